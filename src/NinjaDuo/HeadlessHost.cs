using System.Diagnostics;
using System.Globalization;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Diagnostics;

namespace NinjaDuo.Host;

/// <summary>
/// Runs the game with no window on a fixed 1/60 s step. It prints each match's result line as it comes and, at
/// the end, what the frames cost: the steady frames apart from the warm-up and the scene loads, and with
/// matches a row per match with the managed heap after a full collection at its end, so a leak shows as a
/// rising column. Every frame is drawn into a device that counts and discards, so the figures cover all the
/// CPU does for a frame but the driver's work. The figures take the same memory however long the run is.
/// </summary>
public sealed class HeadlessHost
{
    readonly EngineRuntime runtime;
    readonly int frames;
    readonly RunFigures figures = new();
    // The steady frames in which a match is being played (no count-down, round change or result screen).
    readonly FrameFigures inPlay = new();
    readonly NinjaDuo.Engine.Rendering.NullGraphicsDevice device = new();
    long triangles, glyphs, drawnFrames;
    int sceneChanges;
    string? endedMatch;

    /// <param name="frames">Frames to run at most; <see cref="int.MaxValue"/> runs until the game quits.</param>
    public HeadlessHost(EngineRuntime runtime, int frames)
    {
        this.runtime = runtime;
        this.frames = frames;
    }

    public int Run(string scene)
    {
        runtime.Host = new DesktopServices(null);
        MatchReport.Line += PrintLine;
        MatchReport.Ended += NoteEnd;
        SceneManager.SceneLoaded += NoteLoad;
        SceneManager.SceneUnloaded += NoteUnload;
        var startUp = new StartUpClock();
        try
        {
            SceneManager.LoadScene(scene);
            RunFrames();
        }
        finally
        {
            MatchReport.Line -= PrintLine;
            MatchReport.Ended -= NoteEnd;
        }
        foreach (var line in figures.Summary()) Console.WriteLine(line);
        if (inPlay.Count > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"in play: {inPlay.Count} of the steady frames, mean {inPlay.MeanMicros:F1} us, {inPlay.BytesPerFrame:F1} bytes/frame, {inPlay.MaxBytes} at most, in {inPlay.FramesAllocating} frames"));
        if (drawnFrames > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"drawn: {triangles / drawnFrames} triangles and {glyphs / drawnFrames} glyphs a frame"));
        Console.WriteLine(startUp.Summary());
        return runtime.ExitCode;
    }

    void RunFrames()
    {
        // The frame after a scene change starts the new scene's objects: it is counted with the change.
        bool afterChange = false;
        for (int ran = 0; ran < frames && !runtime.IsQuitting; ran++)
        {
            int changes = sceneChanges;
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            device.ResetCounts();
            runtime.BeginFrame(1f / 60f);
            runtime.Render.Draw(device);
            runtime.EndFrame();
            long ticks = Stopwatch.GetTimestamp() - start;
            triangles += device.Triangles;
            glyphs += device.Glyphs;
            drawnFrames++;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - alloc;
            bool changed = sceneChanges != changes;
            int steadyBefore = figures.Steady.Count;
            double micros = ticks * 1_000_000.0 / Stopwatch.Frequency;
            figures.Add(micros, bytes, changed || afterChange);
            int kind = 0;
            if (figures.Steady.Count > steadyBefore)
            {
                kind = 1;
                if (GamePlayBase.IsInstance() && GamePlayBase.instance!.InPlay)
                {
                    kind = 2;
                    inPlay.Add(micros, bytes);
                }
            }
            FrameEvents.Log.FrameEnd(ran, bytes, kind);
            afterChange = changed;
            if (endedMatch is { } label)
            {
                endedMatch = null;
                figures.EndMatch(label, HeapAfterFullCollection());
            }
        }
        if (!runtime.IsQuitting) runtime.Shutdown();
    }

    static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    static void PrintLine(string line) => Console.WriteLine(line);

    void NoteEnd(int number, GameMode mode) => endedMatch = string.Create(CultureInfo.InvariantCulture, $"match {number} {mode}");

    void NoteLoad(Scene scene, LoadSceneMode mode) => sceneChanges++;

    void NoteUnload(Scene scene) => sceneChanges++;
}
