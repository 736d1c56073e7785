using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Showcase;

/// <summary>
/// A still screen of 300 widgets (100 cards of a panel, an icon and a text) for frame figures. In a window
/// it logs the frame rate every few seconds. Headless runs draw nothing, so there the scene draws every frame
/// into a device that only counts, and prints what drawing cost at the end.
/// </summary>
public static class UIBenchScene
{
    public const string Name = "bench-ui";

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        camGo.AddComponent<Camera>().BackgroundColor = Color.FromHex("#7EC8FF");

        var canvas = UIBuilder.CreateCanvas("Bench Canvas");
        var area = UIBuilder.CreateElement("Cards", canvas.Transform);
        area.Stretch(16, 16, 16, 16);
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(117, 64);
        grid.Spacing = new Vector2(8, 6);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 10;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var colours = new[] { UIStyle.Gold, UIStyle.Gem, UIStyle.PlayerMain[0], UIStyle.PlayerMain[1] };
        for (int i = 0; i < 100; i++)
        {
            var card = UIBuilder.CreatePanel(area.Transform, $"Card {i}");
            card.CornerRadius = 12;
            var icon = UIBuilder.CreateImage(card.Transform, "Icon", colours[i % colours.Length]);
            icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(36, 36), new Vector2(10, 0), new Vector2(0, 0.5f));
            icon.MakeRound();
            icon.OutlineWidth = 2;
            var label = UIBuilder.CreateLabel(card.Transform, (i + 1).ToString("000", CultureInfo.InvariantCulture), 22, UIStyle.Text,
                TextAnchor.MiddleCenter, FontWeight.Bold);
            label.RectTransform.Stretch(48, 0, 6, 0);
        }

        new GameObject("Bench").AddComponent<UIBenchProbe>();
        if (EngineRuntime.Current.Options.Headless) EngineRuntime.Current.GetSystem<HeadlessDrawBench>();
    }
}

/// <summary>Logs the frame rate of the window every five seconds.</summary>
public sealed class UIBenchProbe : Behaviour
{
    float elapsed;
    int frames;

    protected override void Update()
    {
        if (EngineRuntime.Current.Options.Headless) return;
        elapsed += Time.UnscaledDeltaTime;
        frames++;
        if (elapsed < 5f) return;
        Log.Info(FormattableString.Invariant($"bench-ui: {frames / elapsed:F1} frames per second over {elapsed:F1} s"));
        elapsed = 0;
        frames = 0;
    }
}

/// <summary>Draws every frame into a counting device (headless runs draw nothing otherwise) and prints the cost at the end.</summary>
public sealed class HeadlessDrawBench : EngineSystem
{
    const int WarmUp = 60;
    readonly NullGraphicsDevice device = new();
    readonly List<double> micros = new(4096);
    long bytes;
    int allocatingFrames;
    int frame;

    public override void EndOfFrame()
    {
        var rt = EngineRuntime.Current;
        device.Width = Screen.Width;
        device.Height = Screen.Height;
        device.ResetCounts();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        rt.Render.Draw(device);
        long ticks = Stopwatch.GetTimestamp() - start;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (++frame <= WarmUp) return;
        micros.Add(ticks * 1_000_000.0 / Stopwatch.Frequency);
        bytes += allocated;
        if (allocated > 0) allocatingFrames++;
    }

    public override void Shutdown()
    {
        if (micros.Count == 0) return;
        var sorted = micros.ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        Console.WriteLine(FormattableString.Invariant(
            $"draw (null device): mean {mean:F1} us, p99 {p99:F1} us; {device.Triangles} triangles, {device.Glyphs} glyphs, {device.Batches} batches a frame"));
        Console.WriteLine(FormattableString.Invariant(
            $"draw allocated: {(double)bytes / micros.Count:F1} bytes/frame on average, in {allocatingFrames} of {micros.Count} frames"));
    }
}
