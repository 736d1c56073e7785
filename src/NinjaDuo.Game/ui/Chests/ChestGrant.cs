using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>
/// Opening a won chest: the draw from the chest table and the credit of the drawn item to the player, made
/// before the roulette shows anything, so closing the roulette at any point loses nothing. Each credit is
/// saved by the store at once.
/// </summary>
public static class ChestGrant
{
    /// <summary>
    /// Draws chest <paramref name="chestNo"/> and credits the drawn item. Experience is read against the game
    /// of <paramref name="gameCode"/>. Null, with a log line, when the chest table gives nothing to draw (an
    /// unknown chest number or a chest without candidates).
    /// </summary>
    public static FindChestResult? Open(int chestNo, string chestGoods, GameCode gameCode)
    {
        var tables = TableManager.instance;
        var result = tables?.OpenChest(chestNo);
        if (result is null || result.findIndex < 0 || result.findIndex >= result.chestList.Count)
        {
            Log.Warning($"Chest {chestNo} has nothing to draw; nothing was granted.");
            return null;
        }
        string path = GameConfig.GoodsResourceFolder + chestGoods;
        result.goods = chestGoods.Length > 0 && Resources.Has(path) ? Resources.Load<GameObject>(path) : null;
        Credit(result.chestList[result.findIndex], gameCode);
        DailyMissions.Record(DailyMissionType.openChest);
        return result;
    }

    /// <summary>
    /// Credits one drawn item and notes on it what the roulette shows: the cards held before and whether the
    /// skill is new, the gold or gems paid, or the grade and experience the gain starts from (grade 1 at least).
    /// </summary>
    public static void Credit(FindChestInfo item, GameCode gameCode)
    {
        var store = UserDataManager.instance;
        if (store is null) return;
        switch (item.ItemType)
        {
            case GameObjectType.skill:
                item.currentAmount = store.GetSkillAmount(item.Item);
                item.isNewSkill = store.AddSkillAmount(item.Item, item.Amount) == 0;
                break;
            case GameObjectType.gem:
                store.AddGem(item.Amount);
                item.getAmount = item.Amount;
                break;
            case GameObjectType.gold:
                store.AddGold(item.Amount);
                item.getAmount = item.Amount;
                break;
            case GameObjectType.exp:
                item.prevGrade = Math.Max(1, store.GetGrade(gameCode));
                item.prevExp = store.GetExp(gameCode);
                store.AddExp(gameCode, item.Amount);
                item.getAmount = item.Amount;
                break;
        }
    }
}
