using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine;

/// <summary>
/// One animated property of a rig. <see cref="Path"/> leads from the animated object to the part
/// ("" for the object itself, "Body/Head" for a grandchild); it is resolved once when a clip is bound,
/// and <see cref="Apply"/> then writes the value for a time with no lookups and no allocation.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path ?? "";

    public string Path { get; }

    /// <summary>The time of the last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>What the track writes to on <paramref name="part"/>, or null when the part lacks it.</summary>
    public abstract object? Bind(GameObject part);

    /// <summary>Writes the value at <paramref name="time"/> into what <see cref="Bind"/> returned.</summary>
    public abstract void Apply(object target, float time);
}

public enum TransformProperty { PositionX, PositionY, PositionZ, Rotation, ScaleX, ScaleY, Scale }

/// <summary>A local position, rotation (degrees) or scale component of a part; <see cref="TransformProperty.Scale"/> sets x and y together.</summary>
public sealed class TransformTrack : AnimationTrack
{
    public TransformTrack(string path, TransformProperty property, AnimationCurve curve) : base(path)
    {
        Property = property;
        Curve = curve;
    }

    public TransformProperty Property { get; }
    public AnimationCurve Curve { get; }
    public override float EndTime => Curve.EndTime;

    public override object? Bind(GameObject part) => part.Transform;

    public override void Apply(object target, float time)
    {
        var t = (Transform)target;
        float v = Curve.Evaluate(time);
        switch (Property)
        {
            case TransformProperty.PositionX: { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; break; }
            case TransformProperty.PositionY: { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; break; }
            case TransformProperty.PositionZ: { var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; break; }
            case TransformProperty.Rotation: t.LocalRotation = v; break;
            case TransformProperty.ScaleX: { var s = t.LocalScale; s.X = v; t.LocalScale = s; break; }
            case TransformProperty.ScaleY: { var s = t.LocalScale; s.Y = v; t.LocalScale = s; break; }
            case TransformProperty.Scale: { var s = t.LocalScale; s.X = v; s.Y = v; t.LocalScale = s; break; }
        }
    }
}

/// <summary>Values that change at key times and hold until the next key (sprites, active flags).</summary>
public abstract class SteppedTrack<T> : AnimationTrack
{
    readonly float[] times;
    readonly T[] values;

    protected SteppedTrack(string path, (float time, T value)[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        var sorted = (ValueTuple<float, T>[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Item1.CompareTo(b.Item1));
        times = new float[sorted.Length];
        values = new T[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (times[i], values[i]) = sorted[i];
    }

    public override float EndTime => times[^1];

    /// <summary>The value of the last key at or before <paramref name="time"/> (the first key before it).</summary>
    protected T ValueAt(float time)
    {
        int i = 0;
        while (i + 1 < times.Length && times[i + 1] <= time) i++;
        return values[i];
    }
}

public sealed class SpriteTrack : SteppedTrack<Sprite?>
{
    public SpriteTrack(string path, params (float time, Sprite? sprite)[] keys) : base(path, keys) { }
    public override object? Bind(GameObject part) => part.GetComponent<SpriteRenderer>();
    public override void Apply(object target, float time) => ((SpriteRenderer)target).Sprite = ValueAt(time);
}

/// <summary>Shows and hides a part (the part's own active flag).</summary>
public sealed class ActiveTrack : SteppedTrack<bool>
{
    public ActiveTrack(string path, params (float time, bool active)[] keys) : base(path, keys) { }
    public override object? Bind(GameObject part) => part;
    public override void Apply(object target, float time) => ((GameObject)target).SetActive(ValueAt(time));
}

/// <summary>The colour of a part's renderer (<see cref="IColoredRenderer"/>), blended between keys or stepped.</summary>
public sealed class ColorTrack : AnimationTrack
{
    readonly float[] times;
    readonly Color[] colors;

    public ColorTrack(string path, bool stepped, params (float time, Color color)[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        var sorted = (ValueTuple<float, Color>[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Item1.CompareTo(b.Item1));
        times = new float[sorted.Length];
        colors = new Color[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (times[i], colors[i]) = sorted[i];
        Stepped = stepped;
    }

    public ColorTrack(string path, params (float time, Color color)[] keys) : this(path, false, keys) { }

    public bool Stepped { get; }
    public override float EndTime => times[^1];

    public override object? Bind(GameObject part) => part.GetComponent<IColoredRenderer>();

    public override void Apply(object target, float time) => ((IColoredRenderer)target).Color = Evaluate(time);

    public Color Evaluate(float time)
    {
        if (time <= times[0]) return colors[0];
        int last = times.Length - 1;
        if (time >= times[last]) return colors[last];
        int i = 1;
        while (times[i] < time) i++;
        if (times[i] == time) return colors[i];
        if (Stepped) return colors[i - 1];
        return Color.Lerp(colors[i - 1], colors[i], (time - times[i - 1]) / (times[i] - times[i - 1]));
    }
}

/// <summary>The <see cref="Renderer.Opacity"/> of a part's renderer: fades a part with its outline.</summary>
public sealed class AlphaTrack : AnimationTrack
{
    public AlphaTrack(string path, AnimationCurve curve) : base(path) => Curve = curve;
    public AnimationCurve Curve { get; }
    public override float EndTime => Curve.EndTime;
    public override object? Bind(GameObject part) => part.GetComponent<Renderer>();
    public override void Apply(object target, float time) => ((Renderer)target).Opacity = Curve.Evaluate(time);
}

/// <summary>
/// Any float of a component, written through a setter given once (no reflection per frame):
/// <c>new FloatTrack&lt;Rig&gt;("", static (r, v) =&gt; r.Flash = v, curve)</c>.
/// </summary>
public sealed class FloatTrack<T> : AnimationTrack where T : class
{
    readonly Action<T, float> setter;

    public FloatTrack(string path, Action<T, float> setter, AnimationCurve curve) : base(path)
    {
        this.setter = setter;
        Curve = curve;
    }

    public AnimationCurve Curve { get; }
    public override float EndTime => Curve.EndTime;
    public override object? Bind(GameObject part) => part.GetComponent<T>();
    public override void Apply(object target, float time) => setter((T)target, Curve.Evaluate(time));
}
