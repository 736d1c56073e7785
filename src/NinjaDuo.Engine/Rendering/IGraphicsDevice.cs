using System.Numerics;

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
/// plain or textured, inside an optional clip rectangle, plus text.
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

    /// <summary>Text with its top-left corner at <paramref name="position"/>, <paramref name="size"/> pixels tall, turned about that corner.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f);

    Vector2 MeasureText(string text, float size);
}
