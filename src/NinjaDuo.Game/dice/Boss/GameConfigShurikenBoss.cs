using NinjaDuo.Modes.Duels.ShurikenDuel;

namespace NinjaDuo.Dice.Boss;

/// <summary>
/// The boss battle's tuning and stage layout, in world units, degrees and seconds, as the scene builder sets
/// them once. Shurikens vanish beyond x ±5 and y ±3 of the middle, so the boss stands inside that box; it
/// floats in the middle between the two lanes, level with their middle.
/// </summary>
public static class GameConfigShurikenBoss
{
    /// <summary>The battle is fought on the shuriken duel's stage: its camera, walls and lanes; the walls' inner faces.</summary>
    public const float WallY = GameConfigShuriken2.WallY;
    public const float NinjaHP = 50f;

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
