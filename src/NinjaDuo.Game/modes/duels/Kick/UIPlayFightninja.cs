using System.Globalization;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// The kick duel's in-play display: each side's upper and lower kick button with its keys, the count-down,
/// the round pips, the point and win marks, the combo count, a notice line ("Draw"), the two name tags and
/// the two-player tutorial guide. The controller drives it; its buttons drive the controller.
/// </summary>
public sealed class UIPlayFightninja : UIPlayBase, IPlayDisplay
{
    static UIPlayFightninja? current;

    static UIPlayFightninja() => EngineRuntime.Created += () => current = null;

    /// <summary>The duel's display in the loaded scene (it stands in the in-play slot once a match is set up).</summary>
    public static UIPlayFightninja? Instance => current;

    public Label? StartCount;
    public GameObject? Score_1on1;
    /// <summary>A side's point mark (it has just scored) and its win mark.</summary>
    public GameObject? BlueScore, RedScore, BlueWin, RedWin;
    public GameObject[] Score_BlueBase = Array.Empty<GameObject>(), Score_RedBase = Array.Empty<GameObject>();
    public GameObject[] Score_Blue = Array.Empty<GameObject>(), Score_Red = Array.Empty<GameObject>();
    /// <summary>The combo count, and the holder it shows in with its caption.</summary>
    public Label? ScoreDraw;
    public GameObject? ScoreDrawHolder;
    public Button? AttackBlueUpper, AttackBlueLower, AttackRedUpper, AttackRedLower;
    public Label? notice;
    public UICharacterInfo? playerP1, playerP2;
    public GameObject? Tutorial;
    public GameObject? Pop_GameResult;
    public Camera? camera;
    public GameObject? TutorialArrowBlue, TutorialArrowRed;

    public int tutorialTouchCount;

    protected override void Awake()
    {
        base.Awake();
        current = this;
        Hook(AttackBlueUpper, OnAttack_PlayerBlueUpper);
        Hook(AttackBlueLower, OnAttack_PlayerBlueLower);
        Hook(AttackRedUpper, OnAttack_PlayerRedUpper);
        Hook(AttackRedLower, OnAttack_PlayerRedLower);
        if (notice is not null) notice.Text = "";
        SetScoreDraw(0);
        Tutorial?.SetActive(false);
        Init();
    }

    /// <summary>A kick acts the moment the finger (or the bound key) goes down, not on release.</summary>
    static void Hook(Button? button, Action press)
    {
        if (button is null) return;
        var e = button.GetComponent<UIButtonEvent>() ?? button.GameObject.AddComponent<UIButtonEvent>();
        e.OnPress = press;
    }

    protected override void DestroyHook()
    {
        base.DestroyHook();
        if (ReferenceEquals(current, this)) current = null;
    }

    protected override void Start() => StartHook();

    protected override void Update() => FrameHook();

    /// <summary>At creation and when the game scene starts: both sides' point and win marks hidden.</summary>
    public new void Init()
    {
        BlueScore?.SetActive(false);
        BlueWin?.SetActive(false);
        RedScore?.SetActive(false);
        RedWin?.SetActive(false);
    }

    /// <summary>The match's set-up: the pause control for play, a pip socket for each round of the win count, then <see cref="ResetUI"/>.</summary>
    public void InitPlay(int gameCount, GamePlayCharacterInfo? blue, List<GamePlayCharacterInfo>? enemyList, bool continueOnly)
    {
        StartPlay();
        SetPausePopupType(continueOnly);
        for (int i = 0; i < Score_BlueBase.Length; i++) Score_BlueBase[i].SetActive(i < gameCount);
        for (int i = 0; i < Score_RedBase.Length; i++) Score_RedBase[i].SetActive(i < gameCount);
        ResetUI();
    }

    public void ResetUI()
    {
        StartReady();
        Init();
        Score_1on1?.SetActive(true);
        foreach (var pip in Score_Blue) pip.SetActive(false);
        foreach (var pip in Score_Red) pip.SetActive(false);
        playerP1?.GameObject.SetActive(false);
        playerP2?.GameObject.SetActive(false);
        bool twoPlayers = GamePlayFightninja.Instance is { Is1on1Mode: true };
        AttackRedUpper?.GameObject.SetActive(twoPlayers);
        AttackRedLower?.GameObject.SetActive(twoPlayers);
    }

    public void ReadyGame() => ResetUI();

    public void SetPlayerInfo(string blueName, int blueGrade, string redName, int redGrade)
    {
        foreach (var (tag, name, grade) in new[] { (playerP1, blueName, blueGrade), (playerP2, redName, redGrade) })
        {
            if (tag is null) continue;
            tag.GameObject.SetActive(true);
            tag.SetCharacterNickName(name);
            tag.SetGrade(grade);
        }
    }

    public void SetStartCount(string txt)
    {
        if (StartCount is not null) StartCount.Text = txt;
    }

    /// <summary>
    /// Fills the side's first <paramref name="score"/> pips; then the point mark, or once the pips are full the
    /// win mark, shows for two seconds. Any side but blue is red.
    /// </summary>
    public void SetScore(PlayerID playerSide, int score)
    {
        bool blue = playerSide == PlayerID.blue;
        var pips = blue ? Score_Blue : Score_Red;
        for (int i = 0; i < Math.Max(score, 0) && i < pips.Length; i++) pips[i].SetActive(true);
        var point = blue ? BlueScore : RedScore;
        var win = blue ? BlueWin : RedWin;
        var shown = score < pips.Length ? point : win;
        (score < pips.Length ? win : point)?.SetActive(false);
        if (shown is null) return;
        shown.SetActive(true);
        StartCoroutine(GameManager.ShowWait(2f, () => shown.SetActive(false)));
    }

    /// <summary>Shows <paramref name="msg"/>, cleared <paramref name="time"/> seconds later when that is above 0; nothing while the display is hidden.</summary>
    public void SetNotice(string msg, float time)
    {
        if (!GameObject.ActiveInHierarchy || notice is not { } line) return;
        line.Text = msg;
        line.GameObject.SetActive(false);
        line.GameObject.SetActive(true);
        if (time > 0) StartCoroutine(GameManager.ShowWait(time, () => line.Text = ""));
    }

    /// <summary>The combo count: the number when above 0, otherwise nothing.</summary>
    public void SetScoreDraw(int score)
    {
        if (ScoreDraw is not null) ScoreDraw.Text = score > 0 ? score.ToString(CultureInfo.InvariantCulture) : "";
        if (ScoreDrawHolder is null) return;
        // Shown again for each new count, so it pops.
        ScoreDrawHolder.SetActive(false);
        ScoreDrawHolder.SetActive(score > 0);
    }

    public void OpenTutorialGuide()
    {
        Tutorial?.SetActive(true);
        tutorialTouchCount = 0;
    }

    public void OnTouchTutorial() => Tutorial?.SetActive(false);

    public void OnTouchTutorialBlue() { }

    public void OnTouchTutorialRed() { }

    public void GamdEnd() => Pop_GameResult?.SetActive(true);

    public void OnAttack_PlayerBlueUpper() => GamePlayFightninja.Instance?.OnJump(PlayerID.blue, 0);

    public void OnAttack_PlayerBlueLower() => GamePlayFightninja.Instance?.OnJump(PlayerID.blue, 1);

    public void OnAttack_PlayerRedUpper() => GamePlayFightninja.Instance?.OnJump(PlayerID.red, 0);

    public void OnAttack_PlayerRedLower() => GamePlayFightninja.Instance?.OnJump(PlayerID.red, 1);

    /// <summary>The kick button of a side (0 blue, 1 red): the upper one or the lower one.</summary>
    public Button? KickButton(int side, bool upper) => side == 0 ? (upper ? AttackBlueUpper : AttackBlueLower) : (upper ? AttackRedUpper : AttackRedLower);
}
