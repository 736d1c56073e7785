using System.Numerics;

namespace NinjaDuo.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the
/// control. It stretches <see cref="FillRect"/> up to the value and places <see cref="HandleRect"/> at it (both by
/// their anchors, inside <see cref="FillRect"/>'s and <see cref="HandleRect"/>'s parents). With the focus, a player's
/// direction keys along the slider step the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float minValue, maxValue = 1, value;
    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public bool WholeNumbers;
    /// <summary>How much one key press moves the value, as a share of the range (whole numbers move by at least 1).</summary>
    public float KeyStep = 0.1f;

    public event Action<float>? ValueChanged;

    public Slider() => PressOffset = Vector2.Zero;

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0 : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    void Set(float v, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        int axis = Axis;
        float t = NormalizedValue;
        if (FillRect is not null)
        {
            var aMin = FillRect.AnchorMin;
            var aMax = FillRect.AnchorMax;
            if (Reversed) { aMin = aMin.With(axis, 1 - t); aMax = aMax.With(axis, 1); }
            else { aMin = aMin.With(axis, 0); aMax = aMax.With(axis, t); }
            FillRect.AnchorMin = aMin;
            FillRect.AnchorMax = aMax;
        }
        if (HandleRect is not null)
        {
            float p = Reversed ? 1 - t : t;
            HandleRect.AnchorMin = HandleRect.AnchorMin.With(axis, p);
            HandleRect.AnchorMax = HandleRect.AnchorMax.With(axis, p);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData e) { }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    void SetFromPointer(Vector2 screen)
    {
        // The track is the handle's parent when there is a handle (its travel), else the fill's parent, else the slider.
        var track = HandleRect?.ParentRectTransform ?? FillRect?.ParentRectTransform ?? RectTransform;
        if (!track.ScreenToLocal(screen, out var local)) return;
        var r = track.Rect;
        int axis = Axis;
        float size = r.Size(axis);
        if (size <= 0) return;
        float t = Math.Clamp((local.Get(axis) - r.Min(axis)) / size, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    public override bool OnNavigate(Vector2 direction, int player)
    {
        if (!IsInteractable()) return false;
        float along = Axis == 0 ? direction.X : direction.Y;
        if (along == 0) return false;
        if (Reversed) along = -along;
        float step = (maxValue - minValue) * KeyStep;
        if (WholeNumbers) step = MathF.Max(1, MathF.Round(step));
        Value = value + MathF.Sign(along) * step;
        return true;
    }
}
