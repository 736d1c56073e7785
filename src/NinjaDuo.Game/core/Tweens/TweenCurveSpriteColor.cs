/*
 * Saves the sprite's colour when play starts, then overwrites all four channels each frame, alpha
 * included, with the blend shared with the mesh colour tween.
 */
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core;

/// <summary>Blends a sprite's colour; a curve beyond 0..1 drives it beyond the ends.</summary>
public sealed class TweenCurveSpriteColor : TweenCurve
{
    public SpriteRenderer? target;
    public Color From = Color.White, To = Color.White;
    public Color origin = Color.White;

    protected override void Awake() => target ??= GetComponent<SpriteRenderer>();

    public override bool OnPlay()
    {
        // Returning false makes Play stop the tween at once, which still calls the stop callback.
        if (target == null) return false;
        origin = target.Color;
        return true;
    }

    public override void OnUpdate(float factor)
    {
        if (target != null) target.Color = TweenColor.Blend(From, To, factor);
    }

    public override void Rollback()
    {
        if (target != null) target.Color = origin;
    }

    public override void OnStop() { }
}
