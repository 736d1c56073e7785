using System.Numerics;
using NinjaDuo.Engine.Text;

namespace NinjaDuo.Engine.Rendering;

/// <summary>A corner of a triangle: window pixels (origin top-left), texture coordinates (0..1) and colour.</summary>
public struct Vertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color32 Color;

    public Vertex(Vector2 position, Vector2 uv, Color32 color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }
}

/// <summary>
/// What the host draws with. Everything the engine shows is triangles in window pixels (origin top-left),
/// plain or textured, inside an optional clip rectangle, plus glyphs of font faces. The engine shapes and
/// lays out text itself (<see cref="TextLayout"/>); the host only turns glyphs into pictures, loading each
/// face's glyphs as they are first asked for and keeping them.
/// </summary>
public interface IGraphicsDevice
{
    int Width { get; }
    int Height { get; }

    void Clear(Color color);

    /// <summary>Limits drawing to a window-pixel rectangle; null lifts the limit.</summary>
    void SetClip(RectInt? rect);

    /// <summary>Triangles (three vertices each), textured when <paramref name="texture"/> is given.</summary>
    void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture2D? texture);

    /// <summary>
    /// Glyphs of one face at an em size of <paramref name="emSize"/> text-space units. Each placement's origin is the
    /// pen position on the baseline in text space (x right, y down); <paramref name="textToWindow"/> maps text space
    /// to window pixels (it may scale and turn).
    /// </summary>
    void DrawGlyphs(FontFace face, float emSize, ReadOnlySpan<GlyphPlacement> glyphs, in Matrix3x2 textToWindow, Color32 color);
}
