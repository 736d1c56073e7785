using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Dice.Boss;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.Modes.ShurikenBoss;

/// <summary>
/// A run with the boss battle's scene loaded, a board holding player 1 on a boss square, and the battle set up
/// and started, up to the start of play.
/// </summary>
sealed class BossBattleWorld : IDisposable
{
    public BossBattleWorld(bool bots = false, bool tutorial = false, int seed = 1, bool play = true)
    {
        Runtime = TestWorld.Create(seed: seed);
        Runtime.InputSystem.Raw.ScreenWidth = 1280;
        Runtime.InputSystem.Raw.ScreenHeight = 720;
        if (!tutorial) UserDataManager.instance!.SetGameTutorialFinish(GameCode.NinjaShurikenBoss);
        TestWorld.LoadModeScene(GameCode.NinjaShurikenBoss);
        Runtime.Tick();
        // Only the board's hold is asked of it here.
        var board = new GameObject("DiceStage").AddComponent<DiceStage>();
        board.Enabled = false;
        board.currentTurnPlayer = 0;
        board.SetBossMode();
        Board = board;
        Play = GamePlayShurikenBoss.Instance!;
        Play.random = new RandomSource(seed);
        Finish = RecordingFinish.Install();
        Match = PlayTestSetup.BlueAndRed(GameMode.Mode_NinjaShurikenBoss, bots, 1);
        Play.InitPlay(Match);
        Play.PlayStart();
        if (play) Assert.True(Runtime.StepUntil(() => Play.gameState == GameState.play, 400));
    }

    public EngineRuntime Runtime { get; }
    public GamePlayShurikenBoss Play { get; }
    public DiceStage Board { get; }
    public RecordingFinish Finish { get; }
    public GameMatchInfo Match { get; }
    public UIPlayShurikenBoss Hud => UIPlayShurikenBoss.Instance!;
    public PlayerCharacterShurikenBoss Blue => Play.PlayerBlue;
    public PlayerCharacterShurikenBoss Red => Play.PlayerRed;
    public ShurikenCharacterBoss Boss => Play.PlayerBoss;

    /// <summary>Whether the board still holds player 1 on the boss square.</summary>
    public bool Held => Board.player01BossStage;

    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Ceiling(seconds * 60));

    public void Dispose() => Runtime.Dispose();
}
