using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core.Weapons;

/// <summary>
/// A weapon that throws at the release of its attack clip: a physics bullet copied from <see cref="Bullet"/>
/// through the object pool, or, when <see cref="Bullet"/> is the weapon's own object, the weapon itself.
/// <see cref="Throw"/> sets the side and the aim first; without an aim the bullet only drops.
/// </summary>
public class WeaponThrow : Weapon
{
    const float Deg2Rad = MathF.PI / 180f;

    public GameObject? Bullet;
    /// <summary>Where <see cref="WeaponMultiThrow"/> bullets appear.</summary>
    public GameObject? Muzzle;
    /// <summary>The bullet's aim length without an aim and with one: it scales the force the bullet chooses.</summary>
    public float speedMin, speedMax;
    public PlayerID playerID;
    /// <summary>Unit or zero.</summary>
    public Vector3 throwDir;

    /// <summary>Sets the side and the aim; true when the weapon throws itself.</summary>
    public bool Throw(PlayerID team, Vector3 dir)
    {
        playerID = team;
        float length = dir.Length();
        throwDir = length > 1e-5f ? dir / length : Vector3.Zero;
        return ReferenceEquals(Bullet, GameObject);
    }

    public float GetThrowDegree(float degree) => MathF.Tan(degree * Deg2Rad);

    protected float AimSpeed(Vector3 dir) => speedMin + dir.Length() * (speedMax - speedMin);

    public override void OnWeaponFinish() => GetComponent<Animation>()?.Stop();

    public override void OnAttackStart()
    {
        float speed = AimSpeed(throwDir);
        if (ReferenceEquals(Bullet, GameObject))
        {
            GetComponent<Animation>()?.Stop();
            var body = GetComponent<Rigidbody2D>();
            if (body is null) return;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
            body.AddForce(new Vector2(throwDir.X * speed, throwDir.Y * speed), ForceMode2D.Force);
            return;
        }
        if (Bullet is null) return;
        var bullet = GameObjectPool.instance!.GetItem(Bullet);
        bullet.SetActive(true);
        bullet.Transform.Position = Transform.Position;
        WeaponLayers.Name();
        bullet.Layer = playerID == PlayerID.blue ? WeaponLayers.WeaponBlue : WeaponLayers.WeaponRed;
        bullet.Tag = "Weapon";
        bullet.GetComponent<ThrowObject>()?.Throw(ThrowAttackType.PhysicsOnly, player, throwDir * speed, null, -1f);
    }
}
