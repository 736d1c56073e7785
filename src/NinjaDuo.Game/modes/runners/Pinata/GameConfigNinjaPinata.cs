using System.Numerics;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>The piñata game's tuning: what the scene builder sets on the field, the throwers and the computer players.</summary>
public static class GameConfigNinjaPinata
{
    /// <summary>Half the view's height in world units (90 pixels a unit at 720 pixels): the slingshot weapons' scale.</summary>
    public const float CameraSize = 4f;
    /// <summary>A rig one unit tall is drawn this many units tall.</summary>
    public const float NinjaScale = 1.45f;
    /// <summary>Where a thrown weapon leaves, from the ninja's feet: its hand, a little towards the middle.</summary>
    public static readonly Vector2 ThrowFrom = new(0.28f, 0.9f);

    /// <summary>The basin: the top of each side's ice, the ice's inner and outer ends (x of the red side; blue's is mirrored).</summary>
    public const float IceTop = -2.9f, IceInner = 0.45f, IceOuter = 4.25f, IceThickness = 0.4f;
    /// <summary>The ice's trigger reaches this far above its top: a block lying on the ice is inside it.</summary>
    public const float IceReach = 0.45f;
    /// <summary>The floor of the pit under each ice, where a block drops once the ice has broken.</summary>
    public const float PitFloor = -3.95f;
    /// <summary>The ridge between the two ices: its peak and the half width of its foot.</summary>
    public const float RidgeTop = -2.05f, RidgeHalf = 0.6f;
    /// <summary>Each side's tower: its steep inner face from the ice's outer end up to the roof's low eave, the roof rising outward to the wall.</summary>
    public const float EaveX = 4.6f, EaveY = -1.1f, WallX = 7.25f, RoofAtWall = -0.2f;
    /// <summary>Where each ninja stands on its roof (x of the red side).</summary>
    public const float NinjaX = 5.55f;
    /// <summary>The string the piñatas hang from.</summary>
    public const float HookY = 2.55f;
    /// <summary>Slopes and ice are slick, so nothing comes to rest anywhere but on an ice.</summary>
    public const float SlickFriction = 0.02f;

    /// <summary>Height of the roof's surface at x (x of the red side, 0 at the eave's inner end and beyond).</summary>
    public static float RoofY(float x) => EaveY + (Math.Clamp(x, EaveX, WallX) - EaveX) * (RoofAtWall - EaveY) / (WallX - EaveX);

    /// <summary>Seconds the tutorial guide shows after START.</summary>
    public const float TutorialTime = 3f;

    /// <summary>
    /// The computer thrower: seconds it thinks before a throw, how long its pull takes and how long it holds the
    /// pull before letting go; how far off its aim goes (degrees) and its strength (share of the pull).
    /// </summary>
    public const float BotThinkMin = 0.7f, BotThinkMax = 1.8f;
    public const float BotPullMin = 0.22f, BotPullMax = 0.45f, BotHoldMin = 0.06f, BotHoldMax = 0.2f;
    public const float BotAimError = 5.5f, BotPowerError = 0.07f;
    /// <summary>Now and then it throws without much thought: a share of throws with three times the error.</summary>
    public const float BotSloppy = 0.2f;
}
