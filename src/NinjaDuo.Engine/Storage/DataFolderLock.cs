namespace NinjaDuo.Engine;

/// <summary>
/// Keeps one running copy of the game per data folder: an exclusive lock on a file in the folder, held open for
/// the whole run. The system lets go of it when the process ends in any way, a kill included, so a crashed copy
/// never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The folder's lock, or null when another running copy holds it (or it cannot be taken at all).</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? reason)
    {
        reason = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            // Exclusive sharing is an exclusive file lock on every system .NET runs on (flock on Unix).
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (Exception e) when (StorageFiles.IsFileError(e))
        {
            reason = e.Message;
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
