using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The question before the game quits, a modal dialog over everything. While it is open the back key belongs to
/// it (it answers No) and nothing else reacts to that key; the press that opened it is not taken as an answer.
/// </summary>
public sealed class UIQuitQuestion : Behaviour
{
    public const string TitleFallback = "Exit?";
    public const string MessageFallback = "Do you wants exit game?";
    public const string YesFallback = "Yes";
    public const string NoFallback = "No";

    public Label Title = null!, Message = null!, YesText = null!, NoText = null!;

    int openFrame = -1;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Whether this frame's back key is the dialog's to take.</summary>
    public bool ConsumesBackKey => IsOpen && openFrame < Time.FrameCount;

    public void Open()
    {
        if (IsOpen) return;
        UIWords.SetWord(Title, WordNumbers.QuitTitle, TitleFallback);
        UIWords.SetWord(Message, WordNumbers.QuitMessage, MessageFallback);
        UIWords.SetWord(YesText, WordNumbers.Yes, YesFallback);
        UIWords.SetWord(NoText, WordNumbers.No, NoFallback);
        openFrame = Time.FrameCount;
        GameObject.SetActive(true);
    }

    /// <summary>A match may be paused at time scale 0, and the quit waits on scaled time.</summary>
    public void OnYes()
    {
        GameObject.SetActive(false);
        Time.TimeScale = 1;
        GameManager.instance?.ApplicationExit();
    }

    public void OnNo() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (ConsumesBackKey && UISystem.Get().BackPressed) OnNo();
    }
}
