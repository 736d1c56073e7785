namespace NinjaDuo.Engine;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, optionally looped) and any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>). Volume, pitch and mute apply to all of them at once,
/// also while they sound. A source stops when its object is deactivated or destroyed; with
/// <see cref="PlayOnAwake"/> it starts its clip each time it becomes active.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    bool loop;
    bool mute;
    bool playOnAwake = true;

    [NotCopied] internal AudioVoice? main;
    [NotCopied] internal int oneShots;

    public AudioClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 0 to 3: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>The main clip starts again at its end (one-shots never loop).</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Silent, while the clips go on playing.</summary>
    public bool Mute
    {
        get => mute;
        set => mute = value;
    }

    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    /// <summary>The main clip or a one-shot is sounding (a paused source is not playing).</summary>
    public bool IsPlaying
    {
        get
        {
            var system = System;
            lock (system.Sync)
            {
                if (main is { Paused: false }) return true;
                return oneShots > 0 && system.AnySounding(this);
            }
        }
    }

    /// <summary>A voice of this source is held by <see cref="Pause"/>.</summary>
    public bool IsPaused
    {
        get { lock (System.Sync) return main is { Paused: true }; }
    }

    /// <summary>Seconds into the main clip; 0 when it is not playing. Setting it seeks.</summary>
    public float Time
    {
        get
        {
            lock (System.Sync) return main is { Clip: { } c } m ? (float)(m.Position / c.Frequency) : 0f;
        }
        set
        {
            lock (System.Sync)
            {
                if (main is not { Clip: { } c } m || float.IsNaN(value)) return;
                m.Position = Math.Clamp(value * (double)c.Frequency, 0, Math.Max(0, c.Samples - 1));
            }
        }
    }

    static AudioSystem System => EngineRuntime.Current.GetSystem<AudioSystem>();

    /// <summary>Starts <see cref="Clip"/> from its beginning (one-shots already sounding go on).</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var system = System;
        lock (system.Sync)
        {
            if (main is not null) system.Stop(main);
            main = system.Start(this, clip, oneShot: false, gain: 1f);
        }
    }

    /// <summary>
    /// Plays <paramref name="oneShotClip"/> once over whatever this source is playing, at the source's volume
    /// times <paramref name="volumeScale"/>. While the whole output is paused a one-shot is dropped rather than
    /// held, so sounds asked for during the pause do not all burst out when it ends.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !IsActiveAndEnabled) return;
        var system = System;
        if (system.OutputStopped) return;
        lock (system.Sync) system.Start(this, oneShotClip, oneShot: true, gain: float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (main is null && oneShots == 0) return;
        System.StopAll(this);
    }

    /// <summary>Holds everything this source is playing where it is.</summary>
    public void Pause()
    {
        if (main is null && oneShots == 0) return;
        System.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (main is null && oneShots == 0) return;
        System.SetPaused(this, false);
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
