using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// Pops a panel in whenever its object is shown: it grows from a little smaller with an overshoot and fades in.
/// Runs on real time, so it plays while the game is paused.
/// </summary>
public sealed class UIPopIn : Behaviour
{
    public Transform? Target;
    public CanvasGroup? Group;
    public float Duration = 0.3f;
    public float From = 0.72f;

    float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0;
        Apply(0);
    }

    protected override void Update()
    {
        if (elapsed >= Duration) return;
        elapsed += Time.UnscaledDeltaTime;
        Apply(Math.Min(1f, elapsed / Duration));
    }

    void Apply(float t)
    {
        float s = From + (1 - From) * EaseOutBack(t);
        if (Target is not null) Target.LocalScale = new Vector3(s, s, 1);
        if (Group is not null) Group.Alpha = Math.Min(1f, t * 3f);
    }

    public static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
    }
}

/// <summary>Fades a dim in when it is first shown (real time); moving it between panels does not replay the fade.</summary>
public sealed class UIDimFade : Behaviour
{
    public Image Dim = null!;
    public float Alpha = 0.55f;
    public float Duration = 0.15f;

    float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0;
        Dim.Color = Dim.Color.WithAlpha(0);
    }

    protected override void Update()
    {
        if (elapsed >= Duration) return;
        elapsed += Time.UnscaledDeltaTime;
        Dim.Color = Dim.Color.WithAlpha(Alpha * Math.Min(1f, elapsed / Duration));
    }
}

/// <summary>Turns its object steadily on real time (a waiting spinner).</summary>
public sealed class UISpin : Behaviour
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float Speed = -240f;

    protected override void Update() => Transform.LocalRotation += Speed * Time.UnscaledDeltaTime;
}
