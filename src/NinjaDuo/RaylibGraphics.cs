/*
 * Turns the engine's triangles and glyphs into Raylib drawing. DrawTriangles and DrawGlyphs only
 * collect work in one shared DrawBatch, and Present sends it out, so a frame runs as drawing
 * calls, Present, the buffer swap, then EndFrame. Engine textures are copied to the GPU when first
 * drawn and again when their version changes. The copies are held by texture id with a weak link
 * to their owner, which lets EndFrame find and free those whose owner has gone.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using EngineTexture = NinjaDuo.Engine.Rendering.Texture2D;

namespace NinjaDuo.Host;

/// <summary>Draws the engine's triangles and glyphs with Raylib, a frame's worth in a few draw calls (<see cref="DrawBatch"/>).</summary>
public sealed class RaylibGraphics : IGraphicsDevice, IDisposable
{
    sealed class Uploaded
    {
        /// <summary>
        /// An Id of 0 means that no GPU texture has been made yet.
        /// </summary>
        public Raylib_cs.Texture2D Texture;
        public int Version;
        /// <summary>
        /// Weak, so that this cache does not itself keep an engine texture alive; EndFrame relies
        /// on that.
        /// </summary>
        public WeakReference<EngineTexture> Owner = null!;
    }

    readonly Dictionary<int, Uploaded> textures = new();
    readonly RaylibGlyphCache glyphs = new();
    readonly DrawBatch batch = new();
    int frame;

    public RaylibGraphics()
    {
        // Text fields copy and paste through the system clipboard.
        NinjaDuo.Engine.UI.Clipboard.HostGet = static () => Raylib.GetClipboardText_() ?? "";
        NinjaDuo.Engine.UI.Clipboard.HostSet = static text => Raylib.SetClipboardText(text);
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Draw calls and vertices of the last frame shown.</summary>
    public int LastDrawCalls => batch.LastDraws;
    public int LastVertices => batch.LastVertices;

    public void Clear(NinjaDuo.Engine.Color color) => batch.Clear(color.ToColor32());

    public void SetClip(RectInt? rect) => batch.Clip(rect);

    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, EngineTexture? texture)
    {
        if (vertices.Length < 3) return;
        // Without a texture the triangles use Raylib's default white one, so the vertex colours
        // show unchanged.
        uint id = texture is null ? Rlgl.GetTextureIdDefault() : Upload(texture).Texture.Id;
        // Only whole triangles are copied: of 8 vertices, 8 - 8 % 3 = 6 go in and the last two are
        // dropped.
        vertices[..(vertices.Length - vertices.Length % 3)].CopyTo(batch.Reserve(vertices.Length - vertices.Length % 3, id));
    }

    /// <summary>Sends the frame's drawing to the GPU; call once a frame before the buffers are swapped.</summary>
    public void Present() => batch.Present();

    public void DrawGlyphs(FontFace face, float emSize, ReadOnlySpan<GlyphPlacement> placements, in Matrix3x2 textToWindow, Color32 color)
        => glyphs.Draw(batch, face, emSize, placements, textToWindow, color);

    Uploaded Upload(EngineTexture tex)
    {
        if (!textures.TryGetValue(tex.Id, out var up))
        {
            // Version -1 stands for "never uploaded", so the comparison below leads to the first
            // upload.
            up = new Uploaded { Version = -1, Owner = new WeakReference<EngineTexture>(tex) };
            textures[tex.Id] = up;
        }
        if (up.Version != tex.Version)
        {
            // UpdateTexture writes into the existing size, so a texture that changed its width or
            // height needs a new GPU copy.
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
        // The ids are gathered first and removed afterwards, so the dictionary does not change
        // while it is being walked.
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

    public void Dispose()
    {
        // Unloading needs the OpenGL context, so this must run before the window is closed.
        foreach (var up in textures.Values) Raylib.UnloadTexture(up.Texture);
        textures.Clear();
        glyphs.Dispose();
        batch.Dispose();
        NinjaDuo.Engine.UI.Clipboard.HostGet = null;
        NinjaDuo.Engine.UI.Clipboard.HostSet = null;
    }
}
