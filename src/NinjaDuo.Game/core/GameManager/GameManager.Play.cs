using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

// How the match was started, and the way back from it.
public partial class GameManager
{
    /// <summary>Out of ten: a finished board game asks for a rating this often.</summary>
    public const int RateChanceInTen = 3;

    public GamePlayMode gamePlayMode;
    /// <summary>Set by the dice board when a board game has finished: the next return may ask for a rating.</summary>
    public bool SetPlayWinFlag;
    public int gamePlayCount;
    public int gamePlayWinCount = 1;

    public bool SetPlayWin { set => SetPlayWinFlag = value; }

    public void SetGamePlayMode(GamePlayMode mode) => gamePlayMode = mode;

    public GamePlayMode GetGamePlayMode() => gamePlayMode;

    /// <summary>
    /// Runs once a mode scene has been unloaded: the due interstitial, the way back to where the match was
    /// started from, and now and then the rating question after a board game.
    /// </summary>
    public void EndPlay()
    {
        ShowDueInterstitial();
        showGameEndReward = false;
        gamePlayCount++;
        ReturnFromPlay();
        if (SetPlayWinFlag)
        {
            gamePlayWinCount++;
            if (UserDataManager.instance?.GetReviewState() == 0 && Randomness.Range(0, 10) < RateChanceInTen)
                OpenRatePopup();
        }
        SetPlayWinFlag = false;
    }

    static void OpenRatePopup()
    {
        if (UIManager.IsInstance() && UIManager.instance!.UI_Popup.GetComponent<IRatePopup>() is { } rate) rate.OpenPopup_Rate();
        else NinjaDuo.Engine.Log.Info("The rating question is due, but the lobby has no rating popup yet.");
    }

    /// <summary>A match from the dice board returns to the board, which goes on; any other to the lobby's main page.</summary>
    public void ReturnFromPlay()
    {
        var lobby = UIManager.instance;
        if (gamePlayMode == GamePlayMode.DiceMode && DiceStage.IsInstance())
        {
            var board = DiceStage.instance!;
            board.GameObject.SetActive(true);
            lobby?.ChangeLobbyPage(UIMain.UIPageDef.page_Dice);
            board.ContinuePlay();
            return;
        }
        lobby?.ChangeLobbyPage(UIMain.UIPageDef.page_Main);
        UITutorialManager.Current?.ReturnLobby();
    }
}
