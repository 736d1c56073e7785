/*
 * Paints small country flags pixel by pixel and hands them out as sprites. Flag turns a country
 * code into a key, looks for a finished sprite in the cache and otherwise paints a new canvas. The
 * design table gives a pattern and its colours; Draw paints the shared patterns and passes single
 * layouts on to Special, while a code without a design gets the neutral globe. A frame goes over
 * the finished picture before it becomes a texture. Shapes are painted back to front on rows that
 * count downwards, so the order of the drawing calls matters.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.UI;

/// <summary>
/// Country flags for the ranking's rows, drawn in code: a simple likeness for each country the game is played in
/// most, and a neutral flag (a grey globe) for every other code and for "QZ", the unknown country.
/// </summary>
public static class FlagArt
{
    /// <summary>
    /// Many shapes below use fixed pixel positions made for 48 by 32, so a new size means reworking
    /// them too.
    /// </summary>
    public const int Width = 48, Height = 32;

    /// <summary>
    /// Finished sprites by key. The comparison is ordinal, as in the design table, so "fr" does not
    /// find "FR".
    /// </summary>
    static readonly Dictionary<string, Sprite> made = new(StringComparer.Ordinal);

    /// <summary>
    /// Empties the cache whenever the runtime's Created event fires, so sprites made before it are
    /// not handed out afterwards. Field initializers run before this body, so the dictionary
    /// already exists.
    /// </summary>
    static FlagArt() => EngineRuntime.Created += made.Clear;

    static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// These must stay above Designs: static fields are initialized in the order they are written,
    /// and a table placed earlier would copy colours that are not set yet.
    /// </summary>
    static readonly Color Red = C("#D52B1E"), White = C("#FFFFFF"), Blue = C("#0039A6"), Navy = C("#012169"),
        Green = C("#009246"), Yellow = C("#FFCD00"), Black = C("#1A1A1A"), Orange = C("#FF9933"), Sky = C("#75AADB");

    /// <summary>
    /// The pattern decides what the colours mean by position. The band kinds take them from the top
    /// or from the left; Disc takes field, disc and an optional lower half; Nordic takes field,
    /// cross and an optional inner cross; Star takes field and star; Special takes whatever order
    /// its own case reads.
    /// </summary>
    enum Kind { Horizontal, Vertical, Disc, Nordic, Star, Special }

    readonly record struct Design(Kind Kind, Color[] Colors);

    /// <summary>
    /// Bands are equally wide, so a repeated colour makes a wider one: "ES" lists yellow twice and
    /// gets rows of 8, 16 and 8.
    /// </summary>
    static Design H(params Color[] c) => new(Kind.Horizontal, c);
    static Design V(params Color[] c) => new(Kind.Vertical, c);

    /// <summary>
    /// A new Special entry also needs a case in Special, or its flag would be nothing but the
    /// frame. A code listed twice raises no error; the later entry wins.
    /// </summary>
    static readonly Dictionary<string, Design> Designs = new(StringComparer.Ordinal)
    {
        ["FR"] = V(Blue, White, Red), ["IT"] = V(Green, White, Red), ["IE"] = V(Green, White, Orange),
        ["BE"] = V(Black, Yellow, Red), ["MX"] = V(C("#006847"), White, C("#CE1126")), ["NG"] = V(C("#008751"), White, C("#008751")),
        ["DE"] = H(Black, Red, C("#FFCE00")), ["RU"] = H(White, Blue, Red), ["NL"] = H(C("#AE1C28"), White, C("#21468B")),
        ["AT"] = H(Red, White, Red), ["PL"] = H(White, Red), ["UA"] = H(C("#0057B7"), C("#FFD700")), ["ID"] = H(Red, White),
        ["EG"] = H(C("#CE1126"), White, Black), ["AR"] = H(Sky, White, Sky), ["ES"] = H(Red, Yellow, Yellow, Red),
        ["TH"] = H(Red, White, Navy, Navy, White, Red), ["CO"] = H(Yellow, Yellow, Blue, Red), ["HU"] = H(Red, White, Green),
        ["IN"] = H(Orange, White, C("#138808")), ["SA"] = H(C("#006C35")), ["AE"] = H(C("#00732F"), White, Black),
        ["JP"] = new(Kind.Disc, new[] { White, C("#BC002D") }), ["KR"] = new(Kind.Disc, new[] { White, C("#CD2E3A"), C("#0047A0") }),
        ["BD"] = new(Kind.Disc, new[] { C("#006A4E"), C("#F42A41") }), ["TR"] = new(Kind.Disc, new[] { C("#E30A17"), White }),
        ["SE"] = new(Kind.Nordic, new[] { C("#006AA7"), C("#FECC00") }), ["FI"] = new(Kind.Nordic, new[] { White, C("#002F6C") }),
        ["DK"] = new(Kind.Nordic, new[] { C("#C8102E"), White }), ["NO"] = new(Kind.Nordic, new[] { C("#BA0C2F"), White, C("#00205B") }),
        ["CH"] = new(Kind.Special, new[] { Red, White }),
        ["CN"] = new(Kind.Star, new[] { C("#DE2910"), C("#FFDE00") }), ["VN"] = new(Kind.Star, new[] { C("#DA251D"), C("#FFFF00") }),
        ["US"] = new(Kind.Special, new[] { C("#B22234"), White, C("#3C3B6E") }), ["GB"] = new(Kind.Special, new[] { Navy, White, C("#C8102E") }),
        ["CA"] = new(Kind.Special, new[] { Red, White }), ["BR"] = new(Kind.Special, new[] { C("#009C3B"), C("#FFDF00"), C("#002776") }),
        ["AU"] = new(Kind.Special, new[] { Navy, White, Red }), ["TW"] = new(Kind.Special, new[] { C("#FE0000"), C("#000095"), White }),
        ["HK"] = new(Kind.Special, new[] { C("#DE2910"), White }), ["SG"] = new(Kind.Special, new[] { C("#EF3340"), White }),
        ["PT"] = new(Kind.Special, new[] { C("#006600"), C("#FF0000"), Yellow }), ["PH"] = new(Kind.Special, new[] { C("#0038A8"), C("#CE1126"), White }),
        ["MY"] = new(Kind.Special, new[] { C("#CC0001"), White, C("#010066"), Yellow }),
    };

    /// <summary>Whether the code has a flag of its own (else the neutral one shows).</summary>
    public static bool Knows(string code) => Designs.ContainsKey(code);

    /// <summary>The flag of a two-letter code; the neutral flag for one it does not know.</summary>
    public static Sprite Flag(string code)
    {
        // Null, a wrong length and an unknown code all become "QZ", so they share one cached
        // sprite. "QZ" has no entry in Designs, which is what leads to the neutral flag below.
        string key = code is { Length: 2 } && Designs.ContainsKey(code) ? code : "QZ";
        if (made.TryGetValue(key, out var sprite)) return sprite;
        var canvas = new PixelCanvas(Width, Height);
        if (Designs.TryGetValue(key, out var design)) Draw(canvas, key, design);
        else Neutral(canvas);
        // Painted last, since the flag's own shapes reach the canvas edges and would cover it.
        Border(canvas);
        sprite = new Sprite(canvas.ToTexture("flag " + key), 100f) { Name = "flag " + key };
        made[key] = sprite;
        return sprite;
    }

    static void Draw(PixelCanvas c, string code, Design d)
    {
        var k = d.Colors;
        switch (d.Kind)
        {
            case Kind.Horizontal:
                // The division is done in float, so band counts that do not divide 32 still fill
                // the height: three bands meet at 10.67 and 21.33. Neighbours compute their shared
                // edge alike, which leaves no gap.
                for (int i = 0; i < k.Length; i++) c.FillRect(0, Height * i / (float)k.Length, Width, Height * (i + 1) / (float)k.Length, k[i]);
                break;
            case Kind.Vertical:
                // The same split across the width; three bands are 16 pixels each.
                for (int i = 0; i < k.Length; i++) c.FillRect(Width * i / (float)k.Length, 0, Width * (i + 1) / (float)k.Length, Height, k[i]);
                break;
            case Kind.Disc:
                c.Fill(k[0]);
                // Only "KR" has a third colour here. The whole disc is painted in it first, then
                // the upper half is covered with the second.
                if (k.Length > 2)
                {
                    // Two halves of a disc, red over blue.
                    c.FillCircle(Width / 2f, Height / 2f, 8, k[2]);
                    FillHalfDisc(c, Width / 2f, Height / 2f, 8, k[1]);
                }
                else c.FillCircle(code == "BD" ? Width * 0.45f : Width / 2f, Height / 2f, 8.5f, k[1]);
                // A disc of the field's colour, moved 3 to the right, bites into the white one.
                // White spans 15.5 to 32.5 and the bite 20.5 to 33.5, leaving a crescent open to
                // the right.
                if (code == "TR") c.FillCircle(Width / 2f + 3, Height / 2f, 6.5f, k[0]);
                break;
            case Kind.Nordic:
                c.Fill(k[0]);
                // The upright bar is centred at 17, left of the middle at 24, and the level bar at
                // 16, half the height. Both are 8 thick.
                c.FillRect(13, 0, 21, Height, k[1]);
                c.FillRect(0, 12, Width, 20, k[1]);
                if (k.Length > 2)
                {
                    // The inner cross is 4 thick on the same centre lines, so 2 pixels of the
                    // outer colour show on either side.
                    c.FillRect(15, 0, 19, Height, k[2]);
                    c.FillRect(0, 14, Width, 18, k[2]);
                }
                break;
            case Kind.Star:
                c.Fill(k[0]);
                // "VN" gets a large star in the middle, and the other star flag, "CN", a smaller
                // one near the top left corner.
                var star = ArtShapes.Star(5, code == "VN" ? 9f : 6f, code == "VN" ? 3.6f : 2.4f);
                var at = code == "VN" ? new Vector2(Width / 2f, Height / 2f) : new Vector2(10, 9);
                c.FillPolygon(Offset(star, at), k[1]);
                break;
            default:
                Special(c, code, k);
                break;
        }
    }

    /// <summary>
    /// Paints pixels whose centre lies within the radius, stopping before the centre row. For a
    /// centre of (24, 16) and radius 8 it visits rows 8 to 15, so the lower half keeps the colour
    /// already there.
    /// </summary>
    static void FillHalfDisc(PixelCanvas c, float cx, float cy, float r, Color color)
    {
        // The top half of the disc (rows above the centre in the canvas's top-down rows).
        for (int y = (int)(cy - r); y < (int)cy; y++)
            for (int x = (int)(cx - r); x <= (int)(cx + r); x++)
                if ((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy) <= r * r) c.Blend(x, y, color, 1);
    }

    /// <summary>
    /// Moves a shape to its place and flips it, because its points count y upwards while canvas
    /// rows count down: (0, 9) placed at (24, 16) becomes (24, 7). The input array is left
    /// unchanged.
    /// </summary>
    static Vector2[] Offset(Vector2[] points, Vector2 at)
    {
        var moved = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) moved[i] = new Vector2(at.X + points[i].X, at.Y - points[i].Y);
        return moved;
    }

    /// <summary>
    /// Layouts that fit no shared pattern, one case per code. Later calls cover earlier ones, and a
    /// code without a case paints nothing.
    /// </summary>
    static void Special(PixelCanvas c, string code, Color[] k)
    {
        switch (code)
        {
            case "US":
                // Thirteen stripes in two passes: seven red ones at the even positions, then six
                // white ones between them.
                for (int i = 0; i < 7; i++) c.FillRect(0, Height * 2 * i / 13f, Width, Height * (2 * i + 1) / 13f, k[0]);
                for (int i = 0; i < 6; i++) c.FillRect(0, Height * (2 * i + 1) / 13f, Width, Height * (2 * i + 2) / 13f, k[1]);
                // The corner field is 7/13 of the height, about 17.2 rows, so it ends exactly
                // where the seventh stripe does.
                c.FillRect(0, 0, 20, Height * 7 / 13f, k[2]);
                break;
            case "GB":
                c.Fill(k[0]);
                // Diagonals come first, white 6 thick under red 2, so the upright cross covers
                // them where they meet. Its white bars are 10 thick and its red ones 6, leaving a
                // white edge of 2.
                c.Line(new Vector2(0, 0), new Vector2(Width, Height), 6, k[1]);
                c.Line(new Vector2(Width, 0), new Vector2(0, Height), 6, k[1]);
                c.Line(new Vector2(0, 0), new Vector2(Width, Height), 2, k[2]);
                c.Line(new Vector2(Width, 0), new Vector2(0, Height), 2, k[2]);
                c.FillRect(19, 0, 29, Height, k[1]);
                c.FillRect(0, 11, Width, 21, k[1]);
                c.FillRect(21, 0, 27, Height, k[2]);
                c.FillRect(0, 13, Width, 19, k[2]);
                break;
            case "CH":
                c.Fill(k[0]);
                // Two bars, each 16 by 6, cross at the canvas centre (24, 16).
                c.FillRect(21, 8, 27, 24, k[1]);
                c.FillRect(16, 13, 32, 19, k[1]);
                break;
            case "CA":
                // The white field goes down first although it is the second colour; the red side
                // bars then leave the middle 24 pixels white. A seven-pointed star serves as the
                // leaf.
                c.Fill(k[1]);
                c.FillRect(0, 0, 12, Height, k[0]);
                c.FillRect(36, 0, Width, Height, k[0]);
                c.FillPolygon(Offset(ArtShapes.Star(7, 8f, 4f), new Vector2(Width / 2f, Height / 2f)), k[0]);
                break;
            case "BR":
                c.Fill(k[0]);
                // The rhombus keeps 4 pixels from the sides and 3 from the top and bottom.
                c.FillPolygon(new[] { new Vector2(Width / 2f, 3), new Vector2(Width - 4, Height / 2f), new Vector2(Width / 2f, Height - 3), new Vector2(4, Height / 2f) }, k[1]);
                c.FillCircle(Width / 2f, Height / 2f, 7, k[2]);
                break;
            case "AU":
                c.Fill(k[0]);
                c.FillRect(0, 0, 22, 15, k[0]);
                // A small version of the "GB" crosses in the 22 by 15 corner. At this size the
                // diagonals are white only, and just the upright cross gets a red core.
                c.Line(new Vector2(0, 0), new Vector2(22, 15), 3, k[1]);
                c.Line(new Vector2(22, 0), new Vector2(0, 15), 3, k[1]);
                c.FillRect(8, 0, 14, 15, k[1]);
                c.FillRect(0, 5, 22, 10, k[1]);
                c.FillRect(10, 0, 12, 15, k[2]);
                c.FillRect(0, 6.5f, 22, 8.5f, k[2]);
                // One larger star below the corner crosses and two smaller ones in the right half.
                c.FillPolygon(Offset(ArtShapes.Star(7, 4f, 1.8f), new Vector2(11, 24)), k[1]);
                c.FillPolygon(Offset(ArtShapes.Star(7, 3f, 1.3f), new Vector2(36, 10)), k[1]);
                c.FillPolygon(Offset(ArtShapes.Star(7, 3f, 1.3f), new Vector2(38, 24)), k[1]);
                break;
            case "TW":
                c.Fill(k[0]);
                // The corner field is half the width and half the height, and the disc sits at its
                // centre.
                c.FillRect(0, 0, 24, 16, k[1]);
                c.FillCircle(12, 8, 4.5f, k[2]);
                break;
            case "HK":
                c.Fill(k[0]);
                c.FillPolygon(Offset(ArtShapes.Star(5, 9f, 4f), new Vector2(Width / 2f, Height / 2f)), k[1]);
                break;
            case "SG":
                c.FillRect(0, 0, Width, Height / 2f, k[0]);
                c.FillRect(0, Height / 2f, Width, Height, k[1]);
                // The crescent is a white disc partly covered by a red one of equal size, 2 pixels
                // further right. The red that sticks out merges with the red half behind it.
                c.FillCircle(10, 8, 5, k[1]);
                c.FillCircle(12, 8, 5, k[0]);
                break;
            case "PT":
                c.FillRect(0, 0, 19, Height, k[0]);
                c.FillRect(19, 0, Width, Height, k[1]);
                // Centred on x = 19, the disc straddles the line where the two fields meet.
                c.FillCircle(19, Height / 2f, 6, k[2]);
                break;
            case "PH":
                c.FillRect(0, 0, Width, Height / 2f, k[0]);
                c.FillRect(0, Height / 2f, Width, Height, k[1]);
                // The triangle comes after both halves because it covers their left ends; its tip
                // reaches 26 pixels in at mid-height.
                c.FillPolygon(new[] { new Vector2(0, 0), new Vector2(26, Height / 2f), new Vector2(0, Height) }, k[2]);
                break;
            case "MY":
                // Fourteen equal stripes, starting with red and ending with white. The corner
                // field then covers the left half of the top eight, about 18.3 rows.
                for (int i = 0; i < 14; i++) c.FillRect(0, Height * i / 14f, Width, Height * (i + 1) / 14f, i % 2 == 0 ? k[0] : k[1]);
                c.FillRect(0, 0, 24, Height * 8 / 14f, k[2]);
                // The crescent again: yellow spans 4 to 16 and the blue disc over it 7 to 17,
                // leaving 3 pixels at the left. The blue that sticks out merges with the corner
                // field.
                c.FillCircle(10, 9, 6, k[3]);
                c.FillCircle(12, 9, 5, k[2]);
                break;
        }
    }

    /// <summary>The flag of no country: a pale grey field with a globe.</summary>
    static void Neutral(PixelCanvas c)
    {
        c.Fill(C("#D9DEE5"));
        var line = C("#8D9BB0");
        // Outlines are made by painting a grey shape and then a smaller pale one inside: radii 10
        // and 8.5 leave a rim of 1.5, and the two ellipses leave the curved lines the same way.
        c.FillCircle(Width / 2f, Height / 2f, 10, line);
        c.FillCircle(Width / 2f, Height / 2f, 8.5f, C("#EEF1F5"));
        c.FillEllipse(Width / 2f, Height / 2f, 3.5f, 8.5f, line);
        c.FillEllipse(Width / 2f, Height / 2f, 2f, 8.5f, C("#EEF1F5"));
        // The level line comes last, or the pale ellipse would cut it in the middle. It spans 17
        // pixels, the inner width of the rim.
        c.FillRect(Width / 2f - 8.5f, Height / 2f - 0.75f, Width / 2f + 8.5f, Height / 2f + 0.75f, line);
    }

    /// <summary>
    /// A half-transparent frame one pixel wide. It lies inside the canvas, over the flag's
    /// outermost pixels, so the sprite's size stays 48 by 32.
    /// </summary>
    static void Border(PixelCanvas c)
    {
        var edge = C("#3A2E2A").WithAlpha(0.55f);
        c.FillRect(0, 0, Width, 1, edge);
        c.FillRect(0, Height - 1, Width, Height, edge);
        c.FillRect(0, 0, 1, Height, edge);
        c.FillRect(Width - 1, 0, Width, Height, edge);
    }
}
