/*
 * Works out how large interface elements want to be and applies the result to a whole tree, one
 * axis at a time. For each axis, LayoutRebuilder first has the components refresh their layout
 * inputs from the leaves up, then has the controllers set sizes from the root down. LayoutUtility
 * keeps no state and triggers no calculation: it reads what the components report at that moment,
 * so inputs must be calculated for an axis before its sizes are read.
 */
namespace NinjaDuo.Engine.UI;

/// <summary>
/// Reads an element's layout sizes from its components: a <see cref="LayoutElement"/> value wins where set,
/// otherwise the largest of what its graphics and groups ask for.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => axis == 0 ? Get(rt, 0, 0) : Get(rt, 0, 1);
    /// <summary>
    /// Never below the minimum: a minimum of 80 with a preferred size of 50 gives 80.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis)
        => Math.Max(GetMinSize(rt, axis), axis == 0 ? Get(rt, 1, 0) : Get(rt, 1, 1));
    public static float GetFlexibleSize(RectTransform rt, int axis) => axis == 0 ? Get(rt, 2, 0) : Get(rt, 2, 1);

    /// <summary>kind 0 min, 1 preferred, 2 flexible.</summary>
    static float Get(RectTransform rt, int kind, int axis)
    {
        var list = rt.GameObject.Components;
        float best = kind == 2 ? 0 : 0;
        bool overridden = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is LayoutElement le && le.IsActiveAndEnabled)
            {
                float v = (kind, axis) switch
                {
                    (0, 0) => le.MinWidth, (0, _) => le.MinHeight,
                    (1, 0) => le.PreferredWidth, (1, _) => le.PreferredHeight,
                    (_, 0) => le.FlexibleWidth, _ => le.FlexibleHeight,
                };
                // A negative value means unset, while 0 counts as set. The last set value wins,
                // not the largest: 40 followed by 20 gives 20.
                if (v >= 0) { best = v; overridden = true; }
            }
        }
        if (overridden) return best;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || list[i] is LayoutElement || !list[i].IsActiveAndEnabled) continue;
            float v = (kind, axis) switch
            {
                (0, 0) => e.MinWidth, (0, _) => e.MinHeight,
                (1, 0) => e.PreferredWidth, (1, _) => e.PreferredHeight,
                (_, 0) => e.FlexibleWidth, _ => e.FlexibleHeight,
            };
            // Starting from 0, the largest value wins, so negative values drop out and an element
            // with no contributors gets 0.
            if (v > best) best = v;
        }
        return best;
    }

    public static bool IgnoresLayout(RectTransform rt)
    {
        var le = rt.GameObject.GetComponent<LayoutElement>();
        return le is not null && le.IsActiveAndEnabled && le.IgnoreLayout;
    }
}

/// <summary>
/// Lays a canvas out: sizes asked bottom-up and set top-down, widths first, then heights (which may depend
/// on the widths, as a wrapped text's does).
/// </summary>
internal static class LayoutRebuilder
{
    public static void Run(RectTransform root)
    {
        // Widths must be set before heights are calculated, or wrapped text would measure its
        // height against the old width.
        Calculate(root, 0);
        Set(root, 0);
        Calculate(root, 1);
        Set(root, 1);
    }

    static void Calculate(RectTransform rt, int axis)
    {
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            var crt = child.GetComponent<RectTransform>();
            // Children go first so that a group can total their fresh inputs. A child without a
            // RectTransform ends the walk for its whole branch.
            if (crt is not null) Calculate(crt, axis);
        }
        var list = rt.GameObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || !list[i].IsActiveAndEnabled) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
        }
    }

    static void Set(RectTransform rt, int axis)
    {
        var list = rt.GameObject.Components;
        // A fitter sizes the element before a group places its children in it.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not ILayoutController c || !list[i].IsActiveAndEnabled) continue;
                // Pass 0 runs only the ContentSizeFitter components, pass 1 only the other
                // controllers.
                if ((pass == 0) != (c is ContentSizeFitter)) continue;
                if (axis == 0) c.SetLayoutHorizontal(); else c.SetLayoutVertical();
            }
        // Children follow their parent's controllers, which may have just resized them.
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            var crt = child.GetComponent<RectTransform>();
            if (crt is not null) Set(crt, axis);
        }
    }
}
