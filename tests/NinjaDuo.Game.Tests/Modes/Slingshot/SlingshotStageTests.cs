/*
 * Checks the slingshot stages: how one is chosen, how crates, stools and spiked balls behave when
 * they fall, and whether both sides get the same layout. The falling tests place a piece above the
 * ground or a ninja on the active stage, force the game state and step long enough for it to land.
 * The layout test reads the stage templates and needs no play.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Slingshot;
using NinjaDuo.Modes.Duels.Slingshot.Stages;

namespace NinjaDuo.Game.Tests.Modes.Slingshot;

public class SlingshotStageTests
{
    const float Ground = GameConfigVavidarori.GroundTop;

    [Fact]
    public void Stage_zero_draws_every_stage_and_a_number_outside_the_list_builds_the_first()
    {
        using var w = new SlingshotWorld();
        var list = w.Play.stageList;
        var seen = new HashSet<int>();
        // Sixty draws make missing one of a handful of stages very unlikely, and the fixed seed
        // makes the result repeatable.
        for (int i = 0; i < 60; i++)
        {
            list.CreateStage(0);
            seen.Add(list.CurrentIndex);
        }
        Assert.Equal(list.stageList.Length, seen.Count);
        Assert.True(list.stageList.Length >= 4);

        int warnings = 0;
        void Count(LogLevel level, string _) { if (level == LogLevel.Warning) warnings++; }
        // The log event is shared, so the handler comes off even when CreateStage throws;
        // otherwise it would go on counting after this test.
        Log.Written += Count;
        // Stage numbers start at 1, so Length + 1 is the first one past the end.
        try { list.CreateStage(list.stageList.Length + 1); }
        finally { Log.Written -= Count; }
        Assert.Equal((0, 1), (list.CurrentIndex, warnings));
        // Only the current stage's backdrop shows.
        Assert.Single(list.backdrops, b => b!.ActiveSelf);
        Assert.True(list.backdrops[0]!.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.play, true)]
    [InlineData(GameState.end, false)]
    public void A_block_knocked_down_wears_on_landing_only_in_play(GameState state, bool wears)
    {
        using var w = new SlingshotWorld();
        w.ToPlay();
        var crate = VavidaroriPieces.Crate(w.Play.stageList.currentActiveStage!.Transform, new Vector2(-1.8f, Ground + 2f));
        // Set after the crate is placed but before it lands, so the landing happens in the state
        // under test.
        w.Play.gameState = state;
        w.StepSeconds(1.2f);
        // One landing costs exactly one SceneBlockGroundDamage, so the crate must not bounce into
        // a second.
        Assert.Equal(wears ? crate.HP - GameConfigVavidarori.SceneBlockGroundDamage : crate.HP, crate.currentHP);
    }

    [Theory]
    [InlineData(1, GameState.ready)]
    [InlineData(1, GameState.play)]
    [InlineData(5, GameState.play)]
    public void A_stool_breaks_on_the_landing_that_reaches_its_count_in_any_state(int max, GameState state)
    {
        using var w = new SlingshotWorld();
        var stool = VavidaroriPieces.Stool(w.Play.stageList.currentActiveStage!.Transform, new Vector2(-1.8f, Ground + 1.5f));
        // With a count of 1 the first landing breaks the stool; a count of 5 is not reached in the
        // 1.5 s stepped.
        stool.maxContactCount = max;
        w.Play.gameState = state;
        w.StepSeconds(1.5f);
        Assert.Equal(max == 1, stool.GameObject == null);
    }

    [Theory]
    [InlineData(GameState.play, true)]
    [InlineData(GameState.end, false)]
    public void A_spiked_ball_that_falls_on_a_ninja_hurts_it_and_is_gone_but_only_in_play(GameState state, bool hurts)
    {
        using var w = new SlingshotWorld(stage: 1);
        w.ToPlay();
        var at = w.Red.Transform.Position;
        // The ball carries 30 damage, so a hit in play takes red from 100 to 70.
        var ball = VavidaroriPieces.SpikeBall(w.Play.stageList.currentActiveStage!.Transform, new Vector2(at.X, at.Y + 2.2f), 30);
        w.Play.gameState = state;
        w.StepSeconds(1f);
        Assert.Equal(hurts ? 70f : 100f, w.Red.currentHP);
        Assert.Equal(hurts, ball.GameObject == null);
    }

    [Fact]
    public void Every_stage_is_laid_out_the_same_on_both_sides()
    {
        using var w = new SlingshotWorld();
        foreach (var template in w.Play.stageList.stageList)
        {
            var stage = template.GetComponent<VavidaroriStage>()!;
            var (blue, red) = (stage.PlayerBluePos.Transform.LocalPosition, stage.PlayerRedPos.Transform.LocalPosition);
            Assert.Equal(new Vector3(-red.X, red.Y, red.Z), blue);
            var places = new List<Vector2>();
            // Includes inactive colliders, so the check does not depend on what a template has
            // switched on.
            foreach (var body in template.GetComponentsInChildren<Collider2D>(true))
                places.Add(new Vector2(MathF.Round(body.Transform.LocalPosition.X, 3), MathF.Round(body.Transform.LocalPosition.Y, 3)));
            // A piece at (2.5, -1) needs another at (-2.5, -1); one at x 0 is its own partner.
            foreach (var p in places)
                Assert.Contains(places, q => MathF.Abs(q.X + p.X) < 1e-3f && MathF.Abs(q.Y - p.Y) < 1e-3f);
        }
    }
}
