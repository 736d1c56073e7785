using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;
using C = NinjaDuo.Modes.Runners.TolvaneOriginal.GameConfigTolvaneOriginal;
using Tags = NinjaDuo.Modes.Runners.TolvaneOriginal.PlayCharacterTolvaneOriginal.Tags;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>
/// The wall-jump race's scene: three shafts to climb (a stone tower by day, a temple gorge at dusk, a frozen peak
/// by night), each with its rock traps and ice ledges and a finish deck at the top; the user's runner and five
/// enemy runners; two cameras (one tall view, or the two halves of a split view, each over its own backdrop);
/// the controller, the stage manager and the display.
/// </summary>
public static class TolvaneOriginalScene
{
    public const string RockPath = "Runners/TolvaneOriginal/Rock";
    public const int EnemyRunners = 5;

    /// <summary>Physics and drawing layers of the race: a ground-jumping runner, rocks, and each camera's backdrop.</summary>
    public const int ImmortalLayer = 20, RockLayer = 21, BackdropBlueLayer = 22, BackdropRedLayer = 23;

    /// <summary>
    /// The start spots across the shaft floor; 1 and 3 (the 1on1 spots) are left and right of the middle. Twelve
    /// are enough for the user and five others, placed twice when a race starts again.
    /// </summary>
    public static readonly float[] SpotX = { -0.31f, -2.17f, 0.93f, 2.17f, -3.41f, 3.41f, -1.55f, 1.55f, -2.79f, 2.79f, 0.31f, -0.93f };

    const float L = 0.07f;

    public static void Register() => Resources.RegisterLazy(RockPath, BuildRock);

    public static void SetUpLayers()
    {
        LayerMask.SetLayerName(ImmortalLayer, PlayCharacterTolvaneOriginal.ImmortalLayerName);
        LayerMask.SetLayerName(RockLayer, "RaceRock");
        LayerMask.SetLayerName(BackdropBlueLayer, "BackdropBlue");
        LayerMask.SetLayerName(BackdropRedLayer, "BackdropRed");
        // A runner thrown up by its ground jump goes through rocks (their trigger still breaks them).
        Physics2D.IgnoreLayerCollision(ImmortalLayer, RockLayer);
    }

    public static void Build(Scene scene)
    {
        SetUpLayers();
        var blueView = CreateView("Player1Camera", 0);
        var redView = CreateView("Player2Camera", 1);

        var controllerGo = new GameObject("GamePlayTolvaneOriginal");
        var clips = NinjaPropertyList.AddTo(controllerGo, PlayCharacterTolvaneOriginal.ClipOrder);
        var enemies = new GameObject("PlayerEnemy");
        var blue = CreateRunner("PlayerBlue", null, PlayerID.blue);
        var reds = new PlayCharacterTolvaneOriginal[EnemyRunners];
        for (int i = 0; i < reds.Length; i++) reds[i] = CreateRunner("PlayerEnemy" + (i + 1), enemies.Transform, PlayerID.red);

        var play = controllerGo.AddComponent<GamePlayTolvaneOriginal>();
        // Opened alone, the scene starts a match with test players.
        PlayTestStarter.AddTo(play, GameMode.Mode_TolvaneOriginal_1on1);
        play.ninjaPropertyList = clips;
        play.PlayerBlue = blue;
        play.PlayerEnemy = enemies;
        play.PlayerPos = new Vector2[SpotX.Length];
        for (int i = 0; i < SpotX.Length; i++) play.PlayerPos[i] = new Vector2(SpotX[i], 0.02f);
        play.Player1Camera = blueView.follower;
        play.Player2Camera = redView.follower;
        play.Camera01LandscapeSize = C.LandscapeSize;
        play.Camera01PortraitSize = C.PortraitSize;
        play.StartCountSND = RunnerStage.Sound(SoundBank.Countdown);
        play.shake = blueView.shake;
        play.shake2 = redView.shake;
        blueView.target.runner = blue;
        redView.target.runner = reds[0];

        var stages = new GameObject[3];
        for (int i = 0; i < stages.Length; i++)
            stages[i] = TolvaneStages.Build(TolvaneStages.Styles[i], blueView.camera, redView.camera);
        var stageManager = controllerGo.AddComponent<SC_StageManager>();
        stageManager.StageBattle = stages;
        stageManager.Stage1On1 = stages;

        TolvaneOriginalDisplay.Build();
    }

    // ------------------------------------------------------------------ views

    /// <summary>A camera on its follower (side 0 the main, full screen or the left half; side 1 the right half), seeing its own backdrop only.</summary>
    static (CameraController follower, Camera camera, CameraShake shake, RaceCameraTarget target) CreateView(string name, int side)
    {
        var rig = new GameObject(name);
        rig.Transform.Position = new Vector3(0, C.PortraitSize - 1.5f, -10);
        var camGo = new GameObject(side == 0 ? "Main Camera" : "Second Camera", rig.Transform);
        if (side == 0) camGo.Tag = Camera.MainCameraTag;
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = C.PortraitSize;
        camera.BackgroundColor = ArtPalette.DaySky.top;
        camera.Viewport = side == 0 ? new RectF(0, 0, 1, 1) : new RectF(0.5f, 0, 0.5f, 1);
        camera.CullingMask &= ~(1 << (side == 0 ? BackdropRedLayer : BackdropBlueLayer));
        var shake = camGo.AddComponent<CameraShake>();
        var follower = rig.AddComponent<CameraController>();
        follower.main = camera;
        var targetGo = new GameObject(name + " Target");
        var target = targetGo.AddComponent<RaceCameraTarget>();
        target.view = camera;
        target.bottom = -1.6f;
        target.top = C.FinishHeight + 8.6f;
        follower.Target = targetGo.Transform;
        return (follower, camera, shake, target);
    }

    // ------------------------------------------------------------------ runners

    static PlayCharacterTolvaneOriginal CreateRunner(string name, Transform? parent, PlayerID side)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.Tag = Tags.Player;
        go.Transform.LocalScale = new Vector3(C.RunnerScale, C.RunnerScale, 1);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 1;
        body.GravityScale = C.RunnerGravity;
        body.Drag = C.RunnerDrag;
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        body.SharedMaterial = new PhysicsMaterial2D(0.4f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(C.RunnerWidth, C.RunnerHeight);
        box.Offset = new Vector2(0, C.RunnerHeight * 0.5f);

        var runner = go.AddComponent<PlayCharacterTolvaneOriginal>();
        runner.TrailColor = side == PlayerID.red ? ArtPalette.RedMain : ArtPalette.BlueMain;
        runner.Jump_Power = C.JumpPower;
        runner.P_Jump_Power = C.PerfectJumpPower;
        runner.StickTime = C.StickTime;
        runner.NjumpClips = Clips(SoundBank.Jump);
        runner.PjumpClips = Clips(SoundBank.Whoosh, SoundBank.Jump);
        runner.WinSound = RunnerStage.Sound(SoundBank.Win);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        runner.audioSource = source;
        runner.EffectWall = WallDust(go.Transform);
        runner.sideMarker = SideMarker(go.Transform, side);
        go.SetActive(false);
        return runner;
    }

    static AudioClip[] Clips(params string[] names)
    {
        var list = new List<AudioClip>();
        foreach (var n in names)
            if (RunnerStage.Sound(n) is { } clip) list.Add(clip);
        return list.ToArray();
    }

    /// <summary>The dust a runner scrapes off the wall while it slides, streaming up from its hand and foot.</summary>
    static GameObject WallDust(Transform runner)
    {
        var dust = EffectArt.Create(EffectKind.Dust, runner, loopEvery: 0.5f);
        dust.Name = "EffectWall";
        dust.Transform.LocalPosition = new Vector3(0.2f, 0.3f, 0);
        foreach (var ps in dust.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.Bursts = Array.Empty<ParticleBurst>();
            ps.RateOverTime = 26;
            ps.StartSpeed = new MinMax(0.4f, 1.1f);
            ps.SpreadAngle = 50;
            ps.SortingOrder = 5;
        }
        dust.SetActive(false);
        return dust;
    }

    /// <summary>A chevron in the side's colour over the runner's head (shown in the split view, where there are no name tags).</summary>
    public static GameObject SideMarker(Transform runner, PlayerID side)
    {
        var marker = Node(runner, "Side Marker", new Vector2(0, 1.22f));
        var colour = side == PlayerID.red ? ArtPalette.RedMain : ArtPalette.BlueMain;
        Poly(marker.Transform, "Chevron", new[] { new Vector2(-0.14f, 0.1f), new Vector2(0.14f, 0.1f), new Vector2(0, -0.08f) }, Vector2.Zero, colour, 30, 0.03f, ArtPalette.Ink);
        marker.AddComponent<Bob>();
        marker.SetActive(false);
        return marker;
    }

    // ------------------------------------------------------------------ the rock

    /// <summary>A heavy rock under gravity: a solid body that knocks what it meets, and a trigger of the same size that tells what it touched.</summary>
    static GameObject BuildRock()
    {
        var root = GameObject.CreateTemplate("Race Rock");
        root.Layer = RockLayer;
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = C.RockMass;
        body.GravityScale = C.RockGravity;
        body.AngularDrag = 0.3f;
        var solid = root.AddComponent<CircleCollider2D>();
        solid.Radius = C.RockRadius;
        solid.SharedMaterial = new PhysicsMaterial2D(0.5f, 0.3f);
        var breaker = new GameObject("Breaker", root.Transform);
        var trigger = breaker.AddComponent<CircleCollider2D>();
        trigger.Radius = C.RockRadius * 1.02f;
        trigger.IsTrigger = true;
        var rock = root.AddComponent<SC_Rock>();
        rock.collider = trigger;
        rock.breakSound = RunnerStage.Sound(SoundBank.Break);
        var look = StageArt.Rock(0.45f, 5, root.Transform, Vector2.Zero, 20);
        look.Transform.LocalScale = new Vector3(C.RockRadius / 0.45f * 1.05f, C.RockRadius / 0.45f * 1.05f, 1);
        return root;
    }

    /// <summary>Sets a layer on an object and everything under it.</summary>
    public static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) SetLayer(go.Transform.GetChild(i).GameObject, layer);
    }
}

/// <summary>Bobs an object gently up and down about where it was put (a marker over a head).</summary>
public sealed class Bob : Behaviour
{
    public float Height = 0.06f, Speed = 5f;
    [NotCopied] Vector3 rest;
    [NotCopied] bool placed;

    protected override void Update()
    {
        if (!placed)
        {
            rest = Transform.LocalPosition;
            placed = true;
        }
        Transform.LocalPosition = rest + new Vector3(0, MathF.Abs(MathF.Sin(Time.TimeSinceStart * Speed)) * Height, 0);
    }
}
