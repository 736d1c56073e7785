using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using NinjaDuo.Engine;

namespace NinjaDuo.Data;

/// <summary>
/// The comma-separated dialect of the game's tables and of the configuration sheet. The text comes from files
/// and downloads, so nothing here throws at its caller: sizes are capped, the patterns have match time-outs,
/// and what cannot be read is logged and left out.
/// </summary>
public static class CsvText
{
    /// <summary>A line break: CR LF, LF CR, LF or CR, tried in this order.</summary>
    public const string LINE_SPLIT_RE = "\\r\\n|\\n\\r|\\n|\\r";
    /// <summary>A comma followed by an even number of double quotes up to the end of the line (so not inside a quoted cell).</summary>
    public const string SPLIT_RE = ",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))";
    public static readonly char[] TRIM_CHARS = { '"' };

    /// <summary>Longer texts are refused (a table or a sheet is far smaller).</summary>
    public const int MaxChars = 4 * 1024 * 1024;
    public const int MaxBytes = 8 * 1024 * 1024;

    static readonly TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(500);
    static readonly Regex lineSplit = new(LINE_SPLIT_RE, RegexOptions.CultureInvariant, MatchTimeout);
    static readonly Regex cellSplit = new(SPLIT_RE, RegexOptions.CultureInvariant, MatchTimeout);

    static Encoding? eucKr;

    /// <summary>The lines of a text; null (logged) when it is too long or cannot be split in time.</summary>
    public static string[]? SplitLines(string text, string what)
    {
        if (text.Length > MaxChars)
        {
            Log.Warning($"{what}: {text.Length} characters is more than a table may hold; it is not read.");
            return null;
        }
        try { return lineSplit.Split(text); }
        catch (RegexMatchTimeoutException)
        {
            Log.Warning($"{what}: the lines could not be split in time; it is not read.");
            return null;
        }
    }

    /// <summary>The cells of one line; null (logged) when the line cannot be split in time.</summary>
    public static string[]? SplitCells(string line, string what, int lineNo)
    {
        try { return cellSplit.Split(line); }
        catch (RegexMatchTimeoutException)
        {
            Log.Warning($"{what}: line {lineNo + 1} could not be split in time and is skipped.");
            return null;
        }
    }

    /// <summary>Quotes off both ends, backslash-n to a line feed, quotes off again, other backslashes dropped.</summary>
    public static string Clean(string cell)
    {
        cell = cell.Trim(TRIM_CHARS).Replace("\\n", "\n", StringComparison.Ordinal).Trim(TRIM_CHARS);
        return cell.Replace("\\", "", StringComparison.Ordinal);
    }

    /// <summary>
    /// A whole 32-bit number becomes a boxed int, else a finite 32-bit float a boxed float, else the text stays.
    /// Numbers are read with the invariant culture, so every machine reads the same tables.
    /// </summary>
    public static object Type(string cell)
    {
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return i;
        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) return f;
        return cell;
    }

    /// <summary>A cell value as text, numbers in the invariant form.</summary>
    public static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    public static bool TryInt(object? value, out int result)
        => int.TryParse(Text(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out result);

    public static bool TryFloat(object? value, out float result)
        => float.TryParse(Text(value), NumberStyles.Float, CultureInfo.InvariantCulture, out result) && float.IsFinite(result);

    /// <summary>
    /// The encoding a byte-order mark names, or null. UTF-16 and UTF-32 marks and the UTF-7 prefix are named
    /// too, though only UTF-8 is decoded as such.
    /// </summary>
    public static Encoding? GetFileEncoding(byte[] buffer)
    {
        if (buffer.Length >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF) return Encoding.UTF8;
        if (buffer.Length >= 4 && buffer[0] == 0 && buffer[1] == 0 && buffer[2] == 0xFE && buffer[3] == 0xFF) return new UTF32Encoding(bigEndian: true, byteOrderMark: true);
        if (buffer.Length >= 2 && buffer[0] == 0xFE && buffer[1] == 0xFF) return Encoding.BigEndianUnicode;
        if (buffer.Length >= 2 && buffer[0] == 0xFF && buffer[1] == 0xFE) return Encoding.Unicode;
#pragma warning disable SYSLIB0001 // only named here, never used to decode
        if (buffer.Length >= 3 && buffer[0] == 0x2B && buffer[1] == 0x2F && buffer[2] == 0x76) return Encoding.UTF7;
#pragma warning restore SYSLIB0001
        return null;
    }

    /// <summary>UTF-8 after its byte-order mark; anything else is read as the Korean code page EUC-KR (which covers plain ASCII).</summary>
    public static string Decode(byte[] bytes)
    {
        if (GetFileEncoding(bytes) is UTF8Encoding) return Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        return EucKr.GetString(bytes);
    }

    static Encoding EucKr
    {
        get
        {
            if (eucKr is null)
            {
                Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
                eucKr = Encoding.GetEncoding(51949);
            }
            return eucKr;
        }
    }
}
