/*
 * Draws an overlay marker for each of the input system's pointers that is visible and not resting
 * on a focused control. A white ring goes down first, then a ring in the player's colour, then a
 * centre disc while pressed, all built from flat quads and triangles.
 */
using System.Numerics;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine;

/// <summary>Draws each player's keyboard pointer as a ring in the player's colour while it is in use.</summary>
public sealed class PointerRings : IOverlay
{
    /// <summary>
    /// Indexed by the pointer's player number, so each player needs an entry here.
    /// </summary>
    public Color[] Colors = { Color.FromHex("#2F7DF6"), Color.FromHex("#F0443A") };
    public int OverlayOrder => 10_000;

    public void DrawOverlay(RenderContext ctx)
    {
        var input = EngineRuntime.Current.InputSystem;
        float h = ctx.Device.Height;
        // Scales with screen height, with a floor of 10: 720 pixels high gives 18, and anything
        // under 400 gives 10.
        float radius = Math.Max(10f, h / 40f);
        foreach (var p in input.Pointers)
        {
            if (p.Visibility <= 0 || p.OnFocus) continue;
            var c = Colors[p.Player].WithAlpha(p.Visibility);
            // Flips y, because pointer positions are measured from the opposite vertical edge to
            // the one drawing uses.
            var centre = new Vector2(p.Position.X, h - p.Position.Y);
            float r = p.Pressed ? radius * 0.8f : radius;
            // Spans r - 0.5 to r + 4.5, while the coloured ring covers r - 1.75 to r + 1.75, so a
            // white rim stays visible outside it.
            Ring(ctx, centre, r + 2, 5, new Color(1, 1, 1, 0.9f * p.Visibility).ToColor32());
            Ring(ctx, centre, r, 3.5f, c.ToColor32());
            if (p.Pressed) Disc(ctx, centre, r * 0.45f, c.ToColor32());
        }
    }

    static void Ring(RenderContext ctx, Vector2 c, float r, float width, Color32 color)
    {
        const int n = 32;
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            ctx.Quad(c + d0 * (r + width / 2), c + d1 * (r + width / 2), c + d1 * (r - width / 2), c + d0 * (r - width / 2), color);
        }
    }

    static void Disc(RenderContext ctx, Vector2 c, float r, Color32 color)
    {
        const int n = 20;
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
            ctx.Triangle(c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r, color);
        }
    }
}
