/*
 * Each frame rebuilds the label's colour from the one saved in OnPlay, replacing only its alpha.
 */
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Core;

/// <summary>Fades an interface text's alpha from <see cref="From"/> to <see cref="To"/>, keeping its colour.</summary>
public sealed class TweenCurveUITextAlpha : TweenCurve
{
    public Label? target;
    public float From = 0f, To = 1f;
    public Color origin = Color.White;

    protected override void Awake() => target ??= GetComponent<Label>();

    public override bool OnPlay()
    {
        if (target == null) return false;
        origin = target.Color;
        return true;
    }

    public override void OnUpdate(float factor)
    {
        // Red, green and blue come from origin, so a colour set elsewhere during the tween is
        // overwritten on the next frame. The factor is not clamped: from 1 to 0, 0.25 gives 0.75
        // and 1.5 gives -0.5.
        if (target != null) target.Color = origin with { A = To * factor + (1 - factor) * From };
    }

    public override void Rollback()
    {
        if (target != null) target.Color = origin;
    }

    public override void OnStop() { }
}
