using System.Numerics;

namespace NinjaDuo.Engine;

public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity or by game code; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Does not move by itself.</summary>
    Static,
}

/// <summary>
/// How <see cref="Rigidbody2D.AddForce(Vector2, ForceMode2D)"/> takes its value.
/// <see cref="Force"/> is a force acting for one fixed step: the impulse force × <see cref="Time.FixedDeltaTime"/>,
/// applied at the next step wherever the call comes from (Update, FixedUpdate, a routine or a contact hook).
/// So a force added once launches the same throw at any frame rate.
/// </summary>
public enum ForceMode2D
{
    Force,
    /// <summary>Changes the momentum at once (newton-seconds).</summary>
    Impulse,
}

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum RigidbodySleepMode2D
{
    NeverSleep,
    StartAwake,
    StartAsleep,
}

public enum CollisionDetectionMode2D
{
    /// <summary>Tested where the body is after each step: cheap, but a very fast body can pass through a thin wall.</summary>
    Discrete,
    /// <summary>Swept along its path in each step, so a fast projectile cannot pass through walls or other bodies.</summary>
    Continuous,
}

/// <summary>Surface values of colliders; shared by every collider that uses it.</summary>
public sealed class PhysicsMaterial2D
{
    float friction = 0.4f;
    float bounciness;

    public PhysicsMaterial2D() { }

    public PhysicsMaterial2D(float friction, float bounciness)
    {
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; } = "";

    /// <summary>0 is ice; two surfaces mix as the square root of the product.</summary>
    public float Friction
    {
        get => friction;
        set => friction = Math.Max(0f, value);
    }

    /// <summary>0 does not bounce, 1 keeps all the speed; two surfaces take the larger.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = Math.Max(0f, value);
    }

    internal static readonly PhysicsMaterial2D Default = new();
}

/// <summary>Hinge limits in degrees, counter-clockwise from the angle the bodies had when the joint was made.</summary>
public struct JointAngleLimits2D
{
    public float Min;
    public float Max;

    public JointAngleLimits2D(float min, float max)
    {
        Min = min;
        Max = max;
    }
}

/// <summary>A hinge motor: the speed it drives towards (degrees per second, counter-clockwise) and the torque it may use (newton-metres).</summary>
public struct JointMotor2D
{
    public float MotorSpeed;
    public float MaxMotorTorque;

    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        MotorSpeed = motorSpeed;
        MaxMotorTorque = maxMotorTorque;
    }
}

/// <summary>One point where two colliders touch. <see cref="Normal"/> points from the other collider towards this one.</summary>
public readonly struct ContactPoint2D
{
    public ContactPoint2D(Vector2 point, Vector2 normal, float normalImpulse)
    {
        Point = point;
        Normal = normal;
        NormalImpulse = normalImpulse;
    }

    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    /// <summary>The impulse the solver used to keep the two apart in the last step (0 for contacts between bodies moved by code).</summary>
    public float NormalImpulse { get; }
}

/// <summary>What a ray cast found. Converts to false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D? Collider { get; }
    public Vector2 Point { get; }
    /// <summary>The surface normal where the ray entered; for a ray that starts inside a collider, the reverse of the ray.</summary>
    public Vector2 Normal { get; }
    public float Distance { get; }
    /// <summary>How far along the cast's length the hit lies, 0 to 1.</summary>
    public float Fraction { get; }

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}

/// <summary>
/// A contact as seen from one side: <see cref="Collider"/> is the other collider, <see cref="OtherCollider"/> this one.
/// The engine refreshes the same instance at every step, so keep the values you need, not the object.
/// </summary>
public sealed class Collision2D
{
    internal const int MaxContacts = 8;
    readonly ContactPoint2D[] contacts = new ContactPoint2D[MaxContacts];
    readonly ContactList list;

    internal Collision2D() => list = new ContactList(this);

    public Collider2D Collider { get; private set; } = null!;
    public Collider2D OtherCollider { get; private set; } = null!;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;
    /// <summary>The object of the other collider.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The other body's transform, or the other collider's when it has no body.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
    /// <summary>The other body's velocity minus this one's, as they were before the step that made the contact.</summary>
    public Vector2 RelativeVelocity { get; private set; }
    public int ContactCount { get; private set; }
    public IReadOnlyList<ContactPoint2D> Contacts => list;

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return contacts[index];
    }

    internal void Set(Collider2D other, Collider2D self, Vector2 relativeVelocity)
    {
        Collider = other;
        OtherCollider = self;
        RelativeVelocity = relativeVelocity;
        ContactCount = 0;
    }

    internal void AddContact(in ContactPoint2D c)
    {
        if (ContactCount < MaxContacts) contacts[ContactCount++] = c;
    }

    sealed class ContactList : IReadOnlyList<ContactPoint2D>
    {
        readonly Collision2D owner;
        public ContactList(Collision2D owner) => this.owner = owner;
        public ContactPoint2D this[int index] => owner.GetContact(index);
        public int Count => owner.ContactCount;

        public IEnumerator<ContactPoint2D> GetEnumerator()
        {
            for (int i = 0; i < owner.ContactCount; i++) yield return owner.contacts[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
