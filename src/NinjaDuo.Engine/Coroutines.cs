using System.Collections;

namespace NinjaDuo.Engine;

/// <summary>What a routine may yield besides null (one frame), an IEnumerator (a nested routine) or a Coroutine (wait for it).</summary>
public abstract class YieldInstruction { }

/// <summary>Waits scaled seconds: time scale 0 holds it.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; internal set; }
}

/// <summary>Waits real seconds: runs on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; internal set; }
}

/// <summary>
/// Waits that allocate nothing, for routines that run in play: <c>yield return Wait.Seconds(0.5f)</c>. The
/// scheduler reads a wait's length the moment it is yielded, so one object serves every wait of its kind; yield
/// it at once and never keep it.
/// </summary>
public static class Wait
{
    static readonly WaitForSeconds seconds = new(0);
    static readonly WaitForSecondsRealtime realSeconds = new(0);

    public static readonly WaitForEndOfFrame EndOfFrame = new();
    public static readonly WaitForFixedUpdate FixedUpdate = new();

    public static WaitForSeconds Seconds(float value)
    {
        seconds.Seconds = value;
        return seconds;
    }

    public static WaitForSecondsRealtime RealSeconds(float value)
    {
        realSeconds.Seconds = value;
        return realSeconds;
    }
}

/// <summary>Resumes at the end of the frame, after the late updates and drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>Checked once a frame after the updates; the routine goes on when <see cref="KeepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool KeepWaiting { get; }
}

public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
    public override bool KeepWaiting => !condition();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) => this.condition = condition;
    public override bool KeepWaiting => condition();
}

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Behaviour? owner;
    // The routine running now; the routines that wait for it (nested ones) below it, made only when one nests.
    internal IEnumerator? top;
    internal List<IEnumerator>? below;
    internal WaitKind kind;
    internal float resumeAt;
    internal int yieldFrame;
    internal object? waitOn;

    public bool IsDone { get; internal set; }
}

internal enum WaitKind { NextFrame, ScaledSeconds, RealSeconds, EndOfFrame, FixedUpdate, Custom, Async, Routine }

internal sealed class CoroutineScheduler
{
    readonly EngineRuntime runtime;
    readonly List<Coroutine> running = new();
    int deadCount;

    public CoroutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public int RunningCount => running.Count - deadCount;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine { owner = owner };
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is inactive.");
            co.IsDone = true;
            return co;
        }
        co.top = routine;
        (owner.coroutines ??= new List<Coroutine>()).Add(co);
        running.Add(co);
        Resume(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        Finish(co);
    }

    public void StopAll(Behaviour b)
    {
        var list = b.coroutines;
        if (list is null) return;
        for (int i = list.Count - 1; i >= 0; i--) Finish(list[i]);
        list.Clear();
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Behaviour b) StopAll(b);
    }

    void Finish(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        co.top = null;
        co.below?.Clear();
        co.waitOn = null;
        co.owner?.coroutines?.Remove(co);
        deadCount++;
    }

    public void RunPhase(WaitKind phase)
    {
        int n = running.Count;
        var time = runtime.TimeState;
        for (int i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.IsDone) continue;
            bool ready = phase switch
            {
                WaitKind.EndOfFrame => co.kind == WaitKind.EndOfFrame,
                WaitKind.FixedUpdate => co.kind == WaitKind.FixedUpdate,
                _ => co.kind switch
                {
                    WaitKind.NextFrame => time.frameCount > co.yieldFrame,
                    WaitKind.ScaledSeconds => time.frameCount > co.yieldFrame && time.time >= co.resumeAt,
                    WaitKind.RealSeconds => time.frameCount > co.yieldFrame && time.unscaledTime >= co.resumeAt,
                    WaitKind.Custom => !((CustomYieldInstruction)co.waitOn!).KeepWaiting,
                    WaitKind.Async => ((AsyncOperation)co.waitOn!).IsDone,
                    WaitKind.Routine => ((Coroutine)co.waitOn!).IsDone,
                    _ => false,
                },
            };
            if (ready) Resume(co);
        }
        if (phase != WaitKind.FixedUpdate) Compact();
    }

    void Compact()
    {
        if (deadCount == 0) return;
        running.RemoveAll(static c => c.IsDone);
        deadCount = 0;
    }

    void Resume(Coroutine co)
    {
        var time = runtime.TimeState;
        while (!co.IsDone)
        {
            var top = co.top!;
            if (!top.MoveNext())
            {
                if (co.IsDone) return; // stopped from inside its own step
                if (co.below is not { Count: > 0 } below) { Finish(co); return; }
                co.top = below[^1];
                below.RemoveAt(below.Count - 1);
                continue; // the parent goes on at once
            }
            if (co.IsDone) return;
            co.waitOn = null;
            co.yieldFrame = time.frameCount;
            switch (top.Current)
            {
                case null:
                    co.kind = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.kind = WaitKind.ScaledSeconds;
                    co.resumeAt = time.time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.kind = WaitKind.RealSeconds;
                    co.resumeAt = time.unscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.kind = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    co.kind = WaitKind.FixedUpdate;
                    return;
                case CustomYieldInstruction c:
                    if (!c.KeepWaiting) continue;
                    co.kind = WaitKind.Custom;
                    co.waitOn = c;
                    return;
                case AsyncOperation op:
                    if (op.IsDone) continue;
                    co.kind = WaitKind.Async;
                    co.waitOn = op;
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.kind = WaitKind.Routine;
                    co.waitOn = other;
                    return;
                case IEnumerator nested:
                    (co.below ??= new List<IEnumerator>(2)).Add(top);
                    co.top = nested;
                    continue;
                default:
                    // Anything else counts as one frame, as a plain value would.
                    co.kind = WaitKind.NextFrame;
                    return;
            }
        }
    }

    public void Clear()
    {
        foreach (var co in running) Finish(co);
        running.Clear();
        deadCount = 0;
    }
}
