using NinjaDuo.Core;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// The rally's tuning: the values the controller reads at every use (speeds, reach, judging, combo), and as
/// constants the stage's layout and our computer player's habits that the scene builder sets once.
/// Distances are world units (about 100 pixels at 720 pixels of height), times seconds.
/// </summary>
public sealed class GameConfigShuriken : SceneSingleton<GameConfigShuriken>
{
    /// <summary>Entry 0 for every serve; with <see cref="throwMode"/> 0 entry k - 1 for the k-th return, the last one past the end.</summary>
    public float[] shurikenSpeedTable = { 3.4f, 3.6f, 3.8f, 4.0f, 4.25f, 4.5f, 4.75f, 5.0f, 5.3f, 5.6f, 6.0f };
    /// <summary>Only a shuriken nearer than this to a touch (in x and y) is returned or caught.</summary>
    public float HitDistance = 0.8f;
    /// <summary>A return whose touch was nearer than this to the shuriken is perfect.</summary>
    public float PerfectDistance = 0.26f;
    /// <summary>Combo points of a good and of a perfect return; the gauge holds 100.</summary>
    public int GoodScore = 20, PerfectScore = 34;
    public float GoodSpeed = 1.03f, PerfectSpeed = 1.12f;
    /// <summary>0: speed from the table by return number; 1: multiplied at every return; any other: as served.</summary>
    public int throwMode;

    // ------------------------------------------------------------------ the stage

    /// <summary>Half the view's height.</summary>
    public const float CameraSize = 3.6f;
    /// <summary>The inner faces of the top and bottom walls.</summary>
    public const float WallY = 2.1f;
    /// <summary>The end zones begin this far either side of the middle.</summary>
    public const float EndZoneX = 4.9f;
    /// <summary>Where each ninja stands at home: this far either side of the middle, at the field's middle height.</summary>
    public const float HomeX = 4.25f, HomeY = 0f;
    /// <summary>Each side's touch strip runs from its end to this far from the middle.</summary>
    public const float StripOuterX = 4.8f, StripInnerX = 1.2f;
    /// <summary>The ninja object's scale (the model inside it is drawn at 0.6 of it).</summary>
    public const float NinjaScale = 2.1f;
    public const float ShurikenRadius = 0.2f;
    public const float BonusRadius = 0.17f;

    // ------------------------------------------------------------------ the keyboard marker

    /// <summary>How fast a side's move keys carry its marker along its strip.</summary>
    public const float MarkerSpeed = 4.5f;

    // ------------------------------------------------------------------ our computer player

    /// <summary>Chance that a return goes wrong, at the first return of a rally and added for each return after it.</summary>
    public const float BotMissChance = 0.06f, BotMissPerTurn = 0.025f;
    /// <summary>How far from the shuriken a sure tap lands, and how far a wrong one.</summary>
    public const float BotAimError = 0.3f, BotMissMin = 0.85f, BotMissMax = 1.3f;
}
