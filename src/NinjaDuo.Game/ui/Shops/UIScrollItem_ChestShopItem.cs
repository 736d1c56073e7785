using System.Globalization;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// One offer of the chest shop: a chest bought in two bundle sizes and kept until opened one at a time, a card
/// bought once per card list, or a free item. A free chest is earned by a video, kept until opened, and comes
/// again an hour after it was opened; a free card is earned by a video once per card list.
/// </summary>
public sealed class UIScrollItem_ChestShopItem : Behaviour
{
    /// <summary>How long after a free chest is opened the next one may be earned.</summary>
    public const int FreeItemSeconds = 3600;

    public GameObject? Goods;
    public Label? ItemName;

    public GameObject? freeItem;
    public Label? freeTimeRemain, freeChest, freeItemAmount;
    /// <summary>Open the earned free chest; watch the video; wait (with the time left); taken already.</summary>
    public GameObject? freebuttonEnable, freebuttonEnableAds, freebuttonDisable, freebuttonAlready;

    public GameObject? inventory, inventoryItem, inventoryBuy, inventoryBuyOne, inventoryOpenEnable;
    public Label? inventoryBuyPrice;
    public UIModelView? inventoryBuyPriceIcon;
    public GameObject? inventoryBuyTwo;
    public Label? inventoryAmount, inventoryType;
    public Label? inventoryBuyAmount01, inventoryChest01, inventoryBuyPrice01;
    public UIModelView? inventoryBuyPriceIcon01;
    public Label? inventoryBuyAmount02, inventoryChest02, inventoryBuyPrice02;
    public UIModelView? inventoryBuyPriceIcon02;
    public GameObject? inventoryOpenAlready;
    /// <summary>The ninja of a ninja or weapon card, over the card's icon.</summary>
    public UICardCharacter? CardCharacter;

    [NotCopied] public TableChestShopInfo? info;
    public GameObject? Item;
    [NotCopied] public bool enableOpenChest, setForceFreeItem, startTimer;
    [NotCopied] public GameObject? createGoods;
    [NotCopied] Coroutine? waitCoroutine;
    [NotCopied] bool videoAsked;
    [NotCopied] readonly RemainTimer timer = new();
    [NotCopied] Action<string>? writeFreeTime;

    public float waitTimesecond => timer.waitTimesecond;
    public double pauseTime => timer.pauseTime;
    public double pausedTime => timer.pausedTime;

    static UserDataManager? Store => UserDataManager.CheckInstance() ? UserDataManager.instance : null;

    static int Now() => TimeManager.instance?.GetCurrentTime() ?? 0;

    bool IsChest => info?.Category == 1;
    bool IsCard => info?.Category == 2;
    bool IsFree => info?.PriceType1 == ItemPriceType.showAds;

    public int GetProductNo() => info?.ProductNo ?? 0;

    public void SetSelect(bool select) { }

    // ------------------------------------------------------------------ layout

    public void InitItem(TableChestShopInfo row)
    {
        info = row;
        Word(ItemName, row.Name);
        if (Goods is not null && UIGoodsList.IsInstance())
        {
            createGoods = UIGoodsList.instance!.SetGoodsItem(Goods, row.Goods);
            createGoods.SetActive(true);
        }
        bool ninja = row.Category == 2 && row.ItemType is GameObjectType.character or GameObjectType.weapon;
        CardCharacter?.GameObject.SetActive(ninja);
        if (ninja && LobbyCharacterInfo.IsInstance()) CardCharacter!.SetInfo(row.Item);
        RefreshItem();
    }

    /// <summary>Lays the row out from what the player holds now.</summary>
    public void RefreshItem()
    {
        if (info is null) return;
        Transform.LocalScale = System.Numerics.Vector3.One;
        Word(ItemName, info.Name);
        inventoryOpenEnable?.SetActive(false);
        inventoryOpenAlready?.SetActive(false);
        freebuttonAlready?.SetActive(false);
        // The free row always offers its free item; chests held show on their own chest's row.
        if (IsFree && (IsChest || IsCard))
        {
            SetFreeItem();
            return;
        }
        setForceFreeItem = false;
        StopWait();
        freeItem?.SetActive(false);
        inventory?.SetActive(true);
        if (IsChest) RefreshChestInfo(Store?.GetUserChestInfo(info.Item)?.amount ?? 0);
        else if (IsCard) ShowCard();
        else inventory?.SetActive(false);
    }

    /// <summary>The chest's own layout: its two offers while none is held, else the count held with the open button.</summary>
    public void RefreshChestInfo(int remainCount)
    {
        if (info is null) return;
        bool held = remainCount > 0;
        inventoryItem?.SetActive(held);
        inventoryOpenEnable?.SetActive(held);
        inventoryBuy?.SetActive(!held);
        inventoryBuyTwo?.SetActive(!held);
        inventoryBuyOne?.SetActive(false);
        enableOpenChest = held;
        if (held)
        {
            Set(inventoryAmount, Times(remainCount));
            Word(inventoryType, WordNumbers.ChestShopChest);
            return;
        }
        Offer(inventoryBuyAmount01, inventoryChest01, inventoryBuyPrice01, inventoryBuyPriceIcon01, info.Amount1, info.Price1, info.PriceType1);
        Offer(inventoryBuyAmount02, inventoryChest02, inventoryBuyPrice02, inventoryBuyPriceIcon02, info.Amount2, info.Price2, info.PriceType2);
    }

    void Offer(Label? amount, Label? chest, Label? price, UIModelView? icon, int count, int cost, ItemPriceType type)
    {
        Set(amount, Times(count));
        Word(chest, WordNumbers.ChestShopChest);
        Set(price, UINumericChange.Format(cost));
        PriceIcon(icon, type);
    }

    void ShowCard()
    {
        enableOpenChest = false;
        bool bought = Store?.GetShopCardState(info!.ProductNo) == 1;
        inventoryItem?.SetActive(true);
        Set(inventoryAmount, Times(info!.Amount1));
        Word(inventoryType, WordNumbers.ChestShopSpecial);
        inventoryBuy?.SetActive(!bought);
        inventoryBuyTwo?.SetActive(false);
        inventoryBuyOne?.SetActive(!bought);
        inventoryOpenAlready?.SetActive(bought);
        Set(inventoryBuyPrice, UINumericChange.Format(info.Price1));
        PriceIcon(inventoryBuyPriceIcon, info.PriceType1);
    }

    /// <summary>
    /// The free layout. A free chest earned (its video watched) waits to be opened; within the hour after the
    /// last one was opened the button waits with the time left; otherwise the video earns one. A free card
    /// taken shows so until the card list is made anew.
    /// </summary>
    public void SetFreeItem()
    {
        if (info is null) return;
        setForceFreeItem = true;
        inventory?.SetActive(false);
        freeItem?.SetActive(true);
        Word(freeChest, WordNumbers.ChestShopSpecial);
        freeChest?.GameObject.SetActive(true);
        Set(freeItemAmount, Times(info.Amount1));
        Set(freeTimeRemain, "");
        freebuttonEnable?.SetActive(false);
        freebuttonEnableAds?.SetActive(false);
        freebuttonDisable?.SetActive(false);
        freebuttonAlready?.SetActive(false);
        var store = Store;
        if (IsCard)
        {
            StopWait();
            bool taken = store?.GetShopCardState(info.ProductNo) == 1;
            freebuttonAlready?.SetActive(taken);
            freebuttonEnableAds?.SetActive(!taken);
            return;
        }
        if (store?.IsOpenFreeChestState == 1)
        {
            StopWait();
            freebuttonEnable?.SetActive(true);
            return;
        }
        int wait = FreeWaitSeconds(store?.ShopChestRefreshTime ?? 0, Now());
        if (wait <= 0)
        {
            StopWait();
            freebuttonEnableAds?.SetActive(true);
            return;
        }
        freebuttonDisable?.SetActive(true);
        if (!startTimer && GameObject.ActiveInHierarchy) waitCoroutine = StartCoroutine(StartWait(wait));
    }

    /// <summary>Seconds until the next free chest may be earned, the last one opened at <paramref name="openedAt"/> (0: never).</summary>
    public static int FreeWaitSeconds(int openedAt, int now)
        => openedAt <= 0 ? 0 : Math.Clamp(openedAt + FreeItemSeconds - now, 0, FreeItemSeconds);

    /// <summary>The free timer: the time left in the row; when it runs out the row offers the next free item.</summary>
    public System.Collections.IEnumerator StartWait(int waitTime)
    {
        startTimer = true;
        writeFreeTime ??= text => Set(freeTimeRemain, text);
        yield return timer.Run(waitTime, writeFreeTime);
        startTimer = false;
        waitCoroutine = null;
        yield return new WaitForSeconds(0.1f);
        RefreshItem();
    }

    void StopWait()
    {
        if (waitCoroutine is not null) StopCoroutine(waitCoroutine);
        waitCoroutine = null;
        startTimer = false;
        timer.Stop();
    }

    // Shown again (the shop opened, the roulette over it closed): laid out afresh, its timer started here.
    protected override void OnEnable() => RefreshItem();

    protected override void OnDisable()
    {
        // Hiding the row stopped its routines; the next showing counts on from the stored time.
        waitCoroutine = null;
        startTimer = false;
        timer.Stop();
    }

    protected override void OnApplicationPause(bool paused) => timer.OnApplicationPause(paused);

    // ------------------------------------------------------------------ buttons

    /// <summary>Buys offer 1 or 2 of a chest; the chests bought are kept with the player until opened.</summary>
    public void OnBuyChest(int type)
    {
        if (info is null || !IsChest || type is not (1 or 2)) return;
        var store = Store;
        if (store is null) return;
        var (priceType, price, amount) = type == 1 ? (info.PriceType1, info.Price1, info.Amount1) : (info.PriceType2, info.Price2, info.Amount2);
        int count = 0;
        if (!ShopPurchase.Pay(priceType, price, () => count = store.AddChestAmount(info.Item, amount))) return;
        RefreshChestInfo(count);
    }

    // The two offers' buttons (a copied row's buttons call its own methods, not a closure's).
    public void OnBuyOffer1() => OnBuyChest(1);
    public void OnBuyOffer2() => OnBuyChest(2);

    /// <summary>Opens one chest held: the draw and the chest taken in one save, then the roulette shows it.</summary>
    public void OnOpenChest()
    {
        if (!enableOpenChest || info is null || Store is not { } store) return;
        if (store.GetUserChestInfo(info.Item) is not { amount: >= 1 }) return;
        int remaining = -1;
        FindChestResult? result = null;
        store.SaveOnce(() =>
        {
            result = Draw();
            if (result is not null) remaining = store.OpenChest(info.Item);
        });
        if (result is null) return;
        RefreshChestInfo(remaining);
        ShowRoulette(result);
    }

    public void OnBuyCard()
    {
        if (info is null || !IsCard || Store is not { } store) return;
        if (!Listed(store) || store.GetShopCardState(info.ProductNo) == 1) return;
        if (info.PriceType1 is not (ItemPriceType.gold or ItemPriceType.gem)) return;
        if (!ShopPurchase.Pay(info.PriceType1, info.Price1, () =>
            {
                OpenCard();
                store.SetShopCardState(info.ProductNo, 1);
            })) return;
        RefreshItem();
    }

    /// <summary>The video of a free item: a watched one earns it (a chest is kept until opened, and opened at once here).</summary>
    public void OnShowAdsFree()
    {
        if (info is null || !IsFree || videoAsked || Store is not { } store) return;
        if (IsChest && (store.IsOpenFreeChestState == 1 || FreeWaitSeconds(store.ShopChestRefreshTime, Now()) > 0)) return;
        if (IsCard && (!Listed(store) || store.GetShopCardState(info.ProductNo) == 1)) return;
        if (!GameManager.NetworkReachable())
        {
            UIManager.instance?.UI_Popup.OpenPopup_Notice(WordNumbers.NoNetwork);
            return;
        }
        videoAsked = true;
        void Answer(int watched)
        {
            videoAsked = false;
            if (watched == 1) OnFreeVideoWatched();
        }
        if (AdManager.instance is { } ads) ads.ShowRewardVideo(AdsType.shopChest, Answer);
        else Answer(0);
    }

    /// <summary>
    /// A watched video's grant: a free chest is earned (kept, saved) and opened at once while the shop shows;
    /// a free card is taken.
    /// </summary>
    public void OnFreeVideoWatched()
    {
        if (info is null || !IsFree || Store is not { } store) return;
        if (IsCard)
        {
            GetItem();
            return;
        }
        if (!IsChest) return;
        store.SetOpenFreeChest();
        if (GameObject.ActiveInHierarchy) OnOpenFreeChest();
    }

    /// <summary>Opens the free chest its video earned.</summary>
    public void OnOpenFreeChest()
    {
        if (info is null || !IsChest || Store?.IsOpenFreeChestState != 1) return;
        GetItem();
    }

    /// <summary>
    /// Takes the free item. A chest is drawn, its earned flag cleared and the time stamped in one save, then
    /// shown on the roulette; a card is credited and marked taken.
    /// </summary>
    public void GetItem()
    {
        if (info is null || Store is not { } store) return;
        if (IsChest)
        {
            FindChestResult? result = null;
            store.SaveOnce(() =>
            {
                result = Draw();
                if (result is null) return;
                store.ShopChestRefreshTime = Now();
                store.ResetOpenFreeChest();
            });
            if (result is null) return;
            freeChest?.GameObject.SetActive(false);
            freebuttonEnable?.SetActive(false);
            freebuttonDisable?.SetActive(true);
            Set(freeItemAmount, "");
            ShowRoulette(result);
        }
        else if (IsCard)
        {
            if (!Listed(store) || store.GetShopCardState(info.ProductNo) == 1) return;
            store.SaveOnce(() =>
            {
                OpenCard();
                store.SetShopCardState(info.ProductNo, 1);
            });
            RefreshItem();
        }
    }

    // ------------------------------------------------------------------ grants

    /// <summary>Draws the row's chest and credits what it gives (null, granting nothing, when it gives nothing).</summary>
    FindChestResult? Draw()
    {
        var mode = GameManager.IsInstance() ? GameManager.instance!.gameMode : GameMode.Mode_TolvaneOriginal_IO;
        return ChestGrant.Open(info!.Item, info.Goods, GlobalFunc.GetGameCode(mode));
    }

    void ShowRoulette(FindChestResult result)
    {
        if (UIManager.IsInstance()) UIManager.instance!.UI_Popup.OpenPopup_ChestOpen(result, null);
    }

    /// <summary>Credits the card's amount by its kind; no roulette is shown.</summary>
    public void OpenCard()
    {
        if (info is null || Store is not { } store) return;
        switch (info.ItemType)
        {
            case GameObjectType.character: store.AddCharacterAmount(info.Item, info.Amount1); break;
            case GameObjectType.weapon: store.AddWeaponAmount(info.Item, info.Amount1); break;
            case GameObjectType.skill: store.AddSkillAmount(info.Item, info.Amount1); break;
        }
    }

    bool Listed(UserDataManager store) => store.GetShopCardList().Exists(c => c.cardNo == info!.ProductNo);

    // ------------------------------------------------------------------ helpers

    static string Times(int amount) => "x" + amount.ToString(CultureInfo.InvariantCulture);

    static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    static void Word(Label? label, int word)
    {
        if (label is not null) UIWords.SetWord(label, word);
    }

    static void PriceIcon(UIModelView? icon, ItemPriceType type)
    {
        if (icon is null) return;
        icon.Model = UIConfig.IsInstance() ? UIConfig.instance!.GetPriceIcon(type) : null;
    }
}
