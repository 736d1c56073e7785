namespace NinjaDuo.Modes.Runners.AvoidRock;

/// <summary>The rock-dodging game's tuning: what the scene builder sets on the stage, the ninjas, the rocks and the computer player.</summary>
public static class GameConfigAvoidRock
{
    /// <summary>Half the view's height in world units (60 pixels a unit at 720 pixels).</summary>
    public const float CameraSize = 6f;
    /// <summary>Half the play field's width: what the camera shows at 16:9; narrower windows show more above and below.</summary>
    public const float FieldHalfWidth = CameraSize * 16f / 9f;
    /// <summary>The top of the ground the ninjas run on.</summary>
    public const float GroundY = -4.2f;
    public const float NinjaScale = 2.2f;
    /// <summary>The ninja's box in the rig's own units (feet at the origin).</summary>
    public const float NinjaWidth = 0.38f, NinjaHeight = 0.86f;
    /// <summary>Each side's ninja starts in the middle of its range (viewport x).</summary>
    public const float BlueStart = 0.225f, RedStart = 0.775f;

    /// <summary>Rocks start above the view, over the middle of each half, anywhere across the drop zone.</summary>
    public const float DropHeight = 7.6f, DropWidth = 9.6f;
    /// <summary>Rocks each generator makes while the scene is built, about as many as are ever out at once.</summary>
    public const int PooledRocks = 24;
    public const float RockRadius = 0.5f;
    /// <summary>Rocks fall more gently than the world's gravity, so they can be read and dodged.</summary>
    public const float RockGravity = 0.55f;
    public const float RockLifetime = 5f;

    /// <summary>A held move key slides its finger this many pixels a second.</summary>
    public const float KeySlideSpeed = 760f;

    /// <summary>The computer looks again this often (seconds) and only at rocks below this height above its head.</summary>
    public const float BotThink = 0.18f, BotSight = 2.5f;
    /// <summary>How far off the computer judges where a rock is, and how fast its finger moves (pixels a second).</summary>
    public const float BotMisjudge = 1.8f, BotSpeed = 620f;
    /// <summary>Chance in each look that the computer does not react.</summary>
    public const float BotDaydream = 0.55f;
    public const float BotRestless = 0.3f;
}
