using System.Numerics;

namespace NinjaDuo.Engine.UI;

public enum Axis { Horizontal = 0, Vertical = 1 }
public enum Edge { Left, Right, Top, Bottom }

/// <summary>
/// The rectangle of an interface element, placed in its parent's rectangle. Units are canvas units
/// (reference pixels of the canvas), y up. The anchors (0..1 of the parent's rectangle, min and max) give
/// the reference points; the pivot (0..1 of this rectangle) is the point that <see cref="AnchoredPosition"/>
/// moves and that scale and rotation (the object's <see cref="Transform.LocalScale"/> and
/// <see cref="Transform.LocalRotation"/>) turn about. <see cref="SizeDelta"/> is the size beyond the
/// anchors' span. The object's <see cref="Transform.LocalPosition"/> plays no part: elements are placed by
/// their rect transform only. Sibling order is drawing order (later siblings on top).
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition, sizeDelta = new(100, 100);

    [NotCopied] int revision;
    [NotCopied] int computedRevision = -1, computedParentStamp = -1, computedTransformVersion = -1;
    [NotCopied] RectTransform? computedParent;
    [NotCopied] internal int stamp;
    [NotCopied] RectF rect;
    [NotCopied] Matrix3x2 toCanvas = Matrix3x2.Identity;
    [NotCopied] internal int seenTransformVersion = -1;
    [NotCopied] internal Vector2? rootSize;  // set by a canvas on its own rectangle
    [NotCopied] Vector2? computedRootSize;
    /// <summary>A drawing-only shift in canvas units (a pressed button's face); pointers ignore it.</summary>
    [NotCopied] internal Vector2 visualOffset;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value, LayoutChange.Size); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value, LayoutChange.Size); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value, LayoutChange.Position); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value, LayoutChange.Position); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value, LayoutChange.Size); }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - (anchoredPosition - sizeDelta * pivot);
            SizeDelta = sizeDelta - offset;
            AnchoredPosition = anchoredPosition + offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - (anchoredPosition + sizeDelta * (Vector2.One - pivot));
            SizeDelta = sizeDelta + offset;
            AnchoredPosition = anchoredPosition + offset * pivot;
        }
    }

    void Set(ref Vector2 field, Vector2 value, LayoutChange change)
    {
        if (field == value) return;
        field = value;
        revision++;
        UISystem.Current?.LayoutChanged(this, change);
    }

    /// <summary>Stretches over the whole parent, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1), with a fixed size, at an offset from that point.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivotPoint = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivotPoint ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int a = (int)axis;
        var s = sizeDelta;
        float parentSize = ParentRect.Size(a);
        if (a == 0) s.X = size - parentSize * (anchorMax.X - anchorMin.X);
        else s.Y = size - parentSize * (anchorMax.Y - anchorMin.Y);
        SizeDelta = s;
    }

    /// <summary>Anchors to one edge of the parent and sets the distance from it and the size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1 : 0;
        var aMin = anchorMin; var aMax = anchorMax; var sd = sizeDelta; var ap = anchoredPosition;
        float p = axis == 0 ? pivot.X : pivot.Y;
        float pos = end ? -inset - size * (1 - p) : inset + size * p;
        if (axis == 0) { aMin.X = anchor; aMax.X = anchor; sd.X = size; ap.X = pos; }
        else { aMin.Y = anchor; aMax.Y = anchor; sd.Y = size; ap.Y = pos; }
        AnchorMin = aMin; AnchorMax = aMax; SizeDelta = sd; AnchoredPosition = ap;
    }

    /// <summary>The parent's rectangle, or null at the top of an interface tree.</summary>
    public RectTransform? ParentRectTransform
    {
        get
        {
            var p = Transform.Parent;
            return p is null ? null : p.GameObject.GetComponent<RectTransform>();
        }
    }

    RectF ParentRect
    {
        get
        {
            var p = ParentRectTransform;
            return p is null ? default : p.Rect;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot (x, y is its lower-left corner).</summary>
    public RectF Rect
    {
        get { Refresh(); return rect; }
    }

    /// <summary>This element's local units to its canvas's units (the canvas's own rectangle centred on 0).</summary>
    public Matrix3x2 LocalToCanvas
    {
        get { Refresh(); return toCanvas; }
    }

    /// <summary>The canvas this element is drawn by (the nearest canvas above it, or on it).</summary>
    public Canvas? Canvas
    {
        get
        {
            int v = Transform.Version;
            if (cachedCanvas is not null && !cachedCanvas.IsDestroyed && canvasVersion == v) return cachedCanvas;
            cachedCanvas = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null) { cachedCanvas = c; break; }
            }
            canvasVersion = v;
            return cachedCanvas;
        }
    }

    [NotCopied] Canvas? cachedCanvas;
    [NotCopied] int canvasVersion;

    /// <summary>Where the pivot is in the canvas's units.</summary>
    public Vector2 CanvasPosition => LocalToCanvas.Translation;

    internal int Stamp
    {
        get { Refresh(); return stamp; }
    }

    void Refresh()
    {
        var parent = rootSize.HasValue ? null : ParentRectTransform;
        int parentStamp = parent?.Stamp ?? -2;
        int tv = Transform.Version;
        if (computedRevision == revision && computedParentStamp == parentStamp && computedTransformVersion == tv
            && ReferenceEquals(computedParent, parent) && computedRootSize == rootSize)
            return;
        computedRootSize = rootSize;
        computedRevision = revision;
        computedParentStamp = parentStamp;
        computedTransformVersion = tv;
        computedParent = parent;

        RectF newRect;
        Matrix3x2 newToCanvas;
        if (rootSize is { } rs)
        {
            newRect = new RectF(-rs.X * pivot.X, -rs.Y * pivot.Y, rs.X, rs.Y);
            newToCanvas = Matrix3x2.Identity;
        }
        else
        {
            var pr = parent is null ? default : parent.rect;
            var pSize = new Vector2(pr.Width, pr.Height);
            var size = pSize * (anchorMax - anchorMin) + sizeDelta;
            var pivotPos = new Vector2(pr.X, pr.Y) + pSize * Vector2.Lerp(anchorMin, anchorMax, pivot) + anchoredPosition;
            newRect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            var s = Transform.LocalScale;
            var local = Matrix3x2.CreateScale(s.X, s.Y)
                * Matrix3x2.CreateRotation(Transform.LocalRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(pivotPos);
            newToCanvas = parent is null ? local : local * parent.toCanvas;
        }
        if (newRect != rect || newToCanvas != toCanvas)
        {
            rect = newRect;
            toCanvas = newToCanvas;
            stamp++;
        }
    }

    /// <summary>Sets the root rectangle a canvas gives its own element.</summary>
    internal void SetRootSize(Vector2 size)
    {
        rootSize = size;
        Refresh();
    }

    /// <summary>Local units to screen pixels (from the bottom-left), for elements of a screen canvas.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            var c = Canvas;
            return c is null ? LocalToCanvas : LocalToCanvas * c.CanvasToScreen;
        }
    }

    /// <summary>
    /// The four corners (bottom-left, top-left, top-right, bottom-right) in the world: screen pixels from the
    /// bottom-left for a screen canvas, world units for a world canvas.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var c = Canvas;
        var m = c is null ? LocalToCanvas : LocalToCanvas * c.CanvasToWorld;
        var r = Rect;
        float z = c is not null && c.RenderMode == RenderMode.WorldSpace ? c.Transform.Position.Z : 0;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.X, r.Y), m), z);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.X, r.YMax), m), z);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMax), m), z);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.Y), m), z);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The pivot's place in the world (screen pixels for a screen canvas).</summary>
    public Vector3 WorldPosition
    {
        get
        {
            var c = Canvas;
            var m = c is null ? LocalToCanvas : LocalToCanvas * c.CanvasToWorld;
            return new Vector3(m.Translation, 0);
        }
    }

    /// <summary>The smallest screen rectangle (pixels from the bottom-left) holding this element.</summary>
    public RectF ScreenRect
    {
        get
        {
            var m = LocalToScreen;
            var r = Rect;
            var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>A screen point (pixels from the bottom-left) in this element's local units; false when it cannot be mapped.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    protected override void OnEnable() => UISystem.Current?.LayoutChanged(this);
    protected override void OnDisable() => UISystem.Current?.LayoutChanged(this);
}

internal static class RectExtensions
{
    public static float Size(this RectF r, int axis) => axis == 0 ? r.Width : r.Height;
    public static float Min(this RectF r, int axis) => axis == 0 ? r.X : r.Y;
    public static Vector2 MinCorner(this RectF r) => new(r.X, r.Y);
    public static Vector2 MaxCorner(this RectF r) => new(r.XMax, r.YMax);
    public static float Get(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    public static Vector2 With(this Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
