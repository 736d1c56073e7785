using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners;

namespace NinjaDuo.Modes.Duels.Slingshot.Stages;

/// <summary>A stage hazard (a spiked ball): during play it hurts the first ninja it touches, of either side, and is gone.</summary>
public sealed class VavidAroriStageWeapon : Behaviour
{
    public float damage;
    [NotCopied] bool spent;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider.GameObject;
        Log.Debug("VavidAroriStageWeapon contact " + other.Name);
        if (spent || GamePlayVavidarori.Instance is not { gameState: GameState.play }) return;
        if (!other.CompareTag(ThrowObject.TagPlayerRed) && !other.CompareTag(ThrowObject.TagPlayerBlue)) return;
        var ninja = other.GetComponentInParent<PlayCharacterVavidarori>();
        if (ninja is null) return;
        spent = true;
        ninja.Attacked(damage);
        // The pooled effect stays under its manager: under the stage it would go with the stage's copy.
        RunnerFx.Effect(EffectManager.EffectType.Perfect, Transform.Position);
        RunnerFx.Sparks(Transform.Position, 1.4f);
        Destroy(GameObject);
    }
}
