/*
 * Each frame the base class's Update passes in a factor, which mixes the two end colours for the
 * target; TweenColor holds the mixing and also serves the sprite colour tween.
 */
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core;

/// <summary>Blends a shape's (or any coloured renderer's) colour; a curve beyond 0..1 drives it beyond the ends.</summary>
public sealed class TweenCurveMeshColor : TweenCurve
{
    public Renderer? target;
    public Color From = Color.White, To = Color.White;
    public Color origin = Color.White;

    /// <summary>
    /// A target already set is kept; otherwise a ShapeRenderer on this object is taken before any
    /// other Renderer.
    /// </summary>
    protected override void Awake() => target ??= (Renderer?)GetComponent<ShapeRenderer>() ?? GetComponent<Renderer>();

    /// <summary>
    /// A renderer without a settable colour counts as no target, so OnPlay returns false and Play
    /// stops at once, still calling the stop callback.
    /// </summary>
    IColoredRenderer? Colored => target == null ? null : target as IColoredRenderer;

    public override bool OnPlay()
    {
        if (Colored is not { } c) return false;
        origin = c.Color;
        return true;
    }

    public override void OnUpdate(float factor)
    {
        if (Colored is { } c) c.Color = TweenColor.Blend(From, To, factor);
    }

    public override void Rollback()
    {
        if (Colored is { } c) c.Color = origin;
    }

    public override void OnStop() { }
}

/// <summary>
/// With f at 1.5, a channel going from 0.2 to 0.6 becomes 0.2 * -0.5 + 0.6 * 1.5 = 0.8.
/// </summary>
internal static class TweenColor
{
    /// <summary>Per channel, without clamping the factor.</summary>
    public static Color Blend(Color from, Color to, float f)
        => new(from.R * (1 - f) + to.R * f, from.G * (1 - f) + to.G * f, from.B * (1 - f) + to.B * f, from.A * (1 - f) + to.A * f);
}
