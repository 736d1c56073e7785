using NinjaDuo.Engine;

namespace NinjaDuo.Data;

/// <summary>
/// The table files read and parsed on a worker thread as the game starts, while the logo shows, so the
/// lobby's table object only picks the rows up. A file whose bytes differ from what was parsed (a test
/// that binds other files, say) is parsed again where it is asked for.
/// </summary>
internal static class TablePreparation
{
    static readonly object gate = new();
    static Task<Dictionary<string, (byte[] Bytes, object Rows)>>? pending;

    /// <summary>Starts the parse once per process.</summary>
    public static void Start()
    {
        lock (gate) pending ??= Task.Run(ParseAll);
    }

    /// <summary>The rows parsed from exactly these bytes, taken (each parse serves once), or null.</summary>
    public static T[]? Take<T>(string file, byte[] bytes) where T : class
    {
        Task<Dictionary<string, (byte[] Bytes, object Rows)>>? task;
        lock (gate) task = pending;
        if (task is null) return null;
        var parsed = task.Result;
        lock (parsed)
        {
            if (!parsed.Remove(file, out var entry)) return null;
            return entry.Rows is T[] rows && entry.Bytes.AsSpan().SequenceEqual(bytes) ? rows : null;
        }
    }

    static Dictionary<string, (byte[], object)> ParseAll()
    {
        var parsed = new Dictionary<string, (byte[], object)>(StringComparer.OrdinalIgnoreCase);
        Add(parsed, TableFiles.Character, TableRows.Character);
        Add(parsed, TableFiles.ChestShop, TableRows.ChestShop);
        Add(parsed, TableFiles.Chest, TableRows.Chest);
        Add(parsed, TableFiles.CharacterEnemy, TableRows.CharacterEnemy);
        Add(parsed, TableFiles.Language, TableRows.Language);
        Add(parsed, TableFiles.LvExp, TableRows.LvExp);
        Add(parsed, TableFiles.NickName, TableRows.NickName);
        return parsed;
    }

    static void Add<T>(Dictionary<string, (byte[], object)> into, string file, Func<IReadOnlyDictionary<string, object>, string, int, T?> convert) where T : class
    {
        if (Assets.ReadAsset(TableFiles.AssetPath(file)) is not { } asset) return;
        into[file] = (asset.Bytes, TableData.Parse(asset.Bytes, file, convert));
    }
}
