namespace NinjaDuo.Engine;

/// <summary>A text or binary data file known to the registry.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }
    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 (a byte-order mark is dropped).</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}

/// <summary>
/// Maps resource paths ("Common/TableData", "Table/Table_LvExp", "Common\UI\Goods\Gold") to templates,
/// data files and generated assets. A path is only ever a key: it is never joined into a file path;
/// files are bound to keys by code with <see cref="RegisterFile"/>.
/// </summary>
public static class Resources
{
    static ResourceRegistry R => EngineRuntime.Current.ResourceRegistry;

    public static void Register(string path, object asset) => R.Register(path, () => asset);

    /// <summary>Built the first time it is asked for (templates that cost something to build).</summary>
    public static void RegisterLazy(string path, Func<object?> factory) => R.Register(path, factory);

    /// <summary>Binds a key to a file under the assets folder, read when first asked for.</summary>
    public static void RegisterFile(string path, string assetRelativePath) => R.Register(path, () => Assets.ReadAsset(assetRelativePath));

    public static T? Load<T>(string path) where T : class => R.Load(path) as T;

    public static bool Has(string path) => R.Has(path);

    public static IEnumerable<string> Keys => R.Keys;
}

internal sealed class ResourceRegistry
{
    readonly Dictionary<string, Func<object?>> factories = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, object?> loaded = new(StringComparer.OrdinalIgnoreCase);
    readonly HashSet<string> missingLogged = new(StringComparer.OrdinalIgnoreCase);

    static string Normalize(string path) => path.Replace('\\', '/').Trim().Trim('/');

    public void Register(string path, Func<object?> factory)
    {
        var key = Normalize(path);
        factories[key] = factory;
        loaded.Remove(key);
    }

    public bool Has(string path) => factories.ContainsKey(Normalize(path));

    public IEnumerable<string> Keys => factories.Keys;

    public object? Load(string path)
    {
        var key = Normalize(path);
        if (loaded.TryGetValue(key, out var cached)) return cached;
        if (!factories.TryGetValue(key, out var factory))
        {
            if (missingLogged.Add(key)) Log.Warning($"Resource '{key}' is not registered.");
            return null;
        }
        var value = factory();
        loaded[key] = value;
        return value;
    }
}

/// <summary>The game's data folder (tables, texts, settings) that ships beside the executable.</summary>
public static class Assets
{
    static string? root;

    /// <summary>The assets folder: beside the executable, else the nearest "assets" folder above the working directory.</summary>
    public static string Root
    {
        get => root ??= Locate();
        set => root = value;
    }

    static string Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }

    /// <summary>The full path of a file under the assets folder; null when the relative path would leave it.</summary>
    public static string? PathOf(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        var rootFull = Path.GetFullPath(Root) + Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Reads a data file; a missing or unreadable file is logged once and gives null.</summary>
    public static TextAsset? ReadAsset(string relative)
    {
        var path = PathOf(relative);
        if (path is null) { Log.Error($"Asset path '{relative}' leaves the assets folder."); return null; }
        try
        {
            return new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Asset '{relative}' cannot be read: {e.Message}");
            return null;
        }
    }
}
