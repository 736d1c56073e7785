using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>
/// The display the shuriken games share (the duel and the boss battle): the versus panel, each side's hit-point
/// bar, an aim arrow over each ninja, the touch area of each half (a press there is that side's throw) with the
/// side's throw button and key, and the tutorial guide. Each game's display forwards the presses to its controller.
/// </summary>
public abstract class ShurikenPlayDisplay : DuelHitPointDisplay
{
    /// <summary>The aim arrows; each points along its side's throws at an aim of 0.</summary>
    public GameObject? BlueArrow, RedArrow;
    /// <summary>Each side's throw button with its key, hidden for a side the computer plays.</summary>
    public GameObject? ThrowBlue, ThrowRed;

    [NotCopied] RectTransform? blueArrowRect, redArrowRect;

    protected override void Awake()
    {
        base.Awake();
        Relay(TouchAreaBlue, OnTouch_PlayerBlue);
        Relay(TouchAreaRed, OnTouch_PlayerRed);
        blueArrowRect = BlueArrow?.GetComponent<RectTransform>();
        redArrowRect = RedArrow?.GetComponent<RectTransform>();
    }

    static void Relay(GameObject? area, Action<Vector2> press)
    {
        if (area is null) return;
        var relay = area.GetComponent<UIButtonEvent>() ?? area.AddComponent<UIButtonEvent>();
        relay.OnPressPoint = press;
    }

    /// <summary>A press on blue's half, in screen pixels.</summary>
    public abstract void OnTouch_PlayerBlue(Vector2 pos);

    /// <summary>A press on red's half, in screen pixels.</summary>
    public abstract void OnTouch_PlayerRed(Vector2 pos);

    /// <summary>
    /// Puts a side's arrow where the main camera shows the world point <paramref name="pos"/>, turned to
    /// <paramref name="angle"/> degrees off its straight throw, positive downward for both sides.
    /// </summary>
    public void SetArrow(PlayerID team, Vector3 pos, float angle)
    {
        bool blue = team == PlayerID.blue;
        var arrow = blue ? blueArrowRect : redArrowRect;
        if (arrow is null || Camera.Main is not { } cam || arrow.Canvas is not { } canvas) return;
        var screen = cam.WorldToScreenPoint(pos);
        arrow.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        // Turns are counter-clockwise: blue's arrow points right, so downward is a clockwise turn for it.
        arrow.Transform.LocalRotation = blue ? -angle : angle;
    }

    public void OnContinueTutorial() => Tutorial?.SetActive(false);

    /// <summary>Shows the throw buttons of the sides people play.</summary>
    public void ShowThrowButtons(bool blue, bool red)
    {
        ThrowBlue?.SetActive(blue);
        ThrowRed?.SetActive(red);
    }
}
