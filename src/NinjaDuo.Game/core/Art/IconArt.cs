/*
 * Draws the goods and menu icons from simple shapes. Create makes a root object and one case of
 * its switch stacks the layers of the chosen icon on it, mostly with rising order numbers so that
 * details land on top of what they cover. Coin, gem and shuriken come from ItemArt, the coin and
 * the shuriken with their motion switched off. Sizes and offsets are written for an icon of 0.5
 * units and multiplied by one factor, while outline widths are passed on unscaled and so stay
 * equally thick at any size.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Core.Art;

public enum IconKind { Gold, Gem, PlayCoin, Experience, Character, Weapon, Skill }

/// <summary>Goods and menu icons about half a world unit across, outlined, readable at a glance.</summary>
public static class IconArt
{
    /// <summary>
    /// The layers use order numbers from order - 1 (the headband tail of Character) to order + 7
    /// (the shine of the coin in Gold), so leave that much room between overlapping icons.
    /// </summary>
    public static GameObject Create(IconKind kind, float size = 0.5f, Transform? parent = null, Vector2 at = default, int order = 50)
    {
        var root = parent is null ? Node("Icon " + kind, at) : Node(parent, "Icon " + kind, at);
        var t = root.Transform;
        // The factor from the design size: a size of 0.25 gives 0.5 and halves each measure below.
        float k = size / 0.5f;
        var ink = ArtPalette.Ink;
        switch (kind)
        {
            case IconKind.Gold:
                for (int i = 0; i < 3; i++)
                {
                    // The bars sit at -0.16, -0.09 and -0.02. They are 0.1 high but only 0.07
                    // apart, so each covers the top of the one below it.
                    var y = (-0.16f + i * 0.07f) * k;
                    Part(t, "Stack", ShapeKind.Capsule, new Vector2(0.34f, 0.1f) * k, new Vector2(0.06f * k, y), i % 2 == 0 ? ArtPalette.GoldDark : ArtPalette.Gold, order + i, ArtPalette.Line, ink);
                }
                ItemArt.Coin(0.16f * k, false, t, new Vector2(-0.07f, 0.06f) * k, order + 4);
                break;
            case IconKind.Gem:
                ItemArt.Gem(null, 0.46f * k, t, Vector2.Zero, order);
                break;
            case IconKind.PlayCoin:
                Part(t, "Rim", ShapeKind.Ellipse, new Vector2(0.44f, 0.44f) * k, Vector2.Zero, ArtPalette.BlueDark, order, ArtPalette.Line, ink);
                Flat(t, "Face", ShapeKind.Ellipse, new Vector2(0.35f, 0.35f) * k, new Vector2(-0.01f, 0.01f) * k, ArtPalette.BlueMain, order + 1);
                // A polygon has no size argument, so its points go through K to follow the icon
                // size.
                Poly(t, "Play", K(k, new Vector2(-0.06f, 0.1f), new Vector2(0.11f, 0), new Vector2(-0.06f, -0.1f)), new Vector2(0.01f, 0.005f) * k, Color.White, order + 2, ArtPalette.ThinLine, ink);
                Flat(t, "Shine", ShapeKind.Ellipse, new Vector2(0.12f, 0.06f) * k, new Vector2(-0.09f, 0.12f) * k, ArtPalette.BlueLight, order + 3);
                break;
            case IconKind.Experience:
                Poly(t, "Star", Star(5, 0.25f * k, 0.12f * k), Vector2.Zero, Color.FromHex("#9B6BFF"), order, ArtPalette.Line, ink);
                FlatPoly(t, "Inner", Star(5, 0.17f * k, 0.085f * k), new Vector2(-0.005f, 0.005f) * k, Color.FromHex("#C4A6FF"), order + 1);
                Poly(t, "Arrow", K(k,
                    new Vector2(0, 0.11f), new Vector2(0.08f, 0.02f), new Vector2(0.03f, 0.02f), new Vector2(0.03f, -0.08f),
                    new Vector2(-0.03f, -0.08f), new Vector2(-0.03f, 0.02f), new Vector2(-0.08f, 0.02f)), Vector2.Zero, Color.White, order + 2, ArtPalette.ThinLine, ink);
                break;
            case IconKind.Character:
            {
                // The face borrows mask, skin and band colours from the second look, so the list
                // needs at least two entries.
                var look = NinjaLooks.All[1];
                Part(t, "Skull", ShapeKind.Ellipse, new Vector2(0.46f, 0.42f) * k, Vector2.Zero, look.Mask, order, ArtPalette.Line, ink);
                Part(t, "Face", ShapeKind.RoundedRectangle, new Vector2(0.33f, 0.15f) * k, new Vector2(0.02f, -0.03f) * k, look.SkinColor, order + 1, ArtPalette.Line, ink, 0.07f * k);
                for (int i = 0; i < 2; i++)
                {
                    // The eyes sit 0.07 to either side of x = 0.02, at -0.05 and 0.09, which turns
                    // the face slightly to the right; the pupils are shifted the same way.
                    var at2 = new Vector2(0.02f + (i == 0 ? -0.07f : 0.07f), -0.025f) * k;
                    Part(t, "Eye", ShapeKind.Ellipse, new Vector2(0.09f, 0.11f) * k, at2, Color.White, order + 2, ArtPalette.ThinLine, ink);
                    Flat(t, "Pupil", ShapeKind.Ellipse, new Vector2(0.045f, 0.06f) * k, at2 + new Vector2(0.012f, -0.005f) * k, ink, order + 3);
                }
                // Above the eyes in order, so the band covers their upper edge if they meet.
                Part(t, "Band", ShapeKind.RoundedRectangle, new Vector2(0.48f, 0.08f) * k, new Vector2(0, 0.09f) * k, look.Band, order + 4, ArtPalette.Line, ink, 0.03f * k);
                // One below the skull, so the knot end of the tail is hidden behind the head.
                Poly(t, "Tail", K(k, new Vector2(-0.2f, 0.11f), new Vector2(-0.34f, 0.17f), new Vector2(-0.32f, 0.07f), new Vector2(-0.2f, 0.07f)), Vector2.Zero, look.Band, order - 1, ArtPalette.Line, ink);
                Flat(t, "Shine", ShapeKind.Ellipse, new Vector2(0.1f, 0.06f) * k, new Vector2(-0.1f, 0.15f) * k, new Color(1, 1, 1, 0.3f), order + 1);
                break;
            }
            case IconKind.Weapon:
                Part(t, "Disc", ShapeKind.Ellipse, new Vector2(0.46f, 0.46f) * k, Vector2.Zero, Color.FromHex("#FFE3B0"), order, ArtPalette.Line, ink);
                // The shuriken is returned as its root object, so this tilts the whole star by 15
                // degrees on its disc.
                ItemArt.Shuriken(null, 0.19f * k, false, t, Vector2.Zero, order + 1).Transform.LocalRotation = 15;
                break;
            case IconKind.Skill:
                Part(t, "Disc", ShapeKind.Ellipse, new Vector2(0.46f, 0.46f) * k, Vector2.Zero, Color.FromHex("#FF8A3D"), order, ArtPalette.Line, ink);
                Flat(t, "Shine", ShapeKind.Ellipse, new Vector2(0.14f, 0.07f) * k, new Vector2(-0.1f, 0.14f) * k, Color.FromHex("#FFC08F"), order + 1);
                Poly(t, "Bolt", K(k,
                    new Vector2(0.04f, 0.17f), new Vector2(-0.09f, -0.01f), new Vector2(-0.005f, -0.01f), new Vector2(-0.04f, -0.17f),
                    new Vector2(0.1f, 0.03f), new Vector2(0.015f, 0.03f), new Vector2(0.05f, 0.17f)), Vector2.Zero, ArtPalette.GoldLight, order + 2, ArtPalette.ThinLine, ink);
                break;
        }
        return root;
    }

    /// <summary>
    /// Scales a point list by k about the origin, without moving it.
    /// </summary>
    static Vector2[] K(float k, params Vector2[] pts) => Scaled(pts, new Vector2(k), Vector2.Zero);
}
