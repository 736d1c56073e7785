/*
 * Exercises the popup shown after one square's game and the popup shown at the end of the board.
 * Some tests open a popup straight from a hand-made record in a BoardWorld, step time and read its
 * texts and buttons. Others finish a match or a board in a ResultWorld, so that the popup comes up
 * through PlayFinish or DiceStage.GameEnd and the scores, gold and lobby page can be checked too.
 * Waits are counted in frames at 60 to the second, and each StepUntil gives a limit within which
 * its condition must come true.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Game.Tests.Results;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Dice;

/// <summary>The board's two result popups: a square's game and the final result.</summary>
public class DiceResultPopupTests
{
    /// <summary>
    /// The winner is passed in and not worked out from the scores, so a caller has to keep the two
    /// in agreement. A winner with 0-0 is allowed and stands for a result with nothing to count.
    /// </summary>
    static GameResultDiceMode Record(PlayerID winner, int score1, int score2, int gold = 0, bool boss = false) => new()
    {
        winner = winner,
        bossMode = boss,
        player01Score = score1,
        player02Score = score2,
        gold = gold,
        chestGoods = "",
        myCharacterNo = 1,
        enemyCharacter = 2,
        enemyGrade = 1,
        enemyNickName = "",
    };

    static UIPopup_GameResultDiceMode Round(BoardWorld w) => w.Popups.Popup_GameResultDiceMode!.GetComponent<UIPopup_GameResultDiceMode>()!;
    /// <summary>
    /// The component can be fetched before the popup is opened, which lets the counting test set
    /// its speed first.
    /// </summary>
    static UIPopup_GameResultDiceFinish Final(BoardWorld w) => w.Popups.Popup_GameResultDiceFinish!.GetComponent<UIPopup_GameResultDiceFinish>()!;

    /// <summary>
    /// The last two columns say which trophy boxes show: the winner's own, or both for playerAll.
    /// The third row also sets the boss flag, so it covers the boss button as the way back.
    /// </summary>
    [Theory]
    [InlineData(PlayerID.blue, 3, 0, false, true, false)]
    [InlineData(PlayerID.red, 0, 40, false, false, true)]
    [InlineData(PlayerID.playerAll, 30, 30, true, true, true)]
    public void A_square_result_drains_the_winners_trophies_into_their_box_then_offers_the_way_back(PlayerID winner, int s1, int s2, bool boss, bool box1, bool box2)
    {
        // No board is started, because the popup works from the record alone.
        using var w = new BoardWorld(ready: false);
        Assert.True(w.Popups.OpenPopup_GameResultDiceMode(Record(winner, s1, s2, 15, boss)));
        var popup = Round(w);
        Assert.Equal((box1, box2), (popup.TrophyBox01!.ActiveSelf, popup.TrophyBox02!.ActiveSelf));
        Assert.Equal((box1, box2), (popup.victoryP1!.ActiveSelf, popup.victoryP2!.ActiveSelf));
        // Checked before any time passes: neither way back may show while trophies are still to be
        // drained.
        Assert.False(popup.ButtonNormalMode!.ActiveSelf || popup.ButtonBossMode!.ActiveSelf || popup.BossWin!.ActiveSelf);

        // The larger score sets the length of the drain. The first step ends halfway through it,
        // counted from GoldFlightAt, so with 40 trophies the text must read between 1 and 39.
        float seconds = Math.Max(s1, s2) / popup.trophyDropSpeed;
        w.StepSeconds(ResultPopupsBuilder.GoldFlightAt + seconds * 0.5f);
        var counting = box1 ? popup.TrophyIconAmount01! : popup.TrophyIconAmount02!;
        // The row with 3 trophies is left out here, since 1 to 2 would be too narrow a range for a
        // difference of one frame.
        if (Math.Max(s1, s2) >= 30) Assert.InRange(int.Parse(counting.Text), 1, Math.Max(s1, s2) - 1);
        Assert.False(popup.ButtonNormalMode.ActiveSelf || popup.ButtonBossMode.ActiveSelf);
        // The other half of the drain, with 0.2 seconds to spare for the frame on which the button
        // appears.
        w.StepSeconds(seconds * 0.5f + 0.2f);
        Assert.Equal("0", counting.Text);
        // Exactly one way back shows, picked by the record's boss flag. The skip button stays
        // hidden, as it belongs to a lost boss battle.
        Assert.Equal((!boss, boss), (popup.ButtonNormalMode.ActiveSelf, popup.ButtonBossMode.ActiveSelf));
        Assert.False(popup.ButtonBossModeSkip!.ActiveSelf);
    }

    [Fact]
    public void A_lost_boss_battle_shows_the_boss_banner_and_both_boss_buttons_and_counts_nothing()
    {
        using var w = new BoardWorld(ready: false);
        // PlayerID.enemy as winner means that the boss won, so neither player has a box or a
        // victory sign to show.
        w.Popups.OpenPopup_GameResultDiceMode(Record(PlayerID.enemy, 0, 0, 0, boss: true));
        var popup = Round(w);
        Assert.True(popup.BossWin!.ActiveSelf);
        Assert.False(popup.TrophyBox01!.ActiveSelf || popup.TrophyBox02!.ActiveSelf || popup.victoryP1!.ActiveSelf || popup.victoryP2!.ActiveSelf);
        w.StepSeconds(ResultPopupsBuilder.GoldFlightAt + 0.1f);
        // Even with nothing to count, the buttons are looked for only after GoldFlightAt, unlike
        // the plain result of 0-0, which has its button at once.
        Assert.True(popup.ButtonBossMode!.ActiveSelf && popup.ButtonBossModeSkip!.ActiveSelf);
        Assert.False(popup.ButtonNormalMode!.ActiveSelf);
    }

    [Fact]
    public void A_square_result_without_trophies_shows_its_way_back_at_once()
    {
        using var w = new BoardWorld(ready: false);
        // No time is stepped after opening, so the button has to be switched on within the open
        // call itself.
        w.Popups.OpenPopup_GameResultDiceMode(Record(PlayerID.red, 0, 0));
        Assert.True(Round(w).ButtonNormalMode!.ActiveSelf);
    }

    [Fact]
    public void A_jump_key_still_held_from_the_match_does_not_take_the_way_back_until_it_is_up()
    {
        using var w = new BoardWorld(ready: false);
        var keys = w.Runtime.InputSystem.Raw.Keys;
        // The key goes down before the popup opens, as it would when a player is still jumping at
        // the end of a match.
        keys[(int)KeyCode.Space] = true;
        w.Popups.OpenPopup_GameResultDiceMode(Record(PlayerID.red, 0, 0));
        var popup = Round(w);
        w.StepSeconds(1.5f);
        Assert.False(popup.exited);
        keys[(int)KeyCode.Space] = false;
        // Letting go must not count as a press either. The wait outlasts DialogKeys.ArriveSeconds,
        // so that the next press falls after the popup has begun to take keys.
        w.StepSeconds(DialogKeys.ArriveSeconds + 0.2f);
        Assert.False(popup.exited);

        // A fresh press, two frames down and two frames up, is what finally takes the way back.
        keys[(int)KeyCode.Space] = true;
        w.Runtime.Step(2);
        keys[(int)KeyCode.Space] = false;
        w.Runtime.Step(2);
        Assert.True(popup.exited);
    }

    [Theory]
    [InlineData(7, 4, PlayerID.blue)]
    [InlineData(4, 7, PlayerID.red)]
    [InlineData(5, 5, PlayerID.playerAll)]
    public void The_final_result_shows_the_winner_when_the_lower_count_ends_while_the_higher_rests_a_second_at_it(int s1, int s2, PlayerID winner)
    {
        using var w = new BoardWorld(ready: false);
        var popup = Final(w);
        // A known speed gives known times: at 50 a second, a lower count of 4 ends after 0.08
        // seconds. It is set before opening so that the count runs at it from the start.
        popup.trophyAddSpeed = 50;
        Assert.True(w.Popups.OpenPopup_GameResultDiceFinish(Record(winner, s1, s2, 100)));
        Assert.Equal(("0", "0"), (popup.TrophyIconAmount01!.Text, popup.TrophyIconAmount02!.Text));
        Assert.False(popup.ButtonExit!.ActiveSelf);
        int low = Math.Min(s1, s2), high = Math.Max(s1, s2);
        // On a tie player one's text is taken, which makes no difference because both read the
        // same number.
        var higher = s1 >= s2 ? popup.TrophyIconAmount01 : popup.TrophyIconAmount02;

        // Just past the end of the lower count. With 7-4 both texts now read 4, and the higher one
        // is resting there.
        w.StepSeconds(ResultPopupsBuilder.GoldFlightAt + low / 50f + 0.15f);
        Assert.Equal(low.ToString(), higher.Text);
        // An equal pair rests at the shared total before either ends.
        Assert.Equal(low != high, popup.showWinner);
        // With unequal scores the winner and the exit already show during the rest; with 5-5 they
        // have to wait until it is over.
        Assert.Equal(low != high, popup.ButtonExit.ActiveSelf);
        // About 0.75 seconds into the rest, so the higher text must not have moved on.
        w.StepSeconds(0.6f);
        Assert.Equal(low.ToString(), higher.Text);
        // The rest is over by now, and the remaining 3 of a 7-4 result take only 0.06 seconds at
        // this speed.
        w.StepSeconds(1f);
        Assert.True(popup.showWinner && popup.ButtonExit.ActiveSelf);
        Assert.Equal((winner != PlayerID.red, winner != PlayerID.blue), (popup.victoryP1!.ActiveSelf, popup.victoryP2!.ActiveSelf));
        Assert.Equal((s1.ToString(), s2.ToString()), (popup.TrophyIconAmount01.Text, popup.TrophyIconAmount02.Text));

        // Shown, the final result does not open a second time.
        Assert.True(w.Popups.OpenPopup_GameResultDiceFinish(Record(winner, 1, 1)));
        // The second call reports success but changes nothing: the stack still holds one popup,
        // and the record of 1-1 has not replaced the first.
        Assert.Equal(1, w.Popups.Count);
        Assert.Equal(s1, popup.resultInfo.player01Score);
    }

    [Fact]
    public void A_final_result_of_nothing_shows_its_exit_at_once_which_leaves_the_board_for_the_lobby()
    {
        // This test needs a started board, because the exit has to hide the stage and turn the
        // lobby back to its main page.
        using var w = new BoardWorld();
        // Null until the event fires, so the later Assert.True fails both when Left was not raised
        // and when it was raised with false.
        bool? left = null;
        DiceStage.Left += finish => left = finish;
        w.Popups.OpenPopup_GameResultDiceFinish(Record(PlayerID.playerAll, 0, 0));
        var popup = Final(w);
        Assert.True(popup.ButtonExit!.ActiveSelf);
        popup.ButtonExit.GetComponent<Engine.UI.Button>()!.Press();
        Assert.True(left);
        Assert.False(w.Stage.GameObject.ActiveSelf);
        Assert.Equal(UIMain.UIPageDef.page_Main, w.Start.Lobby.GetCurrentPage);
        Assert.Equal(0, w.Popups.Count);
    }

    [Fact]
    public void A_square_game_ends_in_the_round_result_whose_way_back_returns_to_the_board_for_the_next_turn()
    {
        using var w = new ResultWorld();
        w.InMatch();
        GameManager.instance!.SetGamePlayMode(GamePlayMode.DiceMode);
        var stage = DiceStage.instance!;
        Squares.Worth(stage.board, 40, 20);
        // Player one is on turn but red wins below, which shows that the trophies go to the winner
        // and not to the player who threw.
        stage.currentTurnPlayer = 0;
        int gold = w.Store.GetGold();

        PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(GameMode.Mode_NinjaStack_1on1, PlayerID.red));
        var popup = w.Stack.Popup_GameResultDiceMode!.GetComponent<UIPopup_GameResultDiceMode>()!;
        Assert.Same(popup.GameObject, w.Stack.Top);
        Assert.Equal((0, 40, 20), (popup.resultInfo.player01Score, popup.resultInfo.player02Score, popup.resultInfo.gold));
        // Trophies and gold are booked as soon as the result is shown, before the way back is
        // pressed.
        Assert.Equal((0, 40, gold + 20), (stage.player01Score, stage.player02Score, w.Store.GetGold()));

        Assert.True(w.Runtime.StepUntil(() => popup.ButtonNormalMode!.ActiveSelf, 60 * 4));
        popup.ButtonNormalMode!.GetComponent<Engine.UI.Button>()!.Press();
        // Both conditions are needed: the match's scene must be gone and the lobby must stand on
        // the board's page.
        Assert.True(w.Runtime.StepUntil(() => GamePlayManager.instance!.GetModeScene() is null && w.Lobby.GetCurrentPage == UIMain.UIPageDef.page_Dice, 60 * 10));
        Assert.True(stage.GameObject.ActiveSelf);
        // The turn passes from player 0 to player 1 only some frames after the return, hence the
        // wait.
        Assert.True(w.Runtime.StepUntil(() => stage.currentTurnPlayer == 1, 90));
    }

    [Fact]
    public void A_watched_video_after_a_lost_boss_battle_counts_the_boss_as_beaten_for_both_players()
    {
        using var w = new ResultWorld();
        w.InMatch(GameMode.Mode_NinjaShurikenBoss);
        GameManager.instance!.SetGamePlayMode(GamePlayMode.DiceMode);
        var stage = DiceStage.instance!;
        Squares.Worth(stage.board, 50, 30);
        // Player two is on turn, so the boss hold looked at below is player02BossStage.
        stage.currentTurnPlayer = 1;
        stage.SetBossMode();
        int gold = w.Store.GetGold();
        PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(GameMode.Mode_NinjaShurikenBoss, PlayerID.enemy));
        var popup = w.Stack.Popup_GameResultDiceMode!.GetComponent<UIPopup_GameResultDiceMode>()!;
        Assert.True(w.Runtime.StepUntil(() => popup.ButtonBossModeSkip!.ActiveSelf, 60 * 2));
        // A lost battle leaves the hold in place. Only the watched video lifts it.
        Assert.True(stage.player02BossStage);

        popup.ButtonBossModeSkip!.GetComponent<Engine.UI.Button>()!.Press();
        // The video takes some frames, after which the same popup is filled with a new record
        // naming playerAll.
        Assert.True(w.Runtime.StepUntil(() => popup.resultInfo.winner == PlayerID.playerAll, 60 * 5));
        Assert.False(stage.player02BossStage);
        // Both players get the square's full 50 trophies, while its 30 gold is paid once.
        Assert.Equal((50, 50, gold + 30), (stage.player01Score, stage.player02Score, w.Store.GetGold()));
        Assert.True(popup.victoryP1!.ActiveSelf && popup.victoryP2!.ActiveSelf && !popup.BossWin!.ActiveSelf);
        // The new result has trophies to drain, so the boss button comes back only after the
        // count.
        Assert.True(w.Runtime.StepUntil(() => popup.ButtonBossMode!.ActiveSelf, 60 * 3));
        Assert.False(popup.ButtonBossModeSkip.ActiveSelf);
    }

    [Fact]
    public void The_ninjas_of_a_result_shown_over_a_match_are_still_there_for_the_next_match()
    {
        using var w = new ResultWorld();
        w.InMatch();
        GameManager.instance!.SetGamePlayMode(GamePlayMode.DiceMode);
        Squares.Worth(DiceStage.instance!.board, 30, 10);
        PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(GameMode.Mode_NinjaStack_1on1, PlayerID.blue));
        var popup = w.Stack.Popup_GameResultDiceMode!.GetComponent<UIPopup_GameResultDiceMode>()!;
        // Taken while the match is still loaded, so that the same stage can be looked at again
        // once the match's scene has gone.
        var stage = popup.characterInfoP1!.CharacterPos!.GetComponent<UIModelStage>()!;
        Assert.True(popup.characterInfoP1.createCharacter!.ActiveInHierarchy);
        popup.OnExit();
        Assert.True(w.Runtime.StepUntil(() => GamePlayManager.instance!.GetModeScene() is null, 60 * 10));

        // The match's scene is gone; the stage the ninjas stand on is not.
        Assert.True(stage.Stage is { } holder && holder);
        // A second result is opened on the same popup, which must be able to show both ninjas
        // again.
        w.Stack.OpenPopup_GameResultDiceMode(Record(PlayerID.red, 0, 30));
        Assert.True(popup.characterInfoP1.createCharacter!.ActiveInHierarchy);
        Assert.True(popup.characterInfoP2!.createCharacter!.ActiveInHierarchy);
    }

    /// <summary>
    /// The winner is decided after the bonus. The third row needs a bonus of exactly 100 to tie, 50
    /// + 100 against 150; the first then ends 180 to 150, so the player who was behind wins by
    /// arriving.
    /// </summary>
    [Theory]
    [InlineData(0, 80, 150, PlayerID.blue)]
    [InlineData(1, 80, 150, PlayerID.red)]
    [InlineData(1, 150, 50, PlayerID.playerAll)]
    public void Reaching_the_finish_gives_its_bonus_to_the_arriving_player_pays_its_gold_and_opens_the_final_result(int arriving, int p1, int p2, PlayerID winner)
    {
        using var w = new ResultWorld();
        var stage = DiceStage.instance!;
        var manager = GameManager.instance!;
        manager.SetGamePlayMode(GamePlayMode.DiceMode);
        stage.SetGameCharacterInfo(1, 2);
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Dice);
        stage.ReadyPlay();
        (stage.player01Score, stage.player02Score) = (p1, p2);
        int gold = w.Store.GetGold();
        var finish = DiceModeConfig.instance!.finishRewardTrophy;

        // Called directly with the arriving token, so no walk to the finish has to be played.
        stage.GameEnd(arriving == 0 ? stage.player01 : stage.player02);
        Assert.True(stage.isGameEnd);
        Assert.True(manager.SetPlayWinFlag);
        // The finish gold is in the store at once, although the popup comes only after
        // FinishPopupDelay.
        Assert.Equal(gold + finish.goldAmount, w.Store.GetGold());
        var final = w.Stack.Popup_GameResultDiceFinish!.GetComponent<UIPopup_GameResultDiceFinish>()!;
        // The delay in frames, with 30 more as a margin.
        Assert.True(w.Runtime.StepUntil(() => final.GameObject.ActiveSelf, 60 * (int)DiceStage.FinishPopupDelay + 30));
        var record = final.resultInfo;
        Assert.Equal((winner, p1 + (arriving == 0 ? finish.trophyAmount : 0), p2 + (arriving == 1 ? finish.trophyAmount : 0), finish.goldAmount),
            (record.winner, record.player01Score, record.player02Score, record.gold));
        Assert.False(w.Stack.Pop_Loading!.ActiveSelf);
        // No further turn starts under the final result.
        w.StepSeconds(3);
        Assert.False(w.Lobby.UI_Dice.throwDiceEnable);
    }
}
