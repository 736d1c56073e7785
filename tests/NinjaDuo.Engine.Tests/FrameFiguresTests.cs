/*
 * Checks frame-time bookkeeping at two levels: one set of figures compared with values worked out
 * from the raw samples, and a run's figures, which sort frames into warm-up, scene-change and
 * steady ones. Frames go in through Add with a time in microseconds and a byte count. EndMatch
 * closes a match over the steady frames added since the previous call, so it must follow that
 * match's frames.
 */
using NinjaDuo.Engine.Diagnostics;

namespace NinjaDuo.Engine.Tests;

public class FrameFiguresTests
{
    [Fact]
    public void Mean_and_max_are_exact_and_the_percentiles_lie_within_the_histograms_step()
    {
        var f = new FrameFigures();
        var times = new List<double>();
        var random = new Random(5);
        for (int i = 0; i < 20_000; i++)
        {
            // Mostly steady frames near 100 us, a few slow ones up to 40 ms.
            double t = i % 500 == 0 ? 1000 + random.NextDouble() * 39_000 : 80 + random.NextDouble() * 40;
            times.Add(t);
            f.Add(t, i % 10 == 0 ? 64 : 0);
        }
        times.Sort();
        Assert.Equal(times.Average(), f.MeanMicros, 6);
        Assert.Equal(times[^1], f.MaxMicros);
        foreach (double p in new[] { 0.5, 0.99, 0.999 })
        {
            // Nearest-rank percentile on the sorted samples. Slow frames are 40 of 20,000, so 0.99
            // lands among the steady ones and 0.999 about halfway into the slow ones.
            double exact = times[(int)Math.Ceiling(p * times.Count) - 1];
            Assert.InRange(f.Percentile(p), exact, exact * 1.025);
        }
        Assert.Equal(f.MaxMicros, f.Percentile(1));
        // Every tenth frame reports 64 bytes: 2,000 × 64 / 20,000 = 6.4 bytes per frame.
        Assert.Equal((2000, 6.4), (f.FramesAllocating, f.BytesPerFrame));
    }

    [Fact]
    public void Figures_take_no_more_memory_however_many_frames_they_hold()
    {
        var run = new RunFigures();
        // These frames go in before the measurement, so one-time allocations on first use are not
        // counted.
        for (int i = 0; i < 1000; i++) run.Add(i, 0, false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2_000_000; i++) run.Add(50 + i % 977, i % 3, i % 5000 == 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2_001_000, run.Frames);
    }

    [Fact]
    public void A_runs_figures_keep_the_warm_up_and_the_scene_changes_apart_and_group_the_steady_frames_by_match()
    {
        var run = new RunFigures(warmUpFrames: 2);
        run.Add(900_000, 5000, false);
        run.Add(800_000, 5000, false);
        run.Add(100, 8, false);
        run.Add(500_000, 4000, true);
        run.Add(300, 0, false);
        var first = run.EndMatch("match 1", 1 << 20);
        run.Add(200, 16, false);
        var second = run.EndMatch("match 2", 2 << 20);

        // Six frames split into 2 warm-up, 1 scene change and 3 steady (100, 300 and 200 us).
        Assert.Equal((6, 2, 1, 3), (run.Frames, run.WarmUpCount, run.SceneChanges.Count, run.Steady.Count));
        Assert.Equal(300, run.Steady.MaxMicros);
        Assert.Equal(new MatchFigures("match 1", 2, 200, 300, 300, 4, 1 << 20), first);
        Assert.Equal((1, 200.0, 16.0), (second.Frames, second.MeanMicros, second.BytesPerFrame));
        var summary = run.Summary();
        Assert.Contains("match 2: frames 1, mean 200.0 us, p99 200.0 us, max 200.0 us, 16.0 bytes/frame, heap 2.0 MB", summary);
        // The total spans both matches: (100 + 300 + 200) / 3 = 200 us and (8 + 0 + 16) / 3 = 8
        // bytes.
        Assert.Equal("total: frames 3, mean 200.0 us, p99 300.0 us, max 300.0 us, 8.0 bytes/frame", summary[^1]);
    }
}
