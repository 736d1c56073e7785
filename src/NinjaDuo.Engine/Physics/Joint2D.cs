using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace NinjaDuo.Engine;

/// <summary>
/// Ties this object's <see cref="Rigidbody2D"/> (added when missing) to <see cref="ConnectedBody"/>, or to a fixed
/// point of the world when that is none. A joint pulled harder than <see cref="BreakForce"/> (newtons) or twisted
/// harder than <see cref="BreakTorque"/> (newton-metres) breaks: OnJointBreak2D runs on the object's behaviours
/// and the component is destroyed. Switching it off or destroying it removes it.
/// </summary>
public abstract class Joint2D : Component
{
    Rigidbody2D? connectedBody;
    bool enableCollision;
    float breakForce = float.PositiveInfinity;
    float breakTorque = float.PositiveInfinity;

    [NotCopied] internal Joint? joint;
    [NotCopied] internal PhysicsSystem? system;
    [NotCopied] internal Rigidbody2D? builtOwn;
    [NotCopied] internal Rigidbody2D? builtConnected;
    /// <summary>Listed to be made at the next flush.</summary>
    [NotCopied] internal bool queued;
    /// <summary>Listed to be tried again when a body enters the world.</summary>
    [NotCopied] internal bool parked;
    [NotCopied] internal bool broken;

    /// <summary>The other body; none anchors the joint to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (ReferenceEquals(connectedBody, value)) return;
            connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>Whether the two bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            if (joint is not null) joint.CollideConnected = value;
        }
    }

    public float BreakForce
    {
        get => breakForce;
        set => breakForce = float.IsNaN(value) ? float.PositiveInfinity : Math.Max(0f, value);
    }

    public float BreakTorque
    {
        get => breakTorque;
        set => breakTorque = float.IsNaN(value) ? float.PositiveInfinity : Math.Max(0f, value);
    }

    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>Whether the joint is in the world now (both bodies are).</summary>
    public bool IsConnected => joint is not null;

    /// <summary>The force the joint used in the last step, newtons.</summary>
    public Vector2 ReactionForce => joint is null ? Vector2.Zero : joint.GetReactionForce(1f / Time.FixedDeltaTime).ToNumerics();

    /// <summary>The torque the joint used in the last step, newton-metres.</summary>
    public float ReactionTorque => joint is null ? 0f : joint.GetReactionTorque(1f / Time.FixedDeltaTime);

    protected override void Awake()
    {
        if (GetComponent<Rigidbody2D>() is null) GameObject.AddComponent<Rigidbody2D>();
    }

    protected override void OnEnable() => EngineRuntime.Current.GetSystem<PhysicsSystem>().AddJoint(this);

    protected override void OnDisable() => system?.RemoveJoint(this);

    /// <summary>Builds the joint again with the current settings (after a change that the solver cannot take live).</summary>
    protected void Rebuild()
    {
        if (system is null || !IsActiveAndEnabled) return;
        system.RemoveJoint(this);
        system.AddJoint(this);
    }

    /// <summary>Makes the solver's joint; <paramref name="a"/> is the connected body (or the world's), <paramref name="b"/> this one's.</summary>
    internal abstract Joint Create(Body a, Body b, bool connectedToWorld);
}

/// <summary>A joint with a point on each body. With <see cref="AutoConfigureConnectedAnchor"/> (on for hinges and fixed
/// joints, off for distance joints) the connected point is placed where this body's anchor is when the joint is made,
/// so the bodies keep their places.</summary>
public abstract class AnchoredJoint2D : Joint2D
{
    Vector2 anchor;
    Vector2 connectedAnchor;
    bool autoConfigureConnectedAnchor;

    protected AnchoredJoint2D(bool autoConfigureConnectedAnchor) => this.autoConfigureConnectedAnchor = autoConfigureConnectedAnchor;

    /// <summary>On this body, in its local units.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Rebuild();
        }
    }

    /// <summary>On the connected body in its local units, or a world point when the joint is anchored to the world.</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            autoConfigureConnectedAnchor = false;
            Rebuild();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            autoConfigureConnectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>Local anchors for the solver (connected body's, this body's), configuring the connected one when asked.</summary>
    internal (nkast.Aether.Physics2D.Common.Vector2 a, nkast.Aether.Physics2D.Common.Vector2 b) Anchors(Body a, Body b, bool connectedToWorld)
    {
        var localB = anchor.ToAether();
        if (autoConfigureConnectedAnchor)
        {
            var world = b.GetWorldPoint(localB);
            connectedAnchor = connectedToWorld ? world.ToNumerics() : a.GetLocalPoint(world).ToNumerics();
        }
        var localA = connectedToWorld ? a.GetLocalPoint(connectedAnchor.ToAether()) : connectedAnchor.ToAether();
        return (localA, localB);
    }
}
