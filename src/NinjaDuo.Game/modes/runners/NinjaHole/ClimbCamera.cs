using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Runners.NinjaHole;

/// <summary>
/// The wall-climb's camera: it follows blue up the shaft (in 1on1 the middle of both players' climbers, drawing
/// back to keep both in view), eased, and never shows below the floor or above the finish roof.
/// </summary>
public sealed class ClimbCamera : Behaviour
{
    public Camera view = null!;
    public float bottom, top;
    public float minSize = GameConfigNinjaHole.ViewSize, maxSize = GameConfigNinjaHole.ViewSizeMax;
    /// <summary>Seconds the easing takes, roughly, to close a gap.</summary>
    public float smoothTime = 0.35f;
    [NotCopied] float yVelocity, sizeVelocity;

    protected override void LateUpdate()
    {
        var (y, size) = Aim();
        float dt = Time.DeltaTime;
        view.OrthographicSize = Core.CameraController.SmoothDamp(view.OrthographicSize, size, ref sizeVelocity, smoothTime, dt);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, Core.CameraController.SmoothDamp(p.Y, Clamp(y, view.OrthographicSize), ref yVelocity, smoothTime, dt), p.Z);
    }

    /// <summary>Puts the camera where it would settle, so a round starts in place.</summary>
    public void Snap()
    {
        var (y, size) = Aim();
        view.OrthographicSize = size;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, Clamp(y, size), p.Z);
        yVelocity = sizeVelocity = 0;
    }

    (float y, float size) Aim()
    {
        var play = GamePlayNinjaHole.Instance;
        if (play is null || !play.PlayerBlue.GameObject.ActiveSelf) return (bottom, minSize);
        float low = play.PlayerBlue.Transform.Position.Y, high = low;
        if (play.Is1on1Mode && play.enemyList.Count > 0 && play.enemyList[0].IsSetUp)
        {
            float red = play.enemyList[0].Transform.Position.Y;
            low = MathF.Min(low, red);
            high = MathF.Max(high, red);
        }
        // A little more room above the climbers than below: that is where they are going.
        float size = Math.Clamp((high - low) / 2 + 4f, minSize, maxSize);
        return ((low + high) / 2 + 2f, size);
    }

    float Clamp(float y, float size)
    {
        float low = bottom + size, high = top - size;
        return high > low ? Math.Clamp(y, low, high) : low;
    }
}
