using System.Numerics;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.Text;

/// <summary>
/// What a character no font on the machine has looks like: a framed box with its code in hexadecimal
/// (two rows of digits), drawn with plain triangles so it needs no font at all.
/// </summary>
public static class FallbackGlyph
{
    // 3x5 digit shapes, one bit per cell, rows from the top, most significant bit on the left.
    static readonly ushort[] Digits =
    {
        0b111_101_101_101_111, 0b010_110_010_010_111, 0b111_001_111_100_111, 0b111_001_111_001_111,
        0b101_101_111_001_001, 0b111_100_111_001_111, 0b111_100_111_101_111, 0b111_001_010_010_010,
        0b111_101_111_101_111, 0b111_101_111_001_111, 0b111_101_111_101_101, 0b110_101_110_101_110,
        0b111_100_100_100_111, 0b110_101_101_101_110, 0b111_100_111_100_111, 0b111_100_111_100_100,
    };

    static int Columns(int cp) => cp > 0xFFFF ? 3 : 2;

    public static float AdvanceEm(int cp) => Columns(cp) == 3 ? 0.95f : 0.7f;

    /// <summary>Draws the box for <paramref name="cp"/> with its pen at <paramref name="origin"/> (text space, on the baseline).</summary>
    public static void Draw(RenderContext ctx, int cp, Vector2 origin, float em, in Matrix3x2 toWindow, Color32 color)
    {
        int cols = Columns(cp);
        float w = (AdvanceEm(cp) - 0.1f) * em, h = 0.8f * em;
        var min = origin + new Vector2(0.05f * em, -0.75f * em);
        float line = Math.Max(0.05f * em, 0.6f);
        Rect(ctx, min, new Vector2(w, line), toWindow, color);
        Rect(ctx, min + new Vector2(0, h - line), new Vector2(w, line), toWindow, color);
        Rect(ctx, min, new Vector2(line, h), toWindow, color);
        Rect(ctx, min + new Vector2(w - line, 0), new Vector2(line, h), toWindow, color);

        // Digits fill the inside: rows of 2 (or 3) digits of 3x5 cells with one-cell gaps.
        int digits = cols * 2;
        float innerW = w - 2 * line, innerH = h - 2 * line;
        float cell = Math.Min(innerW / (cols * 4 + 1), innerH / 11f);
        var start = min + new Vector2(line + (innerW - cell * (cols * 4 - 1)) * 0.5f, line + (innerH - cell * 11) * 0.5f + cell * 0.5f);
        for (int d = 0; d < digits; d++)
        {
            int nibble = (cp >> (4 * (digits - 1 - d))) & 0xF;
            int row = d / cols, col = d % cols;
            var at = start + new Vector2(col * 4 * cell, row * 6 * cell);
            ushort bits = Digits[nibble];
            for (int y = 0; y < 5; y++)
                for (int x = 0; x < 3; x++)
                    if ((bits >> (14 - (y * 3 + x)) & 1) != 0)
                        Rect(ctx, at + new Vector2(x * cell, y * cell), new Vector2(cell, cell), toWindow, color);
        }
    }

    static void Rect(RenderContext ctx, Vector2 min, Vector2 size, in Matrix3x2 m, Color32 color)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(min + new Vector2(size.X, 0), m);
        var c = Vector2.Transform(min + size, m);
        var d = Vector2.Transform(min + new Vector2(0, size.Y), m);
        ctx.Quad(a, b, c, d, color);
    }
}
