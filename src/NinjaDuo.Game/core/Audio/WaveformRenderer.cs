using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core.Audio;

/// <summary>A sound's outline as a row of bars, one per slice of the clip, centred on the object.</summary>
public sealed class WaveformRenderer : Renderer
{
    /// <summary>0..1 per bar: the loudest sample of its slice against the clip's peak.</summary>
    public float[] Bars = Array.Empty<float>();
    public Vector2 Size = new(2.8f, 0.9f);
    public Color Color = Color.White;
    /// <summary>Bars left of this fraction of the width are drawn in <see cref="PlayedColor"/>.</summary>
    public float Played;
    public Color PlayedColor = Color.White;

    public static float[] Measure(AudioClip clip, int bars, float seconds)
    {
        int frames = Math.Min(clip.Samples, (int)(seconds * clip.Frequency));
        var data = new float[Math.Max(1, frames) * clip.Channels];
        clip.GetData(data, 0);
        var result = new float[bars];
        float peak = 1e-6f;
        for (int b = 0; b < bars; b++)
        {
            int from = (int)((long)b * frames / bars), to = Math.Max(from + 1, (int)((long)(b + 1) * frames / bars));
            float m = 0;
            for (int i = from * clip.Channels; i < to * clip.Channels && i < data.Length; i++) m = Math.Max(m, MathF.Abs(data[i]));
            result[b] = m;
            peak = Math.Max(peak, m);
        }
        for (int b = 0; b < bars; b++) result[b] /= peak;
        return result;
    }

    public override void Draw(RenderContext ctx)
    {
        int n = Bars.Length;
        if (n == 0) return;
        var m = Transform.LocalToWorld * ctx.WorldToScreen;
        float step = Size.X / n;
        float barWidth = step * 0.62f;
        float minHalf = Size.Y * 0.025f;
        var color = Color.ToColor32();
        var played = PlayedColor.ToColor32();
        for (int i = 0; i < n; i++)
        {
            float x0 = -Size.X / 2 + i * step + (step - barWidth) / 2, x1 = x0 + barWidth;
            float half = Math.Max(minHalf, Bars[i] * Size.Y / 2);
            var c = (i + 0.5f) / n < Played ? played : color;
            ctx.Quad(Vector2.Transform(new Vector2(x0, half), m), Vector2.Transform(new Vector2(x1, half), m),
                Vector2.Transform(new Vector2(x1, -half), m), Vector2.Transform(new Vector2(x0, -half), m), c);
        }
    }
}
