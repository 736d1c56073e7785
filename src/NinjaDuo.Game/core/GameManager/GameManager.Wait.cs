using System.Collections;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

// The shared wait-then-call routine.
public partial class GameManager
{
    /// <summary>
    /// A routine that waits <paramref name="time"/> seconds of scaled game time and then calls
    /// <paramref name="callback"/> once; the caller starts it on a live behaviour of its own, so hiding or
    /// destroying that behaviour's object cancels it.
    /// </summary>
    public static IEnumerator ShowWait(float time, Action? callback)
    {
        yield return Wait.Seconds(time);
        callback?.Invoke();
    }
}
