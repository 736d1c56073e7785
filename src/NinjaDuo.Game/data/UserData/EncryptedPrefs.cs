/*
 * Stores each preference as three entries: the value under its own key, a hash under
 * "_encryption_check" and the number of the mixing text used under "_used_key". A setter writes
 * the value and then the other two; a getter reads the value, recomputes the hash and returns the
 * caller's default when they disagree. The private key and mixing texts are read from the settings
 * on first use and cached, so changing them there makes values saved earlier fail their check.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using NinjaDuo.Engine;

namespace NinjaDuo.Data;

/// <summary>
/// Ints, floats and texts stored in plain form beside a check entry (an MD5 over the value and fixed texts),
/// so a value changed outside the game reads as the caller's default. It only deters casual edits: the
/// fixed texts ship with the game. They are settings (data.encryptedPrefs.privateKey and .keys), never code.
/// </summary>
public static class EncryptedPrefs
{
    public const string SettingsSection = "data.encryptedPrefs.";
    /// <summary>
    /// Also the limit for stored positions, which run from 0 to 4. Lowering it to 4 would reject
    /// every value saved with position 4.
    /// </summary>
    const int KeyCount = 5;

    static string? privateKeyCache;
    static string[]? keysCache;

    static EncryptedPrefs()
    {
        // Drops the cached texts when a new runtime is created, so the next check reads that
        // runtime's settings and not those of the one before.
        EngineRuntime.Created += () =>
        {
            privateKeyCache = null;
            keysCache = null;
        };
    }

    static string privateKey => privateKeyCache ??= ReadPrivateKey();

    static string[] keys => keysCache ??= ReadKeys();

    static string ReadPrivateKey()
    {
        var key = Settings.GetString(SettingsSection + "privateKey");
        if (key.Length == 0) Log.Warning("The check key of the checked preferences is not set; checks use an empty one.");
        return key;
    }

    static string[] ReadKeys()
    {
        // ToList makes a separate list that can be padded. Three configured texts become five with
        // two empty ones, and extra texts are cut, so any position below KeyCount can be indexed.
        // Their order matters, since saved entries refer to them by position.
        var list = EngineRuntime.Current.Settings.GetStringList(SettingsSection + "keys").ToList();
        if (list.Count < KeyCount)
        {
            Log.Warning($"The checked preferences need {KeyCount} mixing texts in the settings; the missing ones are empty.");
            while (list.Count < KeyCount) list.Add("");
        }
        return list.Take(KeyCount).ToArray();
    }

    public static string Md5(string strToEncrypt)
    {
        var hash = MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt));
        var sb = new StringBuilder(32);
        // "x2" keeps the leading zero (10 becomes "0a"), so 16 bytes always give 32 lowercase
        // digits. Stored checks are compared as exact text, so this format must not change.
        foreach (var b in hash) sb.Append(b.ToString("x2", CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>
    /// The type is part of the hashed text, so the int 5 and the string "5" get different checks.
    /// </summary>
    static string Check(string type, int position, string value)
        => Md5(type + "_" + privateKey + "_" + keys[position] + "_" + value);

    public static void SaveEncryption(string key, string type, string value)
    {
        // The upper bound is exclusive. The position is saved because the check cannot be
        // recomputed without it.
        int position = RandomSource.Shared.Range(0, KeyCount);
        Preferences.SetString(key + "_encryption_check", Check(type, position, value));
        Preferences.SetInt(key + "_used_key", position);
    }

    public static bool CheckEncryption(string key, string type, string value)
    {
        int position = Preferences.GetInt(key + "_used_key", 0);
        // The position comes from storage, so it is tested before it indexes keys; a stored 7
        // fails the check instead of throwing.
        if (position < 0 || position >= KeyCount) return false;
        if (!Preferences.HasKey(key + "_encryption_check")) return false;
        return Preferences.GetString(key + "_encryption_check") == Check(type, position, value);
    }

    public static void SetInt(string key, int value)
    {
        Preferences.SetInt(key, value);
        SaveEncryption(key, "int", IntText(value));
    }

    /// <summary>
    /// The value is stored in full, but the check covers only its thousandths, rounded down: 1.2345
    /// is hashed as "1234".
    /// </summary>
    public static void SetFloat(string key, float value)
    {
        Preferences.SetFloat(key, value);
        SaveEncryption(key, "float", FloatText(value));
    }

    public static void SetString(string key, string value)
    {
        Preferences.SetString(key, value);
        SaveEncryption(key, "string", value);
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue)
    {
        // For a key never saved, this 0 is not what the caller gets: the check entry is missing,
        // so defaultValue is returned.
        int value = Preferences.GetInt(key, 0);
        return CheckEncryption(key, "int", IntText(value)) ? value : defaultValue;
    }

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue)
    {
        float value = Preferences.GetFloat(key, 0f);
        return CheckEncryption(key, "float", FloatText(value)) ? value : defaultValue;
    }

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue)
    {
        string value = Preferences.GetString(key, "");
        return CheckEncryption(key, "string", value) ? value : defaultValue;
    }

    /// <summary>
    /// Looks only at the value entry and does not run the check, so a getter may still return its
    /// default for a key reported here.
    /// </summary>
    public static bool HasKey(string key) => Preferences.HasKey(key);

    /// <summary>
    /// Removes all three entries, so no check is left behind without its value.
    /// </summary>
    public static void DeleteKey(string key)
    {
        Preferences.DeleteKey(key);
        Preferences.DeleteKey(key + "_encryption_check");
        Preferences.DeleteKey(key + "_used_key");
    }

    /// <summary>
    /// Culture-independent, so a value saved under one system language gives the same check text
    /// under another.
    /// </summary>
    static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Only the first three decimals count.</summary>
    static string FloatText(float value) => MathF.Floor(value * 1000f).ToString("R", CultureInfo.InvariantCulture);
}
