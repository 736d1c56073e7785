using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace NinjaDuo.Engine;

/// <summary>Holds the two bodies together as they are when the joint is made; a frequency above 0 makes it springy.</summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    float frequency;
    float dampingRatio;

    public FixedJoint2D() : base(autoConfigureConnectedAnchor: true) { }

    /// <summary>Oscillations per second of the spring; 0 is rigid.</summary>
    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = Math.Max(0f, value);
            if (joint is WeldJoint w) w.FrequencyHz = frequency;
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = Math.Clamp(value, 0f, 1f);
            if (joint is WeldJoint w) w.DampingRatio = dampingRatio;
        }
    }

    internal override Joint Create(Body a, Body b, bool connectedToWorld)
    {
        var (la, lb) = Anchors(a, b, connectedToWorld);
        return new WeldJoint(a, b, la, lb, false)
        {
            ReferenceAngle = b.Rotation - a.Rotation,
            FrequencyHz = frequency,
            DampingRatio = dampingRatio,
        };
    }
}
