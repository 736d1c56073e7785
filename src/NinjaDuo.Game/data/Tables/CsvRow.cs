namespace NinjaDuo.Data;

/// <summary>
/// One row of a table file: every cell typed as the reader types it, and beside it the text as written of each
/// cell that was read as a number, so a column read as text gets "007" back rather than the number 7.
/// </summary>
public sealed class CsvRow : Dictionary<string, object>
{
    readonly Dictionary<string, string> written = new(StringComparer.Ordinal);

    public CsvRow() : base(StringComparer.Ordinal) { }

    internal void Add(string column, string cell)
    {
        var typed = CsvText.Type(cell);
        this[column] = typed;
        if (typed is not string) written[column] = cell;
    }

    /// <summary>The cell's text as the file wrote it, whatever type it was read as.</summary>
    public static string WrittenText(IReadOnlyDictionary<string, object> row, string column, object cell)
        => row is CsvRow csv && csv.written.TryGetValue(column, out var text) ? text : CsvText.Text(cell);
}
