/*
 * Builds the dialog that shows a race's result: a medal with the place, a win or loss banner, five
 * stands with models and name tags, and the reward column with its buttons. BuildRace fills the
 * fields of UIPopup_GameResult as it goes and returns the layer switched off. RaceRewardColumn
 * takes the column shared with the one-on-one result and moves it to the right side. Once started,
 * the layer's clip pops the parts in and calls back into the popup, finding the parts by their
 * object names.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

// The several-player race's result.
public static partial class ResultPopupsBuilder
{
    /// <summary>
    /// Indexed by finishing slot, so it needs at least UIPopup_GameResult.Slots entries or
    /// BuildRace throws. The fourth and fifth stands are equally high.
    /// </summary>
    static readonly float[] PodiumHeights = { 76, 58, 44, 30, 30 };

    static GameObject BuildRace(Transform parent)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Popup_GameResult", new Vector2(1120, 570), out var layer);
        panel.RectTransform.AnchoredPosition = new Vector2(0, -24);
        var popup = layer.AddComponent<UIPopup_GameResult>();
        LobbyBuilder.Localize(LobbyBuilder.Ribbon(panel.Transform, "Results", UIStyle.Gold, 340), WordNumbers.Results);

        // The place, in a medal, and the win or loss banner beside it.
        var medal = UIBuilder.CreateImage(panel.Transform, "Rank", UIStyle.Gold);
        medal.RectTransform.Place(new Vector2(0, 1), new Vector2(120, 120), new Vector2(40, -30), new Vector2(0, 1));
        medal.MakeRound();
        medal.OutlineWidth = 4;
        medal.ShadowOffset = new Vector2(0, -6);
        medal.ShadowColor = UIStyle.Outline;
        var rank = UIBuilder.CreateTitle(medal.Transform, "1st", 46, "Rank Text");
        rank.RectTransform.Stretch(6, 6, 6, 0);
        rank.BestFit = true;
        rank.MinSize = 20;
        popup.rankText = rank;
        popup.win = Banner(panel.Transform, "Win", UIStyle.PlayerMain[0], WordNumbers.Win);
        popup.defeat = Banner(panel.Transform, "Defeat", UIStyle.Disabled, WordNumbers.Lose);

        // Five stands in finishing order, the first the tallest, each with its runner's tag.
        var stands = UIBuilder.CreateElement("Stands", panel.Transform);
        stands.Place(new Vector2(0, 0.5f), new Vector2(800, 330), new Vector2(30, -6), new Vector2(0, 0.5f));
        var names = UIBuilder.CreateElement("CharacterName", stands.Transform);
        names.Stretch();
        for (int slot = 0; slot < UIPopup_GameResult.Slots; slot++)
        {
            // Each stand has a strip of 160 and x is its middle: 80, 240, 400, 560, 720 across the
            // 800 of the parent. Podiums of 140 leave gaps of 20.
            float x = 80 + slot * 160;
            var podium = UIBuilder.CreateImage(stands.Transform, "Podium " + (slot + 1), slot < 3 ? UIStyle.Gold : UIStyle.Disabled);
            podium.RectTransform.Place(new Vector2(0, 0), new Vector2(140, PodiumHeights[slot]), new Vector2(x, 56), new Vector2(0.5f, 0));
            podium.CornerRadius = 12;
            podium.OutlineWidth = UIStyle.OutlineWidth;
            var number = UIBuilder.CreateTitle(podium.Transform, (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30);
            number.RectTransform.Stretch(0, 0, 0, 0);
            var stage = UIModelStage.Create(stands.Transform, "Stand " + (slot + 1), 250);
            // The view starts 8 below the podium's top so that the model overlaps it: at 56 + 76 -
            // 8 = 124 for the first stand and 78 for the last.
            stage.View!.RectTransform.Place(new Vector2(0, 0), new Vector2(160, 240), new Vector2(x, 56 + PodiumHeights[slot] - 8), new Vector2(0.5f, 0));
            popup.characterBase[slot] = stage.GameObject;
            var tag = PlayDisplayBuilder.CreateRankInfo(names.Transform, "Tag " + (slot + 1));
            // The tag ends at 16 + 36 = 52, just under the podium's foot at 56.
            tag.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(150, 36), new Vector2(x, 16), new Vector2(0.5f, 0));
        }
        // The names element was created before the podiums and models, so it has to be moved last
        // to be drawn over them.
        names.Transform.SetAsLastSibling();
        popup.CharacterName = names.GameObject;
        // A player placed beyond the five stands has a tag of its own, in the bottom row under the reward (the
        // bottom middle holds the buttons).
        var own = PlayDisplayBuilder.CreateRankInfo(panel.Transform, "Own Row");
        // Shares the reward column's width of 250 and its inset of 34 from the right, so the two
        // line up.
        own.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(250, 40), new Vector2(-34, 58), new Vector2(1, 0.5f));
        if (own.GetComponent<Image>() is { } pill)
        {
            pill.OutlineColor = UIStyle.PlayerMain[0];
            pill.OutlineWidth = 3.5f;
        }
        own.GameObject.SetActive(false);
        popup.ownRow = own;

        RaceRewardColumn(panel.Transform, popup, out var buttons);
        // The order is the one RaceRewardColumn fills: video, claim, continue. Go by that and not
        // by the field names: buttonSkip holds the Claim button and buttonOpen the Continue
        // button.
        popup.buttonShowAds = buttons[0];
        popup.buttonSkip = buttons[1];
        popup.buttonOpen = buttons[2];
        // The computer players keep the chest for later (no video) or go on when there is none.
        BotContinue.Add(layer, buttons[1].GetComponent<Button>(), buttons[2].GetComponent<Button>());

        // A claimed chest flies off towards the player's things at the top of the screen.
        var target = UIBuilder.CreateElement("Chest Target", layer.Transform);
        // Only the position matters, as nothing is drawn. It hangs on the layer and not on the
        // panel, so it is measured from the layer's top right corner.
        target.Place(new Vector2(1, 1), new Vector2(10, 10), new Vector2(-120, -40));
        popup.target = target.GameObject;

        var anim = layer.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        // The paths must match the names given to the objects above, so renaming "Rank", "Stands",
        // "Reward" or "Own Row" cuts that part out of the animation. The last pop starts at 0.34
        // s, peaks at 0.56 s and settles at 0.70 s, so the column is at rest when the gold leaves
        // it at GoldFlightAt, 0.85 s.
        anim.AddClip(new AnimationClip(UIPopup_GameResult.RootClip)
            .Curve("Panel/Rank", TransformProperty.Scale, Pop(0.1f))
            .Curve("Panel/Stands", TransformProperty.Scale, Pop(0.2f))
            .Curve("Panel/Reward", TransformProperty.Scale, Pop(0.34f))
            .Curve("Panel/Own Row", TransformProperty.Scale, Pop(0.34f))
            .AddEvent(GoldFlightAt, nameof(UIPopupResultBase.AccuireItem))
            .AddEvent(1.3f, nameof(UIPopupResultBase.OnAnimFinish)));
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// Both banners land on the same spot, so each is returned as its own object for the popup to
    /// switch. The banner starts 16 past the medal's right edge (40 + 120 = 160), and both are
    /// centred 90 below the panel's top. The name serves as the object's name and as the first
    /// text.
    /// </summary>
    static GameObject Banner(Transform panel, string name, Color color, int word)
    {
        var banner = UIBuilder.CreateImage(panel, name, color);
        banner.RectTransform.Place(new Vector2(0, 1), new Vector2(230, 64), new Vector2(176, -58), new Vector2(0, 1));
        banner.CornerRadius = 20;
        banner.OutlineWidth = UIStyle.OutlineWidth;
        banner.ShadowOffset = new Vector2(0, -5);
        banner.ShadowColor = UIStyle.Outline;
        var text = UIBuilder.CreateTitle(banner.Transform, name, 40);
        text.RectTransform.Stretch(12, 4, 12, 0);
        text.BestFit = true;
        text.MinSize = 18;
        LobbyBuilder.Localize(text, word);
        return banner.GameObject;
    }

    /// <summary>The race's reward column: gold, the chest, and the three buttons (open by video, claim, continue).</summary>
    static Image RaceRewardColumn(Transform panel, UIPopup_GameResult popup, out GameObject[] buttons)
    {
        var column = RewardColumn(panel, popup, out var rewardChest, out var noChest);
        column.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(250, 380), new Vector2(-34, 28), new Vector2(1, 0.5f));
        // RewardColumn lays the chest, the hint and the no-chest text around the panel's middle,
        // but here the column's middle is at 1120 / 2 - 34 - 125 = 401 to the right. The children
        // are moved and not the two parts, which stretch over the whole dialog. A change to the
        // dialog's width or the column's width or inset changes this number too.
        foreach (var part in new[] { rewardChest, noChest })
            foreach (var child in part.Transform.Children)
                if (child.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition += new Vector2(401, 0);

        // The buttons go on the panel and not on the chest parts, so switching those parts does
        // not hide them. Video and Claim stand side by side, while Continue takes the middle of
        // the same row, so the popup needs each one separately.
        var show = VideoButton(panel, new Vector2(-150, 58));
        show.Clicked += popup.OnOpenChest;
        var claim = LobbyBuilder.DialogButton(panel, "Claim", UIStyle.Gold, new Vector2(130, 58), WordNumbers.Claim);
        claim.Clicked += popup.OnClaimChest;
        var next = LobbyBuilder.DialogButton(panel, "Continue", UIStyle.Gold, new Vector2(0, 58), WordNumbers.Continue);
        next.Clicked += popup.OnExit;
        // Either player's press key keeps the chest and leaves; the video is a move of the focus away.
        DialogKeys.For(popup.GameObject).Only(claim).Only(next);
        // BuildRace reads this array by index, so the order must stay as it is.
        buttons = new[] { show.GameObject, claim.GameObject, next.GameObject };
        return column;
    }
}
