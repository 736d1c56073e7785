namespace NinjaDuo.Core.Weapons;

/// <summary>How a thrown projectile turns in flight: not at all, spinning, or pointing along its path.</summary>
public enum VavidAroriWeaponRotateType
{
    None = 0,
    Rotate = 1,
    Curve = 2,
}
