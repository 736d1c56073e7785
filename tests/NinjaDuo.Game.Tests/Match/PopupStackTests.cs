/*
 * Checks the stack of lobby dialogs, where currentPopup lists the open ones bottom first and a
 * single shared dim, PopupBG, is kept directly beneath the top one. Opening puts a dialog at the
 * end of the list and closing takes the last one off. Most tests use panels from AddPanel, which
 * write what happens to them into the static RecordingPopup.Journal; a test that compares the
 * journal clears it after its set-up. The remaining checks follow the stack through page changes,
 * broadcast messages, answered questions and notices.
 */
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Match;

public class PopupStackTests
{
    /// <summary>
    /// A higher sibling index counts as lying further on top. Comparing indices this way needs the
    /// panels and the dim to share one parent.
    /// </summary>
    static int Index(GameObject o) => o.Transform.GetSiblingIndex();

    [Fact]
    public void Each_dialog_opens_on_top_with_the_one_dim_directly_beneath_it()
    {
        using var w = new LobbyWorld();
        var (a, b, c) = (w.AddPanel("A").GameObject, w.AddPanel("B").GameObject, w.AddPanel("C").GameObject);
        var dim = w.Popups.PopupBG;
        foreach (var p in new[] { a, b, c }) w.Popups.OpenPopup(p);
        // With three dialogs open the order is A, B, dim, C: each opening moves the dim up to just
        // under the newest.
        Assert.True(Index(a) < Index(b) && Index(b) < Index(dim) && Index(dim) == Index(c) - 1);

        Assert.True(w.Popups.ClosePopup());
        Assert.False(c.ActiveSelf);
        Assert.True(a.ActiveSelf && b.ActiveSelf && dim.ActiveSelf);
        // With C closed the dim has moved down again, giving A, dim, B.
        Assert.True(Index(a) < Index(dim) && Index(dim) == Index(b) - 1);

        w.Popups.ClosePopup();
        w.Popups.ClosePopup();
        Assert.False(a.ActiveSelf || b.ActiveSelf || dim.ActiveSelf);
        // With nothing open the dim is put back at the bottom, behind its siblings.
        Assert.Equal(0, Index(dim));
        Assert.Equal(0, w.Popups.Count);
    }

    [Fact]
    public void The_same_dialog_opened_twice_is_listed_twice_and_needs_two_closes()
    {
        using var w = new LobbyWorld();
        var notice = w.AddPanel("Notice");
        RecordingPopup.Journal.Clear();
        w.Popups.OpenPopup(notice.GameObject);
        w.Popups.OpenPopup(notice.GameObject);
        Assert.Equal(2, w.Popups.Count);

        w.Popups.ClosePopup();
        // The first close hides the dialog although one entry for it is still listed, so the dim
        // stays until the second close. The close handler runs both times, even though the object
        // is already hidden at the second.
        Assert.False(notice.GameObject.ActiveSelf);
        Assert.True(w.Popups.PopupBG.ActiveSelf);

        w.Popups.ClosePopup();
        Assert.False(w.Popups.PopupBG.ActiveSelf);
        Assert.Equal(new[] { "close Notice", "close Notice" }, RecordingPopup.Journal);
    }

    [Fact]
    public void Closing_an_empty_stack_reports_false_and_hides_the_dim()
    {
        using var w = new LobbyWorld();
        // Switched on by hand, so that the hiding can only come from ClosePopup finding nothing to
        // close.
        w.Popups.PopupBG.SetActive(true);
        Assert.False(w.Popups.ClosePopup());
        Assert.False(w.Popups.PopupBG.ActiveSelf);
    }

    [Fact]
    public void A_dialog_that_opens_another_as_it_closes_leaves_the_new_one_listed_on_top()
    {
        using var w = new LobbyWorld();
        var (first, next) = (w.AddPanel("First"), w.AddPanel("Next"));
        // The handler opens Next while ClosePopup is still running. First therefore has to be off
        // the list before its handler is called; removing the last entry afterwards would drop
        // Next and leave First listed.
        first.OnClose = () => w.Popups.OpenPopup(next.GameObject);
        w.Popups.OpenPopup(first.GameObject);

        w.Popups.ClosePopup();
        Assert.Equal(new[] { next.GameObject }, w.Popups.currentPopup);
        Assert.True(next.GameObject.ActiveSelf);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(w.Popups.PopupBG.ActiveSelf);
    }

    [Fact]
    public void A_page_change_to_the_main_page_or_a_match_closes_everything_but_the_dice_board_keeps_dialogs()
    {
        using var w = new LobbyWorld();
        var a = w.AddPanel("A");
        w.Popups.OpenPopup(a.GameObject);
        // The dice page keeps the dialog, so the same entry is still there for the change to
        // page_Play to close.
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Dice);
        Assert.Equal(1, w.Popups.Count);
        Assert.True(w.Lobby.UI_GoldGem.GameObject.ActiveSelf);

        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        Assert.Equal(0, w.Popups.Count);
        Assert.False(a.GameObject.ActiveSelf || w.Popups.PopupBG.ActiveSelf);
        // Joined by "or" inside Assert.False, so a single one of these objects left showing fails
        // the test.
        Assert.False(w.Lobby.lobbyBG.ActiveSelf || w.Lobby.UI_Main.GameObject.ActiveSelf || w.Lobby.UI_GoldGem.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_broadcast_reaches_the_pages_then_the_dialogs_bottom_first_and_survives_a_dialog_closing_the_top()
    {
        using var w = new LobbyWorld();
        var pageGo = new GameObject("Page", w.Lobby.UI_Main.Transform);
        var page = pageGo.AddComponent<RecordingPage>();
        w.Lobby.UI_Main.UIPageList = new UIPage[] { page };
        var (a, b, c) = (w.AddPanel("A"), w.AddPanel("B"), w.AddPanel("C"));
        foreach (var p in new[] { a, b, c }) w.Popups.OpenPopup(p.GameObject);
        // A is the bottom dialog and hears the message first, so it closes C while the broadcast
        // is still going through the list.
        a.OnHeard = _ => w.Popups.ClosePopup();
        RecordingPopup.Journal.Clear();

        w.Lobby.OnMessage(new UIMessage { messageID = UIMessageDefine.ChangeNickName });
        // A is told and closes C, which writes "close C" before B has its turn. C is gone by then
        // and gets no message, and B is not skipped although the list became shorter during the
        // walk.
        Assert.Equal(new[] { "page Page", "popup A", "close C", "popup B" }, RecordingPopup.Journal);
    }

    [Fact]
    public void Ok_closes_the_question_before_answering_so_a_dialog_the_answer_opens_lies_on_what_was_beneath()
    {
        using var w = new LobbyWorld();
        var (under, next) = (w.AddPanel("Under"), w.AddPanel("Next"));
        w.Popups.OpenPopup(under.GameObject);
        var answers = new List<int>();
        w.Popups.OpenPopup_Notice2(WordNumbers.DiceLeave, answer =>
        {
            answers.Add(answer);
            w.Popups.OpenPopup(next.GameObject);
        });
        // OK must take the question off the list before it calls the answer. In the other order,
        // closing the top would remove Next, which the answer has just opened. OK answers with 1.
        w.Popups.Pop_Notice2!.GetComponent<UIPopup_Notice2>()!.OnOK();
        Assert.Equal(new[] { 1 }, answers);
        Assert.Equal(new[] { under.GameObject, next.GameObject }, w.Popups.currentPopup);

        // Closed by the back key or a page change, the question answers nothing.
        w.Popups.OpenPopup_Notice2(WordNumbers.DiceLeave, answers.Add);
        w.PressBack();
        w.Popups.OpenPopup_Notice2(WordNumbers.DiceLeave, answers.Add);
        w.Popups.ClosePopupAll();
        Assert.Equal(new[] { 1 }, answers);
    }

    [Fact]
    public void A_notice_shows_its_word_in_the_chosen_language_and_a_missing_word_as_no_data_at_the_size_before()
    {
        using var w = new LobbyWorld();
        var label = w.Popups.Pop_Notice!.GetComponent<UIPopup_Notice>()!.notice;
        w.Popups.OpenPopup_Notice(WordNumbers.NoNetwork);
        // The expected word is read from the table with the current language, so the test does not
        // depend on which language is set.
        var word = TableManager.instance!.GetLanguageWord(WordNumbers.NoNetwork, NinjaDuo.Core.GameManager.GetLanguageType)!;
        Assert.Equal(word.Text, label.Text);
        Assert.Equal(word.FontSize, label.FontSize);

        // A size set by hand, so that it can be recognised: the unknown word number replaces the
        // text but must leave the font size as it was.
        label.FontSize = 21;
        w.Popups.OpenPopup_Notice(999_999);
        Assert.Equal("no data", label.Text);
        Assert.Equal(21, label.FontSize);
    }
}
