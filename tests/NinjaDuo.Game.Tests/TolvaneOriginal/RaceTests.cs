/*
 * Plays whole Tolvane Original races and checks their places, count down, controls and results, in
 * the race for several runners and in 1on1. Most tests start a match in a RaceWorld, freeze the
 * runners with Hold and report arrivals through Arrive, so the outcome depends only on the order
 * and heights they choose. Others let the race run: PlayOut presses the jump keys frame by frame,
 * with a Tapper deciding when, until the match end has a result. Results are read from the world's
 * Finish, as Races or Rounds by mode, and the display from Hud.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Modes.Runners.TolvaneOriginal;
using RS = NinjaDuo.Modes.Runners.TolvaneOriginal.PlayCharacterTolvaneOriginal.RunnerState;

namespace NinjaDuo.Game.Tests.TolvaneOriginal;

public class RaceTests
{
    static PlayCharacterTolvaneOriginal ByIndex(RaceWorld w, int index) => w.Runners.Single(r => r.GetPlayerIndex == index);

    /// <summary>Every runner held where it is (or at the given heights), its computer player stopped.</summary>
    static void Hold(RaceWorld w, Dictionary<int, float>? heights = null)
    {
        // Frozen bodies neither fall nor get pushed, so heights stay as set until a test frees a
        // runner again; clearing the velocity lets that one start from rest. A runner missing from
        // the heights stays where it was.
        foreach (var r in w.Runners)
        {
            r.GameEndReady();
            var body = r.GetComponent<Rigidbody2D>()!;
            body.Constraints = RigidbodyConstraints2D.FreezeAll;
            body.Velocity = Vector2.Zero;
            if (heights is not null && heights.TryGetValue(r.GetPlayerIndex, out float y)) body.Position = new Vector2(body.Position.X, y);
        }
    }

    /// <summary>
    /// "1:50 2:40" becomes runner 1 at 50 and runner 2 at 40. An empty text gives no heights, as
    /// the empty entry is dropped before it would reach the number parser.
    /// </summary>
    static Dictionary<int, float> Heights(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':')).ToDictionary(p => int.Parse(p[0]), p => float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));

    // Runner i is ninja 2 + i in these matches, so a row's ninja tells whose row it is ("-" a blank row).
    static string Rows(GameResultCharacterInfo[] rows) => string.Join(" ", rows.Select(r => r.characterNo == 0 ? "-" : (r.characterNo - 2).ToString() + (r.isMe ? "*" : "")));

    /// <summary>
    /// Climbers fill the result's rows from the fourth on, or straight after the arrivals if those
    /// reach further, and the rows between stay blank. The reward's rank is the user's own place,
    /// but never beyond 5. In the third case runner 3 at 60 is above the user at 55, so the shown
    /// places are 3, then the user in fifth; the reward's rows still put the user first among the
    /// climbers. In the fifth case two climbers are higher, which makes the place 6 and the rank 5.
    /// </summary>
    [Theory]
    // Arrivals in order | heights of the runners still climbing | the user's rank for the reward | its own place |
    // rows for the reward's reckoning | the places shown (* the user's).
    [InlineData("0", "1:50 2:40 3:60 4:10 5:20", 1, 1, "0* - - 3 1", "0* - - 3 1")]
    [InlineData("2", "0:70 1:50 3:60 4:10 5:20", 4, 4, "2 - - 0* 3", "2 - - 0* 3")]
    [InlineData("2", "0:55 1:50 3:60 4:10 5:20", 5, 5, "2 - - 0* 3", "2 - - 3 0*")]
    [InlineData("1 2 3 0", "4:10 5:20", 4, 4, "1 2 3 0* 5", "1 2 3 0* 5")]
    [InlineData("4 5", "0:30 1:50 2:40 3:10", 5, 6, "4 5 - 0* 1", "4 5 - 1 2")]
    [InlineData("1 2 3 4 5", "0:80", 5, 6, "1 2 3 4 5", "1 2 3 4 5")]
    [InlineData("3 1 2 5 4 0", "", 5, 6, "3 1 2 5 4", "3 1 2 5 4")]
    [InlineData("3 0 1 2 5 4", "", 2, 2, "3 0* 1 2 5", "3 0* 1 2 5")]
    public void Places_come_from_the_arrivals_then_from_the_heights_of_the_runners_still_climbing(string arrivals, string heights, int rank, int place, string rows, string shown)
    {
        using var w = new RaceWorld();
        w.Start(RaceWorld.Match(GameMode.Mode_TolvaneOriginal_IO));
        Hold(w, Heights(heights));
        // One tick lets the controller order the runners by their new heights before the first
        // arrival.
        w.Runtime.Tick();
        var order = arrivals.Split(' ').Select(int.Parse).ToList();
        for (int i = 0; i < order.Count; i++)
        {
            var runner = ByIndex(w, order[i]);
            // No tick runs between the arrivals, so each tag must have its number, its mark and
            // its target as soon as Arrive returns.
            w.Play.Arrive(runner, runner.playerID);
            var tag = w.Hud.ResultRankInfoList[order[i]];
            Assert.Equal((i + 1).ToString(), tag.rankText.Text);
            Assert.True(tag.quilified.ActiveSelf);
            Assert.Equal(w.Hud.ResultRankInfoPosList[i], new Vector3(tag.GetComponent<UISlideTo>()!.Target, 0));
        }
        // The live standings, once their places have held a moment: the climbing runners' tags go to the places
        // after the arrivals, highest first.
        w.StepSeconds(UIPlayTolvaneOriginal.RankSettleSeconds + 0.1f);
        // The live tags leave no gap, unlike the result's rows: after a single arrival the highest
        // climber's tag heads for the second position, while in the result that runner stands in
        // the fourth row.
        var climbing = Heights(heights).OrderByDescending(p => p.Value).Select(p => p.Key).ToList();
        for (int k = 0; k < climbing.Count; k++)
            Assert.Equal(w.Hud.ResultRankInfoPosList[order.Count + k], new Vector3(w.Hud.ResultRankInfoList[climbing[k]].GetComponent<UISlideTo>()!.Target, 0));
        // Of these cases only the first, with the user's runner as the one arrival, expects the
        // banner.
        Assert.Equal(order[0] == 0 && order.Count == 1, w.Hud.Finish1!.ActiveSelf);

        // Where all six have arrived the race has already ended by itself, and this call must not
        // add a second result, as Single below demands exactly one.
        w.Play.GameEnd();
        Assert.True(w.Runtime.StepUntil(() => w.Finish.Count > 0, 300));
        var result = Assert.Single(w.Finish.Races);
        Assert.Equal(rank, result.rank);
        Assert.Equal(place, result.place);
        Assert.Equal(rows, Rows(result.characterInfo));
        Assert.Equal(shown, Rows(result.standings!));
        Assert.True(result.playerRow.isMe);
        // The reward is looked up by rank, not by place, so a sixth place is paid as a fifth.
        var reward = GameConfig.instance!.GetRewardInfo(GameMode.Mode_TolvaneOriginal_IO, rank);
        Assert.Equal((reward.rewardGold, reward.rewardExp), (result.gold, result.addExp));
    }

    [Fact]
    public void Runners_neck_and_neck_do_not_shuffle_their_tags_every_frame_only_a_place_that_holds_moves_them()
    {
        using var w = new RaceWorld();
        w.Start(RaceWorld.Match(GameMode.Mode_TolvaneOriginal_IO));
        Hold(w);
        // Gives the tags time to settle, so the target noted below is one at rest.
        w.StepSeconds(1);
        // The display alone: the controller's own places stop coming.
        w.Play.gameState = GameState.wait;
        var tag = w.Hud.ResultRankInfoList[1].GetComponent<UISlideTo>()!;
        var before = tag.Target;
        // The requested place changes on each of these frames, so neither 3 nor 2 ever holds long
        // enough to move the tag.
        for (int frame = 0; frame < 20; frame++)
        {
            w.Hud.SetRank(1, frame % 2 == 0 ? 3 : 2);
            w.Runtime.Tick();
        }
        Assert.Equal(before, tag.Target);
        // Half a second of the same place is long enough to count as settled.
        for (int frame = 0; frame < 30; frame++)
        {
            w.Hud.SetRank(1, 4);
            w.Runtime.Tick();
        }
        // Places count from 1 and the positions from 0, so place 4 is position 3.
        Assert.Equal(new Vector2(w.Hud.ResultRankInfoPosList[3].X, w.Hud.ResultRankInfoPosList[3].Y), tag.Target);
    }

    [Fact]
    public void Runners_at_the_same_height_keep_their_order_in_the_standings()
    {
        using var w = new RaceWorld();
        w.Start(RaceWorld.Match(GameMode.Mode_TolvaneOriginal_IO));
        // Runners 0, 1, 2 and 4 are level at 20, with 3 above them and 5 below.
        Hold(w, Heights("0:20 1:20 2:20 3:30 4:20 5:10"));
        w.Runtime.Tick();
        // The test leaves open how the four level runners are ordered at first. What matters is
        // that the order then stays, since a sort that does not keep equal items in place could
        // swap them from frame to frame.
        var first = w.Play.activeCharacter.Select(r => r.GetPlayerIndex).ToList();
        Assert.Equal(3, first[0]);
        Assert.Equal(5, first[^1]);
        for (int i = 0; i < 10; i++)
        {
            w.Runtime.Tick();
            Assert.Equal(first, w.Play.activeCharacter.Select(r => r.GetPlayerIndex));
        }
        Assert.Equal(0, GamePlayTolvaneOriginal.CompareRank(ByIndex(w, 0), ByIndex(w, 1)));
        // A positive result puts the first runner behind the second: runner 5 is at 10 and runner
        // 3 at 30.
        Assert.Equal(1, GamePlayTolvaneOriginal.CompareRank(ByIndex(w, 5), ByIndex(w, 3)));
    }

    [Fact]
    public void The_race_ends_ten_seconds_of_play_after_the_first_arrival_however_long_it_was_paused_in_between()
    {
        using var w = new RaceWorld();
        w.Start(RaceWorld.Match(GameMode.Mode_TolvaneOriginal_IO));
        Hold(w);
        var shown = new List<string>();
        // Notes the count down's text only when it changes, so a number that stays for sixty
        // frames appears once in the list, and one that came back would appear twice.
        void Note()
        {
            var text = w.Hud.RemainGameTime!.Text;
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        }
        w.Play.Arrive(ByIndex(w, 3), PlayerID.red);
        Note();
        // Counts frames of play only; the frames spent paused are left out of it.
        int played = 0;
        for (; played < 5 * 60; played++)
        {
            w.Runtime.Tick();
            Note();
        }
        w.Hud.gamePause.OnGamePause();
        // Thirty seconds of pause is far more than what is left of the count down, so a count that
        // ran on would have ended the race here.
        for (int i = 0; i < 30 * 60; i++) w.Runtime.Tick();
        Assert.Equal(GameState.play, w.Play.gameState);
        Assert.Equal(shown[^1], w.Hud.RemainGameTime!.Text);
        w.Hud.gamePause.OnGameContinue();
        // The second condition keeps the loop from running for ever if the race does not end.
        while (w.Play.gameState == GameState.play && played < 20 * 60)
        {
            w.Runtime.Tick();
            Note();
            played++;
        }
        Assert.Equal(GameState.end, w.Play.gameState);
        // Ten seconds are 600 frames at sixty a second, with up to 20 more allowed for the end to
        // take effect.
        Assert.InRange(played, 10 * 60, 10 * 60 + 20);
        Assert.Equal(new[] { "10", "9", "8", "7", "6", "5", "4", "3", "2", "1", "0" }, shown);
    }

    [Fact]
    public void When_everyone_has_arrived_the_race_ends_at_once_and_the_count_down_stops()
    {
        using var w = new RaceWorld();
        w.Start(RaceWorld.Match(GameMode.Mode_TolvaneOriginal_IO, enemies: 2));
        Hold(w);
        w.Play.Arrive(ByIndex(w, 1), PlayerID.red);
        // Part of the count down has run by now, but not all, so the end below can only come from
        // the last arrival.
        w.StepSeconds(3);
        w.Play.Arrive(ByIndex(w, 0), PlayerID.blue);
        Assert.Equal(GameState.play, w.Play.gameState);
        w.Play.Arrive(ByIndex(w, 2), PlayerID.red);
        Assert.Equal(GameState.end, w.Play.gameState);
        Assert.Null(w.Play.arriveWait);
        // Read after the race has ended; three more seconds must leave it unchanged.
        float left = w.Play.ArriveRemain;
        w.StepSeconds(3);
        Assert.Equal(left, w.Play.ArriveRemain);
        var result = Assert.Single(w.Finish.Races);
        Assert.Equal(2, result.rank);
        // The user's runner came second of three, and the last two of the five rows stay blank for
        // want of runners.
        Assert.Equal("1 0* 2 - -", Rows(result.characterInfo));
    }

    [Fact]
    public void Taps_outside_play_are_ignored_and_against_the_computer_both_buttons_move_the_users_runner()
    {
        using var w = new RaceWorld();
        w.Play.InitPlay(RaceWorld.Match(GameMode.Mode_TolvaneOriginal_IO));
        w.Play.PlayStart();
        // Half a second into the start sequence, when play has not begun, so the press must leave
        // the runner standing.
        w.Runtime.Step(30);
        w.PressJump(0);
        Assert.Equal(RS.Stand, w.Play.PlayerBlue.PS);
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 900));
        Hold(w);
        // Hold has frozen every runner; this frees the user's alone to move, with only its
        // rotation still locked.
        w.Play.PlayerBlue.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // The second side's jump, which against the computer must move the blue runner. The check
        // on the state's prefix accepts a jump to either side.
        w.PressJump(1);
        Assert.StartsWith("Jump", w.Play.PlayerBlue.PS);
        // One player, one jump button: it takes both players' keys.
        Assert.False(w.Hud.AttackRed!.ActiveSelf);
        Assert.True(w.Hud.AttackBlue!.ActiveSelf);
        // Both players' jump bindings must point at the one button that is left and be acting,
        // hence two.
        Assert.Equal(2, w.Runtime.InputSystem.Bindings.Count(b => ReferenceEquals(b.Target, w.Hud.AttackBlue.GetComponent<Button>()) && w.Runtime.InputSystem.IsActing(b)));
    }

    /// <summary>
    /// Plays a race out until the match end has its result (at most three minutes): each frame, a side whose
    /// <paramref name="tapNow"/> says so holds its jump key down for that frame.
    /// </summary>
    static void PlayOut(RaceWorld w, Func<int, bool> tapNow)
    {
        // Writes to the raw key states, so a tap goes through the game's own key bindings.
        var keys = w.Runtime.InputSystem.Raw.Keys;
        var held = new bool[2];
        Assert.True(w.Runtime.StepUntil(() =>
        {
            for (int side = 0; side < 2; side++)
            {
                int key = (int)PlayerKeys.Action(side, 0);
                // A key pressed in the last frame is released first, and tapNow is not asked in
                // that frame. Each tap is therefore a separate press, and a key never stays down
                // across two holds.
                if (held[side]) held[side] = keys[key] = false;
                else if (w.Play.gameState == GameState.play && tapNow(side)) held[side] = keys[key] = true;
            }
            return w.Finish.Count > 0;
        }, 60 * 180));
    }

    /// <summary>
    /// A player who taps a runner <paramref name="after"/> seconds into each hold (a wall, the ground, another
    /// runner), once per hold: early, every push is perfect; late, the runner slides first and pushes normally.
    /// </summary>
    sealed class Tapper(PlayCharacterTolvaneOriginal runner, float after)
    {
        string state = "";
        float held;
        bool tapped;

        /// <summary>
        /// Call it at most once a frame, because each call adds the frame's time to the hold. The
        /// frame in which the state changes counts as 0. With a delay of 0.05 the tap comes about
        /// three frames later at sixty a second. Jumping and arriving are not holds and never tap,
        /// and the next wall or ground brings a new state, which clears the tapped mark.
        /// </summary>
        public bool Now()
        {
            if (runner.PS != state)
            {
                state = runner.PS;
                held = 0;
                tapped = false;
            }
            else held += Time.DeltaTime;
            if (tapped || runner.PS is RS.JumpLeft or RS.JumpRight or RS.Arrive || held < after) return false;
            tapped = true;
            return true;
        }
    }

    /// <summary>
    /// Waits of about a second outlast the hold on a wall, so these computer runners slide before
    /// they push.
    /// </summary>
    static readonly TableCharacterEnemyInfo[] SlowWaits = { new() { JumpTimeMin = 0.9f, JumpTimeMax = 1.1f, Prob = 1 } };

    [Fact]
    public void A_race_in_which_the_user_pushes_perfectly_against_sliding_computer_runners_ends_first_place()
    {
        using var w = new RaceWorld(seed: 5);
        w.Start(RaceWorld.Match(GameMode.Mode_TolvaneOriginal_IO));
        // Set after the start, so it replaces the table each computer runner got for the match.
        foreach (var enemy in w.Play.enemyActiveList) enemy.Computer!.SetTable(SlowWaits);
        var user = new Tapper(w.Play.PlayerBlue, 0.05f);
        PlayOut(w, side => side == 0 && user.Now());

        var result = Assert.Single(w.Finish.Races);
        Assert.Equal(GameMode.Mode_TolvaneOriginal_IO, result.gameMode);
        Assert.Equal(1, result.rank);
        Assert.Same(w.Play.PlayerBlue, w.Play.arriveList[0]);
        Assert.True(result.characterInfo[0].isMe);
        Assert.Equal(("Me", 2, 3), (result.characterInfo[0].name, result.characterInfo[0].characterNo, result.characterInfo[0].grade));
        // The result has five rows while fewer or more runners may have arrived, so the smaller
        // number limits the comparison. Row 0, the user's, is checked above.
        for (int i = 1; i < Math.Min(5, w.Play.arriveList.Count); i++)
            Assert.Equal(w.Play.arriveList[i].GetCharacterInfo.characterNo, result.characterInfo[i].characterNo);
        Assert.Equal(GameConfig.instance!.GetRewardInfo(GameMode.Mode_TolvaneOriginal_IO, 1).rewardGold, result.gold);
        Assert.True(w.Hud.Finish1!.ActiveSelf);
    }

    [Fact]
    public void A_race_in_which_the_user_never_taps_ends_in_fifth_place_behind_the_arrivals()
    {
        using var w = new RaceWorld(seed: 2);
        w.Start(RaceWorld.Match(GameMode.Mode_TolvaneOriginal_IO));
        PlayOut(w, _ => false);
        var result = Assert.Single(w.Finish.Races);
        // The user never leaves the ground, so the other climbers are all ahead; the rank still
        // stops at 5.
        Assert.Equal(5, result.rank);
        Assert.Equal(RS.Stand, w.Play.PlayerBlue.PS);
        Assert.NotEmpty(w.Play.arriveList);
        for (int i = 0; i < Math.Min(5, w.Play.arriveList.Count); i++)
            Assert.Equal(w.Play.arriveList[i].GetCharacterInfo.characterNo, result.characterInfo[i].characterNo);
    }

    [Fact]
    public void A_1on1_match_in_which_blue_pushes_perfectly_and_red_late_ends_three_to_nothing_for_blue()
    {
        using var w = new RaceWorld(seed: 4);
        w.Start(RaceWorld.Match(GameMode.Mode_TolvaneOriginal_1on1));
        var blue = new Tapper(w.Play.PlayerBlue, 0.05f);
        // A full second into each hold is late enough for red to slide every time, while blue taps
        // almost at once.
        var red = new Tapper(w.Play.enemyActiveList[0], 1f);
        PlayOut(w, side => side == 0 ? blue.Now() : red.Now());
        Assert.Equal((3, 0), (w.Play.BlueScore, w.Play.RedScore));
        var result = Assert.Single(w.Finish.Rounds);
        Assert.Equal(GameMode.Mode_TolvaneOriginal_1on1, result.gameMode);
        Assert.Equal(PlayerID.blue, result.winner);
        Assert.Equal((2, 3, "Racer1"), (result.myCharacterNo, result.enemyCharacter, result.enemyNickName));
        // A 1on1 reward is looked up with rank 0, unlike the race, whose ranks start at 1.
        Assert.Equal(GameConfig.instance!.GetRewardInfo(GameMode.Mode_TolvaneOriginal_1on1, 0).rewardGold, result.gold);
        Assert.All(w.Hud.Score_Blue, pip => Assert.True(pip.ActiveSelf));
        Assert.All(w.Hud.Score_Red, pip => Assert.False(pip.ActiveSelf));
        Assert.Equal("Game End", w.Hud.RemainGameTime!.Text);
    }

    [Fact]
    public void In_1on1_the_second_arrival_of_a_round_scores_nothing()
    {
        using var w = new RaceWorld();
        w.Start(RaceWorld.Match(GameMode.Mode_TolvaneOriginal_1on1));
        Hold(w);
        w.Play.Arrive(w.Play.enemyActiveList[0], PlayerID.red);
        // Blue arrives in a round red has already won, so the score must stay at nothing to one.
        w.Play.Arrive(w.Play.PlayerBlue, PlayerID.blue);
        Assert.Equal((0, 1), (w.Play.BlueScore, w.Play.RedScore));
        Assert.True(w.Hud.Finish1!.ActiveSelf);
        // The winner's banner sits in red's own half, clear of the split line.
        Assert.True(w.Hud.Finish1.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.X > 640);
        Assert.True(w.Hud.Score_Red[0].ActiveSelf);
        Assert.False(w.Hud.Score_Red[1].ActiveSelf);
        // The next round starts on its own after two seconds.
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.ready, 200));
        Assert.Empty(w.Finish.Races);
    }

    [Theory]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO)]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1)]
    public void A_race_started_from_the_lobby_with_the_computer_on_every_side_ends_in_its_result(GameMode mode)
    {
        using var w = new LobbyWorld();
        // The match end already there is removed at once rather than at the end of the frame, so
        // it is gone before the test adds the one it counts results with.
        if (PlayFinish.IsInstance()) EngineObject.DestroyImmediate(PlayFinish.instance);
        var finish = new GameObject("Race Finish").AddComponent<RaceFinish>();
        BotControl.AllSides = true;
        w.Lobby.ChangeLobbyPage(NinjaDuo.UI.UIMain.UIPageDef.page_Play);
        var match = RaceWorld.Match(mode, userByComputer: true);
        // The user's side is given to the computer through the match; each enemy needs its own
        // flag as well.
        foreach (var e in match.characterListEnemy) e.aiEnable = true;
        w.Play.InitPlay(match);
        // Allows four minutes of play, since nothing here steers how long the computer players
        // take.
        Assert.True(w.Runtime.StepUntil(() => finish.Count > 0, 60 * 240));
        if (mode == GameMode.Mode_TolvaneOriginal_IO)
        {
            // Who wins is left open: a race must give a rank from 1 to 5 and five rows, a 1on1
            // match one of the two sides as its winner.
            var result = Assert.Single(finish.Races);
            Assert.InRange(result.rank, 1, 5);
            Assert.Equal(5, result.characterInfo.Length);
        }
        else Assert.Contains(Assert.Single(finish.Rounds).winner, new[] { PlayerID.blue, PlayerID.red });
    }
}
