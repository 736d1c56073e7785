/*
 * Drives the popup for a single square, from the first fill to the moment the players may go on.
 * Open records the result, shows the winner's side and hides the buttons; the opening clip later
 * calls AccuireItem, which starts one ShowGetTrophy count per player with trophies. The end of a
 * count brings up the button for the mode, while a boss win brings up its buttons directly from
 * AccuireItem. OnSkipByAds can then rewrite the shared resultInfo as a win for both and run the
 * display again.
 */
using System.Collections;
using NinjaDuo.Core;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// The result of one square's mini-game: the trophies won drain into the winner's trophy box, the square's gold
/// flies to the bar, and the way back to the board appears. After a lost boss battle it offers to count the boss
/// as beaten for a rewarded video.
/// </summary>
public sealed class UIPopup_GameResultDiceMode : UIPopupResultDiceBase
{
    public const string Clip = "UI_Result_DiceMode_01";

    public GameObject? TrophyIcon01, TrophyIcon02;
    public GameObject? ButtonNormalMode, ButtonBossMode, BossWin, ButtonBossModeSkip;
    /// <summary>Trophies a second.</summary>
    public float trophyDropSpeed = 50;

    protected override string DefaultClip => Clip;

    /// <summary>
    /// Fill has to come first: it stores resultInfo, which ShowWon and ShowContinue read. The
    /// buttons are hidden before ShowContinue may switch one back on.
    /// </summary>
    public void Open(GameResultDiceMode result)
    {
        Fill(result);
        if (TrophyIconAmount01 is not null) TrophyIconAmount01.Text = Number(result.player01Score);
        if (TrophyIconAmount02 is not null) TrophyIconAmount02.Text = Number(result.player02Score);
        ShowWon();
        ButtonNormalMode?.SetActive(false);
        ButtonBossMode?.SetActive(false);
        ButtonBossModeSkip?.SetActive(false);
        BossWin?.SetActive(false);
        ShowTrophies(result.winner);
        // With no trophies to count the way back shows at once (a lost boss battle has its own buttons).
        if (result.player01Score <= 0 && result.player02Score <= 0 && result.winner != PlayerID.enemy) ShowContinue();
    }

    /// <summary>The trophies won over each ninja, for the players who won some.</summary>
    void ShowWon()
    {
        player01Score?.GameObject.SetActive(resultInfo.player01Score > 0);
        player02Score?.GameObject.SetActive(resultInfo.player02Score > 0);
    }

    /// <summary>
    /// Everything is hidden first because the popup is reused and the video path calls this a
    /// second time. A winner outside the listed cases leaves both boxes hidden and the marks and
    /// poses as they were.
    /// </summary>
    void ShowTrophies(PlayerID winner)
    {
        TrophyBox01?.SetActive(false);
        TrophyBox02?.SetActive(false);
        TrophyIconAmount01?.GameObject.SetActive(false);
        TrophyIconAmount02?.GameObject.SetActive(false);
        switch (winner)
        {
            case PlayerID.blue or PlayerID.red or PlayerID.playerAll:
                ShowWinner(winner, confetti: true);
                // Blue opens box 0, red opens box 1, and a shared win passes both tests and opens
                // both.
                if (winner != PlayerID.red) Box(0);
                if (winner != PlayerID.blue) Box(1);
                break;
            case PlayerID.enemy:
                ShowWinner(winner, confetti: false);
                BossWin?.SetActive(true);
                break;
        }
    }

    void Box(int player)
    {
        (player == 0 ? TrophyBox01 : TrophyBox02)?.SetActive(true);
        Counter(player).counter?.GameObject.SetActive(true);
    }

    void ShowContinue()
    {
        if (resultInfo.bossMode) ButtonBossMode?.SetActive(true);
        else ButtonNormalMode?.SetActive(true);
    }

    /// <summary>
    /// Called by the clip's event, and again by OnSkipByAds once the result has changed.
    /// </summary>
    public override void AccuireItem()
    {
        base.AccuireItem();
        if (resultInfo.player01Score > 0) StartCoroutine(ShowGetTrophy(0));
        if (resultInfo.player02Score > 0) StartCoroutine(ShowGetTrophy(1));
        // A boss win may carry no trophies, and then no count runs that could reveal the buttons,
        // so they are shown here.
        if (resultInfo.winner == PlayerID.enemy)
        {
            ButtonBossMode?.SetActive(true);
            ButtonBossModeSkip?.SetActive(true);
        }
    }

    /// <summary>
    /// Counts one player's box down to zero, then reveals the way on. For a shared win two of these
    /// run side by side.
    /// </summary>
    IEnumerator ShowGetTrophy(int player)
    {
        var (counter, effect) = Counter(player);
        float count = player == 0 ? resultInfo.player01Score : resultInfo.player02Score;
        if (counter is not null) counter.Text = Number((int)count);
        SetEmission(effect, true);
        DiceSounds.Play(DiceSounds.Trophy);
        float last = Now;
        while (true)
        {
            yield return new WaitForSeconds(CountStep);
            float now = Now;
            // Uses the time really passed, capped at 0.1 seconds: a stall of half a second takes 5
            // trophies off, not 25.
            count -= Math.Min(now - last, MaxStepTime) * trophyDropSpeed;
            last = now;
            // The label drops fractions, so anything below 1 already reads 0. Snapping it to 0
            // ends the loop on that same step.
            if ((int)count <= 0) count = 0;
            if (counter is not null) counter.Text = Number((int)count);
            if (count <= 0) break;
        }
        SetEmission(effect, false);
        if (resultInfo.bossMode)
        {
            // The other player's count, or AccuireItem after a boss win, has already shown the
            // buttons.
            if (ButtonBossMode is { ActiveSelf: true }) yield break;
            ButtonBossMode?.SetActive(true);
            if (resultInfo.winner == PlayerID.enemy) ButtonBossModeSkip?.SetActive(true);
        }
        else if (ButtonNormalMode is { ActiveSelf: false }) ButtonNormalMode.SetActive(true);
    }

    /// <summary>A watched video counts the boss as beaten: both players take the square's trophies and its gold.</summary>
    public void OnSkipByAds()
    {
        // One request at a time: the flag stays set until the answer arrives, so repeated presses
        // do nothing.
        if (showAdsFlag) return;
        showAdsFlag = true;
        GameManager.instance?.SetShowGameEndReward();
        FireBaseVendrel.instance?.LogEvent("Ads_DiceBossSkip");
        void Answer(int result)
        {
            showAdsFlag = false;
            // Only an answer of 1 counts as watched, and it is ignored if the popup was left in
            // the meantime.
            if (result != 1 || exited) return;
            FireBaseVendrel.instance?.LogEvent("Ads_DiceBossSkip");
            // Must change before AccuireItem runs below, or its boss branch would show the skip
            // button again.
            resultInfo.winner = PlayerID.playerAll;
            ButtonBossMode?.SetActive(false);
            ButtonBossModeSkip?.SetActive(false);
            BossWin?.SetActive(false);
            var stage = DiceStage.instance;
            // The stage is told the boss is beaten before it is asked for the result. Without a
            // stage both amounts stay 0.
            stage?.SetBossModeResult(true);
            int trophies = 0, gold = 0;
            stage?.SetGameResult(PlayerID.playerAll, out trophies, out gold);
            resultInfo.gold = gold;
            resultInfo.player01Score = resultInfo.player02Score = trophies;
            if (rewardGoldAmount is not null) rewardGoldAmount.Text = Number(gold);
            if (TrophyIconAmount01 is not null) TrophyIconAmount01.Text = Number(trophies);
            if (TrophyIconAmount02 is not null) TrophyIconAmount02.Text = Number(trophies);
            if (player01Score is not null) player01Score.Text = Gain(trophies);
            if (player02Score is not null) player02Score.Text = Gain(trophies);
            ShowWon();
            ShowTrophies(PlayerID.playerAll);
            // The clip is not replayed, so its event will not come again; this call starts the
            // counts for the new trophies.
            AccuireItem();
        }
        if (AdManager.instance is { } ads) ads.ShowRewardVideo(AdsType.gameEndReward, Answer);
        else Answer(0);
    }
}
