/*
 * Exercises the engine's on-disk state: the preference store, the lock on a data folder and the
 * layered settings files. Each test works in its own TempDir and usually opens a second store, or
 * reads the raw files, to see what really reached the disk. Failures are provoked through hooks:
 * BeforeRename on one store, and static delegates on StorageFiles that must be set back to null in
 * a finally block, or they would act on later tests. Log.Recent is searched for the messages that
 * a failure should leave.
 */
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

        // A second store on the same folder has only the file to go by, so these values prove the
        // round trip and not the first store's memory.
        var again = new PreferenceStore(dir.Path);
        Assert.Equal(120, again.GetInt("gold"));
        Assert.Equal(0.75f, again.GetFloat("volume"));
        Assert.Equal("닌자 Ninja", again.GetString("name"));
        // The key "name" holds a string, so the integer lookup finds nothing and returns the
        // caller's default, 5.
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
        // The hook throws at the last step before the new file would replace the old one. Save
        // turns the exception into false and the changes stay marked as unsaved, while the file on
        // disk still says 1.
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
        // The set-aside name ends in a part that varies, so it is matched by pattern. Exactly one
        // match is expected, holding the damaged text unchanged.
        var aside = Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
        Assert.Contains(Log.Recent, l => l.Contains("kept as"));
    }

    [Theory]
    [InlineData("read")]
    [InlineData("set aside")]
    public void A_file_that_cannot_be_read_or_set_aside_is_left_as_it_is_and_never_written_over(string failing)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, PreferenceStore.FileName);
        // Readable but damaged when the set-aside is what fails; whole when the read itself is denied.
        string stored = failing == "read" ? "{\"ints\":{\"gold\":500}}" : "{ damaged";
        File.WriteAllText(file, stored);
        Log.ToStandardError = false;
        var denied = new UnauthorizedAccessException("Access to the path is denied.");
        // A fault hook gets the path and returns the exception to raise, or null to let the call
        // go ahead. Only the preference file is made to fail, so other file work in the folder
        // goes on as usual.
        if (failing == "read") StorageFiles.ReadFault = p => p == file ? denied : null;
        else StorageFiles.MoveFault = p => p == file ? denied : null;
        try
        {
            var store = new PreferenceStore(dir.Path);
            // With the old content neither loaded nor set aside, a save would destroy it. The
            // store therefore refuses to write: gold is set to 0, Save returns false, and the file
            // keeps its exact text.
            Assert.False(store.CanWrite);
            Assert.False(store.HasKey("gold"));
            Assert.Contains(Log.Recent, l => l.Contains(PreferenceStore.FileName) && l.Contains("left as it is"));
            store.SetInt("gold", 0);
            Assert.False(store.Save());
            Assert.Equal(stored, File.ReadAllText(file));
            Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
        }
        finally
        {
            StorageFiles.ReadFault = null;
            StorageFiles.MoveFault = null;
        }
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read()
    {
        using var dir = new TempDir();
        // UTF8Encoding(true) puts the byte order mark in front of the JSON. A reader that took the
        // mark for content would treat the file as damaged, which the check for set-aside files
        // would show.
        File.WriteAllText(Path.Combine(dir.Path, PreferenceStore.FileName), "{\"ints\":{\"gold\":7}}", new System.Text.UTF8Encoding(true));
        var store = new PreferenceStore(dir.Path);
        Assert.Equal(7, store.GetInt("gold"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
    }

    /// <summary>
    /// The first case has a number where the whole strings section belongs, the second a number for
    /// one entry inside it. Either way gold still loads as 7.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"gold\":7},\"strings\":5}")]
    [InlineData("{\"ints\":{\"gold\":7},\"strings\":{\"KestruneUserData\":5}}")]
    public void Entries_of_the_wrong_kind_are_skipped_and_a_copy_of_the_file_is_kept(string stored)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, PreferenceStore.FileName);
        File.WriteAllText(file, stored);
        Log.ToStandardError = false;
        var store = new PreferenceStore(dir.Path);
        Assert.Equal(7, store.GetInt("gold"));
        Assert.False(store.HasKey("KestruneUserData"));
        var copy = Assert.Single(Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(stored, File.ReadAllText(copy));
        // The full text is kept in the copy, so later saves lose nothing and writing stays
        // allowed, unlike after a failed read.
        Assert.True(store.CanWrite);
    }

    [Fact]
    public void A_data_folder_is_held_by_one_copy_at_a_time_until_it_lets_go()
    {
        using var dir = new TempDir();
        var first = DataFolderLock.TryAcquire(dir.Path, out _);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryAcquire(dir.Path, out var why));
        Assert.False(string.IsNullOrEmpty(why));
        // Disposing is what lets go of the folder. The second lock is declared after the TempDir,
        // so it is released first and the folder can then be deleted.
        first!.Dispose();
        using var second = DataFolderLock.TryAcquire(dir.Path, out _);
        Assert.NotNull(second);
    }

    [Fact]
    public void A_save_flushes_the_folder_after_the_rename()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, PreferenceStore.FileName);
        var flushed = new List<(string folder, bool renamed)>();
        // Notes the state of the folder at the moment of the flush: true only if the final file is
        // there and the temporary one is gone, which means the rename came first. Comparing the
        // whole list also proves there was a single flush.
        StorageFiles.FolderFlushed = f => flushed.Add((f, File.Exists(file) && !File.Exists(file + AtomicFile.TempSuffix)));
        try
        {
            var store = new PreferenceStore(dir.Path);
            store.SetInt("gold", 1);
            Assert.True(store.Save());
        }
        finally { StorageFiles.FolderFlushed = null; }
        Assert.Equal(new[] { (Path.GetFullPath(dir.Path), true) }, flushed);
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

        // The files merge value by value: timeout comes from the override as 9, while url, which
        // the override does not mention, still comes from the shipped file.
        var s = SettingsStore.FromFiles(shipped, over);
        Assert.Equal("https://a.example", s.GetString("ranking.url"));
        Assert.Equal(9, s.GetInt("ranking.timeout"));
        Assert.Equal(3, s.GetInt("missing.value", 3));

        // Loading the settings is enough for the log to keep the cipherKey value out of its lines,
        // even when a message spells it out.
        Log.Info("key is 0123456789abcdef");
        Assert.DoesNotContain(Log.Recent, l => l.Contains("0123456789abcdef"));

        // An unreadable override is logged and passed over, so timeout goes back to the shipped 5
        // instead of the load failing.
        File.WriteAllText(over, "{ broken");
        var fallback = SettingsStore.FromFiles(shipped, over);
        Assert.Equal(5, fallback.GetInt("ranking.timeout"));
        Assert.Contains(Log.Recent, l => l.Contains("cannot be read"));
    }
}
