using NinjaDuo.Engine;

namespace NinjaDuo.Core.Audio;

public enum Instrument { Mallet, Bass, Keys, Lead, Kick, Snare, Hat, OpenHat }

/// <summary>
/// A short piece of music as a list of notes, played as a streamed clip: each piece of the clip is
/// synthesised when a voice reads it, so the music costs no start-up time and no memory. Every instrument
/// is a pure function of the time since its note began, so any stretch can be made in any order, and
/// notes that ring past the end sound again at the start: the loop point is seamless.
/// </summary>
public sealed class MusicLoop
{
    public const int Rate = Sfx.Rate;

    readonly struct Note
    {
        public readonly int Start, Frames, Seed;
        public readonly float Hz, Gain, Held;
        public readonly Instrument Instrument;

        public Note(int start, int frames, float hz, float gain, float held, Instrument instrument, int seed)
        {
            Start = start; Frames = frames; Hz = hz; Gain = gain; Held = held; Instrument = instrument; Seed = seed;
        }
    }

    readonly List<Note> notes = new();
    readonly int framesPerBeat;
    readonly float gain;

    /// <param name="bpm">Beats per minute; choose one whose beat is a whole number of frames (120, 128, 150...).</param>
    public MusicLoop(string name, float bpm, int bars, float gain = 1f)
    {
        Name = name;
        framesPerBeat = (int)MathF.Round(Rate * 60f / bpm);
        Frames = framesPerBeat * 4 * bars;
        this.gain = gain;
    }

    public string Name { get; }
    public int Frames { get; }
    public int NoteCount => notes.Count;

    /// <summary>A note <paramref name="beats"/> long at <paramref name="beat"/> (from 0), of MIDI note <paramref name="midi"/>.</summary>
    public MusicLoop Add(Instrument instrument, float beat, float beats, int midi, float velocity = 1f)
    {
        int start = (int)MathF.Round(beat * framesPerBeat) % Frames;
        float held = beats * framesPerBeat / Rate;
        float sounds = instrument switch
        {
            Instrument.Mallet => held + 0.15f + 0.12f, // see the mallet's gate
            Instrument.Bass or Instrument.Keys => held + 0.04f,
            Instrument.Lead => held + 0.05f,
            Instrument.Kick => 0.35f,
            Instrument.Snare => 0.3f,
            Instrument.Hat => 0.09f,
            _ => 0.3f,
        };
        int frames = (int)(sounds * Rate);
        notes.Add(new Note(start, Math.Min(frames, Frames), Hz(midi), velocity, held, instrument, notes.Count * 7919 + 1));
        return this;
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public AudioClip ToClip() => AudioClip.CreateStreamed(Name, Frames, 1, Rate, Read);

    /// <summary>Synthesises frames [offset, offset + into.Length) of the loop.</summary>
    public void Read(int offset, Span<float> into)
    {
        into.Clear();
        int end = offset + into.Length;
        foreach (var note in notes)
        {
            // The note itself, and its tail carried over from the pass before.
            Render(note, note.Start, offset, end, into);
            Render(note, note.Start - Frames, offset, end, into);
        }
        for (int i = 0; i < into.Length; i++) into[i] = Limit(into[i] * gain);
    }

    static void Render(in Note note, int start, int offset, int end, Span<float> into)
    {
        int a = Math.Max(offset, start), b = Math.Min(end, start + note.Frames);
        if (a >= b) return;
        var part = into.Slice(a - offset, b - a);
        int k0 = a - start;
        double w = 2 * Math.PI * note.Hz / Rate; // radians per frame
        float g = note.Gain;
        switch (note.Instrument)
        {
            case Instrument.Mallet:
            {
                // A toy marimba: the fundamental rings, a bright fourth partial clicks and fades fast.
                var body = new Partial(w, k0, 1, 0.45);
                var tine = new Partial(4 * w, k0, 0.32, 0.045);
                var second = new Partial(2 * w, k0, 0.12, 0.18);
                for (int i = 0; i < part.Length; i++)
                {
                    float t = (float)(k0 + i) / Rate;
                    float v = (float)(body.Next() + tine.Next() + second.Next());
                    part[i] += g * Attack(t, 0.002f) * Gate(t, note.Held + 0.15f, 0.12f) * v * Fade(note.Frames, k0 + i);
                }
                break;
            }
            case Instrument.Bass:
            case Instrument.Keys:
            {
                // Three harmonics, the upper ones dying away first: a round pluck.
                bool bass = note.Instrument == Instrument.Bass;
                double fall = bass ? 0.5 : 0.16;
                var p1 = new Partial(w, k0, 1, fall);
                var p2 = new Partial(2 * w, k0, bass ? 0.35 : 0.4, 1 / (1 / (bass ? 0.12 : 0.1) + 1 / fall));
                var p3 = new Partial(3 * w, k0, bass ? 0.15 : 0.18, 1 / (1 / (bass ? 0.06 : 0.04) + 1 / fall));
                float attack = bass ? 0.004f : 0.003f;
                for (int i = 0; i < part.Length; i++)
                {
                    float t = (float)(k0 + i) / Rate;
                    float v = (float)(p1.Next() + p2.Next() + p3.Next());
                    part[i] += g * Attack(t, attack) * Gate(t, note.Held, 0.04f) * v * Fade(note.Frames, k0 + i);
                }
                break;
            }
            case Instrument.Lead:
            {
                // A soft square (four odd partials) with a vibrato that grows in.
                float depth = 0.006f * note.Hz / 5.5f;
                for (int i = 0; i < part.Length; i++)
                {
                    float t = (float)(k0 + i) / Rate;
                    float vib = depth * MathF.Sin(2f * MathF.PI * 5.5f * t) * Math.Min(1f, t / 0.25f);
                    float x = (float)Math.Sin(w * (k0 + i) + 2 * Math.PI * vib);
                    // sin 3p, 5p and 7p from sin p, by the multiple-angle formulas.
                    float x2 = x * x;
                    float s3 = x * (3f - 4f * x2);
                    float s5 = x * (5f - 20f * x2 + 16f * x2 * x2);
                    float s7 = x * (7f - 56f * x2 + 112f * x2 * x2 - 64f * x2 * x2 * x2);
                    float v = x + 0.3f * s3 + 0.12f * s5 + 0.05f * s7;
                    part[i] += g * Attack(t, 0.008f) * (0.7f + 0.3f * MathF.Exp(-t / 0.08f)) * Gate(t, note.Held, 0.05f) * v * Fade(note.Frames, k0 + i);
                }
                break;
            }
            case Instrument.Kick:
            {
                // A sine that drops from about 160 Hz to 48 Hz; its phase is the integral of that glide.
                const float tau = 0.032f;
                for (int i = 0; i < part.Length; i++)
                {
                    float t = (float)(k0 + i) / Rate;
                    float phase = 2f * MathF.PI * (48f * t + 115f * tau * (1f - MathF.Exp(-t / tau)));
                    part[i] += g * Attack(t, 0.001f) * MathF.Exp(-t / 0.11f) * MathF.Sin(phase) * Fade(note.Frames, k0 + i);
                }
                break;
            }
            case Instrument.Snare:
            {
                var tone = new Partial(2 * Math.PI * 190 / Rate, k0, 0.5, 0.035);
                for (int i = 0; i < part.Length; i++)
                {
                    int k = k0 + i;
                    float t = (float)k / Rate;
                    float noise = 0.55f * (Hash(note.Seed, k) - Hash(note.Seed, k - 1)) * MathF.Exp(-t / 0.06f);
                    part[i] += g * Attack(t, 0.001f) * (noise + (float)tone.Next()) * Fade(note.Frames, k);
                }
                break;
            }
            default:
            {
                // Hats: noise through a first difference, which keeps only its hiss.
                bool closed = note.Instrument == Instrument.Hat;
                float decay = closed ? 0.016f : 0.07f;
                float attack = closed ? 0.0005f : 0.002f;
                for (int i = 0; i < part.Length; i++)
                {
                    int k = k0 + i;
                    float t = (float)k / Rate;
                    part[i] += g * Attack(t, attack) * 0.5f * (Hash(note.Seed, k) - Hash(note.Seed, k - 1)) * MathF.Exp(-t / decay) * Fade(note.Frames, k);
                }
                break;
            }
        }
    }

    /// <summary>
    /// A decaying sine stepped one frame at a time by rotation, from any starting frame: far cheaper than a
    /// sine and an exponential per sample, and exact enough over the length of a window.
    /// </summary>
    struct Partial
    {
        double s, c, amp;
        readonly double sd, cd, fall;

        public Partial(double radiansPerFrame, int startFrame, double amplitude, double decaySeconds)
        {
            s = Math.Sin(radiansPerFrame * startFrame);
            c = Math.Cos(radiansPerFrame * startFrame);
            sd = Math.Sin(radiansPerFrame);
            cd = Math.Cos(radiansPerFrame);
            double perFrame = 1 / (decaySeconds * Rate);
            amp = amplitude * Math.Exp(-perFrame * startFrame);
            fall = Math.Exp(-perFrame);
        }

        public double Next()
        {
            double v = s * amp;
            double ns = s * cd + c * sd;
            c = c * cd - s * sd;
            s = ns;
            amp *= fall;
            return v;
        }
    }

    /// <summary>Every note closes with a short fade, so none is cut off on a step.</summary>
    static float Fade(int frames, int k)
    {
        const int fade = Rate / 50;
        int left = frames - k;
        return left >= fade ? 1f : Math.Max(0f, (float)left / fade);
    }

    static float Attack(float t, float time) => t >= time ? 1f : t / time;

    /// <summary>Full level while the key is held, then a fall of <paramref name="release"/> seconds.</summary>
    static float Gate(float t, float held, float release)
    {
        if (t <= held) return 1f;
        float x = (t - held) / release;
        return x >= 1f ? 0f : (1f - x) * (1f - x);
    }

    /// <summary>White noise as a function of the sample's place, so it is the same however it is read.</summary>
    static float Hash(int seed, int k)
    {
        uint x = (uint)k * 0x9E3779B1u ^ (uint)seed * 0x85EBCA77u;
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Leaves ordinary levels alone and rounds off the rare peak, so the sum never clips.</summary>
    static float Limit(float x)
    {
        const float knee = 0.8f;
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        float over = (a - knee) / (1f - knee);
        return MathF.CopySign(knee + (1f - knee) * over / (1f + over), x);
    }
}
