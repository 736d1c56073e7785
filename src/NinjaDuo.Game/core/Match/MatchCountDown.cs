using System.Collections;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>The count-down that opens a round: "3", "2", "1" a second each and "START" half a second, each with a tick.</summary>
public static class MatchCountDown
{
    public static readonly string[] Texts = { "3", "2", "1", "START" };

    /// <summary>
    /// Shows each step through <paramref name="show"/> (its index and text), ticks and waits in scaled time;
    /// run it as a nested routine of the controller.
    /// </summary>
    public static IEnumerator Run(Action<int, string> show, AudioSource? source, AudioClip? tick)
    {
        for (int i = 0; i < Texts.Length; i++)
        {
            show(i, Texts[i]);
            if (tick is not null) source?.PlayOneShot(tick);
            yield return Wait.Seconds(i < Texts.Length - 1 ? 1f : 0.5f);
        }
    }
}
