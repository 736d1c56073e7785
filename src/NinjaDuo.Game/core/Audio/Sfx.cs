using System.Runtime.CompilerServices;

namespace NinjaDuo.Core.Audio;

public enum Wave { Sine, Triangle, Square, Saw }

/// <summary>One tone of a sound effect. Times in seconds, frequencies in Hz.</summary>
public sealed class ToneLayer
{
    public Wave Wave = Wave.Sine;
    public float At;
    public float Length = 0.1f;
    public float From = 440f;
    /// <summary>The frequency reached after <see cref="SweepTime"/> (the whole length when 0); equal to From for none.</summary>
    public float To;
    public float SweepTime;
    /// <summary>Below 1 the sweep moves fast at first, above 1 it starts slowly.</summary>
    public float SweepCurve = 1f;
    public float Gain = 1f;
    public float Attack = 0.003f;
    /// <summary>Time constant of the exponential fall after the attack; 0 holds the level.</summary>
    public float Decay;
    /// <summary>Pulse width of a square.</summary>
    public float Duty = 0.5f;
    /// <summary>A gentle one-pole low-pass over the layer (0 for none): takes the edge off squares and saws.</summary>
    public float LowPass;
    public float VibratoHz;
    /// <summary>Vibrato depth as a fraction of the frequency.</summary>
    public float VibratoDepth;
}

public enum NoiseFilter { LowPass, BandPass, HighPass }

/// <summary>Filtered white noise with a cutoff that glides, for puffs, cracks and whooshes.</summary>
public sealed class NoiseLayer
{
    public float At;
    public float Length = 0.1f;
    public NoiseFilter Filter = NoiseFilter.LowPass;
    public float CutoffFrom = 2000f;
    public float CutoffTo;
    /// <summary>When set, the cutoff glides From → Peak → To, reaching the peak at <see cref="PeakAt"/> (a fraction of the length).</summary>
    public float CutoffPeak;
    public float PeakAt = 0.5f;
    public float Resonance = 0.7f;
    public float Gain = 1f;
    public float Attack = 0.002f;
    public float Decay;
}

/// <summary>
/// Renders a short sound effect into memory from tone and noise layers, then cleans it up: no DC offset,
/// short fades so it starts and ends at zero, and the peak set to a chosen level. Deterministic: the
/// noise comes from a seeded generator of its own.
/// </summary>
public sealed class Sfx
{
    public const int Rate = 48_000;
    const float EdgeFade = 0.012f;

    readonly float[] samples;
    uint noiseState;

    public Sfx(float seconds, uint seed = 1)
    {
        samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * Rate))];
        noiseState = seed == 0 ? 0x9E3779B9u : seed;
    }

    public float Seconds => (float)samples.Length / Rate;

    // Start-up runs these once per sound: compile them fully at once rather than tier by tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Sfx Tone(ToneLayer l)
    {
        int start = (int)(l.At * Rate);
        int n = Math.Min(samples.Length - start, (int)(l.Length * Rate));
        if (n <= 0) return this;
        float to = l.To > 0 ? l.To : l.From;
        float sweep = l.SweepTime > 0 ? l.SweepTime : l.Length;
        bool sweeping = to != l.From;
        var env = new Envelope(n, l.Attack, l.Decay);
        double phase = 0;
        float lp = 0;
        float lpCoef = l.LowPass > 0 ? 1f - MathF.Exp(-2f * MathF.PI * l.LowPass / Rate) : 1f;
        float f = l.From;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            // Glides and vibrato change slowly: working them out every 16 samples is plenty.
            if ((i & 15) == 0)
            {
                f = l.From;
                if (sweeping)
                {
                    float x = Math.Min(1f, t / sweep);
                    if (l.SweepCurve != 1f) x = MathF.Pow(x, l.SweepCurve);
                    f *= MathF.Pow(to / l.From, x);
                }
                if (l.VibratoHz > 0) f *= 1f + l.VibratoDepth * MathF.Sin(2f * MathF.PI * l.VibratoHz * t) * Math.Min(1f, t / 0.15f);
            }
            double dt = f / Rate;
            float s = Oscillator(l.Wave, (float)phase, (float)dt, l.Duty);
            phase += dt;
            if (phase >= 1) phase -= 1;
            lp += (s - lp) * lpCoef;
            samples[start + i] += lp * l.Gain * env.Next(i);
        }
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Sfx Noise(NoiseLayer l)
    {
        int start = (int)(l.At * Rate);
        int n = Math.Min(samples.Length - start, (int)(l.Length * Rate));
        if (n <= 0) return this;
        float to = l.CutoffTo > 0 ? l.CutoffTo : l.CutoffFrom;
        float ic1 = 0, ic2 = 0; // state of a state-variable filter
        float k = 1f / Math.Max(0.5f, l.Resonance);
        var env = new Envelope(n, l.Attack, l.Decay);
        float a1 = 0, a2 = 0, a3 = 0;
        for (int i = 0; i < n; i++)
        {
            if ((i & 15) == 0)
            {
                float x = (float)i / n;
                float cutoff = l.CutoffPeak > 0
                    ? x < l.PeakAt
                        ? l.CutoffFrom * MathF.Pow(l.CutoffPeak / l.CutoffFrom, x / l.PeakAt)
                        : l.CutoffPeak * MathF.Pow(to / l.CutoffPeak, (x - l.PeakAt) / (1f - l.PeakAt))
                    : l.CutoffFrom * MathF.Pow(to / l.CutoffFrom, x);
                // Trapezoidal state-variable filter: stable at any cutoff, so sweeps never blow up.
                float g = MathF.Tan(MathF.PI * Math.Min(cutoff, Rate * 0.45f) / Rate);
                a1 = 1f / (1f + g * (g + k));
                a2 = g * a1;
                a3 = g * a2;
            }
            float v0 = NextNoise();
            float v3 = v0 - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            float s = l.Filter switch
            {
                NoiseFilter.LowPass => v2,
                NoiseFilter.BandPass => v1 * k,
                _ => v0 - k * v1 - v2,
            };
            samples[start + i] += s * l.Gain * env.Next(i);
        }
        return this;
    }

    /// <summary>Removes DC, fades both ends to zero and scales the peak to <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Finish(float peak)
    {
        // A one-pole high-pass at about 20 Hz takes out any offset that sweeps and uneven pulses leave.
        float coef = MathF.Exp(-2f * MathF.PI * 20f / Rate);
        float prevIn = 0, prevOut = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            prevOut = coef * (prevOut + s - prevIn);
            prevIn = s;
            samples[i] = prevOut;
        }
        int fadeIn = Math.Min(samples.Length / 4, (int)(0.002f * Rate));
        int fadeOut = Math.Min(samples.Length / 3, (int)(EdgeFade * Rate));
        for (int i = 0; i < fadeIn; i++) samples[i] *= Smooth((float)i / fadeIn);
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= Smooth((float)i / fadeOut);
        float max = 0;
        foreach (var s in samples) max = Math.Max(max, MathF.Abs(s));
        if (max > 0)
        {
            float scale = peak / max;
            for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        }
        return samples;
    }

    static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>A soft attack, an exponential fall, and a short release so the layer ends at exactly zero.</summary>
    struct Envelope
    {
        readonly int length, attack, release;
        readonly float fall;
        float level;

        public Envelope(int frames, float attackSeconds, float decaySeconds)
        {
            length = frames;
            attack = (int)(attackSeconds * Rate);
            release = Math.Max(1, Math.Min((int)(0.015f * Rate), frames / 4));
            fall = decaySeconds > 0 ? MathF.Exp(-1f / (decaySeconds * Rate)) : 1f;
            level = 1f;
        }

        /// <summary>The level at sample <paramref name="i"/>; called for every sample in order.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Next(int i)
        {
            float e;
            if (i < attack) e = Smooth((float)i / attack);
            else { e = level; level *= fall; }
            int left = length - 1 - i;
            if (left < release) e *= Smooth((float)left / release);
            return e;
        }
    }

    /// <summary>Band-limited where it matters: squares and saws round off their jumps (poly-BLEP).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Oscillator(Wave wave, float phase, float dt, float duty)
    {
        switch (wave)
        {
            case Wave.Sine: return MathF.Sin(2f * MathF.PI * phase);
            case Wave.Triangle: return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Wave.Saw: return 2f * phase - 1f - Blep(phase, dt);
            default:
                float s = phase < duty ? 1f : -1f;
                s += Blep(phase, dt);
                float shifted = phase - duty;
                if (shifted < 0) shifted += 1f;
                s -= Blep(shifted, dt);
                return s;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Blep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float NextNoise()
    {
        // xorshift32: cheap, and the same sound every start.
        uint x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
