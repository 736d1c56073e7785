/*
 * Builds the objects that the physics tests share and records the contact hooks they receive. The
 * builders place an object first, then add its body if it has one, and then its collider.
 * StaticBox returns the object, while Ball and Crate return the body, from which callers reach the
 * object through GameObject. HookLog funnels the collision and trigger hooks into one method, so
 * tests can compare plain strings.
 */
using System.Numerics;

namespace NinjaDuo.Engine.Tests;

/// <summary>Small builders for physics fixtures.</summary>
internal static class PhysicsKit
{
    public static GameObject StaticBox(string name, Vector2 position, Vector2 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>A wide floor whose top is at y = 0.</summary>
    public static GameObject Ground(int layer = 0) => StaticBox("Ground", new Vector2(0, -0.5f), new Vector2(40, 1), layer: layer);

    public static Rigidbody2D Ball(string name, Vector2 position, float radius = 0.25f, RigidbodyType2D type = RigidbodyType2D.Dynamic, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return rb;
    }

    /// <summary>
    /// Passing the static type gives a fixed post for joints to hang from. That still has a
    /// Rigidbody2D to connect to, which a StaticBox lacks.
    /// </summary>
    public static Rigidbody2D Crate(string name, Vector2 position, Vector2 size, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        go.AddComponent<BoxCollider2D>().Size = size;
        return rb;
    }
}

/// <summary>Writes every contact hook it receives as "Kind:other".</summary>
internal sealed class HookLog : Behaviour
{
    public readonly List<string> Events = new();
    /// <summary>Runs after recording, with the hook's kind ("CollisionEnter", ...).</summary>
    public Action<HookLog, string>? After;
    public int Stays;

    void Rec(string kind, Collider2D other)
    {
        // Stays are only counted, because their number depends on how many steps the contact lasts
        // and would make the event lists unpredictable. The suffix matches both the collision and
        // the trigger kind.
        if (kind.EndsWith("Stay", StringComparison.Ordinal)) Stays++;
        else Events.Add($"{kind}:{other.Name}");
        // Runs last, so a callback that destroys this very object finds its event already
        // recorded.
        After?.Invoke(this, kind);
    }

    /// <summary>
    /// Collider is the other side's collider, so the name logged is that of the object met, not of
    /// the one that owns this log.
    /// </summary>
    protected override void OnCollisionEnter2D(Collision2D c) => Rec("CollisionEnter", c.Collider);
    protected override void OnCollisionStay2D(Collision2D c) => Rec("CollisionStay", c.Collider);
    protected override void OnCollisionExit2D(Collision2D c) => Rec("CollisionExit", c.Collider);
    protected override void OnTriggerEnter2D(Collider2D other) => Rec("TriggerEnter", other);
    protected override void OnTriggerStay2D(Collider2D other) => Rec("TriggerStay", other);
    protected override void OnTriggerExit2D(Collider2D other) => Rec("TriggerExit", other);
}
