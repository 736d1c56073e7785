/*
 * Checks how the match turns two reports per wave into a combo, a point or a draw, and how the
 * computer's side is planned in the mode with one human player. Reports are fed in through
 * SetHitResult, or arise from waves played by KickWorld. In the computer mode red follows
 * AIActionList, drawn up by the time PlayStart returns, and blue's stored streak influences its
 * length. The last test covers which kick buttons show and work in each mode.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Modes.Duels.Kick;

namespace NinjaDuo.Game.Tests.Modes.Kick;

/// <summary>How the kick duel judges a wave from both sides' reports, and how its computer side kicks.</summary>
public class KickRuleTests
{
    /// <summary>
    /// The columns are both reports, then the expected combo, scores and round end. Reports 1 and 1
    /// raise the combo to 1 and play goes on; 1 and 0 give blue the point; 0 and 0 end the round
    /// with no point.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0, 0, false)]
    [InlineData(1, 0, 0, 1, 0, true)]
    [InlineData(0, 1, 0, 0, 1, true)]
    [InlineData(0, 0, 0, 0, 0, true)]
    public void A_wave_is_judged_once_both_sides_have_reported(int blue, int red, int combo, int blueScore, int redScore, bool roundOver)
    {
        using var w = new KickWorld();
        w.Start();
        w.Play.SetHitResult(blue, PlayerID.blue, 1);
        // One report alone must not decide anything.
        Assert.Equal(GameState.play, w.Play.gameState);
        w.Play.SetHitResult(red, PlayerID.red, 1);
        Assert.Equal((combo, blueScore, redScore), (w.Play.hitLevel, w.Play.BlueScore, w.Play.RedScore));
        Assert.Equal(roundOver ? GameState.end : GameState.play, w.Play.gameState);
        // Judging clears both flags, so the next wave again waits for two fresh reports.
        Assert.False(w.Play.player1ResultRecv || w.Play.player2ResultRecv);
        Assert.Equal(blue == 0 && red == 0 ? "Draw" : "", w.Hud.notice!.Text);
        // The loser falls; after a draw both do.
        Assert.Equal(blue == 0 && roundOver, w.Play.PlayerBlue.IsPlayingClip(PlayCharacterFightninja.NinjaAnimType.die));
        Assert.Equal(red == 0 && roundOver, w.Play.PlayerRed.IsPlayingClip(PlayCharacterFightninja.NinjaAnimType.die));
        if (!roundOver) return;

        // A report once the round is over changes nothing; the next round starts the time table again.
        w.Play.SetHitResult(1, PlayerID.blue, 1);
        Assert.False(w.Play.player1ResultRecv);
        // Past the two-second pause the match is ready again, with no enemies left and its spawn
        // count back at 0.
        w.StepSeconds(2.1f);
        Assert.Equal((GameState.ready, 0, 1), (w.Play.gameState, w.Play.CreateCount, w.Play.Levels));
        Assert.Empty(w.Play.enemyList);
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 300));
        // Compared to one decimal place: the clock resumes at about the first entry of the time
        // table.
        Assert.Equal(w.Play.ListEnemyTimeTable[0], w.Play.SpendTime, 1);
        Assert.Equal("", w.Hud.notice.Text);
    }

    [Fact]
    public void A_later_report_of_a_side_replaces_its_earlier_one()
    {
        using var w = new KickWorld();
        w.Start();
        w.Play.SetHitResult(0, PlayerID.blue, 1);
        // Blue's 0 is overwritten while red is still awaited, so the wave is judged as 1 and 1 and
        // counts as a combo.
        w.Play.SetHitResult(1, PlayerID.blue, 1);
        w.Play.SetHitResult(1, PlayerID.red, 1);
        Assert.Equal((1, 0, 0), (w.Play.hitLevel, w.Play.BlueScore, w.Play.RedScore));
    }

    /// <summary>
    /// With a mean of 5, equal grades allow 3 to 6 successes; a grade gap of 4 - 1 = 3 moves both
    /// ends up by three, to 6 and 9.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 3, 4)]
    [InlineData(5, 1, 1, 3, 6)]
    [InlineData(5, 1, 4, 6, 9)]
    public void The_computer_s_streak_follows_the_player_s_recent_streaks_and_the_grade_gap(int mean, int blueGrade, int redGrade, int least, int most)
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            using var w = new KickWorld(seed: seed);
            // Stored before InitPlay so that the plan can use it; a mean of 0 leaves the user data
            // without a streak set here.
            if (mean > 0) UserDataManager.instance!.SetGamePlayTurnInfo(GameCode.Fightninja, mean);
            var match = PlayTestSetup.BlueAndRed(GameMode.Mode_Fightninja_IO, false);
            match.characterListBlue!.grade = blueGrade;
            match.characterListEnemy[0].grade = redGrade;
            w.Play.InitPlay(match);
            w.Play.PlayStart();
            var list = w.Play.AIActionList;
            // The plan is a run of ones closed by a single 0, so its streak is one less than its
            // length.
            int successes = list.Count - 1;
            Assert.All(list.Take(successes), e => Assert.Equal(1, e));
            Assert.Equal(0, list[^1]);
            Assert.InRange(successes, least, most);
            seen.Add(successes);
        }
        // Both ends must turn up among the 40 seeds, so a range that is too narrow fails as well
        // as one that is too wide.
        Assert.Contains(least, seen);
        Assert.Contains(most, seen);
    }

    [Fact]
    public void Against_the_computer_red_succeeds_on_its_streak_then_fails_and_blue_s_streak_is_kept()
    {
        using var w = new KickWorld(seed: 3);
        w.Start(GameMode.Mode_Fightninja_IO);
        int streak = w.Play.AIActionList.Count - 1;
        for (int wave = 1; wave <= streak; wave++)
        {
            bool high = wave % 2 == 0;
            // Red gets neither leap nor kick, because its result comes from the plan. Blue's kick
            // matches its leap each time, so the combo equals the wave number.
            w.Wave(blueHigh: high, redHigh: null, blueKick: (0.8f, high), redKick: null);
            Assert.Equal((wave, 0), (w.Play.hitLevel, w.Play.BlueScore));
        }
        w.Wave(blueHigh: true, redHigh: null, blueKick: (0.8f, true), redKick: null);
        Assert.Equal((0, 1, 0), (w.Play.hitLevel, w.Play.BlueScore, w.Play.RedScore));
        // Blue's success in the deciding wave counts too: a planned streak of 4 would be stored as
        // 5. The running count then starts again from 0.
        Assert.Equal(streak + 1, UserDataManager.instance!.GetGamePlayTurnInfo(GameCode.Fightninja));
        Assert.Equal(0, w.Play.playerBlueTurn);
    }

    [Theory]
    [InlineData(GameMode.Mode_Fightninja_IO, false)]
    [InlineData(GameMode.Mode_Fightninja_1on1, true)]
    public void Red_s_buttons_show_and_act_only_in_the_two_player_mode(GameMode mode, bool twoPlayers)
    {
        using var w = new KickWorld();
        w.Start(mode);
        Assert.True(w.Hud.AttackBlueUpper!.GameObject.ActiveSelf && w.Hud.AttackBlueLower!.GameObject.ActiveSelf);
        Assert.Equal(twoPlayers, w.Hud.AttackRedUpper!.GameObject.ActiveSelf);
        Assert.Equal(twoPlayers, w.Hud.AttackRedLower!.GameObject.ActiveSelf);
        // The handlers are called directly, even where red's buttons are hidden, so the computer
        // mode must also ignore the press itself. The two sides use different kicks, so a mixed-up
        // side would show.
        w.Hud.OnAttack_PlayerRedLower();
        w.Hud.OnAttack_PlayerBlueUpper();
        w.Runtime.Tick();
        Assert.True(w.Play.PlayerBlue.IsPlayingClip(PlayCharacterFightninja.NinjaAnimType.attack_upper));
        Assert.Equal(twoPlayers, w.Play.PlayerRed.IsPlayingClip(PlayCharacterFightninja.NinjaAnimType.attack_lower));
    }
}
