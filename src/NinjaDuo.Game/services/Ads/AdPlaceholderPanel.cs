/*
 * Puts a sample ad on screen and tells the caller, through one callback, whether it ran to its
 * end. Open builds the panel on first use, keeps it in a static field and hands the ad to Begin,
 * which resets the state left by the ad before. Update then moves the count-down, Finish switches
 * to the finished look, and Close hides the panel and reports. These steps share the time fields,
 * the finished flag and the stored callback, so one ad runs at a time.
 */
using System.Globalization;
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Services;

/// <summary>
/// What the desktop shows where a phone shows an ad: a panel over everything with a sample advertisement, a
/// count-down of a few seconds and a close button. Run to its end, the ad counts as watched (a rewarded
/// video earns its reward) and the panel closes itself shortly after; closed early, it counts as not watched.
/// It runs on real time, so a paused game does not hold it.
/// </summary>
public sealed class AdPlaceholderPanel : Behaviour
{
    public const int CanvasOrder = 90;
    /// <summary>Real seconds the finished ad stays up before it closes itself.</summary>
    public const float AutoCloseSeconds = 1.5f;

    static readonly Color RibbonColor = Color.FromHex("#B07CF7");
    /// <summary>
    /// Face of the close button while the ad runs. Finish turns it gold, so Begin has to put this
    /// colour back.
    /// </summary>
    static readonly Color CloseFace = Color.FromHex("#8D9BB0");
    static readonly Color Screen = Color.FromHex("#7EC8FF");
    static readonly Color Grass = Color.FromHex("#6CC04A");
    /// <summary>
    /// Text colour of a finished ad, used for an interstitial as well as for a rewarded video.
    /// </summary>
    static readonly Color Reward = Color.FromHex("#2FA84F");

    /// <summary>
    /// Set by the first Open and reused by later ones, so an ad must not rely on a freshly built
    /// panel.
    /// </summary>
    static AdPlaceholderPanel? current;

    /// <summary>
    /// The static field would outlive an engine run. Clearing it on Created makes the next Open
    /// build a panel in the new run instead of reaching for one from the old.
    /// </summary>
    static AdPlaceholderPanel() => EngineRuntime.Created += () => current = null;

    /// <summary>
    /// Build fills the fields from here to Model before Open uses the panel; the null! initial
    /// values merely quiet the compiler.
    /// </summary>
    public GameObject Layer = null!;
    public Label Kind = null!;
    public Label Network = null!;
    public Label CountText = null!;
    public Image CountRing = null!;
    public Image Progress = null!;
    public Button CloseButton = null!;
    public Label CloseText = null!;
    public Image CloseFaceImage = null!;
    public UIModelView ModelView = null!;
    public GameObject Model = null!;

    AdKind kind;
    float seconds;
    /// <summary>
    /// Seconds counted so far, from 0 up to the ad's length; it stops growing once the ad has
    /// finished.
    /// </summary>
    float elapsed;
    float finishedFor;
    /// <summary>
    /// Set by Finish and handed to the callback by Close, so it decides between watched and not
    /// watched.
    /// </summary>
    bool finished;
    /// <summary>
    /// The number last written to the label. Update compares against it and rewrites the text when
    /// the whole second changes, not on every frame.
    /// </summary>
    int shownSeconds;
    /// <summary>
    /// Waiting callback of the ad on screen; null again once Close has taken it.
    /// </summary>
    Action<bool>? closed;

    /// <summary>The panel of this run, once an ad has been shown.</summary>
    public static AdPlaceholderPanel? Current => current;

    /// <summary>
    /// The layer's active flag is the one record of whether an ad is up: Open, Update and Close all
    /// go by it.
    /// </summary>
    public bool IsShowing => Layer.ActiveSelf;
    public AdKind ShownKind => kind;
    /// <summary>Whole seconds left on the count-down (0 once the ad has run).</summary>
    public int SecondsLeft => finished ? 0 : (int)MathF.Ceiling(Math.Max(0, seconds - elapsed));
    public bool Finished => finished;

    /// <summary>Shows an ad; false when one is on screen already.</summary>
    public static bool Open(AdKind kind, string network, float seconds, Action<bool> closed)
    {
        var panel = current != null ? current! : current = Build();
        // A refused ad leaves the running one untouched and its callback is not called, so the
        // caller has to act on the false.
        if (panel.IsShowing) return false;
        panel.Begin(kind, network, seconds, closed);
        return true;
    }

    /// <summary>
    /// Sets every value that Update and Finish change, because the panel still carries the look and
    /// times of the ad before.
    /// </summary>
    void Begin(AdKind shownKind, string network, float length, Action<bool> onClosed)
    {
        kind = shownKind;
        seconds = length;
        elapsed = 0;
        finishedFor = 0;
        finished = false;
        closed = onClosed;
        Network.Text = network;
        bool rewarded = kind == AdKind.RewardedVideo;
        UIWords.SetWord(Kind, rewarded ? WordNumbers.RewardedKind : WordNumbers.InterstitialKind, rewarded ? "Rewarded video: watch to the end to earn the reward" : "Interstitial");
        Kind.Color = UIStyle.Text;
        UIWords.SetWord(CloseText, rewarded ? WordNumbers.CloseNoReward : WordNumbers.AdClose, rewarded ? "Close (no reward)" : "Close");
        CloseFaceImage.Color = CloseFace;
        CountRing.FillAmount = 1;
        Progress.FillAmount = 0;
        // Must follow the resets above, since SecondsLeft is worked out from seconds, elapsed and
        // finished. A length of 5 writes "5".
        ShowSeconds();
        Model.SetActive(true);
        Model.GetComponent<Animation>()?.Play();
        // From here on IsShowing is true: Update counts and a further Open is refused.
        Layer.SetActive(true);
    }

    /// <summary>
    /// Runs in two phases, the count-down and then the finished wait. For a 5 second ad at 1.25
    /// seconds, the bar stands at 0.25, the ring at 0.75 and the label at 4 (3.75 rounded up).
    /// Finish comes at 5, and the panel closes itself about 1.5 seconds later.
    /// </summary>
    protected override void Update()
    {
        // The component sits on the canvas object and not on the layer, so hiding the layer does
        // not switch it off.
        if (!IsShowing) return;
        float dt = Time.UnscaledDeltaTime;
        if (finished)
        {
            finishedFor += dt;
            if (finishedFor >= AutoCloseSeconds) Close();
            return;
        }
        elapsed += dt;
        // The last frame usually overshoots: 5.02 of 5 seconds is held at 1, which keeps both
        // gauges in range.
        float t = Math.Clamp(elapsed / seconds, 0, 1);
        Progress.FillAmount = t;
        CountRing.FillAmount = 1 - t;
        if (SecondsLeft != shownSeconds) ShowSeconds();
        // Comes last so that the check mark replaces the 0 that ShowSeconds may have written in
        // this same frame.
        if (elapsed >= seconds) Finish();
    }

    void ShowSeconds()
    {
        shownSeconds = SecondsLeft;
        CountText.Text = shownSeconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Changes the look and the flag but reports nothing. The callback waits for Close, whether
    /// from the button or from the wait in Update.
    /// </summary>
    void Finish()
    {
        finished = true;
        CountText.Text = "✓";
        CountRing.FillAmount = 1;
        Progress.FillAmount = 1;
        bool rewarded = kind == AdKind.RewardedVideo;
        UIWords.SetWord(Kind, rewarded ? WordNumbers.RewardEarned : WordNumbers.ThanksForWatching, rewarded ? "Reward earned!" : "Thanks for watching!");
        Kind.Color = Reward;
        UIWords.SetWord(CloseText, WordNumbers.Continue, "Continue");
        CloseFaceImage.Color = UIStyle.Gold;
    }

    /// <summary>The close button: ends the ad now, watched only if its count-down has run out.</summary>
    public void Close()
    {
        // Keeps a second press, or a press after the panel has closed itself, from doing anything.
        if (!IsShowing) return;
        // Hidden before the report, so a callback that opens the next ad is not refused by
        // IsShowing.
        Layer.SetActive(false);
        Model.SetActive(false);
        // Taken out of the field before the call. If the callback opens another ad, that ad's own
        // callback is stored there and must not be wiped afterwards.
        var report = closed;
        closed = null;
        report?.Invoke(finished);
    }

    // ------------------------------------------------------------------ building

    static AdPlaceholderPanel Build()
    {
        var canvas = UIBuilder.CreateCanvas("Ad Placeholder Canvas", CanvasOrder);
        // The static field keeps pointing at this panel, so its canvas has to survive scene
        // changes.
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var panel = canvas.GameObject.AddComponent<AdPlaceholderPanel>();

        var layerRoot = UIBuilder.CreateElement("Ad Layer", canvas.Transform);
        layerRoot.Stretch();
        panel.Layer = layerRoot.GameObject;
        var dim = UIBuilder.CreateDim(layerRoot.Transform);
        dim.Color = new Color(0, 0, 0, 0.7f);

        var box = LobbyBuilder.CreateDialog(layerRoot.Transform, "Ad", new Vector2(800, 520), out _);
        LobbyBuilder.Localize(LobbyBuilder.Ribbon(box.Transform, "Advertisement", RibbonColor, 380), WordNumbers.Advertisement);

        var screen = UIBuilder.CreateImage(box.Transform, "Screen", Screen);
        screen.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(720, 262), new Vector2(0, -58), new Vector2(0.5f, 1));
        screen.CornerRadius = 18;
        screen.OutlineWidth = UIStyle.OutlineWidth;
        BuildScreen(panel, screen.Transform);

        panel.Kind = UIBuilder.CreateLabel(box.Transform, "", 26, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold, "Kind");
        panel.Kind.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 40), new Vector2(0, 168), new Vector2(0.5f, 0.5f));
        panel.Kind.BestFit = true;
        panel.Kind.MinSize = 16;
        panel.Kind.Wrap = false;

        var gauge = UIBuilder.CreateGauge(box.Transform, UIStyle.Gold);
        // CreateGauge returns the moving fill; its parent is the backing, and that is what gets
        // placed.
        var gaugeBack = gauge.RectTransform.ParentRectTransform!;
        gaugeBack.Place(new Vector2(0.5f, 0), new Vector2(640, 26), new Vector2(0, 126), new Vector2(0.5f, 0.5f));
        panel.Progress = gauge;

        var close = UIBuilder.CreateButton(box.Transform, "Close", CloseFace, 28, "Close");
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(300, 66), new Vector2(0, 60), new Vector2(0.5f, 0.5f));
        close.Clicked += panel.Close;
        // Only the take-back keys close it: a press meant for the game cannot cut a video short.
        DialogKeys.For(layerRoot.GameObject).Keys(null, close);
        panel.CloseButton = close;
        // The button has to carry an Image and have a Label at or below it: Begin and Finish
        // recolour the one and reword the other.
        panel.CloseFaceImage = close.GetComponent<Image>()!;
        panel.CloseText = close.GetComponentInChildren<Label>()!;
        panel.CloseText.Wrap = false;
        panel.CloseText.BestFit = true;
        panel.CloseText.MinSize = 16;
        panel.Kind.Wrap = true;

        // Starts hidden; otherwise IsShowing would be true and the very first Open would be
        // refused.
        panel.Layer.SetActive(false);
        return panel;
    }

    static void BuildScreen(AdPlaceholderPanel panel, Transform screen)
    {
        var grass = UIBuilder.CreateImage(screen, "Grass", Grass);
        grass.RectTransform.Stretch(0, 0, 0, 200);
        grass.CornerRadius = 16;
        var sun = UIBuilder.CreateImage(screen, "Sun", Color.FromHex("#FFE27A"));
        sun.RectTransform.Place(new Vector2(0, 1), new Vector2(70, 70), new Vector2(70, -60), new Vector2(0.5f, 0.5f));
        sun.MakeRound();

        // A ninja dances in the sample ad; it lives outside every scene's cameras and only this view draws it.
        var ninja = EngineObject.Instantiate(NinjaRigBuilder.Build(NinjaLooks.ByNumber(4), "Ad Ninja"));
        // The dancer is not a child of the canvas, so it needs its own protection from scene
        // changes to stay valid in panel.Model.
        EngineObject.DontDestroyOnLoad(ninja);
        ninja.Transform.LocalPosition = new Vector3(-1000, -1000, 0);
        ninja.GetComponent<NinjaRig>()!.Facing = 1;
        var anim = ninja.GetComponent<Animation>()!;
        anim.Clip = NinjaClips.Get(NinjaClip.Dance);
        // Stays off between ads: Begin switches it on and Close switches it off.
        ninja.SetActive(false);
        panel.Model = ninja;
        var view = UIBuilder.CreateElement("Ninja View", screen).GameObject.AddComponent<UIModelView>();
        view.RectTransform.Place(new Vector2(0, 0), new Vector2(220, 230), new Vector2(150, 14), new Vector2(0.5f, 0));
        view.Model = ninja;
        view.ViewHeight = 1.55f;
        view.FocusAt = new Vector2(0.5f, 0.05f);
        panel.ModelView = view;

        var title = UIBuilder.CreateTitle(screen, "SAMPLE AD", 60);
        title.Wrap = false;
        title.BestFit = true;
        title.MinSize = 24;
        LobbyBuilder.Localize(title, WordNumbers.SampleAd);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 80), new Vector2(110, 38), new Vector2(0.5f, 0.5f));
        var line = UIBuilder.CreateLabel(screen, "Ads play here on phones", 26, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        line.BestFit = true;
        line.MinSize = 15;
        LobbyBuilder.Localize(line, WordNumbers.AdsOnPhones);
        line.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 40), new Vector2(110, -22), new Vector2(0.5f, 0.5f));
        line.OutlineWidth = 0.06f;
        line.Wrap = false;

        var tag = UIBuilder.CreateImage(screen, "Network Tag", UIStyle.Outline.WithAlpha(0.7f));
        tag.RectTransform.Place(new Vector2(1, 0), new Vector2(150, 36), new Vector2(-14, 13), new Vector2(1, 0));
        tag.MakeRound();
        panel.Network = UIBuilder.CreateLabel(tag.Transform, "", 20, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold, "Network");
        panel.Network.RectTransform.Stretch(8, 0, 8, 2);
        panel.Network.Wrap = false;

        var badge = UIBuilder.CreateImage(screen, "Count", UIStyle.Outline.WithAlpha(0.8f));
        badge.RectTransform.Place(new Vector2(1, 1), new Vector2(76, 76), new Vector2(-16, -16), new Vector2(1, 1));
        badge.MakeRound();
        var ring = UIBuilder.CreateImage(badge.Transform, "Ring", UIStyle.Gold);
        ring.RectTransform.Stretch(5, 5, 5, 5);
        ring.MakeRound();
        // FillAmount drains the ring as a pie because of this type and the radial method. The hole
        // below covers the middle: insets of 5 and 12 leave a band 7 units wide.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        var hole = UIBuilder.CreateImage(badge.Transform, "Hole", UIStyle.Outline);
        hole.RectTransform.Stretch(12, 12, 12, 12);
        hole.MakeRound();
        panel.CountRing = ring;
        panel.CountText = UIBuilder.CreateTitle(badge.Transform, "5", 34, "Seconds");
        panel.CountText.RectTransform.Stretch(0, 2, 0, 0);
    }
}
