using System.Globalization;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Modes.Runners.NinjaRace;

/// <summary>
/// The lap race's display, which the wall-climb shares for its ready and pause parts: each side's lap text, the
/// count-down text (written by the race's controller), three finish banners, a row of rank tags and a pause of
/// its own (button and popup). It is a plain component of the mode scene, reached as
/// <see cref="UIManagerPlay.UI_PlayUINinjaRace"/>. The back key toggles its pause and the app going to the
/// background opens it, as with the shared pause, until the match has ended.
/// </summary>
public sealed class UIPlayNinjaRace : Behaviour, IPlayDisplay
{
    public GameObject ResultRankInfo = null!;
    /// <summary>Each side writes its count into its own text: blue's on the left half, red's on the right.</summary>
    public Label BlueLap = null!, RedLap = null!;
    public GameObject Finish1 = null!, Finish2 = null!, Finish3 = null!;
    public Label StartCount = null!;
    public GameObject Pop_GamePause = null!;
    public GameObject Button_Pause = null!;
    [NotCopied] public List<UICharacterRankInfo> ResultRankInfoList = new();
    [NotCopied] public List<Vector3> ResultRankInfoPosList = new();
    public float prevTimeScale = 1;

    /// <summary>Pops a lap text when its number changes (none in a display built without them).</summary>
    public UIPopIn? BlueLapPop, RedLapPop;
    /// <summary>The line between the halves of a split view, and red's controls (hidden when the computer plays red).</summary>
    public GameObject? SplitDivider, RedControls;

    protected override void Awake()
    {
        ResultRankInfoList.Clear();
        ResultRankInfoPosList.Clear();
        var holder = ResultRankInfo.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i);
            if (child.GetComponent<UICharacterRankInfo>() is not { } tag) continue;
            ResultRankInfoList.Add(tag);
            ResultRankInfoPosList.Add(child.LocalPosition);
        }
        ResultRankInfo.SetActive(false);
    }

    public void Init() { }

    /// <summary>The match's layout: the divider for a split view, red's jump button when a player runs red.</summary>
    public void SetLayout(bool splitView, bool redPlayer)
    {
        SplitDivider?.SetActive(splitView);
        RedControls?.SetActive(redPlayer);
    }

    /// <summary>A match is set up: no popup, the pause button, no banner.</summary>
    public void StartReady()
    {
        Pop_GamePause.SetActive(false);
        Button_Pause.SetActive(true);
        Finish1.SetActive(false);
        Finish2.SetActive(false);
        Finish3.SetActive(false);
    }

    /// <summary>A race or a climb gets ready: the rank tags hidden in their shown row, no popup, the pause button.</summary>
    public void ReadyGame()
    {
        foreach (var tag in ResultRankInfoList) tag.GameObject.SetActive(false);
        ResultRankInfo.SetActive(true);
        Pop_GamePause.SetActive(false);
        Button_Pause.SetActive(true);
    }

    /// <summary>Writes "lapCount/totalLapCount" into the side's own text.</summary>
    public void SetScore(PlayerID player, int lapCount, int totalLapCount)
    {
        bool red = player == PlayerID.red;
        var text = red ? RedLap : BlueLap;
        string value = lapCount.ToString(CultureInfo.InvariantCulture) + "/" + totalLapCount.ToString(CultureInfo.InvariantCulture);
        if (text.Text == value) return;
        text.Text = value;
        var pop = red ? RedLapPop : BlueLapPop;
        if (pop is not null)
        {
            pop.Enabled = false;
            pop.Enabled = true;
        }
    }

    public void SetStartCount(string txt) => StartCount.Text = txt;

    /// <summary>The tag at <paramref name="playerIndex"/> moves to the place of <paramref name="rank"/>; the user's arrival shows that rank's banner.</summary>
    public void SetArrive(int playerIndex, int rank)
    {
        if (playerIndex < 0 || playerIndex >= ResultRankInfoList.Count || rank < 1 || rank > ResultRankInfoPosList.Count) return;
        var tag = ResultRankInfoList[playerIndex];
        tag.SetRankInfo(rank);
        tag.Transform.LocalPosition = ResultRankInfoPosList[rank - 1];
        tag.Arrive();
        if (playerIndex != 0) return;
        var banner = rank switch { 1 => Finish1, 2 => Finish2, 3 => Finish3, _ => null };
        banner?.SetActive(true);
    }

    public void SetCharacterName(PlayerID playerSide, int playerIndex, string name, int grade)
    {
        if (playerIndex < 0 || playerIndex >= ResultRankInfoList.Count || playerIndex >= ResultRankInfoPosList.Count) return;
        var tag = ResultRankInfoList[playerIndex];
        tag.GameObject.SetActive(true);
        tag.SetInfo(playerSide, name, grade, false);
        tag.SetRankInfo(-1);
        tag.Transform.LocalPosition = ResultRankInfoPosList[playerIndex];
    }

    public void SetRank(int playerIndex, int rank)
    {
        if (playerIndex < 0 || playerIndex >= ResultRankInfoList.Count || rank < 1 || rank > ResultRankInfoPosList.Count) return;
        ResultRankInfoList[playerIndex].Transform.LocalPosition = ResultRankInfoPosList[rank - 1];
    }

    // ------------------------------------------------------------------ pause

    public bool IsGamePause() => Pop_GamePause.ActiveSelf;

    public void OnGamePause()
    {
        if (IsGamePause()) return;
        Pop_GamePause.SetActive(true);
        prevTimeScale = Time.TimeScale;
        Time.TimeScale = 0;
    }

    public void OnGameContinue()
    {
        Pop_GamePause.SetActive(false);
        Time.TimeScale = prevTimeScale;
    }

    /// <summary>
    /// Leaves the mode for the lobby without a result; a scene opened alone, which has no lobby to go back to,
    /// leaves the game. The time scale becomes 1 whatever the pause saved.
    /// </summary>
    public void OnExitGame()
    {
        Time.TimeScale = 1;
        Pop_GamePause.SetActive(false);
        if (GamePlayManager.IsInstance()) GamePlayManager.instance!.ExitPlay();
        else Application.Quit();
    }

    /// <summary>The match has ended (or a round is being decided): the back key and the background open no pause then.</summary>
    static bool MatchOver => !GamePlayBase.IsInstance() || GamePlayBase.instance!.gameState is GameState.end or GameState.exit or GameState.none;

    // Runs whatever the time scale, so the key also closes a frozen game's popup; the quit question takes the key while it is open.
    protected override void Update()
    {
        if (!UISystem.Get().BackPressed) return;
        if (UIManager.IsInstance() && UIManager.instance!.QuitQuestionTakesBackKey) return;
        if (IsGamePause()) OnGameContinue();
        else if (!MatchOver && Button_Pause.ActiveInHierarchy) OnGamePause();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !MatchOver) OnGamePause();
    }
}
