using NinjaDuo.Data;

namespace NinjaDuo.Core;

/// <summary>The result record of a two-sided match, as the match end and the one-on-one result popup read it.</summary>
public static class MatchResults
{
    /// <summary>
    /// Fills <paramref name="result"/> for a match <paramref name="winner"/> won: the reward of
    /// <paramref name="rank"/> (1 the win reward, 0 the lose reward), the grade and experience before it,
    /// both ninjas and the opponent's name; the reward's experience is added to the game's progress at once.
    /// The gold is granted by the match end, not here.
    /// </summary>
    public static void FillSimple(ref GameResultSimpleInfo result, GameMatchInfo match, PlayerID winner, int rank)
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
}
