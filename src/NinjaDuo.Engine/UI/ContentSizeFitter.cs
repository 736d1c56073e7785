/*
 * Resizes its own element along each axis to the minimum or preferred size that LayoutUtility
 * reports for it. Changing a mode, or enabling or disabling the component, marks the layout dirty,
 * and the layout pass then calls the two setters, which share one routine.
 */
namespace NinjaDuo.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its element to what its contents ask for (a text's length, a list's rows), per axis.</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutController
{
    FitMode horizontalFit, verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set { horizontalFit = value; SetLayoutDirty(); } }
    public FitMode VerticalFit { get => verticalFit; set { verticalFit = value; SetLayoutDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);
    public void SetLayoutVertical() => Fit(1, verticalFit);

    void Fit(int axis, FitMode mode)
    {
        // Unconstrained, the default mode, leaves that axis's size untouched.
        if (mode == FitMode.Unconstrained) return;
        var rt = RectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((Axis)axis, size);
    }

    protected override void OnEnable() => SetLayoutDirty();
    protected override void OnDisable() => SetLayoutDirty();
}
