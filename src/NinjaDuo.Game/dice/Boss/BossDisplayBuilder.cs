using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Duels;
using NinjaDuo.Modes.Duels.ShurikenDuel;
using NinjaDuo.UI;

namespace NinjaDuo.Dice.Boss;

/// <summary>
/// The boss battle's display: the shuriken games' display with the boss's bar (a violet bar with its trailing
/// bar and a "Boss" tag, floating over the boss) and the boss message that covers the middle during the
/// count-down.
/// </summary>
public static class BossDisplayBuilder
{
    /// <summary>The bar stands this far over the point it is placed at, clear of the boss's shield.</summary>
    public const float BarRaise = 80f;

    public static UIPlayShurikenBoss Build()
        => ShurikenDisplayBuilder.Build<UIPlayShurikenBoss>(
            "Throw through the gaps in the shield. Bounced shurikens hurt everyone!", WordNumbers.BossBattleTutorial, WordNumbers.ShurikenDuelTap,
            static (display, root) =>
            {
                BossBar(display, root);
                display.BossMessage = Message(root);
            });

    static void BossBar(UIPlayShurikenBoss display, Transform root)
    {
        var holder = UIBuilder.CreateElement("HP_BossBase", root);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(0, 120));
        var frame = UIBuilder.CreateImage(holder.Transform, "HP Boss", UIStyle.Outline.WithAlpha(0.6f));
        frame.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(230, 26), new Vector2(18, BarRaise));
        frame.MakeRound();
        frame.OutlineWidth = UIStyle.OutlineWidth;
        frame.RaycastTarget = false;
        display.HP_Boss2 = DuelHitPointDisplay.Bar(frame.Transform, "Trail", ArtPalette.GoldLight, 0);
        display.HP_Boss = DuelHitPointDisplay.Bar(frame.Transform, "Front", BossArt.Main, 0);
        var shine = UIBuilder.CreateImage(frame.Transform, "Shine", new Color(1, 1, 1, 0.35f));
        shine.RectTransform.Stretch(10, 15, 10, 5);
        shine.MakeRound();
        shine.RaycastTarget = false;

        var tag = UIBuilder.CreateImage(holder.Transform, "Tag", BossArt.Dark);
        tag.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(86, 34), new Vector2(-118, BarRaise));
        tag.CornerRadius = 17;
        tag.OutlineWidth = UIStyle.OutlineWidth;
        tag.ShadowOffset = new Vector2(0, -3);
        tag.ShadowColor = UIStyle.Outline;
        tag.RaycastTarget = false;
        var word = UIBuilder.CreateTitle(tag.Transform, "Boss", 22, "Word");
        word.RectTransform.Stretch(6, 2, 6, 0);
        word.BestFit = true;
        word.MinSize = 12;
        LobbyBuilder.Localize(word, WordNumbers.DiceBoss);
        display.HP_BossBase = holder.GameObject;
    }

    /// <summary>
    /// "BOSS BATTLE!" in gold over "Beat the boss together!" on a dark band over the boss, between the two
    /// sides' ready counts; it pops in when shown.
    /// </summary>
    static GameObject Message(Transform root)
    {
        var holder = UIBuilder.CreateElement("BossMessage", root);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 160), new Vector2(0, 10));
        var band = UIBuilder.CreateImage(holder.Transform, "Band", BossArt.Dark.WithAlpha(0.88f));
        band.RectTransform.Stretch();
        band.CornerRadius = 34;
        band.OutlineWidth = 5;
        band.OutlineColor = ArtPalette.Gold;
        band.ShadowOffset = new Vector2(0, -8);
        band.ShadowColor = UIStyle.Outline.WithAlpha(0.7f);
        band.RaycastTarget = false;
        var title = UIBuilder.CreateTitle(band.Transform, "BOSS BATTLE!", 56);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(440, 80), new Vector2(0, -12));
        title.Color = ArtPalette.Gold;
        title.BestFit = true;
        title.MinSize = 28;
        LobbyBuilder.Localize(title, WordNumbers.BossBattleTitle);
        var line = UIBuilder.CreateTitle(band.Transform, "Beat the boss together!", 30, "Together");
        line.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(440, 44), new Vector2(0, 18));
        line.BestFit = true;
        line.MinSize = 16;
        LobbyBuilder.Localize(line, WordNumbers.BossBattleTogether);
        holder.GameObject.AddComponent<UIPopIn>().Target = holder.Transform;
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }
}
