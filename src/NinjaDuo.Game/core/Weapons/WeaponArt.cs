/*
 * Assembles weapon pictures from layered flat shapes and hands back the Transform of the node that
 * holds them, so a caller can spin or animate the picture apart from its root. WeaponTemplates
 * calls these methods while building its templates and adds bodies and colliders itself, with
 * sizes of its own. A changed outline here therefore leaves the hit shape as it was until the
 * collider there is changed too. The class keeps no state between calls. Proportions follow the
 * length or radius passed in, except for the launcher, whose size is fixed.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Core.Weapons;

/// <summary>
/// The look of the thrown weapons, in the art kit's style (dark outline, one flat highlight). Each is drawn on
/// a child "Art" of <paramref name="parent"/>, pointing up (+y) at rotation 0, centred on its middle, so a
/// weapon turned to its flight points along it.
/// </summary>
public static class WeaponArt
{
    /// <summary>
    /// Base sorting order; parts add 1 to 5 to it to lie over the body. A new part needs an offset
    /// that fits between its neighbours.
    /// </summary>
    const int Order = 40;

    /// <summary>
    /// The launcher's recoil clip finds its target by this node's name, which it reads from the
    /// returned Transform's object.
    /// </summary>
    static Transform ArtNode(Transform parent) => Node(parent, "Art", Vector2.Zero).Transform;

    /// <summary>A throwing knife: a steel leaf blade, a wrapped grip in <paramref name="wrap"/> and a ring at the end.</summary>
    public static Transform Kunai(Transform parent, Color steel, Color wrap, float length = 0.56f)
    {
        var t = ArtNode(parent);
        // The coordinates below are written for a length of 0.56; the bullet's 0.42 gives a factor
        // of 0.75. Outline widths are not multiplied by it, so a small kunai has relatively
        // thicker lines.
        float s = length / 0.56f;
        var blade = new[]
        {
            new Vector2(0, 0.28f), new Vector2(0.075f, 0.06f), new Vector2(0.05f, -0.01f),
            new Vector2(-0.05f, -0.01f), new Vector2(-0.075f, 0.06f),
        };
        Poly(t, "Blade", Scaled(blade, new Vector2(s), Vector2.Zero), Vector2.Zero, steel, Order, ArtPalette.Line, ArtPalette.Ink);
        FlatPoly(t, "Edge", Scaled(new[] { new Vector2(0, 0.25f), new Vector2(-0.06f, 0.06f), new Vector2(-0.02f, 0.03f) }, new Vector2(s), Vector2.Zero), Vector2.Zero, ArtPalette.SteelLight, Order + 1);
        Part(t, "Guard", ShapeKind.RoundedRectangle, new Vector2(0.1f, 0.035f) * s, new Vector2(0, -0.02f) * s, steel.Shade(-0.3f), Order + 2, ArtPalette.ThinLine, ArtPalette.Ink, 0.015f);
        Part(t, "Grip", ShapeKind.RoundedRectangle, new Vector2(0.05f, 0.17f) * s, new Vector2(0, -0.12f) * s, wrap, Order, ArtPalette.ThinLine, ArtPalette.Ink, 0.02f);
        // The bands sit at -0.07, -0.115 and -0.16 before scaling, inside the grip, which runs
        // from -0.035 down to -0.205.
        for (int i = 0; i < 3; i++)
            Flat(t, "Wrap", ShapeKind.Rectangle, new Vector2(0.05f, 0.012f) * s, new Vector2(0, -0.07f - i * 0.045f) * s, wrap.Shade(-0.35f), Order + 1);
        // The clear fill leaves just the outline visible, so it is the steel shade, not ink, that
        // draws the ring.
        Part(t, "Ring", ShapeKind.Ellipse, new Vector2(0.085f, 0.085f) * s, new Vector2(0, -0.245f) * s, Color.Clear, Order, ArtPalette.Line, steel.Shade(-0.35f));
        return t;
    }

    /// <summary>A star blade of <paramref name="blades"/> points with lit leading edges and a ring in <paramref name="ring"/>.</summary>
    public static Transform Star(Transform parent, int blades, float radius, Color steel, Color ring, string name = "Art")
    {
        // Takes the node's name from the caller, unlike the other shapes: the straight shurikens
        // name it "Blade" and spin it.
        var t = Node(parent, name, Vector2.Zero).Transform;
        // Even indices hold tips and odd ones the notch that follows, which the edge loop below
        // relies on.
        var pts = new Vector2[blades * 2];
        float step = 360f / blades;
        for (int i = 0; i < blades; i++)
        {
            float tip = (90 + i * step) * MathF.PI / 180f;
            // The notch lies 68% of the way to the next tip, not halfway, so the blades lean. With
            // 4 blades the first tip is at 90 degrees, its notch at 151.2 and the next tip at 180.
            float notch = (90 + i * step + step * 0.68f) * MathF.PI / 180f;
            pts[i * 2] = new Vector2(MathF.Cos(tip), MathF.Sin(tip)) * radius;
            // Above 5 blades the notches are shallower: at radius 0.22 they lie 0.0924 from the
            // centre instead of 0.0704.
            pts[i * 2 + 1] = new Vector2(MathF.Cos(notch), MathF.Sin(notch)) * radius * (blades > 5 ? 0.42f : 0.32f);
        }
        Poly(t, "Steel", pts, Vector2.Zero, steel, Order, ArtPalette.Line, ArtPalette.Ink);
        for (int i = 0; i < blades; i++)
        {
            var tipP = pts[i * 2];
            // Adding the length before the remainder keeps the index from going negative: with 4
            // blades, tip 0 takes point 7, the last notch.
            var before = pts[(i * 2 + pts.Length - 1) % pts.Length];
            // Runs along the edge from 10% of the way out to the tip; the third point, at 40%, is
            // pulled towards the centre by 0.82 to give the highlight its width.
            FlatPoly(t, "Edge", new[] { Vector2.Lerp(before, tipP, 0.1f), tipP, Vector2.Lerp(before, tipP, 0.4f) * 0.82f }, Vector2.Zero, ArtPalette.SteelLight, Order + 1);
        }
        // The ring's half-width is 0.26 of the radius, less than the smallest notch distance of
        // 0.32, so it stays on the steel.
        Part(t, "Ring", ShapeKind.Ellipse, new Vector2(radius * 0.52f, radius * 0.52f), Vector2.Zero, ring, Order + 2, ArtPalette.ThinLine, ArtPalette.Ink);
        Flat(t, "Hole", ShapeKind.Ellipse, new Vector2(radius * 0.2f, radius * 0.2f), Vector2.Zero, ArtPalette.Ink, Order + 3);
        return t;
    }

    /// <summary>A round bomb in <paramref name="shell"/> with a cap, a curled fuse and a spark at its tip.</summary>
    public static Transform Bomb(Transform parent, Color shell, float radius = 0.2f)
    {
        var t = ArtNode(parent);
        // The shell alone is centred on the node; cap, fuse and spark rise above it, so a circle
        // collider of the same radius covers just the shell.
        Part(t, "Shell", ShapeKind.Ellipse, new Vector2(radius * 2, radius * 2), Vector2.Zero, shell, Order, ArtPalette.Line, ArtPalette.Ink);
        Flat(t, "Shade", ShapeKind.Ellipse, new Vector2(radius * 1.5f, radius * 0.8f), new Vector2(radius * 0.1f, -radius * 0.5f), shell.Shade(-0.25f), Order + 1);
        Flat(t, "Shine", ShapeKind.Ellipse, new Vector2(radius * 0.55f, radius * 0.32f), new Vector2(-radius * 0.4f, radius * 0.42f), Color.White.WithAlpha(0.55f), Order + 2);
        Part(t, "Cap", ShapeKind.RoundedRectangle, new Vector2(radius * 0.6f, radius * 0.32f), new Vector2(0, radius * 1.02f), ArtPalette.Steel, Order + 3, ArtPalette.ThinLine, ArtPalette.Ink, 0.02f);
        Stroke(t, "Fuse", new[] { new Vector2(0, radius * 1.15f), new Vector2(radius * 0.12f, radius * 1.4f), new Vector2(radius * 0.38f, radius * 1.46f) }, Vector2.Zero, 0.03f, ArtPalette.RopeDark, Order + 2);
        // The class name is needed here, since a bare Star would mean this class's own method.
        FlatPoly(t, "Spark", ArtShapes.Star(5, radius * 0.34f, radius * 0.14f), new Vector2(radius * 0.42f, radius * 1.48f), Color.FromHex("#FFD23F"), Order + 4);
        Flat(t, "SparkCore", ShapeKind.Ellipse, new Vector2(radius * 0.16f, radius * 0.16f), new Vector2(radius * 0.42f, radius * 1.48f), Color.White, Order + 5);
        return t;
    }

    /// <summary>A rounded throwing stone with a highlight and a crack.</summary>
    public static Transform Stone(Transform parent, Color tint, float radius = 0.19f, int seed = 4)
    {
        var t = ArtNode(parent);
        // DrawThrown passes the weapon number as the seed, so different stone weapons ask for
        // different outlines.
        var outline = Blob(8, new Vector2(radius * 1.08f, radius * 0.92f), 0.12f, seed);
        Poly(t, "Body", outline, Vector2.Zero, tint, Order, ArtPalette.Line, ArtPalette.Ink);
        // Reuses the body's outline, flattened and lowered, so the shadow follows the same bumps.
        FlatPoly(t, "Shade", Scaled(outline, new Vector2(0.8f, 0.45f), new Vector2(radius * 0.08f, -radius * 0.45f)), Vector2.Zero, tint.Shade(-0.25f), Order + 1);
        FlatPoly(t, "Shine", Blob(6, new Vector2(radius * 0.4f, radius * 0.22f), 0.15f, seed + 1), new Vector2(-radius * 0.3f, radius * 0.4f), tint.Shade(0.35f), Order + 2);
        Stroke(t, "Crack", new[] { new Vector2(radius * 0.2f, radius * 0.7f), new Vector2(radius * 0.05f, radius * 0.3f), new Vector2(radius * 0.3f, radius * 0.05f) }, Vector2.Zero, ArtPalette.ThinLine, ArtPalette.Ink, Order + 3);
        return t;
    }

    /// <summary>A long crystal shard, pointed at both ends, with a light facet.</summary>
    public static Transform Shard(Transform parent, Color tint, float length = 0.52f)
    {
        var t = ArtNode(parent);
        // Both are half sizes: a length of 0.52 gives 0.26 up and down and about 0.073 to each
        // side.
        float h = length / 2, w = length * 0.14f;
        var body = new[] { new Vector2(0, h), new Vector2(w, h * 0.35f), new Vector2(w * 0.7f, -h * 0.6f), new Vector2(0, -h), new Vector2(-w * 0.7f, -h * 0.6f), new Vector2(-w, h * 0.35f) };
        Poly(t, "Body", body, Vector2.Zero, tint, Order, ArtPalette.Line, ArtPalette.Ink);
        FlatPoly(t, "Facet", new[] { new Vector2(0, h * 0.92f), new Vector2(-w * 0.8f, h * 0.35f), new Vector2(-w * 0.5f, -h * 0.55f), new Vector2(0, -h * 0.1f) }, Vector2.Zero, Color.White.WithAlpha(0.6f), Order + 1);
        // Shares the light facet's order, so the two are kept apart by position: light on the
        // left, dark mainly on the right.
        FlatPoly(t, "Dark", new[] { new Vector2(w * 0.85f, h * 0.3f), new Vector2(w * 0.6f, -h * 0.58f), new Vector2(0, -h * 0.95f), new Vector2(w * 0.2f, -h * 0.1f) }, Vector2.Zero, tint.Shade(-0.25f), Order + 1);
        return t;
    }

    /// <summary>A short wooden tube with metal bands and a dark mouth at its top: the launcher the throwing weapons fire from.</summary>
    public static Transform Launcher(Transform parent, Color wood, Color band)
    {
        var t = ArtNode(parent);
        // The tube ends 0.25 above the centre. BuildWielded places the muzzle at 0.32, just beyond
        // it, so a longer tube needs that point moved as well.
        Part(t, "Tube", ShapeKind.RoundedRectangle, new Vector2(0.16f, 0.5f), Vector2.Zero, wood, Order, ArtPalette.Line, ArtPalette.Ink, 0.04f);
        Flat(t, "Shine", ShapeKind.Capsule, new Vector2(0.035f, 0.36f), new Vector2(-0.04f, 0.01f), wood.Shade(0.3f), Order + 1);
        Part(t, "BandTop", ShapeKind.RoundedRectangle, new Vector2(0.19f, 0.06f), new Vector2(0, 0.2f), band, Order + 2, ArtPalette.ThinLine, ArtPalette.Ink, 0.02f);
        Part(t, "BandLow", ShapeKind.RoundedRectangle, new Vector2(0.19f, 0.05f), new Vector2(0, -0.16f), band, Order + 2, ArtPalette.ThinLine, ArtPalette.Ink, 0.02f);
        Flat(t, "Mouth", ShapeKind.Ellipse, new Vector2(0.1f, 0.04f), new Vector2(0, 0.245f), ArtPalette.Ink, Order + 3);
        return t;
    }
}
