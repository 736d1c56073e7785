/*
 * Builds one convex polygon from the size and the inherited offset; a size change only marks the
 * shape dirty, and BuildShapes reads the new value later.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace NinjaDuo.Engine;

/// <summary>A rectangle centred on the offset, turned with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = new Vector2(Math.Max(0f, value.X), Math.Max(0f, value.Y));
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix3x2 frame, float radiusScale, List<Shape> into)
    {
        var h = size * 0.5f;
        var o = Offset;
        Span<Vector2> corners = stackalloc Vector2[4];
        // Corners are transformed one by one, so the frame's rotation, scale and mirroring all
        // reach the polygon.
        corners[0] = Vector2.Transform(o + new Vector2(-h.X, -h.Y), frame);
        corners[1] = Vector2.Transform(o + new Vector2(h.X, -h.Y), frame);
        corners[2] = Vector2.Transform(o + new Vector2(h.X, h.Y), frame);
        corners[3] = Vector2.Transform(o + new Vector2(-h.X, h.Y), frame);
        // Null for a flat box: width 0 leaves two distinct corners.
        var shape = ConvexShape(corners);
        if (shape is not null) into.Add(shape);
    }
}
