/*
 * Sends the back key through a running lobby and checks what one press does on each page, with
 * dialogs open, over the quit question and inside a match. Each test starts its own LobbyWorld,
 * puts the lobby into a state, presses keys frame by frame and reads back the page, the popup
 * stack, the quit question and the pause. The quit question is tracked apart from the popup stack,
 * so the tests check both. Time.TimeScale and RecordingPopup.Journal are static, so a test that
 * depends on them sets, clears or checks them itself.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.UI;
using Page = NinjaDuo.UI.UIMain.UIPageDef;

namespace NinjaDuo.Game.Tests.Match;

public class BackKeyTests
{
    /// <summary>
    /// What a press should change, apart from the quit question, which has its own flag. Nothing
    /// therefore fits both a press left to the match and one that only asks to quit.
    /// </summary>
    public enum After { Nothing, TopClosed, DiceQuestion, MainPage }

    // The back key's chain, tested in this order: a match (its pause's key, never the quit question), an open
    // dialog, the dice board, the selection page.
    [Theory]
    [InlineData(Page.page_Play, 0, false, After.Nothing, false)]
    [InlineData(Page.page_Play, 1, false, After.Nothing, false)]
    [InlineData(Page.page_Main, 2, false, After.TopClosed, false)]
    [InlineData(Page.page_Dice, 1, false, After.TopClosed, false)]
    [InlineData(Page.page_Dice, 0, false, After.DiceQuestion, false)]
    [InlineData(Page.page_CharacterSelect, 0, false, After.MainPage, false)]
    [InlineData(Page.page_CharacterSelect, 0, true, After.Nothing, true)]
    [InlineData(Page.page_Main, 0, false, After.Nothing, true)]
    public void The_back_key_steps_back_one_thing_or_asks_to_quit(Page page, int dialogs, bool locked, After after, bool asksToQuit)
    {
        using var w = new LobbyWorld();
        w.Lobby.ChangeLobbyPage(page);
        var panels = new List<RecordingPopup>();
        // Dialogs open in list order, so the last panel is on top. With two, a press must close
        // "Dialog 1" and leave "Dialog 0" as Top.
        for (int i = 0; i < dialogs; i++)
        {
            panels.Add(w.AddPanel("Dialog " + i));
            w.Popups.OpenPopup(panels[i].GameObject);
        }
        // With the lock on, the selection page does not go back to the main page; the press falls
        // through to the quit question.
        w.Lobby.UI_Main.SetBackLock(locked);

        w.PressBack();

        Assert.Equal(asksToQuit, w.Quit.IsOpen);
        switch (after)
        {
            case After.Nothing:
                Assert.Equal(page, w.Lobby.GetCurrentPage);
                // This also holds for the rows that ask to quit: the open question does not add to
                // Popups.Count.
                Assert.Equal(dialogs, w.Popups.Count);
                break;
            case After.TopClosed:
                Assert.Equal(dialogs - 1, w.Popups.Count);
                Assert.False(panels[^1].GameObject.ActiveSelf);
                // With a single dialog there is no panels[^2], and the index would throw.
                if (dialogs > 1) Assert.Same(panels[^2].GameObject, w.Popups.Top);
                break;
            case After.DiceQuestion:
                Assert.Same(w.Popups.Pop_Notice2, w.Popups.Top);
                Assert.Equal(UIWords.Text(WordNumbers.DiceLeave), w.Popups.Pop_Notice2!.GetComponent<UIPopup_Notice2>()!.notice.Text);
                break;
            case After.MainPage:
                Assert.Equal(Page.page_Main, w.Lobby.GetCurrentPage);
                break;
        }
    }

    [Fact]
    public void Three_dialogs_close_top_first_one_per_press_and_then_the_main_page_asks_to_quit()
    {
        using var w = new LobbyWorld();
        var panels = new[] { w.AddPanel("A"), w.AddPanel("B"), w.AddPanel("C") };
        foreach (var p in panels) w.Popups.OpenPopup(p.GameObject);
        // The journal is static and keeps entries from earlier tests, so it is emptied just before
        // the presses for the exact comparison below.
        RecordingPopup.Journal.Clear();
        for (int i = 0; i < 3; i++) w.PressBack();
        Assert.Equal(new[] { "close C", "close B", "close A" }, RecordingPopup.Journal);
        Assert.False(w.Quit.IsOpen);
        w.PressBack();
        Assert.True(w.Quit.IsOpen);
    }

    [Fact]
    public void On_the_dice_board_ok_leaves_it_and_a_second_back_closes_the_question_without_an_answer()
    {
        using var w = new LobbyWorld();
        var board = DiceStage.instance!;
        // The test jumps straight to the dice page, so it switches the board on itself; otherwise
        // the later check that OK switches it off would prove little.
        board.GameObject.SetActive(true);
        w.Lobby.ChangeLobbyPage(Page.page_Dice);

        // The first press opens the leave question and the second closes it, which must leave both
        // page and board as they were.
        w.PressBack();
        w.PressBack();
        Assert.Equal(0, w.Popups.Count);
        Assert.Equal(Page.page_Dice, w.Lobby.GetCurrentPage);
        Assert.True(board.GameObject.ActiveSelf);

        w.PressBack();
        w.Popups.Pop_Notice2!.GetComponent<UIPopup_Notice2>()!.OnOK();
        Assert.Equal(Page.page_Main, w.Lobby.GetCurrentPage);
        Assert.False(board.GameObject.ActiveSelf);
        Assert.Equal(0, w.Popups.Count);
    }

    [Fact]
    public void While_the_quit_question_is_open_the_back_key_answers_no_and_nothing_else_hears_it()
    {
        using var w = new LobbyWorld();
        w.PressBack();
        Assert.True(w.Quit.IsOpen);
        // The panel opens after the question and is on the stack, so a count still at 1 shows that
        // the press went to the question alone.
        var panel = w.AddPanel("Under");
        w.Popups.OpenPopup(panel.GameObject);

        w.PressBack();
        Assert.False(w.Quit.IsOpen);
        Assert.Equal(1, w.Popups.Count);
        Assert.False(w.Runtime.QuitRequested);
    }

    [Fact]
    public void Yes_quits_half_a_second_later_even_from_a_paused_match()
    {
        using var w = new LobbyWorld();
        w.PressBack();
        // Stands in for a paused match. A wait counted in game time would not run out at scale 0,
        // so OnYes has to restore it to 1.
        Time.TimeScale = 0;
        w.Quit.OnYes();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(w.Quit.IsOpen);
        // At 60 frames a second, 20 frames are about 0.33 s, short of the half second; the next 20
        // bring it to about 0.67 s, past it.
        w.Runtime.Step(20);
        Assert.False(w.Runtime.QuitRequested);
        w.Runtime.Step(20);
        Assert.True(w.Runtime.IsQuitting);
    }

    [Fact]
    public void The_window_close_button_asks_the_same_question_instead_of_quitting()
    {
        using var w = new LobbyWorld();
        w.Runtime.RequestClose();
        Assert.True(w.Quit.IsOpen);
        Assert.Equal(UIWords.Text(WordNumbers.QuitMessage), w.Quit.Message.Text);
        // Asking to close again while the question is open must neither answer it nor quit.
        w.Runtime.RequestClose();
        w.Runtime.Tick();
        Assert.True(w.Quit.IsOpen);
        w.Quit.OnNo();
        // A full second is longer than the delay after a yes, so a quit still pending after the no
        // would show here.
        w.Runtime.Step(60);
        Assert.False(w.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Q)]
    [InlineData(KeyCode.Backspace)]
    public void In_a_match_the_back_key_and_each_players_pause_key_open_and_close_the_pause_and_never_ask_to_quit(KeyCode key)
    {
        using var w = new LobbyWorld();
        TestMode.Register();
        w.Lobby.ChangeLobbyPage(Page.page_Play);
        w.Play.InitPlay(TestMode.Match());
        // The display and its pause control exist only once the mode's scene is built, so wait for
        // the start before reading them.
        Assert.True(w.Runtime.StepUntil(() => TestPlay.Instance is { StartCalls: 1 }, 600));
        var pause = TestDisplay.Instance!.gamePause;

        w.PressKey(key);
        Assert.True(pause.IsGamePause());
        Assert.False(w.Quit.IsOpen);
        Assert.Equal(0f, Time.TimeScale);

        w.PressKey(key);
        Assert.False(pause.IsGamePause());
        Assert.False(w.Quit.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        // Held down, the key opens it once and leaves it open.
        w.Runtime.InputSystem.Raw.Keys[(int)key] = true;
        // A toggle on every frame would flip the pause 30 times, an even number that ends closed,
        // so finding it open shows that holding the key counts once.
        w.Runtime.Step(30);
        Assert.True(pause.IsGamePause());
        w.Runtime.InputSystem.Raw.Keys[(int)key] = false;
        // The release gets a frame of its own, to show that letting go does not toggle the pause
        // either.
        w.Runtime.Tick();
        Assert.True(pause.IsGamePause());
    }
}
