using System.Numerics;

namespace NinjaDuo.Engine.UI;

/// <summary>
/// An element that draws. <see cref="Color"/> tints it; a control may lay its state over that (hover,
/// pressed, disabled). With <see cref="RaycastTarget"/> it catches pointers inside its rectangle, so what lies
/// under it gets none.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    [NotCopied] internal Color stateTint = Color.White;
    [NotCopied] internal float stateGrey;

    /// <summary>The colour drawn: <see cref="Color"/> with the control state applied.</summary>
    public Color DrawColor(Color c)
    {
        if (stateGrey > 0) c = Color.Lerp(c, c.Greyscale(), stateGrey);
        return new Color(c.R * stateTint.R, c.G * stateTint.G, c.B * stateTint.B, c.A * stateTint.A);
    }

    /// <summary>Draws in the element's local units; the context holds the matrix and opacity.</summary>
    protected internal abstract void Draw(UIDrawContext dc);

    /// <summary>How far past its rectangle this graphic draws, in local units (a drop shadow).</summary>
    public virtual float DrawReach => 0;

    /// <summary>Whether a point in local units hits this graphic.</summary>
    public virtual bool HitTest(Vector2 local) => RectTransform.Rect.Contains(local);

    protected override void OnEnable() => SetLayoutDirty();
    protected override void OnDisable() => SetLayoutDirty();
}
