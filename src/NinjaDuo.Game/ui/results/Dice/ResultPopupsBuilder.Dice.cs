/*
 * Builds the object trees of the two dice result popups and wires them to their components. Each
 * builder creates the dialog, adds its popup component to the layer, and lets DiceCards and
 * TrophyColumn fill the fields both popups inherit from UIPopupResultDiceBase. It then adds its
 * own buttons, attaches the clip through DiceClip and returns the layer switched off. Showing the
 * layer later plays that clip, whose events drive the counting, so the clip's name and event names
 * tie this code to the popup classes.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

// The dice board's results: a square's game and the final result. Both show the two players' cards and, between
// them, each player's trophy box above the gold.
public static partial class ResultPopupsBuilder
{
    /// <summary>The final totals are several hundred trophies: they count up faster than a square's few dozen.</summary>
    public const float FinalCountSpeed = 220f;

    /// <summary>
    /// Builds the popup for one square. Its three buttons and the boss banner are all made here,
    /// and the popup's Open hides them before choosing which to show.
    /// </summary>
    static GameObject BuildDiceMode(Transform parent, GameObject trophy)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Popup_GameResultDiceMode", new Vector2(1060, 560), out var layer);
        panel.RectTransform.AnchoredPosition = new Vector2(0, -24);
        var popup = layer.AddComponent<UIPopup_GameResultDiceMode>();
        LobbyBuilder.Localize(LobbyBuilder.Ribbon(panel.Transform, "Round Result", UIStyle.Gold, 380), WordNumbers.DiceRoundResult);
        DiceCards(panel.Transform, popup, won: true);
        TrophyColumn(panel.Transform, popup, trophy);

        // Shown only when the winner is PlayerID.enemy; both trophy boxes are hidden then, so the
        // banner can reach down over the top of the middle column.
        var boss = UIBuilder.CreateImage(panel.Transform, "Boss Win", Color.FromHex("#4B3B5C"));
        boss.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 70), new Vector2(0, 200));
        boss.CornerRadius = 22;
        boss.OutlineWidth = UIStyle.OutlineWidth;
        boss.ShadowOffset = new Vector2(0, -5);
        boss.ShadowColor = UIStyle.Outline;
        boss.RaycastTarget = false;
        var bossText = UIBuilder.CreateTitle(boss.Transform, "The boss wins!", 34);
        bossText.RectTransform.Stretch(14, 4, 14, 0);
        bossText.BestFit = true;
        bossText.MinSize = 16;
        LobbyBuilder.Localize(bossText, WordNumbers.DiceBossWins);
        // The pop restarts each time the banner is switched on, because UIPopIn resets itself in
        // OnEnable.
        boss.GameObject.AddComponent<UIPopIn>().Target = boss.Transform;
        popup.BossWin = boss.GameObject;

        var normal = LobbyBuilder.DialogButton(panel.Transform, "Continue", UIStyle.Gold, new Vector2(0, 62), WordNumbers.Continue);
        // Sits left of the middle to leave room for the video button at +150, which can appear
        // beside it after a lost boss battle.
        var bossNext = LobbyBuilder.DialogButton(panel.Transform, "Continue Boss", UIStyle.Gold, new Vector2(-150, 62), WordNumbers.Continue);
        foreach (var button in new[] { normal, bossNext })
        {
            button.Clicked += popup.OnExit;
            button.GameObject.AddComponent<UIPopIn>().Target = button.Transform;
        }
        var skip = VideoButton(panel.Transform, new Vector2(150, 62));
        skip.GameObject.Name = "Skip Boss";
        // The helper's button may come with its own word; only the word code is replaced, so the
        // label still follows the chosen language.
        if (skip.GetComponentInChildren<UILocalize>() is { } word) word.WordCode = WordNumbers.DiceBossSkip;
        skip.Clicked += popup.OnSkipByAds;
        skip.BindKey(KeyCode.LeftShift, 0);
        skip.BindKey(KeyCode.RightShift, 1);
        // The popup switches whole button objects on and off, which also replays their pop-in.
        popup.ButtonNormalMode = normal.GameObject;
        popup.ButtonBossMode = bossNext.GameObject;
        popup.ButtonBossModeSkip = skip.GameObject;
        // Either player's press key (or the back key) goes on; the video keeps its own keys. Presses still meant
        // for the match are held back while the popup arrives.
        DialogKeys.For(layer).Only(normal).Only(bossNext);
        // The computer players go back to the board without a video.
        BotContinue.Add(layer, normal, bossNext);

        // The name must be the one the popup returns as DefaultClip, since its OnEnable plays the
        // clip by that name.
        DiceClip(layer, UIPopup_GameResultDiceMode.Clip);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// Builds the popup for the end of the board game. It has a single way out, which stays hidden
    /// until the popup shows the winner.
    /// </summary>
    static GameObject BuildDiceFinish(Transform parent, GameObject trophy)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Popup_GameResultDiceFinish", new Vector2(1060, 560), out var layer);
        panel.RectTransform.AnchoredPosition = new Vector2(0, -24);
        var popup = layer.AddComponent<UIPopup_GameResultDiceFinish>();
        // Replaces the popup's default of 50 a second: a total of 440 takes about 2 seconds of
        // counting instead of almost 9, not including the rest at the lower total.
        popup.trophyAddSpeed = FinalCountSpeed;
        LobbyBuilder.Localize(LobbyBuilder.Ribbon(panel.Transform, "Final Result", UIStyle.PlayerMain[0], 380), WordNumbers.DiceFinalResult);
        // With won false the score labels are hidden, yet Fill still writes the totals into them.
        DiceCards(panel.Transform, popup, won: false);
        TrophyColumn(panel.Transform, popup, trophy);

        var exit = LobbyBuilder.DialogButton(panel.Transform, "Exit", UIStyle.Gold, new Vector2(0, 62), WordNumbers.Exit);
        exit.Clicked += popup.OnExit;
        DialogKeys.For(layer).Only(exit);
        exit.GameObject.AddComponent<UIPopIn>().Target = exit.Transform;
        popup.ButtonExit = exit.GameObject;
        BotContinue.Add(layer, exit);

        DiceClip(layer, UIPopup_GameResultDiceFinish.Clip);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// The two players' cards; over each ninja the trophies the square gave (<paramref name="won"/>) or, on the
    /// final result, the player's total (kept for the record, the box counts it up).
    /// </summary>
    static void DiceCards(Transform panel, UIPopupResultDiceBase popup, bool won)
    {
        // Side 0 is player one, blue, on the left; side 1 is player two, red, on the right.
        // ShowWinner relies on the same pairing when it picks marks, poses and confetti.
        for (int side = 0; side < 2; side++)
        {
            var card = PlayerCard(panel, side, out var info, out var victory, out var confetti);
            // Cards reach from 160 to 500 units either side of the middle: 28 clear of the 264
            // wide column and 30 inside the edge of the 1060 wide dialog.
            card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(340, 370), new Vector2(side == 0 ? -330 : 330, 34));
            // Beside the ninja's head, under the banner, where a dancing ninja does not reach.
            var score = UIBuilder.CreateTitle(card.Transform, "+0", 40, "Score");
            // The label's right edge falls at 112 + 55 = 167, just inside the card's half width of
            // 170.
            score.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(110, 50), new Vector2(112, -118), new Vector2(0.5f, 0.5f));
            score.Color = UIStyle.Gold;
            score.BestFit = true;
            score.MinSize = 24;
            // The final result keeps the totals for the record only: its boxes count them up.
            score.GameObject.SetActive(won);
            if (side == 0)
            {
                (popup.characterInfoP1, popup.victoryP1, popup.ParticleLeft, popup.player01Score) = (info, victory, confetti, score);
            }
            else
            {
                (popup.characterInfoP2, popup.victoryP2, popup.ParticleRight, popup.player02Score) = (info, victory, confetti, score);
            }
        }
    }

    /// <summary>The middle column: a trophy box per player (its counter and its sparkles) and the gold below.</summary>
    static void TrophyColumn(Transform panel, UIPopupResultDiceBase popup, GameObject trophy)
    {
        var column = Column(panel, "Trophies", WordNumbers.DiceTrophies);
        column.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(264, 370), new Vector2(0, 34));

        for (int side = 0; side < 2; side++)
        {
            var box = UIBuilder.CreateImage(column.Transform, side == 0 ? "TrophyBox01" : "TrophyBox02", UIStyle.PlayerMain[side]);
            // The boxes are 96 apart and 84 high, which leaves a gap of 12 between them.
            box.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(220, 84), new Vector2(0, side == 0 ? -62 : -158));
            box.CornerRadius = 20;
            box.OutlineWidth = UIStyle.OutlineWidth;
            box.ShadowOffset = new Vector2(0, -5);
            box.ShadowColor = UIStyle.PlayerDark[side];
            var badge = UIBuilder.CreateLabel(box.Transform, side == 0 ? "1P" : "2P", 20, UIStyle.PlayerLight[side], TextAnchor.UpperLeft, FontWeight.Bold);
            badge.RectTransform.Stretch(12, 0, 0, 6);
            var cup = LobbyBuilder.PictureView(box.Transform, "Trophy", trophy, 1.15f);
            cup.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(44, -4));
            var count = UIBuilder.CreateTitle(box.Transform, "0", 42, "Count");
            count.RectTransform.Stretch(80, 4, 12, 4);
            count.BestFit = true;
            count.MinSize = 18;
            // At the default rate and life about 16 pieces fly at once, so 20 are enough. Spread
            // is read at each spawn and can be set after Create; 90 keeps the starting points
            // inside the box's half width of 110.
            var sparkles = UISparkles.Create(box.Transform, "Effect", UIStyle.Gold, 20, 16);
            sparkles.Spread = 90;
            // The effect is stored as a GameObject; SetEmission finds the UISparkles on it again
            // when a count starts or ends.
            if (side == 0)
            {
                (popup.TrophyBox01, popup.TrophyIconAmount01, popup.TrophyGetEffect01) = (box.GameObject, count, sparkles.GameObject);
            }
            else
            {
                (popup.TrophyBox02, popup.TrophyIconAmount02, popup.TrophyGetEffect02) = (box.GameObject, count, sparkles.GameObject);
            }
            // Only the square's popup has fields for the cups, so the final result skips this.
            if (popup is UIPopup_GameResultDiceMode round)
            {
                if (side == 0) round.TrophyIcon01 = cup.GameObject;
                else round.TrophyIcon02 = cup.GameObject;
            }
        }

        var goldRow = GoldRow(column.Transform, popup);
        // Anchored and pivoted at the bottom, so the row stays 22 units above the column's lower
        // edge whatever its height.
        goldRow.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(210, 66), new Vector2(0, 22), new Vector2(0.5f, 0));
        popup.rewardGoldPart = goldRow.GameObject;
    }

    /// <summary>
    /// Adds the opening clip: the cards and the reward pop one after another, then the events call
    /// the popup. AccuireItem starts the trophy counters, so without that event they would not run.
    /// The curves find their targets by path under the layer, so renaming one of those children
    /// means changing its path here too.
    /// </summary>
    static void DiceClip(GameObject layer, string name)
    {
        // Must be on the same object as the popup, whose OnEnable looks for the Animation there.
        var anim = layer.AddComponent<Animation>();
        // The popup starts the clip itself, from the beginning, on every showing.
        anim.PlayAutomatically = false;
        anim.AddClip(new AnimationClip(name)
            .Curve("Panel/Card Blue", TransformProperty.Scale, Pop(0.08f))
            .Curve("Panel/Card Red", TransformProperty.Scale, Pop(0.2f))
            .Curve("Panel/Reward", TransformProperty.Scale, Pop(0.34f))
            .AddEvent(GoldFlightAt, nameof(UIPopupResultBase.AccuireItem))
            .AddEvent(1.3f, nameof(UIPopupResultBase.OnAnimFinish)));
    }
}
