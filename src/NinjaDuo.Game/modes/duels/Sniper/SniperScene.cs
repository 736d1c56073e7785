using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Runners;
using NinjaDuo.UI;
using static NinjaDuo.Core.Art.ArtShapes;
using C = NinjaDuo.Modes.Duels.Sniper.GameConfigSniper;

namespace NinjaDuo.Modes.Duels.Sniper;

/// <summary>
/// The sniper duel's scene: a shooting range at dusk split down the middle by a bamboo fence, each half seen
/// by its own player's camera, with that side's ninja in its outer corner, its layouts of targets, its lines
/// and its computer aimer; the controller with the templates, and the display.
/// </summary>
public static class SniperScene
{
    public static void Register() => SniperArt.Register();

    public static void Build(Scene scene)
    {
        var blueView = CreateView(0);
        var redView = CreateView(1);
        BuildStage();

        var controllerGo = new GameObject("GamePlaySniper");
        var clips = NinjaPropertyList.AddTo(controllerGo, SniperShooter.ClipOrder);
        var play = controllerGo.AddComponent<GamePlaySniper>();
        play.aimMoveSpeed = C.AimMoveSpeed;
        play.target = Resources.Load<GameObject>(SniperArt.TargetPath)!;
        play.crossHair = Resources.Load<GameObject>(SniperArt.CrossHairPath)!;
        play.bullet = Resources.Load<GameObject>(SniperArt.BulletPath)!;
        play.countSound = RunnerStage.Sound(SoundBank.Countdown);
        play.startSound = RunnerStage.Sound(SoundBank.StartJingle);
        play.pointSound = RunnerStage.Sound(SoundBank.Coin);
        play.winSound = RunnerStage.Sound(SoundBank.Win);
        play.playerBlue = CreatePlayer(0, blueView, clips);
        play.playerRed = CreatePlayer(1, redView, clips);
        PlayTestStarter.AddTo(play, GameMode.Mode_Sniper_1on1);

        BuildDisplay();
    }

    /// <summary>A side's camera: its half of the screen, looking at its half of the range.</summary>
    static (Camera camera, CameraShake shake) CreateView(int side)
    {
        var go = new GameObject(side == 0 ? "Player1Camera" : "Player2Camera");
        if (side == 0) go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(side == 0 ? -C.FieldX : C.FieldX, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = C.CameraSize;
        camera.BackgroundColor = ArtPalette.DuskSky.top;
        camera.Viewport = new RectF(side * 0.5f, 0, 0.5f, 1);
        camera.Depth = side;
        return (camera, go.AddComponent<CameraShake>());
    }

    // ------------------------------------------------------------------ the range

    static void BuildStage()
    {
        // The backdrop spans both halves: it is laid out for a still camera over the whole range.
        var whole = new GameObject("Range View");
        whole.Transform.Position = new Vector3(0, 0, -10);
        var wide = whole.AddComponent<Camera>();
        wide.OrthographicSize = C.CameraSize;
        whole.SetActive(false);
        Backdrop.Build(SkyKind.Dusk, wide, C.GroundTop + 0.3f, width: 18f, seed: 11);

        float depth = C.CameraSize + C.GroundTop;
        StageArt.Ground(14f, depth + 0.4f, null, new Vector2(0, C.GroundTop - (depth + 0.4f) / 2));
        Fence();
    }

    /// <summary>The bamboo fence down the middle that splits the two ranges.</summary>
    static void Fence()
    {
        var t = Node("Fence", Vector2.Zero).Transform;
        float h = C.CameraSize * 2 + 0.4f;
        var green = Color.FromHex("#8FCB57");
        for (int i = -1; i <= 1; i++)
        {
            var pole = Part(t, "Pole", ShapeKind.RoundedRectangle, new Vector2(0.16f, h), new Vector2(i * 0.15f, 0), i == 0 ? green : green.Shade(-0.1f), 6 + (i == 0 ? 1 : 0), ArtPalette.Line, ArtPalette.Ink, 0.06f);
            for (int k = 0; k < 7; k++)
                Flat(pole.Transform, "Knot", ShapeKind.Capsule, new Vector2(0.15f, 0.05f), new Vector2(0, -h / 2 + 0.6f + k * 1.2f + i * 0.3f), ArtPalette.GrassDark, 8);
        }
        for (int k = 0; k < 3; k++)
            Part(t, "Tie", ShapeKind.RoundedRectangle, new Vector2(0.52f, 0.12f), new Vector2(0, -1.8f + k * 2.2f), ArtPalette.Rope, 9, ArtPalette.ThinLine * 1.5f, ArtPalette.Ink, 0.05f);
    }

    // ------------------------------------------------------------------ a side

    static PlayerSniper CreatePlayer(int side, (Camera camera, CameraShake shake) view, NinjaPropertyList clips)
    {
        var id = side == 0 ? PlayerID.blue : PlayerID.red;
        var go = new GameObject(side == 0 ? "PlayerBlue" : "PlayerRed");
        var lines = go.Transform;
        float width = C.CameraSize * 2 * 640f / 720f, height = C.CameraSize * 2;
        var lineX = SniperArt.HorizontalLine(lines, side, width);
        var lineY = SniperArt.VerticalLine(lines, side, height);
        var reticle = SniperArt.Reticle(lines, side);

        var layouts = new SniperLayout[SniperLayouts.All.Length];
        for (int i = 0; i < layouts.Length; i++) layouts[i] = SniperLayouts.Build(side, i);

        var shooterGo = new GameObject(side == 0 ? "ShooterBlue" : "ShooterRed");
        shooterGo.Transform.Position = new Vector3(SniperLayouts.ToWorld(side, new Vector2(-2.35f, C.GroundTop + 0.02f)), 0);
        shooterGo.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        var shooter = shooterGo.AddComponent<SniperShooter>();
        shooter.propertyList = clips;
        var tracerGo = new GameObject("Tracer", shooterGo.Transform);
        var tracer = tracerGo.AddComponent<LineRenderer>();
        tracer.UseWorldSpace = true;
        tracer.PositionCount = 2;
        tracer.StartWidth = 0.03f;
        tracer.EndWidth = 0.08f;
        var (main, light) = SniperArt.SideColors(side);
        tracer.StartColor = light.WithAlpha(0.2f);
        tracer.EndColor = Color.White;
        tracer.OutlineWidth = ArtPalette.ThinLine;
        tracer.OutlineColor = main;
        tracer.SortingOrder = SniperArt.LineOrder + 5;
        tracer.Visible = false;
        shooter.tracer = tracer;

        // The component goes on last: its creation step hides the lines and takes the first layout's places.
        go.SetActive(false);
        var player = go.AddComponent<PlayerSniper>();
        player.camera = view.camera;
        player.shake = view.shake;
        player.lineX = lineX;
        player.lineY = lineY;
        player.reticle = reticle;
        player.layouts = layouts;
        player.targetPoint = layouts[0].places;
        player.shooter = shooter;
        player.playerID = id;
        player.fixSound = RunnerStage.Sound(SoundBank.Click2);
        player.fireSound = RunnerStage.Sound(SoundBank.Whoosh);
        player.hitSound = RunnerStage.Sound(SoundBank.Break);
        player.missSound = RunnerStage.Sound(SoundBank.Land);
        var bot = go.AddComponent<SniperComputerPlayer>();
        bot.player = player;
        bot.Enabled = false;
        player.computerPlayer = bot;
        go.SetActive(true);
        return player;
    }

    // ------------------------------------------------------------------ display

    static void BuildDisplay()
    {
        var display = RunnerStage.CreateDisplay<UIPlaySniper>(out var canvas);
        var vs = display.UICommon;
        for (int side = 0; side < 2; side++)
        {
            var area = PlayDisplayBuilder.CreateTouchArea(canvas.Transform, side);
            var (pill, aim, fire) = Hint(area.Transform, side, display);
            var marks = TargetMarks(vs.Transform.Find(side == 0 ? "Blue Frame" : "Red Frame")!, side);
            if (side == 0)
            {
                display.TouchAreaBlue = area;
                (display.hintBlue, display.hintAimBlue, display.hintFireBlue) = (pill, aim, fire);
                display.targetMarksBlue = marks;
            }
            else
            {
                display.TouchAreaRed = area;
                (display.hintRed, display.hintAimRed, display.hintFireRed) = (pill, aim, fire);
                display.targetMarksRed = marks;
            }
        }
        display.targetMarkOn = Color.White;
        display.targetMarkOff = new Color(0.1f, 0.08f, 0.12f, 0.35f);
        display.HitBlue = HitMark(canvas.Transform, 0);
        display.HitRed = HitMark(canvas.Transform, 1);

        RunnerStage.CreateTutorial(display, canvas.Transform, "Tap to stop the line on the target, then tap again to fire!", 212,
            (parent, side) => RunnerStage.TutorialArrow(parent, side, "▼", "TAP!", new Vector2(320, 160)));
        var banner = display.Tutorial!.Transform.Find("Banner")!.GetComponent<RectTransform>()!;
        // Narrow enough to stay clear of the versus frames and low enough to clear the pause keys.
        banner.SizeDelta = new Vector2(440, 78);
        LobbyBuilder.Localize(banner.GameObject.GetComponentInChildren<Label>()!, WordNumbers.SniperTutorial);
        foreach (var arrow in new[] { display.Arrow01!, display.Arrow02! })
            LobbyBuilder.Localize(arrow.Transform.Find("Caption")!.GetComponent<Label>()!, WordNumbers.SniperTap);
        RunnerStage.FinishDisplay(display, canvas);
    }

    /// <summary>
    /// The pill at the bottom of a half with the side's key and what its next tap does. It is a button bound to
    /// the key, so the key presses where the pill is, and a click on it is a tap like anywhere else on the half.
    /// </summary>
    static (Image pill, GameObject aim, GameObject fire) Hint(Transform area, int side, UIPlaySniper display)
    {
        var face = PlayDisplayBuilder.CreateKeyPill(area, side, "Hint", new Vector2(0.5f, 0), new Vector2(0, 44), side == 0 ? display.OnTouch_PlayerBlue : display.OnTouch_PlayerRed);
        var aim = PlayDisplayBuilder.PillWord(face.Transform, "Aim", WordNumbers.SniperAim);
        var fire = PlayDisplayBuilder.PillWord(face.Transform, "Fire!", WordNumbers.SniperFire);
        fire.SetActive(false);
        return (face, aim, fire);
    }

    /// <summary>A row of small targets in a side's versus frame, beside its point sockets: one per target of the point.</summary>
    static Image[] TargetMarks(Transform frame, int side)
    {
        int most = SniperLayouts.MostTargets;
        var marks = new Image[most];
        float dir = side == 0 ? 1 : -1;
        for (int i = 0; i < most; i++)
        {
            var mark = UIBuilder.CreateImage(frame, "Target " + (i + 1), Color.White);
            mark.RectTransform.Place(new Vector2(side, 0), new Vector2(24, 24), new Vector2((176 + i * 28) * dir, 28), new Vector2(0.5f, 0.5f));
            mark.MakeRound();
            mark.OutlineWidth = 2.5f;
            mark.RaycastTarget = false;
            var dot = UIBuilder.CreateImage(mark.Transform, "Dot", UIStyle.PlayerMain[side]);
            dot.RectTransform.Stretch(7, 7, 7, 7);
            dot.MakeRound();
            dot.RaycastTarget = false;
            mark.GameObject.SetActive(false);
            marks[i] = mark;
        }
        return marks;
    }

    /// <summary>A side's hit mark: a badge in its colour that pops where a target was hit.</summary>
    static GameObject HitMark(Transform canvas, int side)
    {
        var badge = UIBuilder.CreateImage(canvas, side == 0 ? "HitBlue" : "HitRed", UIStyle.PlayerMain[side]);
        badge.RectTransform.SizeDelta = new Vector2(120, 50);
        badge.CornerRadius = 25;
        badge.OutlineWidth = UIStyle.OutlineWidth;
        badge.ShadowOffset = new Vector2(0, -5);
        badge.ShadowColor = UIStyle.PlayerDark[side];
        badge.RaycastTarget = false;
        var label = UIBuilder.CreateTitle(badge.Transform, "Hit!", 30);
        label.RectTransform.Stretch(8, 4, 8, 2);
        label.BestFit = true;
        label.MinSize = 14;
        label.Color = UIStyle.Gold;
        LobbyBuilder.Localize(label, WordNumbers.SniperHit);
        badge.GameObject.AddComponent<UIPopIn>().Target = badge.Transform;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
