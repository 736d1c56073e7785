using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core;

/// <summary>
/// On each shared effect: hands its object back to <see cref="EffectManager"/> <see cref="selfDestroyTime"/>
/// seconds of game time after it becomes active (never, when that is 0 or less).
/// </summary>
public sealed class Effect : Behaviour
{
    public EffectManager.EffectType effectType;
    public float selfDestroyTime;
    [NotCopied] float left = -1f;

    public EffectManager.EffectType GetEffectType() => effectType;

    public void SetEffectType(EffectManager.EffectType type) => effectType = type;

    protected override void OnEnable() => left = selfDestroyTime > 0 ? selfDestroyTime : -1f;

    protected override void Update()
    {
        if (left < 0) return;
        left -= Time.DeltaTime;
        if (left > 0) return;
        left = -1f;
        ReturnNow();
    }

    /// <summary>Plays the particle systems of the direct children; with <paramref name="destroyAuto"/> hands the effect back after the longest.</summary>
    public void StartPlay(bool destroyAuto)
    {
        float longest = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var ps = Transform.GetChild(i).GameObject.GetComponent<ParticleSystem>();
            if (ps is null) continue;
            ps.Play();
            longest = MathF.Max(longest, ps.Duration);
        }
        if (longest > 0 && destroyAuto) left = longest;
    }

    void ReturnNow()
    {
        var manager = EffectManager.instance;
        if (manager is not null) manager.ReturnEffect(GameObject);
        else GameObject.SetActive(false);
    }
}
