using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace NinjaDuo.Engine;

/// <summary>A circle on the offset; its radius grows with the larger of the object's two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = Math.Max(0f, value);
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix3x2 frame, float radiusScale, List<Shape> into)
    {
        float r = radius * radiusScale;
        if (r < 0.002f) return;
        var shape = new CircleShape(r, 1f) { Position = Vector2.Transform(Offset, frame).ToAether() };
        into.Add(shape);
    }
}
