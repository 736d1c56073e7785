using System.Text;

namespace NinjaDuo.Engine.Text;

/// <summary>What a font library searches: the game's own folder, the files named in the settings, the other folders.</summary>
internal sealed record FontSearch(string? GameDirectory, IReadOnlyList<string> Files, IReadOnlyList<string> Directories);

/// <summary>Which part of a search a face came from; the chains take the groups in this order.</summary>
internal enum FontGroup : byte { Game, Named, Folders }

/// <summary>
/// The faces a search found, kept in one small file in the data folder, so a start reads that file instead of the
/// heads of the few hundred font files a desktop has. Beside the faces it keeps what was searched and the state
/// of what was found: the time of every folder (a folder's time moves when a file in it is added, removed or
/// replaced), and the time and size of the game's own font files and of the named files (those are copied over
/// in place). When the search asked differs or any of that state has moved, the caller searches again.
/// The file is a cache: a damaged or outdated one is simply made again.
/// </summary>
internal static class FontIndex
{
    public const string FileName = "fonts.index";
    const uint Magic = 0x4E444649; // "NDFI"
    const int Version = 1;
    const int MaxFileBytes = 16 << 20;
    const int MaxCount = 1 << 20;

    /// <summary>A folder's or a file's time (UTC ticks, -1 when absent) and a file's size.</summary>
    internal readonly record struct Entry(string Path, bool Folder, long Ticks, long Length);

    /// <summary>The state of everything the search reads, as it is now.</summary>
    public static List<Entry> Survey(FontSearch search)
    {
        var entries = new List<Entry>();
        if (search.GameDirectory is not null)
        {
            AddFolders(entries, search.GameDirectory);
            foreach (var f in FontLibrary.FontFilesIn(search.GameDirectory)) entries.Add(FileEntry(f));
        }
        foreach (var f in search.Files) entries.Add(FileEntry(f));
        foreach (var d in search.Directories) AddFolders(entries, d);
        return entries;
    }

    static void AddFolders(List<Entry> entries, string root)
    {
        entries.Add(FolderEntry(root));
        if (string.IsNullOrEmpty(root) || !Directory.Exists(root)) return;
        try
        {
            foreach (var d in Directory.EnumerateDirectories(root, "*", FontLibrary.SearchOptions)) entries.Add(FolderEntry(d));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The search itself reports the folder; an unreadable one just has no sub-folders to watch.
        }
    }

    static Entry FolderEntry(string path)
    {
        var info = new DirectoryInfo(string.IsNullOrEmpty(path) ? "." : path);
        return new Entry(path, true, info.Exists ? info.LastWriteTimeUtc.Ticks : -1, 0);
    }

    static Entry FileEntry(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? new Entry(path, false, info.LastWriteTimeUtc.Ticks, info.Length) : new Entry(path, false, -1, 0);
    }

    static bool Unchanged(in Entry e)
    {
        var now = e.Folder ? FolderEntry(e.Path) : FileEntry(e.Path);
        return now == e;
    }

    /// <summary>The faces recorded for this search when nothing recorded has changed since; null otherwise.</summary>
    public static List<(FontGroup Group, FontFace Face)>? Load(string path, FontSearch search)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaxFileBytes) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font index '{path}' cannot be read: {e.Message}");
            return null;
        }
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
            if (r.ReadUInt32() != Magic || r.ReadInt32() != Version) return null;
            if (!SameList(r, search.GameDirectory is null ? Array.Empty<string>() : new[] { search.GameDirectory })
                || !SameList(r, search.Files) || !SameList(r, search.Directories)) return null;
            int entries = Count(r);
            for (int i = 0; i < entries; i++)
            {
                var e = new Entry(r.ReadString(), r.ReadBoolean(), r.ReadInt64(), r.ReadInt64());
                if (!Unchanged(e)) return null;
            }
            int faceCount = Count(r);
            var faces = new List<(FontGroup, FontFace)>(faceCount);
            for (int i = 0; i < faceCount; i++)
            {
                var group = (FontGroup)r.ReadByte();
                if (group > FontGroup.Folders) return null;
                string file = r.ReadString();
                int index = r.ReadInt32();
                string family = r.ReadString(), style = r.ReadString();
                int weight = r.ReadInt32();
                bool italic = r.ReadBoolean();
                int upm = r.ReadInt32(), ascender = r.ReadInt32(), descender = r.ReadInt32(), lineGap = r.ReadInt32(), metrics = r.ReadInt32();
                int tableCount = Count(r);
                var tables = new Dictionary<uint, (uint, uint)>(tableCount);
                for (int t = 0; t < tableCount; t++) tables[r.ReadUInt32()] = (r.ReadUInt32(), r.ReadUInt32());
                if (upm is < 16 or > 16384 || ascender - descender <= 0) return null;
                faces.Add((group, FontFace.FromIndex(file, index, tables, family, style, weight, italic, upm, ascender, descender, lineGap, metrics)));
            }
            return faces;
        }
        catch (Exception e) when (e is IOException or FormatException or ArgumentException)
        {
            Log.Info($"The font index was damaged ({e.Message}); the fonts are searched again.");
            return null;
        }
    }

    static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n is < 0 or > MaxCount) throw new FormatException($"a count of {n}");
        return n;
    }

    static bool SameList(BinaryReader r, IReadOnlyList<string> list)
    {
        int n = Count(r);
        bool same = n == list.Count;
        for (int i = 0; i < n; i++)
        {
            var s = r.ReadString();
            same &= i < list.Count && s == list[i];
        }
        return same;
    }

    /// <summary>Writes the index; a data folder that cannot be written only costs the next start a search.</summary>
    public static void Save(string path, FontSearch search, List<Entry> state, List<(FontGroup Group, FontFace Face)> faces)
    {
        var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Version);
            WriteList(w, search.GameDirectory is null ? Array.Empty<string>() : new[] { search.GameDirectory });
            WriteList(w, search.Files);
            WriteList(w, search.Directories);
            w.Write(state.Count);
            foreach (var e in state)
            {
                w.Write(e.Path);
                w.Write(e.Folder);
                w.Write(e.Ticks);
                w.Write(e.Length);
            }
            w.Write(faces.Count);
            foreach (var (group, f) in faces)
            {
                w.Write((byte)group);
                w.Write(f.Path);
                w.Write(f.Index);
                w.Write(f.Family);
                w.Write(f.Style);
                w.Write(f.Weight);
                w.Write(f.Italic);
                w.Write(f.UnitsPerEm);
                w.Write(f.Ascender);
                w.Write(f.Descender);
                w.Write(f.LineGap);
                w.Write(f.MetricCount);
                w.Write(f.Tables.Count);
                foreach (var (tag, (offset, length)) in f.Tables)
                {
                    w.Write(tag);
                    w.Write(offset);
                    w.Write(length);
                }
            }
        }
        try
        {
            AtomicFile.Write(path, ms.GetBuffer().AsSpan(0, (int)ms.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font index '{path}' cannot be written: {e.Message}");
        }
    }

    static void WriteList(BinaryWriter w, IReadOnlyList<string> list)
    {
        w.Write(list.Count);
        foreach (var s in list) w.Write(s);
    }
}
