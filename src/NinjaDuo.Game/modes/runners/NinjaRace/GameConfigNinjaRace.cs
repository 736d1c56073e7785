namespace NinjaDuo.Modes.Runners.NinjaRace;

/// <summary>
/// The lap race's tuning: what the scene builder sets on the courses, the runners and the views. Forces are for
/// one physics step (a force of F changes a runner's speed by F / 60 units a second).
/// </summary>
public static class GameConfigNinjaRace
{
    public const int Laps = 3;

    /// <summary>The runner's rig (one unit tall) is drawn this many units tall; its box in the rig's own units, feet at the origin.</summary>
    public const float RunnerScale = 1.9f;
    public const float RunnerWidth = 0.34f, RunnerHeight = 0.8f;
    public const float RunnerGravity = 0.8f;
    public const float RunnerDrag = 0.1f;

    /// <summary>The start push and a hop from standing: about 5.5 units a second forward, 4.6 up.</summary>
    public const float MovePowerX = 330f, MovePowerY = 275f;
    /// <summary>A bounce surface's throw: about 6 across, 7.5 up.</summary>
    public const float BouncePowerX = 360f, BouncePowerY = 450f;
    /// <summary>A push off a wall (the same for a perfect one): 9.5 units a second each way.</summary>
    public const float WallJumpPower = 570f;
    /// <summary>Seconds a wall holds a runner before it slides; a push within them is perfect.</summary>
    public const float StickTime = 0.42f;

    /// <summary>The course: the outer walls' inner faces, the top of the inner block (the upper deck) and its underside.</summary>
    public const float CourseLeft = -15f, CourseRight = 15f, CourseTop = 17.5f;
    public const float DeckHeight = 11f, CorridorHeight = 5f;
    /// <summary>The inner block's left and right faces; the climbing shaft is to its left, the drop to its right.</summary>
    public const float BlockLeft = -9f, BlockRight = 9f;
    /// <summary>Where the runners start, on the deck right of the finish: blue's and red's feet.</summary>
    public const float BlueStartX = -5.6f, RedStartX = -4.2f;

    /// <summary>Half the view's height: each half of the split view, and the whole screen against the computer.</summary>
    public const float LandscapeSize = 6.35f, PortraitSize = 10.5f;
    /// <summary>How far left blue's view may look: over the whole screen it then shows the course right of blue's jump button.</summary>
    public const float BlueViewLeft = -22f;

    /// <summary>Seconds the finish banner stays before the result.</summary>
    public const float EndWait = 2f;
    /// <summary>Seconds (real time) from a result to the next match, when the scene is opened alone.</summary>
    public const float ReplayAfter = 1f;
}
