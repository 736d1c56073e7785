/*
 * Builds the launch screens in code and ties them to the components that run them. Build makes the
 * camera, the canvas and the InitLoading loader, and gives the loader the BannerManager that
 * BuildLaunchCanvas returns. The private builders either return their root object or write their
 * views into that BannerManager, whose handlers the agreement's buttons call. Captions start with
 * the English words and get the other languages attached by Localize, which relies on the order of
 * the tables in BootTexts. LaunchLoadingBar moves the bar by elapsed time alone, so it says
 * nothing about the loader's real progress.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// The boot scene: the launch canvas (a dusk backdrop, the game's logo with its two ninjas, the loading bar,
/// the terms agreement and the full-screen banner) carried by the launch-screen service, and the loader that
/// runs the start. The canvas outlives the scene, so the logo stays up until the lobby is ready.
/// </summary>
public static class BootScene
{
    public const int LaunchCanvasOrder = 200;
    /// <summary>
    /// The prefix of the settings read here. It carries its own dot, so a key is appended directly,
    /// as in "boot.useGameServices".
    /// </summary>
    public const string SettingsSection = "boot.";

    /// <summary>
    /// Serves as the top colour of the sky bands and as the camera's background, so whatever the
    /// canvas leaves uncovered has the tint of the sky's upper edge.
    /// </summary>
    static readonly Color SkyTop = Color.FromHex("#FF9E6B");
    static readonly Color SkyBottom = Color.FromHex("#FFE2B8");
    static readonly Color LinkFace = Color.FromHex("#8D9BB0");

    /// <summary>
    /// Sets up the scene from the outside in: input, camera, canvas, then the loader. The canvas
    /// comes before the loader because the loader is given the canvas's BannerManager.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The launch screens are the one player's as much as the other's: either keyboard pointer reaches every button.
        EngineRuntime.Current.InputSystem.ConfinePointersToHalves = false;
        MenuKeyHints.Ensure();
        var camGo = new GameObject("Boot Camera");
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = camGo.AddComponent<Camera>();
        camera.BackgroundColor = SkyTop;

        var banner = BuildLaunchCanvas();
        var loader = new GameObject("InitLoading").AddComponent<InitLoading>();
        // This field and the two flags below are set after AddComponent has returned, so code that
        // runs while the component is being added cannot count on them yet.
        loader.bannerManager = banner;
        loader.UseGooglePlay = Settings.GetBool(SettingsSection + "useGameServices");
        loader.UseGooglePlayDelayed = Settings.GetBool(SettingsSection + "useGameServicesDelayed");
    }

    /// <summary>The launch canvas with its service, every view hidden but the logo.</summary>
    public static BannerManager BuildLaunchCanvas()
    {
        var canvas = UIBuilder.CreateCanvas("Launch Canvas", LaunchCanvasOrder);
        // Added before any view is built: the views are stored in its fields, and BuildAgreement
        // reads its page addresses and subscribes its handlers while it builds.
        var banner = canvas.GameObject.AddComponent<BannerManager>();
        var root = canvas.Transform;

        // The order of these calls is the order of the layers, from the backdrop at the back to
        // the agreement in front. The backdrop, the logo and the loading bar are left active here,
        // while the banner views and the agreement are switched off by their own builders.
        banner.logo = BuildBackdrop(root);
        banner.logoGame = BuildLogo(root);
        banner.LoadingBar = BuildLoadingBar(root);
        BuildBannerViews(root, banner);
        banner.Agreement = BuildAgreement(root, banner);
        return banner;
    }

    // ------------------------------------------------------------------ the backdrop and the logo

    static GameObject BuildBackdrop(Transform parent)
    {
        // The whole backdrop hangs under this one stretched element, so switching off the returned
        // object removes sky, sun, hills and ground together.
        var root = UIBuilder.CreateElement("Logo", parent);
        root.Stretch();
        // The sky's gradient is made of this many flat strips, each a 24th of the canvas height.
        const int Bands = 24;
        for (int i = 0; i < Bands; i++)
        {
            // Divided by one less than the band count so that both end colours are reached: band 0
            // gets t = 0 (SkyTop) and band 23 gets t = 23/23 = 1 (SkyBottom).
            float t = i / (Bands - 1f);
            var band = UIBuilder.CreateImage(root.Transform, "Sky " + i, Color.Lerp(SkyTop, SkyBottom, t));
            // Anchors count up from the bottom while i counts down from the top. Band 0 spans
            // 23/24 to 1 of the height, and band 23 spans 0 to 1/24.
            band.RectTransform.AnchorMin = new Vector2(0, 1 - (i + 1f) / Bands);
            band.RectTransform.AnchorMax = new Vector2(1, 1 - (float)i / Bands);
            // Each band reaches one unit below its share and so overlaps the next one, which keeps
            // rounding from opening a thin gap between them.
            band.RectTransform.OffsetMin = new Vector2(0, -1);
            band.RectTransform.OffsetMax = Vector2.Zero;
        }
        var sun = UIBuilder.CreateImage(root.Transform, "Sun", Color.FromHex("#FFF3D6"));
        sun.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 520), new Vector2(0, 10));
        sun.MakeRound();
        // A child of the sun, placed at its centre: 380 across inside 520, which leaves a lighter
        // rim 70 units wide.
        var glow = UIBuilder.CreateImage(sun.Transform, "Glow", Color.FromHex("#FFE7B0").WithAlpha(0.6f));
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 380));
        glow.MakeRound();

        // Hills in two tints of the sky, then the ground's edge.
        Hill(root.Transform, new Vector2(-430, -250), 760, Color.FromHex("#F2A98A"));
        // The two paler hills are made before the two darker ones, so the darker pair lies in
        // front.
        Hill(root.Transform, new Vector2(460, -280), 840, Color.FromHex("#F2A98A"));
        Hill(root.Transform, new Vector2(-120, -420), 900, Color.FromHex("#DE8F78"));
        Hill(root.Transform, new Vector2(620, -470), 820, Color.FromHex("#DE8F78"));
        var ground = UIBuilder.CreateImage(root.Transform, "Ground", Color.FromHex("#8A5A44"));
        ground.RectTransform.AnchorMin = new Vector2(0, 0);
        ground.RectTransform.AnchorMax = new Vector2(1, 0);
        // The ground runs 20 units past the sides and the bottom, so its outline shows only along
        // the top edge, 96 units above the canvas bottom.
        ground.RectTransform.OffsetMin = new Vector2(-20, -20);
        ground.RectTransform.OffsetMax = new Vector2(20, 96);
        ground.OutlineWidth = UIStyle.OutlineWidth;
        var grass = UIBuilder.CreateImage(ground.Transform, "Top", Color.FromHex("#B07A5C"));
        grass.RectTransform.AnchorMin = new Vector2(0, 1);
        grass.RectTransform.AnchorMax = new Vector2(1, 1);
        // A strip 11 units high (14 - 3), anchored to the ground's top edge. It starts 3 units
        // below that edge, which leaves the outline clear.
        grass.RectTransform.OffsetMin = new Vector2(0, -14);
        grass.RectTransform.OffsetMax = new Vector2(0, -3);
        return root.GameObject;
    }

    /// <summary>
    /// A hill is a full circle of diameter size, of which later layers cover the lower part. The
    /// top lies at centre.Y + size / 2 from the middle of the canvas: the first hill, 760 wide at
    /// -250, peaks at -250 + 380 = 130.
    /// </summary>
    static void Hill(Transform parent, Vector2 centre, float size, Color color)
    {
        var hill = UIBuilder.CreateImage(parent, "Hill", color);
        hill.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), centre);
        hill.MakeRound();
    }

    /// <summary>The game's logo: a gold emblem with a turning star, the title, and the blue and red ninjas beside it.</summary>
    static GameObject BuildLogo(Transform parent)
    {
        var root = UIBuilder.CreateElement("Game Logo", parent);
        root.Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // Everything visible in the logo goes under this holder and not directly under the
        // stretched root, because the holder is the pop-in's target and its parts have to move as
        // one.
        var holder = UIBuilder.CreateElement("Holder", root.Transform);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 520), new Vector2(0, 40));
        var pop = root.GameObject.AddComponent<UIPopIn>();
        pop.Target = holder.Transform;
        pop.Group = group;
        pop.Duration = 0.55f;
        pop.From = 0.6f;

        var emblem = UIBuilder.CreateImage(holder.Transform, "Emblem", UIStyle.Gold);
        emblem.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(250, 250), new Vector2(0, 88));
        emblem.MakeRound();
        emblem.OutlineWidth = 6;
        emblem.ShadowOffset = new Vector2(0, -10);
        emblem.ShadowColor = UIStyle.Outline;
        var ring = UIBuilder.CreateImage(emblem.Transform, "Ring", Color.FromHex("#FFD966"));
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(206, 206));
        ring.MakeRound();
        ring.OutlineWidth = 3;
        var star = LobbyBuilder.Shuriken(emblem.Transform, 176, UIStyle.Panel);
        star.GameObject.AddComponent<UISpin>().Speed = -150;

        // Side 0 is blue and stands on the left, side 1 is red and stands on the right. The same
        // number indexes the UIStyle player colours, so both orders must stay in step.
        for (int side = 0; side < 2; side++)
        {
            var band = UIBuilder.CreateImage(holder.Transform, side == 0 ? "Blue Band" : "Red Band", UIStyle.PlayerMain[side]);
            // Each band is 360 wide and centred 240 from the middle, so it covers 60 to 420 on its
            // side. The title is made afterwards and lies across both bands and the gap of 120
            // between them.
            band.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 64), new Vector2(side == 0 ? -240 : 240, -62), new Vector2(0.5f, 0.5f));
            band.CornerRadius = 20;
            band.OutlineWidth = UIStyle.OutlineWidth;
            band.ShadowOffset = new Vector2(0, -6);
            band.ShadowColor = UIStyle.PlayerDark[side];
        }
        var title = UIBuilder.CreateTitle(holder.Transform, "Ninja Duo", 132);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 170), new Vector2(0, -58));
        title.OutlineWidth = 0.1f;
        title.ShadowOffset = new Vector2(0, -9);
        title.Wrap = false;
        var ribbon = UIBuilder.CreateImage(holder.Transform, "Tagline", UIStyle.Outline.WithAlpha(0.72f));
        ribbon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 44), new Vector2(0, -160));
        ribbon.MakeRound();
        for (int side = 0; side < 2; side++)
        {
            var dot = UIBuilder.CreateImage(ribbon.Transform, side == 0 ? "Blue" : "Red", UIStyle.PlayerMain[side]);
            // The anchor is the ribbon's own end, and the offset points inwards on both sides: +24
            // from the left end, -24 from the right.
            dot.RectTransform.Place(new Vector2(side == 0 ? 0 : 1, 0.5f), new Vector2(26, 26), new Vector2(side == 0 ? 24 : -24, 0));
            dot.MakeRound();
            dot.OutlineWidth = 2.5f;
            dot.OutlineColor = Color.White;
        }
        var tagline = UIBuilder.CreateLabel(ribbon.Transform, "1P  VS  2P", 24, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        // The side insets keep the text off the dots. A dot is 26 wide and centred 24 from the
        // end, so it ends at 24 + 13 = 37, 7 units before the text area starts at 44.
        tagline.RectTransform.Stretch(44, 0, 44, 2);
        tagline.Wrap = false;

        for (int side = 0; side < 2; side++) NinjaView(holder.Transform, side);
        return root.GameObject;
    }

    /// <summary>A ninja of the art kit drawn beside the title, facing it, dancing.</summary>
    static void NinjaView(Transform parent, int side)
    {
        // Copied from a template, so the launch canvas can be built live as well as by its scene.
        var template = NinjaRigBuilder.Build(NinjaLooks.ByNumber(side == 0 ? 2 : 3), side == 0 ? "Logo Blue Ninja" : "Logo Red Ninja");
        // The copy is the one that is posed, animated and shown; the template is only its source.
        // The two copies are put 1000 units apart, so that neither stands in the other's view.
        var model = EngineObject.Instantiate(template);
        // Far from every world camera; the view draws it in the interface.
        model.Transform.LocalPosition = new Vector3(side == 0 ? -500 : 500, -500, 0);
        // The blue ninja on the left faces right (1) and the red one faces left (-1), so both look
        // at the title. The rig and the Animation are taken as present: a model without them fails
        // here.
        model.GetComponent<NinjaRig>()!.Facing = side == 0 ? 1 : -1;
        var animation = model.GetComponent<Animation>()!;
        animation.Clip = NinjaClips.Get(NinjaClip.Dance);

        var view = UIBuilder.CreateElement(side == 0 ? "Blue Ninja View" : "Red Ninja View", parent).GameObject.AddComponent<UIModelView>();
        // Centred 470 from the middle and 260 wide, the view covers 340 to 600 on its side. It
        // therefore reaches 150 units beyond the holder's half width of 450.
        view.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 300), new Vector2(side == 0 ? -470 : 470, 20));
        view.ViewHeight = 2.2f;
        view.Model = model;
    }

    static GameObject BuildLoadingBar(Transform parent)
    {
        var root = UIBuilder.CreateElement("Loading Bar", parent);
        // Anchored to the canvas's bottom edge with a centred pivot, so the bar keeps its height
        // of 136 above that edge on any screen shape.
        root.Place(new Vector2(0.5f, 0), new Vector2(560, 96), new Vector2(0, 136), new Vector2(0.5f, 0.5f));
        var caption = UIBuilder.CreateLabel(root.Transform, BootTexts.Loading[(int)LanguageType.ENG], 26, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(560, 40), new Vector2(0, -18), new Vector2(0.5f, 0.5f));
        caption.OutlineWidth = 0.08f;
        caption.Wrap = false;
        Localize(caption.GameObject, BootTexts.Loading);

        var fill = UIBuilder.CreateGauge(root.Transform, UIStyle.Gold, FillMethod.Horizontal, "Track");
        // CreateGauge returns the fill, and the track is reached as its parent. This depends on
        // the gauge keeping the fill directly under an object with an Image; otherwise the line
        // fails at once.
        var track = fill.Transform.Parent!.GameObject.GetComponent<Image>()!;
        track.Color = UIStyle.Outline.WithAlpha(0.75f);
        // Shifted 20 to the right to make room for the star. In the 560 wide root the track covers
        // 40 to 560, and the star, 58 wide and centred at 14, ends at 43, just over the track's
        // start.
        track.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(520, 34), new Vector2(20, 24), new Vector2(0.5f, 0.5f));
        fill.RectTransform.Stretch(5, 5, 5, 5);
        fill.FillAmount = 0;
        var shine = UIBuilder.CreateImage(fill.Transform, "Shine", new Color(1, 1, 1, 0.35f));
        shine.RectTransform.AnchorMin = new Vector2(0, 0.55f);
        shine.RectTransform.AnchorMax = new Vector2(1, 0.85f);
        shine.RectTransform.OffsetMin = new Vector2(8, 0);
        shine.RectTransform.OffsetMax = new Vector2(-8, 0);
        shine.MakeRound();
        // The shine keeps the full width of the fill's rectangle whatever the fill amount is. It
        // is therefore a filled image too, and LaunchLoadingBar gives it the same amount, so that
        // it ends where the gold ends.
        shine.Type = ImageType.Filled;
        shine.FillMethod = FillMethod.Horizontal;
        var loading = root.GameObject.AddComponent<LaunchLoadingBar>();
        loading.Fill = fill;
        loading.Shine = shine;
        var star = LobbyBuilder.Shuriken(root.Transform, 58, UIStyle.Panel);
        star.Place(new Vector2(0, 0), new Vector2(58, 58), new Vector2(14, 24), new Vector2(0.5f, 0.5f));
        star.GameObject.AddComponent<UISpin>();
        return root.GameObject;
    }

    // ------------------------------------------------------------------ the banner and the agreement

    static void BuildBannerViews(Transform parent, BannerManager banner)
    {
        var picture = UIBuilder.CreateImage(parent, "Banner Image Full", Color.White);
        picture.RectTransform.Stretch(80, 60, 80, 60);
        picture.RaycastTarget = true;
        // Makes the picture clickable. No handler is attached here, so the click has to be wired
        // by the code that shows a banner.
        picture.GameObject.AddComponent<Button>();
        picture.GameObject.SetActive(false);
        banner.bannerImageFull = picture;

        var video = UIBuilder.CreateElement("Banner Video Full", parent);
        video.Stretch();
        video.GameObject.SetActive(false);
        banner.bannerVideoFull = video.GameObject;
        var small = UIBuilder.CreateElement("Banner Video Custom", parent);
        small.Place(new Vector2(1, 0), new Vector2(320, 180), new Vector2(-20, 20), new Vector2(1, 0));
        small.GameObject.SetActive(false);
        banner.bannerVideoCustom = small.GameObject;

        // Made after the banner views so that it lies over them. It covers 18 to 90 units from the
        // top and right edges, and so overlaps the corner of the picture, which is inset by 80 and
        // 60.
        var close = UIBuilder.CreateButton(parent, "X", UIStyle.PlayerMain[1], 34, "Button Close");
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(72, 72), new Vector2(-54, -54), new Vector2(0.5f, 0.5f));
        if (close.GetComponent<Image>() is { } face) face.MakeRound();
        close.GameObject.SetActive(false);
        banner.ButtonClose = close;
    }

    static GameObject BuildAgreement(Transform parent, BannerManager banner)
    {
        var holder = UIBuilder.CreateElement("Agreement", parent);
        holder.Stretch();
        var dim = UIBuilder.CreateDim(holder.Transform);
        dim.GameObject.AddComponent<UIDimFade>().Dim = dim;
        // Lets the dim take pointer presses, so that they do not reach the launch views behind the
        // dialog.
        dim.RaycastTarget = true;
        var panel = LobbyBuilder.CreateDialog(holder.Transform, "Agreement Panel", new Vector2(760, 440), out _);

        var title = LobbyBuilder.Ribbon(panel.Transform, BootTexts.AgreementTitle[(int)LanguageType.ENG], UIStyle.PlayerMain[0], 380);
        Localize(title.GameObject, BootTexts.AgreementTitle);
        var body = UIBuilder.CreateLabel(panel.Transform, BootTexts.AgreementBody[(int)LanguageType.ENG], 28, UIStyle.Text);
        body.RectTransform.Stretch(56, 190, 56, 62);
        body.BestFit = true;
        body.MinSize = 16;
        Localize(body.GameObject, BootTexts.AgreementBody);

        // The two link buttons are 270 wide and centred 150 to either side, which leaves a gap of
        // 30 between them.
        var terms = LinkButton(panel.Transform, BootTexts.Terms, new Vector2(-150, 150), banner.termsURL);
        terms.Clicked += banner.OnViewAgreement01;
        var privacy = LinkButton(panel.Transform, BootTexts.Privacy, new Vector2(150, 150), banner.privacyURL);
        privacy.Clicked += banner.OnViewAgreement02;

        var agree = UIBuilder.CreateButton(panel.Transform, BootTexts.Agree[(int)LanguageType.ENG], UIStyle.Gold, 34, "Agree");
        agree.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(300, 76), new Vector2(0, 64), new Vector2(0.5f, 0.5f));
        if (agree.GetComponentInChildren<Label>() is { } agreeText) Localize(agreeText.GameObject, BootTexts.Agree);
        agree.Clicked += banner.OnAgree;
        // Only the agree button is registered for the dialog's keys; the two page links are not.
        DialogKeys.For(holder.GameObject).Keys(agree);

        // Said for a moment when a page has no address to open.
        var note = UIBuilder.CreateLabel(panel.Transform, BootTexts.PageNotAvailable[(int)LanguageType.ENG], 22, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold, "Page Note");
        note.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(680, 26), new Vector2(0, 193), new Vector2(0.5f, 0.5f));
        note.Color = UIStyle.PlayerDark[1];
        note.BestFit = true;
        note.MinSize = 15;
        Localize(note.GameObject, BootTexts.PageNotAvailable);
        // The note and then the whole dialog start hidden. The note has its own switch through
        // AgreementNote, so showing the dialog does not bring it up.
        note.GameObject.SetActive(false);
        banner.AgreementNote = note.GameObject;
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>A button that opens a page in the browser; without an https address for it, it says the page is not there.</summary>
    static Button LinkButton(Transform panel, string[] words, Vector2 position, string address)
    {
        // The English words serve as both the first caption and the object's name. The click is
        // left to the caller, which subscribes its own handler to the returned button.
        var button = UIBuilder.CreateButton(panel, words[(int)LanguageType.ENG], LinkFace, 24, words[(int)LanguageType.ENG]);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(270, 56), position, new Vector2(0.5f, 0.5f));
        if (button.GetComponentInChildren<Label>() is { } text)
        {
            text.BestFit = true;
            text.MinSize = 15;
            Localize(text.GameObject, words);
        }
        return button;
    }

    /// <summary>The boot scene runs before the text table is in: its captions carry their words in every language.</summary>
    static void Localize(GameObject label, string[] words)
    {
        var localize = label.AddComponent<InitLoadingLocalize>();
        var entries = new LocalizeInfo[words.Length];
        // The position in the array is the language: words[i] is stored under (LanguageType)i. A
        // word left out or moved in a table would give every later language the wrong text.
        for (int i = 0; i < words.Length; i++) entries[i] = new LocalizeInfo { type = (LanguageType)i, text = words[i] };
        localize.text = entries;
    }
}

/// <summary>The loading bar's fill creeps on while it is shown, slowing as it nears its end.</summary>
public sealed class LaunchLoadingBar : Behaviour
{
    public Image? Fill;
    public Image? Shine;
    /// <summary>Seconds in which the fill covers about two thirds of the way.</summary>
    public float Pace = 1.2f;
    /// <summary>
    /// The share of the bar that the fill approaches but does not pass, so a long start never shows
    /// a full bar.
    /// </summary>
    public float Most = 0.94f;

    /// <summary>
    /// Seconds counted so far. Nothing here sets it back, so a bar that is hidden and shown again
    /// goes on from where it stood.
    /// </summary>
    float shown;

    protected override void Update()
    {
        // Unscaled time keeps the bar moving even when the game's time scale is 0.
        shown += Time.UnscaledDeltaTime;
        // The remaining distance shrinks by the same factor in each equal span of time. With the
        // default values the fill is at 0.94 * 0.632 = 0.59 after 1.2 seconds and at 0.94 * 0.865
        // = 0.81 after 2.4.
        float amount = Most * (1 - MathF.Exp(-shown / Pace));
        if (Fill is not null) Fill.FillAmount = amount;
        if (Shine is not null) Shine.FillAmount = amount;
    }
}

/// <summary>The launch screens' captions in the order of <see cref="LanguageType"/>.</summary>
public static class BootTexts
{
    /// <summary>
    /// Like every table here it holds eleven entries, one for each language, with English at index
    /// 1, where the builders read the first caption. A new language needs an entry at the same
    /// position in each table.
    /// </summary>
    public static readonly string[] Loading =
    {
        "로딩 중...", "Loading...", "Chargement...", "Cargando...", "Wird geladen...", "加载中...",
        "Загрузка...", "読み込み中...", "جارٍ التحميل...", "Đang tải...", "載入中...",
    };

    public static readonly string[] AgreementTitle =
    {
        "시작하기 전에", "Before we start", "Avant de commencer", "Antes de empezar", "Bevor es losgeht", "开始之前",
        "Перед началом", "はじめる前に", "قبل أن نبدأ", "Trước khi bắt đầu", "開始之前",
    };

    public static readonly string[] AgreementBody =
    {
        "닌자 듀오에 오신 것을 환영합니다! 이용약관과 개인정보 처리방침을 확인해 주세요. 동의를 누르면 이에 동의하게 됩니다.",
        "Welcome to Ninja Duo! Please read our Terms of Use and Privacy Policy. By choosing Agree you accept them.",
        "Bienvenue dans Ninja Duo ! Veuillez lire nos conditions d'utilisation et notre politique de confidentialité. En choisissant J'accepte, vous les acceptez.",
        "¡Bienvenido a Ninja Duo! Lee nuestras condiciones de uso y nuestra política de privacidad. Al elegir Acepto, las aceptas.",
        "Willkommen bei Ninja Duo! Bitte lies unsere Nutzungsbedingungen und unsere Datenschutzerklärung. Mit Zustimmen akzeptierst du sie.",
        "欢迎来到忍者双人组！请阅读我们的使用条款和隐私政策。选择“同意”即表示你接受这些条款。",
        "Добро пожаловать в Ninja Duo! Прочитайте наши условия использования и политику конфиденциальности. Нажимая «Принимаю», вы соглашаетесь с ними.",
        "ニンジャデュオへようこそ！利用規約とプライバシーポリシーをお読みください。「同意する」を選ぶと、これらに同意したことになります。",
        "مرحبًا بك في نينجا ديو! يرجى قراءة شروط الاستخدام وسياسة الخصوصية. باختيارك «أوافق» فإنك تقبلها.",
        "Chào mừng đến với Ninja Duo! Hãy đọc Điều khoản sử dụng và Chính sách quyền riêng tư của chúng tôi. Chọn Đồng ý nghĩa là bạn chấp nhận chúng.",
        "歡迎來到忍者雙人組！請閱讀我們的使用條款與隱私權政策。選擇「同意」即表示你接受這些條款。",
    };

    public static readonly string[] Terms =
    {
        "이용약관", "Terms of Use", "Conditions d'utilisation", "Condiciones de uso", "Nutzungsbedingungen", "使用条款",
        "Условия использования", "利用規約", "شروط الاستخدام", "Điều khoản sử dụng", "使用條款",
    };

    public static readonly string[] Privacy =
    {
        "개인정보 처리방침", "Privacy Policy", "Confidentialité", "Privacidad", "Datenschutz", "隐私政策",
        "Конфиденциальность", "プライバシーポリシー", "سياسة الخصوصية", "Quyền riêng tư", "隱私權政策",
    };

    /// <summary>
    /// The words of the hidden note in the agreement, whose label shrinks its text to a size of 15
    /// at the least to fit the longer translations on the line.
    /// </summary>
    public static readonly string[] PageNotAvailable =
    {
        "이 페이지는 아직 열 수 없습니다.", "This page is not available yet.", "Cette page n'est pas encore disponible.",
        "Esta página aún no está disponible.", "Diese Seite ist noch nicht verfügbar.", "此页面暂时无法打开。",
        "Эта страница пока недоступна.", "このページはまだ開けません。", "هذه الصفحة غير متاحة بعد.",
        "Trang này hiện chưa có.", "此頁面暫時無法開啟。",
    };

    public static readonly string[] Agree =
    {
        "동의", "Agree", "J'accepte", "Acepto", "Zustimmen", "同意",
        "Принимаю", "同意する", "أوافق", "Đồng ý", "同意",
    };
}
