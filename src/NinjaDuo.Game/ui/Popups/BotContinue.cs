using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// A dialog that goes on by itself when the computer plays every side (<see cref="BotControl.AllSides"/>): once it
/// has shown for <see cref="Dwell"/> seconds, uncovered, it presses the first of its <see cref="ways"/> that shows
/// and can be pressed, as a player taking the way back without a video would. Put it on the dialog's object with
/// the buttons in order of preference; without the switch it does nothing. Should the press leave the dialog
/// showing, it presses again after another dwell.
/// </summary>
public sealed class BotContinue : Behaviour
{
    /// <summary>Seconds a dialog shows before it is pressed (counted on the unscaled clock, so a stopped game does not hold it).</summary>
    public const float Dwell = 2f;

    /// <summary>The buttons to press, in order of preference: the first one active and interactable is pressed.</summary>
    public Button?[] ways = Array.Empty<Button?>();

    [NotCopied] float shown;

    /// <summary>Makes <paramref name="dialog"/> go on by itself under the bots through the first usable of <paramref name="ways"/>.</summary>
    public static BotContinue Add(GameObject dialog, params Button?[] ways)
    {
        var bot = dialog.GetComponent<BotContinue>() ?? dialog.AddComponent<BotContinue>();
        bot.ways = ways;
        return bot;
    }

    /// <summary>Seconds this showing has counted towards the press.</summary>
    public float Shown => shown;

    protected override void OnEnable() => shown = 0;

    protected override void Update()
    {
        if (!BotControl.AllSides) return;
        if (Covered())
        {
            shown = 0;
            return;
        }
        shown += Time.UnscaledDeltaTime;
        if (shown < Dwell) return;
        foreach (var way in ways)
        {
            if (way is null || !way.IsActiveAndEnabled || !way.IsInteractable()) continue;
            shown = 0;
            way.Press();
            return;
        }
    }

    // A dialog of the popup stack waits while another one is open over it.
    bool Covered()
    {
        if (!UIManager.IsInstance()) return false;
        var stack = UIManager.instance!.UI_Popup;
        return stack.Top is { } top && top != GameObject && stack.currentPopup.Contains(GameObject);
    }
}
