using System.Globalization;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// The rally's in-play display: the two touch areas, the return counters, the point pips with their marks,
/// the combo gauges, the count-down pips, the guides that follow the shurikens, the name tags against the
/// computer and the tutorial arrow; on the desktop also each side's keyboard marker and move keys. Sides are
/// numbered 1 red and 2 blue in <see cref="SetScore"/> and <see cref="SetCombo"/>.
/// </summary>
public sealed class UIPlayShuriken : UIPlayBase, IPlayDisplay
{
    public const string ComboNormalClip = "UI_Special_Normal_01", ComboEnableClip = "UI_Special_Enable_01";
    public const int GuideCount = 6;

    public static UIPlayShuriken? Instance => CurrentAs<UIPlayShuriken>();

    public Camera? camera;
    public GameObject? TouchAreaBlue, TouchAreaRed;
    public Label? blueTurn, redTurn;
    /// <summary>The empty point pips, and the filled ones in the same order.</summary>
    public GameObject[] Score_BlueBase = Array.Empty<GameObject>(), Score_RedBase = Array.Empty<GameObject>();
    public GameObject[] blueColor = Array.Empty<GameObject>(), redColor = Array.Empty<GameObject>();
    public GameObject? blueCountParent, redCountParent;
    /// <summary>Count-down pips: pip i stands for the count i + 1.</summary>
    public GameObject[] blueCount = Array.Empty<GameObject>(), redCount = Array.Empty<GameObject>();
    public GameObject? blueWin, blueLose, redWin, redLose, blueScore, redScore;
    /// <summary>The combo gauges, 0 to 1.</summary>
    public Slider? blueCombo, redCombo;
    public Animation? blueComboHandle, redComboHandle;
    public GameObject? blueComboReady, redComboReady;
    public GameObject? Pop_GameResult;
    public UICharacterInfo? playerP1, playerP2;
    public GameObject? Tutorial, TutorialArrow;
    /// <summary>The tutorial's text; it stands on the half of the court away from the arrow.</summary>
    public RectTransform? TutorialBanner;
    public float TutorialBannerY = 175f;
    /// <summary>Guide 0, and the template of the others.</summary>
    public GameObject? TouchGuide;
    [NotCopied] public List<GameObject> touchGuideList = new();
    /// <summary>Each side's keyboard controls (its marker and move keys), hidden for a side the computer plays.</summary>
    public GameObject? blueKeys, redKeys;
    /// <summary>Controls a touch on which is not a touch of the play field.</summary>
    public List<RectTransform> controls = new();

    protected override void Awake()
    {
        base.Awake();
        AddPressRelay(TouchAreaBlue, OnTouch_PlayerBlue);
        AddPressRelay(TouchAreaRed, OnTouch_PlayerRed);
        Tutorial?.SetActive(false);
        if (TouchGuide is null) return;
        touchGuideList.Clear();
        touchGuideList.Add(TouchGuide);
        TouchGuide.SetActive(false);
        for (int i = 1; i < GuideCount; i++)
        {
            var copy = Instantiate(TouchGuide, TouchGuide.Transform.Parent);
            copy.Name = "TouchGuide " + i;
            copy.SetActive(false);
            touchGuideList.Add(copy);
        }
    }

    static void AddPressRelay(GameObject? area, Action<Vector2> press)
    {
        if (area is null) return;
        var relay = area.GetComponent<UIButtonEvent>() ?? area.AddComponent<UIButtonEvent>();
        relay.OnPressPoint = press;
    }

    public new void Init()
    {
        HideMarks();
        SetGauges();
        ShowCountParents();
        Hide(blueCount, redCount, blueColor, redColor);
        blueComboHandle?.Stop();
        redComboHandle?.Stop();
        Pop_GameResult?.SetActive(false);
        TouchGuide?.SetActive(false);
    }

    public void InitPlay(int gameCount, bool continueOnly)
    {
        SetPausePopupType(continueOnly);
        for (int i = 0; i < Score_BlueBase.Length; i++) Score_BlueBase[i].SetActive(i < gameCount);
        for (int i = 0; i < Score_RedBase.Length; i++) Score_RedBase[i].SetActive(i < gameCount);
        ResetUI();
    }

    public void ResetUI()
    {
        StartReady();
        HideMarks();
        SetGauges();
        ShowCountParents();
        Hide(blueCount, redCount, blueColor, redColor);
        blueComboHandle?.Play(ComboNormalClip, fromStart: true);
        redComboHandle?.Play(ComboNormalClip, fromStart: true);
        Pop_GameResult?.SetActive(false);
        playerP1?.GameObject.SetActive(false);
        playerP2?.GameObject.SetActive(false);
    }

    public void SetPlayerInfo(string blueName, int blueGrade, string redName, int redGrade)
    {
        ShowTag(playerP1, blueName, blueGrade);
        ShowTag(playerP2, redName, redGrade);
    }

    static void ShowTag(UICharacterInfo? tag, string name, int grade)
    {
        if (tag is null) return;
        tag.GameObject.SetActive(true);
        tag.SetCharacterNickName(name);
        tag.SetGrade(grade);
    }

    public void SetTurn(int turn)
    {
        var text = turn.ToString(CultureInfo.InvariantCulture);
        if (blueTurn is not null) blueTurn.Text = text;
        if (redTurn is not null) redTurn.Text = text;
    }

    /// <summary>Side 1 red, 2 blue: its first <paramref name="score"/> pips, and its point mark or, at the win, the win and lose marks.</summary>
    public void SetScore(int player, int score, int winScore)
    {
        bool red = player == 1;
        var pips = red ? redColor : blueColor;
        for (int i = 0; i < score && i < pips.Length; i++) pips[i].SetActive(true);
        if (score != winScore)
        {
            (red ? redScore : blueScore)?.SetActive(true);
            return;
        }
        (red ? redWin : blueWin)?.SetActive(true);
        (red ? blueLose : redLose)?.SetActive(true);
        (red ? redLose : blueLose)?.SetActive(false);
        (red ? blueWin : redWin)?.SetActive(false);
    }

    public void SetCombo(int player, float comboScore)
    {
        bool red = player == 1;
        bool full = comboScore >= 1f;
        var gauge = red ? redCombo : blueCombo;
        if (gauge is not null) gauge.Value = comboScore;
        var handle = red ? redComboHandle : blueComboHandle;
        var clip = full ? ComboEnableClip : ComboNormalClip;
        if (handle is not null && !handle.IsPlayingClip(clip)) handle.Play(clip, fromStart: true);
        (red ? redComboReady : blueComboReady)?.SetActive(full);
    }

    public void SetReadyCount(int count)
    {
        Hide(blueCount, redCount);
        if (count <= 0 || count > blueCount.Length) return;
        blueCount[count - 1].SetActive(true);
        if (count <= redCount.Length) redCount[count - 1].SetActive(true);
    }

    public void NextRound() => HideMarks();

    /// <summary>Guide <paramref name="index"/> shown at a screen point; an index beyond the guides shows nothing.</summary>
    public void SetGuideUIPos(int index, Vector3 screenPos)
    {
        if ((uint)index >= (uint)touchGuideList.Count) return;
        var guide = touchGuideList[index];
        guide.SetActive(true);
        if (guide.GetComponent<RectTransform>() is { } rt) PlaceAtScreen(rt, new Vector2(screenPos.X, screenPos.Y));
    }

    public void HideGuideUI()
    {
        foreach (var guide in touchGuideList) guide.SetActive(false);
    }

    public void HideGuideUI(int index)
    {
        if ((uint)index < (uint)touchGuideList.Count) touchGuideList[index].SetActive(false);
    }

    public void OpenTutorialGuide(Vector3 worldPos)
    {
        Tutorial?.SetActive(true);
        var cam = Camera.Main;
        if (cam is null || TutorialArrow?.GetComponent<RectTransform>() is not { } arrow) return;
        var screen = cam.WorldToScreenPoint(worldPos);
        PlaceAtScreen(arrow, new Vector2(screen.X, screen.Y));
        if (TutorialBanner is not null)
            TutorialBanner.AnchoredPosition = new Vector2(0, screen.Y > Screen.Height * 0.5f ? -TutorialBannerY : TutorialBannerY);
    }

    public void OnContinueTutorial() => Tutorial?.SetActive(false);

    public void OnTouch_PlayerBlue(Vector2 pos) => GamePlayShuriken.Instance?.TouchPlayer01(pos);

    public void OnTouch_PlayerRed(Vector2 pos) => GamePlayShuriken.Instance?.TouchPlayer02(pos);

    /// <summary>Shows the keyboard controls of the sides people play.</summary>
    public void ShowKeyControls(bool blue, bool red)
    {
        blueKeys?.SetActive(blue);
        redKeys?.SetActive(red);
    }

    /// <summary>Whether a screen point lies on the pause button or one of the shown move keys.</summary>
    public bool IsOnControl(Vector2 screen)
    {
        if (gamePause is { Button_Pause: { } pause } && pause.ActiveInHierarchy
            && pause.GetComponent<RectTransform>() is { } rect && rect.ContainsScreenPoint(screen)) return true;
        foreach (var control in controls)
            if (control.GameObject.ActiveInHierarchy && control.ContainsScreenPoint(screen)) return true;
        return false;
    }

    /// <summary>Puts an element's pivot on a screen point (pixels from the bottom-left).</summary>
    public static void PlaceAtScreen(RectTransform rt, Vector2 screen)
    {
        var parent = rt.ParentRectTransform;
        if (parent is null || !parent.ScreenToLocal(screen, out var local)) return;
        var pr = parent.Rect;
        var anchorPoint = new Vector2(pr.X, pr.Y) + new Vector2(pr.Width, pr.Height) * Vector2.Lerp(rt.AnchorMin, rt.AnchorMax, rt.Pivot);
        rt.AnchoredPosition = local - anchorPoint;
    }

    protected override void Start() => StartHook();

    protected override void Update() => FrameHook();

    void HideMarks()
    {
        foreach (var mark in new[] { blueWin, blueLose, blueScore, redWin, redLose, redScore }) mark?.SetActive(false);
    }

    void SetGauges()
    {
        if (blueCombo is not null) blueCombo.Value = 0;
        if (redCombo is not null) redCombo.Value = 0;
        blueComboReady?.SetActive(false);
        redComboReady?.SetActive(false);
    }

    void ShowCountParents()
    {
        blueCountParent?.SetActive(true);
        redCountParent?.SetActive(true);
    }

    static void Hide(params GameObject[][] groups)
    {
        foreach (var group in groups)
            foreach (var o in group) o.SetActive(false);
    }
}
