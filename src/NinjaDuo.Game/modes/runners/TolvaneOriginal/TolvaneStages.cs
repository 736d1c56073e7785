/*
 * Builds the three shafts of the wall-jump race as object trees, one for each entry in the style
 * table. The scene calls Build once per style with its two cameras, and gets back a switched-off
 * root holding backdrops, ground, walls, finish, rock traps and ice ledges. Play rests on a small
 * set of tagged colliders and triggers; the many pieces around them are drawing, layered by their
 * sorting numbers. Helpers place their pieces in the local space of a parent node, with a side of
 * -1 or 1 mirroring left and right. The rock template must be registered under its resource path
 * before Build runs, because each rock trap loads it. The crack pictures of the ice are made once
 * and shared by the ledges.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Data;
using NinjaDuo.UI;
using static NinjaDuo.Core.Art.ArtShapes;
using C = NinjaDuo.Modes.Runners.TolvaneOriginal.GameConfigTolvaneOriginal;
using Tags = NinjaDuo.Modes.Runners.TolvaneOriginal.PlayCharacterTolvaneOriginal.Tags;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>One shaft's look and its hazards: rock traps at heights, ice ledges (height, on the right wall, hits to break).</summary>
public sealed record StageStyle(
    string Name, SkyKind Sky, Color Stone, Color Moss, int Seed,
    float[] Droppers, (float height, bool right, int hits)[] Ice, bool Lanterns, bool Snow);

/// <summary>
/// Builds the race's shafts: two brick walls <see cref="GameConfigTolvaneOriginal.ShaftWidth"/> apart from the
/// ground to the finish decks at the top, under a goal gate, with rock traps (a beam and a sack of rocks) and
/// breakable ice ledges, over a backdrop for each camera.
/// </summary>
public static class TolvaneStages
{
    /// <summary>
    /// Outline width, passed with the outline colour; small pieces scale it down, mostly by 0.5 to
    /// 0.8, so that their edges don't swallow them.
    /// </summary>
    const float L = 0.07f;
    /// <summary>
    /// Walls are faced in pieces of this height that share one brick texture. The row counts are
    /// worked out from it, so a change here changes the number of rows drawn too.
    /// </summary>
    const float SegmentHeight = 6f;
    /// <summary>How far each finish deck runs out from its wall.</summary>
    const float DeckReach = 3f, DeckThickness = 0.6f;
    /// <summary>The goal hall's room over the decks, and its roof.</summary>
    const float HallHeight = 3.6f, RoofThickness = 0.6f;
    /// <summary>The strip of wall top between the shaft and the deck: wider than a runner.</summary>
    const float DeckSetBack = 0.9f;
    /// <summary>
    /// IceLength is how far a ledge reaches into the shaft. The ledge itself is built 0.1 longer,
    /// and that extra part is buried in the wall.
    /// </summary>
    const float IceLength = 2.7f, IceThickness = 0.7f;
    /// <summary>Where the views start, for laying the backdrops out as they would look from there.</summary>
    const float StartViewY = 8f;

    /// <summary>
    /// The scene builds the first three entries by index, so the table can't get shorter than that.
    /// Heights are measured from the ground's surface at 0. Within a style the hazards stand at
    /// least 10 apart (Frost Peak's ledge at 34 and trap at 44 are the closest), which leaves a
    /// clear stretch of wall between them.
    /// </summary>
    public static readonly StageStyle[] Styles =
    {
        new("Stone Tower", SkyKind.Day, ArtPalette.Stone, ArtPalette.Grass, 3,
            new[] { 30f, 64f }, new[] { (46f, false, 2), (80f, true, 2) }, Lanterns: false, Snow: false),
        new("Temple Gorge", SkyKind.Dusk, Color.FromHex("#C8A27C"), Color.FromHex("#8DBF5A"), 7,
            new[] { 24f, 52f, 82f }, new[] { (38f, true, 2), (68f, false, 3) }, Lanterns: true, Snow: false),
        new("Frost Peak", SkyKind.Night, Color.FromHex("#8E9BB5"), Color.FromHex("#E8F4FF"), 11,
            new[] { 44f }, new[] { (20f, false, 2), (34f, true, 2), (58f, false, 3), (74f, true, 2) }, Lanterns: true, Snow: true),
    };

    /// <summary>
    /// The shaft is centred on x = 0, so side * Inner is the x of either wall's inner face. Walls,
    /// decks, pegs and ledges are all placed from it.
    /// </summary>
    static float Inner => C.ShaftWidth / 2;

    /// <summary>
    /// Puts one stage together and returns it inactive. The stages share the same origin and would
    /// lie on top of each other if more than one were switched on. The cameras must exist already,
    /// as the parallax layers keep a reference to them.
    /// </summary>
    public static GameObject Build(StageStyle style, Camera blueView, Camera redView)
    {
        var root = new GameObject("Stage " + style.Name);
        var t = root.Transform;
        root.AddComponent<Stage>();
        // Parallax depends on the camera that is looking, so each view needs a backdrop of its
        // own. The two sit on separate layers, and each camera's culling mask leaves out the
        // other's layer.
        Backdrops(t, style, blueView, TolvaneOriginalScene.BackdropBlueLayer);
        Backdrops(t, style, redView, TolvaneOriginalScene.BackdropRedLayer);

        // A block 6 high centred on -3 puts its upper surface at y = 0, the level that the hazard
        // and finish heights count from. The picture and the collider take the same size and must
        // change together.
        var ground = StageArt.Ground(80f, 6f, t, new Vector2(0, -3f));
        ground.Tag = Tags.Ground;
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(80f, 6f);
        if (style.Snow) SnowCover(ground.Transform);

        BackWall(t, style);
        Wall(t, style, -1);
        Wall(t, style, 1);
        Finish(t, style);
        foreach (var h in style.Droppers) Dropper(t, h, style.Seed);
        foreach (var (h, right, hits) in style.Ice) IceLedge(t, h, right, hits);
        // Switched off only after everything is in place; the stage manager receives the finished
        // stages in this state.
        root.SetActive(false);
        return root;
    }

    // ------------------------------------------------------------------ backdrops

    /// <summary>The backdrop of one camera, laid out as it looks from the start of the climb, and clouds for the way up.</summary>
    static void Backdrops(Transform stage, StageStyle style, Camera view, int layer)
    {
        // The style's seed goes into both cameras' backdrops, so the two halves of a split view
        // show the same scenery.
        var back = Backdrop.Build(style.Sky, view, -6.6f, width: 64f, seed: style.Seed);
        back.Transform.SetParent(stage, false);
        foreach (var p in back.GetComponentsInChildren<ParallaxLayer>(true))
        {
            // Lifts each layer by the share of the start height that it doesn't follow: a Follow
            // of 1 gives no shift, 0.75 gives 8 * 0.25 = 2, and 0 gives the full 8.
            var at = p.Transform.LocalPosition;
            p.Transform.LocalPosition = at + new Vector3(0, StartViewY * (1 - p.Follow), 0);
        }
        // Added after the loop above on purpose: this node has a ParallaxLayer too, and the loop
        // would otherwise lift it along with the rest. The cloud heights below are already final.
        var heights = Node(back.Transform, "Heights", Vector2.Zero);
        var follow = heights.AddComponent<ParallaxLayer>();
        follow.Camera = view;
        follow.Follow = 0.72f;
        var (_, bottom) = ArtTextures.SkyColors(style.Sky);
        var cloud = style.Sky == SkyKind.Night ? Color.FromHex("#4E5E9E") : ArtPalette.Mix(Color.White, bottom, 0.2f);
        // Clouds alternate left and right and begin 7.5 from the middle, leaving the centre to the
        // shaft. Their base heights climb in steps of 2.3 from 8 to 37.9. The second argument of
        // Hash differs for x, y and size, so the three vary independently.
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            float x = side * (7.5f + Noise.Hash(i, 1, style.Seed) * 11f);
            float y = 8f + i * 2.3f + Noise.Hash(i, 2, style.Seed) * 1.5f;
            Backdrop.Cloud(heights.Transform, new Vector2(x, y), 0.9f + Noise.Hash(i, 3, style.Seed) * 0.8f, cloud, -85);
        }
        // Has to come last, since it walks the children that exist now. A cloud added later would
        // miss the layer and show up in both views.
        TolvaneOriginalScene.SetLayer(back, layer);
    }

    /// <summary>
    /// Works in the ground's local space, where the surface is at y = 3, half of the ground's
    /// height of 6. No collider is added, so runners stand on the ground itself. The 30 drifts run
    /// from x = -39 to 39.3 with a fixed seed.
    /// </summary>
    static void SnowCover(Transform ground)
    {
        Part(ground, "Snow", ShapeKind.RoundedRectangle, new Vector2(80.2f, 0.34f), new Vector2(0, 3f), Color.FromHex("#F4FAFF"), -7, L, ArtPalette.Outline, 0.15f);
        for (int i = 0; i < 30; i++)
            Flat(ground, "Drift", ShapeKind.Ellipse, new Vector2(1.2f + Noise.Hash(i, 1, 4), 0.34f), new Vector2(-39 + i * 2.7f, 3.12f), Color.FromHex("#FFFFFF"), -6);
    }

    // ------------------------------------------------------------------ walls

    /// <summary>A brick wall on one side of the shaft (-1 left, 1 right), tagged for the side a runner meets it on.</summary>
    static void Wall(Transform stage, StageStyle style, int side)
    {
        // The wall starts 1 below the ground's surface so that no gap can open at its foot.
        const float bottom = -1f;
        float top = C.FinishHeight, h = top - bottom, T = C.WallThickness;
        // Centred half a thickness beyond the inner face, so the wall grows outwards and the shaft
        // keeps its width whatever the thickness is.
        float cx = side * (Inner + T / 2);
        // The node is the wall's middle. In its local space -h / 2 is the foot, -side points into
        // the shaft and +side points outwards; the pieces below rely on this.
        var wall = Node(stage, side < 0 ? "Wall Left" : "Wall Right", new Vector2(cx, bottom + h / 2));
        var w = wall.Transform;
        // The tag belongs on the same object as the collider, because that is the object a contact
        // reports.
        wall.Tag = side < 0 ? Tags.WallL : Tags.WallR;
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(T, h);

        // The darker body is 0.05 wider than the brick faces laid over it, so it shows as a thin
        // rim at the edges.
        var mortar = style.Stone.Shade(-0.35f);
        Part(w, "Body", ShapeKind.Rectangle, new Vector2(T, h), Vector2.Zero, mortar, -22, L, ArtPalette.Ink);
        // Gives rows 0.3 high: 6 / 0.3 = 20 rows for a full piece.
        int rows = (int)(SegmentHeight / 0.3f);
        var bricks = ArtTextures.Bricks(3, rows, style.Stone, seed: style.Seed);
        for (float y = 0; y < h; y += SegmentHeight)
        {
            // The last piece is cut to what is left, so the bricks end exactly at the top. A wall
            // 20 high would get pieces of 6, 6, 6 and 2.
            float seg = MathF.Min(SegmentHeight, h - y);
            var face = Flat(w, "Bricks", ShapeKind.Rectangle, new Vector2(T - 0.05f, seg), new Vector2(0, -h / 2 + y + seg / 2), Color.White, -21);
            face.FillTexture = bricks;
        }
        // The shaft side catches the light; the outer side is in shade.
        Flat(w, "Lit Edge", ShapeKind.Rectangle, new Vector2(0.12f, h), new Vector2(-side * (T / 2 - 0.09f), 0), style.Stone.Shade(0.3f), -20);
        Flat(w, "Shade", ShapeKind.Rectangle, new Vector2(0.28f, h), new Vector2(side * (T / 2 - 0.17f), 0), style.Stone.Shade(-0.22f).WithAlpha(0.8f), -20);

        // Eaves start 10 above the foot and repeat every 16. They stop 4 short of the top, which
        // keeps them clear of the finish deck that overhangs there.
        for (float y = 10f; y < h - 4f; y += 16f) Eave(w, -h / 2 + y, side, T / 2);
        // One slot for decoration in every 7 units of wall. Adding side to the Hash argument gives
        // the two walls different values, so they don't mirror each other.
        for (int i = 0; i < (int)(h / 7f); i++)
        {
            float y = -h / 2 + 4f + i * 7f + Noise.Hash(i, side + 5, style.Seed) * 2.5f;
            // Outside the snow stage, kind 0 grows moss, kind 2 opens a window and kind 1 leaves
            // the slot bare. Snow ignores kind and hangs icicles in every slot.
            int kind = (int)(Noise.Hash(i, side + 9, style.Seed) * 3);
            if (style.Snow) Icicles(w, new Vector2(-side * (T / 2), y), -side, i + style.Seed);
            else if (kind == 0) Moss(w, new Vector2(-side * (T / 2 - 0.02f), y), -side, style.Moss, i);
            // Lanterns go by the slot number (1, 4, 7 and so on), independently of kind, so a slot
            // can carry a lantern as well as moss, icicles or a window.
            if (style.Lanterns && i % 3 == 1) Lantern(w, new Vector2(side * (T / 2 + 0.02f), y + 1.5f), side);
            if (kind == 2 && !style.Snow) Window(w, new Vector2(0, y + 2.4f), style);
        }
    }

    /// <summary>The inside of the tower behind the shaft: the same bricks, darker and duller, so the runners stand out.</summary>
    static void BackWall(Transform stage, StageStyle style)
    {
        // Uses the same foot and top as the side walls, so the three line up. It gets no collider:
        // runners move in front of it.
        const float bottom = -1f;
        float h = C.FinishHeight - bottom;
        var back = Node(stage, "Back Wall", new Vector2(0, bottom + h / 2));
        var b = back.Transform;
        var tone = ArtPalette.Mix(style.Stone.Shade(-0.28f), Backdrop.Tint(style.Sky, 1), 0.35f);
        // Here 6 / 0.42 is cut down to 14 rows, making each row slightly higher than 0.42. The
        // seed is one off from the side walls' so that the brick pattern doesn't repeat theirs.
        var bricks = ArtTextures.Bricks(10, (int)(SegmentHeight / 0.42f), tone, seed: style.Seed + 1);
        for (float y = 0; y < h; y += SegmentHeight)
        {
            float seg = MathF.Min(SegmentHeight, h - y);
            var face = Flat(b, "Bricks", ShapeKind.Rectangle, new Vector2(C.ShaftWidth, seg), new Vector2(0, -h / 2 + y + seg / 2), Color.White, -32);
            face.FillTexture = bricks;
        }
        // A soft shade along both walls, as if the shaft were deep.
        for (int side = -1; side <= 1; side += 2)
            Flat(b, "Shade", ShapeKind.Rectangle, new Vector2(0.7f, h), new Vector2(side * (Inner - 0.35f), 0), tone.Shade(-0.3f).WithAlpha(0.5f), -31);
        // One slit in every 12 units, the first 9 above the foot. Rounding the count down keeps
        // the last one at least 3 below the top: n slits end at 12n - 3, and 12n is never more
        // than h.
        for (int i = 0; i < (int)(h / 12f); i++)
        {
            float y = -h / 2 + 9f + i * 12f;
            float x = (Noise.Hash(i, 3, style.Seed) - 0.5f) * 3f;
            Part(b, "Slit", ShapeKind.Capsule, new Vector2(0.5f, 1.3f), new Vector2(x, y), Backdrop.Tint(style.Sky, 0).Shade(0.1f), -31, L * 0.7f, tone.Shade(-0.45f));
            Flat(b, "Slit Sill", ShapeKind.Rectangle, new Vector2(0.7f, 0.1f), new Vector2(x, y - 0.68f), tone.Shade(0.15f), -30);
        }
    }

    /// <summary>A tiled eave jutting from a wall's outer face, as on each floor of a pagoda.</summary>
    static void Eave(Transform wall, float y, int side, float halfThickness)
    {
        var tiles = Color.FromHex("#4F5F73");
        float x0 = side * halfThickness;
        // Runs from the wall at y + 0.5 down to y - 0.25, turns up at the tip 2.05 out, then
        // returns underneath. Each x offset is multiplied by side, so one list of points serves
        // both walls.
        var roof = new[] { new Vector2(x0, y + 0.5f), new Vector2(x0 + side * 1.9f, y - 0.25f), new Vector2(x0 + side * 2.05f, y - 0.05f), new Vector2(x0 + side * 1.95f, y - 0.45f), new Vector2(x0, y - 0.1f) };
        Poly(wall, "Eave", roof, Vector2.Zero, tiles, -19, L, ArtPalette.Ink);
        Stroke(wall, "Eave Edge", new[] { new Vector2(x0, y + 0.5f), new Vector2(x0 + side * 1.9f, y - 0.25f) }, Vector2.Zero, 0.08f, tiles.Shade(0.3f), -18);
        Part(wall, "Eave Tip", ShapeKind.Ellipse, new Vector2(0.2f, 0.2f), new Vector2(x0 + side * 2.05f, y - 0.1f), ArtPalette.Gold, -18, L * 0.7f, ArtPalette.Ink);
        Part(wall, "Beam End", ShapeKind.Rectangle, new Vector2(0.3f, 0.22f), new Vector2(x0 + side * 0.15f, y - 0.3f), ArtPalette.WoodDark, -20, L * 0.7f, ArtPalette.Ink);
    }

    /// <summary>
    /// The caller passes -side as into, which makes it point from the wall's face into the shaft.
    /// The negative offsets therefore pull the clump back onto the wall.
    /// </summary>
    static void Moss(Transform wall, Vector2 at, int into, Color moss, int seed)
    {
        var blob = Blob(7, new Vector2(0.22f, 0.5f), 0.25f, seed);
        Poly(wall, "Moss", blob, at + new Vector2(into * -0.05f, 0), moss, -19, L * 0.6f, ArtPalette.Ink);
        Flat(wall, "Moss Shine", ShapeKind.Ellipse, new Vector2(0.1f, 0.24f), at + new Vector2(into * -0.08f, 0.1f), moss.Shade(0.25f), -18);
    }

    /// <summary>
    /// The three icicles step into the shaft at 0.04, 0.14 and 0.24 from the face, each with its
    /// own length from Hash. They are only drawn, so a runner sliding down the wall isn't held up
    /// by them.
    /// </summary>
    static void Icicles(Transform wall, Vector2 at, int into, int seed)
    {
        Part(wall, "Snow Cap", ShapeKind.Capsule, new Vector2(0.5f, 0.18f), at + new Vector2(into * 0.05f, 0.1f), Color.FromHex("#F4FAFF"), -18, L * 0.6f, ArtPalette.Outline);
        for (int k = 0; k < 3; k++)
        {
            float x = at.X + into * (0.04f + k * 0.1f), len = 0.25f + Noise.Hash(k, 3, seed) * 0.3f;
            Poly(wall, "Icicle", new[] { new Vector2(-0.05f, 0), new Vector2(0.05f, 0), new Vector2(0, -len) }, new Vector2(x, at.Y), ArtPalette.Ice, -19, L * 0.5f, ArtPalette.IceDark.Shade(-0.3f));
        }
    }

    /// <summary>A paper lantern hanging on the wall's outer face.</summary>
    static void Lantern(Transform wall, Vector2 at, int side)
    {
        // Hangs 0.35 out from the outer face; the arm uses -side to reach back to the wall.
        var lantern = Node(wall, "Lantern", at + new Vector2(side * 0.35f, 0));
        var l = lantern.Transform;
        Part(l, "Arm", ShapeKind.Rectangle, new Vector2(0.42f, 0.06f), new Vector2(-side * 0.2f, 0.4f), ArtPalette.WoodDark, -19, L * 0.5f, ArtPalette.Ink);
        Part(l, "Cord", ShapeKind.Rectangle, new Vector2(0.03f, 0.2f), new Vector2(0, 0.3f), ArtPalette.Rope, -19, 0.01f, ArtPalette.Ink);
        Part(l, "Paper", ShapeKind.RoundedRectangle, new Vector2(0.34f, 0.46f), Vector2.Zero, Color.FromHex("#FFB347"), -18, L * 0.7f, ArtPalette.Ink, 0.14f);
        Flat(l, "Glow", ShapeKind.Ellipse, new Vector2(0.16f, 0.26f), new Vector2(0, 0.02f), Color.FromHex("#FFE9A8"), -17);
        var halo = Node(l, "Halo", Vector2.Zero).AddComponent<SpriteRenderer>();
        halo.Sprite = ArtTextures.SoftDot;
        halo.Size = new Vector2(1.3f, 1.3f);
        halo.Color = new Color(1f, 0.85f, 0.5f, 0.35f);
        // One below the wall body's -22, so the wall covers the halo and the light shows only in
        // the air beside it.
        halo.SortingOrder = -23;
    }

    /// <summary>A dark arched window slit in the wall.</summary>
    static void Window(Transform wall, Vector2 at, StageStyle style)
    {
        Part(wall, "Window", ShapeKind.Capsule, new Vector2(0.36f, 0.8f), at, style.Stone.Shade(-0.55f), -19, L * 0.6f, ArtPalette.Ink);
        Flat(wall, "Sill", ShapeKind.Rectangle, new Vector2(0.5f, 0.08f), at - new Vector2(0, 0.42f), style.Stone.Shade(0.25f), -18);
    }

    // ------------------------------------------------------------------ the finish

    /// <summary>
    /// A deck on top of each wall (touching it is arriving) under a wooden goal gate with a gold sign. The deck
    /// starts a little back from the shaft: the wall's top edge in front of it is a wall to cling to, so a runner
    /// that touches the deck from the side always has the wall top under it and never falls back into the shaft.
    /// </summary>
    static void Finish(Transform stage, StageStyle style)
    {
        float top = C.FinishHeight, T = C.WallThickness;
        for (int side = -1; side <= 1; side += 2)
        {
            // The deck begins 0.9 behind the shaft's edge, covers the rest of the wall top and
            // runs 3 past the outer face. With a wall 2 thick the span would be 2 - 0.9 + 3 = 4.1.
            // Its outer end is then at Inner + T + DeckReach, the same sum that Gate uses to place
            // the posts.
            float start = Inner + DeckSetBack, span = T - DeckSetBack + DeckReach;
            float cx = side * (start + span / 2);
            var deck = Node(stage, side < 0 ? "Finish Left" : "Finish Right", new Vector2(cx, top + DeckThickness / 2));
            deck.Tag = Tags.FinishGround;
            deck.AddComponent<BoxCollider2D>().Size = new Vector2(span, DeckThickness);
            var d = deck.Transform;
            var planks = Part(d, "Planks", ShapeKind.RoundedRectangle, new Vector2(span, DeckThickness), Vector2.Zero, Color.White, -14, L, ArtPalette.Ink, 0.06f);
            planks.FillTexture = ArtTextures.Wood(3, vertical: false, seed: style.Seed);
            Part(d, "Gold Trim", ShapeKind.Rectangle, new Vector2(span, 0.12f), new Vector2(0, DeckThickness / 2 - 0.06f), ArtPalette.Gold, -13, L * 0.7f, ArtPalette.Ink);
            Flat(d, "Trim Shine", ShapeKind.Capsule, new Vector2(span * 0.7f, 0.03f), new Vector2(-span * 0.1f, DeckThickness / 2 - 0.04f), ArtPalette.GoldLight, -12);
            // Brackets under the part of the deck that leaves the wall.
            for (int k = 0; k < 2; k++)
            {
                // Measured from the deck's inner end: T - DeckSetBack leads to the wall's outer
                // face, and the brackets stand 0.6 and 2.0 beyond it, both within the overhang of
                // 3.
                float x = -side * span / 2 + side * (T - DeckSetBack + 0.6f + k * 1.4f);
                Poly(d, "Bracket", new[] { new Vector2(-0.12f, -DeckThickness / 2), new Vector2(0.12f, -DeckThickness / 2), new Vector2(0.04f, -1.1f), new Vector2(-0.04f, -1.1f) },
                    new Vector2(x, 0), ArtPalette.WoodDark, -15, L * 0.7f, ArtPalette.Ink);
            }
            Flag(d, new Vector2(side * (span / 2 - 1.2f), DeckThickness / 2), side);
            // The wall's capping stone.
            Part(stage, "Cap", ShapeKind.RoundedRectangle, new Vector2(T + 0.16f, 0.26f), new Vector2(side * (Inner + T / 2), top - 0.1f), style.Stone.Shade(0.2f), -16, L, ArtPalette.Ink, 0.06f);
        }
        // Called once, after both decks, because the hall spans the two. Its foot is the decks'
        // upper surface.
        Gate(stage, top + DeckThickness);
    }

    /// <summary>
    /// The cloth's x offsets use -side, so both flags point inwards to the shaft.
    /// </summary>
    static void Flag(Transform deck, Vector2 foot, int side)
    {
        var f = Node(deck, "Flag", foot).Transform;
        Part(f, "Pole", ShapeKind.Rectangle, new Vector2(0.08f, 2.4f), new Vector2(0, 1.2f), ArtPalette.WoodDark, -13, L * 0.6f, ArtPalette.Ink);
        Part(f, "Knob", ShapeKind.Ellipse, new Vector2(0.18f, 0.18f), new Vector2(0, 2.45f), ArtPalette.Gold, -12, L * 0.6f, ArtPalette.Ink);
        Poly(f, "Cloth", new[] { new Vector2(0, 2.3f), new Vector2(-side * 1.1f, 2.05f), new Vector2(0, 1.6f) }, Vector2.Zero, ArtPalette.Gold, -13, L * 0.7f, ArtPalette.Ink);
        Flat(f, "Cloth Star", ShapeKind.Ellipse, new Vector2(0.16f, 0.16f), new Vector2(-side * 0.38f, 2.0f), Color.White, -12);
    }

    /// <summary>
    /// The goal hall over the top of the shaft: a post at each deck's outer end (touching it is arriving too, and
    /// it stops a runner from flying off the deck) and a tiled roof that keeps runners from flying over everything;
    /// a runner that hits the roof over the shaft falls back into it. A gold GOAL sign hangs under the roof.
    /// </summary>
    static void Gate(Transform stage, float foot)
    {
        // With the origin on the decks' surface, every height in the hall is a height above the
        // deck.
        var g = Node(stage, "Goal Hall", new Vector2(0, foot)).Transform;
        // Must stay equal to the decks' outer end in Finish; if the two sums drift apart, a gap
        // opens between deck and post or they overlap.
        float outer = Inner + C.WallThickness + DeckReach, height = HallHeight;
        var wood = Color.FromHex("#5A3A26");
        for (int side = -1; side <= 1; side += 2)
        {
            // A post 0.6 wide, centred 0.3 beyond the deck's end, has its inner face exactly on
            // that end. It stands from the deck's surface up to the roof's underside.
            var post = Node(g, "Post", new Vector2(side * (outer + 0.3f), height / 2));
            post.Tag = Tags.FinishGround;
            post.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, height);
            Part(post.Transform, "Wood", ShapeKind.Rectangle, new Vector2(0.6f, height), Vector2.Zero, wood, -24, L, ArtPalette.Ink);
            Flat(post.Transform, "Shine", ShapeKind.Rectangle, new Vector2(0.1f, height - 0.2f), new Vector2(-side * 0.16f, 0), wood.Shade(0.25f), -23);
            Part(post.Transform, "Foot", ShapeKind.RoundedRectangle, new Vector2(0.9f, 0.35f), new Vector2(0, -height / 2 + 0.18f), ArtPalette.Gold, -22, L, ArtPalette.Ink, 0.06f);
            // Lanterns either side of the hall, on the posts' inner faces.
            var lantern = Node(g, "Hall Lantern", new Vector2(side * (outer - 0.1f), height - 1.4f)).Transform;
            Part(lantern, "Paper", ShapeKind.RoundedRectangle, new Vector2(0.42f, 0.56f), Vector2.Zero, Color.FromHex("#FFB347"), -21, L * 0.8f, ArtPalette.Ink, 0.16f);
            Flat(lantern, "Glow", ShapeKind.Ellipse, new Vector2(0.2f, 0.3f), Vector2.Zero, Color.FromHex("#FFE9A8"), -20);
        }

        // Rests on the post tops, with its underside at HallHeight above the decks. It is given no
        // finish tag, unlike the posts, so hitting it isn't arriving.
        var roof = Node(g, "Roof", new Vector2(0, height + RoofThickness / 2));
        // The extra 1.2 covers the width of both posts and closes the corners. It equals 2 * half
        // below, so the collider and the drawn beam match.
        roof.AddComponent<BoxCollider2D>().Size = new Vector2(2 * outer + 1.2f, RoofThickness);
        var r = roof.Transform;
        float half = outer + 0.6f;
        var tiles = Color.FromHex("#4F5F73");
        Part(r, "Beam", ShapeKind.Rectangle, new Vector2(2 * half, RoofThickness), Vector2.Zero, wood, -24, L, ArtPalette.Ink);
        // Outline from the left tip over the flat ridge to the right tip, and back along the
        // underside. It reaches 1.4 past the beam on each side, and that overhang has no collider.
        var shape = new[]
        {
            new Vector2(-half - 1.4f, -0.1f), new Vector2(-half - 1.1f, 0.35f), new Vector2(-half + 1.2f, 1.1f), new Vector2(-2f, 1.9f),
            new Vector2(2f, 1.9f), new Vector2(half - 1.2f, 1.1f), new Vector2(half + 1.1f, 0.35f), new Vector2(half + 1.4f, -0.1f),
            new Vector2(half, RoofThickness / 2), new Vector2(-half, RoofThickness / 2),
        };
        Poly(r, "Tiles", shape, new Vector2(0, RoofThickness / 2), tiles, -23, L, ArtPalette.Ink);
        // Nine strokes over eight gaps, evenly spread and 0.8 in from the ends. The height falls
        // with the distance from the middle to follow the slope: at k = 4, x is 0 and y is 0.3 +
        // 0.25 + 1.2 = 1.75.
        for (int k = 0; k < 9; k++)
        {
            float x = -half + 0.8f + k * (2 * half - 1.6f) / 8f;
            float y = RoofThickness / 2 + 0.25f + (1f - MathF.Abs(x) / (half + 1f)) * 1.2f;
            Stroke(r, "Tile Row", new[] { new Vector2(x, y - 0.3f), new Vector2(x, y + 0.35f) }, Vector2.Zero, 0.05f, tiles.Shade(0.25f), -22);
        }
        Part(r, "Ridge", ShapeKind.Capsule, new Vector2(4.6f, 0.32f), new Vector2(0, RoofThickness / 2 + 1.95f), ArtPalette.Gold, -22, L, ArtPalette.Ink);
        for (int side = -1; side <= 1; side += 2)
            Part(r, "Tip", ShapeKind.Ellipse, new Vector2(0.3f, 0.3f), new Vector2(side * (half + 1.35f), RoofThickness / 2 + 0.05f), ArtPalette.Gold, -21, L * 0.7f, ArtPalette.Ink);

        var sign = Node(g, "Sign", new Vector2(0, height - 0.9f)).Transform;
        Part(sign, "Cord", ShapeKind.Rectangle, new Vector2(1.6f, 0.05f), new Vector2(0, 0.62f), ArtPalette.Rope, -22, 0.02f, ArtPalette.Ink);
        Part(sign, "Board", ShapeKind.RoundedRectangle, new Vector2(3f, 1.1f), Vector2.Zero, ArtPalette.Gold, -22, L, ArtPalette.Ink, 0.12f);
        Flat(sign, "Board Shine", ShapeKind.Capsule, new Vector2(2.4f, 0.08f), new Vector2(-0.1f, 0.4f), ArtPalette.GoldLight, -21);
        var text = Node(sign, "Goal", Vector2.Zero).AddComponent<TextRenderer>();
        text.Text = UIWords.Text(WordNumbers.Goal, "GOAL!");
        // Set before the width is measured below, since the bounds depend on it. A word 3.9 wide
        // would shrink by 2.6 / 3.9 to a size of 0.48, leaving 0.2 free at each end of the board.
        text.Size = 0.72f;
        // Long words in some languages: the board stays as it is and the word gets smaller.
        if (text.Bounds.X > 2.6f) text.Size *= 2.6f / text.Bounds.X;
        text.Color = Color.FromHex("#6B3A10");
        text.OutlineColor = ArtPalette.GoldLight;
        text.OutlineWidth = 0.05f;
        text.SortingOrder = -20;
        var halo = Node(sign, "Glow", Vector2.Zero).AddComponent<SpriteRenderer>();
        halo.Sprite = ArtTextures.SoftDot;
        halo.Size = new Vector2(7f, 4f);
        halo.Color = new Color(1f, 0.9f, 0.5f, 0.45f);
        // Lower than the sign's own pieces, so the glow stays behind the board.
        halo.SortingOrder = -27;
    }

    // ------------------------------------------------------------------ rock traps

    /// <summary>A beam across the shaft with a sack of rocks hanging under it: the first runner past the beam lets the rocks fall.</summary>
    static void Dropper(Transform stage, float height, int seed)
    {
        // The origin is the middle of the beam. The beam gets no solid collider, so runners climb
        // past it.
        var go = Node(stage, "Rock Trap", new Vector2(0, height));
        var t = go.Transform;
        var beam = Part(t, "Beam", ShapeKind.RoundedRectangle, new Vector2(C.ShaftWidth + 0.3f, 0.34f), Vector2.Zero, Color.White, -17, L, ArtPalette.Ink, 0.08f);
        beam.FillTexture = ArtTextures.Wood(2, vertical: false, seed: seed);
        for (int side = -1; side <= 1; side += 2)
            Part(t, "Peg", ShapeKind.Ellipse, new Vector2(0.14f, 0.14f), new Vector2(side * (Inner - 0.3f), 0), ArtPalette.SteelDark, -16, L * 0.6f, ArtPalette.Ink);

        // Bag, rope, rocks and net share one node apart from the beam, so the trap component can
        // handle the sack as a whole while the beam stays.
        var sack = Node(t, "Sack", Vector2.Zero);
        var s = sack.Transform;
        // The bag's centre below the beam. Rocks, net, knot and the drop zone are all placed from
        // it, so moving it moves them together; the rope takes only its x from here and would need
        // its length changed too.
        var hang = new Vector2(0.2f, -1.35f);
        Part(s, "Rope", ShapeKind.Rectangle, new Vector2(0.05f, 1.0f), new Vector2(hang.X, -0.55f), ArtPalette.Rope, -16, 0.02f, ArtPalette.Ink);
        Part(s, "Bag", ShapeKind.Ellipse, new Vector2(1.15f, 0.95f), hang, ArtPalette.Rope.Shade(-0.1f), -16, L, ArtPalette.Ink);
        for (int k = 0; k < 3; k++)
        {
            var rock = StageArt.Rock(0.2f, seed + k, s, hang + new Vector2(-0.25f + k * 0.25f, 0.05f + (k % 2) * 0.12f), -15);
            rock.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        }
        for (int k = 0; k < 3; k++)
            Stroke(s, "Net", new[] { new Vector2(-0.5f + k * 0.5f, 0.4f), new Vector2(-0.3f + k * 0.3f, -0.45f) }, hang, 0.025f, ArtPalette.RopeDark, -14);
        Part(s, "Knot", ShapeKind.Ellipse, new Vector2(0.22f, 0.16f), hang + new Vector2(0, 0.47f), ArtPalette.RopeDark, -14, L * 0.6f, ArtPalette.Ink);

        // Placed at the bag's centre, so the drop point matches where the sack is seen to hang.
        var zone = Node(t, "DropZone", hang);
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        // As wide as the shaft, so a runner on either wall can't get past the beam without
        // crossing it.
        trigger.Size = new Vector2(C.ShaftWidth, 0.5f);
        var dropper = go.AddComponent<SC_Item_Rock>();
        dropper.DropZone = zone;
        // Loads the template that the scene's Register method puts under this path; Register has
        // to run before any stage is built.
        dropper.DropItem = Resources.Load<GameObject>(TolvaneOriginalScene.RockPath);
        dropper.sprite = sack;
        dropper.trigger = trigger;
        dropper.dropSound = RunnerStage.Sound(SoundBank.Whoosh);
    }

    // ------------------------------------------------------------------ ice

    /// <summary>An ice ledge jutting from a wall into the shaft; runners cling to it like to its wall, and crack it.</summary>
    static void IceLedge(Transform stage, float height, bool right, int hits)
    {
        int side = right ? 1 : -1;
        // With a built length of 2.8, this centre puts one end 2.7 into the shaft and the other
        // 0.1 inside the wall, so no seam shows between them.
        var go = Node(stage, "Ice Ledge", new Vector2(side * (Inner - IceLength / 2 + 0.05f), height));
        // Two objects share the work: this one carries the ice tag, the trigger and the breaking
        // component, while its child Face is the solid part.
        go.Tag = Tags.IceWall;
        var t = go.Transform;
        var size = new Vector2(IceLength + 0.1f, IceThickness);
        var face = Node(t, "Face", Vector2.Zero);
        // Takes the tag of the wall the ledge grows from, so contact code that knows the two walls
        // treats the ice the same way.
        face.Tag = right ? Tags.WallR : Tags.WallL;
        face.AddComponent<BoxCollider2D>().Size = size;
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        // Sticks out 0.08 beyond the solid face on every side, so a runner stopped by the face
        // still overlaps the trigger.
        trigger.Size = size + new Vector2(0.16f, 0.16f);

        StageArt.IceBlock(size, t, Vector2.Zero, -8);
        for (int k = 0; k < 4; k++)
        {
            float x = -size.X / 2 + 0.35f + k * 0.62f, len = 0.3f + (k % 2) * 0.22f;
            Poly(t, "Icicle", new[] { new Vector2(-0.09f, 0), new Vector2(0.09f, 0), new Vector2(0, -len) }, new Vector2(x, -size.Y / 2 + 0.02f), ArtPalette.Ice, -9, L * 0.6f, Color.FromHex("#3C7F96"));
        }
        var cracks = Node(t, "Cracks", Vector2.Zero).AddComponent<SpriteRenderer>();
        cracks.Size = size;
        // In front of the ice block at -8, so the damage is drawn over it. Size stretches the
        // picture to cover the whole ledge.
        cracks.SortingOrder = -5;
        var wall = go.AddComponent<StageIceWall>();
        wall.attackCount = hits;
        wall.sprite = cracks;
        wall.wallImage = CrackPictures;
        wall.crackSound = RunnerStage.Sound(SoundBank.Hit);
        wall.breakSound = RunnerStage.Sound(SoundBank.Break);
    }

    /// <summary>
    /// Filled by the first ledge built and then shared by the ledges of all stages. Changing one of
    /// these sprites in place would change it on each ledge.
    /// </summary>
    static Sprite[]? crackPictures;

    /// <summary>The ice's pictures: intact (nothing over the ice), cracked, and badly cracked.</summary>
    static Sprite[] CrackPictures => crackPictures ??= new[] { Cracks(0), Cracks(1), Cracks(2) };

    /// <summary>
    /// Draws one damage step on a clear canvas. The tests build on each other: 0 stays empty, 1
    /// adds the first cracks, and 2 keeps those and adds more, so the ice seems to worsen instead
    /// of swapping patterns.
    /// </summary>
    static Sprite Cracks(int damage)
    {
        // 160 by 42 is about 3.8 to 1, close to the ledge's 2.8 by 0.7, so stretching hardly
        // distorts the lines. The crack points below are in these pixels, and the long cracks end
        // at 42 to cross the whole height.
        const int W = 160, H = 42;
        var c = new PixelCanvas(W, H);
        c.Fill(Color.Clear);
        var ink = Color.FromHex("#2F6F86");
        var light = Color.White.WithAlpha(0.85f);
        if (damage >= 1)
        {
            Crack(c, new[] { new Vector2(70, 0), new Vector2(62, 14), new Vector2(76, 24), new Vector2(66, 42) }, ink, light);
            // Starts at (62, 14), a joint of the crack above, so it reads as a branch. The later
            // link from (76, 24) to (112, 16) joins two long cracks in the same way.
            Crack(c, new[] { new Vector2(62, 14), new Vector2(44, 20), new Vector2(36, 32) }, ink, light);
        }
        if (damage >= 2)
        {
            Crack(c, new[] { new Vector2(120, 0), new Vector2(112, 16), new Vector2(126, 28), new Vector2(118, 42) }, ink, light);
            Crack(c, new[] { new Vector2(76, 24), new Vector2(98, 20), new Vector2(112, 16) }, ink, light);
            Crack(c, new[] { new Vector2(26, 0), new Vector2(30, 12), new Vector2(18, 26) }, ink, light);
            c.FillPolygon(new[] { new Vector2(62, 14), new Vector2(76, 24), new Vector2(66, 30) }, ink.WithAlpha(0.35f));
        }
        return new Sprite(c.ToTexture("ice cracks " + damage), 100f) { Name = "ice cracks " + damage };
    }

    /// <summary>
    /// Draws the dark line first and a thinner light one over it, shifted by (1.5, -1.5), which
    /// gives the crack a lit edge. For example, (62, 14) is lit at (63.5, 12.5). The shifted points
    /// go into a new array, so the caller's line is left as it was.
    /// </summary>
    static void Crack(PixelCanvas c, Vector2[] line, Color ink, Color light)
    {
        c.Polyline(line, 4f, ink);
        var lit = new Vector2[line.Length];
        for (int i = 0; i < line.Length; i++) lit[i] = line[i] + new Vector2(1.5f, -1.5f);
        c.Polyline(lit, 1.2f, light);
    }
}
