/*
 * Checks the stage pieces a race is run on: ice that cracks and breaks, traps that drop a rock,
 * and the stage drawn for each 1on1 round. Each test opens the race scene through RaceWorld, and
 * most go through Playing, which freezes the runners so that only what the test moves can touch a
 * piece. Tests then hit a piece directly or place bodies by hand, step the physics and read the
 * piece's state. Reset on the selected stage must bring broken ice and spent traps back.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners.TolvaneOriginal;

namespace NinjaDuo.Game.Tests.TolvaneOriginal;

public class StageTests
{
    /// <summary>
    /// Looked up anew on each use, because ResetGame can select another stage; a test that needs
    /// the old one has to keep it in a variable first.
    /// </summary>
    static Stage Selected => SC_StageManager.instance!.SelectedStage!.GetComponent<Stage>()!;

    /// <summary>A race in play with every runner held still and its computer player stopped.</summary>
    static RaceWorld Playing(int enemies = 1)
    {
        var w = new RaceWorld();
        w.Start(RaceWorld.Match(GameMode.Mode_TolvaneOriginal_IO, enemies));
        foreach (var r in w.Runners)
        {
            // Both steps are needed: the first ends the runner's own play, the second keeps
            // physics from moving the body. A test may still set the position of a frozen body.
            r.GameEndReady();
            r.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
        return w;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_ice_wall_cracks_with_each_hit_and_breaks_at_its_hit_count_until_the_stage_is_reset(int hits)
    {
        using var w = Playing();
        var ice = Selected.icewallList[0];
        ice.attackCount = hits;
        // Covers each hit but the last. With 3 hits, images 1 and 2 are shown in turn and the
        // third hit breaks the wall; with 1 hit the loop is skipped and the first hit breaks it.
        for (int i = 1; i < hits; i++)
        {
            ice.Attack(1);
            Assert.True(ice.GameObject.ActiveSelf);
            Assert.Same(ice.wallImage[i], ice.sprite!.Sprite);
        }
        ice.Attack(1);
        Assert.False(ice.GameObject.ActiveSelf);
        Selected.Reset();
        Assert.True(ice.GameObject.ActiveSelf);
        Assert.Equal(0, ice.currentAttackCount);
        Assert.Same(ice.wallImage[0], ice.sprite!.Sprite);
    }

    [Fact]
    public void A_runner_that_jumps_into_an_ice_ledge_clings_to_it_and_cracks_it()
    {
        using var w = Playing();
        var ice = Selected.icewallList[0];
        // Two hits, so that the single one expected here leaves the ledge standing for the runner
        // to cling to.
        ice.attackCount = 2;
        var runner = w.Play.PlayerBlue;
        var body = runner.GetComponent<Rigidbody2D>()!;
        var at = ice.Transform.Position;
        body.Position = new Vector2(at.X, at.Y - 2.6f);
        // Only rotation stays frozen, which lets the body fly. The state is set to JumpRight by
        // hand because no push was made that would have set it.
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        body.Velocity = new Vector2(0, 9);
        runner.PS = PlayCharacterTolvaneOriginal.RunnerState.JumpRight;
        Assert.True(w.Runtime.StepUntil(() => ice.currentAttackCount > 0, 60));
        Assert.True(ice.GameObject.ActiveSelf);
        Assert.StartsWith("Wall_", runner.PS);
    }

    [Fact]
    public void Two_runners_passing_a_rock_trap_drop_one_rock_and_the_rock_breaks_on_the_ground()
    {
        using var w = Playing(enemies: 1);
        var trap = Selected.rockSpawnArea[0];
        var height = trap.Transform.Position.Y;
        var runners = w.Runners.ToList();
        for (int i = 0; i < runners.Count; i++)
        {
            var body = runners[i].GetComponent<Rigidbody2D>()!;
            // Each runner is put below the trap and then above it, with two steps at each place
            // for the physics to see the change. The runners are 4 units apart, at x = -2 and 2,
            // and the second must find the trap already spent.
            body.Position = new Vector2(-2 + 4 * i, height - 0.6f);
            w.Runtime.Step(2);
            body.Position = new Vector2(-2 + 4 * i, height + 0.2f);
            w.Runtime.Step(2);
        }
        Assert.Single(w.Play.rockList);
        Assert.False(trap.IsArmed);
        Assert.False(trap.sprite!.ActiveSelf);
        var rock = w.Play.rockList[0];
        Assert.InRange(rock.Transform.Position.X - trap.DropZone!.Transform.Position.X, -1.01f, 2.01f);
        // Out of the way of the falling rock.
        foreach (var r in runners) r.GetComponent<Rigidbody2D>()!.Position = new Vector2(r.Transform.Position.X, height + 4);
        // A broken rock leaves rockList and is switched off, so an empty list marks the moment of
        // breaking.
        Assert.True(w.Runtime.StepUntil(() => w.Play.rockList.Count == 0, 60 * 10));
        Assert.False(rock.ActiveSelf);

        Selected.Reset();
        Assert.True(trap.IsArmed);
        Assert.True(trap.sprite!.ActiveSelf);
    }

    [Fact]
    public void A_falling_rock_that_meets_a_runner_breaks_on_it()
    {
        using var w = Playing();
        var runner = w.Play.PlayerBlue;
        var body = runner.GetComponent<Rigidbody2D>()!;
        body.Position = new Vector2(0, 20);
        w.Runtime.Tick();
        w.Play.CreateRock(Resources.Load<GameObject>(TolvaneOriginalScene.RockPath)!, new Vector3(0, 26, 0));
        Assert.Single(w.Play.rockList);
        Assert.True(w.Runtime.StepUntil(() => w.Play.rockList.Count == 0, 120));
        // The frozen runner is still high above the ground, so the rock met it in the air.
        Assert.True(runner.Transform.Position.Y > 15);
    }

    [Fact]
    public void Each_1on1_round_is_raced_on_a_stage_drawn_again_with_its_traps_and_ice_restored()
    {
        using var w = new RaceWorld(seed: 9);
        w.Start(RaceWorld.Match(GameMode.Mode_TolvaneOriginal_1on1));
        var seen = new HashSet<string>();
        for (int round = 0; round < 6; round++)
        {
            var stage = Selected;
            seen.Add(stage.Name);
            Assert.Single(SC_StageManager.instance!.StageBattle, s => s.ActiveSelf);
            // Breaks the ice of the stage just raced on, so that a stage drawn twice would show
            // its broken ice if the reset did not restore it.
            foreach (var ice in stage.icewallList) ice.Break();
            w.Play.ResetGame();
            Assert.All(Selected.icewallList, ice => Assert.True(ice.GameObject.ActiveSelf));
            Assert.All(Selected.rockSpawnArea, trap => Assert.True(trap.IsArmed));
        }
        // The draws follow the seed, so the outcome repeats from run to run. Six names are
        // gathered, one before each reset, and at least two must differ.
        Assert.True(seen.Count > 1);
    }
}
