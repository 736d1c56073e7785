using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using EngineTexture = NinjaDuo.Engine.Rendering.Texture2D;

namespace NinjaDuo.Host;

/// <summary>Draws the engine's triangles and glyphs with Raylib.</summary>
public sealed class RaylibGraphics : IGraphicsDevice, IDisposable
{
    sealed class Uploaded
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
        public WeakReference<EngineTexture> Owner = null!;
    }

    readonly Dictionary<int, Uploaded> textures = new();
    readonly RaylibGlyphCache glyphs = new();
    int frame;

    public RaylibGraphics()
    {
        // Text fields copy and paste through the system clipboard.
        NinjaDuo.Engine.UI.Clipboard.HostGet = static () => Raylib.GetClipboardText_() ?? "";
        NinjaDuo.Engine.UI.Clipboard.HostSet = static text => Raylib.SetClipboardText(text);
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public void Clear(NinjaDuo.Engine.Color color) => Raylib.ClearBackground(ToRl(color));

    public void SetClip(RectInt? rect)
    {
        Rlgl.DrawRenderBatchActive();
        if (rect is { } r) Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
        else Raylib.EndScissorMode();
    }

    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, EngineTexture? texture)
    {
        uint id = texture is null ? Rlgl.GetTextureIdDefault() : Upload(texture).Texture.Id;
        const int chunk = 3 * 1000;
        for (int start = 0; start < vertices.Length; start += chunk)
        {
            int n = Math.Min(chunk, vertices.Length - start);
            Rlgl.CheckRenderBatchLimit(n);
            BeginBatch(DrawMode.Triangles, id);
            for (int i = start; i < start + n; i++)
            {
                ref readonly var v = ref vertices[i];
                Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>
    /// Starts immediate-mode drawing with a texture. Raylib's batch gives a draw the default texture when
    /// the mode changes, so the texture is set again after the mode.
    /// </summary>
    internal static void BeginBatch(DrawMode mode, uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    public void DrawGlyphs(FontFace face, float emSize, ReadOnlySpan<GlyphPlacement> placements, in Matrix3x2 textToWindow, Color32 color)
        => glyphs.Draw(face, emSize, placements, textToWindow, color);

    Uploaded Upload(EngineTexture tex)
    {
        if (!textures.TryGetValue(tex.Id, out var up))
        {
            up = new Uploaded { Version = -1, Owner = new WeakReference<EngineTexture>(tex) };
            textures[tex.Id] = up;
        }
        if (up.Version != tex.Version)
        {
            if (up.Texture.Id != 0 && (up.Texture.Width != tex.Width || up.Texture.Height != tex.Height))
            {
                Raylib.UnloadTexture(up.Texture);
                up.Texture = default;
            }
            if (up.Texture.Id == 0)
            {
                var image = Raylib.GenImageColor(tex.Width, tex.Height, new RlColor(0, 0, 0, 0));
                up.Texture = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }
            Raylib.UpdateTexture(up.Texture, tex.Pixels);
            Raylib.SetTextureFilter(up.Texture, tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            up.Version = tex.Version;
        }
        return up;
    }

    /// <summary>Once in a while, frees the copies of textures the game no longer holds.</summary>
    public void EndFrame()
    {
        if (++frame % 600 != 0) return;
        List<int>? gone = null;
        foreach (var (id, up) in textures)
            if (!up.Owner.TryGetTarget(out _)) (gone ??= new()).Add(id);
        if (gone is null) return;
        foreach (var id in gone)
        {
            Raylib.UnloadTexture(textures[id].Texture);
            textures.Remove(id);
        }
    }

    static RlColor ToRl(NinjaDuo.Engine.Color c)
    {
        var b = c.ToColor32();
        return new RlColor(b.R, b.G, b.B, b.A);
    }

    public void Dispose()
    {
        foreach (var up in textures.Values) Raylib.UnloadTexture(up.Texture);
        textures.Clear();
        glyphs.Dispose();
        NinjaDuo.Engine.UI.Clipboard.HostGet = null;
        NinjaDuo.Engine.UI.Clipboard.HostSet = null;
    }
}
