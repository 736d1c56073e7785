using System.Numerics;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// Lays out the pieces every in-play display shares, in a mode scene's display canvas: the pause control (a
/// pause button with each player's key on it and the pause popup), the blue-versus-red panel and the runners'
/// name tags. Each side's pieces sit on its own half, mirrored.
/// </summary>
public static class PlayDisplayBuilder
{
    /// <summary>Display canvases draw under the lobby's dialogs and the loading transition.</summary>
    public const int CanvasOrder = 5;

    /// <summary>The keys that press the pause button: one per player, away from their other keys.</summary>
    public static readonly KeyCode[] PauseKeys = { KeyCode.Q, KeyCode.Backspace };

    static readonly Color Steel = Color.FromHex("#8D9BB0");
    static readonly Color SlotColor = new(0.1f, 0.08f, 0.12f, 0.35f);

    public static Canvas CreateCanvas(string name = "Play Display") => UIBuilder.CreateCanvas(name, CanvasOrder);

    // ------------------------------------------------------------------ a side's half

    /// <summary>A side's half of the screen (blue's the left, red's the right) as one clear touch area.</summary>
    public static GameObject CreateTouchArea(Transform canvas, int side)
    {
        var area = UIBuilder.CreateImage(canvas, side == 0 ? "TouchAreaBlue" : "TouchAreaRed", Color.Clear);
        var rect = area.RectTransform;
        rect.AnchorMin = new Vector2(side * 0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f + side * 0.5f, 1);
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        area.RaycastTarget = true;
        return area.GameObject;
    }

    /// <summary>
    /// A pill in the side's colour bound to the side's main key, whose cap sits at its left end, placed
    /// <paramref name="at"/> from <paramref name="anchor"/> of its parent: a press on it, by the key or a pointer, calls
    /// <paramref name="press"/> with the screen point. Words go on its face with <see cref="PillWord"/>.
    /// </summary>
    public static Image CreateKeyPill(Transform parent, int side, string name, Vector2 anchor, Vector2 at, Action<Vector2> press)
    {
        var button = UIBuilder.CreateButton(parent, "", UIStyle.PlayerMain[side], name: name);
        button.RectTransform.Place(anchor, new Vector2(220, 56), at, new Vector2(0.5f, 0.5f));
        button.PlayClickSound = false;
        var face = (Image)button.TargetGraphic!;
        face.CornerRadius = 28;
        face.ShadowColor = UIStyle.PlayerDark[side];
        button.BindKey(PlayerKeys.Action(side, 0), side);
        button.KeyCapAnchor = new Vector2(0.36f, 0.39f);
        button.PressedDown += press;
        return face;
    }

    /// <summary>A word of the text table on a key pill's face, right of its key cap.</summary>
    public static GameObject PillWord(Transform face, string text, int word)
    {
        var label = UIBuilder.CreateLabel(face, text, 28, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold, text);
        label.RectTransform.Stretch(86, 4, 14, 4);
        label.OutlineWidth = 0.08f;
        label.OutlineColor = UIStyle.Outline;
        label.BestFit = true;
        label.MinSize = 14;
        label.Wrap = false;
        label.RaycastTarget = false;
        LobbyBuilder.Localize(label, word);
        return label.GameObject;
    }

    // ------------------------------------------------------------------ pause

    /// <summary>The pause control: its object holds the button and the popup; add it last so the popup covers the display.</summary>
    public static UIGamePause CreatePause(Transform canvas)
    {
        var parts = CreatePauseParts(canvas);
        var pause = parts.Root.GameObject.AddComponent<UIGamePause>();
        // The pause keys open and close this pause themselves (UIGamePause): the button only shows them.
        parts.Pause.UnbindKeys();
        for (int player = 0; player < 2; player++) parts.Pause.ShowKeyCap(PauseKeys[player], player);
        parts.Pause.Clicked += pause.OnGamePause;
        parts.ContinueAlone.Clicked += pause.OnGameContinue;
        parts.Continue.Clicked += pause.OnGameContinue;
        parts.Exit.Clicked += pause.OnExitGame;
        pause.Button_Pause = parts.Pause.GameObject;
        pause.Pop_GamePause = parts.Popup;
        pause.ContinueOnly = parts.ContinueOnly;
        pause.ContinueExit = parts.ContinueExit;
        return pause;
    }

    /// <summary>
    /// A pause control's pieces, for a display with a pause of its own: the pause button with each player's key
    /// on it, and the pause popup (hidden) with its continue-only and continue-or-exit layouts.
    /// </summary>
    public static PauseParts CreatePauseParts(Transform canvas)
    {
        var root = UIBuilder.CreateElement("Game Pause", canvas);
        root.Stretch();

        var button = UIBuilder.CreateButton(root.Transform, "", Steel, name: "Button_Pause");
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(76, 76), new Vector2(0, -52), new Vector2(0.5f, 0.5f));
        var face = (Image)button.TargetGraphic!;
        face.MakeRound();
        for (int i = 0; i < 2; i++)
        {
            var bar = UIBuilder.CreateImage(face.Transform, "Bar", Color.White);
            bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(12, 32), new Vector2(i == 0 ? -9 : 9, 1));
            bar.CornerRadius = 4;
            bar.OutlineWidth = 2;
            bar.RaycastTarget = false;
        }
        for (int player = 0; player < 2; player++) button.BindKey(PauseKeys[player], player);
        button.KeyCapAnchor = new Vector2(0.5f, -0.05f);

        var panel = LobbyBuilder.CreateDialog(root.Transform, "Pop_GamePause", new Vector2(560, 330), out var layer);
        var dim = UIBuilder.CreateDim(layer.Transform);
        dim.Transform.SetAsFirstSibling();
        var title = LobbyBuilder.Ribbon(panel.Transform, "Paused", UIStyle.PlayerMain[0]);
        LobbyBuilder.Localize(title, WordNumbers.Paused);
        var icon = UIBuilder.CreateImage(panel.Transform, "Icon", UIStyle.Gold);
        icon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(92, 92), new Vector2(0, -118), new Vector2(0.5f, 0.5f));
        icon.MakeRound();
        icon.OutlineWidth = UIStyle.OutlineWidth;
        icon.ShadowOffset = new Vector2(0, -4);
        icon.ShadowColor = UIStyle.Outline;
        for (int i = 0; i < 2; i++)
        {
            var bar = UIBuilder.CreateImage(icon.Transform, "Bar", Color.White);
            bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(15, 40), new Vector2(i == 0 ? -11 : 11, 0));
            bar.CornerRadius = 5;
            bar.OutlineWidth = 2.5f;
        }

        var only = UIBuilder.CreateElement("ContinueOnly", panel.Transform);
        only.Stretch();
        var alone = LobbyBuilder.DialogButton(only.Transform, "Continue", UIStyle.Gold, new Vector2(0, 66), WordNumbers.Continue);
        alone.RectTransform.SizeDelta = new Vector2(260, 68);
        var both = UIBuilder.CreateElement("ContinueExit", panel.Transform);
        both.Stretch();
        var resume = LobbyBuilder.DialogButton(both.Transform, "Continue", UIStyle.Gold, new Vector2(-124, 66), WordNumbers.Continue);
        var exit = LobbyBuilder.DialogButton(both.Transform, "Exit", Steel, new Vector2(124, 66), WordNumbers.Exit);
        // Continue takes either player's press key, Exit the take-back keys; the pause and back keys close it too.
        DialogKeys.For(layer).Keys(alone).Keys(resume, exit);
        layer.SetActive(false);
        return new PauseParts(root, button, layer, only.GameObject, both.GameObject, alone, resume, exit);
    }

    // ------------------------------------------------------------------ the versus panel

    /// <summary>
    /// The blue-versus-red panel: each side's frame in a top corner (name tag, turn number, a row of
    /// <paramref name="pips"/> score sockets), its round-point, win and lose marks and its ready pips (3, 2, 1)
    /// in the middle of its half, and the start count in the middle of the screen.
    /// </summary>
    public static UIPlayVSCommon CreateVersus(Transform canvas, int pips = 3, int readyPips = 3)
    {
        var root = UIBuilder.CreateElement("VS Common", canvas);
        root.Stretch();
        var vs = root.GameObject.AddComponent<UIPlayVSCommon>();
        var tags = new UICharacterInfo[2];
        var turns = new Label[2];
        var score = new GameObject[2][];
        var ready = new GameObject[2][];
        var readyParent = new GameObject[2];
        var win = new GameObject[2];
        var lose = new GameObject[2];
        var point = new GameObject[2];

        for (int side = 0; side < 2; side++)
        {
            float dir = side == 0 ? 1 : -1;
            var main = UIStyle.PlayerMain[side];
            var anchor = new Vector2(side, 1);

            var frame = UIBuilder.CreateImage(root.Transform, side == 0 ? "Blue Frame" : "Red Frame", main.WithAlpha(0.9f));
            frame.RectTransform.Place(anchor, new Vector2(400, 104), new Vector2(18 * dir, -16), new Vector2(side, 1));
            frame.CornerRadius = UIStyle.CornerRadius;
            frame.OutlineWidth = UIStyle.OutlineWidth;
            frame.ShadowOffset = new Vector2(0, -6);
            frame.ShadowColor = UIStyle.PlayerDark[side];

            tags[side] = CreateNameTag(frame.Transform, side);

            var turn = UIBuilder.CreateImage(frame.Transform, "Turn", UIStyle.PlayerDark[side]);
            turn.RectTransform.Place(new Vector2(1 - side, 0.5f), new Vector2(64, 64), new Vector2(-50 * dir, 0), new Vector2(0.5f, 0.5f));
            turn.MakeRound();
            turn.OutlineWidth = UIStyle.OutlineWidth;
            // Read at a glance over the side's dark disc: white with an outline, never tiny.
            var turnCaption = UIBuilder.CreateLabel(turn.Transform, "Round", 16, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
            turnCaption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(62, 20), new Vector2(0, -13), new Vector2(0.5f, 0.5f));
            turnCaption.OutlineWidth = 0.1f;
            turnCaption.OutlineColor = UIStyle.Outline;
            turnCaption.Wrap = false;
            turnCaption.BestFit = true;
            turnCaption.MinSize = 15;
            LobbyBuilder.Localize(turnCaption, WordNumbers.Round);
            turns[side] = UIBuilder.CreateLabel(turn.Transform, "1", 30, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
            turns[side].RectTransform.Stretch(0, 2, 0, 14);
            turns[side].OutlineWidth = 0.06f;
            turns[side].Wrap = false;

            score[side] = new GameObject[pips];
            for (int i = 0; i < pips; i++)
            {
                float x = (22 + i * 44) * dir;
                var slot = UIBuilder.CreateImage(frame.Transform, "Socket " + (i + 1), SlotColor);
                slot.RectTransform.Place(new Vector2(side, 0), new Vector2(36, 36), new Vector2(x, 28), new Vector2(side, 0.5f));
                slot.MakeRound();
                var pip = UIBuilder.CreateImage(slot.Transform, "Pip", UIStyle.Gold);
                pip.RectTransform.Stretch(-2, -2, -2, -2);
                pip.MakeRound();
                pip.OutlineWidth = UIStyle.OutlineWidth;
                var shine = UIBuilder.CreateImage(pip.Transform, "Shine", new Color(1, 1, 1, 0.6f));
                shine.RectTransform.Place(new Vector2(0.36f, 0.68f), new Vector2(12, 8));
                shine.MakeRound();
                score[side][i] = pip.GameObject;
            }

            var half = UIBuilder.CreateElement(side == 0 ? "Blue Half" : "Red Half", root.Transform);
            half.AnchorMin = new Vector2(side * 0.5f, 0);
            half.AnchorMax = new Vector2(0.5f + side * 0.5f, 1);
            half.OffsetMin = Vector2.Zero;
            half.OffsetMax = Vector2.Zero;

            readyParent[side] = UIBuilder.CreateElement("Ready", half.Transform).GameObject;
            readyParent[side].GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 160), new Vector2(0, 60));
            ready[side] = new GameObject[readyPips];
            for (int i = 0; i < readyPips; i++) ready[side][i] = CreateReadyPip(readyParent[side].Transform, side, i + 1);

            win[side] = CreateMark(half.Transform, "Win", "WIN", UIStyle.Gold, WordNumbers.Win, 1.08f);
            lose[side] = CreateMark(half.Transform, "Lose", "LOSE", Steel, WordNumbers.Lose, 0.9f);
            point[side] = CreatePoint(half.Transform, side);
        }

        var count = UIBuilder.CreateTitle(root.Transform, "", 150, "StartCount");
        count.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(700, 200), new Vector2(0, 20));
        count.OutlineWidth = 0.1f;
        count.ShadowOffset = new Vector2(0, -8);
        count.RaycastTarget = false;

        vs.playerP1 = tags[0];
        vs.playerP2 = tags[1];
        vs.blueTurn = turns[0];
        vs.redTurn = turns[1];
        vs.blueColor = score[0];
        vs.redColor = score[1];
        vs.blueCountParent = readyParent[0];
        vs.redCountParent = readyParent[1];
        vs.blueCount = ready[0];
        vs.redCount = ready[1];
        vs.blueWin = win[0];
        vs.redWin = win[1];
        vs.blueLose = lose[0];
        vs.redLose = lose[1];
        vs.blueScore = point[0];
        vs.redScore = point[1];
        vs.StartCount = count;
        vs.Init();
        return vs;
    }

    /// <summary>The empty sockets of a side's score pips, in the pips' order (each pip sits in its socket).</summary>
    public static GameObject[] Sockets(GameObject[] pips)
    {
        var sockets = new GameObject[pips.Length];
        for (int i = 0; i < pips.Length; i++) sockets[i] = pips[i].Transform.Parent!.GameObject;
        return sockets;
    }

    /// <summary>A side's name tag: a white pill with the name in the side's colour, at the top of its frame.</summary>
    public static UICharacterInfo CreateNameTag(Transform frame, int side)
    {
        var tag = UIBuilder.CreateImage(frame, "Name Tag", Color.White);
        tag.RectTransform.Place(new Vector2(side, 1), new Vector2(250, 40), new Vector2(side == 0 ? 14 : -14, -12), new Vector2(side, 1));
        tag.MakeRound();
        tag.OutlineWidth = 2.5f;
        var name = UIBuilder.CreateLabel(tag.Transform, "", 24, UIStyle.PlayerDark[side], TextAnchor.MiddleCenter, FontWeight.Bold);
        name.RectTransform.Stretch(12, 0, 12, 2);
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = 16;
        name.Ellipsis = true;
        var info = tag.GameObject.AddComponent<UICharacterInfo>();
        info.CharacterName = name;
        return info;
    }

    static GameObject CreateReadyPip(Transform parent, int side, int count)
    {
        var pip = UIBuilder.CreateImage(parent, "Ready " + count, UIStyle.PlayerMain[side]);
        pip.RectTransform.Stretch();
        pip.MakeRound();
        pip.OutlineWidth = 5;
        pip.ShadowOffset = new Vector2(0, -8);
        pip.ShadowColor = UIStyle.PlayerDark[side];
        var ring = UIBuilder.CreateImage(pip.Transform, "Ring", Color.Clear);
        ring.RectTransform.Stretch(12, 12, 12, 12);
        ring.MakeRound();
        ring.OutlineWidth = 4;
        ring.OutlineColor = UIStyle.PlayerLight[side];
        var number = UIBuilder.CreateTitle(pip.Transform, count.ToString(System.Globalization.CultureInfo.InvariantCulture), 96, "Number");
        number.RectTransform.Stretch(0, 8, 0, 0);
        pip.GameObject.AddComponent<UIPopIn>().Target = pip.Transform;
        return pip.GameObject;
    }

    static GameObject CreateMark(Transform half, string name, string text, Color color, int word, float scale)
    {
        var mark = UIBuilder.CreateImage(half, name, color);
        mark.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300 * scale, 110 * scale), new Vector2(0, 40));
        mark.CornerRadius = 28;
        mark.OutlineWidth = 4;
        mark.ShadowOffset = new Vector2(0, -8);
        mark.ShadowColor = UIStyle.Outline;
        mark.RaycastTarget = false;
        var label = UIBuilder.CreateTitle(mark.Transform, text, 72 * scale);
        label.RectTransform.Stretch(16, 6, 16, 0);
        label.BestFit = true;
        label.MinSize = 24;
        LobbyBuilder.Localize(label, word);
        mark.GameObject.AddComponent<UIPopIn>().Target = mark.Transform;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    static GameObject CreatePoint(Transform half, int side)
    {
        var mark = UIBuilder.CreateImage(half, "Point", UIStyle.PlayerMain[side]);
        mark.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(0, 40));
        mark.MakeRound();
        mark.OutlineWidth = 5;
        mark.ShadowOffset = new Vector2(0, -8);
        mark.ShadowColor = UIStyle.PlayerDark[side];
        mark.RaycastTarget = false;
        var label = UIBuilder.CreateTitle(mark.Transform, "+1", 76);
        label.RectTransform.Stretch(0, 6, 0, 0);
        label.Color = UIStyle.Gold;
        mark.GameObject.AddComponent<UIPopIn>().Target = mark.Transform;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    // ------------------------------------------------------------------ runner name tags

    /// <summary>A runner's tag: a rank badge ("-" until it arrives), the name in its side's colour and a qualified check.</summary>
    public static UICharacterRankInfo CreateRankInfo(Transform parent, string name = "Rank Info")
    {
        var root = UIBuilder.CreateImage(parent, name, Color.White.WithAlpha(0.92f));
        root.RectTransform.SizeDelta = new Vector2(240, 40);
        root.MakeRound();
        root.OutlineWidth = 2.5f;
        var info = root.GameObject.AddComponent<UICharacterRankInfo>();

        var badge = UIBuilder.CreateImage(root.Transform, "Rank", UIStyle.Outline);
        badge.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(-6, 0), new Vector2(0, 0.5f));
        badge.MakeRound();
        info.rankText = UIBuilder.CreateLabel(badge.Transform, "-", 22, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        info.rankText.RectTransform.Stretch(0, 2, 0, 0);
        info.rankText.Wrap = false;

        info.characterName = UIBuilder.CreateLabel(root.Transform, "", 22, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold);
        info.characterName.RectTransform.Stretch(40, 0, 36, 2);
        info.characterName.Wrap = false;
        // Every tag's name at one size: a long one is cut short rather than shrunk below its neighbours'.
        info.characterName.Ellipsis = true;
        info.playerColor = UIStyle.PlayerDark[0];
        info.enemyColor = UIStyle.PlayerDark[1];

        var check = UIBuilder.CreateImage(root.Transform, "Qualified", Color.FromHex("#5BD16A"));
        check.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(32, 32), new Vector2(-4, 0), new Vector2(1, 0.5f));
        check.MakeRound();
        check.OutlineWidth = 2.5f;
        var mark = UIBuilder.CreateLabel(check.Transform, "✓", 22, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        mark.RectTransform.Stretch(0, 2, 0, 0);
        mark.Wrap = false;
        info.quilified = check.GameObject;
        check.GameObject.SetActive(false);
        return info;
    }
}

/// <summary>The pieces of a pause control as <see cref="PlayDisplayBuilder.CreatePauseParts"/> lays them out.</summary>
public sealed record PauseParts(RectTransform Root, Button Pause, GameObject Popup, GameObject ContinueOnly, GameObject ContinueExit,
    Button ContinueAlone, Button Continue, Button Exit);
