/*
 * Builds the race's whole display in code and returns its UIPlayTolvaneOriginal component with the
 * references filled in. Build creates the canvas and that component first, then passes both the
 * component and the canvas root to helpers, which create elements and store them in the
 * component's fields. Both layouts are built together: the divider hangs under one holder, the
 * standings under another, and the shared elements directly under the root. The count-down plate
 * and the guide are switched off once built, and their stored references let them be switched on
 * later. The class itself keeps constants and colours but no display.
 */
using System.Globalization;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;
using NinjaDuo.Data;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>
/// Lays out the race's display. Against the computer: the standings beside the tall view on the right, the
/// arrival count-down's plate on the left, a name tag over each runner. In the split view: each side's frame
/// with its name and score pips in its top corner and a divider between the halves. Both: a jump button in
/// each bottom corner with its key, the start count, the finish banners, the first race's guide and the pause control.
/// </summary>
public static class TolvaneOriginalDisplay
{
    /// <summary>
    /// Runner 0 comes first and the enemy runners follow, so index 0 is the one given the player's
    /// look in both the name tags and the standings.
    /// </summary>
    public const int Runners = 1 + TolvaneOriginalScene.EnemyRunners;
    /// <summary>
    /// Row k is centred at 132 - 52k from the panel's middle: 132, 80, 28 and so on. Rows, place
    /// badges and rank tags share this sum, which keeps a tag level with its badge. A row is 46
    /// high, so 6 units stay free between neighbours.
    /// </summary>
    const float RowHeight = 52f, FirstRowY = 132f;
    const float JumpSize = 132f;
    /// <summary>
    /// The guide reuses the X inset for its arrows, so moving the jump buttons sideways moves the
    /// arrows with them; the arrows' height is set separately in Guide.
    /// </summary>
    static readonly Vector2 JumpInset = new(84, 94);

    static readonly Color Silver = Color.FromHex("#C9D3DE"), Bronze = Color.FromHex("#D99A5B"), Plain = Color.FromHex("#8D9BB0");

    public static UIPlayTolvaneOriginal Build()
    {
        var canvas = PlayDisplayBuilder.CreateCanvas();
        var display = canvas.GameObject.AddComponent<UIPlayTolvaneOriginal>();
        // The lift follows the runner's scale, so tags keep clear of the head when runners are
        // resized: a scale of 2 gives 0.9, a scale of 1 gives -0.05.
        display.nameTagLift = GameConfigTolvaneOriginal.RunnerScale * 0.95f - 1f;
        var root = canvas.Transform;

        NameTags(display, root);
        // Holders let a whole layout be switched with one object. The side frames and the
        // count-down plate hang from the root instead, so toggling SplitOnly or RaceOnly leaves
        // them as they are.
        var split = UIBuilder.CreateElement("Split Only", root);
        split.Stretch();
        Divider(split.Transform);
        display.SplitOnly = split.GameObject;
        var race = UIBuilder.CreateElement("Race Only", root);
        race.Stretch();
        Standings(display, race.Transform);
        display.RaceOnly = race.GameObject;
        SidesFrames(display, root);
        RemainPlate(display, root);

        // Low in the outer corners, clear of the shaft: a runner on the wall beside its button stays in sight.
        display.AttackBlue = RunnerStage.JumpButton(root, 0, "AttackBlue", JumpInset, JumpSize).GameObject;
        var red = RunnerStage.JumpButton(root, 1, "AttackRed", JumpInset, JumpSize);
        display.AttackRed = red.GameObject;
        // The cast throws if the button's target graphic is not an Image, so a change to what
        // RunnerStage.JumpButton uses as its graphic shows up here, while the display is being
        // built.
        display.AttackRedFace = (Image)red.TargetGraphic!;

        // Starts with no text, so the title can stay active and unseen until a count is written
        // into it.
        var count = UIBuilder.CreateTitle(root, "", 150, "StartCount");
        count.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(700, 200), new Vector2(0, -6));
        count.OutlineWidth = 0.1f;
        count.ShadowOffset = new Vector2(0, -8);
        display.StartCount = count;

        // The place number picks both the wording and the translation in FinishBanner, where
        // anything other than 1 or 2 counts as third; a fourth banner would need cases of its own
        // there.
        display.Finish1 = FinishBanner(root, 1, UIStyle.Gold);
        display.Finish2 = FinishBanner(root, 2, Silver);
        display.Finish3 = FinishBanner(root, 3, Bronze);
        Guide(display, root);
        display.gamePause = PlayDisplayBuilder.CreatePause(root);
        return display;
    }

    // ------------------------------------------------------------------ name tags

    /// <summary>One tag per runner, following it: a white pill with the name in its side's colour and a point under it.</summary>
    static void NameTags(UIPlayTolvaneOriginal display, Transform root)
    {
        var holder = UIBuilder.CreateElement("ResultRankNavigator", root);
        holder.Stretch();
        // Tags are children of the holder in runner order, and the display is given just the
        // holder, so the child order is what ties a tag to its runner.
        for (int i = 0; i < Runners; i++)
        {
            var tag = UIBuilder.CreateElement("Name Tag " + i, holder.Transform);
            // The pivot is at the bottom middle, so the tag's position is the tip of its pointer,
            // not its centre. The pill covers heights 8 to 34 and the pointer's box 0 to 14, and
            // that overlap of 6 makes them look joined.
            tag.Place(new Vector2(0.5f, 0.5f), new Vector2(124, 30), Vector2.Zero, new Vector2(0.5f, 0));
            // All enemy runners share side 1, so the colour arrays need two entries however many
            // runners there are.
            int side = i == 0 ? 0 : 1;
            var pill = UIBuilder.CreateImage(tag.Transform, "Pill", Color.White.WithAlpha(0.94f));
            pill.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(124, 26), new Vector2(0, 8), new Vector2(0.5f, 0));
            pill.MakeRound();
            pill.OutlineWidth = i == 0 ? 3.5f : 2.5f;
            pill.OutlineColor = i == 0 ? UIStyle.PlayerMain[0] : UIStyle.Outline;
            // The pill must not catch the pointer: a tag follows its runner and could otherwise
            // take a tap meant for a button beneath it.
            pill.RaycastTarget = false;
            var point = UIBuilder.CreateLabel(tag.Transform, "▼", 16, i == 0 ? UIStyle.PlayerMain[0] : UIStyle.Outline, TextAnchor.MiddleCenter, FontWeight.Bold);
            point.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(20, 14), new Vector2(0, 0), new Vector2(0.5f, 0));
            var info = tag.GameObject.AddComponent<UICharacterRankInfo>();
            info.characterName = UIBuilder.CreateLabel(pill.Transform, "", 16, UIStyle.PlayerDark[side], TextAnchor.MiddleCenter, FontWeight.Bold);
            info.characterName.RectTransform.Stretch(10, 0, 10, 1);
            // A long name stays on one line, may shrink from 16 to 15, and is then cut with an
            // ellipsis so it cannot run out of the pill.
            info.characterName.Wrap = false;
            info.characterName.BestFit = true;
            info.characterName.MinSize = 15;
            info.characterName.Ellipsis = true;
            // Each tag gets both colours, whichever runner it starts with, while its label begins
            // in the colour of its own side.
            info.playerColor = UIStyle.PlayerDark[0];
            info.enemyColor = UIStyle.PlayerDark[1];
            // These give the info component objects to refer to without showing anything over the
            // runner: a clear label of size 1 and an element with no graphic.
            info.rankText = UIBuilder.CreateLabel(tag.Transform, "", 1, Color.Clear);
            info.quilified = UIBuilder.CreateElement("Qualified", tag.Transform).GameObject;
        }
        display.ResultRankNavigator = holder.GameObject;
    }

    // ------------------------------------------------------------------ standings

    /// <summary>
    /// The standings beside the tall view: a place badge per row (gold, silver, bronze, then steel) and a tag per
    /// runner that slides to its place; tag k starts in row k.
    /// </summary>
    static void Standings(UIPlayTolvaneOriginal display, Transform race)
    {
        // The panel has room for six rows. Its middle is 210 above its lower edge, so the UserRank
        // label below reaches up to -164. Row 5 ends at 132 - 260 - 23 = -151, just above it,
        // while a seventh row would end at -203 and cover the label. Raise the panel's height or
        // lower RowHeight before adding runners beyond that.
        var panel = UIBuilder.CreateImage(race, "Standings", UIStyle.Panel.WithAlpha(0.95f));
        panel.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(304, 420), new Vector2(-18, -6), new Vector2(1, 0.5f));
        panel.CornerRadius = UIStyle.CornerRadius;
        panel.OutlineWidth = UIStyle.OutlineWidth;
        panel.ShadowOffset = new Vector2(0, -6);
        panel.ShadowColor = UIStyle.Outline;
        panel.RaycastTarget = false;
        var title = LobbyBuilder.Ribbon(panel.Transform, "RANKING", UIStyle.PlayerMain[0], 240);
        title.RaycastTarget = false;
        LobbyBuilder.Localize(title, WordNumbers.Standings);

        var rank = UIBuilder.CreateLabel(panel.Transform, "", 20, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold, "UserRank");
        rank.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(280, 28), new Vector2(0, 18), new Vector2(0.5f, 0));
        display.UserRank = rank;

        for (int k = 0; k < Runners; k++)
        {
            float y = FirstRowY - k * RowHeight;
            // Even k gets a faint tint and odd k none, which stripes the list; the name counts
            // from 1 to match the place shown.
            var row = UIBuilder.CreateImage(panel.Transform, "Row " + (k + 1), k % 2 == 0 ? new Color(0.23f, 0.18f, 0.16f, 0.07f) : Color.Clear);
            row.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(282, 46), new Vector2(0, y));
            row.CornerRadius = 14;
            row.RaycastTarget = false;
            var colour = k switch { 0 => UIStyle.Gold, 1 => Silver, 2 => Bronze, _ => Plain };
            // The badge belongs to the panel and not to a tag, so places stay put while the tags
            // slide past. It covers -139 to -101 across and a tag covers -89 to 137, which leaves
            // 12 between them inside the 282-wide row.
            var badge = UIBuilder.CreateImage(panel.Transform, "Place " + (k + 1), colour);
            badge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(38, 38), new Vector2(-120, y));
            badge.MakeRound();
            badge.OutlineWidth = 2.5f;
            badge.RaycastTarget = false;
            var number = UIBuilder.CreateTitle(badge.Transform, (k + 1).ToString(CultureInfo.InvariantCulture), 22, "Number");
            number.RectTransform.Stretch(0, 2, 0, 0);
            number.OutlineWidth = 0.12f;
            number.ShadowOffset = Vector2.Zero;
        }

        var holder = UIBuilder.CreateElement("ResultRankInfo", panel.Transform);
        holder.Stretch();
        // A second loop puts the tags in a holder of their own, apart from rows and badges, so
        // walking the holder's children meets rank tags and nothing else.
        for (int k = 0; k < Runners; k++)
        {
            var tag = PlayDisplayBuilder.CreateRankInfo(holder.Transform, "Rank Info " + k);
            var rect = tag.GetComponent<RectTransform>()!;
            rect.Place(new Vector2(0.5f, 0.5f), new Vector2(226, 40), new Vector2(24, FirstRowY - k * RowHeight));
            tag.GameObject.AddComponent<UISlideTo>();
            // Tag 0 is marked by a thicker outline in the player's colour and a pale fill. The
            // marking sits on the tag, so it travels with the runner and does not stay on first
            // place.
            if (k == 0)
            {
                var pill = tag.GetComponent<Image>()!;
                pill.OutlineColor = UIStyle.PlayerMain[0];
                pill.OutlineWidth = 3.5f;
                pill.Color = Color.FromHex("#EAF3FF");
            }
        }
        display.ResultRankInfo = holder.GameObject;
    }

    /// <summary>The arrival count-down: a plate with a caption over a big number (in the split view it only says "Game End").</summary>
    static void RemainPlate(UIPlayTolvaneOriginal display, Transform root)
    {
        var plate = UIBuilder.CreateImage(root, "Remain Plate", UIStyle.Panel.WithAlpha(0.95f));
        plate.RectTransform.Place(new Vector2(0, 1), new Vector2(250, 124), new Vector2(26, -26), new Vector2(0, 1));
        plate.CornerRadius = UIStyle.CornerRadius;
        plate.OutlineWidth = UIStyle.OutlineWidth;
        plate.ShadowOffset = new Vector2(0, -6);
        plate.ShadowColor = UIStyle.Outline;
        plate.RaycastTarget = false;
        var caption = UIBuilder.CreateLabel(plate.Transform, "GOAL CLOSES IN", 20, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold, "Caption");
        // The caption covers 7 to 37 below the plate's top and the number 4 to 84 above its
        // bottom. In a plate 124 high that leaves 3 between them, so a taller caption needs a
        // taller plate.
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(236, 30), new Vector2(0, -22), new Vector2(0.5f, 0.5f));
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 15;
        LobbyBuilder.Localize(caption, WordNumbers.GoalClosesIn);
        var time = UIBuilder.CreateTitle(plate.Transform, "", 64, "RemainGameTime");
        time.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(236, 80), new Vector2(0, 44), new Vector2(0.5f, 0.5f));
        time.Color = UIStyle.Gold;
        time.BestFit = true;
        time.MinSize = 20;
        plate.GameObject.AddComponent<UIPopIn>().Target = plate.Transform;
        // Hidden until the count-down is wanted. The plate, caption and number are handed over
        // separately, so the caption can be switched off while the number's text stays.
        plate.GameObject.SetActive(false);
        display.RemainPlate = plate.GameObject;
        display.RemainCaption = caption.GameObject;
        display.RemainGameTime = time;
    }

    // ------------------------------------------------------------------ the split view

    static void Divider(Transform split)
    {
        var bar = UIBuilder.CreateImage(split, "Divider", UIStyle.Outline);
        bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 740), Vector2.Zero);
        bar.RaycastTarget = false;
        var shine = UIBuilder.CreateImage(bar.Transform, "Shine", UIStyle.Panel.WithAlpha(0.6f));
        shine.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(2, 740), Vector2.Zero);
        shine.RaycastTarget = false;
    }

    /// <summary>Each side's frame in its top corner: its name and three sockets its score pips light up in.</summary>
    static void SidesFrames(UIPlayTolvaneOriginal display, Transform root)
    {
        var holder = UIBuilder.CreateElement("Score_1on1", root);
        holder.Stretch();
        // Indexed by side, then by pip: 0 is blue and 1 is red, and pip 0 is the one nearest the
        // screen's outer edge.
        var pips = new GameObject[2][];
        var bases = new GameObject[2][];
        for (int side = 0; side < 2; side++)
        {
            // Mirrors the red frame. The side number serves as the horizontal anchor and pivot (0
            // left, 1 right) and dir turns offsets inward, so the frames stand at +18 from the
            // left edge and -18 from the right.
            float dir = side == 0 ? 1 : -1;
            var frame = UIBuilder.CreateImage(holder.Transform, side == 0 ? "Blue Frame" : "Red Frame", UIStyle.PlayerMain[side].WithAlpha(0.92f));
            frame.RectTransform.Place(new Vector2(side, 1), new Vector2(300, 96), new Vector2(18 * dir, -16), new Vector2(side, 1));
            frame.CornerRadius = UIStyle.CornerRadius;
            frame.OutlineWidth = UIStyle.OutlineWidth;
            frame.ShadowOffset = new Vector2(0, -6);
            frame.ShadowColor = UIStyle.PlayerDark[side];
            frame.RaycastTarget = false;
            var tag = PlayDisplayBuilder.CreateNameTag(frame.Transform, side);
            // Replaces the size the builder gave the tag, so this has to come after CreateNameTag.
            tag.GetComponent<RectTransform>()!.SizeDelta = new Vector2(190, 38);
            if (side == 0) display.NameBlue = tag.CharacterName;
            else display.NameRed = tag.CharacterName;
            pips[side] = new GameObject[3];
            bases[side] = new GameObject[3];
            for (int i = 0; i < 3; i++)
            {
                // Sockets stand at 24, 70 and 116 from the frame's outer edge, negated for red.
                // Each is 36 wide, leaving gaps of 10, and both sides fill from the outside
                // inward.
                float x = (24 + i * 46) * dir;
                var slot = UIBuilder.CreateImage(frame.Transform, "Socket " + (i + 1), new Color(0.1f, 0.08f, 0.12f, 0.35f));
                slot.RectTransform.Place(new Vector2(side, 0), new Vector2(36, 36), new Vector2(x, 28), new Vector2(side, 0.5f));
                slot.MakeRound();
                slot.RaycastTarget = false;
                var ring = UIBuilder.CreateImage(slot.Transform, "Base", Color.Clear);
                // Negative insets grow the ring 4 beyond the socket on each side, to 44 across.
                // With sockets 46 apart, 2 remain between neighbouring rings, so a larger inset
                // would make them touch.
                ring.RectTransform.Stretch(-4, -4, -4, -4);
                ring.MakeRound();
                ring.OutlineWidth = 3;
                ring.OutlineColor = UIStyle.Gold;
                bases[side][i] = ring.GameObject;
                // A sibling of the ring, not its child, so a point won can be lit or put out
                // without touching the base that marks a point to win.
                var pip = UIBuilder.CreateImage(slot.Transform, "Pip", UIStyle.Gold);
                pip.RectTransform.Stretch(-2, -2, -2, -2);
                pip.MakeRound();
                pip.OutlineWidth = UIStyle.OutlineWidth;
                var shine = UIBuilder.CreateImage(pip.Transform, "Shine", new Color(1, 1, 1, 0.6f));
                shine.RectTransform.Place(new Vector2(0.36f, 0.68f), new Vector2(12, 8));
                shine.MakeRound();
                pip.GameObject.AddComponent<UIPopIn>().Target = pip.Transform;
                pips[side][i] = pip.GameObject;
            }
        }
        display.Score_1on1 = holder.GameObject;
        display.Score_Blue = pips[0];
        display.Score_Red = pips[1];
        display.Score_BlueBase = bases[0];
        display.Score_RedBase = bases[1];
    }

    // ------------------------------------------------------------------ buttons, banners, guide

    /// <summary>A finish banner: "GOAL!" on a ribbon with the place's medal.</summary>
    static GameObject FinishBanner(Transform root, int place, Color medal)
        => RunnerStage.FinishBanner(root, place, medal, "GOAL!", place switch { 1 => "1st", 2 => "2nd", _ => "3rd" }, new Vector2(0, -110),
            WordNumbers.Goal, place switch { 1 => WordNumbers.Place1, 2 => WordNumbers.Place2, _ => WordNumbers.Place3 }).banner;

    /// <summary>The first race's guide in the split view: how a push works, and an arrow to each side's button.</summary>
    static void Guide(UIPlayTolvaneOriginal display, Transform root)
    {
        var guide = UIBuilder.CreateElement("GuideUI", root);
        guide.Stretch();
        var banner = UIBuilder.CreateImage(guide.Transform, "Banner", UIStyle.Panel.WithAlpha(0.96f));
        banner.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(620, 116), new Vector2(0, 196));
        banner.CornerRadius = 28;
        banner.OutlineWidth = UIStyle.OutlineWidth;
        banner.ShadowOffset = new Vector2(0, -6);
        banner.ShadowColor = UIStyle.Outline;
        banner.RaycastTarget = false;
        // The insets leave 580 by 100 for two lines; a longer translation may shrink from 28 down
        // to 15 before it no longer fits.
        var text = UIBuilder.CreateLabel(banner.Transform, "Tap to jump to the other wall.\nTap while you still cling to it: PERFECT jump!", 28, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold);
        text.RectTransform.Stretch(20, 8, 20, 8);
        text.BestFit = true;
        text.MinSize = 15;
        LobbyBuilder.Localize(text, WordNumbers.RaceGuide);
        banner.GameObject.AddComponent<UIPopIn>().Target = banner.Transform;
        for (int side = 0; side < 2; side++)
            RunnerStage.TutorialArrow(guide.Transform, side, "▼", "TAP!", new Vector2(JumpInset.X, 240), word: WordNumbers.TapArrow);
        // Switched off after its children are built, so one SetActive on GuideUI brings up the
        // banner and both arrows together.
        guide.GameObject.SetActive(false);
        display.GuideUI = guide.GameObject;
        // The visible arrows are children of GuideUI; this element has no graphic, so switching it
        // on draws nothing by itself.
        var arrow = UIBuilder.CreateElement("GuideArrow", root);
        arrow.GameObject.SetActive(false);
        display.GuideArrow = arrow.GameObject;
    }
}
