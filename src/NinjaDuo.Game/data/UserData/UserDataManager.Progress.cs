using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Data;

// Per-game progress, achievements, settings and daily state.
public sealed partial class UserDataManager
{
    public const int PlayTurnWindow = 10;
    public const int RotateCharacterCount = 3;
    /// <summary>Characters below this number are every player's from the start and never rotate.</summary>
    public const int FirstRotateCharacter = 3;

    UserGameInfo? FindGame(GameCode gameCode) => userData.gameInfoList.Find(g => g.gameCode == gameCode);

    UserGameInfo GameRecord(GameCode gameCode)
    {
        if (FindGame(gameCode) is { } found) return found;
        var created = new UserGameInfo { gameCode = gameCode, grade = 1 };
        userData.gameInfoList.Add(created);
        return created;
    }

    /// <summary>The first game's grade is the overall one; a game without a record is at grade 1.</summary>
    public int GetGrade(GameCode gameCode)
        => gameCode == GameCode.TolvaneOriginal ? userData.grade : FindGame(gameCode)?.grade ?? 1;

    public int GetExp(GameCode gameCode)
        => gameCode == GameCode.TolvaneOriginal ? userData.exp : FindGame(gameCode)?.exp ?? 0;

    /// <summary>Grades do not grow: the matches call this and nothing changes.</summary>
    public void UpgradeGrade(GameCode gameCode) { }

    /// <summary>Experience does not grow: the matches call this and nothing changes.</summary>
    public void AddExp(GameCode gameCode, int exp) { }

    public int GetExpAllGame()
    {
        long total = userData.exp;
        foreach (var g in userData.gameInfoList) total += g.exp;
        return (int)Math.Clamp(total, int.MinValue, int.MaxValue);
    }

    /// <summary>Keeps the count among the game's last ten, dropping the oldest.</summary>
    public void SetGamePlayTurnInfo(GameCode gameCode, int count)
    {
        var turns = GameRecord(gameCode).playturnCount;
        if (turns.Count >= PlayTurnWindow) turns.RemoveAt(0);
        turns.Add(count);
        Save();
    }

    /// <summary>The whole mean of the game's stored counts; 0 without any.</summary>
    public int GetGamePlayTurnInfo(GameCode gameCode)
    {
        if (FindGame(gameCode) is not { playturnCount.Count: > 0 } game) return 0;
        long sum = 0;
        foreach (var t in game.playturnCount) sum += t;
        return (int)(sum / game.playturnCount.Count);
    }

    public int GetGameTutorialState(GameCode gameCode) => FindGame(gameCode)?.tutorialFinish ?? 0;

    public void SetGameTutorialFinish(GameCode gameCode)
    {
        GameRecord(gameCode).tutorialFinish = 1;
        Save();
    }

    /// <summary>Every game is open.</summary>
    public int GetGameUnlockState(GameCode gameCode) => 1;

    public void SetGameUnlock(GameCode gameCode)
    {
        GameRecord(gameCode).unlockGameState = 1;
        Save();
    }

    public void UpdateAchievementRecord(AchieveType type, int record)
    {
        var a = userData.achieveRecord ??= new UserAchieveRecord();
        switch (type)
        {
            case AchieveType.openChestCount: a.openChestCount = AddClamped(a.openChestCount, record, "Chests opened"); break;
            case AchieveType.doBattleCount: a.doBattleCount = AddClamped(a.doBattleCount, record, "Battles"); break;
            case AchieveType.upgradeCount: a.upgradeCount = AddClamped(a.upgradeCount, record, "Upgrades"); break;
            case AchieveType.hitEnemyCount: a.hitEnemyCount = AddClamped(a.hitEnemyCount, record, "Enemies hit"); break;
            case AchieveType.battleWinCount: a.battleWinCount = AddClamped(a.battleWinCount, record, "Battles won"); break;
            case AchieveType.getHPItemCount: a.getHPItemCount = AddClamped(a.getHPItemCount, record, "Health items"); break;
            default: return;
        }
        Save();
    }

    public int GetAchieveRecord(AchieveType type)
    {
        var a = userData.achieveRecord;
        return type switch
        {
            AchieveType.openChestCount => a?.openChestCount ?? 0,
            AchieveType.doBattleCount => a?.doBattleCount ?? 0,
            AchieveType.upgradeCount => a?.upgradeCount ?? 0,
            AchieveType.hitEnemyCount => a?.hitEnemyCount ?? 0,
            AchieveType.battleWinCount => a?.battleWinCount ?? 0,
            AchieveType.getHPItemCount => a?.getHPItemCount ?? 0,
            AchieveType.maxCharacterLv => maxCharacterLv,
            AchieveType.maxWeaponLv => maxWeaponLv,
            AchieveType.maxSkillLv => maxSkillLv,
            _ => 0,
        };
    }

    public int GetSoundState() => userEtcInfo.soundState;

    public void SetSoundState(int state)
    {
        userEtcInfo.soundState = state;
        SaveEtcInfo();
    }

    public int GetNotificationState() => userEtcInfo.notificationState;

    public void SetNotificationState(int state)
    {
        userEtcInfo.notificationState = state;
        SaveEtcInfo();
    }

    public LanguageType GetLanguageType() => userEtcInfo.languageType;

    public void SetLanguageState(LanguageType languageType)
    {
        userEtcInfo.languageType = languageType;
        SaveEtcInfo();
    }

    public int GetReviewState() => userEtcInfo.reviewState;

    public void SetReviewState(int state)
    {
        userEtcInfo.reviewState = state;
        SaveEtcInfo();
    }

    public int GetGameRunCount() => userEtcInfo.gameRunCount;

    public int GetEnemyAICount() => userEtcInfo.enemyAICount;

    public void SetEnemyAICount(int count)
    {
        userEtcInfo.enemyAICount = count;
        SaveEtcInfo();
    }

    /// <summary>The nick-name can be changed once.</summary>
    public bool ChangeNickNameEnable() => userEtcInfo.changeNickNameCount == 0;

    public void UpdateChangeNickName()
    {
        userEtcInfo.changeNickNameCount = AddClamped(userEtcInfo.changeNickNameCount, 1, "Nick-name changes");
        SaveEtcInfo();
    }

    /// <summary>
    /// The day count, once per start: on a new local day the count grows by the days since the last start
    /// (a clock turned back makes that negative) and the game manager hears of the new day.
    /// </summary>
    public new void Init()
    {
        int today = Today();
        if (userData.lastLoginDay == today) return;
        userData.loginDay = AddClamped(userData.loginDay, (long)today - userData.lastLoginDay, "Login days");
        userData.lastLoginDay = today;
        Save();
        if (GameManager.IsInstance()) GameManager.instance!.SetDayNewLogin();
    }

    /// <summary>The day's missions as stored; their changes are saved with <see cref="Save"/>.</summary>
    public UserDailyMissionInfo DailyMissionInfo => userData.dailyMissionInfo ??= new UserDailyMissionInfo();

    /// <summary>Once per local day, three different characters numbered 3 and up are free; true when a new rotation was drawn.</summary>
    public bool LoadRotateCharacterInfo()
    {
        int today = Today();
        if (userData.lastRotateCharacterDay == today) return false;
        userData.lastRotateCharacterDay = today;
        var pool = new List<int>();
        if (TableManager.instance is { } tables)
            foreach (var no in tables.CharacterList.Keys)
                if (no >= FirstRotateCharacter) pool.Add(no);
        if (pool.Count < RotateCharacterCount)
            Log.Warning($"Only {pool.Count} characters can rotate; the rotation holds what there is.");
        var random = Randomness;
        userData.rotateCharacterList.Clear();
        for (int i = 0; i < RotateCharacterCount && pool.Count > 0; i++)
        {
            int pick = random.Range(0, pool.Count);
            userData.rotateCharacterList.Add(pool[pick]);
            pool.RemoveAt(pick);
        }
        Save();
        return true;
    }

    public bool IsRotateCharacter(int characterNo) => userData.rotateCharacterList.Contains(characterNo);

    /// <summary>The rotating reward; a record without one gets reward 1 from now (not saved).</summary>
    public UserRotateAdInfo GetRotateAdInfo()
        => userData.rotateAdInfo ??= new UserRotateAdInfo { rewardNo = 1, startTime = Now() };

    public void SetRotateAdInfo(int rewardNo)
    {
        var info = userData.rotateAdInfo ??= new UserRotateAdInfo();
        info.rewardNo = rewardNo;
        info.startTime = Now();
        Save();
    }

    /// <summary>Notes a server time and the local seconds now. A time that is not a finite number is refused.</summary>
    public void SetLoginTime(double time)
    {
        if (!double.IsFinite(time))
        {
            Log.Warning("A server time that is not a number was not stored.");
            return;
        }
        userData.lastLoginTimeServer = time;
        userData.lastLoginTimeLocal = Now();
        Save();
    }

    public double LastLoginTimeServer => userData.lastLoginTimeServer;
    public double LastLoginTimeLocal => userData.lastLoginTimeLocal;

    public int TagMatchRefreshTime
    {
        get => userData.tagMatchRefreshTime;
        set { userData.tagMatchRefreshTime = value; Save(); }
    }

    public int PlayCoinRefreshTime
    {
        get => userData.playCoinRefreshTime;
        set { userData.playCoinRefreshTime = value; Save(); }
    }

    public int LastLoginEventDay
    {
        get => userData.lastLoginEventDay;
        set { userData.lastLoginEventDay = value; Save(); }
    }

    public bool RewardKestruneClick
    {
        get => userData.rewardKestruneClick;
        set { userData.rewardKestruneClick = value; Save(); }
    }
}
