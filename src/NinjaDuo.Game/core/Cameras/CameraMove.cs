using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// Eases its object towards <see cref="targetPos"/> plus a fixed offset by a fraction of the gap each frame
/// (per frame, not per second: the easing is the same at any step).
/// </summary>
public sealed class CameraMove : Behaviour
{
    /// <summary>The share of the gap closed each frame, 0 to 1.</summary>
    public float SmoothTime;
    public float xDistance, yDistance;
    public Vector3 targetPos;

    public void SetTargetPosition(Vector3 pos) => targetPos = pos;

    protected override void LateUpdate()
    {
        float t = Math.Clamp(SmoothTime, 0f, 1f);
        var p = Transform.Position;
        float x = p.X + (targetPos.X + xDistance - p.X) * t;
        float y = p.Y + (targetPos.Y + yDistance - p.Y) * t;
        Transform.Position = new Vector3(x, y, p.Z);
    }
}
