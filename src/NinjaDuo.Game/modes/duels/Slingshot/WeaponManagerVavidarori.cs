using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>
/// The throwable weapon templates by 1-based number (a ninja throws the weapon of its own character number);
/// the piñata game uses it too. A number outside the catalogue gives weapon 1, with a log line.
/// </summary>
public sealed class WeaponManagerVavidarori : SceneSingleton<WeaponManagerVavidarori>
{
    public GameObject[] WeaponList = Array.Empty<GameObject>();
    [NotCopied] public List<GameObject> weaponList = new();

    protected override void Awake()
    {
        base.Awake();
        weaponList.Clear();
        weaponList.AddRange(WeaponList);
    }

    /// <summary>The template itself (not a copy); none when the catalogue is empty.</summary>
    public GameObject? GetWeapon(int weaponNo)
    {
        if (weaponList.Count == 0)
        {
            Log.Warning("WeaponManagerVavidarori: the weapon catalogue is empty.");
            return null;
        }
        if (weaponNo >= 1 && weaponNo <= weaponList.Count) return weaponList[weaponNo - 1];
        Log.Warning($"WeaponManagerVavidarori: no weapon {weaponNo} among {weaponList.Count}; weapon 1 stands in.");
        return weaponList[0];
    }

    /// <summary>A new copy of the template, neither parented nor moved.</summary>
    public GameObject? CreateWeapon(int weaponNo)
    {
        var template = GetWeapon(weaponNo);
        return template is null ? null : Instantiate(template);
    }
}
