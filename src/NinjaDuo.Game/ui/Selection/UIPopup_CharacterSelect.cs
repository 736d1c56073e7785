using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The dialog between choosing a mode and playing it: one or two selection panels laid out for the mode, the
/// picks they broadcast, and the start: at once for the one-player race, after a search for a computer opponent
/// in the versus-computer duels, with the start button once both have picked in the two-player modes, or by
/// handing both picks to the dice board. Its waits run on its own object, so closing it cancels a search or a
/// start still pending.
/// </summary>
public sealed class UIPopup_CharacterSelect : UIPopup
{
    public const string StartInClip = "UI_Button_Available_Play_In_01";
    public const string StartLoopClip = "UI_Button_Available_Play_01";
    public const string StartOutClip = "UI_Button_Available_Play_Out_01";
    /// <summary>From the start to the match (game seconds).</summary>
    public const float StartDelay = 0.5f;
    public const float SearchMinSeconds = 1f, SearchMaxSeconds = 3f;
    /// <summary>How long the found opponent shows before the start.</summary>
    public const float FoundSeconds = 1.5f;

    public UICharacterSelect characterSelectP1 = null!;
    public UICharacterSelect characterSelectP2 = null!;
    public Button? Button_StartPlayAvailable;
    public GameObject? Button_StartPlayAvailableNoCoin;
    public GameObject? Button_StartPlayUnable;
    public GameObject? UI_VS;
    public Vector3 Player1_centerPos;
    public Vector2 Player1_centerPivot = new(0.5f, 0.5f);
    public Vector3 Player1_rightPos;
    public Vector2 Player1_rightPivot = new(0.5f, 0.5f);

    [NotCopied] public int selectCharacterNoP1;
    [NotCopied] public int selectCharacterNoP2;
    [NotCopied] public bool gameStarted;
    /// <summary>The layout of the current opening.</summary>
    [NotCopied] public int openType = -1;
    [NotCopied] public bool searching;

    /// <summary>The opponent search's draws; the game's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? Randomness;

    static GameManager? Manager => GameManager.IsInstance() ? GameManager.instance : null;

    public void InitList()
    {
        characterSelectP1.Init(0);
        characterSelectP2.Init(1);
    }

    public void Open(int openType)
    {
        var ui = UIManager.instance;
        ui?.UI_GoldGem.Show(false, false, true);
        selectCharacterNoP1 = 0;
        selectCharacterNoP2 = 0;
        searching = false;
        ui?.UI_Main.SetBackLock(false);
        this.openType = openType;

        Vector3 pos;
        Vector2 pivot;
        switch (openType)
        {
            case LobbyModes.OpenTwoPanels:
                characterSelectP1.GameObject.SetActive(true);
                characterSelectP1.Open(0);
                characterSelectP2.GameObject.SetActive(true);
                characterSelectP2.Open(0);
                // Player 2 starts on the next ninja, so the two do not begin as twins.
                characterSelectP2.CharacterScrollView.StartOn(1);
                UI_VS?.SetActive(true);
                (pos, pivot) = (Player1_rightPos, Player1_rightPivot);
                break;
            case LobbyModes.OpenVersusComputer:
            case LobbyModes.OpenSingle:
                characterSelectP1.GameObject.SetActive(true);
                characterSelectP1.Open(0);
                characterSelectP2.GameObject.SetActive(false);
                UI_VS?.SetActive(false);
                (pos, pivot) = openType == LobbyModes.OpenSingle ? (Player1_centerPos, Player1_centerPivot) : (Player1_rightPos, Player1_rightPivot);
                break;
            default:
                HideStart();
                return;
        }
        var rt = characterSelectP1.GameObject.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.AnchoredPosition = new Vector2(pos.X, pos.Y);
            rt.AnchorMin = new Vector2(pivot.X, rt.AnchorMin.Y);
            rt.AnchorMax = new Vector2(pivot.Y, rt.AnchorMax.Y);
        }
        HideStart();
    }

    void HideStart()
    {
        Button_StartPlayAvailable?.GameObject.SetActive(false);
        Button_StartPlayAvailableNoCoin?.SetActive(false);
        Button_StartPlayUnable?.SetActive(false);
        gameStarted = false;
    }

    public override void OnMessage(UIMessage message)
    {
        switch (message.messageID)
        {
            case UIMessageDefine.CharacterSelect:
                if (!GameObject.ActiveInHierarchy) return;
                OnPick(message.param1, message.param2);
                break;
            case UIMessageDefine.CharacterUnSelect:
                if (!GameObject.ActiveInHierarchy) return;
                if (message.param1 == 0) selectCharacterNoP1 = 0;
                else if (message.param1 == 1) selectCharacterNoP2 = 0;
                StartButton(false);
                break;
            case UIMessageDefine.ShowUICharacter:
                if (!GameObject.ActiveInHierarchy) return;
                characterSelectP1.ShowCharacter(message.param1 != 0);
                characterSelectP2.ShowCharacter(message.param1 != 0);
                break;
        }
        if (characterSelectP1.GameObject.ActiveInHierarchy) characterSelectP1.OnMessage(message);
        if (characterSelectP2.GameObject.ActiveInHierarchy) characterSelectP2.OnMessage(message);
    }

    void OnPick(int side, int characterNo)
    {
        if (side == 0) selectCharacterNoP1 = characterNo;
        else if (side == 1) selectCharacterNoP2 = characterNo;
        var manager = Manager;
        if (manager is null) return;
        var mode = manager.gameMode;
        if (manager.gamePlayMode == GamePlayMode.DiceMode)
        {
            if (selectCharacterNoP1 > 0 && selectCharacterNoP2 > 0) StartDice();
            return;
        }
        if (mode == GameMode.Mode_TolvaneOriginal_IO)
        {
            // On the first-run tour the race waits for Start, the tour's next step.
            if (selectCharacterNoP1 > 0 && UITutorialManager.HoldsMatchStart) StartButton(true);
            else if (selectCharacterNoP1 > 0) OnGameStart();
        }
        else if (LobbyModes.SearchesOpponent(mode))
        {
            if (selectCharacterNoP1 > 0 && !searching)
            {
                searching = true;
                StartCoroutine(SearchOpponent(mode));
            }
        }
        else if (LobbyModes.StartsWithBothPicks(mode, manager.Mode1on1) && selectCharacterNoP1 > 0 && selectCharacterNoP2 > 0)
            StartButton(true);
    }

    void StartDice()
    {
        var ui = UIManager.instance;
        ui?.UI_Popup.ClosePopup();
        var board = DiceStage.IsInstance() ? DiceStage.instance : null;
        board?.SetGameCharacterInfo(selectCharacterNoP1, selectCharacterNoP2);
        ui?.ChangeLobbyPage(UIMain.UIPageDef.page_Dice);
        if (board is not null && board.GetComponent<IDiceBoardStart>() is { } start) start.ReadyPlay();
    }

    /// <summary>Takes the start button in (it pops up, then pulses) or out (it shrinks away and takes no press).</summary>
    void StartButton(bool show)
    {
        var button = Button_StartPlayAvailable;
        if (button is null) return;
        var anim = button.GetComponent<Animation>();
        if (startIn is not null) StopCoroutine(startIn);
        startIn = null;
        anim?.Stop();
        button.Interactable = show;
        if (show)
        {
            button.GameObject.SetActive(true);
            if (anim is not null) startIn = StartCoroutine(StartIn(anim));
        }
        else anim?.Play(StartOutClip, fromStart: true);
    }

    [NotCopied] Coroutine? startIn;

    IEnumerator StartIn(Animation anim)
    {
        anim.Play(StartInClip, fromStart: true);
        yield return new WaitForSeconds(anim.CurrentLength);
        anim.Play(StartLoopClip, fromStart: true);
        startIn = null;
    }

    IEnumerator SearchOpponent(GameMode mode)
    {
        UIManager.instance?.UI_Main.SetBackLock(true);
        characterSelectP2.GameObject.SetActive(true);
        characterSelectP2.Open(0);
        characterSelectP2.WaitforOtherUser();
        var random = Randomness ?? Manager?.Randomness ?? RandomSource.Shared;
        yield return new WaitForSeconds(random.Range(SearchMinSeconds, SearchMaxSeconds));

        var (characterNo, nickName, grade) = InventOpponent(mode, random);
        selectCharacterNoP2 = characterNo;
        Manager?.SetEnemynfo(nickName, grade);
        characterSelectP2.EnterOtherUser(characterNo, nickName, grade);
        yield return new WaitForSeconds(FoundSeconds);
        OnGameStart();
    }

    /// <summary>
    /// A computer opponent: one of the ninjas of the character table, a name from the name table, and a grade
    /// within ten of the user's for the mode's game, below the level table's row count.
    /// </summary>
    public static (int characterNo, string nickName, int grade) InventOpponent(GameMode mode, RandomSource random)
    {
        var tables = TableManager.instance;
        int characterNo = 1;
        if (tables is not null && tables.CharacterList.Count > 0)
            characterNo = tables.CharacterList.GetAt(random.Range(0, tables.CharacterList.Count)).Key;
        string nickName = tables?.GetNickName() ?? "";
        int userGrade = UserDataManager.instance?.GetGrade(GlobalFunc.GetGameCode(mode)) ?? 1;
        int grade = GameManager.DrawGrade(random, userGrade, tables?.LvExpList.Count ?? 0);
        return (characterNo, nickName, grade);
    }

    public void OnGameStart()
    {
        if (gameStarted) return;
        gameStarted = true;
        Manager?.SetGameCharacterInfo(selectCharacterNoP1, selectCharacterNoP2);
        StartCoroutine(GameManager.ShowWait(StartDelay, () =>
        {
            UIManager.instance?.UI_Popup.ClosePopup();
            Manager?.StartPlay();
        }));
    }

    public void OnClose() => OnClosePopup();

    public override void ClosePopup() { }
}

/// <summary>What the selection needs of the dice board to start it once both players have picked.</summary>
public interface IDiceBoardStart
{
    void ReadyPlay();

    /// <summary>Whether a board game can be played now (its squares have games to play).</summary>
    bool CanStart => true;
}
