namespace NinjaDuo.Engine;

/// <summary>A clip held by an <see cref="Animation"/>, with its own time and speed.</summary>
public sealed class AnimationState
{
    readonly Animation owner;
    internal ClipBinding? binding;
    internal bool playing;
    /// <summary>Started and not yet sampled: the first sample fires events at exactly its start time.</summary>
    internal bool fresh;
    internal bool needsSample;
    /// <summary>Bumped by every change from outside the stepping (play, stop, a new time), so stepping can tell it was interrupted.</summary>
    internal int epoch;
    internal float time;

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        this.owner = owner;
        Clip = clip;
        Name = name;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; internal set; }
    public Animation Animation => owner;
    public float Speed { get; set; } = 1f;
    public WrapMode WrapMode { get; set; }
    public float Length => Clip.Length;

    /// <summary>Seconds since the clip's start; on looping clips it keeps growing past the length.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = value;
            needsSample = true;
            epoch++;
        }
    }

    public float NormalizedTime
    {
        get { float l = Length; return l > 0 ? time / l : 0; }
        set => Time = value * Length;
    }

    public bool IsPlaying => playing;

    internal WrapMode EffectiveWrap => WrapMode == WrapMode.Default ? WrapMode.Once : WrapMode;
}

/// <summary>
/// Plays key-framed clips on an object and its parts, one clip at a time. Clips are kept in the order they
/// were added, so they can be played by index as well as by name. Stepped on scaled time after the
/// routines (time scale 0 freezes it); events call methods on this object's behaviours.
/// </summary>
public sealed class Animation : Component
{
    /// <summary>The default clip, played by <see cref="Play()"/>.</summary>
    public AnimationClip? Clip;
    /// <summary>Plays the default clip whenever the component becomes enabled with nothing playing.</summary>
    public bool PlayAutomatically = true;
    /// <summary>Multiplies every clip's speed.</summary>
    public float Speed = 1f;

    [NotCopied] readonly List<AnimationState> states = new();
    [NotCopied] AnimationState? current;
    [NotCopied] internal int systemSlot = -1;

    public int ClipCount => states.Count;
    public AnimationState GetState(int index) => states[index];

    public AnimationState? this[string name]
    {
        get
        {
            foreach (var s in states)
                if (s.Name == name) return s;
            return null;
        }
    }

    /// <summary>The clip playing or last played (null after <see cref="Stop()"/>).</summary>
    public AnimationState? CurrentState => current;
    public AnimationClip? CurrentClip => current?.Clip;
    public float CurrentTime => current?.Time ?? 0f;
    public float CurrentLength => current?.Length ?? 0f;
    public bool IsPlaying => current is { playing: true };

    public bool IsPlayingClip(string name) => current is { playing: true } s && s.Name == name;

    /// <summary>Adds a clip under <paramref name="name"/> (its own name by default); a clip of that name already held is replaced.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        var existing = this[name];
        if (existing is not null)
        {
            if (ReferenceEquals(existing, current)) StopCurrent();
            existing.Clip = clip;
            existing.WrapMode = clip.WrapMode;
            existing.binding = null;
            return existing;
        }
        var state = new AnimationState(this, clip, name);
        states.Add(state);
        return state;
    }

    public void RemoveClip(string name)
    {
        var s = this[name];
        if (s is null) return;
        if (ReferenceEquals(s, current)) StopCurrent();
        states.Remove(s);
    }

    public void RemoveClip(AnimationClip clip)
    {
        for (int i = states.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(states[i].Clip, clip)) continue;
            if (ReferenceEquals(states[i], current)) StopCurrent();
            states.RemoveAt(i);
        }
    }

    /// <summary>Removes every clip and the default clip.</summary>
    public void ClearClips()
    {
        StopCurrent();
        states.Clear();
        Clip = null;
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (Clip is null) return false;
        AnimationState? state = null;
        foreach (var s in states)
            if (ReferenceEquals(s.Clip, Clip)) { state = s; break; }
        state ??= AddClip(Clip);
        Play(state, false);
        return true;
    }

    /// <summary>
    /// Plays the named clip and stops (rewinds) the one before. A clip already playing goes on unless
    /// <paramref name="fromStart"/>; a stopped clip starts from its state's time (0 unless set).
    /// </summary>
    public bool Play(string name, bool fromStart = false)
    {
        var s = this[name];
        if (s is null)
        {
            Log.Warning($"'{GameObject.Name}' has no clip named '{name}' to play.");
            return false;
        }
        Play(s, fromStart);
        return true;
    }

    /// <summary>Plays the clip at <paramref name="index"/> in the order clips were added.</summary>
    public void Play(int index, bool fromStart = false)
    {
        if ((uint)index >= (uint)states.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{GameObject.Name}' holds {states.Count} clips; there is no clip {index}.");
        Play(states[index], fromStart);
    }

    void Play(AnimationState state, bool fromStart)
    {
        if (!ReferenceEquals(state, current)) StopCurrent();
        current = state;
        if (fromStart) state.time = 0;
        if (state.playing && !fromStart) return;
        state.playing = true;
        state.fresh = true;
        state.epoch++;
    }

    /// <summary>Stops and rewinds every clip. The pose stays as last sampled.</summary>
    public void Stop()
    {
        StopCurrent();
        foreach (var s in states) s.time = 0;
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s is null) return;
        if (ReferenceEquals(s, current)) StopCurrent();
        s.time = 0;
    }

    void StopCurrent()
    {
        if (current is null) return;
        current.playing = false;
        current.fresh = false;
        current.time = 0;
        current.epoch++;
        current = null;
    }

    public void Rewind()
    {
        foreach (var s in states) s.Time = 0;
    }

    public void Rewind(string name)
    {
        var s = this[name];
        if (s is not null) s.Time = 0;
    }

    /// <summary>Poses the rig for the current clip at its time, now.</summary>
    public void Sample()
    {
        if (current is null) return;
        EnsureBound(current);
        Apply(current, current.time);
    }

    /// <summary>Forgets where the clips' parts are; the next step finds them again (after parts were added or renamed).</summary>
    public void Rebind()
    {
        foreach (var s in states) s.binding = null;
    }

    protected override void OnEnable()
    {
        EngineRuntime.Current.GetSystem<AnimationSystem>().Add(this);
        if (PlayAutomatically && Clip is not null && !IsPlaying) Play();
    }

    protected override void OnDisable() => EngineRuntime.Current.GetSystem<AnimationSystem>().Remove(this);

    protected override void OnCopied(Component source, CloneMap map)
    {
        foreach (var s in ((Animation)source).states)
        {
            var copy = new AnimationState(this, s.Clip, s.Name) { Speed = s.Speed, WrapMode = s.WrapMode };
            states.Add(copy);
        }
    }

    void EnsureBound(AnimationState s)
    {
        if (s.binding is null || s.binding.Version != s.Clip.Version)
            s.binding = ClipBinding.Bind(s.Clip, GameObject, receivers: true);
    }

    static void Apply(AnimationState s, float rawTime)
    {
        float length = s.Length;
        s.binding!.Apply(length > 0 ? s.EffectiveWrap.Wrap(rawTime, 0, length) : 0);
    }

    /// <summary>One frame of the current clip: advance, pose, fire the events passed.</summary>
    internal void Step(float deltaTime)
    {
        var s = current;
        if (s is null || !s.playing) return;
        EnsureBound(s);
        var mode = s.EffectiveWrap;
        float length = s.Length;
        int epoch = s.epoch;

        if (s.fresh)
        {
            s.fresh = false;
            s.needsSample = false;
            Apply(s, s.time);
            if (!FireEvents(s, mode, s.time, s.time, inclusive: true, epoch)) return;
            if (mode == WrapMode.Once && s.time >= length) Finish(s);
            return;
        }

        float dt = deltaTime * Speed * s.Speed;
        if (dt == 0)
        {
            if (s.needsSample)
            {
                s.needsSample = false;
                Apply(s, s.time);
            }
            return;
        }
        s.needsSample = false;
        float from = s.time, to = from + dt;
        bool finished = false;
        if (mode == WrapMode.Once)
        {
            if (dt > 0 && to >= length) { to = length; finished = true; }
            else if (dt < 0 && to <= 0) { to = 0; finished = true; }
        }
        s.time = to;
        Apply(s, to);
        if (!FireEvents(s, mode, from, to, inclusive: false, epoch)) return;
        if (finished) Finish(s);
    }

    static void Finish(AnimationState s)
    {
        s.playing = false;
        s.time = 0;
    }

    /// <summary>
    /// Fires the events whose times lie between <paramref name="from"/> and <paramref name="to"/> (either
    /// direction), once for every pass of the clip in between. False when a handler interrupted the clip.
    /// </summary>
    bool FireEvents(AnimationState s, WrapMode mode, float from, float to, bool inclusive, int epoch)
    {
        var events = s.Clip.Events;
        if (events.Count == 0) return true;
        float length = s.Length;
        bool forward = to >= from;

        if (mode.IsClamping() || length <= 0)
        {
            for (int k = 0; k < events.Count; k++)
            {
                int i = forward ? k : events.Count - 1 - k;
                if (!InRange(events[i].Time, from, to, forward, inclusive)) continue;
                s.binding!.Fire(i);
                if (Interrupted(s, epoch)) return false;
            }
            return true;
        }

        // Time runs on across passes (loops grow it past the length); pass p covers [p·L, (p+1)·L).
        int first = (int)MathF.Floor(from / length), last = (int)MathF.Floor(to / length);
        const int MaxPasses = 64;
        if (Math.Abs(last - first) > MaxPasses) first = last - Math.Sign(last - first) * MaxPasses;
        int step = forward ? 1 : -1;
        for (int p = first; ; p += step)
        {
            float start = p * length;
            bool reversed = mode == WrapMode.PingPong && (p & 1) != 0;
            // A ping-pong turn is one instant of two passes: an event lying on it fires once.
            bool skipShared = mode == WrapMode.PingPong && p != first;
            float shared = forward ? start : start + length;
            bool ascending = forward != reversed;
            for (int k = 0; k < events.Count; k++)
            {
                int i = ascending ? k : events.Count - 1 - k;
                float et = events[i].Time;
                if (et < 0 || et > length) continue;
                float t = reversed ? start + (length - et) : start + et;
                if (skipShared && t == shared) continue;
                if (!InRange(t, from, to, forward, inclusive)) continue;
                s.binding!.Fire(i);
                if (Interrupted(s, epoch)) return false;
            }
            if (p == last) break;
        }
        return true;
    }

    static bool InRange(float t, float from, float to, bool forward, bool inclusive) => forward
        ? (inclusive ? t >= from : t > from) && t <= to
        : t >= to && (inclusive ? t <= from : t < from);

    bool Interrupted(AnimationState s, int epoch)
        => s.epoch != epoch || !ReferenceEquals(current, s) || !s.playing || IsDestroyed;
}
