using NinjaDuo.Data;
using NinjaDuo.Services;

namespace NinjaDuo.Core;

/// <summary>The result record of a one-on-one match, as the two-sided modes fill it and hand it on.</summary>
public static class OneOnOneResult
{
    /// <summary>
    /// Fills <paramref name="result"/> for a match won by <paramref name="winner"/>: the grade and experience the
    /// user had, the reward of <paramref name="rank"/> (its experience is added at once), and both players.
    /// </summary>
    public static void Fill(ref GameResultSimpleInfo result, GameMatchInfo match, PlayerID winner, int rank = 1)
    {
        var mode = match.gameMode;
        var code = GlobalFunc.GetGameCode(mode);
        var user = UserDataManager.instance;
        result.gameMode = mode;
        result.prevGrade = user?.GetGrade(code) ?? 1;
        result.prevExp = user?.GetExp(code) ?? 0;
        result.chestGoods = "";
        result.gold = result.addExp = result.chestNo = result.chestAmount = 0;
        if (GameConfig.instance?.GetRewardInfo(mode, rank) is { } reward)
        {
            result.gold = reward.rewardGold;
            result.addExp = reward.rewardExp;
            result.chestGoods = reward.ChestGoodsName;
            result.chestNo = reward.chestNo;
            result.chestAmount = reward.chestAmount;
        }
        result.rankScore = 0;
        result.rankData = false;
        if (result.addExp > 0 && user is not null)
        {
            user.AddExp(code, result.addExp);
            user.UpgradeGrade(code);
        }
        var blue = match.characterListBlue!;
        var red = match.characterListEnemy[0];
        result.winner = winner;
        result.myCharacterNo = blue.characterNo;
        result.enemyCharacter = red.characterNo;
        result.enemyGrade = red.grade;
        result.enemyNickName = red.nickName;
    }

    /// <summary>The match end's analytics ("GameResultAll", and the mode's with 1 when blue won), then the result step.</summary>
    public static void Show(GameResultSimpleInfo result)
    {
        FireBaseVendrel.instance?.LogEvent("GameResultAll");
        FireBaseVendrel.instance?.LogEvent("GameResult_" + GlobalFunc.GetGameModeName(result.gameMode), "GameResult", result.winner == PlayerID.blue ? 1 : 0);
        PlayFinish.instance?.ShowGameResultPopup(result);
    }
}
