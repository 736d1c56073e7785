using System.Numerics;
using NinjaDuo.Engine;
using Vertex = NinjaDuo.Engine.Rendering.Vertex;
using NinjaDuo.Engine.Text;
using Raylib_cs;

namespace NinjaDuo.Host;

/// <summary>
/// Glyph pictures for the engine's faces. A glyph is made the first time it is drawn (Raylib renders it from
/// the face's file) and packed into shared atlas pages, where it stays for the run. Sizes are stepped, so a
/// text keeps its pictures while it grows or shrinks a little, and a text at rest is drawn from glyphs made at
/// its own size, one texel per pixel. The packing is our own: Raylib's atlas builder mis-sizes some glyph sets.
/// </summary>
internal sealed unsafe class RaylibGlyphCache : IDisposable
{
    const long MaxKeptFaceData = 48L << 20;
    const int PageSize = 1024;
    const int Padding = 2;

    readonly record struct Key(int Face, int Step, int Codepoint);

    struct Glyph
    {
        public int Page;
        public int X, Y, W, H;          // in the page, without padding
        public int OffsetX, OffsetY;    // from the pen, raster pixels, y from the line top as Raylib gives it
    }

    sealed class FaceEntry
    {
        public required FontFace Face;
        public byte[]? Data;
        public bool Failed;
        public long LastUse;
    }

    readonly record struct Raster(int Pixels, float Em, int Ascent);

    sealed class Page
    {
        public Texture2D Texture;
        public int X, Y, RowHeight;
    }

    readonly Dictionary<int, FaceEntry> faces = new();
    readonly Dictionary<Key, Glyph> glyphs = new();
    readonly HashSet<Key> missing = new();
    readonly List<Page> pages = new();
    readonly List<int> pending = new();
    byte[] scratch = new byte[64 * 64 * 4];
    long keptBytes;
    long uses;

    /// <summary>The em size glyphs are made at for an em size on screen: every pixel up to 32, then coarser steps.</summary>
    internal static int Step(float screenEm)
    {
        if (screenEm <= 32) return Math.Max(4, (int)MathF.Ceiling(screenEm - 0.05f));
        if (screenEm <= 64) return (int)MathF.Ceiling(screenEm / 2 - 0.05f) * 2;
        if (screenEm <= 128) return (int)MathF.Ceiling(screenEm / 4 - 0.05f) * 4;
        return Math.Min(192, (int)MathF.Ceiling(screenEm / 8 - 0.05f) * 8);
    }

    static Raster RasterOf(FontFace f, int step)
    {
        float height = f.Ascender - f.Descender;
        // Raylib sizes a font by ascender minus descender; the engine by the em.
        int px = Math.Max(4, (int)MathF.Round(step * height / f.UnitsPerEm));
        float scale = px / height;
        return new Raster(px, px * f.UnitsPerEm / height, (int)(f.Ascender * scale));
    }

    public void Draw(DrawBatch batch, FontFace face, float emSize, ReadOnlySpan<GlyphPlacement> placements, in Matrix3x2 m, Color32 color)
    {
        if (placements.Length == 0 || color.A == 0) return;
        float scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        float screenEm = emSize * scale;
        if (screenEm < 2f) return;
        var fe = Entry(face);
        if (fe.Failed) return;
        int step = Step(screenEm);
        var raster = RasterOf(face, step);

        pending.Clear();
        foreach (var g in placements)
        {
            var key = new Key(face.Id, step, g.Codepoint);
            if (!glyphs.ContainsKey(key) && !missing.Contains(key) && !pending.Contains(g.Codepoint)) pending.Add(g.Codepoint);
        }
        if (pending.Count > 0) Make(fe, step, raster);

        float k = emSize / raster.Em;
        // Upright text at its own size goes to whole pixels so it stays sharp.
        bool snap = MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && m.M11 > 0 && m.M22 > 0
            && MathF.Abs(k * m.M11 - 1f) < 0.02f && MathF.Abs(k * m.M22 - 1f) < 0.02f;
        const int pad = 1;
        for (int page = 0; page < pages.Count; page++)
        {
            uint texture = pages[page].Texture.Id;
            for (int i = 0; i < placements.Length; i++)
            {
                ref readonly var p = ref placements[i];
                if (!glyphs.TryGetValue(new Key(face.Id, step, p.Codepoint), out var g) || g.Page != page || g.W == 0) continue;
                float x0 = p.Origin.X + (g.OffsetX - pad) * k;
                float y0 = p.Origin.Y + (g.OffsetY - raster.Ascent - pad) * k;
                float sw = g.W + 2 * pad, sh = g.H + 2 * pad;
                const float inv = 1f / PageSize;
                float u0 = (g.X - pad) * inv, v0 = (g.Y - pad) * inv;
                float u1 = (g.X + g.W + pad) * inv, v1 = (g.Y + g.H + pad) * inv;
                Vector2 p0, p1, p2, p3;
                if (snap)
                {
                    var tl = Vector2.Transform(new Vector2(x0, y0), m);
                    p0 = new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y));
                    p1 = p0 + new Vector2(0, sh);
                    p2 = p0 + new Vector2(sw, sh);
                    p3 = p0 + new Vector2(sw, 0);
                }
                else
                {
                    float w = sw * k, h = sh * k;
                    p0 = Vector2.Transform(new Vector2(x0, y0), m);
                    p1 = Vector2.Transform(new Vector2(x0, y0 + h), m);
                    p2 = Vector2.Transform(new Vector2(x0 + w, y0 + h), m);
                    p3 = Vector2.Transform(new Vector2(x0 + w, y0), m);
                }
                var q = batch.Reserve(6, texture);
                q[0] = new Vertex(p0, new Vector2(u0, v0), color);
                q[1] = new Vertex(p1, new Vector2(u0, v1), color);
                q[2] = new Vertex(p2, new Vector2(u1, v1), color);
                q[3] = q[0];
                q[4] = q[2];
                q[5] = new Vertex(p3, new Vector2(u1, v0), color);
            }
        }
    }

    FaceEntry Entry(FontFace face)
    {
        if (!faces.TryGetValue(face.Id, out var fe)) faces[face.Id] = fe = new FaceEntry { Face = face };
        fe.LastUse = ++uses;
        return fe;
    }

    /// <summary>Renders the pending characters of one face at one step and packs them into the pages.</summary>
    void Make(FaceEntry fe, int step, Raster raster)
    {
        var data = DataOf(fe);
        if (data is null)
        {
            foreach (var cp in pending) missing.Add(new Key(fe.Face.Id, step, cp));
            return;
        }
        var cps = pending.ToArray();
        GlyphInfo* infos;
        fixed (byte* d = data)
        fixed (int* c = cps)
            infos = Raylib.LoadFontData(d, data.Length, raster.Pixels, c, cps.Length, FontType.Default);
        if (infos == null)
        {
            Log.Warning($"Glyphs of '{fe.Face}' could not be made.");
            foreach (var cp in cps) missing.Add(new Key(fe.Face.Id, step, cp));
            return;
        }
        for (int i = 0; i < cps.Length; i++)
        {
            var info = infos[i];
            var key = new Key(fe.Face.Id, step, cps[i]);
            var img = info.Image;
            if (img.Data == null || img.Width <= 0 || img.Height <= 0 || img.Format != PixelFormat.UncompressedGrayscale)
            {
                glyphs[key] = new Glyph { W = 0 };
                continue;
            }
            var g = Pack(img.Width, img.Height);
            g.OffsetX = info.OffsetX;
            g.OffsetY = info.OffsetY;
            Upload(g, (byte*)img.Data, img.Width, img.Height);
            glyphs[key] = g;
        }
        Raylib.UnloadFontData(infos, cps.Length);
        if (keptBytes > MaxKeptFaceData) ForgetData();
    }

    Glyph Pack(int w, int h)
    {
        int cw = w + 2 * Padding, ch = h + 2 * Padding;
        Page? page = pages.Count > 0 ? pages[^1] : null;
        if (page is not null && page.X + cw > PageSize)
        {
            page.X = 0;
            page.Y += page.RowHeight;
            page.RowHeight = 0;
        }
        if (page is null || page.Y + ch > PageSize || cw > PageSize)
        {
            page = NewPage();
        }
        var g = new Glyph { Page = pages.Count - 1, X = page.X + Padding, Y = page.Y + Padding, W = Math.Min(w, PageSize - 2 * Padding), H = Math.Min(h, PageSize - 2 * Padding) };
        page.X += cw;
        page.RowHeight = Math.Max(page.RowHeight, ch);
        return g;
    }

    Page NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(255, 255, 255, 0));
        var page = new Page { Texture = Raylib.LoadTextureFromImage(image) };
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(page.Texture, TextureFilter.Bilinear);
        pages.Add(page);
        return page;
    }

    void Upload(in Glyph g, byte* gray, int w, int h)
    {
        // White with the coverage as alpha, so the vertex colour tints it.
        int n = g.W * g.H * 4;
        if (scratch.Length < n) scratch = new byte[Math.Max(n, scratch.Length * 2)];
        for (int y = 0; y < g.H; y++)
            for (int x = 0; x < g.W; x++)
            {
                int o = (y * g.W + x) * 4;
                scratch[o] = scratch[o + 1] = scratch[o + 2] = 255;
                scratch[o + 3] = gray[y * w + x];
            }
        fixed (byte* s = scratch)
            Raylib.UpdateTextureRec(pages[g.Page].Texture, new Rectangle(g.X, g.Y, g.W, g.H), s);
    }

    byte[]? DataOf(FaceEntry fe)
    {
        if (fe.Data is not null) return fe.Data;
        var data = fe.Face.ReadStandaloneData();
        if (data is null)
        {
            fe.Failed = true;
            Log.Warning($"Font '{fe.Face}' could not be loaded for drawing.");
            return null;
        }
        fe.Data = data;
        keptBytes += data.Length;
        return data;
    }

    /// <summary>Lets go of the file data of the faces used longest ago (they are read again if they need more glyphs).</summary>
    void ForgetData()
    {
        while (keptBytes > MaxKeptFaceData)
        {
            FaceEntry? oldest = null;
            foreach (var fe in faces.Values)
                if (fe.Data is not null && (oldest is null || fe.LastUse < oldest.LastUse)) oldest = fe;
            if (oldest is null) break;
            keptBytes -= oldest.Data!.Length;
            oldest.Data = null;
        }
    }

    public void Dispose()
    {
        foreach (var p in pages) Raylib.UnloadTexture(p.Texture);
        pages.Clear();
        glyphs.Clear();
        faces.Clear();
    }
}
