namespace NinjaDuo.Modes.Runners.NinjaHole;

/// <summary>
/// The wall-climb's tuning: what the scene builder sets on the shaft, the climbers and the camera. Forces are for
/// one physics step (a force of F changes a climber's speed by F / 60 units a second).
/// </summary>
public static class GameConfigNinjaHole
{
    /// <summary>Points that win the match.</summary>
    public const int WinPoints = 3;
    public const float RoundTransition = 2f;

    /// <summary>The climber's rig (one unit tall) is drawn this many units tall; its box in the rig's own units, feet at the origin.</summary>
    public const float ClimberScale = 1.8f;
    public const float ClimberWidth = 0.32f, ClimberHeight = 0.8f;
    public const float ClimberGravity = 0.8f;
    public const float ClimberDrag = 0.15f;

    /// <summary>A normal push (J, J), about 9.5 units a second each way; a perfect one (0.8 P, P), steeper and higher.</summary>
    public const float JumpPower = 570f, PerfectJumpPower = 760f;
    public const float StickTime = 0.42f;

    /// <summary>The shaft's inner width, its walls' thickness, and the height of the finish decks on the walls' tops.</summary>
    public const float ShaftWidth = 8f, WallThickness = 1.8f, FinishHeight = 42f;

    /// <summary>Where the climbers start on the shaft's floor: blue's spot first, then the computer climbers'.</summary>
    public static readonly float[] StartX = { -0.9f, 0.9f, -2.6f, 2.6f };

    /// <summary>The camera's half height: at least this, more to keep two climbers of 1on1 in view, at most that.</summary>
    public const float ViewSize = 9f, ViewSizeMax = 13f;
}
