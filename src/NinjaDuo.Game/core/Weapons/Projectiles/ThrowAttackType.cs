namespace NinjaDuo.Core.Weapons;

/// <summary>How a thrown projectile meets the world: <see cref="DamageOnly"/> flies as a sensor, the others are solid.</summary>
public enum ThrowAttackType
{
    PhysicsOnly = 0,
    DamageOnly = 1,
    All = 2,
}
