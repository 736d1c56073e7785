using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners;

/// <summary>
/// Shakes its object (the camera, under the object that moves it) about its resting place for a moment, fading
/// out. The setting "play.screenShake" false turns it off.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public const string Setting = "play.screenShake";
    public float Duration = 0.28f;
    /// <summary>World units at full strength.</summary>
    public float Amplitude = 0.22f;

    [NotCopied] float left, strength;
    [NotCopied] Vector3 rest;
    [NotCopied] bool resting = true;

    public bool IsShaking => left > 0;

    public void Shake(float strength)
    {
        if (!Settings.GetBool(Setting, true)) return;
        if (resting)
        {
            rest = Transform.LocalPosition;
            resting = false;
        }
        this.strength = Math.Max(left > 0 ? this.strength : 0, strength);
        left = Duration;
    }

    protected override void LateUpdate()
    {
        if (resting) return;
        left -= Time.DeltaTime;
        if (left <= 0)
        {
            Transform.LocalPosition = rest;
            resting = true;
            return;
        }
        float k = left / Duration * strength * Amplitude;
        float t = Time.TimeSinceStart * 60f;
        Transform.LocalPosition = rest + new Vector3(MathF.Sin(t * 1.7f) * k, MathF.Cos(t * 2.3f) * k, 0);
    }
}
