/*
 * Checks when coroutines run, wait and stop. Small iterator methods log frames or call back after
 * a wait, while the tests step the world frame by frame and compare the logs. A routine runs up to
 * its first yield inside StartCoroutine, so logs already have an entry before the first step. Two
 * tests also measure that running routines allocate nothing on the current thread.
 */
using System.Collections;
using NinjaDuo.Engine;

namespace NinjaDuo.Engine.Tests;

public class CoroutineTests
{
    sealed class Host : Behaviour { }

    static Host NewHost(string name = "host") => new GameObject(name).AddComponent<Host>();

    /// <summary>
    /// Logs one entry per resumption and never ends, so the log's length shows how often the
    /// routine has run and whether it has been stopped.
    /// </summary>
    static IEnumerator CountFrames(List<int> log)
    {
        while (true)
        {
            log.Add(Time.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        using var rt = TestWorld.Create();
        var log = new List<int>();
        NewHost().StartCoroutine(CountFrames(log));
        Assert.Single(log);
        // One entry from the start and one for each of three frames make four.
        rt.Step(3);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines_for_good()
    {
        using var rt = TestWorld.Create();
        var log = new List<int>();
        var host = NewHost();
        var routine = host.StartCoroutine(CountFrames(log));
        rt.Step(2);
        host.GameObject.SetActive(false);
        Assert.True(routine.IsDone);
        int seen = log.Count;
        // Reactivating the owner must not revive the routine: the log has to stay at the length
        // noted before.
        host.GameObject.SetActive(true);
        rt.Step(3);
        Assert.Equal(seen, log.Count);

        var other = NewHost("other");
        var second = other.StartCoroutine(CountFrames(log));
        EngineObject.Destroy(other.GameObject);
        // The frames give the destruction time to take effect before the routine is checked.
        rt.Step(2);
        Assert.True(second.IsDone);
        Assert.Equal(0, rt.RunningRoutines);
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_routines()
    {
        using var rt = TestWorld.Create();
        var log = new List<int>();
        var host = NewHost();
        host.StartCoroutine(CountFrames(log));
        host.Enabled = false;
        rt.Step(2);
        // One entry at the start and two more frames: disabling the component, unlike deactivating
        // its object, stops nothing.
        Assert.Equal(3, log.Count);
    }

    /// <summary>
    /// Calls back once the given wait is over. A started routine can itself be passed as the wait.
    /// </summary>
    static IEnumerator WaitThen(YieldInstruction wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_ones()
    {
        using var rt = TestWorld.Create();
        bool scaled = false, real = false;
        var host = NewHost();
        host.StartCoroutine(WaitThen(new WaitForSeconds(1f), () => scaled = true));
        host.StartCoroutine(WaitThen(new WaitForSecondsRealtime(1f), () => real = true));
        // Set after both waits have begun but before any frame has passed, so the scaled wait has
        // made no progress yet.
        Time.TimeScale = 0;
        rt.Step(120);
        Assert.True(real);
        Assert.False(scaled);
        Time.TimeScale = 1;
        // 59 frames fall just short of the scaled second, and two more take it past. The 120
        // frozen frames must not have counted.
        rt.Step(59);
        Assert.False(scaled);
        rt.Step(2);
        Assert.True(scaled);
    }

    /// <summary>
    /// Yields another iterator directly, so the outer routine resumes only when the inner one has
    /// run to its end.
    /// </summary>
    static IEnumerator Outer(List<string> log)
    {
        log.Add("outer start");
        yield return Inner(log);
        log.Add("outer end");
    }

    static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner end");
    }

    [Fact]
    public void Nested_routines_and_waits_on_other_routines_and_conditions()
    {
        using var rt = TestWorld.Create();
        var log = new List<string>();
        var host = NewHost();
        var outer = host.StartCoroutine(Outer(log));
        bool flag = false;
        bool sawFlag = false, sawOuter = false;
        host.StartCoroutine(WaitThen(new WaitUntil(() => flag), () => sawFlag = true));
        host.StartCoroutine(WaitThen(outer, () => sawOuter = true));

        Assert.Equal(new[] { "outer start", "inner" }, log);
        // One frame must finish the inner routine and resume the outer one as well, with no extra
        // frame between them.
        rt.Tick();
        Assert.Equal(new[] { "outer start", "inner", "inner end", "outer end" }, log);
        // The routine waiting on the outer one is only required to have noticed its end by the
        // second frame.
        rt.Tick();
        Assert.True(sawOuter);
        Assert.False(sawFlag);
        flag = true;
        rt.Tick();
        Assert.True(sawFlag);
    }

    [Fact]
    public void A_running_routine_allocates_nothing_per_frame()
    {
        using var rt = TestWorld.Create();
        var host = NewHost();
        host.StartCoroutine(Spin());
        // Warm-up frames keep one-time allocations out of the measured stretch.
        rt.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static IEnumerator Spin()
        {
            while (true) yield return null;
        }
    }

    /// <summary>
    /// Runs two routines with different lengths side by side, so a wait object that mixed up their
    /// times would show as wrong gaps.
    /// </summary>
    [Fact]
    public void Routines_that_yield_the_shared_waits_each_wait_their_own_length_and_allocate_nothing_per_frame()
    {
        using var rt = TestWorld.Create();
        var host = NewHost();
        // Room is reserved beforehand, and the routine stops logging at capacity, so the list
        // never grows and adds no allocation of its own.
        var shortWakes = new List<int>(64);
        var longWakes = new List<int>(64);
        host.StartCoroutine(Every(0.1f, shortWakes));
        host.StartCoroutine(Every(0.25f, longWakes));
        rt.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // At 60 frames a second: a wake every 6 and every 15 frames (or one more, where the sum of frame times
        // falls a hair short of the length).
        Assert.All(Gaps(shortWakes), g => Assert.InRange(g, 6, 7));
        Assert.All(Gaps(longWakes), g => Assert.InRange(g, 15, 16));
        // Without enough wakes the gap checks would pass on an empty list. 90 frames at up to 16
        // each give at least five.
        Assert.True(longWakes.Count >= 4);

        static IEnumerator Every(float seconds, List<int> wakes)
        {
            while (true)
            {
                yield return Wait.Seconds(seconds);
                if (wakes.Count < wakes.Capacity) wakes.Add(Time.FrameCount);
            }
        }

        // Pairs each wake with the next: wakes at 6, 12 and 19 give gaps of 6 and 7.
        static IEnumerable<int> Gaps(List<int> frames) => frames.Zip(frames.Skip(1), (a, b) => b - a);
    }
}
