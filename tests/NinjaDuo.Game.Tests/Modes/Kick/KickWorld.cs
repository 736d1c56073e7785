using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Kick;

namespace NinjaDuo.Game.Tests.Modes.Kick;

/// <summary>A run with the kick duel's scene loaded on a 1280x720 screen, its chances drawn from a chosen seed.</summary>
sealed class KickWorld : IDisposable
{
    public KickWorld(bool tutorialDone = true, int seed = 1)
    {
        Runtime = TestWorld.Create();
        Runtime.InputSystem.Raw.ScreenWidth = 1280;
        Runtime.InputSystem.Raw.ScreenHeight = 720;
        SceneManager.LoadScene(GameScenes.ModeSceneName(GameCode.Fightninja));
        Runtime.Tick();
        if (tutorialDone) UserDataManager.instance!.SetGameTutorialFinish(GameCode.Fightninja);
        Play.random = new RandomSource(seed);
    }

    public EngineRuntime Runtime { get; }
    public GamePlayFightninja Play => GamePlayFightninja.Instance!;
    public UIPlayFightninja Hud => UIPlayFightninja.Instance!;

    /// <summary>Sets up a match and steps through the count-down to play.</summary>
    public void Start(GameMode mode = GameMode.Mode_Fightninja_1on1, int winCount = 3, bool bots = false)
    {
        Play.InitPlay(PlayTestSetup.BlueAndRed(mode, bots, winCount));
        Play.PlayStart();
        Assert.True(Runtime.StepUntil(() => Play.gameState == GameState.play, 600));
    }

    /// <summary>The side's enemy on its leap, or null.</summary>
    public SC_Enemy? Enemy(PlayerID side)
    {
        foreach (var e in Play.enemyList)
            if (e != null && e.CompareTag(side == PlayerID.red ? "Enemy2" : "Enemy1") && e.GetComponent<SC_Enemy>() is { } enemy) return enemy;
        return null;
    }

    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Round(seconds * 60));

    public void Dispose() => Runtime.Dispose();
}
