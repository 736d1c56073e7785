using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Runners;
using NinjaDuo.UI;

namespace NinjaDuo.Modes.Duels;

/// <summary>
/// The versus display of a duel in which the ninjas have hit points: each side's bar, with a trailing "damage"
/// bar behind it that drains to the new value within a second after a hit.
/// </summary>
public abstract class DuelHitPointDisplay : RoundPlayDisplay
{
    /// <summary>Seconds the trailing bar takes to close its whole gap.</summary>
    public const float TrailTime = 1f;
    const float TrailStep = 0.016666f;
    static readonly WaitForSeconds trailWait = new(TrailStep);

    /// <summary>Percent bars: the front bars and the trailing ones behind them.</summary>
    public Slider? HP_Blue, HP_Red, HP_Blue2, HP_Red2;
    [NotCopied] public Coroutine? HPBarCoroutineBlue, HPBarCoroutineRed;

    /// <summary>A side's hit points in percent: the front bar at once, the trailing bar draining to it; nothing while hidden.</summary>
    public void SetPlayerHP(PlayerID playerID, float hp)
    {
        switch (playerID)
        {
            case PlayerID.blue:
                StartTrail(ref HPBarCoroutineBlue, HP_Blue, HP_Blue2, hp);
                break;
            case PlayerID.red:
                StartTrail(ref HPBarCoroutineRed, HP_Red, HP_Red2, hp);
                break;
        }
    }

    /// <summary>Starts a bar's animation in place of the one it has running; nothing while the display is hidden.</summary>
    protected void StartTrail(ref Coroutine? running, Slider? front, Slider? trail, float hp)
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (running is not null) StopCoroutine(running);
        running = StartCoroutine(TrailBar(front, trail, hp));
    }

    static float RealTime => ShurikenNinja.GameClock;

    /// <summary>
    /// The steps wait on game time, so a pause holds them, but the time they drain by is read from the real
    /// clock: after a pause the bar drops to the hit points at once.
    /// </summary>
    static IEnumerator TrailBar(Slider? front, Slider? trail, float hp)
    {
        if (front is not null) front.Value = hp;
        if (trail is null) yield break;
        if (trail.Value < hp)
        {
            trail.Value = hp;
            yield break;
        }
        float speed = (trail.Value - hp) / TrailTime;
        float last = RealTime, elapsed = 0;
        while (true)
        {
            yield return trailWait;
            float now = RealTime;
            float step = now - last;
            last = now;
            elapsed += step;
            if (elapsed >= TrailTime)
            {
                trail.Value = hp;
                yield break;
            }
            trail.Value = Math.Max(hp, trail.Value - step * speed);
        }
    }

    // ------------------------------------------------------------------ building the bars

    /// <summary>
    /// A side's bar under its corner of the versus panel: a dark rounded holder with the pale trailing bar behind
    /// the bar in the side's colour, both filling from the side's outer edge, and a shine over them.
    /// </summary>
    public static (Image holder, Slider front, Slider trail) CreateBars(Transform canvas, int side, float y = -132)
    {
        float dir = side == 0 ? 1 : -1;
        var holder = UIBuilder.CreateImage(canvas, side == 0 ? "HP Blue" : "HP Red", UIStyle.Outline.WithAlpha(0.55f));
        holder.RectTransform.Place(new Vector2(side, 1), new Vector2(400, 30), new Vector2(18 * dir, y), new Vector2(side, 1));
        holder.MakeRound();
        holder.OutlineWidth = UIStyle.OutlineWidth;
        holder.RaycastTarget = false;
        var trail = Bar(holder.Transform, "Trail", Color.FromHex("#FFE68A"), side);
        var front = Bar(holder.Transform, "Front", side == 0 ? ArtPalette.BlueMain : ArtPalette.RedMain, side);
        var shine = UIBuilder.CreateImage(holder.Transform, "Shine", new Color(1, 1, 1, 0.35f));
        shine.RectTransform.Stretch(10, 17, 10, 6);
        shine.MakeRound();
        shine.RaycastTarget = false;
        return (holder, front, trail);
    }

    /// <summary>A percent bar that cannot be touched, filling from its side's outer edge (or from the left for side -1).</summary>
    public static Slider Bar(Transform parent, string name, Color color, int side)
    {
        var root = UIBuilder.CreateElement(name, parent);
        root.Stretch(4, 4, 4, 4);
        var fill = UIBuilder.CreateImage(root.Transform, "Fill", color);
        fill.RectTransform.Stretch();
        fill.MakeRound();
        fill.RaycastTarget = false;
        var slider = root.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.Direction = side == 1 ? SliderDirection.RightToLeft : SliderDirection.LeftToRight;
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.SetValueWithoutNotify(100);
        return slider;
    }
}
