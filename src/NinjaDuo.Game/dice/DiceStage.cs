using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Dice;

/// <summary>
/// The dice board's controller, a singleton of the game scene. Here: what the match framework and the lobby
/// use of it (scoring a finished mini-game, going on after it, leaving the board, the players' holds and
/// scores). The board game itself (opening, turns, walking, squares, roulette, end) comes with the board.
/// </summary>
public sealed class DiceStage : SceneSingleton<DiceStage>
{
    public DiceStageBoard board = null!;

    public int selectP1Character, selectP2Character;
    public int player01Score, player02Score;
    public bool player01BossStage, player02BossStage;
    public int currentTurnPlayer;
    public bool isGameEnd;

    public int GetCurrentTurnPlayer => currentTurnPlayer;

    UIDice? Display => UIManager.IsInstance() ? UIManager.instance!.UI_Dice : null;

    public void SetGameCharacterInfo(int characterP1, int characterP2)
    {
        selectP1Character = characterP1;
        selectP2Character = characterP2;
    }

    /// <summary>
    /// Scores the mini-game just played on the square last reached: the winner's trophies grow by the square's
    /// (both players' for <see cref="PlayerID.playerAll"/>) and its gold is paid. Any other winner changes
    /// nothing and gives false; the amounts are filled in all the same.
    /// </summary>
    public bool SetGameResult(PlayerID winner, out int addPoint, out int gold)
    {
        addPoint = board.GetTrophyAmount();
        gold = board.GetGoldAmount();
        switch (winner)
        {
            case PlayerID.playerAll:
                AddScore(0, addPoint);
                AddScore(1, addPoint);
                break;
            case PlayerID.red:
                AddScore(1, addPoint);
                break;
            case PlayerID.blue:
                AddScore(0, addPoint);
                break;
            default:
                return false;
        }
        if (gold > 0) UserDataManager.instance?.AddGold(gold);
        return true;
    }

    void AddScore(int player, int amount)
    {
        if (player == 0) player01Score += amount;
        else player02Score += amount;
        Display?.SetPlayerScore(player, GetPlayerScore(player));
    }

    /// <summary>After a mini-game started from the board: back to the lobby when the board game has ended, else the next turn 1 s later.</summary>
    public void ContinuePlay()
    {
        if (isGameEnd)
        {
            GameObject.SetActive(false);
            UIManager.instance?.ChangeLobbyPage(UIMain.UIPageDef.page_Main);
            return;
        }
        GameObject.SetActive(true);
        StartCoroutine(GameManager.ShowWait(1f, RunNextPlayer));
    }

    /// <summary>Leaves the board; hiding its object stops every wait of the abandoned game.</summary>
    public void ExitToLobby(bool finish)
    {
        GameObject.SetActive(false);
        UIManager.instance?.ChangeLobbyPage(UIMain.UIPageDef.page_Main);
    }

    /// <summary>A boss square holds the player whose turn it is.</summary>
    public void SetBossMode() => SetHold(true);

    /// <summary>A beaten boss releases the hold of the player whose turn it is; a lost battle keeps it.</summary>
    public void SetBossModeResult(bool win)
    {
        if (win) SetHold(false);
    }

    void SetHold(bool held)
    {
        if (currentTurnPlayer == 0) player01BossStage = held;
        else if (currentTurnPlayer == 1) player02BossStage = held;
    }

    public int GetPlayerScore(int idx) => idx == 0 ? player01Score : player02Score;

    public int GetPlayerCharacterNo(int idx) => idx == 0 ? selectP1Character : selectP2Character;

    public int GetRewardGold() => board.GetGoldAmount();

    /// <summary>The turn change; the board's turn logic fills it.</summary>
    public void RunNextPlayer() { }

    public void Clear() { }
}
