using System.Collections;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Rally;

namespace NinjaDuo.Core;

/// <summary>The burst where a bonus shuriken is caught; it hands itself back to <see cref="EffectManagerShuriken"/> a second after it plays.</summary>
public sealed class EffectDestroy : Behaviour
{
    public const float ReturnAfter = 1f;

    public GameObject? effect;
    [NotCopied] float returnLeft = -1f;

    public void PlayAni() => returnLeft = ReturnAfter;

    /// <summary>Hides <paramref name="target"/> after <paramref name="time"/> seconds of game time.</summary>
    public IEnumerator HideAfter(GameObject target, float time)
    {
        yield return Wait.Seconds(time);
        target.SetActive(false);
    }

    protected override void OnDisable() => returnLeft = -1f;

    protected override void Update()
    {
        if (returnLeft < 0 || (returnLeft -= Time.DeltaTime) > 0) return;
        returnLeft = -1f;
        var pools = EffectManagerShuriken.instance;
        if (pools is not null) pools.ReturDestroynEffect(GameObject);
        else GameObject.SetActive(false);
    }
}
