using System.Numerics;

namespace NinjaDuo.Engine.UI;

public enum MovementType
{
    /// <summary>The content may go anywhere.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past its ends and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its ends.</summary>
    Clamped,
}

/// <summary>
/// A window onto a larger content: drag it (or turn the mouse wheel over it) and the content moves, carries on
/// with the drag's speed after release (slowing by <see cref="DecelerationRate"/> per second), and, when pulled
/// past an end, stretches and springs back (<see cref="MovementType.Elastic"/>). Put a <see cref="RectMask"/> on
/// the viewport to clip the content. Positions are in the viewport's units; the normalised position runs 0 to 1
/// on each axis (0 at the left and at the bottom).
/// </summary>
public sealed class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content;
    /// <summary>The visible window; the scroll rect's own element when not set.</summary>
    public RectTransform? Viewport;
    public bool Horizontal;
    public bool Vertical = true;
    public MovementType MovementType = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>The share of speed kept after one second of gliding.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity = 60f;
    /// <summary>A handle moved and sized along the vertical track to show where the view is (its anchors are set).</summary>
    public RectTransform? VerticalIndicator;
    public RectTransform? HorizontalIndicator;

    /// <summary>The normalised position after every move.</summary>
    public event Action<Vector2>? ValueChanged;

    [NotCopied] Vector2 velocity;
    [NotCopied] bool dragging;
    [NotCopied] int dragPointer = -1;
    [NotCopied] Vector2 pointerStart;
    [NotCopied] Vector2 contentStart;
    [NotCopied] Vector2 prevPosition;
    [NotCopied] RectF prevView, prevContent;
    [NotCopied] bool hasPrev;

    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    RectTransform ViewRect => Viewport ?? RectTransform;

    RectF ViewBounds => ViewRect.Rect;

    /// <summary>The content's rectangle in the viewport's units.</summary>
    RectF ContentBounds
    {
        get
        {
            if (Content is null) return default;
            var view = ViewRect;
            if (!Matrix3x2.Invert(view.LocalToCanvas, out var inv)) return default;
            var m = Content.LocalToCanvas * inv;
            var r = Content.Rect;
            var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null || dragging) return;
        if (!ViewRect.ScreenToLocal(e.Position, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        dragging = true;
        dragPointer = e.PointerId;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || e.PointerId != dragPointer || Content is null) return;
        if (!ViewRect.ScreenToLocal(e.Position, out var local)) return;
        var position = contentStart + (local - pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewBounds;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (e.PointerId != dragPointer) return;
        dragging = false;
        dragPointer = -1;
    }

    public void OnScroll(PointerEventData e)
    {
        if (Content is null) return;
        var delta = e.ScrollDelta;
        // The wheel turned away from the user shows what is above: the content moves down.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(position);
        e.Use();
    }

    /// <summary>Advances the glide and the spring by <paramref name="dt"/> seconds (the frame's real time in play).</summary>
    public void Step(float dt)
    {
        if (Content is null || dt <= 0) return;
        var offset = CalculateOffset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float v = velocity.Get(axis);
                float p = position.Get(axis);
                float o = offset.Get(axis);
                if (MovementType == MovementType.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                velocity = velocity.With(axis, v);
                position = position.With(axis, p);
            }
            if (MovementType == MovementType.Clamped)
            {
                var clamp = CalculateOffset(position - Content.AnchoredPosition);
                position += clamp;
            }
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            var newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, Math.Min(1f, dt * 10));
        }
        var viewNow = ViewBounds;
        var contentNow = ContentBounds;
        if (!hasPrev || viewNow != prevView || contentNow != prevContent || Content.AnchoredPosition != prevPosition)
        {
            UpdateIndicators(viewNow, contentNow);
            if (hasPrev) ValueChanged?.Invoke(NormalizedPosition);
            prevView = viewNow;
            prevContent = contentNow;
            prevPosition = Content.AnchoredPosition;
            hasPrev = true;
        }
    }

    protected override void LateUpdate() => Step(Time.UnscaledDeltaTime);

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        Content.AnchoredPosition = position;
    }

    /// <summary>How far the content must move so no gap shows at its ends after moving it by <paramref name="delta"/>.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null) return Vector2.Zero;
        var view = ViewBounds;
        var content = ContentBounds;
        var min = content.MinCorner() + delta;
        var max = content.MaxCorner() + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // A content narrower than the view rests at its left.
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            // A content lower than the view rests at its top.
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    static float RubberDelta(float overStretching, float viewSize)
        => (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    /// <summary>0 at the left or bottom end of the content, 1 at the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(value, 1);
    }

    float Normalized(int axis)
    {
        var view = ViewBounds;
        var content = ContentBounds;
        float hidden = content.Size(axis) - view.Size(axis);
        if (hidden <= 0.001f) return view.Min(axis) > content.Min(axis) + 0.001f ? 1 : 0;
        return (view.Min(axis) - content.Min(axis)) / hidden;
    }

    void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        var view = ViewBounds;
        var content = ContentBounds;
        float hidden = content.Size(axis) - view.Size(axis);
        float targetMin = view.Min(axis) - value * hidden;
        float delta = targetMin - content.Min(axis);
        if (MathF.Abs(delta) < 0.0001f) return;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = p.With(axis, p.Get(axis) + delta);
        velocity = velocity.With(axis, 0);
    }

    void UpdateIndicators(RectF view, RectF content)
    {
        Indicator(VerticalIndicator, 1, view, content);
        Indicator(HorizontalIndicator, 0, view, content);
    }

    void Indicator(RectTransform? handle, int axis, RectF view, RectF content)
    {
        if (handle is null) return;
        float size = content.Size(axis) <= 0 ? 1 : Math.Clamp(view.Size(axis) / content.Size(axis), 0.08f, 1f);
        // Past an end the handle shrinks, as the content stretches.
        float over = Math.Max(0, content.Min(axis) - view.Min(axis)) + Math.Max(0, view.Min(axis) + view.Size(axis) - (content.Min(axis) + content.Size(axis)));
        if (view.Size(axis) > 0) size = Math.Max(0.05f, size * (1 - over / view.Size(axis)));
        float pos = Math.Clamp(Normalized(axis), 0, 1) * (1 - size);
        handle.AnchorMin = handle.AnchorMin.With(axis, pos);
        handle.AnchorMax = handle.AnchorMax.With(axis, pos + size);
        handle.GameObject.SetActive(size < 0.999f);
    }
}
