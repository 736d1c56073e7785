namespace NinjaDuo.Engine;

/// <summary>
/// Colours along 0..1 (a line's length, a particle's life), blended linearly between keys.
/// Made once and read per frame; evaluating allocates nothing.
/// </summary>
public sealed class Gradient
{
    readonly float[] times;
    readonly Color[] colors;

    /// <summary>Keys as (time 0..1, colour); they are sorted by time.</summary>
    public Gradient(params (float time, Color color)[] keys)
    {
        if (keys.Length == 0) keys = new[] { (0f, Color.White) };
        var sorted = (ValueTuple<float, Color>[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Item1.CompareTo(b.Item1));
        times = new float[sorted.Length];
        colors = new Color[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            times[i] = Math.Clamp(sorted[i].Item1, 0f, 1f);
            colors[i] = sorted[i].Item2;
        }
    }

    public static Gradient Of(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>One colour whose alpha falls to 0.</summary>
    public static Gradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0)));

    public int KeyCount => times.Length;

    public Color Evaluate(float t)
    {
        if (t <= times[0]) return colors[0];
        int last = times.Length - 1;
        if (t >= times[last]) return colors[last];
        int i = 1;
        while (times[i] < t) i++;
        float span = times[i] - times[i - 1];
        return span <= 0 ? colors[i] : Color.Lerp(colors[i - 1], colors[i], (t - times[i - 1]) / span);
    }
}
