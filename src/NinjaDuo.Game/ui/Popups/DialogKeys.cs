using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// How a dialog meets the keyboard, the same in every dialog (every popup of the stack has one; the pause, the
/// quit question, the terms and the ads add theirs):
/// <list type="bullet">
/// <item>Opened under a key or button still held, or pressed in the last <see cref="Guard"/> seconds, it takes no
/// press for that long and until the keys are up: its controls wait dimmed and then pop in, so a press meant for
/// the match cannot click it blind. A menu the player opens with a press of its own waits less.</item>
/// <item>Its main button takes either player's press key (Space, Enter), its take-back button (Exit, Cancel, No) each
/// player's take-back key (S, the down arrow), both shown as key caps. A player whose focus is on another control
/// presses that one with the press key instead; the back key presses the take-back button where the dialog's owner
/// routes it (<see cref="PressBack"/>). A dialog whose panels swap buttons names a pair per panel.</item>
/// <item>When it opens, both players' focus rests on the main button that shows (or its first control).</item>
/// </list>
/// </summary>
public sealed class DialogKeys : Behaviour
{
    public const float GuardSeconds = 0.8f;
    /// <summary>The guard of a menu the player opens by a press meant for it (the cards, the selection).</summary>
    public const float MenuGuardSeconds = 0.3f;
    /// <summary>How visible a guarded control is while it waits.</summary>
    public const float WaitingAlpha = 0.35f;
    /// <summary>Seconds the controls take to pop in once the dialog takes presses.</summary>
    public const float ArriveSeconds = 0.22f;

    /// <summary>Each player's take-back key: the key the two-panel selection takes a pick back with.</summary>
    public static readonly KeyCode[] BackKeys = { KeyCode.S, KeyCode.DownArrow };

    /// <summary>Keys whose hold keeps a guarded dialog waiting: the presses and actions of both players, and the back key.</summary>
    static readonly KeyCode[] HeldKeys = BuildHeldKeys();

    /// <summary>The main buttons, one per panel of the dialog; the one that shows is the main action.</summary>
    public readonly List<Button> Mains = new();
    /// <summary>The take-back buttons, likewise.</summary>
    public readonly List<Button> Backs = new();
    /// <summary>Whether the players' focus goes to the dialog when it opens (off for dialogs that move it themselves).</summary>
    public bool TakeFocus = true;
    /// <summary>Seconds this dialog guards against presses meant for something else.</summary>
    public float Guard = GuardSeconds;

    [NotCopied] readonly List<Button> controls = new();
    [NotCopied] readonly List<Held> held = new();
    [NotCopied] float opened, arrived = -1;
    [NotCopied] bool guarding, focusPending;

    /// <summary>The dialog's keys on <paramref name="dialog"/>, made on first use.</summary>
    public static DialogKeys For(GameObject dialog) => dialog.GetComponent<DialogKeys>() ?? dialog.AddComponent<DialogKeys>();

    /// <summary>Binds the press keys to <paramref name="main"/> and the take-back keys to <paramref name="back"/> (either may be none).</summary>
    public DialogKeys Keys(Button? main, Button? back = null)
    {
        if (main is not null) Mains.Add(main);
        if (back is not null && back != main) Backs.Add(back);
        // The caps hang centred under the button's word, where they do not cover it.
        foreach (var b in new[] { main, back })
        {
            if (b is null) continue;
            b.KeyCapsCentred = true;
            b.KeyCapAnchor = new Vector2(0.5f, -0.12f);
        }
        for (int player = 0; player < 2; player++)
        {
            main?.BindKey(Engine.PlayerKeys.Action(player, 0), player, yieldToFocus: true);
            if (back != main) back?.BindKey(BackKeys[player], player);
        }
        return this;
    }

    /// <summary>A dialog with one way on: <paramref name="only"/> takes the press keys and the back key.</summary>
    public DialogKeys Only(Button only)
    {
        Keys(only);
        Backs.Add(only);
        return this;
    }

    /// <summary>Whether the dialog is still waiting for a press meant for something else to end.</summary>
    public bool Guarding => guarding;

    /// <summary>Presses the take-back button that shows, as the back key does; false when there is none or the dialog takes no press yet.</summary>
    public bool PressBack()
    {
        if (guarding) return false;
        foreach (var back in Backs)
        {
            // A button something covers (an ad over the dialog) is not the one to press.
            if (!back.BindingActive) continue;
            back.Press();
            return true;
        }
        return false;
    }

    protected override void OnEnable()
    {
        var input = EngineRuntime.Current.InputSystem;
        opened = Time.UnscaledTime;
        arrived = -1;
        guarding = opened - input.LastPressTime < Guard || AnyHeld(input);
        controls.Clear();
        GameObject.GetComponentsInChildren(controls, includeInactive: true);
        if (guarding) Hide();
        focusPending = TakeFocus;
    }

    protected override void OnDisable()
    {
        if (guarding || arrived >= 0) Show(1f);
        guarding = false;
    }

    protected override void Update()
    {
        var input = EngineRuntime.Current.InputSystem;
        float now = Time.UnscaledTime;
        if (guarding)
        {
            if (now - opened < Guard || now - input.LastPressTime < Guard * 0.5f || AnyHeld(input)) return;
            guarding = false;
            arrived = now;
        }
        if (focusPending) FocusMain();
        if (focusPending && now - opened > GuardSeconds * 3) focusPending = false;
        if (arrived < 0) return;
        float t = Math.Min(1f, (now - arrived) / ArriveSeconds);
        Show(t);
        if (t >= 1f) arrived = -1;
    }

    /// <summary>Both players' focus to the main button, or the first control that shows, once it can be reached.</summary>
    void FocusMain()
    {
        var ui = UISystem.Current;
        if (ui is null)
        {
            focusPending = false;
            return;
        }
        Selectable? target = null;
        foreach (var main in Mains)
            if (ui.IsNavigable(main)) { target = main; break; }
        if (target is null)
            foreach (var c in controls)
                if (!Backs.Contains(c) && ui.IsNavigable(c)) { target = c; break; }
        if (target is null) return;
        focusPending = false;
        for (int player = 0; player < 2; player++) ui.MoveFocus(player, target);
    }

    /// <summary>A control held back while the dialog guards, with what its group and scale were.</summary>
    struct Held
    {
        public CanvasGroup Group;
        public float Alpha;
        public bool Interactable;
        public Vector3 Scale;
    }

    void Hide()
    {
        held.Clear();
        foreach (var c in controls)
        {
            var g = c.GetComponent<CanvasGroup>() ?? c.GameObject.AddComponent<CanvasGroup>();
            held.Add(new Held { Group = g, Alpha = g.Alpha, Interactable = g.Interactable, Scale = c.Transform.LocalScale });
            g.Alpha = g.Alpha * WaitingAlpha;
            g.Interactable = false;
        }
    }

    /// <summary>The held controls at <paramref name="t"/> of their arrival: fading in and growing past their size and back.</summary>
    void Show(float t)
    {
        float k = 0.8f + 0.2f * UIPopIn.EaseOutBack(t);
        foreach (var h in held)
        {
            if (h.Group.IsDestroyed) continue;
            h.Group.Alpha = h.Alpha * (WaitingAlpha + (1f - WaitingAlpha) * Math.Min(1f, t * 2f));
            h.Group.Interactable = h.Interactable;
            h.Group.Transform.LocalScale = new Vector3(h.Scale.X * k, h.Scale.Y * k, h.Scale.Z);
        }
        if (t >= 1f) held.Clear();
    }

    static bool AnyHeld(InputSystem input)
    {
        foreach (var k in HeldKeys)
            if (input.GetKey(k)) return true;
        for (int b = 0; b < 3; b++)
            if (input.GetMouseButton(b)) return true;
        for (int p = 0; p < 2; p++)
            if (input.Raw.Pads[p] is { Connected: true, South: true }) return true;
        return false;
    }

    static KeyCode[] BuildHeldKeys()
    {
        var keys = new List<KeyCode> { KeyCode.Escape };
        for (int p = 0; p < 2; p++)
        {
            keys.AddRange(Engine.PlayerKeys.Press[p]);
            keys.AddRange(Engine.PlayerKeys.Actions[p]);
            keys.Add(BackKeys[p]);
        }
        return keys.Distinct().ToArray();
    }
}
