using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Runners;
using NinjaDuo.Services;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>
/// The slingshot duel's in-play display: the versus panel (name tags, round pips, count-down), each side's
/// hit-point bar with a trailing "damage" bar that drains after a hit, its magazine gauge, its aim gauge (a bar
/// stretched from where the finger went down toward the finger, white for a good throw, red otherwise) and the
/// two-player guide.
/// </summary>
public sealed class UIPlayVavidarori : DuelHitPointDisplay
{
    /// <summary>Canvas units of aim bar for a full pull.</summary>
    public const float DrawGaugeLength = 200f;
    public Image? blueBulletGauge, redBulletGauge;
    public RectTransform? blueDrawGagueBase, redDrawGagueBase;
    public RectTransform? blueDrawGague, redDrawGague;
    public Label? BluePower, RedPower;

    public static UIPlayVavidarori? Instance => CurrentAs<UIPlayVavidarori>();

    protected override void Awake()
    {
        base.Awake();
        if (BluePower is not null) BluePower.Text = "";
        if (RedPower is not null) RedPower.Text = "";
    }

    public void OnContinueTutorial() => Tutorial?.SetActive(false);

    public void SetBulletCount(PlayerID player, float gauge)
    {
        var image = player == PlayerID.blue ? blueBulletGauge : redBulletGauge;
        if (image is not null) image.FillAmount = gauge;
    }

    /// <summary>
    /// Places a side's aim gauge at the world point <paramref name="pos"/>, turned along <paramref name="dir"/>,
    /// <paramref name="amount"/> (0 to 1) of a full bar long.
    /// </summary>
    public void SetDrawGauge(PlayerID player, Vector3 pos, Vector3 dir, float amount, bool enable)
    {
        var (gaugeBase, bar) = player == PlayerID.blue ? (blueDrawGagueBase, blueDrawGague) : (redDrawGagueBase, redDrawGague);
        if (gaugeBase is null || bar is null) return;
        if (Camera.Main is { } cam && gaugeBase.Canvas is { } canvas)
        {
            var screen = cam.WorldToScreenPoint(pos);
            gaugeBase.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        }
        // Degrees clockwise from up, turned into the base's counter-clockwise turn of its x axis.
        gaugeBase.Transform.LocalRotation = 90f - UtilFunc.instance.GetDegree(dir);
        bar.SizeDelta = new Vector2(amount * DrawGaugeLength, bar.SizeDelta.Y);
        // The knot at the anchor shows with the bar: a gauge of no length is not there at all.
        bool shown = amount > 0;
        for (int i = 0; i < gaugeBase.Transform.ChildCount; i++)
        {
            var child = gaugeBase.Transform.GetChild(i).GameObject;
            if (child != bar.GameObject && child.ActiveSelf != shown) child.SetActive(shown);
        }
        SetDrawGauge(player, enable);
    }

    public void SetDrawGauge(PlayerID player, bool enable)
    {
        var bar = player == PlayerID.blue ? blueDrawGague : redDrawGague;
        if (bar?.GetComponent<Image>() is not { } image) return;
        float e = enable ? 1 : 0;
        image.Color = new Color(1, e, e, 1);
    }

    public void SetDrawPower(PlayerID player, float power) { }
}
