namespace NinjaDuo.Data;

/// <summary>
/// The player record. Field names and their order are the stored format; a record made here, before any
/// load, has empty lists and no nested records (a new player gets its values from the store's load).
/// </summary>
[Serializable]
public sealed class UserData
{
    public string UserKey = "";
    public string nickName = "Player";
    /// <summary>The overall grade, also that of the first game.</summary>
    public int grade = 1;
    /// <summary>The overall experience, also that of the first game.</summary>
    public int exp;
    public List<UserDataInt> goldList = new();
    public List<UserDataInt> gemList = new();
    public List<UserDataInt> playCoinList = new();
    /// <summary>Owned characters in the order they were gained.</summary>
    public List<UserCharacterInfo> characterList = new();
    public List<UserSkillInfo> skillList = new();
    public UserRotateAdInfo? rotateAdInfo;
    public UserDailyMissionInfo? dailyMissionInfo;
    public List<UserChestInfo> chestList = new();
    public List<UserShopCardInfo> shopCardList = new();
    /// <summary>Local seconds since 2019-01-01, as are the other refresh times.</summary>
    public int shopChestRefreshTime;
    public int shopCardRefreshTime;
    public int openFreeChestState;
    public int tagMatchRefreshTime;
    public UserAchieveRecord? achieveRecord;
    public bool tutorialFinish;
    public List<UserGameInfo> gameInfoList = new();
    /// <summary>Local days since 2019-01-01.</summary>
    public int lastLoginDay;
    public int loginDay;
    public double lastLoginTimeServer;
    /// <summary>Local seconds since 2019-01-01.</summary>
    public double lastLoginTimeLocal;
    public int playCoinRefreshTime;
    public int lastLoginEventDay;
    public int lastRotateCharacterDay;
    public List<int> rotateCharacterList = new();
    public bool rewardKestruneClick;
    /// <summary>The ranking server confirmed <see cref="UserKey"/>; records saved before this was kept read as unconfirmed.</summary>
    public bool userKeyConfirmed;
    /// <summary>A rename the ranking server has not confirmed: the full id and the name before it ("" when none).</summary>
    public string pendingRenameFromId = "";
    public string pendingRenameFromName = "";

    /// <summary>
    /// Fills in what a read record lacks, so no operation meets a missing value: absent texts become empty,
    /// absent lists empty, empty entries leave their lists, and an absent nested record reads as the
    /// all-zero one a record without it is saved as.
    /// </summary>
    public void Repair()
    {
        UserKey ??= "";
        nickName ??= "";
        pendingRenameFromId ??= "";
        pendingRenameFromName ??= "";
        goldList = Clean(goldList);
        gemList = Clean(gemList);
        playCoinList = Clean(playCoinList);
        characterList = Clean(characterList);
        skillList = Clean(skillList);
        chestList = Clean(chestList);
        shopCardList = Clean(shopCardList);
        gameInfoList = Clean(gameInfoList);
        foreach (var game in gameInfoList) game.playturnCount ??= new();
        rotateCharacterList ??= new();
        rotateAdInfo ??= new UserRotateAdInfo();
        achieveRecord ??= new UserAchieveRecord();
        dailyMissionInfo ??= new UserDailyMissionInfo();
        dailyMissionInfo.missionInfo = dailyMissionInfo.missionInfo is { } missions
            ? Array.FindAll(missions, m => m is not null)
            : Array.Empty<UserMissionRecord>();
    }

    static List<T> Clean<T>(List<T>? list) where T : class
    {
        if (list is null) return new();
        list.RemoveAll(e => e is null);
        return list;
    }
}
