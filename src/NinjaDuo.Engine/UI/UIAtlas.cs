using System.Numerics;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.UI;

/// <summary>
/// A picture of a rounded box made in code, drawn as nine slices: the corners keep their shape at any size,
/// the edges and middle stretch. <see cref="Border"/> is the slice width in canvas units; texture coordinates
/// run from <see cref="UvMin"/> to <see cref="UvMax"/> with the slices at <see cref="UvInner"/>.
/// </summary>
public readonly record struct BoxPatch(Texture2D Texture, float Border, Vector2 UvMin, Vector2 UvInnerMin, Vector2 UvInnerMax, Vector2 UvMax);

/// <summary>
/// The textures the interface draws its shapes with: a white block for flat rectangles and rounded boxes
/// (filled, or outline rings) made once per radius and outline width, anti-aliased and at twice the
/// reference resolution so they stay smooth when the canvas is scaled up. All share a few large pages,
/// so a screen draws with few texture changes.
/// </summary>
public static class UIAtlas
{
    const int PageSize = 1024;
    const float Density = 2f; // texels per canvas unit
    const int MaxRadiusTexels = 160;

    sealed class Page
    {
        public readonly Texture2D Texture = new(PageSize, PageSize) { Name = "UI atlas", Smooth = true };
        public int X, Y, Row;
    }

    static readonly List<Page> pages = new();
    static readonly Dictionary<(int, int), BoxPatch> boxes = new();
    static Vector2 whiteUv;

    static Page First
    {
        get
        {
            if (pages.Count == 0)
            {
                var p = new Page();
                pages.Add(p);
                // A 4x4 white block; its middle is sampled for flat colour.
                for (int y = 0; y < 4; y++)
                    for (int x = 0; x < 4; x++)
                        p.Texture.SetPixel(x, y, new Color32(255, 255, 255, 255));
                p.X = 6;
                p.Row = 4;
                whiteUv = new Vector2(2f / PageSize, 2f / PageSize);
                p.Texture.Apply();
            }
            return pages[0];
        }
    }

    /// <summary>The texture and coordinate of plain white, for flat-coloured quads.</summary>
    public static Texture2D WhiteTexture => First.Texture;
    public static Vector2 WhiteUv
    {
        get { _ = First; return whiteUv; }
    }

    /// <summary>A rounded box of <paramref name="radius"/> canvas units; <paramref name="ring"/> above 0 makes only its outline, that wide.</summary>
    public static BoxPatch Box(float radius, float ring = 0)
    {
        _ = First;
        float density = Density;
        if (radius * density > MaxRadiusTexels) density = MaxRadiusTexels / radius;
        int r = Math.Max(1, (int)MathF.Round(Math.Max(0, radius) * density));
        int w = ring <= 0 ? 0 : Math.Max(1, (int)MathF.Round(ring * density));
        var key = (r, w);
        if (boxes.TryGetValue(key, out var patch)) return patch;
        patch = Make(r, w, density);
        boxes[key] = patch;
        return patch;
    }

    static BoxPatch Make(int r, int w, float density)
    {
        int border = Math.Max(r, w) + 2;
        int size = border * 2 + 2;
        var (page, x0, y0) = Allocate(size + 2);
        x0 += 1;
        y0 += 1;
        var tex = page.Texture;
        var half = new Vector2(size * 0.5f, size * 0.5f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - half;
                float d = RoundedBoxDistance(p, half - new Vector2(1, 1), r);
                float outer = Math.Clamp(0.5f - d, 0, 1);
                float a = outer;
                if (w > 0) a = outer - Math.Clamp(0.5f - (d + w), 0, 1);
                tex.SetPixel(x0 + x, y0 + y, new Color32(255, 255, 255, (byte)MathF.Round(Math.Clamp(a, 0, 1) * 255)));
            }
        tex.Apply();
        float inv = 1f / PageSize;
        // The middle two texels stretch; sampling their centres keeps the edge texels out of the stretch.
        return new BoxPatch(tex, border / density,
            new Vector2(x0, y0) * inv,
            new Vector2(x0 + border + 0.5f, y0 + border + 0.5f) * inv,
            new Vector2(x0 + border + 1.5f, y0 + border + 1.5f) * inv,
            new Vector2(x0 + size, y0 + size) * inv);
    }

    /// <summary>Signed distance to a box of half size <paramref name="half"/> with rounded corners (negative inside).</summary>
    static float RoundedBoxDistance(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius, radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - radius;
    }

    static (Page, int, int) Allocate(int size)
    {
        var page = pages[^1];
        if (page.X + size > PageSize)
        {
            page.X = 0;
            page.Y += page.Row;
            page.Row = 0;
        }
        if (page.Y + size > PageSize)
        {
            page = new Page();
            pages.Add(page);
        }
        int x = page.X, y = page.Y;
        page.X += size;
        page.Row = Math.Max(page.Row, size);
        return (page, x, y);
    }
}
