using NinjaDuo.Core.Audio;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// The game scene: the managers, the match framework with its scene table and match end, the dice board's
/// controller and the lobby's interface. It stays loaded for the whole run; mode scenes are loaded on top of it.
/// </summary>
public static class GameScene
{
    /// <summary>The test scene whose game manager starts one mode through the normal scene loading.</summary>
    public const string PlayTestName = "play-test";
    public const int PlayTestIndex = 130;

    public static void Build(Scene scene) => Build(scene.BuildIndex);

    /// <summary>Builds the scene's objects; <paramref name="ownIndex"/> is where the match framework returns after a match.</summary>
    public static GameManager Build(int ownIndex)
    {
        var manager = Build<GameManager>(ownIndex);
        GameLaunch.StartPendingWhenReady(manager.GameObject);
        return manager;
    }

    public static T Build<T>(int ownIndex) where T : GameManager, new()
    {
        var managerGo = new GameObject("GameManager");
        var manager = managerGo.AddComponent<T>();
        manager.startSound = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + SoundBank.StartJingle);
        BackgroundMusic.Build();
        new GameObject("TableManager").AddComponent<TableManager>();
        new GameObject("LocalizeManager").AddComponent<LocalizeManager>();

        var play = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        play.defaultSceneIndex = ownIndex;
        play.sceneList = GameScenes.DefaultSceneList();
        new GameObject("GamePlayFinish").AddComponent<GamePlayFinish>();
        new GameObject("UIManagerPlay").AddComponent<UIManagerPlay>();

        DiceBoardBuilder.Build();

        var lobby = LobbyBuilder.Build();
        manager.canvas = lobby.UI_Main.GameObject.GetComponentInParent<Canvas>();
        return manager;
    }

    internal static void Register()
    {
        GameScenes.Register(PlayTestName, PlayTestIndex, scene =>
        {
            var manager = Build<PlayTestGameManager>(scene.BuildIndex);
            if (GameLaunch.PendingMode is { } mode) manager.testGameMode = mode;
        });
        PlayTestManagers.Register();
    }
}
