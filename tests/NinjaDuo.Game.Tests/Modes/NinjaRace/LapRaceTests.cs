/*
 * Drives the lap race in its own scene, through the controller, the HUD and scripted input, and
 * checks laps, results, views, courses, pausing and the runner's jumps. Rule tests start from
 * `HeldRace`, where frozen bodies leave laps and jump counts to the test alone. Movement tests
 * start from `OnTestFloor`, which frees blue over a floor of its own and builds walls and pads
 * around it. The last test lets computer runners race to the end. Time passes only when a test
 * steps the runtime, so state is read after the steps that produce it.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners.NinjaRace;
using RS = NinjaDuo.Modes.Runners.WallJumpRunner.RunnerState;
using Tags = NinjaDuo.Modes.Runners.WallJumpRunner.Tags;

namespace NinjaDuo.Game.Tests.Modes.NinjaRace;

public class LapRaceTests
{
    /// <summary>
    /// Looked up at each use, so it follows the scene that is loaded. A `LapRaceWorld` must exist
    /// before this or `Hud` is read.
    /// </summary>
    static GamePlayNinjaRace Play => GamePlayNinjaRace.Instance!;
    static UIPlayNinjaRace Hud => UIManagerPlay.instance!.UI_PlayUINinjaRace!;

    /// <summary>The race started with both runners held still where they stand (no physics moves them, no computer taps).</summary>
    static LapRaceWorld HeldRace(GameMode mode = GameMode.Mode_NinjaRace_1on1)
    {
        var w = new LapRaceWorld(GameCode.NinjaRace);
        w.Start(Play, LapRaceWorld.Match(mode));
        // The freeze comes after `Start`, which has already stepped through the count-down, so the
        // race is in play when the runners are held. A held runner still counts its jumps, which
        // the input tests rely on.
        foreach (var r in new[] { Play.PlayerBlue, Play.PlayerRed })
            r.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeAll;
        return w;
    }

    [Fact]
    public void A_side_wins_on_its_third_entry_into_the_finish_and_later_entries_change_nothing()
    {
        using var w = HeldRace();
        Assert.Equal(("1/3", "1/3"), (Hud.BlueLap.Text, Hud.RedLap.Text));
        var shown = new List<string>();
        // The lap counts start at 1, for the lap being run. Blue's three entries take it 1, 2, 3,
        // 4, and the fourth value ends the race while the text stays at 3/3. Red's single entry
        // before the end takes it to 2.
        Play.GoalIn(PlayerID.blue);
        shown.Add(Hud.BlueLap.Text);
        Play.GoalIn(PlayerID.red);
        Play.GoalIn(PlayerID.blue);
        shown.Add(Hud.BlueLap.Text);
        Assert.Equal(GameState.play, Play.gameState);
        Assert.Equal("2/3", Hud.RedLap.Text);

        Play.GoalIn(PlayerID.blue);
        Assert.Equal(GameState.end, Play.gameState);
        // Three entries would be enough for red to win, so these show that the end state shuts out
        // further laps: red stays at 2.
        for (int i = 0; i < 3; i++) Play.GoalIn(PlayerID.red);
        shown.Add(Hud.BlueLap.Text);
        Assert.Equal(new[] { "2/3", "3/3", "3/3" }, shown);
        Assert.Equal((4, 2), (Play.blueCount, Play.redCount));
        // The points are the laps completed, one less than each count: 4 and 2 give 3 and 1.
        Assert.Equal((3, 1), Play.ResultPoints);
        Assert.True(Hud.Finish1.ActiveSelf);

        // The result reaches the finish only after the end wait, and the extra half second makes
        // sure the wait is over.
        w.StepSeconds(GameConfigNinjaRace.EndWait + 0.5f);
        var result = Assert.Single(w.Finish.Rounds);
        Assert.Equal(PlayerID.blue, result.winner);
        Assert.Equal(GameMode.Mode_NinjaRace_1on1, result.gameMode);
        // The same reward whoever wins: the one for rank 1.
        var reward = GameConfig.instance!.GetRewardInfo(GameMode.Mode_NinjaRace_1on1, 1);
        // Characters 2 and 3 and the name Red1 come from `LapRaceWorld.Match`, seen from blue's
        // side.
        Assert.Equal((reward.rewardGold, 2, 3, "Red1"), (result.gold, result.myCharacterNo, result.enemyCharacter, result.enemyNickName));
        Assert.Equal((RS.Arrive, RS.Arrive), (Play.PlayerBlue.PS, Play.PlayerRed.PS));
    }

    [Fact]
    public void Running_into_the_courses_finish_area_is_a_lap_each_time()
    {
        using var w = HeldRace();
        var area = Play.stageList.currentActiveStage!.GetComponentsInChildren<BoxCollider2D>()
            .Single(c => c.GameObject.Tag == Tags.FinishGround);
        var inside = new Vector2(area.Transform.Position.X, area.Transform.Position.Y);
        var outside = new Vector2(GameConfigNinjaRace.BlueStartX, GameConfigNinjaRace.DeckHeight);
        // Two entries take the count from 1 to 2 and then to 3, one short of the win, so the race
        // is still on. The runner is put outside between them because a lap is counted on
        // entering, not for staying in the area.
        for (int lap = 2; lap <= 3; lap++)
        {
            // `Place` writes the position directly, so it moves the runner even though its body is
            // frozen. The steps afterwards give the physics time to notice the overlap.
            LapRaceWorld.Place(Play.PlayerBlue, inside);
            w.Runtime.Step(3);
            Assert.Equal(lap, Play.blueCount);
            LapRaceWorld.Place(Play.PlayerBlue, outside);
            w.Runtime.Step(3);
        }
        Assert.Equal(1, Play.redCount);
    }

    [Theory]
    [InlineData(GameMode.Mode_NinjaRace_1on1, 320f, 1, 0)]
    [InlineData(GameMode.Mode_NinjaRace_1on1, 960f, 0, 1)]
    // Against the computer a finger on the right half still makes red act.
    [InlineData(GameMode.Mode_NinjaRace_IO, 960f, 0, 1)]
    public void A_finger_lifted_from_a_half_makes_that_halfs_runner_act(GameMode mode, float x, int blueTaps, int redTaps)
    {
        using var w = HeldRace(mode);
        // The screen is 1280 wide, so x 320 lies in the left half and 960 in the right. The counts
        // are compared with these starting values, so only the finger's effect is measured.
        int blue = Play.PlayerBlue.jumpcount, red = Play.PlayerRed.jumpcount;
        const int finger = InputSystem.ScriptedFingerBase + 22;
        w.Runtime.InputSystem.SetFinger(finger, new Vector2(x, 300));
        w.Runtime.Step(4);
        // Down is not enough: the runner acts on the release.
        Assert.Equal((blue, red), (Play.PlayerBlue.jumpcount, Play.PlayerRed.jumpcount));
        w.Runtime.InputSystem.LiftFinger(finger);
        // One tick is enough for the release to be seen, and the jump must be counted within it.
        w.Runtime.Tick();
        Assert.Equal((blue + blueTaps, red + redTaps), (Play.PlayerBlue.jumpcount, Play.PlayerRed.jumpcount));
    }

    [Fact]
    public void Each_players_key_presses_its_jump_button_which_is_a_finger_on_its_half()
    {
        using var w = HeldRace();
        w.Press(PlayerKeys.Action(0, 0));
        w.Press(PlayerKeys.Action(1, 0));
        w.Press(PlayerKeys.Action(1, 0));
        // Two separate presses of red's key count twice, because `Press` releases the key and
        // ticks before it returns. Holding a key for its three frames still counts once.
        Assert.Equal((1, 2), (Play.PlayerBlue.jumpcount, Play.PlayerRed.jumpcount));
    }

    [Theory]
    [InlineData(GameMode.Mode_NinjaRace_1on1, 1280, 720, 6.35f)]
    [InlineData(GameMode.Mode_NinjaRace_1on1, 2560, 1080, 6.35f)]
    [InlineData(GameMode.Mode_NinjaRace_1on1, 1024, 768, 6.35f + (1.77777f - 4f / 3f) * 6)]
    [InlineData(GameMode.Mode_NinjaRace_IO, 1024, 768, GameConfigNinjaRace.PortraitSize)]
    public void The_split_view_widens_on_a_narrower_screen_and_the_race_against_the_computer_has_one_view(GameMode mode, int width, int height, float size)
    {
        using var w = new LapRaceWorld(GameCode.NinjaRace, width: width, height: height);
        Play.InitPlay(LapRaceWorld.Match(mode));
        // The base size is 6.35 at 16:9 and stays so on wider screens. At 1024x768 the aspect is
        // 4/3, so the size grows by (1.77777 - 1.33333) * 6, about 2.67, to about 9.02. `InitPlay`
        // alone sets this up, with no need to start the match.
        Assert.Equal(size, Play.Player1Camera!.main!.OrthographicSize, 3);
        bool split = mode == GameMode.Mode_NinjaRace_1on1;
        Assert.Equal(split, Play.Player2Camera!.GameObject.ActiveSelf);
        // Each of the two views takes half the screen's width. With one view, the first camera
        // takes all of it and the second is switched off.
        Assert.Equal(split ? 0.5f : 1f, Play.Player1Camera.main.Viewport.Width);
        if (split) Assert.Equal(size, Play.Player2Camera.main!.OrthographicSize, 3);
    }

    [Fact]
    public void Each_match_makes_one_course_active_and_puts_the_last_one_away()
    {
        using var w = new LapRaceWorld(GameCode.NinjaRace);
        var list = EngineObject.FindObjectOfType<NinjaraceStageList>()!;
        // A fixed seed makes the twelve picks the same on each run, so the check that all three
        // courses turn up cannot fail by chance.
        list.random = new RandomSource(5);
        Assert.Equal(3, list.stageList.Length);
        var seen = new HashSet<GameObject>();
        for (int i = 0; i < 12; i++)
        {
            list.SelectStage();
            // Exactly one course may be active after each pick, which also covers a pick that
            // lands on the course already showing.
            Assert.Single(list.stageList, s => s.ActiveSelf);
            Assert.True(list.currentActiveStage!.ActiveSelf);
            seen.Add(list.currentActiveStage);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void The_back_key_pauses_the_count_down_and_the_race_and_the_app_going_away_pauses_it()
    {
        using var w = new LapRaceWorld(GameCode.NinjaRace);
        Play.InitPlay(LapRaceWorld.Match(GameMode.Mode_NinjaRace_1on1));
        Play.PlayStart();
        // 1.2 seconds is partway into the count-down, so the first pause falls before play begins.
        w.StepSeconds(1.2f);
        w.Press(KeyCode.Escape, 2);
        Assert.True(Hud.IsGamePause());
        Assert.Equal(0, Time.TimeScale);
        // The text is read once paused. Three seconds of steps must leave it and the ready state
        // unchanged, since the count-down stands still at time scale 0.
        string count = Hud.StartCount.Text;
        w.StepSeconds(3);
        Assert.Equal((count, GameState.ready), (Hud.StartCount.Text, Play.gameState));
        w.Press(KeyCode.Escape, 2);
        Assert.False(Hud.IsGamePause());
        Assert.Equal(1, Time.TimeScale);
        Assert.True(w.Runtime.StepUntil(() => Play.gameState == GameState.play, 300));

        w.Runtime.SetPaused(true);
        // Coming back to the app does not resume the race by itself. The pause stays until the
        // player continues, which sets the time scale back to 1.
        w.Runtime.SetPaused(false);
        Assert.True(Hud.IsGamePause());
        Hud.OnGameContinue();
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void The_pauses_exit_leaves_the_scene_opened_alone_with_the_time_scale_at_1()
    {
        using var w = HeldRace();
        var hud = Hud;
        hud.OnGamePause();
        // The time scale is global and is 0 during the pause, so leaving must put it back to 1 or
        // whatever runs next would stand still.
        Assert.Equal(0, Time.TimeScale);
        hud.OnExitGame();
        Assert.Equal(1, Time.TimeScale);
        Assert.False(hud.IsGamePause());
        Assert.True(w.Runtime.QuitRequested);
    }

    // ------------------------------------------------------------------ the runner

    /// <summary>A runner in play over a floor far from the courses, with walls or pads the test adds.</summary>
    static (LapRaceWorld w, PlayCharacterNinjaRace runner) OnTestFloor()
    {
        var w = HeldRace();
        // The box is 1 high and centred at -0.5, so the floor's surface is at y 0. It runs from x
        // 180 to 220, and the walls and pads the tests add stand within that span.
        LapRaceWorld.Box(Tags.Ground, new Vector2(200, -0.5f), new Vector2(40, 1));
        var runner = Play.PlayerBlue;
        // Only the rotation stays frozen, so blue can now fall and move while red remains held.
        runner.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // The start's push, held back while the runner was held, is spent here.
        LapRaceWorld.Place(runner, new Vector2(200, 5));
        w.Runtime.Step(2);
        // The caller takes over the world and must dispose of it. The runner is still in motion
        // here, so each test places it again, which also clears its velocity.
        return (w, runner);
    }

    [Theory]
    [InlineData(Tags.WallR, 1)]
    [InlineData(Tags.WallL, -1)]
    public void Standing_against_a_wall_a_runner_pushes_off_away_from_it(string wall, int side)
    {
        var (w, runner) = OnTestFloor();
        using var _ = w;
        // The wall is 1 wide with its centre 1.5 away, so its near face is 1 unit from x 200 and
        // the runner starts a quarter unit from that face.
        LapRaceWorld.Box(wall, new Vector2(200 + side * 1.5f, 5), new Vector2(1, 10));
        LapRaceWorld.Place(runner, new Vector2(200 + side * 0.75f, 3));
        // It meets the wall and slides down it to the floor.
        Assert.True(w.Runtime.StepUntil(() => runner.PS == RS.Stand && runner.wallCollision, 600));
        float x = runner.Transform.Position.X;
        runner.Jump();
        w.StepSeconds(0.4f);
        // Multiplying by `-side` makes a move away from the wall positive for either wall: off the
        // right wall, a move of -1.5 counts as 1.5.
        Assert.True((runner.Transform.Position.X - x) * -side > 1f, $"moved {runner.Transform.Position.X - x}");
    }

    [Fact]
    public void A_push_while_clinging_is_perfect_and_one_after_sliding_or_a_tap_in_mid_air_is_not()
    {
        var (w, runner) = OnTestFloor();
        using var _ = w;
        // The inner faces are at 196.5 and 203.5, a shaft 7 wide that the runner can cross in one
        // push.
        LapRaceWorld.Box(Tags.WallL, new Vector2(196, 10), new Vector2(1, 20));
        LapRaceWorld.Box(Tags.WallR, new Vector2(204, 10), new Vector2(1, 20));
        LapRaceWorld.Place(runner, new Vector2(196.7f, 6));
        Assert.True(w.Runtime.StepUntil(() => runner.PS == RS.WallL, 60));
        // Jumping in the very step the cling is first seen leaves no time to slide, which is what
        // makes the push perfect.
        runner.Jump();
        Assert.True(runner.LastJumpPerfect);
        var perfectPush = runner.GetComponent<Rigidbody2D>()!;
        w.Runtime.Tick();
        // The velocity is a value, so this keeps the first push while the body moves on. It is
        // read one tick after the jump, as the second push is, so the two can be compared.
        var v1 = perfectPush.Velocity;

        Assert.True(w.Runtime.StepUntil(() => runner.PS == RS.WallR, 120));
        // Waiting a tenth of a second past the stick time makes the runner start sliding, so the
        // next push cannot be perfect.
        w.StepSeconds(GameConfigNinjaRace.StickTime + 0.1f);
        Assert.True(runner.boolSlide);
        runner.Jump();
        Assert.False(runner.LastJumpPerfect);
        w.Runtime.Tick();
        // The push is the same for both.
        Assert.Equal(v1.Y, perfectPush.Velocity.Y, 1);
        Assert.Equal(-v1.X, perfectPush.Velocity.X, 1);

        // The runner is between the walls, so this tap brings the penalty. It spoils the next push
        // even though that one comes straight after contact, and that push then clears it.
        runner.Jump();
        Assert.True(runner.PenaltyTime);
        Assert.True(w.Runtime.StepUntil(() => runner.PS == RS.WallL, 120));
        runner.Jump();
        Assert.False(runner.LastJumpPerfect);
        Assert.False(runner.PenaltyTime);
    }

    [Fact]
    public void A_tap_on_the_ground_away_from_walls_hops_the_way_it_last_went_and_a_tap_in_the_hop_does_nothing()
    {
        var (w, runner) = OnTestFloor();
        using var _ = w;
        LapRaceWorld.Place(runner, new Vector2(200, 0.2f));
        Assert.True(w.Runtime.StepUntil(() => runner.PS == RS.Stand, 60));
        // Half a second on the ground lets the runner come to rest, so the distance measured
        // afterwards comes from the hop alone.
        w.StepSeconds(0.5f);
        float x = runner.Transform.Position.X;
        runner.Jump();
        Assert.Equal(RS.JumpStand, runner.PS);
        // The second tap must neither change the state nor bring the penalty that a tap between
        // walls does.
        runner.Jump();
        Assert.Equal(RS.JumpStand, runner.PS);
        Assert.False(runner.PenaltyTime);
        Assert.True(w.Runtime.StepUntil(() => runner.PS == RS.Stand, 180));
        Assert.True(runner.Transform.Position.X - x > 2f);
    }

    [Fact]
    public void A_bounce_surface_throws_the_runner_its_way_but_not_while_it_touches_a_wall()
    {
        var (w, runner) = OnTestFloor();
        using var _ = w;
        LapRaceWorld.Box(Tags.GroundLeft, new Vector2(190, 0.1f), new Vector2(4, 0.2f));
        LapRaceWorld.Place(runner, new Vector2(190, 1.5f));
        Assert.True(w.Runtime.StepUntil(() => runner.GetComponent<Rigidbody2D>()!.Velocity.X < -3, 90));
        // The throw turns the runner left but leaves its state at standing, so being thrown is not
        // treated as a jump.
        Assert.Equal((-1, RS.Stand), (runner.Direction, runner.PS));

        LapRaceWorld.Box(Tags.GroundRight, new Vector2(210, 0.1f), new Vector2(4, 0.2f));
        LapRaceWorld.Box(Tags.WallR, new Vector2(210.9f, 5), new Vector2(1, 10));
        // The wall's face is at x 210.4, so a runner dropped at 210.1 comes down on the pad while
        // touching the wall.
        LapRaceWorld.Place(runner, new Vector2(210.1f, 3));
        Assert.True(w.Runtime.StepUntil(() => runner.ColType2 == Tags.GroundRight, 180));
        // Contact with the pad is certain by now, and five more steps would show a throw if there
        // were one. The sideways speed must stay near zero.
        w.Runtime.Step(5);
        Assert.True(runner.wallCollision);
        Assert.InRange(runner.GetComponent<Rigidbody2D>()!.Velocity.X, -0.5f, 0.5f);
        Assert.Equal(RS.WallR, runner.PS);
    }

    // ------------------------------------------------------------------ computer runners

    [Fact]
    public void Races_between_two_computer_runners_end_and_either_side_can_win()
    {
        var winners = new HashSet<PlayerID>();
        // Seeds are tried until both sides have won, four at most, so the test stops early when it
        // can. Each race gets a new world, disposed of before the next seed.
        for (int seed = 1; seed <= 4 && winners.Count < 2; seed++)
        {
            using var w = new LapRaceWorld(GameCode.NinjaRace, seed: seed);
            w.Start(Play, LapRaceWorld.Match(GameMode.Mode_NinjaRace_1on1, blueByComputer: true, redByComputer: true));
            Assert.NotNull(Play.PlayerBlue.Computer);
            // The limit is 18000 steps, five minutes of game time. If a race stalls, the message
            // gives the seed and both lap counts.
            Assert.True(w.Runtime.StepUntil(() => w.Finish.Rounds.Count > 0, 60 * 300), $"seed {seed}: laps {Play.blueCount}-{Play.redCount}");
            winners.Add(w.Finish.Rounds[0].winner);
        }
        Assert.Equal(2, winners.Count);
    }
}
