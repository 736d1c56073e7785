using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners;

namespace NinjaDuo.Modes.Duels.Slingshot.Stages;

/// <summary>A stool of a stage: weapons do not break it, but its fifth landing on the ground does (in any game state).</summary>
public sealed class BlockStool : Behaviour
{
    public int maxContactCount = 5;
    public int contactCount;
    public AudioClip? breakSound;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider.GameObject;
        Log.Debug("BlockStool contact " + other.Name);
        if (!other.CompareTag(ThrowObject.TagGround) || contactCount >= maxContactCount) return;
        contactCount++;
        if (contactCount < maxContactCount) return;
        RunnerFx.Effect(EffectManager.EffectType.RockDestroy, Transform.Position, 0.7f);
        RunnerFx.Sound(breakSound);
        Destroy(GameObject);
    }
}
