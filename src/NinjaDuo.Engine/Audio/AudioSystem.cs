namespace NinjaDuo.Engine;

/// <summary>One clip sounding on a source: the main clip, or one of its one-shots.</summary>
internal sealed class AudioVoice
{
    public AudioSource? Source;
    public AudioClip? Clip;
    /// <summary>Frames into the clip (fractional: pitch and sample-rate conversion step by less or more than one).</summary>
    public double Position;
    public float Gain = 1f;
    public bool OneShot;
    public bool Paused;
    public long Serial;

    // A streamed clip is read into this window: frames [WindowStart, WindowStart + WindowFrames) and one
    // more after them (the clip's first frame when it loops), so interpolation never reads outside it.
    public float[]? Window;
    public int WindowStart = -1, WindowFrames;
}

/// <summary>
/// Plays the sources' clips. A pure C# mixer sums the sounding voices with volume and pitch (linear
/// resampling), clamps, and writes interleaved stereo frames. The host's <see cref="IAudioDevice"/> pulls them
/// with <see cref="Render(Span{float})"/> from its own thread whenever its buffer runs low, so a slow game
/// frame or a scene load never leaves the output without sound; the game's frame only starts, stops and
/// changes voices, under <see cref="Sync"/>. Voices run on the real clock: the time scale never slows them, the
/// listener's pause stops them. With no device (or one that stopped pulling) the voices advance by each
/// frame's unscaled time, so sources still end on time while nothing is mixed.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public const int DefaultSampleRate = 48_000;
    /// <summary>Voices sounding at once; a one-shot beyond this replaces the oldest one-shot.</summary>
    public const int MaxVoices = 64;
    internal const int StreamWindowFrames = 2048;
    const int ChunkFrames = 1024;
    /// <summary>How far the device may fall behind the real clock before voices move on without it.</summary>
    const float MaxDeviceLagSeconds = 0.25f;

    readonly AudioVoice[] pool = new AudioVoice[MaxVoices];
    readonly List<AudioVoice> active = new(MaxVoices);
    readonly float[] floatChunk = new float[ChunkFrames * 2];
    long serial;
    double owedFrames;
    bool appPaused;
    bool warnedFull;
    float volume = 1f;
    IAudioDevice? device;

    /// <summary>Held by whatever reads or changes voices: the game's frame and the device's thread.</summary>
    public object Sync { get; } = new();

    public AudioSystem()
    {
        for (int i = 0; i < pool.Length; i++) pool[i] = new AudioVoice();
    }

    public override int Order => 100;

    /// <summary>The host's output; null runs silently (headless, or no sound device).</summary>
    public IAudioDevice? Device
    {
        get => device;
        set
        {
            lock (Sync)
            {
                device = value;
                owedFrames = 0;
            }
        }
    }

    public int SampleRate => device?.SampleRate ?? DefaultSampleRate;

    /// <summary>The whole output stands still: nothing sounds and no source's time moves on.</summary>
    public bool Paused { get; set; }

    /// <summary>Nothing sounds, but sources go on playing in silence.</summary>
    public bool Muted { get; set; }

    /// <summary>Master volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Paused by the listener or because the application is in the background.</summary>
    public bool OutputStopped => Paused || appPaused;

    public int VoiceCount => active.Count;

    /// <summary>Frames handed to the device so far.</summary>
    public long FramesMixed { get; private set; }

    public override void EarlyUpdate()
    {
        if (OutputStopped) return;
        lock (Sync)
        {
            double frames = Time.UnscaledDeltaTime * (double)SampleRate;
            if (device is null)
            {
                if (active.Count > 0) Advance(frames);
                return;
            }
            // The device takes off what it mixes; a device that stopped pulling must not hold the game's sounds forever.
            owedFrames += frames;
            if (owedFrames > MaxDeviceLagSeconds * SampleRate)
            {
                Advance(owedFrames);
                owedFrames = 0;
            }
        }
    }

    /// <summary>
    /// The device's pull, from any thread: the next frames of the mix into <paramref name="stereo"/> (left,
    /// right, ...), moving every voice on. Silence while the output is stopped.
    /// </summary>
    public void Render(Span<float> stereo)
    {
        lock (Sync)
        {
            Mix(stereo);
            Taken(stereo.Length / 2);
        }
    }

    /// <summary>As <see cref="Render(Span{float})"/>, as 16-bit samples.</summary>
    public void Render(Span<short> stereo)
    {
        lock (Sync)
        {
            Mix(stereo);
            Taken(stereo.Length / 2);
        }
    }

    void Taken(int frames)
    {
        FramesMixed += frames;
        if (OutputStopped) { owedFrames = 0; return; }
        owedFrames = Math.Max(owedFrames - frames, -SampleRate);
    }

    public override void OnPause(bool paused) => appPaused = paused;

    public override void Shutdown()
    {
        lock (Sync)
        {
            for (int i = active.Count - 1; i >= 0; i--) Release(active[i], i);
            device = null;
        }
    }

    /// <summary>
    /// Mixes the next frames into <paramref name="stereo"/> (left, right, ...), advancing every voice.
    /// Silence while the output is stopped, and then no voice moves.
    /// </summary>
    public void Mix(Span<float> stereo)
    {
        lock (Sync) MixLocked(stereo);
    }

    void MixLocked(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0 || OutputStopped) return;
        float master = Muted ? 0f : volume;
        double rate = SampleRate;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var v = active[i];
            if (!RenderVoice(v, stereo, frames, master, rate)) Release(v, i);
        }
        for (int i = 0; i < frames * 2; i++)
        {
            float s = stereo[i];
            stereo[i] = s > 1f ? 1f : s < -1f ? -1f : s;
        }
    }

    /// <summary>As <see cref="Mix(Span{float})"/>, as 16-bit samples.</summary>
    public void Mix(Span<short> stereo)
    {
        lock (Sync) MixLocked(stereo);
    }

    void MixLocked(Span<short> stereo)
    {
        var chunk = floatChunk.AsSpan();
        for (int done = 0; done < stereo.Length; done += chunk.Length)
        {
            int n = Math.Min(chunk.Length, (stereo.Length - done) & ~1);
            if (n == 0) break;
            var part = chunk[..n];
            MixLocked(part);
            var into = stereo.Slice(done, n);
            for (int i = 0; i < n; i++) into[i] = (short)MathF.Round(part[i] * 32767f);
        }
        if ((stereo.Length & 1) == 1) stereo[^1] = 0;
    }

    /// <summary>Moves every sounding voice on by <paramref name="frames"/> output frames without mixing.</summary>
    void Advance(double frames)
    {
        double rate = SampleRate;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var v = active[i];
            var src = v.Source!;
            if (src.IsDestroyed) { Release(v, i); continue; }
            if (v.Paused) continue;
            double step = v.Clip!.Frequency / rate * src.Pitch;
            if (!Move(v, frames * step, !v.OneShot && src.Loop)) Release(v, i);
        }
    }

    static bool Move(AudioVoice v, double clipFrames, bool loop)
    {
        int len = v.Clip!.Samples;
        double pos = v.Position + clipFrames;
        if (pos >= len)
        {
            if (!loop || len == 0) { v.Position = len; return false; }
            pos %= len;
        }
        v.Position = pos;
        return true;
    }

    /// <summary>Adds one voice into the mix; false when it has ended.</summary>
    static bool RenderVoice(AudioVoice v, Span<float> output, int frames, float master, double rate)
    {
        var src = v.Source!;
        if (src.IsDestroyed) return false;
        if (v.Paused) return true;
        var clip = v.Clip!;
        int len = clip.Samples;
        if (len == 0) return false;
        bool loop = !v.OneShot && src.Loop;
        double step = clip.Frequency / rate * src.Pitch;
        float gain = src.Mute ? 0f : src.Volume * v.Gain * master;
        if (gain <= 0f) return Move(v, frames * step, loop);

        int ch = clip.Channels;
        int right = ch - 1; // offset of the right sample in a frame: a mono frame is heard on both sides
        bool streamed = clip.IsStreamed;
        float[] buf;
        int winStart, winEnd;
        if (streamed)
        {
            buf = v.Window ??= new float[(StreamWindowFrames + 1) * 2];
            winStart = v.WindowStart;
            winEnd = winStart + v.WindowFrames;
        }
        else
        {
            buf = clip.RawData!;
            winStart = 0;
            winEnd = len;
        }

        double pos = v.Position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= len)
            {
                if (!loop) { v.Position = len; return false; }
                pos %= len;
            }
            int i0 = (int)pos;
            float t = (float)(pos - i0);
            if (streamed && (i0 < winStart || i0 >= winEnd))
            {
                FillWindow(v, clip, i0, loop);
                winStart = v.WindowStart;
                winEnd = winStart + v.WindowFrames;
            }
            int b = (i0 - winStart) * ch;
            float l0 = buf[b], r0 = buf[b + right];
            float l1, r1;
            if (streamed || i0 + 1 < len) { l1 = buf[b + ch]; r1 = buf[b + ch + right]; }
            else if (loop) { l1 = buf[0]; r1 = buf[right]; }
            else { l1 = 0f; r1 = 0f; }
            output[2 * f] += (l0 + (l1 - l0) * t) * gain;
            output[2 * f + 1] += (r0 + (r1 - r0) * t) * gain;
            pos += step;
        }
        if (pos >= len)
        {
            if (!loop) { v.Position = len; return false; }
            pos %= len;
        }
        v.Position = pos;
        return true;
    }

    static void FillWindow(AudioVoice v, AudioClip clip, int start, bool loop)
    {
        int ch = clip.Channels;
        int len = clip.Samples;
        int n = Math.Min(StreamWindowFrames, len - start);
        var window = v.Window!;
        if (start + n < len)
            clip.Read(start, window.AsSpan(0, (n + 1) * ch));
        else
        {
            clip.Read(start, window.AsSpan(0, n * ch));
            var guard = window.AsSpan(n * ch, ch);
            if (loop) clip.Read(0, guard);
            else guard.Clear();
        }
        v.WindowStart = start;
        v.WindowFrames = n;
    }

    internal AudioVoice? Start(AudioSource source, AudioClip clip, bool oneShot, float gain)
    {
        lock (Sync) return StartLocked(source, clip, oneShot, gain);
    }

    AudioVoice? StartLocked(AudioSource source, AudioClip clip, bool oneShot, float gain)
    {
        AudioVoice? v = null;
        if (active.Count < MaxVoices)
        {
            foreach (var candidate in pool)
                if (candidate.Source is null) { v = candidate; break; }
        }
        else
        {
            int oldest = -1;
            for (int i = 0; i < active.Count; i++)
                if (active[i].OneShot && (oldest < 0 || active[i].Serial < active[oldest].Serial)) oldest = i;
            if (oldest < 0)
            {
                if (!warnedFull) Log.Warning($"All {MaxVoices} voices hold looping or main clips; '{clip.Name}' is not played.");
                warnedFull = true;
                return null;
            }
            v = active[oldest];
            Release(v, oldest);
        }
        v!.Source = source;
        v.Clip = clip;
        v.Position = 0;
        v.Gain = gain;
        v.OneShot = oneShot;
        v.Paused = false;
        v.Serial = ++serial;
        v.WindowStart = -1;
        v.WindowFrames = 0;
        active.Add(v);
        if (oneShot) source.oneShots++;
        return v;
    }

    /// <summary>Ends every voice of <paramref name="source"/>.</summary>
    internal void StopAll(AudioSource source)
    {
        lock (Sync)
            for (int i = active.Count - 1; i >= 0; i--)
                if (ReferenceEquals(active[i].Source, source)) Release(active[i], i);
    }

    internal void Stop(AudioVoice voice)
    {
        lock (Sync)
        {
            int i = active.IndexOf(voice);
            if (i >= 0) Release(voice, i);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        lock (Sync)
            foreach (var v in active)
                if (ReferenceEquals(v.Source, source)) v.Paused = paused;
    }

    /// <summary>Whether a voice of <paramref name="source"/> is sounding (not paused).</summary>
    internal bool AnySounding(AudioSource source)
    {
        foreach (var v in active)
            if (ReferenceEquals(v.Source, source) && !v.Paused) return true;
        return false;
    }

    void Release(AudioVoice v, int index)
    {
        var src = v.Source;
        if (src is not null)
        {
            if (v.OneShot) src.oneShots--;
            else if (ReferenceEquals(src.main, v)) src.main = null;
        }
        v.Source = null;
        v.Clip = null;
        int last = active.Count - 1;
        active[index] = active[last];
        active.RemoveAt(last);
    }
}
