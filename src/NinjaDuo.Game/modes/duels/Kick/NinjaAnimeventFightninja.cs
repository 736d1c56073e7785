using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// On a kick-duel ninja's model: receives the kick clips' events and passes them to its ninja, so the ninja's
/// <see cref="PlayCharacterFightninja.State"/> names the kick whose active part is playing. The clips also
/// drive the kick's lunge through it: the model steps forward, the way the ninja faces, and back.
/// </summary>
public sealed class NinjaAnimeventFightninja : Behaviour
{
    public PlayCharacterFightninja? character;

    [NotCopied] NinjaRig? rig;

    public void SetCharacter(PlayCharacterFightninja charac) => character = charac;

    protected override void Awake() => rig = GetComponent<NinjaRig>();

    void JumpSound() => character?.JumpSound();

    void AttackUpperStart() => character?.SetState(PlayCharacterFightninja.StateAttackUpper);

    void AttackLowerStart() => character?.SetState(PlayCharacterFightninja.StateAttackLower);

    void UpperKick() { }

    void LowerKick() { }

    void AttackUpperEnd() => character?.SetState(PlayCharacterFightninja.StateStand);

    void AttackLowerEnd() => character?.SetState(PlayCharacterFightninja.StateStand);

    void AttackEnd() => character?.AttackEnd();

    /// <summary>The kick clips' lunge: <paramref name="amount"/> rig units forward of the ninja's place.</summary>
    public void SetLunge(float amount)
    {
        int facing = rig?.Facing ?? 1;
        Transform.LocalPosition = new Vector3(facing * amount, 0, 0);
    }
}
