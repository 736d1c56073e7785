/*
 * Drives the target's local scale from the base class's clock, saving it in OnPlay so that
 * Rollback can restore it.
 */
using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>Scales a transform from <see cref="From"/> to <see cref="To"/>, never past either end.</summary>
public sealed class TweenCurveScale : TweenCurve
{
    public Transform? target;
    public Vector3 From, To;
    public Vector3 origin;

    protected override void Awake() => target ??= Transform;

    public void SetTarget(Transform t) => target = t;

    public override bool OnPlay()
    {
        if (target == null) return false;
        origin = target.LocalScale;
        return true;
    }

    public override void OnUpdate(float factor)
    {
        // Linear per axis with the factor held to 0..1: from 1 to 3, a factor of 0.5 gives 2 and
        // 1.2 gives 3.
        if (target != null) target.LocalScale = From + (To - From) * Clamp01(factor);
    }

    public override void Rollback()
    {
        if (target != null) target.LocalScale = origin;
    }

    public override void OnStop() { }
}
