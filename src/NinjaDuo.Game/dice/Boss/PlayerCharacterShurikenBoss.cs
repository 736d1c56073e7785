using System.Numerics;
using NinjaDuo.Core;

namespace NinjaDuo.Dice.Boss;

/// <summary>
/// One of the two ninjas of the boss battle: the shuriken games' ninja whose shurikens turn against everyone
/// once they have bounced off a wall. A fall is reported to the battle, which goes on with the partner.
/// </summary>
public sealed class PlayerCharacterShurikenBoss : ShurikenNinja
{
    protected override void Fallen()
    {
        UIPlayShurikenBoss.Current?.SetPlayerDown(playerID);
        GamePlayShurikenBoss.Instance?.GameResult(playerID);
    }

    protected override void ShowHP(float percent) => UIPlayShurikenBoss.Current?.SetPlayerHP(playerID, percent);

    protected override void ShowArrow(Vector3 position, float angle) => UIPlayShurikenBoss.Current?.SetArrow(playerID, position, angle);

    /// <summary>After a bounce a shuriken of the battle hurts either ninja, its thrower too.</summary>
    protected override bool TeamChangesOnBounce => true;
}
