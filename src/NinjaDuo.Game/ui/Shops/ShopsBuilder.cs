/*
 * Builds the shop popup and hangs it, with the chest shop and the daily missions, on the popup
 * stack. Build is the entry: it creates the three layers under one root and stores them where they
 * are looked up, the shop on the UIPopupManager and the other two on a UIShopPopups component
 * beside it. BuildShop assembles the dialog, an empty-list notice and an inactive row template,
 * which ShopRowTemplate makes out of the small helpers below. Those helpers keep card look, text
 * fitting and placement the same from row to row.
 */
using System.Numerics;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>The shop, the chest shop and the daily missions, as the popup stack holds them.</summary>
public static partial class ShopsBuilder
{
    static readonly Color VideoFace = Color.FromHex("#A46BF0");
    static readonly Color OpenFace = Color.FromHex("#5BD16A");
    static readonly Color WaitFace = Color.FromHex("#A9A9A9");
    static readonly Color CellFace = Color.FromHex("#FFFDF7");
    /// <summary>
    /// Also the outline of the reward pill in the mission rows, so a new tint shows there too.
    /// </summary>
    static readonly Color CellRim = Color.FromHex("#E9DCC4");

    /// <summary>Dialog panels sit a little low, so the gold and gem bar over them stays clear.</summary>
    const float PanelDrop = -34;

    /// <summary>
    /// Adds a UIShopPopups to the stack's own object, so calling this a second time would add
    /// another component and build the three layers again.
    /// </summary>
    public static void Build(UIPopupManager stack, Transform root)
    {
        var shops = stack.GameObject.AddComponent<UIShopPopups>();
        stack.Popup_Shop = BuildShop(root);
        shops.Popup_ChestShop = BuildChestShop(root);
        shops.Popup_DailyMission = BuildDailyMission(root);
    }

    // ------------------------------------------------------------------ the shop

    static GameObject BuildShop(Transform parent)
    {
        // The panel is what the contents are laid out on; the layer around it carries the popup
        // component, is switched off at the end and is returned.
        var panel = LobbyBuilder.CreateDialog(parent, "Popup_Shop", new Vector2(780, 360), out var layer);
        panel.RectTransform.AnchoredPosition = new Vector2(0, PanelDrop);
        var popup = layer.AddComponent<UIPopup_Shop>();
        LobbyBuilder.Localize(LobbyBuilder.Ribbon(panel.Transform, "Shop", UIStyle.Gold), WordNumbers.Shop);
        LobbyBuilder.CloseButton(panel.Transform, popup.OnClosePopup);

        var list = UIBuilder.CreateElement("Contents", panel.Transform);
        // With insets of 40 on both sides the list is 780 - 80 = 700 wide, enough for the 680 of a
        // row.
        list.Stretch(40, 40, 40, 70);
        popup.contentsParent = list.GameObject;
        var notice = UIBuilder.CreateLabel(panel.Transform, "", 28, UIStyle.Text, TextAnchor.MiddleCenter);
        notice.RectTransform.Stretch(70, 50, 70, 170);
        // Set by hand instead of through Fit, which would turn wrapping off: the notice may run
        // over several lines and shrinks no further than 16.
        notice.Wrap = true;
        notice.BestFit = true;
        notice.MinSize = 16;
        popup.emptyNotice = notice;
        // A child of the notice, so hiding the notice's object hides the icon with it.
        var icon = LobbyBuilder.PictureView(notice.Transform, "Icon", null, 0.6f);
        icon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(100, 100), new Vector2(0, 62), new Vector2(0.5f, 0.5f));
        popup.emptyIcon = icon;
        // The template lives under the list itself and is inactive, so it does not show among the
        // rows.
        popup.item = ShopRowTemplate(list.Transform);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The shop's row: goods, name, the amount with its icon, and the buy or video button.</summary>
    static GameObject ShopRowTemplate(Transform parent)
    {
        // Every reference the row's component needs is filled in here, before the row is handed on
        // as a template.
        var row = UIBuilder.CreateImage(parent, "Shop Item", CellFace);
        row.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(680, 150));
        Cell(row);
        var item = row.GameObject.AddComponent<UIScrollItem_ShopItem>();

        // Centred at 76 and 120 wide, the goods end at 136, which leaves a gap before the name at
        // 150.
        item.Goods = Holder(row.Transform, "Goods", new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(76, 0));
        item.ItemName = UIBuilder.CreateLabel(row.Transform, "", 30, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Bold, "ItemName");
        item.ItemName.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(270, 44), new Vector2(150, 28), new Vector2(0, 0.5f));
        Fit(item.ItemName);
        item.ItemIcon = LobbyBuilder.PictureView(row.Transform, "ItemIcon", null, 0.6f);
        item.ItemIcon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(170, -26), new Vector2(0.5f, 0.5f));
        // The amount runs from 200 to 310 and the bonus starts at 312, so widening one means
        // moving the other.
        item.ItemAmount = UIBuilder.CreateTitle(row.Transform, "0", 34, "ItemAmount");
        item.ItemAmount.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(110, 44), new Vector2(200, -26), new Vector2(0, 0.5f));
        item.ItemAmount.Alignment = TextAnchor.MiddleLeft;
        item.ItemBonusAmount = UIBuilder.CreateLabel(row.Transform, "", 22, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Bold, "ItemBonusAmount");
        item.ItemBonusAmount.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(110, 30), new Vector2(312, -26), new Vector2(0, 0.5f));
        // Both badges take the same corner, so a row has room to show one of them at a time.
        item.Best = Badge(row.Transform, "Best", UIStyle.PlayerMain[1]);
        item.Popular = Badge(row.Transform, "Popular", UIStyle.PlayerMain[0]);

        item.ButtonBuy = UIBuilder.CreateButton(row.Transform, "", UIStyle.Gold, 28, "ButtonBuy");
        item.ButtonBuy.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(210, 70), new Vector2(-125, 0), new Vector2(0.5f, 0.5f));
        // Shares its place and size with ButtonBuy; whatever fills the row should leave only one
        // of the two active.
        item.ButtonShowAds = VideoButton(row.Transform, "ButtonShowAds", new Vector2(210, 70));
        item.ButtonShowAds.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(210, 70), new Vector2(-125, 0), new Vector2(0.5f, 0.5f));
        item.ButtonShowAds.Clicked += item.OnShowAds;
        return Template(row.GameObject);
    }

    /// <summary>
    /// A small pill on the row's upper left corner, built hidden. The name serves as both object
    /// name and caption. Its middle sits 12 above the row's top edge, so with a height of 30 it
    /// stands 27 above the edge and 3 below it.
    /// </summary>
    static GameObject Badge(Transform parent, string name, Color face)
    {
        var badge = UIBuilder.CreateImage(parent, name, face);
        badge.RectTransform.Place(new Vector2(0, 1), new Vector2(96, 30), new Vector2(12, 12), new Vector2(0, 0.5f));
        badge.MakeRound();
        badge.OutlineWidth = 2;
        UIBuilder.CreateTitle(badge.Transform, name, 18).RectTransform.Stretch(6, 2, 6, 0);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    // ------------------------------------------------------------------ pieces shared by the three

    /// <summary>A purple video button with the play mark and its word.</summary>
    static Button VideoButton(Transform parent, string name, Vector2 size)
    {
        // The English word is only the first caption; Localize below ties the label to its word
        // number.
        var button = UIBuilder.CreateButton(parent, "Watch Video", VideoFace, 24, name);
        button.RectTransform.SizeDelta = size;
        var mark = LobbyBuilder.PictureView(button.Transform, "Mark", InterfaceArt.Mark(InterfaceArt.MarkKind.Play), 0.5f);
        mark.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(34, 34), new Vector2(26, 0), new Vector2(0.5f, 0.5f));
        // Takes the label that CreateButton made. The left inset of 44 keeps the word off the play
        // mark, which is centred at 26 and 34 wide and so ends at 43.
        var label = button.GetComponentInChildren<Label>()!;
        label.RectTransform.Stretch(44, 4, 10, 4);
        LobbyBuilder.Localize(label, WordNumbers.WatchVideo);
        return button;
    }

    /// <summary>A light card with a soft rim and shadow: the look of every shop row.</summary>
    static void Cell(Image cell)
    {
        cell.CornerRadius = 20;
        cell.OutlineWidth = 3;
        cell.OutlineColor = CellRim;
        // The negative height drops the shadow below the card, and the low alpha of 0.18 keeps it
        // faint.
        cell.ShadowOffset = new Vector2(0, -5);
        cell.ShadowColor = new Color(0.23f, 0.18f, 0.16f, 0.18f);
    }

    /// <summary>An empty element where an icon is placed.</summary>
    static GameObject Holder(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var holder = UIBuilder.CreateElement(name, parent);
        // The pivot is the middle, so the position given is the centre of the icon and not its
        // corner.
        holder.Place(anchor, size, position, new Vector2(0.5f, 0.5f));
        return holder.GameObject;
    }

    /// <summary>
    /// Keeps a label on one line and lets it shrink to the given size, so that a longer translation
    /// stays within the width its caller placed. The label needs its size from Place or Stretch for
    /// this to have a bound.
    /// </summary>
    static void Fit(Label label, float min = 14)
    {
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = min;
    }

    /// <summary>A built row made the inactive template its copies come from, kept out of the way under its list.</summary>
    static GameObject Template(GameObject row)
    {
        // Copies of an inactive row start inactive too, so whoever makes one has to switch it on.
        row.SetActive(false);
        return row;
    }
}
