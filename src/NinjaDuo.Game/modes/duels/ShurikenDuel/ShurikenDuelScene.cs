using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Rally;
using NinjaDuo.Modes.Runners;
using static NinjaDuo.Core.Art.ArtShapes;
using C = NinjaDuo.Modes.Duels.ShurikenDuel.GameConfigShuriken2;

namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>
/// The shuriken duel's scene: a stone courtyard on a bright day between a far and a near wall (the walls the
/// shurikens bounce off), a lane marked in each side's colour near each end, a gate behind each lane that
/// swallows the shurikens that miss, the two ninjas with their computer throwers, the controller with its
/// sounds, the shuriken catalogue and the wall flashes, and the display.
/// </summary>
public static class ShurikenDuelScene
{
    const float Line = ArtPalette.Line;
    const float FieldWidth = 16f;
    /// <summary>Drawn over the flying shurikens.</summary>
    const int GateOrder = 60;

    static readonly Color Tile = Color.FromHex("#E3D2AE"), TileDark = Color.FromHex("#B89F76");

    public static void Build(Scene scene)
    {
        var shake = CameraOver(SkyKind.Day, ArtPalette.DaySky.top, 21);
        Courtyard();
        var controllerGo = ControllerObject("GamePlayShuriken2");
        var play = controllerGo.AddComponent<GamePlayShuriken2>();
        play.ninjaPropertyList = NinjaPropertyList.AddTo(controllerGo, ShurikenNinja.ClipOrder);
        play.PlayerBlue = Ninja<PlayerCharacterShuriken2>("PlayerBlue", PlayerID.blue, C.HP);
        play.PlayerRed = Ninja<PlayerCharacterShuriken2>("PlayerRed", PlayerID.red, C.HP);
        play.shurikenSpeed = C.ShurikenSpeed;
        play.attackDealy = C.AttackDelay;
        play.shake = shake;
        play.countSound = GameSounds.Load(SoundBank.Countdown);
        play.startSound = GameSounds.Load(SoundBank.StartJingle);
        play.pointSound = GameSounds.Load(SoundBank.Coin);
        play.winSound = GameSounds.Load(SoundBank.Win);
        PlayTestStarter.AddTo(play, GameMode.Mode_NinjaShuriken2_1on1);

        play.display = ShurikenDisplayBuilder.Build<UIPlayShuriken2>(
            "Tap your half to throw along your arrow. Hit the other ninja!", WordNumbers.ShurikenDuelTutorial, WordNumbers.ShurikenDuelTap);
    }

    /// <summary>The main camera with its shake over a backdrop of <paramref name="sky"/>, seen from the walls' height.</summary>
    public static CameraShake CameraOver(SkyKind sky, Color background, int seed)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = C.CameraSize;
        camera.BackgroundColor = background;
        var shake = camGo.AddComponent<CameraShake>();
        shake.Amplitude = 0.12f;
        Backdrop.Build(sky, camera, C.WallY + 0.45f, width: 18f, seed: seed);
        return shake;
    }

    /// <summary>
    /// The shuriken catalogue and the wall flashes, and the controller's object with its sound source and the
    /// shuriken sounds.
    /// </summary>
    public static GameObject ControllerObject(string name)
    {
        new GameObject("WeaponManagerThrow").AddComponent<WeaponManagerThrow>();
        new GameObject("EffectManagerShuriken").AddComponent<EffectManagerShuriken>();
        var controllerGo = new GameObject(name);
        var sounds = controllerGo.AddComponent<AudioSource>();
        sounds.PlayOnAwake = false;
        controllerGo.AddComponent<SoundManagerShuriken>();
        return controllerGo;
    }

    /// <summary>
    /// A side's ninja of a shuriken game at its start point in its lane, with its box for the shurikens and its
    /// computer thrower (off until the match set-up turns it on for a computer player).
    /// </summary>
    public static T Ninja<T>(string name, PlayerID side, float hp) where T : ShurikenNinja, new()
    {
        bool red = side == PlayerID.red;
        // The shurikens hurt what carries this tag and a ninja of the shuriken games.
        var go = new GameObject(name) { Tag = ThrowWeaponCommon.TagPlayer };
        go.Transform.Position = new Vector3(red ? C.LaneX : -C.LaneX, C.StartY, 0);
        go.Transform.LocalScale = new Vector3(C.NinjaScale, C.NinjaScale, 1);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(C.NinjaWidth, C.NinjaHeight);
        var ninja = go.AddComponent<T>();
        ninja.HP = hp;
        ninja.minY = C.LaneMinY;
        ninja.maxY = C.LaneMaxY;
        ninja.moveSpeed = C.MoveSpeed;
        ninja.hitSound = GameSounds.Load(SoundBank.Hit);
        ninja.throwSound = GameSounds.Load(SoundBank.Throw);
        var thrower = go.AddComponent<ShurikenComputerThrower>();
        thrower.ninja = ninja;
        thrower.Enabled = false;
        return ninja;
    }

    // ------------------------------------------------------------------ the courtyard

    static void Courtyard()
    {
        var court = Node("Courtyard", Vector2.Zero).Transform;
        float h = C.WallY * 2;
        Part(court, "Floor", ShapeKind.Rectangle, new Vector2(FieldWidth, h + 0.3f), Vector2.Zero, Tile, -40, Line, ArtPalette.Outline);
        Flagstones(court, h);
        Flat(court, "Shade", ShapeKind.Rectangle, new Vector2(FieldWidth, 0.45f), new Vector2(0, C.WallY - 0.22f), TileDark.WithAlpha(0.45f), -39);
        Flat(court, "Centre Ring", ShapeKind.Ellipse, new Vector2(1.4f, 1.4f), Vector2.Zero, new Color(1, 1, 1, 0.16f), -38);
        Flat(court, "Centre Mark", ShapeKind.Ellipse, new Vector2(0.5f, 0.5f), Vector2.Zero, TileDark.WithAlpha(0.5f), -37);
        LanesAndGates(court);
        Walls(court);
    }

    /// <summary>Each side's lane and the gate behind it.</summary>
    public static void LanesAndGates(Transform court)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Lane(court, side);
            Gate(court, side);
        }
    }

    /// <summary>The far and the near wall with the ground before it, and the colliders off which shurikens bounce.</summary>
    public static void Walls(Transform court)
    {
        var far = StageArt.Wall(new Vector2(FieldWidth, 0.8f), court, new Vector2(0, C.WallY + 0.4f), -30);
        far.Name = "Far Wall";
        var near = StageArt.Wall(new Vector2(FieldWidth, 0.6f), court, new Vector2(0, -C.WallY - 0.3f), 40);
        near.Name = "Near Wall";
        StageArt.Ground(FieldWidth, 1.4f, court, new Vector2(0, -C.WallY - 1.3f), 36);
        WallCollider(court, "Top Wall", C.WallY + 0.5f);
        WallCollider(court, "Bottom Wall", -C.WallY - 0.5f);
    }

    /// <summary>The floor's flagstones: rows of stones of uneven widths with pale joints, a few of them worn darker.</summary>
    static void Flagstones(Transform court, float h)
    {
        const float rowHeight = 0.6f;
        var joint = TileDark.WithAlpha(0.4f);
        int rows = (int)MathF.Round(h / rowHeight);
        for (int r = 0; r < rows; r++)
        {
            float y0 = -h / 2 + r * rowHeight;
            if (r > 0) Flat(court, "Joint", ShapeKind.Rectangle, new Vector2(FieldWidth, 0.03f), new Vector2(0, y0), joint, -39);
            float x = -FieldWidth / 2 - Noise.Hash(r, 1, 7) * 0.8f;
            for (int i = 0; x < FieldWidth / 2; i++)
            {
                float width = 0.7f + Noise.Hash(r, i, 9) * 0.9f;
                if (x > -FieldWidth / 2) Flat(court, "Seam", ShapeKind.Rectangle, new Vector2(0.03f, rowHeight), new Vector2(x, y0 + rowHeight / 2), joint, -39);
                if (Noise.Hash(r, i, 11) < 0.2f)
                    Flat(court, "Worn", ShapeKind.RoundedRectangle, new Vector2(width - 0.12f, rowHeight - 0.12f), new Vector2(x + width / 2, y0 + rowHeight / 2), TileDark.WithAlpha(0.16f), -39, 0.1f);
                x += width;
            }
        }
    }

    /// <summary>A side's lane, faintly in its colour, with a mark at each end where its ninja turns.</summary>
    static void Lane(Transform court, int side)
    {
        bool red = side > 0;
        var main = red ? ArtPalette.RedMain : ArtPalette.BlueMain;
        var light = red ? ArtPalette.RedLight : ArtPalette.BlueLight;
        float x = side * C.LaneX;
        // The object's point is the ninja's middle: its feet are this far under it.
        float feet = 0.27f * C.NinjaScale;
        float bottom = C.LaneMinY - feet - 0.15f, top = C.LaneMaxY - feet + 0.15f;
        var strip = Flat(court, "Lane", ShapeKind.RoundedRectangle, new Vector2(1.1f, top - bottom + 0.3f), new Vector2(x, (top + bottom) / 2), main.WithAlpha(0.14f), -36, 0.3f);
        strip.OutlineWidth = ArtPalette.ThinLine;
        strip.OutlineColor = light.WithAlpha(0.7f);
        foreach (float y in new[] { bottom, top })
            Part(court, "Lane End", ShapeKind.Capsule, new Vector2(0.8f, 0.1f), new Vector2(x, y), light, -35, ArtPalette.ThinLine, ArtPalette.Outline);
    }

    /// <summary>
    /// The gate behind a lane: a dark doorway between two stone posts from the play box's edge outward, drawn
    /// over the shurikens, so the ones that miss fly into it.
    /// </summary>
    static void Gate(Transform court, int side)
    {
        float width = 8f - C.GateX;
        float x = side * (C.GateX + width / 2);
        float h = C.WallY * 2 + 0.4f;
        var gate = Node(court, side < 0 ? "Blue Gate" : "Red Gate", new Vector2(x, 0)).Transform;
        Part(gate, "Doorway", ShapeKind.Rectangle, new Vector2(width, h), Vector2.Zero, ArtPalette.Ink.Shade(0.15f), GateOrder, Line, ArtPalette.Outline);
        Flat(gate, "Depth", ShapeKind.Rectangle, new Vector2(width * 0.55f, h - 0.2f), new Vector2(side * width * 0.2f, 0), ArtPalette.Ink, GateOrder + 1);
        var post = StageArt.Wall(new Vector2(0.34f, h + 0.2f), gate, new Vector2(-side * (width / 2 - 0.17f), 0), GateOrder + 2);
        post.Name = "Post";
        var lintel = StageArt.Wall(new Vector2(width, 0.36f), gate, new Vector2(0, h / 2), GateOrder + 4);
        lintel.Name = "Lintel";
    }

    static void WallCollider(Transform court, string name, float y)
    {
        var go = new GameObject(name, court) { Tag = ThrowWeaponCommon.TagWall };
        go.Transform.LocalPosition = new Vector3(0, y, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(FieldWidth, 1f);
    }
}
