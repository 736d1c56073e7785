using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Modes.Runners.AvoidRock;

/// <summary>
/// The rock-dodging display: the versus panel, a pair of move keys on each side, the tutorial overlay shown for
/// a few seconds, and each side's mark for the free hit of the tutorial match.
/// </summary>
public sealed class UIPlayAvoidRock : RoundPlayDisplay
{
    public const float TutorialTime = 4f, FailTime = 1f;

    public GameObject FailBlue = null!, FailRed = null!;

    public static UIPlayAvoidRock? Instance => CurrentAs<UIPlayAvoidRock>();

    public override void OpenTutorialGuide()
    {
        base.OpenTutorialGuide();
        StartCoroutine(GameManager.ShowWait(TutorialTime, () => Tutorial?.SetActive(false)));
    }

    /// <summary>Shows the side's fail mark at a screen point (pixels from the bottom-left) for a second.</summary>
    public void ShowFailUI(PlayerID team, Vector3 pos)
    {
        var mark = team == PlayerID.blue ? FailBlue : FailRed;
        var rect = mark.GetComponent<RectTransform>()!;
        if (rect.ParentRectTransform is { } parent && parent.ScreenToLocal(new Vector2(pos.X, pos.Y), out var local))
        {
            rect.AnchorMin = rect.AnchorMax = parent.Pivot;
            rect.AnchoredPosition = local;
        }
        mark.SetActive(true);
        StartCoroutine(GameManager.ShowWait(FailTime, () => mark.SetActive(false)));
    }

    public override void ResetUI()
    {
        base.ResetUI();
        FailBlue.SetActive(false);
        FailRed.SetActive(false);
    }
}
