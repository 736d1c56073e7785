using System.Numerics;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.UI;

/// <summary>
/// Keeps an element of a screen canvas over a world object as seen by a camera (a name tag over a ninja):
/// every frame, after the behaviours' late updates and before layout, the element's pivot is put at the
/// target's position plus <see cref="WorldOffset"/>, moved by <see cref="ScreenOffset"/> canvas units.
/// The element hides while the point is outside the camera's view, when <see cref="HideOutsideView"/>.
/// For a tag that every camera of a split screen shows, use a world canvas on the object instead.
/// </summary>
public sealed class WorldFollower : UIBehaviour
{
    public Transform? Target;
    /// <summary>The camera that sees the target; the main camera when not set.</summary>
    public Camera? Camera;
    public Vector3 WorldOffset;
    public Vector2 ScreenOffset;
    public bool HideOutsideView = true;

    [NotCopied] CanvasGroup? group;

    protected override void OnEnable() => UISystem.Get().AddFollower(this);
    protected override void OnDisable() => UISystem.Current?.RemoveFollower(this);

    internal void Follow()
    {
        var target = Target;
        var cam = Camera ?? Camera.Main;
        if (target is null || target.IsDestroyed || cam is null || !cam.IsActiveAndEnabled) return;
        var rt = RectTransform;
        var parent = rt.ParentRectTransform;
        if (parent is null) return;
        var screen = cam.WorldToScreenPoint(target.Position + WorldOffset);
        var p = new Vector2(screen.X, screen.Y);
        if (HideOutsideView)
        {
            bool inside = cam.PixelRect.Contains(p);
            group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            group.Alpha = inside ? 1 : 0;
            group.BlocksRaycasts = inside;
        }
        if (!parent.ScreenToLocal(p, out var local)) return;
        var pr = parent.Rect;
        var anchorPoint = new Vector2(pr.X, pr.Y) + new Vector2(pr.Width, pr.Height) * Vector2.Lerp(rt.AnchorMin, rt.AnchorMax, rt.Pivot);
        rt.AnchoredPosition = local - anchorPoint + ScreenOffset;
    }
}
