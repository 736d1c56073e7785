/*
 * Holds the settings as one JSON tree and reads typed values from it by dotted path. FromFiles
 * lays the assets file and then the override file into the tree, and FromJson a single text; both
 * then hand values with secret-looking names to the log. The getters share Find, which walks the
 * tree, and fall back to the caller's default when a value is missing or of the wrong kind. Set
 * changes the tree in memory only. Settings forwards to the store of the current engine.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace NinjaDuo.Engine;

/// <summary>
/// The game's settings: assets/settings.json, with a file of the same name in the data directory laid over it.
/// Values are read by dotted paths ("ranking.url"). A bad file is reported and left out, so defaults hold.
/// Values under keys that name a key, secret, password or token are masked in the log.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    JsonObject root = new();

    public static SettingsStore FromFiles(string? assetsFile, string? overrideFile)
    {
        var store = new SettingsStore();
        if (assetsFile is not null) store.Overlay(ReadFile(assetsFile));
        // The override file is optional, so its absence is checked here and does not reach
        // ReadFile's warning about a missing file.
        if (overrideFile is not null && File.Exists(overrideFile)) store.Overlay(ReadFile(overrideFile));
        store.RegisterSecrets(store.root, "");
        return store;
    }

    public static SettingsStore FromJson(string json)
    {
        var store = new SettingsStore();
        try { store.Overlay(JsonNode.Parse(json) as JsonObject); }
        catch (JsonException e) { Log.Error($"Settings text is not valid JSON: {e.Message}"); }
        store.RegisterSecrets(store.root, "");
        return store;
    }

    static JsonObject? ReadFile(string path)
    {
        if (!File.Exists(path)) { Log.Warning($"Settings file '{path}' is missing; defaults are used."); return null; }
        try
        {
            // Comments and trailing commas are allowed in files; FromJson parses strictly.
            if (JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) is JsonObject obj)
                return obj;
            Log.Error($"Settings file '{path}' is not a JSON object; it is ignored and defaults are used.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file '{path}' cannot be read ({e.Message}); it is ignored and defaults are used.");
        }
        return null;
    }

    void Overlay(JsonObject? top)
    {
        if (top is null) return;
        Merge(root, top);
    }

    /// <summary>
    /// Objects are merged key by key; another value, an array included, replaces the old one whole.
    /// Laying {"ranking":{"url":"b"}} over {"ranking":{"url":"a","on":true}} gives url "b" and
    /// keeps on. A null on top makes the getters use their defaults.
    /// </summary>
    static void Merge(JsonObject into, JsonObject from)
    {
        foreach (var (k, v) in from)
        {
            // Cloned because a JSON node can have only one parent, and this one still belongs to
            // the tree it was read into.
            if (v is JsonObject child && into[k] is JsonObject existing) Merge(existing, child);
            else into[k] = v?.DeepClone();
        }
    }

    void RegisterSecrets(JsonObject obj, string prefix)
    {
        foreach (var (k, v) in obj)
        {
            if (v is JsonObject child) { RegisterSecrets(child, prefix + k + "."); continue; }
            if (IsSecretName(k) && v is JsonValue value && value.TryGetValue(out string? s)) Log.RegisterSecret(s);
        }
    }

    public static bool IsSecretName(string key)
    {
        // Matches anywhere in the name and in any case: 'ApiToken' counts, and so does 'keyboard'.
        var k = key.ToLowerInvariant();
        return k.Contains("key") || k.Contains("secret") || k.Contains("password") || k.Contains("token");
    }

    JsonNode? Find(string path)
    {
        // Walked part by part without splitting the path: settings are read in play (a shake asks whether it may).
        JsonNode? node = root;
        int start = 0;
        while (true)
        {
            // For "ranking.url" the first turn finds the dot at 7 and steps into "ranking"; the
            // second starts at 8, finds no dot and returns the value of "url". A missing part, or
            // a plain value with path left over, gives null.
            int dot = path.IndexOf('.', start);
            var part = dot < 0 ? path.AsSpan(start) : path.AsSpan(start, dot - start);
            if (node is not JsonObject obj || !TryGet(obj, part, out node)) return null;
            if (dot < 0) return node;
            start = dot + 1;
        }
    }

    /// <summary>
    /// Compares names in a loop because the part is a span, and a lookup by key would need a new
    /// string. Upper and lower case differ.
    /// </summary>
    static bool TryGet(JsonObject obj, ReadOnlySpan<char> name, out JsonNode? node)
    {
        for (int i = 0; i < obj.Count; i++)
        {
            var (key, value) = obj.GetAt(i);
            if (!name.SequenceEqual(key)) continue;
            node = value;
            return true;
        }
        node = null;
        return false;
    }

    public bool Has(string path) => Find(path) is not null;

    public string GetString(string path, string defaultValue = "")
        => Find(path) is JsonValue v && v.TryGetValue(out string? s) ? s : defaultValue;

    public bool GetBool(string path, bool defaultValue = false)
    {
        if (Find(path) is not JsonValue v) return defaultValue;
        if (v.TryGetValue(out bool b)) return b;
        if (v.TryGetValue(out string? s) && bool.TryParse(s, out b)) return b;
        Log.Warning($"Setting '{path}' is not true or false; {defaultValue} is used.");
        return defaultValue;
    }

    /// <summary>
    /// Accepts a number or a text holding one. 2.5, or a value outside the int range, gives the
    /// default with a warning; a missing setting gives the default silently.
    /// </summary>
    public int GetInt(string path, int defaultValue = 0)
    {
        if (Find(path) is not JsonValue v) return defaultValue;
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out i)) return i;
        Log.Warning($"Setting '{path}' is not a whole number; {defaultValue} is used.");
        return defaultValue;
    }

    public float GetFloat(string path, float defaultValue = 0f)
    {
        if (Find(path) is not JsonValue v) return defaultValue;
        if (v.TryGetValue(out double d)) return (float)d;
        if (v.TryGetValue(out string? s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        Log.Warning($"Setting '{path}' is not a number; {defaultValue} is used.");
        return defaultValue;
    }

    /// <summary>
    /// Does not return null: a missing setting gives an empty list, and items that are not strings
    /// are skipped.
    /// </summary>
    public IReadOnlyList<string> GetStringList(string path)
    {
        var list = new List<string>();
        if (Find(path) is JsonArray arr)
            foreach (var n in arr)
                if (n is JsonValue v && v.TryGetValue(out string? s)) list.Add(s);
        return list;
    }

    /// <summary>Sets a value for the rest of the run (tests, command-line overrides).</summary>
    public void Set(string path, JsonNode? value)
    {
        var parts = path.Split('.');
        var obj = root;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            // A missing or non-object step is replaced by an empty object, so Set("a.b", 1)
            // discards a plain value held at "a".
            if (obj[parts[i]] is not JsonObject next) obj[parts[i]] = next = new JsonObject();
            obj = next;
        }
        // The node itself is stored, not a copy, so it must not already belong to another JSON
        // tree.
        obj[parts[^1]] = value;
        if (IsSecretName(parts[^1]) && value is JsonValue jv && jv.TryGetValue(out string? s)) Log.RegisterSecret(s);
    }
}

/// <summary>The settings of the running engine.</summary>
public static class Settings
{
    static SettingsStore S => EngineRuntime.Current.Settings;
    public static string GetString(string path, string defaultValue = "") => S.GetString(path, defaultValue);
    public static bool GetBool(string path, bool defaultValue = false) => S.GetBool(path, defaultValue);
    public static int GetInt(string path, int defaultValue = 0) => S.GetInt(path, defaultValue);
    public static float GetFloat(string path, float defaultValue = 0f) => S.GetFloat(path, defaultValue);
    public static bool Has(string path) => S.Has(path);
}
