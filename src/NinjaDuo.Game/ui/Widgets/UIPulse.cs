using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>A slow breathing of an element's scale that draws the eye to it (real time, so a pause keeps it alive).</summary>
public sealed class UIPulse : Behaviour
{
    public float Amount = 0.035f;
    public float Period = 1.6f;

    [NotCopied] float time;

    protected override void OnEnable() => time = 0;

    protected override void Update()
    {
        time += Time.UnscaledDeltaTime;
        float s = 1 + Amount * 0.5f * (1 - MathF.Cos(time / Period * MathF.Tau));
        Transform.LocalScale = new Vector3(s, s, 1);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
