using System.Collections;
using System.Globalization;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// A grade with its badge and step icons, the experience within the grade against what the grade spans, and a
/// gauge. <see cref="ShowGetExp"/> animates a gain: the gauge fills over <see cref="FillSeconds"/> (real time),
/// stepping through grade-ups, and ends on the exact stored grade and experience.
/// </summary>
public sealed class UIUserLv : Behaviour
{
    public const float FillSeconds = 2f;
    public const float Step = 0.016666f;
    public const float HoldSeconds = 0.5f;
    public const string MaxSuffix = "/MAX";

    public Label? expText;
    public Image? expGauge;
    public Label? gradeText;
    /// <summary>Views drawing the grade's badge and its step within the band.</summary>
    public UIModelView? LevelGrade, LevelGradeSub;

    [NotCopied] Coroutine? fill;

    /// <summary>The grade the widget shows now (during a fill, the grade the gauge has reached).</summary>
    [NotCopied] public int ShownGrade;

    static int GradeExp(int grade) => TableManager.instance?.GetGradeExp(grade) ?? -1;

    /// <summary>Whether no grade follows <paramref name="grade"/> in the level table.</summary>
    public static bool IsHighest(int grade) => GradeExp(grade + 1) == -1;

    /// <summary>Shows a grade (0 shows as 1) and a total experience at once.</summary>
    public void SetInfo(int grade, int exp)
    {
        StopFill();
        ShowFinal(Math.Max(1, grade), exp);
    }

    /// <summary>
    /// Animates a gain of <paramref name="addExp"/> from (<paramref name="prevGrade"/>, <paramref name="startExp"/>)
    /// to the stored (<paramref name="currentGrade"/>, <paramref name="currentExp"/>), then calls
    /// <paramref name="finish"/>. From the highest grade it only shows the stored experience and calls back at once;
    /// a widget that is not on the screen cannot animate, so it shows the end state and calls back at once too.
    /// </summary>
    public void ShowGetExp(int prevGrade, int startExp, int addExp, int currentGrade, int currentExp, Action? finish)
    {
        StopFill();
        ShowGrade(prevGrade);
        if (IsHighest(prevGrade))
        {
            WriteMax(currentExp);
            finish?.Invoke();
            return;
        }
        if (!GameObject.ActiveInHierarchy)
        {
            ShowFinal(Math.Max(1, currentGrade), currentExp);
            finish?.Invoke();
            return;
        }
        fill = StartCoroutine(Fill(prevGrade, startExp, addExp, currentGrade, currentExp, finish));
    }

    void StopFill()
    {
        if (fill is not null) StopCoroutine(fill);
        fill = null;
    }

    static float Now() => TimeManager.instance?.gameTime ?? Time.UnscaledTime;

    IEnumerator Fill(int prevGrade, int startExp, int addExp, int currentGrade, int currentExp, Action? finish)
    {
        float rate = addExp * (1f / FillSeconds);
        int grade = prevGrade;
        int span = GradeExp(grade + 1) - GradeExp(grade);
        float progress = startExp - GradeExp(grade);
        WriteProgress(progress, span);
        float last = Now();
        yield return new WaitForSeconds(Step);

        float elapsed = 0;
        while (true)
        {
            float now = Now();
            float dt = Math.Max(0, now - last);
            last = now;
            elapsed += dt;
            progress += dt * rate;
            if (progress >= span)
            {
                grade++;
                ShowGrade(grade);
                if (IsHighest(grade))
                {
                    WriteMax(currentExp);
                    break;
                }
                progress = 0;
                span = GradeExp(grade + 1) - GradeExp(grade);
            }
            WriteProgress(progress, span);
            if (elapsed >= FillSeconds) break;
            yield return new WaitForSeconds(Step);
        }

        ShowFinal(Math.Max(1, currentGrade), currentExp);
        yield return new WaitForSeconds(HoldSeconds);
        fill = null;
        finish?.Invoke();
    }

    void ShowFinal(int grade, int exp)
    {
        ShowGrade(grade);
        if (IsHighest(grade))
        {
            WriteMax(exp);
            return;
        }
        int start = GradeExp(grade);
        WriteProgress(exp - start, GradeExp(grade + 1) - start);
    }

    void ShowGrade(int grade)
    {
        ShownGrade = grade;
        if (gradeText is not null) gradeText.Text = grade.ToString(CultureInfo.InvariantCulture);
        GradeIcons.Show(grade, LevelGrade, LevelGradeSub);
    }

    void WriteMax(int exp)
    {
        if (expText is not null) expText.Text = exp.ToString(CultureInfo.InvariantCulture) + MaxSuffix;
        if (expGauge is not null) expGauge.FillAmount = 1;
    }

    void WriteProgress(float progress, int span)
    {
        if (expText is not null)
            expText.Text = ((int)progress).ToString(CultureInfo.InvariantCulture) + "/" + span.ToString(CultureInfo.InvariantCulture);
        if (expGauge is not null) expGauge.FillAmount = span > 0 ? Math.Clamp(progress / span, 0f, 1f) : 1f;
    }
}

/// <summary>The grade badge rule of the level widget and the level-up popup.</summary>
public static class GradeIcons
{
    /// <summary>
    /// Grade <paramref name="grade"/>'s badge (one per five grades; kept as it is past the last badge) and its step
    /// within the band. A grade below 1 has no step.
    /// </summary>
    public static void Show(int grade, UIModelView? badge, UIModelView? step)
    {
        if (!UIConfig.IsInstance()) return;
        var config = UIConfig.instance!;
        if (grade >= 1 && badge is not null && config.GetGradeIcon(grade) is { } icon) badge.Model = icon;
        if (grade >= 1 && step is not null && config.GetGradeSubIcon(grade) is { } sub) step.Model = sub;
    }
}
