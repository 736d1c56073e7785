using System.Text.Json;
using System.Text.Json.Nodes;
using NinjaDuo.Engine;

namespace NinjaDuo.Data;

/// <summary>
/// How the two records are written: JSON objects with every field under its own name in field order,
/// numbers as numbers; the player record then enciphered with the record key of the settings.
/// </summary>
public static class UserRecordFormat
{
    /// <summary>The setting that holds the record key: 32 ASCII characters.</summary>
    public const string KeySetting = "data.userRecord.cipherKey";

    static readonly object jsonGate = new();
    static Task<JsonSerializerOptions>? json;

    /// <summary>The serializer's options, with its picture of the records built (on a worker thread when <see cref="Prepare"/> ran).</summary>
    static JsonSerializerOptions Json
    {
        get
        {
            Prepare();
            return json!.Result;
        }
    }

    /// <summary>
    /// Starts building the serializer's picture of the records on a worker thread, once per process: that is
    /// most of the first load's time, and it is done while the logo shows.
    /// </summary>
    public static void Prepare()
    {
        lock (jsonGate)
            json ??= Task.Run(static () =>
            {
                var options = new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver() };
                foreach (var t in new[] { typeof(UserData), typeof(UserEtcInfo), typeof(UserRotateAdInfo), typeof(UserDailyMissionInfo), typeof(UserAchieveRecord) })
                    options.GetTypeInfo(t);
                return options;
            });
    }

    static string? keyCache;
    static bool keyChecked;

    static UserRecordFormat()
    {
        EngineRuntime.Created += () =>
        {
            keyCache = null;
            keyChecked = false;
        };
    }

    /// <summary>The record key of the settings, or null (logged once per run) when it is not 32 ASCII characters.</summary>
    public static string? RecordKey
    {
        get
        {
            if (keyChecked) return keyCache;
            keyChecked = true;
            var key = Settings.GetString(KeySetting);
            Log.RegisterSecret(key);
            if (IsValidKey(key)) keyCache = key;
            else Log.Error($"The setting '{KeySetting}' must hold 32 ASCII characters; the player record is neither read nor written.");
            return keyCache;
        }
    }

    public static bool IsValidKey(string? key)
    {
        if (key is null || key.Length != 32) return false;
        foreach (var c in key)
            if (c < 0x20 || c > 0x7E) return false;
        return true;
    }

    public static string ToJson(UserData data)
    {
        var node = JsonSerializer.SerializeToNode(data, Json)!.AsObject();
        // A nested record that is not there is written as its all-zero form.
        node[nameof(UserData.rotateAdInfo)] ??= JsonSerializer.SerializeToNode(new UserRotateAdInfo(), Json);
        node[nameof(UserData.dailyMissionInfo)] ??= JsonSerializer.SerializeToNode(new UserDailyMissionInfo(), Json);
        node[nameof(UserData.achieveRecord)] ??= JsonSerializer.SerializeToNode(new UserAchieveRecord(), Json);
        return node.ToJsonString(Json);
    }

    public static string ToJson(UserEtcInfo info) => JsonSerializer.Serialize(info, Json);

    /// <summary>The record a JSON text holds, repaired; raises <see cref="JsonException"/> when it holds none.</summary>
    public static UserData UserDataFromJson(string json)
    {
        var data = JsonSerializer.Deserialize<UserData>(json, Json) ?? throw new JsonException("The text holds no record.");
        data.Repair();
        return data;
    }

    public static UserEtcInfo EtcInfoFromJson(string json)
        => JsonSerializer.Deserialize<UserEtcInfo>(json, Json) ?? throw new JsonException("The text holds no record.");

    public static string Encipher(UserData data, string key) => AES256Cipher.AES_encrypt(ToJson(data), key);

    public static UserData Decipher(string stored, string key) => UserDataFromJson(AES256Cipher.AES_decrypt(stored, key));
}
