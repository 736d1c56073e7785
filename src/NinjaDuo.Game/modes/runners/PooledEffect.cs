using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners;

/// <summary>A burst from the general pool that hands itself back <see cref="lifeTime"/> seconds of game time after it shows.</summary>
public sealed class PooledEffect : Behaviour
{
    public float lifeTime = 0.6f;
    [NotCopied] float left;

    protected override void OnEnable() => left = lifeTime;

    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left > 0) return;
        if (GameObjectPool.IsInstance()) GameObjectPool.instance!.ReturnItem(GameObject);
        else GameObject.SetActive(false);
    }
}
