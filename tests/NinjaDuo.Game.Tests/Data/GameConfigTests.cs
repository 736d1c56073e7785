/*
 * Checks the game's rewards and play coin settings, and the sheet text that can override those
 * settings. GetRewardInfo picks a reward by mode and place, and Field fetches the expected object
 * from GameConfig's private fields for comparison. On the settings side, ParseData splits the
 * sheet into rows, SetGameConfig applies them in order, and CheckConfig stores a single key and
 * value. The ad interval also reaches AdManager, so that test watches both objects. Each test that
 * touches an instance creates a TestWorld first.
 */
using System.Reflection;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.Data;

public class GameConfigTests
{
    /// <summary>
    /// Reads a private field by name, so renaming one in GameConfig fails here at run time, not at
    /// compile time. An index below 0 means the field holds a single reward instead of an array.
    /// </summary>
    static GameConfig.GameRewardInfo Field(GameConfig config, string name, int index = -1)
    {
        var value = typeof(GameConfig).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(config);
        return index < 0 ? (GameConfig.GameRewardInfo)value! : ((GameConfig.GameRewardInfo[])value!)[index];
    }

    [Theory]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO, 1, "GameRewardInfoBattle", 0)]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO, 5, "GameRewardInfoBattle", 4)]
    // A race place outside the five rows takes the nearest row instead of failing the match's end.
    [InlineData(GameMode.Mode_TolvaneOriginal_IO, 6, "GameRewardInfoBattle", 4)]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO, 0, "GameRewardInfoBattle", 0)]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1, 0, "GameRewardInfo1ON1", -1)]
    [InlineData(GameMode.Mode_Fightninja_IO, 1, "GameRewardInfoFightninjaWin", -1)]
    [InlineData(GameMode.Mode_Fightninja_1on1, 0, "GameRewardInfoFightninjaLose", -1)]
    [InlineData(GameMode.Mode_Fightninja_1on1, 2, "GameRewardInfoFightninjaLose", -1)]
    [InlineData(GameMode.Mode_NinjaShuriken_1on1, 1, "GameRewardInfoShurikenWin", -1)]
    [InlineData(GameMode.Mode_NinjaShuriken_IO, 0, "GameRewardInfoShurikenLose", -1)]
    [InlineData(GameMode.Mode_Vavidarori_IO, 1, "GameRewardInfoVavidaroriWin", -1)]
    [InlineData(GameMode.Mode_Vavidarori_1on1, 0, "GameRewardInfoVavidaroriLose", -1)]
    [InlineData(GameMode.Mode_Sniper_1on1, 1, "GameRewardInfoCommon", -1)]
    [InlineData(GameMode.Mode_NinjaShurikenBoss, 0, "GameRewardInfoCommon", -1)]
    [InlineData(GameMode.Mode_NinjaHole_1on1, 1, "GameRewardInfoCommon", -1)]
    public void Rewards_are_chosen_by_mode_and_place(GameMode mode, int rank, string field, int index)
    {
        using var rt = TestWorld.Create();
        var config = GameConfig.instance!;
        // Compares identity, not values, so two rewards with equal numbers are not mistaken for
        // each other. In the race, place 1 is row 0 and place 5 is row 4. In modes with separate
        // win and lose rewards, place 1 wins, and both 0 and 2 count as lost.
        Assert.Same(Field(config, field, index), config.GetRewardInfo(mode, rank));
    }

    [Fact]
    public void Every_mode_has_a_reward_and_winning_pays_more_than_losing()
    {
        using var rt = TestWorld.Create();
        var config = GameConfig.instance!;
        // Runs over the enum itself, so a newly added mode is checked without a change here.
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            var win = config.GetRewardInfo(mode, 1);
            Assert.True(win.rewardGold > 0 && win.rewardExp > 0, mode.ToString());
            // Equal gold is allowed because some modes use one common reward for both results. The
            // race is compared with place 5, since place 0 would take the first row and compare it
            // with itself.
            Assert.True(win.rewardGold >= config.GetRewardInfo(mode, mode == GameMode.Mode_TolvaneOriginal_IO ? 5 : 0).rewardGold);
        }
        var places = Enumerable.Range(1, 5).Select(r => config.GetRewardInfo(GameMode.Mode_TolvaneOriginal_IO, r).rewardGold).ToArray();
        // Gold must not rise from a better place to a worse one, though neighbouring places may
        // pay the same.
        Assert.Equal(places.OrderByDescending(g => g), places);
    }

    [Fact]
    public void A_reward_with_a_chest_names_the_goods_the_chest_shop_gives_that_chest()
    {
        using var rt = TestWorld.Create();
        // The goods name is compared with what the chest shop table gives, so the tables have to
        // be loaded first.
        TableManager.instance!.LoadGameTable(null);
        var reward = GameConfig.instance!.GetRewardInfo(GameMode.Mode_TolvaneOriginal_IO, 1);
        Assert.True(reward.chestNo > 0 && reward.chestAmount > 0);
        Assert.Equal(TableManager.instance.ChestGoodsInfo(reward.chestNo), reward.ChestGoodsName);
        // Second place yields an empty name, not null.
        Assert.Equal("", GameConfig.instance.GetRewardInfo(GameMode.Mode_TolvaneOriginal_IO, 2).ChestGoodsName);
    }

    [Fact]
    public void Play_coin_settings_start_at_their_defaults()
    {
        using var rt = TestWorld.Create();
        var config = GameConfig.instance!;
        Assert.Equal(5, config.GetMaxPlayCoin);
        // An interstitial waits for five minutes of play.
        Assert.Equal(300, config.GetAdsShowInterval);
        // The time is held in seconds: 10800 is three hours.
        Assert.Equal(10800, config.GetPlayCoinRefreshTime);
        Assert.Equal(3, config.GetShowAdsPlayCoinAmount);
        Assert.Equal(1, config.GetNeedPlayCoinInfo(GameMode.Mode_NinjaStack_1on1));
        Assert.Equal(0, config.GetUnlockPrice(GameCode.Last));
    }

    // Each case: key, value, then the interval, max coins, refresh seconds and video coins afterwards.
    [Theory]
    [InlineData("AdsShowInterval", "12.9", 12, 5, 10800, 3)]
    [InlineData("AdsShowInterval", "-3.5", -3, 5, 10800, 3)]
    [InlineData("PlayCoinMax", "7", 300, 7, 10800, 3)]
    [InlineData("PlayCoinRefreshTime", "60", 300, 5, 3600, 3)]
    [InlineData("PlayCoinShowAdsAmount", "4.99", 300, 5, 10800, 4)]
    [InlineData("adsshowinterval", "10", 300, 5, 10800, 3)]
    [InlineData("AdsShowInterval", "abc", 300, 5, 10800, 3)]
    [InlineData("AdsShowInterval", "", 300, 5, 10800, 3)]
    [InlineData("AdsShowInterval", "1e12", 300, 5, 10800, 3)]
    [InlineData("AdsShowInterval", "NaN", 300, 5, 10800, 3)]
    [InlineData("AdsShowInterval", "1,5", 300, 5, 10800, 3)]
    [InlineData("Unknown", "5", 300, 5, 10800, 3)]
    public void CheckConfig_stores_known_keys_truncated_and_skips_the_rest(string key, string value, int interval, int maxCoins, int refresh, int videoCoins)
    {
        using var rt = TestWorld.Create();
        var config = GameConfig.instance!;
        // AdManager keeps an interval of its own that starts at 30, while the config starts at
        // 300. The expectation below reads 300 as "not set by the sheet", so a case that sets
        // exactly 300 would not fit this test.
        var ads = AdManager.instance!;
        Log.Recent.Clear();
        // Fractions are cut towards zero: 12.9 becomes 12 and -3.5 becomes -3. The refresh time
        // arrives in minutes and is stored in seconds, 60 x 60 = 3600. Keys are case-sensitive,
        // and a value that is empty, not a number, too large for an int or written with a decimal
        // comma leaves the default in place.
        GameManager.instance!.CheckConfig(key, value);
        Assert.Equal(interval, config.GetAdsShowInterval);
        Assert.Equal(maxCoins, config.GetMaxPlayCoin);
        Assert.Equal(refresh, config.GetPlayCoinRefreshTime);
        Assert.Equal(videoCoins, config.GetShowAdsPlayCoinAmount);
        // The dispatcher takes the interval over only when the sheet set it.
        Assert.Equal(interval == 300 ? 30f : interval, ads.interstitialRefreshTime);
        // The line is logged for skipped keys and values as well, so it does not show that a
        // setting changed.
        Assert.Contains(Log.Recent, l => l.Contains("SetGameConfig " + key + "  " + value));
    }

    // Each case: the sheet text, then the rows as "column=value" joined by "|", rows joined by " / "; "none" for no list.
    [Theory]
    [InlineData("Config,Value\nAdsShowInterval,30", "Config=AdsShowInterval|Value=30")]
    [InlineData("Config,Value\n,30\nPlayCoinMax,3", "")]
    [InlineData("Config,Value\nX,\"a\\nb\"", "Config=X|Value=a\nb")]
    [InlineData("Config,Value\nX,\"1,5\"", "Config=X|Value=1,5")]
    [InlineData("Config,Value\r\nA,1\n\rB,2\rC,3\n", "Config=A|Value=1 / Config=B|Value=2 / Config=C|Value=3")]
    [InlineData("Config,Value\nA,1\n\nB,2", "Config=A|Value=1")]
    [InlineData("Config,Value\nA,1,extra", "Config=A|Value=1")]
    [InlineData("Config,Value\nA", "Config=A")]
    [InlineData("\"Config\",Value\nA,1", "\"Config\"=A|Value=1")]
    [InlineData("Config,Value", "")]
    [InlineData(null, "none")]
    public void ParseData_reads_the_sheet_dialect(string? text, string expected)
    {
        // Null text gives null, while a header alone gives an empty list. A blank line or blank
        // first cell ends the sheet, so the PlayCoinMax row after ",30" is not read. Quotes are
        // removed from cells but stay in column names, so a quoted "Config" header would not match
        // the plain key.
        var rows = GameManager.ParseData(text);
        var shown = rows is null ? "none" : string.Join(" / ", rows.Select(r => string.Join("|", r.Select(kv => $"{kv.Key}={kv.Value}"))));
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void SetGameConfig_applies_rows_in_order_and_skips_rows_without_both_columns()
    {
        using var rt = TestWorld.Create();
        var config = GameConfig.instance!;
        // PlayCoinMax appears twice and the later 9 wins, even though its row lacks the Note cell.
        // The row without a value is passed over, and AdsShowInterval after it still applies.
        GameManager.instance!.SetGameConfig("Config,Value,Note\nPlayCoinMax,8,x\nPlayCoinMax,9\nPlayCoinShowAdsAmount\nAdsShowInterval,45\n");
        Assert.Equal(9, config.GetMaxPlayCoin);
        Assert.Equal(3, config.GetShowAdsPlayCoinAmount);
        Assert.Equal(45, config.GetAdsShowInterval);
    }
}
