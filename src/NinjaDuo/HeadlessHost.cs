using System.Diagnostics;
using NinjaDuo.Engine;

namespace NinjaDuo.Host;

/// <summary>Runs the game with no window on a fixed 1/60 s step and prints what each frame cost.</summary>
public sealed class HeadlessHost
{
    const int WarmUpFrames = 60;
    readonly EngineRuntime runtime;
    readonly int frames;

    public HeadlessHost(EngineRuntime runtime, int frames)
    {
        this.runtime = runtime;
        this.frames = frames;
    }

    public int Run(string scene)
    {
        runtime.Host = new DesktopServices(null);
        var startUp = new StartUpClock();
        SceneManager.LoadScene(scene);
        var stats = new FrameStats(frames);
        // Every frame is drawn into a device that counts and discards, so the figures cover all the CPU's work but the driver's.
        var device = new NinjaDuo.Engine.Rendering.NullGraphicsDevice();
        long triangles = 0, glyphs = 0, drawn = 0;
        int ran = 0;
        for (; ran < frames && !runtime.IsQuitting; ran++)
        {
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            device.ResetCounts();
            runtime.BeginFrame(1f / 60f);
            runtime.Render.Draw(device);
            runtime.EndFrame();
            long ticks = Stopwatch.GetTimestamp() - start;
            if (ran >= WarmUpFrames) { triangles += device.Triangles; glyphs += device.Glyphs; drawn++; }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - alloc;
            if (ran >= WarmUpFrames || frames <= WarmUpFrames) stats.Add(ticks, bytes);
        }
        if (!runtime.IsQuitting) runtime.Shutdown();
        Console.WriteLine($"frames: {ran} (figures over {stats.Count}, after {Math.Min(WarmUpFrames, ran)} warm-up frames)");
        Console.WriteLine(stats.Summary());
        Console.WriteLine(startUp.Summary());
        if (drawn > 0) Console.WriteLine(FormattableString.Invariant($"drawn: {triangles / drawn} triangles and {glyphs / drawn} glyphs a frame"));
        return 0;
    }
}

/// <summary>Update time and allocation per frame.</summary>
public sealed class FrameStats
{
    readonly List<double> micros;
    long totalBytes;
    long maxBytes;
    int framesAllocating;

    public FrameStats(int capacity) => micros = new List<double>(Math.Max(16, capacity));

    public int Count => micros.Count;

    public void Add(long stopwatchTicks, long bytes)
    {
        micros.Add(stopwatchTicks * 1_000_000.0 / Stopwatch.Frequency);
        totalBytes += bytes;
        maxBytes = Math.Max(maxBytes, bytes);
        if (bytes > 0) framesAllocating++;
    }

    public string Summary()
    {
        if (micros.Count == 0) return "update: no frames measured";
        var sorted = micros.ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        return FormattableString.Invariant(
            $"update: mean {mean:F1} us, p99 {p99:F1} us, max {sorted[^1]:F1} us\n") +
            FormattableString.Invariant(
            $"allocated: {(double)totalBytes / micros.Count:F1} bytes/frame on average, {maxBytes} at most, in {framesAllocating} of {micros.Count} frames");
    }
}
