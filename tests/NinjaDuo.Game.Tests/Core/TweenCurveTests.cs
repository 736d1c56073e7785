/*
 * Tests the tween components that move, scale, turn or tint an object from From to To along an
 * AnimationCurve. Play starts the clock, each frame advances it by game time times curveSpeed, and
 * Stop or the curve's end halts it and runs the stop callback. A rollback puts back the state
 * saved when Play was called. Frames are 1/60 second, so at speed 1 the default curve takes 60 of
 * them.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Game.Tests.Core;

public class TweenCurveTests
{
    /// <summary>
    /// The tween is made idle with its end points set. The caller sets the curve, speed and
    /// callback before Play.
    /// </summary>
    static TweenCurvePosition Mover(Vector3 from, Vector3 to)
    {
        var tween = new GameObject("Icon").AddComponent<TweenCurvePosition>();
        tween.From = from;
        tween.To = to;
        return tween;
    }

    /// <summary>A curve that overshoots to 1.5 half-way and settles on 1.</summary>
    static AnimationCurve Overshoot() => AnimationCurve.Lines((0, 0), (0.5f, 1.5f), (1, 1));

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void The_default_line_runs_one_time_unit_at_its_speed_and_holds_the_end(float speed, int frames)
    {
        using var rt = TestWorld.Create();
        var tween = Mover(Vector3.Zero, new Vector3(4, 0, 0));
        tween.curveSpeed = speed;
        int calls = 0;
        tween.SetStopCallback(() => calls++);
        tween.Play(true);
        Assert.Equal(Vector3.Zero, tween.Transform.Position); // time 0 is never applied before a frame
        // Half the frames give half of the way from 0 to 4, which is 2.
        rt.Step(frames / 2);
        Assert.Equal(2f, tween.Transform.Position.X, 1);
        // One frame short of the full run, so it must still be playing. Two more frames carry it
        // past the end, with a spare for rounding.
        rt.Step(frames / 2 - 1);
        Assert.True(tween.isPlay);
        rt.Step(2);
        Assert.False(tween.isPlay);
        Assert.Equal(new Vector3(4, 0, 0), tween.Transform.Position);
        Assert.Equal(1, calls);
        // Neither further frames nor a Stop on the idle tween may run the callback again, so one
        // run means one call.
        rt.Step(30);
        tween.Stop(false); // already idle: no second call
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(WrapMode.Default, false)]
    [InlineData(WrapMode.Once, false)]
    [InlineData(WrapMode.ClampForever, false)]
    [InlineData(WrapMode.Loop, true)]
    [InlineData(WrapMode.PingPong, true)]
    public void Clamping_curves_stop_by_themselves_and_looping_ones_play_until_stopped(WrapMode wrap, bool stillPlaying)
    {
        using var rt = TestWorld.Create();
        var tween = Mover(Vector3.Zero, Vector3.One);
        tween.animationCurve!.PostWrapMode = wrap;
        tween.Play(true);
        // Five time units, well past the curve's end, so only a looping wrap mode can still be
        // playing.
        rt.Step(300);
        Assert.Equal(stillPlaying, tween.isPlay);
        if (wrap == WrapMode.PingPong)
        {
            rt.Step(30); // 5.5 time units: half-way back down
            Assert.Equal(0.5f, tween.Transform.Position.X, 1);
        }
    }

    [Fact]
    public void Restarting_keeps_or_restarts_the_clock_without_a_stop_and_a_paused_game_freezes_it()
    {
        using var rt = TestWorld.Create();
        var tween = Mover(Vector3.Zero, new Vector3(10, 0, 0));
        int calls = 0;
        tween.stopCallBack = () => calls++;
        tween.Play(true);
        rt.Step(30);
        // False keeps the clock where it was, at 30 frames or 0.5. True sets it back to 0. Neither
        // counts as a stop, so the callback stays silent.
        tween.Play(false);
        Assert.Equal(0.5f, tween.time, 2);
        // Moved by hand to a place the tween would not be at, so the saved origin can only have
        // come from the restart.
        tween.Transform.Position = new Vector3(3, 0, 0);
        tween.Play(true);
        Assert.Equal(0f, tween.time);
        Assert.Equal(0, calls);
        Assert.Equal(new Vector3(3, 0, 0), tween.origin); // the state at the restart

        // The clock follows scaled time, so a hundred frames at scale 0 add nothing.
        Time.TimeScale = 0;
        rt.Step(100);
        Assert.Equal(0f, tween.time);
        Time.TimeScale = 1;
    }

    [Fact]
    public void Stop_runs_the_callback_before_the_rollback_and_an_idle_tween_rolls_back_silently()
    {
        using var rt = TestWorld.Create();
        var tween = new GameObject("Icon").AddComponent<TweenCurveScale>();
        tween.From = Vector3.One;
        tween.To = new Vector3(3, 3, 1);
        var seen = new List<Vector3>();
        tween.SetStopCallback(() => seen.Add(tween.Transform.LocalScale));
        tween.Play(true);
        rt.Step(30);
        tween.Stop(true);
        // Half-way from 1 to 3 is 2. Had the rollback come first, the callback would have seen 1.
        Assert.Equal(2f, seen.Single().X, 1); // the callback saw the scale before the rollback
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);

        tween.Transform.LocalScale = new Vector3(7, 7, 1);
        // On an idle tween this still restores the saved scale, but adds no callback, so the list
        // keeps its single entry.
        tween.Stop(true);
        Assert.Single(seen);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
    }

    [Fact]
    public void A_tween_without_a_target_refuses_to_play_and_says_so_once()
    {
        using var rt = TestWorld.Create();
        // The object has nothing that can be tinted, so no target is found.
        var tween = new GameObject("Nothing to tint").AddComponent<TweenCurveSpriteColor>();
        Assert.Null(tween.target);
        int calls = 0;
        tween.SetStopCallback(() => calls++);
        tween.Play(true);
        Assert.False(tween.isPlay);
        // The refusal is reported through the stop callback, so a caller waiting for the tween to
        // finish is not left hanging.
        Assert.Equal(1, calls);
        tween.Rollback(); // nothing to roll back
    }

    [Fact]
    public void An_overshooting_curve_stops_moves_and_scales_at_To_but_drives_colours_past_it()
    {
        using var rt = TestWorld.Create();
        var mover = Mover(Vector3.Zero, new Vector3(2, 0, 0));
        mover.animationCurve = Overshoot();
        var go = new GameObject("Tile");
        var shape = go.AddComponent<ShapeRenderer>();
        shape.FillColor = Color.Black;
        var tint = go.AddComponent<TweenCurveMeshColor>();
        tint.From = Color.Black;
        tint.To = new Color(0.5f, 0.5f, 0.5f, 1);
        tint.animationCurve = Overshoot();
        mover.Play(true);
        tint.Play(true);
        // Thirty frames reach the curve's peak of 1.5. The position is held at To, which is 2,
        // while the colour goes on to 0.5 × 1.5 = 0.75, hence the bound of 0.7.
        rt.Step(30);
        Assert.Equal(2f, mover.Transform.Position.X, 2);
        Assert.True(shape.FillColor.R > 0.7f, $"the tint stopped at {shape.FillColor.R}");
        // Past the end the curve has come back to 1, so the tint rests on To.
        rt.Step(40);
        Assert.Equal(0.5f, shape.FillColor.R, 2);
    }

    [Fact]
    public void A_text_fading_out_with_rollback_ends_as_it_began_and_keeps_its_colour_meanwhile()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("HUD", 0);
        var label = UIBuilder.CreateLabel(canvas.Transform, "3");
        // The alpha of 0.9 differs from both From and To, so the final check can tell a rollback
        // from a fade that merely ended.
        label.Color = new Color(1, 0.8f, 0.2f, 0.9f);
        var fade = label.GameObject.AddComponent<TweenCurveUITextAlpha>();
        fade.From = 1;
        fade.To = 0;
        fade.rollbackOrigin = true;
        fade.Play(true);
        // 45 frames are 0.75 of the fade, leaving an alpha of 0.25. Green stays at 0.8 because
        // only alpha is driven.
        rt.Step(45);
        Assert.InRange(label.Color.A, 0.24f, 0.26f);
        Assert.Equal(0.8f, label.Color.G, 3);
        rt.Step(20);
        Assert.False(fade.isPlay);
        Assert.Equal(new Color(1, 0.8f, 0.2f, 0.9f), label.Color);
    }

    [Theory]
    [InlineData(0, 90, 45)]
    [InlineData(350, 10, 0)]   // the short way round, through 0
    [InlineData(-170, 170, 180)]
    public void Rotation_blends_the_short_way_round(float from, float to, float halfWay)
    {
        using var rt = TestWorld.Create();
        var turn = new GameObject("Arrow").AddComponent<TweenCurveRotation>();
        turn.From = new Vector3(0, 0, from);
        turn.To = new Vector3(0, 0, to);
        turn.Play(true);
        rt.Step(30);
        // Compared as a difference between angles, because one direction has several spellings,
        // such as 180 and -180. From -170 to 170 the short way is 20 degrees through 180, not 340
        // through 0.
        float angle = CommonFunc.GetDegreeAbs(turn.Transform.LocalRotation - halfWay);
        Assert.True(Math.Abs(angle) < 1.5f, $"half-way at {turn.Transform.LocalRotation}, expected {halfWay}");
    }
}
