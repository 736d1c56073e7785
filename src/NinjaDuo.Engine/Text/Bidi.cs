namespace NinjaDuo.Engine.Text;

/// <summary>
/// Right-to-left layout for the game's texts: a reduced form of the Unicode bidirectional algorithm with
/// no explicit embeddings. Letters of right-to-left scripts run right to left, numbers inside them keep
/// their left-to-right digit order, spaces and punctuation take the direction of their neighbours, and
/// brackets in right-to-left runs are mirrored.
/// </summary>
public static class Bidi
{
    public enum Class : byte { L, R, EN, AN, N, NSM, WS }

    public static Class ClassOf(int cp)
    {
        if (cp is >= '0' and <= '9') return Class.EN;
        if (cp is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9 or 0x066B or 0x066C) return Class.AN;
        if (cp is ' ' or '\t' or 0x3000 or 0x00A0) return Class.WS;
        if (cp < 0x80)
            return cp is >= 'A' and <= 'Z' or >= 'a' and <= 'z' ? Class.L : Class.N;
        if (ArabicShaper.IsTransparent(cp) || cp is >= 0x0591 and <= 0x05C7 && cp is not (0x05BE or 0x05C0 or 0x05C3 or 0x05C6)) return Class.NSM;
        if (cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE) return Class.R;
        if (cp is 0x200F) return Class.R;
        if (cp is 0x200E) return Class.L;
        if (cp <= 0xFFFF)
        {
            var cat = char.GetUnicodeCategory((char)cp);
            switch (cat)
            {
                case System.Globalization.UnicodeCategory.NonSpacingMark:
                case System.Globalization.UnicodeCategory.EnclosingMark:
                    return Class.NSM;
                case System.Globalization.UnicodeCategory.SpaceSeparator:
                    return Class.WS;
                case System.Globalization.UnicodeCategory.UppercaseLetter:
                case System.Globalization.UnicodeCategory.LowercaseLetter:
                case System.Globalization.UnicodeCategory.TitlecaseLetter:
                case System.Globalization.UnicodeCategory.ModifierLetter:
                case System.Globalization.UnicodeCategory.OtherLetter:
                case System.Globalization.UnicodeCategory.SpacingCombiningMark:
                case System.Globalization.UnicodeCategory.LetterNumber:
                    return Class.L;
                default:
                    return Class.N;
            }
        }
        return Class.L;
    }

    /// <summary>The paragraph direction from its first strong character: 1 for right to left, else 0.</summary>
    public static int ParagraphLevel(ReadOnlySpan<int> cps)
    {
        foreach (var cp in cps)
        {
            var c = ClassOf(cp);
            if (c == Class.L) return 0;
            if (c == Class.R) return 1;
        }
        return 0;
    }

    /// <summary>
    /// Resolves the embedding level of each code point of one paragraph (0 or 2: left to right, 1: right to left)
    /// into <paramref name="levels"/>, using <paramref name="classes"/> as scratch. Returns whether any level is
    /// not the paragraph's own, that is whether the paragraph needs reordering at all.
    /// </summary>
    public static bool ResolveLevels(ReadOnlySpan<int> cps, int paragraphLevel, Span<byte> levels, Span<Class> classes)
    {
        int n = cps.Length;
        bool anyRtl = paragraphLevel == 1;
        for (int i = 0; i < n; i++)
        {
            var c = ClassOf(cps[i]);
            if (c == Class.NSM) c = i > 0 ? classes[i - 1] : (paragraphLevel == 1 ? Class.R : Class.L);
            classes[i] = c;
            if (c is Class.R or Class.AN) anyRtl = true;
        }
        if (!anyRtl)
        {
            levels[..n].Clear();
            return false;
        }

        // Digits after a right-to-left letter are numbers of that run; separators between two digits join them.
        var lastStrong = paragraphLevel == 1 ? Class.R : Class.L;
        for (int i = 0; i < n; i++)
        {
            var c = classes[i];
            if (c is Class.L or Class.R) lastStrong = c;
            else if (c == Class.EN && lastStrong == Class.R) classes[i] = Class.AN;
        }
        for (int i = 1; i + 1 < n; i++)
        {
            if (classes[i] is not Class.N || cps[i] is not (',' or '.' or ':' or '/' or 0x066B or 0x066C)) continue;
            if (classes[i - 1] is Class.EN or Class.AN && classes[i + 1] == classes[i - 1]) classes[i] = classes[i - 1];
        }

        // Neutrals between two runs of the same direction take it; otherwise the paragraph's.
        for (int i = 0; i < n;)
        {
            if (classes[i] is not (Class.N or Class.WS)) { i++; continue; }
            int end = i;
            while (end < n && classes[end] is Class.N or Class.WS) end++;
            var before = i == 0 ? (paragraphLevel == 1 ? Class.R : Class.L) : StrongOf(classes[i - 1]);
            var after = end == n ? (paragraphLevel == 1 ? Class.R : Class.L) : StrongOf(classes[end]);
            var resolved = before == after ? before : (paragraphLevel == 1 ? Class.R : Class.L);
            for (int k = i; k < end; k++) classes[k] = resolved;
            i = end;
        }

        bool mixed = false;
        for (int i = 0; i < n; i++)
        {
            var c = classes[i];
            byte level = (byte)(paragraphLevel == 0
                ? c switch { Class.R => 1, Class.AN => 2, _ => 0 }
                : c switch { Class.R => 1, _ => 2 });
            levels[i] = level;
            if (level != paragraphLevel) mixed = true;
        }
        return mixed || paragraphLevel == 1;
    }

    static Class StrongOf(Class c) => c switch
    {
        Class.L => Class.L,
        Class.EN => Class.L,
        _ => Class.R,
    };

    /// <summary>
    /// Visual order of one line: <paramref name="order"/>[k] is the logical index (from <paramref name="start"/>)
    /// of the k-th code point from the left. Trailing spaces go to the paragraph level first.
    /// </summary>
    public static void Reorder(ReadOnlySpan<int> cps, Span<byte> levels, int start, int count, int paragraphLevel, Span<int> order)
    {
        for (int k = 0; k < count; k++) order[k] = start + k;
        for (int k = count - 1; k >= 0 && ClassOf(cps[start + k]) == Class.WS; k--) levels[start + k] = (byte)paragraphLevel;
        int highest = 0, lowestOdd = 255;
        for (int k = 0; k < count; k++)
        {
            int l = levels[start + k];
            if (l > highest) highest = l;
            if ((l & 1) == 1 && l < lowestOdd) lowestOdd = l;
        }
        if (lowestOdd == 255) lowestOdd = highest + 1;
        for (int level = highest; level >= lowestOdd; level--)
        {
            for (int k = 0; k < count;)
            {
                if (levels[order[k]] < level) { k++; continue; }
                int end = k;
                while (end < count && levels[order[end]] >= level) end++;
                order.Slice(k, end - k).Reverse();
                k = end;
            }
        }
    }

    public static int Mirror(int cp) => cp switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{', '<' => '>', '>' => '<',
        0x00AB => 0x00BB, 0x00BB => 0x00AB, 0x2039 => 0x203A, 0x203A => 0x2039,
        _ => cp,
    };
}
