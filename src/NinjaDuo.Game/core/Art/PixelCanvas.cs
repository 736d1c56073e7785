/*
 * Painting works on an array of float colours held row by row, and the finished picture is
 * converted once into a texture. The shape methods work out, for each pixel near the shape, how
 * much of it is covered, and pass that share to Blend, which mixes the colour over what earlier
 * calls left; so the order of calls decides what ends up on top. Fill, VerticalGradient and Grain
 * write pixels directly instead, the first two replacing whatever was there. Noise is stateless
 * and drives the grain, and its hash also serves to scatter details elsewhere.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core.Art;

/// <summary>
/// Paints a texture in code with soft (anti-aliased) edges: discs, polygons, thick lines, gradients and
/// noise, blended over what is there. Pixel coordinates grow right and down, as the texture's rows do.
/// Used once per texture at start-up, never per frame.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Row by row from the top: pixel (x, y) is at y * Width + x, with straight (not premultiplied)
    /// alpha.
    /// </summary>
    readonly Color[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Callers must keep x within the row: an x equal to Width lands on the first pixel of the next
    /// row instead of failing.
    /// </summary>
    public Color this[int x, int y]
    {
        get => pixels[y * Width + x];
        set => pixels[y * Width + x] = value;
    }

    public void Fill(Color c) => Array.Fill(pixels, c);

    public void VerticalGradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 makes the last row exactly the bottom colour; a one-row
            // canvas would divide zero by zero, so it takes the top colour.
            var c = Color.Lerp(top, bottom, Height == 1 ? 0 : y / (float)(Height - 1));
            for (int x = 0; x < Width; x++) this[x, y] = c;
        }
    }

    /// <summary>Blends <paramref name="c"/> over a pixel with coverage <paramref name="cover"/> (0..1).</summary>
    public void Blend(int x, int y, Color c, float cover)
    {
        // The cast to uint turns a negative coordinate into a huge one, so one comparison rejects
        // both sides and shapes may hang off the canvas.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || cover <= 0) return;
        float a = c.A * Math.Min(1f, cover);
        ref var d = ref pixels[y * Width + x];
        // Colours are weighted by their alpha and divided by the resulting one. Opaque red at
        // cover 0.5 over a clear pixel gives alpha 0.5 and still full red, not a darkened one.
        float outA = a + d.A * (1 - a);
        // Nearly clear results are reset, which keeps the divisions below away from zero.
        if (outA <= 1e-5f) { d = Color.Clear; return; }
        d = new Color(
            (c.R * a + d.R * d.A * (1 - a)) / outA,
            (c.G * a + d.G * d.A * (1 - a)) / outA,
            (c.B * a + d.B * d.A * (1 - a)) / outA,
            outA);
    }

    public void FillRect(float x0, float y0, float x1, float y1, Color c)
    {
        for (int y = Math.Max(0, (int)MathF.Floor(y0)); y < Math.Min(Height, (int)MathF.Ceiling(y1)); y++)
            for (int x = Math.Max(0, (int)MathF.Floor(x0)); x < Math.Min(Width, (int)MathF.Ceiling(x1)); x++)
            {
                // Coverage is the overlap of pixel and rectangle on each axis: with x0 = 2.25,
                // column 2 gets 0.75 and column 3 gets 1.
                float cx = Math.Clamp(Math.Min(x + 1, x1) - Math.Max(x, x0), 0, 1);
                float cy = Math.Clamp(Math.Min(y + 1, y1) - Math.Max(y, y0), 0, 1);
                Blend(x, y, c, cx * cy);
            }
    }

    public void FillCircle(float cx, float cy, float r, Color c) => FillEllipse(cx, cy, r, r, c);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        for (int y = Math.Max(0, (int)(cy - ry - 1)); y <= Math.Min(Height - 1, (int)(cy + ry + 1)); y++)
            for (int x = Math.Max(0, (int)(cx - rx - 1)); x <= Math.Min(Width - 1, (int)(cx + rx + 1)); x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                // Scaling by the smaller radius turns the relative distance into roughly pixels,
                // exact for a circle. With radius 10, a pixel centre 9.5 away is fully covered,
                // one at 10 half, one at 10.5 not at all. Both radii must be above zero.
                float d = (MathF.Sqrt(dx * dx + dy * dy) - 1) * Math.Min(rx, ry);
                Blend(x, y, c, Math.Clamp(0.5f - d, 0, 1));
            }
    }

    /// <summary>A disc whose alpha falls from the centre to the rim (soft glows and puffs).</summary>
    public void SoftCircle(float cx, float cy, float r, Color c, float hardness = 0.3f)
    {
        for (int y = Math.Max(0, (int)(cy - r - 1)); y <= Math.Min(Height - 1, (int)(cy + r + 1)); y++)
            for (int x = Math.Max(0, (int)(cx - r - 1)); x <= Math.Min(Width - 1, (int)(cx + r + 1)); x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy)) / r;
                if (d >= 1) continue;
                // Full strength up to the hardness share of the radius, then a fall to zero that
                // the next line eases at both ends. At hardness 0.3, a distance of 0.65 gives 0.5.
                // A hardness of 1 never reaches the division, since distances of 1 and more were
                // skipped.
                float a = d < hardness ? 1 : 1 - (d - hardness) / (1 - hardness);
                Blend(x, y, c, a * a * (3 - 2 * a));
            }
    }

    public void FillPolygon(ReadOnlySpan<Vector2> poly, Color c)
    {
        if (poly.Length < 3) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in poly)
        {
            minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
        }
        for (int y = Math.Max(0, (int)minY - 1); y <= Math.Min(Height - 1, (int)maxY + 1); y++)
            for (int x = Math.Max(0, (int)minX - 1); x <= Math.Min(Width - 1, (int)maxX + 1); x++)
            {
                var q = new Vector2(x + 0.5f, y + 0.5f);
                float d = DistanceToEdges(poly, q);
                // The distance is signed, positive inside, so adding 0.5 spreads the edge over one
                // pixel centred on the outline.
                float sd = Inside(poly, q) ? d : -d;
                Blend(x, y, c, Math.Clamp(sd + 0.5f, 0, 1));
            }
    }

    /// <summary>A round-ended line <paramref name="width"/> pixels thick.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color c)
    {
        float r = width / 2;
        int x0 = Math.Max(0, (int)(Math.Min(a.X, b.X) - r - 1)), x1 = Math.Min(Width - 1, (int)(Math.Max(a.X, b.X) + r + 1));
        int y0 = Math.Max(0, (int)(Math.Min(a.Y, b.Y) - r - 1)), y1 = Math.Min(Height - 1, (int)(Math.Max(a.Y, b.Y) + r + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = SegmentDistance(new Vector2(x + 0.5f, y + 0.5f), a, b) - r;
                Blend(x, y, c, Math.Clamp(0.5f - d, 0, 1));
            }
    }

    public void Polyline(ReadOnlySpan<Vector2> pts, float width, Color c)
    {
        // Neighbouring segments share a point, so their round ends fill the corner between them.
        // Fewer than two points draw nothing.
        for (int i = 1; i < pts.Length; i++) Line(pts[i - 1], pts[i], width, c);
    }

    /// <summary>Multiplies every pixel's colour (not alpha) by 1 + <paramref name="amount"/> × smooth noise in -1..1.</summary>
    public void Grain(float amount, float scaleX, float scaleY, int seed)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // The scales are the size of a noise cell in pixels; unequal ones stretch the
                // grain into streaks.
                float n = Noise.Value(x / scaleX, y / scaleY, seed) * 2 - 1;
                var p = this[x, y];
                float k = 1 + amount * n;
                this[x, y] = new Color(Math.Clamp(p.R * k, 0, 1), Math.Clamp(p.G * k, 0, 1), Math.Clamp(p.B * k, 0, 1), p.A);
            }
    }

    public Texture2D ToTexture(string name, bool smooth = true)
    {
        var tex = new Texture2D(Width, Height) { Name = name, Smooth = smooth };
        for (int i = 0; i < pixels.Length; i++) tex.Pixels[i] = pixels[i].ToColor32();
        tex.Apply();
        return tex;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping holds the nearest point on the segment: from (0,0) to (10,0), the point (13,4)
        // gives t = 1 and distance 5. A segment of no length measures to its single point.
        float t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    static float DistanceToEdges(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        float best = float.MaxValue;
        // The modulo joins the last corner to the first, so callers need not repeat the starting
        // point.
        for (int i = 0; i < poly.Length; i++) best = Math.Min(best, SegmentDistance(p, poly[i], poly[(i + 1) % poly.Length]));
        return best;
    }

    static bool Inside(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Counts the edges crossed by a ray to the right; an odd count means inside. The first
            // test passes only for edges whose ends lie on different sides of p.Y, so the division
            // never meets a level edge.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}

/// <summary>Smooth value noise from a hash, the same on every machine for a seed.</summary>
public static class Noise
{
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // Overflow is intended here: the products wrap round, which is part of the mixing.
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // Keeps the low 24 bits, so the result runs from 0 to 1 with both ends possible.
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>0..1, smooth between whole coordinates.</summary>
    public static float Value(float x, float y, int seed)
    {
        // Floor rather than a cast keeps negative coordinates continuous: -0.25 lies in cell -1 at
        // 0.75.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed), c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        // Mixes the four corner hashes; at a whole coordinate the result is exactly that corner's
        // hash.
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }
}
