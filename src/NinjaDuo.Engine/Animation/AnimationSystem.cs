namespace NinjaDuo.Engine;

/// <summary>Steps every enabled <see cref="Animation"/> once a frame, after the routines, on scaled time.</summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly List<Animation?> items = new();
    int holes;
    bool walking;

    /// <summary>Enabled animations (playing or not).</summary>
    public int Count => items.Count - holes;

    internal void Add(Animation a)
    {
        if (a.systemSlot >= 0) return;
        a.systemSlot = items.Count;
        items.Add(a);
    }

    internal void Remove(Animation a)
    {
        if (a.systemSlot < 0) return;
        items[a.systemSlot] = null;
        a.systemSlot = -1;
        holes++;
    }

    public override void PostUpdate()
    {
        Compact();
        float dt = Time.DeltaTime;
        walking = true;
        try
        {
            // Animations enabled by an event during the walk start next frame.
            int n = items.Count;
            for (int i = 0; i < n; i++) items[i]?.Step(dt);
        }
        finally { walking = false; }
    }

    void Compact()
    {
        if (holes == 0 || walking) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var a = items[r];
            if (a is null) continue;
            a.systemSlot = w;
            items[w++] = a;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }

    public override void Shutdown()
    {
        foreach (var a in items)
            if (a is not null) a.systemSlot = -1;
        items.Clear();
        holes = 0;
    }
}
