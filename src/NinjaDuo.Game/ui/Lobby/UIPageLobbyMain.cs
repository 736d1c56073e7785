using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// The lobby's main page: the player's nick-name, the buttons to the mode cards and the dice board, and the
/// links to the game's store page, the maker's social pages and its other game.
/// </summary>
public sealed class UIPageLobbyMain : UIPage
{
    public GameObject? NickName;
    public Label? NickNameText;
    public Label? MyRankText;
    public GameObject? ButtonRank;
    /// <summary>The way to the mode cards.</summary>
    public GameObject? ButtonBattle;
    /// <summary>The menu's settings button.</summary>
    public GameObject? ButtonSetting;
    /// <summary>The menu's chest shop and daily missions buttons.</summary>
    public GameObject? ButtonChestShop, ButtonDailyMission;
    /// <summary>Link buttons, each shown only while its address is set.</summary>
    public GameObject? ButtonReview, ButtonFacebook, ButtonYoutube, ButtonInstagram, ButtonTwitter, ButtonKestrune;

    /// <summary>Whether this run has offered the first-run tour (it begins at the first showing of the page, once).</summary>
    [NotCopied] public bool tourOffered;

    public override void Init() { }

    public override void ChangePage(UIMain.UIPageDef page)
    {
        if (page != UIMain.UIPageDef.page_Main) return;
        GameObject.SetActive(true);
        var ui = UIManager.instance;
        ui?.ShowGoldGem(true);
        ui?.UI_GoldGem.Show(false, false, true);
        SetNickNameInfo();
        if (UserDataManager.CheckInstance()) UserDataManager.instance!.LoadRotateCharacterInfo();
        ShowLinks();
        if (!tourOffered && UITutorialManager.MayBegin && ui?.UI_TutorialManager is { } tour)
        {
            tourOffered = true;
            tour.StartTutorial();
        }
    }

    public override void OnMessage(UIMessage message)
    {
        if (message.messageID == UIMessageDefine.ChangeNickName) SetNickNameInfo();
    }

    public void SetNickNameInfo()
    {
        string nick = UserDataManager.CheckInstance() ? UserDataManager.instance!.GetNickName() : "";
        if (string.IsNullOrEmpty(nick))
        {
            NickName?.SetActive(false);
            return;
        }
        NickName?.SetActive(true);
        if (NickNameText is not null) NickNameText.Text = nick;
    }

    void ShowLinks()
    {
        ButtonReview?.SetActive(LobbyLinks.StorePage(LobbyLinks.OwnAppId) is not null);
        ButtonFacebook?.SetActive(LobbyLinks.Page(LobbyLinks.Facebook) is not null);
        ButtonYoutube?.SetActive(LobbyLinks.Page(LobbyLinks.Youtube) is not null);
        ButtonInstagram?.SetActive(LobbyLinks.Page(LobbyLinks.Instagram) is not null);
        ButtonTwitter?.SetActive(LobbyLinks.Page(LobbyLinks.Twitter) is not null);
        ButtonKestrune?.SetActive(LobbyLinks.StorePage(LobbyLinks.OtherAppId) is not null);
    }

    public void OpenChangeNickName()
    {
        if (!UserDataManager.CheckInstance() || !UserDataManager.instance!.ChangeNickNameEnable()) return;
        // The nick-name dialog opens through the stack like any other; without one in the scene nothing opens.
        UIManager.instance?.UI_Popup?.OpenPopup_ChangeNickName();
    }

    public void OnSelectMode() => UIManager.instance?.UI_Popup.OpenPopup_SelectGame();

    /// <summary>
    /// The dice board: both players pick on the two-panel selection, the mode chosen last stays. While the
    /// board cannot be started yet the player is told so instead of being left on an empty board.
    /// </summary>
    public void OnDiceMode()
    {
        var popups = UIManager.instance?.UI_Popup;
        if (!DiceBoardPlayable)
        {
            popups?.OpenPopup_Notice(WordNumbers.ComingSoon);
            return;
        }
        GameManager.instance!.SetGamePlayMode(GamePlayMode.DiceMode);
        popups?.OpenPopup_SelectCharacter(LobbyModes.OpenTwoPanels);
    }

    public static bool DiceBoardPlayable
        => DiceStage.IsInstance() && DiceStage.instance!.GetComponent<IDiceBoardStart>() is { CanStart: true };

    public void OnSetting() => UIManager.instance?.UI_Popup?.OpenPopup_Setting();

    public void OnRanking() => UIManager.instance?.UI_Popup?.OpenPopup_Ranking();

    public void OnChestShop() => UIManager.instance?.UI_Popup?.OpenPopup_ChestShop();

    public void OnDailyMission() => UIManager.instance?.UI_Popup?.OpenPopup_DailyMission();

    public void OnReivew() => LobbyLinks.Open(LobbyLinks.StorePage(LobbyLinks.OwnAppId), "store page");

    public void OnFacebook() => OpenSocial(LobbyLinks.Facebook, "OnFacebook");
    public void OnYoutube() => OpenSocial(LobbyLinks.Youtube, "OnYoutube");
    public void OnInstagram() => OpenSocial(LobbyLinks.Instagram, "OnInstagram");
    public void OnTwitter() => OpenSocial(LobbyLinks.Twitter, "OnTwitter");

    static void OpenSocial(string service, string analyticsEvent)
    {
        LobbyLinks.Open(LobbyLinks.Page(service), service + " page");
        FireBaseVendrel.instance?.LogEvent(analyticsEvent);
    }

    /// <summary>The maker's other game: a desktop cannot launch a phone app, so its store page opens instead.</summary>
    public void OnKestrune()
    {
        LobbyLinks.Open(LobbyLinks.StorePage(LobbyLinks.OtherAppId), "other game's store page");
        FireBaseVendrel.instance?.LogEvent("OnKestrune");
    }

    public void SetMyRank() { }

    public void OnShowRank() { }
}
