/*
 * Checks how texts get their language, in the game's word tables and in the separate tab-separated
 * texts of Vendrel.Ads. For the tables, a UILocalize label holds a word number, registers with
 * LocalizeManager and is rewritten by ChangeLanguage, through a target that suits the kind of
 * text. For the other texts, LocalizeMy loads a registered file and answers by id in the device
 * language. The boot caption and the mapping of culture names are tested on their own. Tests
 * create a TestWorld before they touch the shared instances, and load the tables or register a
 * text file before a text is looked up.
 */
using System.Text;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using Vendrel.Ads;

namespace NinjaDuo.Game.Tests.Data;

public class LocalizationTests
{
    /// <summary>
    /// Returns the shared TableManager, so an entry changed by a test is the one the labels read
    /// afterwards.
    /// </summary>
    static TableManager Tables()
    {
        var t = TableManager.instance!;
        t.LoadGameTable(null);
        return t;
    }

    /// <summary>
    /// Builds a label with a text and size of its own, so a test can tell a relabelled one from one
    /// left alone. UILocalize is written with its namespace because Vendrel.Ads has a class of the
    /// same name.
    /// </summary>
    static (NinjaDuo.Data.UILocalize label, TextRenderer text) Label(int word, string editorText = "editor", float size = 0.5f)
    {
        var go = new GameObject("label " + word);
        var text = go.AddComponent<TextRenderer>();
        text.Text = editorText;
        text.Size = size;
        var label = go.AddComponent<NinjaDuo.Data.UILocalize>();
        label.WordCode = word;
        return (label, text);
    }

    [Fact]
    public void Changing_the_language_relabels_every_label_with_the_word_and_its_font_size()
    {
        using var rt = TestWorld.Create();
        var t = Tables();
        var ok = Label(WordNumbers.OK);
        var language = Label(WordNumbers.SettingLanguage);
        // Word 0 stands for a label without a usable word: its text and its size of 0.7 have to
        // outlast both language changes.
        var missing = Label(0, "keep me", 0.7f);

        LocalizeManager.instance!.ChangeLanguage(LanguageType.JA);
        Assert.Equal("言語：日本語", language.text.Text);
        LocalizeManager.instance.ChangeLanguage(LanguageType.KOR);

        foreach (var (label, text) in new[] { ok, language })
        {
            var word = t.GetLanguageWord(label.WordCode, LanguageType.KOR)!;
            Assert.Equal(word.Text, text.Text);
            // Table sizes are in font points and a TextRenderer's in world units, hence the
            // division; the comparison allows for rounding after four decimals.
            Assert.Equal(word.FontSize / TextRendererTarget.FontSizePerUnit, text.Size, 4);
        }
        Assert.Equal("언어: 한국어", language.text.Text);
        Assert.Equal(("keep me", 0.7f), (missing.text.Text, missing.text.Size));
    }

    [Fact]
    public void Interface_labels_relabel_with_the_word_its_size_and_the_letter_shapes_of_the_language()
    {
        using var rt = TestWorld.Create();
        var t = Tables();
        var canvas = NinjaDuo.Engine.UI.UIBuilder.CreateCanvas("ui");
        var text = NinjaDuo.Engine.UI.UIBuilder.CreateLabel(canvas.Transform, "editor", 20);
        var label = text.GameObject.AddComponent<NinjaDuo.Data.UILocalize>();
        label.WordCode = WordNumbers.OK;

        LocalizeManager.instance!.ChangeLanguage(LanguageType.ZH_cht);
        var word = t.GetLanguageWord(WordNumbers.OK, LanguageType.ZH_cht)!;
        Assert.Equal(word.Text, text.Text);
        // Interface labels take the table's size undivided, unlike the TextRenderer labels above.
        Assert.Equal(word.FontSize, text.FontSize);
        // The language tag goes along with the text because Chinese and Japanese share characters
        // whose shapes differ, and the font can pick the right one only if it knows the language.
        Assert.Equal("zh-Hant", text.Language);

        LocalizeManager.instance.ChangeLanguage(LanguageType.JA);
        Assert.Equal("ja", text.Language);
    }

    [Fact]
    public void A_word_without_a_size_keeps_the_label_size_and_one_without_a_text_keeps_the_label()
    {
        using var rt = TestWorld.Create();
        var t = Tables();
        // Data is indexed by the number of the LanguageType. One word loses its size and the other
        // its text, so the two fallbacks are seen apart: OK gets its text but stays at 0.42, while
        // Cancel keeps both text and size.
        t.LanguageList[WordNumbers.OK].Data[(int)LanguageType.DE].FontSize = 0;
        t.LanguageList[WordNumbers.Cancel].Data[(int)LanguageType.DE].Text = "";
        var ok = Label(WordNumbers.OK, size: 0.42f);
        var cancel = Label(WordNumbers.Cancel, "Abbruch", 0.42f);

        LocalizeManager.instance!.ChangeLanguage(LanguageType.DE);

        Assert.Equal(("OK", 0.42f), (ok.text.Text, ok.text.Size));
        Assert.Equal(("Abbruch", 0.42f), (cancel.text.Text, cancel.text.Size));
    }

    [Fact]
    public void A_destroyed_label_leaves_the_registry_and_is_not_touched()
    {
        using var rt = TestWorld.Create();
        Tables();
        var gone = Label(WordNumbers.OK);
        var kept = Label(WordNumbers.Yes);
        // DestroyImmediate takes effect without a frame in between, so the label has to be out of
        // the list by the very next call.
        EngineObject.DestroyImmediate(gone.label.GameObject);

        LocalizeManager.instance!.ChangeLanguage(LanguageType.FR);

        Assert.Equal(new[] { kept.label }, LocalizeManager.instance.itemList);
        Assert.Equal("Oui", kept.text.Text);
    }

    [Fact]
    public void A_new_label_takes_the_chosen_language_at_start_only_when_a_game_manager_exists()
    {
        using var rt = TestWorld.Create();
        Tables();
        GameManager.SetLanguageSource(() => LanguageType.ES);
        // The language source already says Spanish here, yet the label keeps its editor text after
        // its first frame, because no GameManager exists to ask.
        var before = Label(WordNumbers.Yes, "editor");
        rt.Tick();
        Assert.Equal("editor", before.text.Text);

        new GameObject("GameManager").AddComponent<GameManager>();
        // A second label is needed, since the language is taken at a label's start and the first
        // one has had its start.
        var after = Label(WordNumbers.Yes, "editor");
        rt.Tick();
        Assert.Equal("Sí", after.text.Text);
    }

    /// <summary>
    /// A text that is itself the target: UILocalize finds it as a component on the same object,
    /// without a binder.
    /// </summary>
    sealed class FakeText : Component, ILocalizedTextTarget
    {
        public string Text { get; set; } = "";
        public float FontSize { get; set; }
    }

    /// <summary>
    /// Knows nothing of localization, so it can be reached through a binder alone.
    /// </summary>
    sealed class Plate : Component { public string Caption = ""; public float Points; }

    /// <summary>
    /// Adapter that passes text and size straight on to the plate and keeps no copy, so the test
    /// can read the result from the plate.
    /// </summary>
    sealed class PlateTarget(Plate plate) : ILocalizedTextTarget
    {
        public string Text { get => plate.Caption; set => plate.Caption = value; }
        public float FontSize { get => plate.Points; set => plate.Points = value; }
    }

    [Fact]
    public void Texts_of_other_kinds_join_as_a_target_component_or_through_a_binder()
    {
        using var rt = TestWorld.Create();
        var t = Tables();
        // A binder returns null for an object it can't serve; here that is any object without a
        // Plate.
        LocalizedTextTargets.AddBinder(go => go.GetComponent<Plate>() is { } p ? new PlateTarget(p) : null);

        var own = new GameObject("own");
        var fake = own.AddComponent<FakeText>();
        own.AddComponent<NinjaDuo.Data.UILocalize>().WordCode = WordNumbers.Play;
        var bound = new GameObject("bound");
        var plate = bound.AddComponent<Plate>();
        bound.AddComponent<NinjaDuo.Data.UILocalize>().WordCode = WordNumbers.Play;

        LocalizeManager.instance!.ChangeLanguage(LanguageType.VI);

        var word = t.GetLanguageWord(WordNumbers.Play, LanguageType.VI)!;
        Assert.Equal((word.Text, (float)word.FontSize), (fake.Text, fake.FontSize));
        Assert.Equal((word.Text, (float)word.FontSize), (plate.Caption, plate.Points));
    }

    [Fact]
    public void A_ninja_name_comes_in_the_language_of_the_settings()
    {
        using var rt = TestWorld.Create();
        var t = Tables();
        GameManager.SetLanguageSource(() => LanguageType.RU);
        // No ChangeLanguage call comes before this: the name is looked up with the language that
        // the source gives at that moment. An unknown number gives null instead of an exception.
        Assert.Equal("Аоба", t.GetCharacterName(1)!.Text);
        Assert.Null(t.GetCharacterName(999));
    }

    /// <summary>
    /// English stands in for a language without a caption, as for Italian, and of its two entries
    /// the last one wins. Chinese without a script takes the ZH_cht entry, while ChineseTraditional
    /// ends at English. Arabic gets neither a caption nor the English one, so the text set
    /// beforehand stays.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Korean, "한국어")]
    [InlineData(SystemLanguage.ChineseSimplified, "简体")]
    [InlineData(SystemLanguage.Chinese, "繁體")]
    [InlineData(SystemLanguage.ChineseTraditional, "English two")]
    [InlineData(SystemLanguage.Italian, "English two")]
    [InlineData(SystemLanguage.Arabic, "Loading")]
    public void The_boot_caption_picks_the_last_entry_of_the_device_language(SystemLanguage device, string expected)
    {
        using var rt = TestWorld.Create();
        var go = new GameObject("caption");
        var text = go.AddComponent<TextRenderer>();
        text.Text = "Loading";
        var caption = go.AddComponent<InitLoadingLocalize>();
        caption.text = new[]
        {
            new LocalizeInfo { type = LanguageType.ENG, text = "English one" },
            new LocalizeInfo { type = LanguageType.KOR, text = "한국어" },
            new LocalizeInfo { type = LanguageType.ZH_chs, text = "简体" },
            new LocalizeInfo { type = LanguageType.ZH_cht, text = "繁體" },
            new LocalizeInfo { type = LanguageType.ENG, text = "English two" },
        };
        caption.Apply(device);
        Assert.Equal(expected, text.Text);
    }

    /// <summary>
    /// Hyphen and underscore both separate the parts. For Chinese the script or region decides:
    /// Hant and HK give traditional, Hans and CN simplified, and a bare zh stays plain Chinese.
    /// Empty and unknown names give Unknown.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("en_US", SystemLanguage.English)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("xx-YY", SystemLanguage.Unknown)]
    public void Device_culture_names_map_to_languages(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguages.FromCultureName(culture));
    }

    /// <summary>
    /// Registers the text as a resource under the key that LoadData is later given, so no file on
    /// disk is needed.
    /// </summary>
    static void TextFile(string key, string text)
        => Resources.Register(key, new TextAsset(key, Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void The_tab_separated_texts_load_once_and_fall_back_to_English()
    {
        using var rt = TestWorld.Create();
        // The title is in quotes and holds a backslash and an n, which must come out as a line
        // break without the quotes. The row body has no Korean cell, and the blank line ends the
        // reading, so later is never loaded.
        TextFile("GDPR_text", "id\tEnglish\tKorean\ntitle\t\"Hello\\nWorld\"\tx\nbody\tb\n\nlater\tz\n");
        TextFile("Other", "id\tEnglish\ntitle\tother\n");
        var texts = LocalizeMy.Instance;
        texts.LoadData("GDPR_text");
        // Has no effect because texts are loaded already: title still gives the first file's words
        // below.
        texts.LoadData("Other");

        texts.DeviceLanguage = SystemLanguage.English;
        Assert.Equal("Hello\nWorld", texts.GetString("title"));
        texts.DeviceLanguage = SystemLanguage.Korean;
        Assert.Equal("x", texts.GetString("title"));
        texts.DeviceLanguage = SystemLanguage.French;
        Assert.Equal("b", texts.GetString("body"));
        Assert.Null(texts.GetString("later"));
        Assert.Null(texts.GetString("nothing"));
    }

    /// <summary>
    /// The first file repeats the id a, so reading stops there and b is missing. The second has two
    /// headings that differ in case alone, which ends the loading after row a. The third has
    /// headings but no rows, so nothing is stored; even then loaded becomes true.
    /// </summary>
    [Theory]
    [InlineData("id\tEnglish\na\t1\na\t2\nb\t3\n", "a", "b")]
    [InlineData("id\tEnglish\tenglish\na\t1\t2\nb\t3\t4\n", "a", "b")]
    [InlineData("id\tEnglish\tKorean\n", null, "a")]
    public void Bad_text_files_stop_loading_and_keep_what_came_before(string file, string? loaded, string notLoaded)
    {
        using var rt = TestWorld.Create();
        TextFile("GDPR_text", file);
        var texts = LocalizeMy.Instance;
        texts.DeviceLanguage = SystemLanguage.English;
        texts.LoadData("GDPR_text");
        Assert.True(texts.loaded);
        if (loaded is not null) Assert.True(texts.localizeData.ContainsKey(loaded));
        Assert.False(texts.localizeData.ContainsKey(notLoaded));
    }

    [Fact]
    public void The_key_B_of_the_try_out_component_loads_the_consent_texts()
    {
        using var rt = TestWorld.Create();
        TextFile("GDPR_text", "id\tEnglish\nconsent\tAgree\n");
        new GameObject("try").AddComponent<TestGDPR>();
        var label = new GameObject("label");
        var text = label.AddComponent<TextRenderer>();
        var localize = label.AddComponent<Vendrel.Ads.UILocalize>();
        localize.id = "consent";
        LocalizeMy.Instance.DeviceLanguage = SystemLanguage.English;

        // The key is set in the raw input before the frame runs, so TestGDPR sees it during this
        // Tick and loads the file. Localize is called afterwards, as the text has to be there
        // first.
        rt.InputSystem.Raw.Keys[(int)KeyCode.B] = true;
        rt.Tick();
        localize.Localize();
        Assert.Equal("Agree", text.Text);
    }
}
