using System.Collections.Concurrent;
using System.Globalization;

namespace NinjaDuo.Engine;

/// <summary>What the host offers the game beyond drawing and input.</summary>
public interface IHostServices
{
    /// <summary>Opens an http or https address in the system's browser; false when it could not.</summary>
    bool OpenUrl(string url);

    bool Fullscreen { get; set; }
}

internal sealed class NullHostServices : IHostServices
{
    public readonly List<string> OpenedUrls = new();
    public bool OpenUrl(string url) { OpenedUrls.Add(url); return true; }
    public bool Fullscreen { get; set; }
}

/// <summary>The application: quitting, pausing, where data lives, the system's language.</summary>
public static class Application
{
    static EngineRuntime R => EngineRuntime.Current;

    /// <summary>Ends the run at the end of this frame.</summary>
    public static void Quit() => R.RequestQuit();

    /// <summary>Ends the run at the end of this frame; the program exits with <paramref name="exitCode"/> (the first quit's code holds).</summary>
    public static void Quit(int exitCode) => R.RequestQuit(exitCode);

    public static bool IsQuitting => R.IsQuitting;
    public static bool IsPaused => R.IsPaused;
    public static bool IsHeadless => R.Options.Headless;

    /// <summary>The data directory (saves, logs, settings override); null when the run keeps nothing.</summary>
    public static string? PersistentDataPath => R.Options.DataDirectory;

    /// <summary>The system's language as a culture name ("ko-KR", "en-US", "zh-Hant-TW").</summary>
    public static string SystemLanguage => R.Options.SystemLanguage ?? CultureInfo.CurrentUICulture.Name;

    /// <summary>The system's region as a two-letter code, or "" when unknown.</summary>
    public static string SystemRegion
    {
        get
        {
            var name = R.Options.SystemRegion;
            if (name is not null) return name;
            try
            {
                var culture = CultureInfo.CurrentCulture;
                if (culture.Equals(CultureInfo.InvariantCulture)) return "";
                return new RegionInfo(culture.Name).TwoLetterISORegionName;
            }
            catch (ArgumentException) { return ""; }
        }
    }

    public static bool OpenUrl(string url) => R.Host.OpenUrl(url);

    public static IHostServices Host => R.Host;

    /// <summary>
    /// Asked when the player closes the window. With a handler the game decides (it asks the quit question);
    /// without one the game quits.
    /// </summary>
    public static Action? CloseRequested { get; set; }

    internal static void RaiseCloseRequested()
    {
        if (CloseRequested is { } handler) handler();
        else Quit();
    }
}

/// <summary>Work handed to the main thread from other threads; it runs at the start of the next frame.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action) => queue.Enqueue(action);

    internal static void Drain()
    {
        // Only what was queued before this frame began runs now.
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var a); i++) a();
    }

    internal static void Clear() => queue.Clear();
}
