/*
 * Follows a match from its mode to the scene that gets loaded: SceneCodeOf turns the mode into a
 * code, and GetScene or TryGetScene finds that code's build index in sceneList. InitPlay is then
 * run where this path breaks off. A code without a loadable scene logs and goes back to the main
 * page, while a mode without a scene code is ignored. The stage tests at the end check how a clip
 * index outside the list is handled.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Match;

public class SceneTableTests
{
    static SceneInfo Row(GameCode code, int index) => new() { gameCode = code, sceneIndex = index };

    [Theory]
    [InlineData(GameCode.Sniper, 40)]
    [InlineData(GameCode.NinjaStack, 20)]
    [InlineData(GameCode.NinjaAvoidRock, 0)]
    public void The_first_row_of_a_code_wins_and_a_missing_code_gives_zero(GameCode code, int expected)
    {
        using var rt = TestWorld.Create();
        var play = new GameObject("play").AddComponent<GamePlayManager>();
        // The repeated codes are deliberate: Sniper must give 40 and not 50, NinjaStack 20 and not
        // 30. NinjaAvoidRock has no row, so GetScene answers 0 and TryGetScene false.
        play.sceneList = new[] { Row(GameCode.NinjaStack, 20), Row(GameCode.Sniper, 40), Row(GameCode.NinjaStack, 30), Row(GameCode.Sniper, 50) };
        Assert.Equal(expected, play.GetScene(code));
        Assert.Equal(expected != 0, play.TryGetScene(code, out _));
    }

    [Fact]
    public void The_game_scene_table_points_every_game_code_before_last_at_its_own_scene()
    {
        var rows = GameScenes.DefaultSceneList();
        // The value of Last serves as the number of codes before it, so a code added ahead of it
        // without a row of its own fails here.
        Assert.Equal((int)GameCode.Last, rows.Length);
        var indices = new HashSet<int>();
        foreach (var row in rows)
        {
            Assert.Equal(GameScenes.ModeSceneName(row.gameCode), GameScenes.NameOf(row.sceneIndex));
            Assert.True(row.sceneIndex >= GameScenes.FirstModeIndex);
            // Add returns false for a value already in the set, so two codes sharing one scene
            // fail.
            Assert.True(indices.Add(row.sceneIndex));
        }
    }

    [Theory]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO, GameCode.TolvaneOriginal)]
    [InlineData(GameMode.Mode_Fightninja_1on1, GameCode.Fightninja)]
    [InlineData(GameMode.Mode_NinjaPinata_IO, GameCode.NinjaPinata)]
    [InlineData(GameMode.Mode_Sniper_1on1, GameCode.Sniper)]
    [InlineData(GameMode.Mode_NinjaShurikenBoss, GameCode.NinjaShurikenBoss)]
    [InlineData(GameMode.Mode_AvoidRock_1on1, GameCode.NinjaAvoidRock)]
    [InlineData(GameMode.Mode_NinjaRace_IO, null)]
    [InlineData(GameMode.Mode_NinjaHole_1on1, null)]
    public void A_mode_maps_to_its_scene_code_where_the_boss_and_rock_dodging_differ_from_their_progress_code(GameMode mode, GameCode? scene)
    {
        Assert.Equal(scene, GamePlayManager.SceneCodeOf(mode));
        // These two modes have a scene but no progress code: GetGameCode gives Last for both.
        // Their scene can therefore not be found through GetGameCode.
        if (scene is GameCode.NinjaShurikenBoss or GameCode.NinjaAvoidRock) Assert.Equal(GameCode.Last, GlobalFunc.GetGameCode(mode));
    }

    public enum Gap { NoRow, RowWithoutScene }

    [Theory]
    [InlineData(Gap.NoRow)]
    [InlineData(Gap.RowWithoutScene)]
    public void A_game_code_without_a_scene_loads_nothing_logs_the_code_and_returns_to_the_lobby(Gap gap)
    {
        using var w = new LobbyWorld();
        // The row of the other gap points at a build index no scene is registered under.
        w.Play.sceneList = gap == Gap.NoRow
            ? new[] { Row(GameCode.Sniper, GameScenes.ModeSceneIndex(GameCode.Sniper)) }
            : new[] { Row(TestMode.Code, 99) };
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        // Counted before the attempt and again two seconds after it, so a load that only finishes
        // later is noticed too.
        int scenes = SceneManager.SceneCount;
        // The log is shared static state; clearing it makes sure the line found below was written
        // by this InitPlay.
        Log.Recent.Clear();

        w.Play.InitPlay(TestMode.Match());
        // No step is taken in between, so the return to the main page has to happen within the
        // InitPlay call itself.
        Assert.Equal(UIMain.UIPageDef.page_Main, w.Lobby.GetCurrentPage);
        Assert.False(w.Lobby.gameLoading.ActiveSelf);
        w.StepSeconds(2);
        Assert.Equal(scenes, SceneManager.SceneCount);
        Assert.Contains(Log.Recent, l => l.Contains(nameof(GameCode.NinjaStack)) && l.Contains(((int)GameCode.NinjaStack).ToString()));
    }

    [Fact]
    public void A_mode_without_a_scene_of_its_own_does_nothing()
    {
        using var w = new LobbyWorld();
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        int scenes = SceneManager.SceneCount;
        w.Play.InitPlay(new GameMatchInfo { gameMode = GameMode.Mode_NinjaRace_1on1 });
        w.StepSeconds(2);
        Assert.Equal(scenes, SceneManager.SceneCount);
        // Unlike a code whose scene is missing, a mode with no scene code leaves the page
        // unchanged.
        Assert.Equal(UIMain.UIPageDef.page_Play, w.Lobby.GetCurrentPage);
        Assert.False(w.Lobby.gameLoading.ActiveSelf);
    }
}

public class GameStageTests
{
    /// <summary>
    /// With one clip in the list, index 1 is just past its end and -1 just before its start.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_stage_asked_for_a_clip_it_lacks_logs_and_plays_nothing(int index)
    {
        using var rt = TestWorld.Create();
        var go = new GameObject("Stage");
        // Kept inactive while the components and the clip list are put in place, so the stage
        // first becomes active with its set-up complete.
        go.SetActive(false);
        var anim = go.AddComponent<Animation>();
        var stage = go.AddComponent<NinjaDuo.Core.GameStage>();
        stage.animation = new[] { new AnimationClip("Only") };
        go.SetActive(true);
        stage.Play(0);
        Assert.Equal("Only", anim.Clip?.Name);
        stage.Play(index);
        // The clip from the valid Play(0) is still set, so a bad index neither throws nor replaces
        // it.
        Assert.Equal("Only", anim.Clip?.Name);
        Assert.Contains(Log.Recent, l => l.Contains($"no clip {index}"));
    }
}
