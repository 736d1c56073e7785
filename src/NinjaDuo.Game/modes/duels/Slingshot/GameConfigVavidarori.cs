using NinjaDuo.Core;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>
/// The slingshot duel's tuning, also read by the piñata game: the aim window (degrees clockwise from up, for
/// blue; red's is negated) and a block's damage per landing. The constants are what the scene builder sets on
/// the camera, the ninjas and the stages.
/// </summary>
public sealed class GameConfigVavidarori : SceneSingleton<GameConfigVavidarori>
{
    /// <summary>
    /// The aim window: from a little off straight up to a little below level, towards the other side. Outside
    /// it the aim arrow shows red.
    /// </summary>
    public const float DefaultThrowDegreeMin = 15f, DefaultThrowDegreeMax = 100f;

    public float ThrowDegreeMin = DefaultThrowDegreeMin, ThrowDegreeMax = DefaultThrowDegreeMax;
    public float BlockGroundDamage;

    public float GetThrowDegreeMin() => ThrowDegreeMin;
    public float GetThrowDegreeMax() => ThrowDegreeMax;
    public float GetBlockGroundDamage() => BlockGroundDamage;

    /// <summary>The duel scene's damage a block takes per landing.</summary>
    public const float SceneBlockGroundDamage = 20f;

    /// <summary>Half the view's height in world units (about 86 pixels a unit at 720 pixels): a full pull is five units, some 430 pixels.</summary>
    public const float CameraSize = 4.2f;
    /// <summary>Top of the ground strip every stage stands on.</summary>
    public const float GroundTop = -3.1f;
    /// <summary>A rig one unit tall is drawn this tall; the ninja's box in the rig's units (feet at the origin).</summary>
    public const float NinjaScale = 1.15f;
    public const float NinjaWidth = 0.56f, NinjaHeight = 0.94f;
    /// <summary>Where a thrown weapon starts, above the feet in the rig's units: the hand, clear of what the ninja stands on.</summary>
    public const float ThrowHeight = 0.62f;
    public const float NinjaHP = 100f;
    /// <summary>Damage at or above which a hit shakes the view.</summary>
    public const float HeavyHit = 25f;
    /// <summary>How long the two-player guide shows at the first match, in seconds.</summary>
    public const float TutorialTime = 3f;
}
