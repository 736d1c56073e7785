/*
 * Sets up the rally duel in code. Register files two shuriken builders under resource paths, and
 * Build later loads them by those same paths, so Register has to run first. Build works from the
 * camera inwards: view and backdrop, court, then the controller object, whose fields it fills with
 * the camera, templates, ninjas and touch strips before the display is attached. Drawn shapes and
 * colliders are made separately and line up only because both are placed from the shared constants
 * WallY, EndZoneX, StripInnerX and StripOuterX.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners;
using static NinjaDuo.Core.Art.ArtShapes;
using static NinjaDuo.Modes.Duels.Rally.GameConfigShuriken;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// The rally's scene: a plank court at dusk between a far and a near stone wall, blue's end on the left and
/// red's on the right with each side's strip marked before it, the two ninjas at home, the controller with
/// its sounds, effect pools, tuning and input listener, the shuriken templates and the display.
/// </summary>
public static class RallyScene
{
    public const string ShurikenPath = "Duels/Rally/Shuriken", BonusPath = "Duels/Rally/ShurikenBonus";

    const float Line = ArtPalette.Line;

    /// <summary>
    /// Passes builders rather than finished objects, so registering does not itself construct a
    /// shuriken.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterLazy(ShurikenPath, () => BuildShuriken(bonus: false));
        Resources.RegisterLazy(BonusPath, () => BuildShuriken(bonus: true));
    }

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = ArtPalette.DuskSky.top;
        var shake = camGo.AddComponent<CameraShake>();
        shake.Amplitude = 0.12f;
        Backdrop.Build(SkyKind.Dusk, camera, WallY + 0.35f, width: 18f, seed: 8);
        Court();

        var controllerGo = new GameObject("GamePlayShuriken");
        new GameObject("GameConfigShuriken").AddComponent<GameConfigShuriken>();
        new GameObject("EffectManagerShuriken").AddComponent<EffectManagerShuriken>();
        // The source goes on before SoundManagerShuriken, which looks for one on its own object in
        // Awake and adds another only if it finds none.
        var sounds = controllerGo.AddComponent<AudioSource>();
        sounds.PlayOnAwake = false;
        controllerGo.AddComponent<SoundManagerShuriken>();
        var play = controllerGo.AddComponent<GamePlayShuriken>();
        play.camera = camera;
        play.shake = shake;
        play.ninjaPropertyList = NinjaPropertyList.AddTo(controllerGo, PlayerCharacterShuriken.ClipOrder);
        // Both loads depend on Register having put the builders under these paths.
        play.ShurikenPrefab = Resources.Load<GameObject>(ShurikenPath);
        play.ShurikenBonus = Resources.Load<GameObject>(BonusPath);
        play.StartCountSND = GameSounds.Load(SoundBank.Countdown);
        play.PlayerBlue = Ninja("PlayerBlue", PlayerID.blue);
        play.PlayerRed = Ninja("PlayerRed", PlayerID.red);
        // Side -1 is blue's half (negative x) and 1 is red's, the sign convention used throughout
        // the court code.
        play.TouchArea1 = Strip("TouchArea1", -1);
        play.TouchArea2 = Strip("TouchArea2", 1);
        new GameObject("InputManager").AddComponent<InputManager>();
        PlayTestStarter.AddTo(play, GameMode.Mode_NinjaShuriken_1on1);

        play.display = RallyDisplayBuilder.Build(camera);
    }

    static PlayerCharacterShuriken Ninja(string name, PlayerID side)
    {
        bool red = side == PlayerID.red;
        // The object's tag picks the hit-sound set: "Player1" the first.
        var go = new GameObject(name) { Tag = red ? "Player2" : SoundManagerShuriken.FirstSetTag };
        // The two homes mirror each other about x = 0 at the same height.
        go.Transform.Position = new Vector3(red ? HomeX : -HomeX, HomeY, 0);
        go.Transform.LocalScale = new Vector3(NinjaScale, NinjaScale, 1);
        var ninja = go.AddComponent<PlayerCharacterShuriken>();
        ninja.TrailColor = red ? ArtPalette.RedMain : ArtPalette.BlueMain;
        // Both ninjas carry a computer player, switched off here, so a side is not computer-driven
        // until something enables it.
        var bot = go.AddComponent<RallyComputerPlayer>();
        bot.ninja = ninja;
        bot.Enabled = false;
        return ninja;
    }

    /// <summary>A side's touch strip: a box over the court from its end to <see cref="StripInnerX"/>; only its width is read.</summary>
    static GameObject Strip(string name, int side)
    {
        var go = new GameObject(name);
        // The centre is the midpoint of the two edges, signed by side: edges at 8 and 4, for
        // example, give a centre of 6 and a width of 4.
        go.Transform.Position = new Vector3(side * (StripOuterX + StripInnerX) / 2, 0, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(StripOuterX - StripInnerX, WallY * 2);
        box.IsTrigger = true;
        return go;
    }

    // ------------------------------------------------------------------ the court

    static void Court()
    {
        var court = Node("Court", Vector2.Zero).Transform;
        float h = WallY * 2;
        var floor = Part(court, "Floor", ShapeKind.Rectangle, new Vector2(16f, h + 0.3f), Vector2.Zero, Color.White, -40, Line, ArtPalette.Outline);
        floor.FillTexture = ArtTextures.Wood(10, vertical: false, seed: 3);
        Flat(court, "Shade", ShapeKind.Rectangle, new Vector2(16f, 0.5f), new Vector2(0, WallY - 0.25f), ArtPalette.WoodDark.WithAlpha(0.35f), -39);
        // Nine dashes over eight equal gaps: i = 0 sits 0.25 above the bottom edge, i = 4 at y = 0
        // and i = 8 at 0.25 below the top edge. Changing the count means changing the divisor too.
        for (int i = 0; i < 9; i++)
            Flat(court, "Centre", ShapeKind.Capsule, new Vector2(0.07f, 0.26f), new Vector2(0, -WallY + 0.25f + i * (h - 0.5f) / 8), new Color(1, 1, 1, 0.45f), -37);
        Flat(court, "Centre Ring", ShapeKind.Ellipse, new Vector2(0.9f, 0.9f), Vector2.Zero, new Color(1, 1, 1, 0.12f), -38);
        for (int side = -1; side <= 1; side += 2) SideMarks(court, side);

        // The offset is half the wall's 0.7 height, which puts its inner edge on WallY, where the
        // collider's face also lies.
        var far = StageArt.Wall(new Vector2(16f, 0.7f), court, new Vector2(0, WallY + 0.35f), -30);
        far.Name = "Far Wall";
        var near = StageArt.Wall(new Vector2(16f, 0.6f), court, new Vector2(0, -WallY - 0.3f), 40);
        near.Name = "Near Wall";
        // Half of 1.4 above this centre is -WallY - 0.6, the lower edge of the near wall, so the
        // ground meets it without a gap.
        StageArt.Ground(16f, 1.4f, court, new Vector2(0, -WallY - 1.3f), 36);
        WallCollider(court, "Top Wall", WallY + 0.5f);
        WallCollider(court, "Bottom Wall", -WallY - 0.5f);
        // The tag decides who scores: Shuriken reports result 1 on touching the blue end and 2 on
        // the red one.
        EndZone(court, Shuriken.TagBlueEnd, -1);
        EndZone(court, Shuriken.TagRedEnd, 1);
    }

    /// <summary>A side's strip, faintly in its colour, with its inner edge drawn, and its end zone behind the goal line.</summary>
    static void SideMarks(Transform court, int side)
    {
        bool red = side > 0;
        var main = red ? ArtPalette.RedMain : ArtPalette.BlueMain;
        var light = red ? ArtPalette.RedLight : ArtPalette.BlueLight;
        float h = WallY * 2;
        float width = StripOuterX - StripInnerX;
        Flat(court, "Strip", ShapeKind.Rectangle, new Vector2(width, h), new Vector2(side * (StripOuterX + StripInnerX) / 2, 0), main.WithAlpha(0.1f), -36);
        // Twelve dashes over eleven gaps, inset 0.2 from both walls.
        for (int i = 0; i < 12; i++)
            Flat(court, "Strip Edge", ShapeKind.Capsule, new Vector2(0.05f, 0.18f), new Vector2(side * StripInnerX, -WallY + 0.2f + i * (h - 0.4f) / 11), light.WithAlpha(0.8f), -35);
        // 8 is half the 16-wide floor, so the shaded zone runs from the goal line to the floor's
        // edge; widening the floor means changing this as well.
        float zone = 8f - EndZoneX;
        Flat(court, "End Zone", ShapeKind.Rectangle, new Vector2(zone, h), new Vector2(side * (EndZoneX + zone / 2), 0), ArtPalette.Ink.WithAlpha(0.28f), -34);
        Part(court, "Goal Line", ShapeKind.Rectangle, new Vector2(0.1f, h), new Vector2(side * EndZoneX, 0), light, -33, ArtPalette.ThinLine, ArtPalette.Outline);
        for (int i = 0; i < 2; i++)
        {
            float y = i == 0 ? WallY - 0.05f : -WallY + 0.05f;
            Part(court, "Goal Post", ShapeKind.RoundedRectangle, new Vector2(0.22f, 0.5f), new Vector2(side * EndZoneX, y), main, -32, Line, ArtPalette.Outline, 0.06f);
        }
    }

    static void WallCollider(Transform court, string name, float y)
    {
        var go = new GameObject(name, court) { Tag = Shuriken.TagWall };
        go.Transform.LocalPosition = new Vector3(0, y, 0);
        // One unit thick and centred half a unit beyond WallY, so the face toward the court is
        // exactly at WallY. It is left solid, not a trigger, so that the shuriken gets a collision
        // with a contact normal to bounce about.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(16f, 1f);
    }

    static void EndZone(Transform court, string tag, int side)
    {
        var go = new GameObject(tag, court) { Tag = tag };
        // The box is 2 wide and centred 1 past EndZoneX, so its inner face is the goal line: a
        // shuriken scores as its collider reaches the line, not once it is wholly across.
        go.Transform.LocalPosition = new Vector3(side * (EndZoneX + 1f), 0, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, WallY * 2 + 1f);
        box.IsTrigger = true;
    }

    // ------------------------------------------------------------------ the shurikens

    /// <summary>
    /// A shuriken that moves itself, with a body so that its contacts are reported: its blade, a sparkle trail
    /// and a streak, and a whirl that loops while it flies. The bonus one carries a blue and a red blade.
    /// </summary>
    static GameObject BuildShuriken(bool bonus)
    {
        float radius = bonus ? BonusRadius : ShurikenRadius;
        var root = GameObject.CreateTemplate(bonus ? "Rally Bonus Shuriken" : "Rally Shuriken");
        var glow = bonus ? ArtPalette.GoldLight : ArtPalette.SteelLight;
        var trail = WeaponTemplates.FlyingShurikenParts(root, radius, GameSounds.For("WhirlSND"), bonus ? 0.3f : 0.45f, glow, glow.WithAlpha(0.7f), 48);

        // Shuriken.Update turns only this node, so the blades are built with their own spin off
        // and the root keeps its rotation.
        var picture = Node(root.Transform, "Picture", Vector2.Zero);
        if (!bonus)
        {
            ItemArt.Shuriken(ArtPalette.Steel, radius, spin: false, parent: picture.Transform);
            var main = root.AddComponent<Shuriken>();
            main.ShurikenType = 1;
            main.ShurikenChild = picture;
            main.Trail = trail;
            return root;
        }
        // Both blades share one centre and one parent, so they turn together and swapping the look
        // does not disturb the spin.
        var blue = ItemArt.Shuriken(ArtPalette.BlueLight, radius, spin: false, parent: picture.Transform);
        var red = ItemArt.Shuriken(ArtPalette.RedLight, radius, spin: false, parent: picture.Transform);
        var extra = root.AddComponent<ShurikenBonus>();
        extra.ShurikenType = 2;
        extra.ShurikenChild = picture;
        extra.Trail = trail;
        extra.ShurikenBlue = blue;
        extra.ShurikenRed = red;
        // Must follow the two blade assignments, because SetShuriken skips a null blade and both
        // would stay visible. The value 2 leaves red shown and blue hidden until another look is
        // set.
        extra.SetShuriken(2);
        return root;
    }
}
