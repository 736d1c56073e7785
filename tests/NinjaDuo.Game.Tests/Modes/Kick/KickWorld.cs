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

    /// <summary>
    /// Steps until the next wave's enemies are out, makes each leap as asked (true high; null leaves red's own), and then kicks each side
    /// as <paramref name="blueKick"/> and <paramref name="redKick"/> say: (seconds after the spawn, upper) or no kick.
    /// Returns when the wave has been judged.
    /// </summary>
    public void Wave(bool blueHigh, bool? redHigh, (float at, bool upper)? blueKick, (float at, bool upper)? redKick)
    {
        int wave = Play.CreateCount;
        SC_Enemy? blue = null, red = null;
        float blueAge = 0, redAge = 0;
        bool blueDone = blueKick is null, redDone = redKick is null;
        int combo = Play.hitLevel, points = Play.BlueScore + Play.RedScore;
        Assert.True(Runtime.StepUntil(() =>
        {
            if (Play.CreateCount <= wave) return false;
            // Each leap is set the frame its enemy comes out, before anything has seen it; each kick is timed from its own enemy's spawn.
            if (blue is null && Enemy(PlayerID.blue) is { } b)
            {
                blue = b;
                if (blueHigh) b.JumpUpper(); else b.JumpLower();
            }
            if (red is null && Enemy(PlayerID.red) is { } r)
            {
                red = r;
                if (redHigh == true) r.JumpUpper(); else if (redHigh == false) r.JumpLower();
            }
            if (blue is not null && !blueDone && blueAge >= blueKick!.Value.at)
            {
                blueDone = true;
                if (blueKick.Value.upper) Play.PlayerBlue.JumpUpper(); else Play.PlayerBlue.JumpLower();
            }
            if (red is not null && !redDone && redAge >= redKick!.Value.at)
            {
                redDone = true;
                if (redKick.Value.upper) Play.PlayerRed.JumpUpper(); else Play.PlayerRed.JumpLower();
            }
            if (blue is not null) blueAge += 1f / 60f;
            if (red is not null) redAge += 1f / 60f;
            return Play.hitLevel != combo || Play.BlueScore + Play.RedScore != points || Play.gameState != GameState.play;
        }, 600));
    }

    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Round(seconds * 60));

    public void Dispose() => Runtime.Dispose();
}
