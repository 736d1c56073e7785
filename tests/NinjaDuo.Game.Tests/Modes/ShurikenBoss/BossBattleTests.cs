/*
 * Runs whole boss battles headlessly and checks their rules: who wins when the boss or the ninjas
 * fall, when a press throws, how hits move the bars and clips, how the shield turns, and how the
 * computer throws. Each test builds its own BossBattleWorld, which loads the scene, starts the
 * battle and, unless told otherwise, steps through the count-down until play begins. Tests then
 * act on the play, ninjas or boss directly and move time on with StepSeconds, at 60 ticks a
 * second. Nothing timed happens between those steps, so a check straight after a call sees its
 * immediate effect.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Data;
using NinjaDuo.Dice.Boss;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.ShurikenDuel;
using static NinjaDuo.Game.Tests.Modes.ShurikenDuel.ShurikenDuelWorld;

namespace NinjaDuo.Game.Tests.Modes.ShurikenBoss;

public class BossBattleTests
{
    static int Shurikens() => EngineObject.FindObjectsOfType<ThrowWeaponCommon>().Count;

    /// <summary>
    /// The clip number indexes the ninja's own animList, so the check follows whatever clip name
    /// the character has in that slot.
    /// </summary>
    static bool Plays(ShurikenNinja ninja, int clip)
        => ninja.PlayerPrefab!.GetComponent<Animation>()!.IsPlayingClip(ninja.animList[clip].Name);

    /// <summary>
    /// Constants, because attribute arguments such as those of InlineData must be known at compile
    /// time. The rows without a winner pass 0, which is not read since the test returns before the
    /// clip check.
    /// </summary>
    const int Dance = (int)ShurikenNinja.NinjaAnimType.dance, Sad = (int)ShurikenNinja.NinjaAnimType.sad;

    // Who falls, in order ("enemy" is the boss, brought down by damage that leaves exactly 0 hit points).
    [Theory]
    [InlineData("blue", null, 0)]
    [InlineData("red", null, 0)]
    [InlineData("blue red", PlayerID.enemy, Sad)]
    [InlineData("enemy", PlayerID.playerAll, Dance)]
    [InlineData("red enemy", PlayerID.playerAll, Dance)]     // the fallen partner dances too
    [InlineData("blue red enemy", PlayerID.enemy, Sad)]      // a boss falling after the end changes nothing
    [InlineData("enemy blue red", PlayerID.playerAll, Dance)]
    public void The_boss_falling_wins_for_both_and_both_ninjas_falling_loses_and_keeps_the_board_hold(string falls, PlayerID? winner, int clip)
    {
        using var w = new BossBattleWorld();
        foreach (var who in falls.Split(' '))
        {
            if (who == "enemy") w.Boss.Attacked(w.Boss.currentHP);
            else Fell(who == "blue" ? w.Blue : w.Red);
        }
        // Together with the 0.2 seconds stepped further down, this brackets the result: none at
        // 2.9 seconds after the last fall, exactly one by 3.1.
        w.StepSeconds(2.9f);
        Assert.Empty(w.Finish.Results);
        // One fallen ninja does not end the battle. Play goes on with isDefeatPlayer set, and a
        // further second, 3.9 in all, passes the time a result would have taken to arrive.
        if (winner is null)
        {
            Assert.Equal(GameState.play, w.Play.gameState);
            Assert.True(w.Play.isDefeatPlayer);
            w.StepSeconds(1f);
            Assert.Empty(w.Finish.Results);
            Assert.True(w.Held);
            return;
        }
        Assert.Equal(GameState.end, w.Play.gameState);
        // Both ninjas get the same clip, whichever of them is still standing.
        Assert.True(Plays(w.Blue, clip) && Plays(w.Red, clip));
        // The hold is checked again before the result is out: even a win releases the board only
        // when the result is delivered.
        Assert.True(w.Held);
        w.StepSeconds(0.2f);
        var result = Assert.Single(w.Finish.Results);
        Assert.Equal((winner.Value, GameMode.Mode_NinjaShurikenBoss), (result.winner, result.gameMode));
        Assert.Equal((w.Match.characterListBlue!.characterNo, w.Match.characterListEnemy[0].characterNo), (result.myCharacterNo, result.enemyCharacter));
        // Only a beaten boss lets the board's player go on; a lost battle comes back on the next turn.
        Assert.Equal(winner == PlayerID.enemy, w.Held);
    }

    [Fact]
    public void A_press_throws_on_its_own_half_only_in_play_and_once_a_cool_down()
    {
        // Stays in the count-down, so the first press tests the state rule and not the half or the
        // cool-down.
        using var w = new BossBattleWorld(play: false);
        w.Play.TouchPlayer01(BlueHalf);
        Assert.Equal(0, Shurikens());
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 400));

        // The middle line counts for both sides.
        w.Play.TouchPlayer01(new Vector2(641, 360));
        // The screen is 1280 wide, so the middle is 640. Here each side presses one pixel beyond
        // it, which must throw nothing and must also leave both waits at 0.
        w.Play.TouchPlayer02(new Vector2(639, 360));
        Assert.Equal((0, 0f, 0f), (Shurikens(), w.Play.player01TouchWaitTime, w.Play.player02TouchWaitTime));
        w.Play.TouchPlayer01(new Vector2(640, 360));
        w.Play.TouchPlayer02(new Vector2(640, 360));
        Assert.Equal(2, Shurikens());
        w.StepSeconds(0.9f);
        // 0.9 seconds into the wait the press is refused, and the remaining 0.1 or so shows that a
        // refused press does not restart the wait.
        w.Play.TouchPlayer01(BlueHalf);
        Assert.InRange(w.Play.player01TouchWaitTime, 0.01f, 0.2f);
        w.StepSeconds(0.15f);
        w.Play.TouchPlayer01(BlueHalf);
        // After 1.05 seconds in all the press is taken. The wait standing at its full length again
        // is the proof, without counting shurikens that may have gone meanwhile.
        Assert.Equal(w.Play.attackDealy, w.Play.player01TouchWaitTime);

        // A fallen ninja throws no more; its partner still does.
        Fell(w.Blue);
        // Lets the cool-down from blue's last throw run out, so that the fall alone can be what
        // stops its next one.
        w.StepSeconds(1.05f);
        // Earlier shurikens may still be in flight, so the test compares counts before and after
        // instead of expecting a fixed number.
        int before = Shurikens();
        w.Play.TouchPlayer01(BlueHalf);
        w.Play.TouchPlayer02(RedHalf);
        Assert.Equal(1, Shurikens() - before);
        Assert.False(w.Hud.BlueArrow!.ActiveSelf);
        Assert.False(w.Hud.ThrowBlue!.ActiveSelf);
    }

    [Fact]
    public void A_hit_costs_the_boss_its_bar_and_plays_its_hit_until_the_idle_returns_but_a_fall_stays()
    {
        using var w = new BossBattleWorld();
        var anim = w.Boss.Character!.GetComponent<Animation>()!;
        // Read from the clip itself, so the waits below stay right if the animation changes
        // length.
        float hitLength = anim[ShurikenCharacterBoss.AttackedClip]!.Length;
        Assert.Equal(100f, w.Hud.HP_Boss!.Value);

        w.Boss.Attacked(10);
        // Damage of 10 leaves 90 percent. HP_Boss shows that at once, while HP_Boss2 trails
        // behind: still above 95 in the same tick and level with it about a second later.
        Assert.Equal(90f, w.Boss.CurrentHPRatio, 3);
        Assert.Equal(90f, w.Hud.HP_Boss.Value, 3);
        Assert.True(w.Hud.HP_Boss2!.Value > 95f);
        Assert.True(anim.IsPlayingClip(ShurikenCharacterBoss.AttackedClip));
        w.StepSeconds(hitLength + 0.05f);
        Assert.True(anim.IsPlayingClip(ShurikenCharacterBoss.IdleClip));
        w.StepSeconds(1f);
        Assert.Equal(90f, w.Hud.HP_Boss2.Value, 3);

        // A lethal hit right after another: the earlier hit's wait must not bring the idle back.
        w.Boss.Attacked(10);
        w.StepSeconds(0.1f);
        // 80 hit points are left at this moment, so 500 overshoots by far and the remainder must
        // stop at 0, not go negative.
        w.Boss.Attacked(500);
        Assert.Equal((true, 0f), (w.Boss.isDie, w.Boss.currentHP));
        // Long enough for the waits of both hits to have ended, the one begun 0.1 seconds earlier
        // included.
        w.StepSeconds(hitLength + 0.2f);
        Assert.True(anim.IsPlayingClip(ShurikenCharacterBoss.DieClip));
        w.Boss.Attacked(10);
        Assert.Equal(0f, w.Boss.currentHP);
    }

    [Fact]
    public void The_shield_turns_counter_clockwise_without_end_and_stands_while_the_game_is_paused()
    {
        using var w = new BossBattleWorld();
        // Degrees turned since from, brought into 0 to 360. The remainder keeps the sign in C#,
        // hence the added turn: from 350 to 50 gives -300, then 60.
        float Turned(float from) => ((w.Boss.ShieldAngle - from) % 360 + 360) % 360;
        float start = w.Boss.ShieldAngle;
        w.StepSeconds(1f);
        Assert.InRange(Turned(start), 55f, 65f);

        Time.TimeScale = 0;
        try
        {
            start = w.Boss.ShieldAngle;
            w.StepSeconds(2f);
            Assert.Equal(0f, Turned(start), 3);
        }
        finally { Time.TimeScale = 1; }
        // The long pause counts as one short step at most.
        w.Runtime.Step(2);
        // At 60 degrees a second a capped step turns at most 60 times MaxShieldStep. An ordinary
        // tick adds 1 degree, and the 2 leaves room for it.
        Assert.InRange(Turned(start), 0f, 60f * ShurikenCharacterBoss.MaxShieldStep + 2f);
    }

    [Fact]
    public void The_boss_message_and_its_bar_show_during_the_count_down_and_the_guide_only_the_first_time()
    {
        // With tutorial set, the world does not mark the guide as finished beforehand, so this
        // counts as the player's first battle.
        using var w = new BossBattleWorld(tutorial: true, play: false);
        w.Runtime.Tick();
        Assert.True(w.Hud.BossMessage!.ActiveSelf);
        Assert.True(w.Hud.HP_BossBase!.ActiveInHierarchy);
        Assert.True(w.Hud.Tutorial!.ActiveSelf);
        w.StepSeconds(2.9f);
        Assert.True(w.Hud.BossMessage.ActiveSelf);
        // At most 30 ticks more, so the count-down has to end within half a second after the 2.9
        // already stepped.
        Assert.True(w.Runtime.StepUntil(() => w.Play.gameState == GameState.play, 30));
        Assert.False(w.Hud.BossMessage.ActiveSelf);
        Assert.Equal(1, UserDataManager.instance!.GetGameTutorialState(GameCode.NinjaShurikenBoss));
        w.StepSeconds(1.05f);
        Assert.False(w.Hud.Tutorial.ActiveSelf);
    }

    // The shield stands still (speed 0) or turns on while the shuriken flies to it.
    [Theory]
    [InlineData(90f, 0f, 0f, false)]    // a plate faces blue
    [InlineData(30f, 0f, 0f, true)]     // a gap faces blue
    [InlineData(48f, 60f, 0f, false)]   // the plate turns in front of it on the way
    [InlineData(-12f, 60f, 0f, true)]
    [InlineData(30f, 0f, -45f, false)]  // a throw that passes the ring by
    public void The_computer_waits_for_a_gap_in_the_shield(float shield, float speed, float aim, bool open)
    {
        using var w = new BossBattleWorld();
        // Blue is stopped and set level with the boss, so an aim of 0 points straight at it. No
        // tick runs after this, so the positions and the shield angle stay exactly as set.
        w.Blue.PlayStop();
        w.Blue.Transform.Position = new Vector3(-GameConfigShuriken2.LaneX, w.Boss.Transform.Position.Y, 0);
        w.Boss.shieldRotateSpeed = speed;
        w.Boss.shield!.Transform.LocalRotation = shield;
        Assert.Equal(open, w.Play.ShieldOpen(w.Blue, aim, GameConfigShurikenBoss.ComputerGapMargin));
    }

    [Fact]
    public void Under_the_bots_switch_both_ninjas_are_thrown_by_the_computer_and_battles_go_either_way()
    {
        var winners = new HashSet<PlayerID>();
        // Stops as soon as both outcomes have been seen. Seeds are fixed, so a failing run can be
        // repeated; ten battles with one and the same winner fail the last check.
        for (int seed = 1; seed <= 10 && winners.Count < 2; seed++)
        {
            using var w = new BossBattleWorld(bots: true, seed: seed);
            Assert.True(w.Blue.GetComponent<ShurikenComputerThrower>()!.Enabled);
            Assert.True(w.Red.GetComponent<ShurikenComputerThrower>()!.Enabled);
            Assert.False(w.Hud.ThrowBlue!.ActiveSelf);
            // A limit of 300 game seconds, so a battle that cannot end fails instead of hanging.
            Assert.True(w.Runtime.StepUntil(() => w.Finish.Results.Count > 0, 60 * 300));
            var result = Assert.Single(w.Finish.Results);
            Assert.Equal(result.winner == PlayerID.playerAll, w.Boss.isDie);
            // The two checks tie the winner to the board in both directions: the boss is down
            // exactly when the players win, and both ninjas are down exactly when it does.
            Assert.Equal(result.winner == PlayerID.enemy, w.Blue.isDie && w.Red.isDie);
            winners.Add(result.winner);
        }
        // A set has no promised order, so the winners are sorted by enum value before comparing.
        Assert.Equal(new[] { PlayerID.enemy, PlayerID.playerAll }, winners.Order());
    }
}
