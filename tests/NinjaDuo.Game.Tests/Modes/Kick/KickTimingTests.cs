using NinjaDuo.Core;

namespace NinjaDuo.Game.Tests.Modes.Kick;

/// <summary>When a kick stops a leaping enemy: the matching kick while the enemy closes in, not the wrong one, not too early or late.</summary>
public class KickTimingTests
{
    [Theory]
    // The computer's kicks come 0.7 to 0.9 s after the spawn: all of them land.
    [InlineData(0.70f, true, true, true)]
    [InlineData(0.80f, false, false, true)]
    [InlineData(0.90f, true, true, true)]
    [InlineData(0.90f, false, false, true)]
    // A player has a little more room either side.
    [InlineData(0.58f, true, true, true)]
    [InlineData(0.94f, false, false, true)]
    // The wrong kick, one that is over before the enemy arrives, and one started once it already touches.
    [InlineData(0.80f, true, false, false)]
    [InlineData(0.80f, false, true, false)]
    [InlineData(0.30f, true, true, false)]
    [InlineData(1.06f, true, true, false)]
    public void A_kick_stops_the_enemy_only_when_it_matches_the_leap_and_is_under_way_as_they_meet(float at, bool leapHigh, bool kickUpper, bool stops)
    {
        using var w = new KickWorld();
        w.Start();
        w.Wave(blueHigh: leapHigh, redHigh: true, blueKick: (at, kickUpper), redKick: (0.8f, true));
        if (stops) Assert.Equal((1, 0, 0), (w.Play.hitLevel, w.Play.BlueScore, w.Play.RedScore));
        else Assert.Equal((0, 0, 1), (w.Play.hitLevel, w.Play.BlueScore, w.Play.RedScore));
    }

    [Fact]
    public void No_kick_lets_the_enemy_through_when_it_strikes()
    {
        using var w = new KickWorld();
        w.Start();
        w.Wave(blueHigh: false, redHigh: false, blueKick: null, redKick: (0.8f, false));
        Assert.Equal((0, 1), (w.Play.BlueScore, w.Play.RedScore));
    }
}
