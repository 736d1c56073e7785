using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core.Art;

/// <summary>Building blocks the kit draws with: outlined parts, open strokes, and point sets for stars, blobs and rounded corners.</summary>
public static class ArtShapes
{
    public static GameObject Node(Transform parent, string name, Vector2 position, float z = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, z);
        return go;
    }

    public static GameObject Node(string name, Vector2 position, float z = 0)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(position, z);
        return go;
    }

    /// <summary>An outlined shape on its own child object.</summary>
    public static ShapeRenderer Part(Transform parent, string name, ShapeKind kind, Vector2 size, Vector2 position, Color fill, int order,
        float outline = ArtPalette.Line, Color? outlineColor = null, float corner = 0.05f)
    {
        var s = Node(parent, name, position).AddComponent<ShapeRenderer>();
        s.Shape = kind;
        s.Size = size;
        s.FillColor = fill;
        s.SortingOrder = order;
        s.OutlineWidth = outline;
        s.OutlineColor = outlineColor ?? ArtPalette.Ink;
        s.CornerRadius = corner;
        return s;
    }

    /// <summary>An outlined polygon through local points, on its own child object.</summary>
    public static ShapeRenderer Poly(Transform parent, string name, Vector2[] points, Vector2 position, Color fill, int order,
        float outline = ArtPalette.Line, Color? outlineColor = null)
    {
        var s = Part(parent, name, ShapeKind.Polygon, Vector2.One, position, fill, order, outline, outlineColor);
        s.Points = points;
        return s;
    }

    /// <summary>A shape with no outline: highlights, shadows, details.</summary>
    public static ShapeRenderer Flat(Transform parent, string name, ShapeKind kind, Vector2 size, Vector2 position, Color fill, int order, float corner = 0.05f)
        => Part(parent, name, kind, size, position, fill, order, 0, null, corner);

    public static ShapeRenderer FlatPoly(Transform parent, string name, Vector2[] points, Vector2 position, Color fill, int order)
        => Poly(parent, name, points, position, fill, order, 0);

    /// <summary>An open line through points (cracks, grain, stitches).</summary>
    public static ShapeRenderer Stroke(Transform parent, string name, Vector2[] points, Vector2 position, float width, Color color, int order)
    {
        var s = Poly(parent, name, points, position, Color.Clear, order, width, color);
        s.OpenOutline = true;
        return s;
    }

    /// <summary>A star with <paramref name="points"/> tips, the first tip at <paramref name="startDegrees"/> (90 is straight up).</summary>
    public static Vector2[] Star(int points, float outer, float inner, float startDegrees = 90f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (startDegrees + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>A regular polygon (a hexagon for 6).</summary>
    public static Vector2[] Regular(int sides, float radius, float startDegrees = 90f, float squashY = 1f)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (startDegrees + i * 360f / sides) * MathF.PI / 180f;
            pts[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius * squashY);
        }
        return pts;
    }

    /// <summary>Cuts each corner into a curve (Chaikin), <paramref name="rounds"/> times.</summary>
    public static Vector2[] Smooth(Vector2[] pts, int rounds, bool closed = true)
    {
        var cur = pts;
        for (int r = 0; r < rounds; r++)
        {
            var next = new List<Vector2>(cur.Length * 2);
            int n = cur.Length;
            if (!closed) next.Add(cur[0]);
            for (int i = 0; i < (closed ? n : n - 1); i++)
            {
                var a = cur[i];
                var b = cur[(i + 1) % n];
                next.Add(Vector2.Lerp(a, b, 0.25f));
                next.Add(Vector2.Lerp(a, b, 0.75f));
            }
            if (!closed) next.Add(cur[^1]);
            cur = next.ToArray();
        }
        return cur;
    }

    /// <summary>A lumpy rounded outline: a circle whose radius wanders by <paramref name="jitter"/>, smoothed.</summary>
    public static Vector2[] Blob(int corners, Vector2 radius, float jitter, int seed, int smoothRounds = 2)
    {
        var pts = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            float a = i * MathF.Tau / corners + (Noise.Hash(i, 7, seed) - 0.5f) * 0.4f;
            float k = 1 + (Noise.Hash(i, 3, seed) * 2 - 1) * jitter;
            pts[i] = new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y) * k;
        }
        return Smooth(pts, smoothRounds);
    }

    /// <summary>The points scaled and moved (a smaller copy for a highlight).</summary>
    public static Vector2[] Scaled(Vector2[] pts, Vector2 scale, Vector2 offset)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = pts[i] * scale + offset;
        return r;
    }

    public static Vector2[] Rect(float x0, float y0, float x1, float y1)
        => new[] { new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0), new Vector2(x0, y0) };
}
