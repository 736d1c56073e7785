/*
 * Builds the whole stacking scene in code, with the ground's surface at y = 0 and each ninja's and
 * block's origin at the middle of its bottom edge. Register ties the block's path to its builder,
 * and Build loads the template through that same path, so Register has to come first. Build then
 * hands the controller its camera, touches, block and two ninjas, and adds the display last. The
 * sizes set here are also read by the ninja's clearance check and the computer player's timing, so
 * colliders and those sums must keep using the same constants.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.Data;
using NinjaDuo.UI;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Modes.Runners.Stack;

/// <summary>
/// The stacking game's scene: a village square by day, the two ninjas either side of the middle on the ground,
/// the controller with its touch tracker, the camera that climbs with the stack, the block template and the display.
/// </summary>
public static class StackScene
{
    public const string BlockPath = "Runners/Stack/Block";

    public static void Register() => Resources.RegisterLazy(BlockPath, BuildBlock);

    public static void Build(Scene scene)
    {
        RunnerStage.SetUpLayers();
        // CameraHeight serves both as the starting height and as the rig's yDistance, so the two
        // stay in step.
        var (rig, camera, shake) = RunnerStage.CreateCamera(GameConfigStack.CameraSize, new Vector3(0, GameConfigStack.CameraHeight, -10), ArtPalette.DaySky.top);
        rig.SmoothTime = GameConfigStack.CameraEasing;
        rig.yDistance = GameConfigStack.CameraHeight;
        Backdrop.Build(SkyKind.Day, camera, -1.2f, width: 40f, seed: 5);

        // Six units tall and centred at -3, the ground has its surface at y = 0, where the ninjas
        // stand.
        var ground = StageArt.Ground(44f, 6f, null, new Vector2(0, -3f));
        ground.Tag = "Ground";
        var groundBox = ground.AddComponent<BoxCollider2D>();
        // The box is wider than the drawn ground, 80 against 44, so a shoved ninja still has floor
        // 18 units beyond each drawn end.
        groundBox.Size = new Vector2(80f, 6f);
        Pedestal(ground.Transform);
        var start = new GameObject("StartBlockPos");

        var controllerGo = new GameObject("GamePlayStack");
        var touches = controllerGo.AddComponent<TouchManager2>();
        var clips = NinjaPropertyList.AddTo(controllerGo, RunnerClips.Order);
        var play = controllerGo.AddComponent<GamePlayStack>();
        // Opened alone, the scene starts a match with test players.
        PlayTestStarter.AddTo(play, GameMode.Mode_NinjaStack_1on1);
        play.touchManager = touches;
        play.ninjaPropertyList = clips;
        play.camera = rig;
        play.shake = shake;
        play.StartCountSND = RunnerStage.Sound(SoundBank.Countdown);
        play.block = Resources.Load<GameObject>(BlockPath)!;
        play.Prewarm(GameConfigStack.PooledBlocks);
        play.startBlockPos = start;
        play.PlayerBlue = Ninja("PlayerBlue", PlayerID.blue);
        play.PlayerRed = Ninja("PlayerRed", PlayerID.red);

        BuildDisplay();
    }

    static PlayCharacterStack Ninja(string name, PlayerID side)
    {
        // The sides mirror each other about x = 0: red stands on the right, blue on the left.
        float x = side == PlayerID.red ? GameConfigStack.NinjaX : -GameConfigStack.NinjaX;
        var ninja = RunnerStage.CreateNinja<PlayCharacterStack>(name, new Vector3(x, 0, 0), GameConfigStack.NinjaScale, side);
        var go = ninja.GameObject;
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = GameConfigStack.NinjaGravity;
        // The jump and the shove are forces, so a heavier body would jump lower and be pushed less
        // with the same settings.
        body.Mass = 1f;
        body.FreezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(GameConfigStack.NinjaWidth, GameConfigStack.NinjaHeight);
        // Raising the box by half its height puts its lower edge on the origin, so the ninja's
        // position is its feet, as the clearance check expects.
        box.Offset = new Vector2(0, GameConfigStack.NinjaHeight * 0.5f);
        ninja.jumpPower = GameConfigStack.JumpPower;
        ninja.jumpSound = RunnerStage.Sound(SoundBank.Jump);
        ninja.landSound = RunnerStage.Sound(SoundBank.Land);
        ninja.perfectSound = RunnerStage.Sound(SoundBank.Coin);
        var bot = go.AddComponent<StackComputerPlayer>();
        bot.ninja = ninja;
        // The computer player is attached to both ninjas but switched off, so it taps for neither
        // until it is enabled through computerPlayer.
        bot.Enabled = false;
        ninja.computerPlayer = bot;
        return ninja;
    }

    /// <summary>A low stone footing in the middle of the square, where the stack goes up.</summary>
    static void Pedestal(Transform ground)
    {
        // The ground's surface is at local y = 3, so the footing's middle lies 0.08 below it and
        // its 0.3 tall stones show only 0.07 above.
        var t = Node(ground, "Footing", new Vector2(0, 3f - 0.08f)).Transform;
        var stones = Part(t, "Stones", ShapeKind.RoundedRectangle, new Vector2(6.2f, 0.3f), Vector2.Zero, Color.White, -6, ArtPalette.Line * 1.6f, ArtPalette.Outline, 0.08f);
        stones.FillTexture = ArtTextures.Bricks(8, 1, ArtPalette.Stone, seed: 4);
        Flat(t, "Top", ShapeKind.Capsule, new Vector2(5.9f, 0.05f), new Vector2(0, 0.1f), ArtPalette.StoneLight, -5);
    }

    // ------------------------------------------------------------------ the block

    /// <summary>
    /// The sliding block: a body moved by the slide, a top to land on ("Obstacles") and a side below it that
    /// hits; its position is the middle of its bottom edge. It looks like a wooden crate or a stone block by turns.
    /// </summary>
    static GameObject BuildBlock()
    {
        const float W = GameConfigStack.BlockWidth, H = GameConfigStack.BlockHeight, Top = GameConfigStack.BlockTop;
        var root = GameObject.CreateTemplate("Stack Block");
        var body = root.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity and a ninja's weight do not move it; only the slide does.
        body.BodyType = RigidbodyType2D.Kinematic;
        // No grip: a block that slides under a ninja's feet does not carry it along.
        body.SharedMaterial = new PhysicsMaterial2D(0f, 0f);
        var slide = root.AddComponent<StackBlock>();
        // The slide's height must equal the colliders' full height, because the ninja adds it to
        // the block's position to find the top.
        slide.height = H;

        var top = new GameObject("Top", root.Transform) { Tag = "Obstacles" };
        // The two boxes share the height without overlapping: with H = 2 and Top = 0.4 the top
        // slab is centred at 1.8 and covers 1.6 to 2, and the side is centred at 0.8 and covers 0
        // to 1.6.
        top.Transform.LocalPosition = new Vector3(0, H - Top / 2, 0);
        top.AddComponent<BoxCollider2D>().Size = new Vector2(W, Top);
        var side = new GameObject("Side", root.Transform);
        side.Transform.LocalPosition = new Vector3(0, (H - Top) / 2, 0);
        side.AddComponent<BoxCollider2D>().Size = new Vector2(W, H - Top);
        // This marker is what makes a contact a defeat; without it the ninja would ignore the
        // side.
        side.AddComponent<StackBlockHit>();

        var look = root.AddComponent<StackBlockLook>();
        // The order here is the order up the stack: index 0 shows wood, 1 stone, 2 bamboo, 3 wood
        // again. The colliders sit outside the looks, so changing the look does not change what is
        // hit.
        look.looks = new[] { WoodLook(root.Transform, W, H), StoneLook(root.Transform, W, H), BambooLook(root.Transform, W, H) };
        return root;
    }

    const float Line = ArtPalette.Line * 1.7f;

    static GameObject WoodLook(Transform parent, float w, float h)
    {
        // The node sits at half height, so the parts inside it are placed from the block's centre,
        // between -h/2 and h/2; the other looks do the same.
        var t = Node(parent, "Wood", new Vector2(0, h / 2)).Transform;
        var boards = Part(t, "Boards", ShapeKind.RoundedRectangle, new Vector2(w, h), Vector2.Zero, Color.White, 0, Line, ArtPalette.Ink, 0.08f);
        boards.FillTexture = ArtTextures.Wood(5, vertical: true, seed: 7);
        float f = 0.26f;
        Part(t, "FrameTop", ShapeKind.RoundedRectangle, new Vector2(w, f), new Vector2(0, h / 2 - f / 2), ArtPalette.WoodLight, 1, Line, ArtPalette.Ink, 0.06f);
        Part(t, "FrameBottom", ShapeKind.RoundedRectangle, new Vector2(w, f), new Vector2(0, -h / 2 + f / 2), ArtPalette.Wood, 1, Line, ArtPalette.Ink, 0.06f);
        // A slanted board 0.35 wide, from the lower left to the upper right, its ends meeting the
        // inner edges of the two frame strips.
        Poly(t, "Brace", new[] { new Vector2(-w / 2 + 0.2f, -h / 2 + f), new Vector2(-w / 2 + 0.55f, -h / 2 + f), new Vector2(w / 2 - 0.2f, h / 2 - f), new Vector2(w / 2 - 0.55f, h / 2 - f) },
            Vector2.Zero, ArtPalette.Wood.Shade(0.06f), 1, ArtPalette.ThinLine * 1.6f, ArtPalette.WoodDark);
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks left or right and i < 2 picks top or bottom: 0 is top left, 1
            // top right, 2 bottom left, 3 bottom right, each halfway up its strip.
            float x = (i % 2 == 0 ? -1 : 1) * (w / 2 - 0.2f), y = (i < 2 ? 1 : -1) * (h / 2 - f / 2);
            Part(t, "Nail", ShapeKind.Ellipse, new Vector2(0.09f, 0.09f), new Vector2(x, y), ArtPalette.SteelDark, 2, ArtPalette.ThinLine * 1.4f, ArtPalette.Ink);
        }
        Flat(t, "Shine", ShapeKind.Capsule, new Vector2(w * 0.6f, 0.06f), new Vector2(-w * 0.1f, h / 2 - 0.07f), new Color(1, 1, 1, 0.45f), 3);
        return t.GameObject;
    }

    static GameObject StoneLook(Transform parent, float w, float h)
    {
        var t = Node(parent, "Stone", new Vector2(0, h / 2)).Transform;
        var stone = Part(t, "Bricks", ShapeKind.RoundedRectangle, new Vector2(w, h), Vector2.Zero, Color.White, 0, Line, ArtPalette.Ink, 0.1f);
        stone.FillTexture = ArtTextures.Bricks(5, 4, ArtPalette.Stone, seed: 12);
        // The cap juts 0.06 past each side and 0.02 above the top; this is drawing only, as the
        // collider keeps the plain width.
        Part(t, "Cap", ShapeKind.RoundedRectangle, new Vector2(w + 0.12f, 0.24f), new Vector2(0, h / 2 - 0.1f), ArtPalette.StoneLight, 1, Line, ArtPalette.Ink, 0.08f);
        Flat(t, "Shine", ShapeKind.Capsule, new Vector2(w * 0.55f, 0.05f), new Vector2(-w * 0.12f, h / 2 - 0.05f), new Color(1, 1, 1, 0.5f), 2);
        Flat(t, "Shade", ShapeKind.Rectangle, new Vector2(w - 0.1f, 0.16f), new Vector2(0, -h / 2 + 0.1f), ArtPalette.StoneDark.WithAlpha(0.5f), 1);
        return t.GameObject;
    }

    static GameObject BambooLook(Transform parent, float w, float h)
    {
        var t = Node(parent, "Bamboo", new Vector2(0, h / 2)).Transform;
        Part(t, "Back", ShapeKind.RoundedRectangle, new Vector2(w, h), Vector2.Zero, ArtPalette.GrassDark, 0, Line, ArtPalette.Ink, 0.12f);
        int poles = 7;
        float pw = w / poles;
        var green = Color.FromHex("#8FCB57");
        for (int i = 0; i < poles; i++)
        {
            // The half step centres each pole in its own share of the width: with w = 3.5 a share
            // is 0.5, and the centres run from -1.5 to 1.5.
            float x = -w / 2 + pw * (i + 0.5f);
            Part(t, "Pole", ShapeKind.RoundedRectangle, new Vector2(pw - 0.04f, h - 0.06f), new Vector2(x, 0), i % 2 == 0 ? green : green.Shade(-0.08f), 1, ArtPalette.ThinLine * 1.5f, ArtPalette.Ink, 0.12f);
            // Knots step through three heights, -0.25, 0.05 and 0.35, so neighbouring poles never
            // line up.
            Flat(t, "Knot", ShapeKind.Capsule, new Vector2(pw - 0.06f, 0.06f), new Vector2(x, -0.25f + (i % 3) * 0.3f), ArtPalette.GrassDark, 2);
            Flat(t, "Shine", ShapeKind.Capsule, new Vector2(0.06f, h * 0.6f), new Vector2(x - pw * 0.22f, 0.1f), new Color(1, 1, 1, 0.3f), 2);
        }
        // One rope 0.35 below the top and one 0.35 above the bottom, on layer 3 so that they cover
        // the poles, knots and shines.
        for (int i = 0; i < 2; i++)
            Part(t, "Rope", ShapeKind.RoundedRectangle, new Vector2(w + 0.04f, 0.16f), new Vector2(0, i == 0 ? h / 2 - 0.35f : -h / 2 + 0.35f), ArtPalette.Rope, 3, ArtPalette.ThinLine * 1.5f, ArtPalette.Ink, 0.06f);
        return t.GameObject;
    }

    // ------------------------------------------------------------------ display

    static void BuildDisplay()
    {
        var display = RunnerStage.CreateDisplay<UIPlayStack>(out var canvas);
        // Index 0 is blue and 1 is red, the same numbering the computer player uses for its
        // finger.
        display.JumpBlue = RunnerStage.JumpButton(canvas.Transform, 0, "Jump Blue", new Vector2(140, 120));
        display.JumpRed = RunnerStage.JumpButton(canvas.Transform, 1, "Jump Red", new Vector2(140, 120));
        RunnerStage.CreateTutorial(display, canvas.Transform, "Each of you jumps your own ninja over the block with your own button!", 150,
            (parent, side) => RunnerStage.TutorialArrow(parent, side, "▼", "TAP!", new Vector2(140, 275), word: WordNumbers.TapArrow), WordNumbers.StackGuide);
        // Called last, once both buttons are assigned and the tutorial is in place.
        RunnerStage.FinishDisplay(display, canvas);
    }
}
