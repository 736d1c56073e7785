using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Dice;

/// <summary>
/// The dice board's display as the lobby root and the board's scoring use it: reset, readied, the message
/// line and the two trophy counts. The dice, the board-info panel and the roulette come with the board.
/// </summary>
public sealed class UIDice : Behaviour
{
    public Label? message;
    public Label? player01Score, player02Score;

    public void Init() { }

    public void Ready() { }

    public void SetMessage(string text)
    {
        if (message is not null) message.Text = text;
    }

    public void SetPlayerScore(int playerIndex, int score)
    {
        var label = playerIndex switch { 0 => player01Score, 1 => player02Score, _ => null };
        if (label is not null) label.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
