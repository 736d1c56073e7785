namespace NinjaDuo.Modes.Duels.Sniper;

/// <summary>The sniper duel's tuning: the field each player aims over, its lines, targets and computer aimer.</summary>
public static class GameConfigSniper
{
    /// <summary>Half a player's view in world units: 100 pixels a unit on a 720-pixel screen.</summary>
    public const float CameraSize = 3.6f;
    /// <summary>Each half's view centre lies this far either side of the middle (its view is 6.4 units wide).</summary>
    public const float FieldX = 3.2f;
    /// <summary>The top of the ground strip along the bottom of the field.</summary>
    public const float GroundTop = -2.75f;

    /// <summary>How fast both lines sweep, world units a second.</summary>
    public const float AimMoveSpeed = 3f;
    /// <summary>A sweep's step: about a frame at 60 a second, a little under so that each frame takes one.</summary>
    public const float SweepStep = 0.016666f;
    /// <summary>A step moves at most this much game time (after a pause or a long frame).</summary>
    public const float MaxSweepDelta = 0.1f;
    public const float LineWidth = 0.07f;

    /// <summary>From a shot to its hit or miss, and from a shot to the next sweep.</summary>
    public const float ShotTime = 0.5f, NextSweepDelay = 2f;
    /// <summary>The upward push a hit target gets for one physics step, and how long it lives after the hit.</summary>
    public const float HitForce = 500f, HitLifeTime = 3f;
    /// <summary>The line holds for the tutorial once it is this close to the first target.</summary>
    public const float TutorialHold = 0.2f;

    /// <summary>The target template's radius before the layout's scale.</summary>
    public const float TargetRadius = 0.2f;

    /// <summary>
    /// The computer fixes each line this far off the target's middle at most, as a share of the target's
    /// radius (beyond 1 it misses), and now and then lets the line pass once before it taps.
    /// </summary>
    public const float BotAimError = 0.95f, BotLetPassChance = 0.2f;
    /// <summary>Seconds the computer reacts late or early, at most, on each tap.</summary>
    public const float BotReaction = 0.04f;
    /// <summary>Seconds the computer takes to tap once the tutorial holds its line.</summary>
    public const float BotTutorialDelayMin = 0.5f, BotTutorialDelayMax = 1.2f;
}
