/*
 * Tests the way from a font file to placed glyphs. Most tests write small fonts with FontFixture
 * into a temporary folder, open a FontLibrary on it, take a chain for a weight and language with
 * GetChain, and ask FaceFor which face serves a code point. The shaping tests hand arrays of code
 * points straight to ArabicShaper and Bidi, and the layout tests pass a chain to TextLayout.Build
 * and read back glyphs, runs and sizes. Tests that use the machine's own fonts adapt to what is
 * installed, or return early where the face they need is absent.
 */
using System.Numerics;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;

namespace NinjaDuo.Engine.Tests;

/// <summary>
/// xunit makes a new instance for every test case, so each case, and each row of a theory, starts
/// with its own temporary folder and sees no fonts written by another.
/// </summary>
public class FontChainTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Writes the faces to disk before the library is made on the folder, so the library finds them
    /// by its own search and reads them as real files.
    /// </summary>
    FontLibrary FixtureLibrary(params (string File, FontFixture.Face Face)[] fonts)
    {
        foreach (var (file, face) in fonts) FontFixture.Write(dir.Path, file, face);
        return new FontLibrary(new[] { dir.Path });
    }

    /// <summary>
    /// The 52 letters and the space, with the fixture's default advance of 600 in 1000 units, so
    /// each character is 0.6 em wide.
    /// </summary>
    static readonly FontFixture.Face Latin = new("Noto Sans", 400, FontFixture.Range('A', 'Z').Concat(FontFixture.Range('a', 'z')).Append(' ').ToArray());
    /// <summary>
    /// Shares 'a' and the space with Latin, so that 'a' can show which face comes first, while the
    /// other three characters are found here alone. The advance of 1000 makes each one 1 em wide,
    /// which the layout test tells apart from Latin's 0.6.
    /// </summary>
    static readonly FontFixture.Face Wide = new("Droid Sans Fallback", 400, new[] { 'a', 'é', 'Ж', '中', ' ' }.Select(c => (int)c).ToArray(), Format: 12, Advance: 1000);

    [Theory]
    [InlineData('a', "Noto Sans")]
    [InlineData('Z', "Noto Sans")]
    [InlineData('é', "Droid Sans Fallback")]
    [InlineData('Ж', "Droid Sans Fallback")]
    [InlineData('中', "Droid Sans Fallback")]
    [InlineData('한', null)]
    public void Each_character_takes_the_first_face_in_the_chain_that_has_it(char c, string? family)
    {
        // The wide face is written first and also has 'a', so 'a' going to Noto Sans cannot come
        // from the order of writing. The Korean letter is in neither face, and FaceFor answers
        // null for it.
        var lib = FixtureLibrary(("wide.ttf", Wide), ("latin.ttf", Latin));
        var face = lib.GetChain().FaceFor(c);
        Assert.Equal(family, face?.Family);
    }

    [Fact]
    public void Bold_chains_prefer_bold_faces_and_fall_back_to_regular_ones()
    {
        var lib = FixtureLibrary(("latin.ttf", Latin), ("latin-bold.ttf", Latin with { Weight = 700 }), ("wide.ttf", Wide));
        // Both weights of Noto Sans have 'a', so the weight asked for decides there. The Chinese
        // character exists at weight 400 alone: a bold chain that dropped regular faces would
        // return null for it.
        var bold = lib.GetChain(FontWeight.Bold);
        Assert.Equal(700, bold.FaceFor('a')!.Weight);
        Assert.Equal(400, lib.GetChain(FontWeight.Regular).FaceFor('a')!.Weight);
        Assert.Equal("Droid Sans Fallback", bold.FaceFor('中')!.Family);
    }

    [Fact]
    public void The_games_fonts_come_first_then_the_named_files_then_the_folders()
    {
        // Both folders lie inside dir.Path, which is searched too, sub-folders included. The ranks
        // must therefore come from how a font was named to the library, not from where it can be
        // found.
        var game = Path.Combine(dir.Path, "game");
        var other = Path.Combine(dir.Path, "extra");
        Directory.CreateDirectory(game);
        Directory.CreateDirectory(other);
        // 'a' is in all three fonts, 'b' in two and 'c' in Latin alone, so each of the three
        // lookups below shows the winner of one rank: the game's, then the named file, then the
        // folder.
        FontFixture.Write(game, "game.ttf", new FontFixture.Face("Game Face", 400, new[] { (int)'a' }));
        var mine = FontFixture.Write(other, "mine.ttf", new FontFixture.Face("My Face", 400, new[] { (int)'a', 'b' }));
        FontFixture.Write(dir.Path, "latin.ttf", Latin);
        // The arguments run folders, files, game folder, which is the reverse of the order in
        // which their fonts are tried.
        var chain = new FontLibrary(new[] { dir.Path }, new[] { mine }, game).GetChain();
        Assert.Equal(new[] { "Game Face", "My Face", "Noto Sans" }, new[] { 'a', 'b', 'c' }.Select(c => chain.FaceFor(c)!.Family));
    }

    [Fact]
    public void A_system_face_of_a_family_the_game_ships_keeps_its_regions_place_for_the_characters_the_games_lacks()
    {
        // The game's Japanese face is a small part of the system's: a character only the system has is drawn
        // in the text's own region, not by the first system face that happens to have it.
        var game = Path.Combine(dir.Path, "game");
        Directory.CreateDirectory(game);
        FontFixture.Write(game, "jp-part.otf", new FontFixture.Face("Noto Sans CJK JP", 400, new[] { 0x4E00 }));
        // By file name the Japanese face comes before the Korean one, and both have the same two
        // characters. Taking the first system face that has 0x753B would give JP, so the KR answer
        // below has to come from the language.
        FontFixture.Write(dir.Path, "a-jp.otf", new FontFixture.Face("Noto Sans CJK JP", 400, new[] { 0x4E00, 0x753B }));
        FontFixture.Write(dir.Path, "b-kr.otf", new FontFixture.Face("Noto Sans CJK KR", 400, new[] { 0x4E00, 0x753B }));
        var lib = new FontLibrary(new[] { dir.Path }, null, game);
        var korean = lib.GetChain(FontWeight.Regular, "ko");
        // The game's and the system's Japanese faces have the same family name, so the folder of
        // the file is what tells them apart. The game's face wins for 0x4E00 even in Korean text.
        Assert.Equal(game, Path.GetDirectoryName(korean.FaceFor(0x4E00)!.Path));
        Assert.Equal("Noto Sans CJK KR", korean.FaceFor(0x753B)!.Family);
        // The same library asked for Japanese gives the other face, so the choice belongs to the
        // chain of a language and not to the library.
        Assert.Equal("Noto Sans CJK JP", lib.GetChain(FontWeight.Regular, "ja").FaceFor(0x753B)!.Family);
    }

    [Fact]
    public void The_games_library_takes_its_own_fonts_and_the_folders_and_files_of_the_fonts_setting()
    {
        using var rt = TestWorld.Create();
        var extra = Path.Combine(dir.Path, "more");
        Directory.CreateDirectory(extra);
        // 0xE123 and 0xE124 lie in Unicode's private use area, where ordinary fonts are unlikely
        // to have a glyph that would answer in place of these faces.
        FontFixture.Write(extra, "only-here.ttf", new FontFixture.Face("Only Here", 400, new[] { 0xE123 }));
        // This file sits in dir.Path, which is not among the folders set below, so it can be found
        // through fonts.files alone. It also has 'a', to show that the game's own Noto Sans still
        // goes before it.
        var named = FontFixture.Write(dir.Path, "named.ttf", new FontFixture.Face("Named", 400, new[] { (int)'a', 0xE124 }));
        rt.Settings.Set("fonts.directories", new System.Text.Json.Nodes.JsonArray(extra));
        rt.Settings.Set("fonts.files", new System.Text.Json.Nodes.JsonArray(named));
        // Default keeps the library it has made. It must be dropped after the settings are changed
        // and before the next read, or the chain would come from the earlier settings.
        FontLibrary.ResetDefault();
        try
        {
            var chain = FontLibrary.Default.GetChain();
            Assert.Equal("Noto Sans", chain.FaceFor('a')!.Family);
            Assert.StartsWith(FontLibrary.GameDirectory, chain.FaceFor('a')!.Path);
            Assert.Equal("Named", chain.FaceFor(0xE124)!.Family);
            Assert.Equal("Only Here", chain.FaceFor(0xE123)!.Family);
        }
        finally
        {
            // Dropped again even when an assertion fails, so that later tests do not get a library
            // that points into this test's temporary folder.
            FontLibrary.ResetDefault();
        }
    }

    [Fact]
    public void Faces_of_a_collection_are_read_and_can_be_copied_out_as_single_fonts()
    {
        // The second face needs format 12 because 0x1F600 is above 0xFFFF, and the fixture leaves
        // such characters out of a format 4 map.
        var path = FontFixture.WriteCollection(dir.Path, "pair.ttc",
            new FontFixture.Face("Pair JP", 400, new[] { (int)'a', 'b' }),
            new FontFixture.Face("Pair KR", 400, new[] { (int)'x', 0x1F600 }, Format: 12));
        var faces = FontFace.ReadFile(path);
        Assert.Equal(new[] { "Pair JP", "Pair KR" }, faces.Select(f => f.Family));
        Assert.True(faces[1].HasGlyph(0x1F600));
        // 'a' belongs to the first face. Finding it here would mean that the second face had been
        // read with the first one's character map.
        Assert.False(faces[1].HasGlyph('a'));

        var single = Path.Combine(dir.Path, "single.ttf");
        // In the collection, table offsets count from the start of the shared file, so a usable
        // copy needs a directory of its own. Reading the copy back as a file with one face, with
        // characters from both below and above 0xFFFF, proves that the tables were carried over
        // and can be found.
        File.WriteAllBytes(single, faces[1].ReadStandaloneData()!);
        var copy = Assert.Single(FontFace.ReadFile(single));
        Assert.Equal("Pair KR", copy.Family);
        Assert.True(copy.HasGlyph('x') && copy.HasGlyph(0x1F600));
    }

    /// <summary>
    /// The lengths cut the file at different depths. 0 leaves it empty, 11 ends inside the 12-byte
    /// header, and 40 ends inside the table directory, which runs to byte 108 (12 + 16 * 6). 200
    /// keeps the directory whole but ends inside the first table, OS/2, which fills bytes 108 to
    /// 203, so the later tables are listed but absent.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    [InlineData(200)]
    public void A_damaged_font_file_is_skipped_without_an_error(int keep)
    {
        var good = FontFixture.Write(dir.Path, "good.ttf", Latin);
        var bytes = File.ReadAllBytes(good);
        File.WriteAllBytes(Path.Combine(dir.Path, "cut.ttf"), bytes.Take(keep).ToArray());
        // A fixed pattern of bytes with a font's extension, the same on every run, so a failure
        // can be repeated.
        File.WriteAllBytes(Path.Combine(dir.Path, "noise.otf"), Enumerable.Range(0, 500).Select(i => (byte)(i * 37)).ToArray());
        // The whole font has to go before the library is made, or it would supply 'a' and hide
        // what became of the damaged files.
        File.Delete(good);
        var lib = new FontLibrary(new[] { dir.Path });
        Assert.Null(lib.GetChain().FaceFor('a'));
    }

    [Fact]
    public void Advances_come_from_the_fonts_metrics()
    {
        var lib = FixtureLibrary(("latin.ttf", Latin), ("wide.ttf", Wide));
        var layout = new TextLayout();
        layout.Build("ab中", TextSettings.Default(20), lib.GetChain());
        // Two Latin letters at 0.6 em and one wide character at 1 em.
        Assert.Equal(20 * (0.6f + 0.6f + 1f), layout.Size.X, 3);
        // A run holds glyphs of one face: "ab" is one and the Chinese character the other.
        // Together they are 44 units wide at size 20.
        Assert.Equal(2, layout.Runs.Length);
    }

    [Fact]
    public void A_character_no_font_has_still_takes_room_and_is_drawn_as_a_code_box()
    {
        var lib = FixtureLibrary(("latin.ttf", Latin));
        var layout = new TextLayout();
        layout.Build("a한b", TextSettings.Default(20), lib.GetChain());
        Assert.True(layout.HasMissingGlyphs);
        // Single also fails if the missing character were split over several runs or if a second
        // run had no face. Start is an index into the layout's Glyphs.
        var box = layout.Runs.ToArray().Single(r => r.Face is null);
        Assert.Equal('한', layout.Glyphs[box.Start].Codepoint);
        // The box's width comes from FallbackGlyph, as there is no font to ask, and the letter
        // after it is moved along by that much.
        Assert.Equal(20 * (0.6f + FallbackGlyph.AdvanceEm('한') + 0.6f), layout.Size.X, 3);
    }

    // ---- the fonts of this machine: a language without a font here is left out.

    public static TheoryData<string, string> Languages()
    {
        var data = new TheoryData<string, string>();
        foreach (var (code, sentence) in Sentences) data.Add(code, sentence);
        return data;
    }

    static readonly (string Code, string Sentence)[] Sentences =
    {
        ("ko", "두 닌자, 한 화면"), ("en", "Two ninjas"), ("fr", "Deux écrans à côté"), ("es", "¿Quién gana hoy?"),
        ("de", "Wer gewinnt heute? Größe"), ("zh-Hans", "两个忍者，一个屏幕"), ("ru", "Два ниндзя"), ("ja", "二人の忍者、ひとつの画面"),
        ("ar", "السلام عليكم"), ("vi", "Hai ninja, một màn hình"), ("zh-Hant", "兩個忍者，一個螢幕"),
    };

    /// <summary>
    /// Kept in a static because each case gets a new instance of the class; the machine's fonts are
    /// then looked up once for all eleven languages.
    /// </summary>
    static FontLibrary? systemFonts;
    static FontLibrary SystemFonts => systemFonts ??= new FontLibrary(FontLibrary.SystemDirectories());

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_letter_goes_without_a_face_only_when_no_font_on_this_machine_has_it(string language, string sentence)
    {
        // The whole machine, and (where it is installed) DejaVu alone, as on a machine with no other fonts.
        var libraries = new List<FontLibrary> { SystemFonts };
        var dejavu = SystemFonts.Faces.FirstOrDefault(f => f.Family == "DejaVu Sans");
        // The new library gets DejaVu's whole folder, so other fonts stored beside it take part as
        // well.
        if (dejavu is not null) libraries.Add(new FontLibrary(new[] { Path.GetDirectoryName(dejavu.Path)! }));
        foreach (var lib in libraries)
        {
            var chain = lib.GetChain(FontWeight.Regular, language);
            bool anyMissing = false;
            foreach (var c in sentence.EnumerateRunes().Select(r => r.Value).Where(c => c != ' '))
            {
                var face = chain.FaceFor(c);
                // Asks each face in the library directly, without the chain. The comparison below
                // then fails both ways: when the chain misses a face that exists, and when it
                // names one although none has the character.
                bool exists = lib.Faces.Any(f => f.HasGlyph(c));
                Assert.True(exists == face is not null, $"U+{c:X4} ({language}): a font has it: {exists}, chosen: {face}");
                if (face is not null) Assert.True(face.HasGlyph(c));
                anyMissing |= !exists;
            }
            var layout = new TextLayout();
            layout.Build(sentence, TextSettings.Default(24), chain);
            // Here the letters were checked as typed, while the layout exchanges Arabic letters
            // for their joined forms. The flag must still agree, so a font that has the letters
            // but lacks a joined form must not count as missing a glyph.
            Assert.Equal(anyMissing, layout.HasMissingGlyphs);
        }
    }

    [Theory]
    [InlineData("ja", "JP")]
    [InlineData("ko", "KR")]
    [InlineData("zh-Hans", "SC")]
    [InlineData("zh-Hant", "TC")]
    public void Chinese_characters_take_the_shapes_of_the_texts_language_when_such_a_face_exists(string language, string variant)
    {
        var lib = new FontLibrary(FontLibrary.SystemDirectories());
        // Without the face for this region there is nothing to choose, and the case passes
        // unchecked.
        if (!lib.Faces.Any(f => f.Family == "Noto Sans CJK " + variant)) return;
        Assert.Equal("Noto Sans CJK " + variant, lib.GetChain(FontWeight.Regular, language).FaceFor('画')!.Family);
    }
}

/// <summary>
/// Shaping and reordering work on plain code points, so these tests need no font, except the last,
/// which joins both steps in a real layout.
/// </summary>
public class TextShapingTests
{
    /// <summary>
    /// ArabicShaper.Shape overwrites cps in place and marks in removed the places swallowed by a
    /// ligature; those are dropped here. The four letters of the first row below come out as three:
    /// the alef is merged into the lam before it. The array of base forms has to be supplied but is
    /// not checked.
    /// </summary>
    static int[] Shape(string s)
    {
        var cps = s.EnumerateRunes().Select(r => r.Value).ToArray();
        var removed = new bool[cps.Length];
        var baseForm = new int[cps.Length];
        ArabicShaper.Shape(cps, removed, baseForm);
        return cps.Where((_, i) => !removed[i]).ToArray();
    }

    /// <summary>
    /// The expected forms are in reading order, first letter first, because shaping does not turn
    /// the text; that is left to Bidi.
    /// </summary>
    [Theory]
    // seen - lam - alef - meem: initial seen, then lam-alef as a final ligature, then meem isolated (alef does not join forward).
    [InlineData("سلام", new[] { 0xFEB3, 0xFEFC, 0xFEE1 })]
    [InlineData("لا", new[] { 0xFEFB })]
    [InlineData("بلا", new[] { 0xFE91, 0xFEFC })]
    // beh alone, then beh-beh-beh: initial, medial, final.
    [InlineData("ب", new[] { 0xFE8F })]
    [InlineData("ببب", new[] { 0xFE91, 0xFE92, 0xFE90 })]
    // dal joins only to the letter before it: the beh after it starts afresh.
    [InlineData("بدب", new[] { 0xFE91, 0xFEAA, 0xFE8F })]
    // A mark between letters does not break the joining.
    [InlineData("بَب", new[] { 0xFE91, 0x064E, 0xFE90 })]
    [InlineData("abc", new[] { (int)'a', 'b', 'c' })]
    public void Arabic_letters_take_their_joined_forms(string text, int[] expected)
        => Assert.Equal(expected, Shape(text));

    /// <summary>
    /// Gives the text as it would look from left to right on one line. Odd levels run right to left
    /// and even ones left to right. In "אבג 123" the paragraph is at level 1 and the digits are at
    /// level 2, so the digits move to the left end but keep their own order.
    /// </summary>
    static string Visual(string text, TextDirection direction = TextDirection.Auto)
    {
        var cps = text.EnumerateRunes().Select(r => r.Value).ToArray();
        int level = direction switch { TextDirection.RightToLeft => 1, TextDirection.LeftToRight => 0, _ => Bidi.ParagraphLevel(cps) };
        var levels = new byte[cps.Length];
        var classes = new Bidi.Class[cps.Length];
        Bidi.ResolveLevels(cps, level, levels, classes);
        var order = new int[cps.Length];
        // After this call order[k] holds the logical index of the character at visual place k,
        // counted from the left. The whole text is handed over as one line.
        Bidi.Reorder(cps, levels, 0, cps.Length, level, order);
        // A bracket at an odd level must be exchanged for its partner, because turning the run
        // also turns the side it opens to. Without Mirror, "(abc)" inside Hebrew would come out as
        // ")abc(".
        return string.Concat(order.Select(i => char.ConvertFromUtf32((levels[i] & 1) == 1 ? Bidi.Mirror(cps[i]) : cps[i])));
    }

    [Theory]
    [InlineData("abc def", "abc def")]
    // Hebrew letters stand in for right-to-left text here: easier to read in a table.
    [InlineData("אבג", "גבא")]
    [InlineData("אבג 123", "123 גבא")]
    [InlineData("abc אבג דהו xyz", "abc והד גבא xyz")]
    [InlineData("אבג (abc) דהו", "והד (abc) גבא")]
    [InlineData("אב 1,000 גד", "דג 1,000 בא")]
    public void Right_to_left_runs_are_turned_and_numbers_keep_their_order(string logical, string visual)
        => Assert.Equal(visual, Visual(logical));

    [Fact]
    public void An_arabic_line_starts_at_the_right()
    {
        var lib = new FontLibrary(FontLibrary.SystemDirectories());
        var chain = lib.GetChain(FontWeight.Regular, "ar");
        // 0xFEB3 is the initial seen that the shaper makes from the first letter. Without a font
        // for it the test has nothing to measure and passes.
        if (chain.FaceFor(0xFEB3) is null) return;
        var layout = new TextLayout();
        var s = TextSettings.Default(20);
        layout.Build("سلام abc", s, chain);
        var glyphs = layout.Glyphs.ToArray();
        // Paragraph is right to left: the Arabic word is on the right, the Latin one on its left, in reading order.
        int seen = Array.FindIndex(glyphs, g => g.Codepoint == 0xFEB3);
        // FindIndex gives -1 for a glyph that is not in the layout, and using that as an index
        // below throws, so an absent glyph fails the test too.
        int a = Array.FindIndex(glyphs, g => g.Codepoint == 'a');
        int c = Array.FindIndex(glyphs, g => g.Codepoint == 'c');
        Assert.True(glyphs[seen].Origin.X > glyphs[a].Origin.X);
        Assert.True(glyphs[a].Origin.X < glyphs[c].Origin.X);
    }
}

public class TextLayoutTests : IDisposable
{
    readonly TempDir dir = new();
    readonly FontChain chain;

    public TextLayoutTests()
    {
        // Printable ASCII plus the Chinese characters and full stop used in the line tests, all
        // with an advance of 500 in 1000 units. Chinese and Latin characters are thus equally
        // wide, half the font size, and expected positions can be counted by hand.
        var cps = FontFixture.Range(' ', '~').Concat(new[] { 0x4E00, 0x4E8C, 0x4E09, 0x56DB, 0x4E94, 0x3002, 0x3001 }).ToArray();
        FontFixture.Write(dir.Path, "all.ttf", new FontFixture.Face("Test Sans", 400, cps, Advance: 500));
        chain = new FontLibrary(new[] { dir.Path }).GetChain();
    }

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Wrapping is on in every test here. A width of 0 sets no limit: the caret test relies on it
    /// to keep "abc" on one line.
    /// </summary>
    TextLayout Build(string text, float width, float height = 0, bool bestFit = false, TextAnchor align = TextAnchor.UpperLeft, float size = 10)
    {
        var s = TextSettings.Default(size);
        s.Wrap = true;
        s.Box = new Vector2(width, height);
        s.BestFit = bestFit;
        s.MinSize = 2;
        s.Alignment = align;
        var l = new TextLayout();
        l.Build(text, s, chain);
        return l;
    }

    static string Lines(TextLayout l)
    {
        // Glyphs grouped by baseline into lines (spaces are not drawn, so they do not show here).
        return string.Join("|", l.Glyphs.ToArray().GroupBy(g => g.Origin.Y).Select(g => string.Concat(g.OrderBy(x => x.Origin.X).Select(x => char.ConvertFromUtf32(x.Codepoint)))));
    }

    /// <summary>
    /// "aaa bbb" is 7 characters or 35 units: too wide for 30, within 40, while the full text needs
    /// 55. A word with no space is cut where the box ends, at 4 characters for width 20. In the
    /// last row two characters fit in 10 units, but the full stop may not begin a line, so the
    /// character before it moves down with it.
    /// </summary>
    [Theory]
    // Each character is 5 units wide at size 10.
    [InlineData("aaa bbb ccc", 30, "aaa|bbb|ccc")]
    [InlineData("aaa bbb ccc", 40, "aaabbb|ccc")]
    [InlineData("aaa bbb ccc", 80, "aaabbbccc")]
    [InlineData("aaaaaaaaaa", 20, "aaaa|aaaa|aa")]
    [InlineData("one\ntwo", 200, "one|two")]
    // Chinese breaks between any two characters, but never before a full stop.
    [InlineData("一二三四五", 15, "一二三|四五")]
    [InlineData("一二。三", 10, "一|二。|三")]
    public void Lines_break_at_spaces_and_between_chinese_characters(string text, float width, string lines)
        => Assert.Equal(lines, Lines(Build(text, width)));

    /// <summary>
    /// "abc" is 15 units wide in a box of 85, which leaves 70: none of it goes before the text on
    /// the left, half in the centre and all of it on the right.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0)]
    [InlineData(TextAnchor.UpperCenter, 35)]
    [InlineData(TextAnchor.UpperRight, 70)]
    public void Lines_are_aligned_in_the_box(TextAnchor align, float x)
        => Assert.Equal(x, Build("abc", 85, align: align).Glyphs[0].Origin.X, 3);

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_box()
    {
        var l = Build("aaaa bbbb", 100, 20, bestFit: true, size: 40);
        Assert.InRange(l.FontSize, 10, 40);
        Assert.True(l.Size.X <= 100 && l.Size.Y <= 20.01f);
        // Shows that the chosen size is the largest to within one unit: the same text one unit
        // larger, with fitting off, must leave the box in width or height. The 0.01 allowed above
        // is for rounding.
        var bigger = Build("aaaa bbbb", 100, 20, bestFit: false, size: l.FontSize + 1);
        Assert.True(bigger.Size.X > 100 || bigger.Size.Y > 20);
    }

    [Fact]
    public void The_caret_stands_between_characters_and_a_point_finds_the_nearest_place()
    {
        // Places are counted between characters, from 0 before 'a' to 3 after 'c', at 5 units
        // each. A point at 9 lies between the places at 5 and 10 and is nearer to 10, so it gives
        // 2; one far beyond the text gives the last place.
        var l = Build("abc", 0);
        Assert.Equal(0, l.CaretPosition(0).X, 3);
        Assert.Equal(10, l.CaretPosition(2).X, 3);
        Assert.Equal(15, l.CaretPosition(3).X, 3);
        Assert.Equal(2, l.IndexAt(new Vector2(9, 5)));
        Assert.Equal(3, l.IndexAt(new Vector2(100, 5)));
    }
}
