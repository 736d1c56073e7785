/*
 * Checks the preferences that notice changes made from outside, and the records that save
 * themselves as JSON. EncryptedPrefs stores a value under its plain key, with a check text and a
 * position under two further keys, and gives the caller's default when they don't agree. The tests
 * therefore write through EncryptedPrefs, alter one entry through Preferences and read again.
 * LocalSaveData keeps a whole object under a key made from its type's name.
 */
using NinjaDuo.Data;
using NinjaDuo.Engine;
using Vendrel.Ads;

namespace NinjaDuo.Game.Tests.Data;

public class PreferenceHelperTests
{
    [Fact]
    public void The_digest_is_32_lower_case_hexadecimal_digits_of_MD5()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", EncryptedPrefs.Md5("abc"));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", EncryptedPrefs.Md5(""));
    }

    [Fact]
    public void A_value_changed_outside_the_game_reads_as_the_default()
    {
        using var rt = TestWorld.Create();
        EncryptedPrefs.SetInt("a", 5);
        Assert.Equal(5, EncryptedPrefs.GetInt("a", -1));
        // Changes the value but leaves the check entries made for 5, so they no longer fit. The
        // last read shows that a failed check hands out the default without overwriting the stored
        // 6.
        Preferences.SetInt("a", 6);
        Assert.Equal(-1, EncryptedPrefs.GetInt("a", -1));
        Assert.Equal(6, Preferences.GetInt("a"));

        EncryptedPrefs.SetString("s", "ninja");
        Assert.Equal("ninja", EncryptedPrefs.GetString("s", "?"));
        Preferences.SetString("s", "Ninja");
        Assert.Equal("?", EncryptedPrefs.GetString("s", "?"));
    }

    /// <summary>
    /// The check covers the value times 1000, rounded down. 1.2345 and 1.2349 both give 1234 and
    /// pass, while 1.2355 gives 1235. Rounding down matters below zero: -0.5 gives -500 but -0.5004
    /// gives -501, so it fails, where cutting off the decimals would let it pass.
    /// </summary>
    [Theory]
    [InlineData(1.2345f, 1.2349f, true)]
    [InlineData(1.2345f, 1.2355f, false)]
    [InlineData(-0.5f, -0.5004f, false)]
    public void A_float_is_checked_to_three_decimals(float stored, float changedTo, bool stillPasses)
    {
        using var rt = TestWorld.Create();
        EncryptedPrefs.SetFloat("f", stored);
        Preferences.SetFloat("f", changedTo);
        Assert.Equal(stillPasses ? changedTo : 9f, EncryptedPrefs.GetFloat("f", 9f));
    }

    [Fact]
    public void A_missing_or_damaged_check_entry_fails_the_check()
    {
        using var rt = TestWorld.Create();
        // Written without check entries, as a value from outside would be, so it must not be
        // accepted.
        Preferences.SetInt("plain", 3);
        Assert.Equal(7, EncryptedPrefs.GetInt("plain", 7));

        EncryptedPrefs.SetInt("b", 4);
        // The value and its check text still fit; a changed position alone has to fail the check,
        // and without an exception.
        Preferences.SetInt("b_used_key", 99);
        Assert.Equal(7, EncryptedPrefs.GetInt("b", 7));
    }

    [Fact]
    public void Entries_written_with_other_fixed_texts_fail_the_check()
    {
        string check;
        int position;
        using (var rt = TestWorld.Create())
        {
            EncryptedPrefs.SetInt("c", 4);
            check = Preferences.GetString("c_encryption_check");
            position = Preferences.GetInt("c_used_key");
            Assert.Equal(4, EncryptedPrefs.GetInt("c", 7));
        }
        using (var rt = TestWorld.Create())
        {
            // Value, check text and position are carried over unchanged, so this setting is what
            // makes the read fail: the fixed text is part of what the check is computed from.
            rt.Settings.Set("data.encryptedPrefs.privateKey", "0123456789abcdef");
            Preferences.SetInt("c", 4);
            Preferences.SetString("c_encryption_check", check);
            Preferences.SetInt("c_used_key", position);
            Assert.Equal(7, EncryptedPrefs.GetInt("c", 7));
        }
    }

    [Fact]
    public void DeleteKey_removes_the_value_and_both_check_entries()
    {
        using var rt = TestWorld.Create();
        EncryptedPrefs.SetString("k", "v");
        Assert.True(EncryptedPrefs.HasKey("k"));
        EncryptedPrefs.DeleteKey("k");
        Assert.False(EncryptedPrefs.HasKey("k"));
        Assert.False(Preferences.HasKey("k_encryption_check"));
        Assert.False(Preferences.HasKey("k_used_key"));
    }

    /// <summary>
    /// The field values here are what a first Load returns, when nothing is stored yet.
    /// </summary>
    public sealed class Progress : LocalSaveData<Progress>
    {
        public int stage = 1;
        public string title = "new";
        public List<int> stars = new();
    }

    [Fact]
    public void A_self_saving_record_is_created_on_first_load_and_survives_a_restart()
    {
        // Both worlds use this folder, which is what makes the second one a restart; the GUID
        // keeps parallel runs apart.
        var dir = Path.Combine(Path.GetTempPath(), "ninjaduo-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rt = TestWorld.Create(dir))
            {
                var first = Progress.Load()!;
                Assert.Equal(1, first.stage);
                // Load has already written the new record, before any call of Save.
                Assert.True(Preferences.HasKey(typeof(Progress).FullName + "_data"));
                first.stage = 4;
                first.stars.Add(3);
                first.Save();
            }
            using (var rt = TestWorld.Create(dir))
            {
                var again = Progress.Load()!;
                Assert.Equal((4, "new", 3), (again.stage, again.title, again.stars.Single()));
                again.Delete();
                Assert.Equal("", Preferences.GetString(Progress.PreferenceKey, "x"));
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void An_unreadable_record_is_logged_and_loads_as_none()
    {
        using var rt = TestWorld.Create();
        Log.Recent.Clear();
        Preferences.SetString(Progress.PreferenceKey, "{not json");
        // Broken JSON gives null, not a fresh record as a missing entry does, so callers have to
        // expect null.
        Assert.Null(Progress.Load());
        Assert.Contains(Log.Recent, l => l.Contains("cannot be read"));
    }
}
