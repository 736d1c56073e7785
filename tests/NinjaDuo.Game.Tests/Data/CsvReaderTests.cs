/*
 * Pins down how CSVReader turns table text and table files into typed rows, including the places
 * where its dialect differs from common CSV. Parse feeds text straight to ParseData, while the
 * file tests register a TextAsset under a path and read it back through Read, Read2 or ReadNew.
 * Describe and Show turn the rows into one string that names each value's type, so a single
 * comparison covers columns, values and types. Log.Recent and the current culture are shared
 * state, which the tests that depend on them clear or restore.
 */
using System.Text;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.Data;

public class CsvReaderTests
{
    /// <summary>
    /// Each call gets a world of its own. ParseData answers refused text with null, so tests of
    /// refusal call it directly.
    /// </summary>
    static List<Dictionary<string, object>> Parse(string text)
    {
        using var rt = TestWorld.Create();
        return CSVReader.instance!.ParseData(text)!;
    }

    // Each case: the table text, the expected rows as "column=value:type" joined by "|", rows joined by " / ".
    [Theory]
    [InlineData("No,Name\n1,\"a,b\"", "No=1:int|Name=a,b:text")]
    [InlineData("A,B,C,D,E\n12,12.5,1e3,abc,", "A=12:int|B=12.5:float|C=1000:float|D=abc:text|E=:text")]
    [InlineData("A\n\"He said, \"\"hi\"\"\"", "A=He said, \"\"hi:text")]
    [InlineData("A,B\na\\nb,c\\d", "A=a\nb:text|B=cd:text")]
    [InlineData("A,B\n\"\",x", "A=:text|B=x:text")]
    [InlineData("A,B,C\n1", "A=1:int")]
    [InlineData("A,B\n1,2,3", "A=1:int|B=2:int")]
    [InlineData("A\r\n1\n2\r3\n\r4", "A=1:int / A=2:int / A=3:int / A=4:int")]
    [InlineData("A\n1\n\n2", "A=1:int")]
    [InlineData("A,B\n1,x\n,y\n3,z", "A=1:int|B=x:text")]
    [InlineData("A,A\n1,2", "A=2:int")]
    [InlineData("A\n-7", "A=-7:int")]
    [InlineData("A\n1,5", "A=1:int")]
    [InlineData("A\n\"1,5\"", "A=1,5:text")]
    [InlineData("A\nInfinity", "A=Infinity:text")]
    [InlineData("A\n99999999999", "A=1E+11:float")]
    [InlineData("A\n1\n", "A=1:int")]
    [InlineData("OnlyHeader", "")]
    [InlineData("", "")]
    public void Cells_are_split_cleaned_and_typed_as_the_dialect_says(string text, string expected)
    {
        // Some cases are easy to break. A blank line or a blank first cell ends the table, so
        // "1,x", ",y", "3,z" gives one row, yet a quoted empty first cell does not. Outer quotes
        // go while doubled ones inside stay doubled, a backslash before n makes a line break, and
        // other backslashes vanish. Cells beyond the header are dropped, missing cells leave no
        // key, and the last of two equal columns wins.
        Assert.Equal(expected, Describe(Parse(text)));
    }

    [Fact]
    public void Numbers_read_the_same_under_a_comma_decimal_culture()
    {
        // German number format takes the comma as decimal sign and the point as group separator,
        // so a parser using the current culture would misread 2.5. The finally block restores the
        // old culture even when the assertion fails.
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("A=2.5:float|B=3:int", Describe(Parse("A,B\n2.5,3")));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Read_keeps_quotes_and_backslashes_and_Read2_cleans_into_value_lists()
    {
        using var rt = TestWorld.Create();
        Resources.Register("Test/raw", new TextAsset("raw", Encoding.UTF8.GetBytes("A,B,C\n\"x\",a\\nb,7\n")));
        var raw = CSVReader.instance!.Read("Test/raw");
        // Read still types numbers, so 7 is an int, but it leaves quotes and the backslash
        // sequence in the text. Read2 cleans both and returns bare values without column names,
        // which makes column order matter to its callers.
        Assert.Equal("A=\"x\":text|B=a\\nb:text|C=7:int", Describe(raw));
        var lists = CSVReader.instance.Read2("Test/raw");
        Assert.Equal(new object[] { "x", "a\nb", 7 }, lists.Single());
        // An unknown path gives an empty list here, whereas ReadNew hands its callback null.
        Assert.Empty(CSVReader.instance.Read("Test/none"));
    }

    public static IEnumerable<object[]> Encodings()
    {
        var korean = "No,Name\n1,닌자\n";
        // GetBytes does not write a byte order mark, so the three bytes are put in front by hand.
        yield return new object[] { "UTF-8 with its mark", new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes(korean)).ToArray(), "No=1:int|Name=닌자:text" };
        // The Korean code page comes from this provider, so it must be registered before
        // GetEncoding asks for it.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        yield return new object[] { "EUC-KR", Encoding.GetEncoding(51949).GetBytes(korean), "No=1:int|Name=닌자:text" };
        // ASCII bytes mean the same in both encodings, so a file without a mark and without Korean
        // text also reads correctly.
        yield return new object[] { "plain ASCII", Encoding.ASCII.GetBytes("No,Name\n1,Kai\n"), "No=1:int|Name=Kai:text" };
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Table_files_are_read_as_UTF8_after_a_mark_and_as_EUC_KR_otherwise(string what, byte[] bytes, string expected)
    {
        using var rt = TestWorld.Create();
        Resources.Register("Test/file", new TextAsset("file", bytes));
        List<Dictionary<string, object>>? rows = null;
        // Separates a callback that handed over null from one that never ran. The check follows
        // directly, so ReadNew must call back before it returns.
        bool called = false;
        CSVReader.instance!.ReadNew("Test/file", r => { rows = r; called = true; });
        Assert.True(called, what);
        Assert.Equal(expected, Describe(rows!));
    }

    [Fact]
    public void A_missing_table_file_is_logged_and_hands_over_none()
    {
        using var rt = TestWorld.Create();
        Log.Recent.Clear();
        bool called = false;
        // Starts as a list so that the null check below proves the callback passed null.
        List<Dictionary<string, object>>? rows = new();
        CSVReader.instance!.ReadNew("Table/Nothing", r => { rows = r; called = true; });
        Assert.True(called);
        Assert.Null(rows);
        Assert.Contains(Log.Recent, l => l.Contains("no file Table/Nothing"));
    }

    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x41 }, "utf-8")]
    [InlineData(new byte[] { 0xFE, 0xFF, 0x00 }, "utf-16BE")]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x41 }, "utf-16")]
    [InlineData(new byte[] { 0x00, 0x00, 0xFE, 0xFF }, "utf-32BE")]
    [InlineData(new byte[] { 0x2B, 0x2F, 0x76, 0x38 }, "utf-7")]
    [InlineData(new byte[] { 0xEF, 0xBB }, null)]
    [InlineData(new byte[] { 0x41, 0x42, 0x43 }, null)]
    public void The_byte_order_mark_names_the_encoding(byte[] bytes, string? webName)
    {
        // Null stands for no complete mark: EF BB lacks its third byte, and plain letters carry
        // none. FE FF and FF FE differ only in order and select big-endian or little-endian
        // UTF-16.
        Assert.Equal(webName, CSVReader.GetFileEncoding(bytes)?.WebName);
    }

    [Fact]
    public void Hostile_text_is_refused_or_skipped_without_an_exception()
    {
        using var rt = TestWorld.Create();
        var reader = CSVReader.instance!;
        // One character over the limit refuses the whole text with null. Empty text, by contrast,
        // is valid and gives an empty list.
        Assert.Null(reader.ParseData(new string('a', CsvText.MaxChars + 1)));
        Assert.Null(reader.ParseData(null));
        // A long line of commas before an odd quote makes the cell pattern scan the rest of the line from
        // every comma; whether it finishes or its time-out skips the line, the table goes on.
        var heavy = "A\nx" + new string(',', 100_000) + "\"\n2\n";
        var rows = reader.ParseData(heavy);
        // Looks at the last row, not at the row count, because the heavy line may or may not leave
        // a row of its own.
        Assert.Equal(2, rows!.Last()["A"]);
    }

    /// <summary>
    /// Columns appear in the order they entered the dictionary, so the expected strings follow the
    /// header. No rows give an empty string.
    /// </summary>
    static string Describe(List<Dictionary<string, object>> rows)
        => string.Join(" / ", rows.Select(r => string.Join("|", r.Select(kv => $"{kv.Key}={Show(kv.Value)}"))));

    /// <summary>
    /// The suffix keeps the number 1 apart from the text "1". Floats are written in the invariant
    /// culture because one test describes its rows under a German one, where 2.5 would show as 2,5.
    /// </summary>
    static string Show(object v) => v switch
    {
        int i => $"{i}:int",
        float f => $"{f.ToString(System.Globalization.CultureInfo.InvariantCulture)}:float",
        string s => $"{s}:text",
        _ => $"{v}:?",
    };
}
