using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>
/// One side's ice, a trigger over the slab a piñata block lands on. A block that gets in (hanging or loose)
/// explodes, and unless the round is already over the ice breaks and its side loses the round. The ice sits on
/// its side's stool object, so the stage's reset brings it back.
/// </summary>
public sealed class NinjaPinataIceGround : Behaviour
{
    public PlayerID team;
    /// <summary>Shown when the ice breaks; it lies outside the ice's own object, which hides.</summary>
    public GameObject? EffectDestruction;
    public AudioClip? breakSound;

    protected override void Awake() => EffectDestruction?.SetActive(false);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(ThrowObject.TagObstacles)) return;
        other.GetComponent<NinjaPinataBlock>()?.Explosion();
        if (GamePlayNinjaPinata.Instance is not { } play || !play.Defeat(team)) return;
        if (EffectDestruction is not null)
        {
            // Off and on again, so that it plays anew when this ice breaks in a later round.
            EffectDestruction.SetActive(false);
            EffectDestruction.SetActive(true);
        }
        RunnerFx.Sound(breakSound);
        play.Shake(1.2f);
        GameObject.SetActive(false);
    }
}
