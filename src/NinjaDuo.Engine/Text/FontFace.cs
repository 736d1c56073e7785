using System.Text;
using static NinjaDuo.Engine.Text.BigEndian;

namespace NinjaDuo.Engine.Text;

/// <summary>
/// One face of a font file on disk (a .ttf or .otf holds one, a .ttc or .otc collection several): its names,
/// weight and vertical metrics, and, read on first use, which characters it has and how wide they are.
/// Only the few tables needed are read, so large collections cost little memory. A damaged file is
/// reported once and then behaves as a face with no characters.
/// </summary>
public sealed class FontFace
{
    const long MaxTableBytes = 32L << 20;
    static int nextId;

    readonly Dictionary<uint, (uint Offset, uint Length)> tables;
    CharacterMap? cmap;
    byte[]? hmtx;
    int metricCount;
    bool broken;

    FontFace(string path, int index, Dictionary<uint, (uint, uint)> tables)
    {
        Path = path;
        Index = index;
        this.tables = tables;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A number unique to this face in the process (the host keys its glyph caches by it).</summary>
    public int Id { get; }
    public string Path { get; }
    /// <summary>Which face of a collection file; 0 for a single font.</summary>
    public int Index { get; }
    public string Family { get; private set; } = "";
    public string Style { get; private set; } = "";
    /// <summary>100 (thin) to 900 (black); 400 is regular, 700 bold.</summary>
    public int Weight { get; private set; } = 400;
    public bool Italic { get; private set; }
    public int UnitsPerEm { get; private set; } = 1000;
    /// <summary>Above the baseline, in font units (positive).</summary>
    public int Ascender { get; private set; }
    /// <summary>Below the baseline, in font units (negative).</summary>
    public int Descender { get; private set; }
    public int LineGap { get; private set; }

    /// <summary>Where each table lies in the file (offset and length by tag), as the font index keeps it.</summary>
    internal IReadOnlyDictionary<uint, (uint Offset, uint Length)> Tables => tables;
    internal int MetricCount => metricCount;

    /// <summary>A face as the font index recorded it: nothing is read from the file until a character is asked for.</summary>
    internal static FontFace FromIndex(string path, int index, Dictionary<uint, (uint, uint)> tables, string family, string style,
        int weight, bool italic, int unitsPerEm, int ascender, int descender, int lineGap, int metricCount)
        => new(path, index, tables)
        {
            Family = family, Style = style, Weight = weight, Italic = italic, UnitsPerEm = unitsPerEm,
            Ascender = ascender, Descender = descender, LineGap = lineGap, metricCount = metricCount,
        };

    public override string ToString() => $"{Family} {Style} ({System.IO.Path.GetFileName(Path)}#{Index})";

    /// <summary>The faces of a font file; empty (with one warning) when it is not a font this reader knows.</summary>
    public static List<FontFace> ReadFile(string path)
    {
        var faces = new List<FontFace>();
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.RandomAccess);
            long fileLength = fs.Length;
            var head = ReadAt(fs, 0, 12);
            if (head is null) return faces;
            uint tag = U32(head, 0);
            if (tag == Tag("ttcf"))
            {
                int n = (int)Math.Min(U32(head, 8), 256);
                var offsets = ReadAt(fs, 12, n * 4);
                if (offsets is null) return faces;
                for (int i = 0; i < n; i++)
                {
                    var face = ReadFace(fs, fileLength, path, i, U32(offsets, i * 4));
                    if (face is not null) faces.Add(face);
                }
            }
            else
            {
                var face = ReadFace(fs, fileLength, path, 0, 0);
                if (face is not null) faces.Add(face);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font file '{path}' cannot be read: {e.Message}");
        }
        return faces;
    }

    static FontFace? ReadFace(FileStream fs, long fileLength, string path, int index, uint at)
    {
        var header = ReadAt(fs, at, 12);
        if (header is null) return null;
        uint version = U32(header, 0);
        if (version != 0x00010000 && version != Tag("OTTO") && version != Tag("true")) return null;
        int numTables = U16(header, 4);
        if (numTables == 0 || numTables > 512) return null;
        var dir = ReadAt(fs, at + 12, numTables * 16);
        if (dir is null) return null;
        var tables = new Dictionary<uint, (uint, uint)>();
        for (int i = 0; i < numTables; i++)
        {
            int r = i * 16;
            uint t = U32(dir, r), off = U32(dir, r + 8), len = U32(dir, r + 12);
            if ((long)off + len > fileLength) continue;
            tables[t] = (off, len);
        }
        var face = new FontFace(path, index, tables);
        var headTable = face.ReadTable(fs, "head", 54);
        var hhea = face.ReadTable(fs, "hhea", 36);
        if (headTable is null || hhea is null) return null;
        int upm = U16(headTable, 18);
        if (upm < 16 || upm > 16384) return null;
        face.UnitsPerEm = upm;
        face.Ascender = S16(hhea, 4);
        face.Descender = S16(hhea, 6);
        face.LineGap = S16(hhea, 8);
        face.metricCount = U16(hhea, 34);
        if (face.Ascender - face.Descender <= 0) { face.Ascender = (int)(upm * 0.8f); face.Descender = -(int)(upm * 0.2f); }
        int macStyle = U16(headTable, 44);
        var os2 = face.ReadTable(fs, "OS/2", 64);
        if (os2 is not null)
        {
            int w = U16(os2, 4);
            if (w >= 1 && w <= 1000) face.Weight = w;
            face.Italic = (U16(os2, 62) & 1) != 0;
        }
        else
        {
            if ((macStyle & 1) != 0) face.Weight = 700;
            face.Italic = (macStyle & 2) != 0;
        }
        var name = face.ReadTable(fs, "name", 1 << 20);
        if (name is not null) face.ReadNames(name);
        if (face.Family.Length == 0) face.Family = System.IO.Path.GetFileNameWithoutExtension(path);
        return face;
    }

    void ReadNames(byte[] name)
    {
        int count = U16(name, 2), strings = U16(name, 4);
        string? family = null, typoFamily = null, style = null, typoStyle = null;
        int familyScore = 0, typoFamilyScore = 0, styleScore = 0, typoStyleScore = 0;
        for (int i = 0; i < count && i < 2048; i++)
        {
            int r = 6 + i * 12;
            int platform = U16(name, r), encoding = U16(name, r + 2), language = U16(name, r + 4);
            int id = U16(name, r + 6), len = U16(name, r + 8), off = U16(name, r + 10);
            if (id is not (1 or 2 or 16 or 17)) continue;
            int score = platform == 3 ? (language == 0x409 ? 3 : 2) : platform == 1 && language == 0 ? 1 : platform == 0 ? 2 : 0;
            if (score == 0) continue;
            int start = strings + off;
            if (start < 0 || start + len > name.Length) continue;
            string text = platform == 1
                ? Encoding.Latin1.GetString(name, start, len)
                : platform == 3 && encoding != 1 && encoding != 10 && encoding != 0 ? "" : Encoding.BigEndianUnicode.GetString(name, start, len);
            if (text.Length == 0) continue;
            switch (id)
            {
                case 1 when score > familyScore: family = text; familyScore = score; break;
                case 2 when score > styleScore: style = text; styleScore = score; break;
                case 16 when score > typoFamilyScore: typoFamily = text; typoFamilyScore = score; break;
                case 17 when score > typoStyleScore: typoStyle = text; typoStyleScore = score; break;
            }
        }
        Family = (typoFamily ?? family ?? "").Trim();
        Style = (typoStyle ?? style ?? "").Trim();
    }

    byte[]? ReadTable(FileStream fs, string tag, int maxBytes)
    {
        if (!tables.TryGetValue(Tag(tag), out var t) || t.Length == 0) return null;
        return ReadAt(fs, t.Offset, (int)Math.Min(t.Length, (uint)maxBytes));
    }

    static byte[]? ReadAt(FileStream fs, long offset, int count)
    {
        if (count <= 0 || offset < 0 || offset + count > fs.Length) return null;
        var buffer = new byte[count];
        fs.Position = offset;
        fs.ReadExactly(buffer);
        return buffer;
    }

    void EnsureLoaded()
    {
        if (cmap is not null || broken) return;
        try
        {
            using var fs = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.RandomAccess);
            var cmapTable = ReadTable(fs, "cmap", (int)MaxTableBytes);
            cmap = cmapTable is null ? null : CharacterMap.Parse(cmapTable);
            hmtx = ReadTable(fs, "hmtx", (int)MaxTableBytes);
            if (cmap is null)
            {
                Log.Warning($"Font '{this}' has no Unicode character table; it is not used.");
                broken = true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font '{this}' cannot be read: {e.Message}");
            broken = true;
        }
        if (broken) cmap = CharacterMap.Empty;
    }

    /// <summary>The glyph number of a character, 0 when the face has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        EnsureLoaded();
        return cmap!.GlyphOf(codepoint);
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>How far the pen moves after a character, in ems (font units over units per em).</summary>
    public float AdvanceEm(int codepoint) => GlyphAdvanceEm(GlyphIndex(codepoint));

    public float GlyphAdvanceEm(int glyph)
    {
        EnsureLoaded();
        if (hmtx is null || metricCount == 0) return 0.5f;
        int i = Math.Min(glyph, metricCount - 1);
        return U16(hmtx, i * 4) / (float)UnitsPerEm;
    }

    /// <summary>
    /// The face as a file of its own (a single font), for renderers that read one font per file: a face of a
    /// collection is copied out with its tables; a single font file is returned as it is. Null when unreadable.
    /// </summary>
    public byte[]? ReadStandaloneData()
    {
        try
        {
            if (Index == 0 && !IsCollection()) return File.ReadAllBytes(Path);
            using var fs = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.RandomAccess);
            var list = new List<(uint Tag, uint Offset, uint Length)>(tables.Count);
            foreach (var (tag, (off, len)) in tables) list.Add((tag, off, len));
            list.Sort(static (a, b) => a.Tag.CompareTo(b.Tag));
            long size = 12 + list.Count * 16;
            foreach (var t in list) size += (t.Length + 3) & ~3u;
            // A face's tables never add up to more than its file; a directory claiming so is damaged.
            if (size > fs.Length + (1 << 20)) return null;
            var bytes = new byte[size];
            var sfnt = ReadAt(fs, CollectionOffset(fs), 4);
            BigEndian.Write32(bytes, 0, sfnt is null ? 0x00010000u : U32(sfnt, 0));
            BigEndian.Write16(bytes, 4, list.Count);
            int pow = 1, log = 0;
            while (pow * 2 <= list.Count) { pow *= 2; log++; }
            BigEndian.Write16(bytes, 6, pow * 16);
            BigEndian.Write16(bytes, 8, log);
            BigEndian.Write16(bytes, 10, list.Count * 16 - pow * 16);
            long at = 12 + list.Count * 16;
            for (int i = 0; i < list.Count; i++)
            {
                var t = list[i];
                int rec = 12 + i * 16;
                BigEndian.Write32(bytes, rec, t.Tag);
                BigEndian.Write32(bytes, rec + 8, (uint)at);
                BigEndian.Write32(bytes, rec + 12, t.Length);
                fs.Position = t.Offset;
                fs.ReadExactly(bytes, (int)at, (int)t.Length);
                at += (t.Length + 3) & ~3u;
            }
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font '{this}' cannot be read: {e.Message}");
            return null;
        }
    }

    bool IsCollection()
    {
        using var fs = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, 16);
        var head = ReadAt(fs, 0, 4);
        return head is not null && U32(head, 0) == Tag("ttcf");
    }

    long CollectionOffset(FileStream fs)
    {
        var head = ReadAt(fs, 0, 12);
        if (head is null || U32(head, 0) != Tag("ttcf")) return 0;
        var entry = ReadAt(fs, 12 + Index * 4, 4);
        return entry is null ? 0 : U32(entry, 0);
    }
}
