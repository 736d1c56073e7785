/*
 * Builds the level widget, the level-up popup and the upgrade popup in code. Each builder creates
 * its elements under the given parent, later ones drawn over earlier ones, and hands the parts
 * that change at run time to the fields of the component it adds: UIUserLv, UIPopup_LevelUp or
 * UIPopup_Upgrade. Both popups come back switched off, and Build in this same class then hands
 * them to the stack and its opener. UIPlayOnShow ties an effect to showing: switching the level-up
 * layer on plays its star burst.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

// The level widget, the level-up popup and the upgrade popup.
public static partial class ResultPopupsBuilder
{
    /// <summary>
    /// The popup class owns the clip's name and this constant only repeats it, so the clip
    /// registered in BuildUpgrade carries the name that UIPopup_Upgrade declares.
    /// </summary>
    public const string UpgradeClip = UIPopup_Upgrade.NinjaClip;
    static readonly Color LevelColor = Color.FromHex("#9B6BFF");

    /// <summary>The level widget: the grade's badge with its number and step, and the experience gauge with its text.</summary>
    public static UIUserLv BuildUserLv(Transform parent)
    {
        var root = UIBuilder.CreateImage(parent, "User Level", UIStyle.Panel);
        root.RectTransform.SizeDelta = new Vector2(460, 86);
        root.MakeRound();
        root.OutlineWidth = UIStyle.OutlineWidth;
        root.ShadowOffset = new Vector2(0, -5);
        root.ShadowColor = UIStyle.Outline;
        var widget = root.GameObject.AddComponent<UIUserLv>();

        // Without a UIConfig instance config is null, and the picture views below are handed null
        // instead of an icon. Otherwise they start with the icons of grade 1, in step with the "1"
        // on the chip.
        var config = UIConfig.IsInstance() ? UIConfig.instance : null;
        var badge = LobbyBuilder.PictureView(root.Transform, "Level Grade", config?.GetGradeIcon(1), 0.5f);
        // The badge is 104 high on a panel 86 high and starts 18 to the left of it, so it
        // overhangs the rounded end. It ends at -18 + 104 = 86 and the chip at 54 + 40 = 94, which
        // the title and gauge clear by starting at 102 and 100.
        badge.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(104, 104), new Vector2(-18, 8), new Vector2(0, 0.5f));
        widget.LevelGrade = badge;
        var chip = UIBuilder.CreateImage(root.Transform, "Grade Chip", UIStyle.Outline);
        chip.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(54, -22), new Vector2(0, 0.5f));
        chip.MakeRound();
        chip.OutlineWidth = 2.5f;
        chip.OutlineColor = Color.White;
        var grade = UIBuilder.CreateLabel(chip.Transform, "1", 24, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold, "Grade");
        grade.RectTransform.Stretch(0, 0, 0, 2);
        grade.Wrap = false;
        grade.BestFit = true;
        grade.MinSize = 15;
        widget.gradeText = grade;
        var step = LobbyBuilder.PictureView(root.Transform, "Level Grade Sub", config?.GetGradeSubIcon(1), 0.2f);
        step.RectTransform.Place(new Vector2(0, 0), new Vector2(80, 26), new Vector2(14, -6), new Vector2(0, 0));
        widget.LevelGradeSub = step;

        var title = UIBuilder.CreateLabel(root.Transform, "Level", 22, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Bold);
        title.RectTransform.Stretch(102, 48, 20, 8);
        title.Wrap = false;
        LobbyBuilder.Localize(title, WordNumbers.Level);
        var gauge = UIBuilder.CreateGauge(root.Transform, LevelColor);
        // The returned image is the fill, so its parent is what gets the place and size. The gauge
        // reaches 12 + 34 = 46 from the bottom, just below the title's lower edge at 48. The text
        // is hung on the same parent, beside the fill and not inside it.
        gauge.Transform.Parent!.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(330, 34), new Vector2(100, 12), new Vector2(0, 0));
        gauge.FillAmount = 0;
        widget.expGauge = gauge;
        var text = UIBuilder.CreateLabel(gauge.Transform.Parent!, "0/0", 22, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        text.RectTransform.Stretch(0, 0, 0, 2);
        text.OutlineWidth = 0.08f;
        text.Wrap = false;
        widget.expText = text;
        return widget;
    }

    /// <summary>
    /// The layer is the object that gets switched on and off, so the popup, the play-on-show and
    /// the keys are attached to it, while the panel holds what is drawn.
    /// </summary>
    static GameObject BuildLevelUp(Transform parent)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Pop_LevelUp", new Vector2(520, 440), out var layer);
        var popup = layer.AddComponent<UIPopup_LevelUp>();
        popup.levelUpSound = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + SoundBank.Win);
        LobbyBuilder.Localize(LobbyBuilder.Ribbon(panel.Transform, "Level Up!", LevelColor, 320), WordNumbers.LevelUp);

        // Added before the badge so that it lies behind it. Each ray is a bar through the middle,
        // so 14 of them, 180 / 14 or about 12.9 degrees apart, show 28 points.
        Sunburst(panel.Transform, 360, LevelColor.WithAlpha(0.25f), 14).AnchoredPosition = new Vector2(0, 40);
        var config = UIConfig.IsInstance() ? UIConfig.instance : null;
        var badge = LobbyBuilder.PictureView(panel.Transform, "Level Grade", config?.GetGradeIcon(1), 0.42f);
        badge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(210, 210), new Vector2(0, 50));
        popup.LevelGrade = badge;
        var chip = UIBuilder.CreateImage(panel.Transform, "Grade Chip", LevelColor);
        chip.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(76, 76), new Vector2(82, -18));
        chip.MakeRound();
        chip.OutlineWidth = 4;
        chip.ShadowOffset = new Vector2(0, -5);
        chip.ShadowColor = UIStyle.Outline;
        var grade = UIBuilder.CreateTitle(chip.Transform, "1", 44, "Grade");
        grade.RectTransform.Stretch(4, 4, 4, 0);
        grade.BestFit = true;
        grade.MinSize = 18;
        popup.gradeText = grade;
        var step = LobbyBuilder.PictureView(panel.Transform, "Level Grade Sub", config?.GetGradeSubIcon(1), 0.2f);
        step.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 46), new Vector2(0, -84));
        popup.LevelGradeSub = step;
        var burst = UIBurst.Create(badge.Transform, "Stars", UIStyle.Gold, ArtPalette.GoldDark, 14, 14);
        // The stars hang on the badge but are started from the layer, so they play each time the
        // layer is switched on.
        layer.AddComponent<UIPlayOnShow>().Burst = burst;

        var ok = LobbyBuilder.DialogButton(panel.Transform, "OK", UIStyle.Gold, new Vector2(0, 58), WordNumbers.OK);
        ok.Clicked += popup.OnClose;
        // OK is the one button here, so the keys and the computer players both lead to it, and
        // through it to OnClose.
        DialogKeys.For(layer).Only(ok);
        BotContinue.Add(layer, ok);
        layer.SetActive(false);
        return layer;
    }

    static GameObject BuildUpgrade(Transform parent)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Popup_Upgrade", new Vector2(560, 470), out var layer);
        var popup = layer.AddComponent<UIPopup_Upgrade>();
        popup.upgradeSound = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + SoundBank.Win);
        LobbyBuilder.Localize(LobbyBuilder.Ribbon(panel.Transform, "Upgrade!", UIStyle.PlayerMain[0], 320), WordNumbers.UpgradeDone);

        // Holds the rays, the model, the name and the stars, so the popup can switch them as one.
        // The ribbon and the OK button stay outside it, on the panel.
        var part = UIBuilder.CreateElement("Character Part", panel.Transform);
        part.Stretch();
        popup.characterPart = part.GameObject;
        Sunburst(part.Transform, 360, UIStyle.Gold.WithAlpha(0.35f)).AnchoredPosition = new Vector2(0, 40);
        var stage = UIModelStage.Create(part.Transform, "Character", 230);
        stage.View!.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 250), new Vector2(0, 30));
        popup.character = stage.GameObject;
        var name = UIBuilder.CreateTitle(part.Transform, "", 34, "Name");
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(400, 50), new Vector2(0, 150));
        popup.characterName = name;

        var row = UIBuilder.CreateElement("Stars", part.Transform);
        row.Place(new Vector2(0.5f, 0), new Vector2(220, 44), new Vector2(0, 104));
        popup.characterLv = row.GameObject;
        // A square of 30 turned by 45 degrees is about 42.4 from corner to corner, so steps of 42
        // set the stars tip to tip: x runs -84, -42, 0, 42, 84.
        for (int i = 0; i < 5; i++)
        {
            var slot = UIBuilder.CreateImage(row.Transform, "Star " + i, UIStyle.Disabled.WithAlpha(0.6f));
            slot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(30, 30), new Vector2((i - 2) * 42, 0));
            slot.Transform.LocalRotation = 45;
            slot.CornerRadius = 6;
            slot.OutlineWidth = 2.5f;
            // The gold face covers its grey slot and inherits its turn. A star is lit by switching
            // this child on; all five start unlit.
            var lit = UIBuilder.CreateImage(slot.Transform, "Lit", UIStyle.Gold);
            lit.RectTransform.Stretch();
            lit.CornerRadius = 6;
            lit.OutlineWidth = 2.5f;
            lit.GameObject.SetActive(false);
        }

        var effect = UIBuilder.CreateImage(part.Transform, "Star Effect", UIStyle.Gold);
        effect.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(60, 60), new Vector2(0, 40));
        effect.Transform.LocalRotation = 45;
        effect.CornerRadius = 10;
        effect.OutlineWidth = 3;
        var starAnim = effect.GameObject.AddComponent<Animation>();
        starAnim.PlayAutomatically = false;
        // The star swells from nothing to 1.6 times its size at 0.25 s, settles to 1.3 at 0.4 s
        // and shrinks to half size by 1 s. It waits to be started, as PlayAutomatically is off.
        starAnim.AddClip(new AnimationClip(UIPopup_Upgrade.StarClip)
            .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 0), (0.25f, 1.6f), (0.4f, 1.3f), (1f, 0.5f))));
        popup.upgradeStarEffect = effect.GameObject;
        // Only the easing of the flight is set here, not where it starts or ends.
        var flight = effect.GameObject.AddComponent<TweenCurveUIPosition>();
        flight.animationCurve = AnimationCurve.EaseInOut(0, 0, 0.6f, 1);

        var ok = LobbyBuilder.DialogButton(panel.Transform, "OK", UIStyle.Gold, new Vector2(0, 52), WordNumbers.OK);
        ok.Clicked += popup.OnFinish;
        DialogKeys.For(layer).Only(ok);
        var anim = layer.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        // This clip moves nothing: it is a timer that calls OnStartAttach one second in. The
        // nameof keeps the event in step if the method is renamed.
        anim.AddClip(new AnimationClip(UpgradeClip).AddEvent(1f, nameof(UIPopup_Upgrade.OnStartAttach)));
        layer.SetActive(false);
        return layer;
    }
}

/// <summary>Plays a burst whenever its dialog shows.</summary>
public sealed class UIPlayOnShow : Behaviour
{
    public UIBurst? Burst;

    /// <summary>
    /// Burst is assigned only after AddComponent returns, so the null check covers an enable that
    /// comes before it.
    /// </summary>
    protected override void OnEnable() => Burst?.Play();
}
