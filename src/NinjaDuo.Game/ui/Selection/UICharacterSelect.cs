/*
 * Runs one player's side of the ninja selection, from browsing the carousel to a confirmed pick.
 * Init fixes the side, Open clears the previous state and refills the carousel, and each carousel
 * change arrives through OnMessage, which decides the buttons to show. OnSelectCharacter
 * broadcasts the pick; UIPopup_CharacterSelect records it and decides whether to start, search or
 * wait for the other side. Buying and trying a ninja both end by bringing the select button back.
 * For a computer opponent the dialog drives side 1 directly, through WaitforOtherUser and then
 * EnterOtherUser.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// One side's selection panel: the ninja carousel, the buttons for the centred ninja (select, buy with gold or
/// gems, or try it for one match after a video), the picked ninja's name tag with its model, and the waiting
/// state while a computer opponent is found.
/// </summary>
public sealed class UICharacterSelect : Behaviour
{
    public const string BuyEvent = "BuyCharacter_";
    public const string TrialEvent = "Ads_Character_";

    public Button? ButtonSelect;
    public Button? ButtonSelect_Single;
    public Button? ButtonBuy;
    public Label? Text_Price;
    public UIModelView? Price_Icon;
    public Button? ButtonTrial;
    public UIScrollView_Character CharacterScrollView = null!;
    public UICharacterInfo CharacterInfo = null!;
    public GameObject? Select;
    public Button? ButtonSelectCancel;
    public GameObject? Waiting;
    public GameObject? SelectInfo;
    /// <summary>The centred ninja's name while the player chooses.</summary>
    public Label? Text_Select;

    /// <summary>
    /// The confirmed pick, set only in OnSelectCharacter; zero stands for no pick yet.
    /// currentCharacterNo instead follows the carousel, and buying and trying act on that one.
    /// </summary>
    [NotCopied] public int selectCharacterNo;
    [NotCopied] public int currentCharacterNo;
    /// <summary>
    /// True from a press of the trial button until the video reports back, so a second press in
    /// between is ignored.
    /// </summary>
    [NotCopied] public bool showAdsFlag;
    /// <summary>
    /// The side: 0 for player 1, 1 for player 2. It is matched against incoming carousel messages
    /// and sent with each pick.
    /// </summary>
    public int selectType;

    static GameManager? Manager => GameManager.IsInstance() ? GameManager.instance : null;
    static UserDataManager? Store => UserDataManager.CheckInstance() ? UserDataManager.instance : null;

    /// <summary>
    /// Must run before Open, which reads the side set here.
    /// </summary>
    public void Init(int type)
    {
        selectType = type;
        CharacterScrollView.InitList(type);
    }

    public void Open(int openType)
    {
        showAdsFlag = false;
        currentCharacterNo = 0;
        selectCharacterNo = 0;
        CharacterScrollView.GameObject.SetActive(true);
        Waiting?.SetActive(false);
        CharacterInfo.GameObject.SetActive(false);
        ButtonSelectCancel?.GameObject.SetActive(true);
        // Zero shows the selection controls on either side. Any other value hides them on side 1
        // and leaves side 0 as it was.
        if (openType == 0) Select?.SetActive(true);
        else if (selectType == 1) Select?.SetActive(false);
        CharacterScrollView.SetList();
    }

    public void OnMessage(UIMessage message)
    {
        if (!GameObject.ActiveInHierarchy) return;
        switch (message.messageID)
        {
            // Both panels receive the same message, so param3 names the side whose carousel moved;
            // without this test one player's scrolling would change the other's buttons.
            case UIMessageDefine.CharacterChange when message.param3 == selectType:
                currentCharacterNo = message.param1;
                SetSelectCharacterInfo(message.param1);
                break;
            case UIMessageDefine.TrialCharacter:
                CharacterScrollView.RefreshCurrentItem();
                ShowButtonSelectEnable();
                ButtonBuy?.GameObject.SetActive(false);
                ButtonTrial?.GameObject.SetActive(false);
                break;
        }
    }

    /// <summary>Whether the mode counts today's free ninjas (the two-player modes and the dice board).</summary>
    static bool RotationCounts => Manager is { } m && (m.Mode1on1 || m.gamePlayMode == GamePlayMode.DiceMode);

    /// <summary>The buttons for the centred ninja: select when usable; otherwise buy at its price, or try it.</summary>
    public void SetSelectCharacterInfo(int characterNo)
    {
        if (Text_Select is not null) SetName(Text_Select, characterNo);
        var store = Store;
        // Comparing with true makes a missing store count as locked. A free ninja of the day is
        // usable only where RotationCounts holds, so the same ninja can be selectable in a duel
        // and for sale in the one-player race.
        bool selectable = store?.IsCharacterUnlock(characterNo) == true
            || (RotationCounts && store?.IsRotateCharacter(characterNo) == true);
        if (!selectable)
        {
            ButtonSelect?.GameObject.SetActive(false);
            ButtonSelect_Single?.GameObject.SetActive(false);
            ButtonTrial?.GameObject.SetActive(false);
            var row = TableManager.instance?.GetCharacterInfo(characterNo);
            switch (row?.PriceType)
            {
                case ItemPriceType.gold:
                case ItemPriceType.gem:
                    ShowPrice(row);
                    return;
                case ItemPriceType.showAds:
                    // A ninja already tried is in this list, so the break leaves the switch and
                    // reaches the select button below, while the other cases return early.
                    if (Manager?.showAdsCharacterList.ContainsKey(characterNo) == true) break;
                    ButtonBuy?.GameObject.SetActive(false);
                    ButtonTrial?.GameObject.SetActive(true);
                    return;
                default:
                    ButtonBuy?.GameObject.SetActive(true);
                    return;
            }
        }
        ShowButtonSelectEnable();
        ButtonBuy?.GameObject.SetActive(false);
        ButtonTrial?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The icon is cleared when no UIConfig exists, so the picture of a previously centred ninja's
    /// currency does not remain beside the new price.
    /// </summary>
    void ShowPrice(TableCharacterInfo row)
    {
        ButtonBuy?.GameObject.SetActive(true);
        if (Text_Price is not null) Text_Price.Text = UINumericChange.Format(row.Price);
        if (Price_Icon is not null)
        {
            Price_Icon.GameObject.SetActive(true);
            Price_Icon.Model = UIConfig.IsInstance() ? UIConfig.instance!.GetPriceIcon(row.PriceType) : null;
        }
    }

    static void SetName(Label label, int characterNo)
    {
        if (TableManager.instance?.GetCharacterName(characterNo) is { } name) label.Text = name.Text;
        else label.Text = UIWords.NoData;
    }

    /// <summary>
    /// When the panel has a single-player button, exactly one of the two is shown, chosen by mode;
    /// otherwise ButtonSelect serves every mode.
    /// </summary>
    public void ShowButtonSelectEnable()
    {
        if (ButtonSelect_Single is not null)
        {
            bool both = Manager is { } m && (m.gamePlayMode == GamePlayMode.DiceMode || m.Mode1on1);
            ButtonSelect_Single.GameObject.SetActive(!both);
            ButtonSelect?.GameObject.SetActive(both);
        }
        else ButtonSelect?.GameObject.SetActive(true);
    }

    public void OnSelectCharacter()
    {
        if (SoundManager.IsInstance()) SoundManager.instance!.PlayButtonClick2();
        int characterNo = CharacterScrollView.GetCurrentSelectCharacterIndex();
        int slot = CharacterScrollView.GetCurrentSelectSlotIndex();
        // A negative slot means nothing can be picked, so leave before anything is recorded or
        // broadcast.
        if (slot < 0) return;
        // Stored before the broadcast and before ShowPick, which reads it for the name tag.
        selectCharacterNo = characterNo;
        if (selectType == 0) CharacterScrollView.SelectItemP1(slot, true, "1P");
        else CharacterScrollView.SelectItemP2(slot, true);

        // Picking ninja 7 on side 1 sends param1 = 1 and param2 = 7, which the dialog stores as
        // player 2's pick.
        UIManager.instance?.OnMessage(new UIMessage
        {
            messageID = UIMessageDefine.CharacterSelect,
            param1 = selectType,
            param2 = characterNo,
        });
        // The broadcast may have started the match and closed this dialog.
        if (!GameObject.ActiveInHierarchy) return;

        Select?.SetActive(false);
        var manager = Manager;
        var mode = manager?.gameMode ?? GameMode.Mode_TolvaneOriginal_IO;
        // Tested before the game mode, because on the dice board the pick is shown whatever mode
        // is set.
        if (manager?.gamePlayMode == GamePlayMode.DiceMode)
        {
            ShowPick(mode);
            return;
        }
        if (mode == GameMode.Mode_TolvaneOriginal_IO)
        {
            // Waiting for the tour's Start, the pick stands on its tag as in the two-player modes.
            if (UITutorialManager.HoldsMatchStart) ShowPick(mode);
            return;
        }
        ShowPick(mode);
        if (LobbyModes.SearchesOpponent(mode))
        {
            // The search is already under way, so the pick can no longer be taken back.
            ButtonSelectCancel?.GameObject.SetActive(false);
            CharacterInfo.SetCharacterNickName(Store?.GetNickName() ?? "");
        }
        else ShowButtonSelectEnable();
    }

    void ShowPick(GameMode mode)
    {
        CharacterInfo.GameObject.SetActive(true);
        int grade = Store?.GetGrade(GlobalFunc.GetGameCode(mode)) ?? 1;
        CharacterInfo.SetCharacterInfo(selectCharacterNo, grade, 0);
        CharacterInfo.PlayAnim(0);
    }

    /// <summary>
    /// The broadcast makes the dialog zero this side's pick and take its start button out.
    /// </summary>
    public void OnSelectCancel()
    {
        Select?.SetActive(true);
        CharacterInfo.GameObject.SetActive(false);
        UIManager.instance?.OnMessage(new UIMessage { messageID = UIMessageDefine.CharacterUnSelect, param1 = selectType });
    }

    /// <summary>
    /// Buys the centred ninja with gold or gems. The amount is taken before the ninja is given; a player short of
    /// it goes to the shop (or, where the game has none, is told so) and nothing is spent.
    /// </summary>
    public void OnBuy()
    {
        var row = TableManager.instance?.GetCharacterInfo(currentCharacterNo);
        var store = Store;
        if (row is null || store is null) return;
        var popups = UIManager.instance?.UI_Popup;
        var bar = UIManager.instance?.UI_GoldGem;
        switch (row.PriceType)
        {
            case ItemPriceType.gold:
                // With 300 gold and a price of 500 the first test already fails, so UseGold is not
                // called. A refusal from UseGold itself takes the same way out.
                if (store.GetGold() < row.Price || !store.UseGold(row.Price))
                {
                    Short(popups, GameObjectType.gold, WordNumbers.NotEnoughGold);
                    return;
                }
                // Passed as a negative change: a price of 500 gives -500.
                bar?.RefreshGold(-row.Price);
                break;
            case ItemPriceType.gem:
                if (store.GetGem() < row.Price || !store.UseGem(row.Price))
                {
                    Short(popups, GameObjectType.gem, WordNumbers.NotEnoughGems);
                    return;
                }
                bar?.RefreshGem(-row.Price);
                break;
            default:
                return;
        }
        // Ownership comes first, since the refresh below asks the store whether the ninja is
        // unlocked and only then swaps buy for select.
        store.AddNewCharacter(currentCharacterNo);
        CharacterScrollView.RefreshCurrentItem();
        SetSelectCharacterInfo(currentCharacterNo);
        FireBaseVendrel.instance?.LogEvent(BuyEvent + currentCharacterNo);
    }

    static void Short(UIPopupManager? popups, GameObjectType type, int notice)
    {
        if (popups is null) return;
        if (popups.HasShop) popups.OpenPopup_Shop(type, null);
        else popups.OpenPopup_Notice(notice);
    }

    public void OnTrial()
    {
        if (showAdsFlag) return;
        showAdsFlag = true;
        // Copied because the carousel can move before the video ends; the reward belongs to the
        // ninja centred at the press.
        int characterNo = currentCharacterNo;
        FireBaseVendrel.instance?.LogEvent(TrialEvent + characterNo);
        var ads = AdManager.instance;
        if (ads is null)
        {
            // Released here because no callback will come to do it.
            showAdsFlag = false;
            return;
        }
        ads.ShowRewardVideo(AdsType.character10, result =>
        {
            // Cleared whatever the result, so a video that earned nothing can be requested again;
            // only result 1 grants the trial.
            showAdsFlag = false;
            if (result != 1) return;
            FireBaseVendrel.instance?.LogEvent(TrialEvent + characterNo);
            // The key alone marks the ninja as tried, and TryAdd leaves an existing entry alone
            // instead of throwing.
            Manager?.showAdsCharacterList.TryAdd(characterNo, 0);
            UIManager.instance?.OnMessage(new UIMessage { messageID = UIMessageDefine.TrialCharacter });
        });
    }

    /// <summary>
    /// Call after Open, which shows the controls and hides the waiting sign; the reverse order
    /// would undo this.
    /// </summary>
    public void WaitforOtherUser()
    {
        Select?.SetActive(false);
        Waiting?.SetActive(true);
    }

    /// <summary>
    /// Shows the opponent from the arguments alone; the dialog keeps the number as player 2's pick.
    /// </summary>
    public void EnterOtherUser(int characterNo, string nickName, int grade)
    {
        Waiting?.SetActive(false);
        Select?.SetActive(false);
        ButtonSelectCancel?.GameObject.SetActive(false);
        CharacterInfo.GameObject.SetActive(true);
        CharacterInfo.SetCharacterInfo(characterNo, grade, 0);
        CharacterInfo.PlayAnim(0);
        CharacterInfo.SetCharacterNickName(nickName);
    }

    public void ShowCharacter(bool flag) => CharacterInfo.ShowCharacter(flag);
}
