using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>
/// What a race camera follows: its runner's height on the shaft's middle line, kept where the view shows
/// neither below the ground nor above the finish (and, with <see cref="followX"/>, the runner's place across,
/// kept where the view shows nothing beyond <see cref="left"/> and <see cref="right"/>). The camera's follower
/// sits a little above it.
/// </summary>
public sealed class RaceCameraTarget : Behaviour
{
    public Component? runner;
    public Camera? view;
    public float shaftX;
    /// <summary>World heights the view's bottom and top edges may reach.</summary>
    public float bottom, top;
    public bool followX;
    public float left, right;

    protected override void LateUpdate() => Follow();

    /// <summary>Where the follower's camera should stand for the runner now.</summary>
    public void Follow()
    {
        bool live = runner != null && runner.GameObject.ActiveSelf;
        float y = live ? runner!.Transform.Position.Y : bottom;
        float x = followX && live ? ClampX(runner!.Transform.Position.X) : shaftX;
        Transform.Position = new Vector3(x, Clamp(y), 0);
    }

    float Clamp(float y)
    {
        float half = view?.OrthographicSize ?? 0;
        float low = bottom + half - CameraController.HeightAboveTarget;
        float high = top - half - CameraController.HeightAboveTarget;
        return high > low ? Math.Clamp(y, low, high) : low;
    }

    float ClampX(float x)
    {
        float half = view is null ? 0 : view.OrthographicSize * view.Aspect;
        float low = left + half, high = right - half;
        return high > low ? Math.Clamp(x, low, high) : (left + right) / 2;
    }

    /// <summary>Puts the follower where it would settle, so a new round starts in place.</summary>
    public void Snap(CameraController follower)
    {
        Follow();
        var at = Transform.Position;
        var p = follower.Transform.Position;
        follower.Transform.Position = new Vector3(at.X, at.Y + CameraController.HeightAboveTarget, p.Z);
        follower.xVelocity = follower.yVelocity = 0;
    }
}
