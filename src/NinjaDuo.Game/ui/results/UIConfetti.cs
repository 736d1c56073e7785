/*
 * Creates a fixed set of coloured pieces under a stretched root and moves them by formula rather
 * than simulation. Create builds the pieces and gives each a random phase, speed and column; every
 * frame Update advances a clock and Place recomputes each position and angle from it. Nothing
 * accumulates per piece, so resetting the clock in OnEnable restarts the same fall.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// Confetti falling over an element for as long as it is shown: little paper strips that sway, spin and come
/// round again from the top. Runs on real time.
/// </summary>
public sealed class UIConfetti : Behaviour
{
    public float FallSpeed = 120f;
    public float Sway = 26f;

    [NotCopied] RectTransform[] pieces = Array.Empty<RectTransform>();
    /// <summary>
    /// Parallel to pieces: index i describes the same piece in each array, so all four must keep
    /// equal lengths.
    /// </summary>
    [NotCopied] float[] phase = Array.Empty<float>(), speed = Array.Empty<float>(), baseX = Array.Empty<float>();
    [NotCopied] float clock;
    [NotCopied] RectTransform? area;

    /// <summary>
    /// Colours repeat in turn; the array must not be empty unless count is zero, as the modulo
    /// would throw.
    /// </summary>
    public static UIConfetti Create(Transform parent, string name, Color[] colors, int count = 26)
    {
        var root = UIBuilder.CreateElement(name, parent);
        root.Stretch();
        var confetti = root.GameObject.AddComponent<UIConfetti>();
        confetti.pieces = new RectTransform[count];
        confetti.phase = new float[count];
        confetti.speed = new float[count];
        confetti.baseX = new float[count];
        // The fixed seed gives equal counts the same layout.
        var random = new RandomSource(17);
        for (int i = 0; i < count; i++)
        {
            var piece = UIBuilder.CreateImage(root.Transform, "Piece", colors[i % colors.Length]);
            bool strip = i % 3 != 0;
            piece.RectTransform.Place(new Vector2(0.5f, 1), strip ? new Vector2(8, 16) : new Vector2(11, 11));
            piece.CornerRadius = strip ? 2 : 100;
            piece.OutlineWidth = 1.5f;
            piece.RaycastTarget = false;
            confetti.pieces[i] = piece.RectTransform;
            confetti.phase[i] = random.Range(0f, 1f);
            confetti.speed[i] = random.Range(0.7f, 1.3f);
            confetti.baseX[i] = random.Range(-0.5f, 0.5f);
        }
        return confetti;
    }

    protected override void OnEnable()
    {
        clock = 0;
        Place();
    }

    protected override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        Place();
    }

    void Place()
    {
        area ??= GetComponent<RectTransform>();
        if (area is null) return;
        var rect = area.Rect;
        // At least 1, since a remainder by zero would make the positions NaN.
        float height = Math.Max(1, rect.Height);
        for (int i = 0; i < pieces.Length; i++)
        {
            // Wraps at the bottom: height 400, phase 0.5, speed 1 and clock 2 give (200 + 240) %
            // 400 = 40 below the top.
            float travel = (phase[i] * height + clock * FallSpeed * speed[i]) % height;
            float x = baseX[i] * rect.Width + MathF.Sin((clock * 2.2f + phase[i] * 6.28f) * speed[i]) * Sway;
            pieces[i].AnchoredPosition = new Vector2(x, -travel);
            pieces[i].Transform.LocalRotation = (clock * 220f * speed[i] + phase[i] * 360f) % 360f;
        }
    }
}
