using NinjaDuo.Core;

namespace NinjaDuo.Data;

// The records inside the player record. Field names and their order are the stored format.

[Serializable]
public sealed class UserCharacterInfo
{
    public int characterNo;
    public int lv;
    /// <summary>The skill in the first slot, 0 for none.</summary>
    public int skill01;
    /// <summary>The second slot; always 0.</summary>
    public int skill02;
    /// <summary>Character cards held.</summary>
    public int amount;
    public int weaponLv;
    /// <summary>Weapon cards held.</summary>
    public int weaponAmount;
}

[Serializable]
public sealed class UserSkillInfo
{
    public int skillNo;
    public int lv;
    /// <summary>Skill cards held.</summary>
    public int amount;
}

[Serializable]
public sealed class UserRotateAdInfo
{
    public int rewardNo;
    /// <summary>Local seconds since 2019-01-01.</summary>
    public int startTime;
}

/// <summary>What a daily mission counts; a stored number of no kind here comes back unchanged and counts nothing.</summary>
public enum DailyMissionType
{
    none = 0,
    /// <summary>Matches played to their result, in any mode.</summary>
    playGame = 1,
    /// <summary>Chests opened, from a result or from the chest shop.</summary>
    openChest = 2,
    /// <summary>Chests or cards bought in the chest shop with gold or gems.</summary>
    buyChestShop = 3,
}

[Serializable]
public sealed class UserMissionRecord
{
    public int MissionNo;
    public DailyMissionType MissionType;
    public int MissionTarget;
    public int MissionRecord;
    public int State;
}

[Serializable]
public sealed class UserDailyMissionInfo
{
    public int day;
    public int completeMissionNo;
    public int completeMissionState;
    public UserMissionRecord[] missionInfo = Array.Empty<UserMissionRecord>();
}

[Serializable]
public sealed class UserChestInfo
{
    public int chestNo;
    /// <summary>Unopened chests.</summary>
    public int amount;
}

[Serializable]
public sealed class UserShopCardInfo
{
    public int cardNo;
    /// <summary>1 once bought.</summary>
    public int state;
}

[Serializable]
public sealed class UserAchieveRecord
{
    public int openChestCount;
    public int doBattleCount;
    public int upgradeCount;
    public int hitEnemyCount;
    public int battleWinCount;
    public int getHPItemCount;
}

/// <summary>What an achievement reads: a counter (1 to 6) or the highest level owned (7 to 9).</summary>
public enum AchieveType
{
    openChestCount = 1,
    doBattleCount = 2,
    upgradeCount = 3,
    hitEnemyCount = 4,
    battleWinCount = 5,
    getHPItemCount = 6,
    maxCharacterLv = 7,
    maxWeaponLv = 8,
    maxSkillLv = 9,
}

/// <summary>One game's progress.</summary>
[Serializable]
public sealed class UserGameInfo
{
    public GameCode gameCode;
    public int grade = 1;
    public int exp;
    /// <summary>The last ten play-turn counts, oldest first.</summary>
    public List<int> playturnCount = new();
    public int tutorialFinish;
    public int unlockGameState;
}
