/*
 * Follows a match through its whole cycle: loading behind the loading screen, one start, the exit,
 * and the return to the main page or the dice board. TestMode supplies a small scene whose
 * controller counts its calls, and StartMatch brings it up to its first PlayStart.
 * TestMode.Register has to run before StartMatch, since it installs the scene builder and zeroes
 * the static build count. Loading and unloading take several frames, so the tests step the runtime
 * until a state is reached.
 */
using NinjaDuo.Core;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Match;

public class MatchCycleTests
{
    /// <summary>
    /// Starts a match as the lobby does and returns its controller once PlayStart has run, giving
    /// up after 600 frames, ten seconds at 60 a second. calledAt is taken just before InitPlay so a
    /// caller can measure the loading wait.
    /// </summary>
    static TestPlay StartMatch(LobbyWorld w, out float calledAt, bool continueOnly = false)
    {
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        calledAt = Time.TimeSinceStart;
        w.Play.InitPlay(TestMode.Match(continueOnly));
        Assert.True(w.Lobby.gameLoading.ActiveSelf);
        Assert.True(w.Runtime.StepUntil(() => TestPlay.Instance is { StartCalls: > 0 }, 600));
        return TestPlay.Instance!;
    }

    [Fact]
    public void A_match_is_loaded_behind_the_loading_screen_and_started_once_at_least_a_second_later()
    {
        using var w = new LobbyWorld();
        TestMode.Register();
        var play = StartMatch(w, out float calledAt);

        Assert.True(TestMode.LoadingShownWhenBuilt);
        Assert.True(play.LoadingAtInit);
        Assert.True(play.InitAt - calledAt >= GamePlayManager.LoadingWait);
        // Runs on for two seconds so that a second init, start or build would have time to show in
        // the counts.
        w.StepSeconds(2);
        Assert.Equal((1, 1), (play.InitCalls, play.StartCalls));
        Assert.Equal(1, TestMode.Builds);

        // The build index, the active scene, the controller's own scene and the play manager must
        // all name the same scene.
        var scene = SceneManager.GetSceneByBuildIndex(GameScenes.ModeSceneIndex(TestMode.Code));
        Assert.NotNull(scene);
        Assert.Same(scene, SceneManager.GetActiveScene());
        Assert.Same(scene, play.GameObject.Scene);
        Assert.Same(scene, w.Play.GetModeScene());
        Assert.Same(TestDisplay.Instance, UIPlayBase.instance);
        Assert.Same(TestDisplay.Instance, UIManagerPlay.instance!.GetPlayUI<TestDisplay>());
    }

    [Fact]
    public void The_exit_hides_the_display_unloads_the_scene_and_leaves_nothing_of_it()
    {
        using var w = new LobbyWorld();
        TestMode.Register();
        var play = StartMatch(w, out _);
        var display = TestDisplay.Instance!;

        w.Play.ExitPlay();
        // The display goes at once, while the scene is still to be unloaded behind the loading
        // screen.
        Assert.False(display.GameObject.ActiveSelf);
        Assert.True(w.Lobby.gameLoading.ActiveSelf);
        Assert.True(w.Runtime.StepUntil(() => w.Lobby.GetCurrentPage == UIMain.UIPageDef.page_Main, 600));

        Assert.Null(SceneManager.GetSceneByBuildIndex(GameScenes.ModeSceneIndex(TestMode.Code)));
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene()!.Name);
        // The display was only hidden at first, so inactive objects are searched too; otherwise a
        // leftover would go unseen.
        Assert.Empty(EngineObject.FindObjectsOfType<TestPlay>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsOfType<TestDisplay>(includeInactive: true));
        // This object is a child of the stage, so its absence shows that nested objects went with
        // the scene.
        Assert.Null(GameObject.Find("Test Stage Part"));
        Assert.False(GamePlayBase.IsInstance());
        Assert.False(UIPlayBase.IsInstance());
        Assert.Null(w.Play.GetModeScene());
        Assert.Null(UIManagerPlay.instance!.GetPlayUI<TestDisplay>());
        Assert.True(w.Lobby.lobbyBG.ActiveSelf);
        Assert.True(w.Lobby.UI_Main.GameObject.ActiveSelf);

        // The loading screen closes and goes; a second match takes the freed slots and starts once.
        w.StepSeconds(UIManager.LoadingHideDelay + 0.1f);
        Assert.False(w.Lobby.gameLoading.ActiveSelf);
        var again = StartMatch(w, out _);
        // A controller left from the first match would already have StartCalls above 0 and end the
        // wait in StartMatch at once.
        Assert.NotSame(play, again);
        w.StepSeconds(1);
        Assert.Equal((1, 1), (again.InitCalls, again.StartCalls));
    }

    [Fact]
    public void A_match_from_the_dice_board_hides_the_board_and_returns_to_it()
    {
        using var w = new LobbyWorld();
        TestMode.Register();
        var board = DiceStage.instance!;
        // In this mode the exit leads to the dice page instead of the main page. The board is
        // switched on first so that hiding it can be observed.
        GameManager.instance!.SetGamePlayMode(GamePlayMode.DiceMode);
        board.GameObject.SetActive(true);
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Dice);

        StartMatch(w, out _, continueOnly: true);
        Assert.False(board.GameObject.ActiveSelf);
        // The continueOnly flag travels in the match info, and InitPlay hands it to the display,
        // which picks the pause panel.
        Assert.True(TestDisplay.Instance!.gamePause.ContinueOnly.ActiveSelf);
        Assert.False(TestDisplay.Instance!.gamePause.ContinueExit.ActiveSelf);

        w.Play.ExitPlay();
        Assert.True(w.Runtime.StepUntil(() => w.Lobby.GetCurrentPage == UIMain.UIPageDef.page_Dice, 600));
        Assert.True(board.GameObject.ActiveSelf);
        Assert.True(w.Lobby.UI_Dice.GameObject.ActiveSelf);
        // The lobby background stays off here, unlike after a return to the main page.
        Assert.False(w.Lobby.lobbyBG.ActiveSelf);
    }
}
