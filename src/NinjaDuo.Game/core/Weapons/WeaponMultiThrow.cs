using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core.Weapons;

/// <summary>
/// A weapon that fires a fan of <see cref="amount"/> bullets from its <see cref="Muzzle"/> at each release:
/// each bullet leaves along the aim turned by a whole number of degrees drawn from -20 to 19.
/// </summary>
public class WeaponMultiThrow : WeaponThrow
{
    public const int SpreadMin = -20, SpreadMax = 20;

    public int amount = 1;
    /// <summary>Draws the fan's angles; the engine's shared source when unset.</summary>
    [NotCopied] public RandomSource? random;

    public override void OnAttackStart()
    {
        if (Bullet is null) return;
        var rng = random ?? RandomSource.Shared;
        var from = Muzzle != null ? Muzzle.Transform.Position : Transform.Position;
        for (int i = 0; i < amount; i++)
        {
            var dir = Turn(throwDir, rng.Range(SpreadMin, SpreadMax));
            float speed = AimSpeed(dir);
            var bullet = GameObjectPool.instance!.GetItem(Bullet);
            bullet.SetActive(true);
            bullet.Transform.Position = from;
            bullet.Tag = "Weapon";
            bullet.GetComponent<ThrowObject>()?.Throw(ThrowAttackType.PhysicsOnly, player, dir * speed, null, -1f);
        }
    }

    /// <summary>The aim turned counter-clockwise by <paramref name="degrees"/> in the plane.</summary>
    public static Vector3 Turn(Vector3 dir, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(dir.X * c - dir.Y * s, dir.X * s + dir.Y * c, dir.Z);
    }
}
