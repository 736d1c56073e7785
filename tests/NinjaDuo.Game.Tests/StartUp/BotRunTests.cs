/*
 * Lets bots play whole matches from launch until the runtime quits, and checks the exit code and
 * the lines reported on the way. GameLaunch.Prepare sets up the run and names the scene to load;
 * RunToEnd then steps the world while ReportedLines collects what MatchReport sends out. Some
 * tests play the real modes, others register QuickPlay, a controller that ends after a set time
 * with a known score, so that counts and texts can be compared exactly. The last class feeds
 * MatchReport directly, without a scene.
 */
using System.Collections;
using System.Text.RegularExpressions;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.StartUp;

/// <summary>A controller whose match ends by itself after <see cref="Seconds"/> (never when negative), blue winning 2 to 1.</summary>
public sealed class QuickPlay : GamePlayBase
{
    /// <summary>
    /// Static because the scene's factory creates the controller, leaving a test no instance to
    /// configure in advance. The values outlast a test, so tests using this controller call Reset
    /// first.
    /// </summary>
    public static float Seconds = 1;
    public static bool WithChest;
    public static int Builds;

    GameMatchInfo info = new();

    /// <summary>
    /// Zeroes the build count and makes the mode's scene create this controller. Passing a mode
    /// also attaches a starter, which a scene opened without the lobby needs to get its match
    /// going.
    /// </summary>
    public static void Register(GameCode code, GameMode? standAlone = null)
    {
        Builds = 0;
        GameScenes.RegisterMode(code, _ =>
        {
            Builds++;
            var play = new GameObject("Quick Play").AddComponent<QuickPlay>();
            if (standAlone is { } mode) PlayTestStarter.AddTo(play, mode);
        });
    }

    /// <summary>
    /// The score appears only once the state is exit. Until then it is 0-0, which is what the
    /// time-limit message quotes for a match that never ends.
    /// </summary>
    public override (int blue, int red) ResultPoints => gameState == GameState.exit ? (2, 1) : (0, 0);

    public override void InitPlay(GameMatchInfo matchInfo) => info = matchInfo;

    public override void PlayStart()
    {
        gameState = GameState.play;
        if (Seconds >= 0) StartCoroutine(End());
    }

    IEnumerator End()
    {
        yield return new WaitForSeconds(Seconds);
        // Has to come before the result is handed over, because ResultPoints depends on the state
        // and would otherwise still give 0-0.
        gameState = GameState.exit;
        PlayFinish.instance?.ShowGameResultPopup(new GameResultSimpleInfo
        {
            gameMode = info.gameMode,
            winner = PlayerID.blue,
            gold = 10,
            chestNo = WithChest ? 1 : 0,
            chestAmount = WithChest ? 1 : 0,
            chestGoods = WithChest ? GameConfig.ChestGoodsOf(1) : "",
            enemyNickName = "",
        });
    }
}

/// <summary>The lines a run reports, heard for as long as the recorder lives.</summary>
sealed class ReportedLines : IDisposable
{
    public readonly List<string> Lines = new();

    /// <summary>
    /// Listens to a static event, so a recorder that is not disposed would go on collecting lines
    /// from later tests.
    /// </summary>
    public ReportedLines() => MatchReport.Line += Lines.Add;

    public void Dispose() => MatchReport.Line -= Lines.Add;
}

public class BotRunTests
{
    /// <summary>
    /// The groups are mode, winner, the two scores, gold and frames, in that order. In "points 2-1"
    /// groups 3 and 4 hold 2 and 1.
    /// </summary>
    static readonly Regex SimpleLine = new(@"^match result: (\w+) winner (blue|red|enemy|playerAll) points (\d+)-(\d+) gold (\d+) frames (\d+)$");
    /// <summary>
    /// Has place entries where the other form has scores, so only the mode, the winner and the last
    /// group, the frames, can be read alike from both.
    /// </summary>
    static readonly Regex RaceLine = new(@"^match result: (\w+) winner (blue|enemy) places ([^ ]+=\d)(,[^ ]+=\d)* gold (\d+) frames (\d+)$");

    static void Reset(bool chest = false, float seconds = 1)
    {
        QuickPlay.Seconds = seconds;
        QuickPlay.WithChest = chest;
    }

    /// <summary>Steps until the run quits; false when it was still going after <paramref name="seconds"/> of game time.</summary>
    static bool RunToEnd(StartWorld w, float seconds) => w.Runtime.StepUntil(() => w.Runtime.IsQuitting, (int)(seconds * 60));

    [Theory]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO)]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1)]
    [InlineData(GameMode.Mode_NinjaStack_1on1)]
    [InlineData(GameMode.Mode_AvoidRock_1on1)]
    [InlineData(GameMode.Mode_Sniper_1on1)]
    public void A_whole_match_of_each_built_mode_under_the_bots_ends_in_one_result_line_and_the_run_ends_well(GameMode mode)
    {
        using var w = new StartWorld();
        using var lines = new ReportedLines();
        w.Boot();
        // Prepare returns the scene to open. These modes go through the game scene, so the lobby
        // starts the match.
        Assert.Equal(GameScenes.Game, GameLaunch.Prepare(mode, bots: true, matches: 1));
        w.Load(GameScenes.Game);

        Assert.True(RunToEnd(w, 400));
        Assert.Equal(0, w.Runtime.ExitCode);
        var line = Assert.Single(lines.Lines);
        var match = (mode == GameMode.Mode_TolvaneOriginal_IO ? RaceLine : SimpleLine).Match(line);
        Assert.True(match.Success, line);
        Assert.Equal(mode.ToString(), match.Groups[1].Value);
        // More than a second of frames shows that a match was really played and not closed as soon
        // as it began.
        Assert.True(int.Parse(match.Groups[^1].Value) > 60, line);
        // A duel ends when one side has 3 points. The race is left out because its groups 3 and 4
        // hold places, not scores.
        if (mode != GameMode.Mode_TolvaneOriginal_IO)
            Assert.Equal(3, Math.Max(int.Parse(match.Groups[3].Value), int.Parse(match.Groups[4].Value)));
        Assert.True(StartWorld.Logged(line));
    }

    [Fact]
    public void Three_matches_in_a_row_are_each_started_from_the_lobby_their_results_declined_and_the_run_ends_after_the_third()
    {
        Reset(chest: true);
        using var w = new StartWorld();
        using var lines = new ReportedLines();
        w.Boot();
        QuickPlay.Register(GameCode.NinjaStack);
        GameLaunch.Prepare(GameMode.Mode_NinjaStack_1on1, bots: true, matches: 3);
        w.Load(GameScenes.Game);
        var popup = UIManager.instance!.UI_Popup.Popup_GameResultSimple!;
        // The first way is the dialog's exit and the second its continue. Counting clicks on both
        // shows which one the bots chose.
        var ways = popup.GetComponent<BotContinue>()!.ways;
        int exits = 0, continues = 0;
        ways[0]!.Clicked += () => exits++;
        ways[1]!.Clicked += () => continues++;

        Assert.True(RunToEnd(w, 120));
        Assert.Equal(0, w.Runtime.ExitCode);
        Assert.Equal(3, lines.Lines.Count);
        // QuickPlay lasts one second, so the frame count must lie between 60 and 69.
        Assert.All(lines.Lines, l => Assert.Matches(@"^match result: Mode_NinjaStack_1on1 winner blue points 2-1 gold 10 frames 6\d$", l));
        Assert.Equal(3, QuickPlay.Builds);
        // The chest's video is declined: the dialog's exit is pressed, the last time just before the run ends.
        Assert.Equal((2, 0), (exits, continues));
        Assert.False(NinjaDuo.Services.AdPlaceholderPanel.Current?.IsShowing ?? false);
    }

    [Fact]
    public void A_mode_scene_opened_alone_is_opened_again_with_its_starter_for_each_next_match()
    {
        Reset();
        using var w = new StartWorld();
        using var lines = new ReportedLines();
        w.Boot();
        // The starter is given the IO mode while the launch asks for the 1on1 mode. The lines
        // below must name the latter, which shows that the launch overrides the starter.
        QuickPlay.Register(GameCode.NinjaRace, GameMode.Mode_NinjaRace_IO);
        var scene = GameLaunch.Prepare(GameMode.Mode_NinjaRace_1on1, bots: true, matches: 2);
        Assert.Equal(GameScenes.ModeSceneName(GameCode.NinjaRace), scene);
        w.Load(scene!);

        Assert.True(RunToEnd(w, 60));
        Assert.Equal(0, w.Runtime.ExitCode);
        // Two builds for two matches: the scene was opened again, not replayed with the old
        // controller.
        Assert.Equal(2, QuickPlay.Builds);
        Assert.Equal(2, lines.Lines.Count);
        Assert.All(lines.Lines, l => Assert.StartsWith("match result: Mode_NinjaRace_1on1 winner blue points 2-1 gold 10 ", l));
    }

    [Fact]
    public void A_match_that_does_not_end_stops_the_run_at_the_limit_with_status_1_and_says_where_it_stood()
    {
        // A negative time means QuickPlay never starts its end coroutine and stays in play.
        Reset(seconds: -1);
        using var w = new StartWorld();
        using var lines = new ReportedLines();
        w.Boot();
        QuickPlay.Register(GameCode.NinjaStack);
        GameLaunch.Prepare(GameMode.Mode_NinjaStack_1on1, bots: true, matches: 2, matchLimitSeconds: 8);
        w.Load(GameScenes.Game);

        // Together the two steps bracket the limit of 8 seconds: still running after 7, finished
        // by 9.
        Assert.False(w.Runtime.StepUntil(() => w.Runtime.IsQuitting, 60 * 7));
        Assert.True(RunToEnd(w, 2));
        Assert.Equal(1, w.Runtime.ExitCode);
        var line = Assert.Single(lines.Lines);
        // A single line for a run of two matches shows that the run gives up at the stuck match
        // and does not start the next.
        Assert.StartsWith(MatchRun.StopPrefix + "match 1 of 2 has not ended within 8 s of game time; ", line);
        Assert.EndsWith("Mode_NinjaStack_1on1 (QuickPlay) is in state play with points 0-0", line);
    }

    [Fact]
    public void A_real_mode_scene_opened_alone_with_the_bots_plays_its_match_with_test_players_to_a_result_line()
    {
        using var w = new StartWorld();
        using var lines = new ReportedLines();
        w.Boot();
        // With no mode given there is no scene to suggest, so Prepare returns null and the test
        // opens the mode's scene itself.
        Assert.Null(GameLaunch.Prepare(null, bots: true, matches: 1));
        w.Load(GameScenes.ModeSceneName(GameCode.NinjaStack));

        Assert.True(RunToEnd(w, 300));
        Assert.Equal(0, w.Runtime.ExitCode);
        Assert.Matches(SimpleLine, Assert.Single(lines.Lines));
        Assert.StartsWith("match result: Mode_NinjaStack_1on1 ", lines.Lines[0]);
        // The lobby's manager was never created, so the match ran on the scene's own test players.
        Assert.False(GameManager.IsInstance());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dialog_goes_on_by_itself_after_its_dwell_only_under_the_bots_and_not_while_another_is_over_it(bool bots)
    {
        using var w = new NinjaDuo.Game.Tests.Match.LobbyWorld();
        BotControl.AllSides = bots;
        int closed = 0;
        w.Popups.OpenPopup_LevelUp(3, () => closed++);
        var over = w.AddPanel("Notice");
        w.StepSeconds(1);
        // Covers the dialog after one second of its dwell. However long it stays covered, it may
        // not close.
        w.Popups.OpenPopup(over.GameObject);
        w.StepSeconds(3);
        Assert.Equal(0, closed);

        w.Popups.ClosePopup();
        // The dwell starts anew once the cover is gone. If the first second still counted, the
        // dialog would have closed by now. The next half second passes the limit by 0.2.
        w.StepSeconds(BotContinue.Dwell - 0.3f);
        Assert.Equal(0, closed);
        w.StepSeconds(0.5f);
        Assert.Equal(bots ? 1 : 0, closed);
        Assert.Equal(bots ? 0 : 1, w.Popups.Count);
    }

    [Fact]
    public void Under_the_bots_an_ad_is_not_watched_it_closes_at_once_earning_nothing()
    {
        using var rt = TestWorld.Create();
        BotControl.AllSides = true;
        // Starts as null so that a callback that never came is told apart from one that reported
        // false; the check below fails on null.
        bool? watched = null;
        // Showing the ad still counts as a success; only the reward is refused, through the
        // callback, by the next tick.
        Assert.True(new NinjaDuo.Services.PlaceholderAdNetwork().Show(NinjaDuo.Services.AdKind.RewardedVideo, "Network 1", w => watched = w));
        rt.Tick();
        Assert.False(watched);
        Assert.Null(NinjaDuo.Services.AdPlaceholderPanel.Current);
    }
}

public class MatchReportTests
{
    [Fact]
    public void A_match_writes_its_line_once_however_often_its_result_is_handed_over()
    {
        using var rt = TestWorld.Create();
        using var lines = new ReportedLines();
        var heard = new List<(int, GameMode)>();
        void Ended(int n, GameMode m) => heard.Add((n, m));
        MatchReport.Ended += Ended;
        try
        {
            var result = new GameResultSimpleInfo { gameMode = GameMode.Mode_Sniper_1on1, winner = PlayerID.red, gold = 7 };
            MatchReport.MatchStarted(new GameMatchInfo { gameMode = GameMode.Mode_Sniper_1on1 });
            rt.Step(30);
            MatchReport.Result(result);
            // A repeated result for the same match must add nothing. Only the next MatchStarted
            // opens the way for another line, and with no step in between, that one reports 0
            // frames.
            MatchReport.Result(result);
            MatchReport.MatchStarted(new GameMatchInfo { gameMode = GameMode.Mode_Sniper_1on1 });
            MatchReport.Result(result);

            Assert.Equal(new[]
            {
                "match result: Mode_Sniper_1on1 winner red points 0-0 gold 7 frames 30",
                "match result: Mode_Sniper_1on1 winner red points 0-0 gold 7 frames 0",
            }, lines.Lines);
            Assert.Equal(new[] { (1, GameMode.Mode_Sniper_1on1), (2, GameMode.Mode_Sniper_1on1) }, heard);
            Assert.Equal((2, 2), (MatchReport.Starts, MatchReport.Results));
        }
        finally
        {
            // The event is static, so the handler has to go even when a check fails.
            MatchReport.Ended -= Ended;
        }
    }

    /// <summary>
    /// Names are trimmed, and spaces, commas and equals signs become underscores because the latter
    /// two separate the entries. An empty name turns into a question mark. The entry with character
    /// number 0 is left out but keeps its place, so the last racer is 4, not 3.
    /// </summary>
    [Theory]
    [InlineData(true, "winner blue places Big_Ninja=1,?=2,a_b_c=4")]
    [InlineData(false, "winner enemy places Big_Ninja=1,?=2,a_b_c=4")]
    public void The_race_line_lists_the_places_with_names_kept_to_one_word(bool meFirst, string expected)
    {
        var result = new GameResultInfo
        {
            gameMode = GameMode.Mode_TolvaneOriginal_IO,
            gold = 45,
            characterInfo = new[]
            {
                new GameResultCharacterInfo { characterNo = 3, name = " Big Ninja ", isMe = meFirst },
                new GameResultCharacterInfo { characterNo = 4, name = "", isMe = !meFirst },
                new GameResultCharacterInfo { characterNo = 0, name = "" },
                new GameResultCharacterInfo { characterNo = 5, name = "a,b=c" },
            },
        };
        Assert.Equal($"match result: Mode_TolvaneOriginal_IO {expected} gold 45 frames 12", MatchReport.RaceLine(result, 12));
        // Without racers there is no winner to name, and a dash fills the list so the line keeps
        // its shape.
        Assert.Equal("match result: Mode_TolvaneOriginal_IO winner none places - gold 0 frames 0",
            MatchReport.RaceLine(new GameResultInfo { gameMode = GameMode.Mode_TolvaneOriginal_IO }, 0));
    }
}
