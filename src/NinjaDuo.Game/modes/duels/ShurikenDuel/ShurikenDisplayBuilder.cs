using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Runners;
using NinjaDuo.UI;

namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>
/// Lays out the display the shuriken games share, bottom to top: each half's touch area with the side's throw
/// button and key at its bottom, the aim arrows, the versus panel (with a glowing ring on each point just won),
/// each side's hit-point bar under its corner, the guide, and last the pause control.
/// </summary>
public static class ShurikenDisplayBuilder
{
    /// <summary>
    /// A shuriken game's display of type <typeparamref name="T"/>; <paramref name="extra"/> adds what only that
    /// game shows (under the guide and the pause control).
    /// </summary>
    public static T Build<T>(string tutorialText, int tutorialWord, int tapWord, Action<T, Transform>? extra = null) where T : ShurikenPlayDisplay, new()
    {
        var canvas = PlayDisplayBuilder.CreateCanvas();
        var root = canvas.Transform;
        var display = canvas.GameObject.AddComponent<T>();
        display.camera = Camera.Main;
        for (int side = 0; side < 2; side++)
        {
            var area = PlayDisplayBuilder.CreateTouchArea(root, side);
            var button = ThrowButton(area.Transform, side, display);
            if (side == 0) (display.TouchAreaBlue, display.ThrowBlue) = (area, button);
            else (display.TouchAreaRed, display.ThrowRed) = (area, button);
        }
        var aims = UIBuilder.CreateElement("Aim Arrows", root);
        aims.Stretch();
        display.BlueArrow = AimArrow(aims.Transform, 0);
        display.RedArrow = AimArrow(aims.Transform, 1);

        var vs = PlayDisplayBuilder.CreateVersus(root);
        display.UICommon = vs;
        display.playerBlue = vs.playerP1;
        display.playerRed = vs.playerP2;
        PointSlots(display.Blue_ScoreBase_List, display.Blue_Score_List, vs.blueColor, 0);
        PointSlots(display.Red_ScoreBase_List, display.Red_Score_List, vs.redColor, 1);
        for (int side = 0; side < 2; side++)
        {
            var (_, front, trail) = DuelHitPointDisplay.CreateBars(root, side);
            if (side == 0) (display.HP_Blue, display.HP_Blue2) = (front, trail);
            else (display.HP_Red, display.HP_Red2) = (front, trail);
        }
        extra?.Invoke(display, root);

        RunnerStage.CreateTutorial(display, root, tutorialText, -150, (parent, side) => TapArrow(parent, side, tapWord), tutorialWord);
        // Low between the two tap arrows, clear of the ready pips and the lanes.
        display.Tutorial!.Transform.Find("Banner")!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(450, 96);
        RunnerStage.FinishDisplay(display, canvas);
        return display;
    }

    /// <summary>
    /// The side's throw button at the bottom of its half, near its lane, with its key: the key presses it, and a
    /// click on it is a press of the half like anywhere else.
    /// </summary>
    static GameObject ThrowButton(Transform area, int side, ShurikenPlayDisplay display)
    {
        var face = PlayDisplayBuilder.CreateKeyPill(area, side, "Throw", new Vector2(side, 0), new Vector2(side == 0 ? 230 : -230, 46),
            side == 0 ? display.OnTouch_PlayerBlue : display.OnTouch_PlayerRed);
        PlayDisplayBuilder.PillWord(face.Transform, "Throw!", WordNumbers.ShurikenDuelThrow);
        return face.GameObject;
    }

    /// <summary>
    /// A side's aim arrow, its pivot on the ninja: a shaft and a head in the side's colour pointing at the other
    /// side, and dots beyond showing the line a throw takes.
    /// </summary>
    static GameObject AimArrow(Transform parent, int side)
    {
        float dir = side == 0 ? 1 : -1;
        var holder = UIBuilder.CreateElement(side == 0 ? "BlueArrow" : "RedArrow", parent);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(12, 12), new Vector2(-10000, 0));
        for (int i = 0; i < 4; i++)
        {
            var dot = UIBuilder.CreateImage(holder.Transform, "Dot", Color.White.WithAlpha(0.75f - i * 0.16f));
            dot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(12 - i, 12 - i), new Vector2(dir * (158 + i * 30), 0));
            dot.MakeRound();
            dot.OutlineWidth = 2;
            dot.OutlineColor = UIStyle.PlayerMain[side].WithAlpha(0.75f - i * 0.16f);
            dot.RaycastTarget = false;
        }
        var shaft = UIBuilder.CreateImage(holder.Transform, "Shaft", UIStyle.PlayerMain[side]);
        shaft.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(64, 14), new Vector2(dir * 86, 0));
        shaft.CornerRadius = 7;
        shaft.OutlineWidth = 3;
        shaft.OutlineColor = Color.White;
        shaft.RaycastTarget = false;
        var head = UIBuilder.CreateTitle(holder.Transform, side == 0 ? "▶" : "◀", 40, "Head");
        head.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(dir * 128, 2));
        head.Color = UIStyle.PlayerMain[side];
        head.OutlineWidth = 0.12f;
        head.OutlineColor = Color.White;
        head.RaycastTarget = false;
        return holder.GameObject;
    }

    /// <summary>
    /// The sockets of a side's point pips (the win count's share of them is shown) and, on each socket, the ring
    /// that glows when that point has just been won.
    /// </summary>
    static void PointSlots(List<GameObject> slots, List<GameObject> lit, GameObject[] pips, int side)
    {
        foreach (var socket in PlayDisplayBuilder.Sockets(pips))
        {
            slots.Add(socket);
            var ring = UIBuilder.CreateImage(socket.Transform, "Won", Color.Clear);
            ring.RectTransform.Stretch(-8, -8, -8, -8);
            ring.MakeRound();
            ring.OutlineWidth = 4;
            ring.OutlineColor = UIStyle.PlayerLight[side];
            ring.RaycastTarget = false;
            ring.GameObject.AddComponent<UIPopIn>().Target = ring.Transform;
            ring.GameObject.SetActive(false);
            lit.Add(ring.GameObject);
        }
    }

    static GameObject TapArrow(Transform parent, int side, int word)
    {
        var arrow = RunnerStage.TutorialArrow(parent, side, "▼", "TAP!", new Vector2(230, 160));
        if (arrow.Transform.Find("Caption")?.GetComponent<Label>() is { } caption) LobbyBuilder.Localize(caption, word);
        return arrow;
    }
}
