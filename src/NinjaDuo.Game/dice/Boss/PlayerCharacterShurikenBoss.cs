using System.Numerics;
using NinjaDuo.Core;

namespace NinjaDuo.Dice.Boss;

/// <summary>One of the two ninjas of the boss battle; a fall is reported to the battle.</summary>
public partial class PlayerCharacterShurikenBoss : ShurikenNinja
{
    protected override void Fallen() => GamePlayShurikenBoss.Instance?.GameResult(playerID);

    protected override void ShowHP(float percent) => UIPlayShurikenBoss.Instance?.SetPlayerHP(playerID, percent);

    protected override void ShowArrow(Vector3 position, float angle) => UIPlayShurikenBoss.Instance?.SetArrow(playerID, position, angle);

    /// <summary>After a bounce a shuriken of the battle hurts either ninja, its thrower too.</summary>
    protected override bool TeamChangesOnBounce => true;
}
