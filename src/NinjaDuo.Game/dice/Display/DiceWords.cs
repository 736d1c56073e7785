/*
 * Supplies the dice board's words in two forms. The properties and PlayerTurn look their text up
 * through UIWords on each read, while GameWord and BonusWord return only a word number, which the
 * caller turns into text, as UIDiceRoulette does with SetWord.
 */
using NinjaDuo.Data;
using NinjaDuo.UI;

namespace NinjaDuo.Dice;

/// <summary>The board's words in the chosen language.</summary>
public static class DiceWords
{
    public static string Welcome => UIWords.Text(WordNumbers.DiceWelcome, "Welcome !!");
    public static string ArriveHere => UIWords.Text(WordNumbers.DiceArriveHere, "Arrive Here !!");
    public static string GameStart => UIWords.Text(WordNumbers.DiceGameStart, "Game Start !!");

    public static string PlayerTurn(int player) => player == 0
        ? UIWords.Text(WordNumbers.DicePlayer1Turn, "Player 1 Turn")
        : UIWords.Text(WordNumbers.DicePlayer2Turn, "Player 2 Turn");

    /// <summary>The word naming a square's game (the mode card's).</summary>
    public static int GameWord(DiceGameType game)
    {
        // Answered before the card search, so the boss gets its own word whatever the lobby cards
        // hold.
        if (game == DiceGameType.NinjaShurikenBoss) return WordNumbers.DiceBoss;
        var code = DiceGames.CodeOf(game);
        foreach (var card in LobbyModes.Cards)
            if (card.game == code) return card.word;
        // Reached when no lobby card carries the game's code.
        return WordNumbers.ModeTolvaneOriginal;
    }

    /// <summary>The name of a bonus on the roulette's wheel.</summary>
    public static int BonusWord(DiceBonusType bonus) => bonus switch
    {
        DiceBonusType.GetTrophy => WordNumbers.DiceWheelGetTrophy,
        DiceBonusType.ChangePosition => WordNumbers.DiceWheelChangePosition,
        DiceBonusType.ChangeTrophy => WordNumbers.DiceWheelChangeTrophy,
        _ => WordNumbers.DiceWheelLoseTrophy,
    };
}
