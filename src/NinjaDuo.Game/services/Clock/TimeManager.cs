using System.Globalization;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Network;

namespace NinjaDuo.Services;

/// <summary>
/// The game's clock service: a real-time game clock that ignores the time scale, a scaled one, and day and
/// second counts since 1 January 2019, 00:00 (local counts take that date as a local date); the length of
/// the last app pause; and a server clock fed by the time server, with a check of the device clock against it.
/// </summary>
public sealed class TimeManager : ServiceSingleton<TimeManager>
{
    public static readonly DateTime Epoch = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The server's address ("http://host" or "http://host:port"); the request goes to its <see cref="TimePath"/>.</summary>
    public const string UrlSetting = "services.timeServer.url";
    public const string TimePath = "/getTimeInfo";
    public const int DefaultPort = 9991;
    public const string TimeoutSetting = "services.timeServer.timeoutSeconds";
    /// <summary>Network failures after which a run stops asking (the first attempt and two repeats).</summary>
    public const int MaxRetry = 2;
    /// <summary>Seconds the device clock may run ahead of the server clock between two logins.</summary>
    public const int AbnormalDrift = 43200;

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

    /// <summary>Where the time request goes; empty when there is no time server.</summary>
    public string URL = "";
    /// <summary>Seconds of real time while the service ran, not slowed by the time scale.</summary>
    public float gameTime;
    /// <summary>Seconds of game time, following the time scale.</summary>
    public float scaledGameTime;
    /// <summary>The local second count when the app was last paused.</summary>
    public double pauseTime;
    /// <summary>Seconds the last pause lasted.</summary>
    public double pausedTime;
    public int retryCount;
    public bool setServerTime;
    /// <summary>Seconds since the epoch by the server, once it has answered.</summary>
    public double currentServerTime;
    bool timeCheckResultAbnormal;
    HttpRequest? timeRequest;

    public bool GetTimeCheckResultAbnormal => timeCheckResultAbnormal;

    /// <summary>Whether a time-server request (or one of its repeats) is on its way.</summary>
    public bool IsRequestingTime => timeRequest is { IsDone: false };

    protected override void Awake()
    {
        base.Awake();
        URL = TimeInfoAddress(Settings.GetString(UrlSetting));
    }

    /// <summary>The request's address for a server address: its port is <see cref="DefaultPort"/> unless it names one; empty stays empty.</summary>
    public static string TimeInfoAddress(string server)
    {
        server = server.Trim();
        if (server.Length == 0) return "";
        if (!Uri.TryCreate(server, UriKind.Absolute, out var uri))
        {
            Log.Warning("Setting " + UrlSetting + " is not a web address; the time server is not asked.");
            return "";
        }
        var address = new UriBuilder(uri) { Path = uri.AbsolutePath.TrimEnd('/') + TimePath, Query = "" };
        if (uri.IsDefaultPort && !server.Contains(":" + uri.Port, StringComparison.Ordinal)) address.Port = DefaultPort;
        return address.Uri.ToString();
    }

    protected override void Update()
    {
        gameTime += Time.UnscaledDeltaTime;
        scaledGameTime += Time.DeltaTime;
        if (setServerTime) currentServerTime += Time.DeltaTime;
    }

    protected override void OnApplicationPause(bool paused)
    {
        int now = GetCurrentTime();
        if (paused)
        {
            pauseTime = now;
            return;
        }
        pausedTime = now - pauseTime;
        if (setServerTime) currentServerTime += pausedTime;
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

    public DayOfWeek GetCurrentDayofWeek() => clock.LocalNow.DayOfWeek;

    public float GetGameTime() => gameTime;
    public float GetScaledGameTime() => scaledGameTime;
    public double GetPausedTime() => pausedTime;

    /// <summary>The server's seconds since the epoch once it has answered, else the device's.</summary>
    public double GetServerTime() => setServerTime ? currentServerTime : GetCurrentTime();

    /// <summary>Asks the time server for its clock. Nothing is reported: a good reply sets the server clock.</summary>
    public void LoadTimeInfo()
    {
        if (string.IsNullOrWhiteSpace(URL))
        {
            Log.Warning("The time server has no address (setting " + UrlSetting + ").");
            return;
        }
        float timeout = Settings.GetFloat(TimeoutSetting, 10f);
        var options = new HttpOptions
        {
            Timeout = TimeSpan.FromSeconds(timeout > 0 && float.IsFinite(timeout) ? timeout : 10f),
            MaxBytes = 4096,
            Owner = this,
        };
        timeRequest = Http.PostForm(URL, Array.Empty<KeyValuePair<string, string>>(), OnTimeInfo, options);
    }

    void OnTimeInfo(HttpResult result)
    {
        if (result.StatusCode == 0)
        {
            retryCount++;
            if (retryCount <= MaxRetry) LoadTimeInfo();
            else Log.Warning("The time server did not answer: " + result.Error);
            return;
        }
        var body = result.Text;
        if (body.Length == 0) return;
        var fields = body.Split('&');
        if (fields.Length < 2 || !int.TryParse(fields[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int code) || code != 1) return;
        if (!int.TryParse(fields[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int serverTime))
        {
            Log.Warning("The time server's reply is not a time.");
            return;
        }
        setServerTime = true;
        currentServerTime = serverTime;

        // Only a loaded record is checked and written: an empty store saved now would replace the player's.
        if (!UserDataManager.CheckInstance() || UserDataManager.instance is not { } store || !store.IsLoadComplete()) return;
        double lastLocal = store.LastLoginTimeLocal, lastServer = store.LastLoginTimeServer;
        if (lastLocal > 0 && lastServer > 0 && (GetCurrentTime() - lastLocal) - (serverTime - lastServer) > AbnormalDrift)
            timeCheckResultAbnormal = true;
        store.SetLoginTime(serverTime);
    }

    static int LocalSeconds(DateTime local)
        => unchecked((int)(long)Math.Truncate((DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - Epoch).TotalSeconds));
}
