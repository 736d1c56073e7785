using NinjaDuo.Engine;

namespace NinjaDuo.Core.Weapons;

/// <summary>
/// The weapon templates by their <see cref="Weapon.weaponNo"/>, filed when the manager starts. Left empty, it
/// takes the game's own (<see cref="WeaponTemplates.Weapons"/>). A number that is not filed gives none.
/// </summary>
public sealed class WeaponManager : SceneSingleton<WeaponManager>
{
    public GameObject[] WeaponList = Array.Empty<GameObject>();
    [NotCopied] public Dictionary<int, GameObject> weaponDic = new();
    [NotCopied] bool filed;

    protected override void Start() => File();

    void File()
    {
        if (filed) return;
        filed = true;
        foreach (var template in WeaponList.Length > 0 ? WeaponList : WeaponTemplates.Weapons())
        {
            var weapon = template.GetComponent<Weapon>();
            if (weapon is null)
            {
                Log.Warning($"WeaponManager: {template.Name} carries no weapon; left out.");
                continue;
            }
            if (!weaponDic.TryAdd(weapon.weaponNo, template))
                Log.Warning($"WeaponManager: weapon number {weapon.weaponNo} is taken; {template.Name} left out.");
        }
    }

    /// <summary>A new copy of weapon <paramref name="weaponNo"/>, or none when there is no such weapon.</summary>
    public GameObject? CreateWeapon(int weaponNo)
    {
        // A caller in the manager's first frame comes before its start.
        File();
        return weaponDic.TryGetValue(weaponNo, out var template) ? Instantiate(template) : null;
    }
}
