namespace NinjaDuo.Engine;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new contents, never a mix:
/// the new bytes go to a temporary file beside it, are flushed to the disk, then renamed over the old one.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <param name="beforeRename">Test hook: runs after the flush, before the rename.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action? beforeRename = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = path + TempSuffix;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        beforeRename?.Invoke();
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Moves a damaged file aside under a time-stamped name and returns that name.</summary>
    public static string KeepAside(string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var aside = $"{path}.damaged-{stamp}";
        for (int i = 1; File.Exists(aside); i++) aside = $"{path}.damaged-{stamp}-{i}";
        File.Move(path, aside);
        Log.Warning($"'{Path.GetFileName(path)}' could not be read ({reason}); kept as '{Path.GetFileName(aside)}' and started afresh.");
        return aside;
    }
}
