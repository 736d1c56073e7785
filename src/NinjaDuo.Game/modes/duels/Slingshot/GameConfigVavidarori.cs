using NinjaDuo.Core;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>The slingshot duel's tuning, also read by the piñata game: the aim window (degrees clockwise from up, for blue; red's is negated) and a block's damage per landing.</summary>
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
}
