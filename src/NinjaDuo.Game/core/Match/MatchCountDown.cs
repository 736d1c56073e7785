using System.Collections;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// The count-down that opens a round: "3", "2", "1" a second each and "START" half a second, each with a tick.
/// The last step is shown in the player's language.
/// </summary>
public static class MatchCountDown
{
    public static readonly string[] Texts = { "3", "2", "1", "START" };

    /// <summary>Step <paramref name="step"/> as the display shows it.</summary>
    public static string Text(int step) => step < Texts.Length - 1 ? Texts[step] : UIWords.Text(WordNumbers.CountStart, Texts[^1]);

    /// <summary>
    /// Shows each step through <paramref name="show"/> (its index and text), ticks and waits in scaled time;
    /// run it as a nested routine of the controller.
    /// </summary>
    public static IEnumerator Run(Action<int, string> show, AudioSource? source, AudioClip? tick)
    {
        for (int i = 0; i < Texts.Length; i++)
        {
            show(i, Text(i));
            if (tick is not null) source?.PlayOneShot(tick);
            yield return Wait.Seconds(i < Texts.Length - 1 ? 1f : 0.5f);
        }
    }

    /// <summary>
    /// The versus panel's ready pips: 3, 2, 1 a second each with a tick, then none; run it as a nested routine of
    /// the controller.
    /// </summary>
    public static IEnumerator Pips(UIPlayVSCommon? pips, AudioSource? source, AudioClip? tick)
    {
        for (int count = 3; count > 0; count--)
        {
            pips?.SetReadyCount(count);
            if (tick is not null) source?.PlayOneShot(tick);
            yield return Wait.Seconds(1f);
        }
        pips?.SetReadyCount(0);
    }
}
