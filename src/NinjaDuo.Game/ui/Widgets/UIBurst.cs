using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// A burst of little interface pieces (coins, gem chips, sparkles) flung out from the element's centre, falling
/// and fading: the interface's own particle effect, drawn in the canvas so it sits at its place in the drawing
/// order. Runs on real time.
/// </summary>
public sealed class UIBurst : Behaviour
{
    public float Duration = 0.75f;
    public float Speed = 260f;
    public float Gravity = 620f;

    [NotCopied] Image[] pieces = Array.Empty<Image>();
    [NotCopied] Vector2[] velocity = Array.Empty<Vector2>();
    [NotCopied] float elapsed = float.PositiveInfinity;
    [NotCopied] int seed = 1;

    public bool IsPlaying => elapsed < Duration;

    /// <summary>Makes <paramref name="count"/> round pieces of <paramref name="color"/> with a darker rim.</summary>
    public static UIBurst Create(Transform parent, string name, Color color, Color rim, int count = 10, float size = 16)
    {
        var root = UIBuilder.CreateElement(name, parent);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        var burst = root.GameObject.AddComponent<UIBurst>();
        burst.pieces = new Image[count];
        burst.velocity = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            var piece = UIBuilder.CreateImage(root.Transform, "Piece", color);
            piece.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size) * (i % 3 == 0 ? 0.7f : 1f));
            piece.MakeRound();
            piece.OutlineWidth = 2;
            piece.OutlineColor = rim;
            piece.RaycastTarget = false;
            piece.GameObject.SetActive(false);
            burst.pieces[i] = piece;
        }
        return burst;
    }

    public void Play()
    {
        elapsed = 0;
        for (int i = 0; i < pieces.Length; i++)
        {
            // A fan upwards, spread a little differently each time.
            float a = MathF.PI * (0.12f + 0.76f * (i + Jitter()) / Math.Max(1, pieces.Length));
            float s = Speed * (0.65f + 0.5f * Jitter());
            velocity[i] = new Vector2(MathF.Cos(a) * s, MathF.Sin(a) * s);
            pieces[i].RectTransform.AnchoredPosition = Vector2.Zero;
            Fade(pieces[i], 1);
            pieces[i].GameObject.SetActive(true);
        }
    }

    public void Stop()
    {
        elapsed = float.PositiveInfinity;
        foreach (var p in pieces) p.GameObject.SetActive(false);
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!IsPlaying) return;
        float dt = Time.UnscaledDeltaTime;
        elapsed += dt;
        if (elapsed >= Duration)
        {
            Stop();
            return;
        }
        float fade = 1 - Math.Max(0, elapsed - Duration * 0.55f) / (Duration * 0.45f);
        for (int i = 0; i < pieces.Length; i++)
        {
            velocity[i].Y -= Gravity * dt;
            var rt = pieces[i].RectTransform;
            rt.AnchoredPosition += velocity[i] * dt;
            Fade(pieces[i], fade);
        }
    }

    static void Fade(Image piece, float alpha)
    {
        piece.Color = piece.Color.WithAlpha(alpha);
        piece.OutlineColor = piece.OutlineColor.WithAlpha(alpha);
    }

    float Jitter()
    {
        seed = seed * 1103515245 + 12345;
        return ((seed >> 8) & 0xFFFF) / 65535f;
    }
}
