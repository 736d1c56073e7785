using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Network;

namespace NinjaDuo.Services;

// The cross-promotion list: downloaded at most once per refresh period with its media, kept in a cache folder of
// our own, read back from there within the period. Everything in the list comes from a server: its addresses
// are only fetched over http(s) with a size cap and a time-out, and file names are made by a safe rule.
public sealed partial class BannerManager
{
    public const string SettingsSection = "banner.";
    public const string BannerTimeKey = "BannerInfo3";
    public const string ListFileName = "bannerinfo3.txt";
    /// <summary>The cache folder, inside the data folder.</summary>
    public const string CacheFolderName = "banner-cache";
    public const int FullBannerType = 1;
    public const int VideoBannerType = 2;
    const int MaxCacheNameLength = 100;

    /// <summary>One entry of the list.</summary>
    public sealed class BannerInfo
    {
        /// <summary>1 a full-screen banner, 2 a small video banner; other types are read and dropped.</summary>
        public int bannerType;
        public string url = "";
        /// <summary>The media's name in the cache: null while not downloaded, empty when no cache path can be formed.</summary>
        public string? fileName;
        public string productID = "";
    }

    public readonly List<BannerInfo> bannerList = new();
    public readonly List<BannerInfo> bannerListCustom = new();
    /// <summary>The list's address; empty turns the cross-promotion off.</summary>
    public string url_AND = Settings.GetString(SettingsSection + "listUrl");
    /// <summary>Hours of a refresh period.</summary>
    public int bannerRefreshTime = 24;
    public bool ready;
    public float TimeoutSeconds = Settings.GetFloat(SettingsSection + "timeoutSeconds", 10f);
    public int MaxListBytes = Settings.GetInt(SettingsSection + "maxListBytes", 64 * 1024);
    public int MaxMediaBytes = Settings.GetInt(SettingsSection + "maxMediaBytes", 8 * 1024 * 1024);
    /// <summary>Entries read from a list at most (both kinds together): the few a rotation shows.</summary>
    public int MaxEntries = Math.Max(0, Settings.GetInt(SettingsSection + "maxEntries", 8));
    /// <summary>Media bytes fetched at most in one refresh period, over all starts of that period.</summary>
    public long MaxBytesPerPeriod = Math.Max(0L, Settings.GetInt(SettingsSection + "maxBytesPerDay", 32 * 1024 * 1024));
    /// <summary>Media fetched at the same time.</summary>
    public int ParallelDownloads = Math.Clamp(Settings.GetInt(SettingsSection + "parallelDownloads", 2), 1, 2);
    /// <summary>Preferences: the period of <see cref="FetchedBytesKey"/>'s count, and that count.</summary>
    public const string FetchedPeriodKey = "BannerFetchPeriod", FetchedBytesKey = "BannerFetchBytes";

    Action<bool>? readyCB;
    readonly Queue<BannerInfo> toFetch = new();
    int fetching;
    // What the fetches in flight may still write, held back from the budget of the others.
    long reserved;
    int inFlight;

    /// <summary>Whether a list address is set; without one there is no list and the boot does not wait for it.</summary>
    public bool ListConfigured => url_AND.Length > 0;

    /// <summary>
    /// Makes the list available and reports through <paramref name="callback"/> whether a banner is ready: the
    /// cached list within the same refresh period, else a fresh download. Off (false at once) without an address.
    /// </summary>
    public void LoadBanner(Action<bool>? callback)
    {
        readyCB = callback;
        ready = false;
        bannerList.Clear();
        bannerListCustom.Clear();
        if (!ListConfigured)
        {
            readyCB?.Invoke(false);
            return;
        }
        if (Preferences.GetInt(BannerTimeKey, 0) == CurrentPeriod()) StartCoroutine(LoadCached());
        else StartCoroutine(Download());
    }

    /// <summary>Whole refresh periods since 1 January 2019, 00:00 UTC.</summary>
    public int CurrentPeriod()
    {
        long seconds = (long)Math.Floor((TimeManager.Clock.UtcNow - new DateTime(2019, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds);
        long period = (bannerRefreshTime > 0 ? bannerRefreshTime : 24) * 3600L;
        return (int)Math.Clamp(seconds / period, int.MinValue, int.MaxValue);
    }

    public void SaveBannerTime()
    {
        Preferences.SetInt(BannerTimeKey, CurrentPeriod());
        Preferences.Save();
    }

    IEnumerator Download()
    {
        var request = Http.Get(url_AND, null, Options(MaxListBytes));
        yield return request;
        var result = request.Result;
        // No list at all, an error page or one past the size cap: the list of an earlier day stays, and the next
        // start tries again (nothing marks this period as fetched).
        if (result is null || !result.Ok)
        {
            Log.Warning("The cross-promotion list could not be fetched: " + (result?.Error ?? "no reply") + "; the cached list is kept.");
            yield return LoadCached();
            yield break;
        }
        string text = result.Text;
        var lines = text.Split('\n');
        if (!IsVersionOne(lines[0]))
        {
            writeStringToFile("1\n", ListFileName);
            SaveBannerTime();
            RemoveUnlisted();
            readyCB?.Invoke(false);
            yield break;
        }
        writeStringToFile(text, ListFileName);
        toFetch.Clear();
        bool read = ReadEntries(lines, toFetch.Enqueue);
        RemoveUnlisted();
        if (!read) readyCB?.Invoke(false);
        // One or two at a time, each streamed to its file.
        int workers = Math.Min(ParallelDownloads, toFetch.Count);
        fetching = workers;
        for (int i = 0; i < workers; i++) StartCoroutine(FetchQueued());
        if (workers == 0) ListComplete();
    }

    IEnumerator FetchQueued()
    {
        while (toFetch.Count > 0) yield return DownloadResFile(toFetch.Dequeue(), _ => { });
        if (--fetching == 0) ListComplete();
    }

    void ListComplete()
    {
        SaveBannerTime();
        ready = true;
        readyCB?.Invoke(true);
    }

    /// <summary>Media bytes this refresh period may still fetch.</summary>
    long FetchBudget()
    {
        if (Preferences.GetInt(FetchedPeriodKey, int.MinValue) != CurrentPeriod()) return MaxBytesPerPeriod;
        return Math.Max(0, MaxBytesPerPeriod - Preferences.GetInt(FetchedBytesKey, 0));
    }

    void CountFetched(long bytes)
    {
        int period = CurrentPeriod();
        long before = Preferences.GetInt(FetchedPeriodKey, int.MinValue) == period ? Preferences.GetInt(FetchedBytesKey, 0) : 0;
        Preferences.SetInt(FetchedPeriodKey, period);
        Preferences.SetInt(FetchedBytesKey, (int)Math.Min(before + bytes, int.MaxValue));
        Preferences.Save();
    }

    /// <summary>Deletes the cache's files that the list in hand no longer names.</summary>
    void RemoveUnlisted()
    {
        var directory = CacheDirectory();
        if (directory is null || !Directory.Exists(directory)) return;
        var keep = new HashSet<string>(StringComparer.Ordinal) { ListFileName };
        foreach (var entry in bannerList) keep.Add(CacheNameFor(entry.url));
        foreach (var entry in bannerListCustom) keep.Add(CacheNameFor(entry.url));
        string[] files;
        try { files = Directory.GetFiles(directory); }
        catch (Exception e) when (StorageFiles.IsFileError(e)) { return; }
        foreach (var file in files)
            if (!keep.Contains(Path.GetFileName(file))) TryDelete(file);
    }

    IEnumerator LoadCached()
    {
        yield return null;
        var text = readStringFromFile(ListFileName);
        if (text is null)
        {
            readyCB?.Invoke(false);
            yield break;
        }
        var lines = text.Split('\n');
        if (!IsVersionOne(lines[0]))
        {
            readyCB?.Invoke(false);
            yield break;
        }
        if (!ReadEntries(lines, info => info.fileName = CacheNameFor(info.url))) readyCB?.Invoke(false);
        ready = true;
        readyCB?.Invoke(bannerList.Count > 0);
    }

    static bool IsVersionOne(string line)
        => int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out int version) && version == 1;

    /// <summary>
    /// Reads the entries, three lines each (type, media address, store id), into the two lists. An empty line
    /// keeps its place and sets nothing, so the lines after it fill the entry before it again. A type that is
    /// not a number, or an address or id before the first type, ends the reading: false. Only the first
    /// <see cref="MaxEntries"/> entries are read.
    /// </summary>
    bool ReadEntries(string[] lines, Action<BannerInfo> media)
    {
        BannerInfo? entry = null;
        int entries = 0;
        for (int k = 1; k < lines.Length; k++)
        {
            string line = lines[k].Replace("\r", "");
            if (line.Length == 0) continue;
            switch ((k - 1) % 3)
            {
                case 0:
                    if (!int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)) return false;
                    if (entries == MaxEntries)
                    {
                        Log.Warning($"The cross-promotion list has more than {MaxEntries} entries; the rest are not read.");
                        return true;
                    }
                    entries++;
                    entry = new BannerInfo { bannerType = type };
                    break;
                case 1:
                    if (entry is null) return false;
                    entry.url = line;
                    media(entry);
                    break;
                default:
                    if (entry is null) return false;
                    entry.productID = line;
                    if (entry.bannerType == FullBannerType) bannerList.Add(entry);
                    else if (entry.bannerType == VideoBannerType) bannerListCustom.Add(entry);
                    break;
            }
        }
        return true;
    }

    /// <summary>
    /// Fetches an entry's media into the cache, streamed to the file: 1 when it is there, 0 when not (no retry).
    /// A file already in the cache is kept; a fetch never passes what is left of the period's byte budget.
    /// </summary>
    IEnumerator DownloadResFile(BannerInfo info, Action<int> finish)
    {
        var name = CacheNameFor(info.url);
        var path = pathForDocumentsFile(name);
        if (path is null)
        {
            info.fileName = "";
            finish(0);
            yield break;
        }
        if (File.Exists(path))
        {
            info.fileName = name;
            finish(1);
            yield break;
        }
        // Fetches at the same time share what is left, so together they never pass it.
        int free = Math.Max(1, ParallelDownloads - inFlight);
        long budget = Math.Min(MaxMediaBytes, (FetchBudget() - reserved) / free);
        if (budget <= 0)
        {
            Log.Warning("A cross-promotion picture was not fetched: today's download allowance is used up.");
            finish(0);
            yield break;
        }
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e) when (StorageFiles.IsFileError(e)) { }
        var request = Http.Get(info.url, null, new HttpOptions { Timeout = TimeSpan.FromSeconds(TimeoutSeconds), MaxBytes = budget, Owner = this, SaveTo = path });
        reserved += budget;
        inFlight++;
        yield return request;
        inFlight--;
        reserved -= budget;
        var result = request.Result;
        // A reply that is not the file (an error page, one past the size cap) is not kept as the media.
        if (result is null || !result.Ok)
        {
            Log.Warning("A cross-promotion picture could not be fetched: " + (result?.Error ?? "no reply"));
            finish(0);
            yield break;
        }
        CountFetched(result.SavedBytes);
        info.fileName = name;
        finish(1);
    }

    HttpOptions Options(int maxBytes) => new() { Timeout = TimeSpan.FromSeconds(TimeoutSeconds), MaxBytes = maxBytes, Owner = this };

    /// <summary>
    /// The cache name of a media address: the part after its last '/' when that is a plain file name (letters,
    /// digits, '.', '-', '_'; no "..", not the list's own file), else a name made from a hash of the address that
    /// keeps the media kind the address names.
    /// </summary>
    public static string CacheNameFor(string url)
    {
        string last = url[(url.LastIndexOf('/') + 1)..];
        if (IsSafeCacheName(last) && !string.Equals(last, ListFileName, StringComparison.OrdinalIgnoreCase)) return last;
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)))[..24].ToLowerInvariant();
        string lower = last.ToLowerInvariant();
        string kind = lower.Contains(".jpg") ? ".jpg" : lower.Contains(".png") ? ".png" : lower.Contains(".mp4") ? ".mp4" : lower.Contains(".avi") ? ".avi" : "";
        return "media-" + hash + kind;
    }

    static bool IsSafeCacheName(string name)
    {
        if (name.Length == 0 || name.Length > MaxCacheNameLength || name.Contains("..") || !char.IsAsciiLetterOrDigit(name[0])) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '-' or '_')) return false;
        return true;
    }

    static string? CacheDirectory()
        => Application.PersistentDataPath is { Length: > 0 } data ? Path.Combine(Path.GetFullPath(data), CacheFolderName) : null;

    /// <summary>The full path of a cache file; null when the run keeps no files or the name could leave the cache folder.</summary>
    public static string? pathForDocumentsFile(string? filename)
    {
        if (filename is null || !IsSafeCacheName(filename)) return null;
        var directory = CacheDirectory();
        if (directory is null) return null;
        var path = Path.GetFullPath(Path.Combine(directory, filename));
        return Path.GetDirectoryName(path) == directory ? path : null;
    }

    public static void writeStringToFile(string str, string filename)
    {
        var path = pathForDocumentsFile(filename);
        if (path is not null) WriteAll(path, Encoding.UTF8.GetBytes(str));
    }

    public static string? readStringFromFile(string filename)
    {
        var bytes = ReadBytes(filename, int.MaxValue);
        return bytes is null ? null : Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
    }

    /// <summary>A cache file's bytes; null when it is missing, unreadable or larger than <paramref name="maxBytes"/>.</summary>
    public static byte[]? ReadBytes(string? filename, int maxBytes)
    {
        var path = pathForDocumentsFile(filename);
        if (path is null) return null;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || file.Length > maxBytes) return null;
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A cross-promotion cache file could not be read: " + e.Message);
            return null;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Written whole or not at all: a temporary file beside it, then renamed over it.</summary>
    static bool WriteAll(string path, byte[] bytes)
    {
        var temporary = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A cross-promotion cache file could not be written: " + e.Message);
            TryDelete(temporary);
            return false;
        }
    }
}
