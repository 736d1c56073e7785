/*
 * Lays out the game's texts with a font library limited to the game's own directory and reports
 * characters that no face covers. The texts come from the word table, the nick names and the
 * string literals in the source tree. Missing checks one text in one language, and AssertAllDrawn
 * gathers the failures so that one run lists them together. Other tests ask the face chain
 * directly which family or weight draws a character. The font library is shared by the tests,
 * while the tables need a TestWorld created before Tables is called.
 */
using System.Text;
using System.Text.RegularExpressions;
using NinjaDuo.Data;
using NinjaDuo.Engine.Text;

namespace NinjaDuo.Game.Tests.Data;

/// <summary>
/// Every text the game shows is drawn with the fonts it ships, on a machine with no fonts of its own. When one of
/// these fails, a word, a name or a text in the code brought a character the shipped fonts lack: run
/// tools/fonts/make_fonts.py to make the fonts again.
/// </summary>
public class FontCoverageTests
{
    // The game's fonts alone, as on a fresh machine.
    static readonly FontLibrary Shipped = new(Array.Empty<string>(), null, FontLibrary.GameDirectory);

    /// <summary>
    /// Returns an empty string when the text can be drawn, otherwise a line naming the text, its
    /// language and the code points that lack a glyph. The language matters because it is part of
    /// how the face chain is chosen.
    /// </summary>
    static string Missing(string text, string language)
    {
        var chain = Shipped.GetChain(FontWeight.Regular, language);
        var layout = new TextLayout();
        layout.Build(text, TextSettings.Default(24), chain);
        if (!layout.HasMissingGlyphs) return "";
        var missing = new StringBuilder();
        // A run without a face is a stretch nothing could draw. Its Start and Count are positions
        // in the layout's glyph list, not in the text.
        foreach (var run in layout.Runs)
            if (run.Face is null)
                for (int i = run.Start; i < run.Start + run.Count; i++)
                    missing.Append($" U+{layout.Glyphs[i].Codepoint:X4}");
        return $"'{text}' ({language}):{missing}";
    }

    static TableManager Tables()
    {
        var t = TableManager.instance!;
        t.LoadGameTable(null);
        return t;
    }

    static void AssertAllDrawn(IEnumerable<(string Text, string Language)> texts)
    {
        // The language is part of the message, so Distinct merges repeats of a text within one
        // language but keeps its failures in different languages apart.
        var missing = texts.Select(t => Missing(t.Text, t.Language)).Where(m => m.Length > 0).Distinct().ToList();
        Assert.True(missing.Count == 0, "No shipped font has these characters (run tools/fonts/make_fonts.py):\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_game_ships_both_weights_of_every_face()
    {
        // Six families in weights 400 and 700 make twelve required faces, and further faces do no
        // harm.
        var faces = Shipped.GameFaces;
        foreach (var family in new[] { "Noto Sans", "Noto Sans Arabic", "Noto Sans CJK JP", "Noto Sans CJK KR", "Noto Sans CJK SC", "Noto Sans CJK TC" })
            foreach (var weight in new[] { 400, 700 })
                Assert.Contains(faces, f => f.Family == family && f.Weight == weight);
        Assert.True(File.Exists(Path.Combine(FontLibrary.GameDirectory, "OFL.txt")));
    }

    [Fact]
    public void Every_word_of_the_word_table_is_drawn_in_every_language_in_both_weights()
    {
        using var rt = TestWorld.Create();
        var t = Tables();
        // An empty table would let the checks below pass without testing a word.
        Assert.NotEmpty(t.LanguageList);
        var texts = new List<(string, string)>();
        // The language value is also the index into word.Data, so the enum order and the order of
        // the word columns must agree. NONE marks the end and is not a language.
        foreach (var word in t.LanguageList.Values)
            for (var lang = LanguageType.KOR; lang < LanguageType.NONE; lang++)
                texts.Add((word.Data[(int)lang].Text, LanguageTags.Of(lang)));
        AssertAllDrawn(texts);
        // A face lighter than 600 in the bold chain means the character fell back to a regular
        // font. Characters with no face do not match this pattern, as the assertion above already
        // reports them, and white space is skipped because its weight cannot be seen.
        var bold = texts.Select(x => x.Item1).Where(s => s.Length > 0).Distinct()
            .Where(s => s.EnumerateRunes().Any(r => Shipped.GetChain(FontWeight.Bold).FaceFor(r.Value) is { Weight: < 600 } && !Rune.IsWhiteSpace(r)))
            .ToList();
        Assert.True(bold.Count == 0, "Drawn regular in a bold text: " + string.Join(", ", bold.Take(10)));
    }

    [Theory]
    [InlineData(LanguageType.KOR, "Noto Sans CJK KR")]
    [InlineData(LanguageType.JA, "Noto Sans CJK JP")]
    [InlineData(LanguageType.ZH_chs, "Noto Sans CJK SC")]
    [InlineData(LanguageType.ZH_cht, "Noto Sans CJK TC")]
    public void Chinese_characters_hangul_and_kana_take_the_shapes_of_their_languages_region(LanguageType language, string family)
    {
        using var rt = TestWorld.Create();
        var t = Tables();
        // Chinese, Japanese and Korean share code points for characters whose shapes differ by
        // region. Having a glyph is therefore not enough, and the family that supplies it must
        // match the language.
        var chain = Shipped.GetChain(FontWeight.Regular, LanguageTags.Of(language));
        var wrong = new HashSet<string>();
        foreach (var word in t.LanguageList.Values)
            foreach (var r in word.Data[(int)language].Text.EnumerateRunes())
                if (IsCjkLetter(r.Value) && chain.FaceFor(r.Value)?.Family != family)
                    wrong.Add($"{r} ({chain.FaceFor(r.Value)?.Family ?? "none"})");
        Assert.True(wrong.Count == 0, string.Join(", ", wrong));
    }

    /// <summary>
    /// Covers the unified ideographs with Extension A and the compatibility block, then kana, then
    /// Hangul syllables. Latin letters, digits and general punctuation fall outside, so they may
    /// come from another family.
    /// </summary>
    static bool IsCjkLetter(int cp)
        => cp is >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF
            or >= 0x3040 and <= 0x30FF or >= 0xAC00 and <= 0xD7A3;

    [Fact]
    public void Every_nick_name_is_drawn()
    {
        using var rt = TestWorld.Create();
        var t = Tables();
        Assert.NotEmpty(t.UserNickNameList);
        AssertAllDrawn(t.UserNickNameList.Select(n => (n, "en")));
    }

    /// <summary>
    /// Finds string and character literals within one line. A backslash is consumed together with
    /// the character after it, so an escaped quote does not end the literal.
    /// </summary>
    static readonly Regex Literal = new(@"""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'", RegexOptions.Compiled);

    [Fact]
    public void Every_text_written_in_the_games_code_is_drawn()
    {
        // The code's own texts (the launch screens' words, the gallery's sentences, arrows and marks) come from the
        // sources; the tests run from the repository.
        var src = FindSources();
        var texts = new List<(string, string)>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
            foreach (var line in File.ReadLines(file))
            {
                // The trimmed copy serves only to recognise comment lines. The search runs on the
                // full line.
                var code = line.TrimStart();
                if (code.StartsWith("//", StringComparison.Ordinal) || code.StartsWith('*')) continue;
                foreach (System.Text.RegularExpressions.Match m in Literal.Matches(line))
                {
                    var text = m.Value[1..^1];
                    // Only literals with a character beyond ASCII are kept, since the Basic Latin
                    // range is checked by the test of typed letters.
                    if (text.Any(c => c > 0x7F)) texts.Add((text, "en"));
                }
            }
        // Fails when the search found nothing, for instance after a change to the pattern, instead
        // of passing with no text checked.
        Assert.NotEmpty(texts);
        AssertAllDrawn(texts);
    }

    /// <summary>
    /// Climbs from the test's output directory until a parent holds src/NinjaDuo.Game. It returns
    /// src itself, so neighbouring projects are searched too.
    /// </summary>
    static string FindSources()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var src = Path.Combine(d.FullName, "src");
            if (Directory.Exists(Path.Combine(src, "NinjaDuo.Game"))) return src;
        }
        throw new DirectoryNotFoundException("the game's sources are not above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Both ends of a range are included. Arabic is split in two so that 0x63B to 0x640, which ends
    /// with the tatweel, is not required.
    /// </summary>
    public static TheoryData<string, int, int> TypedLetters() => new()
    {
        { "Basic Latin", 0x20, 0x7E },
        { "Latin-1", 0xA0, 0xFF },
        { "Latin Extended-A", 0x100, 0x17F },
        { "Vietnamese", 0x1EA0, 0x1EF9 },
        { "Vietnamese horned letters", 0x1A0, 0x1B0 },
        { "Cyrillic", 0x400, 0x45F },
        { "Arabic letters", 0x621, 0x63A },
        { "Arabic letters after the tatweel", 0x641, 0x64A },
        { "Arabic presentation forms", 0xFE80, 0xFEFC },
        { "Hangul syllables", 0xAC00, 0xD7A3 },
        { "Hiragana", 0x3041, 0x3096 },
        { "Katakana", 0x30A1, 0x30FA },
    };

    [Theory]
    [MemberData(nameof(TypedLetters))]
    public void The_everyday_letters_a_player_may_type_in_a_name_are_drawn(string letters, int first, int last)
    {
        var chain = Shipped.GetChain(FontWeight.Regular, "en");
        // The + 1 includes the last code point: 0x20 to 0x7E gives 95 characters. 0xAD is the soft
        // hyphen, normally invisible, so a missing glyph for it is accepted.
        var missing = Enumerable.Range(first, last - first + 1).Where(c => c != 0xAD && chain.FaceFor(c) is null).Select(c => $"U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, $"{letters}: {string.Join(" ", missing)}");
    }
}
