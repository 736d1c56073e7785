/*
 * Builds the canvas of the rally in code and returns the UIPlayShuriken whose fields point at the
 * parts made. Build sets the order of creation, which is also the drawing order, so touch areas
 * come first and the pause control last. Each side's controls come from the same methods, called
 * with side 0 for blue and 1 for red; that number picks the colours and keys, and doubles as the
 * horizontal anchor, 0 for the left edge and 1 for the right. Pictures and labels laid over a
 * control mostly have RaycastTarget off, so that a press reaches what lies under them.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Runners;
using NinjaDuo.Modes.Runners.AvoidRock;
using NinjaDuo.UI;
using static NinjaDuo.Modes.Duels.Rally.GameConfigShuriken;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// Lays out the rally's display: a touch area over each half, the guides over the shurikens, the versus panel
/// (its turn number counts the rally's returns), and at the bottom of each half the side's move keys, its
/// combo gauge and, over the court, its keyboard marker; then the tutorial and the pause control.
/// </summary>
public static class RallyDisplayBuilder
{
    /// <summary>
    /// The order of the calls matters: later children of the root cover earlier ones. The touch
    /// areas fill the halves, so anything made before them would lose its presses to them; the keys
    /// and the pause control are therefore made after.
    /// </summary>
    public static UIPlayShuriken Build(Camera camera)
    {
        var canvas = PlayDisplayBuilder.CreateCanvas();
        var display = canvas.GameObject.AddComponent<UIPlayShuriken>();
        var root = canvas.Transform;
        display.TouchAreaBlue = PlayDisplayBuilder.CreateTouchArea(root, 0);
        display.TouchAreaRed = PlayDisplayBuilder.CreateTouchArea(root, 1);

        var guides = UIBuilder.CreateElement("Touch Guides", root);
        guides.Stretch();
        display.TouchGuide = Guide(guides.Transform);

        // Under the versus panel: the count-down pips and the point marks go over the markers.
        for (int side = 0; side < 2; side++) SideControls(root, display, side);
        var vs = PlayDisplayBuilder.CreateVersus(root);
        display.blueTurn = vs.blueTurn;
        display.redTurn = vs.redTurn;
        // Each side's panel has its own turn label with its own caption, so both are renamed.
        RenameTurn(vs.blueTurn);
        RenameTurn(vs.redTurn);
        display.blueColor = vs.blueColor;
        display.redColor = vs.redColor;
        display.Score_BlueBase = PlayDisplayBuilder.Sockets(vs.blueColor);
        display.Score_RedBase = PlayDisplayBuilder.Sockets(vs.redColor);
        display.blueCountParent = vs.blueCountParent;
        display.redCountParent = vs.redCountParent;
        display.blueCount = vs.blueCount;
        display.redCount = vs.redCount;
        (display.blueWin, display.blueLose, display.blueScore) = (vs.blueWin, vs.blueLose, vs.blueScore);
        (display.redWin, display.redLose, display.redScore) = (vs.redWin, vs.redLose, vs.redScore);
        display.playerP1 = vs.playerP1;
        display.playerP2 = vs.playerP2;

        // Made after the versus panel, so the banner and arrow are drawn over it, and before the
        // pause control, which stays on top of them.
        Tutorial(root, display);
        display.gamePause = PlayDisplayBuilder.CreatePause(root);
        return display;
    }

    /// <summary>The shuriken's guide: a gold arrow whose tip is its point, pointing down at the shuriken, breathing.</summary>
    static GameObject Guide(Transform parent)
    {
        var holder = UIBuilder.CreateElement("TouchGuide", parent);
        // The last argument puts the holder's own point at the middle of its bottom edge, so a
        // position given to the guide is the place the arrow points at, not the centre of the
        // arrow.
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(60, 54), Vector2.Zero, new Vector2(0.5f, 0));
        var arrow = UIBuilder.CreateTitle(holder.Transform, "▼", 40, "Arrow");
        arrow.RectTransform.Stretch();
        arrow.Color = UIStyle.Gold;
        arrow.RaycastTarget = false;
        var anim = holder.GameObject.AddComponent<Animation>();
        // The scale starts and ends at 0.9, with 1.1 in the middle at 0.35 s, so the loop has no
        // jump where it starts again.
        anim.Clip = new AnimationClip("Guide Breath") { WrapMode = WrapMode.Loop, Length = 0.7f }
            .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 0.9f), (0.35f, 1.1f), (0.7f, 0.9f)));
        return holder.GameObject;
    }

    /// <summary>The rally's turn number counts returns: its caption says so.</summary>
    static void RenameTurn(Label turn)
    {
        // The caption is not the label passed in but a neighbour under the same parent, so the
        // search starts from that parent. A label without one is left as it is.
        var frame = turn.Transform.Parent;
        if (frame is null) return;
        foreach (var word in frame.GameObject.GetComponentsInChildren<UILocalize>(includeInactive: true))
        {
            // The frame may hold other localized words; only the one with the round's code is
            // changed.
            if (word.WordCode != WordNumbers.Round) continue;
            word.WordCode = WordNumbers.RallyReturns;
            // The text is written along with the code, so the caption reads right even before a
            // language is applied to it.
            if (word.GetComponent<Label>() is { } label) label.Text = "Rally";
        }
    }

    // ------------------------------------------------------------------ a side's controls

    static void SideControls(Transform canvas, UIPlayShuriken display, int side)
    {
        // The gauge hangs on the canvas itself, not under the keys' element, so hiding blueKeys or
        // redKeys leaves it in view.
        Gauge(canvas, display, side);
        var keys = UIBuilder.CreateElement(side == 0 ? "Blue Keys" : "Red Keys", canvas);
        keys.Stretch();
        var left = MoveKey(keys.Transform, side, right: false);
        var right = MoveKey(keys.Transform, side, right: true);
        // With blue built before red, the list runs blue left, blue right, red left, red right.
        display.controls.Add(left.GetComponent<RectTransform>()!);
        display.controls.Add(right.GetComponent<RectTransform>()!);
        // The marker needs both move keys, so it comes after them. As a child of the keys' element
        // it is shown and hidden with them.
        Marker(keys.Transform, side, left, right);
        if (side == 0) display.blueKeys = keys.GameObject;
        else display.redKeys = keys.GameObject;
    }

    /// <summary>A move key in the side's bottom corner with its keyboard key: it carries the marker along the strip.</summary>
    static SlideKey MoveKey(Transform parent, int side, bool right)
    {
        // The first key listed for this side and direction is both the one that works the control
        // and the one printed on its cap, so the two can't disagree. The list must hold at least
        // one key.
        var key = (right ? PlayerKeys.Right : PlayerKeys.Left)[side][0];
        var face = UIBuilder.CreateImage(parent, (side == 0 ? "Blue " : "Red ") + (right ? "Right" : "Left"), UIStyle.PlayerMain[side]);
        // Offsets of the key's centre from the side's own corner. At 96 wide, blue's keys cover 30
        // to 126 and 142 to 238, a gap of 16; red's mirror them from the right edge, and the left
        // key stays on the left in both pairs.
        float x = side == 0 ? (right ? 190 : 78) : (right ? -78 : -190);
        face.RectTransform.Place(new Vector2(side, 0), new Vector2(96, 70), new Vector2(x, 50), new Vector2(0.5f, 0.5f));
        face.CornerRadius = 22;
        face.OutlineWidth = UIStyle.OutlineWidth;
        face.ShadowOffset = new Vector2(0, -5);
        face.ShadowColor = UIStyle.PlayerDark[side];
        var arrow = UIBuilder.CreateTitle(face.Transform, right ? "▶" : "◀", 36, "Arrow");
        arrow.RectTransform.Stretch(0, 18, 0, 0);
        arrow.RaycastTarget = false;
        KeyCap(face.Transform, key, side, new Vector2(0, 2), new Vector2(0.5f, 0));
        var slide = face.GameObject.AddComponent<SlideKey>();
        slide.key = key;
        slide.player = side;
        slide.direction = right ? 1 : -1;
        // The key gets no speed of its own; the marker is handed both keys instead.
        slide.speed = 0;
        slide.face = face;
        slide.idle = UIStyle.PlayerMain[side];
        slide.held = UIStyle.PlayerLight[side];
        return slide;
    }

    /// <summary>
    /// Draws a small key label on a parent, used for the move keys and the marker. The width grows
    /// with the text, 10 for each character plus 14, but is at least 34: one character would give
    /// 24 and gets 34, five give 64.
    /// </summary>
    static void KeyCap(Transform parent, KeyCode key, int side, Vector2 at, Vector2 anchor)
    {
        var cap = UIBuilder.CreateImage(parent, "Key Cap", UIStyle.Panel);
        string text = KeyNames.Cap(key);
        cap.RectTransform.Place(anchor, new Vector2(Math.Max(34, 14 + text.Length * 10), 28), at, new Vector2(0.5f, 0.5f));
        cap.CornerRadius = 7;
        cap.OutlineWidth = 2.5f;
        cap.OutlineColor = UIStyle.PlayerMain[side];
        cap.RaycastTarget = false;
        var label = UIBuilder.CreateLabel(cap.Transform, text, 16, UIStyle.Outline, TextAnchor.MiddleCenter, FontWeight.Bold);
        label.RectTransform.Stretch(0, 1, 0, 0);
        label.Wrap = false;
        label.RaycastTarget = false;
    }

    /// <summary>The side's keyboard marker: a ring with cross hairs in the side's colour and its press key under it.</summary>
    static void Marker(Transform parent, int side, SlideKey left, SlideKey right)
    {
        var holder = UIBuilder.CreateElement(side == 0 ? "Blue Marker" : "Red Marker", parent);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(58, 58), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var ring = UIBuilder.CreateImage(holder.Transform, "Ring", Color.Clear);
        ring.RectTransform.Stretch();
        ring.MakeRound();
        ring.OutlineWidth = 5;
        ring.OutlineColor = UIStyle.PlayerMain[side];
        ring.RaycastTarget = false;
        // Ticks 0 and 2 lie flat at the right and left, 1 and 3 stand upright at the top and
        // bottom. Each is 14 long and centred 24 from the middle, so it reaches from 17 to 31 and
        // crosses the ring's edge at 29.
        for (int i = 0; i < 4; i++)
        {
            var tick = UIBuilder.CreateImage(holder.Transform, "Tick", UIStyle.PlayerMain[side]);
            bool across = i % 2 == 0;
            float d = i < 2 ? 24 : -24;
            tick.RectTransform.Place(new Vector2(0.5f, 0.5f), across ? new Vector2(14, 5) : new Vector2(5, 14), across ? new Vector2(d, 0) : new Vector2(0, d));
            tick.CornerRadius = 2;
            tick.RaycastTarget = false;
        }
        KeyCap(holder.Transform, PlayerKeys.Action(side, 0), side, new Vector2(0, -20), new Vector2(0.5f, 0));
        var marker = holder.GameObject.AddComponent<RallyStrikeMarker>();
        marker.player = side;
        // The marker answers to the side's whole list of press keys, though the cap shows a single
        // one.
        marker.keys = PlayerKeys.Press[side];
        marker.left = left;
        marker.right = right;
        // Blue's strip mirrors red's: negating the bounds also swaps them, so blue runs from minus
        // outer to minus inner and minX stays the lower end.
        float s = side == 0 ? -1 : 1;
        (marker.minX, marker.maxX) = side == 0 ? (-StripOuterX, -StripInnerX) : (StripInnerX, StripOuterX);
        // The marker starts one world unit from the side's home toward the middle.
        marker.worldX = s * (HomeX - 1f);
        marker.ring = ring;
        marker.idle = UIStyle.PlayerMain[side].WithAlpha(0.45f);
        marker.lit = UIStyle.PlayerMain[side];
        var fill = UIBuilder.CreateImage(holder.Transform, "Fill", UIStyle.PlayerLight[side].WithAlpha(0.25f));
        fill.RectTransform.Stretch(6, 6, 6, 6);
        fill.MakeRound();
        fill.RaycastTarget = false;
        // The fill is made last but must lie under the ring, ticks and key cap, so it is moved to
        // the front of the child list, which is drawn first.
        fill.Transform.SetAsFirstSibling();
    }

    /// <summary>
    /// The side's combo gauge next to its move keys, filling toward the middle, with a star handle that pulses
    /// once the gauge is full and the "bonus ready" mark over it.
    /// </summary>
    static void Gauge(Transform canvas, UIPlayShuriken display, int side)
    {
        // Points from the side's own edge toward the middle, so one set of offsets serves both
        // sides.
        float dir = side == 0 ? 1 : -1;
        var root = UIBuilder.CreateElement(side == 0 ? "Blue Combo" : "Red Combo", canvas);
        // The centre is 400 in from the edge, so the 280 wide gauge covers 260 to 540 and clears
        // the inner move key, which ends at 238. Changing either size or offset can make them
        // overlap.
        root.Place(new Vector2(side, 0), new Vector2(280, 30), new Vector2(dir * 400, 44), new Vector2(0.5f, 0.5f));
        var track = UIBuilder.CreateImage(root.Transform, "Track", new Color(0.1f, 0.08f, 0.12f, 0.45f));
        track.RectTransform.Stretch();
        track.MakeRound();
        track.OutlineWidth = UIStyle.OutlineWidth;
        track.RaycastTarget = false;
        var fillArea = UIBuilder.CreateElement("Fill Area", track.Transform);
        fillArea.Stretch(4, 4, 4, 4);
        var fill = UIBuilder.CreateImage(fillArea.Transform, "Fill", UIStyle.PlayerMain[side]);
        fill.RectTransform.Stretch();
        fill.MakeRound();
        fill.RaycastTarget = false;
        var shine = UIBuilder.CreateImage(fill.Transform, "Shine", UIStyle.PlayerLight[side].WithAlpha(0.7f));
        shine.RectTransform.Stretch(8, 12, 8, 3);
        shine.MakeRound();
        shine.RaycastTarget = false;
        var handleArea = UIBuilder.CreateElement("Handle Area", root.Transform);
        // Keeps the handle's centre 14 inside each end of the gauge; being 40 wide, it then sticks
        // out by 6 at empty and at full.
        handleArea.Stretch(14, 0, 14, 0);
        var handle = UIBuilder.CreateImage(handleArea.Transform, "Handle", UIStyle.Gold);
        // Both anchors are the same point, so SizeDelta is the handle's real size and the slider
        // can move it without stretching it.
        handle.RectTransform.AnchorMin = new Vector2(0, 0.5f);
        handle.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        handle.RectTransform.SizeDelta = new Vector2(40, 40);
        handle.MakeRound();
        handle.OutlineWidth = UIStyle.OutlineWidth;
        handle.RaycastTarget = false;
        var core = UIBuilder.CreateImage(handle.Transform, "Core", Color.White);
        core.RectTransform.Stretch(10, 10, 10, 10);
        core.MakeRound();
        core.OutlineWidth = 2;
        core.RaycastTarget = false;

        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.Direction = side == 0 ? SliderDirection.LeftToRight : SliderDirection.RightToLeft;
        // The slider only shows a value: it is kept out of key navigation, and its images take no
        // presses.
        slider.Navigable = false;
        slider.PressOffset = Vector2.Zero;
        // Starts empty without raising the slider's change event.
        slider.SetValueWithoutNotify(0);

        var anim = handle.GameObject.AddComponent<Animation>();
        // Neither clip starts by itself; they are told apart by the name constants on
        // UIPlayShuriken.
        anim.PlayAutomatically = false;
        // The resting clip holds scale 1 and rotation 0 rather than being empty, so it also undoes
        // whatever size and turn the pulsing clip was stopped at.
        anim.AddClip(new AnimationClip(UIPlayShuriken.ComboNormalClip) { WrapMode = WrapMode.Loop, Length = 1f }
            .Curve("", TransformProperty.Scale, AnimationCurve.Constant(1f))
            .Curve("", TransformProperty.Rotation, AnimationCurve.Constant(0f)));
        // The scale returns to 1 at 0.6 s, but the rotation ends at -72 and jumps back to 0 with
        // each loop. The jump doesn't show because the handle and its core are discs with the same
        // centre; a shape without that symmetry would need a turn that lands on itself.
        anim.AddClip(new AnimationClip(UIPlayShuriken.ComboEnableClip) { WrapMode = WrapMode.Loop, Length = 0.6f }
            .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 1f), (0.3f, 1.3f), (0.6f, 1f)))
            .Curve("", TransformProperty.Rotation, AnimationCurve.Lines((0, 0), (0.6f, -72))));

        var caption = UIBuilder.CreateLabel(root.Transform, "Combo", 22, Color.White, side == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, FontWeight.Bold);
        caption.RectTransform.Place(new Vector2(side, 1), new Vector2(200, 28), new Vector2(dir * 8, 16), new Vector2(side, 0.5f));
        caption.OutlineWidth = 0.12f;
        caption.OutlineColor = UIStyle.PlayerDark[side];
        caption.Wrap = false;
        // A translation may be longer than the English word, so the text shrinks, down to size 12,
        // instead of wrapping or running out of its box.
        caption.BestFit = true;
        caption.MinSize = 12;
        caption.RaycastTarget = false;
        LobbyBuilder.Localize(caption, WordNumbers.RallyCombo);

        var ready = UIBuilder.CreateImage(root.Transform, "Ready", UIStyle.Gold);
        ready.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(220, 40), new Vector2(0, 40), new Vector2(0.5f, 0.5f));
        ready.CornerRadius = 20;
        ready.OutlineWidth = UIStyle.OutlineWidth;
        ready.ShadowOffset = new Vector2(0, -4);
        ready.ShadowColor = UIStyle.Outline;
        ready.RaycastTarget = false;
        var word = UIBuilder.CreateTitle(ready.Transform, "Bonus ready!", 22);
        word.RectTransform.Stretch(10, 2, 10, 0);
        word.BestFit = true;
        word.MinSize = 12;
        word.RaycastTarget = false;
        LobbyBuilder.Localize(word, WordNumbers.RallyBonusReady);
        ready.GameObject.AddComponent<UIPopIn>().Target = ready.Transform;
        // Hidden only after its label and pop-in are in place; the display gets the reference
        // below, to show it later.
        ready.GameObject.SetActive(false);

        if (side == 0)
        {
            (display.blueCombo, display.blueComboHandle, display.blueComboReady) = (slider, anim, ready.GameObject);
        }
        else
        {
            (display.redCombo, display.redComboHandle, display.redComboReady) = (slider, anim, ready.GameObject);
        }
    }

    // ------------------------------------------------------------------ the tutorial

    static void Tutorial(Transform canvas, UIPlayShuriken display)
    {
        var root = UIBuilder.CreateElement("Tutorial", canvas);
        root.Stretch();
        var label = RunnerStage.TutorialBanner(root.Transform, "Tap near the shuriken when it reaches your side to hit it back!", new Vector2(700, 84), 175, 28);
        LobbyBuilder.Localize(label, WordNumbers.RallyTutorial);
        // The label sits inside the banner's panel, and it is the panel the display must hold, so
        // that text and background go together. This relies on the label having a parent.
        display.TutorialBanner = label.Transform.Parent!.GetComponent<RectTransform>();

        var arrow = UIBuilder.CreateElement("TutorialArrow", root.Transform);
        // As with the shuriken's guide, the holder's point is its bottom middle, so it can be put
        // right where the player should tap.
        arrow.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 150), Vector2.Zero, new Vector2(0.5f, 0));
        var glyph = UIBuilder.CreateTitle(arrow.Transform, "▼", 80, "Arrow");
        glyph.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 90), new Vector2(0, 26), new Vector2(0.5f, 0));
        glyph.Color = UIStyle.Gold;
        glyph.RaycastTarget = false;
        // The bobbing moves the glyph inside the holder, which leaves the holder's own position
        // free for the display to set.
        arrow.GameObject.AddComponent<NinjaDuo.Modes.Runners.UIBob>().Target = glyph.RectTransform;
        var tap = UIBuilder.CreateTitle(arrow.Transform, "TAP!", 34, "Caption");
        // The caption starts 112 above the point, near the top of the glyph, which covers 26 to
        // 116, so the word stands over the arrow.
        tap.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 44), new Vector2(0, 112), new Vector2(0.5f, 0));
        tap.RaycastTarget = false;
        LobbyBuilder.Localize(tap, WordNumbers.RallyTutorialTap);

        display.Tutorial = root.GameObject;
        display.TutorialArrow = arrow.GameObject;
    }
}
