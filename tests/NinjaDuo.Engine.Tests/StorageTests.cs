using NinjaDuo.Engine;

namespace NinjaDuo.Engine.Tests;

public class StorageTests
{
    [Fact]
    public void Values_survive_a_save_and_a_new_start()
    {
        using var dir = new TempDir();
        var store = new PreferenceStore(dir.Path);
        store.SetInt("gold", 120);
        store.SetFloat("volume", 0.75f);
        store.SetString("name", "닌자 Ninja");
        Assert.True(store.Save());

        var again = new PreferenceStore(dir.Path);
        Assert.Equal(120, again.GetInt("gold"));
        Assert.Equal(0.75f, again.GetFloat("volume"));
        Assert.Equal("닌자 Ninja", again.GetString("name"));
        Assert.Equal(5, again.GetInt("name", 5)); // a key has one type
        Assert.False(again.HasKey("missing"));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_intact()
    {
        using var dir = new TempDir();
        var store = new PreferenceStore(dir.Path);
        store.SetInt("gold", 1);
        store.Save();

        store.SetInt("gold", 2);
        store.BeforeRename = () => throw new IOException("power cut");
        Assert.False(store.Save());
        Assert.True(store.HasUnsavedChanges);

        var reread = new PreferenceStore(dir.Path);
        Assert.Equal(1, reread.GetInt("gold"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_and_the_store_starts_empty(string damaged)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, PreferenceStore.FileName), damaged);
        Log.ToStandardError = false;

        var store = new PreferenceStore(dir.Path);
        Assert.False(store.HasKey("gold"));
        var aside = Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
        Assert.Contains(Log.Recent, l => l.Contains("kept as"));
    }

    [Fact]
    public void Settings_override_file_lays_over_the_shipped_one_and_a_bad_file_keeps_defaults()
    {
        using var dir = new TempDir();
        Log.ToStandardError = false;
        var shipped = Path.Combine(dir.Path, "shipped.json");
        File.WriteAllText(shipped, """{ "ranking": { "url": "https://a.example", "timeout": 5 }, "cipherKey": "0123456789abcdef" }""");
        var over = Path.Combine(dir.Path, "over.json");
        File.WriteAllText(over, """{ "ranking": { "timeout": 9 } }""");

        var s = SettingsStore.FromFiles(shipped, over);
        Assert.Equal("https://a.example", s.GetString("ranking.url"));
        Assert.Equal(9, s.GetInt("ranking.timeout"));
        Assert.Equal(3, s.GetInt("missing.value", 3));

        Log.Info("key is 0123456789abcdef");
        Assert.DoesNotContain(Log.Recent, l => l.Contains("0123456789abcdef"));

        File.WriteAllText(over, "{ broken");
        var fallback = SettingsStore.FromFiles(shipped, over);
        Assert.Equal(5, fallback.GetInt("ranking.timeout"));
        Assert.Contains(Log.Recent, l => l.Contains("cannot be read"));
    }
}
