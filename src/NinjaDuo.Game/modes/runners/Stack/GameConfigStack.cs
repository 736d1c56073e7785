namespace NinjaDuo.Modes.Runners.Stack;

/// <summary>The stacking game's tuning: what the scene builder sets on the stage, the ninjas, the blocks and the computer player.</summary>
public static class GameConfigStack
{
    /// <summary>Half the view's height in world units (60 pixels a unit at 720 pixels).</summary>
    public const float CameraSize = 6f;
    /// <summary>The camera looks this far above the stack's top, and closes this share of the gap each frame.</summary>
    public const float CameraHeight = 3.6f;
    public const float CameraEasing = 0.06f;

    /// <summary>Ninjas stand this far either side of the middle; a rig one unit tall is drawn this many units tall.</summary>
    public const float NinjaX = 1.1f;
    public const float NinjaScale = 2.3f;
    /// <summary>The ninja's box in the rig's own units (feet at the origin).</summary>
    public const float NinjaWidth = 0.4f, NinjaHeight = 0.86f;
    public const float NinjaGravity = 2.2f;
    /// <summary>Upward force of a jump for one physics step: about 3.3 units high under the ninjas' gravity.</summary>
    public const float JumpPower = 716f;

    public const float BlockWidth = 4.4f, BlockHeight = 2f;
    /// <summary>The top a ninja lands on; the side below it is what hits.</summary>
    public const float BlockTop = 0.2f;
    /// <summary>Blocks start this far left or right of the middle.</summary>
    public const float SpawnX = 10f;
    /// <summary>Blocks made while the scene is built, more than a round stacks.</summary>
    public const int PooledBlocks = 16;
    public const float TutorialSpeed = 5f;
    /// <summary>In the tutorial the first block halts once it is nearer the middle than this.</summary>
    public const float TutorialHoldX = 5f;
    /// <summary>The shove a block's side gives the ninja it hits, for one physics step.</summary>
    public const float PushForce = 600f;
    /// <summary>A landing whose feet passed the block's edge closer than this is a perfect one.</summary>
    public const float PerfectClearance = 0.45f;

    /// <summary>
    /// The computer jumps when the block's edge is this many seconds away (a jump works from about 0.25 to 0.85 s),
    /// give or take an error that grows with each block it has landed on in the round.
    /// </summary>
    public const float BotLead = 0.55f, BotError = 0.6f, BotErrorPerLanding = 0.15f;
    /// <summary>Seconds the computer takes to tap once the tutorial asks it to.</summary>
    public const float BotTutorialDelayMin = 0.4f, BotTutorialDelayMax = 1.0f;
}
