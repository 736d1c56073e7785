using NinjaDuo.Data;

namespace NinjaDuo.Core;

/// <summary>The result record every two-sided match hands to the match end.</summary>
public static class DuelResult
{
    /// <summary>
    /// The record of a match of blue (the user) against the first enemy: the reward of <paramref name="rank"/>
    /// (1 the win reward, 0 the lose reward) with its experience passed to the user's store, the grade and
    /// experience the game had before, and both players' ninjas. The gold is granted by the match end, not here.
    /// </summary>
    public static GameResultSimpleInfo Make(GameMatchInfo match, PlayerID winner, int rank)
    {
        var mode = match.gameMode;
        var code = GlobalFunc.GetGameCode(mode);
        var user = UserDataManager.instance;
        var result = new GameResultSimpleInfo
        {
            gameMode = mode,
            winner = winner,
            chestGoods = "",
            prevGrade = user?.GetGrade(code) ?? 1,
            prevExp = user?.GetExp(code) ?? 0,
        };
        if (GameConfig.instance?.GetRewardInfo(mode, rank) is { } reward)
        {
            result.gold = reward.rewardGold;
            result.addExp = reward.rewardExp;
            result.chestGoods = reward.ChestGoodsName;
            result.chestNo = reward.chestNo;
            result.chestAmount = reward.chestAmount;
        }
        if (result.addExp > 0 && user is not null)
        {
            user.AddExp(code, result.addExp);
            user.UpgradeGrade(code);
        }
        var blue = match.characterListBlue!;
        var red = match.characterListEnemy[0];
        result.myCharacterNo = blue.characterNo;
        result.enemyCharacter = red.characterNo;
        result.enemyGrade = red.grade;
        result.enemyNickName = red.nickName;
        return result;
    }
}
