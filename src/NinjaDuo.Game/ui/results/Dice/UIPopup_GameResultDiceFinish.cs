using System.Collections;
using NinjaDuo.Core;
using NinjaDuo.Dice;
using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>
/// The board game's final result: both trophy totals count up (the higher one waits a moment at the lower one's
/// total), then the winner is shown and the way back to the lobby appears.
/// </summary>
public sealed class UIPopup_GameResultDiceFinish : UIPopupResultDiceBase
{
    public const string Clip = "UI_Result_DiceFinish_01";
    /// <summary>How long the higher counter rests at the lower total.</summary>
    public const float PauseSeconds = 1f;

    public GameObject? ButtonExit;
    /// <summary>Trophies a second.</summary>
    public float trophyAddSpeed = 50;
    [NotCopied] public bool showWinner;

    protected override string DefaultClip => Clip;

    public void Open(GameResultDiceMode result)
    {
        Fill(result);
        if (TrophyIconAmount01 is not null) TrophyIconAmount01.Text = "0";
        if (TrophyIconAmount02 is not null) TrophyIconAmount02.Text = "0";
        ButtonExit?.SetActive(false);
        victoryP1?.SetActive(false);
        victoryP2?.SetActive(false);
        ParticleLeft?.SetActive(false);
        ParticleRight?.SetActive(false);
        characterInfoP1?.PlayAnim(WinnerClip);
        characterInfoP2?.PlayAnim(WinnerClip);
        showWinner = false;
        // Totals of nothing start no counter: the winner and the way out show at once.
        if (result.player01Score <= 0 && result.player02Score <= 0) Winner();
    }

    public override void AccuireItem()
    {
        base.AccuireItem();
        if (resultInfo.player01Score > 0) StartCoroutine(ShowGetTrophy(0));
        if (resultInfo.player02Score > 0) StartCoroutine(ShowGetTrophy(1));
    }

    IEnumerator ShowGetTrophy(int player)
    {
        var (counter, effect) = Counter(player);
        int own = player == 0 ? resultInfo.player01Score : resultInfo.player02Score;
        int other = player == 0 ? resultInfo.player02Score : resultInfo.player01Score;
        float count = 0;
        if (counter is not null) counter.Text = "0";
        SetEmission(effect, true);
        bool paused = false;
        float last = Now;
        yield return new WaitForSeconds(CountStep);
        while (true)
        {
            float now = Now;
            count += Math.Min(now - last, MaxStepTime) * trophyAddSpeed;
            last = now;
            if (!paused && (int)count >= other)
            {
                paused = true;
                count = other;
                if (counter is not null) counter.Text = Number(other);
                yield return new WaitForSeconds(PauseSeconds);
                last = Now;
            }
            if ((int)count >= own) count = own;
            if (counter is not null) counter.Text = Number((int)count);
            if ((int)count >= own) break;
            yield return new WaitForSeconds(CountStep);
        }
        SetEmission(effect, false);
        if (showWinner) yield break;
        Winner();
    }

    void Winner()
    {
        showWinner = true;
        SetWinner();
    }

    public void SetWinner()
    {
        var winner = resultInfo.winner;
        if (winner is PlayerID.blue or PlayerID.red or PlayerID.enemy or PlayerID.playerAll) ShowWinner(winner, confetti: true);
        DiceSounds.Play(DiceSounds.Finish);
        ButtonExit?.SetActive(true);
    }

    /// <summary>Back to the lobby: the board is done.</summary>
    public override void OnExit()
    {
        if (exited) return;
        exited = true;
        OnClosePopup();
        showAdsFlag = false;
        if (DiceStage.IsInstance()) DiceStage.instance!.ExitToLobby(true);
    }
}
