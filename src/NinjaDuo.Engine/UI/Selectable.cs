using System.Numerics;

namespace NinjaDuo.Engine.UI;

/// <summary>The colours a control's target graphic takes in each state (multiplied with its own colour).</summary>
public struct ColorBlock
{
    public Color Normal, Highlighted, Pressed, Disabled;
    /// <summary>How far a disabled control's graphic turns grey (0..1).</summary>
    public float DisabledGrey;
    /// <summary>Seconds a change of state takes to blend.</summary>
    public float FadeDuration;

    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(1.06f, 1.06f, 1.06f),
        Pressed = new Color(0.86f, 0.86f, 0.86f),
        Disabled = new Color(0.86f, 0.86f, 0.86f),
        DisabledGrey = 1f,
        FadeDuration = 0.08f,
    };
}

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// The base of controls: follows the pointers over it and pressing it (each pointer on its own, so several at
/// once are fine), shows its state on its <see cref="TargetGraphic"/> (colour, and a press that moves the
/// element's drawing down by <see cref="PressOffset"/>), and can be reached by keyboard and pad navigation.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    bool interactable = true;
    public Graphic? TargetGraphic;
    public ColorBlock Colors = ColorBlock.Default;
    /// <summary>The shift of the pressed control's drawing, in canvas units (down by default).</summary>
    public Vector2 PressOffset = new(0, -UIStyle.PressDepth);
    /// <summary>Whether keyboard and pad navigation stop on this control.</summary>
    public bool Navigable = true;
    /// <summary>Whether clicks call the interface click sound (<see cref="UISound.Click"/>).</summary>
    public bool PlayClickSound = true;

    [NotCopied] ulong inside;   // one bit per pointer over the control
    [NotCopied] ulong down;     // one bit per pointer that pressed it and has not lifted
    [NotCopied] Color tint = Color.White;
    [NotCopied] float grey;
    [NotCopied] bool tintStarted;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) { down = 0; }
        }
    }

    /// <summary>Usable now: interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(GameObject);

    public bool IsPointerInside => inside != 0;
    public bool IsPressed => (inside & down) != 0 && IsInteractable();

    public SelectionState State
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if ((inside & down) != 0) return SelectionState.Pressed;
            if (inside != 0 || IsFocused) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>A player's navigation rests on this control.</summary>
    public bool IsFocused
    {
        get
        {
            var ui = UISystem.Current;
            return ui is not null && (ReferenceEquals(ui.GetFocus(0), this) || ReferenceEquals(ui.GetFocus(1), this));
        }
    }

    protected override void Awake()
    {
        base.Awake();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        UISystem.Get().AddSelectable(this);
        ApplyState(instant: true);
    }

    protected override void OnDisable()
    {
        UISystem.Current?.RemoveSelectable(this);
        inside = down = 0;
        RectTransform.visualOffset = Vector2.Zero;
        ApplyState(instant: true);
    }

    protected override void Update() => ApplyState(instant: false);

    void ApplyState(bool instant)
    {
        var state = State;
        Color target = state switch
        {
            SelectionState.Highlighted => Colors.Highlighted,
            SelectionState.Pressed => Colors.Pressed,
            SelectionState.Disabled => Colors.Disabled,
            _ => Colors.Normal,
        };
        float targetGrey = state == SelectionState.Disabled ? Colors.DisabledGrey : 0;
        if (instant || !tintStarted || Colors.FadeDuration <= 0)
        {
            tint = target;
            grey = targetGrey;
            tintStarted = true;
        }
        else if (tint != target || grey != targetGrey)
        {
            float k = Math.Min(1f, Time.UnscaledDeltaTime / Colors.FadeDuration);
            tint = Color.Lerp(tint, target, k);
            grey += (targetGrey - grey) * k;
            if (MathF.Abs(grey - targetGrey) < 0.01f) grey = targetGrey;
            if (Close(tint, target)) tint = target;
        }
        if (TargetGraphic is { } g)
        {
            g.stateTint = tint;
            g.stateGrey = grey;
        }
        var offset = state == SelectionState.Pressed ? PressOffset : Vector2.Zero;
        RectTransform.visualOffset = offset;
    }

    static bool Close(Color a, Color b)
        => MathF.Abs(a.R - b.R) < 0.004f && MathF.Abs(a.G - b.G) < 0.004f && MathF.Abs(a.B - b.B) < 0.004f && MathF.Abs(a.A - b.A) < 0.004f;

    static ulong Bit(PointerEventData e) => 1UL << e.Slot;

    public virtual void OnPointerEnter(PointerEventData e)
    {
        inside |= Bit(e);
        ApplyState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        inside &= ~Bit(e);
        ApplyState(instant: false);
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        down |= Bit(e);
        // A player's pointer pressing a control takes that player's focus there; a bound key does not.
        if (e.PointerId is InputSystem.PointerFingerBase or InputSystem.PointerFingerBase + 1) UISystem.Current?.SetFocus(e.Player, this);
        ApplyState(instant: true);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        down &= ~Bit(e);
        ApplyState(instant: true);
    }

    /// <summary>
    /// A player's direction key while the focus is here; return true to keep it (a slider moves its value)
    /// instead of moving the focus.
    /// </summary>
    public virtual bool OnNavigate(Vector2 direction, int player) => false;
}
