using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.UI;

namespace NinjaDuo.Modes.Runners;

/// <summary>
/// The versus display of a round-based mode: the blue-versus-red panel with the name tags, the win-count frames
/// and score marks of each side, the count-down, the pause control and the mode's tutorial overlay with a
/// blue and a red arrow.
/// </summary>
public abstract class RoundPlayDisplay : UIPlayBase, IPlayDisplay
{
    public Camera? camera;
    public UIPlayVSCommon UICommon = null!;
    public UICharacterInfo playerBlue = null!, playerRed = null!;
    /// <summary>Parents of the win-count frames and of the score marks; a list whose parent is unset is given by the scene as it stands.</summary>
    public GameObject? Score_RedBase, Score_Red, Score_BlueBase, Score_Blue;
    public GameObject? TouchAreaBlue, TouchAreaRed;
    public GameObject? Tutorial, Arrow01, Arrow02;
    public List<GameObject> Blue_ScoreBase_List = new(), Red_ScoreBase_List = new(), Blue_Score_List = new(), Red_Score_List = new();

    protected override void Awake()
    {
        base.Awake();
        Fill(Blue_ScoreBase_List, Score_BlueBase);
        Fill(Red_ScoreBase_List, Score_RedBase);
        Fill(Blue_Score_List, Score_Blue);
        Fill(Red_Score_List, Score_Red);
        Tutorial?.SetActive(false);
        Init();
    }

    static void Fill(List<GameObject> list, GameObject? parent)
    {
        if (parent is null) return;
        list.Clear();
        for (int i = 0; i < parent.Transform.ChildCount; i++) list.Add(parent.Transform.GetChild(i).GameObject);
    }

    public new void Init()
    {
        UICommon.Init();
        HideAll(Blue_Score_List);
        HideAll(Red_Score_List);
    }

    /// <summary>The match set-up: everything reset, the pause layout chosen, a frame for each point of the win count.</summary>
    public void InitPlay(int gameCount, bool continueOnly)
    {
        UICommon.StartReady();
        StartReady();
        SetPausePopupType(continueOnly);
        for (int i = 0; i < Blue_ScoreBase_List.Count; i++) Blue_ScoreBase_List[i].SetActive(i < gameCount);
        for (int i = 0; i < Red_ScoreBase_List.Count; i++) Red_ScoreBase_List[i].SetActive(i < gameCount);
        ResetUI();
    }

    public virtual void ResetUI()
    {
        StartReady();
        UICommon.ReadyGame();
        HideAll(Blue_Score_List);
        HideAll(Red_Score_List);
    }

    public void SetScore(PlayerID player, int score, bool finish)
    {
        var marks = player == PlayerID.red ? Red_Score_List : Blue_Score_List;
        for (int i = 0; i < score && i < marks.Count; i++) marks[i].SetActive(true);
        UICommon.SetScore(player, score, finish);
    }

    /// <summary>Both name tags, shown with the players' names (the panel's set-up hides them for the match).</summary>
    public void SetPlayerInfo(string blueName, int blueGrade, string redName, int redGrade)
    {
        UICommon.SetPlayerInfo(blueName, blueGrade, redName, redGrade);
        playerBlue.SetCharacterNickName(blueName);
        playerBlue.SetGrade(blueGrade);
        playerRed.SetCharacterNickName(redName);
        playerRed.SetGrade(redGrade);
    }

    public void SetStartCount(string txt) => UICommon.SetStartCount(txt);

    public void ReadyGame() => UICommon.ReadyGame();

    public void SetTurn(int turn) => UICommon.SetTurn(turn);

    public void SetReadyCount(int count) => UICommon.SetReadyCount(count);

    /// <summary>Shows the tutorial overlay with both arrows.</summary>
    public virtual void OpenTutorialGuide()
    {
        Arrow01?.SetActive(true);
        Arrow02?.SetActive(true);
        Tutorial?.SetActive(true);
    }

    /// <summary>Hides that side's arrow; the overlay goes once neither arrow is shown.</summary>
    public void OnContinueTutorial(PlayerID playerID)
    {
        if (playerID == PlayerID.red) Arrow02?.SetActive(false);
        else if (playerID == PlayerID.blue) Arrow01?.SetActive(false);
        if (Arrow01 is { ActiveSelf: true } || Arrow02 is { ActiveSelf: true }) return;
        Tutorial?.SetActive(false);
    }

    protected override void Start() => StartHook();

    protected override void Update() => FrameHook();

    static void HideAll(List<GameObject> objects)
    {
        foreach (var o in objects) o.SetActive(false);
    }
}
