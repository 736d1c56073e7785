using System.Globalization;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Core;

// The game manager's share of the remote configuration.
public partial class GameManager
{
    public const string LoadGameConfigTimeKey = "LoadGameConfigTime";
    public const string GameConfigStringDataKey = "GameConfigStringData";

    public static readonly string SPLIT_RE = CsvText.SPLIT_RE;
    public static readonly string LINE_SPLIT_RE = CsvText.LINE_SPLIT_RE;
    public static readonly char[] TRIM_CHARS = CsvText.TRIM_CHARS;

    /// <summary>
    /// Applies the remote configuration: the copy cached in this hour, else a fresh download, which is cached
    /// even when it failed (as an empty text), so an hour makes at most one request.
    /// </summary>
    public void StartLoadGameConfig()
    {
        int stamp = TimeManager.instance!.GetCurrentTime() / 3600;
        if (Preferences.GetInt(LoadGameConfigTimeKey, 0) == stamp)
        {
            var cached = Preferences.GetString(GameConfigStringDataKey, "");
            Log.Info("Load Local Config  " + cached);
            if (cached.Length > 0) SetGameConfig(cached);
            return;
        }
        var loader = GoogleSheetLoader.instance!;
        loader.StartCoroutine(loader.DownloadCSVCoroutine(loader.DocName, loader.SheetName, text =>
        {
            if (text is not null)
            {
                Log.Info("Load Server Config  " + text);
                SetGameConfig(text);
            }
            Preferences.SetString(GameConfigStringDataKey, text ?? "");
            Preferences.SetInt(LoadGameConfigTimeKey, stamp);
            Preferences.Save();
        }));
    }

    public void SetGameConfig(string configData)
    {
        var rows = ParseData(configData);
        if (rows is null) return;
        foreach (var row in rows)
            if (row.TryGetValue("Config", out var key) && row.TryGetValue("Value", out var value))
                CheckConfig(key, value);
    }

    /// <summary>Stores a known key's value, truncated toward zero; other keys and values that are not numbers are skipped.</summary>
    public void CheckConfig(string readKey, string readValue)
    {
        Log.Info("SetGameConfig " + readKey + "  " + readValue);
        if (!double.TryParse(readValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)) return;
        number = Math.Truncate(number);
        // A value no whole 32-bit number can hold would wrap into nonsense.
        if (!double.IsFinite(number) || number < int.MinValue || number > int.MaxValue)
        {
            Log.Warning("SetGameConfig " + readKey + ": the value is out of range and is skipped.");
            return;
        }
        int whole = (int)number;
        var config = GameConfig.instance;
        if (config is null) return;
        switch (readKey)
        {
            case "AdsShowInterval":
                config.SetAdsShowInterval(whole);
                AdManager.instance?.SetInterstitialInterval();
                break;
            case "PlayCoinMax": config.SetMaxPlayCoin(whole); break;
            case "PlayCoinRefreshTime": config.SetPlayCoinRefreshTime(whole); break;
            case "PlayCoinShowAdsAmount": config.SetShowAdsPlayCoinAmount(whole); break;
        }
    }

    /// <summary>
    /// The configuration sheet's rows (column name to cleaned cell). Reading stops at the first line whose
    /// first cell is empty; a text that cannot be read gives null.
    /// </summary>
    public static List<Dictionary<string, string>>? ParseData(string? fileContent)
    {
        if (fileContent is null) return null;
        var lines = CsvText.SplitLines(fileContent, "configuration");
        if (lines is null) return null;
        var rows = new List<Dictionary<string, string>>();
        if (lines.Length < 2) return rows;
        var header = CsvText.SplitCells(lines[0], "configuration", 0);
        if (header is null) return null;
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = CsvText.SplitCells(lines[i], "configuration", i);
            if (cells is null) continue;
            if (cells.Length == 0 || cells[0].Length == 0) break;
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            int n = Math.Min(header.Length, cells.Length);
            for (int j = 0; j < n; j++) row[header[j]] = CsvText.Clean(cells[j]);
            rows.Add(row);
        }
        return rows;
    }
}
