/*
 * Tests the index file in which a FontLibrary keeps the faces it found, so that a later library
 * need not open the fonts again. The usual pattern is to let one library search and write the
 * index, change something on disk, then make a second library and compare its family names. An old
 * name shows that the index was used, a new one that the fonts were read. The tests steer this
 * through file and folder times, which ReplaceUnseen hides and CopyOver moves on purpose.
 */
using NinjaDuo.Engine.Text;

namespace NinjaDuo.Engine.Tests;

public class FontIndexTests : IDisposable
{
    readonly TempDir dir = new();
    string Folder => Path.Combine(dir.Path, "system");
    string Game => Path.Combine(dir.Path, "game");
    string Named => Path.Combine(dir.Path, "named.ttf");
    /// <summary>
    /// The constructor does not make the "data" folder, so the library has to create it when it
    /// writes the index.
    /// </summary>
    string IndexFile => Path.Combine(dir.Path, "data", "fonts.index");

    public FontIndexTests()
    {
        Directory.CreateDirectory(Folder);
        Directory.CreateDirectory(Game);
        FontFixture.Write(Folder, "a.ttf", Face("System A"));
        FontFixture.Write(Game, "game.ttf", Face("Game"));
        FontFixture.Write(dir.Path, "named.ttf", Face("Named"));
    }

    public void Dispose() => dir.Dispose();

    static FontFixture.Face Face(string family) => new(family, 400, new[] { (int)'a', 'b' });

    /// <summary>
    /// Each call makes a new library, as a new start of the program would, so what one learns
    /// reaches the next through the index file alone. Without arguments the named file is Named.
    /// </summary>
    FontLibrary Library(params string[] named) => new(new[] { Folder }, named.Length == 0 ? new[] { Named } : named, Game, IndexFile);

    /// <summary>
    /// The names stay in the order of Faces: game, named files, folders. Reading Faces is also what
    /// makes the library search and write its index.
    /// </summary>
    static string Families(FontLibrary lib) => string.Join(",", lib.Faces.Select(f => f.Family));

    /// <summary>Writes another font over a file, then puts the file's and its folder's times back as they were.</summary>
    static void ReplaceUnseen(string path, string family)
    {
        var folder = Path.GetDirectoryName(path)!;
        var fileTime = File.GetLastWriteTimeUtc(path);
        var folderTime = Directory.GetLastWriteTimeUtc(folder);
        FontFixture.Write(folder, Path.GetFileName(path), Face(family));
        // The folder's time is put back last, after all work on the file. "System B" is also as
        // long as "System A", so the font keeps its size and nothing but its content tells of the
        // change.
        File.SetLastWriteTimeUtc(path, fileTime);
        Directory.SetLastWriteTimeUtc(folder, folderTime);
    }

    [Fact]
    public void A_later_start_takes_the_faces_from_the_index_while_nothing_searched_has_changed()
    {
        Assert.Equal("Game,Named,System A", Families(Library()));
        Assert.True(File.Exists(IndexFile));
        // Only a library that read the index and not the file still sees the old name.
        ReplaceUnseen(Path.Combine(Folder, "a.ttf"), "System B");
        var again = Library();
        Assert.Equal("Game,Named,System A", Families(again));
        // The order of the chain must survive the index too: all three faces have 'a', and the
        // game's still comes first.
        Assert.Equal("Game", again.GetChain().FaceFor('a')!.Family);
    }

    [Theory]
    [InlineData("a font is added", "Game,Named,System A,System C")]
    [InlineData("a font is removed", "Game,Named")]
    [InlineData("a font is added in a new sub-folder", "Game,Named,System A,Deep")]
    [InlineData("a game font is copied over in place", "Game 2,Named,System A")]
    [InlineData("a named font is copied over in place", "Game,Named 2,System A")]
    [InlineData("the settings name other files", "Game,Other,System A")]
    public void The_index_is_made_again_when_what_it_records_has_changed(string change, string families)
    {
        // Run for its effect: the index must be on disk before the change is made, or the second
        // library would have nothing outdated to reject.
        Library().Faces.ToList();
        string[] named = Array.Empty<string>();
        switch (change)
        {
            case "a font is added": FontFixture.Write(Folder, "c.ttf", Face("System C")); break;
            case "a font is removed": File.Delete(Path.Combine(Folder, "a.ttf")); break;
            case "a font is added in a new sub-folder":
                // Two levels down, so the search has to go into sub-folders of sub-folders.
                Directory.CreateDirectory(Path.Combine(Folder, "sub", "deeper"));
                FontFixture.Write(Path.Combine(Folder, "sub", "deeper"), "d.ttf", Face("Deep"));
                break;
            case "a game font is copied over in place": CopyOver(Path.Combine(Game, "game.ttf"), "Game 2"); break;
            case "a named font is copied over in place": CopyOver(Named, "Named 2"); break;
            // The new file lies in dir.Path, which is not searched, and the old named font is
            // untouched. What differs from the index is the list of named files.
            case "the settings name other files": named = new[] { FontFixture.Write(dir.Path, "other.ttf", Face("Other")) }; break;
        }
        Assert.Equal(families, Families(Library(named)));
    }

    /// <summary>As a build copies a newer file over the old one: the file's time moves, its folder's does not.</summary>
    static void CopyOver(string path, string family)
    {
        var folder = Path.GetDirectoryName(path)!;
        var folderTime = Directory.GetLastWriteTimeUtc(folder);
        var fileTime = File.GetLastWriteTimeUtc(path);
        FontFixture.Write(folder, Path.GetFileName(path), Face(family));
        // A step of two seconds shows even on file systems with coarse times, where a rewrite
        // straight after the first could leave the time the same.
        File.SetLastWriteTimeUtc(path, fileTime.AddSeconds(2));
        Directory.SetLastWriteTimeUtc(folder, folderTime);
    }

    /// <summary>
    /// 0 leaves an empty index, and 7 and 60 cut it short. -1 keeps the length and the first nine
    /// bytes but garbles the rest, so the start still looks right.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(60)]
    [InlineData(-1)]
    public void A_damaged_index_is_searched_anew_and_written_again(int keep)
    {
        Library().Faces.ToList();
        var bytes = File.ReadAllBytes(IndexFile);
        File.WriteAllBytes(IndexFile, keep < 0 ? bytes.Select((b, i) => i > 8 ? (byte)(b * 31 + i) : b).ToArray() : bytes.Take(keep).ToArray());
        Assert.Equal("Game,Named,System A", Families(Library()));
        // The right names above prove the new search but not the writing. After this hidden change
        // the old name can come from a rewritten index alone.
        ReplaceUnseen(Path.Combine(Folder, "a.ttf"), "System B");
        Assert.Equal("Game,Named,System A", Families(Library()));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_only_costs_the_index()
    {
        // A plain file named "data" keeps the folder from being created, so writing the index
        // fails. The library must still return the faces it found and not throw.
        File.WriteAllText(Path.Combine(dir.Path, "data"), "a file where the folder should be");
        Assert.Equal("Game,Named,System A", Families(Library()));
    }
}
