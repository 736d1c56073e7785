/*
 * Checks that the game tables load by the same rules from two sources, one packed table object and
 * a set of separate CSV files. WithFixture starts a test world and puts small hand-made tables in
 * it, Load runs one route on the TableManager singleton, and the tests then query the filled
 * manager. The world has to exist, with its resources registered, before Load runs, and each test
 * disposes its own world. Snapshot turns a loaded manager into text, so that the two routes can be
 * compared row by row.
 */
using System.Globalization;
using System.Text;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.Data;

public class TableManagerTests
{
    /// <summary>Small tables that break every key rule once.</summary>
    static readonly Dictionary<string, string> Fixture = new()
    {
        [TableFiles.Character] =
            "No,Name,WeaponNo,UI,Sound,Desc,PriceType,Price\n" +
            "1,1001,5,Ninja_A,Voice_A,1101,12,0\n" +
            "2,1002,5,Ninja_B,Voice_B,1102,11,40\n" +
            "1,1009,7,Ninja_Dup,Voice_Dup,1109,12,0\n" +
            "3,oops,3,Ninja_Bad,Voice_Bad,1103,12,10\n" +
            "4,1004,4,Ninja_D,Voice_D,1104,2,1\n",
        [TableFiles.ChestShop] =
            "ProductNo,Category,ItemType,Item,PriceType1,Price1,Amount1,PriceType2,Price2,Amount2,Goods,Name,Desc\n" +
            "1,2,3,1,12,100,3,12,100,3,Goods_Card,2013,2113\n" +
            "2,1,21,1,12,300,1,12,800,3,Goods_Chest_Wood,2001,2101\n" +
            "3,1,21,1,2,0,1,2,0,1,Goods_Chest_Later,2004,2104\n" +
            "2,1,21,9,12,1,1,12,1,1,Goods_Dup,2001,2101\n",
        [TableFiles.Chest] =
            "ChestNo,ItemType,Item,Amount,Prob,Desc,Goods\n" +
            "1,12,0,50,40,2201,Goods_Gold\n" +
            "2,11,0,5,10,2202,Goods_Gem\n" +
            "1,3,4,1,0,2204,Goods_Skill\n",
        [TableFiles.CharacterEnemy] =
            "No,Slot,JumpTimeMin,JumpTimeMax,Prob\n" +
            "0,1,0.1,0.2,5\n" +
            "0,2,0.3,0.4,6\n" +
            "1,1,0.5,0.6,7\n" +
            "0,1,1,1.5,8\n" +
            "5,1,0.1,0.2,1\n" +
            "-1,1,0.1,0.2,1\n",
        [TableFiles.Language] =
            "ID,KOR,KOR_Font,ENG,ENG_Font,FR,FR_Font,ES,ES_Font,DE,DE_Font,ZH-chs,ZH-chs_Font,RU,RU_Font,JA,JA_Font,AR-XA,AR-XA_Font,VI,VI_Font,ZH-cht,ZH-cht_Font\n" +
            "1001,에이,30,A,32,A,32,A,32,A,32,A,32,A,32,A,32,A,32,A,32,A,32\n" +
            "1002,,30,B,big,B,32,B,32,B,32,B,32,B,32,B,32,B,32,B,32,B,32\n" +
            "1001,다른,1,Other,1,,,,,,,,,,,,,,,,,,\n" +
            "7,\"a, b\",20,seven\n" +
            "8,1.50,30,1e3,30\n",
        [TableFiles.LvExp] = "Lv,Exp\n1,0\n2,40\n3,90\n2,999\n",
        [TableFiles.NickName] = "NickName\nKai\nMina\nKai\n007\n",
    };

    /// <summary>
    /// Registers the fixture after Create, because the world already has tables of its own under
    /// these keys and the small ones must take their place. The caller owns the returned runtime
    /// and has to dispose it.
    /// </summary>
    static EngineRuntime WithFixture()
    {
        var rt = TestWorld.Create();
        // Table files carry the UTF-8 mark (without it they are read as EUC-KR).
        foreach (var (key, text) in Fixture)
            Resources.Register(key, new TextAsset(key, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text)).ToArray()));
        return rt;
    }

    /// <summary>
    /// The strings serve both as case labels and as the switch in Load.
    /// </summary>
    public static IEnumerable<object[]> Routes() => new[] { new object[] { "table object" }, new object[] { "table files" } };

    /// <summary>
    /// Runs one route and returns the filled manager. Any name other than "table object" takes the
    /// file route, so a misspelt name would test the files without notice.
    /// </summary>
    static TableManager Load(string route)
    {
        var store = TableManager.instance!;
        int finished = 0;
        if (route == "table object") store.LoadGameTable(() => finished++);
        else store.LoadGameTableFromFiles(() => finished++);
        // The callback must have run once by the time the call returns. Zero would mean a load
        // still under way, and the queries that follow would see half-filled tables.
        Assert.Equal(1, finished);
        return store;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_first_row_of_a_key_wins_and_grouped_rows_keep_table_order(string route)
    {
        using var rt = WithFixture();
        var t = Load(route);

        // Of the five character rows, the second one numbered 1 is dropped as a repeat and number
        // 3 is dropped because "oops" is no number, which leaves 1, 2 and 4.
        Assert.Equal(new[] { 1, 2, 4 }, t.CharacterList.Keys);
        Assert.Equal("Ninja_A", t.GetCharacterUI(1));
        // Characters 1 and 2 both use weapon 5 and the earlier one is returned. Weapon 7 stands
        // only in the dropped repeat of character 1, so the answer is 0 for no character.
        Assert.Equal(1, t.GetCharacterNoByWeapon(5));
        Assert.Equal(0, t.GetCharacterNoByWeapon(7));
        Assert.Equal("", t.GetCharacterUI(3));
        Assert.Equal(ItemPriceType.showAds, t.GetCharacterInfo(4)!.PriceType);

        Assert.Equal(new[] { 1, 2, 3 }, t.ChestShopProductList.Keys);
        // The argument is matched with the Item column, not with the product number. Product 1
        // also has Item 1, but its ItemType is 3, so product 2 answers. Item 9 occurs only in the
        // dropped repeat of product 2 and gives empty text.
        Assert.Equal("Goods_Chest_Wood", t.ChestGoodsInfo(1));
        Assert.Equal("", t.ChestGoodsInfo(9));

        Assert.Equal(new[] { 1, 2 }, t.ChestList.Keys);
        // The two rows of chest 1 are grouped in table order although a row of chest 2 stands
        // between them.
        Assert.Equal(new[] { 50, 1 }, t.ChestList[1].Select(r => r.Amount));

        // Enemy numbers are list positions and have to follow on without a gap. After 0 and 1, the
        // number 5 would leave a hole and -1 has no position, so both rows are dropped and the
        // count stays 2.
        Assert.Equal(2, t.GetEnemyCharacterInfoCount());
        Assert.Equal(new[] { 5, 8 }, t.GetEnemyCharacterInfo(0, 1)!.Select(r => r.Prob));
        Assert.Equal(new[] { 6 }, t.GetEnemyCharacterInfo(0, 2)!.Select(r => r.Prob));
        Assert.Equal(1.5f, t.GetEnemyCharacterInfo(0, 1)![1].JumpTimeMax);
        // Null is the answer for a number past the end, for a negative number and for a slot the
        // enemy doesn't have, so callers must check before they index the rows.
        Assert.Null(t.GetEnemyCharacterInfo(2, 1));
        Assert.Null(t.GetEnemyCharacterInfo(-1, 1));
        Assert.Null(t.GetEnemyCharacterInfo(0, 7));

        // The first row for level 2 gives 40 and the later 999 is ignored. A level without a row
        // gives -1, which can't be mistaken for the real value 0 of level 1.
        Assert.Equal(40, t.GetGradeExp(2));
        Assert.Equal(-1, t.GetGradeExp(4));
        // Text columns keep cells as written, though the reader takes them for numbers.
        Assert.Equal(new[] { "Kai", "Mina", "Kai", "007" }, t.UserNickNameList);
        Assert.Equal(("1.50", "1e3"), (t.GetLanguageWord(8, LanguageType.KOR)!.Text, t.GetLanguageWord(8, LanguageType.ENG)!.Text));

        Assert.Equal("에이", t.GetLanguageWord(1001, LanguageType.KOR)!.Text);
        Assert.Equal(32, t.GetLanguageWord(1001, LanguageType.ENG)!.FontSize);
        Assert.Equal("", t.GetLanguageWord(1002, LanguageType.KOR)!.Text);
        // "big" is no number, so the font size falls back to 0 while the row is kept. A bad number
        // in the character table costs the whole row instead.
        Assert.Equal(0, t.GetLanguageWord(1002, LanguageType.ENG)!.FontSize);
        Assert.Equal("a, b", t.GetLanguageWord(7, LanguageType.KOR)!.Text);
        // Row 7 ends after three cells, and the columns it lacks read as empty text rather than as
        // a missing word.
        Assert.Equal("", t.GetLanguageWord(7, LanguageType.ZH_cht)!.Text);
        Assert.Null(t.GetLanguageWord(9999, LanguageType.ENG));
        Assert.Null(t.GetLanguageWord(1001, LanguageType.NONE));
    }

    [Fact]
    public void Bad_rows_are_skipped_with_a_line_that_names_the_file()
    {
        using var rt = WithFixture();
        // The log is static, so lines left by earlier work could satisfy the checks below if they
        // weren't cleared first.
        Log.Recent.Clear();
        Load("table files");
        // Rows are counted from 1 without the header line: "oops" stands in the fourth data row,
        // although its character number is 3.
        Assert.Contains(Log.Recent, l => l.Contains(TableFiles.Character) && l.Contains("row 4") && l.Contains("\"Name\""));
        Assert.Contains(Log.Recent, l => l.Contains("AI table 5"));
        Assert.Contains(Log.Recent, l => l.Contains("Level 2 appears twice"));
    }

    [Fact]
    public void Without_a_table_object_every_table_stays_empty_and_the_finish_still_runs()
    {
        using var rt = TestWorld.Create();
        // Registering null takes the packed object away, so the load finds nothing to read.
        Resources.Register(TableData.ResourcePath, null!);
        var t = TableManager.instance!;
        int finished = 0;
        t.LoadGameTable(() => finished++);
        Assert.Equal(1, finished);
        Assert.Empty(t.CharacterList);
        Assert.Empty(t.LanguageList);
    }

    [Fact]
    public void A_missing_table_file_leaves_only_that_table_empty()
    {
        using var rt = WithFixture();
        // This has to come after WithFixture, which registers text under the same key.
        Resources.Register(TableFiles.LvExp, null!);
        var t = Load("table files");
        Assert.Empty(t.LvExpList);
        Assert.Equal(3, t.CharacterList.Count);
    }

    [Fact]
    public void Loading_again_refills_every_table_and_runs_the_new_finish_once()
    {
        using var rt = WithFixture();
        var t = Load("table object");
        int second = 0;
        t.LoadGameTable(() => second++);
        Assert.Equal(1, second);
        Assert.Equal(3, t.CharacterList.Count);
        // Names have no key that would filter out repeats, so a list that wasn't emptied before
        // the second load would hold 8 names here instead of 4.
        Assert.Equal(4, t.UserNickNameList.Count);
    }

    [Fact]
    public void The_packed_table_object_and_the_table_files_give_the_same_tables()
    {
        string fromObject, fromFiles;
        // Each route gets a world of its own, so nothing loaded by the first can make the second
        // look right.
        using (var rt = TestWorld.Create())
            fromObject = Snapshot(Load("table object"));
        using (var rt = TestWorld.Create())
        {
            var t = TableManager.instance!;
            var mirror = GameObject.CreateTemplate("mirror").AddComponent<TableData>();
            t.SetTableData(mirror);
            fromFiles = Snapshot(Load("table files"));
            // The file route also leaves the attached object holding the rows it read.
            Assert.Equal(t.CharacterList.Count, mirror.characterTable.Length);
            Assert.Equal(t.UserNickNameList.Count, mirror.nickNameTable.Length);
        }
        Assert.Equal(fromObject, fromFiles);
        // Two empty snapshots would be equal too, so this makes sure that real rows were compared.
        Assert.Contains("character 10", fromObject);
    }

    /// <summary>
    /// Writes one line per row in the order the tables hold them, so a difference in order shows up
    /// as well as one in value. The jump times are formatted with the invariant culture, which
    /// keeps the decimal point the same on every machine.
    /// </summary>
    static string Snapshot(TableManager t)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        foreach (var c in t.CharacterList.Values)
            sb.AppendLine($"character {c.No} {c.Name} {c.WeaponNo} {c.UI} {c.Sound} {c.Desc} {c.PriceType} {c.Price}");
        foreach (var p in t.ChestShopProductList.Values)
            sb.AppendLine($"product {p.ProductNo} {p.Category} {p.ItemType} {p.Item} {p.PriceType1} {p.Price1} {p.Amount1} {p.PriceType2} {p.Price2} {p.Amount2} {p.Goods} {p.Name} {p.Desc}");
        foreach (var (no, rows) in t.ChestList)
            foreach (var r in rows) sb.AppendLine($"chest {no} {r.ItemType} {r.Item} {r.Amount} {r.Prob} {r.Goods} {r.Desc}");
        for (int i = 0; i < t.EnemyCharacterInfo.Count; i++)
            foreach (var (slot, rows) in t.EnemyCharacterInfo[i])
                foreach (var r in rows) sb.AppendLine(string.Create(inv, $"ai {i} {slot} {r.JumpTimeMin} {r.JumpTimeMax} {r.Prob}"));
        foreach (var (lv, exp) in t.LvExpList) sb.AppendLine($"level {lv} {exp}");
        foreach (var n in t.UserNickNameList) sb.AppendLine("name " + n);
        foreach (var (id, word) in t.LanguageList)
            sb.AppendLine($"word {id} " + string.Join(" | ", word.Data.Select(d => $"{d.Text}@{d.FontSize}")));
        return sb.ToString();
    }
}
