/*
 * Runs a small particle effect on a pool of interface images. Create builds the whole pool up
 * front, hidden; Update then turns elapsed time into spawn credit, calls Spawn for each whole
 * credit and moves the pieces in flight. The pool lives in parallel arrays that share one index
 * per piece, and a negative age marks a piece as idle.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// Sparkles rising from an element while <see cref="emission"/> is on: little stars that drift up, spin and fade;
/// switched off, those in the air finish their flight. A fixed set of pieces, reused. Runs on real time.
/// </summary>
public sealed class UISparkles : Behaviour
{
    public bool emission;
    /// <summary>Pieces a second while emitting.</summary>
    public float Rate = 18f;
    /// <summary>
    /// Spawn scales Rise by 0.7 to 1.2, so the defaults give 112 to 192 units a second. Spread is
    /// half the width of the start area; half its height is 0.3 of that, 21 units by default.
    /// </summary>
    public float Rise = 160f, Life = 0.9f, Spread = 70f;
    /// <summary>Pieces fall instead of rise (a loss).</summary>
    public bool Falling;

    [NotCopied] RectTransform[] pieces = Array.Empty<RectTransform>();
    [NotCopied] Image[] images = Array.Empty<Image>();
    [NotCopied] float[] age = Array.Empty<float>();
    [NotCopied] Vector2[] velocity = Array.Empty<Vector2>();
    [NotCopied] float due;
    [NotCopied] int next;
    [NotCopied] RandomSource random = new(29);

    public static UISparkles Create(Transform parent, string name, Color color, int count = 24, float size = 18)
    {
        var root = UIBuilder.CreateElement(name, parent);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        var sparkles = root.GameObject.AddComponent<UISparkles>();
        sparkles.pieces = new RectTransform[count];
        sparkles.images = new Image[count];
        sparkles.age = new float[count];
        sparkles.velocity = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            var piece = UIBuilder.CreateImage(root.Transform, "Sparkle", i % 3 == 0 ? Color.White : color);
            piece.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size) * (i % 2 == 0 ? 1f : 0.7f));
            piece.CornerRadius = size * 0.2f;
            piece.OutlineWidth = 2f;
            piece.RaycastTarget = false;
            piece.GameObject.SetActive(false);
            sparkles.pieces[i] = piece.RectTransform;
            sparkles.images[i] = piece;
            // A new array holds 0, which Update would take for a piece just started, so the idle
            // mark has to be set here.
            sparkles.age[i] = -1;
        }
        return sparkles;
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            age[i] = -1;
            pieces[i].GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (emission && pieces.Length > 0)
        {
            // Fractions carry over between frames: at 60 frames a second each frame adds 0.3, and
            // one long frame can start several pieces.
            due += dt * Rate;
            while (due >= 1)
            {
                due -= 1;
                Spawn();
            }
        }
        else due = 0;
        for (int i = 0; i < pieces.Length; i++)
        {
            if (age[i] < 0) continue;
            age[i] += dt;
            if (age[i] >= Life)
            {
                age[i] = -1;
                pieces[i].GameObject.SetActive(false);
                continue;
            }
            float t = age[i] / Life;
            pieces[i].AnchoredPosition += velocity[i] * dt;
            pieces[i].Transform.LocalRotation += 240 * dt;
            // Grows to full size in the first fifth of the life, then shrinks to 0.4: t = 0.1
            // gives 0.5, t = 0.6 gives 0.7.
            float s = t < 0.2f ? t / 0.2f : 1f - (t - 0.2f) / 0.8f * 0.6f;
            pieces[i].Transform.LocalScale = new Vector3(s, s, 1);
            var c = images[i].Color;
            images[i].Color = c.WithAlpha(1f - t * t);
        }
    }

    void Spawn()
    {
        // Slots are taken in turn without checking for an idle one. The defaults keep about 18 *
        // 0.9 = 16 pieces in the air, so a pool of 24 comes round after the old flight has ended.
        // An empty pool would divide by zero here; Update checks for that first.
        int i = next;
        next = (next + 1) % pieces.Length;
        age[i] = 0;
        var p = pieces[i];
        p.AnchoredPosition = new Vector2(random.Range(-Spread, Spread), random.Range(-Spread * 0.3f, Spread * 0.3f));
        float up = Rise * random.Range(0.7f, 1.2f);
        velocity[i] = new Vector2(random.Range(-40f, 40f), Falling ? -up : up);
        p.Transform.LocalRotation = random.Range(0f, 90f);
        p.GameObject.SetActive(true);
    }
}
