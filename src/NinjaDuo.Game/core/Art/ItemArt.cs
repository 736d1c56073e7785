/*
 * Builds shurikens, coins, gems and chests out of flat and outlined shapes. Each public builder
 * makes a root through Root, adds its layers with order numbers counted up from order, and returns
 * the root, so the caller can place or turn the whole item. Shurikens and coins can also get an
 * Animation that plays one of two clips; these are made on first use and then shared. Moving parts
 * sit on a child node, which leaves the root's own transform to the caller. Chest reuses Gem for
 * the lock of its two richest kinds.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Core.Art;

public enum ChestKind { Wooden, Silver, Golden, Royal }

/// <summary>Things that move or are won: shurikens, coins, gems, chests. Each is built on a new object (live, or under a template).</summary>
public static class ItemArt
{
    /// <summary>
    /// A null parent gives a free object at that position; otherwise the object is made under the
    /// parent.
    /// </summary>
    static GameObject Root(string name, Transform? parent, Vector2 at)
        => parent is null ? Node(name, at) : Node(parent, name, at);

    /// <summary>A shuriken of four curved blades with a light edge and a ring, its blade on a child "Blade" that spins when <paramref name="spin"/>.</summary>
    public static GameObject Shuriken(Color? tint = null, float radius = 0.2f, bool spin = true, Transform? parent = null, Vector2 at = default, int order = 50)
    {
        // The tint reaches the blades and, darkened, the ring; the light edges and the hole keep
        // their palette colours.
        var steel = tint ?? ArtPalette.Steel;
        var root = Root("Shuriken", parent, at);
        var blade = Node(root.Transform, "Blade", Vector2.Zero);
        var b = blade.Transform;
        // Tips and notches alternate around the outline: even indexes are tips, odd ones the
        // notches after them.
        var pts = new Vector2[8];
        for (int i = 0; i < 4; i++)
        {
            float tip = (90 + i * 90) * MathF.PI / 180f;
            // A notch 45 degrees after its tip would give a symmetric star. At 62 it lies only 28
            // degrees before the next tip, so the blades lean: tips at 90 and 180, the notch
            // between them at 152.
            float notch = (90 + i * 90 + 62) * MathF.PI / 180f;
            pts[i * 2] = new Vector2(MathF.Cos(tip), MathF.Sin(tip)) * radius;
            // Notches lie at 30 % of the radius, 0.06 for the default 0.2.
            pts[i * 2 + 1] = new Vector2(MathF.Cos(notch), MathF.Sin(notch)) * radius * 0.3f;
        }
        Poly(b, "Steel", pts, Vector2.Zero, steel, order, ArtPalette.Line, ArtPalette.Ink);
        for (int i = 0; i < 4; i++)
        {
            var tipP = pts[i * 2];
            // The notch just before this tip. Adding 7 and wrapping at 8 steps back by one without
            // a negative index: tip 0 gets point 7, tip 2 gets point 1.
            var before = pts[(i * 2 + 7) % 8];
            // The leading edge of each blade catches the light.
            FlatPoly(b, "Edge", new[] { Vector2.Lerp(before, tipP, 0.08f), tipP, Vector2.Lerp(before, tipP, 0.35f) * 0.82f }, Vector2.Zero, ArtPalette.SteelLight, order + 1);
        }
        Part(b, "Ring", ShapeKind.Ellipse, new Vector2(radius * 0.5f, radius * 0.5f), Vector2.Zero, steel.Shade(-0.3f), order + 2, ArtPalette.ThinLine, ArtPalette.Ink);
        Flat(b, "Hole", ShapeKind.Ellipse, new Vector2(radius * 0.2f, radius * 0.2f), Vector2.Zero, ArtPalette.Ink, order + 3);
        // The clip has an empty path and so turns the object that carries it. On the blade node it
        // leaves the root's rotation free for tilting or aiming.
        if (spin) blade.AddComponent<Animation>().Clip = Spin;
        return root;
    }

    /// <summary>
    /// Shared by the items that use them, so a change to either clip shows on all of those at once.
    /// The spin covers 360 degrees in 0.4 seconds, which is 2.5 turns a second.
    /// </summary>
    static AnimationClip? spin, coinSpin;

    /// <summary>A turn a second and a half, clockwise, for ever.</summary>
    public static AnimationClip Spin => spin ??= new AnimationClip("Spin") { WrapMode = WrapMode.Loop }
        .Curve("", TransformProperty.Rotation, AnimationCurve.Lines((0, 0), (0.4f, -360)));

    /// <summary>A coin turning on its edge now and then and bobbing.</summary>
    public static AnimationClip CoinSpin => coinSpin ??= new AnimationClip("CoinSpin") { WrapMode = WrapMode.Loop, Length = 1.6f }
        .Curve("Face", TransformProperty.ScaleX, AnimationCurve.Smooth((0, 1), (0.9f, 1), (1.15f, 0.12f), (1.4f, 1), (1.6f, 1)))
        .Curve("Face", TransformProperty.PositionY, AnimationCurve.Smooth((0, 0), (0.8f, 0.04f), (1.6f, 0)));

    /// <summary>
    /// Without animate the coin gets no Animation at all, as the gold icon wants it. The order
    /// numbers run from order to order + 3.
    /// </summary>
    public static GameObject Coin(float radius = 0.2f, bool animate = true, Transform? parent = null, Vector2 at = default, int order = 50)
    {
        var root = Root("Coin", parent, at);
        // The clip CoinSpin finds this node by the path "Face", so renaming it would stop the
        // motion. Rim, mark and shine hang below it and are squeezed and lifted together. The lift
        // of 0.04 is a fixed distance and does not grow with the radius.
        var face = Node(root.Transform, "Face", Vector2.Zero).Transform;
        Part(face, "Rim", ShapeKind.Ellipse, new Vector2(radius * 2, radius * 2), Vector2.Zero, ArtPalette.GoldDark, order, ArtPalette.Line, ArtPalette.Ink);
        // Smaller than the rim and nudged up and left, which leaves the dark edge thicker at the
        // lower right.
        Flat(face, "Face", ShapeKind.Ellipse, new Vector2(radius * 1.62f, radius * 1.62f), new Vector2(-radius * 0.04f, radius * 0.04f), ArtPalette.Gold, order + 1);
        FlatPoly(face, "Mark", Star(4, radius * 0.5f, radius * 0.2f), new Vector2(-radius * 0.04f, radius * 0.04f), ArtPalette.GoldDark, order + 2);
        Flat(face, "Shine", ShapeKind.Ellipse, new Vector2(radius * 0.55f, radius * 0.3f), new Vector2(-radius * 0.38f, radius * 0.45f), ArtPalette.GoldLight, order + 3);
        if (animate)
        {
            var anim = root.AddComponent<Animation>();
            anim.Clip = CoinSpin;
            anim.AddClip(CoinSpin);
        }
        return root;
    }

    /// <summary>A cut gem: a crown of facets over a point, in <paramref name="color"/> (the gem colour by default).</summary>
    public static GameObject Gem(Color? color = null, float size = 0.36f, Transform? parent = null, Vector2 at = default, int order = 50)
    {
        var c = color ?? ArtPalette.Gem;
        var root = Root("Gem", parent, at);
        var t = root.Transform;
        // With the default size of 0.36 the outline spans 0.18 to each side, the girdle lies at
        // 0.043, the flat top at 0.115 and the point at -0.18, so the gem is a little less high
        // than wide.
        float w = size / 2, top = size * 0.32f, crown = size * 0.12f, tip = -size * 0.5f;
        var outline = new[] { new Vector2(-w, crown), new Vector2(-w * 0.55f, top), new Vector2(w * 0.55f, top), new Vector2(w, crown), new Vector2(0, tip) };
        Poly(t, "Body", outline, Vector2.Zero, c, order, ArtPalette.Line, ArtPalette.Ink);
        // The facets only cover part of the body. The corners beside the table and the wedge down
        // the middle keep the plain colour, and since the three facets do not overlap they can
        // share one order.
        FlatPoly(t, "Table", new[] { new Vector2(-w * 0.55f, top), new Vector2(w * 0.55f, top), new Vector2(w * 0.3f, crown), new Vector2(-w * 0.3f, crown) }, Vector2.Zero, c.Shade(0.45f), order + 1);
        FlatPoly(t, "Left", new[] { new Vector2(-w, crown), new Vector2(-w * 0.3f, crown), new Vector2(0, tip) }, Vector2.Zero, c.Shade(-0.22f), order + 1);
        FlatPoly(t, "Right", new[] { new Vector2(w * 0.3f, crown), new Vector2(w, crown), new Vector2(0, tip) }, Vector2.Zero, c.Shade(0.15f), order + 1);
        FlatPoly(t, "Shine", new[] { new Vector2(-w * 0.45f, top - size * 0.03f), new Vector2(-w * 0.15f, top - size * 0.03f), new Vector2(-w * 0.3f, crown + size * 0.02f) }, Vector2.Zero, Color.White.WithAlpha(0.8f), order + 2);
        return root;
    }

    /// <summary>A treasure chest: a wooden body with a rounded lid, metal bands, a lock; one look per kind.</summary>
    public static GameObject Chest(ChestKind kind, float width = 0.9f, Transform? parent = null, Vector2 at = default, int order = 50)
    {
        var root = Root("Chest " + kind, parent, at);
        var t = root.Transform;
        // Wooden takes the default arm. Its white is only a base for the wood textures set below,
        // while the other kinds are painted in their own colour.
        var (wood, trim, trimLight, bandWidth) = kind switch
        {
            ChestKind.Silver => (Color.FromHex("#5C7FA8"), ArtPalette.Steel, ArtPalette.SteelLight, 0.1f),
            ChestKind.Golden => (Color.FromHex("#C8443A"), ArtPalette.Gold, ArtPalette.GoldLight, 0.12f),
            ChestKind.Royal => (Color.FromHex("#7A4CC2"), ArtPalette.Gold, ArtPalette.GoldLight, 0.12f),
            _ => (Color.White, ArtPalette.Gold, ArtPalette.GoldLight, 0.08f),
        };
        // Measures are written for a width of 0.9. The body is 0.86 wide, the lid 0.92 and the
        // seam 0.94, so width is a nominal size and not an exact bound.
        float s = width / 0.9f;
        var ink = ArtPalette.Ink;
        var body = Part(t, "Body", ShapeKind.RoundedRectangle, new Vector2(0.86f, 0.44f) * s, new Vector2(0, -0.13f) * s, wood, order, ArtPalette.Line, ink, 0.05f * s);
        // The lid reaches down to 0.03 and the body up to 0.09, so they overlap and no gap can
        // show; the seam, from 0.025 to 0.095, hides the joint.
        var lid = Part(t, "Lid", ShapeKind.RoundedRectangle, new Vector2(0.92f, 0.34f) * s, new Vector2(0, 0.2f) * s, wood.Shade(0.06f), order + 1, ArtPalette.Line, ink, 0.15f * s);
        if (kind == ChestKind.Wooden)
        {
            // Body and lid use different seeds so that they do not share one texture.
            body.FillTexture = ArtTextures.Wood(3, vertical: false, seed: 21);
            lid.FillTexture = ArtTextures.Wood(2, vertical: false, seed: 22);
        }
        else
        {
            // Chests without a wood texture get one darker line across the body and one across the
            // lid instead.
            Stroke(t, "Plank", new[] { new Vector2(-0.4f, -0.13f) * s, new Vector2(0.4f, -0.13f) * s }, Vector2.Zero, ArtPalette.ThinLine, wood.Shade(-0.35f), order + 1);
            Stroke(t, "Plank", new[] { new Vector2(-0.4f, 0.24f) * s, new Vector2(0.4f, 0.24f) * s }, Vector2.Zero, ArtPalette.ThinLine, wood.Shade(-0.3f), order + 2);
        }
        Flat(t, "Shadow", ShapeKind.Rectangle, new Vector2(0.82f, 0.07f) * s, new Vector2(0, 0.05f) * s, new Color(0, 0, 0, 0.22f), order + 2);
        Part(t, "Seam", ShapeKind.Rectangle, new Vector2(0.94f, 0.07f) * s, new Vector2(0, 0.06f) * s, trim, order + 3, ArtPalette.ThinLine, ink);
        for (int i = 0; i < 2; i++)
        {
            // The left band at -0.3, then its mirror image at 0.3.
            float x = (i == 0 ? -0.3f : 0.3f) * s;
            Part(t, "Band", ShapeKind.Rectangle, new Vector2(bandWidth * s, 0.42f * s), new Vector2(x, -0.13f * s), trim, order + 3, ArtPalette.ThinLine, ink);
            Part(t, "LidBand", ShapeKind.RoundedRectangle, new Vector2(bandWidth * s, 0.3f * s), new Vector2(x, 0.21f * s), trim, order + 3, ArtPalette.ThinLine, ink, 0.03f * s);
            // The shine stays on the left part of its band on both sides, as if lit from one
            // direction: a band 0.1 wide at -0.3 runs from -0.35 to -0.25, its shine from about
            // -0.337 to -0.307.
            Flat(t, "BandShine", ShapeKind.Rectangle, new Vector2(bandWidth * 0.3f * s, 0.34f * s), new Vector2(x - bandWidth * 0.22f * s, -0.13f * s), trimLight, order + 4);
        }
        Part(t, "Corner", ShapeKind.Rectangle, new Vector2(0.12f, 0.12f) * s, new Vector2(-0.37f, -0.29f) * s, trim, order + 3, ArtPalette.ThinLine, ink);
        Part(t, "Corner", ShapeKind.Rectangle, new Vector2(0.12f, 0.12f) * s, new Vector2(0.37f, -0.29f) * s, trim, order + 3, ArtPalette.ThinLine, ink);
        Part(t, "Lock", ShapeKind.RoundedRectangle, new Vector2(0.17f, 0.21f) * s, new Vector2(0, 0.02f) * s, trim, order + 5, ArtPalette.Line, ink, 0.04f * s);
        if (kind is ChestKind.Golden or ChestKind.Royal)
        {
            // A small gem stands in place of the keyhole. It uses three order numbers, which makes
            // order + 8 the highest of the chest.
            var gem = Gem(kind == ChestKind.Royal ? ArtPalette.Gem : Color.FromHex("#FF5C8A"), 0.11f * s, t, new Vector2(0, 0.04f) * s, order + 6);
            // Gem names its root "Gem"; the new name tells this one apart as a part of the chest.
            gem.Name = "LockGem";
        }
        else
        {
            Flat(t, "Keyhole", ShapeKind.Ellipse, new Vector2(0.055f, 0.055f) * s, new Vector2(0, 0.04f) * s, ink, order + 6);
            FlatPoly(t, "KeySlot", new[] { new Vector2(-0.018f, 0.03f) * s, new Vector2(0.018f, 0.03f) * s, new Vector2(0.03f, -0.04f) * s, new Vector2(-0.03f, -0.04f) * s }, Vector2.Zero, ink, order + 6);
        }
        Flat(t, "Shine", ShapeKind.Capsule, new Vector2(0.3f, 0.045f) * s, new Vector2(-0.2f, 0.32f) * s, new Color(1, 1, 1, 0.45f), order + 4);
        if (kind == ChestKind.Royal)
        {
            // One star on each lid band, at the same x as the bands and above their order.
            FlatPoly(t, "Crest", Star(5, 0.07f * s, 0.03f * s), new Vector2(0.3f, 0.2f) * s, ArtPalette.GoldLight, order + 5);
            FlatPoly(t, "Crest", Star(5, 0.07f * s, 0.03f * s), new Vector2(-0.3f, 0.2f) * s, ArtPalette.GoldLight, order + 5);
        }
        return root;
    }
}
