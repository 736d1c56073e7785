using System.Collections;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Network;

namespace NinjaDuo.Data;

/// <summary>
/// Turns comma-separated text into rows: maps from column name to a boxed int, a boxed float or a text.
/// Table files are bound to resource keys ("Table/Table_LvExp") by the game's start-up and are read through
/// the resource registry, never by joining a name into a path.
/// </summary>
public sealed class CSVReader : Immortal<CSVReader>
{
    public delegate void ReadResult(List<Dictionary<string, object>>? rows);

    /// <summary>Rows of the text resource <paramref name="file"/>, typed but not cleaned (quotes and backslashes stay).</summary>
    public List<Dictionary<string, object>> Read(string file)
    {
        var text = LoadText(file);
        return text is null ? new() : Parse(text, file, clean: false) ?? new();
    }

    /// <summary>Rows of the text resource <paramref name="file"/> as value lists in cell order, cleaned and typed.</summary>
    public List<List<object>> Read2(string file)
    {
        var result = new List<List<object>>();
        var text = LoadText(file);
        if (text is null) return result;
        var lines = CsvText.SplitLines(text, file);
        if (lines is null || lines.Length < 2) return result;
        var header = CsvText.SplitCells(lines[0], file, 0);
        if (header is null) return result;
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = CsvText.SplitCells(lines[i], file, i);
            if (cells is null) continue;
            if (cells.Length == 0 || cells[0].Length == 0) break;
            int n = Math.Min(header.Length, cells.Length);
            var row = new List<object>(n);
            for (int j = 0; j < n; j++) row.Add(CsvText.Type(CsvText.Clean(cells[j])));
            result.Add(row);
        }
        return result;
    }

    /// <summary>Reads the table file <paramref name="file"/> and hands its rows, or null when it is missing, to <paramref name="result"/>; returns null.</summary>
    public object? ReadNew(string file, ReadResult result)
    {
        var asset = Resources.Has(file) ? Resources.Load<TextAsset>(file) : null;
        if (asset is null)
        {
            Log.Warning("no file " + file);
            result(null);
            return null;
        }
        result(ParseBytes(asset.Bytes, file));
        return null;
    }

    public void ReadNewFromData(string fileContent, ReadResult result) => result(ParseData(fileContent));

    /// <summary>Rows of the text, cells cleaned and typed; null only when the text cannot be read at all.</summary>
    public List<Dictionary<string, object>>? ParseData(string? fileContent)
        => fileContent is null ? null : Parse(fileContent, "table text", clean: true);

    /// <summary>Fetches a table file from a web address (where the packaged files are not on a file system).</summary>
    public IEnumerator Load(string path, ReadResult result)
    {
        var request = Http.Get(path, null, new HttpOptions { MaxBytes = CsvText.MaxBytes, Owner = this });
        yield return request;
        var reply = request.Result;
        if (reply is null || !reply.Ok) { result(null); yield break; }
        result(ParseBytes(reply.Bytes, path));
    }

    public static System.Text.Encoding? GetFileEncoding(byte[] buffer) => CsvText.GetFileEncoding(buffer);

    /// <summary>A table file's bytes: decoded (UTF-8 with its mark, else EUC-KR) and parsed.</summary>
    internal static List<Dictionary<string, object>>? ParseBytes(byte[] bytes, string what)
    {
        if (bytes.Length > CsvText.MaxBytes)
        {
            Log.Warning($"{what}: {bytes.Length} bytes is more than a table may hold; it is not read.");
            return null;
        }
        return Parse(CsvText.Decode(bytes), what, clean: true);
    }

    internal static List<Dictionary<string, object>>? Parse(string text, string what, bool clean)
    {
        var lines = CsvText.SplitLines(text, what);
        if (lines is null) return null;
        var rows = new List<Dictionary<string, object>>();
        if (lines.Length < 2) return rows;
        var header = CsvText.SplitCells(lines[0], what, 0);
        if (header is null) return null;
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = CsvText.SplitCells(lines[i], what, i);
            if (cells is null) continue;
            if (cells.Length == 0 || cells[0].Length == 0) break;
            var row = new CsvRow();
            int n = Math.Min(header.Length, cells.Length);
            for (int j = 0; j < n; j++)
                row.Add(header[j], clean ? CsvText.Clean(cells[j]) : cells[j]);
            rows.Add(row);
        }
        return rows;
    }

    static string? LoadText(string file)
    {
        var asset = Resources.Has(file) ? Resources.Load<TextAsset>(file) : null;
        if (asset is null) { Log.Warning("no file " + file); return null; }
        if (asset.Bytes.Length > CsvText.MaxBytes) { Log.Warning($"{file}: too large to read."); return null; }
        return asset.Text;
    }
}
