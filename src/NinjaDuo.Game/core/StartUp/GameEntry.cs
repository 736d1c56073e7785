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
        SoundBank.Register();
        NinjaCatalog.Register();
        GoodsTemplates.Register();
        EffectTemplates.Register();
        Weapons.WeaponTemplates.Register();
        NinjaDuo.Services.ServicesSetup.Register();
    }
}
