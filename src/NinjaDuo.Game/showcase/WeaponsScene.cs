/*
 * Builds a self-running weapons demonstration entirely from code: camera, sky, ground, effect and
 * weapon managers, three acts and an on-screen display. Register ties three scene names to Build,
 * and they differ only in the act that the demo starts on. Build puts up the shared scenery and
 * managers first, then fills a single WeaponsDemo with the act roots, fighters, launchers and
 * labels made by the private builders. Heights in the acts are mostly measured from GroundTop, so
 * the fighters, blocks and posts have to keep agreeing with the ground box.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Duels.Rally;
using NinjaDuo.Modes.Duels.ShurikenDuel;
using NinjaDuo.Modes.Duels.Slingshot;
using NinjaDuo.Modes.Duels.Slingshot.Stages;
using static NinjaDuo.Core.Art.ArtShapes;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;

namespace NinjaDuo.Showcase;

/// <summary>
/// The value handed to Build only chooses the opening act; the objects of all three acts are
/// created whichever one is picked.
/// </summary>
public enum WeaponsAct { Thrown, Shurikens, Ropes }

/// <summary>
/// The weapons on show, in three acts that take turns (Space or the right arrow moves on): two ninjas throwing
/// every slingshot weapon at each other over a wall of blocks; two ninjas trading straight shurikens that
/// bounce off stone walls; and ropes swinging a target and a piñata block under fire from the launchers and
/// the great shuriken.
/// </summary>
public static class WeaponsScene
{
    /// <summary>
    /// Also the stem of the other two scene names, "weapons-shurikens" and "weapons-ropes", so
    /// renaming it renames all three.
    /// </summary>
    public const string Name = "weapons";
    /// <summary>
    /// First of three consecutive indices: Register takes 150, 151 and 152, so the next two must
    /// stay free as well.
    /// </summary>
    public const int BuildIndex = 150;
    /// <summary>
    /// World height of the ground's surface. The ground is 1.6 high and centred 0.8 below this, at
    /// -3.2, which puts its upper edge at -2.4.
    /// </summary>
    public const float GroundTop = -2.4f;

    public static void Register()
    {
        // The lambdas put off the building until the scene manager calls them; registering creates
        // no objects, and the argument they receive is ignored.
        SceneManager.Register(Name, BuildIndex, s => Build(WeaponsAct.Thrown));
        SceneManager.Register(Name + "-shurikens", BuildIndex + 1, s => Build(WeaponsAct.Shurikens));
        SceneManager.Register(Name + "-ropes", BuildIndex + 2, s => Build(WeaponsAct.Ropes));
    }

    // The slingshot duel's clip order: 5 is the throw, 7 the fall.
    static readonly NinjaClip[] SlingshotClips =
    {
        NinjaClip.Stand, NinjaClip.Jump, NinjaClip.WallStick, NinjaClip.Dance, NinjaClip.Sad, NinjaClip.Throw,
        NinjaClip.KickHigh, NinjaClip.Fall, NinjaClip.Throw, NinjaClip.Crouch, NinjaClip.Run,
    };

    // The shuriken duel's: 0 stand, 1 throw, 2 dance, 3 sad.
    static readonly NinjaClip[] ShurikenClips = { NinjaClip.Stand, NinjaClip.Throw, NinjaClip.Dance, NinjaClip.Sad };

    /// <summary>
    /// Returns the demo with its act, fighters and labels already assigned. NinjaList.instance has
    /// to exist before the call, because Model takes the ninjas from it.
    /// </summary>
    public static WeaponsDemo Build(WeaponsAct first)
    {
        WeaponLayers.SetUp();
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 3.6f;
        cam.BackgroundColor = ArtPalette.DaySky.top;
        Backdrop.Build(SkyKind.Day, cam, -0.9f);
        StageArt.Ground(14f, 1.6f, null, new Vector2(0, GroundTop - 0.8f));
        // The collision box repeats the centre and size of the drawn ground on the line above.
        // Change both together, or things will land above or below the visible surface.
        WeaponWorldBox(ThrowObject.TagGround, null, new Vector2(0, GroundTop - 0.8f), new Vector2(14f, 1.6f));

        new GameObject("Effects").AddComponent<EffectManager>();
        new GameObject("Shuriken Effects").AddComponent<EffectManagerShuriken>();
        var catalogue = new GameObject("Slingshot Weapons");
        // Switched off while the component is added and its list assigned, so that by the time the
        // object becomes active again WeaponList is already filled.
        catalogue.SetActive(false);
        catalogue.AddComponent<WeaponManagerVavidarori>().WeaponList = WeaponTemplates.ThrownWeapons();
        catalogue.SetActive(true);
        new GameObject("Throwing Weapons").AddComponent<WeaponManagerThrow>();
        new GameObject("Weapons").AddComponent<WeaponManager>();

        var demo = new GameObject("Weapons Demo").AddComponent<WeaponsDemo>();
        // These fields are filled after AddComponent has returned, so start-up code in WeaponsDemo
        // that runs during that call cannot count on them.
        demo.act = first;
        BuildThrownAct(demo);
        BuildShurikenAct(demo);
        BuildRopeAct(demo);
        BuildDisplay(demo);
        return demo;
    }

    /// <summary>
    /// The tag doubles as the object's name. A null parent makes a root object, and the position is
    /// in world units either way.
    /// </summary>
    static GameObject WeaponWorldBox(string tag, Transform? parent, Vector2 at, Vector2 size)
    {
        var go = parent is null ? new GameObject(tag) : new GameObject(tag, parent);
        go.Tag = tag;
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }

    /// <summary>
    /// Dresses a character: the ninja model becomes a child at the owner's origin, and the clips go
    /// on a separate "Clips" child. The place of a clip in the order array is the number the
    /// character plays it by, so Play(0) starts Stand in both arrays. The same ninja number picks
    /// the model and its animation, which keeps the two matched.
    /// </summary>
    static GameObject Model(Transform owner, Character character, int number, NinjaClip[] order, int facing)
    {
        var model = NinjaList.instance!.CreateNinja(number);
        model.Transform.SetParent(owner, false);
        model.Transform.LocalPosition = Vector3.Zero;
        character.PlayerPrefab = model;
        var clips = new GameObject("Clips", owner);
        character.InitAnim(NinjaPropertyList.AddTo(clips, order).GetNinjaAnimation(number));
        model.GetComponent<NinjaRig>()!.Facing = facing;
        character.Play(0);
        return model;
    }

    // ------------------------------------------------------------------ thrown weapons

    static void BuildThrownAct(WeaponsDemo demo)
    {
        var root = new GameObject("Act Thrown");
        demo.thrownAct = root;
        demo.duelists = new[]
        {
            Duelist(root.Transform, PlayerID.blue, 2, new Vector2(-4.9f, GroundTop)),
            Duelist(root.Transform, PlayerID.red, 3, new Vector2(4.9f, GroundTop)),
        };
        // Two spots are stacked at x 2.6, with centres 0.35 and 1.05 above the ground and so 0.7
        // apart; the third stands alone at x -2.6.
        demo.blockSpots = new[] { new Vector2(2.6f, GroundTop + 0.35f), new Vector2(2.6f, GroundTop + 1.05f), new Vector2(-2.6f, GroundTop + 0.35f) };
        // Runs parallel to blockSpots: entry i is the block for spot i. The entries start as null,
        // so readers have to allow for an empty spot.
        demo.blocks = new VavidAroriBlock?[demo.blockSpots.Length];
    }

    /// <summary>
    /// The object's origin is at the ninja's feet, not its middle. A side other than blue is given
    /// red's name, tag and facing.
    /// </summary>
    static PlayCharacterVavidarori Duelist(Transform parent, PlayerID side, int number, Vector2 feet)
    {
        var go = new GameObject(side == PlayerID.blue ? "Blue" : "Red", parent)
        {
            Tag = side == PlayerID.blue ? ThrowObject.TagPlayerBlue : ThrowObject.TagPlayerRed,
        };
        go.Transform.Position = new Vector3(feet, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 1.05f);
        // Lifts the box by about half its height of 1.05, so that it reaches from the feet upwards
        // instead of sinking halfway into the ground.
        box.Offset = new Vector2(0, 0.52f);
        var ninja = go.AddComponent<PlayCharacterVavidarori>();
        ninja.playerID = side;
        ninja.initHP = ninja.currentHP = 100;
        Model(go.Transform, ninja, number, SlingshotClips, side == PlayerID.blue ? 1 : -1);
        return ninja;
    }

    /// <summary>A wooden crate of the duel's wall, held where it is built: the demonstration's wall stands still.</summary>
    public static VavidAroriBlock Block(Transform parent, Vector2 at)
    {
        var crate = VavidaroriPieces.Crate(parent, at);
        // Relies on Crate having given the crate a Rigidbody2D; without one this line would throw.
        crate.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;
        return crate;
    }

    // ------------------------------------------------------------------ straight shurikens

    static void BuildShurikenAct(WeaponsDemo demo)
    {
        var root = new GameObject("Act Shurikens");
        demo.shurikenAct = root;
        // Stone walls: a ceiling, a floor over the ground and a pillar in the middle, all tagged "wall".
        Wall(root.Transform, new Vector2(0, 2.2f), new Vector2(8.2f, 0.3f));
        // Centred half its thickness above the ground, so its underside rests at -2.4 and its top
        // is at -2.1. The pillar spans -0.75 to 0.95, which leaves openings both below it and
        // above it, under the ceiling's lower edge at 2.05.
        Wall(root.Transform, new Vector2(0, GroundTop + 0.15f), new Vector2(8.2f, 0.3f));
        Wall(root.Transform, new Vector2(0, 0.1f), new Vector2(0.36f, 1.7f));
        demo.shurikenNinjas = new[]
        {
            Shurikenist(root.Transform, PlayerID.blue, 5, new Vector2(-4.3f, -1.2f)),
            Shurikenist(root.Transform, PlayerID.red, 11, new Vector2(4.3f, 0.6f)),
        };
    }

    /// <summary>
    /// One size feeds both the drawn stone and the collider, so shurikens bounce where the wall is
    /// seen to end.
    /// </summary>
    static void Wall(Transform parent, Vector2 at, Vector2 size)
    {
        var wall = StageArt.Wall(size, parent, at, order: 2);
        wall.Tag = ThrowWeaponCommon.TagWall;
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    static PlayerCharacterShuriken2 Shurikenist(Transform parent, PlayerID side, int number, Vector2 feet)
    {
        var go = new GameObject(side == PlayerID.blue ? "Blue" : "Red", parent) { Tag = ThrowWeaponCommon.TagPlayer };
        go.Transform.Position = new Vector3(feet, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.55f, 0.95f);
        box.Offset = new Vector2(0, 0.48f);
        var ninja = go.AddComponent<PlayerCharacterShuriken2>();
        ninja.playerID = side;
        // The same number goes to Model below, so the character's own record and the model on
        // screen name the same ninja.
        ninja.characterNo = number;
        ninja.initHP = ninja.currentHP = 100;
        ninja.moveDir = side == PlayerID.blue ? 1 : -1;
        Model(go.Transform, ninja, number, ShurikenClips, side == PlayerID.blue ? 1 : -1);
        // Scaling the owner shrinks the model and the collider with it: the box of 0.95 comes out
        // about 0.81 high in the world.
        go.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        // The lane: a little lift that carries the ninja up and down.
        var lift = StageArt.Platform(1.0f, PlatformKind.Stone, go.Transform, new Vector2(0, -0.12f), order: -1);
        lift.Name = "Lift";
        return ninja;
    }

    // ------------------------------------------------------------------ ropes and launchers

    static void BuildRopeAct(WeaponsDemo demo)
    {
        var root = new GameObject("Act Ropes");
        demo.ropeAct = root;
        // Being 5.4 wide around x 2.3, the beam reaches over both rope hooks, at x 0.3 and 3.7,
        // and over the post at 4.85.
        var beam = StageArt.Platform(5.4f, PlatformKind.Wood, root.Transform, new Vector2(2.3f, 2.3f), order: 5);
        beam.Name = "Beam";
        Stand(root.Transform, new Vector2(4.85f, 2.2f), 2.2f - GroundTop);

        // Let go from level with its hook, the target swings down and across.
        var target = HangingTarget(root.Transform);
        // Hook and target share the height 2.15 and are 1.9 apart. HangingTarget gives the target
        // no position of its own; the starting point is passed here.
        WeaponTemplates.Rope(root.Transform, new Vector2(0.3f, 2.15f), new Vector2(2.2f, 2.15f), target, order: 4);
        demo.ropeTarget = target;

        // Only the places are recorded here, and no piñata is made. Both points share x 3.7, so
        // the block hangs straight down, 1.4 below its hook.
        demo.pinataHook = new Vector2(3.7f, 2.15f);
        demo.pinataAt = new Vector2(3.7f, 0.75f);
        demo.ropeRoot = root.Transform;

        demo.launcher = Launcher<WeaponThrow>(root.Transform, 1, new Vector2(-5.0f, -1.2f));
        demo.fan = Launcher<WeaponMultiThrow>(root.Transform, 2, new Vector2(-3.7f, -0.5f));
        // Takes the third weapon template. The copy is switched on explicitly, so it does not
        // matter whether the template itself is inactive.
        var star = EngineObject.Instantiate(WeaponTemplates.Weapons()[2], root.Transform);
        star.SetActive(true);
        demo.greatStar = star.GetComponent<WeaponThrow>()!;
        demo.greatStarHome = new Vector2(-2.2f, GroundTop + 0.45f);
        // The post ends 0.33 below the star's home, which is 0.45 above the ground, so it is a
        // stub only 0.12 high.
        Stand(root.Transform, demo.greatStarHome - new Vector2(0, 0.33f), demo.greatStarHome.Y - 0.33f - GroundTop);
    }

    /// <summary>
    /// The weapon number counts from 1 while the template list counts from 0, hence the subtraction
    /// below. T has to be a component that the chosen template carries, otherwise the result is
    /// null despite its type.
    /// </summary>
    static T Launcher<T>(Transform parent, int number, Vector2 at) where T : WeaponThrow
    {
        // Stops the post 0.3 below the weapon: for a launcher at y -1.2 the top is at -1.5 and the
        // height is 0.9.
        Stand(parent, at - new Vector2(0, 0.3f), at.Y - 0.3f - GroundTop);
        var go = EngineObject.Instantiate(WeaponTemplates.Weapons()[number - 1], parent);
        go.SetActive(true);
        go.Transform.Position = new Vector3(at, 0);
        return go.GetComponent<T>()!;
    }

    /// <summary>A wooden post from the ground up to <paramref name="top"/>.</summary>
    static void Stand(Transform parent, Vector2 top, float height)
    {
        // The node sits at the post's middle, so the height must be the top's y minus GroundTop
        // for the foot to meet the ground. For the beam's post that is 2.2 + 2.4 = 4.6, with the
        // middle at -0.1.
        var post = Node(parent, "Stand", top - new Vector2(0, height / 2));
        Part(post.Transform, "Post", ShapeKind.RoundedRectangle, new Vector2(0.14f, height), Vector2.Zero, ArtPalette.Wood, -3, ArtPalette.Line, ArtPalette.Outline, 0.03f);
        Part(post.Transform, "Cap", ShapeKind.RoundedRectangle, new Vector2(0.34f, 0.1f), new Vector2(0, height / 2), ArtPalette.WoodDark, -2, ArtPalette.Line, ArtPalette.Outline, 0.03f);
    }

    /// <summary>A round target of red and white rings that hangs on a rope and swings when it is hit.</summary>
    static Rigidbody2D HangingTarget(Transform parent)
    {
        const float radius = 0.36f;
        var go = new GameObject("Target", parent) { Tag = ThrowObject.TagObstacles };
        var t = go.Transform;
        var red = Color.FromHex("#E8453C");
        // Each ring is a full disc, given as a fraction of the radius and listed from largest to
        // smallest. The sorting order 10 + i draws each one over the last, so only a band of the
        // larger disc stays visible.
        var rings = new[] { (1f, red), (0.74f, Color.White), (0.5f, red), (0.26f, Color.White) };
        int i = 0;
        foreach (var (k, c) in rings)
        {
            Part(t, "Ring", ShapeKind.Ellipse, new Vector2(radius * 2 * k, radius * 2 * k), Vector2.Zero, c, 10 + i, i == 0 ? ArtPalette.Line : ArtPalette.ThinLine, ArtPalette.Outline);
            i++;
        }
        Flat(t, "Shine", ShapeKind.Ellipse, new Vector2(radius * 0.45f, radius * 0.22f), new Vector2(-radius * 0.42f, radius * 0.52f), new Color(1, 1, 1, 0.4f), 15);
        // Matches the outermost disc, so hits register right at the painted rim.
        go.AddComponent<CircleCollider2D>().Radius = radius;
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 0.6f;
        body.AngularDrag = 2f;
        return body;
    }

    // ------------------------------------------------------------------ display

    static void BuildDisplay(WeaponsDemo demo)
    {
        var canvas = UIBuilder.CreateCanvas("Weapons Display", 10);
        var banner = UIBuilder.CreateImage(canvas.Transform, "Banner", UIStyle.Panel.WithAlpha(0.96f));
        banner.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(560, 84), new Vector2(0, -14), new Vector2(0.5f, 1));
        banner.CornerRadius = 26;
        banner.OutlineWidth = UIStyle.OutlineWidth;
        banner.ShadowOffset = new Vector2(0, -5);
        banner.ShadowColor = UIStyle.Outline;
        // Keeps the banner from catching pointer input meant for what lies behind it.
        banner.RaycastTarget = false;
        var title = UIBuilder.CreateTitle(banner.Transform, "", 34, "Title");
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(540, 44), new Vector2(0, -6), new Vector2(0.5f, 1));
        title.Color = UIStyle.Text;
        title.OutlineWidth = 0;
        var detail = UIBuilder.CreateLabel(banner.Transform, "", 22, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold);
        detail.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(540, 30), new Vector2(0, 8), new Vector2(0.5f, 0));
        demo.title = title;
        demo.detail = detail;

        var hint = UIBuilder.CreateTitle(canvas.Transform, "Space: next", 22, "Hint");
        hint.RectTransform.Place(new Vector2(1, 0), new Vector2(180, 32), new Vector2(-16, 12), new Vector2(1, 0));
        hint.Color = Color.White;

        demo.hpBars = new Image[2];
        // Entries 0 and 1 hold the gauge frames and entries 2 and 3 the P1 and P2 tags, so side s
        // owns entries s and 2 + s.
        demo.sideTags = new GameObject[4];
        for (int side = 0; side < 2; side++)
        {
            var fill = UIBuilder.CreateGauge(canvas.Transform, UIStyle.PlayerMain[side], FillMethod.Horizontal, side == 0 ? "HP Blue" : "HP Red");
            // CreateGauge hands back the moving fill. Its parent is the frame, and that is what
            // has to be placed, and what sideTags keeps so that frame and fill show and hide
            // together.
            var back = fill.RectTransform.ParentRectTransform!;
            // The side number is also the horizontal anchor and pivot: 0 is the left edge and 1
            // the right, with the inset of 30 changing sign to match.
            back.Place(new Vector2(side, 1), new Vector2(250, 26), new Vector2(side == 0 ? 30 : -30, -40), new Vector2(side, 1));
            // The right-hand bar fills from the opposite end, so the two gauges mirror each other.
            if (side == 1) fill.FillOrigin = 1;
            fill.FillAmount = 1;
            demo.hpBars[side] = fill;
            demo.sideTags[side] = back.GameObject;
            var tag = UIBuilder.CreateTitle(canvas.Transform, side == 0 ? "P1" : "P2", 28, "Tag");
            tag.RectTransform.Place(new Vector2(side, 1), new Vector2(60, 36), new Vector2(side == 0 ? 30 : -30, -6), new Vector2(side, 1));
            tag.Color = UIStyle.PlayerMain[side];
            demo.sideTags[2 + side] = tag.GameObject;
        }
    }
}
