using System.Collections;
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// A strip of cells that centres one: every frame the cell nearest the strip's centre line (within
/// <see cref="CentreRange"/>, the lower slot on a tie) becomes the centred cell, and after a drag or an arrow the
/// strip glides until a cell sits on the line. Distances are in the strip's own units (reference pixels of the
/// strip's element), so a dialog popping in does not change them.
/// </summary>
public class UIScrollViewBase : Behaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>A cell farther than this from the centre line is never centred.</summary>
    public const float CentreRange = 100f;
    /// <summary>A glide shorter than this is not started.</summary>
    public const float MinGlide = 0.1f;
    /// <summary>The glide's step (game seconds) and how much of the gap each step closes.</summary>
    public const float GlideStep = 0.016666f;
    public const float GlideShare = 0.1f;
    public const float GlideSeconds = 1f;

    public RectTransform contentsParent = null!;
    public RectTransform contentsCenter = null!;
    public GameObject item = null!;
    public int totalItemCount;
    [NotCopied] public GameObject? selectItem;
    [NotCopied] public int selectIndex = -1;
    [NotCopied] public Coroutine? moveCenterCo;

    protected RectTransform Own => GameObject.GetComponent<RectTransform>()!;

    protected override void OnEnable() => selectItem = null;

    protected override void Update() => CheckSelectItem();

    public virtual void OnBeginDrag(PointerEventData data) => StopGlide();

    public virtual void OnEndDrag(PointerEventData data)
    {
        if (selectItem is null || !selectItem) return;
        GlideBy(XOf(contentsCenter) - XOf(selectItem));
    }

    public virtual GameObject? GetSelectItem(int index) => null;

    public virtual void ChangeSelectItem(int index) { }

    public void OnSelectLeft() => Step(-1);

    public void OnSelectRight() => Step(1);

    void Step(int direction)
    {
        var next = GetSelectItem(selectIndex + direction);
        if (next is null) return;
        selectIndex += direction;
        GlideBy(XOf(contentsCenter) - XOf(next));
    }

    /// <summary>Glides so that cell <paramref name="index"/> comes to the centre line.</summary>
    public void GlideTo(int index)
    {
        var cell = GetSelectItem(index);
        if (cell is not null) GlideBy(XOf(contentsCenter) - XOf(cell));
    }

    /// <summary>
    /// The centring rule: the cell nearest the centre line, counting only cells nearer than
    /// <see cref="CentreRange"/>, the lower index winning a tie; -1 when none is in range.
    /// </summary>
    public int FindCentredIndex()
    {
        float reference = XOf(Own);
        return NearestInRange(reference, totalItemCount, i => GetSelectItem(i) is { } cell && cell.ActiveInHierarchy ? XOf(cell) : null);
    }

    /// <summary>
    /// The centring rule on plain positions: of the cells <paramref name="xOf"/> gives a position for, the one
    /// nearest <paramref name="reference"/> and nearer than <see cref="CentreRange"/>, the lower index winning a
    /// tie; -1 when none is in range.
    /// </summary>
    public static int NearestInRange(float reference, int count, Func<int, float?> xOf)
    {
        int found = -1;
        float best = CentreRange;
        for (int i = 0; i < count; i++)
        {
            if (xOf(i) is not { } x) continue;
            float d = MathF.Abs(reference - x);
            if (d < best)
            {
                best = d;
                found = i;
            }
        }
        return found;
    }

    public void CheckSelectItem()
    {
        if (totalItemCount <= 0) return;
        int found = FindCentredIndex();
        if (found < 0) return;
        var cell = GetSelectItem(found);
        if (!ReferenceEquals(cell, selectItem)) ChangeSelectItem(found);
    }

    public void StopGlide()
    {
        if (moveCenterCo is not null) StopCoroutine(moveCenterCo);
        moveCenterCo = null;
    }

    protected void GlideBy(float move)
    {
        if (MathF.Abs(move) <= MinGlide || !IsActiveAndEnabled) return;
        StopGlide();
        moveCenterCo = StartCoroutine(Glide(move));
    }

    IEnumerator Glide(float move)
    {
        float target = contentsParent.AnchoredPosition.X + move;
        float time = 0;
        while (true)
        {
            if (selectItem is not null && selectItem)
            {
                var p = contentsParent.AnchoredPosition;
                contentsParent.AnchoredPosition = new Vector2(p.X + (target - p.X) * GlideShare, p.Y);
            }
            time += GlideStep;
            if (time > GlideSeconds) break;
            yield return new WaitForSeconds(GlideStep);
        }
        moveCenterCo = null;
    }

    /// <summary>The x of an element's centre in this strip's own units.</summary>
    protected float XOf(GameObject go) => go.GetComponent<RectTransform>() is { } rt ? XOf(rt) : 0;

    protected float XOf(RectTransform rt)
    {
        var own = Own;
        if (ReferenceEquals(rt, own)) return own.Rect.Center.X;
        var canvasPoint = Vector2.Transform(rt.Rect.Center, rt.LocalToCanvas);
        return Matrix3x2.Invert(own.LocalToCanvas, out var inv) ? Vector2.Transform(canvasPoint, inv).X : canvasPoint.X;
    }
}
