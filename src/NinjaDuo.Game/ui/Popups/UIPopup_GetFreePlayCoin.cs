using System.Globalization;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>A notice of free play coins: the amount shown, handed to the bar's refresh when it closes.</summary>
public sealed class UIPopup_GetFreePlayCoin : UIPopup
{
    public Label? amountText;
    public int addAmount;

    public void SetInfo(int amount)
    {
        addAmount = amount;
        if (amountText is not null) amountText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClose() => OnClosePopup();

    public override void ClosePopup()
    {
        if (UIManager.instance?.UI_GoldGem is { } bar && bar.GameObject.ActiveInHierarchy) bar.StartCoroutine(bar.RefreshPlayCoin(addAmount));
    }
}
