using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// The chest shop: a tab of chests (bought, held and opened here) and a tab of cards. The cards on sale are
/// those of the ninjas and skills the player owns; each is bought once a day, and the list is made anew at
/// local midnight, which the card tab counts down to.
/// </summary>
public sealed class UIPopup_ChestShop : UIPopup
{
    public GameObject? chestList, cardList;
    public Image? chestTab, cardTab;
    public GameObject? contentsParent, contentsParent2;
    /// <summary>The row template; inactive.</summary>
    public GameObject? listItem;
    public GameObject? cardRefreshInfo;
    public Label? cardRefreshRemainTime;
    /// <summary>Shown on the card tab while no card is on sale.</summary>
    public GameObject? cardEmpty;
    public Color defaultTabColor, selectTabColor;
    [NotCopied] public readonly List<UIScrollItem_ChestShopItem> itemList = new();
    [NotCopied] public readonly List<UIScrollItem_ChestShopItem> itemList2 = new();
    [NotCopied] public bool startTimer;
    [NotCopied] readonly RemainTimer timer = new();
    [NotCopied] Action<string>? writeRefreshTime;
    [NotCopied] readonly BarLift bar = new();
    [NotCopied] bool cardTabShown;

    public float waitTimesecond => timer.waitTimesecond;
    public double pauseTime => timer.pauseTime;
    public double pausedTime => timer.pausedTime;

    public bool CardTabShown => cardTabShown;

    /// <summary>The rows of the two tabs, once, from the chest-shop table in its order (before the panel first shows).</summary>
    public void InitList()
    {
        if (itemList.Count + itemList2.Count > 0 || listItem is null || TableManager.instance is not { } tables) return;
        foreach (var row in tables.ChestShopProductList.Values)
        {
            var parent = row.Category switch { 1 => contentsParent, 2 => contentsParent2, _ => null };
            if (parent is null)
            {
                Log.Warning($"Chest-shop product {row.ProductNo} is of category {row.Category}, neither chest nor card; it is not shown.");
                continue;
            }
            var copy = Instantiate(listItem);
            copy.Name = "Product " + row.ProductNo;
            copy.Transform.SetParent(parent.Transform, false);
            copy.SetActive(true);
            var item = copy.GetComponent<UIScrollItem_ChestShopItem>()!;
            (row.Category == 1 ? itemList : itemList2).Add(item);
            item.InitItem(row);
        }
    }

    public void SetCardList() { }

    // The rows lay themselves out as they are shown (see the row's own showing).
    protected override void OnEnable()
    {
        bar.Set(true);
        RefreshCards();
        if (cardTabShown) OnCard();
        else OnChest();
    }

    protected override void OnDisable()
    {
        bar.Set(false);
        startTimer = false;
        timer.Stop();
    }

    public override void ClosePopup() => bar.Set(false);


    public void OnChest()
    {
        cardTabShown = false;
        chestList?.SetActive(true);
        cardList?.SetActive(false);
        if (chestTab is not null) chestTab.Color = selectTabColor;
        if (cardTab is not null) cardTab.Color = defaultTabColor;
        cardRefreshInfo?.SetActive(false);
        foreach (var item in itemList)
            if (item.GameObject.ActiveInHierarchy) item.RefreshItem();
    }

    public void OnCard()
    {
        cardTabShown = true;
        cardList?.SetActive(true);
        chestList?.SetActive(false);
        if (chestTab is not null) chestTab.Color = defaultTabColor;
        if (cardTab is not null) cardTab.Color = selectTabColor;
        cardRefreshInfo?.SetActive(true);
        ShowCardRows();
        if (!startTimer && TimeManager.instance is { } clock && GameObject.ActiveInHierarchy)
            StartCoroutine(StartWait(clock.GetNextDayRemainTime()));
    }

    void ShowCardRows()
    {
        var store = UserDataManager.CheckInstance() ? UserDataManager.instance : null;
        int shown = 0;
        foreach (var item in itemList2)
        {
            bool listed = store is not null && store.GetShopCardList().Exists(c => c.cardNo == item.GetProductNo());
            item.GameObject.SetActive(listed);
            if (!listed) continue;
            shown++;
            // A row just shown lays itself out; one shown already is laid out again here.
            if (item.GameObject.ActiveInHierarchy) item.RefreshItem();
        }
        cardEmpty?.SetActive(shown == 0);
    }

    /// <summary>The card list's count-down to local midnight; at its end the day's cards are listed anew.</summary>
    public System.Collections.IEnumerator StartWait(int waitTime)
    {
        startTimer = true;
        writeRefreshTime ??= text =>
        {
            if (cardRefreshRemainTime is not null) cardRefreshRemainTime.Text = UIWords.Text(WordNumbers.ChestShopCardRefresh, "") + text;
        };
        if (cardRefreshRemainTime is not null) UIWords.SetWord(cardRefreshRemainTime, WordNumbers.ChestShopCardRefresh, "");
        yield return timer.Run(waitTime, writeRefreshTime);
        startTimer = false;
        RefreshCards();
        if (cardTabShown) OnCard();
    }

    /// <summary>
    /// Lists the day's cards: on a new local day the list is emptied, and every card row of a ninja (or its
    /// weapon) or a skill the player owns is listed, not bought yet, when it is not listed already.
    /// </summary>
    public static void RefreshCards()
    {
        if (!UserDataManager.CheckInstance() || UserDataManager.instance is not { } store || TableManager.instance is not { } tables) return;
        int today = TimeManager.instance?.GetCurrentDay() ?? 0;
        store.SaveOnce(() =>
        {
            if (store.GetShopCardRefreshTime / 86400 != today) store.SetShopCardList();
            foreach (var row in tables.ChestShopProductList.Values)
                if (row.Category == 2 && IsCardOfOwned(store, row)) store.AddShopCard(row.ProductNo);
        });
    }

    /// <summary>Whether the player owns what a card row's cards are for (cards of anything else would be lost).</summary>
    public static bool IsCardOfOwned(UserDataManager store, TableChestShopInfo row) => row.ItemType switch
    {
        GameObjectType.character or GameObjectType.weapon => store.IsCharacterUnlock(row.Item),
        GameObjectType.skill => store.GetSkillInfo(row.Item) is not null,
        _ => false,
    };

    protected override void OnApplicationPause(bool paused) => timer.OnApplicationPause(paused);
}
