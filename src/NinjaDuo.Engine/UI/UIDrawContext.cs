using System.Numerics;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;

namespace NinjaDuo.Engine.UI;

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// What a graphic draws with: the render context, the current element's local-to-window matrix, the opacity
/// of the groups above it, and an optional fill that cuts what is drawn (gauges). Shapes are given in the
/// element's local units (y up).
/// </summary>
public sealed class UIDrawContext
{
    public RenderContext Render { get; internal set; } = null!;
    /// <summary>The current element's local units to window pixels.</summary>
    public Matrix3x2 LocalToWindow { get; internal set; }
    /// <summary>The opacity of the canvas groups above the current element.</summary>
    public float Alpha { get; internal set; } = 1f;
    /// <summary>The clip rectangle in window pixels, when a mask is active.</summary>
    public RectInt? Clip { get; private set; }

    struct PendingText
    {
        public TextLayout Layout;
        public Matrix3x2 Matrix;
        public Color32 Color;
        public RectF Bounds;
    }

    // Texts wait here until a shape would cover one of them, so that runs of shapes and runs of texts each
    // go to the device in one batch instead of alternating texture by texture.
    PendingText[] pending = new PendingText[32];
    int pendingCount;
    // The window cut in 16x16 cells, one bit per cell that a waiting text touches: most shapes are cleared by it
    // without looking at each text.
    readonly ulong[] cells = new ulong[4];
    float cellW = 80, cellH = 45;

    bool filling;
    FillMethod fillMethod;
    float fillAmount;
    int fillOrigin;
    bool fillClockwise;
    RectF fillRect;

    /// <summary>Cuts what is drawn until <see cref="EndFill"/>: the part of <paramref name="rect"/> the fill covers.</summary>
    public void BeginFill(RectF rect, FillMethod method, float amount, int origin, bool clockwise)
    {
        filling = true;
        fillRect = rect;
        fillMethod = method;
        fillAmount = Math.Clamp(amount, 0, 1);
        fillOrigin = origin;
        fillClockwise = clockwise;
    }

    public void EndFill() => filling = false;

    public Color32 Tint(Color c) => new Color(c.R, c.G, c.B, c.A * Alpha).ToColor32();

    /// <summary>A laid-out text; <paramref name="textToWindow"/> maps its text space to window pixels.</summary>
    public void Text(TextLayout layout, in Matrix3x2 textToWindow, Color32 color)
    {
        if (color.A == 0 || layout.Glyphs.Length == 0) return;
        var b = Bounds(layout.InkBounds, textToWindow);
        if (pendingCount == pending.Length) Array.Resize(ref pending, pending.Length * 2);
        if (pendingCount == 0)
        {
            cellW = Math.Max(1, Render.Device.Width / 16f);
            cellH = Math.Max(1, Render.Device.Height / 16f);
        }
        pending[pendingCount++] = new PendingText { Layout = layout, Matrix = textToWindow, Color = color, Bounds = b };
        Cells(b, mark: true);
    }

    /// <summary>Marks the cells a rectangle touches, or tells whether it touches a marked one.</summary>
    bool Cells(RectF r, bool mark)
    {
        int x0 = Math.Clamp((int)(r.X / cellW), 0, 15), x1 = Math.Clamp((int)(r.XMax / cellW), 0, 15);
        int y0 = Math.Clamp((int)(r.Y / cellH), 0, 15), y1 = Math.Clamp((int)(r.YMax / cellH), 0, 15);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int bit = y * 16 + x;
                ulong m = 1UL << (bit & 63);
                if (mark) cells[bit >> 6] |= m;
                else if ((cells[bit >> 6] & m) != 0) return true;
            }
        return false;
    }

    /// <summary>Draws the texts that are waiting (before a clip change, and at the end of a canvas).</summary>
    public void FlushText()
    {
        for (int i = 0; i < pendingCount; i++)
        {
            ref var t = ref pending[i];
            Render.Text(t.Layout, t.Matrix, t.Color);
            t.Layout = null!;
        }
        pendingCount = 0;
        Array.Clear(cells);
    }

    /// <summary>
    /// An element is about to draw shapes within <paramref name="windowBounds"/> (window pixels) widened by
    /// <paramref name="reach"/> (shadows and key caps reach past an element): waiting texts they could cover are drawn first.
    /// </summary>
    public void BeginShapes(RectF windowBounds, float reach)
    {
        if (pendingCount == 0) return;
        var r = new RectF(windowBounds.X - reach, windowBounds.Y - reach, windowBounds.Width + 2 * reach, windowBounds.Height + 2 * reach);
        if (!Cells(r, mark: false)) return;
        for (int i = 0; i < pendingCount; i++)
            if (Overlaps(r, pending[i].Bounds)) { FlushText(); return; }
    }

    static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;

    static RectF Bounds(RectF r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Changes the clip rectangle; waiting texts are drawn under the old one first.</summary>
    public void SetClip(RectInt? clip)
    {
        FlushText();
        Clip = clip;
        Render.SetClip(clip);
    }

    /// <summary>A flat rectangle.</summary>
    public void Rect(RectF r, Color color)
    {
        var c = Tint(color);
        if (c.A == 0) return;
        var uv = UIAtlas.WhiteUv;
        Quad(new Vector2(r.X, r.Y), new Vector2(r.XMax, r.YMax), uv, uv, c, UIAtlas.WhiteTexture);
    }

    /// <summary>
    /// A rounded box (filled, or an outline ring <paramref name="ring"/> wide), sliced so the corners keep their radius.
    /// <paramref name="hollow"/> leaves out the middle slice, for a box whose middle something opaque covers.
    /// </summary>
    public void Box(RectF r, float radius, Color color, float ring = 0, bool hollow = false)
    {
        var c = Tint(color);
        if (c.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        radius = Math.Min(radius, Math.Min(r.Width, r.Height) * 0.5f);
        if (radius < 0.5f && ring <= 0)
        {
            Rect(r, color);
            return;
        }
        var p = UIAtlas.Box(radius, ring);
        // A ring's middle is empty: drawing it would only cost fill.
        Sliced(r, p.Texture, new Vector4(p.Border), p.UvMin, p.UvInnerMin, p.UvInnerMax, p.UvMax, c, skipMiddle: ring > 0 || hollow);
    }

    /// <summary>The slice width of the box <see cref="Box"/> draws for a radius and ring.</summary>
    public static float BoxBorder(float radius, float ring = 0) => UIAtlas.Box(radius, ring).Border;

    /// <summary>
    /// Nine slices of a texture: <paramref name="border"/> (left, bottom, right, top) in local units at the sides,
    /// the texture's inner rectangle stretched over the middle. Texture coordinates are given at the local
    /// corners: lower-left, the inner lower-left, the inner upper-right, upper-right. Borders shrink when the
    /// rectangle is too small for them.
    /// </summary>
    public void Sliced(RectF r, Texture2D tex, Vector4 border, Vector2 uvLL, Vector2 uvInLL, Vector2 uvInUR, Vector2 uvUR, Color32 c, bool skipMiddle = false)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        float kx = Shrink(border.X + border.Z, r.Width), ky = Shrink(border.Y + border.W, r.Height);
        xs[0] = r.X; xs[1] = r.X + border.X * kx; xs[2] = r.XMax - border.Z * kx; xs[3] = r.XMax;
        ys[0] = r.Y; ys[1] = r.Y + border.Y * ky; ys[2] = r.YMax - border.W * ky; ys[3] = r.YMax;
        us[0] = uvLL.X; us[1] = uvLL.X + (uvInLL.X - uvLL.X) * kx; us[2] = uvUR.X - (uvUR.X - uvInUR.X) * kx; us[3] = uvUR.X;
        vs[0] = uvLL.Y; vs[1] = uvLL.Y + (uvInLL.Y - uvLL.Y) * ky; vs[2] = uvUR.Y - (uvUR.Y - uvInUR.Y) * ky; vs[3] = uvUR.Y;
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 1e-4f) continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 1e-4f || (skipMiddle && i == 1 && j == 1)) continue;
                Quad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), c, tex);
            }
        }
    }

    static float Shrink(float borders, float size) => borders > size && borders > 0 ? size / borders : 1f;

    /// <summary>
    /// An upright quad in local units from <paramref name="min"/> to <paramref name="max"/>, with the texture
    /// coordinate <paramref name="uvMin"/> at the lower-left corner and <paramref name="uvMax"/> at the upper-right.
    /// </summary>
    public void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 c, Texture2D tex)
    {
        if (filling)
        {
            if (fillMethod != FillMethod.Radial360)
            {
                if (!ClipLinear(ref min, ref max, ref uvMin, ref uvMax)) return;
            }
            else
            {
                RadialQuad(min, max, uvMin, uvMax, c, tex);
                return;
            }
        }
        var m = LocalToWindow;
        var p0 = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var p1 = Vector2.Transform(new Vector2(max.X, max.Y), m);
        var p2 = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var p3 = Vector2.Transform(new Vector2(min.X, min.Y), m);
        Render.Quad(p0, p1, p2, p3, c, tex,
            new Vector2(uvMin.X, uvMax.Y), new Vector2(uvMax.X, uvMax.Y), new Vector2(uvMax.X, uvMin.Y), new Vector2(uvMin.X, uvMin.Y));
    }

    bool ClipLinear(ref Vector2 min, ref Vector2 max, ref Vector2 uvMin, ref Vector2 uvMax)
    {
        int axis = fillMethod == FillMethod.Horizontal ? 0 : 1;
        float lo = axis == 0 ? fillRect.X : fillRect.Y;
        float len = axis == 0 ? fillRect.Width : fillRect.Height;
        // Origin 0 fills from the left (or bottom), 1 from the right (or top).
        float a = fillOrigin == 0 ? lo : lo + len * (1 - fillAmount);
        float b = fillOrigin == 0 ? lo + len * fillAmount : lo + len;
        float q0 = min.Get(axis), q1 = max.Get(axis);
        float c0 = Math.Max(q0, a), c1 = Math.Min(q1, b);
        if (c1 <= c0) return false;
        float span = q1 - q0;
        float u0 = uvMin.Get(axis), u1 = uvMax.Get(axis);
        float t0 = span > 0 ? (c0 - q0) / span : 0, t1 = span > 0 ? (c1 - q0) / span : 1;
        uvMin = uvMin.With(axis, u0 + (u1 - u0) * t0);
        uvMax = uvMax.With(axis, u0 + (u1 - u0) * t1);
        min = min.With(axis, c0);
        max = max.With(axis, c1);
        return true;
    }

    struct V
    {
        public Vector2 P, UV;
        public V(Vector2 p, Vector2 uv) { P = p; UV = uv; }
    }

    void RadialQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 c, Texture2D tex)
    {
        if (fillAmount <= 0) return;
        Span<V> quad = stackalloc V[4];
        quad[0] = new V(new Vector2(min.X, min.Y), new Vector2(uvMin.X, uvMin.Y));
        quad[1] = new V(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        quad[2] = new V(new Vector2(max.X, max.Y), new Vector2(uvMax.X, uvMax.Y));
        quad[3] = new V(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        if (fillAmount >= 1)
        {
            EmitPolygon(quad, c, tex);
            return;
        }
        // Angles counter-clockwise from the +x axis; origin 0 bottom, 1 right, 2 top, 3 left.
        float start = fillOrigin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        float sweep = fillAmount * MathF.Tau;
        float from = fillClockwise ? start - sweep : start;
        var centre = fillRect.Center;
        // A sweep over half a turn is cut in two convex wedges.
        if (sweep <= MathF.PI) Wedge(quad, centre, from, from + sweep, c, tex);
        else
        {
            Wedge(quad, centre, from, from + MathF.PI, c, tex);
            Wedge(quad, centre, from + MathF.PI, from + sweep, c, tex);
        }
    }

    void Wedge(ReadOnlySpan<V> quad, Vector2 centre, float a0, float a1, Color32 c, Texture2D tex)
    {
        Span<V> bufA = stackalloc V[12];
        Span<V> bufB = stackalloc V[12];
        var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
        int n = ClipHalfPlane(quad, bufA, centre, d0, leftOf: true);
        if (n < 3) return;
        n = ClipHalfPlane(bufA[..n], bufB, centre, d1, leftOf: false);
        if (n < 3) return;
        EmitPolygon(bufB[..n], c, tex);
    }

    /// <summary>Keeps the part of a convex polygon on one side of the line through <paramref name="o"/> along <paramref name="dir"/>.</summary>
    static int ClipHalfPlane(ReadOnlySpan<V> poly, Span<V> result, Vector2 o, Vector2 dir, bool leftOf)
    {
        int n = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float da = Side(a.P - o, dir, leftOf), db = Side(b.P - o, dir, leftOf);
            if (da >= 0) result[n++] = a;
            if ((da >= 0) != (db >= 0))
            {
                float t = da / (da - db);
                result[n++] = new V(Vector2.Lerp(a.P, b.P, t), Vector2.Lerp(a.UV, b.UV, t));
            }
            if (n >= result.Length - 1) break;
        }
        return n;
    }

    static float Side(Vector2 v, Vector2 dir, bool leftOf)
    {
        float cross = dir.X * v.Y - dir.Y * v.X;
        return leftOf ? cross : -cross;
    }

    void EmitPolygon(ReadOnlySpan<V> poly, Color32 c, Texture2D tex)
    {
        var m = LocalToWindow;
        var first = Vector2.Transform(poly[0].P, m);
        var prev = Vector2.Transform(poly[1].P, m);

        for (int i = 2; i < poly.Length; i++)
        {
            var p = Vector2.Transform(poly[i].P, m);
            Render.Triangle(first, prev, p, c, tex, poly[0].UV, poly[i - 1].UV, poly[i].UV);
            prev = p;
        }
    }
}
