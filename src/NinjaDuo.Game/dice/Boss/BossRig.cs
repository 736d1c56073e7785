using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Dice.Boss;

/// <summary>
/// What the boss's clips leave to code: its pupils looking at what it watches (the ninja that threw last), and
/// once knocked out the crossed eyes and the stars circling over its head.
/// </summary>
public sealed class BossRig : Behaviour
{
    /// <summary>How far a pupil moves off the eye's middle, in the eye's units.</summary>
    const float LookReach = 0.06f;
    /// <summary>The stars' orbit over the head, and its turns per second.</summary>
    const float StarsWidth = 0.34f, StarsHeight = 0.1f, StarsTurn = 0.7f;

    public Transform[] pupils = Array.Empty<Transform>();
    public GameObject[] dizzy = Array.Empty<GameObject>();
    public Transform? stars, shadow;
    /// <summary>What the eyes follow; straight ahead when none.</summary>
    [NotCopied] public Transform? LookAt;

    [NotCopied] bool knocked;
    [NotCopied] float starTurn;

    /// <summary>Knocked out: crossed eyes and circling stars in place of the pupils.</summary>
    public bool Knocked
    {
        get => knocked;
        set
        {
            if (knocked == value) return;
            knocked = value;
            foreach (var p in pupils) p.GameObject.SetActive(!value);
            foreach (var d in dizzy) d.SetActive(value);
            stars?.GameObject.SetActive(value);
        }
    }

    protected override void LateUpdate()
    {
        if (knocked)
        {
            SpinStars();
            return;
        }
        var look = Vector2.Zero;
        if (LookAt != null)
        {
            var d = LookAt.Position2D - Transform.Position2D;
            if (d.LengthSquared() > 1e-4f) look = Vector2.Normalize(d) * LookReach;
        }
        foreach (var p in pupils) p.LocalPosition = new Vector3(look, 0);
    }

    void SpinStars()
    {
        if (stars is null) return;
        starTurn += Time.DeltaTime * StarsTurn * MathF.Tau;
        int n = stars.ChildCount;
        for (int i = 0; i < n; i++)
        {
            float a = starTurn + i * MathF.Tau / n;
            var star = stars.GetChild(i);
            star.LocalPosition = new Vector3(MathF.Cos(a) * StarsWidth, MathF.Sin(a) * StarsHeight, 0);
            // The stars behind the head are drawn smaller.
            float s = 0.8f + 0.2f * MathF.Sin(a + MathF.PI);
            star.LocalScale = new Vector3(s, s, 1);
        }
    }
}
