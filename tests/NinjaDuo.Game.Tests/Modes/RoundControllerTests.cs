/*
 * Tests the round flow shared by the round-based modes, without any real game in it. ScriptedPlay
 * supplies the least a mode needs and lets a test name the loser through Defeat, so scoring,
 * count-down, transition and match end come from the base class. RoundWorld builds a scene around
 * it, and Start sets up and starts a match there. A round goes from ready through play to end, and
 * two seconds later either the next round starts or the result reaches RecordingFinish, which
 * stores it for the assertions.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners;

namespace NinjaDuo.Game.Tests.Modes;

/// <summary>A round-based mode whose rounds end only when the test says who lost.</summary>
public sealed class ScriptedPlay : RoundGamePlay<ScriptedNinja, ScriptedDisplay>
{
    /// <summary>
    /// Counts the rounds that really reached play, since BeginPlay runs when the count-down is over
    /// and not when the round is set up.
    /// </summary>
    public int Starts;
    /// <summary>
    /// The clean-up steps in the order the base class asked for them, kept as text so that a test
    /// can compare the whole sequence.
    /// </summary>
    public readonly List<string> Removed = new();

    public static ScriptedPlay? Instance => CurrentAs<ScriptedPlay>();

    protected override GameMode OneOnOneMode => GameMode.Mode_NinjaStack_1on1;

    protected override void TutorialTest() { }

    protected override void BeginPlay() => Starts++;

    protected override void RemoveRoundObjects(RoundStep step) => Removed.Add(step.ToString());

    /// <summary>
    /// Touches do nothing here, so no input can end a round.
    /// </summary>
    public override void OnInputDeligate(TouchManager2.InputInfo touchInfo) { }

    /// <summary>
    /// Reports whether the loss scored. It is false when the round has already ended, as for the
    /// second of two losses in one frame.
    /// </summary>
    public bool Defeat(PlayerID loser) => ScorePoint(loser);
}

public sealed class ScriptedNinja : RoundPlayCharacter
{
    public override void TouchPlayerDown(Vector2 pos) { }
}

public sealed class ScriptedDisplay : RoundPlayDisplay { }

/// <summary>The match end as a list of the results handed to it.</summary>
public sealed class RecordingFinish : PlayFinish
{
    public readonly List<GameResultSimpleInfo> Results = new();

    /// <summary>Takes the match-end slot from the game scene's own step, if it has one.</summary>
    public static RecordingFinish Install()
    {
        // The old instance has to go before the new one is added, or two match ends would exist at
        // once. The check covers scenes that have none.
        if (PlayFinish.IsInstance()) EngineObject.DestroyImmediate(PlayFinish.instance);
        return new GameObject("Finish").AddComponent<RecordingFinish>();
    }

    /// <summary>
    /// Only records the result and shows nothing, so a test can look at the values and at how many
    /// results arrived.
    /// </summary>
    protected override void ShowResult(GameResultSimpleInfo result) => Results.Add(result);
}

/// <summary>A run with the scripted mode's scene loaded: two ninjas, the versus display and a recording match end.</summary>
sealed class RoundWorld : IDisposable
{
    public static readonly Vector3 BlueStart = new(-3, 0, 0), RedStart = new(3, 0, 0);

    public RoundWorld()
    {
        Runtime = TestWorld.Create();
        Runtime.InputSystem.Raw.ScreenWidth = 1280;
        Runtime.InputSystem.Raw.ScreenHeight = 720;
        // The scene has to be registered before it is loaded by name. Build then runs as its
        // content, and the tick after loading gives the new objects a first frame before a test
        // uses them.
        GameScenes.Register("scripted-round", 250, _ => Build());
        SceneManager.LoadScene("scripted-round");
        Runtime.Tick();
    }

    public EngineRuntime Runtime { get; }
    public ScriptedPlay Play => ScriptedPlay.Instance!;
    /// <summary>
    /// Looks below the play object first and then through the whole scene, so it works wherever the
    /// display is attached.
    /// </summary>
    public ScriptedDisplay Hud => Play.GetComponentInChildren<ScriptedDisplay>() ?? EngineObject.FindObjectOfType<ScriptedDisplay>()!;
    public RecordingFinish Finish => EngineObject.FindObjectOfType<RecordingFinish>()!;
    public string Count => Hud.UICommon.StartCount.Text;

    static void Build()
    {
        // Everything the match set-up works with has to be in place when the scene is built: the
        // touch manager, the property list, both ninjas and the display.
        var go = new GameObject("Scripted Play");
        var play = go.AddComponent<ScriptedPlay>();
        play.touchManager = go.AddComponent<TouchManager2>();
        play.ninjaPropertyList = NinjaPropertyList.AddTo(go, RunnerClips.Order);
        play.PlayerBlue = RunnerStage.CreateNinja<ScriptedNinja>("Blue", BlueStart, 1, PlayerID.blue);
        play.PlayerRed = RunnerStage.CreateNinja<ScriptedNinja>("Red", RedStart, 1, PlayerID.red);
        var display = RunnerStage.CreateDisplay<ScriptedDisplay>(out var canvas);
        RunnerStage.FinishDisplay(display, canvas);
        RecordingFinish.Install();
    }

    /// <summary>
    /// The two characters differ in number, grade and name, so a result that mixed up the sides
    /// would fail the comparison.
    /// </summary>
    public static GameMatchInfo Match(int winCount) => new()
    {
        gameMode = GameMode.Mode_NinjaStack_1on1,
        winCount = winCount,
        characterListBlue = new GamePlayCharacterInfo { characterNo = 4, grade = 2, nickName = "Aki", lv = 1 },
        characterListEnemy = { new GamePlayCharacterInfo { characterNo = 6, grade = 5, nickName = "Ren", lv = 1 } },
    };

    /// <summary>
    /// The set-up comes first, because PlayStart starts the rounds with the players and win count
    /// taken from the match.
    /// </summary>
    public void Start(GameMatchInfo match)
    {
        Play.InitPlay(match);
        Play.PlayStart();
    }

    /// <summary>
    /// Rounds to the nearest frame at 60 per second, so a tiny float error in a difference such as
    /// 2.1 - 1.9 does not add or lose a frame.
    /// </summary>
    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Round(seconds * 60));

    /// <summary>
    /// Waits at most 600 frames, or ten seconds, which leaves ample room for the count-down of 3.5
    /// seconds.
    /// </summary>
    public void ToPlay() => Assert.True(Runtime.StepUntil(() => Play.gameState == GameState.play, 600));

    public void Dispose() => Runtime.Dispose();
}

public class RoundControllerTests
{
    [Fact]
    public void The_count_down_ticks_3_2_1_START_and_play_begins_three_and_a_half_seconds_after_the_round_starts()
    {
        using var w = new RoundWorld();
        w.Start(RoundWorld.Match(3));
        var vs = w.Hud.UICommon;
        Assert.Equal(GameState.ready, w.Play.gameState);

        var seen = new List<(string text, GameState state, int readyPip)>();
        float now = 0;
        // Each time lies inside one stage and not on its border: 3, 2 and 1 last a second each,
        // START shows from 3 to 3.5, and play has begun by 3.75.
        foreach (float at in new[] { 0.5f, 1.5f, 2.5f, 3.25f, 3.75f })
        {
            w.StepSeconds(at - now);
            now = at;
            // FindIndex gives -1 when no pip is lit, so adding 1 turns that into 0 and the third
            // pip into 3.
            seen.Add((w.Count, w.Play.gameState, Array.FindIndex(vs.blueCount, p => p.ActiveSelf) + 1));
        }
        Assert.Equal(new[]
        {
            ("3", GameState.ready, 3), ("2", GameState.ready, 2), ("1", GameState.ready, 1), ("START", GameState.ready, 0), ("", GameState.play, 0),
        }, seen);
        Assert.Equal(1, w.Play.Starts);
        Assert.Equal("1", vs.blueTurn.Text);
    }

    [Fact]
    public void A_point_ends_the_round_and_two_seconds_later_the_next_round_starts_from_the_start_positions()
    {
        using var w = new RoundWorld();
        w.Start(RoundWorld.Match(3));
        w.ToPlay();
        // Forgets the clean-up recorded while the first round was starting, so the list later
        // holds only the steps of the transition.
        w.Play.Removed.Clear();
        // Moves blue off its start, since otherwise the position check after the transition would
        // pass without any reset.
        w.Play.PlayerBlue.Transform.Position = new Vector3(-6, 1, 0);
        var vs = w.Hud.UICommon;

        // Both lose in the same frame: only the first loss scores.
        Assert.True(w.Play.Defeat(PlayerID.red));
        Assert.False(w.Play.Defeat(PlayerID.blue));
        Assert.Equal((1, 0), (w.Play.blueScore, w.Play.redScore));
        Assert.Equal(GameState.end, w.Play.gameState);
        Assert.True(vs.blueColor[0].ActiveSelf);
        Assert.True(vs.blueScore.ActiveSelf);
        // Nothing is cleared when the point falls. The round's objects stay through the two
        // seconds until the transition.
        Assert.Empty(w.Play.Removed);

        // The two steps bracket the delay: at 1.9 seconds the round is still over, and at 2.1 the
        // next count-down runs.
        w.StepSeconds(1.9f);
        Assert.Equal(GameState.end, w.Play.gameState);
        w.StepSeconds(0.2f);
        Assert.Equal(GameState.ready, w.Play.gameState);
        Assert.Equal(new[] { "PlayNextGame", "NextGame" }, w.Play.Removed);
        Assert.Equal(RoundWorld.BlueStart, w.Play.PlayerBlue.Transform.Position);
        Assert.Equal("3", w.Count);
        Assert.Equal("2", vs.blueTurn.Text);
        // The match's points stay; the round's marks go.
        Assert.True(vs.blueColor[0].ActiveSelf);
        Assert.False(vs.blueScore.ActiveSelf);

        w.ToPlay();
        Assert.Equal(2, w.Play.Starts);
        Assert.Empty(w.Finish.Results);
    }

    /// <summary>
    /// Each letter names the loser of one round. RBRR gives blue rounds 1, 3 and 4 and ends 3 to 1,
    /// while BRBRB gives red rounds 1, 3 and 5 and ends 3 to 2.
    /// </summary>
    [Theory]
    [InlineData(1, "R", PlayerID.blue)]
    [InlineData(3, "RBRR", PlayerID.blue)]
    [InlineData(3, "BRBRB", PlayerID.red)]
    public void The_first_side_to_the_win_count_wins_and_the_result_goes_to_the_match_end_two_seconds_later(int winCount, string losers, PlayerID winner)
    {
        using var w = new RoundWorld();
        var match = RoundWorld.Match(winCount);
        w.Start(match);
        for (int i = 0; i < losers.Length; i++)
        {
            w.ToPlay();
            w.Play.Defeat(losers[i] == 'B' ? PlayerID.blue : PlayerID.red);
            // The wait is left out after the deciding round, so that the checks below see the
            // moment before the result is handed on.
            if (i < losers.Length - 1) w.StepSeconds(2.1f);
        }

        // The result is worked out at once and handed on after the round's two seconds.
        Assert.Equal(winner, w.Play.resultInfo.winner);
        Assert.Empty(w.Finish.Results);
        var vs = w.Hud.UICommon;
        Assert.True((winner == PlayerID.blue ? vs.blueWin : vs.redWin).ActiveSelf);
        Assert.True((winner == PlayerID.blue ? vs.redLose : vs.blueLose).ActiveSelf);
        w.StepSeconds(2.1f);
        var result = Assert.Single(w.Finish.Results);

        var reward = GameConfig.instance!.GetRewardInfo(match.gameMode, 1);
        Assert.Equal(match.gameMode, result.gameMode);
        Assert.Equal(winner, result.winner);
        Assert.Equal((reward.rewardGold, reward.rewardExp, reward.chestNo, reward.chestAmount), (result.gold, result.addExp, result.chestNo, result.chestAmount));
        Assert.Equal((1, 0), (result.prevGrade, result.prevExp));
        Assert.Equal((4, 6, 5, "Ren"), (result.myCharacterNo, result.enemyCharacter, result.enemyGrade, result.enemyNickName));
        Assert.Equal((false, 0), (result.rankData, result.rankScore));
        Assert.Equal(GameState.end, w.Play.gameState);

        // Nothing more comes of the decided match.
        w.StepSeconds(6);
        Assert.Single(w.Finish.Results);
        Assert.Equal(losers.Length, w.Play.Starts);
    }

    [Fact]
    public void With_the_play_test_flag_the_rounds_go_on_past_the_win_count()
    {
        using var w = new RoundWorld();
        w.Start(RoundWorld.Match(1));
        // With a win count of 1 the first point would decide the match. Three points and a running
        // count-down afterwards show that the flag holds the end back.
        w.Play.SetPlayTestMode();
        for (int i = 0; i < 3; i++)
        {
            w.ToPlay();
            w.Play.Defeat(PlayerID.red);
            w.StepSeconds(2.1f);
        }
        Assert.Equal(3, w.Play.blueScore);
        Assert.Equal(GameState.ready, w.Play.gameState);
        Assert.Empty(w.Finish.Results);
    }

    [Fact]
    public void The_pause_holds_the_count_down_and_the_round_transition()
    {
        using var w = new RoundWorld();
        w.Start(RoundWorld.Match(3));
        var pause = w.Hud.gamePause;
        w.StepSeconds(1.5f);
        pause.OnGamePause();
        // Five seconds would finish the count-down if it still ran. After the pause it goes on
        // from 1.5: another 1.8 gives 3.3, still short of 3.5, and 0.4 more passes it.
        w.StepSeconds(5);
        Assert.Equal(("2", GameState.ready), (w.Count, w.Play.gameState));
        pause.OnGameContinue();
        w.StepSeconds(1.8f);
        Assert.Equal(GameState.ready, w.Play.gameState);
        w.StepSeconds(0.4f);
        Assert.Equal(GameState.play, w.Play.gameState);

        w.Play.Defeat(PlayerID.blue);
        pause.OnGamePause();
        // Four seconds are twice the transition's delay, so the state could not still be end if
        // the pause did not hold it. The full delay then passes after the pause.
        w.StepSeconds(4);
        Assert.Equal(GameState.end, w.Play.gameState);
        pause.OnGameContinue();
        w.StepSeconds(2.1f);
        Assert.Equal(GameState.ready, w.Play.gameState);
    }

    [Fact]
    public void A_set_up_without_players_gets_two_stand_in_ninjas_instead_of_failing()
    {
        using var w = new RoundWorld();
        // Neither side is given a character. The set-up then provides character 1 named Blue and
        // character 2 named Red, and the match can be played to its result.
        w.Start(new GameMatchInfo { gameMode = GameMode.Mode_NinjaStack_1on1, winCount = 1 });
        Assert.NotNull(w.Play.PlayerBlue.PlayerPrefab);
        Assert.NotNull(w.Play.PlayerRed.PlayerPrefab);
        Assert.Equal(("Blue", "Red"), (w.Hud.UICommon.playerP1.CharacterName.Text, w.Hud.UICommon.playerP2.CharacterName.Text));
        w.ToPlay();
        w.Play.Defeat(PlayerID.blue);
        w.StepSeconds(2.1f);
        var result = Assert.Single(w.Finish.Results);
        Assert.Equal((PlayerID.red, 1, 2), (result.winner, result.myCharacterNo, result.enemyCharacter));
    }
}
