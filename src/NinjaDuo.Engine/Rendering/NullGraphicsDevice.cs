/*
 * Stands in for a real device by adding up the sizes of the vertex and glyph spans it receives,
 * without reading their contents. Totals grow until ResetCounts, so call that before each stretch
 * to be measured.
 */
using System.Numerics;
using NinjaDuo.Engine.Text;

namespace NinjaDuo.Engine.Rendering;

/// <summary>A device that draws nothing and counts what it was given: for headless measurements of drawing.</summary>
public sealed class NullGraphicsDevice : IGraphicsDevice
{
    public NullGraphicsDevice(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }

    public long Triangles { get; private set; }
    public long Glyphs { get; private set; }
    public long Batches { get; private set; }

    public void ResetCounts() => Triangles = Glyphs = Batches = 0;

    public void Clear(Color color) { }
    public void SetClip(RectInt? rect) { }

    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture2D? texture)
    {
        // Three vertices make a triangle, so 12 add 4; the division drops an incomplete one.
        Triangles += vertices.Length / 3;
        // Batches counts calls, triangle and glyph alike, even with an empty span.
        Batches++;
    }

    public void DrawGlyphs(FontFace face, float emSize, ReadOnlySpan<GlyphPlacement> glyphs, in Matrix3x2 textToWindow, Color32 color)
    {
        Glyphs += glyphs.Length;
        Batches++;
    }
}
