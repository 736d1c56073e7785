using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// Turns a transform from <see cref="From"/> to <see cref="To"/> (Euler angles in degrees; a 2D transform
/// takes the z angle) by a normalised blend of the two rotations, which takes the short way round.
/// </summary>
public sealed class TweenCurveRotation : TweenCurve
{
    public Transform? target;
    public Vector3 From, To;
    public Quaternion origin = Quaternion.Identity;

    protected override void Awake() => target ??= Transform;

    public override bool OnPlay()
    {
        if (target == null) return false;
        origin = AboutZ(target.LocalRotation);
        return true;
    }

    public override void OnUpdate(float factor)
    {
        if (target == null) return;
        target.LocalRotation = Degrees(Quaternion.Lerp(AboutZ(From.Z), AboutZ(To.Z), Clamp01(factor)));
    }

    public override void Rollback()
    {
        if (target != null) target.LocalRotation = Degrees(origin);
    }

    public override void OnStop() { }

    static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    static float Degrees(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
}
