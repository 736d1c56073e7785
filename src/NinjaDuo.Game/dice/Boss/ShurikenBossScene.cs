using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Rally;
using NinjaDuo.Modes.Duels.ShurikenDuel;
using NinjaDuo.Modes.Runners;
using static NinjaDuo.Core.Art.ArtShapes;
using C = NinjaDuo.Dice.Boss.GameConfigShurikenBoss;

namespace NinjaDuo.Dice.Boss;

/// <summary>
/// The boss battle's scene: a temple's wooden floor under the night sky between a far and a near wall (the walls
/// the shurikens bounce off), a glowing seal on the floor where the boss floats in the middle with its turning
/// shield, stone lanterns, the shuriken duel's lanes and gates, the two ninjas with their computer throwers, the
/// controller with its sounds, the shuriken catalogue and the wall flashes, and the display.
/// </summary>
public static class ShurikenBossScene
{
    const float FieldWidth = 16f;

    static readonly Color Floor = Color.FromHex("#C8B197"), SealGlow = Color.FromHex("#C9A7FF");

    public static void Build(Scene scene)
    {
        ShurikenDuelScene.CameraOver(SkyKind.Night, ArtPalette.NightSky.top, 33);
        Temple();
        var controllerGo = ShurikenDuelScene.ControllerObject("GamePlayShurikenBoss");
        var play = controllerGo.AddComponent<GamePlayShurikenBoss>();
        play.ninjaPropertyList = NinjaPropertyList.AddTo(controllerGo, ShurikenNinja.ClipOrder);
        play.PlayerBlue = Ninja("PlayerBlue", PlayerID.blue);
        play.PlayerRed = Ninja("PlayerRed", PlayerID.red);
        play.PlayerBoss = Boss();
        play.shurikenSpeed = C.ShurikenSpeed;
        play.attackDealy = C.AttackDelay;
        play.countSound = GameSounds.Load(SoundBank.Countdown);
        play.startSound = GameSounds.Load(SoundBank.StartJingle);
        play.winSound = GameSounds.Load(SoundBank.Win);
        play.loseSound = GameSounds.Load(SoundBank.Lose);
        PlayTestStarter.AddTo(play, GameMode.Mode_NinjaShurikenBoss);

        play.display = BossDisplayBuilder.Build();
    }

    /// <summary>A side's ninja of the shuriken games, its computer thrower a little less sure of its aim here.</summary>
    static PlayerCharacterShurikenBoss Ninja(string name, PlayerID side)
    {
        var ninja = ShurikenDuelScene.Ninja<PlayerCharacterShurikenBoss>(name, side, C.NinjaHP);
        ninja.GetComponent<ShurikenComputerThrower>()!.aimError = C.ComputerAimError;
        return ninja;
    }

    /// <summary>The boss in the middle: its model, the circle a shuriken must reach to hurt it, and its shield.</summary>
    static ShurikenCharacterBoss Boss()
    {
        // The shurikens hurt what carries this tag and the boss of the battle.
        var go = new GameObject("PlayerBoss") { Tag = ThrowWeaponCommon.TagPlayer };
        go.Transform.Position = new Vector3(C.BossX, C.BossY, 0);
        go.AddComponent<CircleCollider2D>().Radius = C.BossRadius;
        var boss = go.AddComponent<ShurikenCharacterBoss>();
        boss.HP = C.BossHP;
        boss.Character = BossArt.Model(go.Transform);
        boss.shield = BossArt.Shield(go.Transform, ThrowWeaponCommon.TagWall);
        foreach (var plate in boss.shield.Transform.Children)
            plate.GameObject.AddComponent<ShieldPlate>().clang = GameSounds.Load(SoundBank.Clang);
        boss.shieldRotateSpeed = C.ShieldRotateSpeed;
        boss.hitSound = GameSounds.Load(SoundBank.Hit);
        boss.fallSound = GameSounds.Load(SoundBank.Break);
        return boss;
    }

    // ------------------------------------------------------------------ the temple

    static void Temple()
    {
        var court = Node("Temple", Vector2.Zero).Transform;
        float h = C.WallY * 2;
        var floor = Part(court, "Floor", ShapeKind.Rectangle, new Vector2(FieldWidth, h + 0.3f), Vector2.Zero, Floor, -40, ArtPalette.Line, ArtPalette.Outline);
        floor.FillTexture = ArtTextures.Wood(8, vertical: false, seed: 13);
        Flat(court, "Shade", ShapeKind.Rectangle, new Vector2(FieldWidth, 0.5f), new Vector2(0, C.WallY - 0.25f), ArtPalette.WoodDark.WithAlpha(0.4f), -39);
        Seal(court, new Vector2(C.BossX, C.BossY - 0.05f));
        foreach (int side in new[] { -1, 1 })
        {
            Lantern(court, new Vector2(side * 2.55f, 1.35f));
            Lantern(court, new Vector2(side * 2.55f, -1.85f));
        }
        ShurikenDuelScene.LanesAndGates(court);
        ShurikenDuelScene.Walls(court);
    }

    /// <summary>The seal the boss was called up by: glowing rings with marks between them, flattened onto the floor.</summary>
    static void Seal(Transform court, Vector2 at)
    {
        var seal = Node(court, "Seal", at).Transform;
        seal.LocalScale = new Vector3(1, 0.55f, 1);
        Flat(seal, "Glow", ShapeKind.Ellipse, new Vector2(3.4f, 3.4f), Vector2.Zero, SealGlow.WithAlpha(0.16f), -38);
        Part(seal, "Outer", ShapeKind.Ellipse, new Vector2(3f, 3f), Vector2.Zero, Color.Clear, -37, 0.04f, SealGlow.WithAlpha(0.7f));
        Part(seal, "Inner", ShapeKind.Ellipse, new Vector2(2.3f, 2.3f), Vector2.Zero, Color.Clear, -37, 0.03f, SealGlow.WithAlpha(0.55f));
        var star = Part(seal, "Star", ShapeKind.Polygon, Vector2.One, Vector2.Zero, Color.Clear, -37, 0.03f, SealGlow.WithAlpha(0.45f));
        star.Points = Star(5, 1.12f, 0.45f);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10;
            Flat(seal, "Mark", ShapeKind.Rectangle, new Vector2(0.12f, 0.12f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.33f, SealGlow.WithAlpha(0.6f), -37)
                .Transform.LocalRotation = a * 180 / MathF.PI + 45;
        }
    }

    /// <summary>A stone lantern with a warm light in its window.</summary>
    static void Lantern(Transform court, Vector2 at)
    {
        var lantern = Node(court, "Lantern", at).Transform;
        Flat(lantern, "Light", ShapeKind.Ellipse, new Vector2(1.1f, 0.9f), new Vector2(0, 0.22f), ArtPalette.GoldLight.WithAlpha(0.18f), -36);
        Flat(lantern, "Shadow", ShapeKind.Ellipse, new Vector2(0.5f, 0.12f), new Vector2(0, -0.24f), new Color(0, 0, 0, 0.2f), -36);
        Part(lantern, "Base", ShapeKind.RoundedRectangle, new Vector2(0.34f, 0.12f), new Vector2(0, -0.2f), ArtPalette.StoneDark, -35, ArtPalette.ThinLine, ArtPalette.Outline, 0.03f);
        Part(lantern, "Post", ShapeKind.Rectangle, new Vector2(0.12f, 0.2f), new Vector2(0, -0.06f), ArtPalette.Stone, -35, ArtPalette.ThinLine, ArtPalette.Outline);
        Part(lantern, "Box", ShapeKind.RoundedRectangle, new Vector2(0.28f, 0.2f), new Vector2(0, 0.14f), ArtPalette.Stone, -34, ArtPalette.ThinLine, ArtPalette.Outline, 0.03f);
        Part(lantern, "Window", ShapeKind.RoundedRectangle, new Vector2(0.14f, 0.1f), new Vector2(0, 0.14f), ArtPalette.Gold, -33, 0, null, 0.02f);
        Poly(lantern, "Roof", new[] { new Vector2(-0.24f, 0.24f), new Vector2(0.24f, 0.24f), new Vector2(0.08f, 0.36f), new Vector2(-0.08f, 0.36f) }, Vector2.Zero, ArtPalette.StoneLight, -33, ArtPalette.ThinLine, ArtPalette.Outline);
        Part(lantern, "Knob", ShapeKind.Ellipse, new Vector2(0.07f, 0.07f), new Vector2(0, 0.39f), ArtPalette.StoneLight, -33, ArtPalette.ThinLine, ArtPalette.Outline);
    }
}
