using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// Copies of any template, pooled under the template's name: the reward items of the result screens and
/// the roulette, the bullets of the throwing weapons and the item lists of some modes.
/// </summary>
public sealed class GameObjectPool : SceneSingleton<GameObjectPool>
{
    [NotCopied] public Dictionary<string, List<GameObject>> itemList = new();

    /// <summary>An active copy of the template: a pooled one (still under the pool) or a new one named like the template.</summary>
    public GameObject GetItem(GameObject template)
    {
        if (itemList.TryGetValue(template.Name, out var list) && list.Count > 0)
        {
            var item = list[0];
            item.SetActive(true);
            list.RemoveAt(0);
            return item;
        }
        var copy = Instantiate(template);
        copy.SetActive(true);
        copy.Name = template.Name;
        return copy;
    }

    /// <summary>Puts any object back under its own name, inactive, under the pool.</summary>
    public void ReturnItem(GameObject item)
    {
        item.SetActive(false);
        item.Transform.SetParent(Transform, true);
        if (!itemList.TryGetValue(item.Name, out var list)) itemList[item.Name] = list = new List<GameObject>();
        list.Add(item);
    }
}
