using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners.TolvaneOriginal;
using static NinjaDuo.Core.Art.ArtShapes;
using C = NinjaDuo.Modes.Runners.NinjaRace.GameConfigNinjaRace;
using Tags = NinjaDuo.Modes.Runners.WallJumpRunner.Tags;

namespace NinjaDuo.Modes.Runners.NinjaRace;

/// <summary>
/// One lap course's look and its variations: holes through the upper deck (from <c>from</c> to <c>to</c> across),
/// bounce pads on the deck (they throw right) and on the corridor floor (they throw left).
/// </summary>
public sealed record RaceCourse(
    string Name, SkyKind Sky, Color Stone, Color Wood, int Seed,
    (float from, float to)[] DeckHoles, (float from, float to)[] DeckPads, (float from, float to)[] FloorPads, bool Snow);

/// <summary>
/// Builds the lap courses. Every course is one loop in a tower: the runners start on the upper deck (the top of
/// a long inner block) and hop right along it, drop down the chute at its right end onto a pad that throws them
/// left along the corridor under the block, climb the shaft at its left end from wall to wall and pass over the
/// block's left end onto the deck again: that passage is the finish area, crossed once a lap. The deck has no
/// walls and nothing on it throws left, so nobody can turn back into the finish. The faces that carry no tag
/// (the chute, the block's sides, the ceiling) neither hold a runner nor stop it.
/// </summary>
public static class NinjaRaceCourses
{
    const float L = 0.07f;
    public const float WallThickness = 2f, WallTop = 18.5f;
    const float FloorDepth = 5f;
    /// <summary>The deck's and the pads' top layer, on the block's top.</summary>
    const float TopLayer = 0.22f;
    /// <summary>The hanging part of the block's left face: the shaft's right wall reaches this low, over the corridor's mouth.</summary>
    const float CurtainBottom = 3.3f, FaceStrip = 0.12f, CurtainDepth = 0.45f;
    /// <summary>The finish area: over the block's left end, from a little in from its edge.</summary>
    const float FinishFrom = C.BlockLeft + 0.4f, FinishTo = -6.5f;

    static readonly Color Checker = Color.FromHex("#2A1F22");

    public static readonly RaceCourse[] Courses =
    {
        new("Bamboo Dojo", SkyKind.Day, ArtPalette.Stone, ArtPalette.Wood, 3,
            DeckHoles: new[] { (1.6f, 4.1f) }, DeckPads: new[] { (5.4f, 7.2f) }, FloorPads: new[] { (-3.6f, -1.6f) }, Snow: false),
        new("Temple Roofs", SkyKind.Dusk, Color.FromHex("#C8A27C"), Color.FromHex("#9C5A3C"), 7,
            DeckHoles: new[] { (3.4f, 5.9f) }, DeckPads: new[] { (-0.6f, 0.9f) }, FloorPads: new[] { (3f, 5f), (-8.4f, -6.9f) }, Snow: false),
        new("Frost Keep", SkyKind.Night, Color.FromHex("#8E9BB5"), Color.FromHex("#6F7F99"), 11,
            DeckHoles: new[] { (0.6f, 2.9f), (5.6f, 7.8f) }, DeckPads: Array.Empty<(float, float)>(), FloorPads: new[] { (-2f, 0f) }, Snow: true),
    };

    public static GameObject Build(RaceCourse course, Camera blueView, Camera redView)
    {
        var root = new GameObject("Course " + course.Name);
        var t = root.Transform;
        var stage = root.AddComponent<NinjaraceStage>();
        stage.PlayerBluePos = Node(t, "PlayerBluePos", new Vector2(C.BlueStartX, C.DeckHeight));
        stage.PlayerRedPos = Node(t, "PlayerRedPos", new Vector2(C.RedStartX, C.DeckHeight));

        Backdrops(t, course, blueView, TolvaneOriginalScene.BackdropBlueLayer);
        Backdrops(t, course, redView, TolvaneOriginalScene.BackdropRedLayer);
        BackWall(t, course);
        Floor(t, course);
        OuterWall(t, course, -1);
        OuterWall(t, course, 1);
        Block(t, course);
        Curtain(t, course);
        Finish(t);
        // Nobody flies out over the towers.
        Solid(t, "Ceiling", C.CourseLeft, WallTop - 1, C.CourseRight, WallTop, "");
        root.SetActive(false);
        return root;
    }

    // ------------------------------------------------------------------ colliders

    /// <summary>A box collider over a world rectangle, tagged (or not).</summary>
    static GameObject Solid(Transform parent, string name, float x0, float y0, float x1, float y1, string tag)
    {
        var go = Node(parent, name, new Vector2((x0 + x1) / 2, (y0 + y1) / 2));
        if (tag.Length > 0) go.Tag = tag;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(x1 - x0, y1 - y0);
        return go;
    }

    /// <summary>The spans of [from, to] left over once the <paramref name="cuts"/> are taken out, in order.</summary>
    public static List<(float from, float to)> Spans(float from, float to, IEnumerable<(float from, float to)> cuts)
    {
        var sorted = new List<(float from, float to)>(cuts);
        sorted.Sort((a, b) => a.from.CompareTo(b.from));
        var spans = new List<(float, float)>();
        float x = from;
        foreach (var (a, b) in sorted)
        {
            if (a > x) spans.Add((x, Math.Min(a, to)));
            x = Math.Max(x, b);
        }
        if (x < to) spans.Add((x, to));
        return spans;
    }

    // ------------------------------------------------------------------ the look

    static void Backdrops(Transform stage, RaceCourse course, Camera view, int layer)
    {
        var back = BackdropSeenFrom(course.Sky, view, C.DeckHeight + 1f, C.DeckHeight - 2.5f, course.Seed);
        back.Transform.SetParent(stage, false);
        TolvaneOriginalScene.SetLayer(back, layer);
    }

    /// <summary>
    /// A backdrop for <paramref name="view"/> whose horizon is at world height <paramref name="horizon"/> when the
    /// view's middle is at <paramref name="viewY"/> (its layers drift from there as the view moves).
    /// </summary>
    public static GameObject BackdropSeenFrom(SkyKind sky, Camera view, float horizon, float viewY, int seed)
    {
        var back = Backdrop.Build(sky, view, horizon - viewY, width: 70f, seed: seed);
        foreach (var p in back.GetComponentsInChildren<ParallaxLayer>(true))
        {
            var at = p.Transform.LocalPosition;
            p.Transform.LocalPosition = at + new Vector3(0, viewY * (1 - p.Follow), 0);
        }
        return back;
    }

    /// <summary>The tower's inside behind the lower floor (the corridor, the shaft and the chute), dim so the runners stand out.</summary>
    static void BackWall(Transform stage, RaceCourse course)
    {
        float w = C.CourseRight - C.CourseLeft, h = C.DeckHeight + 1.5f;
        var back = Node(stage, "Back Wall", new Vector2(0, h / 2 - 0.5f)).Transform;
        var tone = ArtPalette.Mix(course.Stone.Shade(-0.38f), Backdrop.Tint(course.Sky, 1), 0.5f);
        var face = Flat(back, "Bricks", ShapeKind.Rectangle, new Vector2(w, h), Vector2.Zero, Color.White, -32);
        face.FillTexture = ArtTextures.Bricks(30, 14, tone, seed: course.Seed + 1);
        // A paper screen in the corridor and a lantern every few steps along it.
        for (int i = 0; i < 5; i++)
        {
            float x = C.BlockLeft + 2.5f + i * 3.6f;
            var at = new Vector2(x, 2.1f - h / 2 + 0.5f);
            Part(back, "Screen", ShapeKind.Rectangle, new Vector2(1.8f, 2.2f), at, ArtPalette.Mix(Color.FromHex("#FFE9C4"), tone, 0.55f), -31, L * 0.8f, ArtPalette.WoodDark.Shade(-0.2f));
            for (int k = -1; k <= 1; k += 2)
            {
                Flat(back, "Screen Bar", ShapeKind.Rectangle, new Vector2(0.05f, 2.1f), at + new Vector2(k * 0.3f, 0), ArtPalette.WoodDark.WithAlpha(0.7f), -30);
                Flat(back, "Screen Bar", ShapeKind.Rectangle, new Vector2(1.7f, 0.05f), at + new Vector2(0, k * 0.37f), ArtPalette.WoodDark.WithAlpha(0.7f), -30);
            }
        }
        for (int i = 0; i < 4; i++)
            Lantern(back, new Vector2(C.BlockLeft + 4.3f + i * 4.5f, 4.1f - h / 2 + 0.5f));
        Lantern(back, new Vector2((C.CourseLeft + C.BlockLeft) / 2, 14f - h / 2 + 0.5f));
    }

    static void Lantern(Transform parent, Vector2 at)
    {
        var l = Node(parent, "Lantern", at).Transform;
        Part(l, "Cord", ShapeKind.Rectangle, new Vector2(0.03f, 0.4f), new Vector2(0, 0.45f), ArtPalette.Rope, -29, 0.01f, ArtPalette.Ink);
        Part(l, "Paper", ShapeKind.RoundedRectangle, new Vector2(0.42f, 0.56f), Vector2.Zero, Color.FromHex("#FFB347"), -28, L * 0.7f, ArtPalette.Ink, 0.16f);
        Flat(l, "Glow", ShapeKind.Ellipse, new Vector2(0.2f, 0.3f), Vector2.Zero, Color.FromHex("#FFE9A8"), -27);
        var halo = Node(l, "Halo", Vector2.Zero).AddComponent<SpriteRenderer>();
        halo.Sprite = ArtTextures.SoftDot;
        halo.Size = new Vector2(1.6f, 1.6f);
        halo.Color = new Color(1f, 0.85f, 0.5f, 0.3f);
        halo.SortingOrder = -29;
    }

    /// <summary>The ground floor: earth under the corridor, a pad under the chute that throws left, and the course's floor pads.</summary>
    static void Floor(Transform stage, RaceCourse course)
    {
        var ground = StageArt.Ground(C.CourseRight - C.CourseLeft + 2 * WallThickness, FloorDepth, stage, new Vector2(0, -FloorDepth / 2));
        if (course.Snow)
            Part(ground.Transform, "Snow", ShapeKind.RoundedRectangle, new Vector2(C.CourseRight - C.CourseLeft, 0.3f), new Vector2(0, FloorDepth / 2), Color.FromHex("#F4FAFF"), -7, L, ArtPalette.Outline, 0.12f);
        var pads = new List<(float from, float to)>(course.FloorPads) { (C.BlockRight, C.CourseRight) };
        foreach (var (a, b) in Spans(C.CourseLeft, C.CourseRight, pads))
            Solid(stage, "Floor", a, -FloorDepth, b, 0, Tags.Ground);
        foreach (var (a, b) in pads)
        {
            Solid(stage, "Floor Under Pad", a, -FloorDepth, b, -TopLayer, "");
            Pad(stage, a, b, 0, -1);
        }
    }

    /// <summary>A tower wall on one side: the left one is the shaft's outer wall (runners cling to it), the right one only closes the chute.</summary>
    static void OuterWall(Transform stage, RaceCourse course, int side)
    {
        float inner = side < 0 ? C.CourseLeft : C.CourseRight;
        float x0 = side < 0 ? inner - WallThickness : inner, x1 = x0 + WallThickness;
        float bottom = -1f, h = WallTop + 1 - bottom;
        var wall = Solid(stage, side < 0 ? "Wall Left" : "Wall Right", x0, bottom, x1, WallTop + 1, side < 0 ? Tags.WallL : "");
        var w = wall.Transform;
        var mortar = course.Stone.Shade(-0.35f);
        Part(w, "Body", ShapeKind.Rectangle, new Vector2(WallThickness, h), Vector2.Zero, mortar, -22, L, ArtPalette.Ink);
        var face = Flat(w, "Bricks", ShapeKind.Rectangle, new Vector2(WallThickness - 0.05f, h), Vector2.Zero, Color.White, -21);
        face.FillTexture = ArtTextures.Bricks(4, (int)(h / 0.32f), course.Stone, seed: course.Seed + (side < 0 ? 0 : 5));
        // The course side catches the light.
        Flat(w, "Lit Edge", ShapeKind.Rectangle, new Vector2(0.12f, h), new Vector2(-side * (WallThickness / 2 - 0.08f), 0), course.Stone.Shade(0.3f), -20);
        if (!course.Snow)
            for (int k = 0; k < 2; k++)
                Bamboo(stage, inner - side * (0.35f + k * 1.7f), 3.4f + Noise.Hash(k, side + 3, course.Seed) * 1.6f);
    }

    /// <summary>Two bamboo stalks at a tower wall's foot, behind the play.</summary>
    static void Bamboo(Transform stage, float x, float height)
    {
        var green = Color.FromHex("#6FAF4A");
        for (int k = 0; k < 2; k++)
        {
            float h = height - k * 0.9f;
            var stalk = Node(stage, "Bamboo", new Vector2(x + k * 0.32f, h / 2)).Transform;
            Part(stalk, "Stalk", ShapeKind.RoundedRectangle, new Vector2(0.18f, h), Vector2.Zero, green.Shade(-0.12f * k), -26, L * 0.6f, ArtPalette.Ink, 0.08f);
            for (float y = -h / 2 + 0.8f; y < h / 2; y += 0.9f)
                Flat(stalk, "Node", ShapeKind.Rectangle, new Vector2(0.22f, 0.05f), new Vector2(0, y), green.Shade(-0.3f), -25);
            Poly(stalk, "Leaf", new[] { Vector2.Zero, new Vector2(0.6f, 0.2f), new Vector2(0.7f, 0.05f) }, new Vector2(0, h / 2 - 0.3f), ArtPalette.Grass, -25, L * 0.5f, ArtPalette.Ink);
        }
    }

    /// <summary>The inner block: the upper deck on its top (ground, holes and pads that throw right) and the corridor's ceiling under it.</summary>
    static void Block(Transform stage, RaceCourse course)
    {
        float bottom = C.CorridorHeight, top = C.DeckHeight;
        foreach (var (a, b) in Spans(C.BlockLeft, C.BlockRight, course.DeckHoles))
        {
            Solid(stage, "Block", a, bottom, b, top - TopLayer, "");
            var piece = Node(stage, "Block Look", new Vector2((a + b) / 2, (bottom + top) / 2)).Transform;
            var size = new Vector2(b - a, top - bottom);
            var body = Part(piece, "Planks", ShapeKind.Rectangle, size, Vector2.Zero, Color.White, -18, L, ArtPalette.Ink);
            body.FillTexture = ArtTextures.Wood(Math.Max(2, (int)((b - a) / 0.9f)), vertical: true, seed: course.Seed + (int)a);
            Flat(piece, "Shade", ShapeKind.Rectangle, new Vector2(size.X, 0.5f), new Vector2(0, -size.Y / 2 + 0.25f), course.Wood.Shade(-0.45f).WithAlpha(0.6f), -17);
            Part(piece, "Beam", ShapeKind.Rectangle, new Vector2(size.X, 0.36f), new Vector2(0, -size.Y / 2 + 0.18f), course.Wood.Shade(-0.25f), -16, L, ArtPalette.Ink);
            foreach (var (p, q) in Spans(a, b, course.DeckPads))
            {
                Solid(stage, "Deck", p, top - TopLayer, q, top, Tags.Ground);
                var deck = Part(stage, "Deck Planks", ShapeKind.RoundedRectangle, new Vector2(q - p, 0.34f), new Vector2((p + q) / 2, top - 0.17f), Color.White, -14, L, ArtPalette.Ink, 0.05f);
                deck.FillTexture = ArtTextures.Wood(2, vertical: false, seed: course.Seed + (int)p);
                if (course.Snow)
                    Part(stage, "Deck Snow", ShapeKind.Capsule, new Vector2(q - p + 0.1f, 0.14f), new Vector2((p + q) / 2, top + 0.02f), Color.FromHex("#F4FAFF"), -13, L * 0.6f, ArtPalette.Outline);
            }
        }
        foreach (var (a, b) in course.DeckPads) Pad(stage, a, b, top, 1);
        foreach (var (a, b) in course.DeckHoles)
        {
            // The hole's shaft is dark, with a ladder of light from the corridor below.
            var hole = Node(stage, "Hole Look", new Vector2((a + b) / 2, (bottom + top) / 2)).Transform;
            Flat(hole, "Dark", ShapeKind.Rectangle, new Vector2(b - a, top - bottom), Vector2.Zero, course.Stone.Shade(-0.6f).WithAlpha(0.75f), -19);
            Flat(hole, "Light", ShapeKind.Rectangle, new Vector2((b - a) * 0.6f, top - bottom), Vector2.Zero, Color.FromHex("#FFE9A8").WithAlpha(0.12f), -19);
        }
    }

    /// <summary>The block's left face reaches down over the corridor's mouth: the shaft's right wall, to cling to from the shaft only.</summary>
    static void Curtain(Transform stage, RaceCourse course)
    {
        float face = C.BlockLeft - CurtainDepth;
        Solid(stage, "Shaft Wall", face - FaceStrip, CurtainBottom, face, C.DeckHeight - TopLayer, Tags.WallR);
        Solid(stage, "Curtain", face, CurtainBottom, C.BlockLeft, C.CorridorHeight, "");
        float h = C.DeckHeight - CurtainBottom;
        var pillar = Node(stage, "Shaft Pillar", new Vector2(C.BlockLeft - (CurtainDepth + FaceStrip) / 2, CurtainBottom + h / 2)).Transform;
        var body = Part(pillar, "Stone", ShapeKind.Rectangle, new Vector2(CurtainDepth + FaceStrip, h), Vector2.Zero, Color.White, -15, L, ArtPalette.Ink);
        body.FillTexture = ArtTextures.Bricks(1, (int)(h / 0.3f), course.Stone, seed: course.Seed + 2);
        Part(pillar, "Foot", ShapeKind.RoundedRectangle, new Vector2(CurtainDepth + FaceStrip + 0.2f, 0.3f), new Vector2(0, -h / 2 + 0.1f), course.Stone.Shade(0.2f), -14, L, ArtPalette.Ink, 0.06f);
    }

    /// <summary>The finish: the area over the block's left end, a checkered strip on the deck under it and a gate over it.</summary>
    static void Finish(Transform stage)
    {
        var area = Solid(stage, "Finish Area", FinishFrom, C.DeckHeight, FinishTo, C.CourseTop, Tags.FinishGround);
        area.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        float w = FinishTo - C.BlockLeft;
        var strip = Node(stage, "Finish Strip", new Vector2(C.BlockLeft + w / 2, C.DeckHeight - 0.1f)).Transform;
        Part(strip, "White", ShapeKind.Rectangle, new Vector2(w, 0.2f), Vector2.Zero, Color.White, -12, L * 0.7f, ArtPalette.Ink);
        for (int i = 0; i < (int)(w / 0.2f); i++)
            Flat(strip, "Check", ShapeKind.Rectangle, new Vector2(0.1f, 0.1f), new Vector2(-w / 2 + 0.05f + i * 0.2f, i % 2 == 0 ? 0.05f : -0.05f), Checker, -11);

        var gate = Node(stage, "Finish Gate", new Vector2(C.BlockLeft + w / 2, C.DeckHeight)).Transform;
        var red = Color.FromHex("#D9534A").Shade(-0.1f);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (w / 2 - 0.15f);
            Part(gate, "Post", ShapeKind.Rectangle, new Vector2(0.26f, 4.6f), new Vector2(x, 2.3f), ArtPalette.WoodDark, -24, L, ArtPalette.Ink);
            Part(gate, "Post Foot", ShapeKind.RoundedRectangle, new Vector2(0.42f, 0.24f), new Vector2(x, 0.12f), ArtPalette.Gold, -23, L, ArtPalette.Ink, 0.06f);
        }
        Part(gate, "Lintel", ShapeKind.RoundedRectangle, new Vector2(w + 0.9f, 0.34f), new Vector2(0, 4.7f), red, -23, L, ArtPalette.Ink, 0.1f);
        Part(gate, "Tie", ShapeKind.Rectangle, new Vector2(w - 0.2f, 0.18f), new Vector2(0, 4.15f), ArtPalette.WoodDark, -24, L, ArtPalette.Ink);
        // A checkered banner under the lintel.
        var banner = Node(gate, "Banner", new Vector2(0, 3.65f)).Transform;
        float bw = w - 0.6f;
        Part(banner, "Cloth", ShapeKind.Rectangle, new Vector2(bw, 0.7f), Vector2.Zero, Color.White, -23, L * 0.7f, ArtPalette.Ink);
        for (int i = 0; i < (int)(bw / 0.35f); i++)
            for (int j = 0; j < 2; j++)
                if ((i + j) % 2 == 0)
                    Flat(banner, "Check", ShapeKind.Rectangle, new Vector2(0.35f, 0.35f), new Vector2(-bw / 2 + 0.175f + i * 0.35f, j == 0 ? 0.175f : -0.175f), Checker, -22);
        var halo = Node(gate, "Glow", new Vector2(0, 2.4f)).AddComponent<SpriteRenderer>();
        halo.Sprite = ArtTextures.SoftDot;
        halo.Size = new Vector2(4f, 5f);
        halo.Color = new Color(1f, 0.9f, 0.5f, 0.25f);
        halo.SortingOrder = -27;
    }

    /// <summary>A bounce pad from <paramref name="a"/> to <paramref name="b"/> whose top is at <paramref name="top"/>, throwing toward <paramref name="dir"/>.</summary>
    static void Pad(Transform stage, float a, float b, float top, int dir)
    {
        var pad = Solid(stage, "Bounce Pad", a, top - TopLayer, b, top, dir < 0 ? Tags.GroundLeft : Tags.GroundRight);
        var look = Node(pad.Transform, "Look", Vector2.Zero).Transform;
        float w = b - a;
        Part(look, "Base", ShapeKind.RoundedRectangle, new Vector2(w, TopLayer + 0.1f), new Vector2(0, -0.04f), ArtPalette.SteelDark, -13, L, ArtPalette.Ink, 0.05f);
        Part(look, "Plate", ShapeKind.RoundedRectangle, new Vector2(w - 0.1f, 0.16f), new Vector2(0, TopLayer / 2 + 0.02f), ArtPalette.Gem, -12, L, ArtPalette.Ink, 0.08f);
        Flat(look, "Shine", ShapeKind.Capsule, new Vector2((w - 0.3f) * 0.7f, 0.04f), new Vector2(-w * 0.08f, TopLayer / 2 + 0.07f), ArtPalette.GemLight, -11);
        for (int i = 0; i < Math.Max(1, (int)(w / 0.7f)); i++)
        {
            float x = -w / 2 + 0.35f + i * 0.7f;
            var chevron = new[] { new Vector2(-dir * 0.1f, 0.07f), new Vector2(dir * 0.08f, 0), new Vector2(-dir * 0.1f, -0.07f) };
            Stroke(look, "Chevron", chevron, new Vector2(x, -0.05f), 0.04f, ArtPalette.GemLight, -12);
        }
        var spring = pad.AddComponent<BouncePad>();
        spring.look = look;
        spring.sound = RunnerStage.Sound(SoundBank.Land);
    }
}
