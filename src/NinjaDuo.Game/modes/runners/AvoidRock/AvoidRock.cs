using System.Collections;
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.AvoidRock;

/// <summary>
/// A falling rock: it spins as it starts to fall and hides itself after <see cref="selfDestroyTime"/> seconds
/// (never when that is 0 or less). It breaks on the ground, or on the ninja it hits; its generator removes a
/// broken or hidden rock in its next frame.
/// </summary>
public sealed class AvoidRock : Behaviour
{
    public float selfDestroyTime = 5f;
    public AudioClip? breakSound;
    [NotCopied] Rigidbody2D? body;

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    protected override void OnEnable()
    {
        var r = RandomSource.Shared;
        // The direction first, then the strength: counter-clockwise 30 to 49, clockwise 31 to 50.
        int torque = r.Range(0, 2) == 0 ? r.Range(30, 50) : r.Range(-50, -30);
        body?.AddTorque(torque);
        if (selfDestroyTime > 0) StartCoroutine(HideAfter(selfDestroyTime));
    }

    IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        GameObject.SetActive(false);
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
