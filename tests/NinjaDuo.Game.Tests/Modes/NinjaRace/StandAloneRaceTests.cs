/*
 * Checks how the race and climb scenes are set up and repeated when opened directly. The first
 * test asks `PlayTestSetup` for the match alone, without loading a scene. The others boot a
 * `StartWorld`, call `GameLaunch.Prepare` before loading the scene it prepares for, and then
 * follow the matches through the reported result lines.
 */
using System.Text.RegularExpressions;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.StartUp;
using NinjaDuo.Modes.Runners.NinjaHole;
using NinjaDuo.Modes.Runners.NinjaRace;

namespace NinjaDuo.Game.Tests.Modes.NinjaRace;

/// <summary>The lap race and the wall-climb as the command line opens them: their own scenes, started by the play-test harness.</summary>
public class StandAloneRaceTests
{
    /// <summary>
    /// Group 1 is the mode, groups 3 and 4 are the two scores and group 5 the frame count. Each
    /// score is a single digit, and the anchors reject a line with anything extra.
    /// </summary>
    static readonly Regex Line = new(@"^match result: (\w+) winner (blue|red) points (\d)-(\d) gold \d+ frames (\d+)$");

    [Theory]
    // The race against the computer: one computer runner; the climb against the computer: its computer climbers.
    [InlineData(GameMode.Mode_NinjaRace_IO, 1, true)]
    [InlineData(GameMode.Mode_NinjaHole_IO, NinjaHoleScene.EnemyClimbers, true)]
    // The two-player modes: a red player with the user's name.
    [InlineData(GameMode.Mode_NinjaRace_1on1, 1, false)]
    [InlineData(GameMode.Mode_NinjaHole_1on1, 1, false)]
    public void A_scene_opened_alone_sets_up_the_players_its_controller_expects(GameMode mode, int reds, bool computers)
    {
        using var rt = TestWorld.Create();
        TableManager.instance!.LoadGameTable(null);
        UserDataManager.instance!.SetNickName("Nick");
        // The 1 and 2 are character numbers: the user's ninja, and the one red gets in the
        // two-player modes.
        var info = PlayTestSetup.ForScene(mode, 1, 2, 5, 99, new RandomSource(4));
        Assert.Equal((mode, 3), (info.gameMode, info.winCount));
        Assert.Equal(("Nick", 1), (info.characterListBlue!.nickName, info.characterListBlue.characterNo));
        Assert.False(info.characterListBlue.aiEnable);
        Assert.Equal(reds, info.characterListEnemy.Count);
        Assert.All(info.characterListEnemy, r => Assert.Equal(computers, r.aiEnable));
        Assert.Equal(computers, info.AIEnmey);
        Assert.Equal(0, info.AITableIndex);
        if (computers)
        {
            // Every computer player has a ninja of its own, not the user's.
            var ninjas = info.characterListEnemy.Select(r => r.characterNo).Append(1).ToList();
            Assert.Equal(ninjas.Count, ninjas.Distinct().Count());
        }
        else Assert.Equal(("Nick", 2), (info.characterListEnemy[0].nickName, info.characterListEnemy[0].characterNo));
    }

    [Theory]
    [InlineData(GameMode.Mode_NinjaRace_IO)]
    [InlineData(GameMode.Mode_NinjaRace_1on1)]
    [InlineData(GameMode.Mode_NinjaHole_IO)]
    [InlineData(GameMode.Mode_NinjaHole_1on1)]
    public void A_bot_run_of_two_matches_plays_both_in_the_scene_opened_again_and_ends_well(GameMode mode)
    {
        using var w = new StartWorld();
        using var lines = new ReportedLines();
        w.Boot();
        var scene = GameLaunch.Prepare(mode, bots: true, matches: 2);
        // The comparison relies on the enum's order: modes up to `Mode_NinjaRace_1on1` belong to
        // the race here, and the climb's modes come after it.
        Assert.Equal(GameScenes.ModeSceneName(mode <= GameMode.Mode_NinjaRace_1on1 ? GameCode.NinjaRace : GameCode.NinjaHole), scene);
        w.Load(scene!);

        // Both matches share one limit of 24000 steps, 400 seconds of game time. The run has to
        // quit by itself, with exit code 0.
        Assert.True(w.Runtime.StepUntil(() => w.Runtime.IsQuitting, 60 * 400), MatchRun.Where());
        Assert.Equal(0, w.Runtime.ExitCode);
        Assert.Equal(2, lines.Lines.Count);
        foreach (var line in lines.Lines)
        {
            var m = Line.Match(line);
            Assert.True(m.Success, line);
            Assert.Equal(mode.ToString(), m.Groups[1].Value);
            // The higher score must be exactly 3, whichever side won, so a match that stops early
            // or runs on past the winning point fails.
            Assert.Equal(3, Math.Max(int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value)));
        }
    }

    [Fact]
    public void Opened_alone_without_a_run_of_matches_the_climb_plays_on_a_moment_after_each_result()
    {
        using var w = new StartWorld();
        using var lines = new ReportedLines();
        w.Boot();
        // No number of matches is given, so play should go on without the run ever quitting.
        GameLaunch.Prepare(GameMode.Mode_NinjaHole_1on1, bots: true);
        w.Load(GameScenes.ModeSceneName(GameCode.NinjaHole));
        Assert.True(w.Runtime.StepUntil(() => lines.Lines.Count == 1, 60 * 200));
        // The controller is kept before the replay wait, because the scene is loaded again during
        // it and `Instance` then gives another object.
        var first = GamePlayNinjaHole.Instance;
        w.StepSeconds(GameConfigNinjaRace.ReplayAfter + 0.5f);
        // The scene was opened again: a new controller plays the next match.
        Assert.NotSame(first, GamePlayNinjaHole.Instance);
        Assert.Equal(GameState.play, GamePlayNinjaHole.Instance!.gameState);
        // A second result shows that the new match is really played to its end, not just started.
        Assert.True(w.Runtime.StepUntil(() => lines.Lines.Count == 2, 60 * 200));
        Assert.False(w.Runtime.IsQuitting);
    }
}
