using NinjaDuo.Core;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>
/// The computer player of a wall-jump runner (<see cref="JumpTimingComputer"/>). It plays the wall-jump race's
/// runner it is bound to, or, bound with <see cref="SetRunner"/>, another mode's wall-jumping ninja (the lap race's).
/// </summary>
public sealed class AICharacter : JumpTimingComputer
{
    public PlayCharacterTolvaneOriginal? myCharacter;
    public PlayCharacterTolvaneOriginal? userCharacter;
    /// <summary>The other mode's ninja it plays when it has no wall-jump runner.</summary>
    public Character? otherRunner;

    protected override IJumpTimingRunner? Runner
        => myCharacter != null ? myCharacter : otherRunner != null ? otherRunner as IJumpTimingRunner : null;

    public void SetCharacter(PlayCharacterTolvaneOriginal? character, PlayCharacterTolvaneOriginal? userCharacter)
    {
        myCharacter = character;
        this.userCharacter = userCharacter;
    }

    /// <summary>Binds a ninja of another mode that it can play.</summary>
    public void SetRunner<T>(T? runner) where T : Character, IJumpTimingRunner => otherRunner = runner;
}
