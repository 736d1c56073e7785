using NinjaDuo.Core;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>The slingshot duel's tuning, also read by the piñata game: the aim window (degrees clockwise from up, for blue; red's is negated) and a block's damage per landing.</summary>
public sealed class GameConfigVavidarori : SceneSingleton<GameConfigVavidarori>
{
    public float ThrowDegreeMin, ThrowDegreeMax;
    public float BlockGroundDamage;

    public float GetThrowDegreeMin() => ThrowDegreeMin;
    public float GetThrowDegreeMax() => ThrowDegreeMax;
    public float GetBlockGroundDamage() => BlockGroundDamage;
}
