using NinjaDuo.Engine;

namespace NinjaDuo.Dice;

/// <summary>The trophy loss: the side of the player whose turn it is darkens and trophies fall away from it.</summary>
public sealed class UIDiceRouletteTrophyDecrease : Behaviour
{
    public GameObject? Player01, Player02;
    public GameObject? TrophyLoseEffect01, TrophyLoseEffect02;

    public void StartEffect(Action? finish) => TrophyEffects.Play(this, Player01, Player02, TrophyLoseEffect01, TrophyLoseEffect02, DiceSounds.Loss, finish);
}
