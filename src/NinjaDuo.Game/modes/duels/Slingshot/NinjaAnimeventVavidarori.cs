using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>On a slingshot ninja's model: hands the attack clip's end event to the ninja.</summary>
public sealed class NinjaAnimeventVavidarori : Behaviour
{
    public PlayCharacterVavidarori? character;

    public void SetCharacter(PlayCharacterVavidarori charac) => character = charac;

    /// <summary>Clip event at the end of the attack clip (and of the hit reaction).</summary>
    public void AttackEnd()
    {
        if (character is { isDie: false }) character.AttackEnd();
    }
}
