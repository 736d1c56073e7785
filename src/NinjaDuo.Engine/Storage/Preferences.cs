/*
 * Keeps typed preferences in a dictionary in memory and writes them to one JSON file on request.
 * The constructor calls Load once; getters and setters then touch only the dictionary, and changes
 * reach the disk when Save is called. Load also decides whether the file may be written later:
 * when it cannot be read or set aside, writable is cleared and Save refuses for the rest of the
 * run. Preferences forwards static calls to the store of the current engine.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace NinjaDuo.Engine;

/// <summary>
/// The key-value preferences store: ints, floats and strings by key, kept in one file of the data directory.
/// <see cref="Save"/> writes the whole store atomically. A damaged file is moved aside and the store starts empty;
/// a file that cannot be read (or set aside) is left as it is and never written over.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    enum Kind { Int, Float, String }

    /// <summary>
    /// Only the field that matches Kind holds the value; the others are filler.
    /// </summary>
    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    /// <summary>
    /// A key has one kind at a time: SetInt on a key that held a string replaces it, and a getter
    /// of another kind returns its default, with no conversion.
    /// </summary>
    readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    readonly string? path;
    /// <summary>
    /// Set by setters and deletes, cleared by a successful Save. Load fills values directly, so a
    /// freshly read store is not dirty.
    /// </summary>
    bool dirty;
    bool writable = true;
    bool holdLogged;

    /// <summary>A store kept in memory only (no directory) or in <paramref name="directory"/>.</summary>
    public PreferenceStore(string? directory)
    {
        if (directory is null) return;
        path = Path.Combine(directory, FileName);
        Load();
    }

    public string? FilePath => path;

    /// <summary>Test hook passed to the atomic write.</summary>
    internal Action? BeforeRename { get; set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    void Set(string key, Entry e)
    {
        values[key] = e;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    public bool HasUnsavedChanges => dirty;

    /// <summary>False when the file on disk could not be read or set aside: the store then never writes over it.</summary>
    public bool CanWrite => writable;

    /// <summary>Writes the store through to its file (atomically). A write that fails is logged and kept pending.</summary>
    public bool Save()
    {
        // With no file there is nothing to write, so a memory-only store counts as saved.
        if (path is null) { dirty = false; return true; }
        if (!writable)
        {
            if (!holdLogged) Log.Warning($"Preferences are not saved this run: '{FileName}' could not be read and is left as it is.");
            // Remembered so that repeated saves log the warning only once.
            holdLogged = true;
            return false;
        }
        // One section per kind, because JSON does not tell the int 1 from the float 1: without
        // sections, a float saved as 1 could come back as an int.
        var root = new JsonObject();
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (k, e) in values)
        {
            switch (e.Kind)
            {
                case Kind.Int: ints[k] = e.Int; break;
                case Kind.Float: floats[k] = e.Float; break;
                default: strings[k] = e.Text; break;
            }
        }
        root["version"] = 1;
        root["ints"] = ints;
        root["floats"] = floats;
        root["strings"] = strings;
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true }), BeforeRename);
            // Reached only when the write succeeded; after a failure dirty stays true and a later
            // Save can try again.
            dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved: {e.Message}");
            return false;
        }
    }

    void Load()
    {
        if (path is null || !File.Exists(path)) return;
        byte[] bytes;
        try { bytes = StorageFiles.ReadAllBytes(path); }
        catch (Exception e) when (StorageFiles.IsFileError(e))
        {
            HoldWrites($"'{FileName}' cannot be read ({e.Message}); it is left as it is, and this run keeps its preferences in memory without writing over it.");
            return;
        }
        string? damage = null;
        bool partial = false;
        try
        {
            var root = JsonNode.Parse(WithoutByteOrderMark(bytes)) as JsonObject
                ?? throw new FormatException("not a JSON object");
            // The |= operator still calls ReadSection when partial is already true, so later
            // sections are read after a bad one. A key found in two sections keeps the later
            // value: strings over floats over ints.
            partial |= !ReadSection(root, "ints", Kind.Int);
            partial |= !ReadSection(root, "floats", Kind.Float);
            partial |= !ReadSection(root, "strings", Kind.String);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException) { damage = e.Message; }
        try
        {
            if (damage is not null)
            {
                // Entries read before the failure are dropped, so a damaged file gives an empty
                // store and not half of one.
                values.Clear();
                // Moving the file away frees its name for the next Save. If the move fails, the
                // catch below stops writing, so the damaged file stays untouched.
                AtomicFile.KeepAside(path, damage);
            }
            else if (partial) AtomicFile.CopyAside(path, "entries of the wrong kind were skipped");
        }
        catch (Exception e) when (StorageFiles.IsFileError(e))
        {
            HoldWrites($"'{FileName}' could not be set aside ({e.Message}); it is left as it is, and this run will not write over it.");
        }
    }

    void HoldWrites(string why)
    {
        writable = false;
        Log.Error(why);
    }

    /// <summary>
    /// The UTF-8 JSON parser rejects a byte order mark, which some editors put at the start of a
    /// file, so those three bytes are cut off.
    /// </summary>
    static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes)
        => bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;

    /// <summary>Reads one section; false when the section or any of its entries is not of its kind (those are skipped).</summary>
    bool ReadSection(JsonObject root, string name, Kind kind)
    {
        var node = root[name];
        // An absent section is not damage: the file just holds no values of that kind.
        if (node is null) return true;
        if (node is not JsonObject section)
        {
            Log.Warning($"Preferences section '{name}' skipped: not a set of values.");
            return false;
        }
        bool whole = true;
        foreach (var (k, entry) in section)
        {
            if (entry is not JsonValue v) { Log.Warning($"Preference '{k}' skipped: not a value."); whole = false; continue; }
            switch (kind)
            {
                // Each case needs both the section's kind and a value that fits it: 2.5 under
                // "ints" matches none and is skipped by the default case, while 2 under "floats"
                // is read as a float.
                case Kind.Int when v.TryGetValue(out int i): values[k] = new Entry(Kind.Int, i, 0, null); break;
                case Kind.Float when v.TryGetValue(out float f): values[k] = new Entry(Kind.Float, 0, f, null); break;
                case Kind.Float when v.TryGetValue(out double d): values[k] = new Entry(Kind.Float, 0, (float)d, null); break;
                case Kind.String when v.TryGetValue(out string? str): values[k] = new Entry(Kind.String, 0, 0, str); break;
                default:
                    Log.Warning($"Preference '{k}' skipped: not a {kind.ToString().ToLower(CultureInfo.InvariantCulture)}.");
                    whole = false;
                    break;
            }
        }
        return whole;
    }
}

/// <summary>The game's preferences (the store of the running engine).</summary>
public static class Preferences
{
    static PreferenceStore S => EngineRuntime.Current.Preferences;

    public static bool HasKey(string key) => S.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static bool Save() => S.Save();
}
