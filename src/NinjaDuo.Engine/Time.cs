namespace NinjaDuo.Engine;

internal sealed class TimeState
{
    public float deltaTime, unscaledDeltaTime, time, unscaledTime, timeScale = 1f;
    public float fixedDeltaTime = 1f / 60f, fixedTime, fixedAccumulator;
    public float maximumDeltaTime = 0.1f;
    public int frameCount;
    public int targetFrameRate = 60;
    public bool inFixedStep;
}

/// <summary>
/// The game's clocks. Scaled time (<see cref="DeltaTime"/>, <see cref="Time"/>) stops at time scale 0;
/// unscaled time goes on. Physics runs on a fixed step of scaled time.
/// </summary>
public static class Time
{
    static TimeState S => EngineRuntime.Current.TimeState;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => S.inFixedStep ? S.fixedDeltaTime : S.deltaTime;
    public static float UnscaledDeltaTime => S.unscaledDeltaTime;
    public static float SmoothDeltaTime => DeltaTime;
    /// <summary>Scaled seconds since the start.</summary>
    public static float TimeSinceStart => S.inFixedStep ? S.fixedTime : S.time;
    public static float UnscaledTime => S.unscaledTime;
    /// <summary>Real seconds since the start, as the loop measured them.</summary>
    public static float RealtimeSinceStartup => S.unscaledTime;
    public static float FixedDeltaTime
    {
        get => S.fixedDeltaTime;
        set => S.fixedDeltaTime = Math.Max(1e-4f, value);
    }
    public static float FixedTime => S.fixedTime;
    public static int FrameCount => S.frameCount;
    public static bool InFixedTimeStep => S.inFixedStep;

    public static float TimeScale
    {
        get => S.timeScale;
        set => S.timeScale = Math.Max(0f, value);
    }

    /// <summary>Frames per second the host aims at in the window.</summary>
    public static int TargetFrameRate
    {
        get => S.targetFrameRate;
        set => S.targetFrameRate = value;
    }

    public static float MaximumDeltaTime
    {
        get => S.maximumDeltaTime;
        set => S.maximumDeltaTime = Math.Max(0.001f, value);
    }
}
