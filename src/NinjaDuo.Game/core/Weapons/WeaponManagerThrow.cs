using NinjaDuo.Engine;

namespace NinjaDuo.Core.Weapons;

/// <summary>
/// The throwing-weapon templates (each a <see cref="ThrowWeaponCommon"/> shuriken) by 1-based number; the
/// shuriken duel and the boss battle pass the thrower's ninja number. Left empty, it takes the game's own
/// shurikens (<see cref="WeaponTemplates.ThrowingWeapons"/>). A number outside the catalogue gives weapon 1,
/// with a log line.
/// </summary>
public sealed class WeaponManagerThrow : SceneSingleton<WeaponManagerThrow>
{
    public GameObject[] WeaponList = Array.Empty<GameObject>();
    [NotCopied] public List<GameObject> weaponList = new();

    // Fills the list but leaves the registration to the first lookup.
    protected override void Awake()
    {
        weaponList.Clear();
        weaponList.AddRange(WeaponList.Length > 0 ? WeaponList : WeaponTemplates.ThrowingWeapons());
    }

    /// <summary>The template itself; none only when the catalogue is empty.</summary>
    public GameObject? GetWeapon(int weaponNo)
    {
        if (weaponList.Count == 0)
        {
            Log.Warning("WeaponManagerThrow: the weapon catalogue is empty.");
            return null;
        }
        if (weaponNo >= 1 && weaponNo <= weaponList.Count) return weaponList[weaponNo - 1];
        Log.Warning($"WeaponManagerThrow: no weapon {weaponNo} among {weaponList.Count}; weapon 1 stands in.");
        return weaponList[0];
    }

    /// <summary>A new copy at the scene root, active as the template is; the caller shows, places and throws it.</summary>
    public GameObject? CreateWeapon(int weaponNo)
    {
        var template = GetWeapon(weaponNo);
        return template is null ? null : Instantiate(template);
    }
}
