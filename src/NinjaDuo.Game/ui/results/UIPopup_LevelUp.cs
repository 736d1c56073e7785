using System.Globalization;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// Celebrates a newly reached grade with its badge and step. However it closes (its button, the back key, a
/// page change), its callback runs once, so whatever waits behind it (the chest roulette) carries on.
/// </summary>
public sealed class UIPopup_LevelUp : UIPopup
{
    public Label? gradeText;
    public UIModelView? LevelGrade, LevelGradeSub;
    public AudioClip? levelUpSound;
    [NotCopied] public Action? closed;

    [NotCopied] bool closing;

    public void SetInfo(int grade, Action? closePopup)
    {
        if (gradeText is not null) gradeText.Text = grade.ToString(CultureInfo.InvariantCulture);
        GradeIcons.Show(grade, LevelGrade, LevelGradeSub);
        closed = closePopup;
        closing = false;
        if (levelUpSound is not null) SoundManager.instance?.PlayEffectSound(levelUpSound);
    }

    public void OnClose()
    {
        if (closing) return;
        closing = true;
        OnClosePopup();
        RunClosed();
    }

    /// <summary>Taken off by the stack without its button: the callback runs once the stack is done.</summary>
    public override void ClosePopup()
    {
        if (closing) return;
        closing = true;
        MainThread.Post(RunClosed);
    }

    void RunClosed()
    {
        var callback = closed;
        closed = null;
        callback?.Invoke();
    }
}
