/*
 * Runs a scripted test-mode match inside the lobby world and checks when the pause popup opens and
 * closes, and what that does to the time scale. Each test builds a Running, which loads the match
 * and returns once play has started. The test then acts through the on-screen button, the back
 * key, a keyboard key, the runtime's paused flag or the popup's own methods. Results are read from
 * IsGamePause, Time.TimeScale and the display. TestPlay.Instance, TestDisplay.Instance and
 * Time.TimeScale are static state, so one Running has to be disposed before the next is built.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Match;

public class PauseTests
{
    /// <summary>A match of the test mode running in the lobby's world; the quit question is answered away.</summary>
    sealed class Running : IDisposable
    {
        /// <summary>
        /// Built by its initializer, so the world already exists when the constructor body
        /// registers the mode and changes the page.
        /// </summary>
        public readonly LobbyWorld World = new();

        public Running(bool continueOnly = false)
        {
            TestMode.Register();
            World.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
            World.Play.InitPlay(TestMode.Match(continueOnly));
            // InitPlay returning does not mean the match runs: this waits, with a limit of 600
            // steps, until the play object exists and has been started once. The accessors below
            // rely on that when they use the instances without a null check.
            Assert.True(World.Runtime.StepUntil(() => TestPlay.Instance is { StartCalls: 1 }, 600));
        }

        public TestPlay Play => TestPlay.Instance!;
        public UIGamePause Pause => TestDisplay.Instance!.gamePause;

        public void Back() => World.PressBack();

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Pause_freezes_a_running_count_down_and_continue_resumes_it()
    {
        using var m = new Running();
        Assert.Equal(3, m.Play.Count);
        // 1.2 seconds is long enough for one drop of the count, 3 to 2, and too short for a
        // second, so the pause falls in the middle of a count.
        m.World.StepSeconds(1.2f);
        Assert.Equal(2, m.Play.Count);

        m.Pause.Button_Pause.GetComponent<Button>()!.Press();
        Assert.True(m.Pause.IsGamePause());
        // Left running, the count would reach 0 well within five seconds, so a count still at 2
        // shows it is frozen.
        m.World.StepSeconds(5);
        Assert.Equal(2, m.Play.Count);
        Assert.True(TestDisplay.Instance!.UICommon.blueCount[1].ActiveSelf);

        // Continue is found by its position as the first Button under the popup, so reordering the
        // popup's children would press another one.
        m.Pause.Pop_GamePause.GetComponentsInChildren<Button>()[0].Press();
        Assert.False(m.Pause.IsGamePause());
        Assert.True(m.World.Runtime.StepUntil(() => m.Play.Count == 0, 200));
    }

    /// <summary>
    /// The half-speed row tells restoring the saved scale apart from simply setting it to 1, which
    /// the first row alone would accept.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Back_then_back_closes_the_popup_with_the_time_scale_from_before(float scale)
    {
        using var m = new Running();
        Time.TimeScale = scale;
        m.Back();
        Assert.True(m.Pause.IsGamePause());
        Assert.Equal(0f, Time.TimeScale);
        m.Back();
        Assert.False(m.Pause.IsGamePause());
        Assert.Equal(scale, Time.TimeScale);
    }

    [Fact]
    public void A_second_pause_request_while_paused_changes_nothing_and_continue_restores_the_first_saved_scale()
    {
        using var m = new Running();
        // 0.75 differs from both 0 and 1. If a second pause request saved the scale again it would
        // store the 0 of the running pause, and continue would leave the game frozen.
        Time.TimeScale = 0.75f;
        m.Pause.OnGamePause();
        m.Pause.OnGamePause();
        m.World.Runtime.SetPaused(true);
        m.World.Runtime.SetPaused(false);
        Assert.True(m.Pause.IsGamePause());
        Assert.Equal(0.75f, m.Pause.prevTimeScale);
        m.Pause.OnGameContinue();
        Assert.Equal(0.75f, Time.TimeScale);
        // With the popup already closed, continue has nothing to restore and must leave the scale
        // alone.
        m.Pause.OnGameContinue();
        Assert.Equal(0.75f, Time.TimeScale);
    }

    [Fact]
    public void The_app_going_to_the_background_pauses_a_running_match_and_the_popup_stays_on_return()
    {
        using var m = new Running();
        m.World.Runtime.SetPaused(true);
        Assert.True(m.Pause.IsGamePause());
        m.World.Runtime.SetPaused(false);
        // The steps give anything that runs after the return a chance to resume play; the popup
        // must still wait for the player.
        m.World.Runtime.Step(30);
        Assert.True(m.Pause.IsGamePause());
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// Two ways a match stops being pausable: ended through its display, or with the display object
    /// switched off.
    /// </summary>
    public enum Ended { GameEnd, DisplayHidden }

    [Theory]
    [InlineData(Ended.GameEnd)]
    [InlineData(Ended.DisplayHidden)]
    public void After_the_match_has_ended_neither_the_back_key_nor_the_background_opens_the_popup(Ended how)
    {
        using var m = new Running();
        if (how == Ended.GameEnd) TestDisplay.Instance!.GameEnd();
        else TestDisplay.Instance!.GameObject.SetActive(false);
        m.Back();
        m.World.Runtime.SetPaused(true);
        m.World.Runtime.SetPaused(false);
        Assert.False(m.Pause.IsGamePause());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Exit_sets_the_time_scale_to_one_and_leaves_the_match()
    {
        using var m = new Running();
        // Starting from 0.5 makes the final 1 a reset and not the return of the saved scale.
        Time.TimeScale = 0.5f;
        m.Pause.OnGamePause();
        m.Pause.OnExitGame();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(m.Pause.IsGamePause());
        Assert.False(TestDisplay.Instance!.GameObject.ActiveSelf);
        // The display is hidden as soon as OnExitGame returns, but reaching the main page takes
        // further steps, so it is waited for before the mode scene is checked to be gone.
        Assert.True(m.World.Runtime.StepUntil(() => m.World.Lobby.GetCurrentPage == UIMain.UIPageDef.page_Main, 600));
        Assert.Null(m.World.Play.GetModeScene());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_popup_offers_exit_only_outside_dice_play(bool continueOnly)
    {
        using var m = new Running(continueOnly);
        // The two button groups exclude each other. ActiveSelf is each object's own flag, so they
        // can be compared without opening the popup.
        Assert.Equal(continueOnly, m.Pause.ContinueOnly.ActiveSelf);
        Assert.Equal(!continueOnly, m.Pause.ContinueExit.ActiveSelf);
        Assert.True(m.Pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void Set_up_shows_a_pause_control_that_was_hidden_and_ready_hides_an_open_popup_without_touching_the_time()
    {
        using var m = new Running();
        var display = TestDisplay.Instance!;
        display.gamePause.GameObject.SetActive(false);
        display.SetPausePopupType(false);
        Assert.True(display.gamePause.GameObject.ActiveSelf);

        m.Pause.OnGamePause();
        display.StartReady();
        Assert.False(m.Pause.IsGamePause());
        Assert.True(m.Pause.Button_Pause.ActiveSelf);
        // StartReady only hides the popup. The scale stays at the 0 set by the pause, unlike after
        // OnGameContinue or OnExitGame.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Each_player_key_on_the_pause_button_pauses()
    {
        // Each player's key needs a fresh match, as the first key leaves the game paused. The
        // using inside the loop disposes one world before the next is built.
        for (int player = 0; player < 2; player++)
        {
            using var m = new Running();
            // Once the loading transition's doors have parted.
            m.World.StepSeconds(0.6f);
            m.World.Runtime.InputSystem.Raw.Keys[(int)PlayDisplayBuilder.PauseKeys[player]] = true;
            m.World.Runtime.Step(3);
            m.World.Runtime.InputSystem.Raw.Keys[(int)PlayDisplayBuilder.PauseKeys[player]] = false;
            m.World.Runtime.Step(3);
            Assert.True(m.Pause.IsGamePause());
        }
    }

    /// <summary>
    /// Both outcomes close the popup and end at a time scale of 1, so the display's active flag is
    /// what separates leaving from continuing.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Space, false)]
    [InlineData(KeyCode.Enter, false)]
    [InlineData(KeyCode.S, true)]
    [InlineData(KeyCode.DownArrow, true)]
    public void On_the_popup_the_press_keys_continue_and_the_take_back_keys_leave(KeyCode key, bool leaves)
    {
        using var m = new Running();
        m.World.StepSeconds(0.6f);
        m.World.PressKey(KeyCode.Q);
        Assert.True(m.Pause.IsGamePause());
        // A press right after the pause is not taken; a moment later it is.
        m.World.PressKey(key);
        Assert.True(m.Pause.IsGamePause());
        // The extra 0.3 seconds clears the edge of the guard time. The guard has to run out while
        // Time.TimeScale is 0, so it cannot depend on scaled time.
        m.World.StepSeconds(DialogKeys.GuardSeconds + 0.3f);
        m.World.PressKey(key);
        m.World.Runtime.Step(2);
        Assert.False(m.Pause.IsGamePause());
        Assert.Equal(leaves, !TestDisplay.Instance!.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
