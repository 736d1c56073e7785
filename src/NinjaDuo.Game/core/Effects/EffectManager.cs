using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// The pool of the five shared effects, filled once at start-up. An effect handed out is active; its
/// <see cref="Effect"/> hands it back after its time. Each type's list is first in, first out; a type whose
/// effects are all out grows by one new copy per request. Templates left unset take the art kit's
/// (<see cref="EffectTemplates"/>).
/// </summary>
public sealed class EffectManager : SceneSingleton<EffectManager>
{
    public enum EffectType
    {
        Perfect = 0,
        RockDestroy = 1,
        LeftWallEffect = 2,
        RightWallEffect = 3,
        JumpNormal = 4,
    }

    public GameObject? PerfectEffect, RockDestroyEffect, LeftWallEffect, RightWallEffect, JumpNormalEffect;
    [NotCopied] public Dictionary<EffectType, List<GameObject>> EffectPool = new();

    public void InitEffect()
    {
        CreateEffect(EffectType.Perfect, Template(EffectType.Perfect), 4);
        CreateEffect(EffectType.RockDestroy, Template(EffectType.RockDestroy), 10);
        CreateEffect(EffectType.LeftWallEffect, Template(EffectType.LeftWallEffect), 5);
        CreateEffect(EffectType.RightWallEffect, Template(EffectType.RightWallEffect), 5);
        CreateEffect(EffectType.JumpNormal, Template(EffectType.JumpNormal), 4);
    }

    /// <summary>Makes <paramref name="count"/> inactive copies of the template for the pool of <paramref name="type"/>.</summary>
    public void CreateEffect(EffectType type, GameObject? template, int count)
    {
        if (template is null) return;
        if (!EffectPool.TryGetValue(type, out var list)) EffectPool[type] = list = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var copy = Instantiate(template);
            Mark(copy, type);
            copy.SetActive(false);
            copy.Transform.SetParent(Transform, false);
            list.Add(copy);
        }
    }

    /// <summary>An active effect of the type, placed by the caller; none for a type that has no pool.</summary>
    public GameObject? GetEffect(EffectType type)
    {
        if (!EffectPool.TryGetValue(type, out var list)) return null;
        GameObject? effect;
        if (list.Count > 0)
        {
            effect = list[0];
            list.RemoveAt(0);
        }
        else
        {
            var template = Template(type);
            if (template is null) return null;
            effect = Instantiate(template);
            Mark(effect, type);
        }
        effect.SetActive(true);
        return effect;
    }

    /// <summary>Puts an effect back at the end of its type's list, inactive, under the manager.</summary>
    public void ReturnEffect(GameObject effect)
    {
        var type = effect.GetComponent<Effect>()?.GetEffectType() ?? EffectType.Perfect;
        effect.SetActive(false);
        effect.Transform.SetParent(Transform, true);
        if (EffectPool.TryGetValue(type, out var list)) list.Add(effect);
    }

    GameObject? Template(EffectType type)
    {
        var set = type switch
        {
            EffectType.Perfect => PerfectEffect,
            EffectType.RockDestroy => RockDestroyEffect,
            EffectType.LeftWallEffect => LeftWallEffect,
            EffectType.RightWallEffect => RightWallEffect,
            EffectType.JumpNormal => JumpNormalEffect,
            _ => null,
        };
        if (set is not null || !Enum.IsDefined(type)) return set;
        return Resources.Load<GameObject>(EffectTemplates.ResourcePath(type));
    }

    static void Mark(GameObject effect, EffectType type)
    {
        var e = effect.GetComponent<Effect>() ?? effect.AddComponent<Effect>();
        e.SetEffectType(type);
    }
}
