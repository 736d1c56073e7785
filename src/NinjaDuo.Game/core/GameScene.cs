using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// The game scene: the managers, the match framework with its scene table, the dice board's controller and the
/// lobby's interface. It stays loaded for the whole run; mode scenes are loaded on top of it.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene) => Build(scene.BuildIndex);

    /// <summary>Builds the scene's objects; <paramref name="ownIndex"/> is where the match framework returns after a match.</summary>
    public static GameManager Build(int ownIndex)
    {
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("TableManager").AddComponent<TableManager>();
        new GameObject("LocalizeManager").AddComponent<LocalizeManager>();

        var play = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        play.defaultSceneIndex = ownIndex;
        play.sceneList = GameScenes.DefaultSceneList();
        new GameObject("UIManagerPlay").AddComponent<UIManagerPlay>();

        var diceGo = new GameObject("DiceStage");
        var dice = diceGo.AddComponent<DiceStage>();
        dice.board = new GameObject("Board", diceGo.Transform).AddComponent<DiceStageBoard>();

        LobbyBuilder.Build();
        return manager;
    }
}
