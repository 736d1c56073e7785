using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The gold and gem bar as the lobby root and the popup stack drive it: shown or hidden, its numbers written,
/// and the <see cref="enable"/> flag that lets its taps open the shop. The bar's art and its count-up come
/// with the lobby's own screens.
/// </summary>
public sealed class UIGoldGem : Behaviour
{
    /// <summary>Whether tapping gold or gems opens the shop.</summary>
    public bool enable;
    /// <summary>The gold block that <see cref="Show"/> shows and hides.</summary>
    public GameObject? GoldPart;
    public Label? GoldText, GemText;

    int gold, gem;

    public int ShownGold => gold;
    public int ShownGem => gem;

    public void FirstInit() { }

    /// <summary>Shows or hides the gold block; <paramref name="rank"/> and <paramref name="playCoin"/> change nothing.</summary>
    public void Show(bool rank, bool playCoin, bool gold)
    {
        GoldPart?.SetActive(gold);
        if (!gold && UserDataManager.CheckInstance()) SetGold(UserDataManager.instance!.GetGold());
    }

    public void SetGold(int amount)
    {
        gold = amount;
        if (GoldText is not null) GoldText.Text = amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetGem(int amount)
    {
        gem = amount;
        if (GemText is not null) GemText.Text = amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetEnable(bool flag) => enable = flag;
}
