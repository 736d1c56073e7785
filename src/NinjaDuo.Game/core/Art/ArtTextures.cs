using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core.Art;

public enum SkyKind { Day, Dusk, Night }

/// <summary>
/// The textures shapes alone cannot draw (gradients, grain, glints, soft particles), painted on first use and
/// kept: they belong to no engine run, so every run and every copy shares them.
/// </summary>
public static class ArtTextures
{
    static readonly Dictionary<string, Texture2D> cache = new();
    static readonly Dictionary<string, Sprite> sprites = new();
    static readonly object gate = new();

    static Texture2D Cached(string key, Func<Texture2D> paint)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(key, out var t)) cache[key] = t = paint();
            return t;
        }
    }

    static Sprite CachedSprite(string key, Func<Texture2D> paint, float pixelsPerUnit = 100f)
    {
        lock (gate)
        {
            if (sprites.TryGetValue(key, out var s)) return s;
        }
        var tex = Cached(key, paint);
        lock (gate)
        {
            if (!sprites.TryGetValue(key, out var s)) sprites[key] = s = new Sprite(tex, pixelsPerUnit) { Name = key };
            return s;
        }
    }

    public static (Color top, Color bottom) SkyColors(SkyKind kind) => kind switch
    {
        SkyKind.Dusk => ArtPalette.DuskSky,
        SkyKind.Night => ArtPalette.NightSky,
        _ => ArtPalette.DaySky,
    };

    /// <summary>A tall strip from the sky's top colour to its bottom one, stretched over the view.</summary>
    public static Sprite Sky(SkyKind kind) => CachedSprite("sky-" + kind, () =>
    {
        var (top, bottom) = SkyColors(kind);
        var c = new PixelCanvas(4, 256);
        c.VerticalGradient(top, bottom);
        return c.ToTexture("sky " + kind);
    }, 4);

    /// <summary>A white disc fading to its rim: glows, smoke.</summary>
    public static Sprite SoftDot => CachedSprite("soft-dot", () =>
    {
        var c = new PixelCanvas(64, 64);
        c.SoftCircle(32, 32, 31, Color.White, 0.15f);
        return c.ToTexture("soft dot");
    }, 64);

    /// <summary>A cartoon dust puff: a white cloud of three bumps with a soft shadow underneath.</summary>
    public static Sprite Puff => CachedSprite("puff", () =>
    {
        var c = new PixelCanvas(64, 64);
        var shade = new Color(0.86f, 0.84f, 0.82f);
        c.FillCircle(22, 38, 15, shade);
        c.FillCircle(42, 38, 15, shade);
        c.FillCircle(32, 28, 18, shade);
        c.FillCircle(22, 35, 13, Color.White);
        c.FillCircle(41, 35, 13, Color.White);
        c.FillCircle(32, 25, 16, Color.White);
        return c.ToTexture("puff");
    }, 64);

    /// <summary>A five-pointed star, white with an ink outline and a shine, tinted by the particle colour.</summary>
    public static Sprite Star => CachedSprite("star", () =>
    {
        var c = new PixelCanvas(64, 64);
        var outer = ArtShapes.Star(5, 30, 13.5f, -90);
        var inner = ArtShapes.Star(5, 25, 10.5f, -90);
        c.FillPolygon(ArtShapes.Scaled(outer, Vector2.One, new Vector2(32, 33)), ArtPalette.Ink);
        c.FillPolygon(ArtShapes.Scaled(inner, Vector2.One, new Vector2(32, 33)), Color.White);
        c.FillEllipse(25, 27, 4, 3, new Color(1, 1, 1, 1));
        return c.ToTexture("star");
    }, 64);

    /// <summary>A long bright diamond for sparks (stretched further along their flight).</summary>
    public static Sprite Spark => CachedSprite("spark", () =>
    {
        var c = new PixelCanvas(64, 16);
        c.FillPolygon(new[] { new Vector2(1, 8), new Vector2(40, 2), new Vector2(63, 8), new Vector2(40, 14) }, Color.White);
        return c.ToTexture("spark");
    }, 64);

    /// <summary>A ring for the pop of a hit.</summary>
    public static Sprite Ring => CachedSprite("ring", () =>
    {
        var c = new PixelCanvas(64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32));
                float a = Math.Clamp(d - 24.5f, 0, 1) * Math.Clamp(30.5f - d, 0, 1);
                c[x, y] = new Color(1, 1, 1, a);
            }
        return c.ToTexture("ring");
    }, 64);

    /// <summary>A four-pointed glint.</summary>
    public static Sprite Glint => CachedSprite("glint", () =>
    {
        var c = new PixelCanvas(32, 32);
        c.FillPolygon(ArtShapes.Scaled(ArtShapes.Star(4, 15, 3.2f, 90), Vector2.One, new Vector2(16, 16)), Color.White);
        return c.ToTexture("glint");
    }, 32);

    /// <summary>A gold coin with a rim, a stamped mark and a shine (drawn in its own colours).</summary>
    public static Sprite Coin => CachedSprite("coin", () =>
    {
        var c = new PixelCanvas(64, 64);
        c.FillCircle(32, 32, 30, ArtPalette.Ink);
        c.FillCircle(32, 32, 27, ArtPalette.GoldDark);
        c.FillCircle(31, 31, 24, ArtPalette.Gold);
        c.FillPolygon(ArtShapes.Scaled(ArtShapes.Star(4, 12, 5, 90), Vector2.One, new Vector2(31, 31)), ArtPalette.GoldDark);
        c.FillEllipse(22, 21, 7, 4.5f, ArtPalette.GoldLight);
        return c.ToTexture("coin");
    }, 64);

    /// <summary>Planks with grain running along them, for wooden blocks and platforms.</summary>
    public static Texture2D Wood(int planks, bool vertical, int seed = 1) => Cached($"wood-{planks}-{vertical}-{seed}", () =>
    {
        const int W = 256, H = 128;
        var c = new PixelCanvas(W, H);
        c.Fill(ArtPalette.Wood);
        float plank = (vertical ? W : H) / (float)planks;
        for (int p = 0; p < planks; p++)
        {
            float k = (Noise.Hash(p, 1, seed) - 0.5f) * 0.12f;
            var tone = ArtPalette.Wood.Shade(k);
            if (vertical) c.FillRect(p * plank, 0, (p + 1) * plank, H, tone);
            else c.FillRect(0, p * plank, W, (p + 1) * plank, tone);
        }
        // Grain: long wavy darker lines along each plank, and a knot here and there.
        var grain = ArtPalette.WoodDark.WithAlpha(0.35f);
        for (int line = 0; line < planks * 3; line++)
        {
            float offset = (line + 0.5f) * plank / 3f + (Noise.Hash(line, 5, seed) - 0.5f) * plank * 0.2f;
            var pts = new Vector2[33];
            for (int i = 0; i <= 32; i++)
            {
                float along = i / 32f * (vertical ? H : W);
                float wob = MathF.Sin(along * 0.05f + line * 1.7f) * 2.2f + (Noise.Value(along / 20f, line, seed) - 0.5f) * 3f;
                pts[i] = vertical ? new Vector2(offset + wob, along) : new Vector2(along, offset + wob);
            }
            c.Polyline(pts, 1.6f, grain);
        }
        for (int k = 0; k < planks; k++)
        {
            float along = (0.2f + Noise.Hash(k, 9, seed) * 0.6f) * (vertical ? H : W);
            float across = (k + 0.5f) * plank;
            var at = vertical ? new Vector2(across, along) : new Vector2(along, across);
            c.FillEllipse(at.X, at.Y, vertical ? 3 : 6, vertical ? 6 : 3, ArtPalette.WoodDark.WithAlpha(0.6f));
        }
        // Seams between planks.
        for (int p = 1; p < planks; p++)
        {
            if (vertical) c.FillRect(p * plank - 1.5f, 0, p * plank + 1.5f, H, ArtPalette.WoodDark);
            else c.FillRect(0, p * plank - 1.5f, W, p * plank + 1.5f, ArtPalette.WoodDark);
        }
        c.Grain(0.05f, 3, 40, seed);
        return c.ToTexture("wood");
    });

    /// <summary>Stone bricks in running bond with lighter tops, <paramref name="rows"/> rows of <paramref name="columns"/>.</summary>
    public static Texture2D Bricks(int columns, int rows, Color stone, int seed = 1) => Cached($"bricks-{columns}-{rows}-{stone}-{seed}", () =>
    {
        int W = Math.Clamp(columns * 48, 64, 512), H = Math.Clamp(rows * 28, 32, 512);
        var c = new PixelCanvas(W, H);
        var mortar = stone.Shade(-0.35f);
        c.Fill(mortar);
        float bw = W / (float)columns, bh = H / (float)rows;
        for (int r = 0; r < rows; r++)
        {
            float shift = r % 2 == 0 ? 0 : bw / 2;
            for (int col = -1; col <= columns; col++)
            {
                float x0 = col * bw + shift + 2, x1 = x0 + bw - 4;
                float y0 = r * bh + 2, y1 = y0 + bh - 4;
                float k = (Noise.Hash(col + 10, r, seed) - 0.5f) * 0.14f;
                var face = stone.Shade(k);
                c.FillRect(x0, y0, x1, y1, face);
                c.FillRect(x0, y0, x1, y0 + 3, face.Shade(0.25f));
                c.FillRect(x0, y1 - 3, x1, y1, face.Shade(-0.12f));
            }
        }
        c.Grain(0.06f, 6, 6, seed);
        return c.ToTexture("bricks");
    });

    /// <summary>Pale cyan ice with lighter facets and white streaks.</summary>
    public static Texture2D Ice(int seed = 1) => Cached($"ice-{seed}", () =>
    {
        const int W = 128, H = 128;
        var c = new PixelCanvas(W, H);
        c.Fill(ArtPalette.Ice);
        c.FillPolygon(new[] { new Vector2(0, 0), new Vector2(70, 0), new Vector2(0, 60) }, ArtPalette.IceLight.WithAlpha(0.5f));
        c.FillPolygon(new[] { new Vector2(128, 128), new Vector2(60, 128), new Vector2(128, 70) }, ArtPalette.IceDark.WithAlpha(0.35f));
        c.Line(new Vector2(20, 100), new Vector2(95, 25), 7, Color.White.WithAlpha(0.55f));
        c.Line(new Vector2(42, 112), new Vector2(108, 46), 3, Color.White.WithAlpha(0.5f));
        c.Line(new Vector2(12, 40), new Vector2(40, 12), 3, Color.White.WithAlpha(0.6f));
        return c.ToTexture("ice");
    });
}
