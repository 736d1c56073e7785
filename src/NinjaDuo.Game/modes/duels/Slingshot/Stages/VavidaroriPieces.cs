/*
 * Builds slingshot stage pieces in code: each public method creates one piece under the given
 * parent, draws it from shapes and returns its object or the component that governs it. Loose
 * pieces start in Loose, which gives the obstacle tag and a rigid body; crates and stones then
 * pass through BlockFace and Wear, while the stool and spiked ball get their own collider and
 * behaviour. The ground, plinth, scaffold, roof and ice pillar end in Fixed, which adds a tag and
 * a box collider but no body. Those tags decide later contacts: a stool counts only objects tagged
 * as ground.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Modes.Duels.Slingshot.Stages;

/// <summary>
/// The pieces the slingshot stages are built of, each centred at a point of its stage: loose blocks that the
/// weapons knock about and break (wooden crates, stone blocks, iron-bound crates that never break), stools
/// that break after a few falls, spiked balls that hurt the ninja they fall on, and the fixed footings the
/// ninjas stand on (stone, wooden scaffolds, roofs, ice).
/// </summary>
public static class VavidaroriPieces
{
    /// <summary>
    /// Side of the square blocks, in world units at scale 1. Face, collider and frame boards follow
    /// it, but details such as the iron bands (0.1) and rivets (0.07) have sizes of their own and
    /// do not grow with it.
    /// </summary>
    public const float BlockSize = 0.7f;
    /// <summary>Sorting: fixed footings behind, loose pieces over them; the ninjas draw over both.</summary>
    const int FixedOrder = -6, LooseOrder = 0;

    /// <summary>
    /// One instance serves all the blocks and stools through SharedMaterial, so changing it while a
    /// stage runs would change the pieces already standing as well.
    /// </summary>
    static readonly PhysicsMaterial2D blockMaterial = new(0.7f, 0.05f) { Name = "Slingshot block" };
    static readonly PhysicsMaterial2D ballMaterial = new(0.35f, 0.1f) { Name = "Slingshot ball" };

    /// <summary>
    /// Looked up anew for each piece, and may be null; the piece carries the clip and plays it when
    /// it breaks.
    /// </summary>
    static AudioClip? BreakSound => GameSounds.Load(SoundBank.Break);

    /// <summary>
    /// Starts a piece that physics moves. The caller must still add a collider, since the body
    /// alone touches nothing. The obstacle tag also keeps loose pieces from counting as ground
    /// under a stool or as a ninja for a spiked ball.
    /// </summary>
    static GameObject Loose(Transform parent, string name, Vector2 at, float mass, PhysicsMaterial2D material)
    {
        var go = new GameObject(name, parent) { Tag = ThrowObject.TagObstacles };
        // Local to the parent, so a layout keeps its shape wherever the stage itself is placed.
        go.Transform.LocalPosition = new Vector3(at, 0);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.AngularDrag = 0.2f;
        body.SharedMaterial = material;
        return go;
    }

    /// <summary>
    /// A square block on its own object: the face shape (which takes the wear tint) on the object itself and a
    /// box collider of its size.
    /// </summary>
    static Transform BlockFace(GameObject go, float corner, Color fill, Texture2D texture, Color outline)
    {
        const float s = BlockSize;
        var face = go.AddComponent<ShapeRenderer>();
        face.Shape = ShapeKind.RoundedRectangle;
        face.Size = new Vector2(s, s);
        face.CornerRadius = corner;
        face.FillColor = fill;
        face.FillTexture = texture;
        face.OutlineWidth = ArtPalette.Line;
        face.OutlineColor = outline;
        face.SortingOrder = LooseOrder;
        // The collider takes the same size as the face, so blocks stack edge to edge as drawn; the
        // rounded corners are only in the picture.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(s, s);
        return go.Transform;
    }

    /// <summary>
    /// Makes a block damageable. Full and current hit points are set together so that it starts
    /// unhurt, and the tint starts at white and ends at the worn colour.
    /// </summary>
    static VavidAroriBlock Wear(GameObject go, float hp, bool breaks, Color worn)
    {
        var block = go.AddComponent<VavidAroriBlock>();
        block.HP = block.currentHP = hp;
        block.destroyEnable = breaks;
        block.startColor = Color.White;
        block.endColor = worn;
        block.breakSound = BreakSound;
        return block;
    }

    // ------------------------------------------------------------------ loose pieces

    /// <summary>A wooden crate: its boards take the wear tint, its frame keeps its colour. Three kunai break it.</summary>
    public static VavidAroriBlock Crate(Transform parent, Vector2 at)
    {
        const float s = BlockSize;
        var go = Loose(parent, "Crate", at, 1.2f, blockMaterial);
        var t = BlockFace(go, 0.04f, Color.White, ArtTextures.Wood(3, vertical: true, seed: 3), ArtPalette.Outline);
        // Thickness of a frame board: 0.7 * 0.13 = 0.091. Each board's centre lies half of that
        // inside the edge, at 0.3045 from the middle, so its outer side ends exactly at the
        // collider's edge, 0.35.
        float f = s * 0.13f;
        Part(t, "FrameTop", ShapeKind.Rectangle, new Vector2(s, f), new Vector2(0, s / 2 - f / 2), ArtPalette.WoodLight, LooseOrder + 1, ArtPalette.ThinLine, ArtPalette.Outline);
        Part(t, "FrameBottom", ShapeKind.Rectangle, new Vector2(s, f), new Vector2(0, -s / 2 + f / 2), ArtPalette.Wood, LooseOrder + 1, ArtPalette.ThinLine, ArtPalette.Outline);
        // The corners run round the outline (bottom left, bottom right, top right, top left);
        // another order would make the sides cross. The ends lie at y = -0.259 and 0.259, where
        // the frame boards begin.
        Poly(t, "Brace", new[] { new Vector2(-s / 2 + f * 0.5f, -s / 2 + f), new Vector2(-s / 2 + f * 1.5f, -s / 2 + f), new Vector2(s / 2 - f * 0.5f, s / 2 - f), new Vector2(s / 2 - f * 1.5f, s / 2 - f) },
            Vector2.Zero, ArtPalette.Wood.Shade(0.05f), LooseOrder + 1, ArtPalette.ThinLine, ArtPalette.WoodDark);
        return Wear(go, 60, true, Color.FromHex("#7A4A3A"));
    }

    /// <summary>A carved stone block: heavy, and it takes seven kunai.</summary>
    public static VavidAroriBlock Stone(Transform parent, Vector2 at)
    {
        const float s = BlockSize;
        var go = Loose(parent, "Stone", at, 2.6f, blockMaterial);
        var t = BlockFace(go, 0.06f, Color.White, ArtTextures.Bricks(2, 3, ArtPalette.Stone, seed: 11), ArtPalette.Outline);
        Flat(t, "Shine", ShapeKind.Capsule, new Vector2(s * 0.7f, 0.035f), new Vector2(-s * 0.05f, s / 2 - 0.05f), new Color(1, 1, 1, 0.45f), LooseOrder + 1);
        // More than twice the crate's hit points, along with more than twice its mass (2.6 against
        // 1.2), so it is harder both to break and to push.
        return Wear(go, 140, true, Color.FromHex("#5E5550"));
    }

    /// <summary>A crate bound in iron: it is knocked about but never breaks.</summary>
    public static VavidAroriBlock IronCrate(Transform parent, Vector2 at)
    {
        const float s = BlockSize;
        var go = Loose(parent, "Iron crate", at, 2.2f, blockMaterial);
        var t = BlockFace(go, 0.05f, Color.FromHex("#8A6A52"), ArtTextures.Wood(4, vertical: false, seed: 9), ArtPalette.Ink);
        foreach (float y in new[] { s * 0.3f, -s * 0.3f })
            Part(t, "Band", ShapeKind.Rectangle, new Vector2(s, 0.1f), new Vector2(0, y), ArtPalette.SteelDark, LooseOrder + 1, ArtPalette.ThinLine, ArtPalette.Ink);
        for (int i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the side and its half the row: 0 is top left, 1 top right,
            // 2 bottom left, 3 bottom right. The factor 0.3 matches the bands' height, so each
            // rivet sits on a band, one sorting step above it.
            float x = (i % 2 == 0 ? -1 : 1) * s * 0.36f, y = (i < 2 ? 1 : -1) * s * 0.3f;
            Part(t, "Rivet", ShapeKind.Ellipse, new Vector2(0.07f, 0.07f), new Vector2(x, y), ArtPalette.SteelLight, LooseOrder + 2, ArtPalette.ThinLine, ArtPalette.Ink);
        }
        // Breaking is switched off, so the 100 hit points do not decide its end. Start and worn
        // colours are both white, which leaves no tint to show wear.
        return Wear(go, 100, false, Color.White);
    }

    /// <summary>A three-legged stool: weapons only knock it about; its fifth landing breaks it.</summary>
    public static BlockStool Stool(Transform parent, Vector2 at)
    {
        var go = Loose(parent, "Stool", at, 0.8f, blockMaterial);
        var t = go.Transform;
        const float w = 0.72f, h = 0.5f;
        Part(t, "Seat", ShapeKind.RoundedRectangle, new Vector2(w, 0.14f), new Vector2(0, h / 2 - 0.07f), ArtPalette.WoodLight, LooseOrder + 1, ArtPalette.Line, ArtPalette.Outline, 0.05f);
        Flat(t, "SeatShine", ShapeKind.Capsule, new Vector2(w * 0.6f, 0.03f), new Vector2(-0.05f, h / 2 - 0.035f), new Color(1, 1, 1, 0.45f), LooseOrder + 2);
        foreach (float x in new[] { -0.26f, 0f, 0.26f })
        {
            // The middle leg is darker and one sorting step behind, so it reads as the far leg.
            // Comparing x with 0 is exact here because the value comes straight from the list.
            var leg = Part(t, "Leg", ShapeKind.RoundedRectangle, new Vector2(0.09f, h - 0.12f), new Vector2(x, -0.06f), x == 0 ? ArtPalette.WoodDark : ArtPalette.Wood, x == 0 ? LooseOrder - 1 : LooseOrder, ArtPalette.ThinLine, ArtPalette.Outline, 0.03f);
            // Turns the outer legs by 5.72 degrees in opposite directions (0.26 * 22) and leaves
            // the middle one upright.
            leg.Transform.LocalRotation = -x * 22f;
        }
        Part(t, "Rung", ShapeKind.Rectangle, new Vector2(w * 0.72f, 0.05f), new Vector2(0, -0.1f), ArtPalette.WoodDark, LooseOrder, ArtPalette.ThinLine, ArtPalette.Outline);
        // One box covers seat and legs, so the gaps between the legs are solid too.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(w, h);
        // The limit of five landings is the component's default. Plinths, scaffolds and roofs
        // carry the ground tag and count like the ground itself; an ice pillar does not.
        var stool = go.AddComponent<BlockStool>();
        stool.breakSound = BreakSound;
        return stool;
    }

    /// <summary>A spiked iron ball: knocked onto a ninja it hurts, and is gone.</summary>
    public static VavidAroriStageWeapon SpikeBall(Transform parent, Vector2 at, float damage = 30f)
    {
        const float r = 0.27f;
        var go = Loose(parent, "Spiked ball", at, 2.0f, ballMaterial);
        var t = go.Transform;
        // The spikes reach 0.27 * 1.32 = 0.356 from the centre, while the collider below stops at
        // 0.27. Their tips therefore dip up to 0.09 into whatever the ball rests against.
        Poly(t, "Spikes", Star(10, r * 1.32f, r * 0.9f), Vector2.Zero, ArtPalette.SteelDark, LooseOrder, ArtPalette.Line, ArtPalette.Ink);
        Part(t, "Ball", ShapeKind.Ellipse, new Vector2(r * 2, r * 2), Vector2.Zero, Color.FromHex("#4A4F5C"), LooseOrder + 1, ArtPalette.Line, ArtPalette.Ink);
        Flat(t, "Shine", ShapeKind.Ellipse, new Vector2(r * 0.7f, r * 0.4f), new Vector2(-r * 0.3f, r * 0.38f), new Color(1, 1, 1, 0.35f), LooseOrder + 2);
        Part(t, "Band", ShapeKind.Capsule, new Vector2(r * 1.6f, 0.06f), new Vector2(0, -r * 0.2f), ArtPalette.GoldDark, LooseOrder + 2, ArtPalette.ThinLine, ArtPalette.Ink);
        go.AddComponent<CircleCollider2D>().Radius = r;
        var hazard = go.AddComponent<VavidAroriStageWeapon>();
        // The component has no damage of its own until it is set here. The ball spends it only on
        // a ninja touched during play; contacts before or after that leave it whole.
        hazard.damage = damage;
        return hazard;
    }

    // ------------------------------------------------------------------ fixed footings

    /// <summary>A fixed box of the stage, tagged <paramref name="tag"/>, centred at <paramref name="at"/>.</summary>
    static GameObject Fixed(GameObject art, Vector2 size, string tag)
    {
        art.Tag = tag;
        // The box is centred on the object's origin, so the art must be drawn around that point
        // with half its height above and half below. Without a rigid body the footing stays put
        // when struck.
        art.AddComponent<BoxCollider2D>().Size = size;
        return art;
    }

    /// <summary>The ground strip, its top at <paramref name="top"/>.</summary>
    public static GameObject Ground(Transform parent, float top, bool snow)
    {
        const float w = 18f, h = 1.6f;
        // The strip is placed by its centre, half its height below the wanted top: for top = -3
        // the centre is at -3.8 and the surface at -3.
        var ground = StageArt.Ground(w, h, parent, new Vector2(0, top - h / 2));
        if (snow)
        {
            // Covers 0.66 to 0.86 above the strip's centre, so it rises 0.06 over the collider's
            // top at 0.8 and feet sink slightly into it. Order -8 keeps it behind the footings'
            // parts, the lowest of which draw at -7.
            Part(ground.Transform, "Snow", ShapeKind.RoundedRectangle, new Vector2(w, 0.2f), new Vector2(0, h / 2 - 0.04f), ArtPalette.IceLight, -8, ArtPalette.Line, Color.FromHex("#9CC7DA"), 0.08f);
        }
        return Fixed(ground, new Vector2(w, h), ThrowObject.TagGround);
    }

    /// <summary>A brick plinth standing on the ground, its top at <paramref name="top"/>.</summary>
    public static GameObject Plinth(Transform parent, float x, float top, float width, float ground)
    {
        // Top must lie above ground, or the height is zero or negative. With ground = -3 and top =
        // -1 the height is 2 and the centre -2, so the box runs exactly from -3 to -1; the
        // scaffold, roof and ice pillar use the same sum.
        float h = top - ground;
        var wall = StageArt.Wall(new Vector2(width, h), parent, new Vector2(x, ground + h / 2), FixedOrder);
        return Fixed(wall, new Vector2(width, h), ThrowObject.TagGround);
    }

    /// <summary>A bamboo scaffold: a plank deck at <paramref name="top"/> on poles down to the ground.</summary>
    public static GameObject Scaffold(Transform parent, float x, float top, float width, float ground)
    {
        float h = top - ground;
        var root = Node(parent, "Scaffold", new Vector2(x, ground + h / 2));
        var t = root.Transform;
        var green = Color.FromHex("#8FCB57");
        foreach (float px in new[] { -width / 2 + 0.16f, width / 2 - 0.16f, 0f })
        {
            Part(t, "Pole", ShapeKind.RoundedRectangle, new Vector2(0.14f, h), new Vector2(px, 0), px == 0 ? green.Shade(-0.12f) : green, FixedOrder - 1, ArtPalette.Line, ArtPalette.Outline, 0.05f);
            // Three knots at the quarters of the pole: for h = 2 they lie at -0.5, 0 and 0.5.
            for (int k = 1; k < 4; k++)
                Flat(t, "Knot", ShapeKind.Capsule, new Vector2(0.14f, 0.04f), new Vector2(px, -h / 2 + k * h / 4), ArtPalette.GrassDark, FixedOrder);
        }
        Stroke(t, "Brace", new[] { new Vector2(-width / 2 + 0.16f, -h / 2 + 0.3f), new Vector2(width / 2 - 0.16f, h / 2 - 0.4f) }, Vector2.Zero, 0.07f, ArtPalette.RopeDark, FixedOrder - 1);
        StageArt.Platform(width + 0.2f, PlatformKind.Wood, t, new Vector2(0, h / 2 - 0.15f), FixedOrder + 1);
        // The box is as wide as the deck, 0.1 past the given width on each side, and reaches down
        // to the ground, so the space between the poles is solid as well.
        return Fixed(root, new Vector2(width + 0.2f, h), ThrowObject.TagGround);
    }

    /// <summary>A house with a tiled roof: the ninja stands on its flat ridge at <paramref name="top"/>.</summary>
    public static GameObject Roof(Transform parent, float x, float top, float width, float ground, Color tiles)
    {
        float h = top - ground;
        var root = Node(parent, "House", new Vector2(x, ground + h / 2));
        var t = root.Transform;
        const float roofH = 0.55f;
        // What is left under the roof, so the house must be taller than 0.55. For h = 2 the wall
        // is 1.45 high and ends at y = 0.45, just where the roof begins.
        float wallH = h - roofH;
        var wall = Part(t, "Wall", ShapeKind.Rectangle, new Vector2(width - 0.3f, wallH), new Vector2(0, -h / 2 + wallH / 2), Color.FromHex("#F2E3C6"), FixedOrder - 1, ArtPalette.Line, ArtPalette.Outline);
        wall.FillTexture = ArtTextures.Wood(6, vertical: true, seed: 21);
        wall.FillColor = Color.FromHex("#E8D2AE");
        // The door is 0.8 high, or 60% of a low wall: a wall of 1.45 gives 0.8, one of 1 gives
        // 0.6. Raising the centre by half that height keeps its foot on the ground.
        Part(t, "Door", ShapeKind.RoundedRectangle, new Vector2(0.42f, Math.Min(0.8f, wallH * 0.6f)), new Vector2(0, -h / 2 + Math.Min(0.8f, wallH * 0.6f) / 2), ArtPalette.WoodDark, FixedOrder, ArtPalette.ThinLine, ArtPalette.Outline, 0.06f);
        Part(t, "Window", ShapeKind.Rectangle, new Vector2(0.34f, 0.3f), new Vector2(-width * 0.26f, -h / 2 + wallH * 0.72f), Color.FromHex("#FFE7A3"), FixedOrder, ArtPalette.ThinLine, ArtPalette.Outline);
        Part(t, "Window", ShapeKind.Rectangle, new Vector2(0.34f, 0.3f), new Vector2(width * 0.26f, -h / 2 + wallH * 0.72f), Color.FromHex("#FFE7A3"), FixedOrder, ArtPalette.ThinLine, ArtPalette.Outline);
        // The eaves stick out 0.15 past the width and the ridge ends 0.25 inside it, so the width
        // must exceed 0.5 for the ridge to have any length.
        var roof = new[] { new Vector2(-width / 2 - 0.15f, h / 2 - roofH), new Vector2(width / 2 + 0.15f, h / 2 - roofH), new Vector2(width / 2 - 0.25f, h / 2), new Vector2(-width / 2 + 0.25f, h / 2) };
        Poly(t, "Roof", roof, Vector2.Zero, tiles, FixedOrder + 1, ArtPalette.Line, ArtPalette.Outline);
        for (int i = 1; i < 4; i++)
        {
            float y = h / 2 - roofH + i * roofH / 4;
            // Follows the roof's slope, which draws in by 0.4 from eave to ridge. For width 2 the
            // half lengths are 1.05, 0.95 and 0.85, between 1.15 at the eaves and 0.75 at the
            // ridge.
            float half = width / 2 + 0.15f - 0.4f * i / 4;
            Stroke(t, "Tiles", new[] { new Vector2(-half, y), new Vector2(half, y) }, Vector2.Zero, ArtPalette.ThinLine, tiles.Shade(-0.3f), FixedOrder + 2);
        }
        Part(t, "Ridge", ShapeKind.Capsule, new Vector2(width - 0.4f, 0.1f), new Vector2(0, h / 2 - 0.02f), tiles.Shade(-0.25f), FixedOrder + 2, ArtPalette.ThinLine, ArtPalette.Outline);
        // The collider is a plain rectangle: level at the ridge's height over the full width,
        // beyond the drawn ridge's ends, while the eaves hang outside it.
        return Fixed(root, new Vector2(width, h), ThrowObject.TagGround);
    }

    /// <summary>A pillar of ice: weapons that strike it slide and spin on it for a while.</summary>
    public static GameObject IcePillar(Transform parent, float x, float top, float width, float ground)
    {
        float h = top - ground;
        var ice = StageArt.IceBlock(new Vector2(width, h), parent, new Vector2(x, ground + h / 2), FixedOrder);
        // The ice tag replaces the ground tag here, so code that looks for ground, like the
        // stool's count of landings, passes this pillar over.
        return Fixed(ice, new Vector2(width, h), ThrowObject.TagIceWall);
    }

    /// <summary>A stone lantern: scenery that throws are stopped by.</summary>
    public static GameObject Lantern(Transform parent, float x, float ground)
    {
        // Its origin is on the ground, not at half height as with the other footings, so the parts
        // stack upward from 0: foot to 0.14, post to 0.64, light to 0.94, cap to 1.18. Changing
        // one height means moving all the parts above it.
        var root = Node(parent, "Lantern", new Vector2(x, ground));
        var t = root.Transform;
        Part(t, "Foot", ShapeKind.RoundedRectangle, new Vector2(0.44f, 0.14f), new Vector2(0, 0.07f), ArtPalette.StoneDark, FixedOrder, ArtPalette.Line, ArtPalette.Outline, 0.04f);
        Part(t, "Post", ShapeKind.Rectangle, new Vector2(0.18f, 0.5f), new Vector2(0, 0.39f), ArtPalette.Stone, FixedOrder, ArtPalette.Line, ArtPalette.Outline);
        Part(t, "Light", ShapeKind.RoundedRectangle, new Vector2(0.36f, 0.3f), new Vector2(0, 0.79f), Color.FromHex("#FFE08A"), FixedOrder, ArtPalette.Line, ArtPalette.Outline, 0.04f);
        Poly(t, "Cap", new[] { new Vector2(-0.32f, 0.94f), new Vector2(0.32f, 0.94f), new Vector2(0, 1.18f) }, Vector2.Zero, ArtPalette.StoneDark, FixedOrder + 1, ArtPalette.Line, ArtPalette.Outline);
        return root;
    }
}
