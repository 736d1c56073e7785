using System.Globalization;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.Data;
using NinjaDuo.UI;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>
/// The wall-jump race's display: the two jump buttons with their keys, the start count-down, the arrival
/// count-down, the live standings of the race against the computer with a name tag over every runner, the
/// banners of the user's first three places, the 1on1 score pips and the first race's guide. The controller
/// and the runners push every change; it has no frame work of its own beyond easing the standings' tags.
/// </summary>
public sealed class UIPlayTolvaneOriginal : UIPlayBase
{
    public Camera? camera;
    public Label? StartCount;
    public Label? RemainGameTime;
    public Label? UserRank;
    public GameObject? Score_1on1;
    public GameObject[] Score_BlueBase = Array.Empty<GameObject>(), Score_RedBase = Array.Empty<GameObject>();
    public GameObject[] Score_Blue = Array.Empty<GameObject>(), Score_Red = Array.Empty<GameObject>();
    public GameObject? Finish1, Finish2, Finish3;
    public GameObject? AttackRed, AttackBlue;
    /// <summary>Children are the standings' tags; a child's place is the slot of one place (child k: place k + 1).</summary>
    public GameObject? ResultRankInfo;
    /// <summary>Children are the name tags that follow the runners.</summary>
    public GameObject? ResultRankNavigator;
    public GameObject? GuideUI;
    public GameObject? GuideArrow;
    [NotCopied] public List<UICharacterRankInfo> ResultRankInfoList = new();
    [NotCopied] public List<Vector3> ResultRankInfoPosList = new();
    [NotCopied] public List<UICharacterRankInfo> ResultRankNavigatorList = new();
    /// <summary>What shows only in one layout: the standings panel and the count-down plate of the race against the computer, the split view's frame.</summary>
    public GameObject? RaceOnly, SplitOnly;
    /// <summary>The arrival count-down's plate (shown while it counts) and its caption (the race against the computer's only).</summary>
    public GameObject? RemainPlate, RemainCaption;
    /// <summary>Player 2's key on the one jump button of a race against the computer.</summary>
    [NotCopied] KeyBinding? soloJump;
    /// <summary>The red button's face: in the race against the computer both buttons are the user's, and blue.</summary>
    public Image? AttackRedFace;
    /// <summary>The split view's name plates.</summary>
    public Label? NameBlue, NameRed;

    /// <summary>World units the name tags sit above the usual unit over a runner's feet (the scene's runners are taller than a unit).</summary>
    public float nameTagLift;

    public static UIPlayTolvaneOriginal? Instance => CurrentAs<UIPlayTolvaneOriginal>();

    protected override void Awake()
    {
        base.Awake();
        Press(AttackRed, OnAttack_PlayerRed);
        Press(AttackBlue, OnAttack_PlayerBlue);
        ResultRankInfoList.Clear();
        ResultRankInfoPosList.Clear();
        if (ResultRankInfo is not null)
            for (int i = 0; i < ResultRankInfo.Transform.ChildCount; i++)
            {
                var child = ResultRankInfo.Transform.GetChild(i);
                if (child.GetComponent<UICharacterRankInfo>() is not { } tag) continue;
                ResultRankInfoList.Add(tag);
                var at = child.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
                ResultRankInfoPosList.Add(new Vector3(at, 0));
            }
        ResultRankNavigatorList.Clear();
        if (ResultRankNavigator is not null)
            for (int i = 0; i < ResultRankNavigator.Transform.ChildCount; i++)
            {
                var child = ResultRankNavigator.Transform.GetChild(i);
                if (child.GetComponent<UICharacterRankInfo>() is not { } tag) continue;
                child.GameObject.SetActive(false);
                ResultRankNavigatorList.Add(tag);
            }
        ResultRankInfo?.SetActive(false);
        ResultRankNavigator?.SetActive(false);
    }

    static void Press(GameObject? button, Action press)
    {
        if (button is null) return;
        var events = button.GetComponent<UIButtonEvent>() ?? button.AddComponent<UIButtonEvent>();
        events.OnPress = press;
    }

    public new void Init()
    {
        Finish1?.SetActive(false);
        Finish2?.SetActive(false);
        Finish3?.SetActive(false);
    }

    public void InitPlay(int gameCount, GamePlayCharacterInfo blue, List<GamePlayCharacterInfo> enemyList, bool continueOnly)
    {
        gamePause.StartPlay();
        SetPausePopupType(continueOnly);
        for (int i = 0; i < Score_BlueBase.Length; i++) Score_BlueBase[i].SetActive(i < gameCount);
        for (int i = 0; i < Score_RedBase.Length; i++) Score_RedBase[i].SetActive(i < gameCount);
        GuideUI?.SetActive(false);
        GuideArrow?.SetActive(false);
        bool oneOnOne = GamePlayTolvaneOriginal.Instance is { Is1on1Mode: true };
        RaceOnly?.SetActive(!oneOnOne);
        SplitOnly?.SetActive(oneOnOne);
        Layout(oneOnOne, blue, enemyList);
        ResetUI();
    }

    /// <summary>
    /// What differs between the tall view and the split view: the count-down plate's place, the second jump button,
    /// the names. Against the computer there is one player, so one jump button, which takes both players' keys.
    /// </summary>
    void Layout(bool oneOnOne, GamePlayCharacterInfo blue, List<GamePlayCharacterInfo> enemyList)
    {
        AttackRed?.SetActive(oneOnOne);
        if (AttackBlue?.GetComponent<Button>() is { } jump)
        {
            if (!oneOnOne) soloJump ??= jump.BindKey(PlayerKeys.Action(1, 0), 1);
            else if (soloJump is not null)
            {
                jump.UnbindKey(soloJump);
                soloJump = null;
            }
            // Two caps line up leftwards from the button's right edge, inside the window.
            jump.KeyCapAnchor = new Vector2(oneOnOne ? 0.7f : 1.05f, -0.06f);
        }
        if (RemainPlate?.GetComponent<RectTransform>() is { } plate)
        {
            if (oneOnOne) plate.Place(new Vector2(0.5f, 1), new Vector2(250, 84), new Vector2(0, -104), new Vector2(0.5f, 1));
            else plate.Place(new Vector2(0, 1), new Vector2(250, 124), new Vector2(26, -26), new Vector2(0, 1));
        }
        RemainCaption?.SetActive(!oneOnOne);
        if (AttackRedFace is not null)
        {
            int side = oneOnOne ? 1 : 0;
            AttackRedFace.Color = UIStyle.PlayerMain[side];
            AttackRedFace.ShadowColor = UIStyle.PlayerDark[side];
            if (AttackRedFace.Transform.Find("Ring")?.GetComponent<Image>() is { } ring) ring.OutlineColor = UIStyle.PlayerLight[side];
        }
        SetText(NameBlue, blue.nickName);
        SetText(NameRed, enemyList.Count > 0 ? enemyList[0].nickName : "");
    }

    public void ResetUI()
    {
        SetText(UserRank, "");
        bool oneOnOne = GamePlayTolvaneOriginal.Instance is { Is1on1Mode: true };
        if (oneOnOne)
        {
            Score_1on1?.SetActive(true);
            foreach (var pip in Score_Blue) pip.SetActive(false);
            foreach (var pip in Score_Red) pip.SetActive(false);
        }
        else Score_1on1?.SetActive(false);
    }

    /// <summary>The start of a round: no tags until the runners are placed, no count-down, no banners.</summary>
    public void ReadyGame()
    {
        if (ResultRankNavigator is not null)
        {
            ResultRankNavigator.SetActive(true);
            foreach (var tag in ResultRankNavigatorList) tag.GameObject.SetActive(false);
        }
        foreach (var tag in ResultRankInfoList) tag.GameObject.SetActive(false);
        ResultRankInfo?.SetActive(true);
        SetText(RemainGameTime, "");
        RemainPlate?.SetActive(false);
        SetText(UserRank, "");
        Finish1?.SetActive(false);
        Finish2?.SetActive(false);
        Finish3?.SetActive(false);
    }

    public void SetStartCount(string txt) => SetText(StartCount, txt);

    public void SetGameRemainTime(int time)
    {
        RemainPlate?.SetActive(true);
        SetText(RemainGameTime, time.ToString(CultureInfo.InvariantCulture));
    }

    public void GamdEnd()
    {
        RemainPlate?.SetActive(true);
        SetText(RemainGameTime, UIWords.Text(WordNumbers.GameEnd, "Game End"));
    }

    public void FinishGame() => Score_1on1?.SetActive(false);

    /// <summary>A runner was placed: its name tag over it, and its tag in the standings ("-" until it arrives).</summary>
    public void SetCharacterName(PlayerID playerSide, int playerIndex, string name, int grade)
    {
        if ((uint)playerIndex < (uint)ResultRankNavigatorList.Count)
        {
            var tag = ResultRankNavigatorList[playerIndex];
            if (!tag.GameObject.ActiveSelf) tag.GameObject.SetActive(true);
            tag.SetInfo(playerSide, name, grade, false);
        }
        if ((uint)playerIndex < (uint)ResultRankInfoList.Count)
        {
            var rank = ResultRankInfoList[playerIndex];
            rank.GameObject.SetActive(true);
            rank.SetInfo(playerSide, name, grade, false);
            rank.SetRankInfo(-1);
            MoveTag(rank, playerIndex, snap: true);
            if (playerIndex < shownRank.Length) shownRank[playerIndex] = heldRank[playerIndex] = playerIndex + 1;
        }
    }

    /// <summary>Puts a runner's name tag a unit over its world point, as the main camera shows it.</summary>
    public void SetCharacterNamePos(int playerIndex, Vector2 playerPos)
    {
        if ((uint)playerIndex >= (uint)ResultRankNavigatorList.Count || Camera.Main is not { } view) return;
        var rect = ResultRankNavigatorList[playerIndex].GetComponent<RectTransform>();
        if (rect?.ParentRectTransform is not { } parent) return;
        var screen = view.WorldToScreenPoint(new Vector3(playerPos.X, playerPos.Y + 1f + nameTagLift, 0));
        if (!parent.ScreenToLocal(new Vector2(screen.X, screen.Y), out var local)) return;
        rect.AnchorMin = rect.AnchorMax = parent.Pivot;
        rect.AnchoredPosition = local;
    }

    public void EnableCharacterName(int playerIndex, bool enable)
    {
        if ((uint)playerIndex < (uint)ResultRankNavigatorList.Count) ResultRankNavigatorList[playerIndex].GameObject.SetActive(enable);
    }

    /// <summary>
    /// Moves that runner's standings tag to the slot of <paramref name="rank"/> once the place has held for
    /// <see cref="RankSettleSeconds"/>: runners neck and neck swap places every frame, and the standings would
    /// flicker with them.
    /// </summary>
    public void SetRank(int playerIndex, int rank)
    {
        if ((uint)playerIndex >= (uint)ResultRankInfoList.Count) return;
        if (playerIndex >= shownRank.Length) Array.Resize(ref shownRank, ResultRankInfoList.Count);
        if (playerIndex >= heldRank.Length) { Array.Resize(ref heldRank, ResultRankInfoList.Count); Array.Resize(ref heldSince, ResultRankInfoList.Count); }
        float now = Time.UnscaledTime;
        if (heldRank[playerIndex] != rank)
        {
            heldRank[playerIndex] = rank;
            heldSince[playerIndex] = now;
        }
        if (shownRank[playerIndex] == rank) return;
        // The first place a tag is given is taken at once.
        if (shownRank[playerIndex] != 0 && now - heldSince[playerIndex] < RankSettleSeconds) return;
        shownRank[playerIndex] = rank;
        MoveTag(ResultRankInfoList[playerIndex], rank - 1, snap: false);
    }

    public const float RankSettleSeconds = 0.35f;
    [NotCopied] int[] shownRank = Array.Empty<int>(), heldRank = Array.Empty<int>();
    [NotCopied] float[] heldSince = Array.Empty<float>();

    public void SetArrive(int playerIndex, int rank)
    {
        if ((uint)playerIndex < (uint)ResultRankInfoList.Count)
        {
            var tag = ResultRankInfoList[playerIndex];
            tag.SetRankInfo(rank);
            if (playerIndex < shownRank.Length) shownRank[playerIndex] = heldRank[playerIndex] = rank;
            MoveTag(tag, rank - 1, snap: false);
            tag.Arrive();
        }
        if (playerIndex != 0) return;
        var banner = rank switch { 1 => Finish1, 2 => Finish2, 3 => Finish3, _ => null };
        banner?.SetActive(true);
    }

    void MoveTag(UICharacterRankInfo tag, int slot, bool snap)
    {
        if ((uint)slot >= (uint)ResultRankInfoPosList.Count) return;
        var to = new Vector2(ResultRankInfoPosList[slot].X, ResultRankInfoPosList[slot].Y);
        var slide = tag.GetComponent<UISlideTo>();
        if (slide is null)
        {
            if (tag.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = to;
            return;
        }
        slide.MoveTo(to, snap);
    }

    /// <summary>The round's winner's banner: in the split view over the winner's own half, clear of the split line.</summary>
    public void SetFinish01()
    {
        if (Finish1 is null) return;
        if (Finish1.GetComponent<RectTransform>() is { } banner)
        {
            bool oneOnOne = GamePlayTolvaneOriginal.Instance is { Is1on1Mode: true };
            float quarter = (banner.ParentRectTransform?.Rect.Width ?? 1280f) / 4;
            float x = !oneOnOne ? 0 : lastScorer == PlayerID.blue ? -quarter : quarter;
            banner.AnchoredPosition = new Vector2(x, banner.AnchoredPosition.Y);
        }
        Finish1.SetActive(true);
    }

    [NotCopied] PlayerID lastScorer = PlayerID.blue;

    public void SetScore(PlayerID playerSide, int score)
    {
        lastScorer = playerSide;
        var pips = playerSide == PlayerID.blue ? Score_Blue : Score_Red;
        for (int i = 0; i < score && i < pips.Length; i++) pips[i].SetActive(true);
    }

    public void ShowGuideUI(bool show) => GuideUI?.SetActive(show);

    public void ShowGuideArrow(bool show) { }

    public void OnAttack_PlayerRed() => GamePlayTolvaneOriginal.Instance?.Jump(PlayerID.red);

    public void OnAttack_PlayerBlue() => GamePlayTolvaneOriginal.Instance?.Jump(PlayerID.blue);

    static void SetText(Label? label, string text)
    {
        if (label is not null && label.Text != text) label.Text = text;
    }

    protected override void Start() => StartHook();

    protected override void Update() => FrameHook();
}

/// <summary>
/// Puts an interface element at the place it is sent to (a standings tag changing places) at once, with a short
/// pulse: tags sliding past each other would lie over one another on the way.
/// </summary>
public sealed class UISlideTo : Behaviour
{
    /// <summary>Seconds of the pulse a change of place gets.</summary>
    public const float PulseSeconds = 0.22f;
    [NotCopied] Vector2 target;
    [NotCopied] float pulse = -1;
    [NotCopied] RectTransform? rect;

    public Vector2 Target => target;

    public void MoveTo(Vector2 to, bool snap)
    {
        rect ??= GetComponent<RectTransform>();
        if (rect is null) return;
        target = to;
        bool moved = rect.AnchoredPosition != to;
        rect.AnchoredPosition = to;
        if (moved && !snap) pulse = 0;
    }

    protected override void Update()
    {
        if (pulse < 0 || rect is null) return;
        pulse += Time.UnscaledDeltaTime;
        float t = Math.Min(1f, pulse / PulseSeconds);
        float k = 1f + 0.1f * MathF.Sin(t * MathF.PI);
        Transform.LocalScale = new Vector3(k, k, 1);
        if (t >= 1f) pulse = -1;
    }
}
