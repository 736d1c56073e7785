using System.Text;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace Vendrel.Ads;

/// <summary>
/// A small reader of a tab-separated text resource of keys and texts per device language (columns named
/// after <see cref="SystemLanguage"/>). Loads at most once per run.
/// </summary>
public sealed class LocalizeMy
{
    public const string LINE_SPLIT_RE = CsvText.LINE_SPLIT_RE;
    public const string SPLIT_RE = "\\t";
    public static readonly char[] TRIM_CHARS = CsvText.TRIM_CHARS;

    public sealed class LanguageData
    {
        public readonly Dictionary<SystemLanguage, string> data = new();
    }

    static LocalizeMy? localize;

    static LocalizeMy()
    {
        EngineRuntime.Created += () => localize = null;
    }

    public static LocalizeMy Instance => localize ??= new LocalizeMy();

    public readonly Dictionary<string, LanguageData> localizeData = new(StringComparer.Ordinal);
    public bool loaded;

    /// <summary>The device language the texts are chosen by; the system's own unless a test sets one.</summary>
    public SystemLanguage? DeviceLanguage { get; set; }

    public void LoadData(string file)
    {
        if (loaded) return;
        loaded = true;
        localizeData.Clear();
        var asset = Resources.Has(file) ? Resources.Load<TextAsset>(file) : null;
        if (asset is null) return;
        var rows = ParseData(asset.Text);
        if (rows is null || rows.Count == 0) return;
        foreach (var row in rows)
        {
            if (!row.TryGetValue("id", out var key))
            {
                Log.Warning($"{file}: a row has no id; the rest is not read.");
                return;
            }
            if (localizeData.ContainsKey(key))
            {
                Log.Warning($"{file}: the id '{key}' appears twice; the rest is not read.");
                return;
            }
            var entry = new LanguageData();
            localizeData.Add(key, entry);
            foreach (var (header, text) in row)
            {
                if (header == "id") continue;
                if (!IsLanguageName(header, out var language))
                {
                    Log.Warning($"{file}: the column '{header}' names no language; the rest is not read.");
                    return;
                }
                entry.data[language] = text;
            }
        }
    }

    /// <summary>The key's text in the device language, else in English; null for an unknown key or one with neither text.</summary>
    public string? GetString(string key)
    {
        if (!localizeData.TryGetValue(key, out var entry)) return null;
        var device = DeviceLanguage ?? SystemLanguages.Current;
        if (entry.data.TryGetValue(device, out var text)) return text;
        return entry.data.TryGetValue(SystemLanguage.English, out text) ? text : null;
    }

    public static string CheckEncoding(byte[] data)
        => GetFileEncoding(data) is UTF8Encoding ? Encoding.UTF8.GetString(data, 3, data.Length - 3) : CsvText.Decode(data);

    public static Encoding? GetFileEncoding(byte[] buffer)
    {
        if (buffer.Length >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF) return Encoding.UTF8;
        if (buffer.Length >= 2 && buffer[0] == 0xFE && buffer[1] == 0xFF) return Encoding.Unicode;
        if (buffer.Length >= 4 && buffer[0] == 0 && buffer[1] == 0 && buffer[2] == 0xFE && buffer[3] == 0xFF) return Encoding.UTF32;
#pragma warning disable SYSLIB0001 // only named here, never used to decode
        if (buffer.Length >= 3 && buffer[0] == 0x2B && buffer[1] == 0x2F && buffer[2] == 0x76) return Encoding.UTF7;
#pragma warning restore SYSLIB0001
        if (buffer.Length >= 2 && buffer[0] == 0xFF && buffer[1] == 0xFE) return Encoding.Unicode;
        return null;
    }

    /// <summary>Rows of a tab-separated text (header to cleaned cell); an empty first cell ends the table; null when it cannot be read.</summary>
    public static List<Dictionary<string, string>>? ParseData(string? fileContent)
    {
        if (fileContent is null) return null;
        var lines = CsvText.SplitLines(fileContent, "text file");
        if (lines is null) return null;
        var rows = new List<Dictionary<string, string>>();
        if (lines.Length <= 1) return rows;
        var header = lines[0].Split('\t');
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells.Length == 0 || cells[0].Length == 0) break;
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            int n = Math.Min(header.Length, cells.Length);
            for (int j = 0; j < n; j++) row[header[j]] = CsvText.Clean(cells[j]);
            rows.Add(row);
        }
        return rows;
    }

    static bool IsLanguageName(string name, out SystemLanguage language)
    {
        language = default;
        // Only the exact names: a number or another spelling is no language.
        if (!Enum.GetNames<SystemLanguage>().Contains(name, StringComparer.Ordinal)) return false;
        language = Enum.Parse<SystemLanguage>(name);
        return true;
    }
}
