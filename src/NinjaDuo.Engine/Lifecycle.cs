namespace NinjaDuo.Engine;

/// <summary>
/// Keeps components' hooks in step with their object's activity, runs deferred destroys, and holds the
/// lists of behaviours the loop calls. While activation is suspended (a scene being built, a tree being
/// copied) hooks are held back and then run in creation order, so builders can set every field first.
/// </summary>
internal sealed class Lifecycle
{
    readonly EngineRuntime runtime;
    internal readonly HookList updates = new();
    internal readonly HookList lateUpdates = new();
    internal readonly HookList fixedUpdates = new();
    internal readonly HookList appHooks = new();
    readonly List<Behaviour> startQueue = new();
    readonly List<GameObject> pendingSync = new();
    // What is queued, so a scene that builds thousands of objects does not search the queue for each one.
    readonly HashSet<GameObject> pendingSet = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject obj, float time)> delayedDestroys = new();
    readonly Stack<List<Component>> componentScratch = new();
    readonly Stack<List<GameObject>> objectScratch = new();
    int suspend;

    public Lifecycle(EngineRuntime runtime) => this.runtime = runtime;

    public bool Suspended => suspend > 0;

    public void Suspend() => suspend++;

    public void Resume()
    {
        if (--suspend > 0) return;
        // Objects created or activated while suspended wake in creation order.
        for (int i = 0; i < pendingSync.Count; i++) Sync(pendingSync[i]);
        pendingSync.Clear();
        pendingSet.Clear();
    }

    public void ComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (!go.activeInHierarchy) return;
        if (Suspended) { QueueSync(go); return; }
        SyncComponent(c, go);
    }

    public void EnabledChanged(Component c)
    {
        var go = c.GameObject;
        if (Suspended && go.activeInHierarchy) { QueueSync(go); return; }
        SyncComponent(c, go);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and runs the hooks of what changed.</summary>
    public void RefreshActive(GameObject go)
    {
        // Hooks may change the tree, so walk a copy of it taken first. An object a hook makes under a part of the
        // tree not yet walked missed the copy: walk again until nothing changes.
        var list = objectScratch.Count > 0 ? objectScratch.Pop() : new List<GameObject>();
        for (int pass = 0; pass < 8; pass++)
        {
            list.Clear();
            CollectSubtree(go, list);
            if (!RefreshListed(list)) break;
        }
        list.Clear();
        objectScratch.Push(list);
    }

    /// <summary>Brings each listed object's active state in line with its parents'; true when any changed.</summary>
    bool RefreshListed(List<GameObject> list)
    {
        bool changed = false;
        foreach (var obj in list)
        {
            if (obj.IsDestroyed) continue;
            var p = obj.Transform.parent;
            bool parentActive = p is null ? !obj.isTemplate && obj.scene is not null : p.GameObject.activeInHierarchy;
            bool now = obj.ActiveSelf && parentActive && !obj.isTemplate;
            if (now == obj.activeInHierarchy) continue;
            obj.activeInHierarchy = now;
            changed = true;
            if (Suspended && now) QueueSync(obj);
            else Sync(obj);
        }
        return changed;
    }

    static void CollectSubtree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var c in go.Transform.children) CollectSubtree(c.GameObject, into);
    }

    void QueueSync(GameObject go)
    {
        if (pendingSet.Add(go)) pendingSync.Add(go);
    }

    void Sync(GameObject go)
    {
        if (go.IsDestroyed) return;
        var scratch = RentComponents(go);
        foreach (var c in scratch)
        {
            if (c.IsDestroyed || !ReferenceEquals(c.GameObject, go)) continue;
            SyncComponent(c, go);
        }
        ReturnComponents(scratch);
        if (!go.activeInHierarchy)
            runtime.Coroutines.StopAllOn(go);
    }

    void SyncComponent(Component c, GameObject go)
    {
        if (c is Transform || c.IsDestroyed) return;
        if (go.activeInHierarchy && !c.awoken)
        {
            c.awoken = true;
            c.RunAwake();
        }
        bool shouldLive = go.activeInHierarchy && c.Enabled && !c.IsDestroyed && !go.IsDestroyed;
        if (shouldLive && !c.live)
        {
            c.live = true;
            Register(c);
            c.RunOnEnable();
        }
        else if (!shouldLive && c.live)
        {
            c.live = false;
            Unregister(c);
            c.RunOnDisable();
        }
    }

    void Register(Component c)
    {
        if (c is not Behaviour b) return;
        var info = b.typeInfo;
        if (info.HasUpdate) updates.Add(b);
        if (info.HasLateUpdate) lateUpdates.Add(b);
        if (info.HasFixedUpdate) fixedUpdates.Add(b);
        if (info.HasAppHooks) appHooks.Add(b);
        if (!b.started) startQueue.Add(b);
    }

    void Unregister(Component c)
    {
        if (c is not Behaviour b) return;
        updates.Remove(b);
        lateUpdates.Remove(b);
        fixedUpdates.Remove(b);
        appHooks.Remove(b);
    }

    /// <summary>Runs Start on every live behaviour that has not started, including those that appear meanwhile.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.started || !b.live || b.IsDestroyed) continue;
            b.started = true;
            b.RunStart();
        }
        // Behaviours that were disabled before their start wait for their next enable.
        startQueue.Clear();
    }

    public void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0)
        {
            delayedDestroys.Add((obj, runtime.TimeState.time + delay));
            return;
        }
        if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    /// <summary>End of frame: due delayed destroys, then everything destroyed this frame.</summary>
    public void FlushDestroys()
    {
        float now = runtime.TimeState.time;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].time > now) continue;
            var obj = delayedDestroys[i].obj;
            delayedDestroys.RemoveAt(i);
            if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
        }
        for (int i = 0; i < destroyQueue.Count; i++)
            if (!destroyQueue[i].IsDestroyed) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: DestroyObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    void DestroyObject(GameObject root)
    {
        if (root.IsDestroyed) return;
        var all = new List<GameObject>();
        CollectSubtree(root, all);
        foreach (var go in all)
        {
            if (go.activeInHierarchy)
            {
                go.activeInHierarchy = false;
                Sync(go);
            }
        }
        foreach (var go in all)
        {
            var scratch = RentComponents(go);
            foreach (var c in scratch)
                if (c.awoken && !c.IsDestroyed) { c.awoken = false; c.RunOnDestroy(); }
            ReturnComponents(scratch);
        }
        runtime.Scenes.Detach(root);
        foreach (var go in all)
        {
            go.IsDestroyed = true;
            foreach (var c in go.components) c.IsDestroyed = true;
        }
    }

    void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.live)
        {
            c.live = false;
            Unregister(c);
            c.RunOnDisable();
        }
        if (c is Behaviour b) runtime.Coroutines.StopAll(b);
        if (c.awoken) { c.awoken = false; c.RunOnDestroy(); }
        c.IsDestroyed = true;
        c.GameObject.components.Remove(c);
    }

    List<Component> RentComponents(GameObject go)
    {
        var list = componentScratch.Count > 0 ? componentScratch.Pop() : new List<Component>();
        list.AddRange(go.components);
        return list;
    }

    void ReturnComponents(List<Component> list)
    {
        list.Clear();
        componentScratch.Push(list);
    }

    /// <summary>Destroys everything at once, for the end of a run.</summary>
    public void Clear()
    {
        startQueue.Clear();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        pendingSync.Clear();
        pendingSet.Clear();
    }
}

/// <summary>
/// A list of behaviours walked once per frame. Removal leaves a hole that is closed before the next walk;
/// additions during a walk are seen from the next walk on.
/// </summary>
internal sealed class HookList
{
    readonly List<Behaviour?> items = new();
    readonly Dictionary<Behaviour, int> index = new(ReferenceEqualityComparer.Instance);
    int holes;
    int walking;

    public int Count => items.Count - holes;

    public void Add(Behaviour b)
    {
        if (index.ContainsKey(b)) return;
        index[b] = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (!index.Remove(b, out int i)) return;
        items[i] = null;
        holes++;
    }

    void Compact()
    {
        if (holes == 0 || walking > 0) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            index[b] = w;
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }

    public void ForEach(Action<Behaviour> call)
    {
        Compact();
        walking++;
        try
        {
            int n = items.Count;
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                if (b is null || !b.live) continue;
                call(b);
            }
        }
        finally { walking--; }
    }

    public void Clear()
    {
        items.Clear();
        index.Clear();
        holes = 0;
    }
}
