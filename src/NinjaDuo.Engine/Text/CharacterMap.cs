using static NinjaDuo.Engine.Text.BigEndian;

namespace NinjaDuo.Engine.Text;

/// <summary>
/// A font's Unicode character-to-glyph table (the "cmap" table), kept as the bytes of the one sub-table chosen
/// and searched in place. Formats 4 (the Basic Multilingual Plane in segments), 6 (a trimmed array),
/// 12 and 13 (32-bit groups) are understood; those cover the fonts desktops ship.
/// </summary>
internal sealed class CharacterMap
{
    readonly byte[] data;
    readonly int format;
    readonly int count; // segments (4), entries (6) or groups (12, 13)
    readonly int first; // first code (6)

    CharacterMap(byte[] data, int format, int count, int first)
    {
        this.data = data;
        this.format = format;
        this.count = count;
        this.first = first;
    }

    public static readonly CharacterMap Empty = new(Array.Empty<byte>(), 0, 0, 0);

    /// <summary>Picks the best Unicode sub-table of a whole cmap table; null when it has none this reader knows.</summary>
    public static CharacterMap? Parse(byte[] cmap)
    {
        int tables = U16(cmap, 2);
        int bestScore = 0, bestOffset = -1;
        for (int i = 0; i < tables && i < 64; i++)
        {
            int rec = 4 + i * 8;
            int platform = U16(cmap, rec), encoding = U16(cmap, rec + 2);
            long offset = U32(cmap, rec + 4);
            if (offset <= 0 || offset >= cmap.Length - 2) continue;
            int fmt = U16(cmap, (int)offset);
            int score = (platform, encoding) switch
            {
                (3, 10) => 6,
                (0, 4) or (0, 6) => 5,
                (3, 1) => 4,
                (0, 3) => 3,
                (0, _) => 2,
                _ => 0,
            };
            if (fmt is not (4 or 6 or 12 or 13)) score = 0;
            // A 32-bit table over a 16-bit one of the same rank: it reaches past the first plane.
            if (score > 0 && fmt is 12 or 13) score += 1;
            if (score > bestScore) { bestScore = score; bestOffset = (int)offset; }
        }
        if (bestOffset < 0) return null;
        return FromSubtable(cmap, bestOffset);
    }

    static CharacterMap? FromSubtable(byte[] cmap, int at)
    {
        int fmt = U16(cmap, at);
        long length = fmt >= 8 ? U32(cmap, at + 4) : U16(cmap, at + 2);
        // Some fonts state a format-4 length that wraps past 64 KiB; the real end is the end of the table.
        if (fmt == 4 || length <= 0 || at + length > cmap.Length) length = cmap.Length - at;
        var sub = new byte[length];
        Array.Copy(cmap, at, sub, 0, length);
        switch (fmt)
        {
            case 4:
            {
                int segs = U16(sub, 6) / 2;
                if (segs == 0 || 16 + segs * 8 > sub.Length) return null;
                return new CharacterMap(sub, 4, segs, 0);
            }
            case 6:
            {
                int firstCode = U16(sub, 6), n = U16(sub, 8);
                if (10 + n * 2 > sub.Length) n = (sub.Length - 10) / 2;
                return new CharacterMap(sub, 6, Math.Max(0, n), firstCode);
            }
            case 12:
            case 13:
            {
                long groups = U32(sub, 12);
                long max = (sub.Length - 16) / 12;
                return new CharacterMap(sub, fmt, (int)Math.Clamp(groups, 0, max), 0);
            }
        }
        return null;
    }

    /// <summary>The glyph of a code point, 0 when the font has none.</summary>
    public int GlyphOf(int cp)
    {
        if (cp < 0) return 0;
        switch (format)
        {
            case 4: return Format4(cp);
            case 6:
            {
                int i = cp - first;
                return i >= 0 && i < count ? U16(data, 10 + i * 2) : 0;
            }
            case 12:
            case 13:
            {
                int lo = 0, hi = count - 1;
                while (lo <= hi)
                {
                    int mid = (lo + hi) >> 1;
                    int g = 16 + mid * 12;
                    uint start = U32(data, g), end = U32(data, g + 4);
                    if ((uint)cp < start) hi = mid - 1;
                    else if ((uint)cp > end) lo = mid + 1;
                    else
                    {
                        uint glyph = U32(data, g + 8);
                        if (format == 12) glyph += (uint)cp - start;
                        return glyph > 0xFFFF ? 0 : (int)glyph;
                    }
                }
                return 0;
            }
        }
        return 0;
    }

    int Format4(int cp)
    {
        if (cp > 0xFFFF) return 0;
        int segs = count;
        int ends = 14, starts = 16 + segs * 2, deltas = starts + segs * 2, ranges = deltas + segs * 2;
        int lo = 0, hi = segs - 1, seg = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (U16(data, ends + mid * 2) < cp) lo = mid + 1;
            else { seg = mid; hi = mid - 1; }
        }
        if (seg < 0) return 0;
        int start = U16(data, starts + seg * 2);
        if (cp < start) return 0;
        int delta = S16(data, deltas + seg * 2);
        int rangeAt = ranges + seg * 2;
        int range = U16(data, rangeAt);
        if (range == 0) return (cp + delta) & 0xFFFF;
        int g = U16(data, rangeAt + range + (cp - start) * 2);
        return g == 0 ? 0 : (g + delta) & 0xFFFF;
    }
}
