namespace NinjaDuo.Engine;

/// <summary>The ears of the game: the state of the whole sound output.</summary>
public static class AudioListener
{
    static AudioSystem S => EngineRuntime.Current.GetSystem<AudioSystem>();

    /// <summary>
    /// Stops the whole output: every source falls silent and holds its place until the pause ends
    /// (what the game's sound setting uses). One-shots asked for meanwhile are dropped.
    /// </summary>
    public static bool Pause
    {
        get => S.Paused;
        set => S.Paused = value;
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float Volume
    {
        get => S.Volume;
        set => S.Volume = value;
    }

    /// <summary>Silences the output while every source plays on.</summary>
    public static bool Mute
    {
        get => S.Muted;
        set => S.Muted = value;
    }
}
