namespace NinjaDuo.Engine;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new contents, never a mix:
/// the new bytes go to a temporary file beside it, are flushed to the disk, then renamed over the old one, and the
/// folder is flushed so the rename itself is on the disk.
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
        StorageFiles.Move(temp, path, overwrite: true);
        StorageFiles.FlushFolder(dir);
    }

    /// <summary>
    /// Moves a damaged file aside under a time-stamped name and returns that name; throws the file system's
    /// failure when it cannot be moved (the caller must then not write over it).
    /// </summary>
    public static string KeepAside(string path, string reason)
    {
        var aside = AsideName(path);
        StorageFiles.Move(path, aside, overwrite: false);
        Log.Warning($"'{Path.GetFileName(path)}' could not be read ({reason}); kept as '{Path.GetFileName(aside)}' and started afresh.");
        return aside;
    }

    /// <summary>Copies a file that was read only in part beside it, so what could not be read is not lost with the next save.</summary>
    public static string CopyAside(string path, string reason)
    {
        var aside = AsideName(path);
        File.Copy(path, aside, overwrite: false);
        Log.Warning($"'{Path.GetFileName(path)}' was read in part ({reason}); a copy is kept as '{Path.GetFileName(aside)}'.");
        return aside;
    }

    static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (int i = 1; File.Exists(aside); i++) aside = $"{path}.damaged-{stamp}-{i}";
        return aside;
    }
}
