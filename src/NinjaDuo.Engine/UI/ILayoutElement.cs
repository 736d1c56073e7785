namespace NinjaDuo.Engine.UI;

/// <summary>
/// Something that tells layout groups how big its element would like to be. Values below 0 mean "no opinion".
/// The horizontal values are asked first; the vertical ones after widths are settled (a wrapped text's height
/// depends on its width).
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}

/// <summary>Something that sets the sizes or places of elements during layout (groups, fitters).</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
