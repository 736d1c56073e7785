using System.Numerics;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>
/// One block of a piñata, hanging on <see cref="parent"/> (from a rope, or from the block above it). Hits and
/// knocks against the ground wear it: at 0 it comes loose, with whatever hangs on it, and it tints toward
/// <see cref="endColor"/> on the way. It bursts once when it lands in an ice.
/// </summary>
public class NinjaPinataBlock : Behaviour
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
            // A rope's length limit would keep holding it.
            if (GetComponent<DistanceJoint2D>() is { } limit) limit.Enabled = false;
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

    /// <summary>Whether it still hangs (from a rope or a block, hanging or falling).</summary>
    public bool IsHanging => parent is { Enabled: true, ConnectedBody: not null };

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Collider.CompareTag(ThrowObject.TagGround)) SetDamage(hitDamage);
    }

    /// <summary>The first call bursts the block's effect where it is (left in the world, not on the block); the block stays.</summary>
    public void Explosion()
    {
        if (bomb) return;
        bomb = true;
        if (EffectBombExplosion is null) return;
        var burst = Instantiate(EffectBombExplosion);
        burst.Transform.Position = Transform.Position;
        burst.SetActive(true);
    }
}
