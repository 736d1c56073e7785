using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>
/// The piñata game's display: the versus panel, each side's magazine gauge, each side's aim (a band from the
/// pressed point to the finger, with chevrons the way the throw goes) and the tutorial guide.
/// </summary>
public sealed class UIPlayNinjaPinata : RoundPlayDisplay
{
    /// <summary>Canvas units of aim arrow per unit of aim.</summary>
    public const float ArrowLength = 200f;

    public Image blueBulletGauge = null!, redBulletGauge = null!;
    public RectTransform blueDrawGagueBase = null!, redDrawGagueBase = null!;
    public RectTransform blueDrawGague = null!, redDrawGague = null!;
    /// <summary>The parts of each side's aim that take its tint (its outline and shadow stay).</summary>
    public Graphic[] blueAimTint = Array.Empty<Graphic>(), redAimTint = Array.Empty<Graphic>();
    /// <summary>Each side's magazine ticks, one between every two shots (the rest hidden).</summary>
    public GameObject[] blueTicks = Array.Empty<GameObject>(), redTicks = Array.Empty<GameObject>();

    public static UIPlayNinjaPinata? Instance => CurrentAs<UIPlayNinjaPinata>();

    protected override void Awake()
    {
        base.Awake();
        blueDrawGagueBase.GameObject.SetActive(false);
        redDrawGagueBase.GameObject.SetActive(false);
    }

    public void SetBulletCount(PlayerID player, float gauge) => (player != PlayerID.blue ? redBulletGauge : blueBulletGauge).FillAmount = gauge;

    /// <summary>Shows the ticks that split the gauge into <paramref name="count"/> shots.</summary>
    public void SetBulletSlots(PlayerID player, int count)
    {
        var ticks = player != PlayerID.blue ? redTicks : blueTicks;
        for (int i = 0; i < ticks.Length; i++)
        {
            bool shown = i < count - 1;
            ticks[i].SetActive(shown);
            if (!shown) continue;
            var rect = ticks[i].GetComponent<RectTransform>()!;
            float at = (i + 1f) / count;
            rect.AnchorMin = new Vector2(at, 0);
            rect.AnchorMax = new Vector2(at, 1);
        }
    }

    /// <summary>
    /// Puts a side's aim at the world point <paramref name="pos"/>, turned along <paramref name="dir"/>,
    /// <paramref name="amount"/> × <see cref="ArrowLength"/> long, white when a throw is possible, red when not.
    /// An arrow of no length is not drawn.
    /// </summary>
    public void SetDrawGauge(PlayerID player, Vector3 pos, Vector3 dir, float amount, bool enable)
    {
        var holder = player != PlayerID.blue ? redDrawGagueBase : blueDrawGagueBase;
        var arrow = player != PlayerID.blue ? redDrawGague : blueDrawGague;
        if (Camera.Main is { } main && holder.ParentRectTransform is { } parent)
        {
            var screen = main.WorldToScreenPoint(pos);
            if (parent.ScreenToLocal(new Vector2(screen.X, screen.Y), out var local))
            {
                holder.AnchorMin = holder.AnchorMax = parent.Pivot;
                holder.AnchoredPosition = local;
            }
        }
        float deg = UtilFunc.instance.GetDegree(dir);
        holder.Transform.LocalRotation = 90f - deg;
        arrow.SizeDelta = new Vector2(amount * ArrowLength, arrow.SizeDelta.Y);
        Tint(player, enable);
        holder.GameObject.SetActive(amount > 0);
    }

    /// <summary>Only the tint: white when a throw is possible, pure red when not.</summary>
    public void SetDrawGauge(PlayerID player, bool enable) => Tint(player, enable);

    void Tint(PlayerID player, bool enable)
    {
        float e = enable ? 1 : 0;
        foreach (var part in player != PlayerID.blue ? redAimTint : blueAimTint) part.Color = new Color(1, e, e, 1);
    }

    public void SetDrawPower(PlayerID player, float power) { }

    public void ResetReady() => ReadyGame();

    /// <summary>Hides the guide.</summary>
    public void OnContinueTutorial() => Tutorial?.SetActive(false);
}
