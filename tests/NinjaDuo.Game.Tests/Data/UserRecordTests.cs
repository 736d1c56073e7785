/*
 * Checks the stored player record and the settings record: their exact format, what happens when
 * they can't be read, and which values are filled in or corrected at load. The player record is
 * enciphered JSON kept in Preferences, while the settings are plain JSON under another key.
 * UserWorld.Boot gives a manager that hasn't loaded yet, so a test can plant a record before
 * calling Load, and Start does both. A later Start stands for a restart and reads what the earlier
 * run stored.
 */
using System.Text.Json.Nodes;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.Data;

/// <summary>
/// Sample and SampleJson describe the same record and have to be changed together. The comparison
/// is exact, so a new, renamed or moved field in UserData must appear at the same place in the
/// string. The last three names in it are left at their defaults by Sample.
/// </summary>
public class UserRecordTests
{
    /// <summary>A record with every field set to a value of its own.</summary>
    internal static UserData Sample() => new()
    {
        UserKey = "ABCDEFGHIJKR",
        nickName = "Kai",
        grade = 3,
        exp = 40,
        goldList = { new UserDataInt { value = 1100, randValue = 400 } },
        gemList = { new UserDataInt { value = -95, randValue = 120 } },
        playCoinList = { new UserDataInt { value = -9000, randValue = 9003 } },
        characterList = { new UserCharacterInfo { characterNo = 1, lv = 2, skill01 = 4, skill02 = 0, amount = 5, weaponLv = 3, weaponAmount = 6 } },
        skillList = { new UserSkillInfo { skillNo = 4, lv = 2, amount = 7 } },
        rotateAdInfo = new UserRotateAdInfo { rewardNo = 2, startTime = 1000 },
        dailyMissionInfo = new UserDailyMissionInfo
        {
            day = 9, completeMissionNo = 1, completeMissionState = 2,
            missionInfo = new[] { new UserMissionRecord { MissionNo = 5, MissionType = (DailyMissionType)3, MissionTarget = 10, MissionRecord = 4, State = 1 } },
        },
        chestList = { new UserChestInfo { chestNo = 2, amount = 3 } },
        shopCardList = { new UserShopCardInfo { cardNo = 8, state = 1 } },
        shopChestRefreshTime = 11,
        shopCardRefreshTime = 12,
        openFreeChestState = 1,
        tagMatchRefreshTime = 13,
        achieveRecord = new UserAchieveRecord { openChestCount = 1, doBattleCount = 2, upgradeCount = 3, hitEnemyCount = 4, battleWinCount = 5, getHPItemCount = 6 },
        tutorialFinish = true,
        gameInfoList = { new UserGameInfo { gameCode = GameCode.NinjaStack, grade = 2, exp = 30, playturnCount = { 4, 6 }, tutorialFinish = 1, unlockGameState = 1 } },
        lastLoginDay = 1890,
        loginDay = 4,
        lastLoginTimeServer = 1234.5,
        lastLoginTimeLocal = 163000000,
        playCoinRefreshTime = 14,
        lastLoginEventDay = 15,
        lastRotateCharacterDay = 1889,
        rotateCharacterList = { 3, 7, 9 },
        rewardKestruneClick = true,
    };

    /// <summary><see cref="Sample"/> as stored: every field under its name, in field order.</summary>
    internal const string SampleJson =
        "{\"UserKey\":\"ABCDEFGHIJKR\",\"nickName\":\"Kai\",\"grade\":3,\"exp\":40," +
        "\"goldList\":[{\"value\":1100,\"randValue\":400}],\"gemList\":[{\"value\":-95,\"randValue\":120}]," +
        "\"playCoinList\":[{\"value\":-9000,\"randValue\":9003}]," +
        "\"characterList\":[{\"characterNo\":1,\"lv\":2,\"skill01\":4,\"skill02\":0,\"amount\":5,\"weaponLv\":3,\"weaponAmount\":6}]," +
        "\"skillList\":[{\"skillNo\":4,\"lv\":2,\"amount\":7}],\"rotateAdInfo\":{\"rewardNo\":2,\"startTime\":1000}," +
        "\"dailyMissionInfo\":{\"day\":9,\"completeMissionNo\":1,\"completeMissionState\":2,\"missionInfo\":" +
        "[{\"MissionNo\":5,\"MissionType\":3,\"MissionTarget\":10,\"MissionRecord\":4,\"State\":1}]}," +
        "\"chestList\":[{\"chestNo\":2,\"amount\":3}],\"shopCardList\":[{\"cardNo\":8,\"state\":1}]," +
        "\"shopChestRefreshTime\":11,\"shopCardRefreshTime\":12,\"openFreeChestState\":1,\"tagMatchRefreshTime\":13," +
        "\"achieveRecord\":{\"openChestCount\":1,\"doBattleCount\":2,\"upgradeCount\":3,\"hitEnemyCount\":4,\"battleWinCount\":5,\"getHPItemCount\":6}," +
        "\"tutorialFinish\":true," +
        "\"gameInfoList\":[{\"gameCode\":5,\"grade\":2,\"exp\":30,\"playturnCount\":[4,6],\"tutorialFinish\":1,\"unlockGameState\":1}]," +
        "\"lastLoginDay\":1890,\"loginDay\":4,\"lastLoginTimeServer\":1234.5,\"lastLoginTimeLocal\":163000000," +
        "\"playCoinRefreshTime\":14,\"lastLoginEventDay\":15,\"lastRotateCharacterDay\":1889,\"rotateCharacterList\":[3,7,9]," +
        "\"rewardKestruneClick\":true,\"userKeyConfirmed\":false,\"pendingRenameFromId\":\"\",\"pendingRenameFromName\":\"\"}";

    [Fact]
    public void A_first_start_makes_a_new_player_and_stores_it_masked()
    {
        using var w = new UserWorld();
        var store = w.Start();

        Assert.Equal(new[] { 1, 2 }, store.GetUserCharacterListChest());
        Assert.All(store.userData.characterList, c =>
            Assert.Equal((1, 0, 0, 0, 1, 0), (c.lv, c.skill01, c.skill02, c.amount, c.weaponLv, c.weaponAmount)));
        Assert.Equal((500, 0, 0), (store.GetGold(), store.GetGem(), store.GetPlayCoin()));
        Assert.Equal((1, w.Today), (store.userData.loginDay, store.userData.lastLoginDay));
        // Times are local seconds since the start of 2019, and the world's clock stands at noon.
        Assert.Equal((1, w.Today * 86400 + 12 * 3600), (store.GetRotateAdInfo().rewardNo, store.GetRotateAdInfo().startTime));
        Assert.Equal((LanguageType.ENG, 1), (store.GetLanguageType(), store.GetGameRunCount()));
        Assert.Equal("Player", store.GetNickName());
        Assert.Equal("", store.GetUserKey());

        // The checks above read memory. From here on the test looks at what was written to
        // Preferences.
        var stored = JsonNode.Parse(UserWorld.StoredJson())!;
        foreach (var (list, amount) in new[] { ("goldList", 500), ("gemList", 0) })
        {
            int value = (int)stored[list]![0]!["value"]!, mask = (int)stored[list]![0]!["randValue"]!;
            Assert.InRange(mask, 100, 9999);
            // A currency is stored as two numbers that add up to the amount. With a mask of 400,
            // 500 gold is written as 100 and 400. An amount of 0 gives a negative value, so a
            // value below zero is normal in a stored record.
            Assert.Equal(amount - mask, value);
        }
        // The play-coin entry is made by the load and goes out with the next save.
        Assert.Empty(stored["playCoinList"]!.AsArray());
    }

    [Fact]
    public void A_populated_record_is_stored_in_the_fixed_format_and_comes_back_whole()
    {
        using var w = new UserWorld();
        var store = w.Start();
        // The record is replaced as a whole, so nothing from the new player's start can hide a
        // field that isn't saved.
        store.userData = UserRecordTests.Sample();
        store.Save();
        Assert.Equal(SampleJson, UserWorld.StoredJson());

        store = w.Start();
        // Writing the loaded record out again compares all fields at once, including those without
        // a getter.
        Assert.Equal(SampleJson, UserRecordFormat.ToJson(store.userData));
        // Each amount is the sum of its pair: 1100 + 400, -95 + 120 and -9000 + 9003.
        Assert.Equal((1500, 25, 3), (store.GetGold(), store.GetGem(), store.GetPlayCoin()));
        // The country isn't a stored field. It is taken from the last two letters of the key at
        // load.
        Assert.Equal("KR", store.countryCode);
        // The highest levels aren't stored either: 3 is the weapon level of the only character and
        // 2 the level of the only skill. The upgrade count comes straight from its stored field.
        Assert.Equal((3, 3, 2), (store.GetAchieveRecord(AchieveType.maxWeaponLv), store.GetAchieveRecord(AchieveType.upgradeCount), store.GetAchieveRecord(AchieveType.maxSkillLv)));
    }

    [Fact]
    public void A_record_enciphered_elsewhere_with_the_key_is_read_by_field_name()
    {
        using var w = new UserWorld();
        // Boot leaves the record unread, which gives the test time to plant its own before Load.
        w.Boot();
        // Fields in another order, one unknown field: names decide.
        Preferences.SetString(UserDataManager.UserDataKey, UserWorld.Encipher(
            "{\"exp\":9,\"nickName\":\"Mina\",\"extra\":[1],\"goldList\":[{\"randValue\":200,\"value\":-150}],\"grade\":4}", UserWorld.Key));
        var store = UserDataManager.instance!;
        store.Load();
        // The gold is -150 + 200 = 50, although the two numbers stand in reverse order. The
        // unknown field is passed over without an error.
        Assert.Equal(("Mina", 4, 9, 50), (store.GetNickName(), store.GetGrade(GameCode.TolvaneOriginal), store.GetExp(GameCode.TolvaneOriginal), store.GetGold()));
    }

    [Fact]
    public void Nested_records_that_are_not_there_are_written_as_zeros()
    {
        // A plain new UserData has none of the nested records, yet the format writes each one with
        // its fields at 0 and the mission list as an empty array. The stored text therefore has
        // the same names for any player.
        var json = UserRecordFormat.ToJson(new UserData());
        Assert.Contains("\"rotateAdInfo\":{\"rewardNo\":0,\"startTime\":0}", json);
        Assert.Contains("\"dailyMissionInfo\":{\"day\":0,\"completeMissionNo\":0,\"completeMissionState\":0,\"missionInfo\":[]}", json);
        Assert.Contains("\"achieveRecord\":{\"openChestCount\":0,\"doBattleCount\":0,\"upgradeCount\":0,\"hitEnemyCount\":0,\"battleWinCount\":0,\"getHPItemCount\":0}", json);
    }

    /// <summary>
    /// The cases fail at different steps: decoding the Base64, deciphering, parsing the JSON and
    /// fitting it to the fields. Each is a function, so the text is made only when the test asks
    /// for it, and the label tells which case failed.
    /// </summary>
    public static TheoryData<string, Func<string>> UnreadableRecords => new()
    {
        { "not Base64", () => "%%% not a record %%%" },
        { "truncated", () => UserWorld.Encipher(SampleJson, UserWorld.Key)[..40] },
        { "another key", () => UserWorld.Encipher(SampleJson, "Another-key-0123456789-abcdefghi") },
        { "not an object", () => UserWorld.Encipher("[1,2,3]", UserWorld.Key) },
        { "null", () => UserWorld.Encipher("null", UserWorld.Key) },
        { "wrong types", () => UserWorld.Encipher("{\"grade\":\"high\"}", UserWorld.Key) },
        { "cut JSON", () => UserWorld.Encipher(SampleJson[..100], UserWorld.Key) },
    };

    [Theory]
    [MemberData(nameof(UnreadableRecords))]
    public void An_unreadable_record_is_kept_aside_and_a_new_player_starts(string what, Func<string> make)
    {
        using var w = new UserWorld();
        w.Boot();
        var text = make();
        Preferences.SetString(UserDataManager.UserDataKey, text);
        // Saved before the load, so the damaged text is the stored state that the manager finds,
        // as it would be after a real start.
        Preferences.Save();

        var store = UserDataManager.instance!;
        store.Load();
        // Load has to count as complete even when the record is unreadable, or nothing that waits
        // for it would go on.
        Assert.True(store.IsLoadComplete(), what);
        Assert.Equal((500, 2), (store.GetGold(), store.GetUserCharacterListChest().Count));
        Assert.Contains(Log.Recent, l => l.StartsWith("[Error]", StringComparison.Ordinal) && l.Contains("player record", StringComparison.Ordinal));
        // The error may say what went wrong, but neither the record's text nor the key may reach
        // the log.
        Assert.DoesNotContain(Log.Recent, l => l.Contains(text, StringComparison.Ordinal) || l.Contains(UserWorld.Key, StringComparison.Ordinal));

        // The copy is on disk, and the new player's record reads without another copy being made.
        var backup = w.BackupKey(UserDataManager.UserDataKey);
        store = w.Start();
        Assert.Equal(text, Preferences.GetString(backup));
        Assert.False(Preferences.HasKey(backup + "-1"));
        // The run count is already 2 because it lives in the settings record, which the damaged
        // player record doesn't affect.
        Assert.Equal((500, 2), (store.GetGold(), store.GetGameRunCount()));
    }

    [Fact]
    public void Two_unreadable_records_in_the_same_second_keep_both_copies()
    {
        using var w = new UserWorld();
        w.Boot();
        // The exclamation mark isn't a Base64 character, so this text fails at the first step and
        // needs no enciphering.
        Preferences.SetString(UserDataManager.UserDataKey, "first!");
        UserDataManager.instance!.Load();
        // The clock hasn't moved, so the second backup would get the same name as the first. It
        // takes the ending "-1" instead of overwriting the first copy.
        w.Boot();
        Preferences.SetString(UserDataManager.UserDataKey, "second!");
        UserDataManager.instance!.Load();
        var backup = w.BackupKey(UserDataManager.UserDataKey);
        Assert.Equal(("first!", "second!"), (Preferences.GetString(backup), Preferences.GetString(backup + "-1")));
    }

    [Theory]
    [InlineData("{\"soundState\":")]
    [InlineData("[]")]
    [InlineData("{\"soundState\":\"off\"}")]
    public void An_unreadable_settings_record_is_kept_aside_and_the_settings_start_afresh(string text)
    {
        using var w = new UserWorld { Language = "ja-JP" };
        // One changed amount, 505, lets the test tell the kept player record from that of a new
        // player.
        w.Start().AddGold(5);
        Preferences.SetString(UserDataManager.EtcInfoKey, text);
        Preferences.Save();

        var store = w.Start();
        // The language is taken from the device again and the run count restarts at 1, but the
        // gold is untouched, since the two records fail independently of each other.
        Assert.Equal((LanguageType.JA, 1, 505), (store.GetLanguageType(), store.GetGameRunCount(), store.GetGold()));
        Assert.Equal(text, Preferences.GetString(w.BackupKey(UserDataManager.EtcInfoKey)));
    }

    /// <summary>
    /// The key is missing, too short, or 33 characters long. The last one has 32 characters, but
    /// its accented letter takes two bytes in UTF-8 and brings it to 33 bytes.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("short")]
    [InlineData("Test-key-0123456789-abcdefghijklm")]
    [InlineData("Tést-key-0123456789-abcdefghijkl")]
    public void Without_a_usable_record_key_the_stored_record_is_never_touched(string? key)
    {
        using var w = new UserWorld();
        w.Start().AddGold(100);
        var before = Preferences.GetString(UserDataManager.UserDataKey);

        w.RecordKey = key;
        var store = w.Start();
        store.AddGold(7);
        store.SetNickName("Other");
        // The stored 600 can't be read, so the run plays on with a new player in memory: 500 + 7.
        Assert.Equal(507, store.GetGold());
        // Both changes above would normally save. Writing now would replace a record that becomes
        // readable again once the key is back.
        Assert.Equal(before, Preferences.GetString(UserDataManager.UserDataKey));
        Assert.Contains(Log.Recent, l => l.StartsWith("[Error]", StringComparison.Ordinal) && l.Contains(UserRecordFormat.KeySetting, StringComparison.Ordinal));

        w.RecordKey = UserWorld.Key;
        // With the right key the 600 from before returns, and the 7 added in between is gone.
        Assert.Equal(600, w.Start().GetGold());
    }

    [Fact]
    public void The_shipped_record_key_is_usable_and_masked_in_the_log()
    {
        // Reads the settings file that lies beside the built tests, so the check covers the key
        // that is really delivered.
        var settings = SettingsStore.FromFiles(Path.Combine(AppContext.BaseDirectory, "assets", SettingsStore.FileName), null);
        var key = settings.GetString(UserRecordFormat.KeySetting);
        Assert.True(UserRecordFormat.IsValidKey(key));
        // Keeps the line below off the console, so the key can't show up in the test output if
        // masking fails.
        Log.ToStandardError = false;
        Log.Info("key " + key);
        Assert.DoesNotContain(key, Log.Recent.Last(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first case leaves the parts out, and the second has them as null at several depths,
    /// including null entries inside lists. Both have to give the same results.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"UserKey\":null,\"nickName\":null,\"goldList\":null,\"characterList\":[null],\"rotateAdInfo\":null,\"achieveRecord\":null," +
        "\"dailyMissionInfo\":{\"missionInfo\":null},\"gameInfoList\":[null,{\"gameCode\":3,\"playturnCount\":null}],\"rotateCharacterList\":null}")]
    public void Missing_parts_of_a_stored_record_are_filled_in(string json)
    {
        using var w = new UserWorld();
        w.Boot();
        Preferences.SetString(UserDataManager.UserDataKey, UserWorld.Encipher(json, UserWorld.Key));
        var store = UserDataManager.instance!;
        store.Load();

        // Gold starts from 0 here and not from 500, because the starting gold is given only when a
        // whole new player is made.
        Assert.Equal(10, store.AddGold(10));
        Assert.Equal(0, store.GetGamePlayTurnInfo(GameCode.VavidArori));
        // Each of the next calls writes to a part that was missing or null, so a part that wasn't
        // filled in at load would throw here.
        store.SetGamePlayTurnInfo(GameCode.VavidArori, 4);
        store.UpdateAchievementRecord(AchieveType.doBattleCount, 1);
        store.AddNewCharacter(5);
        store.SetRotateAdInfo(3);
        Assert.False(store.IsRotateCharacter(5));
        // Without a user key, the full key is just the nickname in Base64.
        Assert.Equal(Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(store.GetNickName())), store.GetFullUserKey());

        store = w.Start();
        Assert.Equal((10, 4, 1), (store.GetGold(), store.GetGamePlayTurnInfo(GameCode.VavidArori), store.GetAchieveRecord(AchieveType.doBattleCount)));
        // A record without ninjas starts with the new player's two.
        Assert.Equal(new[] { 1, 2, 5 }, store.GetUserCharacterListChest());
        Assert.Equal(3, store.GetRotateAdInfo().rewardNo);
    }

    [Fact]
    public void Amounts_below_zero_in_a_stored_record_are_read_as_zero_with_a_log_line()
    {
        using var w = new UserWorld();
        w.Boot();
        // The pairs add up to -600 + 100 = -500 gold, 50 - 80 = -30 gems and 3 + 4 = 7 play coins.
        // The sum decides and not the sign of either number, as a negative value alone is normal.
        string json = "{\"goldList\":[{\"value\":-600,\"randValue\":100}],\"gemList\":[{\"value\":50,\"randValue\":-80}]," +
            "\"playCoinList\":[{\"value\":3,\"randValue\":4}],\"characterList\":[{\"characterNo\":4,\"lv\":1,\"weaponLv\":1}]}";
        Preferences.SetString(UserDataManager.UserDataKey, UserWorld.Encipher(json, UserWorld.Key));
        var store = UserDataManager.instance!;
        store.Load();
        Assert.Equal((0, 0, 7), (store.GetGold(), store.GetGem(), store.GetPlayCoin()));
        Assert.Contains(Log.Recent, l => l.Contains("Gold in the stored player record was -500"));
        Assert.Contains(Log.Recent, l => l.Contains("Gems in the stored player record was -30"));
        // The record brings a character of its own, so the two of a new player aren't added.
        Assert.Equal(new[] { 4 }, store.GetUserCharacterListChest());
        // The addition starts from the corrected 0. From -500 it would have ended at -480.
        Assert.Equal(20, store.AddGold(20));
    }

    [Fact]
    public void A_record_with_battles_but_no_finished_tutorial_is_repaired_at_load()
    {
        using var w = new UserWorld();
        w.Boot();
        // Two battles and an unfinished tutorial contradict each other, and the load settles it in
        // favour of the battles.
        Preferences.SetString(UserDataManager.UserDataKey, UserWorld.Encipher("{\"achieveRecord\":{\"doBattleCount\":2},\"tutorialFinish\":false}", UserWorld.Key));
        var store = UserDataManager.instance!;
        store.Load();
        Assert.True(store.GetTutorialFinish());
        Assert.Equal(1, Preferences.GetInt(UserDataManager.GooglePlayLoginKey));
        // The correction is already in the stored record, although the test made no call that
        // would save it.
        Assert.Contains("\"tutorialFinish\":true", UserWorld.StoredJson());
    }

    /// <summary>
    /// Bare "zh" gives ZH_cht and "zh-CN" gives ZH_chs. The three-part form matches neither and,
    /// like a language that isn't supported, falls back to English.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", LanguageType.KOR)]
    [InlineData("zh", LanguageType.ZH_cht)]
    [InlineData("zh-CN", LanguageType.ZH_chs)]
    [InlineData("zh-Hant-TW", LanguageType.ENG)]
    [InlineData("pt-BR", LanguageType.ENG)]
    public void The_first_start_takes_the_device_language_and_later_starts_keep_the_chosen_one(string device, LanguageType expected)
    {
        using var w = new UserWorld { Language = device };
        var store = w.Start();
        Assert.Equal(expected, store.GetLanguageType());
        // GameManager holds the language in static state, so the load and the setter both have to
        // pass it on.
        Assert.Equal(expected, GameManager.GetLanguageType);

        store.SetLanguageState(LanguageType.VI);
        // The device language changes before the restart, which shows that it counts only while no
        // choice is stored.
        w.Language = "de-DE";
        Assert.Equal(LanguageType.VI, w.Start().GetLanguageType());
        Assert.Equal(LanguageType.VI, GameManager.GetLanguageType);
    }

    [Fact]
    public void Every_setting_survives_a_restart_and_each_start_is_counted()
    {
        using var w = new UserWorld();
        var store = w.Start();
        store.SetSoundState(1);
        store.SetNotificationState(1);
        store.SetReviewState(1);
        store.SetEnemyAICount(4);
        Assert.True(store.ChangeNickNameEnable());
        store.UpdateChangeNickName();
        // One change of nickname uses up the allowance, and the stored count keeps it used up
        // after a restart.
        Assert.False(store.ChangeNickNameEnable());

        store = w.Start();
        Assert.Equal((1, 1, 1, 4, 2), (store.GetSoundState(), store.GetNotificationState(), store.GetReviewState(), store.GetEnemyAICount(), store.GetGameRunCount()));
        Assert.False(store.ChangeNickNameEnable());
        // The settings are compared as plain text, so their names and order are fixed too. The run
        // count was already raised to 2 and written by this second start.
        Assert.Equal("{\"soundState\":1,\"notificationState\":1,\"languageType\":1,\"reviewState\":1,\"gameRunCount\":2,\"enemyAICount\":4,\"changeNickNameCount\":1}",
            Preferences.GetString(UserDataManager.EtcInfoKey));
    }

    [Fact]
    public void After_a_reset_the_run_goes_on_and_the_next_start_makes_a_new_player()
    {
        using var w = new UserWorld();
        var store = w.Start();
        store.AddGold(100);
        store.SetSoundState(1);
        store.ResetData();
        // The reset empties what is stored but leaves the running manager alone, so the current
        // session still shows 600 gold and the changed sound.
        Assert.Equal((600, 1), (store.GetGold(), store.GetSoundState()));
        Assert.Equal("", Preferences.GetString(UserDataManager.UserDataKey));

        store = w.Start();
        // The run count is back at 1, so the settings record was reset along with the player's.
        Assert.Equal((500, 0, 1), (store.GetGold(), store.GetSoundState(), store.GetGameRunCount()));
    }

    [Fact]
    public void Changes_made_before_the_load_never_overwrite_the_stored_records()
    {
        using var w = new UserWorld();
        w.Start().AddGold(100);
        // Boot returns the manager before it has loaded, when it holds none of the stored values.
        var early = w.Boot();
        early.AddGold(1);
        early.SetSoundState(1);
        early.Load();
        // 600 and not 601: the early changes were neither written nor carried over, and the load
        // replaced them with the stored values.
        Assert.Equal((600, 0), (early.GetGold(), early.GetSoundState()));
    }

    /// <summary>
    /// Only a key of exactly twelve characters has a country part. One character fewer or more
    /// gives empty text, while twelve with a bad ending give QZ.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKR", "KR")]
    [InlineData("ABCDEFGHIJ1r", "QZ")]
    [InlineData("ABCDEFGHIJK", "")]
    [InlineData("ABCDEFGHIJKRX", "")]
    [InlineData("", "")]
    public void A_stored_key_of_twelve_characters_gives_the_country_code(string key, string country)
    {
        using var w = new UserWorld();
        w.Boot();
        Preferences.SetString(UserDataManager.UserDataKey, UserWorld.Encipher($"{{\"UserKey\":\"{key}\"}}", UserWorld.Key));
        var store = UserDataManager.instance!;
        store.Load();
        Assert.Equal(country, store.GetCountryCode());
    }
}
