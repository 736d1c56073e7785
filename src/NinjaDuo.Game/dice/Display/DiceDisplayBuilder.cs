/*
 * Builds the dice board's screen layer in one synchronous pass: Build adds a UIDice component to
 * the layer, and the private helpers create the widgets below it and store them in that
 * component's fields or subscribe its handlers to button clicks. Both players share the same
 * helpers, with side 0 or 1 used directly as the horizontal anchor, so one layout is mirrored into
 * both bottom corners. The die panels also assemble the Dice component and the animation clips it
 * plays. Panels that depend on the state of play are left inactive here and switched on later
 * through the stored references.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Dice;

/// <summary>
/// Lays out the board's screen layer: the message line and the bonus name at the top, each player's trophy
/// count in its bottom corner with its die panel above it (the player's press keys on it), the look keys between
/// them, the way back, and the bonus roulette.
/// </summary>
public static class DiceDisplayBuilder
{
    /// <summary>
    /// Aliases of the names in Dice, because Dice.ThrowRoutine looks its clips up by them. If that
    /// lookup found nothing, the duration would fall back to 0 and the throw would end at its first
    /// check.
    /// </summary>
    public const string ThrowClip = Dice.ThrowClip, AppearClip = Dice.AppearClip;
    /// <summary>How long the die tumbles, and when its new face shows.</summary>
    public const float ThrowSeconds = 1.1f, FaceAt = 0.7f;

    public static UIDice Build(RectTransform layer)
    {
        // UIDice sits on the layer's own object because DiceComputerThrow and DiceLookKeys, added
        // to the same object, find it with GetComponent.
        var dice = layer.GameObject.AddComponent<UIDice>();
        var shelf = DiceSquareArt.Shelf();
        var trophy = DiceSquareArt.TrophyPicture();
        var broken = DiceSquareArt.TrophyPicture(broken: true);

        Message(layer.Transform, dice);
        BoardInfo(layer.Transform, dice);
        // Its Update presses the first of the two buttons that is active and enabled, so the
        // hidden or shown state of the die panels decides whose die it throws.
        var throws = layer.GameObject.AddComponent<DiceComputerThrow>();
        for (int side = 0; side < 2; side++)
        {
            var score = ScoreBox(layer.Transform, side, trophy);
            // The panel is the button's own GameObject, so hiding a player's panel also takes that
            // button out of DiceComputerThrow's choice.
            var (panel, button, die, hint) = DiePanel(layer.Transform, side);
            if (side == 0)
            {
                (dice.player01Score, dice.player01DiceBase, dice.player01Dice, dice.player01Hint) = (score, panel, die, hint);
                button.Clicked += dice.OnStartDiceP1;
                throws.player01 = button;
            }
            else
            {
                (dice.player02Score, dice.player02DiceBase, dice.player02Dice, dice.player02Hint) = (score, panel, die, hint);
                button.Clicked += dice.OnStartDiceP2;
                throws.player02 = button;
            }
        }
        LookKeys(layer.Transform);
        BackButton(layer.Transform, dice);
        dice.BonusRoulette = DiceRouletteBuilder.Build(layer.Transform, shelf, trophy, broken);
        return dice;
    }

    static void Message(Transform parent, UIDice dice)
    {
        var line = UIBuilder.CreateTitle(parent, "", 56, "Message");
        // Hangs from the top centre with its pivot in the middle: 84 high and centred 118 down, it
        // covers 76 to 160 below the edge. The board info starts at 206 - 38 = 168, which leaves 8
        // units between them, so move or resize the two together.
        line.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(860, 84), new Vector2(0, -118), new Vector2(0.5f, 0.5f));
        line.OutlineWidth = 0.09f;
        line.ShadowOffset = new Vector2(0, -5);
        line.BestFit = true;
        line.MinSize = 24;
        line.GameObject.AddComponent<UIPopIn>().Target = line.Transform;
        dice.alarmMessage = line;
    }

    /// <summary>
    /// Creates the bonus name's pill with its label inside. UIDice receives both: the panel object
    /// to show or hide the whole, and the label to set the name.
    /// </summary>
    static void BoardInfo(Transform parent, UIDice dice)
    {
        var panel = UIBuilder.CreateImage(parent, "Board Info", DiceSquareArt.BonusColor);
        panel.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(520, 76), new Vector2(0, -206), new Vector2(0.5f, 0.5f));
        panel.MakeRound();
        panel.OutlineWidth = UIStyle.OutlineWidth;
        panel.ShadowOffset = new Vector2(0, -6);
        panel.ShadowColor = UIStyle.Outline;
        panel.RaycastTarget = false;
        var text = UIBuilder.CreateTitle(panel.Transform, "", 40);
        text.RectTransform.Stretch(24, 4, 24, 2);
        text.BestFit = true;
        text.MinSize = 18;
        panel.GameObject.AddComponent<UIPopIn>().Target = panel.Transform;
        dice.selectBoardInfo = panel.GameObject;
        dice.selectBoardText = text;
        panel.GameObject.SetActive(false);
    }

    /// <summary>A player's corner: the player's colour and name over a trophy and the count.</summary>
    static Label ScoreBox(Transform parent, int side, GameObject trophy)
    {
        // Side 0 gives (0, 0), the left corner, and side 1 gives (1, 0), the right one. The same
        // vector serves as the pivot below, so an offset of 22 or -22 leaves an equal margin on
        // either side.
        var anchor = new Vector2(side, 0);
        var box = UIBuilder.CreateImage(parent, side == 0 ? "Score Blue" : "Score Red", UIStyle.PlayerMain[side]);
        box.RectTransform.Place(anchor, new Vector2(310, 112), new Vector2(side == 0 ? 22 : -22, 20), anchor);
        box.CornerRadius = 24;
        box.OutlineWidth = UIStyle.OutlineWidth;
        box.ShadowOffset = new Vector2(0, -6);
        box.ShadowColor = UIStyle.PlayerDark[side];
        box.RaycastTarget = false;

        var badge = UIBuilder.CreateImage(box.Transform, "Badge", Color.White);
        // The badge ends 14 + 56 = 70 units in from the player's edge and the name starts at 80,
        // so a wider badge needs the name moved as well.
        badge.RectTransform.Place(new Vector2(side, 1), new Vector2(56, 30), new Vector2(side == 0 ? 14 : -14, -10), new Vector2(side, 1));
        badge.MakeRound();
        badge.OutlineWidth = 2.5f;
        badge.RaycastTarget = false;
        var number = UIBuilder.CreateLabel(badge.Transform, side == 0 ? "1P" : "2P", 20, UIStyle.PlayerDark[side], TextAnchor.MiddleCenter, FontWeight.Bold);
        number.RectTransform.Stretch(0, 0, 0, 2);
        number.Wrap = false;
        var name = UIBuilder.CreateLabel(box.Transform, side == 0 ? "Player 1" : "Player 2", 22, Color.White, side == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, FontWeight.Bold);
        name.RectTransform.Place(new Vector2(side, 1), new Vector2(210, 30), new Vector2(side == 0 ? 80 : -80, -10), new Vector2(side, 1));
        name.OutlineWidth = 0.06f;
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = 12;
        LobbyBuilder.Localize(name, side == 0 ? WordNumbers.Player1 : WordNumbers.Player2);

        var cup = LobbyBuilder.PictureView(box.Transform, "Trophy", trophy, 1.2f);
        cup.RectTransform.Place(new Vector2(side, 0), new Vector2(56, 56), new Vector2(side == 0 ? 48 : -48, 40), new Vector2(0.5f, 0.5f));
        var count = UIBuilder.CreateTitle(box.Transform, "0", 42, "Count");
        count.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(150, 52), new Vector2(side == 0 ? -6 : 6, 40), new Vector2(0.5f, 0.5f));
        // The jump has to be started with Bump by whoever changes the number, as the component
        // doesn't watch the text. Its elapsed time starts at 1, past the 0.35 duration, so nothing
        // moves when the screen opens.
        count.GameObject.AddComponent<UIDiceCount>();
        var label = UIBuilder.CreateLabel(box.Transform, "Trophies", 18, UIStyle.PlayerLight[side], side == 0 ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, FontWeight.Bold);
        // Anchoring at 1 - side puts the word at the end of the box opposite the trophy, with the
        // count between them.
        label.RectTransform.Place(new Vector2(1 - side, 0), new Vector2(90, 24), new Vector2(side == 0 ? -14 : 14, 32), new Vector2(1 - side, 0.5f));
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 10;
        LobbyBuilder.Localize(label, WordNumbers.DiceTrophies);
        return count;
    }

    /// <summary>A player's die panel: pressing it (or the player's press key) throws the die.</summary>
    static (GameObject panel, Button button, Dice die, GameObject hint) DiePanel(Transform parent, int side)
    {
        var anchor = new Vector2(side, 0);
        var button = UIBuilder.CreateButton(parent, "", UIStyle.PlayerLight[side], 28, side == 0 ? "Dice Blue" : "Dice Red");
        // The score box below reaches 20 + 112 = 132 units up, so starting at 150 leaves a gap of
        // 18.
        button.RectTransform.Place(anchor, new Vector2(210, 200), new Vector2(side == 0 ? 36 : -36, 150), anchor);
        // Relies on CreateButton supplying an Image as the target graphic; another type would fail
        // at the cast, and null at the next line.
        var face = (Image)button.TargetGraphic!;
        face.CornerRadius = 30;
        face.ShadowColor = UIStyle.PlayerDark[side];
        button.KeyCapAnchor = new Vector2(side == 0 ? 1f : 0.45f, 1f);
        // Binds the player's press keys to the panel except KeypadEnter, which therefore doesn't
        // throw the die even if it is in that player's list.
        foreach (var key in PlayerKeys.Press[side])
            if (key != KeyCode.KeypadEnter) button.BindKey(key, side);

        // As a child of the button the hint disappears with the panel, but it is also returned by
        // itself so that UIDice can switch it separately.
        var hint = UIBuilder.CreateTitle(button.Transform, "Roll!", 30, "Hint");
        hint.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(190, 40), new Vector2(0, -24), new Vector2(0.5f, 0.5f));
        hint.BestFit = true;
        hint.MinSize = 14;
        LobbyBuilder.Localize(hint, WordNumbers.DiceRoll);
        var pulse = hint.GameObject.AddComponent<UIPulse>();
        pulse.Amount = 0.08f;
        pulse.Period = 0.9f;

        var dieRt = UIBuilder.CreateElement("Die", button.Transform);
        // The resting height of -14 is repeated as the first and last key of the throw clip's
        // position curve. Change one without the other and the die jumps when a throw starts and
        // rests in a different place afterwards.
        dieRt.Place(new Vector2(0.5f, 0.5f), new Vector2(124, 124), new Vector2(0, -14));
        var body = UIBuilder.CreateImage(dieRt.Transform, "Body", Color.White);
        body.RectTransform.Stretch();
        body.CornerRadius = 26;
        body.OutlineWidth = 4;
        body.ShadowOffset = new Vector2(0, -7);
        body.ShadowColor = UIStyle.Outline.WithAlpha(0.6f);
        body.RaycastTarget = false;
        var shade = UIBuilder.CreateImage(body.Transform, "Shade", Color.FromHex("#E6E9F0"));
        shade.RectTransform.Stretch(6, 6, 6, 70);
        shade.CornerRadius = 20;
        shade.RaycastTarget = false;
        // The throw clip addresses this element by the name "Pips", so renaming it here would
        // detach the curve that shrinks the pips.
        var pips = UIBuilder.CreateElement("Pips", dieRt.Transform);
        pips.Stretch();
        // Dice and the Animation below must share one object, since ThrowRoutine fetches the
        // Animation with GetComponent.
        var die = dieRt.GameObject.AddComponent<Dice>();
        // Replaces the component's default of 0.75 so that the face changes as the pips, held at
        // 0.2 of their size since 0.15 s, start to grow again at 0.7 s. The small scale hides the
        // swap.
        die.showTime = FaceAt;
        die.faces = new GameObject[6];
        for (int n = 1; n <= 6; n++) die.faces[n - 1] = Face(pips.Transform, n, side);
        var anim = dieRt.GameObject.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        // The last keys fall at 1.1 s, and Dice reads the clip's length as the duration of the
        // throw. Rotation ends at -720, two full turns, so the die lands upright, while scale and
        // height return to their resting values.
        anim.AddClip(new AnimationClip(ThrowClip)
            .Curve("", TransformProperty.Rotation, AnimationCurve.Smooth((0, 0), (ThrowSeconds * 0.6f, -500), (ThrowSeconds, -720)))
            .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 1), (0.12f, 0.82f), (0.35f, 1.12f), (0.6f, 0.9f), (ThrowSeconds, 1f)))
            .Float<RectTransform>("", static (rt, y) => rt.AnchoredPosition = new Vector2(0, y), AnimationCurve.Smooth((0, -14), (0.3f, 30), (0.55f, -14), (0.78f, 8), (ThrowSeconds, -14)))
            .Curve("Pips", TransformProperty.Scale, AnimationCurve.Smooth((0, 1), (0.15f, 0.2f), (FaceAt, 0.2f), (FaceAt + 0.15f, 1.15f), (ThrowSeconds, 1f))));
        // Played when the tumble ends, as the number is reported. The constant 0 looks the same as
        // the -720 just reached, so the die doesn't appear to turn.
        anim.AddClip(new AnimationClip(AppearClip)
            .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 1.25f), (0.12f, 0.95f), (0.26f, 1f)))
            .Curve("", TransformProperty.Rotation, AnimationCurve.Constant(0)));

        button.GameObject.SetActive(false);
        return (button.GameObject, button, die, hint.GameObject);
    }

    /// <summary>The pips of face <paramref name="n"/>, in the player's dark colour (a one is red, as on real dice).</summary>
    static GameObject Face(Transform parent, int n, int side)
    {
        var face = UIBuilder.CreateElement("Face " + n, parent);
        face.Stretch();
        var ink = n == 1 ? Color.FromHex("#E8453C") : UIStyle.PlayerDark[side].Shade(-0.2f);
        // A quarter of the 124-unit die, which puts the outer pips halfway between its centre and
        // its edges.
        const float d = 31;
        // The last arm stands for six, because DiePanel passes 1 to 6 and the others are listed.
        // Five, for example, is the four corners of four plus the centre.
        var spots = n switch
        {
            1 => new[] { Vector2.Zero },
            2 => new[] { new Vector2(-d, d), new Vector2(d, -d) },
            3 => new[] { new Vector2(-d, d), Vector2.Zero, new Vector2(d, -d) },
            4 => new[] { new Vector2(-d, d), new Vector2(d, d), new Vector2(-d, -d), new Vector2(d, -d) },
            5 => new[] { new Vector2(-d, d), new Vector2(d, d), Vector2.Zero, new Vector2(-d, -d), new Vector2(d, -d) },
            _ => new[] { new Vector2(-d, d), new Vector2(d, d), new Vector2(-d, 0), new Vector2(d, 0), new Vector2(-d, -d), new Vector2(d, -d) },
        };
        float size = n == 1 ? 34 : 22;
        foreach (var at in spots)
        {
            var pip = UIBuilder.CreateImage(face.Transform, "Pip", ink);
            pip.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), at);
            pip.MakeRound();
            pip.RaycastTarget = false;
        }
        // Faces start hidden; Dice.ShowFace then activates the one at index n - 1 and deactivates
        // the rest.
        face.GameObject.SetActive(false);
        return face.GameObject;
    }

    static void LookKeys(Transform parent)
    {
        var holder = UIBuilder.CreateElement("Look", parent);
        holder.Place(new Vector2(0.5f, 0), new Vector2(260, 120), new Vector2(0, 16), new Vector2(0.5f, 0));
        // Added to the layer and not to the holder, because this component switches the holder on
        // and off and needs the UIDice beside it.
        var look = parent.GameObject.AddComponent<DiceLookKeys>();
        look.keys = holder.GameObject;
        var label = UIBuilder.CreateTitle(holder.Transform, "Look ahead", 22, "Label");
        label.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(240, 30), new Vector2(0, -4), new Vector2(0.5f, 1));
        label.BestFit = true;
        label.MinSize = 12;
        LobbyBuilder.Localize(label, WordNumbers.DiceLookAhead);
        for (int dir = 0; dir < 2; dir++)
        {
            var button = UIBuilder.CreateButton(holder.Transform, dir == 0 ? "◀" : "▶", UIStyle.Panel, 30, dir == 0 ? "Look Left" : "Look Right");
            button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(96, 62), new Vector2(dir == 0 ? -62 : 62, 14), new Vector2(0.5f, 0));
            if (button.GetComponentInChildren<Label>() is { } arrow) arrow.Color = UIStyle.Outline;
            button.KeyCapAnchor = new Vector2(dir == 0 ? 0.75f : 1.1f, 0f);
            // Each arrow takes the first matching key of both players, so either of them can move
            // the view whoever's turn it is.
            for (int side = 0; side < 2; side++)
                button.BindKey(dir == 0 ? PlayerKeys.Left[side][0] : PlayerKeys.Right[side][0], side);
            // DiceLookKeys subscribes to the buttons in its Start and skips a null one, so both
            // must be assigned before it runs.
            if (dir == 0) look.left = button;
            else look.right = button;
        }
        // DiceLookKeys.Update shows the holder again while a throw is enabled and the stage allows
        // looking.
        holder.GameObject.SetActive(false);
    }

    static void BackButton(Transform parent, UIDice dice)
    {
        var back = UIBuilder.CreateButton(parent, "Back", ArtPalette.Steel, 26, "Back");
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(150, 58), new Vector2(22, -20), new Vector2(0, 1));
        // The caption is localized only if the button has a Label among its children; otherwise
        // this step is skipped and the button still works.
        if (back.GetComponentInChildren<Label>() is { } label) LobbyBuilder.Localize(label, WordNumbers.Back);
        back.Clicked += dice.OnBack;
    }
}
