/*
 * Checks the angle helpers of CommonFunc and UtilFunc against one table of directions, since they
 * measure from different axes and in different senses. Every row is measured by three helpers, and
 * two of the results are turned back into unit vectors by the matching inverse. Further tests
 * cover angles beyond a half turn, folding, vector length and the two-point form. AssertAngle and
 * AssertClose hold the tolerances.
 */
using System.Numerics;
using NinjaDuo.Core;

namespace NinjaDuo.Game.Tests.Core;

public class AngleHelperTests
{
    // One row per direction: the angle from the right axis counter-clockwise, from the up axis clockwise,
    // and from the up axis counter-clockwise.
    public static TheoryData<float, float, float, float, float> Directions => new()
    {
        { 1, 0, 0, 90, -90 },
        { 0, 1, 90, 0, 0 },
        { -1, 0, 180, -90, 90 },
        { 0, -1, -90, 180, 180 },
        { 1, 1, 45, 45, -45 },
        { -1, -1, -135, -135, 135 },
        { -1, 1, 135, -45, 45 },
        { 1, -1, -45, 135, -135 },
        { 3, 4, 53.130102f, 36.869898f, -36.869898f },
    };

    [Theory, MemberData(nameof(Directions))]
    public void Each_helper_measures_in_its_own_convention_and_turns_back(float x, float y, float fromRight, float fromUpClockwise, float fromUpCounter)
    {
        var v = new Vector3(x, y, 7); // z plays no part
        AssertAngle(fromRight, CommonFunc.GetDegree(v));
        AssertAngle(fromUpClockwise, UtilFunc.instance.GetDegree(v));
        AssertAngle(fromUpCounter, UtilFunc.instance.GetDegreeNew(v));

        // And back: each angle turns into the direction it was measured from.
        var unit = Vector3.Normalize(new Vector3(x, y, 0));
        // An angle must go back through the class that measured it: for (1, 0) UtilFunc gives 90
        // and CommonFunc gives 0, so swapping the inverses would yield another direction.
        AssertClose(unit, UtilFunc.instance.GetVector(UtilFunc.instance.GetDegree(v)));
        AssertClose(unit, CommonFunc.GetVectorFromDegree(CommonFunc.GetDegree(v)));
    }

    [Theory]
    [InlineData(90, 1, 0)]
    [InlineData(-90, -1, 0)]
    [InlineData(270, -1, 0)]   // wrapped once: same direction as -90
    [InlineData(-270, 1, 0)]
    [InlineData(180, 0, -1)]
    public void GetVector_turns_up_clockwise(float degree, float x, float y)
        => AssertClose(new Vector3(x, y, 0), UtilFunc.instance.GetVector(degree));

    /// <summary>
    /// Whole turns are added or removed until the angle lies within 180 either way: 725 - 720 = 5
    /// and -190 + 360 = 170. A half turn keeps its sign, so 540 gives 180 but -540 gives -180.
    /// </summary>
    [Theory]
    [InlineData(540, 180)]
    [InlineData(-190, 170)]
    [InlineData(-540, -180)]
    [InlineData(190, -170)]
    [InlineData(725, 5)]
    [InlineData(-45, -45)]
    public void GetDegreeAbs_folds_into_a_half_turn_either_way(float degree, float folded)
        => Assert.Equal(folded, CommonFunc.GetDegreeAbs(degree), 3);

    [Fact]
    public void Vectors_from_angles_are_unit_length_and_flat()
    {
        for (float d = -720; d <= 720; d += 17.5f)
        {
            var v = CommonFunc.GetVectorFromDegree(d);
            Assert.Equal(1f, v.Length(), 4);
            Assert.Equal(0f, v.Z);
            Assert.Equal(1f, UtilFunc.instance.GetVector(d).Length(), 4);
        }
    }

    /// <summary>
    /// The first point minus the second is (0, 4, 0), straight up, hence 90 from the right axis;
    /// swapping the arguments would give -90.
    /// </summary>
    [Fact]
    public void The_two_point_form_measures_from_the_second_point_to_the_first()
        => Assert.Equal(90f, CommonFunc.GetDegree(new Vector3(2, 5, 0), new Vector3(2, 1, 0)), 3);

    // Straight against the reference axis the sign of a half turn is not settled.
    static void AssertAngle(float expected, float actual)
    {
        if (Math.Abs(expected) == 180) Assert.Equal(180f, Math.Abs(actual), 3);
        else Assert.Equal(expected, actual, 3);
    }

    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
