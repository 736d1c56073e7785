namespace NinjaDuo.Engine;

/// <summary>
/// A call made when a clip's time passes <see cref="Time"/>: the method named <see cref="FunctionName"/>
/// on the animated object's behaviours, taking nothing, a float, an int, a string or the event itself.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("An event needs a method name.", nameof(functionName));
        Time = time;
        FunctionName = functionName;
    }

    public float Time { get; }
    public string FunctionName { get; }
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
    public string StringParameter { get; init; } = "";
}

/// <summary>
/// Key-framed tracks on the parts of a rig, with events at times. A clip is shared data: every copy of a rig
/// plays the same clip objects, each bound to its own parts. Build it fully before it is first played.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    float length = -1;
    float keyedLength;
    int keyedLengthVersion = -1;

    public AnimationClip(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        Name = name;
    }

    public string Name { get; }

    /// <summary>Frames per second the clip was keyed at; <see cref="FrameTime"/> turns frames into seconds.</summary>
    public float FrameRate { get; set; } = 60f;

    /// <summary>How the clip plays past its end; <see cref="WrapMode.Default"/> plays once.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    /// <summary>Bumped on every change, so players rebind.</summary>
    internal int Version { get; private set; }

    /// <summary>Seconds; by default the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (length >= 0) return length;
            if (keyedLengthVersion != Version)
            {
                float end = 0;
                foreach (var t in tracks) end = Math.Max(end, t.EndTime);
                foreach (var e in events) end = Math.Max(end, e.Time);
                keyedLength = end;
                keyedLengthVersion = Version;
            }
            return keyedLength;
        }
        set => length = Math.Max(0, value);
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>In time order (events at one time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public float FrameTime(int frame) => FrameRate > 0 ? frame / FrameRate : 0;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        tracks.Add(track);
        Version++;
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        Version++;
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip Curve(string path, TransformProperty property, AnimationCurve curve)
        => AddTrack(new TransformTrack(path, property, curve));

    public AnimationClip Float<T>(string path, Action<T, float> setter, AnimationCurve curve) where T : class
        => AddTrack(new FloatTrack<T>(path, setter, curve));

    /// <summary>Poses <paramref name="root"/> as the clip has it at <paramref name="time"/>, firing no events (a tool, not for frames: it binds every call).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        var binding = ClipBinding.Bind(this, root, receivers: false);
        binding.Apply(WrapMode.Wrap(time, 0, Length));
    }
}
