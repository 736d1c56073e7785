using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>What the computer thrower asks of the shuriken game it plays in (the duel, the boss battle).</summary>
public interface IShurikenThrowGame
{
    /// <summary>Whether a press of that side would throw now: the game in play and the side's cool-down over.</summary>
    bool CanThrow(PlayerID side);

    /// <summary>What that side throws at: the other ninja in the duel, the boss in the boss battle; null for nothing.</summary>
    Transform? AimTarget(PlayerID side);

    /// <summary>World units per second of every throw.</summary>
    float ThrowSpeed { get; }

    /// <summary>Where the computer draws its chances.</summary>
    RandomSource Random { get; }

    /// <summary>
    /// Whether a throw of that side along <paramref name="aim"/> (degrees off the straight throw, positive
    /// downward) is worth making now; the boss battle's computer waits for a gap in the boss's shield.
    /// </summary>
    bool ClearShot(PlayerID side, float aim) => true;
}
