namespace NinjaDuo.Engine.UI;

/// <summary>
/// Clips the drawing of the element's children to its rectangle (as an upright screen rectangle) and keeps
/// pointers from reaching the parts of them outside it: the viewport of a scroll list. Masks work on screen
/// canvases; a world canvas draws its children unclipped.
/// </summary>
public sealed class RectMask : UIBehaviour
{
}
