namespace NinjaDuo.Dice.Boss;

/// <summary>
/// The boss battle's tuning and stage layout, in world units, degrees and seconds, as the scene builder sets
/// them once. Shurikens vanish beyond x ±5 and y ±3 of the middle, so the walls, the lanes and the boss stand
/// inside that box; the boss floats in the middle between the two lanes, level with their middle.
/// </summary>
public static class GameConfigShurikenBoss
{
    public const float CameraSize = 3.6f;
    /// <summary>The inner faces of the top and bottom walls, off which shurikens bounce.</summary>
    public const float WallY = 2.1f;
    /// <summary>The lanes: x of each side's lane (blue at minus), and its lower and upper end.</summary>
    public const float LaneX = 4.3f, LaneMinY = -1.45f, LaneMaxY = 0.95f;
    /// <summary>Where both ninjas start.</summary>
    public const float StartY = -0.25f;
    /// <summary>Behind each ninja, from here outward, a gate swallows the shurikens that fly past.</summary>
    public const float GateX = 5f;
    public const float NinjaScale = 2.1f;
    /// <summary>A ninja's box for the shurikens, in the object's units (before <see cref="NinjaScale"/>).</summary>
    public const float NinjaWidth = 0.42f, NinjaHeight = 0.62f;
    public const float NinjaHP = 50f;
    public const float MoveSpeed = 1.5f;

    /// <summary>The boss's middle, and the radius of the circle a shuriken must reach to hurt it.</summary>
    public const float BossX = 0f, BossY = -0.25f, BossRadius = 0.5f;
    public const float BossHP = 100f;
    /// <summary>The bar is placed this far above the boss's middle (its frame then stands clear of the shield).</summary>
    public const float BossBarRaise = 0.7f;

    /// <summary>The shield: plates on a ring between these radii, each this many degrees of it, evenly spread.</summary>
    public const float ShieldInner = 0.92f, ShieldOuter = 1.14f;
    public const int ShieldPlates = 3;
    public const float ShieldPlateArc = 66f;
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public const float ShieldRotateSpeed = 60f;

    public const float ShurikenSpeed = 4.5f;
    public const float AttackDelay = 1f;

    /// <summary>Seconds from the end of the battle to the result.</summary>
    public const float EndToResult = 3f, TutorialAfterStart = 1f;

    /// <summary>
    /// How the computer players judge the shield: the chance that one throws without waiting for a gap, and the
    /// degrees of margin it keeps from a plate's edge, and the degrees its aim is off by at most.
    /// </summary>
    public const float ComputerCarelessness = 0.5f, ComputerGapMargin = 9f, ComputerAimError = 10f;
}
