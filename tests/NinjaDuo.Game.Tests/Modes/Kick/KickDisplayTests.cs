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
        w.Wave(blueHigh: true, redHigh: true, blueKick: (0.8f, true), redKick: (0.8f, false));
        Assert.Equal((0, 1, 0), (w.Play.hitLevel, w.Play.BlueScore, w.Play.RedScore));
        Assert.False(w.Hud.ScoreDrawHolder.ActiveSelf);
        Assert.Equal("", w.Hud.ScoreDraw.Text);
    }
}
