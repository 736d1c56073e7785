using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>Registers the game's scenes, templates and data with the engine.</summary>
public static class GameEntry
{
    /// <summary>The scene a plain start opens.</summary>
    public const string FirstScene = DemoScene.Name;

    public static void Register(EngineRuntime runtime)
    {
        SceneManager.Register(DemoScene.Name, 100, DemoScene.Build);
        // Nothing at all: what a bare engine frame costs.
        SceneManager.Register("empty", 101, _ => { });
        SceneManager.Register(UIGalleryScene.Name, 102, UIGalleryScene.Build);
        SceneManager.Register(UIBenchScene.Name, 103, UIBenchScene.Build);
    }
}
