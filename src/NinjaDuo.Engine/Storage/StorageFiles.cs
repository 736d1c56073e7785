using System.Runtime.InteropServices;

namespace NinjaDuo.Engine;

/// <summary>
/// The reads, moves and folder flushes of the game's own files, in one place so that every caller handles the
/// same failures and tests can inject them (a run as root ignores file permissions, so a denied read cannot be
/// made with a real file there).
/// </summary>
public static class StorageFiles
{
    /// <summary>Test hook: a failure to throw instead of reading the given path, or null to read it.</summary>
    internal static Func<string, Exception?>? ReadFault { get; set; }
    /// <summary>Test hook: a failure to throw instead of moving the given path, or null to move it.</summary>
    internal static Func<string, Exception?>? MoveFault { get; set; }
    /// <summary>Test hook: hears each folder flushed after a rename.</summary>
    internal static Action<string>? FolderFlushed { get; set; }

    static StorageFiles() => EngineRuntime.Created += () => { ReadFault = null; MoveFault = null; FolderFlushed = null; };

    /// <summary>Whether a failure is one of the file system's: missing, locked, denied, damaged media.</summary>
    public static bool IsFileError(Exception e)
        => e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException;

    public static byte[] ReadAllBytes(string path)
    {
        if (ReadFault?.Invoke(path) is { } fault) throw fault;
        return File.ReadAllBytes(path);
    }

    public static void Move(string from, string to, bool overwrite)
    {
        if (MoveFault?.Invoke(from) is { } fault) throw fault;
        File.Move(from, to, overwrite);
    }

    /// <summary>
    /// Flushes a folder's entries to the disk, so a rename inside it survives a power cut. Only where the system
    /// allows a folder to be opened for it (Linux, macOS); elsewhere the file system keeps its own journal.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        FolderFlushed?.Invoke(folder);
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
