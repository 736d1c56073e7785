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

/// <summary>
/// Lays out what a player gets after a match on the popup stack: the one-on-one and the race results, the
/// chest roulette, the level-up and upgrade popups, the dice board's results, and the opener that the match end
/// finds on the stack.
/// </summary>
public static partial class ResultPopupsBuilder
{
    public const string SimpleClip = UIPopup_GameResultSimple.DefaultClip;
    /// <summary>When the panel's clip flies the gold to the bar (seconds into it).</summary>
    public const float GoldFlightAt = 0.85f;

    static readonly Color ExitFace = Color.FromHex("#8D9BB0");
    static readonly Color VideoFace = Color.FromHex("#5BD16A");
    static readonly Color[] ConfettiColors =
    {
        UIStyle.Gold, Color.FromHex("#FF6FA5"), UIStyle.Gem, Color.FromHex("#8CC2FF"), Color.FromHex("#B07CF7"), Color.White,
    };

    /// <summary>Adds every result dialog to the stack and gives the roulette's background its fade.</summary>
    public static UIResultPopups Build(UIPopupManager stack, GameObject? bgTransition)
    {
        var opener = stack.GameObject.AddComponent<UIResultPopups>();
        var parent = stack.Transform;
        stack.Popup_GameResultSimple = BuildSimple(parent);
        stack.Popup_GameResult = BuildRace(parent);
        stack.Popup_ChestOpen = BuildChestOpen(parent);
        stack.Pop_LevelUp = BuildLevelUp(parent);
        opener.Popup_Upgrade = BuildUpgrade(parent);
        var trophy = NinjaDuo.Dice.DiceSquareArt.TrophyPicture();
        stack.Popup_GameResultDiceMode = BuildDiceMode(parent, trophy);
        stack.Popup_GameResultDiceFinish = BuildDiceFinish(parent, trophy);
        if (bgTransition is not null) DressTransition(bgTransition);
        return opener;
    }

    /// <summary>The background the chest and upgrade popups borrow: a deep night fading in over the screen.</summary>
    static void DressTransition(GameObject bg)
    {
        if (bg.GetComponent<Image>() is { } image) image.Color = Color.FromHex("#1B2450").WithAlpha(1f);
        var anim = bg.GetComponent<Animation>() ?? bg.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(new AnimationClip(UIPopup_ChestOpen.TransitionClip)
            .Float<Image>("", static (img, a) => img.Color = img.Color.WithAlpha(a), AnimationCurve.EaseInOut(0, 0, 0.35f, 1f)));
    }

    // ------------------------------------------------------------------ the one-on-one result

    static GameObject BuildSimple(Transform parent)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Popup_GameResultSimple", new Vector2(1060, 560), out var layer);
        panel.RectTransform.AnchoredPosition = new Vector2(0, -24);
        var popup = layer.AddComponent<UIPopup_GameResultSimple>();
        LobbyBuilder.Localize(LobbyBuilder.Ribbon(panel.Transform, "Results", UIStyle.Gold, 340), WordNumbers.Results);

        for (int side = 0; side < 2; side++)
        {
            var card = PlayerCard(panel.Transform, side, out var info, out var victory, out var confetti, out var defeat);
            card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(340, 370), new Vector2(side == 0 ? -330 : 330, 34));
            if (side == 0)
            {
                popup.characterInfoP1 = info;
                popup.victoryP1 = victory;
                popup.defeatP1 = defeat;
                popup.ParticleLeft = confetti;
            }
            else
            {
                popup.characterInfoP2 = info;
                popup.victoryP2 = victory;
                popup.defeatP2 = defeat;
                popup.ParticleRight = confetti;
            }
        }

        var reward = RewardColumn(panel.Transform, popup, out var rewardChest, out var noChest);
        reward.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(264, 370), new Vector2(0, 34));

        // The buttons belong to the chest panels: offered chest, or none.
        var open = VideoButton(rewardChest.Transform, new Vector2(-136, 62));
        open.Clicked += popup.OnGetChestAds;
        var exit = LobbyBuilder.DialogButton(rewardChest.Transform, "Exit", ExitFace, new Vector2(136, 62), WordNumbers.Exit);
        exit.Clicked += popup.OnExit;
        var next = LobbyBuilder.DialogButton(noChest.Transform, "Continue", UIStyle.Gold, new Vector2(0, 62), WordNumbers.Continue);
        next.Clicked += popup.OnExit;
        // Either player's press key opens the chest (or goes on without one); Exit has its own keys.
        DialogKeys.For(layer).Keys(open, exit).Only(next);
        // The computer players decline the chest's video.
        BotContinue.Add(layer, exit, next);

        var anim = layer.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(new AnimationClip(SimpleClip)
            .Curve("Panel/Card Blue", TransformProperty.Scale, Pop(0.08f))
            .Curve("Panel/Card Red", TransformProperty.Scale, Pop(0.2f))
            .Curve("Panel/Reward", TransformProperty.Scale, Pop(0.34f))
            .AddEvent(GoldFlightAt, nameof(UIPopupResultBase.AccuireItem))
            .AddEvent(1.3f, nameof(UIPopupResultBase.OnAnimFinish)));
        layer.SetActive(false);
        return layer;
    }

    /// <summary>An element growing from nothing past its size and back, starting at <paramref name="at"/> seconds.</summary>
    static AnimationCurve Pop(float at) => AnimationCurve.Smooth((0, 0), (at, 0), (at + 0.22f, 1.1f), (at + 0.36f, 1f));

    /// <summary>
    /// A player's card: their colour, the ninja standing on a little podium, the name tag, and the victory mark
    /// (sunburst and banner) behind and over the ninja with confetti falling in front.
    /// </summary>
    static Image PlayerCard(Transform parent, int side, out UICharacterInfo info, out GameObject victory, out GameObject confetti)
        => PlayerCard(parent, side, out info, out victory, out confetti, out _, marksInside: false);

    /// <summary>
    /// As above, with the loser's mark (hidden) in <paramref name="defeat"/>; <paramref name="marksInside"/> keeps both
    /// marks inside the card, clear of its edge and of the ninja's head.
    /// </summary>
    static Image PlayerCard(Transform parent, int side, out UICharacterInfo info, out GameObject victory, out GameObject confetti, out GameObject defeat,
        bool marksInside = true)
    {
        float markY = marksInside ? -58 : 4, markX = marksInside ? 10 : 16, tilt = marksInside ? 4 : 6;
        var card = UIBuilder.CreateImage(parent, side == 0 ? "Card Blue" : "Card Red", UIStyle.PlayerLight[side]);
        card.CornerRadius = 26;
        card.OutlineWidth = UIStyle.OutlineWidth;
        card.ShadowOffset = new Vector2(0, -6);
        card.ShadowColor = UIStyle.PlayerDark[side];
        var glow = UIBuilder.CreateImage(card.Transform, "Glow", Color.White.WithAlpha(0.35f));
        glow.RectTransform.Stretch(14, 110, 14, 14);
        glow.CornerRadius = 18;

        var rays = Sunburst(card.Transform, 420, Color.White.WithAlpha(0.55f));
        rays.AnchoredPosition = new Vector2(0, 30);

        var podium = UIBuilder.CreateImage(card.Transform, "Podium", UIStyle.PlayerMain[side]);
        podium.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 40), new Vector2(0, 86));
        podium.MakeRound();
        podium.OutlineWidth = UIStyle.OutlineWidth;
        podium.ShadowOffset = new Vector2(0, -5);
        podium.ShadowColor = UIStyle.PlayerDark[side];

        var stage = UIModelStage.Create(card.Transform, "Ninja", 240);
        stage.View!.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(320, marksInside ? 250 : 290), new Vector2(0, 62), new Vector2(0.5f, 0));
        stage.View!.FocusAt = new Vector2(0.5f, 0.1f);

        // The banner is drawn over the ninja, its sunburst behind: the two show and hide together. It sits inside
        // the card, clear of its edge and of the player's number, its crown too.
        var at = new Vector2(side == 0 ? markX : -markX, markY);
        float turn = side == 0 ? tilt : -tilt;
        var banner = CardMark(card.Transform, "Victory", UIStyle.Gold, new Vector2(186, 58), at, turn, "Victory!", 38, WordNumbers.Victory);
        var crown = Crown(banner.Transform);
        crown.AnchoredPosition = new Vector2(0, marksInside ? 36 : 44);
        crown.Transform.SetAsFirstSibling();
        banner.GameObject.AddComponent<UIShowWith>().Linked = new[] { rays.GameObject };
        victory = banner.GameObject;

        // The loser's card carries its mark in the same place: a plain grey tag.
        var lose = CardMark(card.Transform, "Defeat", Color.FromHex("#8D9BB0"), new Vector2(160, 50), at, turn, "Lose", 32, WordNumbers.Lose);
        lose.GameObject.SetActive(false);
        defeat = lose.GameObject;

        var falling = UIConfetti.Create(card.Transform, "Confetti", ConfettiColors);
        falling.GetComponent<RectTransform>()!.Stretch(8, 90, 8, 8);
        confetti = falling.GameObject;

        var tag = UIBuilder.CreateImage(card.Transform, "Name Tag", UIStyle.PlayerMain[side]);
        tag.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(290, 54), new Vector2(0, 34));
        tag.MakeRound();
        tag.OutlineWidth = UIStyle.OutlineWidth;
        tag.ShadowOffset = new Vector2(0, -5);
        tag.ShadowColor = UIStyle.PlayerDark[side];
        var name = UIBuilder.CreateLabel(tag.Transform, "", 28, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        name.RectTransform.Stretch(16, 0, 16, 2);
        name.OutlineWidth = 0.07f;
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = 20;
        name.Ellipsis = true;
        var player = UIBuilder.CreateImage(card.Transform, "Player", Color.White);
        player.RectTransform.Place(new Vector2(side == 0 ? 0 : 1, 1), new Vector2(54, 34), new Vector2(side == 0 ? 14 : -14, -14), new Vector2(side == 0 ? 0 : 1, 1));
        player.MakeRound();
        player.OutlineWidth = 2.5f;
        var number = UIBuilder.CreateLabel(player.Transform, side == 0 ? "1P" : "2P", 22, UIStyle.PlayerDark[side], TextAnchor.MiddleCenter, FontWeight.Bold);
        number.RectTransform.Stretch(0, 0, 0, 2);
        number.Wrap = false;

        info = card.GameObject.AddComponent<UICharacterInfo>();
        info.CharacterName = name;
        info.CharacterPos = stage.GameObject;
        return card;
    }

    /// <summary>A tilted tag over a card's ninja with a word on it, popping in when shown.</summary>
    static Image CardMark(Transform card, string name, Color face, Vector2 size, Vector2 at, float tilt, string text, float fontSize, int word)
    {
        var mark = UIBuilder.CreateImage(card, name, face);
        mark.RectTransform.Place(new Vector2(0.5f, 1), size, at);
        mark.Transform.LocalRotation = tilt;
        mark.CornerRadius = 20;
        mark.OutlineWidth = UIStyle.OutlineWidth;
        mark.ShadowOffset = new Vector2(0, -5);
        mark.ShadowColor = UIStyle.Outline;
        mark.RaycastTarget = false;
        var label = UIBuilder.CreateTitle(mark.Transform, text, fontSize);
        label.RectTransform.Stretch(12, 4, 12, 0);
        label.BestFit = true;
        label.MinSize = 18;
        LobbyBuilder.Localize(label, word);
        mark.GameObject.AddComponent<UIPopIn>().Target = mark.Transform;
        return mark;
    }

    /// <summary>
    /// The middle column: the gold won beside its coin, and the chest offered (with the hint that a video opens
    /// it) or the word that there is none.
    /// </summary>
    static Image RewardColumn(Transform panel, UIPopupResultBase popup, out GameObject rewardChest, out GameObject noChest)
    {
        var column = Column(panel, "Reward", WordNumbers.Reward);

        GoldRow(column.Transform, popup).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(210, 66), new Vector2(0, -80));
        // Whose gold it is, over the amount: the player's own, by the player's name.
        var owner = UIBuilder.CreateLabel(column.Transform, "", 18, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold);
        owner.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(236, 24), new Vector2(0, -54));
        owner.Wrap = false;
        owner.BestFit = true;
        owner.MinSize = 15;
        owner.Ellipsis = true;
        popup.rewardOwner = owner;

        // The chest panels stretch over the whole dialog: they hold its bottom buttons as well.
        var chestPart = UIBuilder.CreateElement("RewardChest", panel);
        chestPart.Stretch();
        var chestStage = UIBuilder.CreateElement("Chest", chestPart.Transform);
        chestStage.Place(new Vector2(0.5f, 0.5f), new Vector2(230, 200), new Vector2(0, -20));
        Sunburst(chestStage.Transform, 200, UIStyle.Gold.WithAlpha(0.45f));
        var holder = UIBuilder.CreateElement("Goods", chestStage.Transform);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 160));
        holder.GameObject.AddComponent<UIBob>();
        popup.goods = holder.GameObject;
        var count = UIBuilder.CreateImage(chestStage.Transform, "Count", UIStyle.Outline);
        count.RectTransform.Place(new Vector2(1, 0), new Vector2(64, 38), new Vector2(-18, 22), new Vector2(1, 0));
        count.MakeRound();
        var countText = UIBuilder.CreateLabel(count.Transform, "x1", 24, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        countText.RectTransform.Stretch(0, 0, 0, 2);
        countText.Wrap = false;
        popup.rewardChestAmount = countText;
        var hint = UIBuilder.CreateLabel(chestPart.Transform, "Watch a video to open it!", 21, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold);
        hint.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(244, 40), new Vector2(0, -130));
        hint.Wrap = false;
        hint.BestFit = true;
        hint.MinSize = 15;
        LobbyBuilder.Localize(hint, WordNumbers.WatchToOpen);

        var nonePart = UIBuilder.CreateElement("NoChest", panel);
        nonePart.Stretch();
        var none = UIBuilder.CreateLabel(nonePart.Transform, "No chest this time", 24, UIStyle.Disabled, TextAnchor.MiddleCenter, FontWeight.Bold);
        none.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(230, 120), new Vector2(0, -40));
        none.BestFit = true;
        none.MinSize = 16;
        LobbyBuilder.Localize(none, WordNumbers.NoChest);

        rewardChest = chestPart.GameObject;
        noChest = nonePart.GameObject;
        popup.RewardChest = rewardChest;
        popup.NoChest = noChest;
        return column;
    }

    /// <summary>The middle column of a result: a light panel with a dark head that names it.</summary>
    static Image Column(Transform panel, string title, int word)
    {
        var column = UIBuilder.CreateImage(panel, "Reward", Color.FromHex("#FFEFD2"));
        column.CornerRadius = 24;
        column.OutlineWidth = UIStyle.OutlineWidth;
        var head = UIBuilder.CreateImage(column.Transform, "Head", UIStyle.Outline);
        head.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(190, 44), new Vector2(0, 2));
        head.MakeRound();
        var label = UIBuilder.CreateLabel(head.Transform, title, 26, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
        label.RectTransform.Stretch(10, 0, 10, 2);
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 14;
        LobbyBuilder.Localize(label, word);
        return column;
    }

    /// <summary>The gold won beside its coin, which flies to the bar when the panel's clip says so.</summary>
    static Image GoldRow(Transform column, UIPopupResultBase popup)
    {
        var goldRow = UIBuilder.CreateImage(column, "Gold", Color.White);
        goldRow.MakeRound();
        goldRow.OutlineWidth = 2.5f;
        var coin = LobbyBuilder.PictureView(goldRow.Transform, "Icon Gold", UIConfig.IsInstance() ? UIConfig.instance!.goldIcon : null, 0.6f);
        // The coin sits inside the pill, not across its edge.
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(58, 58), new Vector2(6, 0), new Vector2(0, 0.5f));
        var flight = coin.GameObject.AddComponent<TweenCurveUIPosition>();
        flight.curveSpeed = 1.5f;
        flight.animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        popup.iconGold = coin.GameObject;
        var plus = UIBuilder.CreateLabel(goldRow.Transform, "+", 36, UIGoldGem.GainColor, TextAnchor.MiddleRight, FontWeight.Bold);
        plus.RectTransform.Stretch(64, 0, 112, 2);
        plus.Wrap = false;
        var amount = UIBuilder.CreateLabel(goldRow.Transform, "0", 36, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Bold);
        amount.RectTransform.Stretch(100, 0, 12, 2);
        amount.Wrap = false;
        amount.BestFit = true;
        amount.MinSize = 18;
        popup.rewardGoldAmount = amount;
        return goldRow;
    }

    /// <summary>The chest offer's button: a video mark and "Open Chest".</summary>
    static Button VideoButton(Transform panel, Vector2 position)
    {
        var button = LobbyBuilder.DialogButton(panel, "Open Chest", VideoFace, position, WordNumbers.OpenChest);
        button.RectTransform.SizeDelta = new Vector2(250, 66);
        var label = button.GetComponentInChildren<Label>();
        label?.RectTransform.Stretch(62, 4, 12, 4);
        var mark = UIBuilder.CreateImage(button.Transform, "Video", Color.White);
        mark.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(46, 34), new Vector2(14, 2), new Vector2(0, 0.5f));
        mark.CornerRadius = 9;
        mark.OutlineWidth = 2.5f;
        mark.RaycastTarget = false;
        var play = UIBuilder.CreateLabel(mark.Transform, "▶", 20, VideoFace, TextAnchor.MiddleCenter, FontWeight.Bold);
        play.RectTransform.Stretch(4, 0, 0, 2);
        play.Wrap = false;
        return button;
    }

    /// <summary>Soft rays turning slowly behind something precious.</summary>
    public static RectTransform Sunburst(Transform parent, float size, Color color, int rays = 12)
    {
        var root = UIBuilder.CreateElement("Sunburst", parent);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        for (int i = 0; i < rays; i++)
        {
            var ray = UIBuilder.CreateImage(root.Transform, "Ray", color);
            ray.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size * 0.11f, size), Vector2.Zero);
            ray.Transform.LocalRotation = i * 180f / rays;
            ray.CornerRadius = size * 0.05f;
            ray.RaycastTarget = false;
        }
        var core = UIBuilder.CreateImage(root.Transform, "Core", color);
        core.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size * 0.45f, size * 0.45f));
        core.MakeRound();
        core.RaycastTarget = false;
        root.GameObject.AddComponent<UISpin>().Speed = -14f;
        return root;
    }

    /// <summary>A little gold crown of three points.</summary>
    static RectTransform Crown(Transform parent)
    {
        var root = UIBuilder.CreateElement("Crown", parent);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(70, 44));
        for (int i = -1; i <= 1; i++)
        {
            var point = UIBuilder.CreateImage(root.Transform, "Point", UIStyle.Gold);
            point.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(22, 22), new Vector2(i * 22, i == 0 ? 10 : 4));
            point.Transform.LocalRotation = 45;
            point.CornerRadius = 3;
            point.OutlineWidth = 2.5f;
            point.RaycastTarget = false;
            var gem = UIBuilder.CreateImage(point.Transform, "Jewel", i == 0 ? Color.FromHex("#F05A6E") : UIStyle.Gem);
            gem.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(8, 8));
            gem.MakeRound();
            gem.RaycastTarget = false;
        }
        var band = UIBuilder.CreateImage(root.Transform, "Band", UIStyle.Gold);
        band.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(72, 20), new Vector2(0, -10));
        band.CornerRadius = 6;
        band.OutlineWidth = 2.5f;
        band.RaycastTarget = false;
        return root;
    }
}

/// <summary>Shows and hides other objects with its own (a mark in front and its glow behind what it marks).</summary>
public sealed class UIShowWith : Behaviour
{
    public GameObject[] Linked = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        foreach (var go in Linked) go.SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (var go in Linked) go.SetActive(false);
    }
}

/// <summary>Bobs its element gently up and down (real time): a prize waiting to be taken.</summary>
public sealed class UIBob : Behaviour
{
    public float Height = 6f;
    public float Period = 1.6f;
    [NotCopied] float clock;
    [NotCopied] Vector2 home;
    [NotCopied] RectTransform? rt;

    protected override void OnEnable()
    {
        clock = 0;
        if (rt is not null) return;
        rt = GetComponent<RectTransform>();
        if (rt is not null) home = rt.AnchoredPosition;
    }

    protected override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        if (rt is not null) rt.AnchoredPosition = home + new Vector2(0, MathF.Sin(clock * MathF.Tau / Period) * Height);
    }
}
