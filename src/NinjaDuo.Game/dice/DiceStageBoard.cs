using NinjaDuo.Engine;

namespace NinjaDuo.Dice;

/// <summary>
/// The row of squares, as far as the scoring of a finished mini-game needs it: the trophies and the gold of
/// the square last reached. The squares themselves come with the board's layout.
/// </summary>
public sealed class DiceStageBoard : Behaviour
{
    public int trophyAmount;
    public int goldAmount;

    public int GetTrophyAmount() => trophyAmount;

    public int GetGoldAmount() => goldAmount;
}
