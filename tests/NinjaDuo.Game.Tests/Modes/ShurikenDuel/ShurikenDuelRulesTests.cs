/*
 * Checks the rules of the one-on-one shuriken duel: where and when a press throws, how a throw
 * flies, how points and matches are won, how ninjas walk and swing their aim, and what the display
 * shows. Each test owns a ShurikenDuelWorld, started in play or, with play set to false, still in
 * the count-down. Tests press through the play object, or call a ninja directly to get past the
 * press rules, then step time and read the state. Most timing checks come in pairs, one just
 * before and one just after the expected moment.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.ShurikenDuel;
using NinjaDuo.Modes.Runners;
using static NinjaDuo.Game.Tests.Modes.ShurikenDuel.ShurikenDuelWorld;

namespace NinjaDuo.Game.Tests.Modes.ShurikenDuel;

public class ShurikenDuelRulesTests
{
    static int Shurikens() => EngineObject.FindObjectsOfType<ThrowWeaponCommon>().Count;

    // The middle line (x = 640 of 1280) counts for both sides.
    [Theory]
    [InlineData(PlayerID.blue, 320f, true)]
    [InlineData(PlayerID.blue, 640f, true)]
    [InlineData(PlayerID.blue, 641f, false)]
    [InlineData(PlayerID.red, 960f, true)]
    [InlineData(PlayerID.red, 640f, true)]
    [InlineData(PlayerID.red, 639f, false)]
    public void A_press_throws_only_on_its_own_half(PlayerID side, float x, bool throws)
    {
        using var w = new ShurikenDuelWorld();
        int before = Shurikens();
        if (side == PlayerID.blue) w.Play.TouchPlayer01(new Vector2(x, 360));
        else w.Play.TouchPlayer02(new Vector2(x, 360));
        Assert.Equal(throws ? 1 : 0, Shurikens() - before);
        float cooldown = side == PlayerID.blue ? w.Play.player01TouchWaitTime : w.Play.player02TouchWaitTime;
        // A press that throws starts the full wait for its own side; a refused one must leave it
        // at 0.
        Assert.Equal(throws ? w.Play.attackDealy : 0f, cooldown);
    }

    [Fact]
    public void A_side_throws_again_only_once_its_cool_down_has_run_and_never_outside_play()
    {
        using var w = new ShurikenDuelWorld(play: false);
        w.Play.TouchPlayer01(BlueHalf);
        Assert.Equal(0, Shurikens());
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 400));

        w.Play.TouchPlayer01(BlueHalf);
        Assert.Equal(1, Shurikens());
        // 0.9 seconds is still too early and 1.02 in all is enough, which places the end of the
        // cool-down between the two.
        w.StepSeconds(0.9f);
        w.Play.TouchPlayer01(BlueHalf);
        Assert.Equal(1, Shurikens());
        w.StepSeconds(0.12f);
        w.Play.TouchPlayer01(BlueHalf);
        Assert.Equal(2, Shurikens());
        // Red's own cool-down is its own.
        w.Play.TouchPlayer02(RedHalf);
        Assert.Equal(3, Shurikens());
    }

    [Fact]
    public void Each_side_throws_with_its_key_or_a_press_anywhere_on_its_half()
    {
        using var w = new ShurikenDuelWorld();
        var keys = w.Runtime.InputSystem.Raw.Keys;
        // Raw key states hold until changed, so the key is down for one tick and released for the
        // next, as a short press would be.
        keys[(int)KeyCode.Space] = true;
        w.Runtime.Tick();
        keys[(int)KeyCode.Space] = false;
        w.Runtime.Tick();
        Assert.True(w.Play.player01TouchWaitTime > 0);
        Assert.Equal(0f, w.Play.player02TouchWaitTime);

        keys[(int)KeyCode.Enter] = true;
        w.Runtime.Tick();
        keys[(int)KeyCode.Enter] = false;
        w.Runtime.Tick();
        Assert.True(w.Play.player02TouchWaitTime > 0);

        // Red's wait from the Enter key has to run out first. Otherwise the check above 0.9 could
        // not tell a new throw from the old one.
        w.StepSeconds(1.1f);
        var finger = new ScriptedFinger(1);
        finger.Tap(new Vector2(900, 300));
        w.Runtime.Step(3);
        finger.Step();
        Assert.True(w.Play.player02TouchWaitTime > 0.9f);
        // The tap at x = 900 lies on red's half, so blue's wait, started by Space, must have run
        // down without being set again.
        Assert.True(w.Play.player01TouchWaitTime <= 0);
    }

    // Positive aims go downward for both sides; blue throws to the right, red to the left.
    [Theory]
    [InlineData(PlayerID.blue, 0f, 90f)]
    [InlineData(PlayerID.red, 0f, -90f)]
    [InlineData(PlayerID.blue, 60f, 150f)]
    [InlineData(PlayerID.red, 60f, -150f)]
    [InlineData(PlayerID.blue, -60f, 30f)]
    [InlineData(PlayerID.red, -60f, -30f)]
    public void A_throw_leaves_the_ninja_along_its_aim(PlayerID side, float aim, float degrees)
    {
        using var w = new ShurikenDuelWorld();
        var ninja = side == PlayerID.blue ? (ShurikenNinja)w.Blue : w.Red;
        // Stops the ninja before the aim is set by hand, so the swing cannot overwrite it.
        ninja.PlayStop();
        ninja.arrowRotate = aim;
        ninja.Throw(w.Play.shurikenSpeed);
        var shuriken = EngineObject.FindObjectOfType<ThrowWeaponCommon>()!;
        Assert.Equal(side, shuriken.team);
        Assert.Equal(ninja.Transform.Position, shuriken.Transform.Position);
        // The expected angle is 90 plus the aim for blue and the negative of that for red: an aim
        // of 60 gives 150 and -150. Comparing the difference with 0 leaves room for rounding.
        Assert.Equal(0f, CommonFunc.GetDegreeAbs(UtilFunc.instance.GetDegree(shuriken.moveDir) - degrees), 2);
        Assert.Equal(w.Play.shurikenSpeed, shuriken.moveSpeed);
    }

    [Fact]
    public void A_fall_scores_once_for_the_other_side_and_hits_between_points_cost_nothing()
    {
        using var w = new ShurikenDuelWorld();
        Fell(w.Red);
        Assert.True(w.Red.isDie);
        // The pair is blue's points, then red's. Red's fall gives blue the point and moves the
        // state from play to next, which is what shields both ninjas from the hits that follow.
        Assert.Equal((1, 0), w.Play.ResultPoints);
        Assert.Equal(GameState.next, w.Play.gameState);

        // The other ninja's fall right after, a late shuriken or one in the count-down: no point, no damage,
        // so no ninja starts the next point fallen.
        Fell(w.Blue);
        Assert.False(w.Blue.isDie);
        Assert.Equal(w.Blue.initHP, w.Blue.currentHP);
        Assert.Equal((1, 0), w.Play.ResultPoints);
        w.Play.TouchPlayer01(BlueHalf);
        Assert.Equal(0, Shurikens());

        // Blue is not stopped by the point: it walks on through the pause.
        float y = w.Blue.Transform.Position.Y;
        // About two seconds pass between the point and the new start. This first half is still
        // inside that pause, and the second half steps just past its end.
        w.StepSeconds(1.05f);
        Assert.NotEqual(y, w.Blue.Transform.Position.Y);
        w.StepSeconds(1f);
        // Both back at their start points with full hit points, red up again, and the count-down under way.
        Assert.Equal(w.Play.player2Pos, w.Red.Transform.Position);
        Assert.Equal(w.Red.HP, w.Red.currentHP);
        Assert.False(w.Red.isDie);
        Assert.Equal(100f, w.Hud.HP_Red!.Value);
        Assert.Equal(100f, w.Hud.HP_Red2!.Value);
        // The restart has begun but play has not, so this hit must cost nothing either.
        Fell(w.Red);
        Assert.False(w.Red.isDie);
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 400));
        Assert.Equal(1, w.Red.moveDir);
        // Back in play a fall counts again, which shows that the protection ended with the
        // count-down.
        Fell(w.Blue);
        Assert.Equal((1, 1), w.Play.ResultPoints);
    }

    [Theory]
    [InlineData(1, PlayerID.blue)]
    [InlineData(1, PlayerID.red)]
    [InlineData(2, PlayerID.red)]
    public void The_first_to_the_win_count_wins_and_the_result_goes_to_the_match_end(int winCount, PlayerID winner)
    {
        using var w = new ShurikenDuelWorld(winCount: winCount);
        var (won, lost) = winner == PlayerID.blue ? (w.Blue, w.Red) : (w.Red, w.Blue);
        for (int point = 1; point <= winCount; point++)
        {
            // A fall outside play is ignored, so each round has to wait for play before the loser
            // is brought down; without this the second point would be lost.
            Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 400));
            Fell(lost);
        }
        // The deciding point leads to end and not to next, so no further round starts.
        Assert.Equal(GameState.end, w.Play.gameState);
        Assert.Equal(0, won.moveDir);
        Assert.True(won.PlayerPrefab!.GetComponent<Animation>()!.IsPlayingClip("Dance"));
        Assert.True(lost.PlayerPrefab!.GetComponent<Animation>()!.IsPlayingClip("Sad"));
        // The result is held back for about three seconds: none after 2.9, exactly one after 3.1.
        w.StepSeconds(2.9f);
        Assert.Empty(w.Finish.Results);
        w.StepSeconds(0.2f);
        var result = Assert.Single(w.Finish.Results);
        Assert.Equal(winner, result.winner);
        Assert.Equal(GameMode.Mode_NinjaShuriken2_1on1, result.gameMode);
        Assert.Equal(w.Match.characterListBlue!.characterNo, result.myCharacterNo);
        Assert.Equal(w.Match.characterListEnemy[0].characterNo, result.enemyCharacter);
        Assert.Equal(winCount, winner == PlayerID.blue ? w.Play.blueScore : w.Play.redScore);
    }

    [Fact]
    public void A_ninja_walks_its_lane_turning_at_the_ends_and_stands_a_second_after_each_throw()
    {
        using var w = new ShurikenDuelWorld();
        var ninja = w.Blue;
        // Placed right at the top end, the ninja spends the first tick being kept at maxY and
        // turned round; it moves down from the second tick on.
        ninja.Transform.Position = new Vector3(ninja.Transform.Position.X, ninja.maxY, 0);
        w.Runtime.Tick();
        Assert.Equal(ninja.maxY, ninja.Transform.Position.Y);
        Assert.Equal(-1, ninja.moveDir);
        w.Runtime.Tick();
        Assert.True(ninja.Transform.Position.Y < ninja.maxY);

        ninja.Throw(w.Play.shurikenSpeed);
        float y = ninja.Transform.Position.Y;
        w.StepSeconds(0.5f);
        // Called on the ninja itself, which the press cool-down does not cover. The second throw
        // starts the standing second anew: 0.9 seconds later, 1.4 after the first throw, it still
        // stands, and at 1.1 it walks.
        ninja.Throw(w.Play.shurikenSpeed);
        w.StepSeconds(0.9f);
        Assert.Equal(y, ninja.Transform.Position.Y);
        w.StepSeconds(0.2f);
        Assert.NotEqual(y, ninja.Transform.Position.Y);
    }

    [Fact]
    public void The_aim_swings_upward_first_and_turns_just_beyond_sixty_either_way()
    {
        using var w = new ShurikenDuelWorld();
        var ninja = w.Red;
        // Negative aims point upward, so a value below 0 after three ticks shows which way the
        // swing starts.
        w.Runtime.Step(3);
        Assert.True(ninja.arrowRotate < 0);
        float low = 0, high = 0;
        // Five seconds of ticks, enough for the aim to reach both ends.
        for (int i = 0; i < 60 * 5; i++)
        {
            w.Runtime.Tick();
            low = MathF.Min(low, ninja.arrowRotate);
            high = MathF.Max(high, ninja.arrowRotate);
        }
        // The swing turns after the first step that passes 60, so the extreme lies up to about one
        // step beyond it and not exactly on it.
        Assert.InRange(low, -61.5f, -60f);
        Assert.InRange(high, 60f, 61.5f);

        // A ninja that falls freezes its aim; a fresh start swings it from 0 again.
        Fell(ninja);
        float frozen = ninja.arrowRotate;
        w.Runtime.Step(10);
        Assert.Equal(frozen, ninja.arrowRotate);
        Assert.Equal(0, ninja.moveDir);
        // The swing's coroutine handle is cleared as well, so nothing is left running that could
        // move the aim.
        Assert.Null(ninja.rotateCo);
    }

    [Fact]
    public void A_hit_drops_the_bar_at_once_and_the_trailing_bar_within_a_second_but_not_while_the_display_is_hidden()
    {
        using var w = new ShurikenDuelWorld();
        var (bar, trail) = (w.Hud.HP_Red!, w.Hud.HP_Red2!);
        w.Red.Attacked(10);
        Assert.Equal(w.Red.CurrentHPRatio, bar.Value, 3);
        // No tick has run since the hit, so the trailing bar is still full. Halfway it lies
        // strictly between the two values, and after 1.1 seconds it has caught up.
        Assert.Equal(100f, trail.Value);
        w.StepSeconds(0.5f);
        Assert.InRange(trail.Value, bar.Value + 1, 99);
        w.StepSeconds(0.6f);
        Assert.Equal(bar.Value, trail.Value, 3);

        w.Hud.GameObject.SetActive(false);
        // No damage is dealt here, so the bar must still show red's present ratio. The call has to
        // work on a display that is switched off, where a trailing movement cannot run.
        w.Hud.SetPlayerHP(PlayerID.red, 10);
        Assert.Equal(w.Red.CurrentHPRatio, bar.Value, 3);
    }

    [Fact]
    public void The_guide_shows_in_the_first_match_only_and_goes_a_second_into_play()
    {
        using var w = new ShurikenDuelWorld(tutorial: true, play: false);
        w.Runtime.Tick();
        Assert.True(w.Hud.Tutorial!.ActiveSelf);
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 400));
        // The guide is recorded as seen when play starts, while it is still on screen for another
        // second.
        Assert.Equal(1, UserDataManager.instance!.GetGameTutorialState(GameCode.NinjaShuriken2));
        w.StepSeconds(0.9f);
        Assert.True(w.Hud.Tutorial.ActiveSelf);
        w.StepSeconds(0.2f);
        Assert.False(w.Hud.Tutorial.ActiveSelf);

        // 2.1 seconds carry the match into the next count-down, where the guide must stay hidden.
        Fell(w.Red);
        w.StepSeconds(2.1f);
        Assert.False(w.Hud.Tutorial.ActiveSelf);
    }

    [Fact]
    public void The_display_sizes_the_point_slots_to_the_win_count_and_lights_a_point_until_the_next_count_down()
    {
        using var w = new ShurikenDuelWorld(winCount: 2);
        // There are three slots, and a match to 2 points shows the first two.
        Assert.Equal(new[] { true, true, false }, w.Hud.Blue_ScoreBase_List.Select(s => s.ActiveSelf));
        Fell(w.Red);
        Assert.True(w.Hud.Blue_Score_List[0].ActiveSelf);
        Assert.True(w.Hud.UICommon.blueColor[0].ActiveSelf);
        // Past the pause of about two seconds, so the next count-down has started and the slot is
        // dark again.
        w.StepSeconds(2.1f);
        Assert.False(w.Hud.Blue_Score_List[0].ActiveSelf);
        // The panel's pip keeps the point.
        Assert.True(w.Hud.UICommon.blueColor[0].ActiveSelf);
    }
}
