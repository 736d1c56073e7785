namespace NinjaDuo.Engine;

/// <summary>
/// A part of an object. The engine calls <see cref="Awake"/> when the object is first active,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and enabled or stops being so,
/// and <see cref="OnDestroy"/> when it goes (only if it ever woke).
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? gameObject;
    bool enabled = true;
    internal bool awoken;
    internal bool live; // OnEnable has run and OnDisable has not

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        set { if (gameObject is not null) gameObject.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Whether this component takes part; the transform cannot be disabled.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (this is Transform || enabled == value) return;
            enabled = value;
            if (gameObject is not null) EngineRuntime.Current.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and woken.</summary>
    public bool IsActiveAndEnabled => live && !IsDestroyed;

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnCopied(Component source, CloneMap map) => OnCopied(source, map);

    /// <summary>
    /// Called on a fresh copy after its fields were copied from <paramref name="source"/> and references
    /// inside the copied tree were remapped. Override to rebuild what must not be shared.
    /// </summary>
    protected virtual void OnCopied(Component source, CloneMap map) { }
}
