using System.Globalization;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Modes.Runners.NinjaRace;

/// <summary>
/// Lays out the race's display (the wall-climb's too): each side's frame in its top corner with a caption and
/// its count, a jump button in each bottom corner with the side's key (a press there is a finger on that half),
/// the start count, the finish banners, the rank tags (hidden unless named) and the display's own pause.
/// </summary>
public static class NinjaRaceDisplay
{
    static readonly Color Silver = Color.FromHex("#C9D3DE"), Bronze = Color.FromHex("#D99A5B");

    /// <param name="captionWord">The word over each side's count: laps in the race, points in the climb (<paramref name="caption"/> until the texts are in).</param>
    /// <param name="tags">The rank tags laid out in a row, one per ninja that can be named.</param>
    public static UIPlayNinjaRace Build(int captionWord, string caption, int tags = 2)
    {
        var canvas = PlayDisplayBuilder.CreateCanvas("Race Display");
        var root = canvas.Transform;
        // The display's fields are set before its creation step gathers the tags.
        canvas.GameObject.SetActive(false);
        var display = canvas.GameObject.AddComponent<UIPlayNinjaRace>();

        var divider = UIBuilder.CreateImage(root, "Split Divider", UIStyle.Outline);
        divider.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(6, 720), Vector2.Zero);
        divider.RectTransform.AnchorMin = new Vector2(0.5f, 0);
        divider.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        divider.RectTransform.SizeDelta = new Vector2(6, 0);
        divider.RaycastTarget = false;
        display.SplitDivider = divider.GameObject;

        var rankRow = UIBuilder.CreateElement("ResultRankInfo", root);
        rankRow.Place(new Vector2(0.5f, 1), new Vector2(600, 48), new Vector2(0, -130), new Vector2(0.5f, 0.5f));
        for (int i = 0; i < tags; i++)
        {
            var tag = PlayDisplayBuilder.CreateRankInfo(rankRow.Transform, "Rank Info " + i).GetComponent<RectTransform>()!;
            tag.AnchorMin = tag.AnchorMax = new Vector2(0.5f, 0.5f);
            tag.AnchoredPosition = new Vector2((i - (tags - 1) / 2f) * 250, 0);
        }
        display.ResultRankInfo = rankRow.GameObject;

        (display.BlueLap, display.BlueLapPop) = SideFrame(root, 0, captionWord, caption);
        (display.RedLap, display.RedLapPop) = SideFrame(root, 1, captionWord, caption);

        var red = UIBuilder.CreateElement("Red Controls", root);
        red.Stretch();
        JumpButton(root, 0);
        JumpButton(red.Transform, 1);
        display.RedControls = red.GameObject;

        var count = UIBuilder.CreateTitle(root, "", 150, "StartCount");
        count.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(700, 200), new Vector2(0, 30));
        count.OutlineWidth = 0.1f;
        count.ShadowOffset = new Vector2(0, -8);
        count.RaycastTarget = false;
        display.StartCount = count;

        display.Finish1 = FinishBanner(root, 1, UIStyle.Gold);
        display.Finish2 = FinishBanner(root, 2, Silver);
        display.Finish3 = FinishBanner(root, 3, Bronze);

        var pause = PlayDisplayBuilder.CreatePauseParts(root);
        pause.ContinueOnly.SetActive(false);
        pause.ContinueExit.SetActive(true);
        pause.Pause.Clicked += display.OnGamePause;
        pause.Continue.Clicked += display.OnGameContinue;
        pause.ContinueAlone.Clicked += display.OnGameContinue;
        pause.Exit.Clicked += display.OnExitGame;
        display.Pop_GamePause = pause.Popup;
        display.Button_Pause = pause.Pause.GameObject;

        canvas.GameObject.SetActive(true);
        return display;
    }

    /// <summary>A side's frame in its top corner: the caption over the big count, in the side's colours.</summary>
    static (Label count, UIPopIn pop) SideFrame(Transform root, int side, int captionWord, string text)
    {
        float dir = side == 0 ? 1 : -1;
        var frame = UIBuilder.CreateImage(root, side == 0 ? "Blue Frame" : "Red Frame", UIStyle.PlayerMain[side].WithAlpha(0.92f));
        frame.RectTransform.Place(new Vector2(side, 1), new Vector2(210, 112), new Vector2(18 * dir, -16), new Vector2(side, 1));
        frame.CornerRadius = UIStyle.CornerRadius;
        frame.OutlineWidth = UIStyle.OutlineWidth;
        frame.ShadowOffset = new Vector2(0, -6);
        frame.ShadowColor = UIStyle.PlayerDark[side];
        frame.RaycastTarget = false;
        var caption = UIBuilder.CreateLabel(frame.Transform, text, 24, UIStyle.PlayerLight[side], TextAnchor.MiddleCenter, FontWeight.Bold);
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(190, 32), new Vector2(0, -22), new Vector2(0.5f, 0.5f));
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 12;
        caption.RaycastTarget = false;
        LobbyBuilder.Localize(caption, captionWord);
        var count = UIBuilder.CreateTitle(frame.Transform, "1/3", 56, side == 0 ? "BlueLap" : "RedLap");
        count.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(190, 70), new Vector2(0, 38), new Vector2(0.5f, 0.5f));
        count.OutlineWidth = 0.1f;
        count.RaycastTarget = false;
        var pop = count.GameObject.AddComponent<UIPopIn>();
        pop.Target = count.Transform;
        pop.From = 1.5f;
        return (count, pop);
    }

    /// <summary>A side's jump button: pressing it (or the side's key) is a finger on the side's half.</summary>
    static void JumpButton(Transform parent, int side)
    {
        var button = RunnerStage.JumpButton(parent, side, side == 0 ? "JumpBlue" : "JumpRed", new Vector2(120, 112));
        button.PlayClickSound = false;
        foreach (var label in button.GetComponentsInChildren<Label>(true))
            if (label.Text == "JUMP") LobbyBuilder.Localize(label, WordNumbers.RaceJump);
    }

    /// <summary>The banner of a finish place: "FINISH!" on a ribbon beside a medal with the place.</summary>
    static GameObject FinishBanner(Transform root, int place, Color medal)
    {
        var (banner, word) = RunnerStage.FinishBanner(root, place, medal, "FINISH!", place.ToString(CultureInfo.InvariantCulture), new Vector2(0, -40));
        word.BestFit = true;
        word.MinSize = 24;
        LobbyBuilder.Localize(word, WordNumbers.RaceFinish);
        return banner;
    }
}
