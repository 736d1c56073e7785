using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core;

/// <summary>
/// Follows <see cref="Target"/> with a damped motion, 3 units above it, and lays out its main and sub
/// cameras for one player (the whole screen) or two (this player's half).
/// </summary>
public sealed class CameraController : Behaviour
{
    public const float HeightAboveTarget = 3.0f;

    public Camera? main, sub;
    public Transform? Target;
    /// <summary>Seconds the damping takes, roughly, to close a gap.</summary>
    public float SmoothTime;
    public float xVelocity, yVelocity;
    public Vector3 initPos;

    protected override void Awake() => initPos = Transform.Position;

    protected override void Start() => SmoothTime = 0.3f;

    protected override void LateUpdate()
    {
        if (Target == null) return;
        var p = Transform.Position;
        var t = Target.Position;
        float dt = Time.DeltaTime;
        float y = SmoothDamp(p.Y, t.Y + HeightAboveTarget, ref yVelocity, SmoothTime, dt);
        float x = SmoothDamp(p.X, t.X, ref xVelocity, SmoothTime, dt);
        Transform.Position = new Vector3(x, y, p.Z);
    }

    /// <summary>Back to where the camera stood when it was made (the damping velocities are kept).</summary>
    public void Reset() => Transform.Position = initPos;

    /// <summary>2: both cameras show the left half; 1: the whole screen; other values change nothing.</summary>
    public void SetPlayerMode(int playerNum)
    {
        RectF rect;
        if (playerNum == 2) rect = new RectF(0, 0, 0.5f, 1);
        else if (playerNum == 1) rect = new RectF(0, 0, 1, 1);
        else return;
        if (main is not null) main.Viewport = rect;
        if (sub is not null) sub.Viewport = rect;
    }

    /// <summary>
    /// A critically damped spring from <paramref name="current"/> towards <paramref name="target"/>, carrying
    /// its velocity between calls; it never overshoots a target that stands still.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Arrived: do not pass the target.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = deltaTime > 0 ? (output - target) / deltaTime : 0f;
        }
        return output;
    }
}
