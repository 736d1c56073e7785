using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Data;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.StartUp;

/// <summary>A player's runs on one data folder (fixed clock, test record key), with a host that notes the pages it was asked to open.</summary>
public sealed class StartWorld : IDisposable
{
    public readonly UserWorld User = new();
    public readonly RecordingHost Host = new();

    public EngineRuntime Runtime => User.Runtime!;

    /// <summary>A new run, before any scene: settings may be set now.</summary>
    public EngineRuntime Boot()
    {
        User.Boot();
        Runtime.Host = Host;
        Runtime.InputSystem.Raw.ScreenWidth = 1280;
        Runtime.InputSystem.Raw.ScreenHeight = 720;
        return Runtime;
    }

    public void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Runtime.Tick();
    }

    public bool InGameScene => SceneManager.GetActiveScene()?.Name == GameScenes.Game;

    public BannerManager Banner => BannerManager.instance!;

    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Ceiling(seconds * 60));

    public static bool Logged(string part) => Log.Recent.Any(line => line.Contains(part, StringComparison.Ordinal));

    public void Dispose() => User.Dispose();
}

public sealed class RecordingHost : IHostServices
{
    public readonly List<string> Opened = new();

    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return true;
    }

    public bool Fullscreen { get; set; }
}
