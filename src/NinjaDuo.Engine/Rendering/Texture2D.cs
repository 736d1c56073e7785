using System.Numerics;

namespace NinjaDuo.Engine.Rendering;

/// <summary>A picture made in code, as RGBA pixels (row 0 at the top). The host uploads it when its version changes.</summary>
public sealed class Texture2D
{
    static int nextId = 1;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;
    public string Name { get; set; } = "";

    public void SetPixel(int x, int y, Color32 c) => Pixels[y * Width + x] = c;
    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    /// <summary>Call after changing pixels so the host uploads them again.</summary>
    public void Apply() => Version++;
}

/// <summary>A rectangle of a texture with a pivot, drawn at <see cref="PixelsPerUnit"/> texture pixels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(texture, new RectF(0, 0, texture.Width, texture.Height), pixelsPerUnit, pivot) { }

    public Sprite(Texture2D texture, RectF rect, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Texture = texture;
        Rect = rect;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public Texture2D Texture { get; }
    /// <summary>Pixels of the texture, origin at its top-left.</summary>
    public RectF Rect { get; }
    /// <summary>0..1 from the bottom-left of the sprite.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; set; } = "";

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
