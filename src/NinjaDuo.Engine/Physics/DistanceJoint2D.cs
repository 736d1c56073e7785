using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace NinjaDuo.Engine;

/// <summary>Keeps the two anchors a set distance apart, like a rod; with <see cref="MaxDistanceOnly"/> like a rope that only pulls.</summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    float distance = 1f;
    bool autoConfigureDistance = true;
    bool maxDistanceOnly;

    public DistanceJoint2D() : base(autoConfigureConnectedAnchor: false) { }

    /// <summary>Metres; with <see cref="AutoConfigureDistance"/> it is taken from where the anchors are when the joint is made.</summary>
    public float Distance
    {
        get => distance;
        set
        {
            distance = Math.Max(0.005f, value);
            autoConfigureDistance = false;
            switch (joint)
            {
                case DistanceJoint d: d.Length = distance; d.BodyB.Awake = true; break;
                case RopeJoint r: r.MaxLength = distance; r.BodyB.Awake = true; break;
            }
        }
    }

    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set
        {
            autoConfigureDistance = value;
            Rebuild();
        }
    }

    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        set
        {
            if (maxDistanceOnly == value) return;
            maxDistanceOnly = value;
            Rebuild();
        }
    }

    internal override Joint Create(Body a, Body b, bool connectedToWorld)
    {
        var (la, lb) = Anchors(a, b, connectedToWorld);
        if (autoConfigureDistance)
            distance = Math.Max(0.005f, (a.GetWorldPoint(la) - b.GetWorldPoint(lb)).Length());
        if (maxDistanceOnly) return new RopeJoint(a, b, la, lb, false) { MaxLength = distance };
        return new DistanceJoint(a, b, la, lb, false) { Length = distance, Frequency = 0f, DampingRatio = 0f };
    }
}
