using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Runners;

namespace NinjaDuo.Modes.Duels.Sniper;

/// <summary>
/// The sniper duel's display: over the versus panel, a touch area on each half (a press there, or the side's
/// key, is that side's tap), the hit marks that pop where a target was hit, a row of marks for the targets each
/// side still has to hit, a hint of what the next tap does, and the tutorial arrows.
/// </summary>
public sealed class UIPlaySniper : RoundPlayDisplay
{
    /// <summary>The hit marks of each side.</summary>
    public GameObject? HitBlue, HitRed;
    /// <summary>Each side's marks of its targets, left standing first; a hit one turns grey.</summary>
    public Image[] targetMarksBlue = Array.Empty<Image>(), targetMarksRed = Array.Empty<Image>();
    public Color targetMarkOn = Color.White, targetMarkOff = Color.Clear;
    /// <summary>Each side's hint pill (with its key) and the words on it for what the next tap does.</summary>
    public Image? hintBlue, hintRed;
    public GameObject? hintAimBlue, hintFireBlue, hintAimRed, hintFireRed;
    /// <summary>How far above the hit point the hit mark pops, in canvas units.</summary>
    public float hitMarkLift = 56f;

    [NotCopied] Coroutine? hideBlue, hideRed;

    public static UIPlaySniper? Instance => CurrentAs<UIPlaySniper>();

    protected override void Awake()
    {
        base.Awake();
        Hook(TouchAreaBlue, OnTouch_PlayerBlue);
        Hook(TouchAreaRed, OnTouch_PlayerRed);
        Arrow01?.SetActive(false);
        Arrow02?.SetActive(false);
        HitBlue?.SetActive(false);
        HitRed?.SetActive(false);
    }

    static void Hook(GameObject? area, Action<Vector2> onPress)
    {
        if (area is null) return;
        var events = area.GetComponent<UIButtonEvent>() ?? area.AddComponent<UIButtonEvent>();
        events.OnPressPoint = onPress;
    }

    public override void ResetUI()
    {
        base.ResetUI();
        HitBlue?.SetActive(false);
        HitRed?.SetActive(false);
    }

    public void OnTouch_PlayerBlue(Vector2 pos) => GamePlaySniper.Instance?.TouchPlayer01();

    public void OnTouch_PlayerRed(Vector2 pos) => GamePlaySniper.Instance?.TouchPlayer02();

    /// <summary>
    /// The side's hit mark where <paramref name="view"/> shows the world point <paramref name="pos"/>, for two
    /// seconds. Each side has its own view, so the point is taken through the shooter's camera.
    /// </summary>
    public void SetHit(PlayerID team, Vector3 pos, Camera? view = null)
    {
        bool red = team == PlayerID.red;
        var mark = red ? HitRed : HitBlue;
        view ??= Camera.Main;
        if (mark is null || view is null) return;
        var rect = mark.GetComponent<RectTransform>();
        var screen = view.WorldToScreenPoint(pos);
        if (rect?.ParentRectTransform is { } parent && parent.ScreenToLocal(new Vector2(screen.X, screen.Y), out var local))
        {
            rect.AnchorMin = rect.AnchorMax = parent.Pivot;
            rect.AnchoredPosition = local + new Vector2(0, hitMarkLift);
        }
        mark.SetActive(false);
        mark.SetActive(true);
        ref var hide = ref red ? ref hideRed : ref hideBlue;
        if (hide is not null) StopCoroutine(hide);
        hide = StartCoroutine(GamePlaySniper.ShowWait(2f, () => mark.SetActive(false)));
    }

    /// <summary>The tutorial panel with the arrow of the side whose line is held.</summary>
    public void OpenTutorialGuide(PlayerID playerID)
    {
        Tutorial?.SetActive(true);
        (playerID == PlayerID.red ? Arrow02 : Arrow01)?.SetActive(true);
    }

    /// <summary>Marks how many of the side's <paramref name="total"/> targets are still standing.</summary>
    public void SetTargetsLeft(PlayerID team, int left, int total)
    {
        var marks = team == PlayerID.red ? targetMarksRed : targetMarksBlue;
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i].GameObject.SetActive(i < total);
            marks[i].Color = i < left ? targetMarkOn : targetMarkOff;
        }
    }

    /// <summary>Shows what the side's next tap does for its line state; the pill dims while a tap does nothing.</summary>
    public void SetHint(PlayerID team, int lineState)
    {
        bool red = team == PlayerID.red;
        bool fire = lineState == PlayerSniper.SweepY;
        (red ? hintAimRed : hintAimBlue)?.SetActive(!fire);
        (red ? hintFireRed : hintFireBlue)?.SetActive(fire);
        if ((red ? hintRed : hintBlue) is { } pill)
        {
            var main = UIStyle.PlayerMain[red ? 1 : 0];
            pill.Color = lineState is PlayerSniper.SweepX or PlayerSniper.SweepY ? main : ArtPalette.Mix(main, UIStyle.Disabled, 0.6f);
        }
    }
}
