using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;
using C = NinjaDuo.Modes.Runners.Pinata.GameConfigNinjaPinata;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>
/// One block of a stage's piñata: on a rope from the string above (from <see cref="HookX"/>, or straight above
/// it) to (<see cref="X"/>, <see cref="Y"/>), or, with <see cref="Under"/> set, hanging from that earlier block.
/// </summary>
public readonly record struct PinataHang(float X, float Y, int Under = -1, float HookX = float.NaN, PinataBlockLook? Look = null);

/// <summary>A stage: its sky, its blocks' look and the blocks of its piñata.</summary>
public sealed record PinataStageLayout(string Name, SkyKind Sky, int Seed, PinataBlockLook Look, PinataHang[] Blocks);

/// <summary>
/// The piñata game's field and stages. The field is shared: a basin between the two ninjas' towers, split by a
/// ridge, with a side's ice on each half and a pit under each ice; slopes are slick, so whatever falls ends on
/// an ice. Each stage brings its sky, the string with its piñata and each side's ice on its stool.
/// </summary>
public static class PinataStages
{
    static Color Hex(string hex) => Color.FromHex(hex);

    static readonly PinataBlockLook Paper = PinataBlockLook.Festival with { Size = 0.76f, HP = 140f };
    static readonly PinataBlockLook Candy = new(Hex("#FF6F91"), Hex("#FFF1A8"), Hex("#8CC2FF"), 0.7f, 100f);
    static readonly PinataBlockLook Heavy = new(Hex("#B36BFF"), Hex("#FFC531"), Hex("#FF8FB8"), 1.0f, 250f);
    static readonly PinataBlockLook Light = new(Hex("#7BC74D"), Hex("#FFE68A"), Hex("#FF9A2E"), 0.66f, 90f);
    static readonly PinataBlockLook Tough = new(Hex("#4FE3C1"), Hex("#2F8FB0"), Hex("#FFF8EC"), 0.84f, 190f);

    /// <summary>
    /// The stages, each playing its own way: four blocks on a festival string; two chains that drop whole; one
    /// heavy swinging piñata between two light ones; a row of five low lanterns; two tough pairs under a light top.
    /// </summary>
    public static readonly PinataStageLayout[] Layouts =
    {
        new("Festival String", SkyKind.Day, 3, Paper, new PinataHang[]
        {
            new(-2.7f, 0.7f), new(-0.95f, -0.1f), new(0.95f, -0.1f), new(2.7f, 0.7f),
        }),
        new("Twin Chains", SkyKind.Dusk, 8, Candy, new PinataHang[]
        {
            new(-1.55f, 1.35f), new(0, 0, Under: 0), new(0, 0, Under: 1),
            new(1.55f, 1.35f), new(0, 0, Under: 3), new(0, 0, Under: 4),
        }),
        new("Great Swing", SkyKind.Night, 5, Light, new PinataHang[]
        {
            new(0, 0.15f, Look: Heavy), new(0, 0, Under: 0),
            new(-3.1f, 1.3f), new(3.1f, 1.3f),
        }),
        new("Lantern Row", SkyKind.Day, 11, Candy, new PinataHang[]
        {
            new(-3.2f, -0.9f), new(-1.6f, 0.35f), new(0, -0.55f), new(1.6f, 0.35f), new(3.2f, -0.9f),
        }),
        new("Stone Gate", SkyKind.Dusk, 2, Tough, new PinataHang[]
        {
            new(-2.25f, 1.05f, HookX: -2.9f), new(0, 0, Under: 0, Look: Paper),
            new(2.25f, 1.05f, HookX: 2.9f), new(0, 0, Under: 2, Look: Paper),
            new(0, 1.6f, Look: Light),
        }),
    };

    // ------------------------------------------------------------------ the shared field

    /// <summary>The towers, the ridge, the pits and the walls out of sight; every surface is "Ground".</summary>
    public static void BuildField()
    {
        var slick = new PhysicsMaterial2D(C.SlickFriction, 0f) { Name = "Slick stone" };
        for (int side = 0; side < 2; side++)
        {
            float s = side == 0 ? -1 : 1;
            Tower(s, slick);
            var wall = new GameObject(side == 0 ? "Wall Left" : "Wall Right") { Tag = ThrowObject.TagGround };
            wall.Transform.Position = new Vector3(s * (C.WallX + 0.3f), 4f, 0);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 20f);
        }
        Ridge(slick);
        Pit();
    }

    static Vector2[] Mirror(Vector2[] points, float s)
    {
        if (s > 0) return points;
        var m = new Vector2[points.Length];
        // Mirrored and reversed, so the outline keeps its winding.
        for (int i = 0; i < points.Length; i++) m[i] = new Vector2(-points[points.Length - 1 - i].X, points[points.Length - 1 - i].Y);
        return m;
    }

    static void Tower(float s, PhysicsMaterial2D slick)
    {
        var go = new GameObject(s < 0 ? "Tower Blue" : "Tower Red") { Tag = ThrowObject.TagGround };
        var t = go.Transform;
        var outline = Mirror(new[]
        {
            new Vector2(C.IceOuter, -4.4f), new Vector2(C.WallX, -4.4f), new Vector2(C.WallX, C.RoofAtWall),
            new Vector2(C.EaveX, C.EaveY), new Vector2(C.IceOuter, C.IceTop),
        }, s);
        var collider = go.AddComponent<PolygonCollider2D>();
        collider.Points = outline;
        collider.SharedMaterial = slick;

        var face = Poly(t, "Stones", outline, Vector2.Zero, Color.White, -8, ArtPalette.Line * 1.4f, ArtPalette.Outline);
        face.FillTexture = ArtTextures.Bricks(6, 9, ArtPalette.Stone, seed: s < 0 ? 21 : 22);
        // Roof tiles along the slope, an eave that overhangs a little and a ridge cap at the wall.
        var eave = new Vector2(s * C.EaveX, C.EaveY);
        var top = new Vector2(s * C.WallX, C.RoofAtWall);
        var roofColor = Hex("#C0504A");
        var along = Vector2.Normalize(top - eave);
        var up = new Vector2(-along.Y, along.X) * (s < 0 ? -1 : 1);
        var roof = new[] { eave - along * 0.18f, top + along * 0.1f, top + along * 0.1f - up * 0.24f, eave - along * 0.18f - up * 0.24f };
        Poly(t, "Roof", roof, Vector2.Zero, roofColor, -6, ArtPalette.Line, ArtPalette.Outline);
        for (int i = 1; i < 7; i++)
        {
            var p = Vector2.Lerp(eave, top, i / 7f);
            Stroke(t, "Tile", new[] { p, p - up * 0.22f }, Vector2.Zero, ArtPalette.ThinLine * 1.4f, roofColor.Shade(-0.25f), -5);
        }
        FlatPoly(t, "Roof Shine", new[] { eave - along * 0.1f + up * -0.02f, top + up * -0.02f, top - up * 0.07f, eave - along * 0.1f - up * 0.07f }, Vector2.Zero, roofColor.Shade(0.3f), -5);
        // A paper lantern under the eave.
        var lantern = eave + new Vector2(s * 0.55f, -0.55f);
        Stroke(t, "Cord", new[] { eave + new Vector2(s * 0.55f, 0.1f), lantern + new Vector2(0, 0.2f) }, Vector2.Zero, ArtPalette.ThinLine, ArtPalette.Outline, -7);
        Part(t, "Lantern", ShapeKind.Ellipse, new Vector2(0.34f, 0.42f), lantern, Hex("#FF7A59"), -6, ArtPalette.Line, ArtPalette.Outline);
        Flat(t, "Lantern Band", ShapeKind.Rectangle, new Vector2(0.34f, 0.05f), lantern, Hex("#C8402A"), -5);
        Flat(t, "Lantern Glow", ShapeKind.Ellipse, new Vector2(0.12f, 0.16f), lantern + new Vector2(-0.06f, 0.06f), Hex("#FFE2B8"), -5);
    }

    static void Ridge(PhysicsMaterial2D slick)
    {
        var go = new GameObject("Ridge") { Tag = ThrowObject.TagGround };
        var outline = new[]
        {
            new Vector2(-C.RidgeHalf, -4.4f), new Vector2(C.RidgeHalf, -4.4f), new Vector2(C.RidgeHalf, C.IceTop),
            new Vector2(0, C.RidgeTop), new Vector2(-C.RidgeHalf, C.IceTop),
        };
        var collider = go.AddComponent<PolygonCollider2D>();
        collider.Points = outline;
        collider.SharedMaterial = slick;
        var stone = Poly(go.Transform, "Stone", outline, Vector2.Zero, Color.White, -4, ArtPalette.Line * 1.4f, ArtPalette.Outline);
        stone.FillTexture = ArtTextures.Bricks(2, 5, ArtPalette.Stone, seed: 9);
        Flat(go.Transform, "Cap", ShapeKind.Ellipse, new Vector2(0.14f, 0.14f), new Vector2(0, C.RidgeTop - 0.05f), ArtPalette.StoneLight, -3);
    }

    static void Pit()
    {
        var go = new GameObject("Pit") { Tag = ThrowObject.TagGround };
        go.Transform.Position = new Vector3(0, C.PitFloor - 0.3f, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(C.WallX * 2, 0.6f);
        var water = Hex("#2F6F8F");
        Part(go.Transform, "Water", ShapeKind.Rectangle, new Vector2(C.WallX * 2, 1.6f), new Vector2(0, 0.55f), water, -12, ArtPalette.Line, ArtPalette.Outline);
        for (int i = 0; i < 8; i++)
        {
            float x = -C.IceOuter + 0.4f + i * (C.IceOuter * 2 - 0.8f) / 7f;
            if (MathF.Abs(x) < C.RidgeHalf + 0.2f) continue;
            Flat(go.Transform, "Ripple", ShapeKind.Capsule, new Vector2(0.5f, 0.05f), new Vector2(x, 0.45f + (i % 2) * 0.12f), water.Shade(0.3f), -11);
        }
    }

    // ------------------------------------------------------------------ a stage

    /// <summary>The stage's object, hidden until the stage list shows it.</summary>
    public static NinjaPinataStage Build(PinataStageLayout layout, Camera camera, Transform parent, AudioClip? breakSound)
    {
        var root = new GameObject("Stage " + layout.Name, parent);
        var t = root.Transform;
        var backdrop = Backdrop.Build(layout.Sky, camera, -1.6f, width: 18f, seed: layout.Seed);
        backdrop.Transform.SetParent(t, true);
        Garland(t, layout);

        var stage = root.AddComponent<NinjaPinataStage>();
        stage.PlayerBluePos = Marker(t, "PlayerBluePos", -C.NinjaX);
        stage.PlayerRedPos = Marker(t, "PlayerRedPos", C.NinjaX);
        stage.BlueStool = Stool(t, PlayerID.blue, breakSound);
        stage.RedStool = Stool(t, PlayerID.red, breakSound);
        stage.Pinata = Pinata(t, layout);
        stage.Pinata.SetActive(false);
        root.SetActive(false);
        return stage;
    }

    static GameObject Marker(Transform stage, string name, float x) => Node(stage, name, new Vector2(x, C.RoofY(MathF.Abs(x))));

    /// <summary>The string across the top that the ropes hang from, with its little flags.</summary>
    static void Garland(Transform stage, PinataStageLayout layout)
    {
        const int n = 24;
        var points = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float x = -C.WallX - 0.3f + (C.WallX + 0.3f) * 2 * i / n;
            points[i] = new Vector2(x, StringY(x));
        }
        StageArt.Rope(points, stage, -9);
        var colors = new[] { layout.Look.Stripe1, layout.Look.Stripe2, layout.Look.Stripe3 };
        for (int i = 1; i < n; i += 2)
        {
            var p = points[i];
            Poly(stage, "Flag", new[] { new Vector2(-0.14f, 0), new Vector2(0.14f, 0), new Vector2(0, -0.3f) }, p, colors[i / 2 % 3], -8, ArtPalette.ThinLine * 1.5f, ArtPalette.Outline);
        }
    }

    /// <summary>The string sags to <see cref="GameConfigNinjaPinata.HookY"/> in the middle.</summary>
    static float StringY(float x) => C.HookY + 0.35f - 0.35f * (1 - (x / C.WallX) * (x / C.WallX));

    /// <summary>A side's stool: its ice slab over the pit, the trigger above it, and the burst of shards beside it.</summary>
    static GameObject Stool(Transform stage, PlayerID side, AudioClip? breakSound)
    {
        float s = side == PlayerID.blue ? -1 : 1;
        float width = C.IceOuter - C.IceInner, mid = s * (C.IceInner + C.IceOuter) / 2;
        var stool = Node(stage, side == PlayerID.blue ? "BlueStool" : "RedStool", new Vector2(mid, C.IceTop));
        var trigger = stool.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(width, C.IceReach + 0.1f);
        trigger.Offset = new Vector2(0, (C.IceReach - 0.1f) / 2);
        var ice = stool.AddComponent<NinjaPinataIceGround>();
        ice.team = side;
        ice.breakSound = breakSound;

        var slab = Node(stool.Transform, "Slab", new Vector2(0, -C.IceThickness / 2));
        slab.Tag = ThrowObject.TagGround;
        slab.AddComponent<BoxCollider2D>().Size = new Vector2(width, C.IceThickness);
        slab.GetComponent<BoxCollider2D>()!.SharedMaterial = new PhysicsMaterial2D(0.05f, 0f) { Name = "Ice" };
        StageArt.IceBlock(new Vector2(width + 0.1f, C.IceThickness + 0.06f), slab.Transform, Vector2.Zero, -7);
        // The side's colour along the ice's front edge, so each player sees at once which ice is theirs.
        Flat(slab.Transform, "Side Band", ShapeKind.Capsule, new Vector2(width - 0.5f, 0.07f), new Vector2(0, -C.IceThickness / 2 + 0.09f),
            (side == PlayerID.blue ? ArtPalette.BlueMain : ArtPalette.RedMain).WithAlpha(0.8f), -5);

        var shards = Shards(stage, new Vector2(mid, C.IceTop - 0.1f), width);
        ice.EffectDestruction = shards;
        return stool;
    }

    /// <summary>The breaking ice: shards and a white puff from three points along the slab.</summary>
    static GameObject Shards(Transform stage, Vector2 at, float width)
    {
        var root = Node(stage, "EffectDestruction", at);
        for (int i = 0; i < 3; i++)
        {
            var spot = Node(root.Transform, "Spot", new Vector2((i - 1) * width / 3, 0));
            var shards = new GameObject("Shards", spot.Transform).AddComponent<ParticleSystem>();
            shards.Sprite = ArtTextures.Spark;
            shards.MaxParticles = 20;
            shards.Bursts = new[] { new ParticleBurst(0, 13) };
            shards.Shape = ParticleShape.Circle;
            shards.ShapeRadius = width / 6;
            shards.StartSpeed = new MinMax(2f, 5f);
            shards.StartSize = new MinMax(0.12f, 0.26f);
            shards.StartLifetime = new MinMax(0.6f, 1f);
            shards.StartRotation = new MinMax(0, 360);
            shards.AngularVelocity = new MinMax(-300, 300);
            shards.Gravity = 9f;
            shards.StartColor = ArtPalette.Ice;
            shards.StartColorMax = ArtPalette.IceLight;
            shards.SizeOverLifetime = AnimationCurve.Lines((0, 1), (0.7f, 1), (1, 0));
            shards.SortingOrder = 61;
            var puff = new GameObject("Puff", spot.Transform).AddComponent<ParticleSystem>();
            puff.Sprite = ArtTextures.Puff;
            puff.MaxParticles = 6;
            puff.Bursts = new[] { new ParticleBurst(0, 4) };
            puff.Shape = ParticleShape.Circle;
            puff.ShapeRadius = width / 6;
            puff.StartSpeed = new MinMax(0.3f, 1f);
            puff.StartSize = new MinMax(0.5f, 0.9f);
            puff.StartLifetime = new MinMax(0.5f, 0.8f);
            puff.StartColor = Color.White.WithAlpha(0.8f);
            puff.ColorOverLifetime = Gradient.FadeOut(Color.White);
            puff.SortingOrder = 60;
            foreach (var ps in new[] { shards, puff })
            {
                ps.RateOverTime = 0;
                ps.Looping = false;
                ps.Duration = 1f;
                ps.PlayOnAwake = true;
            }
        }
        return root;
    }

    /// <summary>The piñata template: its blocks on their ropes under one root, aimed at its middle.</summary>
    static GameObject Pinata(Transform stage, PinataStageLayout layout)
    {
        var root = new GameObject("Pinata " + layout.Name, stage);
        // Built hidden, so nothing of it runs before a round copies it.
        root.SetActive(false);
        var blocks = new NinjaPinataBlock[layout.Blocks.Length];
        var centre = Vector2.Zero;
        for (int i = 0; i < layout.Blocks.Length; i++)
        {
            var hang = layout.Blocks[i];
            var look = hang.Look ?? layout.Look;
            if (hang.Under >= 0) blocks[i] = PinataBlocks.Under(root.Transform, blocks[hang.Under], look);
            else
            {
                float hookX = float.IsNaN(hang.HookX) ? hang.X : hang.HookX;
                var hook = new Vector2(hookX, StringY(hookX));
                blocks[i] = PinataBlocks.OnCord(root.Transform, hook, new Vector2(hang.X, hang.Y), look);
                Part(root.Transform, "Hook", ShapeKind.Ellipse, new Vector2(0.13f, 0.13f), hook, ArtPalette.GoldDark, -7, ArtPalette.ThinLine * 1.4f, ArtPalette.Outline);
            }
            centre += blocks[i].Transform.Position2D;
        }
        centre /= Math.Max(1, blocks.Length);
        var item = root.AddComponent<NinjaPinataItem>();
        item.target = Node(root.Transform, "Target", centre);
        return root;
    }
}
