using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>On the popup stack's object: the chest shop's and the daily missions' panels, which the lobby's menu opens.</summary>
public sealed class UIShopPopups : Behaviour
{
    public GameObject? Popup_ChestShop;
    public GameObject? Popup_DailyMission;
}

/// <summary>The popup stack's openings of the chest shop and the daily missions.</summary>
public static class UIPopupManagerShops
{
    /// <summary>The chest shop on the tab it showed last; nothing happens while it is open already.</summary>
    public static void OpenPopup_ChestShop(this UIPopupManager stack)
    {
        if (stack.GetComponent<UIShopPopups>()?.Popup_ChestShop is not { } panel || panel.ActiveSelf) return;
        panel.GetComponent<UIPopup_ChestShop>()?.InitList();
        stack.OpenPopup(panel);
    }

    /// <summary>The day's missions; nothing happens while they are open already.</summary>
    public static void OpenPopup_DailyMission(this UIPopupManager stack)
    {
        if (stack.GetComponent<UIShopPopups>()?.Popup_DailyMission is not { } panel || panel.ActiveSelf) return;
        if (panel.GetComponent<UIPopup_DailyMission>() is not { } missions) return;
        stack.OpenPopup(panel);
        missions.Open();
    }
}
