using System.Diagnostics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core.Audio;

/// <summary>
/// Every sound of the game, made in code: short effects rendered once into memory, and two music loops
/// streamed as they play. Built once per process on a worker thread while start-up goes on (clips never
/// change, so every run shares them), and registered as resources "Sound/&lt;name&gt;".
/// </summary>
public sealed class SoundBank
{
    public const string ResourcePrefix = "Sound/";

    public const string Jump = "jump";
    public const string Land = "land";
    public const string Throw = "throw";
    public const string Whoosh = "whoosh";
    public const string Hit = "hit";
    public const string Break = "break";
    public const string Coin = "coin";
    public const string Click = "click";
    public const string Click2 = "click2";
    public const string Countdown = "countdown";
    public const string StartJingle = "start_jingle";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Whirl = "whirl";
    public const string Clang = "clang";
    public const string ClangLow = "clang_low";
    public const string MusicLobby = "music_lobby";
    public const string MusicMatch = "music_match";

    /// <summary>The sounds in the order the sounds scene lists them.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        Jump, Land, Throw, Whoosh, Hit, Break, Coin, Click, Click2, Countdown, StartJingle, Win, Lose, MusicLobby, MusicMatch,
        Whirl, Clang, ClangLow,
    };

    static readonly Lazy<SoundBank> shared = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);
    static int preparing;

    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    SoundBank()
    {
        var clock = Stopwatch.StartNew();
        var effects = new (string name, Func<float[]> make)[]
        {
            (Jump, MakeJump), (Land, MakeLand), (Throw, MakeThrow), (Whoosh, MakeWhoosh), (Hit, MakeHit),
            (Break, MakeBreak), (Coin, MakeCoin), (Click, MakeClick), (Click2, MakeClick2),
            (Countdown, MakeCountdown), (StartJingle, MakeStartJingle), (Win, MakeWin), (Lose, MakeLose),
            (Whirl, MakeWhirl), (Clang, () => MakeClang(1180, 24)), (ClangLow, () => MakeClang(820, 25)),
        };
        foreach (var (name, make) in effects) clips[name] = AudioClip.Create(name, make(), 1, Sfx.Rate);
        // The tunes cost nothing here: they are synthesised as they play.
        clips[MusicLobby] = Songs.Lobby().ToClip();
        clips[MusicMatch] = Songs.Match().ToClip();
        BuildTime = clock.Elapsed;
        Log.Info(FormattableString.Invariant($"Sound bank: {Names.Count} sounds made in {BuildTime.TotalMilliseconds:F1} ms."));
    }

    /// <summary>The bank; the first use waits until it is made.</summary>
    public static SoundBank Shared => shared.Value;

    public TimeSpan BuildTime { get; }

    public AudioClip this[string name] => clips[name];

    public bool TryGet(string name, out AudioClip clip) => clips.TryGetValue(name, out clip!);

    /// <summary>Starts making the bank on a worker thread, once per process.</summary>
    public static void Prepare()
    {
        if (Interlocked.Exchange(ref preparing, 1) == 0 && !shared.IsValueCreated)
            Task.Run(() => shared.Value);
    }

    /// <summary>Registers every sound with this run's resources ("Sound/jump"); the bank is made meanwhile.</summary>
    public static void Register()
    {
        Prepare();
        foreach (var name in Names)
        {
            var key = name;
            Resources.RegisterLazy(ResourcePrefix + key, () => Shared[key]);
        }
    }

    /// <summary>Writes every sound as "&lt;name&gt;.wav" into <paramref name="directory"/> (made if missing), to listen to or inspect.</summary>
    public static IReadOnlyList<string> WriteWavs(string directory)
    {
        Directory.CreateDirectory(directory);
        var written = new List<string>();
        foreach (var name in Names)
        {
            var path = Path.Combine(directory, name + ".wav");
            WavFile.Write(path, Shared[name]);
            written.Add(path);
        }
        return written;
    }

    static float Note(int midi) => MusicLoop.Hz(midi);

    // A rising square chirp over a soft sine an octave below: a springy hop.
    static float[] MakeJump() => new Sfx(0.24f, 11)
        .Tone(new ToneLayer { Wave = Wave.Square, Duty = 0.3f, Length = 0.24f, From = 300, To = 820, SweepTime = 0.17f, SweepCurve = 0.7f, Gain = 0.5f, Attack = 0.004f, Decay = 0.09f, LowPass = 3200 })
        .Tone(new ToneLayer { Wave = Wave.Sine, Length = 0.2f, From = 150, To = 410, SweepTime = 0.17f, SweepCurve = 0.7f, Gain = 0.6f, Attack = 0.004f, Decay = 0.07f })
        .Finish(0.72f);

    // A low thump with a puff of dust.
    static float[] MakeLand() => new Sfx(0.2f, 12)
        .Tone(new ToneLayer { Length = 0.2f, From = 160, To = 52, SweepTime = 0.12f, SweepCurve = 0.6f, Gain = 1f, Attack = 0.002f, Decay = 0.05f })
        .Noise(new NoiseLayer { Length = 0.12f, Filter = NoiseFilter.LowPass, CutoffFrom = 1400, CutoffTo = 250, Gain = 0.5f, Attack = 0.001f, Decay = 0.03f })
        .Finish(0.78f);

    // A quick rising "fwip" of air with a little glint.
    static float[] MakeThrow() => new Sfx(0.17f, 13)
        .Noise(new NoiseLayer { Length = 0.17f, Filter = NoiseFilter.BandPass, CutoffFrom = 900, CutoffTo = 5200, Resonance = 2.2f, Gain = 1f, Attack = 0.03f, Decay = 0.06f })
        .Tone(new ToneLayer { Wave = Wave.Triangle, At = 0.02f, Length = 0.08f, From = 1500, To = 2600, Gain = 0.18f, Attack = 0.004f, Decay = 0.03f })
        .Finish(0.62f);

    // Air swelling past: a band of noise that rises and falls, two bands for body.
    static float[] MakeWhoosh() => new Sfx(0.42f, 14)
        .Noise(new NoiseLayer { Length = 0.42f, Filter = NoiseFilter.BandPass, CutoffFrom = 420, CutoffPeak = 1700, CutoffTo = 600, PeakAt = 0.4f, Resonance = 1.6f, Gain = 1f, Attack = 0.16f, Decay = 0.12f })
        .Noise(new NoiseLayer { Length = 0.38f, Filter = NoiseFilter.BandPass, CutoffFrom = 900, CutoffPeak = 3400, CutoffTo = 1200, PeakAt = 0.4f, Resonance = 2.5f, Gain = 0.35f, Attack = 0.14f, Decay = 0.1f })
        .Finish(0.62f);

    // One swish of a spinning blade, swelling and fading: looped, it flutters as the blade turns.
    static float[] MakeWhirl() => new Sfx(0.16f, 26)
        .Noise(new NoiseLayer { Length = 0.16f, Filter = NoiseFilter.BandPass, CutoffFrom = 700, CutoffPeak = 2600, CutoffTo = 900, PeakAt = 0.45f, Resonance = 2.4f, Gain = 1f, Attack = 0.05f, Decay = 0.05f })
        .Tone(new ToneLayer { Wave = Wave.Triangle, Length = 0.16f, From = 430, To = 520, Gain = 0.12f, Attack = 0.05f, Decay = 0.06f })
        .Finish(0.5f);

    // Steel on steel: a crack and a few partials that do not sit on one harmonic series, ringing out quickly.
    static float[] MakeClang(float pitch, uint seed)
    {
        var s = new Sfx(0.34f, seed)
            .Noise(new NoiseLayer { Length = 0.04f, Filter = NoiseFilter.HighPass, CutoffFrom = 3200, CutoffTo = 1800, Gain = 0.7f, Attack = 0.0005f, Decay = 0.01f });
        float[] ratios = { 1f, 2.51f, 3.76f, 5.4f };
        for (int i = 0; i < ratios.Length; i++)
            s.Tone(new ToneLayer { Length = 0.34f, From = pitch * ratios[i], To = pitch * ratios[i] * 0.985f, Gain = 0.55f / (1 + i * 0.6f), Attack = 0.0008f, Decay = 0.09f / (1 + i * 0.5f) });
        return s.Finish(0.8f);
    }

    // A cartoon bonk: a falling body, a short crack on top and a bouncy square blip.
    static float[] MakeHit() => new Sfx(0.26f, 15)
        .Tone(new ToneLayer { Length = 0.26f, From = 240, To = 70, SweepTime = 0.11f, SweepCurve = 0.6f, Gain = 1f, Attack = 0.001f, Decay = 0.07f })
        .Noise(new NoiseLayer { Length = 0.05f, Filter = NoiseFilter.HighPass, CutoffFrom = 2200, CutoffTo = 1200, Gain = 0.55f, Attack = 0.0005f, Decay = 0.012f })
        .Tone(new ToneLayer { Wave = Wave.Square, Length = 0.1f, From = 720, To = 330, SweepCurve = 0.7f, Gain = 0.25f, Attack = 0.001f, Decay = 0.035f, LowPass = 2600 })
        .Finish(0.9f);

    // A crunch that settles, with chips flying off.
    static float[] MakeBreak()
    {
        var s = new Sfx(0.5f, 16)
            .Noise(new NoiseLayer { Length = 0.45f, Filter = NoiseFilter.LowPass, CutoffFrom = 3800, CutoffTo = 500, Resonance = 0.9f, Gain = 1f, Attack = 0.001f, Decay = 0.09f })
            .Tone(new ToneLayer { Length = 0.2f, From = 130, To = 55, SweepCurve = 0.6f, Gain = 0.8f, Attack = 0.001f, Decay = 0.06f });
        // Debris at fixed, uneven times so the break sounds the same every start.
        float[] times = { 0.03f, 0.07f, 0.1f, 0.16f, 0.21f, 0.29f, 0.36f };
        float[] pitches = { 1450, 980, 1720, 1210, 860, 1330, 1050 };
        for (int i = 0; i < times.Length; i++)
        {
            float level = 0.42f * MathF.Pow(0.8f, i);
            s.Noise(new NoiseLayer { At = times[i], Length = 0.05f, Filter = NoiseFilter.BandPass, CutoffFrom = pitches[i] * 2.2f, CutoffTo = pitches[i] * 1.6f, Resonance = 3f, Gain = level, Attack = 0.0005f, Decay = 0.012f })
             .Tone(new ToneLayer { Wave = Wave.Triangle, At = times[i], Length = 0.045f, From = pitches[i], To = pitches[i] * 0.85f, Gain = level * 0.5f, Attack = 0.0005f, Decay = 0.012f });
        }
        return s.Finish(0.85f);
    }

    // The classic two-note pickup, B5 then E6, on a rounded square with a sine under it.
    static float[] MakeCoin() => new Sfx(0.48f, 17)
        .Tone(new ToneLayer { Wave = Wave.Square, Length = 0.075f, From = Note(83), Gain = 0.35f, Attack = 0.002f, LowPass = 5000 })
        .Tone(new ToneLayer { Wave = Wave.Sine, Length = 0.075f, From = Note(83), Gain = 0.4f, Attack = 0.002f })
        .Tone(new ToneLayer { Wave = Wave.Square, At = 0.07f, Length = 0.41f, From = Note(88), Gain = 0.35f, Attack = 0.002f, Decay = 0.13f, LowPass = 5000 })
        .Tone(new ToneLayer { Wave = Wave.Sine, At = 0.07f, Length = 0.41f, From = Note(88), Gain = 0.4f, Attack = 0.002f, Decay = 0.16f })
        .Finish(0.5f);

    // A light wooden tick.
    static float[] MakeClick() => new Sfx(0.06f, 18)
        .Tone(new ToneLayer { Length = 0.06f, From = 1650, To = 1150, SweepTime = 0.02f, Gain = 1f, Attack = 0.0008f, Decay = 0.011f })
        .Tone(new ToneLayer { Wave = Wave.Triangle, Length = 0.03f, From = 3300, Gain = 0.15f, Attack = 0.0005f, Decay = 0.005f })
        .Noise(new NoiseLayer { Length = 0.012f, Filter = NoiseFilter.HighPass, CutoffFrom = 4000, Gain = 0.18f, Attack = 0.0003f, Decay = 0.003f })
        .Finish(0.5f);

    // A rounder bubble pop, rising: the second button sound.
    static float[] MakeClick2() => new Sfx(0.09f, 19)
        .Tone(new ToneLayer { Length = 0.09f, From = 560, To = 1250, SweepTime = 0.045f, SweepCurve = 0.8f, Gain = 1f, Attack = 0.002f, Decay = 0.022f })
        .Tone(new ToneLayer { Wave = Wave.Triangle, Length = 0.06f, From = 1120, To = 2500, SweepTime = 0.045f, SweepCurve = 0.8f, Gain = 0.2f, Attack = 0.002f, Decay = 0.015f })
        .Finish(0.5f);

    // A clean A5 beep with a touch of overtone, held then let go.
    static float[] MakeCountdown() => new Sfx(0.22f, 20)
        .Tone(new ToneLayer { Length = 0.22f, From = Note(81), Gain = 1f, Attack = 0.005f, Decay = 0.16f })
        .Tone(new ToneLayer { Length = 0.22f, From = Note(81) * 2, Gain = 0.22f, Attack = 0.005f, Decay = 0.08f })
        .Tone(new ToneLayer { Wave = Wave.Triangle, Length = 0.22f, From = Note(81), Gain = 0.12f, Attack = 0.005f, Decay = 0.1f })
        .Finish(0.6f);

    /// <summary>A plucked note with a sine beneath it: the voice of the jingles.</summary>
    static void Pluck(Sfx s, float at, float length, int midi, float gain, float decay = 0.25f)
    {
        s.Tone(new ToneLayer { Wave = Wave.Square, At = at, Length = length, From = Note(midi), Gain = gain * 0.45f, Attack = 0.003f, Decay = decay, LowPass = 3800 });
        s.Tone(new ToneLayer { Wave = Wave.Sine, At = at, Length = length, From = Note(midi), Gain = gain * 0.6f, Attack = 0.003f, Decay = decay * 1.3f });
    }

    // C major rising, C5 E5 G5, landing on a ringing C6 chord with a sparkle on top.
    static float[] MakeStartJingle()
    {
        var s = new Sfx(1.05f, 21);
        Pluck(s, 0.00f, 0.14f, 72, 0.8f, 0.1f);
        Pluck(s, 0.09f, 0.14f, 76, 0.8f, 0.1f);
        Pluck(s, 0.18f, 0.14f, 79, 0.8f, 0.1f);
        Pluck(s, 0.27f, 0.78f, 84, 1f, 0.3f);
        Pluck(s, 0.27f, 0.7f, 76, 0.45f, 0.3f);
        Pluck(s, 0.27f, 0.7f, 79, 0.45f, 0.3f);
        s.Tone(new ToneLayer { Wave = Wave.Triangle, At = 0.27f, Length = 0.6f, From = Note(48), Gain = 0.5f, Attack = 0.004f, Decay = 0.25f });
        int[] sparkle = { 96, 100, 103, 108 };
        for (int i = 0; i < sparkle.Length; i++)
            s.Tone(new ToneLayer { At = 0.36f + i * 0.06f, Length = 0.3f, From = Note(sparkle[i]), Gain = 0.16f, Attack = 0.002f, Decay = 0.08f });
        return s.Finish(0.8f);
    }

    // A short fanfare: three pick-up notes and a held, bright major chord over a bass, with a shimmer.
    static float[] MakeWin()
    {
        var s = new Sfx(1.8f, 22);
        float beat = 0.13f;
        Brass(s, 0, beat * 0.9f, 67, 0.7f);
        Brass(s, beat, beat * 0.9f, 72, 0.75f);
        Brass(s, beat * 2, beat * 0.9f, 76, 0.8f);
        Brass(s, beat * 3, beat * 1.8f, 79, 0.85f);
        Brass(s, beat * 5, beat * 0.9f, 76, 0.75f);
        float hold = beat * 6;
        Brass(s, hold, 1.8f - hold, 84, 1f, vibrato: true);
        Brass(s, hold, 1.8f - hold, 79, 0.5f);
        Brass(s, hold, 1.8f - hold, 76, 0.5f);
        s.Tone(new ToneLayer { Wave = Wave.Triangle, At = hold, Length = 1.8f - hold, From = Note(48), Gain = 0.55f, Attack = 0.005f, Decay = 0.5f });
        s.Noise(new NoiseLayer { At = hold, Length = 1f, Filter = NoiseFilter.HighPass, CutoffFrom = 6000, CutoffTo = 8000, Gain = 0.08f, Attack = 0.01f, Decay = 0.3f });
        for (int i = 0; i < 6; i++)
            s.Tone(new ToneLayer { At = hold + 0.05f + i * 0.07f, Length = 0.25f, From = Note(96 + (i % 3) * 4 + (i / 3) * 12), Gain = 0.1f, Attack = 0.002f, Decay = 0.07f });
        return s.Finish(0.85f);
    }

    /// <summary>A mellow horn: a saw with its edge filtered off, fading in a little as brass does.</summary>
    static void Brass(Sfx s, float at, float length, int midi, float gain, bool vibrato = false)
    {
        s.Tone(new ToneLayer { Wave = Wave.Saw, At = at, Length = length, From = Note(midi), Gain = gain * 0.5f, Attack = 0.02f, Decay = length * 0.8f, LowPass = 2400, VibratoHz = vibrato ? 5.5f : 0, VibratoDepth = 0.006f });
        s.Tone(new ToneLayer { Wave = Wave.Triangle, At = at, Length = length, From = Note(midi), Gain = gain * 0.4f, Attack = 0.015f, Decay = length * 0.8f, VibratoHz = vibrato ? 5.5f : 0, VibratoDepth = 0.006f });
    }

    // The sad trombone: three steps down by semitones and a long sagging last note that wobbles.
    static float[] MakeLose()
    {
        var s = new Sfx(1.75f, 23);
        int[] notes = { 67, 66, 65 };
        for (int i = 0; i < notes.Length; i++) Trombone(s, i * 0.34f, 0.32f, Note(notes[i]), Note(notes[i]) * 0.985f, 0f);
        Trombone(s, 1.02f, 0.73f, Note(64), Note(64) * 0.94f, 6f);
        return s.Finish(0.75f);
    }

    static void Trombone(Sfx s, float at, float length, float from, float to, float wobble)
    {
        s.Tone(new ToneLayer { Wave = Wave.Saw, At = at, Length = length, From = from, To = to, Gain = 0.55f, Attack = 0.04f, Decay = length * 1.5f, LowPass = 1100, VibratoHz = wobble, VibratoDepth = 0.018f });
        s.Tone(new ToneLayer { Wave = Wave.Sine, At = at, Length = length, From = from, To = to, Gain = 0.5f, Attack = 0.04f, Decay = length * 1.5f, VibratoHz = wobble, VibratoDepth = 0.018f });
        s.Tone(new ToneLayer { Wave = Wave.Sine, At = at, Length = length, From = from / 2, To = to / 2, Gain = 0.25f, Attack = 0.05f, Decay = length });
    }
}
