/*
 * Measures a group's children and places them in a row or a column. Work goes one axis at a time:
 * a calculate step adds up the children's sizes in CalcAlongAxis and stores the totals through
 * SetInputs, then a set step shares out the real size from those totals in SetChildrenAlongAxis.
 * CalculateLayoutInputHorizontal must run first, since it fills the Children list that the later
 * steps reuse, and each set step needs its own axis calculated before it. The row and column
 * classes differ only in the isVertical flag they pass.
 */
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.UI;

/// <summary>Space kept free inside an element's edges, in canvas units.</summary>
public struct Padding
{
    public float Left, Right, Top, Bottom;

    public Padding(float all) => Left = Right = Top = Bottom = all;
    public Padding(float horizontal, float vertical) { Left = Right = horizontal; Top = Bottom = vertical; }
    public Padding(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }

    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
    /// <summary>
    /// Axis 0 is horizontal and 1 vertical, the numbering used for the axis parameters and arrays
    /// below.
    /// </summary>
    public readonly float Along(int axis) => axis == 0 ? Horizontal : Vertical;
}

/// <summary>
/// The base of the layout groups: places the element's active children (those without
/// <see cref="LayoutElement.IgnoreLayout"/>) and tells its own parent how big it would like to be.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutController
{
    Padding padding;
    /// <summary>
    /// AlignmentOnAxis uses the numeric value: value % 3 picks the column and value / 3 the row, so
    /// 5 gives 1 across and 0.5 down. Reordering the enum would move children.
    /// </summary>
    TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>
    /// Filled in the order of the hierarchy and kept until the next horizontal calculation, so a
    /// child added since then is not in it.
    /// </summary>
    [NotCopied] protected readonly List<RectTransform> Children = new();
    [NotCopied] readonly float[] totalMin = new float[2], totalPreferred = new float[2], totalFlexible = new float[2];

    /// <summary>
    /// Padding is a struct, so the getter gives a copy; assign a whole value, which also marks the
    /// layout dirty.
    /// </summary>
    public Padding Padding { get => padding; set { padding = value; SetLayoutDirty(); } }
    public TextAnchor ChildAlignment { get => childAlignment; set { childAlignment = value; SetLayoutDirty(); } }

    protected override void OnEnable()
    {
        UISystem.Get().AddGroup(this);
        SetLayoutDirty();
    }

    protected override void OnDisable()
    {
        // The null check lets a group be disabled when there is no current UISystem.
        UISystem.Current?.RemoveGroup(this);
        SetLayoutDirty();
    }

    protected void CollectChildren()
    {
        Children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveInHierarchy) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is null || LayoutUtility.IgnoresLayout(rt)) continue;
            Children.Add(rt);
        }
    }

    /// <summary>
    /// Raises preferred to at least min, so that the interpolation in SetChildrenAlongAxis has no
    /// negative range: min 80 with preferred 50 is stored as 80 and 80.
    /// </summary>
    protected void SetInputs(int axis, float min, float preferred, float flexible)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = Math.Max(min, preferred);
        totalFlexible[axis] = flexible;
    }

    protected float TotalMin(int axis) => totalMin[axis];
    protected float TotalPreferred(int axis) => totalPreferred[axis];
    protected float TotalFlexible(int axis) => totalFlexible[axis];

    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();
    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public float MinWidth => totalMin[0];
    public float PreferredWidth => totalPreferred[0];
    public float FlexibleWidth => totalFlexible[0];
    public float MinHeight => totalMin[1];
    public float PreferredHeight => totalPreferred[1];
    public float FlexibleHeight => totalFlexible[1];

    /// <summary>0, 0.5 or 1: where along an axis the children sit (for y, 0 is the top).</summary>
    protected float AlignmentOnAxis(int axis)
        => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>
    /// Padding is added here, so callers pass the content size alone. With a size of 100, padding
    /// of 10 on both sides and content of 40, the surplus is 40 and centred content starts at 30.
    /// Content too large gives a negative surplus, which a centred group spreads over both sides.
    /// </summary>
    protected float StartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + padding.Along(axis);
        float available = RectTransform.Rect.Size(axis);
        float surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis: <paramref name="pos"/> from the left (or top) edge, with a size when given.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        float s = size ?? child.SizeDelta.Get(axis);
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? Edge.Left : Edge.Top, pos, s);
    }
}

/// <summary>Places children in a row or a column, with spacing, and sizes them when asked to.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float spacing;
    bool childControlWidth = true, childControlHeight = true;
    bool childForceExpandWidth, childForceExpandHeight;
    bool reverseArrangement;

    public float Spacing { get => spacing; set { spacing = value; SetLayoutDirty(); } }
    /// <summary>The group sets its children's widths from their layout sizes (else it only places them).</summary>
    public bool ChildControlWidth { get => childControlWidth; set { childControlWidth = value; SetLayoutDirty(); } }
    public bool ChildControlHeight { get => childControlHeight; set { childControlHeight = value; SetLayoutDirty(); } }
    /// <summary>Children share the spare width (as if each were flexible).</summary>
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set { childForceExpandWidth = value; SetLayoutDirty(); } }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set { childForceExpandHeight = value; SetLayoutDirty(); } }
    public bool ReverseArrangement { get => reverseArrangement; set { reverseArrangement = value; SetLayoutDirty(); } }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = Padding.Along(axis);
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when the axis runs across the line of children: x for a column, y for a row.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < Children.Count; i++)
        {
            ChildSizes(Children[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                // Spacing is added after each child and the last one is taken off below: three
                // children of 50 with spacing 10 make 180, then 170. An empty group keeps only its
                // padding.
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && Children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        SetInputs(axis, totalMin, totalPreferred, totalFlexible);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = RectTransform.Rect.Size(axis);
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignment = AlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int n = Children.Count;
        if (alongOtherAxis)
        {
            float inner = size - Padding.Along(axis);
            for (int i = 0; i < n; i++)
            {
                var child = Children[i];
                ChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // A child stretches over the inner space only if it is flexible, else it stops at
                // its preferred size: with 200 inside, min 50 and preferred 120, it gets 200 or
                // 120.
                float required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = StartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float offsetInCell = (required - child.SizeDelta.Get(axis)) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        // Spare space per unit of flexible size: with 60 to spare and flexible sizes 1 and 2, it
        // is 20 and the children gain 20 and 40.
        float flexibleMultiplier = 0;
        float surplus = size - TotalPreferred(axis);
        if (surplus > 0)
        {
            // With nothing flexible the whole line moves by the alignment. StartOffset adds the
            // padding itself, so it is taken off here.
            if (TotalFlexible(axis) == 0) pos = StartOffset(axis, TotalPreferred(axis) - Padding.Along(axis));
            else flexibleMultiplier = surplus / TotalFlexible(axis);
        }
        // How far children go from min to preferred: totals of 100 and 200 with a size of 150 give
        // 0.5. If the totals are equal it stays 0, which avoids a division by zero.
        float lerp = 0;
        if (TotalMin(axis) != TotalPreferred(axis))
            lerp = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0, 1);
        for (int k = 0; k < n; k++)
        {
            // Reversing changes only the order along the line; the line still starts from the left
            // or top.
            var child = Children[reverseArrangement ? n - 1 - k : k];
            ChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            // Up to the preferred total flexibleMultiplier is 0 and only the range from min to
            // preferred is in play; beyond it the spare space is added on top.
            float childSize = min + (preferred - min) * lerp + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float offsetInCell = (childSize - child.SizeDelta.Get(axis)) * alignment;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }
            // Advances by the cell, not by the child's own size, so a child the group does not
            // size still takes up its whole share.
            pos += childSize + spacing;
        }
    }

    static void ChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // A child the group does not size counts as rigid: min and preferred are both its
            // current size.
            min = child.SizeDelta.Get(axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to children the group does not size too: their cell grows while they do not.
        if (forceExpand) flexible = Math.Max(flexible, 1);
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, isVertical: false);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: false);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: false);
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: false);
}

/// <summary>
/// Here x is the cross axis: each child is fitted to the column's width on its own, while the
/// heights are stacked.
/// </summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, isVertical: true);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: true);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: true);
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: true);
}
