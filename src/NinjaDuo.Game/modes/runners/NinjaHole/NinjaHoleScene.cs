/*
 * Assembles the wall-climb from code: camera and shaft first, then climbers, then the controller
 * that is handed references to them, and last the display. Build makes every climber through
 * CreateClimber, so blue and red differ only in name, parent, start spot and side. The controller
 * later finds the red ones as children of one parent object.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners.NinjaRace;
using NinjaDuo.Modes.Runners.TolvaneOriginal;
using C = NinjaDuo.Modes.Runners.NinjaHole.GameConfigNinjaHole;
using Tags = NinjaDuo.Modes.Runners.WallJumpRunner.Tags;

namespace NinjaDuo.Modes.Runners.NinjaHole;

/// <summary>
/// The wall-climb's scene: the hole, the user's blue climber and three red ones on the floor, the camera that
/// follows the climb, the controller with its touch tracker, and the race's display showing each side's points.
/// </summary>
public static class NinjaHoleScene
{
    /// <summary>
    /// At most 3 while StartX has four entries, as blue takes the first. InitPlay drops rivals
    /// beyond this number and hides climbers the match leaves unused.
    /// </summary>
    public const int EnemyClimbers = 3;

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The lowest centre ClimbCamera allows at this size: bottom -1.5 plus half height 9 gives
        // 7.5.
        camGo.Transform.Position = new Vector3(0, C.ViewSize - 1.5f, -10);
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = C.ViewSize;
        camera.BackgroundColor = ArtPalette.DaySky.top;
        var follow = camGo.AddComponent<ClimbCamera>();
        follow.view = camera;
        follow.bottom = -1.5f;
        follow.top = NinjaHoleShaft.ViewTop;
        NinjaHoleShaft.Build(camera);

        var controllerGo = new GameObject("GamePlayNinjaHole");
        var clips = NinjaPropertyList.AddTo(controllerGo, PlayCharacterTolvaneOriginal.ClipOrder);
        var touch = new GameObject("TouchManager2").AddComponent<TouchManager2>();
        var blue = CreateClimber("PlayerBlue", null, C.StartX[0], PlayerID.blue);
        var enemies = new GameObject("PlayerEnemy");
        // Creation order is child order, which decides enemyList: the first one made is the second
        // player's in 1on1.
        for (int i = 0; i < EnemyClimbers; i++) CreateClimber("PlayerEnemy" + (i + 1), enemies.Transform, C.StartX[i + 1], PlayerID.red);

        var play = controllerGo.AddComponent<GamePlayNinjaHole>();
        // Opened alone, the scene starts a match with test players, and plays on.
        PlayTestStarter.AddTo(play, GameMode.Mode_NinjaHole_1on1, GameConfigNinjaRace.ReplayAfter);
        // The controller's Awake reads the touch tracker, blue and the red parent, so they must be
        // set before it runs.
        play.touchManager = touch;
        play.ninjaPropertyList = clips;
        play.PlayerBlue = blue;
        play.PlayerEnemy = enemies;
        play.StartCountSND = RunnerStage.Sound(SoundBank.Countdown);

        NinjaRaceDisplay.Build(WordNumbers.ClimbPoints, "POINTS", 1 + EnemyClimbers);
    }

    static PlayCharacterNinjaHole CreateClimber(string name, Transform? parent, float x, PlayerID side)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        // Just above the floor's top at 0. Awake records this local position, and each round puts
        // the climber back on it.
        go.Transform.LocalPosition = new Vector3(x, 0.02f, 0);
        NinjaRaceScene.AddBody(go, C.ClimberScale, C.ClimberGravity, C.ClimberDrag, 0.4f, new Vector2(C.ClimberWidth, C.ClimberHeight), RigidbodyConstraints2D.FreezeRotation);
        var climber = go.AddComponent<PlayCharacterNinjaHole>();
        climber.Jump_Power = C.JumpPower;
        climber.P_Jump_Power = C.PerfectJumpPower;
        climber.StickTime = C.StickTime;
        NinjaRaceScene.Equip(climber, side);
        return climber;
    }
}
