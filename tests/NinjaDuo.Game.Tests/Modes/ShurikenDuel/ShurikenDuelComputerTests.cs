/*
 * Checks the computer thrower from its arithmetic up to full matches. LaneY foresees where a
 * walking target will be, Aim turns that into an angle for a given shuriken speed, and the
 * component taps for its ninja when the swinging arrow reaches that angle. The early tests feed
 * these static methods chosen positions; the later ones enable the component, singly or through
 * the bots switch, and step the game until a throw, a hit or a result appears.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Modes.Duels.ShurikenDuel;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Modes.ShurikenDuel;

/// <summary>The computer thrower (which the boss battle uses too) and whole matches played by it.</summary>
public class ShurikenDuelComputerTests
{
    // A lane from -1 to 1 walked at 1 unit a second.
    [Theory]
    [InlineData(0f, 1, 0.5f, 0.5f)]
    [InlineData(0f, 1, 1.5f, 0.5f)]    // up to the end and half a unit back
    [InlineData(0f, -1, 1.5f, -0.5f)]
    [InlineData(0.5f, 1, 4f, 0.5f)]    // a whole round trip
    [InlineData(-1f, 1, 5f, 0f)]
    [InlineData(0.3f, 0, 3f, 0.3f)]    // standing
    public void A_walking_ninja_is_foreseen_turning_at_the_ends_of_its_lane(float y, int dir, float t, float expected)
        => Assert.Equal(expected, ShurikenComputerThrower.LaneY(y, dir, 1f, -1f, 1f, t), 4);

    [Fact]
    public void The_aim_leads_a_walking_ninja_by_the_flight_time()
    {
        // Both ninjas are stopped first, so their own walking cannot disturb the positions set
        // here.
        using var w = new ShurikenDuelWorld();
        w.Blue.PlayStop();
        w.Red.PlayStop();
        w.Blue.Transform.Position = new Vector3(-4, 0, 0);
        w.Red.Transform.Position = new Vector3(4, 0, 0);
        // Standing level with it: straight across.
        Assert.Equal(0f, ShurikenComputerThrower.Aim(w.Blue, w.Red.Transform, 4f), 3);
        // Walking up at 1 unit a second for a two-second flight: about two units up, so an upward (negative) aim.
        w.Red.moveDir = 1;
        w.Red.moveSpeed = 1;
        // Keeps the lane's end far above the foreseen point, so no turn enters the sum. The flight
        // covers 8 units at speed 4, about 2 seconds, and 2 up over 8 across is about 14 degrees.
        w.Red.maxY = 5;
        float aim = ShurikenComputerThrower.Aim(w.Blue, w.Red.Transform, 4f);
        Assert.InRange(aim, -16f, -13f);
        // Red throwing from the other side aims down at a blue below it.
        w.Blue.Transform.Position = new Vector3(-4, -2, 0);
        // Blue stands 2 below and 8 away, again about 14 degrees, but positive because downward
        // aims are positive for both sides.
        Assert.InRange(ShurikenComputerThrower.Aim(w.Red, w.Blue.Transform, 4f), 13f, 16f);
    }

    [Fact]
    public void The_computer_thrower_taps_as_the_arrow_comes_over_its_aim_and_hits_a_walking_ninja()
    {
        using var w = new ShurikenDuelWorld();
        var thrower = w.Blue.GetComponent<ShurikenComputerThrower>()!;
        // Set to 0 before the thrower is enabled, so that neither a spoiled aim nor a passed-up
        // chance can delay the hit past the limits below.
        thrower.aimError = 0;
        thrower.letPassChance = 0;
        thrower.Enabled = true;
        // A wait above 0 is the trace that a throw leaves. The hit gets its own limit of 8 seconds
        // and may come from a later throw than the first.
        Assert.True(w.Runtime.StepUntil(() => w.Play.player01TouchWaitTime > 0, 60 * 6));
        Assert.True(w.Runtime.StepUntil(() => w.Red.currentHP < w.Red.initHP, 60 * 8));
        // Red is nobody's: it never threw.
        Assert.Equal(0f, w.Play.player02TouchWaitTime);
    }

    [Fact]
    public void Under_the_bots_switch_each_side_is_thrown_by_the_computer_and_its_throw_button_hidden()
    {
        using var w = new ShurikenDuelWorld(bots: true);
        Assert.True(w.Blue.GetComponent<ShurikenComputerThrower>()!.Enabled);
        Assert.True(w.Red.GetComponent<ShurikenComputerThrower>()!.Enabled);
        Assert.False(w.Hud.ThrowBlue!.ActiveSelf);
        Assert.False(w.Hud.ThrowRed!.ActiveSelf);

        // A second world without the switch is the counter-check: throwers off and buttons shown.
        // The checks on the first world are finished by now.
        using var people = new ShurikenDuelWorld();
        Assert.False(people.Blue.GetComponent<ShurikenComputerThrower>()!.Enabled);
        Assert.True(people.Hud.ThrowBlue!.ActiveSelf);
        Assert.True(people.Hud.ThrowRed!.ActiveSelf);
    }

    [Fact]
    public void Matches_between_two_computer_throwers_end_with_either_side_winning()
    {
        var winners = new HashSet<PlayerID>();
        for (int seed = 1; seed <= 6 && winners.Count < 2; seed++)
        {
            using var w = new ShurikenDuelWorld(bots: true, seed: seed);
            Assert.True(w.Runtime.StepUntil(() => w.Finish.Results.Count > 0, 60 * 240));
            var result = Assert.Single(w.Finish.Results);
            // Matches here go to 3 points, so the higher score must be exactly 3, and the next
            // check makes sure it belongs to the reported winner.
            Assert.Equal(3, Math.Max(w.Play.blueScore, w.Play.redScore));
            Assert.Equal(result.winner == PlayerID.blue, w.Play.blueScore == 3);
            winners.Add(result.winner);
        }
        Assert.Equal(2, winners.Count);
    }

    [Fact]
    public void A_match_started_from_the_lobby_plays_its_guide_and_ends_in_a_result()
    {
        using var w = new LobbyWorld();
        // Installed before the match is set up, so that the result at the end is recorded.
        var finish = RecordingFinish.Install();
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        w.Play.InitPlay(PlayTestSetup.BlueAndRed(GameMode.Mode_NinjaShuriken2_1on1, bots: true));
        // The display does not exist until the match scene is loaded. The pattern is simply false
        // while Instance is null, so the wait covers loading as well.
        Assert.True(w.Runtime.StepUntil(() => UIPlayShuriken2.Instance is { Tutorial.ActiveSelf: true }, 600));
        Assert.True(w.Runtime.StepUntil(() => finish.Results.Count > 0, 60 * 240));
        var result = Assert.Single(finish.Results);
        Assert.Equal(GameMode.Mode_NinjaShuriken2_1on1, result.gameMode);
        var play = GamePlayShuriken2.Instance!;
        // The winner's 3 is what this pins down; the loser's score is filled in from the game, as
        // it may be anything the match produced.
        Assert.Equal(result.winner == PlayerID.blue ? (3, play.redScore) : (play.blueScore, 3), play.ResultPoints);
    }
}
