using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners.NinjaRace;
using static NinjaDuo.Core.Art.ArtShapes;
using C = NinjaDuo.Modes.Runners.NinjaHole.GameConfigNinjaHole;
using Tags = NinjaDuo.Modes.Runners.WallJumpRunner.Tags;

namespace NinjaDuo.Modes.Runners.NinjaHole;

/// <summary>
/// Builds the wall-climb's hole: a deep pit dug in the earth, its two walls <see cref="GameConfigNinjaHole.ShaftWidth"/>
/// apart from the floor to the grass at the top, where the ground on either side is the finish; the sky over it.
/// Lanterns and roots on the way up, a gate with flags on each side at the top.
/// </summary>
public static class NinjaHoleShaft
{
    const float L = 0.07f;
    /// <summary>How far the ground at the top runs out on each side, and the grass layer on it.</summary>
    const float Reach = 16f, TurfThickness = 0.45f, EarthWidth = 16f;

    /// <summary>The highest the camera shows.</summary>
    public const float ViewTop = C.FinishHeight + 6f;

    static float Inner => C.ShaftWidth / 2;

    public static GameObject Build(Camera view)
    {
        var root = new GameObject("Hole");
        var t = root.Transform;
        // The backdrop's hills stand on the ground at the top, as seen from the top of the climb.
        var back = NinjaRaceCourses.BackdropSeenFrom(SkyKind.Day, view, C.FinishHeight + 0.5f, ViewTop - C.ViewSize, 5);
        back.Transform.SetParent(t, false);

        // Over everything, out of sight: a lid that sends a climber flying too high back down.
        Solid(t, "Lid", -Inner - Reach - 1, ViewTop + 4f, Inner + Reach + 1, ViewTop + 5f, "");
        PitBack(t);
        Floor(t);
        Wall(t, -1);
        Wall(t, 1);
        for (int side = -1; side <= 1; side += 2) Surface(t, side);
        return root;
    }

    static GameObject Solid(Transform parent, string name, float x0, float y0, float x1, float y1, string tag)
    {
        var go = Node(parent, name, new Vector2((x0 + x1) / 2, (y0 + y1) / 2));
        if (tag.Length > 0) go.Tag = tag;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(x1 - x0, y1 - y0);
        return go;
    }

    /// <summary>The pit's far wall: dark earth in bands, with a few lanterns hung on the way up.</summary>
    static void PitBack(Transform stage)
    {
        float h = C.FinishHeight + 1;
        var back = Node(stage, "Pit Back", new Vector2(0, h / 2 - 1)).Transform;
        Flat(back, "Earth", ShapeKind.Rectangle, new Vector2(C.ShaftWidth, h), Vector2.Zero, ArtPalette.EarthDark.Shade(-0.35f), -34);
        for (int i = 0; i < (int)(h / 2.2f); i++)
        {
            float y = -h / 2 + 1 + i * 2.2f + Noise.Hash(i, 1, 9) * 0.6f;
            Flat(back, "Band", ShapeKind.Rectangle, new Vector2(C.ShaftWidth, 0.35f + Noise.Hash(i, 2, 9) * 0.3f), new Vector2(0, y), ArtPalette.EarthDark.Shade(-0.25f), -33);
            if (i % 2 == 0)
                Flat(back, "Pebble", ShapeKind.Ellipse, new Vector2(0.4f, 0.22f), new Vector2((Noise.Hash(i, 3, 9) - 0.5f) * (C.ShaftWidth - 1), y + 0.6f), ArtPalette.RockDark.Shade(-0.2f), -33);
        }
        // Light falls in from the top.
        var light = Node(back, "Light", new Vector2(0, h / 2 - 6f)).AddComponent<SpriteRenderer>();
        light.Sprite = ArtTextures.SoftDot;
        light.Size = new Vector2(C.ShaftWidth * 1.4f, 16f);
        light.Color = new Color(1f, 0.95f, 0.75f, 0.28f);
        light.SortingOrder = -32;
        for (int i = 0; i < 4; i++)
        {
            float y = 4f + i * 6.5f;
            int side = i % 2 == 0 ? -1 : 1;
            var l = Node(back, "Lantern", new Vector2(side * (Inner - 0.8f), y - h / 2 + 1)).Transform;
            Part(l, "Cord", ShapeKind.Rectangle, new Vector2(0.03f, 0.5f), new Vector2(0, 0.5f), ArtPalette.Rope, -31, 0.01f, ArtPalette.Ink);
            Part(l, "Paper", ShapeKind.RoundedRectangle, new Vector2(0.42f, 0.56f), Vector2.Zero, Color.FromHex("#FFB347"), -30, L * 0.7f, ArtPalette.Ink, 0.16f);
            Flat(l, "Glow", ShapeKind.Ellipse, new Vector2(0.2f, 0.3f), Vector2.Zero, Color.FromHex("#FFE9A8"), -29);
            var halo = Node(l, "Halo", Vector2.Zero).AddComponent<SpriteRenderer>();
            halo.Sprite = ArtTextures.SoftDot;
            halo.Size = new Vector2(2f, 2f);
            halo.Color = new Color(1f, 0.85f, 0.5f, 0.3f);
            halo.SortingOrder = -31;
        }
    }

    static void Floor(Transform stage)
    {
        var floor = Solid(stage, "Floor", -Inner, -3f, Inner, 0, Tags.Ground);
        var f = floor.Transform;
        Part(f, "Stones", ShapeKind.Rectangle, new Vector2(C.ShaftWidth, 3f), Vector2.Zero, ArtPalette.RockDark, -12, L, ArtPalette.Ink);
        Part(f, "Edge", ShapeKind.Rectangle, new Vector2(C.ShaftWidth, 0.18f), new Vector2(0, 1.41f), ArtPalette.Rock, -11, L, ArtPalette.Ink);
        for (int i = 0; i < 9; i++)
            Part(f, "Cobble", ShapeKind.Ellipse, new Vector2(0.7f, 0.32f), new Vector2(-Inner + 0.5f + i * 0.88f, 0.9f - (i % 2) * 0.5f), ArtPalette.Rock.Shade(-0.1f), -11, L * 0.6f, ArtPalette.Ink);
    }

    /// <summary>One side of the pit (-1 left, 1 right): the wall to cling to, tagged for the side a climber meets it on, and the earth behind it.</summary>
    static void Wall(Transform stage, int side)
    {
        float x0 = side < 0 ? -Inner - C.WallThickness : Inner, x1 = x0 + C.WallThickness;
        Solid(stage, side < 0 ? "Wall Left" : "Wall Right", x0, -1f, x1, C.FinishHeight, side < 0 ? Tags.WallL : Tags.WallR);

        float h = C.FinishHeight + 4f;
        float cx = side * (Inner + EarthWidth / 2);
        var earth = Node(stage, side < 0 ? "Earth Left" : "Earth Right", new Vector2(cx, C.FinishHeight - h / 2)).Transform;
        Part(earth, "Earth", ShapeKind.Rectangle, new Vector2(EarthWidth, h), Vector2.Zero, ArtPalette.Earth, -20, L, ArtPalette.Ink);
        for (int i = 0; i < (int)(h / 1.6f); i++)
        {
            float y = -h / 2 + 0.8f + i * 1.6f;
            var tone = i % 3 == 0 ? ArtPalette.EarthDark : i % 3 == 1 ? ArtPalette.Earth.Shade(-0.08f) : ArtPalette.EarthLight.Shade(-0.1f);
            Flat(earth, "Stratum", ShapeKind.Rectangle, new Vector2(EarthWidth, 0.5f + Noise.Hash(i, side + 4, 3) * 0.5f), new Vector2(0, y), tone, -19);
            float sx = -side * (EarthWidth / 2 - 0.5f - Noise.Hash(i, side + 6, 3) * 1.2f);
            if (i % 2 == 0)
                Poly(earth, "Stone", Blob(6, new Vector2(0.35f, 0.25f), 0.3f, i + side), new Vector2(sx, y + 0.4f), ArtPalette.Rock, -18, L * 0.7f, ArtPalette.Ink);
            if (i % 4 == 1)
                Stroke(earth, "Root", new[] { new Vector2(0, 0), new Vector2(side * 0.5f, -0.5f), new Vector2(side * 0.4f, -1.1f), new Vector2(side * 0.7f, -1.6f) },
                    new Vector2(-side * EarthWidth / 2, y), 0.07f, ArtPalette.WoodDark, -17);
        }
        // The pit side catches the light from above.
        Flat(earth, "Lit Edge", ShapeKind.Rectangle, new Vector2(0.14f, h), new Vector2(-side * (EarthWidth / 2 - 0.07f), 0), ArtPalette.EarthLight, -16);
        for (int i = 0; i < 5; i++)
        {
            float y = 3f + i * 5.6f + Noise.Hash(i, side, 7) * 2f;
            Vine(stage, new Vector2(side * Inner, y), side, i);
        }
    }

    /// <summary>A bamboo fence closing the ground at the top.</summary>
    static void Fence(Transform stage, float x)
    {
        var f = Node(stage, "Fence", new Vector2(x, C.FinishHeight + TurfThickness)).Transform;
        var green = Color.FromHex("#8BBF5A");
        for (int k = -1; k <= 1; k++)
        {
            float h = 3.6f + k * 0.5f;
            Part(f, "Pole", ShapeKind.RoundedRectangle, new Vector2(0.3f, h), new Vector2(k * 0.32f, h / 2), green.Shade(-0.08f * (k + 1)), -9, L * 0.7f, ArtPalette.Ink, 0.1f);
            for (float y = 0.7f; y < h; y += 0.9f)
                Flat(f, "Node", ShapeKind.Rectangle, new Vector2(0.34f, 0.05f), new Vector2(k * 0.32f, y), green.Shade(-0.35f), -8);
        }
        Part(f, "Tie", ShapeKind.Rectangle, new Vector2(1.2f, 0.14f), new Vector2(0, 2.2f), ArtPalette.Rope, -8, L * 0.5f, ArtPalette.Ink);
    }

    /// <summary>A vine hanging down the pit wall.</summary>
    static void Vine(Transform stage, Vector2 top, int side, int seed)
    {
        float len = 1.6f + Noise.Hash(seed, side + 2, 11) * 1.4f;
        var v = Node(stage, "Vine", top).Transform;
        Stroke(v, "Stem", new[] { Vector2.Zero, new Vector2(-side * 0.15f, -len * 0.5f), new Vector2(-side * 0.05f, -len) }, Vector2.Zero, 0.06f, ArtPalette.GrassDark, -15);
        for (int k = 0; k < 3; k++)
            Poly(v, "Leaf", Blob(5, new Vector2(0.16f, 0.1f), 0.2f, seed + k), new Vector2(-side * (0.1f + 0.05f * k), -len * (0.25f + 0.3f * k)), ArtPalette.Grass, -14, L * 0.5f, ArtPalette.Ink);
    }

    /// <summary>The ground at the top on one side: grass to the edge of the pit (touching it is arriving), a post at its far end, a gate and a flag.</summary>
    static void Surface(Transform stage, int side)
    {
        float edge = side * Inner, far = side * (Inner + Reach);
        float x0 = Math.Min(edge, far), x1 = Math.Max(edge, far);
        var turf = Solid(stage, side < 0 ? "Finish Left" : "Finish Right", x0, C.FinishHeight, x1, C.FinishHeight + TurfThickness, Tags.FinishGround);
        var g = StageArt.Platform(Reach, PlatformKind.Grass, turf.Transform, Vector2.Zero, -10);
        g.Transform.LocalScale = new Vector3(1, TurfThickness / 0.3f, 1);
        // Nobody flies off the world: a climber that jumps clear over the ground meets the fence at its end, which is arriving too.
        Solid(stage, "End Fence", far, C.FinishHeight, far + side * 1f, ViewTop + 4f, Tags.FinishGround);
        Fence(stage, far + side * 0.5f);

        var gate = Node(stage, "Finish Gate", new Vector2(side * (Inner + 2.6f), C.FinishHeight + TurfThickness)).Transform;
        var red = Color.FromHex("#D9534A");
        for (int k = -1; k <= 1; k += 2)
            Part(gate, "Post", ShapeKind.Rectangle, new Vector2(0.24f, 3.4f), new Vector2(k * 1.3f, 1.7f), red, -24, L, ArtPalette.Ink);
        Part(gate, "Lintel", ShapeKind.RoundedRectangle, new Vector2(3.5f, 0.32f), new Vector2(0, 3.5f), red.Shade(-0.1f), -23, L, ArtPalette.Ink, 0.1f);
        Part(gate, "Tie", ShapeKind.Rectangle, new Vector2(2.8f, 0.18f), new Vector2(0, 2.95f), ArtPalette.WoodDark, -24, L, ArtPalette.Ink);
        var flag = Node(gate, "Flag", new Vector2(side * 2.2f, 0)).Transform;
        Part(flag, "Pole", ShapeKind.Rectangle, new Vector2(0.08f, 2.6f), new Vector2(0, 1.3f), ArtPalette.WoodDark, -13, L * 0.6f, ArtPalette.Ink);
        Poly(flag, "Cloth", new[] { new Vector2(0, 2.5f), new Vector2(side * 1.1f, 2.2f), new Vector2(0, 1.8f) }, Vector2.Zero, ArtPalette.Gold, -13, L * 0.7f, ArtPalette.Ink);
        for (int i = 0; i < 6; i++)
            StageArt.Tuft(stage, new Vector2(side * (Inner + 0.6f + i * 2.3f), C.FinishHeight + TurfThickness), 1.2f, -9);
    }
}
