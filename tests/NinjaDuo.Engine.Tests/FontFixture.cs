/*
 * Builds the bytes of a font in memory and writes them out in one go. Tables makes the tables of a
 * face, sorted by tag; Single and WriteCollection then lay out the directory, or one directory per
 * face, followed by the table data padded to four bytes. Since a directory holds absolute file
 * offsets, the size of all that stands before the data is worked out first. Numbers go through U16
 * and U32, which put the high byte first as the format demands.
 */
using System.Text;

namespace NinjaDuo.Engine.Tests;

/// <summary>
/// Writes small but well-formed font files for tests: the tables the engine reads (head, hhea, hmtx, cmap,
/// name, OS/2) with a character map of the given code points (format 4 or 12); no outlines.
/// </summary>
public static class FontFixture
{
    /// <summary>
    /// Advance is in font units and holds for every glyph: 600 of 1000 is 0.6 em. A Format of 12
    /// gives a format 12 map and any other value format 4, which leaves out code points above
    /// 0xFFFF. Order and repeats in Codepoints do not matter.
    /// </summary>
    public sealed record Face(string Family, int Weight, int[] Codepoints, int Format = 4, int Advance = 600, int UnitsPerEm = 1000);

    /// <summary>
    /// The folder must exist already; a file of the same name is overwritten. Returns the full
    /// path.
    /// </summary>
    public static string Write(string dir, string fileName, Face face)
    {
        var path = Path.Combine(dir, fileName);
        File.WriteAllBytes(path, Single(face));
        return path;
    }

    /// <summary>A collection file holding several faces.</summary>
    public static string WriteCollection(string dir, string fileName, params Face[] faces)
    {
        var fonts = faces.Select(Tables).ToList();
        // The collection header is 12 bytes plus a 4-byte offset for each face.
        int header = 12 + 4 * faces.Length;
        var dirs = new List<int>();
        int at = header;
        // Records where each face's directory will start, and leaves at pointing just past the
        // last one, where the data begins. With two faces of six tables, the directories are at 20
        // and 128 and the data starts at 236.
        foreach (var t in fonts) { dirs.Add(at); at += 12 + 16 * t.Count; }
        var data = new List<byte>();
        var offsets = new List<List<(string Tag, int Offset, int Length)>>();
        foreach (var t in fonts)
        {
            var list = new List<(string, int, int)>();
            foreach (var (tag, bytes) in t)
            {
                // Offsets count from the start of the whole file, not from the face's own
                // directory. The length is taken without the padding that follows.
                list.Add((tag, at + data.Count, bytes.Length));
                data.AddRange(bytes);
                while (data.Count % 4 != 0) data.Add(0);
            }
            offsets.Add(list);
        }
        var file = new List<byte>();
        file.AddRange(Encoding.ASCII.GetBytes("ttcf"));
        U32(file, 0x00010000);
        U32(file, (uint)faces.Length);
        // The order of writing must match the sums above: header, directory offsets, directories,
        // data.
        foreach (var d in dirs) U32(file, (uint)d);
        foreach (var list in offsets) Directory(file, list);
        file.AddRange(data);
        var path = Path.Combine(dir, fileName);
        File.WriteAllBytes(path, file.ToArray());
        return path;
    }

    static byte[] Single(Face face)
    {
        var tables = Tables(face);
        // One directory of 12 + 16 * 6 = 108 bytes comes first, so the first table starts at 108.
        int at = 12 + 16 * tables.Count;
        var list = new List<(string, int, int)>();
        var data = new List<byte>();
        foreach (var (tag, bytes) in tables)
        {
            list.Add((tag, at + data.Count, bytes.Length));
            data.AddRange(bytes);
            while (data.Count % 4 != 0) data.Add(0);
        }
        var file = new List<byte>();
        Directory(file, list);
        file.AddRange(data);
        return file.ToArray();
    }

    /// <summary>
    /// Within this class the name hides System.IO.Directory. A tag must be exactly four ASCII
    /// characters, as it is written without padding.
    /// </summary>
    static void Directory(List<byte> file, List<(string Tag, int Offset, int Length)> tables)
    {
        U32(file, 0x00010000);
        U16(file, tables.Count);
        // The three search hints, like the checksum of each table below, are left at zero, so
        // these files suit a reader that does not check them.
        U16(file, 0); U16(file, 0); U16(file, 0);
        foreach (var (tag, offset, length) in tables)
        {
            file.AddRange(Encoding.ASCII.GetBytes(tag));
            U32(file, 0);
            U32(file, (uint)offset);
            U32(file, (uint)length);
        }
    }

    static List<(string Tag, byte[] Bytes)> Tables(Face face)
    {
        // Character maps must be in rising order without repeats. Glyph 0 is kept for missing
        // characters, so the i-th code point gets glyph i + 1: 'b', 'a', 'a' becomes 'a' = 1 and
        // 'b' = 2, three glyphs in all.
        var cps = face.Codepoints.Distinct().OrderBy(c => c).ToArray();
        int glyphs = cps.Length + 1;
        var tables = new List<(string, byte[])>
        {
            ("OS/2", Os2(face.Weight)),
            ("cmap", face.Format == 12 ? Cmap12(cps) : Cmap4(cps)),
            ("head", Head(face.UnitsPerEm)),
            ("hhea", Hhea(face.UnitsPerEm, glyphs)),
            ("hmtx", Hmtx(glyphs, face.Advance)),
            ("name", Name(face.Family, face.Weight >= 600 ? "Bold" : "Regular")),
        };
        // Directories are sorted by the byte values of the tags, which puts "OS/2" before the
        // lower-case ones. A comparison by culture could place it elsewhere.
        tables.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return tables;
    }

    static byte[] Head(int upm)
    {
        var b = new List<byte>();
        // The last value is the fixed magic number of a head table. Units per em follow at offset
        // 18, and the rest of the 54 bytes stays zero.
        U32(b, 0x00010000); U32(b, 0x00010000); U32(b, 0); U32(b, 0x5F0F3CF5);
        U16(b, 0); U16(b, upm);
        while (b.Count < 54) b.Add(0);
        return b.ToArray();
    }

    static byte[] Hhea(int upm, int metrics)
    {
        var b = new List<byte>();
        U32(b, 0x00010000);
        // Ascent is 0.8 em and descent -0.2 em. For 1000 units that is 800 and -200, the latter
        // stored in two's complement as 0xFF38.
        U16(b, upm * 8 / 10); U16(b, (ushort)(short)(-upm * 2 / 10)); U16(b, 0);
        while (b.Count < 34) b.Add(0);
        // Sits at offset 34 and must equal the number of entries in hmtx.
        U16(b, metrics);
        return b.ToArray();
    }

    static byte[] Hmtx(int glyphs, int advance)
    {
        var b = new List<byte>();
        for (int g = 0; g < glyphs; g++) { U16(b, advance); U16(b, 0); }
        return b.ToArray();
    }

    static byte[] Os2(int weight)
    {
        var b = new List<byte>();
        // The weight is the third field, at offset 4. The zeros after it fill the table to the 96
        // bytes of version 4.
        U16(b, 4); U16(b, 500); U16(b, weight);
        while (b.Count < 96) b.Add(0);
        return b.ToArray();
    }

    static byte[] Name(string family, string style)
    {
        var strings = new List<byte[]> { Encoding.BigEndianUnicode.GetBytes(family), Encoding.BigEndianUnicode.GetBytes(style) };
        var b = new List<byte>();
        // The strings start at 30, after the 6-byte header and two 12-byte records.
        U16(b, 0); U16(b, 2); U16(b, 6 + 2 * 12);
        int off = 0;
        for (int i = 0; i < 2; i++)
        {
            // Name id 1 is the family and 2 the style. Lengths and offsets are in bytes of UTF-16,
            // so "Named" counts as 10, and offsets start at the first string.
            U16(b, 3); U16(b, 1); U16(b, 0x409); U16(b, i + 1); U16(b, strings[i].Length); U16(b, off);
            off += strings[i].Length;
        }
        foreach (var s in strings) b.AddRange(s);
        return b.ToArray();
    }

    /// <summary>Format 4 with one segment per code point (glyph i+1 for the i-th), plus the closing segment.</summary>
    static byte[] Cmap4(int[] cps)
    {
        var bmp = cps.Where(c => c <= 0xFFFF).ToArray();
        int segs = bmp.Length + 1;
        var sub = new List<byte>();
        U16(sub, 4); U16(sub, 0); U16(sub, 0);
        U16(sub, segs * 2); U16(sub, 0); U16(sub, 0); U16(sub, 0);
        foreach (var c in bmp) U16(sub, c);
        U16(sub, 0xFFFF);
        U16(sub, 0);
        foreach (var c in bmp) U16(sub, c);
        U16(sub, 0xFFFF);
        // The reader adds this delta to the code point modulo 65536 to get the glyph. For 'a' (97)
        // as the first character it is 1 - 97, stored as 0xFFA0, and 97 + 0xFFA0 wraps round to 1.
        // The closing segment's delta of 1 turns 0xFFFF into glyph 0 in the same way.
        for (int i = 0; i < bmp.Length; i++) U16(sub, (ushort)((i + 1 - bmp[i]) & 0xFFFF));
        U16(sub, 1);
        // A range offset of zero means that the delta alone gives the glyph, so no glyph array
        // follows.
        for (int i = 0; i < segs; i++) U16(sub, 0);
        var len = sub.Count;
        // The length is known only now, so it is patched into bytes 2 and 3, high byte first.
        sub[2] = (byte)(len >> 8); sub[3] = (byte)len;
        return Wrap(3, 1, sub);
    }

    static byte[] Cmap12(int[] cps)
    {
        var sub = new List<byte>();
        // 16 bytes of header and 12 for each group. Each group covers one code point, so its start
        // and end are equal.
        U16(sub, 12); U16(sub, 0); U32(sub, (uint)(16 + 12 * cps.Length)); U32(sub, 0); U32(sub, (uint)cps.Length);
        for (int i = 0; i < cps.Length; i++) { U32(sub, (uint)cps[i]); U32(sub, (uint)cps[i]); U32(sub, (uint)(i + 1)); }
        return Wrap(3, 10, sub);
    }

    /// <summary>
    /// Puts the map behind a header with a single record. The header takes 4 bytes and the record
    /// 8, hence the offset of 12. Encoding 1 stands for characters up to 0xFFFF and 10 for all of
    /// Unicode.
    /// </summary>
    static byte[] Wrap(int platform, int encoding, List<byte> sub)
    {
        var b = new List<byte>();
        U16(b, 0); U16(b, 1);
        U16(b, platform); U16(b, encoding); U32(b, 12);
        b.AddRange(sub);
        return b.ToArray();
    }

    /// <summary>
    /// Keeps the low 16 bits, so a larger or negative value wraps without an error.
    /// </summary>
    static void U16(List<byte> b, int v) { b.Add((byte)(v >> 8)); b.Add((byte)v); }
    static void U32(List<byte> b, uint v) { b.Add((byte)(v >> 24)); b.Add((byte)(v >> 16)); b.Add((byte)(v >> 8)); b.Add((byte)v); }

    /// <summary>
    /// Both ends are included: 'A' to 'Z' gives 26 code points.
    /// </summary>
    public static int[] Range(char from, char to) => Enumerable.Range(from, to - from + 1).ToArray();
}
