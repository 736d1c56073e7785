using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core.Weapons;

/// <summary>Told by a <see cref="WeaponCollider"/> when something enters a weapon's hit zone.</summary>
public interface IWeaponCollider
{
    /// <summary><paramref name="pos"/> is the hit zone's marked point at that moment (its last value when it has none).</summary>
    void OnCollisionEvent(Collider2D collision, Vector3 pos);
}
