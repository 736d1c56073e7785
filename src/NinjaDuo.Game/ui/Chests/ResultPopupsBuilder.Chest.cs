/*
 * Builds the chest-opening popup as a tree of UI objects and records on UIPopup_ChestOpen the ones
 * it drives later. BuildChestOpen lays out the chest, the strip in its masked window, the large
 * result cell and the info area, which BuildKindParts fills with one part per kind of prize.
 * Motion comes from clips made here, whose tracks find their targets by child path, so object
 * names such as "Window", "Mask", "Strip", "Result" and "Info" are part of the contract. Clip
 * events call UIAnimEvent on the roulette and UIChestOpenFx on the chest by method name. The popup
 * layer is returned inactive.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

// The chest roulette: the chest, the strip that spins onto the won item, and what is shown beside it.
public static partial class ResultPopupsBuilder
{
    /// <summary>
    /// Slots are numbered 0 to 23 and laid out around RouletteStrip.WonCell, which therefore has to
    /// be one of those numbers.
    /// </summary>
    public const int StripCells = 24;
    /// <summary>
    /// Distance between the centres of neighbouring cells. Cells are 136 wide, which leaves a gap
    /// of 14.
    /// </summary>
    public const float CellPitch = 150;
    /// <summary>Cells the strip runs past before it stops on the won one.</summary>
    public const int SpinCells = 17;
    /// <summary>
    /// Seconds into the roulette clip: the strip rests until 0.55 and then runs for 2.85 seconds.
    /// The fade of the window and the pop of the result are timed from SpinEnd, so they move along
    /// with it.
    /// </summary>
    public const float SpinStart = 0.55f, SpinEnd = 3.4f;
    /// <summary>
    /// StartAttachAt is SpinEnd + 0.55, the moment the info area reaches its full size. It is a
    /// separate number, so a change to SpinEnd has to be carried over here by hand.
    /// </summary>
    public const float StartAttachAt = 3.95f, FinishAt = 6.2f;

    static readonly Color GoldCard = Color.FromHex("#FFD66B");
    static readonly Color GemCard = Color.FromHex("#8FF2DA");
    static readonly Color ExpCard = Color.FromHex("#CDB8FF");
    static readonly Color SkillCard = Color.FromHex("#FFB895");
    static readonly Color CharacterCard = Color.FromHex("#9CCBFF");
    static readonly Color WeaponCard = Color.FromHex("#FFD993");
    const int ShadeBands = 8;
    const float ShadeWidth = 120;

    /// <summary>
    /// Later siblings are drawn over earlier ones, so the order in which the children are created
    /// below is also their layering.
    /// </summary>
    static GameObject BuildChestOpen(Transform parent)
    {
        var layerRt = UIBuilder.CreateElement("Popup_ChestOpen", parent);
        layerRt.Stretch();
        var layer = layerRt.GameObject;
        var popup = layer.AddComponent<UIPopup_ChestOpen>();
        popup.openSound = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + SoundBank.Whoosh);

        var title = UIBuilder.CreateTitle(layerRt.Transform, "Chest Reward", 52);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 70), new Vector2(0, -42));
        title.OutlineWidth = 0.09f;
        title.ShadowOffset = new Vector2(0, -5);
        LobbyBuilder.Localize(title, WordNumbers.ChestReward);

        // The chest itself, which shakes, bursts open and stays above the strip.
        var chest = UIBuilder.CreateElement("Chest", layerRt.Transform);
        chest.Place(new Vector2(0.5f, 0.5f), new Vector2(170, 170), new Vector2(0, 172));
        // Created before the goods holder so that the rays lie behind the chest.
        var chestRays = Sunburst(chest.Transform, 230, UIStyle.Gold.WithAlpha(0.35f));
        var goods = UIBuilder.CreateElement("Goods", chest.Transform);
        goods.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 160));
        // The holder starts with no picture of its own; the popup gets it as the place for the
        // chest.
        popup.goods = goods.GameObject;
        var fx = goods.GameObject.AddComponent<UIChestOpenFx>();
        fx.Burst = UIBurst.Create(chest.Transform, "Open Burst", UIStyle.Gold, ArtPalette.GoldDark, 16, 16);
        fx.Burst.Speed = 420;
        fx.Rays = chestRays.GameObject;
        fx.Sound = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + SoundBank.Break);
        var chestAnim = goods.GameObject.AddComponent<Animation>();
        chestAnim.PlayAutomatically = false;
        // The empty path animates the goods holder itself. The burst event at 0.52 falls between
        // the squeeze to 0.92 at 0.45 and the swell to 1.22 at 0.56, so the sparks leave as the
        // chest springs open. It is found by name, which is why UIChestOpenFx sits on the same
        // object as the Animation.
        chestAnim.AddClip(new AnimationClip(UIPopup_ChestOpen.ChestOpenClip)
            .Curve("", TransformProperty.Rotation, AnimationCurve.Smooth((0, 0), (0.1f, -9), (0.2f, 9), (0.3f, -9), (0.4f, 9), (0.5f, 0)))
            .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 0.6f), (0.15f, 1f), (0.45f, 0.92f), (0.56f, 1.22f), (0.72f, 1f)))
            .AddEvent(0.52f, nameof(UIChestOpenFx.OpenBurst)));

        var roullet = UIBuilder.CreateElement("Roulette", layerRt.Transform);
        roullet.Stretch();
        popup.roullet = roullet.GameObject;
        // Has to share the object with the roulette's Animation, because the events of the clips
        // are sent to methods of this component.
        roullet.GameObject.AddComponent<UIAnimEvent>();

        // The strip in its window, and the pointer that marks where it stops.
        var window = UIBuilder.CreateImage(roullet.Transform, "Window", Color.FromHex("#2B3566"));
        window.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1140, 200), new Vector2(0, -34));
        window.CornerRadius = 30;
        window.OutlineWidth = 4;
        window.OutlineColor = UIStyle.Gold;
        window.ShadowOffset = new Vector2(0, -7);
        window.ShadowColor = new Color(0, 0, 0, 0.35f);
        // Lets the clip fade the window and everything in it through a single alpha value;
        // RouletteClip looks for this component at "Window".
        window.GameObject.AddComponent<CanvasGroup>();
        var clip = UIBuilder.CreateElement("Mask", window.Transform);
        clip.Stretch(6, 6, 6, 6);
        clip.GameObject.AddComponent<RectMask>();
        var strip = UIBuilder.CreateElement("Strip", clip.Transform);
        // The strip is only one cell wide and its slots spill out on both sides; the RectMask on
        // the parent cuts them off at the window's edge.
        strip.Place(new Vector2(0.5f, 0.5f), new Vector2(CellPitch, 180));
        popup.spinnerItems = strip.GameObject;
        for (int i = 0; i < StripCells; i++)
        {
            var slot = UIBuilder.CreateElement("Slot " + i, strip.Transform);
            // The won cell sits at x 0 and the others at multiples of 150 around it, so slot
            // WonCell + 2 is at 300. The strip therefore shows the won cell in the middle exactly
            // when its own x is 0.
            slot.Place(new Vector2(0.5f, 0.5f), new Vector2(136, 168), new Vector2((i - RouletteStrip.WonCell) * CellPitch, 0));
            Cell(slot.Transform, new Vector2(136, 168), 1f);
        }
        // The strip fades into the window's ends: thin bands, darker towards each edge.
        for (int edge = 0; edge < 2; edge++)
            for (int band = 0; band < ShadeBands; band++)
            {
                // The bands are 15, 30 and so on up to 120 wide, and they all start at the edge.
                // All eight overlap in the outermost 15 units and only one reaches the innermost
                // 15, and that overlap is what makes the shade deepen towards the edge.
                float w = ShadeWidth * (band + 1) / ShadeBands;
                var shade = UIBuilder.CreateImage(clip.Transform, (edge == 0 ? "Shade Left " : "Shade Right ") + band, new Color(0.1f, 0.12f, 0.25f, 0.62f / ShadeBands));
                // The edge number serves as both anchor and pivot, so the left bands grow to the
                // right and the right ones to the left.
                shade.RectTransform.Place(new Vector2(edge, 0.5f), new Vector2(w, 188), Vector2.Zero, new Vector2(edge, 0.5f));
                shade.RaycastTarget = false;
            }
        for (int edge = 0; edge < 2; edge++)
        {
            // The pointers belong to the window and not to the mask, so they can stick out 6 units
            // past its border without being cut off.
            var pointer = UIBuilder.CreateImage(window.Transform, edge == 0 ? "Pointer Top" : "Pointer Bottom", UIStyle.Gold);
            pointer.RectTransform.Place(new Vector2(0.5f, edge == 0 ? 1 : 0), new Vector2(34, 34), new Vector2(0, edge == 0 ? 6 : -6));
            // Turns the square so that a corner points at the strip.
            pointer.Transform.LocalRotation = 45;
            pointer.CornerRadius = 5;
            pointer.OutlineWidth = 3;
            pointer.RaycastTarget = false;
        }
        // The fill is transparent, so only the golden outline shows, a few units outside the 136
        // by 168 cell that stops beneath it.
        var frame = UIBuilder.CreateImage(window.Transform, "Focus", Color.Clear);
        frame.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(148, 182));
        frame.CornerRadius = 20;
        frame.OutlineWidth = 5;
        frame.OutlineColor = UIStyle.Gold;
        frame.RaycastTarget = false;

        // The won item, large, over the strip once it has stopped.
        var result = UIBuilder.CreateElement("Result", roullet.Transform);
        // Shares the window's centre at y -34, so the large card appears to rise out of the cell
        // that has just stopped.
        result.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(0, -34));
        Sunburst(result.Transform, 400, UIStyle.Gold.WithAlpha(0.42f), 14);
        // The size sets the card and the scale sets what is on it: icon, corners and text. They
        // are passed separately and have to be kept in proportion by hand; 184 / 136 is about
        // 1.35.
        var resultCell = Cell(result.Transform, new Vector2(184, 226), 1.33f);
        resultCell.cardSound = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + SoundBank.Click2);
        resultCell.CardCreateTerm = 1f;
        resultCell.GameObject.AddComponent<TweenCurveUIPosition>().curveSpeed = 1.6f;
        resultCell.GameObject.AddComponent<TweenCurveScale>();
        popup.resultItem = resultCell.GameObject;

        var info = UIBuilder.CreateElement("Info", roullet.Transform);
        info.Place(new Vector2(0.5f, 0), new Vector2(900, 150), new Vector2(0, 6));
        BuildKindParts(info.Transform, popup);

        var anim = roullet.GameObject.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        // One clip per kind, all on the same Animation. Only the experience clip is built without
        // the closing event.
        foreach (var name in new[] { UIPopup_ChestOpen.NinjaClip, UIPopup_ChestOpen.GoldClip, UIPopup_ChestOpen.GemClip, UIPopup_ChestOpen.ExpClip, UIPopup_ChestOpen.SkillClip })
            anim.AddClip(RouletteClip(name, finishes: name != UIPopup_ChestOpen.ExpClip));
        // The title stays over the coins and stars that fly when the chest opens.
        title.Transform.SetAsLastSibling();
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// One clip of the roulette (they differ in name only): the strip runs in fast and slows onto the won cell,
    /// the won item pops up large, what belongs beside it appears, the item flies, and the popup closes. The
    /// experience clip leaves the close to the end of the experience count.
    /// </summary>
    static AnimationClip RouletteClip(string name, bool finishes)
    {
        // Paths start from the roulette object that holds the Animation, so renaming or moving a
        // child in BuildChestOpen cuts its track loose. Repeated values hold a thing still: the
        // result stays at scale 0 from 0 to SpinEnd, then overshoots to 1.15 and settles at 1. The
        // info area follows 0.2 seconds later.
        var clip = new AnimationClip(name)
            .Curve("Window", TransformProperty.Scale, AnimationCurve.Smooth((0, 0.6f), (0.25f, 1.04f), (0.4f, 1f)))
            .Float<RectTransform>("Window/Mask/Strip", static (rt, x) => rt.AnchoredPosition = new Vector2(x, 0), SpinCurve())
            .Float<CanvasGroup>("Window", static (g, a) => g.Alpha = a, AnimationCurve.Smooth((0, 1), (SpinEnd + 0.05f, 1), (SpinEnd + 0.3f, 0.45f)))
            .Curve("Result", TransformProperty.Scale, AnimationCurve.Smooth((0, 0), (SpinEnd, 0), (SpinEnd + 0.22f, 1.15f), (SpinEnd + 0.38f, 1f)))
            .Curve("Info", TransformProperty.Scale, AnimationCurve.Smooth((0, 0), (SpinEnd + 0.2f, 0), (SpinEnd + 0.42f, 1.08f), (SpinEnd + 0.55f, 1f)))
            .AddEvent(StartAttachAt, nameof(UIAnimEvent.OnStartAttach));
        // Without the closing event nothing in the clip lies beyond 3.95 seconds, so its length is
        // set by hand to match the other clips.
        if (finishes) clip.AddEvent(FinishAt, nameof(UIAnimEvent.OnFinish));
        else clip.Length = FinishAt;
        return clip;
    }

    /// <summary>Fast at first, slowing to a stop on the won cell (a cubic ease-out, in canvas units).</summary>
    static AnimationCurve SpinCurve()
    {
        // 17 cells of 150 make 2550 units to the right, so the run begins with cell WonCell - 17
        // under the pointer. Raising SpinCells above WonCell would leave no cell there.
        float from = SpinCells * CellPitch;
        const int Keys = 12;
        // Thirteen samples, for i from 0 to 12, plus one extra point at time 0 that keeps the
        // strip waiting at its start until SpinStart.
        var points = new (float, float)[Keys + 2];
        points[0] = (0, from);
        for (int i = 0; i <= Keys; i++)
        {
            float t = i / (float)Keys;
            // At half time t is 0.5 and eased is 0.875, so 2550 * 0.125, about 319 units, are
            // left. The strip covers its last two cells or so in the second half of the run.
            float eased = 1 - MathF.Pow(1 - t, 3);
            points[i + 1] = (SpinStart + (SpinEnd - SpinStart) * t, from * (1 - eased));
        }
        return AnimationCurve.Smooth(points);
    }

    /// <summary>
    /// A cell of the strip (and, larger, the won item): one card-shaped part per kind of item, each with its goods
    /// icon and amount; only the part of the item shown is visible.
    /// </summary>
    static UIRoulettItem Cell(Transform parent, Vector2 size, float scale)
    {
        var root = UIBuilder.CreateElement("Cell", parent);
        root.Place(new Vector2(0.5f, 0.5f), size);
        var cell = root.GameObject.AddComponent<UIRoulettItem>();
        // Gold and gems share this part, while each of the other kinds has its own. The out
        // arguments store icon and amount straight into the cell's fields.
        cell.GoldGem = CellPart(root.Transform, "GoldGem", GoldCard, scale, out var goldIcon, out cell.GoldGemAmount);
        cell.Goods = goldIcon;
        cell.Character = CellPart(root.Transform, "Character", CharacterCard, scale, out cell.CharacterIcon, out cell.CharacterAmount);
        cell.Weapon = CellPart(root.Transform, "Weapon", WeaponCard, scale, out cell.WeaponIcon, out cell.WeaponAmount);
        cell.Skill = CellPart(root.Transform, "Skill", SkillCard, scale, out cell.SkillIcon, out cell.SkillAmount);
        // A child of the skill part, so the number badge appears and disappears with that part.
        var badge = UIBuilder.CreateImage(cell.Skill.Transform, "Number", UIStyle.Outline);
        badge.RectTransform.Place(new Vector2(0, 1), new Vector2(34, 34) * scale, new Vector2(8, -8) * scale, new Vector2(0, 1));
        badge.MakeRound();
        badge.RaycastTarget = false;
        cell.SkillNumber = UIBuilder.CreateLabel(badge.Transform, "1", 20 * scale, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        cell.SkillNumber.RectTransform.Stretch(0, 0, 0, 2);
        cell.SkillNumber.Wrap = false;
        cell.Exp = CellPart(root.Transform, "Exp", ExpCard, scale, out cell.ExpGoods, out cell.ExpAmount);
        // The gold and gem part is left out of this list, so it is the one that shows until an
        // item is set on the cell.
        foreach (var part in new[] { cell.Character, cell.Weapon, cell.Skill, cell.Exp }) part.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Returns the whole card so that the caller can switch it on and off, and gives out the empty
    /// icon holder and the amount label to be filled per item.
    /// </summary>
    static GameObject CellPart(Transform cell, string name, Color color, float scale, out GameObject icon, out Label? amount)
    {
        var card = UIBuilder.CreateImage(cell, name, color);
        card.RectTransform.Stretch();
        card.CornerRadius = 18 * scale;
        card.OutlineWidth = UIStyle.OutlineWidth;
        card.ShadowOffset = new Vector2(0, -5);
        card.ShadowColor = UIStyle.Outline;
        card.RaycastTarget = false;
        var shine = UIBuilder.CreateImage(card.Transform, "Shine", Color.White.WithAlpha(0.45f));
        shine.RectTransform.Stretch(10 * scale, 54 * scale, 10 * scale, 10 * scale);
        shine.CornerRadius = 12 * scale;
        shine.RaycastTarget = false;
        // Added after the shine and before the amount plate, so an icon covers the first and is
        // covered by the second.
        var holder = UIBuilder.CreateElement("Icon", card.Transform);
        holder.Place(new Vector2(0.5f, 1), new Vector2(112, 112) * scale, new Vector2(0, -14 * scale), new Vector2(0.5f, 1));
        icon = holder.GameObject;
        var plate = UIBuilder.CreateImage(card.Transform, "Amount", UIStyle.Outline.WithAlpha(0.85f));
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(104, 36) * scale, new Vector2(0, 10 * scale), new Vector2(0.5f, 0));
        plate.MakeRound();
        plate.RaycastTarget = false;
        var text = UIBuilder.CreateLabel(plate.Transform, "x0", 24 * scale, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        text.RectTransform.Stretch(6, 0, 6, 2);
        text.Wrap = false;
        // A long amount shrinks to fit the plate, down to size 15. That floor and the insets above
        // are not multiplied by the scale, so they are the same on small and large cells.
        text.BestFit = true;
        text.MinSize = 15;
        amount = text;
        return card.GameObject;
    }

    /// <summary>What appears beneath the won item, one part per kind: the ninja and the skill counter, the counter alone, the new-skill banner, the level widget, the currency's name.</summary>
    static void BuildKindParts(Transform info, UIPopup_ChestOpen popup)
    {
        // Creates the part for one kind, hidden, and files it in kindParts under the numeric value
        // of the enum, so the array needs room for each kind used below. The parts fill the same
        // info area, so showing two at once would stack them.
        GameObject Part(UIPopup_ChestOpen.AnimType kind)
        {
            var rt = UIBuilder.CreateElement(kind.ToString(), info);
            rt.Stretch();
            popup.kindParts[(int)kind] = rt.GameObject;
            rt.GameObject.SetActive(false);
            return rt.GameObject;
        }

        // A skill a ninja holds: that ninja beside the skill card and its counter.
        var skill = Part(UIPopup_ChestOpen.AnimType.skill);
        // The ninja stands 230 left of the middle, which is why this part's counter is moved 60 to
        // the right, while the counter without a ninja stays centred.
        var stand = UIModelStage.Create(skill.Transform, "Character", 230);
        stand.View!.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 230), new Vector2(-230, 0), new Vector2(0.5f, 0));
        popup.character = stand.GameObject;
        // The same object as its entry in kindParts, reachable here without the index.
        popup.skillPart = skill;
        SkillCounter(skill.Transform, new Vector2(60, 0), out popup.skillIcon, out popup.skillUpgradeAmount, out popup.skillUpgradeGuage, out popup.skillName);

        // Gets a counter of its own, with its own set of popup fields. Code that updates a counter
        // has to choose the set that belongs to the part on show.
        var only = Part(UIPopup_ChestOpen.AnimType.onlyskill);
        SkillCounter(only.Transform, Vector2.Zero, out popup.onlySkillIcon, out popup.onlySkillUpgradeAmount, out popup.onlySkillUpgradeGuage, out popup.onlySkillName);

        var fresh = Part(UIPopup_ChestOpen.AnimType.newskill);
        var banner = UIBuilder.CreateImage(fresh.Transform, "Banner", Color.FromHex("#FF8A3D"));
        banner.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 76), new Vector2(0, 30));
        banner.CornerRadius = 24;
        banner.OutlineWidth = UIStyle.OutlineWidth;
        banner.ShadowOffset = new Vector2(0, -6);
        banner.ShadowColor = UIStyle.Outline;
        var newWord = UIBuilder.CreateTitle(banner.Transform, "New Skill!", 46);
        newWord.RectTransform.Stretch(14, 4, 14, 0);
        newWord.BestFit = true;
        newWord.MinSize = 20;
        LobbyBuilder.Localize(newWord, WordNumbers.NewSkill);
        // Left empty here; the popup gets the label so that the name of the skill won can be
        // written into it.
        popup.newSkillName = Caption(fresh.Transform, new Vector2(0, -38));

        // Gold and gems differ only in their word, so one pass of the loop makes each caption. The
        // English text is set before Localize is given the word number.
        foreach (var (kind, word, fallback) in new[] { (UIPopup_ChestOpen.AnimType.gold, WordNumbers.ChestGold, "Gold"), (UIPopup_ChestOpen.AnimType.gem, WordNumbers.ChestGems, "Gems") })
        {
            var part = Part(kind);
            var caption = Caption(part.Transform, new Vector2(0, 20));
            caption.Text = fallback;
            caption.FontSize = 40;
            LobbyBuilder.Localize(caption, word);
        }

        var exp = Part(UIPopup_ChestOpen.AnimType.exp);
        var widget = BuildUserLv(exp.Transform);
        // Placed after the widget has been built, so this position and size are the ones that
        // hold.
        widget.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(460, 86), new Vector2(0, 20));
        popup.userLvExp = widget.GameObject;
    }

    /// <summary>
    /// The position is an offset from the centre of the parent. The caption starts empty at size
    /// 34; the currency captions raise that to 40.
    /// </summary>
    static Label Caption(Transform parent, Vector2 position)
    {
        var label = UIBuilder.CreateTitle(parent, "", 34);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 60), position);
        label.OutlineWidth = 0.09f;
        return label;
    }

    /// <summary>The card a skill's cards fly into, its name and the count of cards held.</summary>
    static void SkillCounter(Transform parent, Vector2 at, out GameObject? icon, out Label? amount, out Image? gauge, out Label? name)
    {
        // The panel sits 20 above the requested point. The icon, amount, gauge and name go out
        // through the parameters because each of the two callers stores them in different popup
        // fields.
        var root = UIBuilder.CreateImage(parent, "Skill Counter", UIStyle.Panel);
        root.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 110), at + new Vector2(0, 20));
        root.CornerRadius = 24;
        root.OutlineWidth = UIStyle.OutlineWidth;
        root.ShadowOffset = new Vector2(0, -6);
        root.ShadowColor = UIStyle.Outline;
        var card = UIBuilder.CreateElement("Icon", root.Transform);
        card.Place(new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(8, 6), new Vector2(0, 0.5f));
        icon = card.GameObject;
        name = UIBuilder.CreateLabel(root.Transform, "Skill", 28, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Bold);
        // The left inset of 118 clears the icon card, which starts at 8 and is 100 wide, and
        // leaves 10 between them. The "Cards" label and the gauge use the same 118, so the three
        // line up.
        name.RectTransform.Stretch(118, 52, 16, 10);
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = 16;
        name.Ellipsis = true;
        var cards = UIBuilder.CreateLabel(root.Transform, "Cards", 22, UIStyle.Text.WithAlpha(0.7f), TextAnchor.MiddleLeft, FontWeight.Bold);
        cards.RectTransform.Stretch(118, 12, 110, 56);
        cards.Wrap = false;
        LobbyBuilder.Localize(cards, WordNumbers.Cards);
        var plate = UIBuilder.CreateImage(root.Transform, "Amount", UIStyle.Outline);
        plate.RectTransform.Place(new Vector2(1, 0), new Vector2(96, 42), new Vector2(-16, 14), new Vector2(1, 0));
        plate.MakeRound();
        amount = UIBuilder.CreateLabel(plate.Transform, "0", 28, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        amount.RectTransform.Stretch(6, 0, 6, 2);
        amount.Wrap = false;
        // As this returns the fill, the line below places its parent, the frame; placing the fill
        // itself would move it out of its frame.
        gauge = UIBuilder.CreateGauge(root.Transform, UIStyle.Gold);
        gauge.Transform.Parent!.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(120, 16), new Vector2(118, 18), new Vector2(0, 0));
    }
}

/// <summary>On the chest's holder: the burst, the flash of rays and the sound of the chest bursting open (an event of its clip).</summary>
public sealed class UIChestOpenFx : Behaviour
{
    /// <summary>
    /// These three are assigned by BuildChestOpen after the component has been added, so each may
    /// still be null, and a missing one is simply skipped.
    /// </summary>
    public UIBurst? Burst;
    public GameObject? Rays;
    public AudioClip? Sound;

    /// <summary>
    /// Hides the rays whenever the chest is shown again, since OpenBurst leaves them on. The null
    /// check also covers an enable that comes before Rays has been assigned.
    /// </summary>
    protected override void OnEnable() => Rays?.SetActive(false);

    /// <summary>
    /// Called by the event at 0.52 seconds in the chest's opening clip, which refers to it through
    /// nameof.
    /// </summary>
    public void OpenBurst()
    {
        Burst?.Play();
        Rays?.SetActive(true);
        // With no clip or no sound manager the chest opens silently, while the sparks and rays
        // still play.
        if (Sound is not null) SoundManager.instance?.PlayEffectSound(Sound);
    }
}
