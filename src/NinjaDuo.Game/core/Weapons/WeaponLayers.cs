using NinjaDuo.Engine;

namespace NinjaDuo.Core.Weapons;

/// <summary>
/// The physics layers of thrown things. A side's projectiles pass through each other (spread copies start on
/// top of one another), and through everything else on their own side's weapon layer.
/// </summary>
public static class WeaponLayers
{
    public const int Weapon = 10, WeaponBlue = 11, WeaponRed = 12;

    public static void Name()
    {
        LayerMask.SetLayerName(Weapon, "Weapon");
        LayerMask.SetLayerName(WeaponBlue, "WeaponBlue");
        LayerMask.SetLayerName(WeaponRed, "WeaponRed");
    }

    /// <summary>Names the layers and keeps projectiles from knocking each other about.</summary>
    public static void SetUp()
    {
        Name();
        Physics2D.IgnoreLayerCollision(WeaponBlue, WeaponBlue);
        Physics2D.IgnoreLayerCollision(WeaponRed, WeaponRed);
        Physics2D.IgnoreLayerCollision(WeaponBlue, WeaponRed);
        Physics2D.IgnoreLayerCollision(Weapon, Weapon);
    }

    public static int ForSide(PlayerID side) => side == PlayerID.blue ? WeaponBlue : WeaponRed;
}
