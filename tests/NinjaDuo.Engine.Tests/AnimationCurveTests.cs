/*
 * Pins down how AnimationCurve evaluates between its keys, beyond them and while keys are edited.
 * Tables of time and expected value cover the interpolation and wrap modes, using curves small
 * enough to work out by hand, and single tests cover the smooth shape and key order. The tests
 * share no state.
 */
using NinjaDuo.Engine;

namespace NinjaDuo.Engine.Tests;

public class AnimationCurveTests
{
    /// <summary>
    /// The slopes facing each other, out of the first key and into the second, are both 1, which
    /// makes the cubic between (0, 0) and (1, 1) a straight line. Times 3 and -1 take the nearest
    /// key's value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    public void The_tweens_default_two_key_curve_is_the_straight_line_and_clamps(float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(1, 1, 1, 0));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// The keys are (0, 0), (1, 2) and (2, 1). Constant holds 0 up to 0.99 and jumps to 2 exactly
    /// at 1; Linear at 1.5 is halfway from 2 to 1.
    /// </summary>
    [Theory]
    // interpolation, time, expected
    [InlineData(CurveInterpolation.Constant, 0.5f, 0f)]
    [InlineData(CurveInterpolation.Constant, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Constant, 1f, 2f)]
    [InlineData(CurveInterpolation.Constant, 1.5f, 2f)]
    [InlineData(CurveInterpolation.Linear, 0.5f, 1f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 1.5f)]
    [InlineData(CurveInterpolation.Linear, 2f, 1f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 2f)]
    [InlineData(CurveInterpolation.Smooth, 2f, 1f)]
    public void Keys_join_as_their_interpolation_says(CurveInterpolation mode, float time, float expected)
    {
        var curve = AnimationCurve.Through(mode, (0, 0), (1, 2), (2, 1));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void A_smooth_curve_never_overshoots_a_peak_and_eases_in_and_out()
    {
        var curve = AnimationCurve.Smooth((0, 0), (1, 2), (2, 0));
        for (float t = 0; t <= 2; t += 0.01f) Assert.InRange(curve.Evaluate(t), -1e-4f, 2.0001f);
        // Flat at the ends: the first hundredth moves much less than a straight line would.
        Assert.True(curve.Evaluate(0.05f) < 0.05f * 2 * 0.5f);
        // Symmetry puts the middle at exactly 0.5, while the slow start keeps 0.1 below the
        // straight line.
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
    }

    /// <summary>
    /// The span is 2 long. Loop takes 3.5 back to 1.5, a quarter of the way, so 0.25; PingPong
    /// mirrors it at 3 to 2.5, so 0.75. At 5, Loop is at a new start and PingPong has come back to
    /// the first key, so both give 0.
    /// </summary>
    [Theory]
    // post mode, time, expected; curve is a line 0 -> 1 over [1, 3]
    [InlineData(WrapMode.Clamp, 4f, 1f)]
    [InlineData(WrapMode.ClampForever, 10f, 1f)]
    [InlineData(WrapMode.Default, 3.5f, 1f)]
    [InlineData(WrapMode.Loop, 3.5f, 0.25f)]
    [InlineData(WrapMode.Loop, 5f, 0f)]
    [InlineData(WrapMode.Loop, 7.5f, 0.25f)]
    [InlineData(WrapMode.PingPong, 3.5f, 0.75f)]
    [InlineData(WrapMode.PingPong, 5f, 0f)]
    [InlineData(WrapMode.PingPong, 5.5f, 0.25f)]
    public void After_the_last_key_the_post_wrap_mode_decides(WrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(1, 0, 3, 1);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// Loop moves 0.5 forward by the span to 2.5, giving 0.75. PingPong mirrors it at 1 to 1.5,
    /// giving 0.25, and -1 lands on the last key at 3.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 0f, 0f)]
    [InlineData(WrapMode.Loop, 0.5f, 0.75f)]
    [InlineData(WrapMode.PingPong, 0.5f, 0.25f)]
    [InlineData(WrapMode.PingPong, -1f, 1f)]
    public void Before_the_first_key_the_pre_wrap_mode_decides(WrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(1, 0, 3, 1);
        curve.PreWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_a_key_at_a_taken_time_replaces_it()
    {
        var curve = new AnimationCurve();
        curve.AddKey(2, 20);
        curve.AddKey(0, 0);
        curve.AddKey(1, 10);
        // AddKey returns the key's index, here that of the replaced key, and the length stays at
        // 3.
        Assert.Equal(1, curve.AddKey(1, 15));
        Assert.Equal(3, curve.Length);
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.ToArray().Select(k => k.Time));
        Assert.Equal(15f, curve.Evaluate(1));
        // Moving the key from time 0 to 3 sorts it behind the others, so it comes back as index 2
        // and the curve now starts at 1.
        int moved = curve.MoveKey(0, new Keyframe(3, 30));
        Assert.Equal(2, moved);
        Assert.Equal(1f, curve.StartTime);
        // A curve without keys evaluates to 0 and does not throw.
        Assert.Equal(0f, new AnimationCurve().Evaluate(5));
        Assert.Equal(7f, AnimationCurve.Constant(7).Evaluate(-3));
    }
}
