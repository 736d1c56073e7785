using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Rally;

namespace NinjaDuo.Game.Tests.Modes.Rally;

/// <summary>Who plays the rally: the computer against one player, our computer players, the keyboard marker and the tutorial.</summary>
public class RallyPlayersTests
{
    [Theory]
    // Stored return counts of earlier rallies, the red minus the blue grade, and the shortest and longest plan of returns.
    [InlineData(new int[0], 0, 3, 4)]
    [InlineData(new[] { 6, 6 }, 0, 4, 7)]
    [InlineData(new[] { 5, 8 }, 2, 6, 9)]
    // A far better blue leaves nothing of the mean: three or four returns again.
    [InlineData(new[] { 6 }, -19, 3, 4)]
    public void The_computers_plan_is_as_long_as_the_players_recent_rallies_and_ends_in_a_late_touch(int[] stored, int gradeGap, int least, int most)
    {
        using var w = new RallyWorld(GameMode.Mode_NinjaShuriken_IO);
        foreach (int count in stored) UserDataManager.instance!.SetGamePlayTurnInfo(GameCode.NinjaShuriken, count);
        w.Match.characterListBlue!.grade = 20;
        w.Match.characterListEnemy[0].grade = 20 + gradeGap;
        for (int seed = 0; seed < 12; seed++)
        {
            w.Play.random = new RandomSource(seed);
            w.Play.BuildAIPlan();
            var plan = w.Play.AIActionList;
            Assert.Equal(0, plan[^1]);
            Assert.All(plan.Take(plan.Count - 1), e => Assert.Equal(1, e));
            Assert.InRange(plan.Count - 1, least, most);
            Assert.Equal(-1, w.Play.aiActionTurn);
        }
    }

    [Fact]
    public void The_computer_returns_at_once_by_its_plan_decides_once_per_turn_and_touches_late_where_the_shuriken_was()
    {
        using var w = new RallyWorld(GameMode.Mode_NinjaShuriken_IO);
        // Its checks are made by hand here.
        w.Play.StopAllCoroutines();
        w.Play.AIActionList.Clear();
        w.Play.AIActionList.AddRange(new[] { 1, 0 });
        w.Play.aiActionTurn = -1;

        // Too far from red's home to be looked at.
        RallyWorld.Fly(w.Main, new Vector2(0.5f, 0), 90f);
        w.Play.CheckAIThrow(1);
        Assert.Equal((1, -1), (w.Main.throwDir, w.Play.aiActionTurn));

        RallyWorld.Fly(w.Main, new Vector2(2f, 0), 90f);
        w.Play.CheckAIThrow(1);
        Assert.Equal(-1, w.Main.throwDir);
        Assert.Equal((0, 1), (w.Play.aiActionTurn, w.Play.gameTurn));

        // Red's turn 0 has been decided: the same turn is not looked at again.
        RallyWorld.Fly(w.Main, new Vector2(2f, 0), 90f, speed: 6f);
        w.Play.CheckAIThrow(1);
        Assert.Equal(1, w.Main.throwDir);

        // Blue returned: turn 1 of the plan is a late touch, which misses a shuriken that flies on.
        w.Play.gameTurn = 2;
        w.Play.CheckAIThrow(1);
        Assert.Equal(1, w.Play.aiActionTurn);
        w.StepSeconds(0.6f);
        Assert.Equal(1, w.Main.throwDir);
        Assert.Equal(2, w.Play.gameTurn);
    }

    [Fact]
    public void Against_one_player_the_computer_plays_the_red_side_through_whole_rallies()
    {
        using var w = new RallyWorld(GameMode.Mode_NinjaShuriken_IO);
        // Blue never touches: every point is red's, after the computer returned whatever came to it.
        Assert.True(w.Runtime.StepUntil(() => w.Finish.Results.Count > 0, 60 * 60));
        Assert.Equal(PlayerID.red, w.Finish.Results[0].winner);
        Assert.Equal((0, 3), (w.Play.blueScore, w.Play.redScore));
    }

    [Theory]
    // The mode, the bots' switch, and which of blue and red get our computer player and which keep their keys.
    [InlineData(GameMode.Mode_NinjaShuriken_1on1, false, false, false, true, true)]
    [InlineData(GameMode.Mode_NinjaShuriken_1on1, true, true, true, false, false)]
    [InlineData(GameMode.Mode_NinjaShuriken_IO, false, false, false, true, false)]
    [InlineData(GameMode.Mode_NinjaShuriken_IO, true, true, false, false, false)]
    public void Sides_marked_for_the_computer_get_our_computer_player_and_the_others_their_keys(GameMode mode, bool bots, bool blueBot, bool redBot, bool blueKeys, bool redKeys)
    {
        using var w = new RallyWorld(mode, bots: bots, serve: false);
        Assert.Equal(blueBot, w.Blue.GetComponent<RallyComputerPlayer>()!.Enabled);
        Assert.Equal(redBot, w.Red.GetComponent<RallyComputerPlayer>()!.Enabled);
        Assert.Equal((blueKeys, redKeys), (w.Hud.blueKeys!.ActiveSelf, w.Hud.redKeys!.ActiveSelf));
    }

    [Fact]
    public void Our_computer_player_taps_the_shuriken_back_on_its_own_strip()
    {
        using var w = new RallyWorld(bots: true, seed: 3);
        RallyWorld.Fly(w.Main, new Vector2(-1f, 0.4f), -90f);
        Assert.True(w.Runtime.StepUntil(() => w.Play.playerBlueTurn == 1, 120));
        Assert.Equal(1, w.Main.throwDir);
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameTurn == 2, 180));
        Assert.Equal(-1, w.Main.throwDir);
    }

    static RallyStrikeMarker Marker(int player) => EngineObject.FindObjectsOfType<RallyStrikeMarker>().Single(m => m.player == player);

    static void Hold(RallyWorld w, KeyCode key, int frames)
    {
        w.Runtime.InputSystem.Raw.Keys[(int)key] = true;
        w.Runtime.Step(frames);
        w.Runtime.InputSystem.Raw.Keys[(int)key] = false;
        w.Runtime.Tick();
    }

    [Fact]
    public void A_keyboard_player_moves_the_marker_along_the_strip_and_returns_with_the_press_key_where_it_stands()
    {
        using var w = new RallyWorld();
        // Up and down in the middle meanwhile, so the rally stays live.
        RallyWorld.Fly(w.Main, new Vector2(0, 0), 0f);
        var marker = Marker(0);
        float from = marker.worldX;
        Hold(w, KeyCode.D, 12);
        Assert.Equal(from + GameConfigShuriken.MarkerSpeed * 12 / 60f, marker.worldX, 1);
        // The move keys carry the marker; they do not touch the court.
        Assert.True(w.Play.player01TouchWaitTime <= 0);
        Hold(w, KeyCode.A, 90);
        Assert.Equal(-GameConfigShuriken.StripOuterX, marker.worldX, 3);

        marker.worldX = -3f;
        RallyWorld.Fly(w.Main, new Vector2(-1.5f, 0.7f), -100f);
        Assert.True(w.Runtime.StepUntil(() => w.Main.Transform.Position.X < -2.95f, 120));
        // The marker rides at the shuriken's height.
        Assert.Equal(w.Main.Transform.Position.Y, marker.WorldPoint.Y, 1);
        Hold(w, KeyCode.Space, 2);
        Assert.Equal(1, w.Main.throwDir);
        Assert.Equal(GameConfigShuriken.instance!.PerfectScore, w.Play.blueCombo);

        // Red's keys are red's own.
        float redFrom = Marker(1).worldX;
        Hold(w, KeyCode.RightArrow, 6);
        Assert.True(Marker(1).worldX > redFrom);
        Assert.Equal(-3f, marker.worldX);
    }

    [Fact]
    public void The_first_two_player_match_shows_one_return_for_each_side_and_then_the_rally_goes_on()
    {
        using var w = new RallyWorld(tutorial: true);
        Assert.True(w.Play.tutorialState);
        var tutorial = w.Hud.Tutorial!;
        Assert.True(w.Runtime.StepUntil(() => tutorial.ActiveSelf, 180));
        Assert.False(w.Main.throwNow);
        // Its text stands on the half of the court away from the arrow at the shuriken.
        Assert.Equal(w.Main.Transform.Position.Y > 0 ? -1 : 1, MathF.Sign(w.Hud.TutorialBanner!.AnchoredPosition.Y));
        // The players' own touches wait for the end of the tutorial.
        w.Play.TouchPlayer01(new Vector2(300, 360));
        w.Play.TouchPlayer02(new Vector2(980, 360));
        Assert.True(w.Play.player01TouchWaitTime <= 0 && w.Play.player02TouchWaitTime <= 0);
        w.StepSeconds(2.05f);
        Assert.False(tutorial.ActiveSelf);
        Assert.Equal(1, w.Play.gameTurn);
        Assert.True(w.Main.throwNow);
        Assert.Equal(0, UserDataManager.instance!.GetGameTutorialState(GameCode.NinjaShuriken));

        Assert.True(w.Runtime.StepUntil(() => !w.Play.tutorialState, 600));
        Assert.Equal((2, 2), (w.Play.gameTurn, w.Play.tutorialStep));
        Assert.NotEqual(0, UserDataManager.instance.GetGameTutorialState(GameCode.NinjaShuriken));
        Assert.False(tutorial.ActiveSelf);
    }
}
