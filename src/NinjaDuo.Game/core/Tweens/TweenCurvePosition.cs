/*
 * OnPlay saves the starting position, and both the per-frame move and the rollback write through
 * Set, so all three follow isLocal.
 */
using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>Moves a transform from <see cref="From"/> to <see cref="To"/> (world positions unless <see cref="isLocal"/>), never past either end.</summary>
public sealed class TweenCurvePosition : TweenCurve
{
    public Transform? target;
    /// <summary>
    /// Read on every access: changing it between OnPlay and Rollback would write an origin saved in
    /// one space into the other.
    /// </summary>
    public bool isLocal;
    public Vector3 From, To;
    public Vector3 origin;

    protected override void Awake() => target ??= Transform;

    public void SetTarget(Transform t) => target = t;

    public override bool OnPlay()
    {
        if (target == null) return false;
        origin = isLocal ? target.LocalPosition : target.Position;
        return true;
    }

    /// <summary>
    /// The clamp holds an overshooting curve at the end: from x 2 to x 6, a factor of 1.25 gives 6,
    /// not 7.
    /// </summary>
    public override void OnUpdate(float factor) => Set(From + (To - From) * Clamp01(factor));

    public override void Rollback() => Set(origin);

    public override void OnStop() { }

    void Set(Vector3 p)
    {
        if (target == null) return;
        if (isLocal) target.LocalPosition = p;
        else target.Position = p;
    }
}
