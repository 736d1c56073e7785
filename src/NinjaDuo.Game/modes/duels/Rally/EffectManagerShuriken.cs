using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// The shuriken modes' three effect pools: the hit judge, the wall-bounce flash and the catch burst. An
/// effect taken is inactive (the caller activates and places it); every returned copy joins its pool, first
/// out first. Templates left unset take the art kit's.
/// </summary>
public sealed class EffectManagerShuriken : SceneSingleton<EffectManagerShuriken>
{
    public GameObject? EffectPak, EffectWallPak, EffectDestroyPak;
    [NotCopied] public List<GameObject> EffectPakList = new(), EffectWallPakList = new(), EffectDestroyPakList = new();

    protected override void Start()
    {
        EffectPak ??= Resources.Load<GameObject>(EffectTemplates.JudgePath);
        EffectWallPak ??= Resources.Load<GameObject>(EffectTemplates.WallFlashPath);
        EffectDestroyPak ??= Resources.Load<GameObject>(EffectTemplates.CatchBurstPath);
        Fill(EffectPak, EffectPakList, 3);
        Fill(EffectWallPak, EffectWallPakList, 5);
        Fill(EffectDestroyPak, EffectDestroyPakList, 2);
    }

    void Fill(GameObject? template, List<GameObject> pool, int count)
    {
        if (template is null) return;
        for (int i = 0; i < count; i++)
        {
            var copy = Instantiate(template, Transform);
            copy.SetActive(false);
            pool.Add(copy);
        }
    }

    public GameObject? GetEffectPak() => Take(EffectPakList, EffectPak);

    public GameObject? GetEffectWallPak() => Take(EffectWallPakList, EffectWallPak);

    public GameObject? GetEffectDestroyPak() => Take(EffectDestroyPakList, EffectDestroyPak);

    public void ReturnEffect(GameObject obj) => Give(obj, EffectPakList);

    public void ReturnWallEffect(GameObject obj) => Give(obj, EffectWallPakList);

    public void ReturDestroynEffect(GameObject obj) => Give(obj, EffectDestroyPakList);

    static GameObject? Take(List<GameObject> pool, GameObject? template)
    {
        if (pool.Count > 0)
        {
            var first = pool[0];
            pool.RemoveAt(0);
            return first;
        }
        if (template is null) return null;
        var copy = Instantiate(template);
        copy.SetActive(false);
        return copy;
    }

    static void Give(GameObject obj, List<GameObject> pool)
    {
        obj.SetActive(false);
        pool.Add(obj);
    }
}
