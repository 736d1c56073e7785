/*
 * Loads the authored tables and checks the links between them that the game depends on: word
 * numbers, ninjas, levels, opponents' timings, chests and nick names. Each test creates a world
 * and calls LoadShipped, then follows numbers from one table into another. A failure therefore
 * usually points to table content. The word test works in both directions: used numbers must have
 * texts, and numbers found in the tables must be listed in WordNumbers.
 */
using System.Reflection;
using NinjaDuo.Data;

namespace NinjaDuo.Game.Tests.Data;

/// <summary>The authored tables under assets/ hold what the game relies on.</summary>
public class GameContentTests
{
    /// <summary>
    /// Fills the current world's manager, so the caller must have created a TestWorld and must keep
    /// it open while it reads the tables.
    /// </summary>
    static TableManager LoadShipped()
    {
        var t = TableManager.instance!;
        t.LoadGameTable(null);
        return t;
    }

    /// <summary>
    /// IsLiteral keeps constants only, so a static readonly field would not be checked. The cast
    /// expects int constants and throws for another numeric type.
    /// </summary>
    static IEnumerable<(string name, int id)> UsedWords()
        => typeof(WordNumbers).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (f.Name, (int)f.GetRawConstantValue()!));

    [Fact]
    public void Every_word_the_game_uses_has_a_text_and_a_font_size_in_every_language()
    {
        using var rt = TestWorld.Create();
        var t = LoadShipped();
        var missing = new List<string>();
        var referenced = UsedWords().Select(w => (w.name, w.id)).ToList();
        foreach (var c in t.CharacterList.Values)
        {
            referenced.Add(($"name of ninja {c.No}", c.Name));
            // Desc holds the word number as text, unlike Name, so it is parsed here. A description
            // that is not a whole number fails the test with an exception.
            referenced.Add(($"description of ninja {c.No}", int.Parse(c.Desc, System.Globalization.CultureInfo.InvariantCulture)));
        }
        foreach (var p in t.ChestShopProductList.Values)
        {
            referenced.Add(($"name of product {p.ProductNo}", p.Name));
            referenced.Add(($"description of product {p.ProductNo}", p.Desc));
        }
        // One chest number can own several rows, and each row names its own content word.
        foreach (var rows in t.ChestList.Values)
            foreach (var r in rows) referenced.Add(($"chest {r.ChestNo} content", r.Desc));

        foreach (var (name, id) in referenced)
            for (var lang = LanguageType.KOR; lang < LanguageType.NONE; lang++)
            {
                // A word counts as missing when it has no entry, when its text is blank after
                // trimming, or when its font size is not positive. Gaps are collected so that one
                // run shows them together.
                var word = t.GetLanguageWord(id, lang);
                if (word is null || word.Text.Trim().Length == 0 || word.FontSize <= 0)
                    missing.Add($"{name} ({id}) in {lang}");
            }
        Assert.Empty(missing);
        // The table words are listed with the rest, so the list is the whole of what the game shows.
        var listed = UsedWords().Select(w => w.id).ToHashSet();
        // The reverse check: a number used in a table but absent from WordNumbers fails, even when
        // its text exists.
        Assert.All(referenced, r => Assert.Contains(r.id, listed));
    }

    [Fact]
    public void Words_the_services_and_screens_name_by_number_are_listed()
    {
        // Reminders, the quit question, notices, settings, chest shop and dice board ask for these numbers.
        var listed = UsedWords().Select(w => w.id).ToHashSet();
        int[] named = { 34, 47, 220, 402, 403, 404, 405, 406, 419, 420, 426, 428, 430, 485, 701, 702, 705, 3001 };
        Assert.All(named, n => Assert.Contains(n, listed));
    }

    [Fact]
    public void The_ninja_table_starts_players_with_two_ninjas_and_prices_the_rest()
    {
        using var rt = TestWorld.Create();
        var t = LoadShipped();
        Assert.True(t.CharacterList.Count >= 12);
        Assert.Equal(0, t.GetCharacterInfo(1)!.Price);
        Assert.Equal(0, t.GetCharacterInfo(2)!.Price);
        Assert.NotNull(t.GetCharacterInfo(10));
        Assert.True(t.CharacterList.Keys.Count(n => n >= 3) >= 3, "the daily rotation draws three ninjas numbered 3 or more");
        var priced = t.CharacterList.Values.Where(c => c.No >= 3).Select(c => c.PriceType).ToHashSet();
        // Compares sets, so ninjas from number 3 up must use exactly these three ways to pay, with
        // none missing and no other added.
        Assert.Equal(new[] { ItemPriceType.showAds, ItemPriceType.gem, ItemPriceType.gold }.ToHashSet(), priced);
        Assert.All(t.CharacterList.Values, c => Assert.True(c.Price > 0 || c.No <= 2, $"ninja {c.No} has no price"));
        // Looking up a ninja by its weapon must lead back to the same ninja. Two ninjas sharing a
        // weapon would fail, as one lookup can return only one of them.
        Assert.All(t.CharacterList.Values, c => Assert.Equal(c.No, t.GetCharacterNoByWeapon(c.WeaponNo)));
    }

    [Fact]
    public void Levels_begin_at_zero_and_climb_far_enough_for_the_opponents_range()
    {
        using var rt = TestWorld.Create();
        var t = LoadShipped();
        Assert.True(t.LvExpList.Count >= 30);
        // Levels must run 1, 2, 3 and so on without a gap, and the table must list them in that
        // order, which the comparison of neighbours below relies on.
        Assert.Equal(Enumerable.Range(1, t.LvExpList.Count), t.LvExpList.Keys);
        Assert.Equal(0, t.GetGradeExp(1));
        var exps = t.LvExpList.Values.ToArray();
        // Zip pairs each level with the next, so 30 levels give 29 pairs. The needed experience
        // must strictly rise, and two equal values fail.
        Assert.All(exps.Zip(exps.Skip(1)), p => Assert.True(p.Second > p.First));
    }

    [Fact]
    public void Every_ai_table_times_all_five_racers_and_table_1_slot_1_exists()
    {
        using var rt = TestWorld.Create();
        var t = LoadShipped();
        Assert.NotNull(t.GetEnemyCharacterInfo(1, 1));
        Assert.True(t.GetEnemyCharacterInfoCount() >= 2);
        // Tables count from 0 but racer slots from 1, so table 1 is the second one and needs a
        // count of at least 2.
        for (int table = 0; table < t.GetEnemyCharacterInfoCount(); table++)
            for (int slot = 1; slot <= 5; slot++)
            {
                var rows = t.GetEnemyCharacterInfo(table, slot);
                Assert.NotNull(rows);
                // A weighted choice needs a total above 0. Single rows may still weigh nothing.
                Assert.True(rows!.Sum(r => r.Prob) > 0);
                Assert.All(rows, r => Assert.True(r.JumpTimeMin > 0 && r.JumpTimeMin <= r.JumpTimeMax));
            }
    }

    [Fact]
    public void Shop_products_point_at_chests_with_prizes_and_at_existing_ninjas()
    {
        using var rt = TestWorld.Create();
        var t = LoadShipped();
        // These are the types that OpenChest accepts as candidates, so the two lists have to
        // change together.
        var drawable = new[] { GameObjectType.skill, GameObjectType.gem, GameObjectType.gold, GameObjectType.exp };
        foreach (var p in t.ChestShopProductList.Values)
        {
            // For category 1, Item is a chest number, and a chest missing from the table throws
            // here. The chest needs one drawable row with weight, or opening it gives -1. For
            // character and weapon products, Item is looked up as a ninja number in both cases.
            if (p.Category == 1)
                Assert.Contains(t.ChestList[p.Item], r => drawable.Contains(r.ItemType) && r.Prob > 0);
            else if (p.ItemType is GameObjectType.character or GameObjectType.weapon)
                Assert.NotNull(t.GetCharacterInfo(p.Item));
        }
    }

    [Fact]
    public void Nick_names_are_plenty_and_survive_the_reader_as_written()
    {
        using var rt = TestWorld.Create();
        var t = LoadShipped();
        Assert.True(t.UserNickNameList.Count >= 200);
        // The reader turns number-like cells into int or float, so a nick name such as 12 would
        // not stay text.
        Assert.All(t.UserNickNameList, n => Assert.IsType<string>(CsvText.Type(n)));
        Assert.Equal(t.UserNickNameList.Count, t.UserNickNameList.Distinct().Count());
    }
}
