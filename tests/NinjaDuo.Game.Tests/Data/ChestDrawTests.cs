/*
 * Checks how chest prizes are drawn: which table rows become candidates, how running weight sums
 * pick one of them, and how a seed makes the draw repeatable. Row builds a single table row, and
 * Tables puts rows into the shared TableManager.instance together with a seeded random source. A
 * test then opens a chest and reads two results that belong together: chestList, and findIndex,
 * the drawn position in that list. The tests that use the tables create their world first, since
 * Tables works on the manager instance that exists at that moment.
 */
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.Data;

public class ChestDrawTests
{
    static TableChestInfo Row(int chest, GameObjectType type, int item, int amount, int prob)
        => new() { ChestNo = chest, ItemType = type, Item = item, Amount = amount, Prob = prob, Goods = $"Goods_{type}_{item}_{amount}" };

    /// <summary>
    /// Rows are added to whatever ChestList already holds, so a second call in the same world
    /// extends a chest instead of replacing it. Called with no rows, it only sets the seed.
    /// </summary>
    static TableManager Tables(int seed, params TableChestInfo[] rows)
    {
        var tables = TableManager.instance!;
        tables.Randomness = new RandomSource(seed);
        foreach (var row in rows)
        {
            // The assignment inside Add also fills the out variable, so the next line works for a
            // new chest as well as a known one.
            if (!tables.ChestList.TryGetValue(row.ChestNo, out var list)) tables.ChestList.Add(row.ChestNo, list = new());
            list.Add(row);
        }
        return tables;
    }

    [Theory]
    [InlineData(0, GameObjectType.skill)]
    [InlineData(4, GameObjectType.skill)]
    [InlineData(5, GameObjectType.gold)]
    [InlineData(19, GameObjectType.gold)]
    public void The_draw_takes_the_first_candidate_whose_running_weight_passes_it(int r, GameObjectType drawn)
    {
        // probSum is a running total, not the row's own weight: weights 5 and 15 give 5 and 20. A
        // candidate wins when r is below its sum, so 0 to 4 take the skill and 5 to 19 the gold.
        var candidates = new List<FindChestInfo>
        {
            new() { ItemType = GameObjectType.skill, probSum = 5 },
            new() { ItemType = GameObjectType.gold, probSum = 20 },
        };
        Assert.Equal(drawn, candidates[TableManager.DrawnIndex(candidates, r)].ItemType);
        // A roll equal to the last sum passes no candidate and gives -1, so a valid roll stays
        // below the total.
        Assert.Equal(-1, TableManager.DrawnIndex(candidates, 20));
    }

    [Fact]
    public void Only_weighted_skill_gem_gold_and_experience_rows_become_candidates()
    {
        using var rt = TestWorld.Create();
        // The character, weapon and chest rows must drop out by type although they weigh 50 each,
        // and the gem row because its weight is 0.
        var tables = Tables(1,
            Row(1, GameObjectType.character, 3, 1, 50),
            Row(1, GameObjectType.skill, 4, 1, 5),
            Row(1, GameObjectType.weapon, 3, 1, 50),
            Row(1, GameObjectType.gold, 0, 100, 15),
            Row(1, GameObjectType.gem, 0, 5, 0),
            Row(1, GameObjectType.exp, 0, 20, 10),
            Row(1, GameObjectType.chest, 2, 1, 50));
        var result = tables.OpenChest(1);
        // Candidates are looked up by type because their place in the list is not fixed. This
        // needs each type at most once, or ToDictionary throws.
        var byType = result.chestList.ToDictionary(c => c.ItemType);
        Assert.Equal(new[] { GameObjectType.skill, GameObjectType.gold, GameObjectType.exp }, byType.Keys.Order());
        // The sums grow in row order over the rows that stay: 5, then 5 + 15 = 20, then 20 + 10 =
        // 30.
        Assert.Equal((5, 20, 30), (byType[GameObjectType.skill].probSum, byType[GameObjectType.gold].probSum, byType[GameObjectType.exp].probSum));
        Assert.Equal((4, 1, "Goods_skill_4_1"), (byType[GameObjectType.skill].Item, byType[GameObjectType.skill].Amount, byType[GameObjectType.skill].goods));
        Assert.InRange(result.findIndex, 0, 2);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(99)]
    public void A_chest_without_drawable_rows_gives_an_empty_list_and_minus_one(int chestNo)
    {
        // Chest 2 has rows of undrawable types, chest 3 a gold row of weight 0, and chest 99 no
        // rows. They end alike: an empty list, and an index of -1 that cannot be used on it.
        using var rt = TestWorld.Create();
        var tables = Tables(1,
            Row(2, GameObjectType.character, 3, 1, 50),
            Row(2, GameObjectType.weapon, 3, 1, 50),
            Row(3, GameObjectType.gold, 0, 10, 0));
        var result = tables.OpenChest(chestNo);
        Assert.Empty(result.chestList);
        Assert.Equal(-1, result.findIndex);
    }

    [Fact]
    public void Draws_follow_the_weights_and_every_order_is_as_likely()
    {
        using var rt = TestWorld.Create();
        // The weights add up to 40, so the expected shares are 5/40 = 0.125, 15/40 = 0.375 and
        // 20/40 = 0.5.
        var tables = Tables(2024,
            Row(1, GameObjectType.skill, 1, 1, 5),
            Row(1, GameObjectType.gold, 0, 50, 15),
            Row(1, GameObjectType.gem, 0, 5, 20));
        const int draws = 12000;
        var prizes = new Dictionary<GameObjectType, int>();
        var orders = new Dictionary<string, int>();
        for (int i = 0; i < draws; i++)
        {
            var result = tables.OpenChest(1);
            // findIndex counts in the list as returned, whose order changes from draw to draw, so
            // it must be used with the list of the same result.
            var prize = result.chestList[result.findIndex].ItemType;
            prizes[prize] = prizes.GetValueOrDefault(prize) + 1;
            var order = string.Join(",", result.chestList.Select(c => c.ItemType));
            orders[order] = orders.GetValueOrDefault(order) + 1;
        }
        // Of 12000 draws about 1500 should be skills, and 1350 to 1650 pass. The band is wider for
        // rarer prizes because their counts vary more in proportion.
        Assert.InRange(prizes[GameObjectType.skill], draws * 0.125 * 0.9, draws * 0.125 * 1.1);
        Assert.InRange(prizes[GameObjectType.gold], draws * 0.375 * 0.93, draws * 0.375 * 1.07);
        Assert.InRange(prizes[GameObjectType.gem], draws * 0.5 * 0.95, draws * 0.5 * 1.05);
        // Three candidates can stand in 3 x 2 x 1 = 6 orders, so each should come up about 2000
        // times, within 1800 to 2200.
        Assert.Equal(6, orders.Count);
        Assert.All(orders.Values, n => Assert.InRange(n, draws / 6 * 0.9, draws / 6 * 1.1));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draw()
    {
        using var rt = TestWorld.Create();
        var rows = new[] { Row(1, GameObjectType.skill, 1, 1, 5), Row(1, GameObjectType.gold, 0, 50, 15), Row(1, GameObjectType.exp, 0, 5, 20), Row(1, GameObjectType.gem, 0, 9, 1) };
        var tables = Tables(77, rows);
        // ToList makes the twenty draws here. Left lazy, they would run only at the comparison,
        // after the source has been seeded again.
        var first = Enumerable.Range(0, 20).Select(_ => tables.OpenChest(1)).Select(r => (r.findIndex, string.Join(",", r.chestList.Select(c => c.goods)))).ToList();
        // Only the random source is renewed. Calling Tables again would add the rows a second time
        // and change the weights.
        tables.Randomness = new RandomSource(77);
        var second = Enumerable.Range(0, 20).Select(_ => tables.OpenChest(1)).Select(r => (r.findIndex, string.Join(",", r.chestList.Select(c => c.goods)))).ToList();
        Assert.Equal(first, second);
        // Guards against a draw that gives the same index each time, which would pass the
        // comparison without showing anything.
        Assert.True(first.Select(f => f.findIndex).Distinct().Count() > 1);
    }

    [Fact]
    public void The_tutorial_chest_offers_each_owned_character_and_its_gem_and_gold_rows()
    {
        using var w = new UserWorld();
        w.Start().AddNewCharacter(6);
        var tables = Tables(5,
            Row(8, GameObjectType.character, 0, 1, 10),
            Row(8, GameObjectType.skill, 1, 1, 10),
            Row(8, GameObjectType.gold, 0, 30, 10));
        var result = tables.OpenTutorialChest(8);
        var offered = result.chestList.Select(c => (c.ItemType, c.Item)).OrderBy(c => c).ToList();
        // The one character row becomes a candidate for each owned ninja, 1, 2 and the added 6,
        // and the skill row is left out. Each candidate weighs 10, so the largest sum below is 4 x
        // 10 = 40.
        Assert.Equal(new[] { (GameObjectType.character, 1), (GameObjectType.character, 2), (GameObjectType.character, 6), (GameObjectType.gold, 0) }, offered);
        Assert.Equal(40, result.chestList.Max(c => c.probSum));
        Assert.InRange(result.findIndex, 0, 3);
        Assert.Empty(tables.OpenTutorialChest(99).chestList);
    }

    [Fact]
    public void Seven_nick_names_in_ten_come_out_lower_case()
    {
        using var rt = TestWorld.Create();
        var tables = Tables(9);
        // With no names in the list the fallback is "Player", so this has to be checked before a
        // name is added.
        Assert.Equal("Player", tables.GetNickName());
        tables.UserNickNameList.Add("Kai");
        const int draws = 10000;
        var names = Enumerable.Range(0, draws).Select(_ => tables.GetNickName()).ToList();
        Assert.All(names, n => Assert.Contains(n, new[] { "Kai", "kai" }));
        // Three in ten should keep the capital letter: 3000 of 10000, with 2800 to 3200 accepted.
        Assert.InRange(names.Count(n => n == "Kai"), draws * 0.28, draws * 0.32);
    }
}
