using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Data;

/// <summary>
/// The store of everything the game remembers about its player: the enciphered player record and the plain
/// settings record, both in the preferences. Loaded once per start; every change is written through to
/// disk at once. Other code reaches the records only through these operations.
/// </summary>
public sealed partial class UserDataManager : Immortal<UserDataManager>
{
    public const string UserDataKey = "KestruneUserData";
    public const string EtcInfoKey = "EtcUserInfo";
    public const string GooglePlayLoginKey = "GooglePlayLogin";
    /// <summary>Put between a record's key and the time stamp of a copy kept because it could not be read.</summary>
    public const string UnreadableSuffix = ".unreadable-";

    internal UserData userData = new();
    internal UserEtcInfo userEtcInfo = new();
    /// <summary>Characters 10 and 11 of the user key; "" until a key is set or loaded.</summary>
    public string countryCode = "";
    internal int maxCharacterLv;
    internal int maxWeaponLv;
    internal int maxSkillLv;
    bool loadComplete;
    // Saving a record that was never loaded would write an empty player over the stored one.
    bool recordInPlace;
    bool etcInPlace;

    RandomSource? randomness;

    /// <summary>The random source of masks and draws; the game's shared one unless a test sets its own.</summary>
    public RandomSource Randomness
    {
        get => randomness ?? RandomSource.Shared;
        set => randomness = value;
    }

    /// <summary>
    /// Loads both records, or starts a new player. A record that cannot be read is first kept under a
    /// time-stamped key beside it; then the game goes on as on a first start.
    /// </summary>
    public void Load()
    {
        var key = UserRecordFormat.RecordKey;
        var stored = Preferences.GetString(UserDataKey, "");
        UserData? read = null;
        if (stored.Length > 0 && key is not null)
        {
            read = TryDecipher(stored, key, out var reason);
            if (read is null) KeepUnreadable(UserDataKey, stored, "player record", reason);
        }
        if (read is null)
        {
            if (stored.Length > 0 && key is null)
                Log.Error("The stored player record cannot be read without the record key; it is left as it is and this run keeps nothing.");
            NewPlayer(key is not null);
        }
        else
        {
            userData = read;
            recordInPlace = true;
            HoldReadValues();
            if (userData.achieveRecord!.doBattleCount > 0 && !userData.tutorialFinish) SetTutorialFinish();
        }

        if (userData.playCoinList.Count == 0) userData.playCoinList.Add(UserDataInt.Create(Randomness));
        ComputeMaxLevels();
        LoadEtcInfo();
        userEtcInfo.gameRunCount = AddClamped(userEtcInfo.gameRunCount, 1, "Game runs");
        SaveEtcInfo();
        if (userData.UserKey.Length == 12) countryCode = GenerateUserIndex.CheckCountryCode(userData.UserKey.Substring(10, 2));
        loadComplete = true;
    }

    void NewPlayer(bool keep)
    {
        var random = Randomness;
        userData = new UserData();
        userData.characterList.Add(NewCharacter(1));
        userData.characterList.Add(NewCharacter(2));
        userData.achieveRecord = new UserAchieveRecord();
        userData.rotateAdInfo = new UserRotateAdInfo { rewardNo = 1, startTime = Now() };
        userData.goldList.Add(UserDataInt.Create(random));
        userData.gemList.Add(UserDataInt.Create(random));
        userData.goldList[0].Add(GameConfig.instance?.GetTutorialRewardGold ?? 0, "Gold");
        userData.lastLoginDay = Today();
        userData.loginDay = 1;
        recordInPlace = keep;
        Save();
    }

    /// <summary>What a read record may hold but no play can reach: amounts below zero, a player without ninjas.</summary>
    void HoldReadValues()
    {
        HoldAtZero(userData.goldList, "Gold");
        HoldAtZero(userData.gemList, "Gems");
        HoldAtZero(userData.playCoinList, "Play coins");
        if (userData.characterList.Count == 0)
        {
            Log.Warning("The stored player record holds no ninjas; it starts with the new player's ninjas.");
            userData.characterList.Add(NewCharacter(1));
            userData.characterList.Add(NewCharacter(2));
        }
    }

    static void HoldAtZero(List<UserDataInt> list, string what)
    {
        if (list.Count == 0 || list[0].GetValue() >= 0) return;
        Log.Warning($"{what} in the stored player record was {list[0].GetValue()}; it is read as 0.");
        list[0].value = -list[0].randValue;
    }

    static UserCharacterInfo NewCharacter(int characterNo)
        => new() { characterNo = characterNo, lv = 1, weaponLv = 1 };

    static UserData? TryDecipher(string stored, string key, out string reason)
    {
        try
        {
            reason = "";
            return UserRecordFormat.Decipher(stored, key);
        }
        catch (FormatException) { reason = "not Base64"; }
        catch (CryptographicException) { reason = "damaged or enciphered with another key"; }
        catch (DecoderFallbackException) { reason = "damaged or enciphered with another key"; }
        catch (JsonException) { reason = "not a valid record"; }
        return null;
    }

    void LoadEtcInfo()
    {
        var stored = Preferences.GetString(EtcInfoKey, "");
        UserEtcInfo? read = null;
        if (stored.Length > 0)
        {
            try { read = UserRecordFormat.EtcInfoFromJson(stored); }
            catch (JsonException) { KeepUnreadable(EtcInfoKey, stored, "settings record", "not a valid record"); }
        }
        etcInPlace = true;
        if (read is not null)
        {
            userEtcInfo = read;
            return;
        }
        userEtcInfo = new UserEtcInfo { languageType = SystemLanguages.ToLanguageType(SystemLanguages.Current) };
        SaveEtcInfo();
    }

    /// <summary>Copies an unreadable stored text to a time-stamped key and writes it through before anything replaces it.</summary>
    static void KeepUnreadable(string key, string text, string what, string reason)
    {
        var stamp = TimeManager.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var backup = key + UnreadableSuffix + stamp;
        for (int i = 1; Preferences.HasKey(backup); i++) backup = key + UnreadableSuffix + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        Preferences.SetString(backup, text);
        Preferences.Save();
        Log.Error($"The stored {what} cannot be read ({reason}); it is kept under '{backup}' and the game starts afresh.");
    }

    void ComputeMaxLevels()
    {
        foreach (var c in userData.characterList)
        {
            maxCharacterLv = Math.Max(maxCharacterLv, c.lv);
            maxWeaponLv = Math.Max(maxWeaponLv, c.weaponLv);
        }
        foreach (var s in userData.skillList) maxSkillLv = Math.Max(maxSkillLv, s.lv);
    }

    /// <summary>Writes the player record through to disk, enciphered (once, at the end, inside <see cref="SaveOnce"/>).</summary>
    public void Save()
    {
        if (heldSaves > 0)
        {
            savePending = true;
            return;
        }
        if (!recordInPlace) return;
        var key = UserRecordFormat.RecordKey;
        if (key is null) return;
        Preferences.SetString(UserDataKey, UserRecordFormat.Encipher(userData, key));
        Preferences.Save();
    }

    int heldSaves;
    bool savePending;

    /// <summary>
    /// Runs a change of several steps (a price paid and the goods given) as one: the saves its steps ask for are
    /// held and the record is written once when it ends, so a crash keeps either all of it or none.
    /// </summary>
    public void SaveOnce(Action change)
    {
        heldSaves++;
        try { change(); }
        finally { heldSaves--; }
        if (heldSaves > 0 || !savePending) return;
        savePending = false;
        Save();
    }

    /// <summary>Writes the settings record through to disk.</summary>
    public void SaveEtcInfo()
    {
        if (!etcInPlace) return;
        Preferences.SetString(EtcInfoKey, UserRecordFormat.ToJson(userEtcInfo));
        Preferences.Save();
    }

    /// <summary>Empties both stored records; the game goes on with the records in memory, and the next start makes a new player.</summary>
    public void ResetData()
    {
        Preferences.SetString(UserDataKey, "");
        Preferences.SetString(EtcInfoKey, "");
        Preferences.Save();
    }

    public bool IsLoadComplete() => loadComplete;

    public string GetNickName() => userData.nickName;

    /// <summary>Stores the name cleaned as every shown name is (see <see cref="NickNames.Clean"/>).</summary>
    public void SetNickName(string nickName)
    {
        userData.nickName = NickNames.Clean(nickName);
        Save();
    }

    public bool GetTutorialFinish() => userData.tutorialFinish;

    public void SetTutorialFinish()
    {
        userData.tutorialFinish = true;
        // Both land in the same write of the preferences file.
        Preferences.SetInt(GooglePlayLoginKey, 1);
        Save();
        if (EngineRuntime.Current.Preferences.HasUnsavedChanges) Preferences.Save();
    }

    /// <summary>The settings' language once loaded, the device's before; what every text lookup uses.</summary>
    public static LanguageType LanguageOfSettings()
        => CheckInstance() && instance is { loadComplete: true } store
            ? store.GetLanguageType()
            : SystemLanguages.ToLanguageType(SystemLanguages.Current);

    static int Now() => TimeManager.instance is { } clock ? clock.GetCurrentTime() : 0;

    static int Today() => TimeManager.instance is { } clock ? clock.GetCurrentDay() : 0;

    /// <summary>a + b, held at the integer range (logged) instead of wrapping round.</summary>
    static int AddClamped(int a, long b, string what)
    {
        long wanted = a + b;
        if (wanted > int.MaxValue || wanted < int.MinValue)
        {
            int held = wanted > int.MaxValue ? int.MaxValue : int.MinValue;
            Log.Warning($"{what}: adding {b} to {a} would pass the number range; kept at {held}.");
            return held;
        }
        return (int)wanted;
    }
}
