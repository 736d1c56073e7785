using System.Numerics;
using NinjaDuo.Core;

namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>One side of the shuriken duel; a fall scores the point for the other side.</summary>
public sealed class PlayerCharacterShuriken2 : ShurikenNinja
{
    protected override void Fallen() => GamePlayShuriken2.Instance?.GameResult(playerID == PlayerID.blue ? 1 : 2);

    protected override void ShowHP(float percent) => UIPlayShuriken2.Instance?.SetPlayerHP(playerID, percent);

    protected override void ShowArrow(Vector3 position, float angle) => UIPlayShuriken2.Instance?.SetArrow(playerID, position, angle);
}
