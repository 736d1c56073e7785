/*
 * Lays out a grid of ninjas that run by themselves until a tap interrupts them. Build makes the
 * camera, stage, tables and director first, then one ShowcaseNinja and one name tag per number. A
 * ninja's Update moves the clip index on by a timer, while ShowClip, StartHop and Landed carry out
 * the clip change, the jump and the landing. NinjasDirector gets touches through the callback it
 * registers in Start, finds the ninja under the point and calls StartHop with a side. That side
 * separates a tapped hop from the jump clip's own hop, which skips the sounds and the dust.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.Core;

namespace NinjaDuo.Showcase;

/// <summary>
/// Every ninja of the catalogue side by side, each built by its number the way the modes build theirs and
/// going through its clips by index, with its name from the character table. A tap on a ninja (the left
/// half is blue's, the right half red's) makes it hop with a trail in that side's colour, stars and a
/// sound; a tap on the ground breaks a rock there.
/// </summary>
public static class NinjasScene
{
    public const string Name = "ninjas";

    public const int Columns = 6;
    const float Spacing = 2f, TopRow = 0.55f, BottomRow = -2.25f;

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 3.6f;
        cam.BackgroundColor = ArtPalette.DaySky.top;
        Backdrop.Build(SkyKind.Day, cam, -0.9f);
        StageArt.Ground(16f, 1.6f, null, new Vector2(0, BottomRow - 0.8f));
        StageArt.Platform(12.2f, PlatformKind.Wood, null, new Vector2(0, TopRow - 0.15f), order: -4);

        var tables = TableManager.instance!;
        // Loads only when the character list is empty, so tables already in memory are kept.
        // NameTag reads the names from them further down.
        if (tables.CharacterList.Count == 0) tables.LoadGameTable(null);

        var director = new GameObject("Ninjas").AddComponent<NinjasDirector>();
        director.Camera = cam;
        var clips = NinjaPropertyList.AddTo(director.GameObject);
        var touches = director.GameObject.AddComponent<TouchManager2>();
        touches.SetCheckAreaCancel(false);
        director.Touches = touches;

        var canvas = UIBuilder.CreateCanvas("Name tags", 10);
        var title = UIBuilder.CreateTitle(canvas.Transform, "Ninja catalogue", 40);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(700, 60), new Vector2(0, -42));
        var hint = UIBuilder.CreateLabel(canvas.Transform, "Tap a ninja: left half blue, right half red.  Tap the ground: a rock breaks.", 22, Color.White);
        hint.OutlineWidth = 0.08f;
        hint.OutlineColor = UIStyle.Outline;
        hint.Wrap = false;
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1100, 34), new Vector2(0, 24));

        // One template serves all the ninjas: Create hands it to each rig's Hold.
        var held = GameObject.CreateTemplate("Held shuriken");
        ItemArt.Shuriken(null, 0.11f, spin: false, held.Transform);

        var numbers = new List<int>(NinjaCatalog.CharacterNumbers());
        // With an empty catalogue the numbers run from 1 to the ninja count instead, so the grid
        // is still filled.
        if (numbers.Count == 0)
            for (int n = 1; n <= NinjaList.instance!.TotalNinjaCount(); n++) numbers.Add(n);
        numbers.Sort();
        // Rounds up to whole rows: 6 ninjas give 11 / 6 = 1 row, 7 give 12 / 6 = 2.
        int rows = (numbers.Count + Columns - 1) / Columns;
        for (int i = 0; i < numbers.Count; i++)
        {
            int row = i / Columns, col = i % Columns;
            int inRow = Math.Min(Columns, numbers.Count - row * Columns);
            // Centres each row on x = 0 by its own length. A full row of six starts at (0 - 2.5) *
            // 2 = -5 and ends at 5; a last row with one ninja puts it at 0.
            float x = (col - (inRow - 1) / 2f) * Spacing;
            // The wooden platform is used only when there is more than one row; a single row
            // stands on the ground.
            float y = rows > 1 && row == 0 ? TopRow : BottomRow;
            // The loop index doubles as the first clip, so neighbours start on different clips.
            var ninja = ShowcaseNinja.Create(numbers[i], clips, new Vector2(x, y), held, i);
            director.Ninjas.Add(ninja);
            NameTag(canvas.Transform, ninja, numbers[i], cam);
        }
    }

    /// <summary>
    /// Needs a ninja that Create has finished, because the anchor takes its position from Feet.
    /// </summary>
    static void NameTag(Transform canvas, ShowcaseNinja ninja, int number, Camera cam)
    {
        var tag = UIBuilder.CreatePanel(canvas, "Name " + number);
        tag.CornerRadius = 14;
        tag.ShadowOffset = new Vector2(0, -4);
        tag.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 46), Vector2.Zero, new Vector2(0.5f, 1f));
        // The tag stays at the ninja's feet while the ninja hops.
        var anchor = new GameObject("Tag anchor " + number);
        anchor.Transform.LocalPosition = ninja.Feet;
        var follow = tag.GameObject.AddComponent<WorldFollower>();
        follow.Target = anchor.Transform;
        follow.Camera = cam;
        follow.ScreenOffset = new Vector2(0, -8);

        // The two lookups serve different ends. The word gives the text shown at once, with the
        // name from NinjaLooks when there is none; the row gives UILocalize its word code, and
        // without a row that component is not added.
        var row = TableManager.instance!.GetCharacterInfo(number);
        var word = TableManager.instance.GetCharacterName(number);
        var name = UIBuilder.CreateLabel(tag.Transform, word?.Text ?? NinjaLooks.ByNumber(number).Name, 22, UIStyle.Text, weight: FontWeight.Bold);
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = 12;
        name.RectTransform.Stretch(8, 16, 8, 2);
        if (row is not null) name.GameObject.AddComponent<UILocalize>().WordCode = row.Name;

        var clip = UIBuilder.CreateLabel(tag.Transform, "", 14, UIStyle.Text.WithAlpha(0.7f));
        clip.RectTransform.Stretch(6, 3, 6, 28);
        // Create has already shown the first clip by now, so the setter writes the label at once
        // instead of leaving it blank until the next clip.
        ninja.ClipLabel = clip;
    }
}

/// <summary>One ninja of the showcase: a character that goes through its clips by index, a few seconds each.</summary>
public sealed class ShowcaseNinja : Character
{
    public const float ClipSeconds = 3.2f;
    /// <summary>
    /// Hop height is in world units; Replay is the pause in seconds before a finished clip starts
    /// again.
    /// </summary>
    const float HopHeight = 0.9f, Replay = 0.45f;

    public int Number;
    [NotCopied] Label? clipLabel;
    public GameObject? Wall;
    [NotCopied] public TweenCurvePosition? Hop;
    /// <summary>
    /// Index into the animation list, also cast to NinjaClip to spot the jump and wall-stick clips.
    /// A tap does not change it, so the label keeps naming this clip during a tapped hop.
    /// </summary>
    [NotCopied] int clip;
    /// <summary>
    /// Seconds since the clip was shown, and seconds since its animation stopped. ShowClip resets
    /// both.
    /// </summary>
    [NotCopied] float inClip, idle;
    /// <summary>
    /// The standing position, fixed in Create. The hop moves the object but not this value, so
    /// tags, stars and tap tests stay steady.
    /// </summary>
    [NotCopied] Vector3 feet;

    public NinjaProperty? Property => PlayerPrefab == null ? null : PlayerPrefab.GetComponent<NinjaProperty>();
    public Vector3 Feet => feet;
    public bool Hopping => Hop is { isPlay: true };
    public int CurrentClip => clip;

    /// <summary>The small line under the name that says which clip plays.</summary>
    public Label? ClipLabel
    {
        get => clipLabel;
        set
        {
            clipLabel = value;
            WriteLabel();
        }
    }

    void WriteLabel()
    {
        if (clipLabel is not null) clipLabel.Text = clip + "  " + NinjaClips.Label((NinjaClip)clip);
    }

    /// <summary>Ninja <paramref name="number"/> at <paramref name="at"/>, built in the order every mode builds its players.</summary>
    public static ShowcaseNinja Create(int number, NinjaPropertyList clips, Vector2 at, GameObject held, int firstClip)
    {
        var go = new GameObject("Ninja " + number);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var ninja = go.AddComponent<ShowcaseNinja>();
        ninja.Number = number;
        ninja.feet = go.Transform.LocalPosition;
        ninja.Direction = 1;

        var model = NinjaList.instance!.CreateNinja(number);
        model.Transform.SetParent(go.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        model.SetActive(true);
        ninja.PlayerPrefab = model;
        // The look's band colour tints the trail until a tap replaces it. Later hops of the jump
        // clip pass no side and so keep the tapped colour.
        model.GetComponent<NinjaProperty>()!.SetTrailColor(model.GetComponent<NinjaRig>()!.Look!.Band.WithAlpha(0.7f));
        model.GetComponent<NinjaRig>()!.Hold(held);
        ninja.InitAnim(clips.GetNinjaAnimation(number));

        // The wall the wall-stick clip clings to shows only while that clip plays.
        ninja.Wall = StageArt.Wall(new Vector2(0.3f, 1.3f), null, at + new Vector2(0.48f, 0.62f), order: -2);
        ninja.Wall.SetActive(false);

        ninja.Hop = go.AddComponent<TweenCurvePosition>();
        ninja.Hop.isLocal = true;
        ninja.Hop.From = ninja.feet;
        ninja.Hop.To = ninja.feet + new Vector3(0, HopHeight, 0);
        // Up and back down along a throw's arc, in 0.7 s.
        ninja.Hop.animationCurve = AnimationCurve.Smooth((0, 0), (0.5f, 1), (1, 0));
        ninja.Hop.curveSpeed = 1f / 0.7f;
        ninja.Hop.SetStopCallback(ninja.Landed);

        // Wraps the start index into the clip list: with ten clips, index 12 would start at clip
        // 2.
        ninja.clip = firstClip % clips.GetNinjaAnimation(number).animation.Length;
        // Must come after Wall and Hop are set. If the first clip is the jump, ShowClip calls
        // StartHop, which returns without doing anything while Hop is null.
        ninja.ShowClip();
        return ninja;
    }

    /// <summary>
    /// Runs the clip timer, then the replay pause. The timer also counts during a hop, but the
    /// change waits for the landing: if 3.2 s pass in mid-air, the next clip comes on the first
    /// update after the hop ends.
    /// </summary>
    protected override void Update()
    {
        FrameHook();
        float dt = Time.DeltaTime;
        inClip += dt;
        if (Hopping) return;
        if (inClip >= ClipSeconds)
        {
            clip = (clip + 1) % animList.Count;
            ShowClip();
            return;
        }
        // Clips that play once play again after a breath, and the jump jumps.
        if (IsPlaying()) return;
        // Reached only when no animation is playing. This is also the way back after a tap: once
        // the landing crouch has ended and 0.45 s have passed, the ninja's own clip plays again.
        idle += dt;
        if (idle < Replay) return;
        idle = 0;
        if ((NinjaClip)clip == NinjaClip.Jump) StartHop(null);
        else Play(clip);
    }

    void ShowClip()
    {
        inClip = 0;
        idle = 0;
        Wall?.SetActive((NinjaClip)clip == NinjaClip.WallStick);
        WriteLabel();
        // The jump goes through StartHop because Play alone would animate the ninja without
        // lifting it.
        if ((NinjaClip)clip == NinjaClip.Jump) StartHop(null);
        else Play(clip);
    }

    /// <summary>A hop; with a side, its trail takes that side's colour and it makes its sounds.</summary>
    public void StartHop(PlayerID? side)
    {
        if (Hop is null) return;
        if (side is { } s) Property?.SetTrailColor(s == PlayerID.blue ? ArtPalette.BlueMain : ArtPalette.RedMain);
        // Set before the tween starts, since Landed reads it when the tween stops.
        sideOfHop = side;
        Play((int)NinjaClip.Jump);
        if (side is not null && GameSounds.Load(SoundBank.Jump) is { } jump) SoundManager.instance?.PlayEffectSound(jump);
        Hop.Play(true);
    }

    /// <summary>
    /// The player whose tap caused the current hop, or null for the jump clip's own hop. Landed
    /// clears it.
    /// </summary>
    [NotCopied] PlayerID? sideOfHop;

    /// <summary>
    /// Called by the tween's stop callback. Every landing crouches and restarts the pause; dust and
    /// the landing sound follow only a tapped hop.
    /// </summary>
    void Landed()
    {
        Play((int)NinjaClip.Crouch);
        idle = 0;
        if (sideOfHop is null) return;
        sideOfHop = null;
        if (EffectManager.instance?.GetEffect(EffectManager.EffectType.JumpNormal) is { } dust)
            dust.Transform.Position = Transform.Position;
        if (GameSounds.Load(SoundBank.Land) is { } land) SoundManager.instance?.PlayEffectSound(land);
    }
}

/// <summary>Turns the two players' taps into hops, stars, broken rocks and sounds.</summary>
public sealed class NinjasDirector : Behaviour
{
    public Camera? Camera;
    public TouchManager2? Touches;
    [NotCopied] public List<ShowcaseNinja> Ninjas = new();

    /// <summary>
    /// Registers the touch callback and prepares the effects before looking for sound, so a missing
    /// SoundManager costs only the music.
    /// </summary>
    protected override void Start()
    {
        Touches?.Initialize(OnTouch);
        EffectManager.instance?.InitEffect();
        var sounds = SoundManager.instance;
        if (sounds is null) return;
        sounds.PlayBGSND();
        if (sounds.BGPlayer is { } music) music.Volume = 0.35f;
    }

    /// <summary>
    /// Handles only the two touch-down events; other input events are dropped. The event type
    /// decides the side, not the position.
    /// </summary>
    void OnTouch(TouchManager2.InputInfo info)
    {
        PlayerID side;
        if (info.inputEvent == InputManagerBase.InputEvent.eTouch1Down) side = PlayerID.blue;
        else if (info.inputEvent == InputManagerBase.InputEvent.eTouch2Down) side = PlayerID.red;
        else return;
        if (Camera is null) return;
        // The camera stands at z = -10, so a depth of 10 lands on the z = 0 plane where the ninjas
        // are.
        var w = Camera.ScreenToWorldPoint(new Vector3(info.position, 10));
        var point = new Vector2(w.X, w.Y);

        ShowcaseNinja? nearest = null;
        // Starting at 0.85 makes this the reach of a tap as well as the best distance so far.
        // Ninjas in a row are 2 apart, so their circles do not overlap; a point outside them all
        // leaves nearest null and counts as ground.
        float best = 0.85f;
        foreach (var n in Ninjas)
        {
            // Measures from the middle of the standing body, so a ninja in mid-hop is still tapped
            // at its place on the ground.
            var centre = new Vector2(n.Feet.X, n.Feet.Y + NinjaRigBuilder.CentreHeight);
            float d = Vector2.Distance(centre, point);
            if (d < best)
            {
                best = d;
                nearest = n;
            }
        }

        var effects = EffectManager.instance;
        var sounds = SoundManager.instance;
        if (nearest is not null)
        {
            nearest.StartHop(side);
            if (effects?.GetEffect(EffectManager.EffectType.Perfect) is { } stars)
                stars.Transform.Position = new Vector3(nearest.Feet.X, nearest.Feet.Y + 1.1f, 0);
            if (GameSounds.Load(SoundBank.Coin) is { } coin) sounds?.PlayEffectSound(coin);
        }
        else
        {
            if (effects?.GetEffect(EffectManager.EffectType.RockDestroy) is { } burst)
                burst.Transform.Position = new Vector3(point, 0);
            if (GameSounds.Load(SoundBank.Break) is { } crack) sounds?.PlayEffectSound(crack);
        }
    }
}
