namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// The kick duel's tuning: the stage, the two ninjas standing back to back in the middle, the enemies that leap
/// in from the screen's edges, the kick timing and the computer kicker. Positions are world units (72 pixels a
/// unit at 720 pixels); times are seconds from an enemy's spawn unless they say otherwise.
/// </summary>
public static class GameConfigFightninja
{
    public const float CameraSize = 5f, CameraY = 3.1f;

    /// <summary>Ninjas stand this far either side of the middle, facing out; a rig one unit tall is drawn this many units tall.</summary>
    public const float NinjaX = 0.65f, NinjaScale = 2.2f;
    /// <summary>The ninja's hit body in the rig's units (feet at the origin), reaching this far ahead of its middle.</summary>
    public const float BodyWidth = 0.42f, BodyHeight = 0.9f, BodyAhead = 0.06f;
    /// <summary>How far (rig units) a kick carries the ninja forward at its height.</summary>
    public const float Lunge = 0.22f;

    /// <summary>Enemies start this far either side of the middle, just off the screen.</summary>
    public const float EnemyStartX = 10.5f;
    public const float EnemyScale = 1.85f;
    /// <summary>The enemy's hit box (world units): half its width, how far ahead of the enemy's feet its middle is, its height and the height of its middle.</summary>
    public const float EnemyHalfWidth = 0.35f, EnemyAhead = 0.3f, EnemyBoxHeight = 1.2f, EnemyBoxY = 1f;

    /// <summary>
    /// The leap's timing: when it meets a ninja that is kicking at full stretch, when it meets one standing,
    /// when it is close enough to freeze for the tutorial, and when it strikes a ninja that did not stop it
    /// (the leap got through).
    /// </summary>
    public const float LungedContactTime = 0.94f, StandingContactTime = 1f, CloseTime = 1.08f, StrikeTime = 1.24f;
    /// <summary>After a strike the enemy hops back this far and lands at this time.</summary>
    public const float HopBack = 0.9f, LeapLength = 1.55f;
    /// <summary>
    /// The body's x within this distance of the middle stops the tutorial's first wave; the leap slows down
    /// once it is this close, and strikes this much further in.
    /// </summary>
    public const float TutorialStopX = 1.5f, StrikeDepth = 0.35f;
    public const float DieLength = 0.8f;

    /// <summary>Seconds between waves, by wave of the round; the last repeats.</summary>
    public static readonly float[] EnemyTimeTable = { 2.6f, 2.4f, 2.2f, 2.05f, 1.9f, 1.8f, 1.7f, 1.6f, 1.5f };

    /// <summary>The kick clips: the kick's active part starts and ends at these times of its clip.</summary>
    public const float UpperActiveStart = 0.04f, UpperActiveEnd = 0.4f, UpperLength = 0.6f;
    public const float LowerActiveStart = 0.04f, LowerActiveEnd = 0.36f, LowerLength = 0.5f;

    /// <summary>
    /// The computer kicker presses about this long after its enemy's spawn (a kick lands from about 0.58 to
    /// 0.94 s), give or take the spread; it reads the height wrong with the first chance, more often the longer the round.
    /// </summary>
    public const float BotPressTime = 0.72f, BotPressSpread = 0.16f;
    public const float BotWrongChance = 0.05f, BotWrongPerWave = 0.025f, BotWrongMax = 0.45f;
}
