using NinjaDuo.Engine;

namespace NinjaDuo.Showcase;

/// <summary>
/// Registers the scenes that only show or measure something: galleries, demonstrations and benches. The game
/// itself never needs them; the host registers them beside the game so they open by name. Each runs on a scratch
/// record in memory, whatever data folder the run was given.
/// </summary>
public static class ShowcaseScenes
{
    /// <summary>Every showcase scene's name, for the command line's help.</summary>
    public static readonly string[] Names =
    {
        GalleryScene.Name, UIGalleryScene.Name, NinjasScene.Name, SoundsScene.Name,
        WeaponsScene.Name, WeaponsScene.Name + "-shurikens", WeaponsScene.Name + "-ropes",
        ResultsDemoScene.Name, ShopsDemoScene.Name, LobbySelectDemoScene.Name, LobbyDemoScene.Name, MatchDemoScene.Name, MatchDemoScene.StageName,
        AdsDemoScene.Name, "stack-bots", "rock-bots", "stack-play", "rock-play", SlingshotThrowsScene.Name,
        UIBenchScene.Name, BenchDrawScene.Name, PhysicsBenchScene.Name, "empty", DemoScene.Name,
    };

    public static void Register()
    {
        SceneManager.Register(DemoScene.Name, 100, DemoScene.Build);
        // Nothing at all: what a bare engine frame costs.
        SceneManager.Register("empty", 101, _ => { });
        SceneManager.Register(SoundsScene.Name, 102, SoundsScene.Build);
        SceneManager.Register(PhysicsBenchScene.Name, 103, PhysicsBenchScene.Build);
        SceneManager.Register(GalleryScene.Name, 104, GalleryScene.Build);
        SceneManager.Register(BenchDrawScene.Name, 105, BenchDrawScene.Build);
        SceneManager.Register(UIGalleryScene.Name, 106, UIGalleryScene.Build);
        SceneManager.Register(UIBenchScene.Name, 107, UIBenchScene.Build);
        MatchDemoScene.Register();
        LobbyDemoScene.Register();
        ResultsDemoScene.Register();
        ShopsDemoScene.Register();
        AdsDemoScene.Register();
        SceneManager.Register(NinjasScene.Name, 111, NinjasScene.Build);
        WeaponsScene.Register();
        RunnerDemo.Register();
        SlingshotThrowsScene.Register();
        // What a demonstration grants or a bench plays through is never the player's own.
        foreach (var name in Names) SceneManager.RunBeforeBuild(name, () => EngineRuntime.Current.UseScratchPreferences());
    }
}
