/*
 * Keeps the registered scene builders, the loaded scenes and the root objects of each.
 * SceneManager forwards static calls to the current engine's SceneRegistry, which builds a
 * requested scene at once or queues the request until ProcessPending runs at the end of a frame.
 * Build makes a Scene, runs its builder while buildTarget directs new objects into it, then raises
 * SceneLoaded. The registry also moves objects between scenes, parents and the keep-alive scene,
 * and answers searches by type, name and tag. A transform sits in at most one list: its parent's
 * children or its scene's roots.
 */
namespace NinjaDuo.Engine;

public enum LoadSceneMode { Single, Additive }

/// <summary>A loaded scene: the root objects a builder made, under a name and a build index.</summary>
public sealed class Scene
{
    /// <summary>
    /// Order matters: searches visit the roots in this order and RootIndexOf reports it. Objects
    /// are appended, so a new or moved root comes last.
    /// </summary>
    internal readonly List<Transform> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    public int RootCount => roots.Count;

    public GameObject[] GetRootGameObjects()
    {
        var result = new GameObject[roots.Count];
        for (int i = 0; i < roots.Count; i++) result[i] = roots[i].GameObject;
        return result;
    }

    /// <summary>
    /// Gives -1 both for an object without a scene and for one that has a parent, since only
    /// parentless transforms are in roots.
    /// </summary>
    internal static int RootIndexOf(Transform t) => t.GameObject.scene?.roots.IndexOf(t) ?? -1;

    public override string ToString() => $"{Name} (#{BuildIndex})";
}

/// <summary>Builds the objects of a scene as an editor would have laid them out.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>Scenes by name and build index; loads, unloads and the active scene.</summary>
public static class SceneManager
{
    static SceneRegistry R => EngineRuntime.Current.Scenes;

    public static void Register(string name, int buildIndex, SceneBuilder builder) => R.Register(name, buildIndex, builder);

    public static bool IsRegistered(string name) => R.Find(name) is not null;

    /// <summary>
    /// Puts <paramref name="before"/> ahead of a registered scene's builder, so it runs each time that scene is
    /// built. False when no scene has that name.
    /// </summary>
    public static bool RunBeforeBuild(string name, Action before) => R.RunBeforeBuild(name, before);

    /// <summary>Takes effect at the end of the frame (at once when no frame is running).</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => R.RequestLoad(R.Require(name), mode, async: false);
    /// <summary>
    /// Require runs before the request is made, so an unregistered index throws here, at the
    /// caller, and not later at the end of the frame.
    /// </summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => R.RequestLoad(R.Require(buildIndex), mode, async: false);

    /// <summary>Completes over the next frames; <see cref="AsyncOperation.IsDone"/> turns true once the scene is built.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => R.RequestLoad(R.Require(name), mode, async: true);
    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => R.RequestLoad(R.Require(buildIndex), mode, async: true);

    public static AsyncOperation UnloadSceneAsync(Scene scene) => R.RequestUnload(scene);

    /// <summary>
    /// An index that is not loaded is no error: the returned operation is already complete, so code
    /// waiting on it goes on.
    /// </summary>
    public static AsyncOperation UnloadSceneAsync(int buildIndex)
    {
        var s = R.GetLoaded(buildIndex);
        if (s is not null) return R.RequestUnload(s);
        Log.Warning($"Unload of scene #{buildIndex}: it is not loaded.");
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    public static Scene? GetActiveScene() => R.Active;

    public static bool SetActiveScene(Scene scene) => R.SetActive(scene);

    public static Scene? GetSceneByBuildIndex(int buildIndex) => R.GetLoaded(buildIndex);

    public static Scene? GetSceneByName(string name) => R.GetLoaded(name);

    public static int SceneCount => R.Loaded.Count;

    public static Scene GetSceneAt(int index) => R.Loaded[index];

    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => R.SceneLoaded += value;
        remove => R.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => R.SceneUnloaded += value;
        remove => R.SceneUnloaded -= value;
    }
}

internal sealed class SceneRegistry
{
    internal sealed record Entry(string Name, int BuildIndex, SceneBuilder Builder);

    /// <summary>
    /// One queued request. Either Load or Unload is set, not both, and RequestFrame is what holds
    /// asynchronous work back to a later frame.
    /// </summary>
    sealed class Pending
    {
        public Entry? Load;
        public Scene? Unload;
        public LoadSceneMode Mode;
        public int RequestFrame;
        public bool Async;
        public AsyncOperation Op = new();
    }

    readonly EngineRuntime runtime;
    readonly List<Entry> entries = new();
    readonly List<Pending> pending = new();
    internal readonly List<Scene> Loaded = new();
    /// <summary>
    /// Kept out of Loaded, so a Single load does not unload it and SceneCount does not count it.
    /// </summary>
    readonly Scene keepAlive = new("KeepAlive", -1) { IsLoaded = true };
    /// <summary>
    /// Set only while a builder runs; new root objects then go to this scene even when another one
    /// is active.
    /// </summary>
    Scene? buildTarget;

    public SceneRegistry(EngineRuntime runtime) => this.runtime = runtime;

    public Scene? Active { get; private set; }
    public Scene KeepAlive => keepAlive;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// Names and build indexes both stay unique. Registering a known name again replaces its entry,
    /// but taking another scene's index throws: with 'Menu' at 0, 'Game' at 0 fails, while moving
    /// 'Menu' to a free 3 succeeds. A request already queued keeps the entry it was made with.
    /// </summary>
    public void Register(string name, int buildIndex, SceneBuilder builder)
    {
        var clash = entries.Find(e => e.BuildIndex == buildIndex && e.Name != name);
        if (clash is not null)
            throw new InvalidOperationException($"Scenes '{clash.Name}' and '{name}' both claim build index {buildIndex}.");
        entries.RemoveAll(e => e.Name == name);
        entries.Add(new Entry(name, buildIndex, builder));
    }

    public bool RunBeforeBuild(string name, Action before)
    {
        if (FindEntry(name) is not { } entry) return false;
        // The new builder closes over the old one, so wrapping stacks: after hooks A and then B, a
        // build runs B, A, then the first builder. Registering the name again with a plain builder
        // drops the hooks.
        var builder = entry.Builder;
        Register(name, entry.BuildIndex, scene =>
        {
            before();
            builder(scene);
        });
        return true;
    }

    Entry? FindEntry(string name) => entries.Find(e => e.Name == name);
    public object? Find(string name) => FindEntry(name);

    public Entry Require(string name) => FindEntry(name) ?? throw new ArgumentException($"No scene named '{name}' is registered.");

    public Entry Require(int buildIndex) => entries.Find(e => e.BuildIndex == buildIndex)
        ?? throw new ArgumentException($"No scene with build index {buildIndex} is registered.");

    public Scene? GetLoaded(int buildIndex) => Loaded.Find(s => s.BuildIndex == buildIndex);
    public Scene? GetLoaded(string name) => Loaded.Find(s => s.Name == name);

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || ReferenceEquals(scene, keepAlive)) return false;
        Active = scene;
        return true;
    }

    public AsyncOperation RequestLoad(Entry entry, LoadSceneMode mode, bool async)
    {
        var p = new Pending { Load = entry, Mode = mode, Async = async, RequestFrame = runtime.TimeState.frameCount };
        // Outside a frame a synchronous load is built here, and the returned operation is already
        // complete. Inside a frame it is queued, so running code does not lose its scene midway.
        if (!async && !runtime.InFrame) { Build(p); return p.Op; }
        pending.Add(p);
        return p.Op;
    }

    public AsyncOperation RequestUnload(Scene scene)
    {
        var p = new Pending { Unload = scene, Async = true, RequestFrame = runtime.TimeState.frameCount };
        pending.Add(p);
        return p.Op;
    }

    /// <summary>End of frame: synchronous loads of this frame, asynchronous work requested in an earlier frame.</summary>
    public void ProcessPending()
    {
        if (pending.Count == 0) return;
        int frame = runtime.TimeState.frameCount;
        // Count is read afresh on each turn, so a request queued by a builder or event handler
        // during this pass is looked at too; a synchronous load is then carried out in the same
        // pass.
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            // An asynchronous request made in frame 10 is held at the end of frame 10 (10 >= 10)
            // with progress 0.5, and carried out when frame 11 ends.
            if (p.Async && p.RequestFrame >= frame)
            {
                p.Op.Progress = 0.5f;
                continue;
            }
            // Removed before the work runs, so a throwing builder is not run again by the next
            // pass; i-- makes the loop visit the request that moved into this slot.
            pending.RemoveAt(i--);
            if (p.Load is not null) Build(p);
            else if (p.Unload is not null) Unload(p.Unload, p.Op);
        }
    }

    void Build(Pending p)
    {
        var entry = p.Load!;
        if (p.Mode == LoadSceneMode.Single)
        {
            // Loops over a copy because Unload removes from Loaded. No operation stands for these
            // unloads, but SceneUnloaded is still raised.
            foreach (var s in Loaded.ToArray()) Unload(s, null);
        }
        var scene = new Scene(entry.Name, entry.BuildIndex) { IsLoaded = true };
        Loaded.Add(scene);
        if (p.Mode == LoadSceneMode.Single || Active is null) Active = scene;

        // Saved and restored because builds can nest: a builder that loads another scene outside a
        // frame gets its own target back afterwards.
        var previousTarget = buildTarget;
        buildTarget = scene;
        // Lifecycle stays suspended for the whole builder call. The finally block ends the
        // suspension and restores the target even when the builder throws.
        runtime.Lifecycle.Suspend();
        try
        {
            entry.Builder(scene);
        }
        finally
        {
            buildTarget = previousTarget;
            runtime.Lifecycle.Resume();
        }
        Log.Info($"Scene '{scene.Name}' loaded ({p.Mode}).");
        p.Op.Complete();
        SceneLoaded?.Invoke(scene, p.Mode);
    }

    void Unload(Scene scene, AsyncOperation? op)
    {
        // Unloading a scene twice, or one that a Single load already removed, only completes the
        // operation; no event is raised.
        if (!scene.IsLoaded) { op?.Complete(); return; }
        foreach (var root in scene.roots.ToArray())
            runtime.Lifecycle.DestroyNow(root.GameObject);
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        // The earliest loaded scene that is left takes over as the active one.
        if (ReferenceEquals(Active, scene)) Active = Loaded.Count > 0 ? Loaded[0] : null;
        Log.Info($"Scene '{scene.Name}' unloaded.");
        op?.Complete();
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>
    /// Picks the scene for a new root: the one being built, else the active one, else a fresh
    /// 'Untitled' scene. That last one joins Loaded and becomes active, so the next Single load
    /// unloads it; SceneLoaded is not raised for it.
    /// </summary>
    Scene CreationScene()
    {
        if (buildTarget is not null) return buildTarget;
        if (Active is not null) return Active;
        // Objects made before any scene is loaded go to a scene of their own.
        var s = new Scene("Untitled", -2) { IsLoaded = true };
        Loaded.Add(s);
        Active = s;
        return s;
    }

    public void AddNewRoot(GameObject go)
    {
        var scene = CreationScene();
        SetSceneRecursive(go, scene);
        scene.roots.Add(go.Transform);
        runtime.Lifecycle.RefreshActive(go);
    }

    static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.scene = scene;
        foreach (var c in go.Transform.children) SetSceneRecursive(c.GameObject, scene);
    }

    static void SetTemplateRecursive(GameObject go, bool template)
    {
        go.isTemplate = template;
        foreach (var c in go.Transform.children) SetTemplateRecursive(c.GameObject, template);
    }

    /// <summary>
    /// Unhooks the transform from its old list first, then hangs it under newParent or among the
    /// roots. Scene and template mark are passed down the whole subtree, as each object holds its
    /// own.
    /// </summary>
    public void Reparent(Transform t, Transform? newParent)
    {
        var go = t.GameObject;
        var scene = go.scene;
        if (t.parent is not null) t.parent.children.Remove(t);
        else scene?.roots.Remove(t);
        t.parent = null;

        if (newParent is null)
        {
            if (go.isTemplate) return; // a template part becomes a template root
            // A child set free stays in the scene it was in; only an object without a scene gets
            // one from CreationScene.
            scene ??= CreationScene();
            SetSceneRecursive(go, scene);
            scene.roots.Add(t);
        }
        else
        {
            t.AttachToParentRaw(newParent);
            SetSceneRecursive(go, newParent.GameObject.scene);
            SetTemplateRecursive(go, newParent.GameObject.isTemplate);
        }
    }

    /// <summary>Takes a root (or a placed copy) into the world under <paramref name="parent"/> or as a root of the creation scene.</summary>
    public void Place(GameObject root, Transform? parent)
    {
        // Nothing is removed from an old parent or root list here, so the object must be in
        // neither, or it would be listed twice.
        if (parent is null)
        {
            var scene = CreationScene();
            SetTemplateRecursive(root, false);
            SetSceneRecursive(root, scene);
            scene.roots.Add(root.Transform);
        }
        else
        {
            root.Transform.AttachToParentRaw(parent);
            SetTemplateRecursive(root, parent.GameObject.isTemplate);
            SetSceneRecursive(root, parent.GameObject.scene);
        }
    }

    public void Detach(GameObject root)
    {
        var t = root.Transform;
        if (t.parent is not null) t.parent.children.Remove(t);
        else root.scene?.roots.Remove(t);
        t.parent = null;
        SetSceneRecursive(root, null);
    }

    /// <summary>
    /// Takes a root only: the object is removed from its scene's roots, but not from a parent's
    /// children. Templates and objects already kept alive are left alone.
    /// </summary>
    public void MoveToKeepAlive(GameObject root)
    {
        if (root.isTemplate || ReferenceEquals(root.scene, keepAlive)) return;
        root.scene?.roots.Remove(root.Transform);
        SetSceneRecursive(root, keepAlive);
        keepAlive.roots.Add(root.Transform);
    }

    IEnumerable<Scene> SearchOrder()
    {
        foreach (var s in Loaded) yield return s;
        yield return keepAlive;
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var s in SearchOrder())
            foreach (var root in s.roots)
            {
                var found = FindIn<T>(root.GameObject, includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>
    /// Depth first: an object's own components come before those of its children. An inactive
    /// object hides its whole subtree unless includeInactive is set; a destroyed one hides it in
    /// either case.
    /// </summary>
    static T? FindIn<T>(GameObject go, bool includeInactive) where T : class
    {
        if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) return null;
        foreach (var c in go.components)
            if (c is T t && !c.IsDestroyed) return t;
        foreach (var child in go.Transform.children)
        {
            var found = FindIn<T>(child.GameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void FindAll<T>(List<T> into, bool includeInactive) where T : class
    {
        foreach (var s in SearchOrder())
            foreach (var root in s.roots) CollectAll(root.GameObject, into, includeInactive);
    }

    static void CollectAll<T>(GameObject go, List<T> into, bool includeInactive) where T : class
    {
        if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) return;
        foreach (var c in go.components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in go.Transform.children) CollectAll(child.GameObject, into, includeInactive);
    }

    /// <summary>
    /// A name with a slash is a path from a root. 'UI/Panel/Close' looks for active roots named
    /// 'UI' and asks each for 'Panel/Close', going on to the next such root when that fails.
    /// Without a slash, an active object at any depth may match.
    /// </summary>
    public GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            int slash = name.IndexOf('/');
            var rootName = name[..slash];
            foreach (var s in SearchOrder())
                foreach (var root in s.roots)
                    if (root.GameObject.Name == rootName && root.GameObject.activeInHierarchy)
                    {
                        var t = root.Find(name[(slash + 1)..]);
                        if (t is not null && t.GameObject.activeInHierarchy) return t.GameObject;
                    }
            return null;
        }
        foreach (var s in SearchOrder())
            foreach (var root in s.roots)
            {
                var found = FindNamed(root.GameObject, name);
                if (found is not null) return found;
            }
        return null;
    }

    static GameObject? FindNamed(GameObject go, string name)
    {
        if (!go.activeInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.children)
        {
            var f = FindNamed(c.GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>
    /// Walks the whole world although only the first match is kept, so it costs as much as
    /// FindAllByTag.
    /// </summary>
    public GameObject? FindByTag(string tag)
    {
        var list = new List<GameObject>();
        FindAllByTag(tag, list);
        return list.Count > 0 ? list[0] : null;
    }

    public void FindAllByTag(string tag, List<GameObject> into)
    {
        foreach (var s in SearchOrder())
            foreach (var root in s.roots) CollectTagged(root.GameObject, tag, into);
    }

    static void CollectTagged(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.activeInHierarchy) return;
        if (go.Tag == tag) into.Add(go);
        foreach (var c in go.Transform.children) CollectTagged(c.GameObject, tag, into);
    }

    /// <summary>
    /// Goes through Unload, so SceneUnloaded is raised for loaded scenes. The queue is emptied
    /// after the destroying, which also drops requests queued by code that ran meanwhile.
    /// </summary>
    public void Clear()
    {
        foreach (var s in Loaded.ToArray()) Unload(s, null);
        foreach (var root in keepAlive.roots.ToArray()) runtime.Lifecycle.DestroyNow(root.GameObject);
        pending.Clear();
        Active = null;
    }
}
