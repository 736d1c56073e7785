using System.Diagnostics;
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Host;

/// <summary>How long the run took from the process's start to its first frame of the lobby (the game scene).</summary>
internal sealed class StartUpClock
{
    double? lobbyAt;

    public StartUpClock() => SceneManager.SceneLoaded += OnLoaded;

    static double SinceLaunch => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    void OnLoaded(Scene scene, LoadSceneMode mode)
    {
        if (lobbyAt is null && scene.Name == GameScenes.Game) lobbyAt = SinceLaunch;
    }

    public string Summary() => lobbyAt is { } at
        ? FormattableString.Invariant($"start-up: the lobby {at:F2} s after launch")
        : "start-up: the lobby was not reached";
}
