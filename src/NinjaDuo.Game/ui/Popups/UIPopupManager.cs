using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>
/// The stack of dialogs. Its object is the parent of the dim and of every panel, so sibling order is drawing
/// order: an opened panel goes last with the one shared dim right beneath it, and everything opened earlier
/// lies under the dim. The stack only lists panels; it owns none.
/// </summary>
public sealed class UIPopupManager : Behaviour
{
    public GameObject PopupBG = null!;
    public GameObject? Popup_Setting;
    public GameObject? Popup_Shop;
    public GameObject? Popup_Rate;
    public GameObject? Popup_GameResult;
    public GameObject? Popup_GameResultSimple;
    public GameObject? Popup_ChestOpen;
    public GameObject? Pop_Notice;
    public GameObject? Pop_Notice2;
    public GameObject? Pop_LevelUp;
    /// <summary>The full-screen loading overlay; never listed, no dim.</summary>
    public GameObject? Pop_Loading;
    public GameObject? Pop_Rank;
    public GameObject? Pop_ChangeNickName;
    public GameObject? Pop_TicketWarning;
    public GameObject? Pop_GetFreePlayCoin;
    public GameObject? Pop_GameSelect;
    public GameObject? Pop_CharacterSelect;
    public GameObject? Popup_GameResultDiceMode;
    public GameObject? Popup_GameResultDiceFinish;

    /// <summary>Index 0 is the bottom, the last entry the top.</summary>
    public readonly List<GameObject> currentPopup = new();

    public int Count => currentPopup.Count;
    public GameObject? Top => currentPopup.Count > 0 ? currentPopup[^1] : null;

    public void FirstInit() { }

    /// <summary>Hides the dim and the panels; the stack itself is left as it is.</summary>
    public void Init()
    {
        GameObject.SetActive(true);
        PopupBG.SetActive(false);
        foreach (var panel in new[]
                 {
                     Popup_Setting, Popup_Shop, Popup_Rate, Popup_GameResult, Popup_GameResultSimple, Popup_ChestOpen,
                     Pop_Notice, Pop_Notice2, Pop_LevelUp, Pop_Loading, Pop_GameSelect, Pop_CharacterSelect,
                     Popup_GameResultDiceMode, Popup_GameResultDiceFinish, Pop_TicketWarning, Pop_GetFreePlayCoin, Pop_Rank, Pop_ChangeNickName,
                 })
            panel?.SetActive(false);
        Popup_Shop?.GetComponent<IShopPopup>()?.InitList();
        Pop_CharacterSelect?.GetComponent<UIPopup_CharacterSelect>()?.InitList();
    }

    /// <summary>
    /// Shows the panel on top, the dim right beneath it. A panel already open is listed a second time. Every panel
    /// meets the keyboard as <see cref="DialogKeys"/> says.
    /// </summary>
    public void OpenPopup(GameObject popup)
    {
        DialogKeys.For(popup);
        PopupBG.SetActive(true);
        popup.SetActive(true);
        currentPopup.Add(popup);
        PopupBG.Transform.SetAsLastSibling();
        popup.Transform.SetAsLastSibling();
        ShowVideoBanner(false);
    }

    /// <summary>Takes the top dialog off; false when the stack was empty (the dim is hidden all the same).</summary>
    public bool ClosePopup()
    {
        bool found = currentPopup.Count > 0;
        if (found)
        {
            var top = currentPopup[^1];
            top.GetComponent<UIPopup>()?.ClosePopup();
            top.SetActive(false);
            // The dialog's own close step may have changed the stack; remove the entry it was.
            int at = currentPopup.LastIndexOf(top);
            if (at >= 0) currentPopup.RemoveAt(at);
        }
        if (currentPopup.Count == 0)
        {
            PopupBG.Transform.SetAsFirstSibling();
            PopupBG.SetActive(false);
            if (UIManager.IsInstance() && UIManager.instance!.GetCurrentPage == UIMain.UIPageDef.page_Main)
                ShowVideoBanner(true);
        }
        else
        {
            PopupBG.Transform.SetAsLastSibling();
            currentPopup[^1].Transform.SetAsLastSibling();
        }
        return found;
    }

    public void ClosePopupAll()
    {
        for (int i = currentPopup.Count - 1; i >= 0; i--)
        {
            if (i >= currentPopup.Count) continue;
            var panel = currentPopup[i];
            panel.GetComponent<UIPopup>()?.ClosePopup();
            panel.SetActive(false);
        }
        currentPopup.Clear();
        PopupBG.SetActive(false);
        PopupBG.Transform.SetAsFirstSibling();
    }

    /// <summary>Every listed dialog hears the message, bottom first; the size is read afresh at each step.</summary>
    public void OnMessage(UIMessage message)
    {
        for (int i = 0; i < currentPopup.Count; i++)
            currentPopup[i].GetComponent<UIPopup>()?.OnMessage(message);
    }

    public void ShowLoadingUI(bool enable) => Pop_Loading?.SetActive(enable);

    public void UpdateRankMyInfo(string userKey) => Pop_Rank?.GetComponent<UIPopup_Ranking>()?.UpdateMyInfo(userKey);

    /// <summary>Whether the game has a shop to open (the bar's taps and a short purchase go there).</summary>
    public bool HasShop => Popup_Shop?.GetComponent<IShopPopup>() is not null;

    /// <summary>
    /// The shop on a category: pushed unless it is open already, set up in both cases. Without a shop nothing
    /// opens.
    /// </summary>
    public void OpenPopup_Shop(NinjaDuo.Data.GameObjectType type, Action? closeCallback)
    {
        if (Popup_Shop?.GetComponent<IShopPopup>() is not { } shop) return;
        if (!Popup_Shop.ActiveSelf) OpenPopup(Popup_Shop);
        shop.Open(type, closeCallback);
    }

    /// <summary>The selection of a game mode (its cards reset on every opening).</summary>
    public void OpenPopup_SelectGame()
    {
        if (Pop_GameSelect?.GetComponent<UIPopup_GameSelect>() is not { } select) return;
        OpenPopup(Pop_GameSelect);
        select.Open();
    }

    /// <summary>The pre-match selection of ninjas, laid out by <paramref name="openType"/> (0 one panel, 1 against the computer, 2 two panels).</summary>
    public void OpenPopup_SelectCharacter(int openType)
    {
        if (Pop_CharacterSelect?.GetComponent<UIPopup_CharacterSelect>() is not { } select) return;
        OpenPopup(Pop_CharacterSelect);
        select.Open(openType);
    }

    public void OpenPopup_Setting()
    {
        if (Popup_Setting?.GetComponent<UIPopup_Setting>() is not { } setting) return;
        OpenPopup(Popup_Setting);
        setting.Open();
    }

    /// <summary>The request to rate the game; the game manager opens it now and then after a won board game.</summary>
    public void OpenPopup_Rate()
    {
        if (Popup_Rate is not null) OpenPopup(Popup_Rate);
    }

    public void OpenPopup_TicketWarning()
    {
        if (Pop_TicketWarning?.GetComponent<UIPopup_TicketWarning>() is not { } warning) return;
        OpenPopup(Pop_TicketWarning);
        warning.Open();
    }

    public void OpenPopup_GetFreePlayCoin(int amount)
    {
        if (Pop_GetFreePlayCoin?.GetComponent<UIPopup_GetFreePlayCoin>() is not { } notice) return;
        OpenPopup(Pop_GetFreePlayCoin);
        notice.SetInfo(amount);
    }

    /// <summary>The ranking: the player's row and the server's pages.</summary>
    public void OpenPopup_Ranking()
    {
        if (Pop_Rank?.GetComponent<UIPopup_Ranking>() is not { } ranking) return;
        OpenPopup(Pop_Rank);
        ranking.ShowRankData();
    }

    public void OpenPopup_ChangeNickName()
    {
        if (Pop_ChangeNickName?.GetComponent<UIPopup_ChangeNickName>() is not { } dialog) return;
        OpenPopup(Pop_ChangeNickName);
        dialog.Open();
    }

    public void OpenPopup_Notice(int stringCode)
    {
        var panel = Pop_Notice!;
        OpenPopup(panel);
        panel.GetComponent<UIPopup_Notice>()!.Open(stringCode);
    }

    public void OpenPopup_Notice2(int stringCode, Action<int>? callback)
    {
        var panel = Pop_Notice2!;
        OpenPopup(panel);
        panel.GetComponent<UIPopup_Notice2>()!.Open(stringCode, callback);
    }

    // The small video banner of the launch-screen service, hidden under dialogs and shown again on the bare
    // main page: the service fills this in when it exists.
    static void ShowVideoBanner(bool show) { }
}

/// <summary>What the stack needs of the shop dialog: its rows built once, its set-up on a category with a callback for its closing.</summary>
public interface IShopPopup
{
    void InitList() { }

    void Open(NinjaDuo.Data.GameObjectType type, Action? closeCallback);
}
