/*
 * Builds the chest shop's elements in code and hands them to the two components that use them,
 * UIPopup_ChestShop for the dialog and UIScrollItem_ChestShopItem for a row. BuildChestShop makes
 * the frame, tabs, card timer and two pages, then one row template, and returns the layer switched
 * off. ChestShopRowTemplate calls BuildInventory and BuildFree, which lay alternative parts over
 * the same space of the row, so whatever shows a row has to choose among them. The row helpers
 * place parts by a height above the bottom edge and widen them afterwards with StretchAcross.
 */
using System.Numerics;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

// The chest shop: the two tabs, their rows side by side, and the row with its buy, held and free layouts.
public static partial class ShopsBuilder
{
    public const float ChestShopWidth = 1180, ChestShopHeight = 540;
    /// <summary>
    /// A page is 1180 - 2 * 24 = 1132 wide. Four rows with gaps of 16 take 4 * 262 + 48 = 1096 and
    /// keep full width; five share 1132 - 64, about 213 each; six still fit at the minimum, 6 * 172
    /// + 80 = 1112; seven would need 1300 and overrun. Changing a width, the gap or the page margin
    /// moves these limits.
    /// </summary>
    public const float RowWidth = 262, RowMinWidth = 172, RowHeight = 410;
    static readonly Color TabIdle = Color.FromHex("#C9B89A");
    static readonly Color TabChosen = Color.FromHex("#FF9E3D");

    static GameObject BuildChestShop(Transform parent)
    {
        // Two objects come back: the panel is the box the visible parts hang from, while the layer
        // carries the popup component and is what gets hidden and returned.
        var panel = LobbyBuilder.CreateDialog(parent, "Popup_ChestShop", new Vector2(ChestShopWidth, ChestShopHeight), out var layer);
        panel.RectTransform.AnchoredPosition = new Vector2(0, PanelDrop - 12);
        var popup = layer.AddComponent<UIPopup_ChestShop>();
        LobbyBuilder.Localize(LobbyBuilder.Ribbon(panel.Transform, "Chest Shop", UIStyle.Gold, 360), WordNumbers.ChestShop);
        LobbyBuilder.CloseButton(panel.Transform, popup.OnClosePopup);
        popup.defaultTabColor = TabIdle;
        popup.selectTabColor = TabChosen;

        // The tabs are 200 wide from their left edge, so the first covers 30 to 230 and the second
        // 250 to 450. The card timer is placed from the right and covers 670 to 1090, clear of
        // both.
        var chestTab = Tab(panel.Transform, "Tab Chest", WordNumbers.ChestShopChests, 30, popup.OnChest);
        popup.chestTab = chestTab;
        var cardTab = Tab(panel.Transform, "Tab Card", WordNumbers.ChestShopCards, 250, popup.OnCard);
        popup.cardTab = cardTab;

        var refresh = UIBuilder.CreateElement("Card Refresh", panel.Transform);
        refresh.Place(new Vector2(1, 1), new Vector2(420, 40), new Vector2(-90, -62), new Vector2(1, 0.5f));
        var refreshText = UIBuilder.CreateLabel(refresh.Transform, "", 24, UIStyle.Text, TextAnchor.MiddleRight, FontWeight.Bold, "Remain Time");
        refreshText.RectTransform.Stretch();
        Fit(refreshText);
        popup.cardRefreshInfo = refresh.GameObject;
        popup.cardRefreshRemainTime = refreshText;

        popup.chestList = Page(panel.Transform, "Chest List", out var chests);
        popup.contentsParent = chests.GameObject;
        popup.cardList = Page(panel.Transform, "Card List", out var cards);
        popup.contentsParent2 = cards.GameObject;
        // The notice hangs from the page and not from its Contents, so the layout group does not
        // line it up as if it were a row, and it is hidden together with the card page.
        var empty = UIBuilder.CreateLabel(popup.cardList.Transform, "", 28, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Regular, "No Cards");
        empty.RectTransform.Stretch(80, 120, 80, 120);
        empty.Wrap = true;
        empty.BestFit = true;
        empty.MinSize = 16;
        LobbyBuilder.Localize(empty, WordNumbers.ChestShopNoCards);
        popup.cardEmpty = empty.GameObject;

        // The template sits under the panel, hidden, away from both lists' layouts.
        popup.listItem = ChestShopRowTemplate(panel.Transform);
        // The chest page is left active, so the pages start with chests in view once the layer is
        // switched on. Both tabs still have the idle colour at this point.
        popup.cardList.SetActive(false);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// Makes a tab at the panel's top left, with x as its left edge, and returns the button's own
    /// graphic so the popup can hold it next to its two tab colours. The cast requires that graphic
    /// to be an Image.
    /// </summary>
    static Image Tab(Transform panel, string name, int word, float x, Action onClick)
    {
        var button = UIBuilder.CreateButton(panel, name, TabIdle, 28, name);
        button.RectTransform.Place(new Vector2(0, 1), new Vector2(200, 56), new Vector2(x, -62), new Vector2(0, 0.5f));
        var label = button.GetComponentInChildren<Label>()!;
        LobbyBuilder.Localize(label, word);
        button.Clicked += onClick;
        return (Image)button.TargetGraphic!;
    }

    /// <summary>A tab's page: its rows side by side, centred, narrowing when many.</summary>
    static GameObject Page(Transform panel, string name, out RectTransform content)
    {
        var page = UIBuilder.CreateElement(name, panel);
        // The tabs are centred 62 below the panel's top and 56 high, so they end at 90 and the
        // inset of 102 leaves a gap of 12. The height left is 540 - 16 - 102 = 422, just enough
        // for a row of 410; a taller row needs a taller panel.
        page.Stretch(24, 16, 24, 102);
        content = UIBuilder.CreateElement("Contents", page.Transform);
        content.Stretch();
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The group sets the width of rows, which lets them shrink towards their minimum, but
        // leaves their height alone. With force expand off, a few rows stay at their preferred
        // width in the middle and are not spread over the page.
        row.ChildControlWidth = true;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        return page.GameObject;
    }

    static GameObject ChestShopRowTemplate(Transform parent)
    {
        var cell = UIBuilder.CreateImage(parent, "Chest Shop Item", CellFace);
        cell.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(RowWidth, RowHeight));
        Cell(cell);
        // The layout group reads its limits from here. The width given in Place above is only the
        // starting size once a row sits in a page.
        var size = cell.GameObject.AddComponent<LayoutElement>();
        size.MinWidth = RowMinWidth;
        size.PreferredWidth = RowWidth;
        var item = cell.GameObject.AddComponent<UIScrollItem_ChestShopItem>();
        var t = cell.Transform;

        item.ItemName = UIBuilder.CreateTitle(t, "", 28, "ItemName");
        item.ItemName.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, 44), new Vector2(0, -30), new Vector2(0.5f, 0.5f));
        StretchAcross(item.ItemName.RectTransform, 12);
        Fit(item.ItemName);
        item.Goods = Holder(t, "Goods", new Vector2(0.5f, 1), new Vector2(150, 150), new Vector2(0, -130));

        // The ninja picture takes the same area under the title as Goods, so it starts hidden and
        // showing both would draw one over the other.
        var card = UIModelStage.Create(t, "Card Character", 220);
        card.View!.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(96, 110), new Vector2(0, -124), new Vector2(0.5f, 0.5f));
        card.View.FocusAt = new Vector2(0.5f, 0.1f);
        var ninjaName = UIBuilder.CreateLabel(card.Transform, "", 20, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold, "Name");
        ninjaName.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 26), new Vector2(0, -26), new Vector2(0.5f, 0.5f));
        Fit(ninjaName, 12);
        var cardCharacter = card.GameObject.AddComponent<UICardCharacter>();
        cardCharacter.Icon = card;
        cardCharacter.NameText = ninjaName;
        item.CardCharacter = cardCharacter;
        card.GameObject.SetActive(false);

        BuildInventory(item, t);
        BuildFree(item, t);
        return Template(cell.GameObject);
    }

    /// <summary>
    /// Builds the parts for a held chest, a purchase and a finished purchase. They nest: hiding
    /// Inventory hides them all, and hiding Inventory Buy hides both the single price and the pair
    /// of offers.
    /// </summary>
    static void BuildInventory(UIScrollItem_ChestShopItem item, Transform row)
    {
        var inventory = Part(row, "Inventory");
        item.inventory = inventory;
        var t = inventory.Transform;

        var held = Part(t, "Inventory Item");
        item.inventoryItem = held;
        item.inventoryAmount = UIBuilder.CreateTitle(held.Transform, "x0", 34, "Amount");
        // This amount spans 128 to 172 above the row's bottom and the caption under it 103 to 133.
        // The first offer below spans 105 to 175, so the held part and the two offers cannot be
        // shown together without overlapping.
        item.inventoryAmount.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(0, 150), new Vector2(0.5f, 0.5f));
        StretchAcross(item.inventoryAmount.RectTransform, 12);
        item.inventoryType = Caption(held.Transform, "Type", 118);

        item.inventoryOpenEnable = WideButton(t, "Open", OpenFace, WordNumbers.OpenChest, 56, item.OnOpenChest).GameObject;
        item.inventoryOpenAlready = Stamp(t, "Already", WordNumbers.ShopBought, 56);

        var buy = Part(t, "Inventory Buy");
        item.inventoryBuy = buy;
        var one = Part(buy.Transform, "Buy One");
        item.inventoryBuyOne = one;
        // The out arguments write straight into the row component, which works only while these
        // members are fields; C# does not accept a property there.
        var single = PriceButton(one.Transform, "Buy", 56, out item.inventoryBuyPrice, out item.inventoryBuyPriceIcon);
        StretchAcross(single.RectTransform, 14);
        single.Clicked += item.OnBuyCard;

        var two = Part(buy.Transform, "Buy Two");
        item.inventoryBuyTwo = two;
        Offer(two.Transform, "Offer 1", 140, out item.inventoryBuyAmount01, out item.inventoryChest01, out item.inventoryBuyPrice01, out item.inventoryBuyPriceIcon01)
            .Clicked += item.OnBuyOffer1;
        Offer(two.Transform, "Offer 2", 56, out item.inventoryBuyAmount02, out item.inventoryChest02, out item.inventoryBuyPrice02, out item.inventoryBuyPriceIcon02)
            .Clicked += item.OnBuyOffer2;
    }

    /// <summary>
    /// Builds the free item's layout. The video button, the open button, the waiting plate and the
    /// taken stamp share one place, 24 to 88 above the bottom, so one of them is meant to be seen
    /// at a time; only the stamp starts hidden here.
    /// </summary>
    static void BuildFree(UIScrollItem_ChestShopItem item, Transform row)
    {
        var free = Part(row, "Free Item");
        item.freeItem = free;
        var t = free.Transform;
        item.freeItemAmount = UIBuilder.CreateTitle(t, "", 34, "Amount");
        item.freeItemAmount.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(0, 150), new Vector2(0.5f, 0.5f));
        StretchAcross(item.freeItemAmount.RectTransform, 12);
        item.freeChest = Caption(t, "Free Chest", 118);

        var ads = VideoButton(t, "Free Ads", new Vector2(0, 64));
        // Replaces the placing VideoButton was given, so that the button lines up with the three
        // parts it shares its place with.
        ads.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(0, 56), new Vector2(0.5f, 0.5f));
        StretchAcross(ads.RectTransform, 14);
        ads.Clicked += item.OnShowAdsFree;
        item.freebuttonEnableAds = ads.GameObject;
        item.freebuttonEnable = WideButton(t, "Free Open", OpenFace, WordNumbers.OpenChest, 56, item.OnOpenFreeChest).GameObject;

        var wait = UIBuilder.CreateImage(t, "Free Wait", WaitFace);
        wait.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(0, 56), new Vector2(0.5f, 0.5f));
        StretchAcross(wait.RectTransform, 14);
        wait.MakeRound();
        wait.OutlineWidth = UIStyle.OutlineWidth;
        var next = UIBuilder.CreateLabel(wait.Transform, "Next free in", 18, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold, "Caption");
        next.RectTransform.Stretch(8, 34, 8, 4);
        next.OutlineWidth = 0.06f;
        Fit(next, 10);
        LobbyBuilder.Localize(next, WordNumbers.FreeItemNextIn);
        item.freeTimeRemain = UIBuilder.CreateTitle(wait.Transform, "", 26, "Remain Time");
        item.freeTimeRemain.RectTransform.Stretch(8, 4, 8, 26);
        Fit(item.freeTimeRemain);
        item.freebuttonDisable = wait.GameObject;
        item.freebuttonAlready = Stamp(t, "Free Already", WordNumbers.ShopTaken, 56);
    }

    /// <summary>One bundle of a chest: how many on the left, the price button on the right.</summary>
    static Button Offer(Transform parent, string name, float y, out Label? amount, out Label? chest, out Label? price, out UIModelView? icon)
    {
        var line = UIBuilder.CreateElement(name, parent);
        line.Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(0, y), new Vector2(0.5f, 0.5f));
        StretchAcross(line, 12);
        amount = UIBuilder.CreateTitle(line.Transform, "x1", 28, "Amount");
        // Seen from the line's middle, the amount covers -8 to 28 and the chest name -32 to -8, so
        // the two meet without overlapping. Both are 62 wide, which leaves 6 before the button
        // starts at 68.
        amount.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(62, 36), new Vector2(0, 10), new Vector2(0, 0.5f));
        Fit(amount);
        chest = UIBuilder.CreateLabel(line.Transform, "", 18, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold, "Chest");
        chest.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(62, 24), new Vector2(0, -20), new Vector2(0, 0.5f));
        Fit(chest, 10);
        var button = PriceButton(line.Transform, "Buy", 0, out price, out icon);
        // Overrides the bottom-centre placing from PriceButton, which is why the y passed is 0.
        // Anchors come first because the offsets are measured from them. In a row of 262 the line
        // is 238 wide, so the button gets 238 - 68 = 170 by 64.
        button.RectTransform.AnchorMin = new Vector2(0, 0.5f);
        button.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        button.RectTransform.OffsetMin = new Vector2(68, -32);
        button.RectTransform.OffsetMax = new Vector2(0, 32);
        return button;
    }

    /// <summary>A gold button holding a price and its currency's icon.</summary>
    static Button PriceButton(Transform parent, string name, float y, out Label? price, out UIModelView? icon)
    {
        var button = UIBuilder.CreateButton(parent, "0", UIStyle.Gold, 28, name);
        // The width is 0 on purpose: the caller must widen the button, as the single price does
        // with StretchAcross and Offer does with offsets.
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(0, y), new Vector2(0.5f, 0.5f));
        icon = LobbyBuilder.PictureView(button.Transform, "Price Icon", null, 0.6f);
        // The icon is centred at 26 and 40 wide, so it ends at 46, and the price text begins at
        // 48. Enlarging the icon means moving the text's left inset too.
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(26, 0), new Vector2(0.5f, 0.5f));
        price = button.GetComponentInChildren<Label>()!;
        price.RectTransform.Stretch(48, 4, 10, 4);
        return button;
    }

    static Button WideButton(Transform parent, string name, Color face, int word, float y, Action onClick)
    {
        var button = UIBuilder.CreateButton(parent, name, face, 26, name);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(0, y), new Vector2(0.5f, 0.5f));
        StretchAcross(button.RectTransform, 14);
        LobbyBuilder.Localize(button.GetComponentInChildren<Label>()!, word);
        button.Clicked += onClick;
        return button;
    }

    /// <summary>A flat grey plate where a button would be: bought, taken.</summary>
    static GameObject Stamp(Transform parent, string name, int word, float y)
    {
        var plate = UIBuilder.CreateImage(parent, name, WaitFace);
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(0, y), new Vector2(0.5f, 0.5f));
        StretchAcross(plate.RectTransform, 14);
        plate.MakeRound();
        plate.OutlineWidth = UIStyle.OutlineWidth;
        var text = UIBuilder.CreateTitle(plate.Transform, name, 26);
        text.RectTransform.Stretch(10, 4, 10, 4);
        Fit(text);
        LobbyBuilder.Localize(text, word);
        // Starts hidden, so the plate does not cover the button in the same place until it is
        // switched on.
        plate.GameObject.SetActive(false);
        return plate.GameObject;
    }

    static Label Caption(Transform parent, string name, float y)
    {
        var label = UIBuilder.CreateLabel(parent, "", 22, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold, name);
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(0, y), new Vector2(0.5f, 0.5f));
        StretchAcross(label.RectTransform, 12);
        Fit(label, 12);
        return label;
    }

    /// <summary>A layer over the whole row that one layout's parts hang from.</summary>
    static GameObject Part(Transform parent, string name)
    {
        var part = UIBuilder.CreateElement(name, parent);
        // Filling the parent keeps the row's bottom edge as the zero line at any depth of nesting,
        // so a y of 56 means the same height in every part.
        part.Stretch();
        return part.GameObject;
    }

    /// <summary>Spans the element across its parent's width, <paramref name="margin"/> from each side, keeping its height and line.</summary>
    static void StretchAcross(RectTransform rt, float margin)
    {
        // With the anchors at both sides, the width becomes the parent's width plus SizeDelta.X: a
        // margin of 14 in a row of 262 gives 262 - 28 = 234, and it follows when the row narrows.
        // The y of SizeDelta is the height only while both anchors have the same y, and the
        // margins come out equal only with a centred pivot and an x position of 0, so place the
        // element that way first.
        float height = rt.SizeDelta.Y;
        rt.AnchorMin = new Vector2(0, rt.AnchorMin.Y);
        rt.AnchorMax = new Vector2(1, rt.AnchorMax.Y);
        rt.SizeDelta = new Vector2(-2 * margin, height);
    }
}
