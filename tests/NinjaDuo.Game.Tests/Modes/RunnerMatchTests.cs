/*
 * Plays whole runner matches, with scripted fingers or the computer in control. StartFromLobby
 * installs the recording match end, starts the match from the lobby's play page and waits for the
 * first round. PlayOut then calls a script once per frame, which reads the game's objects and
 * moves fingers, until a result arrives. The last test skips the lobby and loads a mode's scene
 * directly to check which sides get a computer player.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Modes.Runners;
using NinjaDuo.Modes.Runners.AvoidRock;
using NinjaDuo.Modes.Runners.Stack;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Modes;

/// <summary>Whole matches of the runner modes started from the lobby through the match framework, ending at a recording match end.</summary>
public class RunnerMatchTests
{
    /// <summary>
    /// Two different ids, so that both fingers can be held down at the same time and moved
    /// independently.
    /// </summary>
    const int BlueFinger = InputSystem.ScriptedFingerBase + 7, RedFinger = BlueFinger + 1;

    static RecordingFinish StartFromLobby(LobbyWorld w, GameMatchInfo match)
    {
        var finish = RecordingFinish.Install();
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        w.Play.InitPlay(match);
        // No play object exists until the match's scene is loaded, so its presence is tested
        // before its state. The 600 frames cover both the loading and the count-down.
        Assert.True(w.Runtime.StepUntil(() => GamePlayBase.IsInstance() && GamePlayBase.instance!.gameState == GameState.play, 600));
        return finish;
    }

    /// <summary>Steps, calling <paramref name="script"/> each frame, until the match end has a result (at most two minutes of play).</summary>
    static GameResultSimpleInfo PlayOut(LobbyWorld w, RecordingFinish finish, Action script)
    {
        // The script runs before the result is checked, so it acts in every frame, including those
        // of count-downs and transitions, and has to look at the game state itself.
        Assert.True(w.Runtime.StepUntil(() =>
        {
            script();
            return finish.Results.Count > 0;
        }, 60 * 120));
        // Three more seconds let a wrongly repeated result arrive, which Single would then reject.
        w.StepSeconds(3);
        return Assert.Single(finish.Results);
    }

    [Fact]
    public void A_stacking_match_in_which_only_blue_ever_jumps_ends_three_to_nothing_for_blue()
    {
        using var w = new LobbyWorld();
        // Marks the tutorial as done, so that the scripted finger meets the rounds of the match
        // and not the tutorial.
        UserDataManager.instance!.SetGameTutorialFinish(GameCode.NinjaStack);
        var match = PlayTestSetup.BlueAndRed(GameMode.Mode_NinjaStack_1on1, false);
        var finish = StartFromLobby(w, match);
        var play = GamePlayStack.Instance!;
        var input = w.Runtime.InputSystem;
        // Frames left until the finger is lifted. Set to 2, it drops to 1 in the next frame, where
        // the script stops early, and to 0 in the one after, where the finger goes up and a new
        // jump becomes possible.
        int lift = 0;

        var result = PlayOut(w, finish, () =>
        {
            if (lift > 0 && --lift == 0) input.LiftFinger(BlueFinger);
            var blue = play.PlayerBlue;
            if (lift > 0 || !blue.jumpEnable || play.gameState != GameState.play || play.BlockInFlight is not { } block) return;
            // The gap runs from the block's right edge to blue's left edge, so half of each width
            // is taken off. A block moving left gets -1 and is left alone.
            var b = block.SlidePosition;
            // Only a block from the left reaches blue first; one from the right hits red and ends the round.
            float gap = block.dir.X > 0 ? (blue.Transform.Position.X - GameConfigStack.NinjaWidth / 2 * GameConfigStack.NinjaScale) - (b.X + GameConfigStack.BlockWidth / 2) : -1;
            // Gap divided by speed is the time until contact, and blue jumps when half a second or
            // less remains. A gap of 3 at speed 4 is 0.75 seconds and waits, while a gap of 2 is
            // 0.5 and jumps.
            if (gap < 0 || gap / block.moveSpeed > 0.5f) return;
            input.SetFinger(BlueFinger, new Vector2(320, 300));
            lift = 2;
        });

        Assert.Equal((3, 0), (play.blueScore, play.redScore));
        Assert.Equal(GameMode.Mode_NinjaStack_1on1, result.gameMode);
        Assert.Equal(PlayerID.blue, result.winner);
        var reward = GameConfig.instance!.GetRewardInfo(GameMode.Mode_NinjaStack_1on1, 1);
        Assert.Equal((reward.rewardGold, reward.rewardExp), (result.gold, result.addExp));
        Assert.Equal((2, 3, "Red"), (result.myCharacterNo, result.enemyCharacter, result.enemyNickName));
        // The last round's blocks stay until the scene goes.
        Assert.NotEmpty(play.createBlockList);
        // Tests the block object itself, because the list could still hold an entry whose object
        // has been destroyed.
        Assert.True(play.createBlockList[0]);
    }

    [Fact]
    public void A_rock_dodging_match_in_which_blue_runs_under_the_rocks_and_red_runs_from_them_ends_three_to_nothing_for_red()
    {
        using var w = new LobbyWorld();
        var finish = StartFromLobby(w, PlayTestSetup.BlueAndRed(GameMode.Mode_AvoidRock_1on1, false));
        var play = GamePlayAvoidRock.Instance!;
        var input = w.Runtime.InputSystem;
        // One camera serves both ninjas, so their positions on screen can be compared with the
        // fingers directly.
        var cam = play.PlayerBlue.camera;
        Vector2 blueAt = default, redAt = default;
        bool down = false;

        // Gives the X of the lowest active rock less than the given distance to either side, or
        // null if there is none. With rocks at (1, 5), (-1.5, 2) and (3, 1), near 0 and within
        // 1.8, the third is too far away and the answer is -1.5.
        static float? Lowest(PlayAvoidRockGen gen, float near, float within)
        {
            float? x = null, y = float.MaxValue;
            foreach (var r in gen.rockList)
            {
                // Rocks that are destroyed or switched off may still be in the list and must not
                // steer a ninja.
                if (!r || !r.ActiveSelf) continue;
                var p = r.Transform.Position;
                if (MathF.Abs(p.X - near) < within && p.Y < y) (x, y) = (p.X, p.Y);
            }
            return x;
        }

        var result = PlayOut(w, finish, () =>
        {
            if (play.gameState != GameState.play)
            {
                // Between rounds the fingers are lifted and forgotten, because the ninjas return
                // to their start and old finger positions would no longer match them.
                down = false;
                input.LiftFinger(BlueFinger);
                input.LiftFinger(RedFinger);
                return;
            }
            var (blue, red) = (play.PlayerBlue, play.PlayerRed);
            var bs = cam.WorldToScreenPoint(blue.Transform.Position);
            var rs = cam.WorldToScreenPoint(red.Transform.Position);
            // The first frame of a round only puts each finger down at its ninja's X. Steering
            // begins one frame later, as a movement from there.
            if (!down) (blueAt, redAt, down) = (new Vector2(bs.X, 300), new Vector2(rs.X, 300), true);
            else
            {
                // Blue looks 20 units to each side and steers under the lowest rock. Its finger
                // moves by 60 pixels per unit of distance, at most 10 in a frame: 0.1 units give 6
                // pixels and 0.5 units give 10.
                if (Lowest(play.rockGenBlue, blue.Transform.Position.X, 20) is { } seek)
                    blueAt.X += Math.Clamp((seek - blue.Transform.Position.X) * 60, -10, 10);
                if (Lowest(play.rockGenRed, red.Transform.Position.X, 1.8f) is { } flee)
                {
                    float away = red.Transform.Position.X > flee ? 1 : -1;
                    // Red turns round when two more units would take it past its limits, so it
                    // slips under the rock instead of being stuck at the edge. With a maxX of 5,
                    // red at 3.5 running right would reach 5.5 and therefore goes left.
                    if (red.Transform.Position.X + away * 2 > red.maxX || red.Transform.Position.X + away * 2 < red.minX) away = -away;
                    redAt.X += away * 10;
                }
            }
            input.SetFinger(BlueFinger, blueAt);
            input.SetFinger(RedFinger, redAt);
        });

        Assert.Equal((0, 3), (play.blueScore, play.redScore));
        Assert.Equal(GameMode.Mode_AvoidRock_1on1, result.gameMode);
        Assert.Equal(PlayerID.red, result.winner);
        // Rock dodging's grade and experience are kept under the last code.
        Assert.Equal(UserDataManager.instance!.GetGrade(GameCode.Last), result.prevGrade);
        // The fail count rises once for the lost match and not for each of the three lost rounds.
        Assert.Equal(1, play.playerBlueFailCount);
    }

    [Theory]
    [InlineData(GameMode.Mode_NinjaStack_1on1)]
    [InlineData(GameMode.Mode_AvoidRock_1on1)]
    public void A_match_with_the_computer_on_both_sides_plays_its_tutorial_and_ends_in_a_result(GameMode mode)
    {
        using var w = new LobbyWorld();
        var finish = StartFromLobby(w, PlayTestSetup.BlueAndRed(mode, bots: true));
        // The tutorial has not been marked as done here, so it has to be running. Any other type
        // of play object fails the test through the last case.
        Assert.True(GamePlayBase.instance switch
        {
            GamePlayStack stack => stack.tutorialState,
            GamePlayAvoidRock rock => rock.tutorialState,
            _ => false,
        });
        var result = PlayOut(w, finish, () => { });
        Assert.Equal(mode, result.gameMode);
        // Either winner is accepted, as the computer players decide the match. What matters is
        // that it ends within the time limit.
        Assert.Contains(result.winner, new[] { PlayerID.blue, PlayerID.red });
    }

    [Theory]
    [InlineData(GameCode.NinjaStack, true, false)]
    [InlineData(GameCode.NinjaStack, false, true)]
    [InlineData(GameCode.NinjaAvoidRock, true, true)]
    [InlineData(GameCode.NinjaAvoidRock, false, false)]
    public void Each_side_the_match_marks_for_the_computer_and_only_those_get_a_computer_player(GameCode code, bool blueAi, bool redAi)
    {
        using var rt = TestWorld.Create();
        TestWorld.LoadModeScene(code);
        rt.Tick();
        var mode = code == GameCode.NinjaStack ? GameMode.Mode_NinjaStack_1on1 : GameMode.Mode_AvoidRock_1on1;
        var match = PlayTestSetup.BlueAndRed(mode, false);
        // The flags have to be set before InitPlay, which turns the computer players on or off by
        // them.
        match.characterListBlue!.aiEnable = blueAi;
        match.characterListEnemy[0].aiEnable = redAi;
        var play = GamePlayBase.instance!;
        play.InitPlay(match);
        // Searching by the shared base type lets one test serve both modes. Single fails if a side
        // has no ninja or more than one.
        var ninjas = EngineObject.FindObjectsOfType<RoundPlayCharacter>();
        var blue = ninjas.Single(n => n.playerID == PlayerID.blue);
        var red = ninjas.Single(n => n.playerID == PlayerID.red);
        // Both ninjas carry a computer player component even when the match does not ask for it.
        // It is then present but not enabled.
        Assert.Equal((blueAi, redAi), (blue.computerPlayer!.Enabled, red.computerPlayer!.Enabled));
        Assert.Equal((blueAi, redAi), (blue.AIEnable, red.AIEnable));
    }
}
