/*
 * Places a rectangle around the object's origin from the sprite's pivot and size, carries its
 * corners to the screen with one matrix, and submits them as a textured quad.
 */
using System.Numerics;

namespace NinjaDuo.Engine.Rendering;

/// <summary>Draws a sprite at the object's transform, tinted, optionally flipped.</summary>
public sealed class SpriteRenderer : Renderer, IColoredRenderer
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX, FlipY;
    /// <summary>Draws this size in world units instead of the sprite's own, when set.</summary>
    public Vector2? Size;

    Color IColoredRenderer.Color
    {
        get => Color;
        set => Color = value;
    }

    public override void Draw(RenderContext ctx)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0 || !ShowsAnything) return;
        var size = Size ?? sprite.Size;
        // The pivot lands on the local origin: pivot (0.5, 0.5) with size (2, 1) gives min (-1,
        // -0.5) and max (1, 0.5).
        var min = -sprite.Pivot * size;
        var max = min + size;
        var m = Transform.LocalToWorld * ctx.WorldToScreen;
        // Corners run top-left, top-right, bottom-right, bottom-left and must match the UV order
        // below; local Y runs up while texture rows run down, so max.Y pairs with v0.
        var p0 = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var p1 = Vector2.Transform(new Vector2(max.X, max.Y), m);
        var p2 = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var p3 = Vector2.Transform(new Vector2(min.X, min.Y), m);
        var tex = sprite.Texture;
        float u0 = sprite.Rect.X / tex.Width, u1 = sprite.Rect.XMax / tex.Width;
        float v0 = sprite.Rect.Y / tex.Height, v1 = sprite.Rect.YMax / tex.Height;
        // Swapping UVs mirrors the picture inside an unmoved quad, even with an off-centre pivot.
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);
        ctx.Quad(p0, p1, p2, p3, Paint(Color), PaintTexture(tex),
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1));
    }
}
