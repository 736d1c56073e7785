using System.Collections;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// The live match end: marks a due interstitial, hides the in-play display, credits the result's gold and opens
/// the matching result popup; in dice play the board scores the square first and its own popup opens. Leaving
/// the popup unloads the match. Without result popups in the lobby, the result is written to the log and the
/// match is left after <see cref="ReturnDelay"/> seconds, so a match always comes back to the lobby.
/// </summary>
public sealed class GamePlayFinish : PlayFinish
{
    /// <summary>How long a result without a popup to show it stays on the screen (scaled seconds).</summary>
    public const float ReturnDelay = 2f;

    static IMatchResultPopups? Popups
        => UIManager.IsInstance() ? UIManager.instance!.UI_Popup.GetComponent<IMatchResultPopups>() : null;

    protected override void ShowResult(GameResultDiceMode result)
    {
        Begin();
        if (Popups is { } popups) popups.OpenPopup_GameResultDiceMode(result);
        else ReturnWithoutPopup($"board result: winner {result.winner}, scores {result.player01Score} and {result.player02Score}, gold {result.gold}");
    }

    protected override void ShowResult(GameResultInfo result)
    {
        Begin();
        DailyMissions.Record(DailyMissionType.playGame);
        if (result.gold > 0) UserDataManager.instance?.AddGold(result.gold);
        if (Popups is { } popups) popups.OpenPopup_GameResult(result);
        else ReturnWithoutPopup($"place {result.rank}");
    }

    protected override void ShowResult(GameResultSimpleInfo result)
    {
        Begin();
        DailyMissions.Record(DailyMissionType.playGame);
        var manager = GameManager.instance;
        if (manager is null || manager.gamePlayMode != GamePlayMode.DiceMode)
        {
            if (result.gold > 0) UserDataManager.instance?.AddGold(result.gold);
            if (Popups is { } popups) popups.OpenPopup_GameResult(result);
            else ReturnWithoutPopup($"winner {result.winner}");
            return;
        }
        ShowResult(DiceResult(result));
    }

    /// <summary>
    /// What the board makes of a mini-game played from one of its squares: the square's trophies to the winner
    /// (to both for a shared win) and the square's gold; nothing when the computer or boss side won. The
    /// result's own gold is not credited in dice play.
    /// </summary>
    static GameResultDiceMode DiceResult(GameResultSimpleInfo result)
    {
        int score1 = 0, score2 = 0, gold = 0;
        if (DiceStage.IsInstance() && DiceStage.instance!.SetGameResult(result.winner, out int points, out int squareGold))
        {
            if (result.winner is PlayerID.blue or PlayerID.playerAll) score1 = points;
            if (result.winner is PlayerID.red or PlayerID.playerAll) score2 = points;
            gold = squareGold;
        }
        return new GameResultDiceMode
        {
            winner = result.winner,
            bossMode = result.gameMode == GameMode.Mode_NinjaShurikenBoss,
            player01Score = score1,
            player02Score = score2,
            gold = gold,
            chestGoods = "",
            chestNo = 0,
            chestAmount = 0,
            myCharacterNo = result.myCharacterNo,
            enemyCharacter = result.enemyCharacter,
            enemyGrade = result.enemyGrade,
            enemyNickName = result.enemyNickName,
        };
    }

    // The dice overload is also reached from the simple one; the interstitial is marked once per result all the same,
    // since marking it again changes nothing.
    static void Begin()
    {
        GameManager.instance?.CheckLoadInterstitial();
        if (UIPlayBase.IsInstance()) UIPlayBase.instance!.GameObject.SetActive(false);
    }

    void ReturnWithoutPopup(string what)
    {
        Log.Info($"No result popup to show the result ({what}); back to the lobby in {ReturnDelay} s.");
        StartCoroutine(LeaveLater());
    }

    static IEnumerator LeaveLater()
    {
        yield return Wait.Seconds(ReturnDelay);
        GamePlayManager.instance?.ExitPlay();
    }
}
