namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>
/// The wall-jump race's tuning: what the scene builder sets on the shaft, the runners, the rocks and the views.
/// Forces are for one physics step (a force of F changes a runner's speed by F / 60 units a second).
/// </summary>
public static class GameConfigTolvaneOriginal
{
    /// <summary>The runner's rig (one unit tall) is drawn this many units tall.</summary>
    public const float RunnerScale = 2f;
    /// <summary>The runner's box in the rig's own units, feet at the origin.</summary>
    public const float RunnerWidth = 0.3f, RunnerHeight = 0.8f;
    public const float RunnerGravity = 0.8f;
    public const float RunnerDrag = 0.15f;

    /// <summary>A normal push: (J, J); about 9.5 units a second each way.</summary>
    public const float JumpPower = 570f;
    /// <summary>A perfect push: (0.8 P, P), steeper and higher.</summary>
    public const float PerfectJumpPower = 760f;
    /// <summary>Seconds a wall holds a runner before it slides; a push within them is perfect.</summary>
    public const float StickTime = 0.42f;

    /// <summary>The shaft's inner width, its walls' thickness, and the height of the finish's top.</summary>
    public const float ShaftWidth = 8f, WallThickness = 1.8f;
    public const float FinishHeight = 96f;
    /// <summary>Start spots on the ground, spread across the shaft.</summary>
    public const int SpotCount = 12;

    public const float RockRadius = 0.5f, RockMass = 2f, RockGravity = 1f;

    /// <summary>Half the view's height: the race against the computer in one tall view, and each half of the split view.</summary>
    public const float PortraitSize = 10.5f, LandscapeSize = 9f;
    /// <summary>Seconds the split view's cameras take to close a gap to their runner.</summary>
    public const float CameraSmooth = 0.25f;

    /// <summary>Seconds the 1on1 guide stays up on a first race.</summary>
    public const float GuideTime = 5f;
}
