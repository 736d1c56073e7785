using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The carousel as one control: a player's left and right keys turn it while it has the player's focus (up and
/// down move the focus on), a tap on a side cell brings that cell to the centre, and a tap on the centred cell
/// (or the press key) picks it. A drag never counts as a tap.
/// </summary>
public sealed class UICarouselControl : Selectable, IPointerClickHandler
{
    public UIScrollView_Character Carousel = null!;

    /// <summary>The centred cell was tapped or pressed.</summary>
    public event Action? CentredPressed;

    public UICarouselControl()
    {
        PressOffset = Vector2.Zero;
        PlayClickSound = false;
    }

    public override bool OnNavigate(Vector2 direction, int player)
    {
        if (MathF.Abs(direction.X) < 0.5f) return false;
        if (direction.X < 0) Carousel.OnSelectLeft();
        else Carousel.OnSelectRight();
        return true;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || e.Dragging) return;
        int slot = Carousel.SlotAt(e.Position);
        if (slot < 0) return;
        if (ReferenceEquals(Carousel.GetSelectItem(slot), Carousel.selectItem)) CentredPressed?.Invoke();
        else Carousel.GlideTo(slot);
    }
}
