using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners;

/// <summary>
/// The feedback of the runners' actions: pooled bursts (dust on a landing, stars on a perfect move, sparks and
/// chips on a hit) and their one-shot sounds.
/// </summary>
public static class RunnerFx
{
    public const string SparksPath = "Common/Effect/Runners/Sparks";

    public static void Register() => Resources.RegisterLazy(SparksPath, BuildSparks);

    static GameObject BuildSparks()
    {
        var root = EffectArt.Create(EffectKind.Sparks);
        root.Name = "Runner Sparks";
        root.AddComponent<PooledEffect>().lifeTime = 0.5f;
        return root;
    }

    /// <summary>A shared effect at a world point, at <paramref name="scale"/>.</summary>
    public static void Effect(EffectManager.EffectType type, Vector3 at, float scale = 1f)
    {
        if (!EffectManager.IsInstance() || EffectManager.instance!.GetEffect(type) is not { } effect) return;
        effect.Transform.Position = at;
        effect.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Sparks at a world point: the look of a hit.</summary>
    public static void Sparks(Vector3 at, float scale = 1f)
    {
        var template = Resources.Load<GameObject>(SparksPath);
        if (template is null) return;
        var sparks = GameObjectPool.instance!.GetItem(template);
        sparks.Transform.Position = at;
        sparks.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    public static void Sound(AudioClip? clip)
    {
        if (clip is not null && SoundManager.instance is { } sounds) sounds.PlayEffectSound(clip);
    }
}
