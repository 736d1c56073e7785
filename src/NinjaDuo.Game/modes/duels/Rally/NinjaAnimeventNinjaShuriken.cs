using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// Receives the named events that the shared ninja clips send, on a model used by a shuriken game (the rally,
/// the boss battle), where none of them does anything: every event then has a receiver.
/// </summary>
public sealed class NinjaAnimeventNinjaShuriken : Behaviour
{
    /// <summary>Not set and not used.</summary>
    public PlayerCharacterShuriken? character;

    public void AttackUpperStart() { }

    public void AttackUpperEnd() { }

    public void AttackLowerStart() { }

    public void AttackLowerEnd() { }

    public void UpperKick() { }

    public void LowerKick() { }

    public void JumpSound() { }

    public void AttackEnd() { }
}
