using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>
/// The game's clock service: a real-time game clock that ignores the time scale, a scaled one, and day and
/// second counts since 1 January 2019, 00:00 (local counts take that date as a local date).
/// </summary>
public sealed class TimeManager : SceneSingleton<TimeManager>
{
    public static readonly DateTime Epoch = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    static IWallClock clock = new SystemWallClock();

    static TimeManager()
    {
        EngineRuntime.Created += () => clock = new SystemWallClock();
    }

    /// <summary>Where the device's date and time come from (tests set their own).</summary>
    public static IWallClock Clock
    {
        get => clock;
        set => clock = value ?? new SystemWallClock();
    }

    /// <summary>Seconds of real time while the service ran, not slowed by the time scale.</summary>
    public float gameTime;
    /// <summary>Seconds of game time, following the time scale.</summary>
    public float scaledGameTime;

    protected override void Start()
    {
        if (Transform.Parent is null) EngineObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        gameTime += Time.UnscaledDeltaTime;
        scaledGameTime += Time.DeltaTime;
    }

    /// <summary>Local whole seconds since the epoch (the fraction dropped, truncated to 32 bits).</summary>
    public int GetCurrentTime() => LocalSeconds(clock.LocalNow);

    /// <summary>Local whole days since the epoch.</summary>
    public int GetCurrentDay() => GetCurrentTime() / 86400;

    public int GetCurrentDayUTC()
        => unchecked((int)(long)Math.Truncate((clock.UtcNow - DateTime.SpecifyKind(Epoch, DateTimeKind.Utc)).TotalSeconds)) / 86400;

    /// <summary>Seconds until the next local midnight (86400 at midnight itself).</summary>
    public int GetNextDayRemainTime()
    {
        var now = clock.LocalNow;
        int seconds = LocalSeconds(now);
        int tomorrow = LocalSeconds(now.AddDays(1));
        return tomorrow / 86400 * 86400 - seconds;
    }

    public float GetGameTime() => gameTime;
    public float GetScaledGameTime() => scaledGameTime;

    static int LocalSeconds(DateTime local)
        => unchecked((int)(long)Math.Truncate((DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - Epoch).TotalSeconds));
}
