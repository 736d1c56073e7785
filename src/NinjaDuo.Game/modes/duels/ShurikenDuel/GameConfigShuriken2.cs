namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>
/// The shuriken duel's tuning and stage layout, in world units and seconds, as the scene builder sets them once.
/// Shurikens vanish beyond x ±5 and y ±3 of the middle (the straight shuriken's play box), so the walls and lanes
/// stand inside it.
/// </summary>
public static class GameConfigShuriken2
{
    public const float CameraSize = 3.6f;
    /// <summary>The inner faces of the top and bottom walls, off which shurikens bounce.</summary>
    public const float WallY = 2.1f;
    /// <summary>The lanes: x of each side's lane (blue at minus), and its lower and upper end.</summary>
    public const float LaneX = 4.3f, LaneMinY = -1.45f, LaneMaxY = 0.95f;
    /// <summary>Where both ninjas start each point.</summary>
    public const float StartY = -0.25f;
    /// <summary>Behind each ninja, from here outward, a gate swallows the shurikens that miss.</summary>
    public const float GateX = 5f;
    public const float NinjaScale = 2.1f;
    /// <summary>A ninja's box for the shurikens, in the object's units (before <see cref="NinjaScale"/>).</summary>
    public const float NinjaWidth = 0.42f, NinjaHeight = 0.62f;

    public const float HP = 30f;
    public const float MoveSpeed = 1.5f;
    public const float ShurikenSpeed = 4.5f;
    public const float AttackDelay = 1f;

    public const float PointToReset = 1f, ResetToCountDown = 1f, EndToResult = 3f, TutorialAfterStart = 1f;
}
