/*
 * Passes set-up, page changes and broadcasts from UIManager on to the lobby pages in list order,
 * and copies the stored gems and gold to the shared bar on Init and on each enable.
 */
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>The lobby's main interface: its pages, in the order every loop over them takes.</summary>
public sealed class UIMain : Behaviour
{
    public enum UIPageDef
    {
        page_Main = 0,
        page_CharacterSelect = 1,
        page_Play = 2,
        page_Dice = 3,
    }

    public UIPage[] UIPageList = Array.Empty<UIPage>();
    /// <summary>
    /// While true, UIManager.GoToBack does not leave page_CharacterSelect for page_Main; an open
    /// popup still closes first.
    /// </summary>
    public bool backButtonLock;

    public void FirstInit() { }

    public void Init()
    {
        foreach (var page in UIPageList) page.Init();
        WriteWallet();
    }

    public void ChangeLobbyPage(UIPageDef page)
    {
        // The page is not remembered here: UIManager holds the current one, and each page reacts
        // to the argument itself.
        foreach (var p in UIPageList) p.ChangePage(page);
    }

    public void OnMessage(UIMessage message)
    {
        foreach (var p in UIPageList) p.OnMessage(message);
    }

    public void SetBackLock(bool locked) => backButtonLock = locked;

    public bool CheckBackLock() => backButtonLock;

    /// <summary>
    /// UIManager deactivates this object for page_Play and page_Dice, so coming back refreshes the
    /// amounts.
    /// </summary>
    protected override void OnEnable() => WriteWallet();

    // Gems first, then gold, as the bar expects.
    void WriteWallet()
    {
        var bar = UIManager.IsInstance() ? UIManager.instance!.UI_GoldGem : null;
        var store = UserDataManager.CheckInstance() ? UserDataManager.instance : null;
        // With either one missing, the bar keeps its figures until the next Init or enable.
        if (bar is null || store is null) return;
        bar.SetGem(store.GetGem());
        bar.SetGold(store.GetGold());
    }
}
