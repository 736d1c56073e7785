namespace NinjaDuo.Engine;

/// <summary>
/// What a curve or a clip does outside its keys. Clamping modes (<see cref="Default"/>, <see cref="Once"/>
/// alias <see cref="Clamp"/>, <see cref="ClampForever"/>) hold the end value; <see cref="Loop"/> and
/// <see cref="PingPong"/> repeat. For a clip, <see cref="Once"/> stops at the end while
/// <see cref="ClampForever"/> keeps playing the last frame.
/// </summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Clamp = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}

public static class WrapModes
{
    public static bool IsClamping(this WrapMode mode) => mode is not (WrapMode.Loop or WrapMode.PingPong);

    /// <summary>
    /// Folds <paramref name="time"/> into [start, end] by the mode. Looping at exactly a period boundary gives
    /// the start; ping-pong reaches the end at odd multiples and comes back.
    /// </summary>
    public static float Wrap(this WrapMode mode, float time, float start, float end)
    {
        float length = end - start;
        if (length <= 0f) return start;
        switch (mode)
        {
            case WrapMode.Loop:
            {
                float t = (time - start) % length;
                if (t < 0) t += length;
                return start + t;
            }
            case WrapMode.PingPong:
            {
                float period = length * 2f;
                float t = (time - start) % period;
                if (t < 0) t += period;
                return start + (t <= length ? t : period - t);
            }
            default:
                return Math.Clamp(time, start, end);
        }
    }
}

/// <summary>How keys made by the curve's builders join their neighbours.</summary>
public enum CurveInterpolation
{
    /// <summary>Holds each key's value until the next key (a step).</summary>
    Constant,
    Linear,
    /// <summary>Hermite with automatic tangents: flat at the ends and at turning points, smooth in between.</summary>
    Smooth,
}

/// <summary>
/// A key of a curve: the value at a time and the slopes (value per second) arriving and leaving.
/// An infinite out-tangent (or in-tangent of the next key) makes the segment a step.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f)
{
    public bool IsStepOut => float.IsInfinity(OutTangent);
}

/// <summary>
/// A key-framed curve over time, evaluated by cubic Hermite interpolation between neighbouring keys, with
/// what happens before the first key and after the last set by <see cref="PreWrapMode"/> and
/// <see cref="PostWrapMode"/>. Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;
    int count;

    public WrapMode PreWrapMode = WrapMode.Clamp;
    public WrapMode PostWrapMode = WrapMode.Clamp;

    public AnimationCurve() => keys = Array.Empty<Keyframe>();

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = new Keyframe[Math.Max(4, keys.Length)];
        foreach (var k in keys) AddKey(k);
    }

    public int Length => count;
    public Keyframe this[int index] => (uint)index < (uint)count ? keys[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public ReadOnlySpan<Keyframe> Keys => new(keys, 0, count);
    public float StartTime => count == 0 ? 0 : keys[0].Time;
    public float EndTime => count == 0 ? 0 : keys[count - 1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, 0, slope), new Keyframe(t1, v1, slope, 0));
    }

    /// <summary>One value for ever.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value));

    /// <summary>An S from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A curve through (time, value) points joined as <paramref name="mode"/> says.</summary>
    public static AnimationCurve Through(CurveInterpolation mode, params (float time, float value)[] points)
    {
        var curve = new AnimationCurve();
        foreach (var (t, v) in points) curve.AddKey(new Keyframe(t, v));
        curve.SetTangents(mode);
        return curve;
    }

    public static AnimationCurve Smooth(params (float time, float value)[] points) => Through(CurveInterpolation.Smooth, points);
    public static AnimationCurve Lines(params (float time, float value)[] points) => Through(CurveInterpolation.Linear, points);
    public static AnimationCurve Steps(params (float time, float value)[] points) => Through(CurveInterpolation.Constant, points);

    /// <summary>Adds a key in time order; a key at the time of an existing one replaces it. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.Time)) throw new ArgumentException("A key needs a time.", nameof(key));
        int i = IndexAtOrAfter(key.Time);
        if (i < count && keys[i].Time == key.Time)
        {
            keys[i] = key;
            return i;
        }
        if (count == keys.Length) Array.Resize(ref keys, Math.Max(4, count * 2));
        Array.Copy(keys, i, keys, i + 1, count - i);
        keys[i] = key;
        count++;
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        Array.Copy(keys, index + 1, keys, index, count - index - 1);
        count--;
    }

    /// <summary>Replaces key <paramref name="index"/>; returns its new index once kept in time order.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        RemoveKey(index);
        return AddKey(key);
    }

    /// <summary>Sets every key's tangents so the keys join as <paramref name="mode"/> says.</summary>
    public void SetTangents(CurveInterpolation mode)
    {
        for (int i = 0; i < count; i++)
        {
            var k = keys[i];
            float slopeIn = i > 0 ? Slope(keys[i - 1], k) : 0f;
            float slopeOut = i < count - 1 ? Slope(k, keys[i + 1]) : 0f;
            keys[i] = mode switch
            {
                CurveInterpolation.Constant => k with { InTangent = float.PositiveInfinity, OutTangent = float.PositiveInfinity },
                CurveInterpolation.Linear => k with { InTangent = slopeIn, OutTangent = slopeOut },
                _ => k with { InTangent = AutoTangent(i), OutTangent = AutoTangent(i) },
            };
        }
    }

    static float Slope(in Keyframe a, in Keyframe b) => b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;

    float AutoTangent(int i)
    {
        if (i == 0 || i == count - 1) return 0f;
        var prev = keys[i - 1];
        var k = keys[i];
        var next = keys[i + 1];
        // Flat at a peak or a valley so the curve never overshoots its keys there.
        if ((k.Value - prev.Value) * (next.Value - k.Value) <= 0f) return 0f;
        float dt = next.Time - prev.Time;
        return dt > 0 ? (next.Value - prev.Value) / dt : 0f;
    }

    public float Evaluate(float time)
    {
        if (count == 0) return 0f;
        if (count == 1) return keys[0].Value;
        float start = keys[0].Time, end = keys[count - 1].Time;
        if (time < start) time = PreWrapMode.Wrap(time, start, end);
        else if (time > end) time = PostWrapMode.Wrap(time, start, end);

        int i = IndexAtOrAfter(time);
        if (i == 0) return keys[0].Value;
        if (i >= count) return keys[count - 1].Value;
        ref readonly var a = ref keys[i - 1];
        ref readonly var b = ref keys[i];
        if (b.Time == time) return b.Value;
        return Interpolate(a, b, time);
    }

    static float Interpolate(in Keyframe a, in Keyframe b, float time)
    {
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float dt = b.Time - a.Time;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1;
        float h10 = s3 - 2 * s2 + s;
        float h01 = -2 * s3 + 3 * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    /// <summary>The first key whose time is at or after <paramref name="time"/> (count when none).</summary>
    int IndexAtOrAfter(float time)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time < time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public AnimationCurve Copy()
    {
        var c = new AnimationCurve { PreWrapMode = PreWrapMode, PostWrapMode = PostWrapMode };
        c.keys = new Keyframe[Math.Max(4, count)];
        Array.Copy(keys, c.keys, count);
        c.count = count;
        return c;
    }
}
