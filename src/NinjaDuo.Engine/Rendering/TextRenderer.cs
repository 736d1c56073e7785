using System.Numerics;

namespace NinjaDuo.Engine.Rendering;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text placed in the world (labels over stage objects). <see cref="Size"/> is the line height in world units.</summary>
public sealed class TextRenderer : Renderer, IColoredRenderer
{
    public string Text = "";
    public float Size = 0.5f;
    public Color Color = Color.White;
    public Color OutlineColor = Color.Clear;
    public TextAnchor Anchor = TextAnchor.MiddleCenter;

    Color IColoredRenderer.Color
    {
        get => Color;
        set => Color = value;
    }

    [NotCopied] string? measuredText;
    [NotCopied] float measuredSize;
    [NotCopied] Vector2 measured;

    public override void Draw(RenderContext ctx)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0 || !ShowsAnything) return;
        float px = Size * ctx.PixelsPerUnit * MathF.Abs(Transform.LossyScale.Y);
        if (px < 1) return;
        if (!ReferenceEquals(measuredText, Text) || measuredSize != px)
        {
            measured = ctx.Device.MeasureText(Text, px);
            measuredText = Text;
            measuredSize = px;
        }
        var center = ctx.ToScreen(Transform.Position2D);
        int col = (int)Anchor % 3, row = (int)Anchor / 3;
        var topLeft = center - new Vector2(measured.X * col * 0.5f, measured.Y * row * 0.5f);
        if (OutlineColor.A > 0)
        {
            float o = Math.Max(1f, px / 16f);
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) ctx.Text(Text, topLeft + new Vector2(dx * o, dy * o), px, PaintColor(OutlineColor));
        }
        ctx.Text(Text, topLeft, px, PaintColor(Color));
    }

    Color PaintColor(Color c)
    {
        var p = Paint(c);
        return new Color(p.R / 255f, p.G / 255f, p.B / 255f, p.A / 255f);
    }
}
