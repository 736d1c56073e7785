/*
 * Turns a list of points into one or two variable-width polylines. Callers fill the points through
 * PositionCount, SetPosition or SetPositions; Draw then maps them to window pixels, works out a
 * half width and colour for each, and hands the arrays to RenderContext.Polyline. The arrays are
 * scratch space, refilled on each draw that gets past its early return, while the points persist
 * between draws.
 */
using System.Numerics;

namespace NinjaDuo.Engine.Rendering;

/// <summary>
/// A line through points (world units, in the world or in the object's own space), its width and colour
/// changing from start to end, optionally closed into a loop and drawn over a wider dark outline.
/// </summary>
public sealed class LineRenderer : Renderer, IColoredRenderer
{
    public bool UseWorldSpace = true;
    public bool Loop;
    public float StartWidth = 0.1f, EndWidth = 0.1f;
    /// <summary>Width over the line's length (0 at the start, 1 at the end) times <see cref="WidthMultiplier"/>; replaces start/end widths.</summary>
    public AnimationCurve? WidthCurve;
    public float WidthMultiplier = 1f;
    public Color StartColor = Color.White, EndColor = Color.White;
    /// <summary>Colour over the line's length; replaces start/end colours.</summary>
    public Gradient? ColorGradient;
    /// <summary>World units of outline on each side.</summary>
    public float OutlineWidth;
    public Color OutlineColor = Color.FromHex("#3A2E2A");
    public bool RoundCaps = true;

    Vector3[] positions = new Vector3[2];
    int positionCount;

    [NotCopied] float[] along = Array.Empty<float>();
    [NotCopied] float[] halves = Array.Empty<float>();
    [NotCopied] float[] outlineHalves = Array.Empty<float>();
    [NotCopied] Color32[] colors = Array.Empty<Color32>();
    [NotCopied] Color32[] outlineColors = Array.Empty<Color32>();
    [NotCopied] Vector2[] screen = Array.Empty<Vector2>();

    /// <summary>
    /// Setting one colour flattens the start-to-end blend, but a ColorGradient, when present, still
    /// wins in ColorAt.
    /// </summary>
    Color IColoredRenderer.Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    public int PositionCount
    {
        get => positionCount;
        set
        {
            // A negative count becomes 0. Shrinking keeps the array, so growing again within its
            // length exposes the old points until they are overwritten.
            value = Math.Max(0, value);
            if (value > positions.Length) Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            positionCount = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends
        // of the range.
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index));
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
        => (uint)index < (uint)positionCount ? positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        // Setting the count first makes room for the copy.
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        PositionCount = points.Length;
        for (int i = 0; i < points.Length; i++) positions[i] = new Vector3(points[i], 0);
    }

    /// <summary>
    /// The multiplier scales both forms: widths 0.1 to 0.3 with multiplier 2 give 0.4 at t = 0.5.
    /// </summary>
    public float WidthAt(float t) => WidthCurve is not null ? WidthCurve.Evaluate(t) * WidthMultiplier : (StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier;
    public Color ColorAt(float t) => ColorGradient?.Evaluate(t) ?? Color.Lerp(StartColor, EndColor, t);

    public override void Draw(RenderContext ctx)
    {
        int n = positionCount;
        if (n < 2 || !ShowsAnything) return;
        Ensure(n);
        var m = UseWorldSpace ? ctx.WorldToScreen : Transform.LocalToWorld * ctx.WorldToScreen;
        float total = 0;
        for (int i = 0; i < n; i++)
        {
            screen[i] = Vector2.Transform(new Vector2(positions[i].X, positions[i].Y), m);
            // Length is measured on the untransformed points and ignores Z. A loop's closing
            // segment is not counted, so t reaches 1 at the last point and that segment blends
            // from the end values back to the start ones.
            if (i > 0) total += Vector2.Distance(new Vector2(positions[i].X, positions[i].Y), new Vector2(positions[i - 1].X, positions[i - 1].Y));
            along[i] = total;
        }
        // Halved because Polyline takes half widths: at 100 pixels per unit, a width of 0.1 gives
        // 0.1 * 50 = 5 pixels either side.
        float ppu = ctx.PixelsPerUnit * 0.5f;
        float outline = OutlineWidth > 0 && OutlineColor.A > 0 ? OutlineWidth * ctx.PixelsPerUnit : 0;
        var oc = Paint(OutlineColor);
        for (int i = 0; i < n; i++)
        {
            // When all points coincide the length is 0, so t falls back to the point's index and
            // avoids dividing by zero.
            float t = total > 0 ? along[i] / total : (n > 1 ? i / (float)(n - 1) : 0);
            halves[i] = Math.Max(0, WidthAt(t)) * ppu;
            colors[i] = Paint(ColorAt(t));
            outlineHalves[i] = halves[i] + outline;
            // The outline fades with the line: alpha 200 under a line alpha of 51 gives 40.
            outlineColors[i] = new Color32(oc.R, oc.G, oc.B, (byte)(oc.A * colors[i].A / 255));
        }
        var pts = new ReadOnlySpan<Vector2>(screen, 0, n);
        // Drawn first so that the line itself covers the outline's middle.
        if (outline > 0) ctx.Polyline(pts, new ReadOnlySpan<float>(outlineHalves, 0, n), new ReadOnlySpan<Color32>(outlineColors, 0, n), Loop, RoundCaps);
        ctx.Polyline(pts, new ReadOnlySpan<float>(halves, 0, n), new ReadOnlySpan<Color32>(colors, 0, n), Loop, RoundCaps);
    }

    void Ensure(int n)
    {
        // The length of screen stands for all six arrays, so they must be resized together.
        // Nothing is copied because Draw refills them.
        if (screen.Length >= n) return;
        int size = Math.Max(n, screen.Length * 2);
        screen = new Vector2[size];
        along = new float[size];
        halves = new float[size];
        outlineHalves = new float[size];
        colors = new Color32[size];
        outlineColors = new Color32[size];
    }
}
