using System.Numerics;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.Text;

public enum TextDirection { Auto, LeftToRight, RightToLeft }

public enum TextOverflow
{
    /// <summary>Lines that do not fit the box's height are left out (the first line always shows).</summary>
    Truncate,
    /// <summary>Every line shows, past the box if need be.</summary>
    Overflow,
}

/// <summary>How a text is laid out. Sizes are in the units of the space the text is drawn in (canvas units, world units).</summary>
public struct TextSettings
{
    /// <summary>The em size: the height of the font's design square.</summary>
    public float Size;
    public FontWeight Weight;
    /// <summary>"ja", "ko", "zh-Hans", "zh-Hant", ...; null for <see cref="FontLibrary.DefaultLanguage"/>.</summary>
    public string? Language;
    public TextAnchor Alignment;
    /// <summary>Breaks lines at the box's width (when the width is above 0).</summary>
    public bool Wrap;
    public TextOverflow VerticalOverflow;
    /// <summary>A multiple of the normal line height.</summary>
    public float LineSpacing;
    /// <summary>Extra space after each character, in ems.</summary>
    public float CharacterSpacing;
    /// <summary>Shrinks or grows the size between <see cref="MinSize"/> and <see cref="MaxSize"/> so the text fits the box.</summary>
    public bool BestFit;
    public float MinSize, MaxSize;
    /// <summary>The box: width and height; 0 or less means unbounded in that direction.</summary>
    public Vector2 Box;
    public TextDirection Direction;

    public static TextSettings Default(float size) => new()
    {
        Size = size,
        Alignment = TextAnchor.UpperLeft,
        LineSpacing = 1f,
        MinSize = 10,
        MaxSize = size,
    };
}

/// <summary>A glyph to draw: the character (after shaping) and its pen position on the baseline, in text space (x right, y down).</summary>
public readonly record struct GlyphPlacement(int Codepoint, Vector2 Origin);

/// <summary>Consecutive placements drawn with one face; a null face means no font had them (drawn as code boxes).</summary>
public readonly record struct GlyphRun(FontFace? Face, int Start, int Count);

/// <summary>
/// A text shaped and laid out once: characters to faces through a <see cref="FontChain"/>, Arabic joined,
/// lines broken (spaces, and between Chinese and Japanese characters), each line put in visual order
/// (right-to-left runs turned), aligned in the box. Build again only when the text or its settings change;
/// drawing reads the result. Buffers are kept and reused, so a rebuild allocates only when a text is longer
/// than any before it.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height and baseline position as multiples of the em size, the same for every language.</summary>
    public const float LineHeightEm = 1.3f, BaselineEm = 1.0f;

    int count;
    int[] cps = new int[64];
    int[] source = new int[64];   // UTF-16 index of each code point
    int[] drawn = new int[64];    // the code point drawn (shaped form, or the letter when no face has the form)
    bool[] removed = new bool[64];
    int[] baseForm = new int[64];
    FontFace?[] faces = new FontFace?[64];
    float[] advance = new float[64]; // ems
    byte[] levels = new byte[64];
    Bidi.Class[] classes = new Bidi.Class[64];
    int[] order = new int[64];
    int[] paraLevel = new int[64];
    int[] lineOf = new int[64];
    float[] caretX = new float[64];

    LineInfo[] lines = new LineInfo[8];
    int lineCount;
    GlyphPlacement[] glyphs = new GlyphPlacement[64];
    int glyphCount;
    GlyphRun[] runs = new GlyphRun[8];
    int runCount;
    string text = "";

    struct LineInfo
    {
        public int Start, End;  // code points [Start, End), without the line break
        public float Width;     // without trailing spaces, in ems
        public float X, Top;    // placed, in text-space units
        public int Paragraph;
    }

    public string Text => text;
    /// <summary>The em size used (the best-fit result when best fit is on).</summary>
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    /// <summary>The widest line and the height of all lines shown, in text-space units.</summary>
    public Vector2 Size { get; private set; }
    public int LineCount => lineCount;
    /// <summary>The box the text was aligned in (the text's own size where the settings left it unbounded).</summary>
    public Vector2 Box { get; private set; }
    public ReadOnlySpan<GlyphPlacement> Glyphs => new(glyphs, 0, glyphCount);
    public ReadOnlySpan<GlyphRun> Runs => new(runs, 0, runCount);
    /// <summary>A rectangle in text space (x, y its top-left) that holds every glyph drawn, with room for accents and tails.</summary>
    public RectF InkBounds { get; private set; }

    /// <summary>Whether some character had no font and shows as a code box.</summary>
    public bool HasMissingGlyphs { get; private set; }

    public void Build(string? value, in TextSettings settings, FontChain chain)
    {
        text = value ?? "";
        var s = settings;
        if (s.LineSpacing <= 0) s.LineSpacing = 1f;
        Decode(text);
        Shape(chain, s.Direction);

        float size = Math.Max(0.01f, s.Size);
        if (s.BestFit && (s.Box.X > 0 || s.Box.Y > 0))
        {
            float lo = Math.Max(1f, Math.Min(s.MinSize, s.MaxSize)), hi = Math.Max(lo, s.MaxSize);
            if (Fits(hi, s)) size = hi;
            else
            {
                for (int iter = 0; iter < 12 && hi - lo > 0.25f; iter++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (Fits(mid, s)) lo = mid; else hi = mid;
                }
                size = MathF.Floor(lo * 4) / 4;
            }
        }
        BreakLines(size, s);
        Place(size, s);
    }

    bool Fits(float size, in TextSettings s)
    {
        BreakLines(size, s);
        float widest = 0;
        for (int i = 0; i < lineCount; i++) widest = Math.Max(widest, lines[i].Width * size);
        if (s.Box.X > 0 && widest > s.Box.X + 0.01f) return false;
        if (s.Box.Y > 0 && LinesHeight(lineCount, size, s) > s.Box.Y + 0.01f) return false;
        return true;
    }

    static float LinesHeight(int n, float size, in TextSettings s)
        => n <= 0 ? 0 : ((n - 1) * LineHeightEm * s.LineSpacing + LineHeightEm) * size;

    void Decode(string t)
    {
        Ensure(t.Length + 1);
        count = 0;
        for (int i = 0; i < t.Length; i++)
        {
            int cp = t[i];
            int at = i;
            if (char.IsHighSurrogate(t[i]) && i + 1 < t.Length && char.IsLowSurrogate(t[i + 1]))
            {
                cp = char.ConvertToUtf32(t[i], t[i + 1]);
                i++;
            }
            else if (char.IsSurrogate(t[i])) cp = 0xFFFD;
            if (cp == '\r')
            {
                if (i + 1 < t.Length && t[i + 1] == '\n') continue;
                cp = '\n';
            }
            cps[count] = cp;
            source[count] = at;
            count++;
        }
        source[count] = t.Length;
    }

    void Shape(FontChain chain, TextDirection direction)
    {
        Array.Copy(cps, drawn, count);
        ArabicShaper.Shape(drawn.AsSpan(0, count), removed.AsSpan(0, count), baseForm.AsSpan(0, count));
        HasMissingGlyphs = false;
        for (int i = 0; i < count; i++)
        {
            int cp = drawn[i];
            if (removed[i] || IsInvisible(cp)) { faces[i] = null; advance[i] = 0; continue; }
            if (cp == '\t')
            {
                var f0 = chain.FaceFor(' ');
                faces[i] = null;
                advance[i] = 4 * (f0?.AdvanceEm(' ') ?? 0.3f);
                continue;
            }
            var face = chain.FaceFor(cp);
            if (face is null && cp != baseForm[i])
            {
                // No font has the joined form: show the plain letter rather than a box.
                drawn[i] = cp = baseForm[i];
                if (i + 1 < count && removed[i + 1] && cp == 0x0644) removed[i + 1] = false;
                face = chain.FaceFor(cp);
            }
            faces[i] = face;
            if (face is null)
            {
                HasMissingGlyphs = true;
                advance[i] = FallbackGlyph.AdvanceEm(cp);
            }
            else advance[i] = face.AdvanceEm(cp);
        }

        // Paragraph levels: resolved once per paragraph, lines are cut from them later.
        int start = 0;
        for (int i = 0; i <= count; i++)
        {
            if (i < count && cps[i] != '\n') continue;
            int len = i - start;
            var span = new ReadOnlySpan<int>(drawn, start, len);
            int level = direction switch
            {
                TextDirection.LeftToRight => 0,
                TextDirection.RightToLeft => 1,
                _ => Bidi.ParagraphLevel(span),
            };
            Bidi.ResolveLevels(span, level, levels.AsSpan(start, len), classes.AsSpan(start, len));
            for (int k = start; k <= i && k < count; k++) paraLevel[k] = level;
            if (i < count) levels[i] = (byte)level;
            start = i + 1;
        }
    }

    static bool IsInvisible(int cp) => cp is '\n' or 0x200B or 0x200C or 0x200D or 0x200E or 0x200F or 0x2060 or 0xFEFF or 0x00AD
        or (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069) or (>= 0xFE00 and <= 0xFE0F) || cp < 0x20 && cp != '\t';

    static bool IsSpace(int cp) => cp is ' ' or 0x3000 or '\t' or 0x200B;

    static bool IsIdeographic(int cp) => cp is >= 0x2E80 and <= 0x2FFF or >= 0x3000 and <= 0x30FF or >= 0x3100 and <= 0x31FF
        or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF
        or >= 0x20000 and <= 0x3FFFF;

    static bool NoBreakBefore(int cp) => cp switch
    {
        ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%' or '»' => true,
        0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0x30FB or 0xFF1A or 0xFF1B or 0xFF1F or 0xFF01 or 0xFF09 or 0xFF3D or 0xFF5D => true,
        0x300D or 0x300F or 0x3011 or 0x3009 or 0x300B or 0x3015 or 0x30FC or 0x2026 or 0x2025 or 0x301C => true,
        0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063 or 0x3083 or 0x3085 or 0x3087 or 0x308E => true,
        0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7 or 0x30EE or 0x30F5 or 0x30F6 => true,
        _ => false,
    };

    static bool NoBreakAfter(int cp) => cp is '(' or '[' or '{' or '«' or 0xFF08 or 0x300C or 0x300E or 0x3010 or 0x3008 or 0x300A or 0x3014 or 0xFF3B or 0xFF5B;

    bool CanBreakBefore(int i)
    {
        int prev = cps[i - 1], cur = cps[i];
        if (IsSpace(cur)) return false;
        if (IsSpace(prev)) return true;
        if (NoBreakBefore(cur) || NoBreakAfter(prev)) return false;
        if (IsIdeographic(prev) || IsIdeographic(cur)) return true;
        return prev is '-' or '/' or 0x2013 or 0x2014 && cur > ' ';
    }

    void BreakLines(float size, in TextSettings s)
    {
        lineCount = 0;
        float limit = s.Wrap && s.Box.X > 0 ? s.Box.X / size : float.PositiveInfinity;
        float spacing = s.CharacterSpacing;
        int paragraph = 0;
        int lineStart = 0, lastBreak = -1;
        float width = 0;
        for (int i = 0; i < count; i++)
        {
            int cp = cps[i];
            if (cp == '\n')
            {
                AddLine(lineStart, i, paragraph);
                paragraph++;
                lineStart = i + 1;
                lastBreak = -1;
                width = 0;
                continue;
            }
            if (i > lineStart && CanBreakBefore(i)) lastBreak = i;
            float w = advance[i] + (advance[i] > 0 ? spacing : 0);
            if (!IsSpace(cp) && width + w > limit && i > lineStart)
            {
                int cut = lastBreak > lineStart ? lastBreak : i;
                AddLine(lineStart, cut, paragraph);
                lineStart = cut;
                lastBreak = -1;
                width = 0;
                i = cut - 1;
                continue;
            }
            width += w;
        }
        AddLine(lineStart, count, paragraph);

        for (int l = 0; l < lineCount; l++)
        {
            ref var line = ref lines[l];
            int end = line.End;
            while (end > line.Start && IsSpace(cps[end - 1])) end--;
            float lw = 0;
            for (int i = line.Start; i < end; i++) lw += advance[i] + (advance[i] > 0 ? spacing : 0);
            line.Width = lw;
        }
    }

    void AddLine(int start, int end, int paragraph)
    {
        if (lineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = new LineInfo { Start = start, End = end, Paragraph = paragraph };
    }

    void Place(float size, in TextSettings s)
    {
        FontSize = size;
        LineHeight = LineHeightEm * s.LineSpacing * size;
        int shown = lineCount;
        if (s.VerticalOverflow == TextOverflow.Truncate && s.Box.Y > 0)
            while (shown > 1 && LinesHeight(shown, size, s) > s.Box.Y + 0.01f) shown--;
        lineCount = shown;

        float widest = 0;
        for (int l = 0; l < lineCount; l++) widest = Math.Max(widest, lines[l].Width * size);
        float height = LinesHeight(lineCount, size, s);
        Size = new Vector2(widest, height);
        var box = new Vector2(s.Box.X > 0 ? s.Box.X : widest, s.Box.Y > 0 ? s.Box.Y : height);
        Box = box;
        int col = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        float top = (box.Y - height) * row * 0.5f;
        float spacing = s.CharacterSpacing * size;

        glyphCount = 0;
        runCount = 0;
        Ensure(count + 1);
        for (int i = 0; i < count; i++) lineOf[i] = -1;
        for (int l = 0; l < lineCount; l++)
        {
            ref var line = ref lines[l];
            line.Top = top + l * LineHeight;
            line.X = (box.X - line.Width * size) * col * 0.5f;
            int n = line.End - line.Start;
            int level = n > 0 ? paraLevel[line.Start] : 0;
            Bidi.Reorder(drawn, levels, line.Start, n, level, order);
            float x = line.X;
            float baseline = line.Top + BaselineEm * size;
            for (int k = 0; k < n; k++)
            {
                int j = order[k];
                lineOf[j] = l;
                caretX[j] = x;
                if (removed[j]) continue;
                float adv = advance[j] * size;
                int cp = drawn[j];
                if ((levels[j] & 1) == 1) cp = Bidi.Mirror(cp);
                if (!IsSpace(cp) && !IsInvisible(cp))
                    AddGlyph(faces[j], new GlyphPlacement(cp, new Vector2(x, baseline)));
                x += adv + (adv > 0 ? spacing : 0);
            }
        }
        MeasureInk();
    }

    void MeasureInk()
    {
        if (glyphCount == 0) { InkBounds = default; return; }
        float size = FontSize;
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        for (int i = 0; i < glyphCount; i++)
        {
            var o = glyphs[i].Origin;
            x0 = Math.Min(x0, o.X);
            x1 = Math.Max(x1, o.X);
            y0 = Math.Min(y0, o.Y);
            y1 = Math.Max(y1, o.Y);
        }
        // Glyphs reach past their pen positions: left and right bearings, accents above, tails below.
        x0 -= 0.3f * size;
        x1 += 1.1f * size;
        y0 -= 1.2f * size;
        y1 += 0.4f * size;
        InkBounds = new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    void AddGlyph(FontFace? face, GlyphPlacement g)
    {
        if (glyphCount == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
        glyphs[glyphCount] = g;
        if (runCount > 0 && ReferenceEquals(runs[runCount - 1].Face, face) && runs[runCount - 1].Start + runs[runCount - 1].Count == glyphCount)
            runs[runCount - 1] = runs[runCount - 1] with { Count = runs[runCount - 1].Count + 1 };
        else
        {
            if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
            runs[runCount++] = new GlyphRun(face, glyphCount, 1);
        }
        glyphCount++;
    }

    void Ensure(int n)
    {
        if (cps.Length >= n) return;
        int size = Math.Max(n, cps.Length * 2);
        Array.Resize(ref cps, size);
        Array.Resize(ref source, size);
        Array.Resize(ref drawn, size);
        Array.Resize(ref removed, size);
        Array.Resize(ref baseForm, size);
        Array.Resize(ref faces, size);
        Array.Resize(ref advance, size);
        Array.Resize(ref levels, size);
        Array.Resize(ref classes, size);
        Array.Resize(ref order, size);
        Array.Resize(ref paraLevel, size);
        Array.Resize(ref lineOf, size);
        Array.Resize(ref caretX, size);
    }

    /// <summary>Where a caret before UTF-16 index <paramref name="index"/> stands: its x and the top of its line, in text space.</summary>
    public Vector2 CaretPosition(int index)
    {
        if (lineCount == 0) return Vector2.Zero;
        int j = CodepointAt(index);
        float size = FontSize;
        if (j < count && lineOf[j] >= 0 && !IsLineBreak(j))
        {
            float x = caretX[j];
            if ((levels[j] & 1) == 1) x += advance[j] * size;
            return new Vector2(x, lines[lineOf[j]].Top);
        }
        // After the last character of a line (or of the text): the end of what came before.
        for (int k = Math.Min(j, count) - 1; k >= 0; k--)
        {
            if (cps[k] == '\n') return new Vector2(LineStartX(k + 1), LineTopOf(k + 1));
            if (lineOf[k] < 0) continue;
            float x = caretX[k];
            if ((levels[k] & 1) == 0) x += advance[k] * size;
            return new Vector2(x, lines[lineOf[k]].Top);
        }
        return new Vector2(lines[0].X, lines[0].Top);
    }

    bool IsLineBreak(int j) => cps[j] == '\n';

    float LineStartX(int cpIndex)
    {
        for (int l = 0; l < lineCount; l++)
            if (lines[l].Start == cpIndex) return lines[l].X;
        return lines[lineCount - 1].X;
    }

    float LineTopOf(int cpIndex)
    {
        for (int l = 0; l < lineCount; l++)
            if (lines[l].Start == cpIndex) return lines[l].Top;
        return lines[lineCount - 1].Top;
    }

    int CodepointAt(int utf16)
    {
        for (int j = 0; j < count; j++)
            if (source[j] >= utf16) return j;
        return count;
    }

    /// <summary>The UTF-16 index of the caret place nearest a point in text space.</summary>
    public int IndexAt(Vector2 point)
    {
        if (count == 0 || lineCount == 0) return 0;
        int line = Math.Clamp((int)MathF.Floor((point.Y - lines[0].Top) / Math.Max(1e-3f, LineHeight)), 0, lineCount - 1);
        ref var li = ref lines[line];
        int best = li.Start;
        float bestDist = float.MaxValue;
        for (int j = li.Start; j <= li.End; j++)
        {
            float x = CaretPosition(source[Math.Min(j, count)]).X;
            float d = MathF.Abs(x - point.X);
            if (d < bestDist) { bestDist = d; best = j; }
        }
        return source[Math.Min(best, count)];
    }
}
