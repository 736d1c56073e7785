namespace NinjaDuo.Core;

/// <summary>
/// The base of the in-play displays. Every display lives in its mode scene and takes the shared slot at its
/// set-up for a match (<see cref="SetPausePopupType"/>), so the slot always names the display of the match
/// that runs and clears when that scene unloads. The match end and the exit hide the slot's display.
/// </summary>
public abstract class UIPlayBase : SceneSingleton<UIPlayBase>
{
    public UIGamePause gamePause = null!;

    /// <summary>The display's creation step: shows the pause control; the slot is taken at set-up, not here.</summary>
    protected override void CreateHook() => gamePause.GameObject.SetActive(true);

    /// <summary>A display's own start and frame steps call these; they do nothing.</summary>
    protected void StartHook() { }

    protected void FrameHook() { }

    public void StartPlay() => gamePause.StartPlay();

    public void StartReady() => gamePause.StartReady();

    /// <summary>
    /// The display's set-up for a match: takes the shared slot, shows the pause control and picks its layout
    /// (continue only in dice-board play, which cannot be left from the pause).
    /// </summary>
    public void SetPausePopupType(bool continueOnly)
    {
        base.Init();
        gamePause.GameObject.SetActive(true);
        gamePause.SetPopupType(continueOnly);
    }

    public void GameEnd() => gamePause.gameEnd = true;

    public bool IsGamePause() => gamePause.IsGamePause();

    /// <summary>The display of the running match when it is a <typeparamref name="T"/>; null otherwise.</summary>
    protected static T? CurrentAs<T>() where T : UIPlayBase => instance as T;
}
