using System.Globalization;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Dice;

/// <summary>
/// The board's screen layer: each player's die panel with its die, the two trophy counts, the message line, the
/// bonus name panel, the bonus roulette and the way back to the lobby. The board tells it what to show; a press
/// on the current player's die throws it and hands the number to the board.
/// </summary>
public sealed class UIDice : Behaviour
{
    /// <summary>How long the bonus name stays up.</summary>
    public const float BoardInfoSeconds = 3f;

    public GameObject? player01DiceBase, player02DiceBase;
    public Dice? player01Dice, player02Dice;
    public Label? player01Numer, player02Numer;
    public Label? alarmMessage;
    public Label? player01Score, player02Score;
    public GameObject? selectBoardInfo;
    public Label? selectBoardText;
    public GameObject? BonusRoulette;
    /// <summary>The "Roll!" hints of the two panels: shown while the die waits for its throw.</summary>
    public GameObject? player01Hint, player02Hint;
    [NotCopied] public bool throwDiceEnable;

    /// <summary>The message last set: the line pops each time it changes.</summary>
    [NotCopied] string shown = "";

    protected override void Start()
    {
        if (player01Numer is not null) player01Numer.Text = "";
        if (player02Numer is not null) player02Numer.Text = "";
    }

    public void Init()
    {
        player01DiceBase?.SetActive(false);
        player02DiceBase?.SetActive(false);
        selectBoardInfo?.SetActive(false);
        BonusRoulette?.SetActive(false);
    }

    public void Ready()
    {
        selectBoardInfo?.SetActive(false);
        player01DiceBase?.SetActive(false);
        player02DiceBase?.SetActive(false);
        BonusRoulette?.GetComponent<UIDiceRoulette>()?.Ready();
    }

    public void ShowPlayerDice(int playerIndex)
    {
        if (playerIndex is not (0 or 1)) return;
        player01DiceBase?.SetActive(playerIndex == 0);
        player02DiceBase?.SetActive(playerIndex == 1);
        player01Hint?.SetActive(true);
        player02Hint?.SetActive(true);
        throwDiceEnable = true;
    }

    public void HidePlayerDice()
    {
        player01DiceBase?.SetActive(false);
        player02DiceBase?.SetActive(false);
    }

    public void SetMessage(string message)
    {
        if (alarmMessage is null) return;
        alarmMessage.Text = message;
        if (message == shown) return;
        shown = message;
        if (message.Length > 0 && alarmMessage.GetComponent<UIPopIn>() is { } pop)
        {
            pop.Enabled = false;
            pop.Enabled = true;
        }
    }

    public string Message => alarmMessage?.Text ?? "";

    public void SetPlayerScore(int playerIndex, int score)
    {
        var label = playerIndex switch { 0 => player01Score, 1 => player02Score, _ => null };
        if (label is null) return;
        label.Text = score.ToString(CultureInfo.InvariantCulture);
        label.GetComponent<UIDiceCount>()?.Bump();
    }

    /// <summary>Shows the bonus panel with <paramref name="text"/>; every call's own timer hides it.</summary>
    public void SetSelectBoardInfo(string text)
    {
        if (selectBoardText is not null) selectBoardText.Text = text;
        selectBoardInfo?.SetActive(true);
        StartCoroutine(NinjaDuo.Core.GameManager.ShowWait(BoardInfoSeconds, () => selectBoardInfo?.SetActive(false)));
    }

    public void RunBonusRoulette()
    {
        BonusRoulette?.SetActive(true);
        BonusRoulette?.GetComponent<UIDiceRoulette>()?.StartRoulette();
    }

    public void OnStartDiceP1() => StartDice(0, player01Dice);

    public void OnStartDiceP2() => StartDice(1, player02Dice);

    void StartDice(int playerIndex, Dice? dice)
    {
        if (!throwDiceEnable) return;
        throwDiceEnable = false;
        (playerIndex == 0 ? player01Hint : player02Hint)?.SetActive(false);
        DiceStage.instance?.ThrowStart();
        if (dice is null)
        {
            DiceStage.instance?.ThrowDiceResult(playerIndex, 1);
            return;
        }
        dice.Throw(n => DiceStage.instance?.ThrowDiceResult(playerIndex, n));
    }

    public void OnBack() => UIManager.instance?.UI_Popup.OpenPopup_Notice2(WordNumbers.DiceLeave, static answer =>
    {
        if (answer == 1 && DiceStage.IsInstance()) DiceStage.instance!.ExitToLobby(false);
    });

    public void OnMessage(UIMessage message) { }
}
