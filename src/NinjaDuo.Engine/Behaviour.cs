using System.Collections;

namespace NinjaDuo.Engine;

/// <summary>
/// A component with frame work: Start before its first update, Update, LateUpdate and FixedUpdate,
/// application pause, focus and quit, and routines. Routines stop when the object is deactivated or destroyed
/// (disabling the component alone does not stop them).
/// </summary>
public abstract partial class Behaviour : Component
{
    internal bool started;
    internal readonly BehaviourTypeInfo typeInfo;
    internal List<Coroutine>? coroutines;

    protected Behaviour()
    {
        typeInfo = BehaviourTypeInfo.Of(GetType());
    }

    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void RunApplicationQuit() => OnApplicationQuit();

    /// <summary>Runs the routine at once up to its first wait; the rest runs as the waits end.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
        => EngineRuntime.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) EngineRuntime.Current.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => EngineRuntime.Current.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> scaled seconds, as a routine of this behaviour.</summary>
    public Coroutine Invoke(Action action, float delay) => StartCoroutine(InvokeRoutine(action, delay));

    static IEnumerator InvokeRoutine(Action action, float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        action();
    }
}

/// <summary>Which frame hooks a behaviour type overrides, so the loop calls only those.</summary>
internal sealed class BehaviourTypeInfo
{
    // Read on every behaviour made (scenes make thousands at once), so reads take no lock.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    public readonly bool HasUpdate, HasLateUpdate, HasFixedUpdate, HasAppHooks;

    BehaviourTypeInfo(Type t)
    {
        HasUpdate = Overrides(t, "Update");
        HasLateUpdate = Overrides(t, "LateUpdate");
        HasFixedUpdate = Overrides(t, "FixedUpdate");
        HasAppHooks = Overrides(t, "OnApplicationPause", typeof(bool)) || Overrides(t, "OnApplicationFocus", typeof(bool))
            || Overrides(t, "OnApplicationQuit");
    }

    static bool Overrides(Type t, string name, params Type[] parameters)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, parameters);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }

    public static BehaviourTypeInfo Of(Type t) => cache.TryGetValue(t, out var info) ? info : cache.GetOrAdd(t, static t => new BehaviourTypeInfo(t));
}
