/*
 * Follows effects out of their pools and back again. EffectManager keeps one queue per effect
 * type, GameObjectPool reuses copies by template name, and EffectManagerShuriken holds separate
 * lists for the rally's wall, judge and destroy effects. Some effects return by themselves once
 * their time has run out, others are handed back by the caller. The order of return matters,
 * because the copy that came back first is the next to be handed out.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Rally;
using Type = NinjaDuo.Core.EffectManager.EffectType;

namespace NinjaDuo.Game.Tests.Core;

public class EffectPoolTests
{
    /// <summary>
    /// InitEffect comes before the tick, and the tests look at the pools only after both.
    /// </summary>
    static EffectManager Effects(EngineRuntime rt)
    {
        var manager = EffectManager.instance!;
        manager.InitEffect();
        rt.Tick();
        return manager;
    }

    [Fact]
    public void Start_up_fills_every_pool_with_inactive_copies_under_the_manager()
    {
        using var rt = TestWorld.Create();
        var manager = Effects(rt);
        // The expected sizes per type; changing how many copies are made at start-up means
        // changing them here too.
        var counts = new Dictionary<Type, int> { [Type.Perfect] = 4, [Type.RockDestroy] = 10, [Type.LeftWallEffect] = 5, [Type.RightWallEffect] = 5, [Type.JumpNormal] = 4 };
        foreach (var (type, count) in counts)
        {
            var pool = manager.EffectPool[type];
            Assert.Equal(count, pool.Count);
            Assert.All(pool, e => Assert.False(e.ActiveSelf));
            Assert.All(pool, e => Assert.Same(manager.Transform, e.Transform.Parent));
            Assert.All(pool, e => Assert.Equal(type, e.GetComponent<Effect>()!.GetEffectType()));
        }
        // A type value without a pool gives null instead of throwing.
        Assert.Null(manager.GetEffect((Type)7));
    }

    [Fact]
    public void Effects_are_handed_out_and_come_back_first_in_first_out_and_the_pool_grows_when_all_are_out()
    {
        using var rt = TestWorld.Create();
        var manager = Effects(rt);
        // The pool is copied because taking effects out empties it, and the original order is
        // needed for the comparison.
        var pooled = manager.EffectPool[Type.Perfect].ToList();
        var out1 = Enumerable.Range(0, 4).Select(_ => manager.GetEffect(Type.Perfect)!).ToList();
        Assert.Equal(pooled, out1);
        Assert.All(out1, e => Assert.True(e.ActiveSelf));

        var fifth = manager.GetEffect(Type.Perfect)!;
        Assert.DoesNotContain(fifth, pooled);
        Assert.Null(fifth.Transform.Parent); // a new copy stands at the scene root
        Assert.Equal(Type.Perfect, fifth.GetComponent<Effect>()!.GetEffectType());

        // All five were handed out in the same frame with the same time: they return in that order.
        rt.StepUntil(() => manager.EffectPool[Type.Perfect].Count == 5, 200);
        // The extra copy joins the pool on its return, so the pool stays at five from then on,
        // with the fifth at the end of the queue.
        Assert.Equal(out1.Append(fifth), manager.EffectPool[Type.Perfect]);
        Assert.All(manager.EffectPool[Type.Perfect], e => Assert.False(e.ActiveSelf));
        Assert.Same(out1[0], manager.GetEffect(Type.Perfect));
    }

    [Fact]
    public void An_effect_returns_after_its_time_in_game_time_and_never_with_no_time()
    {
        using var rt = TestWorld.Create();
        var manager = Effects(rt);
        var effect = manager.GetEffect(Type.JumpNormal)!;
        float seconds = effect.GetComponent<Effect>()!.selfDestroyTime;
        Assert.True(seconds > 0);
        // Sixty frames make a second here. Two frames before the end the effect must still be out,
        // and four frames later, two past the end, it must be back; the margin absorbs rounding.
        rt.Step((int)(seconds * 60) - 2);
        Assert.True(effect.ActiveSelf);
        rt.Step(4);
        Assert.False(effect.ActiveSelf);
        Assert.Contains(effect, manager.EffectPool[Type.JumpNormal]);

        var held = manager.GetEffect(Type.JumpNormal)!;
        // TimeScale is static, so it is set back to 1 before the next part, which has to run in
        // moving time to show that an effect with no time stays out.
        Time.TimeScale = 0; // a paused game holds its effects
        rt.Step(120);
        Assert.True(held.ActiveSelf);
        Time.TimeScale = 1;

        var forever = manager.GetEffect(Type.RockDestroy)!;
        // The effect is switched off while its time is set to 0, so that it is activated with the
        // new value already in place.
        forever.SetActive(false);
        forever.GetComponent<Effect>()!.selfDestroyTime = 0;
        forever.SetActive(true);
        rt.Step(300);
        Assert.True(forever.ActiveSelf);
    }

    [Fact]
    public void The_template_pool_hands_back_the_same_copy_by_name()
    {
        using var rt = TestWorld.Create();
        var pool = GameObjectPool.instance!;
        var coin = GameObject.CreateTemplate("Coin");
        var gem = GameObject.CreateTemplate("Gem");
        var first = pool.GetItem(coin);
        var second = pool.GetItem(coin);
        Assert.Equal("Coin", first.Name);
        Assert.True(first.ActiveSelf);
        // The second copy goes back first, so the first-in, first-out order must hand it out
        // before the first one.
        pool.ReturnItem(second);
        pool.ReturnItem(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(second, pool.GetItem(coin));
        Assert.Same(pool.Transform, second.Transform.Parent);
        Assert.Same(first, pool.GetItem(coin));
        var other = pool.GetItem(gem);
        Assert.NotSame(first, other);
        Assert.Equal("Gem", other.Name);
    }

    [Fact]
    public void The_shuriken_pools_hand_out_inactive_effects_and_take_back_every_copy()
    {
        using var rt = TestWorld.Create();
        var pools = EffectManagerShuriken.instance!;
        rt.Tick();
        Assert.Equal(5, pools.EffectWallPakList.Count);
        var pooled = pools.EffectWallPakList.ToList();
        // Seven are taken from a pool of five, so the last two are new copies. Unlike
        // EffectManager's, these come out inactive, and the caller has to activate them.
        var taken = Enumerable.Range(0, 7).Select(_ => pools.GetEffectWallPak()!).ToList();
        Assert.Equal(pooled, taken.Take(5));
        Assert.All(taken, e => Assert.False(e.ActiveSelf));
        foreach (var e in taken) pools.ReturnWallEffect(e);
        // All seven are kept in the order they were returned, so the list has grown from five to
        // seven.
        Assert.Equal(taken, pools.EffectWallPakList);
    }

    [Fact]
    public void The_judge_effect_shows_one_mark_briefly_and_goes_back_to_its_pool_after_a_second()
    {
        using var rt = TestWorld.Create();
        var pools = EffectManagerShuriken.instance!;
        rt.Tick();
        var go = pools.GetEffectPak()!;
        go.SetActive(true);
        var pak = go.GetComponent<EffectPak>()!;
        pak.PlayAni();
        // The marks are numbered from 1 and the arrays from 0: (2, 2) lights blueJudge[1], and (1,
        // 1) below lights redJudge[0].
        pak.SetJudge(2, 2);
        Assert.True(pak.blueJudge[1]!.ActiveSelf);
        Assert.False(pak.blueJudge[0]!.ActiveSelf);
        Assert.All(pak.redJudge, m => Assert.False(m!.ActiveSelf));
        // Twenty frames are enough for the mark to vanish, although the effect itself is not yet
        // back in its pool.
        rt.Step(20);
        Assert.False(pak.blueJudge[1]!.ActiveSelf);

        pak.SetJudge(1, 1);
        Assert.True(pak.redJudge[0]!.ActiveSelf);
        Assert.False(pak.redJudge[1]!.ActiveSelf);
        Assert.True(pak.effect!.GetComponent<Animation>()!.IsPlaying);

        // This is frame 65 since PlayAni but only 45 since the second SetJudge, so a new mark does
        // not extend the effect's one second.
        rt.Step(45);
        Assert.False(go.ActiveSelf);
        Assert.Contains(go, pools.EffectPakList);

        var burst = pools.GetEffectDestroyPak()!;
        burst.SetActive(true);
        burst.GetComponent<EffectDestroy>()!.PlayAni();
        rt.Step(62);
        Assert.Contains(burst, pools.EffectDestroyPakList);
    }
}
