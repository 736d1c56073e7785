/*
 * Assembles the rock-dodging scene from code and supplies the rock that falls in it. Register ties
 * RockPath to BuildRock, and Build later loads that path, so Register has to come first. Build
 * lays out camera, ground and pillar, then adds the controller and hands it the touch tracker,
 * clips, generators and ninjas, and finishes with the display. Both generators copy one rock
 * template, and a ninja's computer player is given the generator of its own half. Positions and
 * sizes that play also depends on come from GameConfigAvoidRock, which the ninjas and the computer
 * player read too.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;
using NinjaDuo.Data;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Modes.Runners.AvoidRock;

/// <summary>
/// The rock-dodging scene: a valley at dusk split by a stone pillar, a ninja on the ground of each half, a
/// rock generator above each half, the controller with its touch tracker, and the display.
/// </summary>
public static class AvoidRockScene
{
    public const string RockPath = "Runners/AvoidRock/Rock";

    /// <summary>
    /// Only the builder is handed over here; the rock itself is made when RockPath is loaded. Build
    /// takes the result of that load as non-null, so it relies on this call having been made.
    /// </summary>
    public static void Register() => Resources.RegisterLazy(RockPath, BuildRock);

    public static void Build(Scene scene)
    {
        RunnerStage.SetUpLayers();
        var (_, camera, shake) = RunnerStage.CreateCamera(GameConfigAvoidRock.CameraSize, new Vector3(0, 0, -10), ArtPalette.DuskSky.top);
        FieldFit.On(camera, GameConfigAvoidRock.FieldHalfWidth, GameConfigAvoidRock.CameraSize);
        Backdrop.Build(SkyKind.Dusk, camera, -2.6f, width: 30f, seed: 8);

        float groundY = GameConfigAvoidRock.GroundY;
        // The slab is 4 high and centred 2 below groundY, which puts its top at groundY (-4.2),
        // where the ninjas' feet are. The box is 60 wide, far beyond the drop zones, which end
        // about 10.67 from the middle.
        var ground = StageArt.Ground(30f, 4f, null, new Vector2(0, groundY - 2f));
        // AvoidRock compares this tag when it touches something; without it a rock would not break
        // on the ground and would go on until its lifetime ran out.
        ground.Tag = "Ground";
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 4f);
        Pillar(groundY);

        var controllerGo = new GameObject("GamePlayAvoidRock");
        var touches = controllerGo.AddComponent<TouchManager2>();
        var clips = NinjaPropertyList.AddTo(controllerGo, RunnerClips.Order);
        var play = controllerGo.AddComponent<GamePlayAvoidRock>();
        // Opened alone, the scene starts a match with test players.
        PlayTestStarter.AddTo(play, GameMode.Mode_AvoidRock_1on1);
        play.touchManager = touches;
        play.ninjaPropertyList = clips;
        play.shake = shake;
        play.StartCountSND = RunnerStage.Sound(SoundBank.Countdown);
        var rock = Resources.Load<GameObject>(RockPath)!;
        // The generators come before the ninjas because a ninja's computer player needs the
        // generator of its half, whose rockList is all it looks at when it picks a place to stand.
        play.rockGenBlue = Generator("RockGenBlue", camera, GameConfigAvoidRock.BlueStart, rock);
        play.rockGenRed = Generator("RockGenRed", camera, GameConfigAvoidRock.RedStart, rock);
        play.PlayerBlue = Ninja("PlayerBlue", PlayerID.blue, camera, play.rockGenBlue);
        play.PlayerRed = Ninja("PlayerRed", PlayerID.red, camera, play.rockGenRed);

        BuildDisplay();
    }

    /// <summary>A point across the play field (0 its left edge, 1 its right), in world x.</summary>
    public static float FieldX(float across) => (across - 0.5f) * 2f * GameConfigAvoidRock.FieldHalfWidth;

    /// <summary>
    /// Blue's 0.225 gives x = (0.225 - 0.5) * 2 * 10.67, about -5.87. Drops spread width / 2 = 4.8
    /// to either side, from -10.67 to -1.07, which is exactly the range blue's ninja can be dragged
    /// in; red mirrors it. Changing DropWidth or a start alone would leave spots where no rock
    /// falls, or rocks that fall out of reach.
    /// </summary>
    static PlayAvoidRockGen Generator(string name, Camera camera, float viewportX, GameObject rock)
    {
        var go = new GameObject(name);
        float x = FieldX(viewportX);
        go.Transform.Position = new Vector3(x, GameConfigAvoidRock.DropHeight, 0);
        var gen = go.AddComponent<PlayAvoidRockGen>();
        gen.rock = rock;
        gen.width = GameConfigAvoidRock.DropWidth;
        // Prewarm copies the rock at the generator's position, so both must be set by now. The
        // spares are still empty, so it makes the full 24, hidden until a drop takes them.
        gen.Prewarm(GameConfigAvoidRock.PooledRocks);
        return gen;
    }

    static PlayCharacterAvoidRock Ninja(string name, PlayerID side, Camera camera, PlayAvoidRockGen generator)
    {
        float vx = side == PlayerID.red ? GameConfigAvoidRock.RedStart : GameConfigAvoidRock.BlueStart;
        float x = FieldX(vx);
        var ninja = RunnerStage.CreateNinja<PlayCharacterAvoidRock>(name, new Vector3(x, GameConfigAvoidRock.GroundY, 0), GameConfigAvoidRock.NinjaScale, side);
        ninja.camera = camera;
        var go = ninja.GameObject;
        // Dragging sets the ninja's position directly; a kinematic body stays out of gravity's
        // pull, so the ninja keeps its height on the ground.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        // Sizes are in the rig's units and grow with the ninja's scale: at 2.2 the box is about
        // 0.84 wide and 1.89 high. The origin is at the feet, so the box is raised by half its
        // height.
        box.Size = new Vector2(GameConfigAvoidRock.NinjaWidth, GameConfigAvoidRock.NinjaHeight);
        box.Offset = new Vector2(0, GameConfigAvoidRock.NinjaHeight * 0.5f);
        var bot = go.AddComponent<AvoidRockComputerPlayer>();
        bot.ninja = ninja;
        bot.generator = generator;
        // Left off so that it does not press a finger of its own on this side; the ninja keeps the
        // reference through which it can be switched on.
        bot.Enabled = false;
        ninja.computerPlayer = bot;
        return ninja;
    }

    /// <summary>The stone pillar between the halves, with a lantern hanging from its cap.</summary>
    static void Pillar(float groundY)
    {
        // Centred half its height (3.1) above the ground, so its foot stands on groundY. The parts
        // below are placed from that centre: the roof at 3.25 covers the top edge, and the cord,
        // from 2.6 to 3.1, reaches into both the roof and the lantern.
        var pillar = StageArt.Wall(new Vector2(1.5f, 6.2f), null, new Vector2(0, groundY + 3.1f), order: -4);
        pillar.Name = "Pillar";
        var t = pillar.Transform;
        Part(t, "Roof", ShapeKind.RoundedRectangle, new Vector2(2.3f, 0.34f), new Vector2(0, 3.25f), ArtPalette.WoodDark, -1, ArtPalette.Line * 1.6f, ArtPalette.Ink, 0.1f);
        Part(t, "Cord", ShapeKind.Rectangle, new Vector2(0.05f, 0.5f), new Vector2(0.9f, 2.85f), ArtPalette.Rope, -2, ArtPalette.ThinLine, ArtPalette.Ink);
        Part(t, "Lantern", ShapeKind.RoundedRectangle, new Vector2(0.42f, 0.56f), new Vector2(0.9f, 2.4f), Color.FromHex("#FF6B4A"), -1, ArtPalette.Line * 1.4f, ArtPalette.Ink, 0.18f);
        Flat(t, "Glow", ShapeKind.Ellipse, new Vector2(0.2f, 0.3f), new Vector2(0.9f, 2.42f), Color.FromHex("#FFD27A"), 0);
        Part(t, "Base", ShapeKind.RoundedRectangle, new Vector2(1.9f, 0.4f), new Vector2(0, -3f), ArtPalette.StoneDark, -1, ArtPalette.Line * 1.6f, ArtPalette.Ink, 0.08f);
    }

    // ------------------------------------------------------------------ the rock

    /// <summary>A rock under gravity, a trigger tagged "Rock" that meets the ninjas and the ground, drawn large and lumpy.</summary>
    static GameObject BuildRock()
    {
        var root = GameObject.CreateTemplate("Avoid Rock");
        // The ninja ignores whatever lacks this tag, so a rock without it would pass through
        // harmlessly.
        root.Tag = "Rock";
        root.Layer = RunnerStage.RockLayer;
        var body = root.AddComponent<Rigidbody2D>();
        // The computer player works out fall times from the same constant; a different value set
        // only here would make it misjudge when rocks arrive.
        body.GravityScale = GameConfigAvoidRock.RockGravity;
        body.Mass = 1f;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = GameConfigAvoidRock.RockRadius;
        // As a trigger the rock reports its touches without pushing the ninja or resting on the
        // ground; both the breaking and the hit are handled in OnTriggerEnter2D.
        circle.IsTrigger = true;
        var rock = root.AddComponent<AvoidRock>();
        rock.selfDestroyTime = GameConfigAvoidRock.RockLifetime;
        rock.breakSound = RunnerStage.Sound(SoundBank.Break);
        var look = StageArt.Rock(0.45f, 3, root.Transform, Vector2.Zero, 20);
        // The scale goes on the drawing, a child of the root, so the collider keeps its radius of
        // 0.5.
        look.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        return root;
    }

    // ------------------------------------------------------------------ display

    static void BuildDisplay()
    {
        var display = RunnerStage.CreateDisplay<UIPlayAvoidRock>(out var canvas);
        for (int side = 0; side < 2; side++) MoveKeys(canvas.Transform, side);
        RunnerStage.CreateTutorial(display, canvas.Transform, "Drag your ninja (or hold your keys) to dodge the rocks!", 180,
            (parent, side) => RunnerStage.TutorialArrow(parent, side, "◀       ▶", "DODGE!", new Vector2(288, 135), 64, captionY: 180, word: WordNumbers.DodgeArrow), WordNumbers.RockGuide);
        var marks = UIBuilder.CreateElement("Fail Marks", canvas.Transform);
        marks.Stretch();
        display.FailBlue = FailMark(marks.Transform, 0);
        display.FailRed = FailMark(marks.Transform, 1);
        RunnerStage.FinishDisplay(display, canvas);
    }

    /// <summary>A side's two move keys at the bottom of its half: left and right, each with the keyboard key that holds it.</summary>
    static void MoveKeys(Transform canvas, int side)
    {
        for (int i = 0; i < 2; i++)
        {
            bool right = i == 1;
            var key = (right ? PlayerKeys.Right : PlayerKeys.Left)[side][0];
            var face = UIBuilder.CreateImage(canvas, (side == 0 ? "Blue " : "Red ") + (right ? "Right" : "Left"), UIStyle.PlayerMain[side]);
            // Measured from the side's own bottom corner, since the anchor's x is the side (0
            // left, 1 right). Blue's keys sit at 96 and 214, red's at -214 and -96, so the pairs
            // mirror each other while the left arrow stays on the left. Centres 118 apart leave a
            // gap of 14 between faces 104 wide.
            float x = side == 0 ? (right ? 214 : 96) : (right ? -96 : -214);
            face.RectTransform.Place(new Vector2(side, 0), new Vector2(104, 76), new Vector2(x, 52), new Vector2(0.5f, 0.5f));
            face.CornerRadius = 22;
            face.OutlineWidth = UIStyle.OutlineWidth;
            face.ShadowOffset = new Vector2(0, -5);
            face.ShadowColor = UIStyle.PlayerDark[side];
            // The face and the parts on it take no raycasts: they show the keyboard key and its
            // state and are not buttons to press.
            face.RaycastTarget = false;
            var arrow = UIBuilder.CreateTitle(face.Transform, right ? "▶" : "◀", 40, "Arrow");
            arrow.RectTransform.Stretch(0, 18, 0, 0);
            arrow.RaycastTarget = false;
            var cap = UIBuilder.CreateImage(face.Transform, "Key Cap", UIStyle.Panel);
            cap.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(34, 28), new Vector2(0, 2), new Vector2(0.5f, 0.5f));
            cap.CornerRadius = 7;
            cap.OutlineWidth = 2.5f;
            cap.OutlineColor = UIStyle.PlayerMain[side];
            cap.RaycastTarget = false;
            var label = UIBuilder.CreateLabel(cap.Transform, KeyNames.Cap(key), 16, UIStyle.Outline, TextAnchor.MiddleCenter, FontWeight.Bold);
            label.RectTransform.Stretch(0, 1, 0, 0);
            label.Wrap = false;
            label.RaycastTarget = false;
            // It watches the same key the cap names, so the label and the control cannot disagree.
            // Direction is the sign of the slide, and idle matches the colour the face was created
            // with.
            var slide = face.GameObject.AddComponent<SlideKey>();
            slide.key = key;
            slide.player = side;
            slide.direction = right ? 1 : -1;
            slide.face = face;
            slide.idle = UIStyle.PlayerMain[side];
            slide.held = UIStyle.PlayerLight[side];
        }
    }

    /// <summary>The mark of a side's free hit in the tutorial match: a bubble that pops up over its ninja's head (the mark's point is the feet).</summary>
    static GameObject FailMark(Transform parent, int side)
    {
        var holder = UIBuilder.CreateElement(side == 0 ? "FailBlue" : "FailRed", parent);
        // The holder has no size and marks the ninja's feet, the point Defeat passes to the
        // display. The bubble hangs from it with its bottom edge 150 higher, so moving the holder
        // is enough to place the mark.
        holder.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var mark = UIBuilder.CreateImage(holder.Transform, "Bubble", UIStyle.Panel);
        mark.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(210, 70), new Vector2(0, 150), new Vector2(0.5f, 0));
        mark.CornerRadius = 26;
        mark.OutlineWidth = 4;
        mark.OutlineColor = UIStyle.PlayerMain[side];
        mark.ShadowOffset = new Vector2(0, -5);
        mark.ShadowColor = UIStyle.PlayerDark[side];
        mark.RaycastTarget = false;
        var label = UIBuilder.CreateTitle(mark.Transform, "Phew! Free hit", 28);
        label.RectTransform.Stretch(10, 4, 10, 2);
        label.Color = UIStyle.PlayerMain[side];
        // A translation may be longer than this text, so the label may shrink from 28 down to 15
        // to fit the bubble.
        label.BestFit = true;
        label.MinSize = 15;
        LobbyBuilder.Localize(label, WordNumbers.FreeHit);
        // The pop works on the bubble and not on the holder, so it does not disturb where the mark
        // was placed.
        holder.GameObject.AddComponent<UIPopIn>().Target = mark.Transform;
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }
}
