using System.Numerics;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.UI;

/// <summary>
/// Runs the interface: routes the engine's touches and hovering pointers to the topmost element under each,
/// moves each player's focus with their direction keys or pad, lays canvases out when something changed, and
/// draws the screen canvases over the world.
///
/// Pointers: every touch (the mouse's left button, both players' press keys and pads, bound keys, scripted
/// fingers) is a pointer of its own, so two players pressing two buttons at once both click. The mouse and the
/// players' pointers also hover (enter and exit) while not pressed.
///
/// Navigation: a player's direction key going down (W A S D or the arrows, a pad's d-pad or a flick of its stick)
/// moves that player's focus to the nearest control in that direction and puts the player's pointer on it, so the
/// player's press key presses it through the same path as any touch. Holding the direction key longer than
/// <see cref="HoldToMovePointer"/> lets the pointer move freely again, and the focus follows what it hovers; so the
/// keys that move the pointers are never taken away. A slider with the focus takes left and right for its value.
/// While a text field has the keyboard, the players' pointers stand still and their keys type instead.
/// </summary>
public sealed class UISystem : EngineSystem, IOverlay
{
    public const float HoldToMovePointer = 0.35f;
    const float DoubleClickSeconds = 0.35f;

    readonly List<Canvas> canvases = new();
    readonly List<Selectable> selectables = new();
    readonly List<WorldFollower> followers = new();
    readonly List<LayoutGroup> groups = new();
    readonly Dictionary<int, PointerEventData> pointers = new();
    readonly List<PointerEventData> pointerList = new();
    readonly UIDrawContext dc = new();
    readonly PlayerNavigation[] nav = { new(), new() };
    int canvasSequence;
    bool inLayout;
    bool mouseEverMoved;
    InputField? keyboardFocus;
    readonly Vector2[] pinnedPointers = new Vector2[2];

    sealed class PlayerNavigation
    {
        public Selectable? Focus;
        public float Held;
        public bool Snapping;
        public bool DpadUp, DpadDown, DpadLeft, DpadRight;
        public Vector2 Stick;
    }

    public UISystem()
    {
        EngineRuntime.Current.Render.AddOverlay(this);
        EngineRuntime.Current.InputSystem.FocusElsewhere = FocusElsewhere;
    }

    /// <summary>A binding's player has its focus on another control that it could press instead.</summary>
    bool FocusElsewhere(KeyBinding b)
    {
        if ((uint)b.Player >= 2 || nav[b.Player].Focus is not { } focus) return false;
        return !ReferenceEquals(focus, b.Target) && IsNavigable(focus);
    }

    /// <summary>The running interface, or null when nothing has made one yet.</summary>
    public static UISystem? Current => EngineRuntime.HasCurrent ? EngineRuntime.Current.FindSystem<UISystem>() : null;

    public static UISystem Get() => EngineRuntime.Current.GetSystem<UISystem>();

    public int OverlayOrder => 1000;

    /// <summary>Keyboard and pad navigation of controls (on by default).</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>A text field has the keyboard: the players' keys type into it.</summary>
    public bool IsTyping => keyboardFocus is not null && keyboardFocus.IsActiveAndEnabled;

    public InputField? KeyboardFocus => keyboardFocus;

    /// <summary>
    /// The back key (Escape, a pad's back button) went down this frame while no text field had the keyboard:
    /// what menus should close on. With a field editing, Escape only ends the edit.
    /// </summary>
    public bool BackPressed { get; private set; }

    /// <summary>The control a player's navigation rests on, or null.</summary>
    public Selectable? GetFocus(int player) => (uint)player < 2 ? nav[player].Focus : null;

    public void SetFocus(int player, Selectable? target)
    {
        if ((uint)player < 2) nav[player].Focus = target;
    }

    /// <summary>Puts a player's focus on <paramref name="target"/> and that player's pointer on it, so the press key presses it.</summary>
    public void MoveFocus(int player, Selectable target)
    {
        if ((uint)player >= 2) return;
        nav[player].Focus = target;
        EngineRuntime.Current.InputSystem.Pointers[player].Position = CentreOf(target);
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.canvasSequence = ++canvasSequence;
        canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    internal void AddSelectable(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void RemoveSelectable(Selectable s)
    {
        selectables.Remove(s);
        for (int p = 0; p < 2; p++)
            if (ReferenceEquals(nav[p].Focus, s)) nav[p].Focus = null;
    }

    internal void AddFollower(WorldFollower f)
    {
        if (!followers.Contains(f)) followers.Add(f);
    }

    internal void RemoveFollower(WorldFollower f) => followers.Remove(f);

    internal void AddGroup(LayoutGroup g)
    {
        if (!groups.Contains(g)) groups.Add(g);
    }

    internal void RemoveGroup(LayoutGroup g) => groups.Remove(g);

    /// <summary>
    /// Something that may move other elements changed: the canvas lays out again before drawing. A move or a
    /// new text only matters where a layout group or fitter is on the element or its parent (a scrolled list
    /// does not lay its rows out again); a change of size always does.
    /// </summary>
    internal void LayoutChanged(RectTransform rt, LayoutChange change = LayoutChange.Size)
    {
        if (inLayout) return;
        if (change != LayoutChange.Size && !HasController(rt.GameObject))
        {
            var parent = rt.Transform.Parent;
            if (parent is null || !HasController(parent.GameObject)) return;
        }
        var c = rt.Canvas;
        if (c is not null) c.layoutDirty = true;
    }

    static bool HasController(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ILayoutController && list[i].IsActiveAndEnabled) return true;
        return false;
    }

    internal void SetKeyboardFocus(InputField? field)
    {
        if (ReferenceEquals(keyboardFocus, field)) return;
        var old = keyboardFocus;
        keyboardFocus = field;
        if (field is not null)
        {
            var input = EngineRuntime.Current.InputSystem;
            for (int p = 0; p < 2; p++) pinnedPointers[p] = input.Pointers[p].Position;
        }
        if (old is not null && !old.IsDestroyed) old.FocusLost();
    }

    // ---------------------------------------------------------------- frame

    public override void EarlyUpdate()
    {
        SortCanvases();
        if (keyboardFocus is not null && !keyboardFocus.IsActiveAndEnabled) SetKeyboardFocus(null);
        BackPressed = Input.BackKeyDown && !IsTyping;
        ProcessPointers();
        if (NavigationEnabled && !IsTyping) Navigate(Time.UnscaledDeltaTime);
    }

    public override void LateUpdate()
    {
        for (int i = 0; i < followers.Count; i++) followers[i].Follow();
        // A group's children reordered or moved to another parent: their transforms changed version.
        for (int i = 0; i < groups.Count; i++)
            if (ChildrenMoved(groups[i])) groups[i].RectTransform.Canvas?.MarkLayoutDirty();
        int w = Screen.Width, h = Screen.Height;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            c.UpdateScreen(w, h);
            if (!c.layoutDirty) continue;
            c.layoutDirty = false;
            inLayout = true;
            try { LayoutRebuilder.Run(c.RectTransform); }
            finally { inLayout = false; }
        }
    }

    /// <summary>Lays every canvas out now (tests, and code that reads sizes right after building).</summary>
    public void ForceLayout()
    {
        foreach (var c in canvases) c.layoutDirty = true;
        LateUpdate();
    }

    /// <summary>Whether a child of the group was reordered, added or re-parented since the last look.</summary>
    static bool ChildrenMoved(LayoutGroup g)
    {
        bool moved = false;
        var t = g.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            int v = child.Version;
            var crt = child.GameObject.FindRectTransform();
            if (crt is null || crt.seenTransformVersion == v) continue;
            crt.seenTransformVersion = v;
            moved = true;
        }
        return moved;
    }

    void SortCanvases()
    {
        // Insertion sort: the list is nearly always in order already, and sorting this way allocates nothing.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b)
        => a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.canvasSequence < b.canvasSequence;

    // ---------------------------------------------------------------- drawing

    public void DrawOverlay(RenderContext ctx)
    {
        int h = ctx.Device.Height;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.RenderMode != RenderMode.ScreenSpaceOverlay || !c.IsActiveAndEnabled || !c.Visible) continue;
            DrawCanvas(c, ctx, c.CanvasToWindow(h));
        }
        DrawFocus(ctx, h);
    }

    internal void DrawCanvas(Canvas c, RenderContext ctx, Matrix3x2 canvasToWindow)
    {
        dc.Render = ctx;
        bool masks = c.RenderMode == RenderMode.ScreenSpaceOverlay;
        DrawTree(c.RectTransform, canvasToWindow, 1f, Vector2.Zero, masks);
        if (dc.Clip is not null) dc.SetClip(null);
        dc.FlushText();
    }

    void DrawTree(RectTransform rt, in Matrix3x2 canvasToWindow, float alpha, Vector2 offset, bool masks)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy) return;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is CanvasGroup g && !g.IsDestroyed) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        if (alpha <= 0.002f) return;
        offset += rt.visualOffset;
        var m = offset == Vector2.Zero ? rt.LocalToCanvas * canvasToWindow
            : rt.LocalToCanvas * Matrix3x2.CreateTranslation(offset) * canvasToWindow;
        dc.LocalToWindow = m;
        dc.Alpha = alpha;
        var bounds = WindowBounds(rt.Rect, m);
        bool visible = dc.Clip is not { } clip || Overlaps(bounds, clip);
        if (visible)
        {
            float reach = 0;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Graphic gr && gr.IsActiveAndEnabled) reach = Math.Max(reach, gr.DrawReach);
            dc.BeginShapes(bounds, reach * ScaleOf(m) + 1);
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Graphic gr && gr.IsActiveAndEnabled) gr.Draw(dc);
        }

        RectInt? saved = dc.Clip;
        bool masked = false;
        if (masks)
            for (int i = 0; i < list.Count; i++)
                if (list[i] is RectMask mask && mask.IsActiveAndEnabled)
                {
                    var b = WindowBounds(rt.Rect, m);
                    var r = new RectInt((int)MathF.Floor(b.X), (int)MathF.Floor(b.Y), (int)MathF.Ceiling(b.Width), (int)MathF.Ceiling(b.Height));
                    if (saved is { } outer) r = Intersect(r, outer);
                    dc.SetClip(r);
                    masked = true;
                    break;
                }

        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            var crt = child.FindRectTransform();
            if (crt is not null) DrawTree(crt, canvasToWindow, alpha, offset, masks);
        }

        if (masked) dc.SetClip(saved);
        bool post = false;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IDrawOverChildren) { post = true; break; }
        if (post && visible)
        {
            dc.LocalToWindow = m;
            dc.Alpha = alpha;
            // Key caps and carets may reach a little past the element.
            dc.BeginShapes(bounds, 16 * ScaleOf(m));
            for (int i = 0; i < list.Count; i++)
                if (list[i] is IDrawOverChildren d && list[i].IsActiveAndEnabled) d.DrawOverChildren(dc);
        }
    }

    static float ScaleOf(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    static RectF WindowBounds(RectF r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    static bool Overlaps(RectF a, RectInt b) => a.X < b.X + b.Width && a.XMax > b.X && a.Y < b.Y + b.Height && a.YMax > b.Y;

    static RectInt Intersect(RectInt a, RectInt b)
    {
        int x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        int x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void DrawFocus(RenderContext ctx, int windowHeight)
    {
        if (!NavigationEnabled || IsTyping) return;
        var input = EngineRuntime.Current.InputSystem;
        for (int p = 0; p < 2; p++)
        {
            var s = nav[p].Focus;
            // On menus (where the pointers roam the whole screen) the ring stays while a player's focus rests on a
            // control, once that player has used the keys; over a play field it fades with the pointer.
            var pointer = input.Pointers[p];
            float vis = pointer.EverUsed && !input.ConfinePointersToHalves ? 1f : pointer.Visibility;
            if (s is null || vis <= 0 || !s.IsActiveAndEnabled) continue;
            var canvas = s.RectTransform.Canvas;
            if (canvas is null || canvas.RenderMode != RenderMode.ScreenSpaceOverlay) continue;
            var rt = s.RectTransform;
            dc.Render = ctx;
            dc.LocalToWindow = rt.LocalToCanvas * Matrix3x2.CreateTranslation(rt.visualOffset) * canvas.CanvasToWindow(windowHeight);
            dc.Alpha = vis;
            // Around the button and the key caps on its edge, never across a cap's word.
            var r = s is Button b ? b.BoundsWithKeyCaps() : rt.Rect;
            const float grow = 7;
            var ring = new RectF(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
            dc.BeginShapes(WindowBounds(ring, dc.LocalToWindow), 1);
            float radius = (s.TargetGraphic is Image img ? Math.Min(img.CornerRadius, Math.Min(r.Width, r.Height) * 0.5f) : 8) + grow;
            dc.Box(ring, radius, Color.White, 6);
            dc.Box(new RectF(ring.X + 1.5f, ring.Y + 1.5f, ring.Width - 3, ring.Height - 3), radius - 1.5f, UIStyle.PlayerMain[p], 3);
        }
        dc.FlushText();
    }

    // ---------------------------------------------------------------- pointers

    /// <summary>The topmost object under a screen point (pixels from the bottom-left) that catches pointers, or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (c.RenderMode != RenderMode.ScreenSpaceOverlay || !c.IsActiveAndEnabled || !c.Visible) continue;
            var hit = RaycastTree(c.RectTransform, screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    static GameObject? RaycastTree(RectTransform rt, Vector2 screen)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy) return null;
        var list = go.Components;
        bool hasMask = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is CanvasGroup g && !g.IsDestroyed && !g.BlocksRaycasts) return null;
            if (list[i] is RectMask m && m.IsActiveAndEnabled) hasMask = true;
        }
        bool mapped = rt.ScreenToLocal(screen, out var local);
        if (hasMask && (!mapped || !rt.Rect.Contains(local))) return null;
        var t = rt.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            var crt = child.FindRectTransform();
            if (crt is null) continue;
            var hit = RaycastTree(crt, screen);
            if (hit is not null) return hit;
        }
        if (!mapped) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Graphic gr && gr.RaycastTarget && gr.IsActiveAndEnabled && gr.HitTest(local)) return go;
        return null;
    }

    PointerEventData Pointer(int id)
    {
        if (pointers.TryGetValue(id, out var p)) return p;
        p = new PointerEventData(id, Math.Min(pointerList.Count, 63));
        pointers[id] = p;
        pointerList.Add(p);
        return p;
    }

    /// <summary>The pointer of a finger id, when the interface has seen it.</summary>
    public PointerEventData? FindPointer(int id) => pointers.TryGetValue(id, out var p) ? p : null;

    static bool IsKeyboardFinger(int id)
        => id is >= InputSystem.PointerFingerBase and < InputSystem.PointerFingerBase + 2
            || id is >= InputSystem.BindingFingerBase and < InputSystem.ScriptedFingerBase;

    static int PlayerOf(int id, InputSystem input)
    {
        if (id is >= InputSystem.PointerFingerBase and < InputSystem.PointerFingerBase + 2) return id - InputSystem.PointerFingerBase;
        if (id is >= InputSystem.BindingFingerBase and < InputSystem.ScriptedFingerBase)
        {
            var bindings = input.Bindings;
            for (int i = 0; i < bindings.Count; i++)
                if (bindings[i].FingerId == id) return bindings[i].Player;
        }
        return -1;
    }

    float DragThreshold => 10f * Math.Max(1f, Screen.Height / 720f);

    void ProcessPointers()
    {
        var input = EngineRuntime.Current.InputSystem;
        bool typing = IsTyping;
        if (typing)
            for (int p = 0; p < 2; p++) input.Pointers[p].Position = pinnedPointers[p];
        if (input.Raw.MouseMoved) mouseEverMoved = true;

        for (int i = 0; i < pointerList.Count; i++) pointerList[i].Seen = false;

        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (typing && IsKeyboardFinger(touch.FingerId)) continue;
            var p = Pointer(touch.FingerId);
            p.Seen = true;
            p.Player = PlayerOf(touch.FingerId, input);
            p.Delta = touch.DeltaPosition;
            p.Position = touch.Position;
            p.ScrollDelta = Vector2.Zero;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (p.IsDown) Release(p);
                    Press(p);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (!p.IsDown) Press(p);
                    else Move(p);
                    break;
                default:
                    if (p.IsDown) Release(p);
                    break;
            }
        }

        // Hovering: the mouse once it has moved, and each player's pointer while it shows.
        if (mouseEverMoved)
        {
            var p = Pointer(InputSystem.MouseFinger);
            if (!p.IsDown && !p.Seen)
            {
                p.Seen = true;
                p.Player = -1;
                p.Delta = input.MousePosition - p.Position;
                p.Position = input.MousePosition;
                Hover(p);
            }
        }
        if (!typing)
            for (int player = 0; player < 2; player++)
            {
                var ptr = input.Pointers[player];
                if (ptr.Visibility <= 0) continue;
                var p = Pointer(InputSystem.PointerFingerBase + player);
                if (p.IsDown || p.Seen) continue;
                p.Seen = true;
                p.Player = player;
                p.Delta = ptr.Position - p.Position;
                p.Position = ptr.Position;
                Hover(p);
            }

        for (int i = 0; i < pointerList.Count; i++)
        {
            var p = pointerList[i];
            if (p.Seen) continue;
            if (p.IsDown) Release(p);
            if (p.PointerEnter is not null) UpdateEnterExit(p, null);
            p.Hovering = false;
        }

        float wheel = input.Wheel;
        if (wheel != 0 && mouseEverMoved)
        {
            var p = Pointer(InputSystem.MouseFinger);
            p.ScrollDelta = new Vector2(0, wheel);
            p.Position = input.MousePosition;
            PointerEvents.ExecuteHierarchy(Raycast(p.Position), PointerEventKind.Scroll, p);
            p.ScrollDelta = Vector2.Zero;
        }
    }

    void Hover(PointerEventData p)
    {
        p.Hovering = true;
        UpdateEnterExit(p, Raycast(p.Position));
    }

    void Press(PointerEventData p)
    {
        p.Reset();
        p.IsDown = true;
        p.Dragging = false;
        p.EligibleForClick = true;
        p.PressPosition = p.Position;
        var target = Raycast(p.Position);
        UpdateEnterExit(p, target);
        p.RawPointerPress = target;

        if (keyboardFocus is not null && (target is null || !target.Transform.IsChildOf(keyboardFocus.Transform)))
            SetKeyboardFocus(null);

        var pressed = PointerEvents.ExecuteHierarchy(target, PointerEventKind.Down, p);
        var clickTarget = PointerEvents.FindHandler(target, PointerEventKind.Click);
        var newPress = pressed ?? clickTarget;
        float now = Time.UnscaledTime;
        if (newPress is not null && ReferenceEquals(newPress, p.PointerPress) && now - p.ClickTime < DoubleClickSeconds) p.ClickCount++;
        else p.ClickCount = 1;
        p.ClickTime = now;
        p.PointerPress = newPress;

        p.PointerDrag = PointerEvents.FindHandler(target, PointerEventKind.Drag);
        if (p.PointerDrag is not null) PointerEvents.Execute(p.PointerDrag, PointerEventKind.InitializePotentialDrag, p);
    }

    void Move(PointerEventData p)
    {
        var target = Raycast(p.Position);
        UpdateEnterExit(p, target);
        if (p.PointerDrag is null) return;
        if (!p.Dragging && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
        {
            PointerEvents.Execute(p.PointerDrag, PointerEventKind.BeginDrag, p);
            p.Dragging = true;
            // Dragging a list cancels the press of the button the drag began on.
            if (!ReferenceEquals(p.PointerPress, p.PointerDrag))
            {
                PointerEvents.Execute(p.PointerPress, PointerEventKind.Up, p);
                p.EligibleForClick = false;
                p.PointerPress = null;
                p.RawPointerPress = null;
            }
        }
        if (p.Dragging && p.Delta != Vector2.Zero) PointerEvents.Execute(p.PointerDrag, PointerEventKind.Drag, p);
    }

    void Release(PointerEventData p)
    {
        var press = p.PointerPress;
        PointerEvents.Execute(press, PointerEventKind.Up, p);
        var target = Raycast(p.Position);
        var clickTarget = PointerEvents.FindHandler(target, PointerEventKind.Click);
        if (press is not null && ReferenceEquals(press, clickTarget) && p.EligibleForClick)
            PointerEvents.Execute(press, PointerEventKind.Click, p);
        if (p.Dragging && p.PointerDrag is not null) PointerEvents.Execute(p.PointerDrag, PointerEventKind.EndDrag, p);
        p.IsDown = false;
        p.Dragging = false;
        p.PointerDrag = null;
        p.RawPointerPress = null;
        p.EligibleForClick = false;
        // A finger that lifts leaves; the mouse and the players' pointers stay and hover.
        bool hovers = p.PointerId == InputSystem.MouseFinger || p.PointerId is InputSystem.PointerFingerBase or InputSystem.PointerFingerBase + 1;
        if (!hovers) UpdateEnterExit(p, null);
        else UpdateEnterExit(p, target);
    }

    static void UpdateEnterExit(PointerEventData p, GameObject? target)
    {
        var old = p.PointerEnter;
        if (ReferenceEquals(old, target)) return;
        var common = CommonAncestor(old, target);
        for (var t = old?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
            PointerEvents.Execute(t.GameObject, PointerEventKind.Exit, p);
        p.PointerEnter = target;
        for (var t = target?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
            PointerEvents.Execute(t.GameObject, PointerEventKind.Enter, p);
    }

    static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null || a.IsDestroyed || b.IsDestroyed) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }

    // ---------------------------------------------------------------- navigation

    void Navigate(float dt)
    {
        var input = EngineRuntime.Current.InputSystem;
        for (int player = 0; player < 2; player++)
        {
            var n = nav[player];
            if (n.Focus is not null && !IsNavigable(n.Focus)) n.Focus = null;

            var dir = DirectionPressed(input, player, n);
            bool held = DirectionHeld(input, player);
            if (dir != Vector2.Zero)
            {
                if (n.Focus is not null && n.Focus.OnNavigate(dir, player))
                {
                    n.Snapping = true;
                    n.Held = 0;
                }
                else
                {
                    var from = n.Focus is not null ? CentreOf(n.Focus) : input.Pointers[player].Position;
                    var next = FindNext(from, dir, player, n.Focus);
                    // A first tap with nothing that way still lands on a control: the nearest.
                    next ??= n.Focus is null ? FindNext(from, Vector2.Zero, player, null) : null;
                    if (next is not null) n.Focus = next;
                    // With nothing that way the focus stays, and the pointer with it.
                    if (n.Focus is not null)
                    {
                        n.Snapping = true;
                        n.Held = 0;
                    }
                }
            }
            else if (n.Focus is null && !input.ConfinePointersToHalves && AnyKeyDown(input, PlayerKeys.Press[player]))
            {
                // A press with the focus nowhere and the pointer on nothing (a menu the player has not used yet)
                // lands the focus on the nearest control instead of clicking the empty screen; the next press
                // presses it.
                var at = input.Pointers[player].Position;
                if (Raycast(at)?.GetComponentInParent<Selectable>() is null && FindNext(at, Vector2.Zero, player, null) is { } nearest)
                {
                    n.Focus = nearest;
                    n.Snapping = true;
                    n.Held = 0;
                }
            }
            if (held)
            {
                n.Held += dt;
                if (n.Held > HoldToMovePointer) n.Snapping = false;
                // Moving the pointer freely: the focus follows what it passes over, and leaves with it, so the
                // ring never marks a button the press key would miss.
                var pointer = FindPointer(InputSystem.PointerFingerBase + player);
                if (!n.Snapping && pointer is not null && pointer.Hovering)
                {
                    var s = pointer.PointerEnter?.GetComponentInParent<Selectable>();
                    n.Focus = s is not null && IsNavigable(s) ? s : null;
                }
            }
            if (n.Snapping && n.Focus is not null) input.Pointers[player].Position = CentreOf(n.Focus);
            if (!held) n.Snapping = false;
            input.Pointers[player].OnFocus = n.Focus is not null && Contains(n.Focus, input.Pointers[player].Position);
        }
    }

    static bool Contains(Selectable s, Vector2 screen)
    {
        var rt = s.RectTransform;
        if (!Matrix3x2.Invert(rt.LocalToScreen, out var toLocal)) return false;
        return rt.Rect.Contains(Vector2.Transform(screen, toLocal));
    }

    static Vector2 CentreOf(Selectable s)
    {
        var r = s.RectTransform.Rect;
        return Vector2.Transform(r.Center, s.RectTransform.LocalToScreen);
    }

    static bool AnyKeyDown(InputSystem input, KeyCode[] keys)
    {
        foreach (var k in keys)
            if (input.GetKeyDown(k) && !input.IsBoundNow(k)) return true;
        return false;
    }

    static bool AnyKeyHeld(InputSystem input, KeyCode[] keys)
    {
        foreach (var k in keys)
            if (input.GetKey(k) && !input.IsBoundNow(k)) return true;
        return false;
    }

    static Vector2 DirectionPressed(InputSystem input, int player, PlayerNavigation n)
    {
        var dir = Vector2.Zero;
        if (AnyKeyDown(input, PlayerKeys.Up[player])) dir = new Vector2(0, 1);
        else if (AnyKeyDown(input, PlayerKeys.Down[player])) dir = new Vector2(0, -1);
        else if (AnyKeyDown(input, PlayerKeys.Left[player])) dir = new Vector2(-1, 0);
        else if (AnyKeyDown(input, PlayerKeys.Right[player])) dir = new Vector2(1, 0);
        var pad = input.Raw.Pads[player];
        if (pad.Connected)
        {
            if (pad.DpadUp && !n.DpadUp) dir = new Vector2(0, 1);
            else if (pad.DpadDown && !n.DpadDown) dir = new Vector2(0, -1);
            else if (pad.DpadLeft && !n.DpadLeft) dir = new Vector2(-1, 0);
            else if (pad.DpadRight && !n.DpadRight) dir = new Vector2(1, 0);
            var s = pad.Stick;
            // A flick: the stick leaves the middle. Its main axis gives the direction.
            if (s.Length() > 0.6f && n.Stick.Length() <= 0.4f)
                dir = MathF.Abs(s.X) > MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0) : new Vector2(0, MathF.Sign(s.Y));
            n.DpadUp = pad.DpadUp; n.DpadDown = pad.DpadDown; n.DpadLeft = pad.DpadLeft; n.DpadRight = pad.DpadRight;
            n.Stick = s;
        }
        return dir;
    }

    static bool DirectionHeld(InputSystem input, int player)
    {
        if (AnyKeyHeld(input, PlayerKeys.Up[player]) || AnyKeyHeld(input, PlayerKeys.Down[player])
            || AnyKeyHeld(input, PlayerKeys.Left[player]) || AnyKeyHeld(input, PlayerKeys.Right[player])) return true;
        var pad = input.Raw.Pads[player];
        return pad.Connected && (pad.DpadUp || pad.DpadDown || pad.DpadLeft || pad.DpadRight || pad.Stick.Length() > 0.4f);
    }

    /// <summary>Whether a player's navigation may rest on a control: usable, on a screen canvas, and not covered.</summary>
    public bool IsNavigable(Selectable s)
    {
        if (!s.IsActiveAndEnabled || !s.Navigable || !s.IsInteractable()) return false;
        var c = s.RectTransform.Canvas;
        if (c is null || c.RenderMode != RenderMode.ScreenSpaceOverlay) return false;
        var hit = Raycast(CentreOf(s));
        return hit is not null && hit.Transform.IsChildOf(s.Transform);
    }

    Selectable? FindNext(Vector2 from, Vector2 dir, int player, Selectable? current)
    {
        var input = EngineRuntime.Current.InputSystem;
        int w = Screen.Width;
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (ReferenceEquals(s, current) || !IsNavigable(s)) continue;
            var c = CentreOf(s);
            if (input.ConfinePointersToHalves && (player == 0 ? c.X >= w * 0.5f : c.X < w * 0.5f)) continue;
            var v = c - from;
            float len = v.Length();
            if (len < 1f && dir != Vector2.Zero) continue;
            // No direction: the nearest control.
            float cos = dir == Vector2.Zero ? 1f : Vector2.Dot(dir, v) / len;
            if (cos < 0.3f) continue;
            float score = cos / Math.Max(len, 1f);
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }
}

internal enum LayoutChange { Position, Size, Content }

/// <summary>A component that draws on top of its element's children (a button's key caps, a text field's caret).</summary>
public interface IDrawOverChildren
{
    void DrawOverChildren(UIDrawContext dc);
}
