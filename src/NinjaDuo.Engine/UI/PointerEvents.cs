using System.Numerics;

namespace NinjaDuo.Engine.UI;

/// <summary>
/// One pointer as the interface sees it: the mouse, a player's keyboard or pad pointer, a bound key or a
/// scripted finger. Positions are screen pixels from the bottom-left. The same object is reused for the
/// pointer's whole life, so handlers must copy what they keep.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId, int slot)
    {
        PointerId = pointerId;
        Slot = slot;
    }

    /// <summary>The finger id of the engine's touch (0 the mouse, 10 and 11 the players' pointers, ...).</summary>
    public int PointerId { get; }
    /// <summary>Which player drives this pointer: 0 or 1, or -1 for the mouse and scripted fingers.</summary>
    public int Player { get; internal set; } = -1;
    internal int Slot { get; }

    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement this frame, in wheel steps (positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public bool IsDown { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The object under the pointer that received its enter event.</summary>
    public GameObject? PointerEnter { get; internal set; }
    /// <summary>The object that received the press (or will receive the click).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The topmost object hit when the press began, whether or not it handles presses.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public int ClickCount { get; internal set; }
    internal float ClickTime = float.NegativeInfinity;
    internal bool Seen;
    internal bool Hovering;

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void Reset() => Used = false;
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
/// <summary>A press began on something that can be dragged: the handler may reset motion (a scroll list stops).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }

internal enum PointerEventKind { Enter, Exit, Down, Up, Click, InitializePotentialDrag, BeginDrag, Drag, EndDrag, Scroll }

/// <summary>Sends pointer events to the components of an object that handle them.</summary>
internal static class PointerEvents
{
    static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Enter => c is IPointerEnterHandler,
        PointerEventKind.Exit => c is IPointerExitHandler,
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.InitializePotentialDrag => c is IInitializePotentialDragHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        PointerEventKind.EndDrag => c is IEndDragHandler,
        PointerEventKind.Scroll => c is IScrollHandler,
        _ => false,
    };

    static bool Live(Component c) => c.IsActiveAndEnabled;

    public static bool HasHandler(GameObject go, PointerEventKind kind)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (Handles(list[i], kind) && Live(list[i])) return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor that handles the event.</summary>
    public static GameObject? FindHandler(GameObject? start, PointerEventKind kind)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.ActiveInHierarchy && HasHandler(t.GameObject, kind)) return t.GameObject;
        return null;
    }

    /// <summary>Sends the event to every live handler on the object; true when there was one.</summary>
    public static bool Execute(GameObject? go, PointerEventKind kind, PointerEventData e)
    {
        if (go is null || go.IsDestroyed) return false;
        bool any = false;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Live(c) || !Handles(c, kind)) continue;
            any = true;
            switch (kind)
            {
                case PointerEventKind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(e); break;
                case PointerEventKind.Exit: ((IPointerExitHandler)c).OnPointerExit(e); break;
                case PointerEventKind.Down: ((IPointerDownHandler)c).OnPointerDown(e); break;
                case PointerEventKind.Up: ((IPointerUpHandler)c).OnPointerUp(e); break;
                case PointerEventKind.Click: ((IPointerClickHandler)c).OnPointerClick(e); break;
                case PointerEventKind.InitializePotentialDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(e); break;
                case PointerEventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(e); break;
                case PointerEventKind.Drag: ((IDragHandler)c).OnDrag(e); break;
                case PointerEventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(e); break;
                case PointerEventKind.Scroll: ((IScrollHandler)c).OnScroll(e); break;
            }
            // A handler may have removed components; the list is read by index, so stop past its end.
            if (i >= list.Count) break;
        }
        return any;
    }

    /// <summary>Sends the event to the nearest object up the hierarchy that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy(GameObject? start, PointerEventKind kind, PointerEventData e)
    {
        var target = FindHandler(start, kind);
        if (target is not null) Execute(target, kind, e);
        return target;
    }
}
