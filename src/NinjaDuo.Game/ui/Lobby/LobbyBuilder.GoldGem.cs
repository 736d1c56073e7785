/*
 * Builds the lobby's shared interface objects and the currency bar in the upper right corner.
 * BuildInterfaceServices fills a UIConfig with pictures and creates the goods list and character
 * objects. BuildGoldGem reads its icons from UIConfig.instance, so the services have to be built
 * first for the pictures to appear. It calls CurrencyPart once for gold and once for gem, which
 * hands the created pieces back through out parameters straight into the fields of UIGoldGem.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

// The interface's shared pictures, the goods pool and the gold and gem bar.
public static partial class LobbyBuilder
{
    /// <summary>The shared pictures (currency icons, grade badges), the goods pool and the pool of interface ninjas.</summary>
    static void BuildInterfaceServices()
    {
        var configGo = new GameObject("UIConfig");
        var config = configGo.AddComponent<UIConfig>();
        // The pictures made below are all parented to this shelf, which hangs under the config
        // object, so they belong to its hierarchy.
        var shelf = InterfaceArt.PictureShelf(configGo.Transform);
        config.goldIcon = InterfaceArt.Icon(IconKind.Gold, shelf.Transform);
        config.gemIcon = InterfaceArt.Icon(IconKind.Gem, shelf.Transform);
        config.playCoinIcon = InterfaceArt.Icon(IconKind.PlayCoin, shelf.Transform);
        // The same name as UIRoulettItem.CharacterCardGoods; the two have to stay equal for both
        // places to show the same goods.
        config.freeCardGoods = InterfaceArt.Goods("Goods_CharacterCard_01", shelf.Transform);
        // The length comes from InterfaceArt, and slot i holds badge i, so the order of the array
        // is the order of the badges.
        config.gradeIcon = new GameObject[InterfaceArt.BadgeCount];
        for (int i = 0; i < config.gradeIcon.Length; i++) config.gradeIcon[i] = InterfaceArt.Badge(i, shelf.Transform);
        config.gradeSubIcon = new GameObject[UIConfig.GradesPerBadge];
        for (int i = 0; i < config.gradeSubIcon.Length; i++) config.gradeSubIcon[i] = InterfaceArt.Steps(i, shelf.Transform);

        // UIRoulettItem places its goods icons through this list and skips them while no instance
        // exists.
        new GameObject("UIGoodsList").AddComponent<UIGoodsList>();
        new GameObject("LobbyCharacterInfo").AddComponent<LobbyCharacterInfo>();
    }

    /// <summary>A view that draws one of the shared pictures, <paramref name="viewHeight"/> world units tall.</summary>
    public static UIModelView PictureView(Transform parent, string name, GameObject? picture, float viewHeight = 0.6f)
    {
        var view = UIBuilder.CreateElement(name, parent).GameObject.AddComponent<UIModelView>();
        view.ViewHeight = viewHeight;
        view.FocusAt = new Vector2(0.5f, 0.5f);
        // May be null, as when no UIConfig exists; the view is then created without a model.
        view.Model = picture;
        return view;
    }

    static UIGoldGem BuildGoldGem(Transform canvas)
    {
        var barRoot = UIBuilder.CreateElement("Gold Gem", canvas);
        // The root covers the canvas, so the pills' corner anchors measure from the canvas's own
        // upper right corner.
        barRoot.Stretch();
        var bar = barRoot.GameObject.AddComponent<UIGoldGem>();
        barRoot.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        var config = UIConfig.instance;
        // Loaded once and shared by the gold and the gem sound.
        var coin = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + SoundBank.Coin);

        // The right edges at -250 and -40 are 210 apart and a pill is 176 wide, which leaves a gap
        // of 34; the gem's picture reaches 14 into it.
        var gold = CurrencyPart(barRoot.Transform, "Gold", config?.goldIcon, new Vector2(-250, -40), ArtPalette.Gold, ArtPalette.GoldDark,
            out bar.Text_Gold, out bar.AddGold, out bar.Text_AddGold, out bar.Icon_Gold, out bar.Get_GoldEffect);
        bar.Gold = gold.GameObject;
        gold.Clicked += bar.OnOpenGoldPopup;
        bar.GetGoldSound = coin;

        var gem = CurrencyPart(barRoot.Transform, "Gem", config?.gemIcon, new Vector2(-40, -40), ArtPalette.Gem, Color.FromHex("#1F9C82"),
            out bar.Text_Gem, out bar.AddGem, out bar.Text_AddGem, out bar.Icon_Gem, out bar.Get_GemEffect);
        gem.Clicked += bar.OnOpenGemPopup;
        bar.GetGemSound = coin;
        return bar;
    }

    /// <summary>
    /// One part of the bar: a dark pill (a button: a tap opens the shop when there is one) with the currency's
    /// picture overlapping its left end, the counting number, the change label that drops out beneath it and a
    /// burst of pieces from the picture.
    /// </summary>
    static Button CurrencyPart(Transform parent, string name, GameObject? picture, Vector2 position, Color color, Color rim,
        out Label? number, out GameObject? change, out Label? changeText, out GameObject? icon, out GameObject? effect)
    {
        var pill = UIBuilder.CreateImage(parent, name, UIStyle.Outline.WithAlpha(0.62f));
        // The pivot is the middle of the right edge, so a Y of -40 puts the 48 tall pill between
        // 16 and 64 units below the top.
        pill.RectTransform.Place(new Vector2(1, 1), new Vector2(176, 48), position, new Vector2(1, 0.5f));
        pill.MakeRound();
        pill.OutlineWidth = 2;
        pill.OutlineColor = Color.White.WithAlpha(0.25f);
        var button = pill.GameObject.AddComponent<Button>();
        button.TargetGraphic = pill;
        button.Navigable = false;
        button.PlayClickSound = false;

        var label = UIBuilder.CreateLabel(pill.Transform, "0", 27, Color.White, TextAnchor.MiddleRight, FontWeight.Bold);
        // The left inset clears the picture, which starts 14 outside the pill and is 62 wide, so
        // it covers the first 48 units.
        label.RectTransform.Stretch(52, 0, 18, 2);
        label.OutlineWidth = 0.07f;
        label.Wrap = false;
        // With wrapping off, a long number stays on one line and shrinks from 27 to no less than
        // 16.
        label.BestFit = true;
        label.MinSize = 16;
        label.GameObject.AddComponent<UINumericChange>().textField = label;
        number = label;

        var view = PictureView(pill.Transform, "Icon " + name, picture, 0.62f);
        view.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(62, 62), new Vector2(-14, 0), new Vector2(0, 0.5f));
        icon = view.GameObject;

        // A child of the picture's view, so the pieces start from the picture and follow it when
        // it moves.
        var burst = UIBurst.Create(view.Transform, "Get " + name + " Effect", color, rim, 12, 15);
        effect = burst.GameObject;

        var bubble = UIBuilder.CreateImage(pill.Transform, "Add " + name, UIStyle.Panel);
        // The bubble's upper right corner hangs from the pill's lower right one, 8 units in and 8
        // down, so it fills the strip from 8 to 42 units beneath the pill.
        bubble.RectTransform.Place(new Vector2(1, 0), new Vector2(104, 34), new Vector2(-8, -8), new Vector2(1, 1));
        bubble.MakeRound();
        bubble.OutlineWidth = UIStyle.OutlineWidth;
        bubble.ShadowOffset = new Vector2(0, -3);
        bubble.ShadowColor = UIStyle.Outline;
        // The bubble hangs outside the pill, so it must not catch taps meant for what lies under
        // it.
        bubble.RaycastTarget = false;
        var text = UIBuilder.CreateLabel(bubble.Transform, "+0", 23, UIGoldGem.GainColor, TextAnchor.MiddleCenter, FontWeight.Bold);
        text.RectTransform.Stretch(8, 0, 8, 2);
        text.Wrap = false;
        text.BestFit = true;
        text.MinSize = 15;
        bubble.GameObject.AddComponent<UIPopIn>().Target = bubble.Transform;
        change = bubble.GameObject;
        changeText = text;
        return button;
    }
}
