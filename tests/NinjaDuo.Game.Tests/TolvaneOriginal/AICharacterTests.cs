/*
 * Tests the computer player that taps for a runner: how it draws a waiting time from a weighted
 * table, and when that wait turns into a jump. The first tests need no runner and call SetTable,
 * PickRow and CheckJump directly, reading the result from jumpWaitTime. The later ones use
 * OnTheGround to put the component on the runner of a ShaftWorld, then step the engine and watch
 * the runner's state. Random sources are replaced with seeded ones where the draws themselves are
 * compared.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners.TolvaneOriginal;
using RS = NinjaDuo.Modes.Runners.TolvaneOriginal.PlayCharacterTolvaneOriginal.RunnerState;

namespace NinjaDuo.Game.Tests.TolvaneOriginal;

public class AICharacterTests
{
    static TableCharacterEnemyInfo Row(float min, float max, int prob) => new() { No = 0, Slot = 1, JumpTimeMin = min, JumpTimeMax = max, Prob = prob };

    /// <summary>
    /// The weights add up to 4, and the intervals do not overlap, so a wait shows which row it was
    /// drawn from.
    /// </summary>
    static readonly TableCharacterEnemyInfo[] OneOneTwo = { Row(0.2f, 0.4f, 1), Row(0.5f, 0.8f, 1), Row(1.0f, 1.5f, 2) };

    /// <summary>
    /// A computer player without a runner: enough for drawing waits, and the case in which it must
    /// never tap.
    /// </summary>
    static AICharacter Computer(params TableCharacterEnemyInfo[] rows)
    {
        var ai = new GameObject("Computer").AddComponent<AICharacter>();
        ai.SetTable(rows);
        return ai;
    }

    /// <summary>
    /// The running weights are 1, 2 and 4. A draw of 0 is below 1 and takes row 0; 1 is not below 1
    /// but is below 2 and takes row 1; 2 and 3 are only below 4 and take row 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void A_draw_picks_the_first_row_whose_running_weight_exceeds_it(int r, int row)
    {
        using var rt = TestWorld.Create();
        var ai = Computer(OneOneTwo);
        Assert.Equal(4, ai.totalProb);
        Assert.Equal(row, ai.PickRow(r));
    }

    [Fact]
    public void Waits_drawn_from_a_seeded_source_fall_in_the_rows_intervals_as_often_as_their_weights_say()
    {
        using var rt = TestWorld.Create();
        var ai = Computer(OneOneTwo);
        ai.random = new RandomSource(42);
        var counts = new int[3];
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            ai.CheckJump();
            float wait = ai.jumpWaitTime;
            // A wait in a gap between intervals does not slip through: 0.45 is sorted into row 1
            // here and then fails the range check, whose minimum is 0.5.
            int row = wait <= 0.4f ? 0 : wait <= 0.8f ? 1 : 2;
            var (min, max) = (OneOneTwo[row].JumpTimeMin, OneOneTwo[row].JumpTimeMax);
            Assert.InRange(wait, min, max);
            counts[row]++;
        }
        // The weights give shares of a quarter, a quarter and a half. Over 4000 draws the usual
        // spread is below 0.01, so 0.03 either way leaves room for chance but would show a wrong
        // weight.
        Assert.InRange(counts[0] / (float)draws, 0.22f, 0.28f);
        Assert.InRange(counts[1] / (float)draws, 0.22f, 0.28f);
        Assert.InRange(counts[2] / (float)draws, 0.47f, 0.53f);

        // The same seed draws the same waits.
        var again = Computer(OneOneTwo);
        again.random = new RandomSource(42);
        // This player has already used up 4000 draws of its source, so it needs a new one to start
        // level with the other.
        ai.random = new RandomSource(42);
        for (int i = 0; i < 20; i++)
        {
            ai.CheckJump();
            again.CheckJump();
            Assert.Equal(ai.jumpWaitTime, again.jumpWaitTime);
        }
    }

    [Fact]
    public void Rows_with_no_weight_leave_the_pending_wait_as_it_was()
    {
        using var rt = TestWorld.Create();
        var ai = Computer(Row(0.2f, 0.4f, 0), Row(0.5f, 0.8f, 0));
        // A value set by hand, so that a draw made in spite of the zero total would show as a
        // change.
        ai.jumpWaitTime = 0.7f;
        ai.CheckJump();
        Assert.Equal(0.7f, ai.jumpWaitTime);
    }

    [Fact]
    public void A_table_and_slot_without_rows_take_those_of_table_1_slot_1()
    {
        using var rt = TestWorld.Create();
        var tables = TableManager.instance!;
        tables.LoadGameTable(null);
        var ai = new GameObject("Computer").AddComponent<AICharacter>();
        // Table 99 with slot 4 has no rows, so the fallback is taken; the call for table 0, slot 3
        // further down must keep to its own rows.
        ai.SetInfo(99, 4);
        var expected = tables.GetEnemyCharacterInfo(1, 1)!;
        Assert.Equal(expected.Count, ai.jumpTable.Count);
        Assert.Equal(expected.Sum(r => r.Prob), ai.totalProb);
        Assert.Equal(expected[0].JumpTimeMin, ai.jumpTable[0].JumpTimeMin);

        ai.SetInfo(0, 3);
        var own = tables.GetEnemyCharacterInfo(0, 3)!;
        Assert.Equal(own.Sum(r => r.Prob), ai.totalProb);

        // Without the enemy table the runner has no waits, and the log says so.
        tables.EnemyCharacterInfo.Clear();
        // Emptied first, so the line found below can only come from the call that follows.
        Log.Recent.Clear();
        ai.SetInfo(0, 3);
        Assert.Empty(ai.jumpTable);
        Assert.Contains(Log.Recent, l => l.Contains("enemy table has no rows"));
    }

    [Fact]
    public void Without_a_runner_it_loads_its_table_and_never_taps_nor_fails()
    {
        using var rt = TestWorld.Create();
        var ai = Computer(OneOneTwo);
        ai.enabled = true;
        ai.JumpStart();
        ai.CheckJump();
        ai.Jump();
        // Two seconds of frames with the component enabled, so its own update also runs without a
        // runner, not just the methods called above.
        rt.Step(120);
        Assert.Null(ai.myCharacter);
    }

    /// <summary>The shaft's runner under its computer player, on the ground with no wait pending.</summary>
    static AICharacter OnTheGround(ShaftWorld w)
    {
        var ai = w.Runner.GameObject.AddComponent<AICharacter>();
        ai.SetCharacter(w.Runner, w.Runner);
        ai.SetTable(OneOneTwo);
        w.Runner.AIEnable = true;
        // Enabled last, once the runner and the table are in place.
        ai.enabled = true;
        return ai;
    }

    [Fact]
    public void A_runner_left_standing_taps_after_a_second()
    {
        using var w = new ShaftWorld();
        var ai = OnTheGround(w);
        // The two steps bracket the moment: still standing after 0.9 seconds, in the air by 1.1.
        w.StepSeconds(0.9f);
        Assert.Equal(RS.Stand, w.Runner.PS);
        w.StepSeconds(0.2f);
        Assert.Equal(RS.JumpRight, w.Runner.PS);
    }

    /// <summary>
    /// One tick takes one frame off the wait. A wait of a whole frame ends at exactly 0 and does
    /// not tap yet; half a frame ends below zero and does.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    public void A_wait_taps_only_once_it_falls_below_zero(float framesOfWait, bool taps)
    {
        using var w = new ShaftWorld();
        var ai = OnTheGround(w);
        w.OntoRightWall();
        ai.jumpWaitTime = framesOfWait * Time.DeltaTime;
        w.Runtime.Tick();
        Assert.Equal(taps ? RS.JumpLeft : RS.WallR, w.Runner.PS);
    }

    [Fact]
    public void Each_wall_the_runner_reaches_gets_a_new_wait_and_the_tap_follows_when_it_runs_out()
    {
        using var w = new ShaftWorld();
        var ai = OnTheGround(w);
        // With the minimum equal to the maximum every draw gives 0.25, whatever the random source
        // says.
        ai.SetTable(new[] { Row(0.25f, 0.25f, 1) });
        w.OntoRightWall();
        // The lower bound leaves room for the frames that may already have run off the wait since
        // the runner touched the wall.
        Assert.InRange(ai.jumpWaitTime, 0.2f, 0.25f);
        w.Runtime.StepUntil(() => w.Runner.PS != RS.WallR, 60);
        Assert.Equal(RS.JumpLeft, w.Runner.PS);
        // A quarter of a second is within the wall's hold: the push was perfect.
        Assert.True(w.Runner.LastJumpPerfect);
    }
}
