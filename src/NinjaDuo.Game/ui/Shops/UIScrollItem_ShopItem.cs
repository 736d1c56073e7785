/*
 * Turns a copied row into the offer of play coins for a watched video. The shop calls
 * InitItemShowAds once on the copy, then RefreshItem at each opening. A tap runs OnShowAds, whose
 * nested Answer takes the video's outcome and credits the coins.
 */
using System.Globalization;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>A row of the shop. The one the game has offers play coins for a watched video.</summary>
public sealed class UIScrollItem_ShopItem : Behaviour
{
    public GameObject? Goods;
    public Label? ItemName, ItemAmount, ItemBonusAmount;
    public UIModelView? ItemIcon;
    public GameObject? Best, Popular;
    public Button? ButtonBuy, ButtonShowAds;
    public bool isShowAdsItem;
    /// <summary>
    /// True from the request until Answer runs; taps in between are ignored.
    /// </summary>
    [NotCopied] bool videoAsked;

    public void InitItemShowAds()
    {
        isShowAdsItem = true;
        if (Goods is not null && UIGoodsList.IsInstance()) UIGoodsList.instance!.SetGoodsItem(Goods, "Goods_PlayCoinAds_01").SetActive(true);
        if (ItemName is not null) UIWords.SetWord(ItemName, WordNumbers.ShopPlayCoinVideo);
        Best?.SetActive(false);
        Popular?.SetActive(false);
        ButtonBuy?.GameObject.SetActive(false);
        ButtonShowAds?.GameObject.SetActive(true);
        if (ItemIcon is not null && UIConfig.IsInstance()) ItemIcon.Model = UIConfig.instance!.playCoinIcon;
        if (ItemAmount is not null) ItemAmount.Text = Amount.ToString(CultureInfo.InvariantCulture);
        if (ItemBonusAmount is not null) ItemBonusAmount.Text = "";
    }

    static int Amount => GameConfig.IsInstance() ? GameConfig.instance!.GetShowAdsPlayCoinAmount : 0;

    /// <summary>The video row shows on play coins only.</summary>
    public void RefreshItem(GameObjectType type)
    {
        // The shop counts rows still active after this call and shows its earning notice when
        // there are none.
        if (isShowAdsItem) GameObject.SetActive(type == GameObjectType.playcoin);
    }

    /// <summary>A watched video credits the configured play coins and tells the player so.</summary>
    public void OnShowAds()
    {
        if (!isShowAdsItem || videoAsked) return;
        var popups = UIManager.IsInstance() ? UIManager.instance!.UI_Popup : null;
        if (!GameManager.NetworkReachable())
        {
            popups?.OpenPopup_Notice(WordNumbers.NoNetwork);
            return;
        }
        // Set before asking, because Answer can run at once, as in the last branch; set
        // afterwards, it would stay true.
        videoAsked = true;
        void Answer(int watched)
        {
            videoAsked = false;
            if (watched != 1 || !UserDataManager.CheckInstance()) return;
            // Read once, so the sum credited and the sum announced agree.
            int amount = Amount;
            UserDataManager.instance!.AddPlayCoin(amount);
            popups?.OpenPopup_GetFreePlayCoin(amount);
        }
        if (AdManager.instance is { } ads) ads.ShowRewardVideo(AdsType.shopChest, Answer);
        else Answer(0);
    }
}
