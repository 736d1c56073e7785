using System.Numerics;

namespace NinjaDuo.Core;

/// <summary>
/// Angles measured from the right axis (+x), counter-clockwise positive, in degrees. Not to be mixed with
/// <see cref="UtilFunc"/>, which measures from the up axis: each caller relies on the convention it calls.
/// </summary>
public static class CommonFunc
{
    const float Rad2Deg = 180f / MathF.PI;
    const float Deg2Rad = MathF.PI / 180f;

    /// <summary>The angle of (v.x, v.y): (0, 1) gives 90, (0, -1) gives -90; in -180 .. 180.</summary>
    public static float GetDegree(Vector3 v) => MathF.Atan2(v.Y, v.X) * Rad2Deg;

    /// <summary>The angle of the direction from <paramref name="to"/> to <paramref name="from"/>.</summary>
    public static float GetDegree(Vector3 from, Vector3 to) => GetDegree(from - to);

    /// <summary>The unit vector (cos, sin, 0) of the angle.</summary>
    public static Vector3 GetVectorFromDegree(float degree)
    {
        float r = degree * Deg2Rad;
        var v = new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>The same angle folded into -180 .. 180 (540 gives 180, -190 gives 170).</summary>
    public static float GetDegreeAbs(float degree)
    {
        float d = degree % 360f;
        if (d > 180f) return d - 360f;
        if (d < -180f) return d + 360f;
        return d;
    }
}
