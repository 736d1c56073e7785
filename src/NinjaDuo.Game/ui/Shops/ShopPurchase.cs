using NinjaDuo.Data;

namespace NinjaDuo.UI;

/// <summary>
/// Paying in the chest shop. A purchase is all or nothing: with less than the price held the player is sent to
/// the shop on that currency and nothing changes; otherwise the price is taken and the goods given in one save,
/// and the bar shows the payment.
/// </summary>
public static class ShopPurchase
{
    /// <summary>
    /// Pays <paramref name="price"/> of gold or gems and runs <paramref name="grant"/> in the same save; true when
    /// it was paid. Any other price type (or a price below zero) pays nothing and returns false.
    /// </summary>
    public static bool Pay(ItemPriceType type, int price, Action grant)
    {
        var store = UserDataManager.instance;
        if (store is null || price < 0 || type is not (ItemPriceType.gold or ItemPriceType.gem)) return false;
        bool gold = type == ItemPriceType.gold;
        if ((gold ? store.GetGold() : store.GetGem()) < price)
        {
            OpenShortage(gold ? GameObjectType.gold : GameObjectType.gem);
            return false;
        }
        bool paid = false;
        store.SaveOnce(() =>
        {
            paid = gold ? store.UseGold(price) : store.UseGem(price);
            if (!paid) return;
            grant();
            DailyMissions.Record(DailyMissionType.buyChestShop);
        });
        if (!paid) return false;
        var bar = UIManager.IsInstance() ? UIManager.instance!.UI_GoldGem : null;
        if (gold) bar?.RefreshGold(-price);
        else bar?.RefreshGem(-price);
        return true;
    }

    /// <summary>Short of gold or gems: the shop on that currency, or where there is none, a notice saying so.</summary>
    public static void OpenShortage(GameObjectType type)
    {
        var popups = UIManager.IsInstance() ? UIManager.instance!.UI_Popup : null;
        if (popups is null) return;
        if (popups.HasShop) popups.OpenPopup_Shop(type, null);
        else popups.OpenPopup_Notice(type == GameObjectType.gold ? WordNumbers.NotEnoughGold : WordNumbers.NotEnoughGems);
    }
}
