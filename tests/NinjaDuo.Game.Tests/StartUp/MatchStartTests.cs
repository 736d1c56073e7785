/*
 * Checks how GameManager turns the choices made before a match into a GameMatchInfo, and when it
 * agrees to start one. A test first calls GameScene, which boots a StartWorld and loads the game
 * scene, because Select and the tests reach GameManager, UserDataManager and TableManager through
 * their shared instances. Select then writes mode, ninjas and names into those instances, and the
 * test calls BuildMatchInfo or StartPlay and reads the outcome. The static helpers DrawGrade and
 * GameCodeFromMode are tested without a world.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.StartUp;

public class MatchStartTests
{
    /// <summary>
    /// The ninja numbers differ so that a swap of the two sides shows up, and RivalGrade is the 7
    /// in the expected texts such as "4/7/Rival/me/lv1".
    /// </summary>
    const int P1 = 3, P2 = 4, RivalGrade = 7;

    /// <summary>
    /// Must run after the game scene is loaded, since it takes the shared manager as present. The
    /// nickname and rival are set for each mode, so a row that expects Blue and Red also proves
    /// that the two names were passed over.
    /// </summary>
    static GameManager Select(StartWorld w, GameMode mode, GamePlayMode playMode = GamePlayMode.SelectMode)
    {
        var manager = GameManager.instance!;
        UserDataManager.instance!.SetNickName("Nick");
        manager.SetGamePlayMode(playMode);
        manager.SetGameMode(mode);
        manager.SetGameCharacterInfo(P1, P2);
        manager.SetEnemynfo("Rival", RivalGrade);
        return manager;
    }

    /// <summary>
    /// The caller owns the returned world and disposes it with a using declaration, which keeps it
    /// alive for the whole test.
    /// </summary>
    static StartWorld GameScene()
    {
        var w = new StartWorld();
        w.Boot();
        w.Load(GameScenes.Game);
        return w;
    }

    /// <summary>
    /// Writes the user's own grade as "g", because that number comes from the store and not from
    /// the test. A rival with grade 7 gives "4/7/Rival/me/lv1"; this needs a user grade other than
    /// 7, or the rival would read "g" as well.
    /// </summary>
    static string Describe(GamePlayCharacterInfo p, int userGrade)
        => $"{p.characterNo}/{(p.grade == userGrade ? "g" : p.grade.ToString())}/{p.nickName}/{(p.aiEnable ? "ai" : "me")}/lv{p.lv}";

    /// <summary>
    /// Fightninja_IO, NinjaShuriken_IO and Vavidarori_IO take the nickname and the chosen rival
    /// with his grade; the other modes listed use fixed names and give both players the user's
    /// grade. Among these rows just Vavidarori_IO has a rival played by the computer.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1, false, 3, "3/g/Blue/me/lv1 4/g/Red/me/lv1")]
    [InlineData(GameMode.Mode_Fightninja_IO, false, 3, "3/g/Nick/me/lv1 4/7/Rival/me/lv1")]
    [InlineData(GameMode.Mode_Fightninja_1on1, false, 3, "3/g/Blue/me/lv1 4/g/Red/me/lv1")]
    [InlineData(GameMode.Mode_NinjaShuriken_IO, false, 3, "3/g/Nick/me/lv1 4/7/Rival/me/lv1")]
    [InlineData(GameMode.Mode_NinjaShuriken_1on1, false, 3, "3/g/Blue/me/lv1 4/g/Red/me/lv1")]
    [InlineData(GameMode.Mode_Vavidarori_IO, false, 3, "3/g/Nick/me/lv1 4/7/Rival/ai/lv1")]
    [InlineData(GameMode.Mode_Vavidarori_1on1, false, 3, "3/g/Blue/me/lv1 4/g/Red/me/lv1")]
    [InlineData(GameMode.Mode_NinjaPinata_1on1, false, 3, "3/g/Blue/me/lv1 4/g/Red/me/lv1")]
    [InlineData(GameMode.Mode_NinjaStack_1on1, false, 3, "3/g/Blue/me/lv1 4/g/Red/me/lv1")]
    [InlineData(GameMode.Mode_NinjaShuriken2_1on1, false, 3, "3/g/Blue/me/lv1 4/g/Red/me/lv1")]
    [InlineData(GameMode.Mode_Sniper_1on1, false, 3, "3/g/Blue/me/lv1 4/g/Red/me/lv1")]
    [InlineData(GameMode.Mode_NinjaShurikenBoss, false, 3, "3/g/Blue/me/lv1 4/g/Red/me/lv1")]
    [InlineData(GameMode.Mode_AvoidRock_1on1, false, 3, "3/g/Blue/me/lv1 4/g/Red/me/lv1")]
    // From the dice board: one round to win, the pause offers only "continue", the board's names.
    [InlineData(GameMode.Mode_Fightninja_IO, true, 1, "3/g/Player1/me/lv1 4/7/Player2/me/lv1")]
    [InlineData(GameMode.Mode_NinjaStack_1on1, true, 1, "3/g/Player1/me/lv1 4/g/Player2/me/lv1")]
    [InlineData(GameMode.Mode_NinjaShurikenBoss, true, 1, "3/g/Player1/me/lv1 4/g/Player2/me/lv1")]
    public void Each_mode_gets_the_players_the_selection_made(GameMode mode, bool dice, int winCount, string players)
    {
        using var w = GameScene();
        var manager = Select(w, mode, dice ? GamePlayMode.DiceMode : GamePlayMode.SelectMode);
        // Grades are kept per game code, so the lookup goes through the mode's code.
        int userGrade = UserDataManager.instance!.GetGrade(GlobalFunc.GetGameCode(mode));
        var info = manager.BuildMatchInfo();

        Assert.Equal(mode, info.gameMode);
        Assert.Equal(winCount, info.winCount);
        Assert.Equal(dice, info.popupPauseContinueOnly);
        // Stays false even for Vavidarori_IO, whose rival has aiEnable set: the flag on the match
        // and the flag on a player are separate.
        Assert.False(info.AIEnmey);
        Assert.Equal(0, info.stageNo);
        // Blue comes first, then the enemies. Joining the whole list also fixes its length, since
        // a surplus enemy would lengthen the text.
        var all = new[] { info.characterListBlue! }.Concat(info.characterListEnemy);
        Assert.Equal(players, string.Join(" ", all.Select(p => Describe(p, userGrade))));
    }

    [Fact]
    public void The_race_against_the_computer_fields_five_racers_of_different_ninjas_around_the_users_grade()
    {
        using var w = GameScene();
        var manager = Select(w, GameMode.Mode_TolvaneOriginal_IO);
        var tables = TableManager.instance!;
        // The field is drawn at random, so the rules are checked over thirty draws instead of
        // against one expected list.
        for (int run = 0; run < 30; run++)
        {
            var info = manager.BuildMatchInfo();
            Assert.True(info.AIEnmey);
            Assert.Equal(3, info.winCount);
            Assert.Equal("Nick", info.characterListBlue!.nickName);
            Assert.False(info.characterListBlue.aiEnable);
            Assert.Equal(manager.enemyCount, info.characterListEnemy.Count);
            // Equal counts with and without duplicates mean that no ninja races twice in one
            // field.
            Assert.Equal(info.characterListEnemy.Count, info.characterListEnemy.Select(r => r.characterNo).Distinct().Count());
            Assert.All(info.characterListEnemy, r =>
            {
                Assert.True(r.aiEnable);
                Assert.Contains(r.characterNo, tables.CharacterList.Keys);
                Assert.InRange(r.grade, 1, 10);
                Assert.NotEqual("", r.nickName);
            });
        }

        // More racers than ninjas race with the ninjas there are.
        manager.enemyCount = tables.CharacterList.Count + 4;
        // Since a ninja is used once per race, the size of the character table caps the field.
        Assert.Equal(tables.CharacterList.Count, manager.BuildMatchInfo().characterListEnemy.Count);
        // A negative count gives an empty field and no exception.
        manager.enemyCount = -2;
        Assert.Empty(manager.BuildMatchInfo().characterListEnemy);
    }

    /// <summary>
    /// The rows show a span from userGrade - 10 to userGrade + 9, held between 1 and levels - 1.
    /// Grade 15 of 30 gives 5 to 24; grade 50 would give 40 to 59 and is held at 29. With 1 or 0
    /// levels the top would fall below 1, so grade 1 is drawn.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 1, 10)]
    [InlineData(15, 30, 5, 24)]
    [InlineData(30, 30, 20, 29)]
    // Ranges that would be empty are held at the table's top, never below grade 1.
    [InlineData(50, 30, 29, 29)]
    [InlineData(5, 1, 1, 1)]
    [InlineData(3, 0, 1, 1)]
    public void Drawn_grades_lie_within_ten_of_the_users_and_below_the_level_tables_row_count(int userGrade, int levels, int low, int high)
    {
        // The fixed seed makes the draws repeatable. The widest span has 20 values, so 2000 draws
        // reach both ends and the exact minimum and maximum can be compared.
        var random = new RandomSource(5);
        var grades = Enumerable.Range(0, 2000).Select(_ => GameManager.DrawGrade(random, userGrade, levels)).ToList();
        Assert.Equal(low, grades.Min());
        Assert.Equal(high, grades.Max());
    }

    /// <summary>
    /// A stored index inside the table is used as it is; one outside it becomes 0, not the
    /// remainder. With 4 rows, 3 is used and 0 stored next, while 7 leads to row 0 and then 1. An
    /// empty table gives 0 for both.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 3, 0)]
    [InlineData(4, 7, 0, 1)]
    [InlineData(4, 0, 0, 1)]
    [InlineData(4, -3, 0, 1)]
    [InlineData(1, 0, 0, 0)]
    [InlineData(0, 2, 0, 0)]
    public void Successive_races_go_round_the_rows_of_the_enemy_table(int rows, int stored, int used, int storedAfter)
    {
        using var w = GameScene();
        var tables = TableManager.instance!;
        // The number of rows is what matters to the index, so the rows themselves stay empty.
        tables.EnemyCharacterInfo.Clear();
        for (int i = 0; i < rows; i++) tables.EnemyCharacterInfo.Add(new OrderedDictionary<int, List<TableCharacterEnemyInfo>>());
        var store = UserDataManager.instance!;
        store.SetEnemyAICount(stored);
        var manager = Select(w, GameMode.Mode_TolvaneOriginal_IO);

        // BuildMatchInfo also moves the stored counter on, so it is called exactly once before the
        // counter is read.
        Assert.Equal(used, manager.BuildMatchInfo().AITableIndex);
        Assert.Equal(storedAfter, store.GetEnemyAICount());
    }

    [Theory]
    [InlineData(GameMode.Mode_NinjaPinata_IO)]
    [InlineData(GameMode.Mode_NinjaRace_IO)]
    [InlineData(GameMode.Mode_NinjaRace_1on1)]
    [InlineData(GameMode.Mode_NinjaHole_IO)]
    [InlineData(GameMode.Mode_NinjaHole_1on1)]
    public void Modes_without_a_match_to_play_are_refused_before_the_page_changes(GameMode mode)
    {
        using var w = GameScene();
        var manager = Select(w, mode);
        // Lends the chosen ninja, so the last check can tell that a refused start does not use up
        // the loan.
        manager.showAdsCharacterList[P1] = 0;
        // Drops what booting and selecting logged, so that the checks below concern StartPlay.
        Log.Recent.Clear();

        Assert.False(manager.StartPlay());
        Assert.Equal(UIMain.UIPageDef.page_Main, UIManager.instance!.GetCurrentPage);
        Assert.False(StartWorld.Logged("InitPlay"));
        Assert.True(StartWorld.Logged("cannot be started"));
        Assert.True(manager.showAdsCharacterList.ContainsKey(P1));
    }

    [Fact]
    public void A_match_starts_on_the_play_page_and_a_lent_ninja_is_good_for_one_match()
    {
        using var w = GameScene();
        // The recording controller has to be registered before StartPlay, which leads to the
        // loading of the mode's scene.
        RecordingMode.Register(GameCode.NinjaStack);
        var manager = Select(w, GameMode.Mode_NinjaStack_1on1);
        manager.showAdsCharacterList[P1] = 0;
        manager.showAdsCharacterList[P2] = 0;
        manager.showAdsCharacterList[9] = 0;

        Assert.True(manager.StartPlay());
        Assert.Equal(UIMain.UIPageDef.page_Play, UIManager.instance!.GetCurrentPage);
        // The loans of both chosen ninjas are gone, while that of ninja 9, who does not play,
        // remains.
        Assert.Equal(new[] { 9 }, manager.showAdsCharacterList.Keys);
        // StartPlay returns before the controller runs, so the world is stepped until it has
        // started. The pattern also copes with an Instance that is still null.
        Assert.True(w.Runtime.StepUntil(() => RecordingPlay.Instance is { Starts: 1 }, 600));
        Assert.Equal("Red", RecordingPlay.Instance!.Info!.characterListEnemy[0].nickName);
    }

    /// <summary>
    /// The name of a mode does not decide this: NinjaShuriken2, Sniper, AvoidRock and NinjaRace end
    /// in 1on1 and still answer false.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO, false)]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1, true)]
    [InlineData(GameMode.Mode_Fightninja_1on1, true)]
    [InlineData(GameMode.Mode_NinjaShuriken_1on1, true)]
    [InlineData(GameMode.Mode_Vavidarori_1on1, true)]
    [InlineData(GameMode.Mode_NinjaPinata_1on1, true)]
    [InlineData(GameMode.Mode_NinjaStack_1on1, true)]
    [InlineData(GameMode.Mode_NinjaShuriken2_1on1, false)]
    [InlineData(GameMode.Mode_Sniper_1on1, false)]
    [InlineData(GameMode.Mode_AvoidRock_1on1, false)]
    [InlineData(GameMode.Mode_NinjaRace_1on1, false)]
    public void Only_the_modes_where_both_players_pick_a_ninja_are_marked_one_on_one(GameMode mode, bool oneOnOne)
    {
        using var w = GameScene();
        GameManager.instance!.SetGameMode(mode);
        Assert.Equal(oneOnOne, GameManager.instance.Is1on1());
    }

    /// <summary>
    /// Modes outside the three duels fall back to TolvaneOriginal, even Sniper, which has a game
    /// code of its own. Code that needs the mode's real code cannot rely on this mapping.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_Fightninja_IO, GameCode.Fightninja)]
    [InlineData(GameMode.Mode_NinjaShuriken_1on1, GameCode.NinjaShuriken)]
    [InlineData(GameMode.Mode_Vavidarori_IO, GameCode.VavidArori)]
    [InlineData(GameMode.Mode_NinjaPinata_1on1, GameCode.TolvaneOriginal)]
    [InlineData(GameMode.Mode_Sniper_1on1, GameCode.TolvaneOriginal)]
    public void The_narrow_game_code_mapping_knows_only_the_three_duels(GameMode mode, GameCode code)
        => Assert.Equal(code, GameManager.GameCodeFromMode(mode));
}
