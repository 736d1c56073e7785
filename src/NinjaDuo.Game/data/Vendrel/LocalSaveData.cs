using System.Text.Json;
using NinjaDuo.Engine;

namespace Vendrel.Ads;

public interface ILocalSaveData
{
    void Save();
}

/// <summary>
/// A record that saves itself as JSON (its public fields by name) under its full type name + "_data",
/// written through to disk at once.
/// </summary>
public abstract class LocalSaveData<T> : ILocalSaveData where T : LocalSaveData<T>, new()
{
    static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    public static string PreferenceKey => typeof(T).FullName + "_data";

    public void Save()
    {
        Preferences.SetString(PreferenceKey, JsonSerializer.Serialize((T)this, json));
        Preferences.Save();
    }

    /// <summary>The stored record; a new one (saved) when nothing is stored; null, logged, when the stored text cannot be read.</summary>
    public static T? Load()
    {
        var text = Preferences.GetString(PreferenceKey, "");
        if (text.Length == 0)
        {
            var created = new T();
            created.Save();
            return created;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error($"The saved {typeof(T).Name} cannot be read: {e.Message}");
            return null;
        }
    }

    public void Delete()
    {
        Preferences.SetString(PreferenceKey, "");
        Preferences.Save();
    }
}
