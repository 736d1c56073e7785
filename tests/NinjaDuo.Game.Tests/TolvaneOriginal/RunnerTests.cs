/*
 * Checks how a wall-jumping runner moves when it is pushed, pinned, sliding, tapped in mid-air or
 * outside play. ShaftWorld builds the least a runner needs, two walls, a ground and a controller
 * in play, and steps the engine by hand; RunnerTests gives each test its own ShaftWorld and
 * disposes it at the end. A test taps through Runner.Jump, steps until the runner's state PS
 * changes, then compares speed and flags. Speeds can be foretold because a push acts for one step
 * of 1/60 second, so a force of 600 reads as about 10 units a second.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners.TolvaneOriginal;
using RS = NinjaDuo.Modes.Runners.TolvaneOriginal.PlayCharacterTolvaneOriginal.RunnerState;

namespace NinjaDuo.Game.Tests.TolvaneOriginal;

/// <summary>
/// A bare shaft: a ground, a wall each side and one runner under a race controller that is already playing
/// (1on1, so no first-race guide holds the runner). Pushes are read from the runner's speed one step after the tap.
/// </summary>
sealed class ShaftWorld : IDisposable
{
    /// <summary>
    /// J is the force of a normal push on both axes, P that of a perfect one, whose sideways part
    /// is only 0.8 of P. Stick is how long the pin lasts in seconds, 24 steps at 60 a second.
    /// HalfWidth runs from the middle of the shaft to the inner face of a wall.
    /// </summary>
    public const float J = 600f, P = 800f, Stick = 0.4f, HalfWidth = 4f;

    public ShaftWorld(int characterNo = 2)
    {
        Runtime = TestWorld.Create();
        // The ground is 1 thick with its middle at -0.5, so its top lies at y = 0. The walls stand
        // half a unit beyond HalfWidth, which puts their inner faces at exactly -4 and 4, and they
        // reach from y = -1 to 41, leaving no gap at the bottom.
        Box("Ground", PlayCharacterTolvaneOriginal.Tags.Ground, new Vector2(0, -0.5f), new Vector2(20, 1));
        Box("Left", PlayCharacterTolvaneOriginal.Tags.WallL, new Vector2(-HalfWidth - 0.5f, 20), new Vector2(1, 42));
        Box("Right", PlayCharacterTolvaneOriginal.Tags.WallR, new Vector2(HalfWidth + 0.5f, 20), new Vector2(1, 42));

        var control = new GameObject("GamePlayTolvaneOriginal");
        var clips = NinjaPropertyList.AddTo(control, PlayCharacterTolvaneOriginal.ClipOrder);
        var runnerGo = new GameObject("Runner") { Tag = PlayCharacterTolvaneOriginal.Tags.Player };
        var body = runnerGo.AddComponent<Rigidbody2D>();
        body.GravityScale = 0.8f;
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        var box = runnerGo.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.7f, 1.3f);
        // Half the height of 1.3 as the offset puts the bottom of the box at the runner's own
        // position, so a runner placed at y = 0 stands on the ground instead of sinking into it.
        box.Offset = new Vector2(0, 0.65f);
        Runner = runnerGo.AddComponent<PlayCharacterTolvaneOriginal>();
        Runner.Jump_Power = J;
        Runner.P_Jump_Power = P;
        Runner.StickTime = Stick;
        Play = control.AddComponent<GamePlayTolvaneOriginal>();
        Play.ninjaPropertyList = clips;
        Play.PlayerBlue = Runner;
        Play.PlayerPos = new[] { new Vector2(-2, 0), new Vector2(-2, 0) };
        // The controller has its clips, its runner and its start places before this first tick, so
        // its first frame finds them set. The match info follows before SetInitInfo, and the state
        // turns to play before SetStart.
        Runtime.Tick();
        Play.matchInfo = new GameMatchInfo { gameMode = GameMode.Mode_TolvaneOriginal_1on1, winCount = 3 };
        Runner.SetInitInfo(PlayerID.blue, new GamePlayCharacterInfo { characterNo = characterNo, nickName = "Blue" }, 0, 0, clips);
        Runner.SetReady(new Vector3(-2, 0, 0));
        Play.gameState = GameState.play;
        Runner.SetStart();
        // A third of a second for the runner to settle, so that a test begins with it in the Stand
        // state.
        Runtime.Step(20);
    }

    static void Box(string name, string tag, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    public EngineRuntime Runtime { get; }
    public GamePlayTolvaneOriginal Play { get; }
    public PlayCharacterTolvaneOriginal Runner { get; }
    public Vector2 Velocity => Runner.GetComponent<Rigidbody2D>()!.Velocity;

    /// <summary>A tap, and the runner's speed after the physics step that takes the push.</summary>
    public Vector2 Tap()
    {
        Runner.Jump();
        Runtime.Tick();
        return Velocity;
    }

    /// <summary>
    /// Fails the test when the condition is not met within the frame limit, ten seconds by default,
    /// so a runner that never arrives can't hang the run or let later checks read a wrong state.
    /// </summary>
    public void StepUntil(Func<bool> condition, int frames = 600) => Assert.True(Runtime.StepUntil(condition, frames));

    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Round(seconds * 60));

    /// <summary>A push off the ground onto the right wall.</summary>
    public void OntoRightWall()
    {
        Tap();
        StepUntil(() => Runner.PS == RS.WallR);
    }

    public void Dispose() => Runtime.Dispose();
}

public class RunnerTests
{
    /// <summary>The speed a push of that force gives in one step, less a step of gravity.</summary>
    static void AssertPush(Vector2 v, float fx, float fy)
    {
        // The push is force / 60: a perfect one of 640 by 800 gives about 10.67 sideways and 13.33
        // up. The upward range reaches further down than up because gravity has already taken its
        // share in the same step.
        Assert.InRange(v.X, fx / 60f - 0.3f, fx / 60f + 0.3f);
        Assert.InRange(v.Y, fy / 60f - 0.5f, fy / 60f + 0.1f);
    }

    [Fact]
    public void A_push_from_the_ground_is_perfect_towards_the_far_side_and_the_runner_pins_on_the_wall_it_reaches()
    {
        using var w = new ShaftWorld();
        Assert.Equal(RS.Stand, w.Runner.PS);
        // The runner starts at x = -2, nearer the left wall, so the far side is the right one and
        // the sideways speed must be positive.
        var v = w.Tap();
        AssertPush(v, 0.8f * ShaftWorld.P, ShaftWorld.P);
        Assert.True(w.Runner.LastJumpPerfect);
        Assert.Equal(RS.JumpRight, w.Runner.PS);

        w.StepUntil(() => w.Runner.PS == RS.WallR);
        Assert.True(w.Runner.boolStick);
        var pinned = w.Runner.Transform.Position;
        w.Runtime.Step(10);
        // Compared for exact equality: while pinned the runner may not drift at all, even under
        // gravity. Ten steps stay well inside the 24 of the pin.
        Assert.Equal(pinned, w.Runner.Transform.Position);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.5f, false)]
    public void A_push_within_the_pin_is_perfect_and_one_after_the_slide_began_is_normal(float share, bool perfect)
    {
        using var w = new ShaftWorld();
        w.OntoRightWall();
        // A share of 0.5 waits 0.2 seconds, inside the pin of 0.4; a share of 1.5 waits 0.6
        // seconds, by which time the slide has begun.
        w.StepSeconds(ShaftWorld.Stick * share);
        Assert.Equal(!perfect, w.Runner.boolSlide);
        var v = w.Tap();
        Assert.Equal(perfect, w.Runner.LastJumpPerfect);
        if (perfect) AssertPush(v, -0.8f * ShaftWorld.P, ShaftWorld.P);
        else AssertPush(v, -ShaftWorld.J, ShaftWorld.J);
        Assert.Equal(RS.JumpLeft, w.Runner.PS);
        Assert.False(w.Runner.boolStick || w.Runner.boolSlide);
    }

    [Fact]
    public void A_tap_in_mid_air_costs_the_next_push_its_bonus_and_only_that_one()
    {
        using var w = new ShaftWorld();
        w.Tap();
        w.Runtime.Step(3);
        // Calls Jump directly, since Tap would also step the engine. Three steps after the push
        // the runner is still between the walls, so this tap finds nothing to push from and only
        // sets the penalty.
        w.Runner.Jump();
        Assert.True(w.Runner.PenaltyTime);
        w.StepUntil(() => w.Runner.PS == RS.WallR);
        var v = w.Tap();
        Assert.False(w.Runner.LastJumpPerfect);
        AssertPush(v, -ShaftWorld.J, ShaftWorld.J);

        w.StepUntil(() => w.Runner.PS == RS.WallL);
        // The penalised push has carried the runner to the left wall. This tap comes at once
        // within the new pin and is perfect again, which shows that the penalty was used up by one
        // push.
        w.Tap();
        Assert.True(w.Runner.LastJumpPerfect);
    }

    [Fact]
    public void Falling_back_onto_a_wall_of_the_same_kind_gives_no_fresh_pin()
    {
        using var w = new ShaftWorld();
        w.OntoRightWall();
        w.StepSeconds(ShaftWorld.Stick + 0.2f);
        Assert.True(w.Runner.boolSlide);
        // Off the wall and back onto it without touching anything else: the pin time carries on.
        w.Runner.boolSlide = false;
        // The state and speed are set by hand, because a real push would reach the other wall and
        // so earn a fresh pin. Four steps at -2 move the runner only about 0.13 units off before
        // it is sent back.
        w.Runner.PS = RS.JumpRight;
        w.Runner.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-2, 0);
        w.Runtime.Step(4);
        w.Runner.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(4, 0);
        w.StepUntil(() => w.Runner.PS == RS.WallR, 60);
        // The pin time was already past 0.4 seconds before the runner left the wall. Had the
        // contact restarted it, it would be near zero here and the next tap would count as
        // perfect.
        Assert.True(w.Runner.StickTimeDelta > ShaftWorld.Stick);
        w.Runtime.Tick();
        Assert.True(w.Runner.boolSlide);
        w.Tap();
        Assert.False(w.Runner.LastJumpPerfect);
    }

    [Fact]
    public void Taps_outside_play_and_after_the_finish_do_nothing()
    {
        using var w = new ShaftWorld();
        w.Play.gameState = GameState.ready;
        // This tap goes through the controller, which is where the game state is looked at; the
        // one after the finish goes straight to the runner, whose own Arrive state must refuse it.
        w.Play.Jump(PlayerID.blue);
        w.Runtime.Tick();
        Assert.Equal(RS.Stand, w.Runner.PS);
        Assert.Equal(0f, w.Velocity.X, 3);

        w.Play.gameState = GameState.play;
        w.Runner.PS = RS.Arrive;
        w.Runner.Jump();
        w.Runtime.Tick();
        Assert.Equal(RS.Arrive, w.Runner.PS);
        Assert.Equal(0f, w.Velocity.X, 3);
    }

    [Fact]
    public void Three_seconds_without_a_contact_leave_the_runner_standing_in_the_air()
    {
        using var w = new ShaftWorld();
        w.Tap();
        w.Runtime.Tick();
        // Held in the air, as if it flew on and on.
        w.Runner.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeAll;
        // With the tick above, this comes to just under three seconds since the push, so the
        // flight must still stand. The 0.2 seconds that follow take it past the limit.
        w.StepSeconds(2.9f);
        Assert.Equal(RS.JumpRight, w.Runner.PS);
        w.StepSeconds(0.2f);
        Assert.Equal(RS.Stand, w.Runner.PS);
    }
}
