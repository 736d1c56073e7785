/*
 * Checks how RouletteStrip.Layout spreads a chest's candidates over the strip's cells around the
 * winner. Each test passes a small candidate list, the winner's index in it and a cell count, then
 * compares the cells by reference, so two equal-looking items would not pass for one another.
 */
using NinjaDuo.Data;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Results;

public class RouletteStripTests
{
    static FindChestInfo Item(GameObjectType type, int amount) => new() { ItemType = type, Amount = amount };

    [Fact]
    public void The_won_item_sits_in_cell_20_and_the_other_candidates_alternate_around_it()
    {
        var gold = Item(GameObjectType.gold, 50);
        var gem = Item(GameObjectType.gem, 5);
        var skill = Item(GameObjectType.skill, 1);
        var list = new List<FindChestInfo> { gold, gem, skill };

        var cells = RouletteStrip.Layout(list, 1, 24);

        Assert.Same(gem, cells[20]);
        for (int i = 0; i < 24; i++)
        {
            if (i == 20) continue;
            // The cursor skips the won cell: cells 0..19 go gold, skill, ...; cell 21 takes up where 19 left off.
            int step = i < 20 ? i : i - 1;
            // Cell 19 is odd and holds skill; cell 21 has step 20, so gold. Using i itself there
            // would expect skill twice running.
            Assert.Same(step % 2 == 0 ? gold : skill, cells[i]);
        }
        // Layout takes the winner out of the list it is given, so the caller's own list is one
        // shorter afterwards.
        Assert.Equal(new[] { gold, skill }, list);
    }

    [Fact]
    public void A_chest_of_one_candidate_shows_the_won_item_in_every_cell()
    {
        var only = Item(GameObjectType.gold, 100);
        var cells = RouletteStrip.Layout(new List<FindChestInfo> { only }, 0, 24);
        Assert.All(cells, c => Assert.Same(only, c));
    }

    [Fact]
    public void A_short_strip_stops_on_its_last_cell_and_a_draw_without_a_winner_fills_nothing()
    {
        var a = Item(GameObjectType.gold, 1);
        var b = Item(GameObjectType.gem, 2);
        // Five cells have no index 20, so the winner moves to index 4.
        var cells = RouletteStrip.Layout(new List<FindChestInfo> { a, b }, 0, 5);
        Assert.Same(a, cells[4]);
        Assert.All(cells.Take(4), c => Assert.Same(b, c));

        Assert.All(RouletteStrip.Layout(new List<FindChestInfo> { a, b }, -1, 24), c => Assert.Null(c));
    }
}
