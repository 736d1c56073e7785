using System.Globalization;

namespace NinjaDuo.Engine.Diagnostics;

/// <summary>One match's frames in a run's figures, closed when the match ended.</summary>
public readonly record struct MatchFigures(string Label, int Frames, double MeanMicros, double P99Micros, double MaxMicros,
    double BytesPerFrame, long HeapBytes);

/// <summary>
/// A run's frame figures as a host feeds them, frame by frame: the first frames (start-up and compilation) and the
/// frames in which a scene was built or torn down are kept apart from the steady ones, and the steady frames are
/// also grouped by match (<see cref="EndMatch"/> closes a group). Memory grows only by one row per match.
/// </summary>
public sealed class RunFigures
{
    public const int DefaultWarmUpFrames = 60;

    readonly int warmUpFrames;
    readonly List<MatchFigures> matches = new();

    public RunFigures(int warmUpFrames = DefaultWarmUpFrames) => this.warmUpFrames = Math.Max(0, warmUpFrames);

    /// <summary>Every frame fed, whatever kind.</summary>
    public int Frames { get; private set; }
    public int WarmUpCount { get; private set; }
    public FrameFigures Steady { get; } = new();
    public FrameFigures SceneChanges { get; } = new();
    /// <summary>The steady frames since the last match ended.</summary>
    public FrameFigures CurrentMatch { get; } = new();
    public IReadOnlyList<MatchFigures> Matches => matches;

    /// <summary>One frame: its update time, the bytes it allocated, and whether a scene was loaded or unloaded in it.</summary>
    public void Add(double micros, long bytes, bool sceneChange)
    {
        Frames++;
        if (Frames <= warmUpFrames)
        {
            WarmUpCount++;
            return;
        }
        if (sceneChange)
        {
            SceneChanges.Add(micros, bytes);
            return;
        }
        Steady.Add(micros, bytes);
        CurrentMatch.Add(micros, bytes);
    }

    /// <summary>Closes the frames since the last match's end as the row <paramref name="label"/>, with the heap measured then.</summary>
    public MatchFigures EndMatch(string label, long heapBytes)
    {
        var f = CurrentMatch;
        var row = new MatchFigures(label, f.Count, f.MeanMicros, f.Percentile(0.99), f.MaxMicros, f.BytesPerFrame, heapBytes);
        matches.Add(row);
        f.Clear();
        return row;
    }

    /// <summary>The lines a run prints at its end: the steady figures, the scene changes, and a row per match with a total.</summary>
    public List<string> Summary()
    {
        var lines = new List<string>
        {
            Invariant($"frames: {Frames} (steady {Steady.Count}; apart: {WarmUpCount} warm-up, {SceneChanges.Count} with a scene load or unload)"),
        };
        if (Steady.Count == 0) lines.Add("update: no steady frames measured");
        else
        {
            lines.Add(Invariant($"update: mean {Steady.MeanMicros:F1} us, p99 {Steady.Percentile(0.99):F1} us, max {Steady.MaxMicros:F1} us"));
            lines.Add(Invariant($"allocated: {Steady.BytesPerFrame:F1} bytes/frame on average, {Steady.MaxBytes} at most, in {Steady.FramesAllocating} of {Steady.Count} frames"));
        }
        if (SceneChanges.Count > 0)
            lines.Add(Invariant($"scene loads and unloads: {SceneChanges.Count} frames, mean {SceneChanges.MeanMicros / 1000:F1} ms, max {SceneChanges.MaxMicros / 1000:F1} ms"));
        if (matches.Count == 0) return lines;
        foreach (var m in matches)
            lines.Add(Invariant($"{m.Label}: frames {m.Frames}, mean {m.MeanMicros:F1} us, p99 {m.P99Micros:F1} us, max {m.MaxMicros:F1} us, {m.BytesPerFrame:F1} bytes/frame, heap {m.HeapBytes / 1048576.0:F1} MB"));
        lines.Add(Invariant($"total: frames {Steady.Count}, mean {Steady.MeanMicros:F1} us, p99 {Steady.Percentile(0.99):F1} us, max {Steady.MaxMicros:F1} us, {Steady.BytesPerFrame:F1} bytes/frame"));
        return lines;
    }

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
