using System.Globalization;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// What the two match result popups share: the gold won (already credited by the match end; the popup flies a
/// coin to the bar and the bar counts it in), the chest offer for a rewarded video, the grant and the roulette,
/// and leaving the match. The bar is lifted over the dialogs while a result shows.
/// </summary>
public abstract class UIPopupResultBase : UIPopup
{
    public GameObject? iconGold, iconExp;
    public GameObject? RewardChest, NoChest;
    /// <summary>Holder of the chest's goods icon.</summary>
    public GameObject? goods;
    public Label? rewardGoldAmount, rewardExpAmount, rewardChestAmount;
    /// <summary>Whose the gold is: "Gold for" the player's nick-name.</summary>
    public Label? rewardOwner;
    public GameObject? userLvExp;
    public GameObject? Ranking;
    public Label? RankPrev, RankNew;

    [NotCopied] public GameObject? chestObject;
    /// <summary>A rewarded video was asked for and has not answered yet.</summary>
    [NotCopied] public bool showAdsFlag;
    [NotCopied] public bool isLvUp;
    /// <summary>The popup has left the match (its exit runs once per result).</summary>
    [NotCopied] public bool exited;
    [NotCopied] bool barLifted;

    protected abstract GameMode ResultMode { get; }
    protected abstract int ResultGold { get; }
    protected abstract int ResultRankScore { get; }
    protected abstract int ResultChestNo { get; }
    protected abstract string ResultChestGoods { get; }

    protected static UIPopupManager? Stack => UIManager.IsInstance() ? UIManager.instance!.UI_Popup : null;
    protected static UIGoldGem? Bar => UIManager.IsInstance() ? UIManager.instance!.UI_GoldGem : null;

    /// <summary>The fill both popups share: the gold, the chest offer or its absence, and the level check.</summary>
    protected void SetReward(int gold, int chestAmount, string chestGoods, int prevGrade)
    {
        exited = false;
        if (rewardGoldAmount is not null) rewardGoldAmount.Text = gold.ToString(CultureInfo.InvariantCulture);
        if (rewardOwner is not null)
        {
            string nick = UserDataManager.instance?.GetNickName() ?? "";
            rewardOwner.Text = UIWords.Text(WordNumbers.GoldFor, "Gold for {0}").Replace("{0}", nick, StringComparison.Ordinal);
        }
        bool chest = chestAmount > 0;
        RewardChest?.SetActive(chest);
        NoChest?.SetActive(!chest);
        if (chest && chestGoods.Length > 0 && goods is not null && UIGoodsList.IsInstance())
        {
            chestObject = UIGoodsList.instance!.SetGoodsItem(goods, chestGoods);
            chestObject.SetActive(true);
            if (rewardChestAmount is not null) rewardChestAmount.Text = "x" + chestAmount.ToString(CultureInfo.InvariantCulture);
        }
        var store = UserDataManager.instance;
        isLvUp = store is not null && prevGrade != store.GetGrade(GlobalFunc.GetGameCode(ResultMode));
        if (!barLifted && UIResultPopups.Get() is { } lift)
        {
            lift.LiftBar();
            barLifted = true;
        }
        UITutorialManager.Current?.OpenChest();
    }

    /// <summary>Event of the panel's clip: the gold flies to the bar, which then shows the new total and the gain.</summary>
    public virtual void AccuireItem()
    {
        var bar = Bar;
        int gold = ResultGold;
        if (gold > 0 && bar?.GetIconGold() is { } target && iconGold is not null)
            StartAttach(target, iconGold, () => bar.RefreshGold(gold));
        if (ResultRankScore > 0 && bar is not null) StartCoroutine(bar.RefreshRankPoint(ResultRankScore));
    }

    public void OnAnimFinish() { }

    /// <summary>A pooled copy of <paramref name="item"/> flies to <paramref name="target"/>; <paramref name="finish"/> runs when it lands.</summary>
    public void StartAttach(GameObject target, GameObject item, Action? finish)
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            finish?.Invoke();
            return;
        }
        UIIconFlight.StartAttach(parent, target, item, finish);
    }

    /// <summary>The chest offer: a watched rewarded video opens the chest; without a chest it leaves the match.</summary>
    protected void OfferChest()
    {
        if (isLvUp || exited) return;
        if (ResultChestNo == 0)
        {
            OnExit();
            return;
        }
        if (!GameManager.NetworkReachable())
        {
            Stack?.OpenPopup_Notice(WordNumbers.NoNetwork);
            return;
        }
        if (showAdsFlag) return;
        showAdsFlag = true;
        GameManager.instance?.SetShowGameEndReward();
        string mode = GlobalFunc.GetGameModeName(ResultMode);
        FireBaseVendrel.instance?.LogEvent("Ads_GEStart_" + mode);
        void Answer(int result)
        {
            showAdsFlag = false;
            if (result != 1 || exited) return;
            FireBaseVendrel.instance?.LogEvent("Ads_GEFinish_" + mode);
            OpenChest();
        }
        if (AdManager.instance is { } ads) ads.ShowRewardVideo(AdsType.gameEndReward, Answer);
        else Answer(0);
    }

    /// <summary>The grant: the chest is drawn and its item credited, then the roulette shows it and the match is left.</summary>
    public void OpenChest()
    {
        var result = ChestGrant.Open(ResultChestNo, ResultChestGoods, GlobalFunc.GetGameCode(ResultMode));
        var stack = Stack;
        if (result is null || stack is null)
        {
            OnExit();
            return;
        }
        BeforeRoulette();
        stack.OpenPopup_ChestOpen(result, OnExit);
    }

    protected virtual void BeforeRoulette() { }

    /// <summary>Leaves the result and the match: the popup closes and the match scene unloads behind the loading screen.</summary>
    public virtual void OnExit()
    {
        if (exited) return;
        exited = true;
        OnClosePopup();
        GamePlayManager.instance?.ExitPlay();
        showAdsFlag = false;
    }

    /// <summary>Taken off the stack (by its exit or by a page change): the bar goes back under the dialogs.</summary>
    public override void ClosePopup()
    {
        if (!barLifted) return;
        barLifted = false;
        UIResultPopups.Get()?.DropBar();
    }
}
