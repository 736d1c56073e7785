/*
 * Checks what the lobby does around a match: the dice board's scores, gold, boss hold and return,
 * the settings dialog's sound and language rows, and the timing of the loading screen. Each test
 * creates a LobbyWorld first, because the board, the user data and the tables are reached through
 * static instances that the loaded game scene provides. Settings builds a small dialog for the two
 * switch tests, and Squares fixes what the board's last square is worth for the scoring test.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Match;

public class LobbyServiceTests
{
    /// <summary>
    /// Scores start at 10 and 20 on a square worth 30 trophies and 70 gold. Blue gives 10 + 30 =
    /// 40, red 20 + 30 = 50, playerAll raises both, and enemy changes neither.
    /// </summary>
    [Theory]
    [InlineData(PlayerID.blue, true, 40, 20)]
    [InlineData(PlayerID.red, true, 10, 50)]
    [InlineData(PlayerID.playerAll, true, 40, 50)]
    [InlineData(PlayerID.enemy, false, 10, 20)]
    public void The_board_scores_a_finished_game_for_its_winner_and_pays_the_square_gold(PlayerID winner, bool scored, int p1, int p2)
    {
        using var w = new LobbyWorld();
        var board = DiceStage.instance!;
        (board.player01Score, board.player02Score) = (10, 20);
        Squares.Worth(board.board, 30, 70);
        // Gold is compared as a difference, so the test does not depend on what the record starts
        // with.
        int gold = UserDataManager.instance!.GetGold();

        Assert.Equal(scored, board.SetGameResult(winner, out int points, out int paid));
        // The square's worth is reported even when the enemy wins and nothing is added to scores
        // or gold.
        Assert.Equal((30, 70), (points, paid));
        Assert.Equal((p1, p2), (board.GetPlayerScore(0), board.GetPlayerScore(1)));
        Assert.Equal(gold + (scored ? 70 : 0), UserDataManager.instance!.GetGold());
    }

    [Fact]
    public void A_boss_square_holds_the_player_whose_turn_it_is_until_a_won_battle()
    {
        using var w = new LobbyWorld();
        var board = DiceStage.instance!;
        // The turn index counts from 0, so 1 is the second player and only player02BossStage may
        // be set.
        board.currentTurnPlayer = 1;
        board.SetBossMode();
        // A lost battle keeps the hold, which is why the same flags are expected until the won
        // result comes in.
        board.SetBossModeResult(false);
        Assert.Equal((false, true), (board.player01BossStage, board.player02BossStage));
        board.SetBossModeResult(true);
        Assert.Equal((false, false), (board.player01BossStage, board.player02BossStage));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_game_the_board_goes_on_or_after_its_end_returns_to_the_main_page(bool ended)
    {
        using var w = new LobbyWorld();
        var board = DiceStage.instance!;
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Dice);
        board.isGameEnd = ended;
        board.ContinuePlay();
        // A running game keeps the board on screen; an ended one must switch it off as well as
        // change the page.
        Assert.Equal(!ended, board.GameObject.ActiveSelf);
        Assert.Equal(ended ? UIMain.UIPageDef.page_Main : UIMain.UIPageDef.page_Dice, w.Lobby.GetCurrentPage);
    }

    /// <summary>
    /// Builds the dialog with just the three labels these tests read. They start empty and Open
    /// fills them from the stored settings, so set the sound or language before calling this.
    /// </summary>
    static UIPopup_Setting Settings()
    {
        var canvas = UIBuilder.CreateCanvas("settings");
        var setting = canvas.GameObject.AddComponent<UIPopup_Setting>();
        setting.Sound = UIBuilder.CreateLabel(canvas.Transform, "");
        setting.Language = UIBuilder.CreateLabel(canvas.Transform, "");
        setting.Review = UIBuilder.CreateLabel(canvas.Transform, "");
        setting.Open();
        return setting;
    }

    [Fact]
    public void The_sound_switch_flips_the_setting_pauses_the_audio_and_twice_gives_the_first_label_back()
    {
        using var w = new LobbyWorld();
        var store = UserDataManager.instance!;
        // State 0 is sound on and 1 is sound off, so the value runs opposite to the ON and OFF in
        // the label.
        store.SetSoundState(0);
        var setting = Settings();
        string first = setting.Sound!.Text;
        Assert.EndsWith("ON", first);

        setting.OnSound();
        Assert.Equal((1, true), (store.GetSoundState(), AudioListener.Pause));
        // The row's text is the caption held in setting.sound followed by the state.
        Assert.Equal(setting.sound + "OFF", setting.Sound.Text);
        setting.OnSound();
        Assert.Equal((0, false), (store.GetSoundState(), AudioListener.Pause));
        Assert.Equal(first, setting.Sound.Text);
    }

    /// <summary>
    /// Besides two plain steps, the rows cover the wrap from ZH_cht back to KOR and the unset NONE,
    /// which also leads to KOR.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.KOR, LanguageType.ENG)]
    [InlineData(LanguageType.VI, LanguageType.ZH_cht)]
    [InlineData(LanguageType.ZH_cht, LanguageType.KOR)]
    [InlineData(LanguageType.NONE, LanguageType.KOR)]
    public void The_language_button_steps_to_the_next_language_and_every_row_follows(LanguageType from, LanguageType next)
    {
        using var w = new LobbyWorld();
        var store = UserDataManager.instance!;
        store.SetLanguageState(from);
        var setting = Settings();
        setting.OnLanguage();
        Assert.Equal(next, store.GetLanguageType());
        var tables = TableManager.instance!;
        Assert.Equal(tables.GetLanguageWord(WordNumbers.SettingLanguage, next)!.Text, setting.Language!.Text);
        Assert.Equal(tables.GetLanguageWord(WordNumbers.SettingReview, next)!.Text, setting.Review!.Text);
        // Only the start is compared, because the sound row ends in ON or OFF.
        Assert.StartsWith(tables.GetLanguageWord(WordNumbers.SettingSound, next)!.Text, setting.Sound!.Text);
        // The lobby's own labels follow, the dialogs' from their first showing on.
        w.Popups.OpenPopup_Notice(WordNumbers.NoNetwork);
        w.Runtime.Tick();
        // Both searches include inactive objects, so the label is found whether or not its part of
        // the dialog is showing.
        var ok = w.Popups.Pop_Notice!.GetComponentInChildren<Button>(includeInactive: true)!.GetComponentInChildren<Label>(includeInactive: true)!;
        Assert.Equal(tables.GetLanguageWord(WordNumbers.OK, next)!.Text, ok.Text);
    }

    [Fact]
    public void The_loading_transition_hides_two_seconds_after_closing_unless_it_is_shown_again_meanwhile()
    {
        using var w = new LobbyWorld();
        var loading = w.Lobby.gameLoading;
        var anim = loading.GetComponent<Animation>()!;
        w.Lobby.ShowGameLoading(true);
        Assert.True(loading.ActiveSelf && anim.IsPlayingClip(UIManager.LoadingOpenClip));
        w.Lobby.ShowGameLoading(false);
        Assert.True(anim.IsPlayingClip(UIManager.LoadingCloseClip));
        // Stops 0.3 s short of the delay; the 0.5 s step below then ends 0.2 s past it, so the
        // hide is pinned between the two.
        w.StepSeconds(UIManager.LoadingHideDelay - 0.3f);
        Assert.True(loading.ActiveSelf);
        w.StepSeconds(0.5f);
        Assert.False(loading.ActiveSelf);

        w.Lobby.ShowGameLoading(true);
        w.Lobby.ShowGameLoading(false);
        // Shows the screen again one second into the delay, while the first hide is still due. The
        // wait below runs well past that moment, so a hide that was not called off would be
        // caught.
        w.StepSeconds(1);
        w.Lobby.ShowGameLoading(true);
        w.StepSeconds(UIManager.LoadingHideDelay + 1);
        Assert.True(loading.ActiveSelf);
    }
}

/// <summary>A board whose square last reached is worth what a test says.</summary>
public static class Squares
{
    /// <summary>
    /// Makes square 0 the last one reached and overwrites its amounts. The board is initialised
    /// only if it has fewer than two squares, so an existing layout is kept.
    /// </summary>
    public static void Worth(DiceStageBoard board, int trophies, int gold)
    {
        if (board.blockList.Count < 2) board.InitBoard(1, 0, 0);
        board.lastArriveIndex = 0;
        (board.blockList[0].trophyAmount, board.blockList[0].goldAmount) = (trophies, gold);
    }
}
