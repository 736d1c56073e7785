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

    // A voice stopped before its end fades out over a few milliseconds rather than cutting off with a click.
    // Level is the gain applied now, moving towards the wanted gain by at most a fade's share each frame
    // (-1 until the first frame, which starts at the wanted gain). A fading voice no longer belongs to its
    // source's counts and plays out at the pitch its source had when it stopped.
    public float Level = -1f;
    public bool Fading;
    public float FadePitch;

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
    /// <summary>A stopped voice, a muted source and a paused or muted output go silent over this long (seconds).</summary>
    public const float FadeSeconds = 0.006f;

    readonly AudioVoice[] pool = new AudioVoice[MaxVoices];
    readonly List<AudioVoice> active = new(MaxVoices);
    readonly float[] floatChunk = new float[ChunkFrames * 2];
    long serial;
    double owedFrames;
    bool appPaused;
    bool warnedFull;
    float volume = 1f;
    float masterLevel = -1f;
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
        if (frames == 0) return;
        double rate = SampleRate;
        float fadeStep = FadeStep(rate);
        // The output's own gain fades towards the listener's volume, or to silence while it is muted or stopped.
        float target = OutputStopped || Muted ? 0f : volume;
        if (masterLevel < 0) masterLevel = target;
        if (OutputStopped)
        {
            // Stopped: only the few frames of the fade sound, and then nothing moves.
            if (masterLevel <= 0f) return;
            frames = Math.Min(frames, (int)MathF.Ceiling(masterLevel / fadeStep));
        }
        // A silent output lets the voices move on without mixing them.
        float voiceMaster = masterLevel <= 0f && target <= 0f ? 0f : 1f;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var v = active[i];
            if (!RenderVoice(v, stereo, frames, voiceMaster, rate, fadeStep)) Release(v, i);
        }
        float level = masterLevel;
        for (int f = 0; f < frames; f++)
        {
            level = Toward(level, target, fadeStep);
            for (int c = 2 * f; c < 2 * f + 2; c++)
            {
                float s = stereo[c] * level;
                stereo[c] = s > 1f ? 1f : s < -1f ? -1f : s;
            }
        }
        masterLevel = level;
    }

    static float FadeStep(double rate) => (float)(1.0 / (FadeSeconds * rate));

    static float Toward(float level, float target, float step)
        => level < target ? Math.Min(target, level + step) : Math.Max(target, level - step);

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
            // Nothing is heard without a device: a fading voice is simply done.
            if (src.IsDestroyed || v.Fading) { Release(v, i); continue; }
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
    static bool RenderVoice(AudioVoice v, Span<float> output, int frames, float master, double rate, float fadeStep)
    {
        var src = v.Source!;
        bool fading = v.Fading;
        if (!fading && src.IsDestroyed) return false;
        if (v.Paused) return true;
        var clip = v.Clip!;
        int len = clip.Samples;
        if (len == 0) return false;
        bool loop = !v.OneShot && !fading && src.Loop;
        double step = clip.Frequency / rate * (fading ? v.FadePitch : src.Pitch);
        float gain = fading ? 0f : src.Mute ? 0f : src.Volume * v.Gain * master;
        if (v.Level < 0) v.Level = gain;
        if (gain <= 0f && v.Level <= 0f)
        {
            if (fading) return false;
            return Move(v, frames * step, loop);
        }
        float level = v.Level;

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
            level = Toward(level, gain, fadeStep);
            output[2 * f] += (l0 + (l1 - l0) * t) * level;
            output[2 * f + 1] += (r0 + (r1 - r0) * t) * level;
            pos += step;
            if (fading && level <= 0f) return false;
        }
        v.Level = level;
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
        v.Level = -1f;
        v.Fading = false;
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
                if (ReferenceEquals(active[i].Source, source) && !active[i].Fading) End(active[i], i);
    }

    internal void Stop(AudioVoice voice)
    {
        lock (Sync)
        {
            int i = active.IndexOf(voice);
            if (i >= 0 && !voice.Fading) End(voice, i);
        }
    }

    /// <summary>
    /// A voice stopped by the game: to its source it has ended at once; what was sounding fades out over
    /// <see cref="FadeSeconds"/> (with no device nothing is heard, and it goes at once).
    /// </summary>
    void End(AudioVoice v, int index)
    {
        if (device is null || v.Paused || v.Level <= 0f)
        {
            Release(v, index);
            return;
        }
        Detach(v);
        v.Fading = true;
        v.FadePitch = v.Source!.Pitch;
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        lock (Sync)
            foreach (var v in active)
                if (ReferenceEquals(v.Source, source) && !v.Fading) v.Paused = paused;
    }

    /// <summary>Whether a voice of <paramref name="source"/> is sounding (not paused, not fading out).</summary>
    internal bool AnySounding(AudioSource source)
    {
        foreach (var v in active)
            if (ReferenceEquals(v.Source, source) && !v.Paused && !v.Fading) return true;
        return false;
    }

    /// <summary>The voice no longer counts for its source: not its main clip, not one of its one-shots.</summary>
    static void Detach(AudioVoice v)
    {
        var src = v.Source;
        if (src is null || v.Fading) return;
        if (v.OneShot) src.oneShots--;
        else if (ReferenceEquals(src.main, v)) src.main = null;
    }

    void Release(AudioVoice v, int index)
    {
        Detach(v);
        v.Source = null;
        v.Clip = null;
        int last = active.Count - 1;
        active[index] = active[last];
        active.RemoveAt(last);
    }
}
