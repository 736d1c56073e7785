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
using Tags = NinjaDuo.Modes.Runners.NinjaRace.PlayCharacterNinjaRace.Tags;

namespace NinjaDuo.Modes.Runners.NinjaHole;

/// <summary>
/// The wall-climb's scene: the hole, the user's blue climber and three red ones on the floor, the camera that
/// follows the climb, the controller with its touch tracker, and the race's display showing each side's points.
/// </summary>
public static class NinjaHoleScene
{
    public const int EnemyClimbers = 3;

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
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
        for (int i = 0; i < EnemyClimbers; i++) CreateClimber("PlayerEnemy" + (i + 1), enemies.Transform, C.StartX[i + 1], PlayerID.red);

        var play = controllerGo.AddComponent<GamePlayNinjaHole>();
        // Opened alone, the scene starts a match with test players, and plays on.
        PlayTestStarter.AddTo(play, GameMode.Mode_NinjaHole_1on1, GameConfigNinjaRace.ReplayAfter);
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
        go.Tag = Tags.Player;
        go.Transform.LocalPosition = new Vector3(x, 0.02f, 0);
        go.Transform.LocalScale = new Vector3(C.ClimberScale, C.ClimberScale, 1);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 1;
        body.GravityScale = C.ClimberGravity;
        body.Drag = C.ClimberDrag;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        body.SharedMaterial = new PhysicsMaterial2D(0.4f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(C.ClimberWidth, C.ClimberHeight);
        box.Offset = new Vector2(0, C.ClimberHeight * 0.5f);

        var climber = go.AddComponent<PlayCharacterNinjaHole>();
        climber.TrailColor = side == PlayerID.red ? ArtPalette.RedMain : ArtPalette.BlueMain;
        climber.Jump_Power = C.JumpPower;
        climber.P_Jump_Power = C.PerfectJumpPower;
        climber.StickTime = C.StickTime;
        climber.NjumpClips = NinjaRaceScene.Clips(SoundBank.Jump);
        climber.PjumpClips = NinjaRaceScene.Clips(SoundBank.Whoosh, SoundBank.Jump);
        climber.WinSound = RunnerStage.Sound(SoundBank.Win);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        climber.audioSource = source;
        TolvaneOriginalScene.SideMarker(go.Transform, side).SetActive(true);
        return climber;
    }
}
