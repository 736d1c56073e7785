using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace NinjaDuo.Engine;

/// <summary>
/// Puts its object under the physics: the colliders on the object and on its children (down to the next body)
/// move with it. World units are metres, mass is kilograms, angles are degrees counter-clockwise.
/// A dynamic body writes its position and rotation to the transform after each fixed step; moving the transform
/// from code teleports the body at the next step (<see cref="MovePosition"/> moves it through the step instead).
/// Switching the component off, or deactivating the object, takes the body and its colliders out of the world;
/// destroying the component leaves its colliders behind as static ones.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    float mass = 1f;
    float gravityScale = 1f;
    float drag;
    float angularDrag = 0.05f;
    RigidbodyConstraints2D constraints;
    RigidbodySleepMode2D sleepMode = RigidbodySleepMode2D.StartAwake;
    CollisionDetectionMode2D collisionDetection;
    PhysicsMaterial2D? sharedMaterial;
    internal Vector2 storedVelocity;
    internal float storedAngularVelocity;

    [NotCopied] internal Body? body;
    [NotCopied] internal PhysicsSystem? system;
    [NotCopied] internal int index = -1;
    [NotCopied] internal int syncedVersion = -1;
    [NotCopied] internal Vector2 syncedPosition;
    [NotCopied] internal float syncedAngle;
    /// <summary>A static body that game code has moved: it reports contacts with other bodies moved by code.</summary>
    [NotCopied] internal bool moved;
    [NotCopied] internal Vector2 pendingImpulse;
    [NotCopied] internal float pendingAngularImpulse;
    [NotCopied] internal bool hasMoveTarget;
    [NotCopied] internal Vector2 moveTarget;
    [NotCopied] internal bool hasMoveRotation;
    [NotCopied] internal float moveRotation;
    [NotCopied] internal Vector2 frozenPosition;
    [NotCopied] internal Vector2 preStepVelocity;
    [NotCopied] internal nkast.Aether.Physics2D.Common.Vector2 savedVelocity;
    [NotCopied] internal float savedAngularVelocity;
    [NotCopied] internal readonly List<Collider2D> attachedColliders = new();
    [NotCopied] internal readonly List<Joint2D> joints = new();

    internal bool InWorld => body is not null && system is not null && index >= 0;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (!InWorld) return;
            body!.BodyType = ToAether(value);
            moved = false;
            ApplySettings();
            body.Awake = true;
        }
    }

    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Kilograms, spread over the colliders by their area.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 0 && float.IsFinite(value) ? value : 0.0001f;
            if (InWorld) ApplyMass();
        }
    }

    /// <summary>1 falls with the world's gravity, 0 floats, negative values rise.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = value;
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = Math.Max(0f, value);
            if (InWorld) body!.LinearDamping = drag;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0f, value);
            if (InWorld) body!.AngularDamping = angularDrag;
        }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            frozenPosition = Position;
            if (InWorld) ApplySettings();
        }
    }

    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? constraints | RigidbodyConstraints2D.FreezeRotation : constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public RigidbodySleepMode2D SleepMode
    {
        get => sleepMode;
        set
        {
            sleepMode = value;
            if (InWorld) body!.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep;
        }
    }

    public CollisionDetectionMode2D CollisionDetectionMode
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            if (InWorld) ApplyCollisionDetection();
        }
    }

    /// <summary>The material of attached colliders that have none of their own.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            foreach (var c in attachedColliders) c.RefreshMaterial();
        }
    }

    /// <summary>Metres per second.</summary>
    public Vector2 Velocity
    {
        get => InWorld ? body!.LinearVelocity.ToNumerics() : storedVelocity;
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            storedVelocity = value;
            if (InWorld && bodyType != RigidbodyType2D.Static)
            {
                body!.LinearVelocity = value.ToAether();
                if (value != Vector2.Zero) body.Awake = true;
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => InWorld ? body!.AngularVelocity * PhysicsMath.Rad2Deg : storedAngularVelocity;
        set
        {
            if (!float.IsFinite(value)) return;
            storedAngularVelocity = value;
            if (InWorld && bodyType != RigidbodyType2D.Static)
            {
                body!.AngularVelocity = value * PhysicsMath.Deg2Rad;
                if (value != 0) body.Awake = true;
            }
        }
    }

    /// <summary>The body's position; setting it teleports the body and its object.</summary>
    public Vector2 Position
    {
        get => InWorld ? body!.Position.ToNumerics() : Transform.Position2D;
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            var t = Transform;
            t.Position = new Vector3(value, t.Position.Z);
            frozenPosition = value;
            if (InWorld) system!.SyncBody(this);
        }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => InWorld ? body!.Rotation * PhysicsMath.Rad2Deg : Transform.Rotation;
        set
        {
            if (!float.IsFinite(value)) return;
            Transform.Rotation = value;
            if (InWorld) system!.SyncBody(this);
        }
    }

    public Vector2 WorldCenterOfMass => InWorld ? body!.WorldCenter.ToNumerics() : Transform.Position2D;

    /// <summary>
    /// Pushes the body's centre of mass. <see cref="ForceMode2D.Force"/> adds force × <see cref="Time.FixedDeltaTime"/>
    /// as an impulse at the next fixed step (one step's worth of force, wherever the call comes from);
    /// <see cref="ForceMode2D.Impulse"/> changes the velocity at once.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!PhysicsMath.IsFinite(force) || bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force)
        {
            pendingImpulse += force * Time.FixedDeltaTime;
            return;
        }
        if (InWorld)
        {
            body!.ApplyLinearImpulse(force.ToAether());
            storedVelocity = body.LinearVelocity.ToNumerics();
        }
        else pendingImpulse += force;
    }

    /// <summary>As <see cref="AddForce"/>, at a world point: off the centre of mass it also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!PhysicsMath.IsFinite(force) || !PhysicsMath.IsFinite(position) || bodyType != RigidbodyType2D.Dynamic) return;
        AddForce(force, mode);
        AddTorque(PhysicsMath.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Turns the body counter-clockwise; newton-metres (as with <see cref="AddForce"/>, <see cref="ForceMode2D.Force"/> acts for one fixed step).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(torque) || bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force)
        {
            pendingAngularImpulse += torque * Time.FixedDeltaTime;
            return;
        }
        if (InWorld) body!.ApplyAngularImpulse(torque);
        else pendingAngularImpulse += torque;
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next fixed step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 position)
    {
        if (!PhysicsMath.IsFinite(position)) return;
        hasMoveTarget = true;
        moveTarget = position;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next fixed step.</summary>
    public void MoveRotation(float angle)
    {
        if (!float.IsFinite(angle)) return;
        hasMoveRotation = true;
        moveRotation = angle;
    }

    public bool IsAwake() => InWorld && body!.Awake;
    public bool IsSleeping() => !IsAwake();

    public void Sleep()
    {
        if (InWorld) body!.Awake = false;
    }

    public void WakeUp()
    {
        if (InWorld) body!.Awake = true;
    }

    /// <summary>Whether one of this body's colliders touched <paramref name="other"/> in the last step.</summary>
    public bool IsTouching(Collider2D other)
    {
        foreach (var c in attachedColliders)
            if (c.IsTouching(other)) return true;
        return false;
    }

    protected override void OnEnable() => EngineRuntime.Current.GetSystem<PhysicsSystem>().AddBody(this);

    protected override void OnDisable() => system?.RemoveBody(this);

    protected override void OnDestroy() => system?.BodyDestroyed(this);

    protected override void OnCopied(Component source, CloneMap map)
    {
        var s = (Rigidbody2D)source;
        storedVelocity = s.Velocity;
        storedAngularVelocity = s.AngularVelocity;
    }

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    /// <summary>Pushes every setting onto a body that has just entered the world.</summary>
    internal void ApplySettings()
    {
        var b = body!;
        b.BodyType = ToAether(bodyType);
        b.LinearDamping = drag;
        b.AngularDamping = angularDrag;
        b.FixedRotation = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        b.SleepingAllowed = sleepMode != RigidbodySleepMode2D.NeverSleep;
        ApplyCollisionDetection();
        b.IgnoreGravity = gravityScale != 1f;
        ApplyMass();
    }

    void ApplyCollisionDetection()
    {
        bool sweep = collisionDetection == CollisionDetectionMode2D.Continuous;
        body!.IsBullet = sweep;
        body.IgnoreCCD = !sweep;
    }

    /// <summary>Spreads <see cref="Mass"/> over the colliders: each shape's density is set so the areas add up to it.</summary>
    internal void ApplyMass()
    {
        var b = body!;
        if (bodyType != RigidbodyType2D.Dynamic) return;
        float area = 0;
        foreach (var f in b.FixtureList)
        {
            if (f.Shape.Density != 1f) f.Shape.Density = 1f;
            area += f.Shape.MassData.Mass;
        }
        if (area > 1e-9f)
        {
            float density = mass / area;
            foreach (var f in b.FixtureList) f.Shape.Density = density;
            b.ResetMassData();
        }
        else
        {
            b.ResetMassData();
            b.Mass = mass;
        }
        b.FixedRotation = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
    }
}
