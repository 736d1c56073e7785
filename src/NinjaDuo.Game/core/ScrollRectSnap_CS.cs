using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Core;

/// <summary>
/// Eases a vertical list's panel so that button <see cref="selectedNumber"/> stands at the list's centre.
/// While a drag lasts it finds the button nearest the centre; when the drag ends that button becomes the
/// one the panel eases to.
/// </summary>
public sealed class ScrollRectSnap_CS : Behaviour
{
    public RectTransform? panel;
    public RectTransform[] bttn = Array.Empty<RectTransform>();
    public RectTransform? center;
    public GameObject? GameManager;
    public int selectedNumber;
    public float[] distance = Array.Empty<float>();
    public bool dragging;
    public int bttnDistance;
    public int minButtonNum;

    protected override void Start()
    {
        distance = new float[bttn.Length];
        bttnDistance = bttn.Length >= 2 ? (int)MathF.Abs(bttn[1].AnchoredPosition.Y - bttn[0].AnchoredPosition.Y) : 0;
    }

    public void StartDrag() => dragging = true;

    /// <summary>The drag is over: the panel eases to the button found nearest the centre.</summary>
    public void EndDrag()
    {
        dragging = false;
        if (bttn.Length > 0) selectedNumber = minButtonNum;
    }

    protected override void Update()
    {
        if (dragging)
        {
            if (center is null) return;
            float centreY = center.WorldPosition.Y;
            float nearest = 0;
            for (int i = 0; i < bttn.Length; i++)
            {
                distance[i] = MathF.Abs(centreY - bttn[i].WorldPosition.Y);
                if (i == 0 || distance[i] < nearest) nearest = distance[i];
            }
            for (int i = 0; i < bttn.Length; i++)
            {
                if (distance[i] != nearest || minButtonNum == i) continue;
                minButtonNum = i;
                Log.Info("ScrollRectSnap nearest button " + i);
            }
        }
        else
        {
            LerpToBttn(selectedNumber * bttnDistance);
        }
    }

    public void LerpToBttn(int position)
    {
        if (panel is null) return;
        var p = panel.AnchoredPosition;
        float t = Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        panel.AnchoredPosition = p with { Y = p.Y + (position - p.Y) * t };
    }
}
