/*
 * Checks the parts of the player record that change with play and with the calendar: turn counts,
 * grades, login days, the daily character rotation and the achievement counters. UserWorld.Now
 * sets the date, and a new Start reads the stored record back, so a test can move through days and
 * restarts. The rotation draws from the character table, which WithCharacters fills by hand after
 * each Start.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.Data;

public class UserProgressTests
{
    /// <summary>
    /// The mean is cut towards zero: 3 / 2 gives 1. Eleven counts lose the oldest, and 2 to 11 add
    /// up to 65, so the mean is 6. In the last case 1 / 2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, 1)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 6)]
    [InlineData(new[] { -3, 4 }, new[] { -3, 4 }, 0)]
    public void The_play_turn_mean_is_over_the_last_ten_counts_truncated(int[] counts, int[] kept, int mean)
    {
        using var w = new UserWorld();
        var store = w.Start();
        // With no counts yet the mean is 0 and there is no division by zero.
        Assert.Equal(0, store.GetGamePlayTurnInfo(GameCode.NinjaStack));
        foreach (var c in counts) store.SetGamePlayTurnInfo(GameCode.NinjaStack, c);
        store = w.Start();
        Assert.Equal(mean, store.GetGamePlayTurnInfo(GameCode.NinjaStack));
        Assert.Equal(kept, store.userData.gameInfoList.Single(g => g.gameCode == GameCode.NinjaStack).playturnCount);
    }

    [Fact]
    public void Grades_and_experience_never_change_and_the_first_game_reads_the_overall_ones()
    {
        using var w = new UserWorld();
        var store = w.Start();
        // Grade and experience are set on the record itself, because AddExp and UpgradeGrade below
        // must leave them as they are.
        store.userData.grade = 4;
        store.userData.exp = 70;
        store.SetGameTutorialFinish(GameCode.TolvaneOriginal);
        store.SetGameUnlock(GameCode.Sniper);
        store.AddExp(GameCode.Sniper, 100);
        store.UpgradeGrade(GameCode.Sniper);

        Assert.Equal((4, 70), (store.GetGrade(GameCode.TolvaneOriginal), store.GetExp(GameCode.TolvaneOriginal)));
        Assert.Equal((1, 0), (store.GetGrade(GameCode.Sniper), store.GetExp(GameCode.Sniper)));
        Assert.Equal((1, 0), (store.GetGrade(GameCode.NinjaHole), store.GetExp(GameCode.NinjaHole)));
        // A game without a record of its own still reads as unlocked, at grade 1 with no
        // experience.
        Assert.Equal(1, store.GetGameUnlockState(GameCode.NinjaHole));
        Assert.Equal((1, 0), (store.GetGameTutorialState(GameCode.TolvaneOriginal), store.GetGameTutorialState(GameCode.Sniper)));

        // The first game's per-game record holds its tutorial flag, never a grade of its own.
        var first = store.userData.gameInfoList.Single(g => g.gameCode == GameCode.TolvaneOriginal);
        first.exp = 5;
        store.userData.gameInfoList.Single(g => g.gameCode == GameCode.Sniper).exp = 25;
        Assert.Equal(70, store.GetExp(GameCode.TolvaneOriginal));
        // The total is the overall 70 plus the per-game 5 and 25. The first game's own 5 is
        // counted here although GetExp doesn't show it.
        Assert.Equal(100, store.GetExpAllGame());
    }

    /// <summary>
    /// The difference in days is added as it is: 4 + (10 - 7) = 7, and nothing on the same day. A
    /// last start that lies ahead of today lowers the count, so 12 against 10 turns 4 into 2.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 4, 7)]
    [InlineData(10, 10, 4, 4)]
    [InlineData(12, 10, 4, 2)]
    public void The_day_count_grows_by_the_days_since_the_last_start(int lastDay, int today, int loginDay, int expected)
    {
        // Day numbers start at 0 on the first of January 2019, so adding the days to that date
        // makes today's number equal to the parameter.
        using var w = new UserWorld { Now = new DateTime(2019, 1, 1, 9, 0, 0).AddDays(today) };
        var store = w.Start();
        store.userData.lastLoginDay = lastDay;
        store.userData.loginDay = loginDay;
        store.Save();
        store.Init();
        Assert.Equal((expected, today), (store.userData.loginDay, store.userData.lastLoginDay));
        // A second start on the same day finds lastLoginDay equal to today and must add nothing.
        store = w.Start();
        store.Init();
        Assert.Equal(expected, store.userData.loginDay);
    }

    /// <summary>
    /// Starts the world and then fills the character table with bare entries, of which only the
    /// number is set. The tests call it again after each restart, since the new run needs its
    /// characters added anew.
    /// </summary>
    static UserDataManager WithCharacters(UserWorld w, params int[] numbers)
    {
        var store = w.Start();
        foreach (var no in numbers) TableManager.instance!.CharacterList.Add(no, new TableCharacterInfo { No = no });
        return store;
    }

    [Fact]
    public void The_rotation_draws_three_different_characters_from_3_up_once_per_local_day()
    {
        using var w = new UserWorld();
        var store = WithCharacters(w, 1, 2, 3, 4, 5, 6, 7, 8);
        // A fixed seed makes the draw the same in each run of the test.
        store.Randomness = new RandomSource(11);
        Assert.True(store.LoadRotateCharacterInfo());
        var today = store.userData.rotateCharacterList.ToArray();
        Assert.Equal(3, today.Distinct().Count());
        // Characters 1 and 2 are in the table but never take part in the rotation.
        Assert.All(today, no => Assert.InRange(no, 3, 8));
        Assert.All(today, no => Assert.True(store.IsRotateCharacter(no)));
        Assert.False(store.IsRotateCharacter(1));

        // Later the same day, and after a restart the same day: no new draw.
        w.Now = w.Now.AddHours(11);
        store = WithCharacters(w, 3, 4, 5, 6, 7, 8);
        // False means that there was nothing new to draw. The list compared on the next line comes
        // from the stored record.
        Assert.False(store.LoadRotateCharacterInfo());
        Assert.Equal(today, store.userData.rotateCharacterList);

        // The world starts at noon, so 11 hours led to 23:00 on the same day and one more reaches
        // midnight, where the new local day begins.
        w.Now = w.Now.AddHours(1);
        store = WithCharacters(w, 3, 4, 5, 6, 7, 8);
        Assert.True(store.LoadRotateCharacterInfo());
        Assert.Equal(w.Today, store.userData.lastRotateCharacterDay);
    }

    [Fact]
    public void Over_many_days_every_rotating_character_is_drawn()
    {
        using var w = new UserWorld();
        var store = WithCharacters(w, 3, 4, 5, 6, 7);
        store.Randomness = new RandomSource(3);
        var seen = new HashSet<int>();
        for (int day = 0; day < 30; day++)
        {
            // Today's number is never -1, so the rotation looks out of date and is drawn again on
            // each pass.
            store.userData.lastRotateCharacterDay = -1;
            Assert.True(store.LoadRotateCharacterInfo());
            seen.UnionWith(store.userData.rotateCharacterList);
        }
        // Character 7 is the last in the table. A draw that stopped one short of the end would
        // never bring it up.
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, seen.Order());
    }

    [Fact]
    public void With_fewer_than_three_rotating_characters_the_rotation_holds_those_there_are()
    {
        using var w = new UserWorld();
        var store = WithCharacters(w, 1, 2, 9);
        Assert.True(store.LoadRotateCharacterInfo());
        // Only 9 is numbered 3 or above, so the list has one entry. A draw that kept trying for
        // three different characters would never end.
        Assert.Equal(new[] { 9 }, store.userData.rotateCharacterList);
    }

    [Fact]
    public void Achievement_counters_add_up_and_other_types_change_nothing()
    {
        using var w = new UserWorld();
        var store = w.Start();
        foreach (var type in new[] { AchieveType.openChestCount, AchieveType.doBattleCount, AchieveType.upgradeCount, AchieveType.hitEnemyCount, AchieveType.battleWinCount, AchieveType.getHPItemCount })
        {
            // The first amount is the type's own number, so counters that were mixed up would show
            // different sums. Type 3 must end at 3 + 10 = 13.
            store.UpdateAchievementRecord(type, (int)type);
            store.UpdateAchievementRecord(type, 10);
        }
        var before = UserWorld.StoredJson();
        // The highest level follows from the characters owned and can't be raised through this
        // call.
        store.UpdateAchievementRecord(AchieveType.maxCharacterLv, 5);
        store.UpdateAchievementRecord((AchieveType)42, 5);
        Assert.Equal(before, UserWorld.StoredJson());

        store = w.Start();
        for (int t = 1; t <= 6; t++) Assert.Equal(t + 10, store.GetAchieveRecord((AchieveType)t));
        Assert.Equal(1, store.GetAchieveRecord(AchieveType.maxCharacterLv));
        Assert.Equal(0, store.GetAchieveRecord((AchieveType)42));
    }

    [Fact]
    public void Daily_times_and_flags_are_stored_with_the_record()
    {
        using var w = new UserWorld();
        var store = w.Start();
        Assert.Equal((0d, 0d), (store.LastLoginTimeServer, store.LastLoginTimeLocal));
        store.SetLoginTime(98765.25);
        // NaN isn't a time and must leave the value before it in place. JSON has no number for it
        // either.
        store.SetLoginTime(double.NaN);
        store.SetRotateAdInfo(4);
        store.TagMatchRefreshTime = 21;
        store.PlayCoinRefreshTime = 22;
        store.LastLoginEventDay = 23;
        store.RewardKestruneClick = true;

        // No Save call comes first, so the setters above must have stored their changes
        // themselves.
        store = w.Start();
        int now = w.Today * 86400 + 12 * 3600;
        Assert.Equal((98765.25, (double)now), (store.LastLoginTimeServer, store.LastLoginTimeLocal));
        Assert.Equal((4, now), (store.GetRotateAdInfo().rewardNo, store.GetRotateAdInfo().startTime));
        Assert.Equal((21, 22, 23, true), (store.TagMatchRefreshTime, store.PlayCoinRefreshTime, store.LastLoginEventDay, store.RewardKestruneClick));
    }
}
