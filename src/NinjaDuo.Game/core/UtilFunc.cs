using System.Numerics;

namespace NinjaDuo.Core;

/// <summary>
/// Angles measured from the up axis (+y) in degrees: <see cref="GetDegree"/> and <see cref="GetVector"/>
/// clockwise positive (right is 90, left -90), <see cref="GetDegreeNew"/> counter-clockwise positive.
/// The throwing games turn drags into throw angles and angles into flight directions with it.
/// </summary>
public sealed class UtilFunc : Singleton<UtilFunc>
{
    const float Rad2Deg = 180f / MathF.PI;
    const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Clockwise from up: (1, 0) gives 90, (-1, 0) gives -90, (0, 1) gives 0; in -180 .. 180.</summary>
    public float GetDegree(Vector3 v) => MathF.Atan2(v.X, v.Y) * Rad2Deg;

    /// <summary>The up axis turned clockwise by the angle: (sin, cos, 0); 90 gives (1, 0, 0).</summary>
    public Vector3 GetVector(float degree)
    {
        if (degree > 180f) degree -= 360f;
        else if (degree < -180f) degree += 360f;
        float r = degree * Deg2Rad;
        return new Vector3(MathF.Sin(r), MathF.Cos(r), 0f);
    }

    /// <summary>Counter-clockwise from up: (1, 0) gives -90, (-1, 0) gives 90; in -180 .. 180.</summary>
    public float GetDegreeNew(Vector3 v) => MathF.Atan2(-v.X, v.Y) * Rad2Deg;
}
