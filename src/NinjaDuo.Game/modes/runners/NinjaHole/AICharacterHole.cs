using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.NinjaHole;

/// <summary>The computer player of a wall-climber (<see cref="JumpTimingComputer"/>); the climber binds it itself.</summary>
public sealed class AICharacterHole : JumpTimingComputer
{
    public PlayCharacterNinjaHole? myCharacter;
    /// <summary>The user's blue climber; not read.</summary>
    public PlayCharacterNinjaHole? userCharacter;
    public GameObject? cube, cube2;

    protected override IJumpTimingRunner? Runner => myCharacter != null ? myCharacter : null;

    protected override void Start()
    {
        cube = GameObject.Find("Cube1");
        cube2 = GameObject.Find("Cube2");
    }

    public void SetCharacter(PlayCharacterNinjaHole? character, PlayCharacterNinjaHole? userCharacter)
    {
        myCharacter = character;
        this.userCharacter = userCharacter;
    }
}
