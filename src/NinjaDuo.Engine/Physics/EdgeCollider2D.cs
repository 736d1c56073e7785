using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace NinjaDuo.Engine;

/// <summary>An open line of local points (ground, slopes); solid from both sides, with no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] points = { new(-0.5f, 0), new(0.5f, 0) };

    /// <summary>The line's points; the collider keeps its own copy.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    public int PointCount => points.Length;

    internal override void BuildShapes(in Matrix3x2 frame, float radiusScale, List<Shape> into)
    {
        var o = Offset;
        var line = new Vertices(points.Length);
        foreach (var p in points)
        {
            var q = Vector2.Transform(p + o, frame);
            // Repeated points would make zero-length edges the solver cannot use.
            if (line.Count > 0 && Vector2.DistanceSquared(line[^1].ToNumerics(), q) < 1e-8f) continue;
            line.Add(q.ToAether());
        }
        if (line.Count < 2) return;
        if (line.Count == 2) into.Add(new EdgeShape(line[0], line[1]));
        else into.Add(new ChainShape(line, false));
    }
}
