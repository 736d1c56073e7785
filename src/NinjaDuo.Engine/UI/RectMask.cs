namespace NinjaDuo.Engine.UI;

/// <summary>
/// Clips the drawing of the element's children to its rectangle (as an upright screen rectangle) and keeps
/// pointers from reaching the parts of them outside it: the viewport of a scroll list.
/// </summary>
public sealed class RectMask : UIBehaviour
{
}
