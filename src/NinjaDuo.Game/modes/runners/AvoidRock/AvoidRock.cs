using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.AvoidRock;

/// <summary>
/// A falling rock: it spins as it starts to fall and hides itself after <see cref="selfDestroyTime"/> seconds
/// (never when that is 0 or less). It breaks on the ground, or on the ninja it hits; its generator takes a
/// broken or hidden rock back to its spares in its next frame.
/// </summary>
public sealed class AvoidRock : Behaviour
{
    public float selfDestroyTime = 5f;
    public AudioClip? breakSound;
    [NotCopied] Rigidbody2D? body;
    // Game time left before the rock hides itself; a count rather than a routine, so a drop allocates nothing.
    [NotCopied] float hideIn;

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    protected override void OnEnable()
    {
        var r = RandomSource.Shared;
        // The direction first, then the strength: counter-clockwise 30 to 49, clockwise 31 to 50.
        int torque = r.Range(0, 2) == 0 ? r.Range(30, 50) : r.Range(-50, -30);
        body?.AddTorque(torque);
        hideIn = selfDestroyTime;
    }

    protected override void Update()
    {
        if (selfDestroyTime <= 0) return;
        hideIn -= Time.DeltaTime;
        if (hideIn <= 0) GameObject.SetActive(false);
    }

    /// <summary>Bursts into chips and dust and hides.</summary>
    public void Break()
    {
        if (!GameObject.ActiveSelf) return;
        RunnerFx.Effect(EffectManager.EffectType.RockDestroy, Transform.Position, 1.5f);
        RunnerFx.Sound(breakSound);
        GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Ground")) Break();
    }
}
