using NinjaDuo.Core;

namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>One side of the shuriken duel; a fall scores the point for the other side.</summary>
public partial class PlayerCharacterShuriken2 : ShurikenNinja
{
    protected override void Fallen() => GamePlayShuriken2.Instance?.GameResult(playerID == PlayerID.blue ? 1 : 2);

    protected override void ShowHP(float percent) => UIPlayShuriken2.Instance?.SetPlayerHP(playerID, percent);
}
