/*
 * Assembles the whole slingshot duel scene in code. Build passes the controller from BuildParts to
 * a starter that can run a match on its own. BuildParts goes in dependency order: collision layers
 * and camera, tuning and weapon catalogue, stages with their backdrops, the controller with its
 * two ninjas, and last the display. The camera has to come early, because the backdrops take it as
 * an argument and the display reads Camera.Main. Throughout, side 0 is blue on the left and side 1
 * is red on the right, with red's layout mirroring blue's.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Duels.Slingshot.Computer;
using NinjaDuo.Modes.Duels.Slingshot.Stages;
using NinjaDuo.Modes.Runners;
using NinjaDuo.UI;
using C = NinjaDuo.Modes.Duels.Slingshot.GameConfigVavidarori;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>
/// The slingshot duel's scene: the camera over the stage list (a backdrop per stage), the weapon catalogue and
/// the tuning, the controller with its touch tracker and clip list, the two ninjas and the display with its
/// hit-point bars, magazine gauges, aim gauges and guide.
/// </summary>
public static class VavidaroriScene
{
    /// <summary>Each side's ninja is on a layer of its own, which its own weapons pass through.</summary>
    public const int NinjaBlueLayer = 26, NinjaRedLayer = 27;

    /// <summary>The clip behind each of the ninja's clip indexes, in index order.</summary>
    public static readonly NinjaClip[] ClipOrder =
    {
        NinjaClip.Stand, NinjaClip.Jump, NinjaClip.WallStick, NinjaClip.Dance, NinjaClip.Sad, NinjaClip.Throw,
        NinjaClip.KickHigh, NinjaClip.Fall, NinjaClip.Throw, NinjaClip.Crouch, NinjaClip.Run,
    };

    public static void Register() => VavidaroriThrowTable.Register();

    /// <summary>
    /// Names the two ninja layers and switches off contact between each ninja and the weapon layer
    /// of its own side; the opponent's weapon layer is not touched here. WeaponLayers.SetUp runs
    /// first, since the pairs below use its layers. The ninja half of each pair works only if Ninja
    /// puts the objects on these same layers.
    /// </summary>
    public static void SetUpLayers()
    {
        WeaponLayers.SetUp();
        LayerMask.SetLayerName(NinjaBlueLayer, "SlingshotBlue");
        LayerMask.SetLayerName(NinjaRedLayer, "SlingshotRed");
        Physics2D.IgnoreLayerCollision(NinjaBlueLayer, WeaponLayers.WeaponBlue);
        Physics2D.IgnoreLayerCollision(NinjaRedLayer, WeaponLayers.WeaponRed);
    }

    public static void Build(Scene scene)
    {
        // Opened alone, the scene starts a match with test players.
        PlayTestStarter.AddTo(BuildParts(), GameMode.Mode_Vavidarori_1on1);
    }

    /// <summary>Everything of the scene but the stand-alone starter; the controller is returned.</summary>
    public static GamePlayVavidarori BuildParts()
    {
        SetUpLayers();
        var (rig, camera, shake) = RunnerStage.CreateCamera(C.CameraSize, new Vector3(0, 0, -10), ArtPalette.DaySky.top);

        var tuning = new GameObject("GameConfigVavidarori").AddComponent<GameConfigVavidarori>();
        // Blocks read this value through GameConfigVavidarori.instance on each landing during
        // play, so it has to be set on the component and not only kept as a constant.
        tuning.BlockGroundDamage = C.SceneBlockGroundDamage;
        var catalogue = new GameObject("WeaponManagerVavidarori");
        // WeaponManagerVavidarori.Awake copies WeaponList into the list that GetWeapon searches.
        // The object stays inactive until the array is assigned, so that Awake finds the
        // templates; otherwise it would copy the empty default array and every lookup would return
        // nothing.
        catalogue.SetActive(false);
        catalogue.AddComponent<WeaponManagerVavidarori>().WeaponList = WeaponTemplates.ThrownWeapons();
        catalogue.SetActive(true);

        var stagesGo = new GameObject("Stages");
        var stages = stagesGo.AddComponent<VavidaroriStageList>();
        stages.stageList = VavidaroriStages.BuildTemplates(VavidaroriThrowTable.Load(), NinjaCatalog.NinjaCount);
        // Backdrops and stage templates both follow the order of VavidaroriStages.Layouts, because
        // CreateStage uses one index for both. Each backdrop starts hidden, and CreateStage shows
        // the one whose index matches the new stage.
        stages.backdrops = new GameObject?[VavidaroriStages.Layouts.Length];
        for (int i = 0; i < stages.backdrops.Length; i++)
        {
            var layout = VavidaroriStages.Layouts[i];
            var backdrop = Backdrop.Build(layout.Sky, camera, C.GroundTop + 1.4f, 26f, layout.Seed);
            backdrop.SetActive(false);
            stages.backdrops[i] = backdrop;
        }

        var controllerGo = new GameObject("GamePlayVavidarori");
        var touches = controllerGo.AddComponent<TouchManager2>();
        var clips = ClipList(controllerGo);
        var play = controllerGo.AddComponent<GamePlayVavidarori>();
        play.touchManager = touches;
        play.ninjaPropertyList = clips;
        play.camera = rig;
        play.shake = shake;
        play.stageList = stages;
        play.StartCountSND = RunnerStage.Sound(SoundBank.Countdown);
        var hit = HitClip();
        play.PlayerBlue = Ninja("PlayerBlue", PlayerID.blue, hit);
        play.PlayerRed = Ninja("PlayerRed", PlayerID.red, hit);

        BuildDisplay();
        return play;
    }

    /// <summary>The ninjas' clips in this duel's order; the attack clip ends in the event that stands the ninja up again.</summary>
    static NinjaPropertyList ClipList(GameObject owner)
    {
        var list = NinjaPropertyList.AddTo(owner, ClipOrder);
        // The array is cloned so that replacing the attack_lower slot leaves the array held by
        // entry 1 as it was. The loop then gives the one clone to every entry, so a later change
        // to a slot would show for all ninjas.
        var clips = (AnimationClip[])list.GetNinjaAnimation(1).animation.Clone();
        clips[(int)PlayCharacterVavidarori.NinjaAnimType.attack_lower] = WithEndEvent(NinjaClips.Get(NinjaClip.Throw), "Slingshot throw");
        foreach (var entry in list.propertyList) entry.GetComponent<NinjaAnimation>()!.animation = clips;
        return list;
    }

    /// <summary>
    /// Built once in BuildParts and shared by both ninjas. It ends in the same AttackEnd event as
    /// the throw clip.
    /// </summary>
    static AnimationClip HitClip() => WithEndEvent(NinjaClips.Get(NinjaClip.Hit), "Slingshot hit");

    /// <summary>A copy of <paramref name="clip"/> that calls AttackEnd when it ends.</summary>
    static AnimationClip WithEndEvent(AnimationClip clip, string name)
    {
        // The event goes on a new clip because adding it to the one from NinjaClips.Get would
        // change that clip for its other users. Existing events are carried over, and AttackEnd is
        // added at clip.Length, after them. Using nameof keeps the event's name in step if the
        // method is renamed.
        var copy = new AnimationClip(name) { WrapMode = clip.WrapMode, Length = clip.Length, FrameRate = clip.FrameRate };
        foreach (var track in clip.Tracks) copy.AddTrack(track);
        foreach (var e in clip.Events) copy.AddEvent(e);
        copy.AddEvent(clip.Length, nameof(NinjaAnimeventVavidarori.AttackEnd));
        return copy;
    }

    /// <summary>
    /// Creates one side's ninja at the world origin; its standing place comes from the stage's
    /// spawn spots, not from here. Layer and tag both follow the side: the layer decides which
    /// weapons pass through, and the tag tells the sides apart.
    /// </summary>
    static PlayCharacterVavidarori Ninja(string name, PlayerID side, AnimationClip hit)
    {
        var ninja = RunnerStage.CreateNinja<PlayCharacterVavidarori>(name, Vector3.Zero, C.NinjaScale, side);
        var go = ninja.GameObject;
        go.Layer = side == PlayerID.blue ? NinjaBlueLayer : NinjaRedLayer;
        go.Tag = side == PlayerID.blue ? ThrowObject.TagPlayerBlue : ThrowObject.TagPlayerRed;
        var body = go.AddComponent<Rigidbody2D>();
        // A kinematic body is not moved by gravity or by hits, so the ninja stays where code puts
        // it.
        body.BodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(C.NinjaWidth, C.NinjaHeight);
        // Raising the box by half its height puts its bottom edge at the object's origin, so the
        // origin is at the ninja's feet.
        box.Offset = new Vector2(0, C.NinjaHeight * 0.5f);
        ninja.HP = C.NinjaHP;
        ninja.hitClip = hit;
        return ninja;
    }

    // ------------------------------------------------------------------ display

    static void BuildDisplay()
    {
        var display = RunnerStage.CreateDisplay<UIPlayVavidarori>(out var canvas);
        display.camera = Camera.Main;
        for (int side = 0; side < 2; side++) SideGauges(display, canvas.Transform, side);
        Guide(display, canvas.Transform);
        RunnerStage.FinishDisplay(display, canvas);
    }

    /// <summary>
    /// A side's hit-point bar (with the trailing bar behind it) and magazine gauge under its corner of the
    /// versus panel, and its aim gauge: a base placed where the finger went down, with a bar growing along it.
    /// </summary>
    static void SideGauges(UIPlayVavidarori display, Transform canvas, int side)
    {
        // Flips horizontal offsets for red. The magazine gauge, for example, sits 18 units in from
        // the left edge for blue and, with anchor and pivot x of 1 and an offset of -18, 18 units
        // in from the right edge for red.
        float dir = side == 0 ? 1 : -1;
        var anchor = new Vector2(side, 1);
        var (holder, front, trail) = DuelHitPointDisplay.CreateBars(canvas, side);

        var gauge = UIBuilder.CreateGauge(canvas, UIStyle.Gold, FillMethod.Horizontal, side == 0 ? "Magazine Blue" : "Magazine Red");
        var back = gauge.RectTransform.ParentRectTransform!;
        back.Place(anchor, new Vector2(220, 18), new Vector2(18 * dir, -170), new Vector2(side, 1));
        // The display must not catch touches meant for aiming, so raycasts are turned off on the
        // gauge's back and on all images below it, inactive ones included.
        foreach (var image in back.GameObject.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        gauge.FillOrigin = side == 0 ? 0 : 1;
        gauge.FillAmount = 1;
        var icon = new GameObject("Weapon", back.Transform);
        var iconRect = icon.AddComponent<RectTransform>();
        // Anchored to the gauge's inner end, with its centre 18 units beyond it. The icon is 26
        // wide, which leaves a gap of 5 units.
        iconRect.Place(new Vector2(1 - side, 0.5f), new Vector2(26, 26), new Vector2(18 * dir, 0), new Vector2(0.5f, 0.5f));
        var kunai = UIBuilder.CreateImage(iconRect.Transform, "Kunai", ArtPalette.Steel);
        kunai.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(8, 24));
        kunai.Transform.LocalRotation = -45f * dir;
        kunai.CornerRadius = 3;
        kunai.OutlineWidth = 2;
        kunai.RaycastTarget = false;

        var aimLayer = UIBuilder.CreateElement(side == 0 ? "Aim Blue" : "Aim Red", canvas);
        aimLayer.Stretch();
        var aimBase = UIBuilder.CreateElement("DrawGagueBase", aimLayer.Transform);
        // SetDrawGauge writes a canvas position straight into AnchoredPosition. The layer fills
        // the canvas and the base is anchored at its middle, so positions count from the canvas
        // centre; another anchor would shift the gauge away from the finger.
        aimBase.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        var bar = UIBuilder.CreateImage(aimBase.Transform, "DrawGague", Color.White);
        // Starts with no width and has its pivot at the left end, so it grows one way only, along
        // the base's turned x axis. SetDrawGauge sets the width to amount times 200, so half a
        // pull gives 100, and keeps the height of 14 set here.
        bar.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 14), Vector2.Zero, new Vector2(0, 0.5f));
        bar.CornerRadius = 7;
        bar.OutlineWidth = 3;
        bar.OutlineColor = side == 0 ? ArtPalette.BlueDark : ArtPalette.RedDark;
        bar.RaycastTarget = false;
        // A sibling of the bar under the base, because SetDrawGauge shows or hides every child of
        // the base except the bar, depending on whether the pull is above 0.
        var knot = UIBuilder.CreateImage(aimBase.Transform, "Anchor", side == 0 ? ArtPalette.BlueMain : ArtPalette.RedMain);
        knot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(22, 22));
        knot.MakeRound();
        knot.OutlineWidth = 3;
        knot.RaycastTarget = false;

        var power = UIBuilder.CreateLabel(holder.Transform, "", 18, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        power.RectTransform.Stretch();
        power.RaycastTarget = false;

        // SetBulletCount and SetDrawGauge choose these fields by PlayerID and return quietly when
        // one is null, so a missed or swapped assignment gives a dead or wrong gauge rather than
        // an error.
        if (side == 0)
        {
            (display.HP_Blue, display.HP_Blue2, display.blueBulletGauge) = (front, trail, gauge);
            (display.blueDrawGagueBase, display.blueDrawGague, display.BluePower) = (aimBase, bar.RectTransform, power);
        }
        else
        {
            (display.HP_Red, display.HP_Red2, display.redBulletGauge) = (front, trail, gauge);
            (display.redDrawGagueBase, display.redDrawGague, display.RedPower) = (aimBase, bar.RectTransform, power);
        }
    }

    /// <summary>The two-player guide: a banner over the middle and, on each half, a pull arrow and that side's keys.</summary>
    static void Guide(UIPlayVavidarori display, Transform canvas)
    {
        RunnerStage.CreateTutorial(display, canvas, "Pull back on your side, then let go to throw!", 150,
            (parent, side) => GuideSide(parent, side), WordNumbers.SlingshotGuide);
    }

    /// <summary>
    /// Builds one half's guide: the pull arrow and, below it, a centred row of key caps reading
    /// press key, plus sign, then up, left, down and right. The arrow is returned as the root of it
    /// all.
    /// </summary>
    static GameObject GuideSide(Transform parent, int side)
    {
        var arrow = RunnerStage.TutorialArrow(parent, side, side == 0 ? "◀" : "▶", "PULL!", new Vector2(470, 300), 90, 0);
        // Looked up by child name; without a child called "Caption" the guide still builds, but
        // its text is not localized.
        var caption = arrow.Transform.Find("Caption")?.GetComponent<Label>();
        if (caption is not null) LobbyBuilder.Localize(caption, WordNumbers.SlingshotPull);
        var keys = UIBuilder.CreateElement("Keys", arrow.Transform);
        keys.Place(new Vector2(0.5f, 0), new Vector2(300, 34), new Vector2(0, -40), new Vector2(0.5f, 0.5f));
        // Takes the second press key of the side but the first key of each direction, so
        // PlayerKeys.Press needs at least two entries a side.
        var press = PlayerKeys.Press[side][1];
        var row = new List<string> { KeyNames.Cap(press), "+" };
        row.Add(KeyNames.Cap(PlayerKeys.Up[side][0]));
        row.Add(KeyNames.Cap(PlayerKeys.Left[side][0]));
        row.Add(KeyNames.Cap(PlayerKeys.Down[side][0]));
        row.Add(KeyNames.Cap(PlayerKeys.Right[side][0]));
        // First pass: measures each item and adds a gap of 4 after it. A one-letter cap would come
        // to 27 and is raised to 34, while a five-letter name gets 71.
        float x = 0;
        var widths = new float[row.Count];
        for (int i = 0; i < row.Count; i++)
        {
            widths[i] = row[i] == "+" ? 20 : Math.Max(34, row[i].Length * 11 + 16);
            x += widths[i] + 4;
        }
        // Drops the gap after the last item and starts half the row's width left of centre. With
        // five one-letter caps and the plus, the sum is 214, the row is 210 wide and x starts at
        // -105.
        x = -(x - 4) / 2;
        for (int i = 0; i < row.Count; i++)
        {
            // Here x is the item's left edge, while items are placed by their centre, hence x + w
            // / 2. In the example the first cap is centred at -88 and the next item starts at -67.
            float w = widths[i];
            if (row[i] == "+")
            {
                var plus = UIBuilder.CreateLabel(keys.Transform, "+", 22, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
                plus.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(w, 30), new Vector2(x + w / 2, 0));
                plus.OutlineWidth = 0.1f;
                plus.RaycastTarget = false;
            }
            else
            {
                var cap = UIBuilder.CreateImage(keys.Transform, "Key", UIStyle.Panel);
                cap.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(w, 30), new Vector2(x + w / 2, 0));
                cap.CornerRadius = 7;
                cap.OutlineWidth = 2.5f;
                cap.OutlineColor = UIStyle.PlayerMain[side];
                cap.ShadowOffset = new Vector2(0, -3);
                cap.ShadowColor = UIStyle.Outline;
                cap.RaycastTarget = false;
                var name = UIBuilder.CreateLabel(cap.Transform, row[i], 16, UIStyle.Outline, TextAnchor.MiddleCenter, FontWeight.Bold);
                name.RectTransform.Stretch(2, 2, 2, 0);
                // The cap's width is only estimated from the letter count, so wrapping is off to
                // keep a wide name on one line.
                name.Wrap = false;
                name.RaycastTarget = false;
            }
            x += w + 4;
        }
        return arrow;
    }
}
