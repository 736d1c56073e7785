/*
 * Checks how the slingshot duel's computer player picks its throws, times them and mirrors them
 * for blue. Each duel test gives a ninja a hand-made set with known waits, steps into play and
 * counts the distinct weapons it puts out. The set goes in before play starts, because the first
 * throw comes at once and the waits run from there.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Slingshot;
using NinjaDuo.Modes.Duels.Slingshot.Computer;

namespace NinjaDuo.Game.Tests.Modes.Slingshot;

public class SlingshotComputerTests
{
    /// <summary>
    /// Makes a throw set without a table; prob is a weight against the other throws in the set, not
    /// a percentage.
    /// </summary>
    static AICharacterVavidaroriInfo Set(float min, float max, params (float power, float degree, int prob)[] throws)
    {
        var set = new GameObject("Set").AddComponent<AICharacterVavidaroriInfo>();
        set.ThrowMinTerm = min;
        set.ThrowMaxTerm = max;
        set.SetData(throws.Select(t => new AIThrowData(t.power, t.degree, t.prob)).ToArray());
        return set;
    }

    /// <summary>Steps <paramref name="seconds"/>, adding every weapon the ninja has out on any frame to <paramref name="seen"/>.</summary>
    static void Watch(SlingshotWorld w, PlayCharacterVavidarori ninja, float seconds, HashSet<GameObject> seen)
    {
        // Looks on each frame because a weapon may be gone again by the end; the set keeps it and
        // counts it once.
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++)
        {
            w.Runtime.Tick();
            seen.UnionWith(ninja.createWeaponList);
        }
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 1f, 1f, 1f })]
    [InlineData(new[] { 1, 3 }, new[] { 1f, 3f })]
    [InlineData(new[] { 0, 5, 0 }, new[] { 0f, 1f, 0f })]
    public void Throws_are_drawn_by_weight_and_with_equal_chance_when_no_throw_has_weight(int[] weights, float[] shares)
    {
        using var rt = TestWorld.Create();
        var set = Set(1, 1, weights.Select((w, i) => ((float)i, 0f, w)).ToArray());
        var random = new RandomSource(5);
        var counts = new int[weights.Length];
        const int draws = 6000;
        // Each throw's power is its own index, so the drawn power says which counter to raise.
        for (int i = 0; i < draws; i++) counts[(int)set.GetDataRandom(random)!.power]++;
        float total = shares.Sum();
        for (int i = 0; i < weights.Length; i++) Assert.Equal(shares[i] / total, counts[i] / (float)draws, 1);
    }

    [Fact]
    public void The_computer_waits_out_an_empty_magazine_and_throws_at_the_first_chance_after_a_reload()
    {
        using var w = new SlingshotWorld(GameMode.Mode_Vavidarori_IO, redAi: true);
        w.Red.SetAIThrowInfo(Set(0.3f, 0.3f, (600f, -45f, 1)));
        w.ToPlay();
        var thrown = new HashSet<GameObject>();
        // A quarter second is shorter than the 0.3 s wait, so just the opening throw fits.
        Watch(w, w.Red, 0.25f, thrown);
        Assert.Single(thrown);
        // Empties the magazine and restarts the reload at zero: 1.4 s stays short of the 1.5 s
        // reload, and the next 0.5 s passes it.
        w.Red.bulletCount = 0;
        w.Red.bulletReloadTime = 0;
        w.Red.bulletReloadWaitTime = 1.5f;
        Watch(w, w.Red, 1.4f, thrown);
        Assert.Single(thrown);
        Watch(w, w.Red, 0.5f, thrown);
        Assert.Equal(2, thrown.Count);
        // The one reloaded bullet is spent at once, not saved up.
        Assert.Equal(0, w.Red.bulletCount);
    }

    [Fact]
    public void A_wait_running_when_the_round_ends_still_ends_in_one_throw_and_then_the_computer_stops()
    {
        using var w = new SlingshotWorld(GameMode.Mode_Vavidarori_IO, redAi: true);
        w.Red.SetAIThrowInfo(Set(0.8f, 0.8f, (600f, -45f, 1)));
        w.ToPlay();
        var thrown = new HashSet<GameObject>();
        Watch(w, w.Red, 0.25f, thrown);
        Assert.Single(thrown);
        // Blue's fall ends the round about 0.25 s into red's 0.8 s wait. The computer is disabled,
        // yet the next 0.9 s sees that wait out and brings one throw; another 0.9 s brings none.
        w.Blue.Attacked(1000);
        Assert.False(w.Red.AI!.enabled);
        Watch(w, w.Red, 0.9f, thrown);
        Assert.Equal(2, thrown.Count);
        Watch(w, w.Red, 0.9f, thrown);
        Assert.Equal(2, thrown.Count);
    }

    [Fact]
    public void Blue_under_the_computer_throws_reds_tables_mirrored()
    {
        using var w = new SlingshotWorld(blueAi: true, redAi: true, chars: (1, 1));
        // Waits of 5 s leave one throw per side, as Single needs; both sides use ninja 1, so the
        // speeds can be compared.
        var set = Set(5, 5, (600f, -40f, 1));
        w.Blue.SetAIThrowInfo(set);
        w.Red.SetAIThrowInfo(set);
        w.ToPlay();
        w.StepSeconds(0.25f);
        var blue = w.Blue.createWeaponList.Single().GetComponent<Rigidbody2D>()!.Velocity;
        var red = w.Red.createWeaponList.Single().GetComponent<Rigidbody2D>()!.Velocity;
        Assert.True(blue.X > 0 && red.X < 0);
        Assert.Equal(-red.X, blue.X, 3);
        Assert.Equal(red.Y, blue.Y, 3);
    }
}
