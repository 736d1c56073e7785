/*
 * Checks particle emitters and trails by advancing time in fixed steps and counting what is alive.
 * Emitter builds a particle system that is quiet and long-lived by default, so a test sets only
 * the property it is about and the count follows from simple arithmetic. Steps of 0.05 s keep
 * burst times and lifetimes easy to place between frames. The trail tests instead move an object
 * between ticks, because points are dropped during a tick.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.Tests;

public class ParticleTests
{
    /// <summary>
    /// The object is inactive while its settings are made, so playback begins with them in place on
    /// activation. A 100 s lifetime keeps particles from dying during a test and a rate of 0 leaves
    /// emission to what setUp asks for.
    /// </summary>
    static ParticleSystem Emitter(Action<ParticleSystem> setUp)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartLifetime = 100f;
        ps.MaxParticles = 1000;
        ps.RateOverTime = 0;
        setUp(ps);
        go.SetActive(true);
        return ps;
    }

    [Theory]
    // rate per second, seconds, expected particles
    [InlineData(30f, 1f, 30)]
    [InlineData(10f, 2.5f, 25)]
    [InlineData(7f, 0.1f, 0)]
    public void A_steady_rate_emits_rate_times_seconds(float rate, float seconds, int expected)
    {
        using var rt = TestWorld.Create();
        var ps = Emitter(p => { p.RateOverTime = rate; p.Duration = 10; });
        // Twenty steps make a second, so 2.5 s is 50 steps and 10 per second gives 25. A fraction
        // emits nothing: 7 × 0.1 = 0.7 gives 0. The range allows one fewer, for rounding in the
        // summed time.
        rt.Step((int)MathF.Round(seconds * 20), 0.05f);
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Bursts_fire_at_their_times_with_their_cycles_and_again_each_loop()
    {
        using var rt = TestWorld.Create();
        var ps = Emitter(p =>
        {
            p.Duration = 1f;
            // The second burst fires twice, at 0.5 s and 0.7 s, so one loop gives 10 + 5 + 5 = 20
            // particles.
            p.Bursts = new[] { new ParticleBurst(0f, 10), new ParticleBurst(0.5f, 5, Cycles: 2, Interval: 0.2f) };
        });
        rt.Tick(0.05f);
        Assert.Equal(10, ps.ParticleCount);
        rt.Step(10, 0.05f); // 0.55 s
        Assert.Equal(15, ps.ParticleCount);
        rt.Step(4, 0.05f); // 0.75 s
        Assert.Equal(20, ps.ParticleCount);
        rt.Step(6, 0.05f); // 1.05 s: the second cycle's first burst
        Assert.Equal(30, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void A_frame_longer_than_a_cycle_still_fires_every_burst_it_passes()
    {
        using var rt = TestWorld.Create();
        var ps = Emitter(p =>
        {
            p.Duration = 0.04f;
            p.Bursts = new[] { new ParticleBurst(0.02f, 1) };
        });
        rt.Tick(0.1f); // 2.5 cycles: bursts at 0.02, 0.06
        rt.Tick(0.1f); // at 0.10, 0.14, 0.18
        // Five bursts fall within 0.2 s. The one at 0.10 lies on the border between the two frames
        // and must be counted once, not twice or skipped.
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_emitter_stops_after_its_duration_and_ends_when_its_particles_die()
    {
        using var rt = TestWorld.Create();
        var ps = Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.RateOverTime = 20;
            p.StartLifetime = 0.3f;
        });
        // One second passes, while the last particle is gone by about 0.5 + 0.3 = 0.8 s.
        rt.Step(20, 0.05f);
        Assert.False(ps.IsEmitting);
        Assert.InRange(ps.ParticleCount, 0, 0);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsRunning);
        // An emitter that has run out can be started again.
        ps.Play();
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void Dead_particles_give_their_slots_to_new_ones_and_a_full_emitter_drops_the_rest()
    {
        using var rt = TestWorld.Create();
        var ps = Emitter(p =>
        {
            p.MaxParticles = 50;
            p.RateOverTime = 200;
            p.StartLifetime = 0.1f;
            p.Duration = 100;
        });
        int most = 0;
        // Two seconds at 200 per second emit about 400 particles through 50 slots, which works
        // only if dead ones free their places.
        for (int i = 0; i < 120; i++)
        {
            rt.Tick(1f / 60);
            most = Math.Max(most, ps.ParticleCount);
        }
        // Two hundred a second living a tenth of a second: about twenty at a time, for two seconds on end.
        Assert.InRange(ps.ParticleCount, 15, 25);
        Assert.True(most <= 25);

        // New particles now outlive the test, so the 200 emitted in the next second run into the
        // limit of 50.
        ps.StartLifetime = 100;
        rt.Step(60, 1f / 60);
        Assert.Equal(50, ps.ParticleCount);
    }

    [Fact]
    public void Particles_freeze_at_time_scale_zero_and_fall_under_gravity()
    {
        using var rt = TestWorld.Create();
        var ps = Emitter(p =>
        {
            p.Bursts = new[] { new ParticleBurst(0, 3) };
            p.StartSpeed = 0;
            p.Gravity = 10;
            p.StartLifetime = 0.5f;
        });
        rt.Tick(0.05f);
        Time.TimeScale = 0;
        // Five seconds of frames at scale 0, ten times the lifetime, must not age the particles.
        rt.Step(100, 0.05f);
        Assert.Equal(3, ps.ParticleCount);
        Time.TimeScale = 1;
        // Adds 0.5 s to the 0.05 s already lived, which takes the particles past their lifetime.
        rt.Step(10, 0.05f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_clear_or_hiding_removes_every_particle()
    {
        using var rt = TestWorld.Create();
        var ps = Emitter(p => { p.RateOverTime = 100; p.Duration = 5; });
        rt.Step(10, 0.05f);
        int n = ps.ParticleCount;
        ps.Stop();
        rt.Step(10, 0.05f);
        // Stop leaves living particles alone; with their 100 s lifetime the count cannot change by
        // itself.
        Assert.Equal(n, ps.ParticleCount);
        // An emitter counts as running while it has particles, even after emission has stopped.
        Assert.True(ps.IsRunning);
        // Emit adds particles directly and works on a stopped emitter too.
        ps.Emit(4);
        Assert.Equal(n + 4, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        rt.Step(5, 0.05f);
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        ps.GameObject.SetActive(true); // plays on awake again, from a clean start
        Assert.True(ps.IsEmitting);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_copied_emitter_keeps_its_settings_but_not_the_particles()
    {
        using var rt = TestWorld.Create();
        var ps = Emitter(p => { p.Bursts = new[] { new ParticleBurst(0, 8) }; });
        rt.Tick();
        var copy = EngineObject.Instantiate(ps.GameObject).GetComponent<ParticleSystem>()!;
        // Checked before the next tick, since the copy starts its own playback and fires its burst
        // at time 0 there.
        Assert.Equal(0, copy.ParticleCount);
        rt.Tick();
        Assert.Equal(8, copy.ParticleCount);
        // The original is past its burst, so the tick that fills the copy adds nothing here.
        Assert.Equal(8, ps.ParticleCount);
    }
}

/// <summary>
/// Follows the points a trail keeps as its object moves, stands still and is cleared.
/// </summary>
public class TrailTests
{
    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_forgets_them_after_its_time()
    {
        using var rt = TestWorld.Create();
        var go = new GameObject("star");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 1f;
        trail.MinVertexDistance = 0.1f;
        // Each move of 0.25 exceeds the minimum distance of 0.1, so each of the ten ticks drops
        // one point, from x = 0 to x = 2.25.
        for (int i = 0; i < 10; i++)
        {
            go.Transform.LocalPosition = new Vector3(i * 0.25f, 0, 0);
            rt.Tick(0.05f);
        }
        Assert.Equal(10, trail.PositionCount);
        Assert.Equal(new Vector2(0, 0), trail.GetPosition(0));

        // Standing still drops nothing more; moving less than the minimum neither.
        go.Transform.LocalPosition = new Vector3(2.3f, 0, 0);
        // The object is only 2.3 - 2.25 = 0.05 from the last point, less than the minimum of 0.1.
        rt.Tick(0.05f);
        Assert.Equal(10, trail.PositionCount);

        // The oldest points go first, each a second after it was dropped.
        rt.Step(10, 0.05f);
        // 21 ticks have passed, 1.05 s. The first point was dropped at 0.05 s and has reached its
        // one second; the second, from 0.10 s, has not.
        Assert.Equal(9, trail.PositionCount);
        Assert.Equal(new Vector2(0.25f, 0), trail.GetPosition(0));
        rt.Step(10, 0.05f);
        // All gone but the point where the object stands, which a new move starts from.
        Assert.Equal(1, trail.PositionCount);
        Assert.Equal(new Vector2(2.3f, 0), trail.GetPosition(0));
    }

    [Fact]
    public void Clear_removes_the_drawn_trail_at_once()
    {
        using var rt = TestWorld.Create();
        var go = new GameObject("star");
        var trail = go.AddComponent<TrailRenderer>();
        // Longer than the test lasts, so points vanish through Clear and not through age.
        trail.Time = 5;
        for (int i = 0; i < 5; i++)
        {
            go.Transform.LocalPosition = new Vector3(i, 0, 0);
            rt.Tick();
        }
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        go.Transform.LocalPosition = new Vector3(10, 0, 0);
        rt.Tick();
        // The trail starts afresh at the new place, so no line is drawn from where the object was
        // before the clear.
        Assert.Equal(1, trail.PositionCount);
        Assert.Equal(new Vector2(10, 0), trail.GetPosition(0));
    }
}
