namespace NinjaDuo.Engine;

public abstract partial class Behaviour
{
    PhysicsHookInfo? physicsHooks;

    internal PhysicsHookInfo PhysicsHooks => physicsHooks ??= PhysicsHookInfo.Of(GetType());

    /// <summary>
    /// Contact hooks run after the physics step, on every behaviour of the two objects that touch (and of the
    /// body's object when the collider sits on a child of it). They also reach behaviours that are switched off,
    /// so a contact can switch one on.
    /// </summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>A joint on this object broke; the joint component is destroyed at the end of the frame.</summary>
    protected virtual void OnJointBreak2D(Joint2D joint) { }

    internal void RunCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
    internal void RunCollisionStay2D(Collision2D collision) => OnCollisionStay2D(collision);
    internal void RunCollisionExit2D(Collision2D collision) => OnCollisionExit2D(collision);
    internal void RunTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void RunTriggerStay2D(Collider2D other) => OnTriggerStay2D(other);
    internal void RunTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
    internal void RunJointBreak2D(Joint2D joint) => OnJointBreak2D(joint);
}

[Flags]
internal enum PhysicsHook
{
    None = 0,
    CollisionEnter = 1,
    CollisionStay = 2,
    CollisionExit = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    JointBreak = 64,
}

/// <summary>Which contact hooks a behaviour type overrides, so contacts only build what someone reads.</summary>
internal sealed class PhysicsHookInfo
{
    static readonly Dictionary<Type, PhysicsHookInfo> cache = new();
    static readonly object gate = new();

    public readonly PhysicsHook Hooks;

    PhysicsHookInfo(Type t)
    {
        if (Overrides(t, "OnCollisionEnter2D", typeof(Collision2D))) Hooks |= PhysicsHook.CollisionEnter;
        if (Overrides(t, "OnCollisionStay2D", typeof(Collision2D))) Hooks |= PhysicsHook.CollisionStay;
        if (Overrides(t, "OnCollisionExit2D", typeof(Collision2D))) Hooks |= PhysicsHook.CollisionExit;
        if (Overrides(t, "OnTriggerEnter2D", typeof(Collider2D))) Hooks |= PhysicsHook.TriggerEnter;
        if (Overrides(t, "OnTriggerStay2D", typeof(Collider2D))) Hooks |= PhysicsHook.TriggerStay;
        if (Overrides(t, "OnTriggerExit2D", typeof(Collider2D))) Hooks |= PhysicsHook.TriggerExit;
        if (Overrides(t, "OnJointBreak2D", typeof(Joint2D))) Hooks |= PhysicsHook.JointBreak;
    }

    static bool Overrides(Type t, string name, Type arg)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, new[] { arg });
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }

    public static PhysicsHookInfo Of(Type t)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(t, out var info)) cache[t] = info = new PhysicsHookInfo(t);
            return info;
        }
    }
}
