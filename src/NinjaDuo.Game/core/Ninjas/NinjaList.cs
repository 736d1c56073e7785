using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// The ninja templates by 1-based ninja number (number n is element n - 1). A list made without templates
/// takes the catalogue's: one ninja per row of the character table.
/// </summary>
public sealed class NinjaList : SceneSingleton<NinjaList>
{
    public GameObject[] ninjaList = Array.Empty<GameObject>();

    GameObject[] List
    {
        get
        {
            if (ninjaList.Length == 0) ninjaList = NinjaCatalog.Templates();
            return ninjaList;
        }
    }

    public int TotalNinjaCount() => List.Length;

    /// <summary>
    /// A new copy of ninja <paramref name="ninjaIndex"/>, not parented; a number outside the catalogue gives
    /// ninja 1. The caller parents, places, scales and activates it.
    /// </summary>
    public GameObject CreateNinja(int ninjaIndex) => Instantiate(Template(ninjaIndex));

    /// <summary>The hit points of a ninja at a level, truncated toward zero (same fall-back to ninja 1).</summary>
    public int GetNinjaHP(int ninjaIndex, int lv) => (int)Template(ninjaIndex).GetComponent<NinjaProperty>()!.GetHP(lv);

    GameObject Template(int ninjaIndex)
    {
        var list = List;
        return ninjaIndex >= 1 && ninjaIndex <= list.Length ? list[ninjaIndex - 1] : list[0];
    }
}
