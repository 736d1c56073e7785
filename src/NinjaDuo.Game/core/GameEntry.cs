using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>Registers the game's scenes, templates and data with the engine.</summary>
public static class GameEntry
{
    /// <summary>The scene a plain start opens.</summary>
    public const string FirstScene = GameScenes.Boot;

    public static void Register(EngineRuntime runtime)
    {
        NinjaDuo.Data.DataSetup.Register();
        GameScenes.Register();
        GameScene.Register();
        NinjaDuo.Modes.Runners.RunnerScenes.Register();
        NinjaDuo.Modes.Duels.DuelScenes.Register();
        SceneManager.Register(DemoScene.Name, 100, DemoScene.Build);
        // Nothing at all: what a bare engine frame costs.
        SceneManager.Register("empty", 101, _ => { });
        SoundBank.Register();
        NinjaCatalog.Register();
        GoodsTemplates.Register();
        EffectTemplates.Register();
        Weapons.WeaponTemplates.Register();
        // Scenes to look at and measure the engine and the art: not part of the game's own flow.
        SceneManager.Register(SoundsScene.Name, 102, SoundsScene.Build);
        SceneManager.Register(PhysicsBenchScene.Name, 103, PhysicsBenchScene.Build);
        SceneManager.Register(Art.GalleryScene.Name, 104, Art.GalleryScene.Build);
        SceneManager.Register(Art.BenchDrawScene.Name, 105, Art.BenchDrawScene.Build);
        SceneManager.Register(UIGalleryScene.Name, 106, UIGalleryScene.Build);
        SceneManager.Register(UIBenchScene.Name, 107, UIBenchScene.Build);
        MatchDemoScene.Register();
        LobbyDemoScene.Register();
        ResultsDemoScene.Register();
        NinjaDuo.Services.ServicesSetup.Register();
        SceneManager.Register(NinjasScene.Name, 111, NinjasScene.Build);
        Weapons.WeaponsScene.Register();
    }
}
