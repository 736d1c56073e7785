/*
 * Drives the wall-climb through its controller and checks rounds, points, input and the climbers'
 * behaviour. Most tests start from `HeldClimb`, which freezes the climbers so that a round ends
 * only when the test calls `Defeat` or moves blue to the top. An ended round gives a point and
 * then needs `RoundTransition` seconds of steps before play returns. The last test leaves computer
 * climbers free to finish a match.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners.NinjaHole;
using NinjaDuo.Modes.Runners.NinjaRace;
using C = NinjaDuo.Modes.Runners.NinjaHole.GameConfigNinjaHole;
using RS = NinjaDuo.Modes.Runners.WallJumpRunner.RunnerState;

namespace NinjaDuo.Game.Tests.Modes.NinjaRace;

public class WallClimbTests
{
    static GamePlayNinjaHole Play => GamePlayNinjaHole.Instance!;
    static UIPlayNinjaRace Hud => UIManagerPlay.instance!.UI_PlayUINinjaRace!;

    /// <summary>A climb started with every climber held where it stands.</summary>
    static LapRaceWorld HeldClimb(GameMode mode = GameMode.Mode_NinjaHole_IO, int reds = NinjaHoleScene.EnemyClimbers)
    {
        var w = new LapRaceWorld(GameCode.NinjaHole);
        w.Start(Play, LapRaceWorld.Match(mode, redByComputer: mode == GameMode.Mode_NinjaHole_IO, reds: reds));
        // The bodies are frozen only after `Start` has brought the match into play. A test that
        // needs blue to move loosens its constraints again.
        foreach (var c in Climbers()) c.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeAll;
        return w;
    }

    /// <summary>
    /// Blue comes first, then the scene's red climbers, including those the match does not use. The
    /// list is built from the current controller at each call.
    /// </summary>
    static IEnumerable<PlayCharacterNinjaHole> Climbers() => Play.enemyList.Prepend(Play.PlayerBlue);

    [Fact]
    public void The_climb_starts_in_the_step_that_readies_it_without_a_count_down()
    {
        using var w = new LapRaceWorld(GameCode.NinjaHole);
        Play.InitPlay(LapRaceWorld.Match(GameMode.Mode_NinjaHole_1on1));
        Play.PlayStart();
        // No step is taken between `PlayStart` and this check, so the match must be in play as
        // soon as the call returns.
        Assert.Equal(GameState.play, Play.gameState);
        Assert.Equal("", Hud.StartCount.Text);
        // The set-up's one red climber climbs; the others stay out of it and are never readied.
        Assert.Equal(new[] { true, false, false }, Play.enemyList.Select(c => c.GameObject.ActiveSelf));
        Play.Defeat(PlayerID.red);
        // The next round must also begin without a further call to `PlayStart`, once the
        // transition has passed.
        w.StepSeconds(C.RoundTransition + 0.5f);
        Assert.Equal(GameState.play, Play.gameState);
    }

    [Theory]
    [InlineData(PlayerID.blue, 0, 1)]
    [InlineData(PlayerID.red, 1, 0)]
    public void A_defeat_is_a_point_for_the_other_side_and_none_while_the_round_ends(PlayerID defeated, int blue, int red)
    {
        using var w = HeldClimb();
        Play.Defeat(defeated);
        // The first call has already put the game in its end state, so the second must add
        // nothing: blue defeated twice still gives 0 to 1.
        Play.Defeat(defeated);
        Assert.Equal((blue, red), (Play.blueScore, Play.redScore));
        Assert.Equal(GameState.end, Play.gameState);
        Assert.Equal(($"{blue}/3", $"{red}/3"), (Hud.BlueLap.Text, Hud.RedLap.Text));
        w.StepSeconds(C.RoundTransition + 0.1f);
        Assert.Equal(GameState.play, Play.gameState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_points_end_the_match_after_the_round_ends_unless_it_is_a_play_test(bool playTest)
    {
        using var w = HeldClimb();
        if (playTest) Play.SetPlayTestMode();
        for (int i = 0; i < 4; i++)
        {
            Play.Defeat(PlayerID.blue);
            w.StepSeconds(C.RoundTransition + 0.1f);
            // A normal match stops after three defeats, once the third transition has passed,
            // because the result is due only then. A play test goes on to a fourth round.
            if (!playTest && i == 2) break;
        }
        if (playTest)
        {
            Assert.Empty(w.Finish.Rounds);
            // Red's fourth point shows that the score may pass 3 in a play test, with the match
            // still in play and no result recorded.
            Assert.Equal((4, GameState.play), (Play.redScore, Play.gameState));
            return;
        }
        var result = Assert.Single(w.Finish.Rounds);
        Assert.Equal((PlayerID.red, GameMode.Mode_NinjaHole_IO, "Red1"), (result.winner, result.gameMode, result.enemyNickName));
        Assert.Equal((0, 3), Play.ResultPoints);
    }

    [Fact]
    public void Reaching_the_ground_at_the_top_wins_the_round_and_the_next_one_starts_from_the_start_spots()
    {
        using var w = HeldClimb(GameMode.Mode_NinjaHole_1on1, reds: 1);
        var blue = Play.PlayerBlue;
        var start = blue.Transform.Position;
        blue.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // This spot is 3 units outside the shaft's left side and 1.5 above the finish height, so
        // blue drops onto the ground at the top instead of climbing there.
        LapRaceWorld.Place(blue, new Vector2(-C.ShaftWidth / 2 - 3, C.FinishHeight + 1.5f));
        Assert.True(w.Runtime.StepUntil(() => blue.PS == RS.Arrive, 120));
        Assert.Equal((1, 0, GameState.end), (Play.blueScore, Play.redScore, Play.gameState));
        // An arrived climber's mass falls to a tenth. The next round has to restore it to 1, along
        // with the standing state and the start position.
        Assert.Equal(0.1f, blue.GetComponent<Rigidbody2D>()!.Mass, 3);

        w.StepSeconds(C.RoundTransition + 0.1f);
        Assert.Equal(GameState.play, Play.gameState);
        Assert.Equal(RS.Stand, blue.PS);
        Assert.Equal(1f, blue.GetComponent<Rigidbody2D>()!.Mass, 3);
        // Blue's body is no longer frozen and may settle a little after being put back, so a small
        // distance is allowed.
        Assert.True(Vector3.Distance(start, blue.Transform.Position) < 0.2f, $"{blue.Transform.Position}");
    }

    [Theory]
    [InlineData(GameMode.Mode_NinjaHole_1on1, 320f, 1, 0)]
    [InlineData(GameMode.Mode_NinjaHole_1on1, 960f, 0, 1)]
    [InlineData(GameMode.Mode_NinjaHole_IO, 960f, 0, 0)]
    public void Blue_climbs_from_the_left_half_and_only_in_1on1_the_second_player_from_the_right(GameMode mode, float x, int blueTaps, int redTaps)
    {
        using var w = HeldClimb(mode, reds: 1);
        var red = Play.enemyList[0];
        // With its computer switched off, red can jump only from the tap, so its count shows
        // whether the right half reaches it.
        red.AIEnable = false;
        int b = Play.PlayerBlue.jumpcount, r = red.jumpcount;
        // On the 1280 wide screen 320 is in the left half and 960 in the right. `Tap` also lifts
        // the finger and ticks, so the jump is already counted when it returns.
        w.Tap(new Vector2(x, 300));
        Assert.Equal((b + blueTaps, r + redTaps), (Play.PlayerBlue.jumpcount, red.jumpcount));
    }

    [Theory]
    [InlineData(0, RS.JumpLeft)]
    [InlineData(1, RS.JumpLeft)]
    [InlineData(-1, RS.JumpRight)]
    public void A_climber_standing_away_from_walls_jumps_toward_the_last_wall_it_met(int direction, string jump)
    {
        using var w = HeldClimb();
        var blue = Play.PlayerBlue;
        // A direction of 0, before any wall has been met, gives the same jump as 1. Only -1 sends
        // the climber right.
        blue.Direction = direction;
        blue.Jump();
        Assert.Equal(jump, blue.PS);
    }

    [Fact]
    public void An_arrived_climber_that_is_bumped_makes_room()
    {
        using var w = HeldClimb();
        var blue = Play.PlayerBlue;
        var body = blue.GetComponent<Rigidbody2D>()!;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // The arrived state is set by hand and `CheckPull` is called directly, so neither a climb
        // nor a real collision is needed.
        blue.PS = RS.Arrive;
        blue.CheckPull(Play.enemyList[0].GameObject);
        w.Runtime.Tick();
        // The red climber stands to its right: it is pushed left.
        Assert.True(body.Velocity.X < 0);
    }

    [Theory]
    [InlineData(GameMode.Mode_NinjaHole_IO, 1)]
    [InlineData(GameMode.Mode_NinjaHole_IO, 2)]
    [InlineData(GameMode.Mode_NinjaHole_1on1, 3)]
    public void A_climb_of_computer_climbers_ends_with_a_result(GameMode mode, int seed)
    {
        using var w = new LapRaceWorld(GameCode.NinjaHole, seed: seed);
        w.Start(Play, LapRaceWorld.Match(mode, blueByComputer: true, redByComputer: true, reds: mode == GameMode.Mode_NinjaHole_IO ? 3 : 1));
        // In 1on1 the match readies only one of the scene's red climbers, so those not set up are
        // left out of the check for a computer.
        Assert.All(Climbers().Where(c => c.IsSetUp), c => Assert.NotNull(c.Computer));
        // The limit is 12000 steps, 200 seconds of game time, and the message gives the points if
        // no result comes.
        Assert.True(w.Runtime.StepUntil(() => w.Finish.Rounds.Count > 0, 60 * 200), $"points {Play.blueScore}-{Play.redScore}");
        Assert.Equal(3, Math.Max(Play.blueScore, Play.redScore));
    }
}
