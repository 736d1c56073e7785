using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Runners.TolvaneOriginal;

namespace NinjaDuo.UI;

/// <summary>
/// The first-run tour, laid over the lobby and the first race: a screen-wide blocker darkens everything and
/// swallows presses, one real control at a time is lifted above it with an arrow and a line of explanation, and
/// pressing it does what it always does and moves the tour on. Its twelve steps: Battle; the character
/// selection (reached through the mode card and its variant, each lifted the same way); Start; in the race the
/// jump button, with the race standing still until it is pressed, and then the jump button for the rest of the
/// race; after the race the chest; back in the lobby Battle, upgrade and skill equip (which this game does
/// not have, so those two pass by), the back button and a closing line. The screens call the entry points at
/// their moments; outside a tour begun by <see cref="StartTutorial"/> the entry points do nothing. The tour saves
/// nothing: the finished flag belongs to the races and the player's record.
/// </summary>
public sealed class UITutorialManager : Behaviour
{
    public const int LastStep = 12;
    /// <summary>Scaled seconds before a step lifts its control, and that the closing line stays.</summary>
    public const float StepWait = 1f, ClosingWait = 3f;
    /// <summary>The blocker's alpha while a control is lifted (128 of 255); 0 leaves it clear but still in the way.</summary>
    public const float HalfAlpha = 128f / 255f;

    public GameObject? Blocker;
    /// <summary>Drawn above the blocker: where a lifted control goes.</summary>
    public GameObject? ButtonParent;
    /// <summary>Arrow01 points down at a control from above, Arrow02 up at one from below.</summary>
    public GameObject? Arrow01, Arrow02;
    public GameObject? Description;
    public Label? DescText;
    public GameObject? ButtonBattle, ButtonCharacterSelect, ButtonUpgrade, ButtonSkillEquip, ButtonPlay;
    public GameObject? ButtonAttack, ButtonAttack2, ButtonOpenChest, ButtonBack;
    /// <summary>Entry k is the word of step k + 1 (0 for a step that explains nothing).</summary>
    public int[] DescCode = new int[LastStep];

    /// <summary>
    /// The way into the selection is longer here than one button: the mode card and its variant are lifted in
    /// step 2's manner before the character selection, each with its own word.
    /// </summary>
    public GameObject? ButtonModeCard, ButtonModeVariant;
    public int ModeCardCode, ModeVariantCode;
    /// <summary>The result's way on when it offers no chest, lifted in step 7 instead of the chest, with its word.</summary>
    public GameObject? ButtonContinue;
    public int NoChestCode;

    [NotCopied] public Button? currentSelectButton;
    [NotCopied] public Transform? TransformParent;
    [NotCopied] public int SiblingIndex;
    [NotCopied] public int step;
    [NotCopied] public bool runNext;
    /// <summary>Which of step 2's controls is up: 0 the mode card, 1 its variant, 2 the character selection.</summary>
    [NotCopied] public int part;

    [NotCopied] bool running, lifted;
    [NotCopied] RectPlacement home;
    [NotCopied] Vector2 parentScale = Vector2.One;
    [NotCopied] Coroutine? waiting;
    [NotCopied] Canvas? canvas;
    [NotCopied] UIButtonEvent? restingPress;
    [NotCopied] bool restingPressEnabled, attackImageTookTaps;
    [NotCopied] int clickFrame = -1;

    /// <summary>The lobby's tour, when the lobby has one.</summary>
    public static UITutorialManager? Current => UIManager.IsInstance() ? UIManager.instance!.UI_TutorialManager : null;

    /// <summary>Whether a new player's first start may begin the tour: a plain start, and a record whose tutorial is not finished.</summary>
    public static bool MayBegin => GameLaunch.FirstRunTour && UserDataManager.CheckInstance() && !UserDataManager.instance!.GetTutorialFinish();

    /// <summary>While the tour leads to the first race, the one-player race waits for Start after the pick instead of starting at once.</summary>
    public static bool HoldsMatchStart => Current is { running: true, step: >= 1 and <= 3 };

    public bool IsRunning => running;
    public int Step => step;
    public bool IsLifted => lifted;

    Image? BlockerImage => Blocker?.GetComponent<Image>();

    protected override void Awake()
    {
        Blocker?.SetActive(false);
        Arrow01?.SetActive(false);
        Arrow02?.SetActive(false);
        Description?.SetActive(false);
        GameObject.SetActive(true);
        canvas = GetComponentInParent<Canvas>();
    }

    // ------------------------------------------------------------------ entry points

    public void StartTutorial()
    {
        step = 1;
        part = 0;
        running = true;
        GameObject.SetActive(true);
        Blocker?.SetActive(true);
        // The lobby leaves the back key alone while the blocker is up; the tour takes it (see LateUpdate).
        UIManager.BackKeyOverlay = BlockerImage;
        NextStep();
    }

    /// <summary>
    /// The race has begun: the jump buttons are the race display's. The one player of the race against the
    /// computer plays on with the button the lesson taught, the one its keys press; the display's other jump
    /// button belongs to the keys of a second player who is not there.
    /// </summary>
    public void StartBattle()
    {
        if (!running) return;
        if (UIPlayTolvaneOriginal.Instance is { } hud)
        {
            ButtonAttack = hud.AttackBlue;
            ButtonAttack2 = GamePlayTolvaneOriginal.Instance is { Is1on1Mode: true } ? hud.AttackRed : hud.AttackBlue;
        }
        Enter(4);
    }

    public void EndBattle() => Enter(6);

    /// <summary>The result shows its chest offer (or, without a chest, its way on).</summary>
    public void OpenChest() => Enter(7);

    public void ReturnLobby() => Enter(8);

    public bool IsAttackTutorialFinish() => step != 3;

    void Enter(int at)
    {
        if (!running) return;
        step = at;
        NextStep();
    }

    /// <summary>Runs the current step.</summary>
    public void NextStep()
    {
        StopWaiting();
        if (!running) return;
        // A step begun while another's control is still up puts that one back first.
        if (lifted) PutBack();
        HideHints();
        Blocker?.SetActive(true);
        switch (step)
        {
            case 1: WaitAndLift(ButtonBattle, Arrow01, true); break;
            case 2: WaitAndLift(part switch { 0 => ButtonModeCard, 1 => ButtonModeVariant, _ => ButtonCharacterSelect }, Arrow01, true); break;
            case 3: WaitAndLift(ButtonPlay, Arrow01, false); break;
            case 4: AttackStep(); break;
            case 5: SecondAttackStep(); break;
            case 6: SetBlocker(0); break;
            case 7: WaitAndLift(ChestControl(), Arrow01, false); break;
            case 8: WaitAndLift(ButtonBattle, Arrow01, true); break;
            case 9: WaitAndLift(ButtonUpgrade, Arrow01, true); break;
            case 10: WaitAndLift(ButtonSkillEquip, Arrow01, true); break;
            case 11: WaitAndLift(ButtonBack, Arrow02, true); break;
            case 12: waiting = StartCoroutine(Closing()); break;
        }
    }

    /// <summary>The chest offer's button, or the way on of a result without a chest.</summary>
    GameObject? ChestControl()
    {
        if (ButtonOpenChest is { ActiveInHierarchy: true }) return ButtonOpenChest;
        return ButtonContinue is { ActiveInHierarchy: true } ? ButtonContinue : ButtonOpenChest;
    }

    int StepWord()
    {
        if (step == 2 && part < 2) return part == 0 ? ModeCardCode : ModeVariantCode;
        if (step == 7 && ButtonContinue is not null && ChestControl() == ButtonContinue) return NoChestCode;
        return step >= 1 && step <= DescCode.Length ? DescCode[step - 1] : 0;
    }

    // ------------------------------------------------------------------ steps

    /// <summary>Blocker clear, a second's wait, then the explanation, the half blocker and the control lifted with its arrow.</summary>
    void WaitAndLift(GameObject? control, GameObject? arrow, bool next)
    {
        // A control this game does not have passes its step by.
        if (control is null)
        {
            if (next) Advance();
            return;
        }
        SetBlocker(0);
        waiting = StartCoroutine(LiftLater(control, arrow, next));
    }

    IEnumerator LiftLater(GameObject control, GameObject? arrow, bool next)
    {
        yield return new WaitForSeconds(StepWait);
        waiting = null;
        if (!Lift(control, arrow, listen: true))
        {
            // Not on the screen after all: a step that leads on passes; one that waits gives the screen back.
            if (next) Advance();
            else Blocker?.SetActive(false);
            yield break;
        }
        Explain();
        SetBlocker(HalfAlpha);
        runNext = next;
    }

    /// <summary>The race stands still until the jump button is pressed; that press is the jump.</summary>
    void AttackStep()
    {
        SetBlocker(0);
        if (ButtonAttack is null || !Lift(ButtonAttack, Arrow01, listen: true))
        {
            Advance();
            return;
        }
        Explain();
        SetBlocker(HalfAlpha);
        var image = currentSelectButton!.TargetGraphic ?? ButtonAttack.GetComponent<Image>();
        attackImageTookTaps = image?.RaycastTarget ?? true;
        if (image is not null) image.RaycastTarget = true;
        // The button's own press would jump on the way down; the tour makes this press's one jump instead.
        restingPress = ButtonAttack.GetComponent<UIButtonEvent>();
        restingPressEnabled = restingPress?.Enabled ?? false;
        if (restingPress is not null) restingPress.Enabled = false;
        runNext = true;
        Time.TimeScale = 0;
    }

    /// <summary>Play goes on with the other jump button the only control above the clear blocker.</summary>
    void SecondAttackStep()
    {
        if (ButtonAttack?.GetComponent<Button>()?.TargetGraphic is { } image) image.RaycastTarget = attackImageTookTaps;
        Time.TimeScale = 1;
        // A second button that does not show leaves the first one the player's.
        var second = ButtonAttack2 is { ActiveInHierarchy: true } ? ButtonAttack2 : ButtonAttack;
        if (second is not null) Lift(second, null, listen: false);
        SetBlocker(0);
    }

    IEnumerator Closing()
    {
        SetBlocker(0);
        Explain(null);
        yield return new WaitForSeconds(ClosingWait);
        waiting = null;
        End();
    }

    void End()
    {
        running = false;
        runNext = false;
        if (lifted) PutBack();
        HideHints();
        Blocker?.SetActive(false);
        if (canvas is not null) canvas.Visible = true;
        if (ReferenceEquals(UIManager.BackKeyOverlay, BlockerImage)) UIManager.BackKeyOverlay = null;
        GameObject.SetActive(false);
    }

    void Advance()
    {
        runNext = false;
        if (step == 2 && part < 2) part++;
        else step++;
        NextStep();
    }

    // ------------------------------------------------------------------ the press on the lifted control

    /// <summary>Runs besides the control's own action, after it.</summary>
    public void OnClickButtonCallback()
    {
        // A press both a finger and a key deliver in one frame counts once.
        if (clickFrame == Time.FrameCount) return;
        clickFrame = Time.FrameCount;
        var pressed = currentSelectButton;
        HideHints();
        if (lifted) PutBack();
        if (step is 3 or 7) SetBlocker(0);
        // Past the chest the screens ahead (a video, the roulette, a notice, the result again) take their own presses.
        if (step == 7) Blocker?.SetActive(false);
        if (pressed is not null && pressed.GameObject == ButtonAttack && GamePlayTolvaneOriginal.Instance is { } race)
            race.Jump(PlayerID.blue);
        if (runNext) Advance();
    }

    // ------------------------------------------------------------------ lifting

    /// <summary>Moves the control under <see cref="ButtonParent"/> where it stands on the screen; false when it is not there to lift.</summary>
    bool Lift(GameObject control, GameObject? arrow, bool listen)
    {
        var button = control.GetComponent<Button>();
        var rt = control.GetComponent<RectTransform>();
        var holder = ButtonParent?.GetComponent<RectTransform>();
        if (button is null || rt is null || holder is null || !control.ActiveInHierarchy || control.Transform.Parent is null) return false;
        TransformParent = control.Transform.Parent;
        SiblingIndex = control.Transform.GetSiblingIndex();
        home = RectPlacement.Of(rt);
        var (position, scale, rotation) = PlaceIn(rt, holder);
        // What the parents added to the control's own scale; an animation of its own scale while it is lifted is kept.
        var own = rt.Transform.LocalScale;
        parentScale = new Vector2(Ratio(scale.X, own.X), Ratio(scale.Y, own.Y));
        bool sameFrame = SameFrame(control.Transform.Parent.GetComponent<RectTransform>(), holder) && NearlyOne(parentScale);
        control.Transform.SetParent(holder.Transform, false);
        // Under a parent that spans the screen as the holder does, the control keeps its own layout, so it stays
        // in its corner when the window changes shape; elsewhere it is pinned where it stands.
        if (!sameFrame)
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(home.Size.X, home.Size.Y);
            rt.AnchoredPosition = position;
            rt.Transform.LocalScale = new Vector3(own.X * parentScale.X, own.Y * parentScale.Y, own.Z);
            rt.Transform.LocalRotation = rotation;
        }
        else parentScale = Vector2.One;
        currentSelectButton = button;
        lifted = true;
        if (listen) button.Clicked += OnClickButtonCallback;
        if (arrow is not null) PointAt(arrow, rt);
        FocusOn(button);
        return true;
    }

    /// <summary>Puts the lifted control back under its parent at its index, as it was laid out there.</summary>
    void PutBack()
    {
        lifted = false;
        var button = currentSelectButton;
        if (button is null || !button) return;
        button.Clicked -= OnClickButtonCallback;
        if (restingPress is not null && button.GameObject == ButtonAttack)
        {
            if (restingPress) restingPress.Enabled = restingPressEnabled;
            restingPress = null;
        }
        if (TransformParent is null || !TransformParent)
        {
            // Its screen has gone: the control goes with it.
            Destroy(button.GameObject);
            return;
        }
        button.Transform.SetParent(TransformParent, false);
        home.Apply(button.GetComponent<RectTransform>()!);
        var now = button.Transform.LocalScale;
        button.Transform.LocalScale = new Vector3(Ratio(now.X, parentScale.X), Ratio(now.Y, parentScale.Y), now.Z);
        button.Transform.SetSiblingIndex(SiblingIndex);
    }

    static float Ratio(float a, float b) => MathF.Abs(b) < 1e-5f ? a : a / b;

    static bool NearlyOne(Vector2 v) => MathF.Abs(v.X - 1) < 1e-3f && MathF.Abs(v.Y - 1) < 1e-3f;

    static bool SameFrame(RectTransform? a, RectTransform b)
    {
        if (a is null) return false;
        RectF ra = a.ScreenRect, rb = b.ScreenRect;
        return MathF.Abs(ra.X - rb.X) < 0.5f && MathF.Abs(ra.Y - rb.Y) < 0.5f
            && MathF.Abs(ra.Width - rb.Width) < 0.5f && MathF.Abs(ra.Height - rb.Height) < 0.5f;
    }

    /// <summary>Where an element sits under <paramref name="holder"/> so that it covers the same screen pixels.</summary>
    static (Vector2 position, Vector2 scale, float rotation) PlaceIn(RectTransform rt, RectTransform holder)
    {
        Matrix3x2.Invert(holder.LocalToScreen, out var toHolder);
        var m = rt.LocalToScreen * toHolder;
        var scale = new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        float rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        return (m.Translation - holder.Rect.Center, scale, rotation);
    }

    // ------------------------------------------------------------------ hints

    void Explain() => Explain(currentSelectButton?.GetComponent<RectTransform>());

    /// <summary>The step's word in the box, on the side of the screen away from <paramref name="target"/> (in the middle without one).</summary>
    void Explain(RectTransform? target)
    {
        if (Description is null) return;
        if (DescText is not null) UIWords.SetWord(DescText, StepWord());
        if (Description.GetComponent<RectTransform>() is { } box)
        {
            float y = 0, edge = 0.5f;
            if (target is not null && GetComponent<RectTransform>() is { } overlay)
            {
                bool low = target.ScreenRect.Center.Y < overlay.ScreenRect.Center.Y;
                edge = low ? 1 : 0;
                y = low ? -DescriptionInset : DescriptionInset;
            }
            box.AnchorMin = box.AnchorMax = new Vector2(0.5f, edge);
            box.Pivot = new Vector2(0.5f, edge);
            box.AnchoredPosition = new Vector2(0, y);
        }
        Description.SetActive(true);
    }

    public const float DescriptionInset = 84, ArrowGap = 6;

    void PointAt(GameObject arrow, RectTransform target)
    {
        var overlay = GetComponent<RectTransform>();
        var rt = arrow.GetComponent<RectTransform>();
        if (overlay is null || rt is null) return;
        bool below = arrow == Arrow02;
        var r = target.ScreenRect;
        overlay.ScreenToLocal(new Vector2(r.Center.X, below ? r.Y : r.YMax), out var at);
        var c = overlay.Rect;
        var size = rt.Rect;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, below ? 1 : 0);
        float x = Math.Clamp(at.X, c.X + size.Width * 0.5f, c.XMax - size.Width * 0.5f);
        float y = below ? Math.Max(at.Y - ArrowGap, c.Y + size.Height) : Math.Min(at.Y + ArrowGap, c.YMax - size.Height);
        rt.AnchoredPosition = new Vector2(x, y) - c.Center;
        arrow.SetActive(true);
    }

    void HideHints()
    {
        Description?.SetActive(false);
        Arrow01?.SetActive(false);
        Arrow02?.SetActive(false);
    }

    void SetBlocker(float alpha)
    {
        if (BlockerImage is { } image) image.Color = image.Color.WithAlpha(alpha);
    }

    /// <summary>Outside a match both players' keys go to the lifted control, so a press key presses it at once.</summary>
    static void FocusOn(Button button)
    {
        if (UIManager.IsInstance() && UIManager.instance!.GetCurrentPage == UIMain.UIPageDef.page_Play) return;
        if (UISystem.Current is not { } ui) return;
        var input = EngineRuntime.Current.InputSystem;
        var r = button.RectTransform.ScreenRect;
        for (int player = 0; player < 2; player++)
        {
            ui.SetFocus(player, button);
            input.Pointers[player].Position = r.Center;
        }
    }

    void StopWaiting()
    {
        if (waiting is null) return;
        StopCoroutine(waiting);
        waiting = null;
    }

    // ------------------------------------------------------------------ frame

    protected override void LateUpdate()
    {
        if (!running) return;
        // A control never outlives its screen: when the screen it came from goes, it goes back there.
        if (lifted && (TransformParent is null || !TransformParent || !TransformParent.GameObject.ActiveInHierarchy))
        {
            PutBack();
            HideHints();
            SetBlocker(0);
            if (Time.TimeScale == 0 && step == 4) Time.TimeScale = 1;
        }
        // The match's pause takes the screen while it is open; the tour waits behind it.
        if (canvas is not null) canvas.Visible = !MatchPaused;
        // The back key is the lifted back button's; otherwise the tour holds it.
        if (UISystem.Get().BackPressed && lifted && runNext && currentSelectButton is { } b && b.GameObject == ButtonBack)
            b.Press();
    }

    static bool MatchPaused => UIPlayBase.IsInstance() && UIPlayBase.instance!.gamePause is { } pause && pause && pause.IsGamePause();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(UIManager.BackKeyOverlay, BlockerImage)) UIManager.BackKeyOverlay = null;
    }
}

/// <summary>How an element is laid out under its parent (anchors, pivot, offsets and turn), to put it back so.</summary>
public struct RectPlacement
{
    public Vector2 AnchorMin, AnchorMax, Pivot, Position, Delta, Size;
    public float Rotation;

    public static RectPlacement Of(RectTransform rt) => new()
    {
        AnchorMin = rt.AnchorMin,
        AnchorMax = rt.AnchorMax,
        Pivot = rt.Pivot,
        Position = rt.AnchoredPosition,
        Delta = rt.SizeDelta,
        Size = new Vector2(rt.Rect.Width, rt.Rect.Height),
        Rotation = rt.Transform.LocalRotation,
    };

    public readonly void Apply(RectTransform rt)
    {
        rt.AnchorMin = AnchorMin;
        rt.AnchorMax = AnchorMax;
        rt.Pivot = Pivot;
        rt.AnchoredPosition = Position;
        rt.SizeDelta = Delta;
        rt.Transform.LocalRotation = Rotation;
    }
}
