using System.Numerics;
using NinjaDuo.Engine.Text;

namespace NinjaDuo.Engine.Rendering;

/// <summary>
/// Drawing state of one camera pass: the device and the mapping from world units to window pixels.
/// Helpers batch triangles into one reusable buffer, so drawing allocates nothing.
/// </summary>
public sealed class RenderContext
{
    Vertex[] buffer = new Vertex[4096];
    int count;
    Texture2D? batchTexture;

    public IGraphicsDevice Device { get; internal set; } = null!;

    /// <summary>World to window pixels (origin top-left) for the current camera.</summary>
    public Matrix3x2 WorldToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Window pixels per world unit for the current camera.</summary>
    public float PixelsPerUnit { get; internal set; } = 1f;

    public Camera? Camera { get; internal set; }

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreen);

    /// <summary>Adds one triangle in window pixels to the batch.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color32 color, Texture2D? texture = null,
        Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        if (!ReferenceEquals(texture, batchTexture)) Flush();
        batchTexture = texture;
        if (count + 3 > buffer.Length) Flush();
        buffer[count++] = new Vertex(a, uvA, color);
        buffer[count++] = new Vertex(b, uvB, color);
        buffer[count++] = new Vertex(c, uvC, color);
    }

    public void TriangleColors(Vector2 a, Vector2 b, Vector2 c, Color32 ca, Color32 cb, Color32 cc)
    {
        if (batchTexture is not null) Flush();
        if (count + 3 > buffer.Length) Flush();
        buffer[count++] = new Vertex(a, default, ca);
        buffer[count++] = new Vertex(b, default, cb);
        buffer[count++] = new Vertex(c, default, cc);
    }

    /// <summary>A quad in window pixels, corners in order (top-left, top-right, bottom-right, bottom-left).</summary>
    public void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color32 color, Texture2D? texture = null,
        Vector2 uv0 = default, Vector2 uv1 = default, Vector2 uv2 = default, Vector2 uv3 = default)
    {
        Triangle(p0, p1, p2, color, texture, uv0, uv1, uv2);
        Triangle(p0, p2, p3, color, texture, uv0, uv2, uv3);
    }

    /// <summary>A convex polygon in world units under <paramref name="objectToWorld"/>.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> local, in Matrix3x2 objectToWorld, Color32 color)
    {
        if (local.Length < 3) return;
        var m = objectToWorld * WorldToScreen;
        var first = Vector2.Transform(local[0], m);
        var prev = Vector2.Transform(local[1], m);
        for (int i = 2; i < local.Length; i++)
        {
            var p = Vector2.Transform(local[i], m);
            Triangle(first, prev, p, color);
            prev = p;
        }
    }

    /// <summary>A closed or open line through world points, <paramref name="width"/> world units wide.</summary>
    public void Stroke(ReadOnlySpan<Vector2> local, in Matrix3x2 objectToWorld, float width, Color32 color, bool closed)
    {
        int n = local.Length;
        if (n < 2 || width <= 0) return;
        var m = objectToWorld * WorldToScreen;
        float half = width * 0.5f * PixelsPerUnit * ScaleOf(objectToWorld);
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = Vector2.Transform(local[i], m);
            var b = Vector2.Transform(local[(i + 1) % n], m);
            LineScreen(a, b, half, color);
            // Round the joins with a small square so thick outlines have no gaps.
            if (closed || i > 0) Dot(a, half, color);
        }
    }

    static float ScaleOf(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    public void LineScreen(Vector2 a, Vector2 b, float halfWidth, Color32 color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        var n = new Vector2(-d.Y, d.X) / len * halfWidth;
        Quad(a + n, b + n, b - n, a - n, color);
    }

    void Dot(Vector2 p, float half, Color32 color)
    {
        // An octagon is round enough at outline sizes.
        Span<Vector2> pts = stackalloc Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float ang = i * MathF.PI / 4f + MathF.PI / 8f;
            pts[i] = p + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * half;
        }
        for (int i = 1; i < 7; i++) Triangle(pts[0], pts[i], pts[i + 1], color);
    }

    /// <summary>A laid-out text; <paramref name="textToWindow"/> maps its text space (x right, y down) to window pixels.</summary>
    public void Text(TextLayout layout, in Matrix3x2 textToWindow, Color32 color)
    {
        if (color.A == 0) return;
        var glyphs = layout.Glyphs;
        foreach (var run in layout.Runs)
        {
            if (run.Face is null)
            {
                for (int i = run.Start; i < run.Start + run.Count; i++)
                    FallbackGlyph.Draw(this, glyphs[i].Codepoint, glyphs[i].Origin, layout.FontSize, textToWindow, color);
                continue;
            }
            Flush();
            Device.DrawGlyphs(run.Face, layout.FontSize, glyphs.Slice(run.Start, run.Count), textToWindow, color);
        }
    }

    public void SetClip(RectInt? rect)
    {
        Flush();
        Device.SetClip(rect);
    }

    public void Flush()
    {
        if (count == 0) return;
        Device.DrawTriangles(new ReadOnlySpan<Vertex>(buffer, 0, count), batchTexture);
        count = 0;
    }
}
