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
    [NotCopied] (ShapeKind, Vector2, Vector2, float, Vector2[]?) builtFor;
    [NotCopied] int[] triangles = Array.Empty<int>();
    [NotCopied] int triangleCount;
    [NotCopied] Vector2 boundsMin, boundsSize;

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

    public override void Draw(RenderContext ctx)
    {
        Rebuild();
        if (outlineCount < 2) return;
        if (!ShowsAnything) return;
        var pts = new ReadOnlySpan<Vector2>(outline, 0, outlineCount);
        var m = Transform.LocalToWorld;
        if (FillColor.A > 0 && !OpenOutline && outlineCount >= 3)
        {
            var tex = FillTexture is null ? null : PaintTexture(FillTexture);
            ctx.FillPolygon(pts, new ReadOnlySpan<int>(triangles, 0, triangleCount), m, Paint(FillColor), tex, boundsMin, boundsSize);
        }
        if (OutlineWidth > 0 && OutlineColor.A > 0) ctx.Stroke(pts, m, OutlineWidth, Paint(OutlineColor), closed: !OpenOutline);
    }

    void Rebuild()
    {
        var key = (Shape, Size, Offset, CornerRadius, Points);
        if (outlineCount > 0 && key == builtFor) return;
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
                int n = Segments(Math.Max(half.X, half.Y));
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
                int per = Math.Max(2, Segments(r) / 4);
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
                    foreach (var v in p) Add(v);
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
