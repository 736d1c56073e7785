using NinjaDuo.Dice;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

// How the match was started, and the way back from it.
public partial class GameManager
{
    public GamePlayMode gamePlayMode;

    public void SetGamePlayMode(GamePlayMode mode) => gamePlayMode = mode;

    public GamePlayMode GetGamePlayMode() => gamePlayMode;

    /// <summary>Runs once a mode scene has been unloaded: back to where the match was started from.</summary>
    public void EndPlay() => ReturnFromPlay();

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
    }
}
