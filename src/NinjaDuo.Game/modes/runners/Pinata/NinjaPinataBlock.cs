using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>
/// One block of a piñata, hanging on <see cref="parent"/>. Here: its wear by hits, which lets it come loose at
/// 0 and tints it toward <see cref="endColor"/>. Knocks against the ground and the explosion belong to the
/// piñata game's own stage work.
/// </summary>
public partial class NinjaPinataBlock : Behaviour
{
    public HingeJoint2D? parent;
    public float HP = 100f;
    /// <summary>Damage of one knock against the ground.</summary>
    public float hitDamage = 10f;
    public Color startColor = Color.White, endColor = Color.White;
    public float currentHP;
    public GameObject? EffectBombExplosion;
    public Vector3 pos;
    public Rigidbody2D? connectBody;
    public bool bomb;

    protected override void Awake()
    {
        currentHP = HP;
        pos = Transform.Position;
        connectBody = parent?.ConnectedBody;
        bomb = false;
    }

    /// <summary>Wear from a hit; a loose block takes none.</summary>
    public void SetDamage(float damage)
    {
        if (parent is null || parent.ConnectedBody is null) return;
        currentHP -= damage;
        if (currentHP <= 0)
        {
            // A joint without a connected body would hold the block to the world; switched off it lets go.
            parent.ConnectedBody = null;
            parent.Enabled = false;
        }
        // Not clamped: a last blow below 0 tints past the end colour; the alpha takes the end's at once.
        float t = 1f - currentHP / HP;
        var tint = new Color(
            startColor.R + (endColor.R - startColor.R) * t,
            startColor.G + (endColor.G - startColor.G) * t,
            startColor.B + (endColor.B - startColor.B) * t,
            endColor.A);
        if (GetComponent<IColoredRenderer>() is { } r) r.Color = tint;
    }
}
