/*
 * Tests of the two places that show a player's grade: the experience widget and the level-up
 * popup. Levels replaces the experience table with a short one and Widget builds the experience
 * widget on a canvas of its own; both are used only once a ResultWorld exists, because the tables
 * and the configuration are reached through instances. The widget tests compare texts, gauge and
 * icons after a set value or an animated gain. The popup tests check the badge and step for a
 * grade and that closing calls back once.
 */
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Results;

public class LevelTests
{
    /// <summary>Grades 1 to 5 begin at 0, 40, 100, 250 and 400 experience; 5 is the highest.</summary>
    static void Levels()
    {
        // The table is emptied first, so that no other grade remains above 5 and 5 really is the
        // highest.
        var levels = TableManager.instance!.LvExpList;
        levels.Clear();
        foreach (var (grade, exp) in new[] { (1, 0), (2, 40), (3, 100), (4, 250), (5, 400) }) levels[grade] = exp;
    }

    static UIUserLv Widget()
    {
        var canvas = UIBuilder.CreateCanvas("Test Canvas", 50);
        return ResultPopupsBuilder.BuildUserLv(canvas.Transform);
    }

    /// <summary>
    /// Looked up at each use and not kept, since every test builds a world of its own.
    /// </summary>
    static UIConfig Config => UIConfig.instance!;

    /// <summary>
    /// Experience is shown relative to the start of the grade: 160 in grade 3 is 160 - 100 = 60 out
    /// of 250 - 100 = 150, a gauge of 0.4. Grade 0 is shown as 1, and the highest grade has no next
    /// boundary, so its total stands beside MAX with a full gauge.
    /// </summary>
    [Theory]
    [InlineData(3, 160, "3", "60/150", 0.4f, 0, 2)]
    [InlineData(0, 0, "1", "0/40", 0f, 0, 0)]
    [InlineData(5, 420, "5", "420/MAX", 1f, 0, 4)]
    public void The_widget_shows_the_grade_its_icons_and_the_experience_within_the_grade(
        int grade, int exp, string gradeText, string expText, float gauge, int badge, int step)
    {
        using var w = new ResultWorld();
        Levels();
        var widget = Widget();

        widget.SetInfo(grade, exp);

        Assert.Equal((gradeText, expText), (widget.gradeText!.Text, widget.expText!.Text));
        Assert.Equal(gauge, widget.expGauge!.FillAmount, 3);
        Assert.Same(Config.gradeIcon[badge], widget.LevelGrade!.Model);
        Assert.Same(Config.gradeSubIcon[step], widget.LevelGradeSub!.Model);
    }

    [Fact]
    public void A_gain_across_a_grade_boundary_raises_the_grade_once_then_ends_on_the_stored_values()
    {
        using var w = new ResultWorld();
        Levels();
        var widget = Widget();
        w.Runtime.Tick();
        var grades = new List<int>();
        int finished = 0;

        // 30 plus 20 crosses the boundary at 40 and ends at 50 in grade 2, which reads as 50 - 40
        // = 10 out of 100 - 40 = 60.
        widget.ShowGetExp(1, 30, 20, 2, 50, () => finished++);
        Assert.True(w.Runtime.StepUntil(() =>
        {
            // Only changes are noted, so the list 1, 2 means a single rise with no flicker back.
            if (grades.Count == 0 || grades[^1] != widget.ShownGrade) grades.Add(widget.ShownGrade);
            return finished > 0;
        }, 60 * 10));
        w.StepSeconds(1);

        Assert.Equal(new[] { 1, 2 }, grades);
        Assert.Equal(1, finished);
        Assert.Equal(("2", "10/60"), (widget.gradeText!.Text, widget.expText!.Text));
    }

    [Fact]
    public void A_gain_from_the_highest_grade_calls_back_at_once_with_a_full_gauge()
    {
        using var w = new ResultWorld();
        Levels();
        var widget = Widget();
        w.Runtime.Tick();
        int finished = 0;

        // No tick follows before the checks, so the callback has to run inside the call itself.
        widget.ShowGetExp(5, 420, 30, 5, 450, () => finished++);

        Assert.Equal(1, finished);
        Assert.Equal("450/MAX", widget.expText!.Text);
        Assert.Equal(1f, widget.expGauge!.FillAmount);
    }

    /// <summary>
    /// Badge and step are the quotient and remainder of the grade less one, divided by five: grade
    /// 7 gives 6 / 5 = 1 with remainder 1, and grade 10 gives 9 / 5 = 1 with remainder 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(7, 1, 1)]
    [InlineData(10, 1, 4)]
    public void The_level_up_popup_shows_the_band_badge_and_the_step_of_the_grade(int grade, int badge, int step)
    {
        using var w = new ResultWorld();
        w.Stack.OpenPopup_LevelUp(grade, null);
        var popup = w.Stack.Pop_LevelUp!.GetComponent<UIPopup_LevelUp>()!;

        Assert.Equal(grade.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.gradeText!.Text);
        Assert.Same(Config.gradeIcon[badge], popup.LevelGrade!.Model);
        Assert.Same(Config.gradeSubIcon[step], popup.LevelGradeSub!.Model);
    }

    [Fact]
    public void A_grade_past_the_last_badge_keeps_the_badge_shown_and_still_sets_the_step()
    {
        using var w = new ResultWorld();
        w.Stack.OpenPopup_LevelUp(7, null);
        var popup = w.Stack.Pop_LevelUp!.GetComponent<UIPopup_LevelUp>()!;
        // Lies one band past the last badge, so there is no icon for it and the one set for grade
        // 7 stays. The step still follows from the remainder: (3 - 1) % 5 = 2.
        int beyond = Config.gradeIcon.Length * UIConfig.GradesPerBadge + 3;

        popup.SetInfo(beyond, null);

        Assert.Same(Config.gradeIcon[1], popup.LevelGrade!.Model);
        Assert.Same(Config.gradeSubIcon[2], popup.LevelGradeSub!.Model);
    }

    public enum Close { Button, BackKey, PageChange }

    [Theory]
    [InlineData(Close.Button)]
    [InlineData(Close.BackKey)]
    [InlineData(Close.PageChange)]
    public void However_the_level_up_popup_closes_its_callback_runs_once_after_it_is_off_the_stack(Close how)
    {
        using var w = new ResultWorld();
        int calls = 0;
        // Starts as true, so the check at the end passes only if the callback ran and found the
        // popup already off the stack.
        bool listedAtCall = true;
        w.Stack.OpenPopup_LevelUp(3, () =>
        {
            calls++;
            listedAtCall = w.Stack.currentPopup.Contains(w.Stack.Pop_LevelUp!);
        });
        var popup = w.Stack.Pop_LevelUp!.GetComponent<UIPopup_LevelUp>()!;

        switch (how)
        {
            case Close.Button: popup.OnClose(); break;
            case Close.BackKey:
                w.Runtime.InputSystem.Raw.Keys[(int)KeyCode.Escape] = true;
                w.Runtime.Tick();
                w.Runtime.InputSystem.Raw.Keys[(int)KeyCode.Escape] = false;
                break;
            case Close.PageChange: w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Main); break;
        }
        w.StepSeconds(0.5f);
        // Closing a popup that is already closed must not run the callback again.
        popup.OnClose();
        w.StepSeconds(0.5f);

        Assert.Equal(1, calls);
        Assert.False(listedAtCall);
        Assert.False(w.Stack.Pop_LevelUp.ActiveSelf);
    }
}
