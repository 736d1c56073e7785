using System.Security.Cryptography;
using System.Text;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.Data;

/// <summary>
/// Runs of the game on one data directory, so a test can start, stop and start again as a player would.
/// The clock is fixed (local time, zone at UTC) and the record key is a test key.
/// </summary>
public sealed class UserWorld : IDisposable
{
    public const string Key = "Test-key-0123456789-abcdefghijkl";

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "ninjaduo-user-" + Guid.NewGuid().ToString("N"));
    public DateTime Now { get; set; } = new(2024, 3, 10, 12, 0, 0);
    public string Language { get; set; } = "en-US";
    public string? RecordKey { get; set; } = Key;
    public EngineRuntime? Runtime { get; private set; }

    /// <summary>The local day number of <see cref="Now"/>.</summary>
    public int Today => (int)(Now.Date - new DateTime(2019, 1, 1)).TotalDays;

    /// <summary>A new run on the directory, the store not yet loaded.</summary>
    public UserDataManager Boot()
    {
        Runtime?.Dispose();
        Log.ToStandardError = false;
        Log.Recent.Clear();
        Runtime = EngineRuntime.Create(new EngineOptions { Headless = true, DataDirectory = Dir, Seed = 7, SystemLanguage = Language });
        GameEntry.Register(Runtime);
        if (RecordKey is not null) Runtime.Settings.Set(UserRecordFormat.KeySetting, RecordKey);
        TimeManager.Clock = new FixedWallClock(Now);
        return UserDataManager.instance!;
    }

    /// <summary>A new run on the directory with the store loaded.</summary>
    public UserDataManager Start()
    {
        var store = Boot();
        store.Load();
        return store;
    }

    public void Dispose()
    {
        Runtime?.Dispose();
        try { Directory.Delete(Dir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    /// <summary>AES-256-CBC, PKCS7, zero IV, Base64: written here apart from the game's cipher, so it pins the format.</summary>
    public static string Encipher(string json, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(json), new byte[16], PaddingMode.PKCS7));
    }

    public static string Decipher(string stored, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(stored), new byte[16], PaddingMode.PKCS7));
    }

    /// <summary>The player record as stored now, deciphered.</summary>
    public static string StoredJson() => Decipher(Preferences.GetString(UserDataManager.UserDataKey), Key);

    /// <summary>The key a copy of an unreadable record is kept under at <see cref="Now"/>.</summary>
    public string BackupKey(string recordKey) => recordKey + UserDataManager.UnreadableSuffix + Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
}
