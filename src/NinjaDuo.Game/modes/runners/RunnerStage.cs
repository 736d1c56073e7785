using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Duels.Kick;
using NinjaDuo.UI;

namespace NinjaDuo.Modes.Runners;

/// <summary>
/// The pieces the round-based mode scenes share as their builders lay them out: the physics layers, the
/// camera on its easing rig, the two ninjas, and the display with its versus panel, pause control and
/// tutorial arrows.
/// </summary>
public static class RunnerStage
{
    public const int NinjaLayer = 8, RockLayer = 9;

    /// <summary>Ninjas pass through each other, and so do rocks.</summary>
    public static void SetUpLayers()
    {
        LayerMask.SetLayerName(NinjaLayer, "Ninja");
        LayerMask.SetLayerName(RockLayer, "Rock");
        Physics2D.IgnoreLayerCollision(NinjaLayer, NinjaLayer);
        Physics2D.IgnoreLayerCollision(RockLayer, RockLayer);
    }

    public static AudioClip? Sound(string name) => GameSounds.Load(name);

    /// <summary>The main camera under an easing rig that stands at <paramref name="at"/>; the camera shakes on its own.</summary>
    public static (CameraMove rig, Camera camera, CameraShake shake) CreateCamera(float size, Vector3 at, Color background)
    {
        var rigGo = new GameObject("Camera Rig");
        rigGo.Transform.Position = at;
        var rig = rigGo.AddComponent<CameraMove>();
        var camGo = new GameObject("Main Camera", rigGo.Transform) { Tag = Camera.MainCameraTag };
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.BackgroundColor = background;
        var shake = camGo.AddComponent<CameraShake>();
        return (rig, camera, shake);
    }

    /// <summary>A ninja's character object, feet at <paramref name="at"/>, drawn <paramref name="scale"/> units tall.</summary>
    public static T CreateNinja<T>(string name, Vector3 at, float scale, PlayerID side) where T : RoundPlayCharacter, new()
    {
        var go = new GameObject(name) { Layer = NinjaLayer };
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var ninja = go.AddComponent<T>();
        ninja.TrailColor = side == PlayerID.red ? ArtPalette.RedMain : ArtPalette.BlueMain;
        ninja.hitSound = Sound(SoundBank.Hit);
        return ninja;
    }

    /// <summary>
    /// Gives <paramref name="owner"/> a new copy of ninja <paramref name="characterNo"/> as its model: under it, at
    /// its feet, shown, in the side's trail colour, linked back to the owner and tagged by side.
    /// </summary>
    public static GameObject AttachNinja(Character owner, int characterNo, Color trail, PlayerID team)
    {
        var model = NinjaList.instance!.CreateNinja(characterNo);
        model.Transform.SetParent(owner.Transform, false);
        model.Transform.LocalScale = Vector3.One;
        model.Transform.LocalPosition = Vector3.Zero;
        model.SetActive(true);
        owner.PlayerPrefab = model;
        model.GetComponent<NinjaProperty>()?.SetTrailColor(trail);
        var check = model.GetComponent<SC_ColliderCheck>() ?? model.AddComponent<SC_ColliderCheck>();
        check.parent = owner.GameObject;
        if (team == PlayerID.red) model.Tag = "PlayerRed";
        else if (team == PlayerID.blue) model.Tag = "PlayerBlue";
        return model;
    }

    /// <summary>
    /// Lays out a race's two follow cameras: split, blue's on the left half and red's beside it (its viewport is the
    /// scene's), both at <paramref name="landscape"/> size, widened on a screen narrower than 16:9; or blue's alone
    /// over the whole screen at <paramref name="portrait"/> size. Both go back to where they were made.
    /// </summary>
    public static void SetUpRaceViews(bool split, CameraController? blue, CameraController? red, float landscape, float portrait)
    {
        blue?.SetPlayerMode(split ? 2 : 1);
        blue?.Reset();
        if (red is not null)
        {
            red.GameObject.SetActive(split);
            red.Reset();
        }
        if (!split)
        {
            if (blue?.main is { } whole) whole.OrthographicSize = portrait;
            return;
        }
        float size = landscape;
        float aspect = Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 16f / 9f;
        if (aspect < 1.77777f) size = landscape + (1.77777f - aspect) * 6;
        foreach (var rig in new[] { blue, red })
        {
            if (rig?.main is { } main) main.OrthographicSize = size;
            if (rig?.sub is { } sub) sub.OrthographicSize = size;
        }
    }

    /// <summary>Puts the stage shown away and shows one of <paramref name="stages"/> drawn at random (the same may come again); null when there is none.</summary>
    public static GameObject? ShowOneOf(GameObject[] stages, GameObject? shown, RandomSource? random)
    {
        if (shown != null) shown.SetActive(false);
        if (stages.Length == 0) return null;
        var pick = stages[(random ?? RandomSource.Shared).Range(0, stages.Length)];
        pick.SetActive(true);
        return pick;
    }

    // ------------------------------------------------------------------ display

    /// <summary>
    /// A race's finish banner for <paramref name="place"/> (hidden): <paramref name="word"/> in gold on a ribbon, beside
    /// a medal of colour <paramref name="medal"/> that reads <paramref name="medalText"/>; it pops in when shown.
    /// </summary>
    public static (GameObject banner, Label word) FinishBanner(Transform root, int place, Color medal, string word, string medalText, Vector2 at,
        int wordNumber = 0, int medalWord = 0)
    {
        var holder = UIBuilder.CreateElement("Finish" + place, root);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(440, 170), at);
        var ribbon = UIBuilder.CreateImage(holder.Transform, "Ribbon", UIStyle.Panel);
        ribbon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 120), new Vector2(0, -10));
        ribbon.CornerRadius = 36;
        ribbon.OutlineWidth = 5;
        ribbon.ShadowOffset = new Vector2(0, -8);
        ribbon.ShadowColor = UIStyle.Outline;
        ribbon.RaycastTarget = false;
        var label = UIBuilder.CreateTitle(ribbon.Transform, word, 78);
        label.RectTransform.Stretch(110, 4, 20, 0);
        label.Color = UIStyle.Gold;
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 30;
        if (wordNumber != 0) LobbyBuilder.Localize(label, wordNumber);
        var badge = UIBuilder.CreateImage(holder.Transform, "Medal", medal);
        badge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(-150, -6));
        badge.MakeRound();
        badge.OutlineWidth = 5;
        badge.ShadowOffset = new Vector2(0, -6);
        badge.ShadowColor = UIStyle.Outline;
        badge.RaycastTarget = false;
        var ring = UIBuilder.CreateImage(badge.Transform, "Ring", Color.Clear);
        ring.RectTransform.Stretch(12, 12, 12, 12);
        ring.MakeRound();
        ring.OutlineWidth = 3;
        ring.OutlineColor = Color.White.WithAlpha(0.7f);
        var number = UIBuilder.CreateTitle(badge.Transform, medalText, 44, "Number");
        number.RectTransform.Stretch(8, 4, 8, 0);
        number.Wrap = false;
        number.BestFit = true;
        number.MinSize = 20;
        if (medalWord != 0) LobbyBuilder.Localize(number, medalWord);
        holder.GameObject.AddComponent<UIPopIn>().Target = holder.Transform;
        holder.GameObject.SetActive(false);
        return (holder.GameObject, label);
    }

    /// <summary>
    /// A display of type <typeparamref name="T"/> on its canvas with the versus panel and the name tags; each
    /// side's score sockets become its win-count frames and their pips its score marks.
    /// </summary>
    public static T CreateDisplay<T>(out Canvas canvas, int pips = 3) where T : RoundPlayDisplay, new()
    {
        canvas = PlayDisplayBuilder.CreateCanvas();
        var display = canvas.GameObject.AddComponent<T>();
        var vs = PlayDisplayBuilder.CreateVersus(canvas.Transform, pips);
        display.UICommon = vs;
        display.playerBlue = vs.playerP1;
        display.playerRed = vs.playerP2;
        display.Score_BlueBase = GatherSockets(vs.blueColor, "Score_BlueBase");
        display.Score_RedBase = GatherSockets(vs.redColor, "Score_RedBase");
        display.Blue_Score_List.AddRange(vs.blueColor);
        display.Red_Score_List.AddRange(vs.redColor);
        return display;
    }

    /// <summary>Moves the sockets of a side's pips into one holder over their frame, in order.</summary>
    static GameObject? GatherSockets(GameObject[] pips, string name)
    {
        if (pips.Length == 0) return null;
        var frame = pips[0].Transform.Parent!.Parent!;
        var holder = UIBuilder.CreateElement(name, frame);
        holder.Stretch();
        foreach (var pip in pips) pip.Transform.Parent!.SetParent(holder.Transform, false);
        return holder.GameObject;
    }

    /// <summary>The pause control, last so that its popup covers the rest of the display.</summary>
    public static void FinishDisplay(RoundPlayDisplay display, Canvas canvas)
        => display.gamePause = PlayDisplayBuilder.CreatePause(canvas.Transform);

    /// <summary>
    /// The tutorial overlay: a banner <paramref name="bannerY"/> above the middle, and the arrow that
    /// <paramref name="arrow"/> makes for each side (0 blue, 1 red) under the overlay. With a <paramref name="word"/>
    /// the banner shows that word of the text table.
    /// </summary>
    public static void CreateTutorial(RoundPlayDisplay display, Transform canvas, string text, float bannerY, Func<Transform, int, GameObject> arrow, int word = 0)
    {
        var root = UIBuilder.CreateElement("Tutorial", canvas);
        root.Stretch();
        var label = TutorialBanner(root.Transform, text, new Vector2(620, 84), bannerY, 32);
        if (word != 0) LobbyBuilder.Localize(label, word);
        display.Tutorial = root.GameObject;
        display.Arrow01 = arrow(root.Transform, 0);
        display.Arrow02 = arrow(root.Transform, 1);
    }

    /// <summary>A guide's banner <paramref name="y"/> above the middle, popping in when shown; returns its text.</summary>
    public static Label TutorialBanner(Transform parent, string text, Vector2 size, float y, float fontSize)
    {
        var banner = UIBuilder.CreateImage(parent, "Banner", UIStyle.Panel.WithAlpha(0.95f));
        banner.RectTransform.Place(new Vector2(0.5f, 0.5f), size, new Vector2(0, y));
        banner.CornerRadius = 28;
        banner.OutlineWidth = UIStyle.OutlineWidth;
        banner.ShadowOffset = new Vector2(0, -6);
        banner.ShadowColor = UIStyle.Outline;
        banner.RaycastTarget = false;
        var label = UIBuilder.CreateLabel(banner.Transform, text, fontSize, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold);
        label.RectTransform.Stretch(20, 6, 20, 6);
        label.BestFit = true;
        label.MinSize = 16;
        label.RaycastTarget = false;
        banner.GameObject.AddComponent<UIPopIn>().Target = banner.Transform;
        return label;
    }

    /// <summary>
    /// A side's big round jump button in its bottom corner, <paramref name="inset"/> from the corner's centre,
    /// with the side's key on it.
    /// </summary>
    public static Button JumpButton(Transform canvas, int side, string name, Vector2 inset, float size = 150)
    {
        var button = ActionButton(canvas, side, name, size, inset, "▲", "JUMP", out var word);
        LobbyBuilder.Localize(word, WordNumbers.Jump);
        button.BindKey(PlayerKeys.Action(side, 0), side);
        button.KeyCapAnchor = new Vector2(0.7f, -0.06f);
        return button;
    }

    /// <summary>
    /// A side's round button in the side's colours with a light inner ring, <paramref name="size"/> pixels across, its
    /// centre <paramref name="inset"/> in from the side's bottom corner; its face is its target graphic.
    /// </summary>
    public static Button RoundButton(Transform canvas, int side, string name, float size, Vector2 inset)
    {
        var button = UIBuilder.CreateButton(canvas, "", UIStyle.PlayerMain[side], name: name);
        button.RectTransform.Place(new Vector2(side, 0), new Vector2(size, size), new Vector2(side == 0 ? inset.X : -inset.X, inset.Y), new Vector2(0.5f, 0.5f));
        var face = (Image)button.TargetGraphic!;
        face.MakeRound();
        face.ShadowColor = UIStyle.PlayerDark[side];
        float edge = size * 0.08f;
        var ring = UIBuilder.CreateImage(face.Transform, "Ring", Color.Clear);
        ring.RectTransform.Stretch(edge, edge, edge, edge);
        ring.MakeRound();
        ring.OutlineWidth = 4;
        ring.OutlineColor = UIStyle.PlayerLight[side];
        ring.RaycastTarget = false;
        return button;
    }

    /// <summary>A <see cref="RoundButton"/> with a big glyph and a caption under it (<paramref name="word"/>), all sized to the button.</summary>
    public static Button ActionButton(Transform canvas, int side, string name, float size, Vector2 inset, string glyph, string caption, out Label word)
    {
        var button = RoundButton(canvas, side, name, size, inset);
        var face = (Image)button.TargetGraphic!;
        float u = size / 150f;
        var arrow = UIBuilder.CreateTitle(face.Transform, glyph, 64 * u, "Arrow");
        arrow.RectTransform.Stretch(0, 34 * u, 0, 10 * u);
        arrow.RaycastTarget = false;
        word = UIBuilder.CreateLabel(face.Transform, caption, 24 * u, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        word.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(120 * u, 30 * u), new Vector2(0, 38 * u), new Vector2(0.5f, 0.5f));
        word.OutlineWidth = 0.08f;
        word.OutlineColor = UIStyle.Outline;
        word.Wrap = false;
        word.BestFit = true;
        word.MinSize = 15;
        word.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// A bobbing arrow glyph in the side's colour with a caption (under it, or <paramref name="captionY"/> up), centred
    /// <paramref name="at"/> in from the side's bottom corner.
    /// </summary>
    public static GameObject TutorialArrow(Transform parent, int side, string glyph, string caption, Vector2 at, float size = 96, float captionY = 0, int word = 0)
    {
        var holder = UIBuilder.CreateElement(side == 0 ? "Arrow01" : "Arrow02", parent);
        holder.Place(new Vector2(side, 0), new Vector2(260, 150), new Vector2(side == 0 ? at.X : -at.X, at.Y), new Vector2(0.5f, 0.5f));
        var bob = holder.GameObject.AddComponent<UIBob>();
        var shape = UIBuilder.CreateTitle(holder.Transform, glyph, size, "Arrow");
        shape.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(260, 110), new Vector2(0, 44), new Vector2(0.5f, 0));
        shape.Color = UIStyle.PlayerMain[side];
        shape.RaycastTarget = false;
        bob.Target = shape.RectTransform;
        var tag = UIBuilder.CreateTitle(holder.Transform, caption, 34, "Caption");
        tag.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(260, 44), new Vector2(0, captionY), new Vector2(0.5f, 0));
        tag.Color = UIStyle.PlayerLight[side];
        tag.RaycastTarget = false;
        tag.Wrap = false;
        tag.BestFit = true;
        tag.MinSize = 18;
        if (word > 0) LobbyBuilder.Localize(tag, word);
        return holder.GameObject;
    }
}

/// <summary>Bobs an interface element up and down (a pointing arrow), on real time.</summary>
public sealed class UIBob : Behaviour
{
    public RectTransform? Target;
    public float Height = 14f, Speed = 5f;
    [NotCopied] Vector2 rest;
    [NotCopied] bool placed;

    protected override void Update()
    {
        if (Target is null) return;
        if (!placed)
        {
            rest = Target.AnchoredPosition;
            placed = true;
        }
        Target.AnchoredPosition = rest + new Vector2(0, MathF.Abs(MathF.Sin(Time.UnscaledTime * Speed)) * Height);
    }
}
