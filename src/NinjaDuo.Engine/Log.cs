/*
 * Filters, masks and formats each message, then hands it to the recent lines, standard error, the
 * log file and the Written event, in that order. Write does this under one lock, which also guards
 * the secrets and the file state. File output starts only after OpenFile succeeds; until then, and
 * after CloseFile, the other outputs still work. When the file passes its size limit, Write closes
 * it, shifts the older files along and starts a new one.
 */
using System.Text;

namespace NinjaDuo.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The game's log: standard error and a rolling file in the data directory. Values registered as secrets
/// are masked wherever they would appear.
/// </summary>
public static class Log
{
    /// <summary>
    /// Re-entrant for the thread that holds it, which lets OpenFile call CloseFile while inside the
    /// lock.
    /// </summary>
    static readonly object gate = new();
    static readonly List<string> secrets = new();
    static StreamWriter? file;
    static string? filePath;
    static long fileBytes;
    const long MaxFileBytes = 1 << 20;
    const int KeptFiles = 3;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public static bool ToStandardError { get; set; } = true;

    /// <summary>Lines written, for tests to look at (the last few hundred).</summary>
    public static readonly RecentLines Recent = new();

    public static event Action<LogLevel, string>? Written;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Masks <paramref name="secret"/> in every later line.</summary>
    public static void RegisterSecret(string? secret)
    {
        // Null, empty and shorter than four characters are ignored, so such values are not masked.
        if (string.IsNullOrEmpty(secret) || secret.Length < 4) return;
        lock (gate)
            if (!secrets.Contains(secret)) secrets.Add(secret);
    }

    public static void OpenFile(string directory)
    {
        lock (gate)
        {
            // Releases the file of an earlier call before filePath is replaced.
            CloseFile();
            try
            {
                Directory.CreateDirectory(directory);
                filePath = Path.Combine(directory, "log.txt");
                Roll();
                file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
                // Append mode keeps existing text, so the count starts from it: a file of
                // 1,000,000 bytes has 48,576 left before rolling.
                fileBytes = file.BaseStream.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"[Warning] The log file cannot be written: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    static void Roll()
    {
        if (filePath is null || !File.Exists(filePath) || new FileInfo(filePath).Length < MaxFileBytes) return;
        // Runs from the oldest down, so each target is already vacated or is the one to discard:
        // log.txt.1 replaces log.txt.2, then log.txt becomes log.txt.1.
        for (int i = KeptFiles - 1; i >= 1; i--)
        {
            var from = i == 1 ? filePath : $"{filePath}.{i - 1}";
            var to = $"{filePath}.{i}";
            if (File.Exists(from)) File.Move(from, to, overwrite: true);
        }
    }

    public static void Write(LogLevel level, string message)
    {
        // A message below the minimum reaches no output at all, including Recent and Written.
        if (level < MinimumLevel) return;
        lock (gate)
        {
            // Reassigns message before anything uses it, so the event below gets the masked text
            // too.
            foreach (var s in secrets)
                message = message.Replace(s, "****", StringComparison.Ordinal);
            var line = $"[{level}] {message}";
            Recent.Add(line);
            if (ToStandardError) Console.Error.WriteLine(line);
            if (file is not null)
            {
                try
                {
                    var stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}";
                    file.WriteLine(stamped);
                    // Counts characters plus one for the line end. UTF-8 needs at least one byte
                    // for each, so once this passes the limit the real length has too, and Roll's
                    // own check agrees.
                    fileBytes += stamped.Length + 1;
                    if (fileBytes > MaxFileBytes)
                    {
                        // Must come before Roll: Windows refuses to move a file held open without
                        // delete sharing.
                        file.Dispose();
                        Roll();
                        file = new StreamWriter(new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
                        fileBytes = 0;
                    }
                }
                catch (IOException) { file = null; }
            }
            // Handlers run on the logging thread with the lock held, so a slow one delays other
            // threads' logging, and one that logs calls back into Write.
            Written?.Invoke(level, message);
        }
    }
}

/// <summary>
/// The last lines written. Lines come from any thread (downloads log from their own), so reading goes over a
/// copy taken under the log's lock.
/// </summary>
public sealed class RecentLines : IEnumerable<string>
{
    /// <summary>
    /// The 501st line triggers removal of the oldest 100, leaving 401, so the list is shifted once
    /// per hundred lines rather than on each Add.
    /// </summary>
    const int Kept = 500, Dropped = 100;
    readonly List<string> lines = new();

    internal void Add(string line)
    {
        lock (lines)
        {
            lines.Add(line);
            if (lines.Count > Kept) lines.RemoveRange(0, Dropped);
        }
    }

    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    public IEnumerator<string> GetEnumerator()
    {
        string[] copy;
        // Copying lets a caller loop over the lines while other threads add more; those later
        // lines do not appear in that loop.
        lock (lines) copy = lines.ToArray();
        return ((IEnumerable<string>)copy).GetEnumerator();
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
