/*
 * Tests the stacking game, where a block slides in from one side and a ninja must jump onto it or
 * be shoved off. StackWorld loads the scene and picks a seed that brings the first block from the
 * side a test wants; Start then has to run before any press. TimeToHit works out from the block's
 * position and speed when it will arrive, and JumpInTime taps on that. The last two tests leave
 * the scene out and move single StackBlocks by themselves.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners;
using NinjaDuo.Modes.Runners.Stack;

namespace NinjaDuo.Game.Tests.Modes;

/// <summary>A run with the stacking game's scene loaded on a 1280x720 screen, its blocks drawn from a chosen seed.</summary>
sealed class StackWorld : IDisposable
{
    const int Finger = InputSystem.ScriptedFingerBase + 3;

    /// <summary>
    /// firstFromLeft chooses the side of the first block; left null, seed 1 is used and the side is
    /// whatever it gives.
    /// </summary>
    public StackWorld(bool tutorialDone = true, bool? firstFromLeft = null)
    {
        Runtime = TestWorld.Create();
        Runtime.InputSystem.Raw.ScreenWidth = 1280;
        Runtime.InputSystem.Raw.ScreenHeight = 720;
        TestWorld.LoadModeScene(GameCode.NinjaStack);
        Runtime.Tick();
        if (tutorialDone) UserDataManager.instance!.SetGameTutorialFinish(GameCode.NinjaStack);
        // Range(0, 2) gives 0 or 1. For a block from the left, seeds whose first draw is 1 are
        // passed over until one gives 0.
        int seed = 1;
        // The first draw of a throw picks the side: 1 is the right.
        if (firstFromLeft is { } left)
            while (new RandomSource(seed).Range(0, 2) == (left ? 1 : 0)) seed++;
        // Each trial above used a generator of its own, so the one handed over here hasn't drawn
        // yet. The throw must stay the first to draw from it, or the chosen side is lost.
        Play.random = new RandomSource(seed);
    }

    public EngineRuntime Runtime { get; }
    public GamePlayStack Play => GamePlayStack.Instance!;
    public UIPlayStack Hud => UIPlayStack.Instance!;

    public void Start(int winCount = 3)
    {
        // The random source is already in place by now, so the first throw follows the chosen
        // seed.
        Play.InitPlay(PlayTestSetup.BlueAndRed(GameMode.Mode_NinjaStack_1on1, false, winCount));
        Play.PlayStart();
        Assert.True(Runtime.StepUntil(() => Play.gameState == GameState.play, 600));
    }

    /// <summary>A press in a side's half, one frame down and then up.</summary>
    public void Tap(PlayerID side)
    {
        Runtime.InputSystem.SetFinger(Finger, new Vector2(side == PlayerID.blue ? 300 : 980, 300));
        Runtime.Tick();
        Runtime.InputSystem.LiftFinger(Finger);
        Runtime.Tick();
    }

    /// <summary>Seconds until the sliding block's edge reaches the ninja, or null when no block is coming for it.</summary>
    public float? TimeToHit(PlayCharacterStack ninja)
    {
        if (Play.BlockInFlight is not { } block || block.moveSpeed <= 0) return null;
        var b = block.SlidePosition;
        var p = ninja.Transform.Position;
        float half = GameConfigStack.BlockWidth / 2, own = GameConfigStack.NinjaWidth / 2 * ninja.Transform.LossyScale.X;
        float gap = block.dir.X > 0 ? (p.X - own) - (b.X + half) : (b.X - half) - (p.X + own);
        return gap < 0 ? null : gap / block.moveSpeed;
    }

    /// <summary>Steps until the block is half a second from the ninja, then taps its half.</summary>
    public void JumpInTime(PlayCharacterStack ninja)
    {
        // A null time doesn't match the pattern, so the wait goes on while no block is coming or
        // the present one has gone by.
        Assert.True(Runtime.StepUntil(() => TimeToHit(ninja) is <= 0.5f, 900));
        Tap(ninja.playerID);
    }

    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Round(seconds * 60));

    public void Dispose() => Runtime.Dispose();
}

public class StackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ninja_that_jumps_in_time_lands_on_top_and_the_one_the_side_meets_is_shoved_away_and_loses(bool fromLeft)
    {
        using var w = new StackWorld(firstFromLeft: fromLeft);
        w.Start();
        var near = fromLeft ? w.Play.PlayerBlue : w.Play.PlayerRed;
        var far = fromLeft ? w.Play.PlayerRed : w.Play.PlayerBlue;
        // Kept from before the block comes, to tell later which way the ninja was pushed.
        float farStart = far.Transform.Position.X;

        w.JumpInTime(near);
        Assert.False(near.jumpEnable);
        // A second press in the air is no second jump.
        w.StepSeconds(0.15f);
        // The press comes 0.15 seconds into the jump. If it started another, the peak would leave
        // the range of 2.5 to 3.6 checked below.
        w.Tap(near.playerID);
        float top = 0;
        Assert.True(w.Runtime.StepUntil(() =>
        {
            top = MathF.Max(top, near.Transform.Position.Y);
            // The state turns to end after a single point, though the win count is three, so this
            // stops at the shove.
            return w.Play.gameState == GameState.end;
        }, 900));
        w.StepSeconds(0.5f);

        Assert.InRange(top, 2.5f, 3.6f);
        Assert.Equal(1, w.Play.landingCount);
        Assert.True(near.jumpEnable);
        // The feet rest on the first block, so the height is one BlockHeight and not the ground's
        // 0.
        Assert.InRange(near.Transform.Position.Y, GameConfigStack.BlockHeight - 0.05f, GameConfigStack.BlockHeight + 0.1f);
        var (nearScore, farScore) = fromLeft ? (w.Play.blueScore, w.Play.redScore) : (w.Play.redScore, w.Play.blueScore);
        Assert.Equal((1, 0), (nearScore, farScore));
        // Shoved on the way the block was sliding.
        Assert.True(fromLeft ? far.Transform.Position.X > farStart + 1 : far.Transform.Position.X < farStart - 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ninja_hit_during_the_tutorial_is_shoved_away_but_scores_nothing(bool tutorial)
    {
        using var w = new StackWorld(firstFromLeft: true);
        w.Start();
        if (tutorial)
        {
            // The tutorial's hold is over; its landings are still to come.
            w.Play.tutorialState = true;
            w.Play.tutorialCheck = 7;
        }
        var blue = w.Play.PlayerBlue;
        // No one jumps, and the first block comes from the left, so it meets blue first. Blue
        // stands left of the middle, and crossing x 0 shows that it was shoved.
        Assert.True(w.Runtime.StepUntil(() => blue.Transform.Position.X > 0, 900));
        // A second more lets a point be scored if one is due, so that 0 to 0 in the tutorial case
        // means something.
        w.StepSeconds(1);
        Assert.Equal(tutorial ? (0, 0) : (0, 1), (w.Play.blueScore, w.Play.redScore));
        Assert.Equal(tutorial ? GameState.play : GameState.end, w.Play.gameState);
    }

    [Fact]
    public void The_tutorial_holds_the_first_block_until_both_players_tap_and_then_both_ninjas_jump_onto_it()
    {
        using var w = new StackWorld(tutorialDone: false);
        w.Start();
        var (blue, red) = (w.Play.PlayerBlue, w.Play.PlayerRed);
        Assert.True(w.Play.tutorialState);

        // Before the hold a press does nothing.
        w.Tap(PlayerID.blue);
        // A jump would still be in the air after 0.2 seconds, with jumpEnable false, so true shows
        // the press was ignored.
        w.StepSeconds(0.2f);
        Assert.True(blue.jumpEnable);

        Assert.True(w.Runtime.StepUntil(() => w.Play.tutorialCheck == 1, 600));
        // The first block made is the one held, near the middle between the two ninjas.
        var block = w.Play.createBlockList[0].GetComponent<StackBlock>()!;
        float heldAt = block.SlidePosition.X;
        Assert.True(MathF.Abs(heldAt) < GameConfigStack.TutorialHoldX);
        Assert.True(w.Hud.Tutorial!.ActiveSelf);
        w.StepSeconds(1);
        // An exact match is meant: the held block must not creep at all in a second.
        Assert.Equal(heldAt, block.SlidePosition.X);

        // Blue's tap is remembered but starts no jump: only its arrow goes. Red's tap then lets
        // both ninjas go in the same frame, so neither has a head start.
        w.Tap(PlayerID.blue);
        Assert.Equal((false, true, true), (w.Hud.Arrow01!.ActiveSelf, w.Hud.Arrow02!.ActiveSelf, w.Hud.Tutorial.ActiveSelf));
        Assert.True(blue.jumpEnable);
        w.Tap(PlayerID.red);
        Assert.False(w.Hud.Tutorial.ActiveSelf);
        Assert.Equal((false, false), (blue.jumpEnable, red.jumpEnable));

        // Both landings on the one block count, and they end the tutorial and save its flag
        // without a point for anyone.
        Assert.True(w.Runtime.StepUntil(() => w.Play.landingCount == 2, 300));
        Assert.False(w.Play.tutorialState);
        Assert.Equal(1, UserDataManager.instance!.GetGameTutorialState(GameCode.NinjaStack));
        Assert.Equal((0, 0), (w.Play.blueScore, w.Play.redScore));
    }

    public enum Press { SpaceKey, EnterKey, LeftHalf, RightHalf }

    [Theory]
    [InlineData(Press.SpaceKey, PlayerID.blue)]
    [InlineData(Press.EnterKey, PlayerID.red)]
    [InlineData(Press.LeftHalf, PlayerID.blue)]
    [InlineData(Press.RightHalf, PlayerID.red)]
    public void Each_player_jumps_with_a_press_on_their_half_or_their_key(Press press, PlayerID jumper)
    {
        using var w = new StackWorld();
        w.Start();
        switch (press)
        {
            case Press.SpaceKey:
            case Press.EnterKey:
                var key = press == Press.SpaceKey ? KeyCode.Space : KeyCode.Enter;
                // Held for six frames and let go, as a player would; the key array is indexed by
                // the KeyCode's number.
                w.Runtime.InputSystem.Raw.Keys[(int)key] = true;
                w.StepSeconds(0.1f);
                w.Runtime.InputSystem.Raw.Keys[(int)key] = false;
                break;
            default:
                w.Tap(press == Press.LeftHalf ? PlayerID.blue : PlayerID.red);
                break;
        }
        // Read while the jumper is still in the air: it is above 1 by now, and the other must not
        // have left the ground.
        w.StepSeconds(0.2f);
        var (up, still) = jumper == PlayerID.blue ? (w.Play.PlayerBlue, w.Play.PlayerRed) : (w.Play.PlayerRed, w.Play.PlayerBlue);
        Assert.True(up.Transform.Position.Y > 1);
        Assert.True(still.Transform.Position.Y < 0.1f);
    }

    [Fact]
    public void Presses_do_not_reach_the_ninjas_while_the_pause_popup_shows()
    {
        using var w = new StackWorld();
        w.Start();
        w.Hud.gamePause.OnGamePause();
        w.Tap(PlayerID.blue);
        w.Runtime.InputSystem.Raw.Keys[(int)KeyCode.Enter] = true;
        w.Runtime.Step(3);
        // The key is let go before the game continues, so that it isn't down, and read as a new
        // press, on the first frame after the pause.
        w.Runtime.InputSystem.Raw.Keys[(int)KeyCode.Enter] = false;
        w.Hud.gamePause.OnGameContinue();
        // Had a press been kept and passed on after the pause, its ninja would be in the air now.
        w.StepSeconds(0.3f);
        Assert.True(w.Play.PlayerBlue.jumpEnable);
        Assert.True(w.Play.PlayerRed.jumpEnable);
    }

    [Fact]
    public void A_block_stops_where_the_frame_past_its_target_put_it_and_calls_back_once()
    {
        using var rt = TestWorld.Create();
        // Even runs slide in from the left and odd ones from the right, so both directions are
        // tried over twenty seeds.
        for (int i = 0; i < 20; i++)
        {
            var block = new GameObject("Block").AddComponent<StackBlock>();
            block.random = new RandomSource(i);
            block.Transform.Position = new Vector3(i % 2 == 0 ? -10 : 10, 4, 0);
            int calls = 0;
            block.StartMove(new Vector3(0, 4, 0), () => calls++, 0);
            Assert.InRange(block.moveSpeed, 3f, 4f);
            // Ten units at the slowest speed, 3, take 3.33 seconds, so after four seconds the
            // block has arrived. The frames left over would show a second callback.
            rt.Step(60 * 4);
            Assert.Equal(1, calls);
            Assert.False(block.startMove);
            // The sign is flipped for blocks from the right, so a positive value means beyond the
            // target either way. The block isn't put back on its target, and may be up to one
            // frame's travel past it: about 0.067 at speed 4.
            float past = block.Transform.Position.X * (i % 2 == 0 ? 1 : -1);
            Assert.InRange(past, 0, block.moveSpeed * Time.DeltaTime);
        }
    }

    [Fact]
    public void A_block_started_at_its_target_never_moves_or_calls_back()
    {
        using var rt = TestWorld.Create();
        var block = new GameObject("Block").AddComponent<StackBlock>();
        block.Transform.Position = new Vector3(0, 2, 0);
        int calls = 0;
        block.StartMove(new Vector3(0, 2, 0), () => calls++, 5);
        rt.Step(120);
        // Start and target are the same, so there is no direction to take: dir must be exactly
        // zero, where normalizing a zero vector would give NaN. Code that waits for the callback
        // must not start a block like this.
        Assert.Equal((0, Vector3.Zero, new Vector3(0, 2, 0)), (calls, block.dir, block.Transform.Position));
    }
}
