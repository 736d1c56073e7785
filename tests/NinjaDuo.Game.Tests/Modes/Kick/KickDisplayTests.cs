/*
 * Drives a KickWorld and compares the display's objects and texts with the state of the match.
 * Some tests play whole waves through Wave, some report results through SetHitResult, and others
 * call the display's own SetScore and SetNotice, which leaves the rules out of it. Marks that
 * vanish by themselves are checked again after stepping the world's clock.
 */
using NinjaDuo.Core;

namespace NinjaDuo.Game.Tests.Modes.Kick;

/// <summary>What the kick duel's display shows: the kick buttons of each mode, the combo count, the point and win marks.</summary>
public class KickDisplayTests
{
    [Fact]
    public void A_wave_both_sides_survive_shows_the_combo_and_the_next_single_success_clears_it()
    {
        using var w = new KickWorld();
        w.Start();
        w.Wave(blueHigh: true, redHigh: false, blueKick: (0.8f, true), redKick: (0.8f, false));
        Assert.Equal(1, w.Play.hitLevel);
        Assert.True(w.Hud.ScoreDrawHolder!.ActiveSelf);
        Assert.Equal("1", w.Hud.ScoreDraw!.Text);
        // Red answers a high leap with the lower kick, so only blue succeeds: the combo goes from
        // 1 back to 0 and blue gets the point.
        w.Wave(blueHigh: true, redHigh: true, blueKick: (0.8f, true), redKick: (0.8f, false));
        Assert.Equal((0, 1, 0), (w.Play.hitLevel, w.Play.BlueScore, w.Play.RedScore));
        Assert.False(w.Hud.ScoreDrawHolder.ActiveSelf);
        Assert.Equal("", w.Hud.ScoreDraw.Text);
    }

    [Fact]
    public void A_point_shows_its_mark_for_two_seconds_and_the_point_that_fills_the_pips_shows_the_win_mark()
    {
        using var w = new KickWorld();
        w.Start();
        var hud = w.Hud;
        hud.SetScore(PlayerID.red, 1);
        Assert.Equal((true, false), (hud.RedScore!.ActiveSelf, hud.RedWin!.ActiveSelf));
        Assert.Equal(new[] { true, false, false }, hud.Score_Red.Select(p => p.ActiveSelf));
        // Steps just past the two seconds, so the mark's timer has run out.
        w.StepSeconds(2.1f);
        Assert.False(hud.RedScore.ActiveSelf);

        // Three lights the last of the three pips, which brings up the win mark in place of the
        // point mark.
        hud.SetScore(PlayerID.red, 3);
        Assert.Equal((false, true), (hud.RedScore.ActiveSelf, hud.RedWin.ActiveSelf));
        Assert.All(hud.Score_Red, p => Assert.True(p.ActiveSelf));
        Assert.False(hud.BlueWin!.ActiveSelf);
        w.StepSeconds(2.1f);
        Assert.False(hud.RedWin.ActiveSelf);
    }

    [Fact]
    public void A_match_to_one_shows_one_socket_a_side_and_its_point_shows_the_point_mark()
    {
        using var w = new KickWorld();
        w.Start(winCount: 1);
        Assert.Equal(new[] { true, false, false }, w.Hud.Score_BlueBase.Select(p => p.ActiveSelf));
        // Blue's success waits for red's failure on the next line. That one point decides the
        // match but lights one pip of three, so the point mark appears and the win mark stays off.
        w.Play.SetHitResult(1, PlayerID.blue, 1);
        w.Play.SetHitResult(0, PlayerID.red, 1);
        Assert.True(w.Hud.BlueScore!.ActiveSelf);
        Assert.False(w.Hud.BlueWin!.ActiveSelf);
        Assert.Equal(PlayerID.blue, w.Play.winner);
    }

    [Fact]
    public void The_name_tags_show_the_players_and_a_notice_is_dropped_while_the_display_is_hidden()
    {
        using var w = new KickWorld();
        w.Start();
        Assert.Equal(("Blue", "Red"), (w.Hud.playerP1!.CharacterName.Text, w.Hud.playerP2!.CharacterName.Text));
        Assert.True(w.Hud.playerP1.GameObject.ActiveSelf && w.Hud.playerP2.GameObject.ActiveSelf);
        // Hidden before the call, since the notice must be dropped when it is made.
        w.Hud.GameObject.SetActive(false);
        w.Hud.SetNotice("Draw", 2);
        Assert.Equal("", w.Hud.notice!.Text);
    }
}
