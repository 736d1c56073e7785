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

    /// <summary>The window pixels the current pass draws into (the camera's viewport): what lies outside can be skipped.</summary>
    public RectF View { get; internal set; }

    /// <summary>Room in the batch for <paramref name="n"/> vertices (whole triangles) of one texture; the caller fills all of it.</summary>
    public Span<Vertex> Reserve(int n, Texture2D? texture)
    {
        if (!ReferenceEquals(texture, batchTexture)) Flush();
        batchTexture = texture;
        if (count + n > buffer.Length)
        {
            Flush();
            if (n > buffer.Length) buffer = new Vertex[Math.Max(n, buffer.Length * 2)];
        }
        var span = new Span<Vertex>(buffer, count, n);
        count += n;
        return span;
    }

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
        if (batchTexture is not null)
        {
            Flush();
            batchTexture = null;
        }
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

    /// <summary>A closed or open line through world points, <paramref name="width"/> world units wide, with mitred joins.</summary>
    public void Stroke(ReadOnlySpan<Vector2> local, in Matrix3x2 objectToWorld, float width, Color32 color, bool closed)
    {
        int n = local.Length;
        if (n < 2 || width <= 0) return;
        var pts = ToScreen(local, objectToWorld);
        float half = width * 0.5f * PixelsPerUnit * ScaleOf(objectToWorld);
        StrokeScreen(pts, half, color, closed);
    }

    static float ScaleOf(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    /// <summary>Local points through <paramref name="objectToWorld"/> into window pixels, in a buffer reused until the next call.</summary>
    public Span<Vector2> ToScreen(ReadOnlySpan<Vector2> local, in Matrix3x2 objectToWorld)
    {
        if (screenPoints.Length < local.Length) screenPoints = new Vector2[Math.Max(local.Length, screenPoints.Length * 2)];
        var m = objectToWorld * WorldToScreen;
        for (int i = 0; i < local.Length; i++) screenPoints[i] = Vector2.Transform(local[i], m);
        return new Span<Vector2>(screenPoints, 0, local.Length);
    }

    /// <summary>A line of one width and colour through window-pixel points.</summary>
    public void StrokeScreen(ReadOnlySpan<Vector2> pts, float halfWidth, Color32 color, bool closed)
    {
        if (pts.Length < 2 || halfWidth <= 0) return;
        EnsureScratch(pts.Length);
        for (int i = 0; i < pts.Length; i++) { scratchHalf[i] = halfWidth; scratchColor[i] = color; }
        Polyline(pts, new ReadOnlySpan<float>(scratchHalf, 0, pts.Length), new ReadOnlySpan<Color32>(scratchColor, 0, pts.Length), closed, false);
    }

    /// <summary>
    /// A line through window-pixel points with a half width and colour per point. Joins are mitred, and
    /// bevelled where the turn is too sharp for a mitre; <paramref name="roundCaps"/> rounds open ends.
    /// Its sides fade over a pixel (<see cref="LineProfile"/>), so it is smooth without multisampling.
    /// </summary>
    public void Polyline(ReadOnlySpan<Vector2> pts, ReadOnlySpan<float> halfWidths, ReadOnlySpan<Color32> colors, bool closed, bool roundCaps)
    {
        int n = pts.Length;
        if (n < 2) return;
        if (joinOffsets.Length < n)
        {
            joinOffsets = new Vector2[Math.Max(n, joinOffsets.Length * 2)];
            joinMitred = new bool[joinOffsets.Length];
            lineWidths = new float[joinOffsets.Length];
            lineColors = new Color32[joinOffsets.Length];
            lineRows = new float[joinOffsets.Length];
        }
        int segments = closed ? n : n - 1;

        // Each point's reach (the half width and half a pixel of fade), its profile row and its colour, a line
        // under a pixel wide keeping its coverage by a fainter colour.
        for (int i = 0; i < n; i++)
        {
            float h = Math.Max(0, halfWidths[i]);
            float e = h + Feather;
            float k = h > Feather ? e / (2 * Feather) : 2 * h / e;
            lineWidths[i] = e;
            lineRows[i] = LineProfile.Row(k >= 1 ? 1 / k : 1);
            var c = colors[i];
            lineColors[i] = k >= 1 ? c : c with { A = (byte)MathF.Round(c.A * k) };
        }

        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            var nIn = hasPrev ? SegmentNormal(pts[(i - 1 + n) % n], pts[i]) : Vector2.Zero;
            var nOut = hasNext ? SegmentNormal(pts[i], pts[(i + 1) % n]) : Vector2.Zero;
            if (!hasPrev) nIn = nOut;
            if (!hasNext) nOut = nIn;
            var sum = nIn + nOut;
            float len = sum.Length();
            joinMitred[i] = false;
            if (len > 1e-4f)
            {
                var m = sum / len;
                float cos = Vector2.Dot(m, nOut);
                // Beyond about 2.5 widths a mitre spikes: bevel instead.
                if (cos > 0.4f)
                {
                    joinOffsets[i] = m * (lineWidths[i] / cos);
                    joinMitred[i] = true;
                }
            }
        }

        var tex = LineProfile.Texture;
        for (int s = 0; s < segments; s++)
        {
            int i = s, j = (s + 1) % n;
            var a = pts[i];
            var b = pts[j];
            var nrm = SegmentNormal(a, b);
            if (nrm == Vector2.Zero) continue;
            var oa = joinMitred[i] ? joinOffsets[i] : nrm * lineWidths[i];
            var ob = joinMitred[j] ? joinOffsets[j] : nrm * lineWidths[j];
            float va = lineRows[i], vb = lineRows[j];
            var q = Reserve(6, tex);
            q[0] = new Vertex(a + oa, new Vector2(1, va), lineColors[i]);
            q[1] = new Vertex(b + ob, new Vector2(1, vb), lineColors[j]);
            q[2] = new Vertex(b - ob, new Vector2(0, vb), lineColors[j]);
            q[3] = q[0];
            q[4] = q[2];
            q[5] = new Vertex(a - oa, new Vector2(0, va), lineColors[i]);
        }

        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            if (joinMitred[i] || !hasPrev || !hasNext) continue;
            var nIn = SegmentNormal(pts[(i - 1 + n) % n], pts[i]) * lineWidths[i];
            var nOut = SegmentNormal(pts[i], pts[(i + 1) % n]) * lineWidths[i];
            var p = pts[i];
            ProfileWedge(p, p + nIn, p + nOut, lineRows[i], lineColors[i], 1);
            ProfileWedge(p, p - nIn, p - nOut, lineRows[i], lineColors[i], 0);
        }

        if (roundCaps && !closed)
        {
            Cap(pts[0], pts[0] - pts[1], lineWidths[0], lineRows[0], lineColors[0]);
            Cap(pts[n - 1], pts[n - 1] - pts[n - 2], lineWidths[n - 1], lineRows[n - 1], lineColors[n - 1]);
        }
    }

    /// <summary>Half a pixel: how far a line's fade reaches past its edge.</summary>
    const float Feather = 0.5f;

    /// <summary>A triangle from a line's middle <paramref name="p"/> to two points on its faded edge.</summary>
    void ProfileWedge(Vector2 p, Vector2 a, Vector2 b, float row, Color32 color, float edgeU)
    {
        var q = Reserve(3, LineProfile.Texture);
        q[0] = new Vertex(p, new Vector2(0.5f, row), color);
        q[1] = new Vertex(a, new Vector2(edgeU, row), color);
        q[2] = new Vertex(b, new Vector2(edgeU, row), color);
    }

    static Vector2 SegmentNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-4f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }

    /// <summary>A half disc closing a line end, bulging along <paramref name="outward"/>, its rim faded.</summary>
    void Cap(Vector2 p, Vector2 outward, float reach, float row, Color32 color)
    {
        float len = outward.Length();
        if (len < 1e-4f || reach <= 0.5f + Feather) return;
        var dir = outward / len;
        var nrm = new Vector2(-dir.Y, dir.X);
        const int Steps = 6;
        var prev = p + nrm * reach;
        for (int k = 1; k <= Steps; k++)
        {
            float ang = MathF.PI * k / Steps;
            var q = p + (nrm * MathF.Cos(ang) + dir * MathF.Sin(ang)) * reach;
            ProfileWedge(p, prev, q, row, color, 1);
            prev = q;
        }
    }

    /// <summary>A quad with a colour per corner (untextured).</summary>
    public void QuadColors(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color32 c0, Color32 c1, Color32 c2, Color32 c3)
    {
        TriangleColors(p0, p1, p2, c0, c1, c2);
        TriangleColors(p0, p2, p3, c0, c2, c3);
    }

    /// <summary>
    /// A filled polygon of local points: a fan when <paramref name="triangles"/> is empty (convex shapes), else
    /// those index triples. With a texture, the texture spans the bounds <paramref name="uvMin"/>..+<paramref name="uvSize"/> (local units).
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> local, ReadOnlySpan<int> triangles, in Matrix3x2 objectToWorld, Color32 color,
        Texture2D? texture = null, Vector2 uvMin = default, Vector2 uvSize = default)
    {
        if (local.Length < 3) return;
        var pts = ToScreen(local, objectToWorld);
        if (texture is null)
        {
            if (triangles.IsEmpty)
                for (int i = 2; i < pts.Length; i++) Triangle(pts[0], pts[i - 1], pts[i], color);
            else
                for (int i = 0; i + 2 < triangles.Length; i += 3) Triangle(pts[triangles[i]], pts[triangles[i + 1]], pts[triangles[i + 2]], color);
            return;
        }
        var inv = new Vector2(uvSize.X != 0 ? 1 / uvSize.X : 0, uvSize.Y != 0 ? 1 / uvSize.Y : 0);
        Vector2 Uv(Vector2 p) => new((p.X - uvMin.X) * inv.X, 1f - (p.Y - uvMin.Y) * inv.Y);
        if (triangles.IsEmpty)
            for (int i = 2; i < pts.Length; i++) Triangle(pts[0], pts[i - 1], pts[i], color, texture, Uv(local[0]), Uv(local[i - 1]), Uv(local[i]));
        else
            for (int i = 0; i + 2 < triangles.Length; i += 3)
            {
                int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
                Triangle(pts[a], pts[b], pts[c], color, texture, Uv(local[a]), Uv(local[b]), Uv(local[c]));
            }
    }

    void EnsureScratch(int n)
    {
        if (scratchHalf.Length >= n) return;
        int size = Math.Max(n, scratchHalf.Length * 2);
        scratchHalf = new float[size];
        scratchColor = new Color32[size];
    }

    Vector2[] screenPoints = new Vector2[256];
    Vector2[] joinOffsets = new Vector2[256];
    bool[] joinMitred = new bool[256];
    float[] scratchHalf = new float[256];
    Color32[] scratchColor = new Color32[256];
    float[] lineWidths = new float[256];
    float[] lineRows = new float[256];
    Color32[] lineColors = new Color32[256];

    public void LineScreen(Vector2 a, Vector2 b, float halfWidth, Color32 color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        var n = new Vector2(-d.Y, d.X) / len * halfWidth;
        Quad(a + n, b + n, b - n, a - n, color);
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
