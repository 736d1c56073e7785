/*
 * Puts a demo panel over the lobby and shows what the ad calls report back. Build makes the lobby
 * for the scene's index first, then a canvas carrying an AdsDemo component, and hands that
 * component the buttons, toggles and labels it works on. AdsDemo starts the ads, and the ready
 * callback enables both buttons and lets Update show the cool-down. From then on a click goes to
 * AdManager, whose callback writes the result label, while the toggles change HasFill on the SDK
 * objects held by ServiceSdks.
 */
using System.Globalization;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;
using NinjaDuo.Services;

namespace NinjaDuo.Showcase;

/// <summary>
/// The lobby with a small panel to try the ads: ask for an interstitial or a rewarded video and see what the
/// caller hears back, the interstitial cool-down, and two switches that take either network's ads away (to
/// see the fallback network step in, or nobody have one).
/// </summary>
public static class AdsDemoScene
{
    public const string Name = "ads-demo";
    public const int BuildIndex = 125;
    public const int CanvasOrder = 30;

    public static void Register() => GameScenes.Register(Name, BuildIndex, Build);

    static void Build(Scene scene)
    {
        GameScene.Build(scene.BuildIndex);
        var canvas = UIBuilder.CreateCanvas("Ads Demo Canvas", CanvasOrder);
        // Added before its controls exist, so its fields stay null until the lines below fill
        // them. Start uses them without a check, so they must be set before it runs.
        var demo = canvas.GameObject.AddComponent<AdsDemo>();

        var panel = UIBuilder.CreatePanel(canvas.Transform, "Ads Demo");
        panel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(660, 300), new Vector2(0, 30), new Vector2(0.5f, 0));
        panel.RaycastTarget = true;
        LobbyBuilder.Ribbon(panel.Transform, "Ads", UIStyle.Gem, 220);

        // Both columns sit 160 from the middle; the widest item, a 290 wide result label, spans 15
        // to 305 on its side, inside the 660 wide panel.
        demo.Interstitial = Column(panel.Transform, "Interstitial", UIStyle.Gold, -160, out demo.InterstitialResult);
        demo.Rewarded = Column(panel.Transform, "Rewarded video", UIStyle.PlayerMain[0], 160, out demo.RewardedResult);

        demo.Network1 = Switch(panel.Transform, "Network 1 has ads", -160);
        demo.Network2 = Switch(panel.Transform, "Network 2 has ads", 160);

        demo.Status = UIBuilder.CreateLabel(panel.Transform, "Starting the ads...", 22, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Regular, "Status");
        demo.Status.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(600, 34), new Vector2(0, 32), new Vector2(0.5f, 0.5f));
        demo.Status.Wrap = false;
    }

    static Toggle Switch(Transform panel, string text, float x)
    {
        var toggle = UIBuilder.CreateToggle(panel, text, isOn: true, text);
        toggle.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(250, 44), new Vector2(x, 82), new Vector2(0.5f, 0.5f));
        // Relies on CreateToggle making a child named "Label" that has a Label component; without
        // it the build stops here on a null reference.
        var label = toggle.Transform.Find("Label")!.GameObject.GetComponent<Label>()!;
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 14;
        return toggle;
    }

    static Button Column(Transform panel, string text, Color face, float x, out Label result)
    {
        var button = UIBuilder.CreateButton(panel, text, face, 28, text);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(260, 66), new Vector2(x, -86), new Vector2(0.5f, 0.5f));
        // Stays off until the ads are ready, because the click handlers use AdManager.instance
        // without a null check.
        button.Interactable = false;
        result = UIBuilder.CreateLabel(panel, "Not asked yet", 24, UIStyle.Disabled, TextAnchor.MiddleCenter, FontWeight.Bold, text + " Result");
        result.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(290, 36), new Vector2(x, -148), new Vector2(0.5f, 0.5f));
        result.Wrap = false;
        result.BestFit = true;
        result.MinSize = 14;
        return button;
    }

    /// <summary>Starts the services as the boot does, then runs the panel.</summary>
    public sealed class AdsDemo : Behaviour
    {
        public Button Interstitial = null!;
        public Button Rewarded = null!;
        public Label InterstitialResult = null!;
        public Label RewardedResult = null!;
        public Toggle Network1 = null!;
        public Toggle Network2 = null!;
        public Label Status = null!;

        static readonly Color Good = Color.FromHex("#2FA84F");
        static readonly Color Bad = Color.FromHex("#C8413B");

        bool ready;
        /// <summary>
        /// The whole seconds last written to Status. Update clamps its value to 0 or more, so -1
        /// matches none and the first ready frame replaces the starting text.
        /// </summary>
        int shownCooldown = -1;

        protected override void Start()
        {
            Interstitial.Clicked += AskInterstitial;
            Rewarded.Clicked += AskRewarded;
            // The SDK is looked up at each change, so the switch acts on whichever one is set
            // then; with an SDK other than the placeholder it does nothing.
            Network1.ValueChanged += on => { if (ServiceSdks.Mediation is PlaceholderMediationSdk m) m.HasFill = on; };
            Network2.ValueChanged += on => { if (ServiceSdks.FallbackAds is PlaceholderFallbackAds f) f.HasFill = on; };

            DemoAds.Start(() =>
            {
                ready = true;
                Interstitial.Interactable = true;
                Rewarded.Interactable = true;
            });
        }

        void AskInterstitial()
        {
            // Written before the request, so that a callback arriving during the call is not
            // overwritten by "Asking...".
            InterstitialResult.Text = "Asking...";
            InterstitialResult.Color = UIStyle.Text;
            AdManager.instance!.ShowInterstitial(v =>
            {
                InterstitialResult.Text = v == 1 ? "Shown (1)" : "None to show (0)";
                InterstitialResult.Color = v == 1 ? Good : Bad;
            });
        }

        void AskRewarded()
        {
            RewardedResult.Text = "Asking...";
            RewardedResult.Color = UIStyle.Text;
            AdManager.instance!.ShowRewardVideo(AdsType.gameEndReward,
                v =>
                {
                    // Only 1 counts as a reward; any other value is shown as "No reward (0)".
                    RewardedResult.Text = v == 1 ? "Reward earned (1)" : "No reward (0)";
                    RewardedResult.Color = v == 1 ? Good : Bad;
                },
                () => RewardedResult.Text = "Video starting...");
        }

        protected override void Update()
        {
            if (!ready) return;
            // Rounded up, so 0.2 s left still shows 1 s and "over" appears only once the time has
            // run out. The text is rebuilt only when this whole number changes.
            int left = (int)MathF.Ceiling(Math.Max(0, AdManager.instance!.ShowInterstitialTime));
            if (left == shownCooldown) return;
            shownCooldown = left;
            Status.Text = left > 0
                ? "Interstitial cool-down: " + left.ToString(CultureInfo.InvariantCulture) + " s"
                : "Interstitial cool-down: over";
        }
    }
}
