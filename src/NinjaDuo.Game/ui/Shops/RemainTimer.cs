using System.Collections;
using System.Globalization;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// A count-down of seconds for the shops' timers (the free item, the card list, the day's missions): it runs on
/// the clock service's real-time game clock about sixty times a second and writes hh:mm:ss whenever the whole
/// seconds change. An app pause is taken off once, by the local clock, whatever the game clock counted meanwhile.
/// </summary>
public sealed class RemainTimer
{
    /// <summary>One step of the count (scaled seconds: a paused game holds the step, the clock catches up after).</summary>
    public const float Step = 0.0166666f;
    static readonly WaitForSeconds StepWait = new(Step);

    /// <summary>Seconds left.</summary>
    public float waitTimesecond;
    /// <summary>The local second count when the app was paused, and how long the last pause lasted.</summary>
    public double pauseTime, pausedTime;

    float lastGameTime;
    bool running, paused;

    public bool Running => running;

    /// <summary>Seconds as two-digit hours, minutes and seconds joined by ":"; hours do not wrap at 24.</summary>
    public static string TimeText(float seconds)
    {
        int whole = Math.Max(0, (int)seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", whole / 3600, whole % 3600 / 60, whole % 60);
    }

    static float GameTime() => TimeManager.instance?.gameTime ?? Time.UnscaledTime;

    static int LocalSeconds() => TimeManager.instance?.GetCurrentTime() ?? 0;

    /// <summary>
    /// Counts <paramref name="waitTime"/> seconds down: <paramref name="write"/> gets the time at once and at every
    /// change of its whole seconds, the last time with 00:00:00; the routine ends when no whole second is left.
    /// </summary>
    public IEnumerator Run(int waitTime, Action<string> write)
    {
        running = true;
        waitTimesecond = waitTime;
        lastGameTime = GameTime();
        int shown = (int)waitTimesecond;
        write(TimeText(shown));
        while (shown > 0)
        {
            yield return StepWait;
            float now = GameTime();
            // While the app is paused the local clock measures the pause; the game clock is not counted too.
            if (!paused) waitTimesecond -= Math.Max(0, now - lastGameTime);
            lastGameTime = now;
            int whole = (int)waitTimesecond;
            if (whole == shown) continue;
            shown = whole;
            write(TimeText(shown));
        }
        running = false;
    }

    /// <summary>Stops counting (the routine was stopped with its object).</summary>
    public void Stop() => running = paused = false;

    /// <summary>The app's pause and resume: the pause's length by the local clock comes off the time left, once.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!running) return;
        if (paused)
        {
            this.paused = true;
            pauseTime = LocalSeconds();
            return;
        }
        if (!this.paused) return;
        this.paused = false;
        pausedTime = Math.Max(0, LocalSeconds() - pauseTime);
        waitTimesecond -= (float)pausedTime;
        lastGameTime = GameTime();
    }
}
