using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// Moves an interface element between two points of the canvas (canvas units; every canvas of the game has the
/// same reference size, so points of two canvases compare), along the tween's curve. The element is anchored
/// at its parent's pivot, which makes its anchored position its place in the parent's own units.
/// </summary>
public sealed class TweenCurveUIPosition : TweenCurve
{
    public RectTransform? target;
    /// <summary>Canvas points.</summary>
    public Vector2 From, To;
    [NotCopied] Vector2 origin;

    protected override void Awake() => target ??= GetComponent<RectTransform>();

    public override bool OnPlay()
    {
        if (target is null) return false;
        origin = target.AnchoredPosition;
        return true;
    }

    public override void OnUpdate(float factor) => Place(target, Vector2.Lerp(From, To, Clamp01(factor)));

    public override void Rollback()
    {
        if (target is not null) target.AnchoredPosition = origin;
    }

    public override void OnStop() { }

    /// <summary>Puts the element's pivot on a canvas point.</summary>
    public static void Place(RectTransform? rt, Vector2 canvasPoint)
    {
        if (rt is null) return;
        var parent = rt.ParentRectTransform;
        if (parent is null)
        {
            rt.AnchoredPosition = canvasPoint;
            return;
        }
        rt.AnchorMin = rt.AnchorMax = parent.Pivot;
        if (!Matrix3x2.Invert(parent.LocalToCanvas, out var toParent)) return;
        rt.AnchoredPosition = Vector2.Transform(canvasPoint, toParent);
    }

    /// <summary>Where an element's pivot is on its canvas; zero for an object that is no interface element.</summary>
    public static Vector2 CanvasPointOf(GameObject? go)
        => go?.GetComponent<RectTransform>() is { } rt ? rt.CanvasPosition : Vector2.Zero;
}

/// <summary>
/// The icon flight of the reward screens: a pooled copy of an icon flies from the icon to a target with the
/// copy's own position tween and goes back to the pool when it lands; then the finish action runs.
/// </summary>
public static class UIIconFlight
{
    /// <summary>
    /// Flies a copy of <paramref name="item"/> (which must carry a <see cref="TweenCurveUIPosition"/>) from where the
    /// item is to <paramref name="target"/>, under <paramref name="parent"/>. Returns the copy in flight.
    /// </summary>
    public static GameObject? StartAttach(Transform parent, GameObject target, GameObject item, Action? finish)
    {
        var pool = GameObjectPool.instance;
        if (pool is null) return null;
        var copy = pool.GetItem(item);
        CopyViews(item, copy);
        copy.Transform.SetParent(parent, false);
        copy.Transform.SetAsLastSibling();
        copy.Transform.LocalScale = item.Transform.LocalScale;
        var from = TweenCurveUIPosition.CanvasPointOf(item);
        TweenCurveUIPosition.Place(copy.GetComponent<RectTransform>(), from);
        var tween = copy.GetComponent<TweenCurveUIPosition>();
        if (tween is null)
        {
            pool.ReturnItem(copy);
            finish?.Invoke();
            return null;
        }
        tween.target = copy.GetComponent<RectTransform>();
        tween.From = from;
        tween.To = TweenCurveUIPosition.CanvasPointOf(target);
        tween.SetStopCallback(() =>
        {
            tween.SetStopCallback(null);
            pool.ReturnItem(copy);
            finish?.Invoke();
        });
        tween.Play(true);
        return copy;
    }

    /// <summary>
    /// A view's model is shared art that copying leaves out: the copy's views draw what the original's draw.
    /// Both trees must have the same shape (a copy and its original).
    /// </summary>
    public static void CopyViews(GameObject original, GameObject copy)
    {
        var from = original.GetComponentsInChildren<UIModelView>(true);
        var to = copy.GetComponentsInChildren<UIModelView>(true);
        for (int i = 0; i < from.Length && i < to.Length; i++)
            if (to[i].Model is null) to[i].Model = from[i].Model;
    }
}
