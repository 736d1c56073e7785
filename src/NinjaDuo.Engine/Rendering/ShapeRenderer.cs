using System.Numerics;

namespace NinjaDuo.Engine.Rendering;

public enum ShapeKind { Rectangle, RoundedRectangle, Ellipse, Polygon, Capsule }

/// <summary>
/// A flat shape with an outline, centred on the object: the game's basic drawing piece.
/// <see cref="Size"/>, <see cref="CornerRadius"/> and <see cref="OutlineWidth"/> are world units;
/// <see cref="Points"/> are the corners of a polygon in local units, in order (convex or not, without
/// crossings). A <see cref="FillTexture"/> is stretched over the shape's bounds and tinted by the fill colour.
/// </summary>
public sealed class ShapeRenderer : Renderer, IColoredRenderer
{
    public ShapeKind Shape = ShapeKind.Rectangle;
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;
    public float CornerRadius = 0.1f;
    public Color FillColor = Color.White;
    public Color OutlineColor = Color.FromHex("#3A2E2A");
    public float OutlineWidth;
    public Vector2[]? Points;
    public Texture2D? FillTexture;
    /// <summary>Draws the outline only on the open path through the points (ropes, cracks), with no fill.</summary>
    public bool OpenOutline;

    [NotCopied] Vector2[] outline = Array.Empty<Vector2>();
    [NotCopied] int outlineCount;
    [NotCopied] (ShapeKind, Vector2, Vector2, float, Vector2[]?, int) builtFor;
    [NotCopied] float arcsFor = -1;
    [NotCopied] int[] triangles = Array.Empty<int>();
    [NotCopied] int triangleCount;
    [NotCopied] Vector2 boundsMin, boundsSize;
    [NotCopied] ShapeMesh? mesh;
    [NotCopied] MeshKey meshFor;
    [NotCopied] ShapeMesh? otherMesh;
    [NotCopied] MeshKey otherMeshFor;
    // A stretched shape's mesh is made in pixels about its own origin: kept while the shape, its outline and the
    // stretch (the matrix but its translation) stay, so a stretched shape that only moves is not made again.
    [NotCopied] bool stretched;
    [NotCopied] Vector4 stretchedBy;
    [NotCopied] float stretchedHalf;
    static Vector2[] stretchScratch = new Vector2[64];
    [NotCopied] Vector2[] uvs = Array.Empty<Vector2>();

    Color IColoredRenderer.Color
    {
        get => FillColor;
        set => FillColor = value;
    }

    /// <summary>The shape's corners in local units (cached until a field changes).</summary>
    public ReadOnlySpan<Vector2> LocalOutline
    {
        get { Rebuild(); return new ReadOnlySpan<Vector2>(outline, 0, outlineCount); }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (otherMesh is not null) ShapeMesh.Return(otherMesh);
        otherMesh = null;
        otherMeshFor = default;
        if (mesh is null) return;
        ShapeMesh.Return(mesh);
        mesh = null;
        meshFor = default;
    }

    public override void Draw(RenderContext ctx)
    {
        if (!ShowsAnything) return;
        bool line = OutlineWidth > 0 && OutlineColor.A > 0;
        if (FillColor.A <= 0 && !line) return;
        var m = Transform.LocalToWorld * ctx.WorldToScreen;
        Rebuild(MathF.Sqrt(MathF.Abs(m.GetDeterminant())));
        if (outlineCount < 2) return;
        bool fill = FillColor.A > 0 && !OpenOutline && outlineCount >= 3;
        if (!fill && !line) return;
        if (OutsideView(m, ctx.View)) return;

        // Under a turn, a mirror and an even scale the mesh in local units holds (only translation changes
        // from frame to frame); a stretched shape's outline keeps its width on screen, so it is made in pixels.
        float sx = m.M11 * m.M11 + m.M12 * m.M12, sy = m.M21 * m.M21 + m.M22 * m.M22, dot = m.M11 * m.M21 + m.M12 * m.M22;
        bool even = MathF.Abs(sx - sy) <= 1e-4f * (sx + sy) && MathF.Abs(dot) <= 1e-4f * (sx + sy);
        mesh ??= ShapeMesh.Rent();
        var local = new ReadOnlySpan<Vector2>(outline, 0, outlineCount);
        var tris = new ReadOnlySpan<int>(triangles, 0, triangleCount);
        bool textured = fill && FillTexture is not null;
        var uvSpan = textured ? UVs() : ReadOnlySpan<Vector2>.Empty;
        Matrix3x2 emit;
        if (even)
        {
            stretched = false;
            float scale = MathF.Sqrt(sx);
            if (scale <= 0) return;
            var key = new MeshKey(builtFor, OutlineWidth, fill, line, textured, scale);
            if (!meshFor.Matches(key))
            {
                // Two cameras at two scales (a world view and a backdrop's) each keep a mesh.
                if (otherMesh is not null && otherMeshFor.Matches(key)) (mesh, otherMesh, meshFor, otherMeshFor) = (otherMesh, mesh, otherMeshFor, meshFor);
                else
                {
                    if (meshFor.Scale > 0 && MathF.Abs(meshFor.Scale - scale) > 1e-3f * scale)
                    {
                        otherMesh ??= ShapeMesh.Rent();
                        (mesh, otherMesh, meshFor, otherMeshFor) = (otherMesh, mesh, otherMeshFor, meshFor);
                    }
                    mesh.Build(local, tris, uvSpan, fill, line, OutlineWidth * 0.5f, !OpenOutline, 1f / scale);
                    meshFor = key;
                }
            }
            emit = m;
        }
        else
        {
            float half = OutlineWidth * 0.5f * ctx.PixelsPerUnit * MathF.Sqrt(MathF.Abs(Transform.LocalToWorld.GetDeterminant()));
            var by = new Vector4(m.M11, m.M12, m.M21, m.M22);
            var key = new MeshKey(builtFor, OutlineWidth, fill, line, textured, 0);
            if (!stretched || by != stretchedBy || half != stretchedHalf || !meshFor.SameBuild(key))
            {
                if (stretchScratch.Length < local.Length) stretchScratch = new Vector2[Math.Max(local.Length, stretchScratch.Length * 2)];
                var linear = m with { M31 = 0, M32 = 0 };
                for (int i = 0; i < local.Length; i++) stretchScratch[i] = Vector2.Transform(local[i], linear);
                mesh.Build(new ReadOnlySpan<Vector2>(stretchScratch, 0, local.Length), tris, uvSpan, fill, line, half, !OpenOutline, 1f);
                meshFor = key;
                stretched = true;
                stretchedBy = by;
                stretchedHalf = half;
            }
            emit = Matrix3x2.CreateTranslation(m.M31, m.M32);
        }

        var vs = mesh.Vertices;
        var fillColor = Paint(FillColor);
        var lineColor = line ? Paint(OutlineColor) : default;
        if (textured)
        {
            int split = 0;
            while (split < vs.Length && !vs[split].Outline) split++;
            Emit(ctx, vs[..split], emit, fillColor, lineColor, PaintTexture(FillTexture!));
            Emit(ctx, vs[split..], emit, fillColor, lineColor, LineProfile.Texture);
        }
        else Emit(ctx, vs, emit, fillColor, lineColor, LineProfile.Texture);
    }

    static void Emit(RenderContext ctx, ReadOnlySpan<ShapeMesh.MeshVertex> vs, in Matrix3x2 m, Color32 fill, Color32 line, Texture2D? texture)
    {
        if (vs.Length == 0) return;
        var into = ctx.Reserve(vs.Length, texture);
        for (int i = 0; i < vs.Length; i++)
        {
            ref readonly var v = ref vs[i];
            var c = v.Outline ? line : fill;
            if (v.Alpha != 255) c = c with { A = (byte)((c.A * v.Alpha + 127) / 255) };
            into[i] = new Vertex(Vector2.Transform(v.Position, m), v.UV, c);
        }
    }

    /// <summary>Whether the shape's bounds, outline and rims included, miss the pass's window rectangle.</summary>
    bool OutsideView(in Matrix3x2 m, RectF view)
    {
        if (view.Width <= 0 || view.Height <= 0) return false;
        float pad = OutlineWidth * 0.5f;
        var lo = boundsMin - new Vector2(pad);
        var hi = boundsMin + boundsSize + new Vector2(pad);
        var a = Vector2.Transform(lo, m);
        var b = Vector2.Transform(new Vector2(hi.X, lo.Y), m);
        var c = Vector2.Transform(hi, m);
        var d = Vector2.Transform(new Vector2(lo.X, hi.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) - Vector2.One;
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) + Vector2.One;
        return max.X < view.X || min.X > view.XMax || max.Y < view.Y || min.Y > view.YMax;
    }

    /// <summary>The fill texture's coordinates at the outline's points: the texture spans the shape's bounds.</summary>
    ReadOnlySpan<Vector2> UVs()
    {
        if (uvs.Length < outlineCount) uvs = new Vector2[outline.Length];
        var inv = new Vector2(boundsSize.X != 0 ? 1 / boundsSize.X : 0, boundsSize.Y != 0 ? 1 / boundsSize.Y : 0);
        for (int i = 0; i < outlineCount; i++)
        {
            var p = outline[i];
            uvs[i] = new Vector2((p.X - boundsMin.X) * inv.X, 1f - (p.Y - boundsMin.Y) * inv.Y);
        }
        return new ReadOnlySpan<Vector2>(uvs, 0, outlineCount);
    }

    static bool SameShape(in (ShapeKind, Vector2, Vector2, float, Vector2[]?, int) a, in (ShapeKind, Vector2, Vector2, float, Vector2[]?, int) b)
        => a.Item1 == b.Item1 && a.Item2 == b.Item2 && a.Item3 == b.Item3 && a.Item4 == b.Item4 && ReferenceEquals(a.Item5, b.Item5) && a.Item6 == b.Item6;

    readonly record struct MeshKey((ShapeKind, Vector2, Vector2, float, Vector2[]?, int) Shape, float Width, bool Fill, bool Line, bool Textured, float Scale)
    {
        public bool Matches(in MeshKey other) => Scale > 0 && SameBuild(other) && MathF.Abs(Scale - other.Scale) <= 1e-4f * other.Scale;

        public bool SameBuild(in MeshKey other) => SameShape(Shape, other.Shape) && Width == other.Width && Fill == other.Fill
            && Line == other.Line && Textured == other.Textured;
    }

    /// <summary>Makes the outline again when a field changed, or when the size on screen (pixels per unit, 0 when unknown) asks for other arcs.</summary>
    void Rebuild(float pixelsPerUnit = 0)
    {
        // Checked for every shape every frame, so compared field by field and the arcs worked out again only
        // when the size on screen changed.
        var b = builtFor;
        bool same = outlineCount > 0 && b.Item1 == Shape && b.Item2 == Size && b.Item3 == Offset && b.Item4 == CornerRadius
            && ReferenceEquals(b.Item5, Points);
        if (same && pixelsPerUnit == arcsFor) return;
        int arcs = ArcSegments(pixelsPerUnit);
        arcsFor = pixelsPerUnit;
        // A finer outline than a camera needs does no harm: cameras at other scales share the finest one asked for.
        if (same && arcs <= b.Item6) return;
        var key = (Shape, Size, Offset, CornerRadius, Points, arcs);
        builtFor = key;
        outlineCount = 0;
        var half = Size * 0.5f;
        switch (Shape)
        {
            case ShapeKind.Rectangle:
                Ensure(4);
                Add(new Vector2(-half.X, half.Y)); Add(new Vector2(half.X, half.Y));
                Add(new Vector2(half.X, -half.Y)); Add(new Vector2(-half.X, -half.Y));
                break;
            case ShapeKind.Ellipse:
            {
                int n = key.Item6;
                Ensure(n);
                for (int i = 0; i < n; i++)
                {
                    float a = -i * MathF.Tau / n;
                    Add(new Vector2(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y));
                }
                break;
            }
            case ShapeKind.RoundedRectangle:
            case ShapeKind.Capsule:
            {
                float r = Shape == ShapeKind.Capsule ? Math.Min(half.X, half.Y) : Math.Clamp(CornerRadius, 0, Math.Min(half.X, half.Y));
                int per = Math.Max(2, key.Item6 / 4);
                Ensure(per * 4 + 4);
                Corner(new Vector2(half.X - r, half.Y - r), r, 90, 0, per);
                Corner(new Vector2(half.X - r, -half.Y + r), r, 0, -90, per);
                Corner(new Vector2(-half.X + r, -half.Y + r), r, -90, -180, per);
                Corner(new Vector2(-half.X + r, half.Y - r), r, 180, 90, per);
                break;
            }
            case ShapeKind.Polygon:
                if (Points is { Length: > 0 } p)
                {
                    Ensure(p.Length);
                    if (key.Item6 != 0) Simplify(p, ToleranceOf(key.Item6), !OpenOutline);
                    else foreach (var v in p) Add(v);
                }
                break;
        }
        for (int i = 0; i < outlineCount; i++) outline[i] += Offset;
        boundsMin = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < outlineCount; i++)
        {
            boundsMin = Vector2.Min(boundsMin, outline[i]);
            max = Vector2.Max(max, outline[i]);
        }
        boundsSize = outlineCount > 0 ? max - boundsMin : Vector2.Zero;
        triangleCount = Shape == ShapeKind.Polygon && !IsConvex(new ReadOnlySpan<Vector2>(outline, 0, outlineCount))
            ? Triangulate.EarClip(new ReadOnlySpan<Vector2>(outline, 0, outlineCount), ref triangles)
            : 0;
    }

    static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length, sign = 0;
        if (n < 4) return true;
        for (int i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            var c = p[(i + 2) % n];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (MathF.Abs(cross) < 1e-9f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    static int Segments(float radius) => Math.Clamp((int)(radius * 24) + 16, 16, 64);

    /// <summary>Most a curve strays from the true arc, in pixels: below what the edges' fade shows.</summary>
    const float ArcTolerance = 0.15f;

    /// <summary>
    /// Segments of a whole turn of this shape's curve: as many as keep it within <see cref="ArcTolerance"/> of the
    /// true arc at its size on screen, never more than its size in world units gives (0 for shapes without arcs).
    /// </summary>
    int ArcSegments(float pixelsPerUnit)
    {
        var half = Size * 0.5f;
        float r = Shape switch
        {
            ShapeKind.Ellipse => Math.Max(MathF.Abs(half.X), MathF.Abs(half.Y)),
            ShapeKind.Capsule => Math.Min(MathF.Abs(half.X), MathF.Abs(half.Y)),
            ShapeKind.RoundedRectangle => Math.Clamp(CornerRadius, 0, Math.Min(MathF.Abs(half.X), MathF.Abs(half.Y))),
            _ => -1,
        };
        if (r < 0)
        {
            // A long outline (hills, waves) keeps only the points that move it by more than the tolerance on
            // screen, at a detail level that follows the scale in steps of a quarter of a doubling.
            if (Shape != ShapeKind.Polygon || Points is not { Length: > SimplifyFrom } || !(pixelsPerUnit > 0)) return 0;
            return DetailBase + (int)MathF.Round(MathF.Log2(pixelsPerUnit) * 4);
        }
        int most = Segments(r);
        if (!(pixelsPerUnit > 0)) return most;
        float px = r * pixelsPerUnit;
        if (px <= ArcTolerance) return 8;
        int n = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - ArcTolerance / px));
        return Math.Clamp((n + 3) & ~3, 8, most);
    }

    const int SimplifyFrom = 24, DetailBase = 1000;

    /// <summary>The tolerance in local units of a polygon's detail level.</summary>
    static float ToleranceOf(int level) => ArcTolerance / MathF.Pow(2, (level - DetailBase) / 4f);

    static bool[] keep = new bool[64];
    static int[] spans = new int[128];

    /// <summary>Adds the points of <paramref name="p"/> that stray from the line through their kept neighbours by more than <paramref name="tolerance"/>.</summary>
    void Simplify(Vector2[] p, float tolerance, bool closed)
    {
        int n = p.Length;
        if (keep.Length < n) keep = new bool[Math.Max(n, keep.Length * 2)];
        Array.Clear(keep, 0, n);
        // A closed outline is cut at its first point and the point farthest from it, and each half simplified.
        int far = n - 1;
        if (closed)
        {
            float best = -1;
            for (int i = 1; i < n; i++)
            {
                float d = Vector2.DistanceSquared(p[0], p[i]);
                if (d > best) { best = d; far = i; }
            }
        }
        keep[0] = keep[far] = true;
        int top = 0;
        Push(ref top, 0, far);
        if (closed) Push(ref top, far, n);
        float tol2 = tolerance * tolerance;
        while (top > 0)
        {
            int b = spans[--top], a = spans[--top];
            var pa = p[a];
            var pb = p[b % n];
            var d = pb - pa;
            float len2 = d.LengthSquared();
            int worst = -1;
            float worstDist = tol2;
            for (int i = a + 1; i < b; i++)
            {
                var v = p[i] - pa;
                float dist = len2 > 1e-12f ? Cross(d, v) * Cross(d, v) / len2 : v.LengthSquared();
                if (dist > worstDist) { worstDist = dist; worst = i; }
            }
            if (worst < 0) continue;
            keep[worst] = true;
            Push(ref top, a, worst);
            Push(ref top, worst, b);
        }
        for (int i = 0; i < n; i++)
            if (keep[i]) Add(p[i]);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static void Push(ref int top, int a, int b)
    {
        if (b - a < 2) return;
        if (top + 2 > spans.Length) Array.Resize(ref spans, spans.Length * 2);
        spans[top++] = a;
        spans[top++] = b;
    }

    void Corner(Vector2 c, float r, float fromDeg, float toDeg, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
    }

    void Ensure(int n)
    {
        if (outline.Length < n) outline = new Vector2[n];
    }

    void Add(Vector2 p)
    {
        if (outlineCount == outline.Length) Array.Resize(ref outline, outline.Length * 2 + 4);
        outline[outlineCount++] = p;
    }
}
