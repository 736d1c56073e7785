using NinjaDuo.Engine.UI;
namespace NinjaDuo.Engine;

/// <summary>
/// A node of the world: a name, a tag, a layer, an active flag, a transform and components.
/// Objects created with <see cref="CreateTemplate"/> (or parented under a template) live outside
/// every scene: they never run and only serve as originals for <see cref="EngineObject.Instantiate{T}(T)"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool everActivated;
    internal Scene? scene;
    internal bool isTemplate;

    public const string Untagged = "Untagged";

    public GameObject() : this("GameObject") { }

    /// <summary>A new live root object in the scene new objects go to (normally the active scene).</summary>
    public GameObject(string name)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        EngineRuntime.Current.Scenes.AddNewRoot(this);
    }

    /// <summary>A new object placed under <paramref name="parent"/> at local zero (template or live, as the parent is).</summary>
    public GameObject(string name, Transform parent)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        isTemplate = parent.GameObject.isTemplate;
        scene = parent.GameObject.scene;
        Transform.AttachToParentRaw(parent);
        Layer = parent.GameObject.Layer;
        EngineRuntime.Current.Lifecycle.RefreshActive(this);
    }

    internal GameObject(string name, bool template)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        isTemplate = template;
        if (!template) EngineRuntime.Current.Scenes.AddNewRoot(this);
    }

    /// <summary>A root object outside every scene, to be registered as a template and copied.</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    public Transform Transform { get; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;
    public bool IsTemplate => isTemplate;
    public Scene? Scene => scene;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        EngineRuntime.Current.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddExisting(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        AddExisting(c);
        return c;
    }

    internal void AddExisting(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        c.Attach(this);
        components.Add(c);
        EngineRuntime.Current.Lifecycle.ComponentAdded(c);
    }

    RectTransform? rectCache;

    /// <summary>This object's rect transform, kept once found: drawing a canvas asks for it of every element every frame.</summary>
    internal RectTransform? FindRectTransform()
    {
        var r = rectCache;
        if (r is not null && !r.IsDestroyed) return r;
        return rectCache = GetComponent<RectTransform>();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            if (!includeInactive && !child.GameObject.activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(results);
        foreach (var child in Transform.children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The first active root or descendant named so, across loaded scenes; a path "a/b" is walked from a root.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current.Scenes.FindByName(name);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.Scenes.FindByTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        EngineRuntime.Current.Scenes.FindAllByTag(tag, list);
        return list;
    }
}
