/*
 * Checks how forces, impulses, gravity, time scale, kinematic moves and constraints change a
 * body's motion. Small behaviours apply the force from inside the engine's own Update or
 * FixedUpdate, since the callback it comes from is part of what is tested. The expected numbers
 * follow from physics steps of 1/60 s, whatever the frame time, and from momentum being force
 * times time. Where a test needs an exact velocity, it sets mass, drag or gravity itself before
 * stepping.
 */
using System.Numerics;

namespace NinjaDuo.Engine.Tests;

public class PhysicsForceTests
{
    /// <summary>Hangs still until its first Update, then throws once as a thrower does: one force, gravity on.</summary>
    sealed class Thrower : Behaviour
    {
        public Vector2 Force;
        public ForceMode2D Mode;
        public Vector2? Landing;
        /// <summary>
        /// Step counts at the throw and at the first contact. Their difference is the flight time
        /// in steps, whatever number of steps ran before the first Update.
        /// </summary>
        public int ThrowStep, LandingStep;
        bool thrown;

        protected override void Update()
        {
            if (thrown) return;
            thrown = true;
            ThrowStep = EngineRuntime.Current.GetSystem<PhysicsSystem>().StepCount;
            var rb = GetComponent<Rigidbody2D>()!;
            rb.GravityScale = 1;
            rb.AddForce(Force, Mode);
        }

        protected override void OnCollisionEnter2D(Collision2D c)
        {
            // Keeps the first contact only, so a bounce cannot replace the landing point.
            if (Landing is not null) return;
            Landing = c.GetContact(0).Point;
            LandingStep = EngineRuntime.Current.GetSystem<PhysicsSystem>().StepCount;
        }
    }

    static (Vector2 landing, int steps) Throw(float frameTime, ForceMode2D mode, Vector2 force)
    {
        using var rt = TestWorld.Create();
        PhysicsKit.Ground();
        var rb = PhysicsKit.Ball("Shuriken", new Vector2(0, 1), radius: 0.1f);
        // Without gravity the ball waits at its starting height until Thrower acts, so steps that
        // run before the first Update cannot change the throw.
        rb.GravityScale = 0;
        rb.Mass = 0.5f;
        var thrower = rb.GameObject.AddComponent<Thrower>();
        thrower.Force = force;
        thrower.Mode = mode;
        rt.StepUntil(() => thrower.Landing is not null, 5000, frameTime);
        // Checked before Value is read, so a throw that never lands fails with a clear assertion.
        Assert.NotNull(thrower.Landing);
        return (thrower.Landing!.Value, thrower.LandingStep - thrower.ThrowStep);
    }

    /// <summary>
    /// At 1/30 s two steps fall in one frame and the force must act in just one of them. At 1/144 s
    /// several frames pass without a step and the force must be kept until one runs.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, ForceMode2D.Force)]
    [InlineData(1f / 144f, ForceMode2D.Force)]
    [InlineData(1f / 30f, ForceMode2D.Impulse)]
    [InlineData(1f / 144f, ForceMode2D.Impulse)]
    public void A_force_added_once_from_update_throws_the_same_at_any_frame_rate(float frameTime, ForceMode2D mode)
    {
        // Both give the same momentum: 240 and 180 over one step of 1/60 s make 4 and 3. With a
        // mass of 0.5 the ball leaves at 8 across and 6 up, and comes down well inside the floor's
        // half width of 20.
        var force = mode == ForceMode2D.Force ? new Vector2(240f, 180f) : new Vector2(4f, 3f);
        var reference = Throw(1f / 60f, mode, force);
        var other = Throw(frameTime, mode, force);

        Assert.True(reference.landing.X > 2f, "the throw flies a fair way");
        Assert.Equal(reference.landing.X, other.landing.X, 1e-4f);
        Assert.Equal(reference.steps, other.steps);
    }

    sealed class Pusher : Behaviour
    {
        public Vector2 Force;
        public ForceMode2D Mode;
        public int Steps;

        protected override void FixedUpdate()
        {
            // Counts down on each fixed update, so the force is added on exactly the first Steps
            // of them.
            if (Steps-- > 0) GetComponent<Rigidbody2D>()!.AddForce(Force, Mode);
        }
    }

    /// <summary>
    /// A force of 1 gives 1/60 of momentum in one step and 1 over sixty steps, while an impulse of
    /// 1 gives it all at once. Dividing by the mass of 2 gives the expected speed.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Force, 1, 1f / 60f)]
    [InlineData(ForceMode2D.Force, 60, 1f)]
    [InlineData(ForceMode2D.Impulse, 1, 1f)]
    public void Forces_from_fixed_update_act_for_their_step_and_impulses_at_once(ForceMode2D mode, int steps, float expectedMomentum)
    {
        using var rt = TestWorld.Create();
        var rb = PhysicsKit.Ball("Puck", Vector2.Zero);
        rb.GravityScale = 0;
        rb.Drag = 0;
        rb.Mass = 2;
        var pusher = rb.GameObject.AddComponent<Pusher>();
        pusher.Force = new Vector2(1, 0);
        pusher.Mode = mode;
        pusher.Steps = steps;
        rt.Step(steps + 1);
        Assert.Equal(expectedMomentum / 2f, rb.Velocity.X, 1e-4f);
    }

    [Fact]
    public void An_impulse_changes_the_velocity_before_the_next_step()
    {
        using var rt = TestWorld.Create();
        var rb = PhysicsKit.Ball("Puck", Vector2.Zero);
        rb.Mass = 4;
        // A tick runs first so that the impulse meets a body already in motion. Gravity has
        // changed Y by then, so the checks look at X alone: 8 divided by the mass of 4 adds 2.
        rt.Tick();
        var before = rb.Velocity;
        rb.AddForce(new Vector2(8, 0), ForceMode2D.Impulse);
        Assert.Equal(before.X + 2f, rb.Velocity.X, 1e-4f);
        rb.AddForce(new Vector2(8, 0));
        Assert.Equal(before.X + 2f, rb.Velocity.X, 1e-4f); // a force waits for the step
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void Gravity_scale_sets_how_fast_a_body_falls(float scale)
    {
        using var rt = TestWorld.Create();
        var rb = PhysicsKit.Ball("Ball", Vector2.Zero);
        rb.GravityScale = scale;
        rb.Drag = 0;
        rt.Step(60);
        Assert.Equal(-9.81f * scale, rb.Velocity.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void The_physics_steps_with_scaled_time(float timeScale, int expectedSteps)
    {
        using var rt = TestWorld.Create();
        var rb = PhysicsKit.Ball("Ball", Vector2.Zero);
        Time.TimeScale = timeScale;
        // Sixty frames at half scale add up to 0.5 s of game time, hence 30 steps. At scale zero
        // no step runs, so the ball has not moved at all and exact equality holds.
        rt.Step(60);
        Assert.Equal(expectedSteps, rt.GetSystem<PhysicsSystem>().StepCount);
        Assert.Equal(timeScale == 0, rb.Position == Vector2.Zero);
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_in_one_step_and_pushes_what_is_in_the_way()
    {
        using var rt = TestWorld.Create();
        PhysicsKit.Ground();
        var crate = PhysicsKit.Crate("Crate", new Vector2(1, 0.25f), new Vector2(0.5f, 0.5f));
        var paddle = PhysicsKit.Crate("Paddle", new Vector2(-1, 0.3f), new Vector2(0.2f, 0.5f), RigidbodyType2D.Kinematic);
        rt.Step(10);
        for (int i = 1; i <= 40; i++)
        {
            // The target moves 0.05 a tick, from -1 to 1. The paddle's front face is 0.1 ahead of
            // its centre and meets the crate's near side at 0.75 around the 33rd move; it ends at
            // 1.1, which puts the crate's centre near 1.35.
            paddle.MovePosition(new Vector2(-1 + i * 0.05f, 0.3f));
            rt.Tick();
            Assert.Equal(-1 + i * 0.05f, paddle.Transform.Position.X, 1e-3f);
        }
        // The moves leave no speed behind, so the paddle does not coast on.
        Assert.Equal(Vector2.Zero, paddle.Velocity);
        Assert.True(crate.Position.X > 1.2f, "the crate was pushed along");
    }

    [Fact]
    public void Frozen_axes_hold_against_contacts_and_forces()
    {
        using var rt = TestWorld.Create();
        var slope = new GameObject("Slope");
        // The edge falls to the right through the origin, so both the slope and the impulse push
        // the slider towards positive X. Held level, it comes to rest on its lower left corner
        // with its centre near y = 0.27.
        slope.AddComponent<EdgeCollider2D>().Points = new[] { new Vector2(-3, 1), new Vector2(3, -1) };
        var slider = PhysicsKit.Crate("Slider", new Vector2(0, 1), new Vector2(0.4f, 0.4f));
        slider.Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        slider.AddForce(new Vector2(50, 0), ForceMode2D.Impulse);
        rt.Step(120);
        Assert.Equal(0f, slider.Position.X, 1e-4f);
        Assert.Equal(0f, slider.Rotation, 1e-3f);
        Assert.True(slider.Position.Y < 0.5f, "it still falls onto the slope");
    }
}
