using System.Numerics;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Core;

/// <summary>
/// Turns the pointer events on one interface element into callbacks with the pointer's screen position
/// (pixels from the bottom-left): the press fires when the finger goes down, not on release.
/// </summary>
public sealed class UIButtonEvent : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IDragHandler
{
    /// <summary>True while the pointer is down on, or over, the element.</summary>
    public bool Pressed;
    public Action? OnPress;
    public Action<Vector2>? OnPressPoint, OnPressUpPoint, OnDragPoint;

    public void OnPointerDown(PointerEventData e)
    {
        Pressed = true;
        OnPress?.Invoke();
        OnPressPoint?.Invoke(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        Pressed = false;
        OnPressUpPoint?.Invoke(e.Position);
    }

    public void OnPointerEnter(PointerEventData e) => Pressed = true;

    public void OnPointerExit(PointerEventData e) => Pressed = false;

    public void OnDrag(PointerEventData e) => OnDragPoint?.Invoke(e.Position);
}
