using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// A display's pause control: the pause button, and the pause popup that freezes the game (time scale 0) until
/// the players continue or leave. The back key toggles it, and the app going to the background opens it,
/// until the match has ended.
/// </summary>
public sealed class UIGamePause : Behaviour
{
    /// <summary>The popup is showing exactly while this object's own active flag is set.</summary>
    public GameObject Pop_GamePause = null!;
    public GameObject ContinueOnly = null!;
    public GameObject ContinueExit = null!;
    public GameObject Button_Pause = null!;
    public bool gameEnd;
    public float prevTimeScale = 1;

    public void OnGamePause()
    {
        if (IsGamePause()) return;
        Pop_GamePause.SetActive(true);
        prevTimeScale = Time.TimeScale;
        Time.TimeScale = 0;
    }

    public void OnGameContinue()
    {
        if (!IsGamePause()) return;
        Pop_GamePause.SetActive(false);
        Time.TimeScale = prevTimeScale;
    }

    /// <summary>Leaves the match; the time scale becomes 1 whatever was saved.</summary>
    public void OnExitGame()
    {
        Time.TimeScale = 1;
        Pop_GamePause.SetActive(false);
        GamePlayManager.instance?.ExitPlay();
    }

    public void StartPlay()
    {
        Pop_GamePause.SetActive(false);
        Button_Pause.SetActive(true);
        gameEnd = false;
    }

    public void StartReady()
    {
        Pop_GamePause.SetActive(false);
        Button_Pause.SetActive(true);
    }

    public void SetPopupType(bool continueOnly)
    {
        ContinueOnly.SetActive(continueOnly);
        ContinueExit.SetActive(!continueOnly);
    }

    public void GameEnd() => gameEnd = true;

    public bool IsGamePause() => Pop_GamePause.ActiveSelf;

    // Runs whatever the time scale, so the keys also close a frozen game's popup. The back key and each player's
    // pause key toggle it; the back key goes to the quit question instead while that is open.
    protected override void Update()
    {
        if (gameEnd || !(UISystem.Get().BackPressed || PauseKeyDown())) return;
        if (UIManager.IsInstance() && UIManager.instance!.QuitQuestionTakesBackKey) return;
        if (IsGamePause()) OnGameContinue();
        else OnGamePause();
    }

    /// <summary>A pause key went down while the pause button shows, or while the popup is up (then it closes it).</summary>
    bool PauseKeyDown()
    {
        if (!IsGamePause() && !Button_Pause.ActiveInHierarchy) return false;
        foreach (var key in PlayDisplayBuilder.PauseKeys)
            if (Input.GetKeyDown(key)) return true;
        return false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !gameEnd) OnGamePause();
    }
}
