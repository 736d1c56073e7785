using System.Numerics;
using NinjaDuo.Engine.Text;

namespace NinjaDuo.Engine.UI;

/// <summary>
/// A control that acts when clicked: pressed and released over it by the same pointer. It also reports the
/// press going down and its release, for hold-to-act controls. A key bound to it per player
/// (<see cref="BindKey"/>) presses it as a finger would, and shows as a small key cap on it.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, IKeyBindingTarget, IDrawOverChildren
{
    /// <summary>The button was clicked.</summary>
    public event Action? Clicked;
    /// <summary>A pointer went down on the button (with the pointer's screen position).</summary>
    public event Action<Vector2>? PressedDown;
    /// <summary>A pointer that went down on the button lifted, wherever it was.</summary>
    public event Action<Vector2>? Released;

    /// <summary>Where the key caps sit, as a point of the button's rectangle (0..1); the bottom-right corner by default.</summary>
    public Vector2 KeyCapAnchor = new(1f, 0f);
    /// <summary>The caps line up centred on <see cref="KeyCapAnchor"/> (under a dialog button's word) rather than leftwards from it.</summary>
    public bool KeyCapsCentred;
    public bool ShowKeyCaps = true;

    [NotCopied] List<KeyCap>? caps;
    [NotCopied] int bindingFrame = -1;
    [NotCopied] bool bindingActive;

    sealed class KeyCap
    {
        /// <summary>The binding behind the cap; none for a key that something else handles (the back key).</summary>
        public KeyBinding? Binding;
        public KeyCode Key;
        /// <summary>0 or 1 draws the player's colours; -1 the neutral ones of a key both players share.</summary>
        public int Player;
        public required TextLayout Layout;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) PressedDown?.Invoke(e.Position);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        Released?.Invoke(e.Position);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Press();
    }

    /// <summary>Acts as a click would (sound, then the handlers).</summary>
    public void Press()
    {
        UISound.PlayClick(this);
        Clicked?.Invoke();
    }

    /// <summary>
    /// Binds a player's key to this button: held, it is a finger on the button's centre. Removed when the button
    /// goes. A binding that <paramref name="yieldToFocus"/> steps aside (and hides its cap) while the player's
    /// focus is on another control, so the key presses what the focus marks.
    /// </summary>
    public KeyBinding BindKey(KeyCode key, int player, bool yieldToFocus = false)
    {
        var binding = Input.Bind(key, player, this);
        binding.YieldsToFocus = yieldToFocus;
        (caps ??= new List<KeyCap>()).Add(new KeyCap { Binding = binding, Key = key, Player = player, Layout = CapLayout(key) });
        return binding;
    }

    /// <summary>Shows a key cap for a key that reaches this button some other way (the back key); -1 draws it neutral.</summary>
    public void ShowKeyCap(KeyCode key, int player = -1)
        => (caps ??= new List<KeyCap>()).Add(new KeyCap { Key = key, Player = player, Layout = CapLayout(key) });

    static TextLayout CapLayout(KeyCode key)
    {
        var layout = new TextLayout();
        // 17 canvas units stay above 12 pixels in the smallest window the game supports (960x540).
        var s = TextSettings.Default(17);
        s.Weight = FontWeight.Bold;
        s.Alignment = Rendering.TextAnchor.MiddleCenter;
        layout.Build(KeyNames.Cap(key), s, FontLibrary.Default.GetChain(FontWeight.Bold));
        return layout;
    }

    /// <summary>Removes one binding of this button and its key cap.</summary>
    public void UnbindKey(KeyBinding binding)
    {
        binding.Remove();
        caps?.RemoveAll(c => ReferenceEquals(c.Binding, binding));
    }

    public void UnbindKeys()
    {
        if (caps is null) return;
        foreach (var c in caps) c.Binding?.Remove();
        caps.Clear();
    }

    protected override void OnDestroy() => UnbindKeys();

    /// <summary>A bound key acts only while the button is usable and nothing covers its centre.</summary>
    public bool BindingActive
    {
        get
        {
            if (bindingFrame == Time.FrameCount) return bindingActive;
            bindingFrame = Time.FrameCount;
            bindingActive = false;
            if (!IsActiveAndEnabled || !IsInteractable()) return false;
            var ui = UISystem.Current;
            var hit = ui?.Raycast(BindingScreenPoint);
            bindingActive = hit is not null && hit.Transform.IsChildOf(Transform);
            return bindingActive;
        }
    }

    public Vector2 BindingScreenPoint => Vector2.Transform(RectTransform.Rect.Center, RectTransform.LocalToScreen);

    public void DrawOverChildren(UIDrawContext dc)
    {
        if (!HasShownCaps()) return;
        Span<RectF> boxes = stackalloc RectF[caps!.Count];
        LayOutCaps(boxes);
        for (int i = caps.Count - 1; i >= 0; i--)
        {
            var box = boxes[i];
            if (box.Width <= 0) continue;
            var cap = caps[i];
            var l = cap.Layout;
            bool shared = cap.Player is < 0 or > 1;
            int player = Math.Clamp(cap.Player, 0, 1);
            bool held = Input.GetKey(cap.Key);
            float sink = held ? 2 : 0;
            dc.Box(new RectF(box.X, box.Y - 3, box.Width, box.Height), 7, UIStyle.Outline);
            var face = new RectF(box.X, box.Y - sink, box.Width, box.Height);
            dc.Box(face, 7, held ? (shared ? UIStyle.Gold : UIStyle.PlayerLight[player]) : UIStyle.Panel);
            dc.Box(face, 7, shared ? UIStyle.Outline : UIStyle.PlayerMain[player], 2.5f);
            var m = new System.Numerics.Matrix3x2(1, 0, 0, -1, face.X + (face.Width - l.Box.X) * 0.5f, face.YMax - (face.Height - l.Box.Y) * 0.5f + 1) * dc.LocalToWindow;
            dc.Text(l, m, dc.Tint(UIStyle.Outline));
        }
    }

    /// <summary>
    /// The button's rectangle grown to take in the key caps drawn on its edge (with their shadow), in the
    /// button's own space: what a focus ring goes around so that it never crosses a cap's word.
    /// </summary>
    public RectF BoundsWithKeyCaps()
    {
        var r = RectTransform.Rect;
        if (!HasShownCaps()) return r;
        Span<RectF> boxes = stackalloc RectF[caps!.Count];
        LayOutCaps(boxes);
        float x0 = r.X, y0 = r.Y, x1 = r.XMax, y1 = r.YMax;
        foreach (var box in boxes)
        {
            if (box.Width <= 0) continue;
            x0 = Math.Min(x0, box.X);
            x1 = Math.Max(x1, box.XMax);
            y0 = Math.Min(y0, box.Y - 3);
            y1 = Math.Max(y1, box.YMax);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    bool HasShownCaps() => caps is { Count: > 0 } && ShowKeyCaps;

    /// <summary>Each cap's box (empty for a cap not shown now), right to left from <see cref="KeyCapAnchor"/> or centred on it.</summary>
    void LayOutCaps(Span<RectF> boxes)
    {
        var r = RectTransform.Rect;
        var anchor = new Vector2(r.X + r.Width * KeyCapAnchor.X, r.Y + r.Height * KeyCapAnchor.Y);
        // Caps line up leftwards from the anchor, overlapping the button's edge a little.
        float x = anchor.X + 6;
        var input = EngineRuntime.Current.InputSystem;
        if (KeyCapsCentred)
        {
            float total = -4;
            foreach (var cap in caps!)
                if (Shown(cap, input)) total += CapWidth(cap) + 4;
            x = anchor.X + total / 2;
        }
        for (int i = caps!.Count - 1; i >= 0; i--)
        {
            var cap = caps[i];
            if (!Shown(cap, input)) { boxes[i] = default; continue; }
            float w = CapWidth(cap);
            boxes[i] = new RectF(x - w, anchor.Y - 8, w, 30);
            x -= w + 4;
        }
    }

    static float CapWidth(KeyCap cap) => Math.Max(30, cap.Layout.Size.X + 14);

    /// <summary>A cap of a binding that steps aside for its player's focus is not shown while it does.</summary>
    static bool Shown(KeyCap cap, InputSystem input)
        => !(cap.Binding is { YieldsToFocus: true } b && input.FocusElsewhere is { } elsewhere && elsewhere(b));
}
