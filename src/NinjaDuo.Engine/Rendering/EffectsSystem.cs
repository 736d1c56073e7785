/*
 * Keeps emitters and trails in two slot lists and ticks them from LateUpdate. Each entry stores
 * its own index in systemSlot, so Remove can blank its slot without searching or shifting the
 * others. Compact closes the blanks at the start of the next LateUpdate, before trails and then
 * emitters are ticked.
 */
namespace NinjaDuo.Engine.Rendering;

/// <summary>
/// Steps trails and particle emitters once a frame after the late updates (so they follow where objects
/// ended up), on scaled time. Owns the random source the emitters draw from, seeded from the run's seed.
/// </summary>
public sealed class EffectsSystem : EngineSystem
{
    readonly List<ParticleSystem?> emitters = new();
    readonly List<TrailRenderer?> trails = new();
    /// <summary>
    /// Blank slots in both lists together; zero lets Compact return at once.
    /// </summary>
    int holes;
    bool walking;

    /// <summary>
    /// A separate instance, so particle draws do not advance RandomSource.Shared. Seed 1 gives 7936
    /// here.
    /// </summary>
    public RandomSource Random { get; } = new(EngineRuntime.Current.Options.Seed * 7919 + 17);

    public int EmitterCount { get; private set; }
    public int TrailCount { get; private set; }

    /// <summary>Particles alive in every emitter (figures and tests).</summary>
    public int ParticleCount
    {
        get
        {
            int n = 0;
            foreach (var e in emitters) n += e?.ParticleCount ?? 0;
            return n;
        }
    }

    internal void Add(ParticleSystem p)
    {
        // A slot of zero or more means already registered, so a second Add does nothing.
        if (p.systemSlot >= 0) return;
        p.systemSlot = emitters.Count;
        emitters.Add(p);
        EmitterCount++;
    }

    internal void Remove(ParticleSystem p)
    {
        if (p.systemSlot < 0) return;
        // Blanked rather than removed, so the other stored indexes stay right and a Tick may
        // remove entries while the loops run.
        emitters[p.systemSlot] = null;
        p.systemSlot = -1;
        holes++;
        EmitterCount--;
    }

    internal void Add(TrailRenderer t)
    {
        if (t.systemSlot >= 0) return;
        t.systemSlot = trails.Count;
        trails.Add(t);
        TrailCount++;
    }

    internal void Remove(TrailRenderer t)
    {
        if (t.systemSlot < 0) return;
        trails[t.systemSlot] = null;
        t.systemSlot = -1;
        holes++;
        TrailCount--;
    }

    public override void LateUpdate()
    {
        Compact();
        float dt = Time.DeltaTime, now = Time.TimeSinceStart;
        // Reset in the finally block even if a Tick throws; left true, it would stop Compact from
        // closing blanks again.
        walking = true;
        try
        {
            // The count is taken once, so a trail added during the loop first ticks next frame;
            // emitters work the same way.
            int n = trails.Count;
            for (int i = 0; i < n; i++) trails[i]?.Tick(now);
            n = emitters.Count;
            for (int i = 0; i < n; i++) emitters[i]?.Tick(dt, Random);
        }
        finally { walking = false; }
    }

    void Compact()
    {
        if (holes == 0 || walking) return;
        int w = 0;
        for (int r = 0; r < emitters.Count; r++)
        {
            var e = emitters[r];
            if (e is null) continue;
            e.systemSlot = w;
            // Order is kept: with A, null, C, the last entry moves to slot 1, w ends at 2 and the
            // one leftover slot is cut.
            emitters[w++] = e;
        }
        emitters.RemoveRange(w, emitters.Count - w);
        w = 0;
        for (int r = 0; r < trails.Count; r++)
        {
            var t = trails[r];
            if (t is null) continue;
            t.systemSlot = w;
            trails[w++] = t;
        }
        trails.RemoveRange(w, trails.Count - w);
        holes = 0;
    }

    public override void Shutdown()
    {
        emitters.Clear();
        trails.Clear();
        holes = 0;
        EmitterCount = 0;
        TrailCount = 0;
    }
}
