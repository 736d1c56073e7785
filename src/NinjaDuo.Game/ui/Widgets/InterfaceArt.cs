/*
 * Builds small pictures out of layered shapes and ready-made icon and item art, for interface
 * views to draw. Icon, badge, step and goods builders make a new object under the caller's shelf
 * on every call, while marks are built once per kind and shared from a static cache. Builders add
 * their parts first and then set the model layer on the whole tree, since the layer reaches only
 * children that already exist. Distance from the cameras comes from the parent: a shelf goes
 * through Offstage, and what is built beneath it stays near the shelf's origin. The static cache
 * is emptied whenever a new engine runtime is created.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.UI;

/// <summary>
/// The world models the lobby's interface draws through its views: currency icons, grade badges, goods (chests,
/// piles, cards) and the little scenes on the mode cards. Each is built on the interface-model layer and far
/// from every camera, so only the views show it.
/// </summary>
public static class InterfaceArt
{
    /// <summary>
    /// Base drawing order of the parts. Layers within one picture are offsets from it, such as
    /// Order + 1 for a highlight over its body or Order - 1 for a part tucked behind, so changing
    /// it shifts these layers together.
    /// </summary>
    const int Order = 50;

    /// <summary>Keeps a model out of every camera's sight: the interface-model layer, far away.</summary>
    public static GameObject Offstage(GameObject model, Vector2? at = null)
    {
        SetLayer(model.Transform);
        // The position is local and replaces whatever the model had, so it is far from the cameras
        // only when the parent is not itself displaced. Without a given place it is (-30000,
        // -30000).
        model.Transform.LocalPosition = new Vector3(at ?? new Vector2(-30000, -30000), 0);
        return model;
    }

    /// <summary>
    /// Recurses through the children present at the moment of the call. Anything attached later
    /// keeps its own layer until this runs again, so call it after the last part is added.
    /// </summary>
    static void SetLayer(Transform t)
    {
        t.GameObject.Layer = UIModelView.ModelLayer;
        foreach (var c in t.Children) SetLayer(c);
    }

    // ------------------------------------------------------------------ icons and badges

    /// <summary>The holder of the shared pictures: active for the whole run, off-stage.</summary>
    public static GameObject PictureShelf(Transform parent)
    {
        // The shelf is still empty when it goes off-stage, so only its own layer is set here.
        // Pictures added later inherit its distance but must set their layer themselves, as the
        // builders below do.
        var shelf = new GameObject("Interface Pictures", parent);
        return Offstage(shelf);
    }

    public static GameObject Icon(IconKind kind, Transform shelf)
    {
        // The icon art arrives with a layer of its own, so the model layer is applied only once it
        // is complete.
        var icon = IconArt.Create(kind, 0.5f, shelf);
        SetLayer(icon.Transform);
        return icon;
    }

    /// <summary>
    /// Indexed by band, so the order of entries decides which band gets which colour. Adding an
    /// entry raises both BadgeCount and the clamp in Badge.
    /// </summary>
    static readonly Color[] BadgeColors =
    {
        Color.FromHex("#C98A4B"), Color.FromHex("#AEB8C6"), ArtPalette.Gold, Color.FromHex("#4FD1A0"),
        Color.FromHex("#4F8DF0"), Color.FromHex("#F05A6E"), Color.FromHex("#A46BF0"), Color.FromHex("#9FF3FF"),
    };

    public static int BadgeCount => BadgeColors.Length;

    /// <summary>A shield badge with a star, one colour per band of grades.</summary>
    public static GameObject Badge(int band, Transform shelf)
    {
        var root = Node(shelf, "Badge " + band, Vector2.Zero);
        var t = root.Transform;
        // Bands outside the table take the nearest end: -1 gives the first colour and 12 the last,
        // index 7. The object's name keeps the band as it was passed.
        var c = BadgeColors[Math.Clamp(band, 0, BadgeColors.Length - 1)];
        var shield = new[]
        {
            new Vector2(-0.22f, 0.2f), new Vector2(0, 0.25f), new Vector2(0.22f, 0.2f), new Vector2(0.2f, -0.05f),
            new Vector2(0, -0.25f), new Vector2(-0.2f, -0.05f),
        };
        Poly(t, "Shield", Smooth(shield, 1), Vector2.Zero, c, Order, ArtPalette.Line, ArtPalette.Ink);
        FlatPoly(t, "Light", Scaled(Smooth(shield, 1), new Vector2(0.7f), new Vector2(-0.02f, 0.03f)), Vector2.Zero, c.Shade(0.25f), Order + 1);
        Poly(t, "Star", Star(5, 0.11f, 0.05f), new Vector2(0, 0.01f), Color.White, Order + 2, ArtPalette.ThinLine, ArtPalette.Ink);
        SetLayer(t);
        return root;
    }

    /// <summary>The step within a band: one to five gold pips in a row.</summary>
    public static GameObject Steps(int step, Transform shelf)
    {
        var root = Node(shelf, "Step " + step, Vector2.Zero);
        // The step counts from zero: 0 gives one pip and 4 gives five. It is not clamped, so the
        // caller keeps it within 0 to 4.
        int n = step + 1;
        for (int i = 0; i < n; i++)
        {
            // Centres the row on the origin. Three pips stand at -0.11, 0 and 0.11, two at -0.055
            // and 0.055; a pip is 0.09 wide, which leaves 0.02 between neighbours.
            float x = (i - (n - 1) * 0.5f) * 0.11f;
            Part(root.Transform, "Pip", ShapeKind.Ellipse, new Vector2(0.09f, 0.09f), new Vector2(x, 0), ArtPalette.Gold, Order, ArtPalette.ThinLine, ArtPalette.Ink);
        }
        SetLayer(root.Transform);
        return root;
    }

    // ------------------------------------------------------------------ marks

    public enum MarkKind { Play, Star, Gear, Trophy, Chest, Scroll }

    /// <summary>
    /// Finished marks by kind. Callers receive the stored object itself, so moving, recolouring or
    /// destroying one affects every view that draws it.
    /// </summary>
    static readonly Dictionary<MarkKind, GameObject> marks = new();
    static GameObject? markShelf;

    /// <summary>
    /// Static fields outlive an engine runtime, but the objects they hold belong to the one that
    /// made them. Subscribing in the static constructor happens once, and each later runtime then
    /// starts with an empty cache and no shelf.
    /// </summary>
    static InterfaceArt() => EngineRuntime.Created += () =>
    {
        marks.Clear();
        markShelf = null;
    };

    /// <summary>A white mark (the video's play triangle, a star, the menu's gear, cup, chest and list) about half a unit across, shared by every view.</summary>
    public static GameObject Mark(MarkKind kind)
    {
        // Besides finding an entry, this tests the object's own truth value. An entry that fails
        // is built again below and replaced in the cache.
        if (marks.TryGetValue(kind, out var made) && made) return made;
        if (markShelf is null || !markShelf) markShelf = Offstage(new GameObject("Interface Marks"), new Vector2(-31000, -30000));
        var root = Node(markShelf.Transform, "Mark " + kind, Vector2.Zero);
        var t = root.Transform;
        switch (kind)
        {
            case MarkKind.Play:
                Poly(t, "Triangle", new[] { new Vector2(-0.14f, 0.2f), new Vector2(0.2f, 0), new Vector2(-0.14f, -0.2f) }, new Vector2(0.02f, 0), Color.White, Order, ArtPalette.ThinLine, ArtPalette.Ink);
                break;
            case MarkKind.Gear:
                // Eight square teeth round a wheel with a hole.
                Poly(t, "Wheel", Star(8, 0.25f, 0.19f, 90f + 22.5f / 2), Vector2.Zero, Color.White, Order, ArtPalette.ThinLine, ArtPalette.Ink);
                // The hole is a translucent ink disc laid over the wheel, not a cut-out, so it has
                // to stay above the wheel in order.
                Part(t, "Hole", ShapeKind.Ellipse, new Vector2(0.15f, 0.15f), Vector2.Zero, ArtPalette.Ink.WithAlpha(0.85f), Order + 1);
                break;
            case MarkKind.Trophy:
                Poly(t, "Cup", new[] { new Vector2(-0.17f, 0.2f), new Vector2(0.17f, 0.2f), new Vector2(0.12f, 0.02f), new Vector2(0.04f, -0.04f), new Vector2(-0.04f, -0.04f), new Vector2(-0.12f, 0.02f) },
                    Vector2.Zero, Color.White, Order, ArtPalette.ThinLine, ArtPalette.Ink);
                // The stem spans -0.14 to -0.04 in height, touching the cup's bottom and reaching
                // just under the base's top edge. The lower order hides its ends behind both.
                Part(t, "Stem", ShapeKind.Rectangle, new Vector2(0.06f, 0.1f), new Vector2(0, -0.09f), Color.White, Order - 1, ArtPalette.ThinLine, ArtPalette.Ink);
                Part(t, "Base", ShapeKind.RoundedRectangle, new Vector2(0.24f, 0.07f), new Vector2(0, -0.17f), Color.White, Order, ArtPalette.ThinLine, ArtPalette.Ink, 0.02f);
                break;
            case MarkKind.Chest:
                Part(t, "Box", ShapeKind.RoundedRectangle, new Vector2(0.42f, 0.24f), new Vector2(0, -0.07f), Color.White, Order, ArtPalette.ThinLine, ArtPalette.Ink, 0.03f);
                Part(t, "Lid", ShapeKind.RoundedRectangle, new Vector2(0.46f, 0.14f), new Vector2(0, 0.12f), Color.White, Order + 1, ArtPalette.ThinLine, ArtPalette.Ink, 0.05f);
                // Box and lid meet at height 0.05 and the lock spans -0.02 to 0.08, so it lies
                // across the seam and must be drawn above both.
                Part(t, "Lock", ShapeKind.RoundedRectangle, new Vector2(0.08f, 0.1f), new Vector2(0, 0.03f), ArtPalette.Ink, Order + 2, 0, ArtPalette.Ink, 0.02f);
                break;
            case MarkKind.Scroll:
                Part(t, "Sheet", ShapeKind.RoundedRectangle, new Vector2(0.34f, 0.44f), Vector2.Zero, Color.White, Order, ArtPalette.ThinLine, ArtPalette.Ink, 0.04f);
                // Lines and ticks use the same height formula, giving rows at 0.11, 0 and -0.11.
                // Change the spacing in both loops or the ticks leave their lines.
                for (int i = 0; i < 3; i++)
                    Part(t, "Line " + i, ShapeKind.RoundedRectangle, new Vector2(0.2f, 0.04f), new Vector2(0.03f, 0.11f - i * 0.11f), ArtPalette.Ink, Order + 1, 0, ArtPalette.Ink, 0.02f);
                for (int i = 0; i < 3; i++)
                    Part(t, "Tick " + i, ShapeKind.Ellipse, new Vector2(0.05f, 0.05f), new Vector2(-0.1f, 0.11f - i * 0.11f), ArtPalette.Ink, Order + 1);
                break;
            // Serves Star, and also any kind added to the enum without a case of its own.
            default:
                Poly(t, "Star", Star(5, 0.24f, 0.11f), Vector2.Zero, Color.White, Order, ArtPalette.ThinLine, ArtPalette.Ink);
                break;
        }
        SetLayer(t);
        // Stored only after the parts and layer are done, so a build that throws leaves no
        // half-made mark in the cache.
        marks[kind] = root;
        return root;
    }

    // ------------------------------------------------------------------ goods

    /// <summary>The goods the game's data names, each with its art; other names get the unknown-goods box.</summary>
    public static readonly IReadOnlyList<string> GoodsNames = new[]
    {
        "Goods_Gold_01", "Goods_Gold_02", "Goods_Gem_01", "Goods_Gem_02", "Goods_Exp_01", "Goods_PlayCoin_01", "Goods_PlayCoinAds_01",
        "Goods_Chest_01", "Goods_Chest_02", "Goods_Chest_03", "Goods_Chest_04",
        "Goods_CharacterCard_01", "Goods_WeaponCard_01", "Goods_SkillCard_01",
    };

    /// <summary>
    /// Has no case in Goods and is absent from GoodsNames, so asking for it draws the default box.
    /// </summary>
    public const string UnknownGoods = "Goods_Unknown";

    /// <summary>The art of a goods name, about half a unit across, centred on its origin.</summary>
    public static GameObject Goods(string goodsName, Transform shelf)
    {
        var root = Node(shelf, "Art " + goodsName, Vector2.Zero);
        var t = root.Transform;
        // Names match exactly, including case. A name added to GoodsNames also needs a case here,
        // or it silently gets the box.
        switch (goodsName)
        {
            case "Goods_Gold_01": IconArt.Create(IconKind.Gold, 0.5f, t); break;
            case "Goods_Gold_02":
                IconArt.Create(IconKind.Gold, 0.5f, t, new Vector2(0.04f, -0.02f));
                ItemArt.Coin(0.09f, false, t, new Vector2(-0.17f, -0.12f), Order + 10);
                ItemArt.Coin(0.08f, false, t, new Vector2(0.2f, 0.13f), Order + 10);
                break;
            case "Goods_Gem_01": IconArt.Create(IconKind.Gem, 0.5f, t); break;
            case "Goods_Gem_02":
                // The three gems overlap, so their orders start five apart and the upper one, at
                // Order + 10, covers the other two.
                ItemArt.Gem(ArtPalette.Gem, 0.3f, t, new Vector2(-0.12f, -0.06f), Order);
                ItemArt.Gem(Color.FromHex("#FF5C8A"), 0.26f, t, new Vector2(0.13f, -0.07f), Order + 5);
                ItemArt.Gem(Color.FromHex("#7FA6FF"), 0.32f, t, new Vector2(0, 0.08f), Order + 10);
                break;
            case "Goods_Exp_01": IconArt.Create(IconKind.Experience, 0.5f, t); break;
            case "Goods_PlayCoin_01": IconArt.Create(IconKind.PlayCoin, 0.5f, t); break;
            case "Goods_PlayCoinAds_01":
                // Play coins for a video: the coin with a small screen showing the play mark.
                IconArt.Create(IconKind.PlayCoin, 0.44f, t, new Vector2(-0.05f, 0.03f));
                Part(t, "Screen", ShapeKind.RoundedRectangle, new Vector2(0.24f, 0.18f), new Vector2(0.14f, -0.14f), Color.FromHex("#E0383E"), Order + 10, ArtPalette.ThinLine, ArtPalette.Ink, 0.04f);
                // The triangle's points are given in the picture's own space, centred near (0.14,
                // -0.14) to match the screen. Moving the screen means moving these points too.
                FlatPoly(t, "Play", new[] { new Vector2(0.11f, -0.09f), new Vector2(0.19f, -0.14f), new Vector2(0.11f, -0.19f) }, Vector2.Zero, Color.White, Order + 11);
                break;
            case "Goods_Chest_01": ItemArt.Chest(ChestKind.Wooden, 0.56f, t, Vector2.Zero, Order); break;
            case "Goods_Chest_02": ItemArt.Chest(ChestKind.Silver, 0.56f, t, Vector2.Zero, Order); break;
            case "Goods_Chest_03": ItemArt.Chest(ChestKind.Golden, 0.56f, t, Vector2.Zero, Order); break;
            case "Goods_Chest_04": ItemArt.Chest(ChestKind.Royal, 0.56f, t, Vector2.Zero, Order); break;
            case "Goods_CharacterCard_01": Card(t, IconKind.Character, Color.FromHex("#8CC2FF")); break;
            case "Goods_WeaponCard_01": Card(t, IconKind.Weapon, Color.FromHex("#FFD37A")); break;
            case "Goods_SkillCard_01": Card(t, IconKind.Skill, Color.FromHex("#FFB08A")); break;
            default:
                Part(t, "Box", ShapeKind.RoundedRectangle, new Vector2(0.42f, 0.42f), Vector2.Zero, ArtPalette.Steel, Order, ArtPalette.Line, ArtPalette.Ink, 0.08f);
                Flat(t, "Light", ShapeKind.RoundedRectangle, new Vector2(0.3f, 0.1f), new Vector2(0, 0.12f), ArtPalette.SteelLight.WithAlpha(0.6f), Order + 1, 0.04f);
                Poly(t, "Mark", Star(4, 0.1f, 0.04f, 45), Vector2.Zero, Color.White, Order + 2, ArtPalette.ThinLine, ArtPalette.Ink);
                break;
        }
        SetLayer(t);
        return root;
    }

    /// <summary>
    /// Stacks panel, face, sheen and icon at Order to Order + 3. The face is 0.08 smaller than the
    /// panel both ways, which leaves an even border of 0.04. The layer is left to Goods, which sets
    /// it after the switch.
    /// </summary>
    static void Card(Transform t, IconKind icon, Color face)
    {
        Part(t, "Card", ShapeKind.RoundedRectangle, new Vector2(0.4f, 0.52f), Vector2.Zero, ArtPalette.Panel, Order, ArtPalette.Line, ArtPalette.Ink, 0.06f);
        Flat(t, "Face", ShapeKind.RoundedRectangle, new Vector2(0.32f, 0.44f), Vector2.Zero, face, Order + 1, 0.04f);
        Flat(t, "Sheen", ShapeKind.RoundedRectangle, new Vector2(0.06f, 0.36f), new Vector2(-0.1f, 0.01f), Color.White.WithAlpha(0.35f), Order + 2, 0.03f);
        IconArt.Create(icon, 0.3f, t, new Vector2(0, 0.01f), Order + 3);
    }
}
