using NinjaDuo.Data;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// The day's three missions in the player record: made anew on the first look of each local day, counted as
/// the player plays, opens chests and buys in the chest shop, and claimed once each for their reward.
/// A mission's <c>State</c> is 0 until its reward is claimed, then 1.
/// </summary>
public static class DailyMissions
{
    public const int Count = 3;
    public const int Claimed = 1;

    /// <summary>One mission a day may be: what it counts, how many, and the gold or gems it pays.</summary>
    public readonly record struct Mission(int No, DailyMissionType Type, int Target, GameObjectType RewardType, int RewardAmount);

    /// <summary>Each day takes one mission of each kind, the variant turning with the day.</summary>
    static readonly Mission[][] Book =
    {
        new Mission[] { new(11, DailyMissionType.playGame, 3, GameObjectType.gold, 100), new(12, DailyMissionType.playGame, 5, GameObjectType.gold, 150), new(13, DailyMissionType.playGame, 2, GameObjectType.gold, 80) },
        new Mission[] { new(21, DailyMissionType.openChest, 1, GameObjectType.gem, 5), new(22, DailyMissionType.openChest, 2, GameObjectType.gem, 10), new(23, DailyMissionType.openChest, 1, GameObjectType.gem, 5) },
        new Mission[] { new(31, DailyMissionType.buyChestShop, 1, GameObjectType.gold, 150), new(32, DailyMissionType.buyChestShop, 2, GameObjectType.gem, 10), new(33, DailyMissionType.buyChestShop, 1, GameObjectType.gold, 150) },
    };

    /// <summary>The word that says what a mission kind counts; 0 for a kind of none.</summary>
    public static int DescWord(DailyMissionType type) => type switch
    {
        DailyMissionType.playGame => WordNumbers.MissionPlayGames,
        DailyMissionType.openChest => WordNumbers.MissionOpenChests,
        DailyMissionType.buyChestShop => WordNumbers.MissionBuyChestShop,
        _ => 0,
    };

    /// <summary>The book's mission of that number, or none (a stored number of an older book).</summary>
    public static Mission? Find(int missionNo)
    {
        foreach (var kind in Book)
            foreach (var m in kind)
                if (m.No == missionNo) return m;
        return null;
    }

    static int CurrentDay() => TimeManager.instance?.GetCurrentDay() ?? 0;

    /// <summary>The day's missions, made anew (and saved) when the stored ones are of another day or not three.</summary>
    public static UserMissionRecord[] Current(UserDataManager store) => Renew(store, CurrentDay());

    public static UserMissionRecord[] Renew(UserDataManager store, int day)
    {
        var info = store.DailyMissionInfo;
        if (info.day == day && info.missionInfo.Length == Count) return info.missionInfo;
        info.day = day;
        info.completeMissionNo = 0;
        info.completeMissionState = 0;
        var missions = new UserMissionRecord[Count];
        for (int i = 0; i < Count; i++)
        {
            var kind = Book[i];
            var m = kind[(int)((uint)day % (uint)kind.Length)];
            missions[i] = new UserMissionRecord { MissionNo = m.No, MissionType = m.Type, MissionTarget = m.Target };
        }
        info.missionInfo = missions;
        store.Save();
        return missions;
    }

    /// <summary>Counts <paramref name="amount"/> toward today's open missions of that kind (saved when one moved).</summary>
    public static void Record(DailyMissionType type, int amount = 1)
    {
        if (!UserDataManager.CheckInstance() || UserDataManager.instance is not { } store || amount <= 0) return;
        bool moved = false;
        foreach (var m in Current(store))
        {
            if (m.MissionType != type || m.State == Claimed || m.MissionRecord >= m.MissionTarget) continue;
            m.MissionRecord = Math.Min(m.MissionTarget, m.MissionRecord + amount);
            moved = true;
        }
        if (moved) store.Save();
    }

    public static bool IsComplete(UserMissionRecord m) => m.MissionRecord >= m.MissionTarget;

    /// <summary>
    /// Claims a finished mission's reward: the gold or gems and the claimed state in one save. The reward paid,
    /// or none when the mission is not finished, already claimed or not in the book.
    /// </summary>
    public static Mission? Claim(UserDataManager store, UserMissionRecord mission)
    {
        if (mission.State == Claimed || !IsComplete(mission) || Find(mission.MissionNo) is not { } m) return null;
        store.SaveOnce(() =>
        {
            if (m.RewardType == GameObjectType.gem) store.AddGem(m.RewardAmount);
            else store.AddGold(m.RewardAmount);
            mission.State = Claimed;
            store.Save();
        });
        return m;
    }
}
