/*
 * Tests of how a won pile of cards is split into batches and flown to its counter. The first two
 * tests check the plain arithmetic of CardLaunch: batch size, list of batches, interval and the
 * taking of cards from what is left. The last one runs the flight of the roulette's result cell in
 * a ResultWorld and compares the batches that land with the ones CardLaunch planned.
 */
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Results;

public class CardLaunchTests
{
    [Theory]
    [InlineData(60, 1.2f, 5, 12, 0.1f)]
    [InlineData(11, 1.0f, 2, 6, 0.2f)]
    [InlineData(11, 0.5f, 2, 6, 0.1f)]
    [InlineData(7, 3f, 1, 7, 0.2f)]
    [InlineData(10, 1f, 1, 10, 0.1f)]
    [InlineData(51, 1f, 5, 11, 0.1f)]
    public void Cards_leave_in_batches_spread_over_the_term_and_never_slower_than_a_fifth_of_a_second(
        int cards, float term, int batch, int batches, float interval)
    {
        Assert.Equal(batch, CardLaunch.BatchSize(cards));
        var sent = CardLaunch.Batches(cards);
        Assert.Equal(batches, sent.Count);
        Assert.Equal(cards, sent.Sum());
        Assert.All(sent.Take(sent.Count - 1), b => Assert.Equal(batch, b));
        // The rows agree with the term divided by the number of full batches and capped at 0.2: 11
        // cards over 1 second have five full batches, so 1 / 5 = 0.2, while 7 cards over 3 seconds
        // would give 0.43 and are held at 0.2.
        Assert.Equal(interval, CardLaunch.Interval(cards, term), 4);
    }

    [Fact]
    public void Eleven_cards_end_with_a_batch_of_the_single_card_left()
    {
        Assert.Equal(new[] { 2, 2, 2, 2, 2, 1 }, CardLaunch.Batches(11));
        // With one card left, a request for two takes just that one, and a further request takes 0
        // instead of driving the rest below zero.
        int left = 1;
        Assert.Equal(1, CardLaunch.Take(ref left, 2));
        Assert.Equal(0, left);
        Assert.Equal(0, CardLaunch.Take(ref left, 2));
    }

    /// <summary>
    /// The won cell's flight in the live roulette: every batch lands once and reports its cards, so the counter
    /// reaches the whole pile; at most one copy leaves per frame and every copy goes back to the pool.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(11)]
    [InlineData(3)]
    public void Every_card_of_the_pile_reaches_its_counter_once(int cards)
    {
        using var w = new ResultWorld();
        var cell = w.Chest.resultItem!.GetComponent<UIRoulettItem>()!;
        var target = w.Chest.onlySkillIcon!;
        w.Stack.OpenPopup(w.Stack.Popup_ChestOpen!);
        cell.SetInfoCharacter(GameObjectType.skill, 4, cards);
        var landed = new List<int>();
        cell.StartAttach(target, landed.Add);

        int batch = CardLaunch.BatchSize(cards), previous = cards;
        bool twoInOneFrame = false;
        Assert.True(w.Runtime.StepUntil(() =>
        {
            // itemAmount falls as cards leave, so a drop larger than one batch between two checks
            // means that two copies left together.
            if (previous - cell.itemAmount > batch) twoInOneFrame = true;
            previous = cell.itemAmount;
            return landed.Sum() == cards;
        }, 60 * 20));

        Assert.False(twoInOneFrame);
        Assert.Equal(CardLaunch.Batches(cards), landed);
        Assert.Equal(0, cell.FlyingCount);
        Assert.Equal("x0", cell.SkillAmount!.Text);
    }
}
