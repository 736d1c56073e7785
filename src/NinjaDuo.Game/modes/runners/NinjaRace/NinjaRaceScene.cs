using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners.TolvaneOriginal;
using C = NinjaDuo.Modes.Runners.NinjaRace.GameConfigNinjaRace;
using Tags = NinjaDuo.Modes.Runners.WallJumpRunner.Tags;

namespace NinjaDuo.Modes.Runners.NinjaRace;

/// <summary>
/// The lap race's scene: three courses (a dojo by day, temple roofs at dusk, a frozen keep by night), of which
/// each match activates one; the two runners on the start of the upper deck, which every course shares; two
/// cameras (one over the whole screen, or the two halves of a split view, each over its own backdrop); the
/// controller with its touch tracker, and the display.
/// </summary>
public static class NinjaRaceScene
{
    public static void Build(Scene scene)
    {
        TolvaneOriginalScene.SetUpLayers();
        var blueView = CreateView("Player1Camera", 0);
        var redView = CreateView("Player2Camera", 1);

        var controllerGo = new GameObject("GamePlayNinjaRace");
        var clips = NinjaPropertyList.AddTo(controllerGo, PlayCharacterNinjaRace.ClipOrder);
        var touch = new GameObject("TouchManager2").AddComponent<TouchManager2>();
        var blue = CreateRunner("PlayerBlue", new Vector2(C.BlueStartX, C.DeckHeight), PlayerID.blue);
        var red = CreateRunner("PlayerRed", new Vector2(C.RedStartX, C.DeckHeight), PlayerID.red);

        var courses = new GameObject[NinjaRaceCourses.Courses.Length];
        for (int i = 0; i < courses.Length; i++) courses[i] = NinjaRaceCourses.Build(NinjaRaceCourses.Courses[i], blueView.camera, redView.camera);
        var stages = new GameObject("NinjaraceStageList").AddComponent<NinjaraceStageList>();
        stages.stageList = courses;

        var play = controllerGo.AddComponent<GamePlayNinjaRace>();
        // Opened alone, the scene starts a match with test players, and plays on.
        PlayTestStarter.AddTo(play, GameMode.Mode_NinjaRace_1on1, C.ReplayAfter);
        play.touchManager = touch;
        play.ninjaPropertyList = clips;
        play.stageList = stages;
        play.PlayerBlue = blue;
        play.PlayerRed = red;
        play.Player1Camera = blueView.follower;
        play.Player2Camera = redView.follower;
        play.Camera01LandscapeSize = C.LandscapeSize;
        play.Camera01PortraitSize = C.PortraitSize;
        play.StartCountSND = RunnerStage.Sound(SoundBank.Countdown);
        blueView.target.runner = blue;
        redView.target.runner = red;

        NinjaRaceDisplay.Build(WordNumbers.RaceLap, "LAP");
    }

    /// <summary>
    /// A camera on its follower (side 0 the main, full screen or the left half; side 1 the right half), seeing its
    /// own backdrop only, following its runner about the course without showing beyond it.
    /// </summary>
    static (CameraController follower, Camera camera, RaceCameraTarget target) CreateView(string name, int side)
    {
        var rig = new GameObject(name);
        rig.Transform.Position = new Vector3(0, C.DeckHeight, -10);
        var camGo = new GameObject(side == 0 ? "Main Camera" : "Second Camera", rig.Transform);
        if (side == 0) camGo.Tag = Camera.MainCameraTag;
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = C.PortraitSize;
        camera.BackgroundColor = ArtPalette.DaySky.top;
        camera.Viewport = side == 0 ? new RectF(0, 0, 1, 1) : new RectF(0.5f, 0, 0.5f, 1);
        camera.CullingMask &= ~(1 << (side == 0 ? TolvaneOriginalScene.BackdropRedLayer : TolvaneOriginalScene.BackdropBlueLayer));
        camGo.AddComponent<CameraShake>();
        var follower = rig.AddComponent<CameraController>();
        follower.main = camera;
        var target = new GameObject(name + " Target").AddComponent<RaceCameraTarget>();
        target.view = camera;
        target.followX = true;
        target.left = side == 0 ? C.BlueViewLeft : C.CourseLeft - NinjaRaceCourses.WallThickness;
        target.right = C.CourseRight + NinjaRaceCourses.WallThickness;
        target.bottom = -2.5f;
        target.top = NinjaRaceCourses.WallTop;
        follower.Target = target.Transform;
        return (follower, camera, target);
    }

    /// <summary>A runner standing at <paramref name="at"/>, held still until the start; it collides with the other runner.</summary>
    static PlayCharacterNinjaRace CreateRunner(string name, Vector2 at, PlayerID side)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        AddBody(go, C.RunnerScale, C.RunnerGravity, C.RunnerDrag, 0.6f, new Vector2(C.RunnerWidth, C.RunnerHeight), RigidbodyConstraints2D.FreezeAll);
        var runner = go.AddComponent<PlayCharacterNinjaRace>();
        runner.MovePower = new Vector3(C.MovePowerX, C.MovePowerY, 0);
        runner.JumpStandPower = new Vector3(C.BouncePowerX, C.BouncePowerY, 0);
        runner.JumpWallPower = new Vector3(C.WallJumpPower, C.WallJumpPower, 0);
        runner.StickTime = C.StickTime;
        Equip(runner, side);
        return runner;
    }

    /// <summary>
    /// A wall-jumper's body on its object (tagged as a ninja, drawn <paramref name="scale"/> units tall): a box of
    /// <paramref name="box"/> rig units with its feet at the object's origin, under gravity, without bounce.
    /// </summary>
    public static void AddBody(GameObject go, float scale, float gravity, float drag, float friction, Vector2 box, RigidbodyConstraints2D constraints)
    {
        go.Tag = Tags.Player;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 1;
        body.GravityScale = gravity;
        body.Drag = drag;
        body.Constraints = constraints;
        body.SharedMaterial = new PhysicsMaterial2D(friction, 0f);
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = box;
        collider.Offset = new Vector2(0, box.Y * 0.5f);
    }

    /// <summary>A wall-jumper's side colour, its sounds and their source, and the mark in its side's colour over its head.</summary>
    public static void Equip(WallJumpRunner runner, PlayerID side)
    {
        runner.TrailColor = side == PlayerID.red ? ArtPalette.RedMain : ArtPalette.BlueMain;
        runner.NjumpClips = Clips(SoundBank.Jump);
        runner.PjumpClips = Clips(SoundBank.Whoosh, SoundBank.Jump);
        runner.WinSound = RunnerStage.Sound(SoundBank.Win);
        var source = runner.GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        runner.audioSource = source;
        // Ninjas share a view: a mark in the side's colour tells them apart.
        TolvaneOriginalScene.SideMarker(runner.Transform, side).SetActive(true);
    }

    static AudioClip[] Clips(params string[] names)
    {
        var list = new List<AudioClip>();
        foreach (var n in names)
            if (RunnerStage.Sound(n) is { } clip) list.Add(clip);
        return list.ToArray();
    }
}
