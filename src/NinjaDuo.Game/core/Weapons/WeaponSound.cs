using NinjaDuo.Engine;

namespace NinjaDuo.Core.Weapons;

/// <summary>A weapon's sounds: <see cref="ActiveSND"/> when the weapon is taken up.</summary>
public class WeaponSound : Behaviour
{
    public AudioClip? ActiveSND;
    public AudioClip? HitSND;
}
