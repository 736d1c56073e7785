/*
 * Turns an outline of local points into physics shapes. BuildShapes shifts the points by the
 * offset, maps them through the frame, and hands AddPiece either the whole outline or the convex
 * parts of a concave one. Replacing Points swaps the array and calls ShapeChanged.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace NinjaDuo.Engine;

/// <summary>A closed outline of local points, in either winding; a concave one is split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    /// <summary>The outline; the collider keeps its own copy.</summary>
    public Vector2[] Points
    {
        // Editing the returned array changes nothing here; assign it back to take effect.
        get => (Vector2[])points.Clone();
        set
        {
            // Null becomes an empty outline, for which BuildShapes adds no shapes.
            points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    public int PointCount => points.Length;

    internal override void BuildShapes(in Matrix3x2 frame, float radiusScale, List<Shape> into)
    {
        if (points.Length < 3) return;
        var o = Offset;
        var outline = new Vertices(points.Length);
        foreach (var p in points) outline.Add(Vector2.Transform(p + o, frame).ToAether());
        // Tested after the transform, because a mirroring frame flips the winding; the Bayazit
        // split below needs counter-clockwise order.
        if (outline.GetSignedArea() < 0) outline.Reverse();

        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex())
        {
            AddPiece(outline, into);
            return;
        }
        if (!outline.IsSimple()) return; // a crossed outline has no inside to split
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            AddPiece(piece, into);
    }

    static void AddPiece(Vertices piece, List<Shape> into)
    {
        Span<Vector2> pts = stackalloc Vector2[piece.Count];
        for (int i = 0; i < piece.Count; i++) pts[i] = piece[i].ToNumerics();
        var shape = ConvexShape(pts);
        // A piece that yields no shape is dropped and the others still count.
        if (shape is not null) into.Add(shape);
    }
}
