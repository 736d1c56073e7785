/*
 * Builds an interface showcase from code: a small stage seen by the main camera, and a screen
 * canvas of panels drawn over it. Build makes the stage and canvas, adds one GalleryController,
 * then hands that controller to the section builders, which store in it the gauges, labels, popup
 * and ninjas that it animates. Those references stay null until Build returns, so Build has to
 * finish before the controller's first Update. From then on button events call Say, OpenPopup and
 * ClosePopup, which only record a time and a state, and Update turns these into motion. Counter
 * runs by itself on the label it is attached to.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Showcase;

/// <summary>
/// Every interface widget on one screen, to look at and to try: buttons (with the players' key caps, a disabled
/// one, one that opens a popup over the shared dim), toggles, a slider, a text field, gauges filled three ways
/// with counting numbers, a ranking list of 100 rows, a sentence in each of the game's eleven languages, and
/// name tags that follow two ninjas on the stage below.
/// </summary>
public static class UIGalleryScene
{
    public const string Name = "ui-gallery";

    /// <summary>
    /// Index 0 is player 1 and index 1 is player 2; the tags, buttons and ranking scores take their
    /// colours from this pair.
    /// </summary>
    static readonly Color Blue = UIStyle.PlayerMain[0], Red = UIStyle.PlayerMain[1];
    /// <summary>Where the ninjas stand, in world units (the middle of their round bodies).</summary>
    public const float Ground = -4.55f;

    /// <summary>
    /// BuildLanguages gives one 41.5-unit row to each entry, starting 44 below the panel's top. The
    /// eleventh starts at 44 + 10 × 41.5 = 459 and its sentence box ends at 499 of the panel's 500,
    /// so a twelfth entry needs a taller panel or tighter rows.
    /// </summary>
    public static readonly (string Tag, string Language, string Sentence)[] Sentences =
    {
        ("한국어", "ko", "두 닌자, 한 화면: 오늘은 누가 이길까?"),
        ("English", "en", "Two ninjas, one screen: who wins today?"),
        ("Français", "fr", "Deux ninjas, un écran : qui gagne aujourd'hui ?"),
        ("Español", "es", "Dos ninjas, una pantalla: ¿quién gana hoy?"),
        ("Deutsch", "de", "Zwei Ninjas, ein Bildschirm: Wer gewinnt heute?"),
        ("简体中文", "zh-Hans", "两个忍者，一个屏幕：今天谁会赢？"),
        ("Русский", "ru", "Два ниндзя, один экран: кто победит сегодня?"),
        ("日本語", "ja", "二人の忍者、ひとつの画面：今日は誰が勝つ？"),
        ("العربية", "ar", "السلام عليكم! من سيفوز اليوم؟"),
        ("Tiếng Việt", "vi", "Hai ninja, một màn hình: hôm nay ai thắng?"),
        ("繁體中文", "zh-Hant", "兩個忍者，一個螢幕：今天誰會贏？"),
    };

    /// <summary>
    /// BuildRanking goes round this list again once it runs out and adds a number to the repeats,
    /// so its length may change freely as long as it is not empty.
    /// </summary>
    static readonly string[] Names =
    {
        "Kaede", "Hayato", "Mina", "Ryu", "Sora", "Jin", "Aiko", "Takumi", "Yuna", "Daichi",
        "Hana", "Kenji", "Rin", "Shiro", "Emi", "Haru", "Nori", "Tetsu", "Yori", "Kiko",
    };

    /// <summary>
    /// The order of the calls sets what is drawn over what, since later children of the canvas lie
    /// on top. Two builders step out of that order: the blue name tag moves itself to the back, and
    /// the popup moves to the front when it opens.
    /// </summary>
    public static void Build(Scene scene)
    {
        BuildStage();
        var canvas = UIBuilder.CreateCanvas("Gallery Canvas");
        var root = canvas.Transform;
        var gallery = canvas.GameObject.AddComponent<GalleryController>();

        var title = UIBuilder.CreateTitle(root, "Interface Gallery", 44);
        Place(title.RectTransform, 28, 14, 520, 60);
        title.Alignment = TextAnchor.MiddleLeft;
        var goldText = CurrencyPill(root, "Gold", UIStyle.Gold, 846, 20);
        var gemText = CurrencyPill(root, "Gems", UIStyle.Gem, 1060, 20);
        gallery.Gold = AddCounter(goldText, 12_450);
        gallery.Gems = AddCounter(gemText, 380);

        BuildControls(root, gallery);
        BuildGauges(root, gallery);
        BuildRanking(root);
        BuildLanguages(root);
        BuildPopup(root, gallery);
        BuildNameTags(root, gallery);
    }

    // ------------------------------------------------------------------ layout helpers

    /// <summary>Places an element by its top-left corner, in canvas units from the parent's top-left.</summary>
    static void Place(RectTransform rt, float x, float y, float w, float h)
    {
        // Anchors and pivot all sit at the top-left corner, where the canvas's y axis points up.
        // Negating y lets callers count downwards; a negative y, such as the -14 of a section's
        // ribbon, therefore lifts the element above its parent's top edge.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
    }

    /// <summary>Centres an element on a point given from the parent's top-left (so a press or a pop scales about its middle).</summary>
    static void PlaceCentred(RectTransform rt, float x, float y, float w, float h)
    {
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // The caller still passes the top-left corner, as for Place, and half the size is added to
        // reach the middle. Play at (20, 48) sized 170 by 60 gets its centre at (105, -78).
        rt.AnchoredPosition = new Vector2(x + w / 2, -(y + h / 2));
        rt.SizeDelta = new Vector2(w, h);
    }

    /// <summary>
    /// Makes a titled panel and returns it, so that builders can use its transform as parent and
    /// count positions from its own corner. The ribbon sticks out 14 units above the panel and
    /// covers its first 24, so content has to start below that.
    /// </summary>
    static Image Section(Transform root, string heading, float x, float y, float w, float h)
    {
        var panel = UIBuilder.CreatePanel(root, heading);
        Place(panel.RectTransform, x, y, w, h);
        var ribbon = UIBuilder.CreateImage(panel.Transform, "Heading", UIStyle.Outline);
        Place(ribbon.RectTransform, 18, -14, 180, 38);
        ribbon.CornerRadius = 19;
        var label = UIBuilder.CreateLabel(ribbon.Transform, heading, 22, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        label.RectTransform.Stretch(8, 0, 8, 2);
        label.Wrap = false;
        // Headings stay on one line because wrapping is off, so a long one has to fit the 180-unit
        // ribbon by its text size.
        label.BestFit = true;
        return panel;
    }

    /// <summary>
    /// Returns the number's label rather than the pill, because the caller attaches a Counter to
    /// it.
    /// </summary>
    static Label CurrencyPill(Transform root, string name, Color color, float x, float y)
    {
        var pill = UIBuilder.CreateImage(root, name, new Color(0.23f, 0.18f, 0.16f, 0.55f));
        Place(pill.RectTransform, x, y, 168, 48);
        pill.MakeRound();
        var icon = UIBuilder.CreateImage(pill.Transform, "Icon", color);
        // The icon hangs 6 units out past the pill's left end and reaches 42 units into it, which
        // is why the number below is inset by 50 on that side.
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(-6, 0), new Vector2(0, 0.5f));
        icon.MakeRound();
        icon.OutlineWidth = UIStyle.OutlineWidth;
        icon.ShadowOffset = new Vector2(0, -3);
        icon.ShadowColor = UIStyle.Outline;
        var shine = UIBuilder.CreateImage(icon.Transform, "Shine", new Color(1, 1, 1, 0.55f));
        shine.RectTransform.Place(new Vector2(0.35f, 0.68f), new Vector2(14, 10));
        shine.MakeRound();
        var text = UIBuilder.CreateLabel(pill.Transform, "0", 26, Color.White, TextAnchor.MiddleRight, FontWeight.Bold);
        text.RectTransform.Stretch(50, 0, 30, 2);
        text.OutlineWidth = 0.06f;
        text.Wrap = false;
        var plus = UIBuilder.CreateButton(pill.Transform, "+", Color.FromHex("#5BD16A"), 26, "Add");
        // The centre lies 6 units beyond the pill's right end, so a button 36 wide covers only the
        // last 12 units of the pill and stays clear of the number's inset of 30.
        plus.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(36, 36), new Vector2(6, 0), new Vector2(0.5f, 0.5f));
        // The cast relies on CreateButton using an Image as the button's target graphic; any other
        // graphic would throw here.
        var face = (Image)plus.TargetGraphic!;
        face.CornerRadius = 10;
        face.ShadowOffset = new Vector2(0, -4);
        return text;
    }

    /// <summary>
    /// Target has to be set before the Counter's Start runs, because Start begins the count towards
    /// whatever Target holds then. Value is left at 0, so the number climbs from zero.
    /// </summary>
    static Counter AddCounter(Label label, long target)
    {
        var c = label.GameObject.AddComponent<Counter>();
        c.Label = label;
        c.Target = target;
        return c;
    }

    // ------------------------------------------------------------------ sections

    static void BuildControls(Transform root, GalleryController gallery)
    {
        // The three columns keep 16 units between them: this panel covers x 24 to 424, the gauges
        // and ranking 440 to 816, the languages 832 to 1256.
        var panel = Section(root, "Controls", 24, 96, 400, 500).Transform;

        var play = UIBuilder.CreateButton(panel, "Play", UIStyle.Gold);
        PlaceCentred(play.RectTransform, 20, 48, 170, 60);
        play.BindKey(KeyCode.Space, 0);
        // The lambda reads gallery.Toast when the button is clicked, not now, so it does not
        // matter that the toast label is made only at the end of this method.
        play.Clicked += () => gallery.Say("Play!");

        var shop = UIBuilder.CreateButton(panel, "Shop", UIStyle.Gem);
        PlaceCentred(shop.RectTransform, 210, 48, 170, 60);
        shop.BindKey(KeyCode.Enter, 1);
        shop.Clicked += () => gallery.Say("Shop!");

        var p1 = UIBuilder.CreateButton(panel, "Player 1", Blue);
        PlaceCentred(p1.RectTransform, 20, 122, 170, 60);
        p1.Clicked += () => gallery.Say("Player 1 pressed");
        var p2 = UIBuilder.CreateButton(panel, "Player 2", Red);
        PlaceCentred(p2.RectTransform, 210, 122, 170, 60);
        p2.Clicked += () => gallery.Say("Player 2 pressed");

        var locked = UIBuilder.CreateButton(panel, "Locked", UIStyle.Gold);
        PlaceCentred(locked.RectTransform, 20, 196, 170, 60);
        // On show as the disabled state, so it gets no Clicked handler.
        locked.Interactable = false;
        var popup = UIBuilder.CreateButton(panel, "Popup", Color.FromHex("#B07CF7"));
        PlaceCentred(popup.RectTransform, 210, 196, 170, 60);
        // Subscribed before BuildPopup has filled the popup fields. That works because OpenPopup
        // reads them only on a click, after Build is done.
        popup.Clicked += gallery.OpenPopup;

        var music = UIBuilder.CreateToggle(panel, "Music", isOn: true);
        Place(music.RectTransform, 22, 272, 170, 48);
        var shake = UIBuilder.CreateToggle(panel, "Shake", isOn: false);
        Place(shake.RectTransform, 212, 272, 170, 48);

        // This first text has to agree with the slider's starting value of 60 below, since the
        // label is rewritten only when the value changes.
        var volumeText = UIBuilder.CreateLabel(panel, "Volume 60%", 22, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Bold);
        Place(volumeText.RectTransform, 22, 328, 140, 44);
        volumeText.Wrap = false;
        var volume = UIBuilder.CreateSlider(panel, 0, 100, 60);
        volume.WholeNumbers = true;
        volume.KeyStep = 0.05f;
        Place(volume.RectTransform, 156, 328, 226, 44);
        volume.ValueChanged += v => volumeText.Text = $"Volume {v:0}%";

        var caption = UIBuilder.CreateLabel(panel, "Nick-name", 20, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Bold);
        Place(caption.RectTransform, 22, 378, 200, 28);
        var field = UIBuilder.CreateInputField(panel, "Type a name…");
        Place(field.RectTransform, 20, 406, 360, 54);
        // The limit is repeated as text in the counter's first label and in the ValueChanged
        // handler; change the three together.
        field.CharacterLimit = 14;
        // Answering '\0' drops the typed character, anything else is inserted. The list names what
        // is refused, so letters of any script pass, and so do a space, a hyphen or an underscore,
        // while '+' or '/' do not.
        field.ValidateInput = static (_, _, c) => "~!@#$%^&*()=+|\\/:;?<>\"'".Contains(c) ? '\0' : c;
        var count = UIBuilder.CreateLabel(panel, "0 / 14", 18, UIStyle.Disabled, TextAnchor.MiddleRight);
        Place(count.RectTransform, 220, 464, 160, 26);
        // Length counts UTF-16 units, so a character outside the basic plane, such as many emoji,
        // moves the count by two.
        field.ValueChanged += t => count.Text = $"{t.Length} / 14";
        // Submitting an empty field is allowed and gets its own message, so the greeting never
        // lacks a name.
        field.Submitted += t => gallery.Say(t.Length == 0 ? "Empty name" : $"Hello, {t}!");
        var hint = UIBuilder.CreateLabel(panel, "Any script; no symbols", 18, UIStyle.Disabled, TextAnchor.MiddleLeft);
        Place(hint.RectTransform, 22, 464, 200, 26);

        // Parented to the canvas root instead of this panel, because it belongs at the top centre
        // of the screen: its middle is at x 440 + 400 / 2 = 640. It starts empty and the
        // controller keeps it transparent until the first Say.
        gallery.Toast = UIBuilder.CreateLabel(root, "", 24, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold, "Toast");
        PlaceCentred(gallery.Toast.RectTransform, 440, 30, 400, 40);
        gallery.Toast.OutlineWidth = 0.07f;
        gallery.Toast.Wrap = false;
    }

    static void BuildGauges(Transform root, GalleryController gallery)
    {
        var panel = Section(root, "Gauges", 440, 96, 376, 214).Transform;

        var exp = UIBuilder.CreateGauge(panel, UIStyle.Gold);
        // CreateGauge hands back the moving fill, whose parent is the gauge's frame. The frame is
        // what must be placed; moving the fill itself would shift it inside its frame.
        Place(exp.RectTransform.ParentRectTransform!, 20, 58, 250, 30);
        var expText = UIBuilder.CreateLabel(panel, "", 20, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Bold);
        Place(expText.RectTransform, 22, 92, 250, 30);
        // The label starts empty because the controller writes it on its first Update, when the
        // remembered value of -1 cannot match.
        gallery.ExpFill = exp;
        gallery.ExpText = expText;

        var hp = UIBuilder.CreateGauge(panel, Color.FromHex("#5BD16A"));
        Place(hp.RectTransform.ParentRectTransform!, 20, 136, 250, 30);
        hp.FillOrigin = 1;
        gallery.HpFill = hp;
        var hpText = UIBuilder.CreateLabel(panel, "HP", 20, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Bold);
        Place(hpText.RectTransform, 22, 170, 250, 30);
        gallery.HpText = hpText;

        // The vertical fill goes with a frame 28 wide and 72 high, where the two bars above are
        // 250 by 30.
        var power = UIBuilder.CreateGauge(panel, Red, FillMethod.Vertical);
        Place(power.RectTransform.ParentRectTransform!, 308, 128, 28, 72);
        gallery.PowerFill = power;

        // A round timer: a dark disc, a gold wedge that empties clockwise from the top, a cream centre with the count.
        var back = UIBuilder.CreateImage(panel, "Timer", new Color(0.23f, 0.18f, 0.16f, 0.3f));
        PlaceCentred(back.RectTransform, 290, 50, 64, 64);
        back.MakeRound();
        var wedge = UIBuilder.CreateImage(back.Transform, "Wedge", UIStyle.Gold);
        wedge.RectTransform.Stretch();
        wedge.MakeRound();
        wedge.Type = ImageType.Filled;
        wedge.FillMethod = FillMethod.Radial360;
        wedge.FillOrigin = 2;
        // The wedge is laid anticlockwise from the top, so as FillAmount falls its loose end moves
        // clockwise. At 0.75 the empty quarter is the first one clockwise from the top, between 12
        // and 3 o'clock.
        wedge.FillClockwise = false;
        var face = UIBuilder.CreateImage(back.Transform, "Face", UIStyle.Panel);
        // An inset of 11 on each side leaves a disc 64 - 22 = 42 across over the wedge, so only a
        // gold band 11 units wide stays visible.
        face.RectTransform.Stretch(11, 11, 11, 11);
        face.MakeRound();
        // Has a clear fill and serves only for its outline. It is created after the wedge and the
        // face so that the outline is drawn over both.
        var ring = UIBuilder.CreateImage(back.Transform, "Ring", Color.Clear);
        ring.RectTransform.Stretch();
        ring.MakeRound();
        ring.OutlineWidth = UIStyle.OutlineWidth;
        var seconds = UIBuilder.CreateLabel(face.Transform, "9", 22, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold);
        seconds.RectTransform.Stretch(0, 2, 0, 0);
        seconds.Wrap = false;
        gallery.TimerFill = wedge;
        gallery.TimerText = seconds;
    }

    static void BuildRanking(Transform root)
    {
        // The top at 326 is the gauges' 96 + 214 plus the 16-unit gap, and the bottom at 596 lines
        // up with the two tall panels.
        var panel = Section(root, "Ranking", 440, 326, 376, 270).Transform;
        // Tabs: toggles in a group, laid out in a row.
        var tabs = UIBuilder.CreateElement("Tabs", panel);
        // The row of tabs sits on the panel's top edge, raised by 10, to the right of the ribbon,
        // which ends at x 198.
        Place(tabs, 206, -10, 156, 34);
        var tabRow = tabs.GameObject.AddComponent<HorizontalLayoutGroup>();
        tabRow.Spacing = 4;
        tabRow.ChildForceExpandWidth = true;
        tabRow.ChildForceExpandHeight = true;
        var tabGroup = tabs.GameObject.AddComponent<ToggleGroup>();
        // One entry only may be true, because the tabs share a group in which a single tab is
        // meant to be lit.
        foreach (var (label, on) in new[] { ("Day", true), ("Week", false), ("All", false) })
        {
            var back = UIBuilder.CreateImage(tabs.Transform, label, Color.FromHex("#FFE7B8"));
            back.CornerRadius = 10;
            back.OutlineWidth = 2;
            var lit = UIBuilder.CreateImage(back.Transform, "On", UIStyle.Gold);
            lit.RectTransform.Stretch();
            lit.CornerRadius = 10;
            lit.OutlineWidth = 2;
            // Made after the gold "On" image and as its sibling, so the caption is drawn over it
            // and stays when that image is hidden.
            var text = UIBuilder.CreateLabel(back.Transform, label, 17, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold);
            text.RectTransform.Stretch(2, 0, 2, 2);
            text.Wrap = false;
            var tab = back.GameObject.AddComponent<Toggle>();
            tab.Graphic = lit;
            tab.PressOffset = new Vector2(0, -2);
            // The state is set before the tab joins the group and without raising a change event,
            // so the group meets tabs that already agree: Day on, the others off.
            tab.SetIsOnWithoutNotify(on);
            tab.Group = tabGroup;
        }

        var scroll = UIBuilder.CreateScrollList(panel, out var content, spacing: 6);
        Place(scroll.RectTransform, 14, 40, 348, 216);
        // The list builder is expected to have put a vertical layout group on the content; without
        // one the next line would fail on null.
        var group = content.GetComponent<VerticalLayoutGroup>()!;
        group.Padding = new Padding(4, 4, 4, 4);
        // The fixed seed gives the same scores on each build, so two runs of the screen can be
        // compared.
        var random = new RandomSource(7);
        long score = 99_850;
        for (int i = 0; i < 100; i++)
        {
            // At least 300 comes off for each row, so the scores fall strictly and the ranks need
            // no sorting and have no ties. The first row ends up between 98,850 and 99,550.
            score -= 300 + random.Range(0, 700);
            var row = UIBuilder.CreateImage(content.Transform, $"Row {i + 1}", i % 2 == 0 ? Color.White : Color.FromHex("#FFF1D6"));
            row.CornerRadius = 10;
            row.RaycastTarget = true;
            // The layout group stacks the rows by this height. With the spacing of 6 a row takes
            // 50 units, so the 216-unit window shows a little over four of the hundred.
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 44;
            // The first three ranks get gold, silver-grey and bronze; the rest share a faint dark
            // disc, and below only the first three are outlined.
            var medal = i switch { 0 => UIStyle.Gold, 1 => Color.FromHex("#C9D3DD"), 2 => Color.FromHex("#E0A36B"), _ => new Color(0.23f, 0.18f, 0.16f, 0.12f) };
            var badge = UIBuilder.CreateImage(row.Transform, "Rank", medal);
            badge.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(34, 34), new Vector2(8, 0), new Vector2(0, 0.5f));
            badge.MakeRound();
            if (i < 3) badge.OutlineWidth = 2;
            // Rank 100, at i = 99, is the only one with three digits and takes the smaller size to
            // fit the 34-unit badge.
            var rank = UIBuilder.CreateLabel(badge.Transform, (i + 1).ToString(), i < 99 ? 18 : 14, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold);
            rank.RectTransform.Stretch(0, 1, 0, 0);
            rank.Wrap = false;
            // The first twenty rows use the plain names. After that the round is added: i = 20
            // gives "Kaede 2" and i = 99 gives "Kiko 5". The right inset of 120 keeps the name
            // clear of the score.
            var name = UIBuilder.CreateLabel(row.Transform, Names[i % Names.Length] + (i >= Names.Length ? $" {i / Names.Length + 1}" : ""), 20, UIStyle.Text, TextAnchor.MiddleLeft);
            name.RectTransform.Stretch(52, 0, 120, 0);
            name.Wrap = false;
            // The invariant culture fixes the comma as thousands separator, whatever the machine's
            // regional settings.
            var points = UIBuilder.CreateLabel(row.Transform, score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), 20,
                i % 2 == 0 ? Blue : Red, TextAnchor.MiddleRight, FontWeight.Bold);
            points.RectTransform.Stretch(200, 0, 12, 0);
            points.Wrap = false;
        }
    }

    static void BuildLanguages(Transform root)
    {
        var panel = Section(root, "Languages", 832, 96, 424, 500).Transform;
        float y = 44;
        foreach (var (tag, language, sentence) in Sentences)
        {
            var pill = UIBuilder.CreateImage(panel, tag, Color.FromHex("#FFE7B8"));
            Place(pill.RectTransform, 14, y, 104, 38);
            pill.CornerRadius = 10;
            var tagText = UIBuilder.CreateLabel(pill.Transform, tag, 17, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold);
            tagText.RectTransform.Stretch(4, 0, 4, 2);
            // The language has to travel with the text: Chinese and Japanese share code points
            // whose preferred shapes differ, so the characters alone do not say which form to
            // draw.
            tagText.Language = language;
            tagText.Wrap = false;
            tagText.BestFit = true;
            var text = UIBuilder.CreateLabel(panel, sentence, 19, UIStyle.Text, TextAnchor.MiddleLeft);
            // Two units higher and four taller than the tag beside it, so both boxes have the same
            // middle while a sentence that wraps gets more room.
            Place(text.RectTransform, 126, y - 2, 286, 42);
            text.Language = language;
            text.BestFit = true;
            // The floor for BestFit: a long sentence may shrink from 19 down to 12, and no
            // further.
            text.MinSize = 12;
            text.LineSpacing = 0.9f;
            // Arabic reads from right to left, so its line starts at the right edge of the box.
            if (language == "ar") text.Alignment = TextAnchor.MiddleRight;
            y += 41.5f;
        }
    }

    /// <summary>
    /// Builds the popup once and leaves it hidden; opening and closing only switch and animate the
    /// same objects. The dim is created before the panel so that it lies beneath it and above the
    /// rest of the canvas.
    /// </summary>
    static void BuildPopup(Transform root, GalleryController gallery)
    {
        var layer = UIBuilder.CreateElement("Popup Layer", root);
        layer.Stretch();
        var dim = UIBuilder.CreateDim(layer.Transform);
        var panel = UIBuilder.CreatePanel(layer.Transform, "Popup");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 300));
        var ribbon = UIBuilder.CreateImage(panel.Transform, "Ribbon", Red);
        // The ribbon is centred 4 units above the panel's top edge, so of its 64 units 36 stand
        // above the panel and 28 hang over it.
        ribbon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(300, 64), new Vector2(0, 4), new Vector2(0.5f, 0.5f));
        ribbon.CornerRadius = 18;
        ribbon.OutlineWidth = UIStyle.OutlineWidth;
        ribbon.ShadowOffset = new Vector2(0, -5);
        ribbon.ShadowColor = UIStyle.Outline;
        var heading = UIBuilder.CreateTitle(ribbon.Transform, "Popup", 34);
        heading.RectTransform.Stretch(0, 4, 0, 0);
        var body = UIBuilder.CreateLabel(panel.Transform, "The dim under this panel takes every pointer: nothing behind it can be pressed.", 24);
        body.RectTransform.Stretch(36, 110, 36, 56);
        var close = UIBuilder.CreateButton(panel.Transform, "Close", Blue);
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 62), new Vector2(0, 44), new Vector2(0.5f, 0.5f));
        close.Clicked += gallery.ClosePopup;
        // The group sits on the layer, so one alpha fades the dim and the panel together, while
        // the scaling goes to the panel alone and the dim keeps covering the screen.
        var group = layer.GameObject.AddComponent<CanvasGroup>();
        gallery.Popup = layer;
        gallery.PopupPanel = panel.RectTransform;
        gallery.PopupGroup = group;
        gallery.PopupDim = dim;
        // Comes last, once the parts are built and handed over. OpenPopup makes the layer active
        // again.
        layer.GameObject.SetActive(false);
    }

    // ------------------------------------------------------------------ the stage and the name tags

    static void BuildStage()
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        cam.BackgroundColor = Color.FromHex("#7EC8FF");
        Shape("Sky", new Vector2(40, 6), new Vector3(0, 3.5f, 5), Color.FromHex("#BFE4FF"), -30);
        Shape("Haze", new Vector2(40, 3), new Vector3(0, 5.5f, 5), Color.FromHex("#E6F6FF"), -29);
        // Seven hills stand 3.4 apart, from x -10.2 to 10.2. Each is 5.2 wide at the foot, so
        // neighbours overlap by 1.8 and no sky shows between their feet.
        for (int i = -3; i <= 3; i++)
        {
            var m = Shape("Hill", Vector2.One, new Vector3(i * 3.4f, -4.2f, 4), Color.FromHex(i % 2 == 0 ? "#A9CBE6" : "#9CBFDD"), -20, ShapeKind.Polygon);
            // i & 1 is 1 for negative odd numbers too, where i % 2 would give -1. So hills at odd
            // places rise to 2.8 on both sides of the middle, and the others to 2.2.
            m.Points = new[] { new Vector2(-2.6f, 0), new Vector2(-0.3f, 2.2f + (i & 1) * 0.6f), new Vector2(0.3f, 2.1f + (i & 1) * 0.6f), new Vector2(2.6f, 0) };
        }
        // Centred at -5.4 and 1 high, the ground has its upper edge at -4.9, which is where the
        // lighter strip below is centred.
        var ground = Shape("Ground", new Vector2(40, 1.0f), new Vector3(0, -5.4f, 1), Color.FromHex("#9A6A45"), -10);
        ground.OutlineWidth = 0.05f;
        Shape("Ground Top", new Vector2(40, 0.12f), new Vector3(0, -4.9f, 0.9f), Color.FromHex("#C7965F"), -9);
    }

    /// <summary>
    /// Returns the renderer so that callers can add what the parameters leave out, such as the
    /// hills' points or the ground's outline. The backdrop passes negative orders to stay behind
    /// the ninjas, which use 0 to 2.
    /// </summary>
    static ShapeRenderer Shape(string name, Vector2 size, Vector3 pos, Color fill, int order, ShapeKind kind = ShapeKind.Rectangle)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = pos;
        var s = go.AddComponent<ShapeRenderer>();
        s.Shape = kind;
        s.Size = size;
        s.FillColor = fill;
        s.SortingOrder = order;
        return s;
    }

    /// <summary>
    /// The body is the root object, and the band and eyes are its children, so moving the returned
    /// transform carries the whole figure. Orders 0, 1 and 2 put the band over the body and the
    /// eyes over the band.
    /// </summary>
    static Transform Ninja(string name, Vector3 pos, Color color)
    {
        var root = new GameObject(name);
        root.Transform.LocalPosition = pos;
        var body = root.AddComponent<ShapeRenderer>();
        body.Shape = ShapeKind.Ellipse;
        // A radius of 0.31 around Ground at -4.55 puts the feet at -4.86, just inside the ground
        // strip, which covers -4.96 to -4.84.
        body.Size = new Vector2(0.62f, 0.62f);
        body.FillColor = color;
        body.OutlineWidth = 0.05f;
        body.OutlineColor = UIStyle.Outline;
        var band = new GameObject("Band", root.Transform);
        band.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var bs = band.AddComponent<ShapeRenderer>();
        bs.Shape = ShapeKind.RoundedRectangle;
        bs.Size = new Vector2(0.62f, 0.13f);
        bs.CornerRadius = 0.05f;
        bs.FillColor = color.Shade(-0.45f);
        bs.SortingOrder = 1;
        for (int i = 0; i < 2; i++)
        {
            var eye = new GameObject("Eye", root.Transform);
            eye.Transform.LocalPosition = new Vector3(i == 0 ? -0.1f : 0.1f, 0.1f, 0);
            var e = eye.AddComponent<ShapeRenderer>();
            e.Shape = ShapeKind.Ellipse;
            e.Size = new Vector2(0.11f, 0.09f);
            e.FillColor = Color.White;
            e.SortingOrder = 2;
        }
        return root.Transform;
    }

    static void BuildNameTags(Transform root, GalleryController gallery)
    {
        // Player 1's tag is an element of the screen canvas that follows the ninja through the main camera.
        var blue = Ninja("Blue Ninja", new Vector3(-3.2f, Ground, 0), Blue);
        var tag = UIBuilder.CreateImage(root, "Blue Tag", Blue);
        tag.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(130, 30));
        tag.MakeRound();
        tag.OutlineWidth = 2.5f;
        tag.RaycastTarget = false;
        var tagText = UIBuilder.CreateLabel(tag.Transform, "Kaede", 20, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        tagText.RectTransform.Stretch(6, 0, 6, 2);
        tagText.OutlineWidth = 0.06f;
        var follow = tag.GameObject.AddComponent<WorldFollower>();
        follow.Target = blue;
        follow.WorldOffset = new Vector3(0, 0.6f, 0);
        // Moves the tag behind the other children of the canvas, so panels and the popup cover it
        // instead of the tag crossing them.
        tag.Transform.SetAsFirstSibling();

        // Player 2's tag is a small world canvas carried by the ninja: every camera draws it with the stage.
        var red = Ninja("Red Ninja", new Vector3(3.2f, Ground, 0), Red);
        var worldCanvas = UIBuilder.CreateCanvas("Red Tag Canvas");
        worldCanvas.RenderMode = RenderMode.WorldSpace;
        // Above the ninja's own orders of 0 to 2, so the tag is never hidden by the figure that
        // carries it.
        worldCanvas.SortingOrder = 60;
        // Parenting without keeping the world position makes the offset and scale below count from
        // the ninja, and the tag then hops along with it.
        worldCanvas.Transform.SetParent(red, worldPositionStays: false);
        worldCanvas.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        // Brings canvas units down to stage size: the 130 by 30 tag becomes about 1.81 by 0.42
        // world units.
        worldCanvas.Transform.LocalScale = new Vector3(1 / 72f, 1 / 72f, 1);
        worldCanvas.RectTransform.SizeDelta = new Vector2(130, 30);
        var redTag = UIBuilder.CreateImage(worldCanvas.Transform, "Red Tag", Red);
        redTag.RectTransform.Stretch();
        redTag.MakeRound();
        redTag.OutlineWidth = 2.5f;
        var redText = UIBuilder.CreateLabel(redTag.Transform, "Hayato", 20, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        redText.RectTransform.Stretch(6, 0, 6, 2);
        redText.OutlineWidth = 0.06f;

        // Handed over only now that both figures exist. The position in this array also sets the
        // phase of the ninja's hop.
        gallery.Ninjas = new[] { blue, red };
    }
}

/// <summary>A number that counts towards its target, easing out, shown with thousands separators.</summary>
public sealed class Counter : Behaviour
{
    public Label Label = null!;
    /// <summary>
    /// Value only gives the starting point of a count begun before anything was displayed; later
    /// counts start from the number on screen.
    /// </summary>
    public long Value, Target;
    public float Seconds = 1.4f;
    /// <summary>
    /// The number now on the label. -1 means that nothing has been written yet, so targets are
    /// expected to be zero or more.
    /// </summary>
    double shown = -1;
    double from;
    float elapsed;

    /// <summary>
    /// Starts again from the number on screen, so a new target in mid-count bends the motion
    /// without a jump. With 12,450 showing and a target of 12,700, it counts through those 250
    /// alone.
    /// </summary>
    public void CountTo(long target)
    {
        from = shown < 0 ? Value : shown;
        Target = target;
        elapsed = 0;
    }

    protected override void Start() => CountTo(Target);

    protected override void Update()
    {
        // At rest the counter does no work until CountTo sets a different target.
        if (shown == Target) return;
        elapsed += Time.UnscaledDeltaTime;
        float t = Math.Min(1f, elapsed / Seconds);
        // A cubic ease-out, fast at first and slow at the end. Half-way through the time it has
        // covered 1 - 0.5³ = 0.875 of the distance, so a count from 0 to 12,450 already shows
        // 10,894.
        float eased = 1 - (1 - t) * (1 - t) * (1 - t);
        double v = Math.Round(from + (Target - from) * eased);
        // Lands on the exact target whatever the rounding, which makes the test at the top of
        // Update true and ends the count.
        if (t >= 1) v = Target;
        // Several frames can round to the same whole number, and the label is not rewritten for
        // those.
        if (v == shown) return;
        shown = v;
        Label.Text = ((long)v).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>Drives the gallery: gauges that fill and count, the timer, the popup's pop-in, the bobbing ninjas, the toast.</summary>
public sealed class GalleryController : Behaviour
{
    public Counter Gold = null!, Gems = null!;
    public Image ExpFill = null!, HpFill = null!, PowerFill = null!, TimerFill = null!;
    public Label ExpText = null!, HpText = null!, TimerText = null!;
    public Label Toast = null!;
    public RectTransform Popup = null!, PopupPanel = null!;
    public CanvasGroup PopupGroup = null!;
    public Image PopupDim = null!;
    public Transform[] Ninjas = Array.Empty<Transform>();

    float clock;
    /// <summary>
    /// Far enough in the past that the toast's alpha comes out as 0 before the first message.
    /// </summary>
    float toastTime = -10;
    float popupTime = -1;
    /// <summary>
    /// Stays true after the popup has gone; OpenPopup clears it.
    /// </summary>
    bool closing;
    /// <summary>
    /// What the labels show now. The real values are never negative, so -1 makes the first Update
    /// write each label once.
    /// </summary>
    int shownExp = -1, shownHp = -1, shownSeconds = -1;

    /// <summary>
    /// A new message replaces the current one and restarts its time; there is no queue.
    /// </summary>
    public void Say(string text)
    {
        Toast.Text = text;
        toastTime = Time.UnscaledTime;
    }

    public void OpenPopup()
    {
        Popup.GameObject.SetActive(true);
        // Brings the layer in front of the canvas's other children, so its dim covers them.
        Popup.Transform.SetAsLastSibling();
        popupTime = Time.UnscaledTime;
        closing = false;
        // Adds to Target and not to the number on screen, so opening again in mid-count still
        // gives the full 250 for each time.
        Gold.CountTo(Gold.Target + 250);
    }

    public void ClosePopup()
    {
        // Ignores a popup that is hidden or already on its way out; otherwise a second press would
        // restart the fade-out.
        if (!Popup.GameObject.ActiveSelf || closing) return;
        closing = true;
        popupTime = Time.UnscaledTime;
    }

    protected override void Update()
    {
        // Unscaled time keeps the gallery moving when the game's time is slowed or stopped.
        float dt = Time.UnscaledDeltaTime;
        clock += dt;

        // Maps the sine from -1..1 to 0..1, a full swing taking 2π / 0.5, about 12.6 seconds. The
        // gauge moves each frame, the text only when the rounded number changes.
        float expT = (MathF.Sin(clock * 0.5f) + 1) * 0.5f;
        ExpFill.FillAmount = expT;
        int exp = (int)MathF.Round(expT * 500);
        if (exp != shownExp)
        {
            shownExp = exp;
            ExpText.Text = $"EXP {exp} / 500";
        }
        // Swings between 0.25 and 1 so that the bar never empties: full at the start, and down to
        // a quarter after π / 0.8, about 3.9 seconds.
        float hpT = 0.25f + 0.75f * (MathF.Cos(clock * 0.8f) + 1) * 0.5f;
        HpFill.FillAmount = hpT;
        int hp = (int)MathF.Round(hpT * 100);
        if (hp != shownHp)
        {
            shownHp = hp;
            HpText.Text = $"HP {hp}%";
        }
        PowerFill.FillAmount = (MathF.Sin(clock * 1.7f) + 1) * 0.5f;
        // The remainder lies from 0 up to but not including 10, so the timer is above 0 and at
        // most 10, and the rounded-up count runs from 10 to 1 without showing 0. At clock 9.5 the
        // wedge is at 0.05 and the label says 1.
        float timer = 10 - clock % 10;
        TimerFill.FillAmount = timer / 10;
        int secs = (int)MathF.Ceiling(timer);
        if (secs != shownSeconds)
        {
            shownSeconds = secs;
            TimerText.Text = secs.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        for (int i = 0; i < Ninjas.Length; i++)
        {
            var p = Ninjas[i].LocalPosition;
            float hop = MathF.Abs(MathF.Sin(clock * 2.6f + i * 1.3f));
            // The height is worked out from Ground each time and not from the last position, so
            // the hops, at most 0.22 high, cannot drift. X and Z are kept.
            Ninjas[i].LocalPosition = new Vector3(p.X, UIGalleryScene.Ground + hop * 0.22f, p.Z);
        }

        float since = Time.UnscaledTime - toastTime;
        // Fully visible for the first 1.2 seconds, then fading in a straight line to nothing at
        // 2.2.
        Toast.Color = Color.White.WithAlpha(Math.Clamp(2.2f - since, 0, 1));

        if (Popup.GameObject.ActiveSelf)
        {
            // Must come before t is read: ClosePopup resets popupTime, so the closing starts from
            // t = 0 in this same frame. With the older time the fade would count as finished at
            // once.
            if (UISystem.Get().BackPressed) ClosePopup();
            float t = Time.UnscaledTime - popupTime;
            if (!closing)
            {
                float k = Math.Min(1f, t / 0.32f);
                float s = EaseOutBack(k);
                // Grows from 0.6 of the size to 1. The ease peaks at about 1.1, so the panel
                // swells to about 1.04 before it settles.
                PopupPanel.Transform.LocalScale = new Vector3(0.6f + 0.4f * s, 0.6f + 0.4f * s, 1);
                PopupGroup.Alpha = Math.Min(1f, t / 0.12f);
            }
            else
            {
                float k = Math.Min(1f, t / 0.14f);
                PopupPanel.Transform.LocalScale = new Vector3(1 - 0.15f * k, 1 - 0.15f * k, 1);
                PopupGroup.Alpha = 1 - k;
                // Hidden only once the alpha has reached 0. Until then the layer stays active, and
                // so does its dim.
                if (k >= 1) Popup.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Gives 0 at t = 0 and 1 at t = 1, passing 1 on the way: the peak of about 1.1 comes near t =
    /// 0.58, or 0.19 seconds into the popup's 0.32.
    /// </summary>
    static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
    }
}
