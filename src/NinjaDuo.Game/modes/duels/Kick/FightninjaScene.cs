/*
 * Builds the kick duel's world and display and wires them to the objects that run the match.
 * Register has to come before Build, because Build loads the two enemy templates by the paths
 * registered there. Build lays out the view and yard, then fills the fields of a
 * GamePlayFightninja, which InitPlay and the wave code later read without checking most of them.
 * The display is built last and is not handed to the controller, which finds it through
 * UIPlayFightninja.Instance. The class keeps no state; side 0 is blue on the left and side 1 is
 * red on the right throughout.
 */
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
using static NinjaDuo.Modes.Duels.Kick.GameConfigFightninja;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// The kick duel's scene: a dojo yard at dusk, the two ninjas back to back on a straw mat in the middle, the
/// enemies' spawn points off either edge, the controller with its enemy templates, and the display.
/// </summary>
public static class FightninjaScene
{
    /// <summary>
    /// Stores a build function under each enemy path, so no enemy object is made until a path is
    /// loaded.
    /// </summary>
    public static void Register() => FightninjaEnemies.Register();

    public static void Build(Scene scene)
    {
        RunnerStage.SetUpLayers();
        // At 72 pixels a unit, a 720 pixel screen is 10 units tall, twice CameraSize. Centred on
        // 3.1, the view runs from -1.9 to 8.1, which leaves a strip of ground below the feet at y
        // = 0.
        var (_, camera, shake) = RunnerStage.CreateCamera(CameraSize, new Vector3(0, CameraY, -10), ArtPalette.DaySky.top);
        Backdrop.Build(SkyKind.Dusk, camera, -0.6f, width: 30f, seed: 11);
        StageArt.Ground(34f, 5f, null, new Vector2(0, -2.5f));
        Mat();
        Lantern(new Vector2(-6.4f, 0));
        Lantern(new Vector2(6.4f, 0));

        var controllerGo = new GameObject("GamePlayFightninja");
        var play = controllerGo.AddComponent<GamePlayFightninja>();
        // The list's entries carry this duel's clips, with the kick events in them; InitPlay
        // passes the same list to both ninjas.
        play.ninjaPropertyList = FightninjaClips.AddTo(controllerGo);
        play.shake = shake;
        play.StartCountSND = RunnerStage.Sound(SoundBank.Countdown);
        // Both loads depend on Register having run. The ! checks nothing at run time, and Spawn
        // copies these templates for every wave.
        play.Enemy1 = Resources.Load<GameObject>(FightninjaEnemies.BluePath)!;
        play.Enemy2 = Resources.Load<GameObject>(FightninjaEnemies.RedPath)!;
        // Spawn takes x from each side's own point but y from this one for both sides, so raising
        // only the red point would change nothing. At 10.5 units out, both lie beyond the edge of
        // a 16:9 view, about 8.9 from the middle.
        play.Ninja1EnemyPoint = new GameObject("Ninja1EnemyPoint");
        play.Ninja1EnemyPoint.Transform.Position = new Vector3(-EnemyStartX, 0, 0);
        play.Ninja2EnemyPoint = new GameObject("Ninja2EnemyPoint");
        play.Ninja2EnemyPoint.Transform.Position = new Vector3(EnemyStartX, 0, 0);
        play.PlayerBlue = Ninja("PlayerBlue", PlayerID.blue);
        play.PlayerRed = Ninja("PlayerRed", PlayerID.red);
        PlayTestStarter.AddTo(play, GameMode.Mode_Fightninja_1on1);

        // Needs no reference to the controller: scores, notices and the guide reach the display
        // through its static Instance.
        BuildDisplay();
    }

    /// <summary>
    /// Creates one side's ninja, blue at x = -0.65 and red at 0.65, and attaches a computer kicker
    /// that can press for it.
    /// </summary>
    static PlayCharacterFightninja Ninja(string name, PlayerID side)
    {
        float x = side == PlayerID.red ? NinjaX : -NinjaX;
        var ninja = RunnerStage.CreateNinja<PlayCharacterFightninja>(name, new Vector3(x, 0, 0), NinjaScale, side);
        ninja.jumpSound = RunnerStage.Sound(SoundBank.Whoosh);
        var bot = ninja.GameObject.AddComponent<KickComputerPlayer>();
        bot.ninja = ninja;
        // Starts switched off because who plays a side is only known at InitPlay, which calls
        // SetComputerKicker for both ninjas. Red's is asked for only in the two-player mode; in
        // the other modes that would clash with the streak list that kicks for red.
        bot.Enabled = false;
        ninja.computerPlayer = bot;
        return ninja;
    }

    /// <summary>A round straw mat where the two stand, with a woven rim.</summary>
    static void Mat()
    {
        // The mat spans 2.3 units either side of the middle, enough for ninjas at 0.65. Orders -6,
        // -5 and -4 stack straw, weave and shine, all in front of the lanterns' -9 to -7.
        var t = Node("Mat", new Vector2(0, 0.02f)).Transform;
        Part(t, "Straw", ShapeKind.Ellipse, new Vector2(4.6f, 0.5f), Vector2.Zero, Color.FromHex("#D8C07A"), -6, ArtPalette.Line, ArtPalette.Outline);
        Flat(t, "Weave", ShapeKind.Ellipse, new Vector2(3.6f, 0.3f), new Vector2(0, 0.02f), Color.FromHex("#C9AC62"), -5);
        Flat(t, "Shine", ShapeKind.Capsule, new Vector2(1.6f, 0.05f), new Vector2(-0.5f, 0.14f), new Color(1, 1, 1, 0.35f), -4);
    }

    /// <summary>A stone lantern standing on the yard.</summary>
    static void Lantern(Vector2 foot)
    {
        // The pieces overlap slightly so no gap shows: the base ends at 0.22 and the post starts
        // at 0.2, the post ends at 1.3 and the box starts at 1.29, the box ends at 1.91 and the
        // roof starts at 1.9. When one height changes, the pieces above it must move too.
        var t = Node("Lantern", foot).Transform;
        var line = ArtPalette.Line;
        Part(t, "Base", ShapeKind.RoundedRectangle, new Vector2(0.9f, 0.22f), new Vector2(0, 0.11f), ArtPalette.Stone, -8, line, ArtPalette.Outline, 0.05f);
        Part(t, "Post", ShapeKind.RoundedRectangle, new Vector2(0.34f, 1.1f), new Vector2(0, 0.75f), ArtPalette.Stone, -9, line, ArtPalette.Outline, 0.05f);
        Part(t, "Box", ShapeKind.RoundedRectangle, new Vector2(0.8f, 0.62f), new Vector2(0, 1.6f), ArtPalette.StoneLight, -8, line, ArtPalette.Outline, 0.08f);
        Flat(t, "Glow", ShapeKind.RoundedRectangle, new Vector2(0.38f, 0.34f), new Vector2(0, 1.6f), Color.FromHex("#FFD88A"), -7, 0.04f);
        Poly(t, "Roof", new[] { new Vector2(-0.7f, 0), new Vector2(0.7f, 0), new Vector2(0.18f, 0.34f), new Vector2(-0.18f, 0.34f) },
            new Vector2(0, 1.9f), ArtPalette.StoneDark, -7, line, ArtPalette.Outline);
        Part(t, "Cap", ShapeKind.Ellipse, new Vector2(0.22f, 0.18f), new Vector2(0, 2.3f), ArtPalette.StoneDark, -7, line, ArtPalette.Outline);
    }

    // ------------------------------------------------------------------ display

    static void BuildDisplay()
    {
        var canvas = PlayDisplayBuilder.CreateCanvas();
        var display = canvas.GameObject.AddComponent<UIPlayFightninja>();
        Scores(display, canvas.Transform);

        // The first index is the side; the second is 0 for the upper kick and 1 for the lower, the
        // same numbering as the type in GamePlayFightninja.OnJump.
        var buttons = new Button[2, 2];
        for (int side = 0; side < 2; side++)
        {
            buttons[side, 0] = KickButton(canvas.Transform, side, upper: true);
            buttons[side, 1] = KickButton(canvas.Transform, side, upper: false);
        }
        display.AttackBlueUpper = buttons[0, 0];
        display.AttackBlueLower = buttons[0, 1];
        display.AttackRedUpper = buttons[1, 0];
        display.AttackRedLower = buttons[1, 1];

        Combo(display, canvas.Transform);
        // Empty until the controller sends a text, such as the one for a drawn wave. Best fit lets
        // a longer translation shrink from 96 down to 40 to stay inside the box.
        var notice = UIBuilder.CreateTitle(canvas.Transform, "", 96, "Notice");
        notice.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 140), new Vector2(0, 70));
        notice.OutlineWidth = 0.1f;
        notice.ShadowOffset = new Vector2(0, -7);
        notice.ShadowColor = UIStyle.Outline;
        notice.BestFit = true;
        notice.MinSize = 40;
        // Lying across the middle of the screen, the notice must not catch touches meant for what
        // is under it.
        notice.RaycastTarget = false;
        notice.GameObject.AddComponent<UIPopIn>().Target = notice.Transform;
        display.notice = notice;

        Guide(display, canvas.Transform);
        display.gamePause = PlayDisplayBuilder.CreatePause(canvas.Transform);
    }

    /// <summary>
    /// The versus panel's side frames (name tag and round pips), its point and win marks and its start count;
    /// the panel's turn badges, ready pips and lose marks are not part of this duel.
    /// </summary>
    static void Scores(UIPlayFightninja display, Transform canvas)
    {
        // Builds the whole versus panel, then takes it apart: the references this display needs
        // are copied first, because the panel component that holds them is destroyed at the end.
        var vs = PlayDisplayBuilder.CreateVersus(canvas);
        display.Score_1on1 = vs.GameObject;
        display.StartCount = vs.StartCount;
        display.playerP1 = vs.playerP1;
        display.playerP2 = vs.playerP2;
        display.Score_Blue = vs.blueColor;
        display.Score_Red = vs.redColor;
        display.Score_BlueBase = PlayDisplayBuilder.Sockets(vs.blueColor);
        display.Score_RedBase = PlayDisplayBuilder.Sockets(vs.redColor);
        display.BlueScore = vs.blueScore;
        display.RedScore = vs.redScore;
        display.BlueWin = vs.blueWin;
        display.RedWin = vs.redWin;
        foreach (var turn in new[] { vs.blueTurn, vs.redTurn })
        {
            // The side frame is two levels above the turn badge, so it has to be looked up before
            // the badge's parent is destroyed. Only its width is set; the height stays as built.
            var frame = turn.Transform.Parent!.Parent!.GetComponent<RectTransform>()!;
            frame.SizeDelta = new Vector2(290, frame.SizeDelta.Y);
            EngineObject.Destroy(turn.Transform.Parent!.GameObject);
        }
        foreach (var o in new[] { vs.blueCountParent, vs.redCountParent, vs.blueLose, vs.redLose }) EngineObject.Destroy(o);
        // Removes just the component. Its object stays, since the display now holds it as
        // Score_1on1 with the kept marks inside.
        EngineObject.Destroy(vs);
    }

    /// <summary>A side's round kick button in its bottom corner, the upper one above the lower, with the side's key beside it.</summary>
    static Button KickButton(Transform canvas, int side, bool upper)
    {
        // Centres at heights 250 and 100 are 150 apart, which leaves 26 between two buttons of
        // size 124. Guide repeats both heights for its arrows, so change them together.
        var button = RunnerStage.ActionButton(canvas, side, $"Attack{(side == 0 ? "Blue" : "Red")}{(upper ? "Upper" : "Lower")}", 124,
            new Vector2(92, upper ? 250 : 100), upper ? "▲" : "▼", upper ? "HIGH" : "LOW", out var word);
        button.PlayClickSound = false;
        LobbyBuilder.Localize(word, upper ? WordNumbers.KickHigh : WordNumbers.KickLow);
        // Binds only the first key of the side's list for that direction, up for the high kick and
        // down for the low one.
        button.BindKey((upper ? PlayerKeys.Up : PlayerKeys.Down)[side][0], side);
        // The key sits on the button's inner side, away from the screen's edge.
        button.KeyCapAnchor = side == 0 ? new Vector2(1.1f, 0.38f) : new Vector2(0.06f, 0.38f);
        return button;
    }

    /// <summary>The combo count under the pause button: the number and its caption.</summary>
    static void Combo(UIPlayFightninja display, Transform canvas)
    {
        // Hangs from the top centre: with its middle 150 below the edge and a height of 104, it
        // covers 98 to 202 below the top.
        var holder = UIBuilder.CreateImage(canvas, "ScoreDraw", UIStyle.Panel.WithAlpha(0.92f));
        holder.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(150, 104), new Vector2(0, -150), new Vector2(0.5f, 0.5f));
        holder.CornerRadius = 24;
        holder.OutlineWidth = UIStyle.OutlineWidth;
        holder.ShadowOffset = new Vector2(0, -5);
        holder.ShadowColor = UIStyle.Outline;
        holder.RaycastTarget = false;
        var count = UIBuilder.CreateTitle(holder.Transform, "", 60, "Count");
        count.RectTransform.Stretch(4, 30, 4, 2);
        count.Color = UIStyle.Gold;
        count.RaycastTarget = false;
        var caption = UIBuilder.CreateLabel(holder.Transform, "Combo", 22, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold);
        caption.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(136, 28), new Vector2(0, 22), new Vector2(0.5f, 0.5f));
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 12;
        caption.RaycastTarget = false;
        LobbyBuilder.Localize(caption, WordNumbers.Combo);
        holder.GameObject.AddComponent<UIPopIn>().Target = holder.Transform;
        // SetScoreDraw feeds this count with hitLevel, which grows by one for each wave both sides
        // survive and returns to 0 when a round is won, lost or drawn.
        display.ScoreDraw = count;
        display.ScoreDrawHolder = holder.GameObject;
    }

    /// <summary>The two-player guide: a banner over the yard and an arrow at each kick the first wave needs.</summary>
    static void Guide(UIPlayFightninja display, Transform canvas)
    {
        // The banner and both arrows share one stretched root, so the display can treat the guide
        // as a single object.
        var root = UIBuilder.CreateElement("Tutorial", canvas);
        root.Stretch();
        var label = RunnerStage.TutorialBanner(root.Transform, "A high enemy needs a high kick, a low one a low kick!", new Vector2(820, 84), 150, 30);
        LobbyBuilder.Localize(label, WordNumbers.KickGuide);
        // High for blue and low for red must match the staged wave: while the tutorial is armed,
        // Spawn sends blue a high leap and red a low one, and FinishTutorialGuide answers with
        // those same kicks.
        display.TutorialArrowBlue = Arrow(root.Transform, 0, "◀", WordNumbers.KickGuideHigh, "Kick high!", 250);
        display.TutorialArrowRed = Arrow(root.Transform, 1, "▶", WordNumbers.KickGuideLow, "Kick low!", 100);
        display.Tutorial = root.GameObject;
    }

    /// <summary>An arrow beside a side's kick button at height <paramref name="y"/>, pointing at it, with its caption above.</summary>
    static GameObject Arrow(Transform parent, int side, string glyph, int word, string text, float y)
    {
        // Points inward from the side's own edge: right for blue, left for red.
        float dir = side == 0 ? 1 : -1;
        var holder = UIBuilder.CreateElement(side == 0 ? "TutorialArrowBlue" : "TutorialArrowRed", parent);
        // The side number doubles as the anchor's x, 0 for the left edge and 1 for the right. The
        // holder covers 160 to 400 from that edge, just clear of the button, which ends at 154.
        // For y = 250 it runs from 200 to 350 in height, so the 90 tall glyph centres on 245,
        // close to the button's middle, and the caption sits at 300 to 344.
        holder.Place(new Vector2(side, 0), new Vector2(240, 150), new Vector2(dir * 280, y + 25), new Vector2(0.5f, 0.5f));
        var shape = UIBuilder.CreateTitle(holder.Transform, glyph, 76, "Arrow");
        shape.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 90), new Vector2(0, 0), new Vector2(0.5f, 0));
        shape.Color = UIStyle.PlayerMain[side];
        shape.RaycastTarget = false;
        // The bob targets the glyph alone, not the holder, so the caption stays still and
        // readable.
        holder.GameObject.AddComponent<Runners.UIBob>().Target = shape.RectTransform;
        var caption = UIBuilder.CreateTitle(holder.Transform, text, 34, "Caption");
        caption.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 44), new Vector2(0, 100), new Vector2(0.5f, 0));
        caption.Color = UIStyle.PlayerLight[side];
        caption.BestFit = true;
        caption.MinSize = 16;
        caption.RaycastTarget = false;
        LobbyBuilder.Localize(caption, word);
        return holder.GameObject;
    }
}
