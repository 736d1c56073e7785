/*
 * Wraps a revolute joint whose limits and motor live in fields, so values set before the solver
 * joint exists are picked up when Create runs. Later changes go through Apply, which updates the
 * live joint without rebuilding it and so keeps its reference angle. Both routes end in Configure,
 * where degrees become radians.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace NinjaDuo.Engine;

/// <summary>Lets the two bodies turn about a shared point, within optional limits and with an optional motor.</summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    bool useLimits;
    JointAngleLimits2D limits;
    bool useMotor;
    JointMotor2D motor = new(0f, 10000f);

    public HingeJoint2D() : base(autoConfigureConnectedAnchor: true) { }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            Apply();
        }
    }

    /// <summary>Degrees of this body against the connected one, counter-clockwise, from their angle when the joint was made.</summary>
    public JointAngleLimits2D Limits
    {
        get => limits;
        set
        {
            limits = value;
            Apply();
        }
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            Apply();
        }
    }

    public JointMotor2D Motor
    {
        get => motor;
        set
        {
            motor = value;
            Apply();
        }
    }

    /// <summary>Degrees, as <see cref="Limits"/>.</summary>
    public float JointAngle => joint is RevoluteJoint r ? r.JointAngle * PhysicsMath.Rad2Deg : 0f;

    /// <summary>Degrees per second.</summary>
    public float JointSpeed => joint is RevoluteJoint r ? r.JointSpeed * PhysicsMath.Rad2Deg : 0f;

    internal override Joint Create(Body a, Body b, bool connectedToWorld)
    {
        var (la, lb) = Anchors(a, b, connectedToWorld);
        // The present angle between the bodies counts as zero: with b at 30 degrees and a at 10,
        // limits of -5 and 5 keep the difference between 15 and 25.
        var j = new RevoluteJoint(a, b, la, lb, false) { ReferenceAngle = b.Rotation - a.Rotation };
        Configure(j);
        return j;
    }

    void Apply()
    {
        if (joint is RevoluteJoint r)
        {
            Configure(r);
            r.BodyB.Awake = true;
        }
    }

    void Configure(RevoluteJoint j)
    {
        // Limits may come in either order: 30 and -10 give a lower bound of -10 and an upper of
        // 30.
        float lo = Math.Min(limits.Min, limits.Max) * PhysicsMath.Deg2Rad;
        float hi = Math.Max(limits.Min, limits.Max) * PhysicsMath.Deg2Rad;
        j.SetLimits(lo, hi);
        j.LimitEnabled = useLimits;
        j.MotorSpeed = motor.MotorSpeed * PhysicsMath.Deg2Rad;
        // A negative torque becomes 0; direction comes from the sign of the motor speed.
        j.MaxMotorTorque = Math.Max(0f, motor.MaxMotorTorque);
        j.MotorEnabled = useMotor;
    }
}
