using System.Numerics;

namespace NinjaDuo.Engine;

/// <summary>
/// Turns the raw devices into the game's input each frame: keys down, held and up; the mouse; and the touches.
/// Touches come from the mouse's left button, each player's keyboard or gamepad pointer, bound keys and
/// scripted fingers, so every source reaches the game by one path.
/// </summary>
public sealed class InputSystem
{
    public const int MouseFinger = 0;
    public const int PointerFingerBase = 10;   // 10, 11: the players' keyboard and pad presses
    public const int BindingFingerBase = 100;  // bound keys
    public const int ScriptedFingerBase = 1000; // tests and computer players choose ids from here on

    readonly bool[] prevKeys = new bool[RawInput.KeyCount];
    readonly bool[] keysDown = new bool[RawInput.KeyCount];
    readonly bool[] keysUp = new bool[RawInput.KeyCount];
    readonly bool[] prevMouse = new bool[3];
    readonly bool[] mouseDown = new bool[3];
    readonly bool[] mouseUp = new bool[3];
    readonly bool[] prevPadBack = new bool[2];
    readonly bool[] prevPadSouth = new bool[2];
    readonly List<Touch> touches = new();
    readonly Dictionary<int, FingerState> fingers = new();
    readonly Stack<FingerState> spareFingers = new();
    readonly List<KeyBinding> bindings = new();
    readonly Dictionary<int, Vector2> scripted = new();
    readonly List<int> scratchIds = new();
    readonly List<char> typed = new();
    int nextBindingFinger = BindingFingerBase;
    bool backPressedByPad;

    sealed class FingerState
    {
        public bool Down, WasDown;
        public Vector2 Position, Previous;
        public bool Seen;
    }

    public RawInput Raw { get; } = new();

    /// <summary>The two players' keyboard and pad pointers.</summary>
    public PlayerPointer[] Pointers { get; } = { new(0), new(1) };

    /// <summary>Keep each player's pointer on its own half of the screen (the default).</summary>
    public bool ConfinePointersToHalves { get; set; } = true;

    public int ScreenWidth => Math.Max(1, Raw.ScreenWidth);
    public int ScreenHeight => Math.Max(1, Raw.ScreenHeight);

    public IReadOnlyList<Touch> Touches => touches;
    public IReadOnlyList<char> TypedText => typed;
    public Vector2 MousePosition { get; private set; }
    public float Wheel { get; private set; }

    /// <summary>Unscaled time of the last key, mouse button or pad press that went down.</summary>
    public float LastPressTime { get; private set; } = float.NegativeInfinity;

    /// <summary>
    /// Whether a binding that <see cref="KeyBinding.YieldsToFocus"/> steps aside now (its player's focus is on
    /// another control); the interface sets it.
    /// </summary>
    public Func<KeyBinding, bool>? FocusElsewhere { get; set; }

    public bool GetKey(KeyCode key) => Raw.Keys[(int)key];
    public bool GetKeyDown(KeyCode key) => keysDown[(int)key];
    public bool GetKeyUp(KeyCode key) => keysUp[(int)key];
    public bool GetMouseButton(int b) => (uint)b < 3 && Raw.MouseButtons[b];
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && mouseDown[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && mouseUp[b];

    /// <summary>The back key this frame: Escape, or a pad's back or east button.</summary>
    public bool BackKeyDown => keysDown[(int)KeyCode.Escape] || backPressedByPad;

    public KeyBinding Bind(KeyCode key, int player, IKeyBindingTarget target)
    {
        var b = new KeyBinding(key, player, target, nextBindingFinger++);
        bindings.Add(b);
        return b;
    }

    internal void Unbind(KeyBinding b) => b.removed = true;

    public IReadOnlyList<KeyBinding> Bindings => bindings;

    /// <summary>Whether <paramref name="key"/> is bound to a control that is acting now.</summary>
    public bool IsBoundNow(KeyCode key)
    {
        foreach (var b in bindings)
            if (b.Key == key && IsActing(b)) return true;
        return false;
    }

    /// <summary>Whether a binding acts now: its control usable and, for one that yields, no other focus in its way.</summary>
    public bool IsActing(KeyBinding b)
        => !b.removed && b.Target.BindingActive && !(b.YieldsToFocus && FocusElsewhere is { } elsewhere && elsewhere(b));

    /// <summary>Puts a scripted finger down (or moves it) at a bottom-left pixel position.</summary>
    public void SetFinger(int fingerId, Vector2 position) => scripted[fingerId] = position;

    public void LiftFinger(int fingerId) => scripted.Remove(fingerId);

    /// <summary>Reads the raw devices for a new frame.</summary>
    internal void BeginFrame(float realDelta, float now)
    {
        bool pressed = false;
        for (int i = 0; i < RawInput.KeyCount; i++)
        {
            bool held = Raw.Keys[i];
            keysDown[i] = held && !prevKeys[i];
            keysUp[i] = !held && prevKeys[i];
            pressed |= keysDown[i];
        }
        for (int b = 0; b < 3; b++)
        {
            mouseDown[b] = Raw.MouseButtons[b] && !prevMouse[b];
            mouseUp[b] = !Raw.MouseButtons[b] && prevMouse[b];
            pressed |= mouseDown[b];
        }
        backPressedByPad = false;
        for (int p = 0; p < 2; p++)
        {
            var pad = Raw.Pads[p];
            bool back = pad.Connected && (pad.Back || pad.East);
            if (back && !prevPadBack[p]) backPressedByPad = true;
            prevPadBack[p] = back;
            bool south = pad.Connected && pad.South;
            pressed |= south && !prevPadSouth[p];
            prevPadSouth[p] = south;
        }
        if (pressed) LastPressTime = now;

        int w = ScreenWidth, h = ScreenHeight;
        MousePosition = new Vector2(Raw.MousePosition.X, h - Raw.MousePosition.Y);
        Wheel = Raw.Wheel;
        typed.Clear();
        foreach (var c in Raw.TypedChars)
            if (c > 0 && c <= 0x10FFFF) typed.AddRange(char.ConvertFromUtf32(c));
        Raw.TypedChars.Clear();

        bindings.RemoveAll(static b => b.removed);
        foreach (var f in fingers.Values) f.Seen = false;

        // The mouse's left button.
        Feed(MouseFinger, Raw.MouseButtons[0], MousePosition);

        // Each player's pointer: keys and the pad move it; its press keys and the pad's south button press it.
        for (int p = 0; p < 2; p++)
        {
            var ptr = Pointers[p];
            ptr.Step(this, realDelta, now, w, h);
            // Any key of the player's counts as the player using the keyboard (a bound key too).
            if (AnyPlayerKeyDown(p)) ptr.keysUsed = true;
            bool press = false;
            foreach (var k in PlayerKeys.Press[p])
                if (Raw.Keys[(int)k] && !IsBoundNow(k)) press = true;
            var pad = Raw.Pads[p];
            if (pad.Connected && pad.South) press = true;
            if (press) ptr.MarkUsed(now);
            Feed(PointerFingerBase + p, press, ptr.Position);
        }

        // Bound keys: a finger on the control while the key is held. The pointer plays no part in it, so its
        // ring stays hidden rather than showing up in the middle of the play field.
        foreach (var b in bindings)
        {
            bool held = Raw.Keys[(int)b.Key] && IsActing(b);
            Feed(b.FingerId, held, held ? b.Target.BindingScreenPoint : LastPosition(b.FingerId));
        }

        foreach (var (id, pos) in scripted) Feed(id, true, pos);

        // Fingers no source reported this frame lift.
        scratchIds.Clear();
        foreach (var (id, f) in fingers)
            if (!f.Seen) scratchIds.Add(id);
        foreach (var id in scratchIds) Feed(id, false, fingers[id].Position);

        BuildTouches();

        Array.Copy(Raw.Keys, prevKeys, RawInput.KeyCount);
        Array.Copy(Raw.MouseButtons, prevMouse, 3);
        Raw.Wheel = 0;
    }

    Vector2 LastPosition(int id) => fingers.TryGetValue(id, out var f) ? f.Position : Vector2.Zero;

    bool AnyPlayerKeyDown(int player)
    {
        foreach (var set in PlayerKeys.All)
            foreach (var k in set[player])
                if (keysDown[(int)k]) return true;
        return false;
    }

    void Feed(int id, bool down, Vector2 position)
    {
        if (!fingers.TryGetValue(id, out var f))
        {
            if (!down) return;
            fingers[id] = f = spareFingers.Count > 0 ? spareFingers.Pop() : new FingerState();
            f.Down = false;
            f.Position = position;
        }
        f.Seen = true;
        f.WasDown = f.Down;
        f.Previous = f.Position;
        f.Down = down;
        if (down || f.WasDown) f.Position = position;
    }

    void BuildTouches()
    {
        touches.Clear();
        foreach (var (id, f) in fingers)
        {
            if (f.Down && !f.WasDown) touches.Add(new Touch(id, f.Position, Vector2.Zero, TouchPhase.Began));
            else if (f.Down) touches.Add(new Touch(id, f.Position, f.Position - f.Previous, f.Position != f.Previous ? TouchPhase.Moved : TouchPhase.Stationary));
            else if (f.WasDown) touches.Add(new Touch(id, f.Position, f.Position - f.Previous, TouchPhase.Ended));
        }
        // Order touches by finger id so every run sees the same order.
        touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));
        scratchIds.Clear();
        foreach (var (id, f) in fingers)
            if (!f.Down) scratchIds.Add(id);
        foreach (var id in scratchIds)
            if (fingers.Remove(id, out var lifted)) spareFingers.Push(lifted);
    }

    internal void Reset()
    {
        Array.Clear(Raw.Keys);
        Array.Clear(Raw.MouseButtons);
        Array.Clear(prevKeys);
        fingers.Clear();
        touches.Clear();
        scripted.Clear();
        bindings.Clear();
    }
}

/// <summary>A player's keyboard and gamepad pointer, drawn as a ring in the player's colour while in use.</summary>
public sealed class PlayerPointer
{
    const float ShowSeconds = 4f;
    bool placed;
    float heldFor;
    int lastW, lastH;
    float lastUsed = float.NegativeInfinity;

    internal PlayerPointer(int player) => Player = player;

    public int Player { get; }

    /// <summary>Bottom-left pixel position.</summary>
    public Vector2 Position { get; set; }

    /// <summary>How visible the ring should be (1 while in use, fading to 0 a few seconds after).</summary>
    public float Visibility { get; private set; }

    /// <summary>The player has used the keys (or the pad) at least once in this run.</summary>
    public bool EverUsed => keysUsed || lastUsed > float.NegativeInfinity;

    internal bool keysUsed;

    /// <summary>The pointer rests on the control its player's focus marks: the focus ring shows it, not the pointer's ring.</summary>
    public bool OnFocus { get; set; }

    public bool Pressed { get; private set; }

    internal void MarkUsed(float now)
    {
        lastUsed = now;
        Pressed = true;
    }

    internal void Step(InputSystem input, float dt, float now, int w, int h)
    {
        if (!placed || lastW != w || lastH != h)
        {
            if (!placed) Position = new Vector2(w * (Player == 0 ? 0.25f : 0.75f), h * 0.5f);
            else Position = new Vector2(Position.X * w / Math.Max(1, lastW), Position.Y * h / Math.Max(1, lastH));
            placed = true;
            lastW = w;
            lastH = h;
        }
        Pressed = false;

        var dir = Vector2.Zero;
        if (AnyHeld(input, PlayerKeys.Left[Player])) dir.X -= 1;
        if (AnyHeld(input, PlayerKeys.Right[Player])) dir.X += 1;
        if (AnyHeld(input, PlayerKeys.Up[Player])) dir.Y += 1;
        if (AnyHeld(input, PlayerKeys.Down[Player])) dir.Y -= 1;
        var pad = input.Raw.Pads[Player];
        if (pad.Connected)
        {
            var s = pad.Stick;
            if (s.Length() > 0.2f) dir += s;
            if (pad.DpadLeft) dir.X -= 1;
            if (pad.DpadRight) dir.X += 1;
            if (pad.DpadUp) dir.Y += 1;
            if (pad.DpadDown) dir.Y -= 1;
        }
        if (dir != Vector2.Zero)
        {
            if (dir.Length() > 1) dir = Vector2.Normalize(dir);
            heldFor += dt;
            // Steady enough to stop on a button; only a long hold speeds up to cross the screen.
            float speed = h * (0.5f + Math.Clamp((heldFor - 1.2f) / 1.2f, 0f, 1f) * 0.5f);
            Position += dir * speed * dt;
            lastUsed = now;
        }
        else heldFor = 0;

        float minX = 0, maxX = w - 1;
        if (input.ConfinePointersToHalves)
        {
            if (Player == 0) maxX = w * 0.5f - 1;
            else minX = w * 0.5f;
        }
        Position = new Vector2(Math.Clamp(Position.X, minX, maxX), Math.Clamp(Position.Y, 0, h - 1));
        float since = now - lastUsed;
        Visibility = since <= ShowSeconds ? 1f : Math.Max(0f, 1f - (since - ShowSeconds) / 0.5f);
    }

    static bool AnyHeld(InputSystem input, KeyCode[] keys)
    {
        foreach (var k in keys)
            if (input.Raw.Keys[(int)k] && !input.IsBoundNow(k)) return true;
        return false;
    }
}
