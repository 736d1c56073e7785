using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners.TolvaneOriginal;

namespace NinjaDuo.Core.Weapons;

/// <summary>
/// The base of a weapon object: its number and damage, the sound it makes when taken up, and the entry points
/// its attack clip calls by event (release, end of the attack, start and end of the weapon's use).
/// </summary>
public class Weapon : Behaviour, IWeaponCollider
{
    public int weaponNo;
    public float Damage;
    /// <summary>The wielder (nothing sets it yet); bullets thrown without one take their side from their weapon layer.</summary>
    public PlayCharacterTolvaneOriginal? player;
    public int attackCount;

    public int GetWeaponNo => weaponNo;

    /// <summary>The same at every level.</summary>
    public float GetDamage(int lv) => Damage;

    protected override void OnEnable()
    {
        var sound = GetComponent<WeaponSound>();
        if (sound?.ActiveSND is not null) SoundManager.instance?.PlayEffectSound(sound.ActiveSND);
    }

    public virtual void OnCollisionEvent(Collider2D collision, Vector3 pos) { }

    public virtual void OnWeaponStart() { }

    public virtual void OnWeaponFinish() { }

    public virtual void OnAttackStart() { }

    public virtual void OnAttackFinish() { }
}
