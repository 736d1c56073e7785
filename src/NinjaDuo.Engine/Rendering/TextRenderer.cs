using System.Numerics;
using NinjaDuo.Engine.Text;

namespace NinjaDuo.Engine.Rendering;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// Text placed in the world (labels over stage objects). <see cref="Size"/> is the em size in world units;
/// <see cref="Anchor"/> says which point of the text block sits at the object's position. The text is shaped
/// and laid out when one of its fields changes, not every frame.
/// </summary>
public sealed class TextRenderer : Renderer, IColoredRenderer
{
    public string Text = "";
    public float Size = 0.5f;
    public Color Color = Color.White;
    public Color OutlineColor = Color.Clear;
    /// <summary>Outline thickness in ems.</summary>
    public float OutlineWidth = 0.07f;
    public TextAnchor Anchor = TextAnchor.MiddleCenter;
    public FontWeight Weight = FontWeight.Bold;
    public string? Language;
    /// <summary>Lines break at this width in world units; 0 keeps one line per paragraph.</summary>
    public float MaxWidth;

    Color IColoredRenderer.Color
    {
        get => Color;
        set => Color = value;
    }

    [NotCopied] TextLayout? layout;
    [NotCopied] (string?, float, FontWeight, string?, float, TextAnchor) builtFor;

    /// <summary>The laid-out text (built now if a field changed).</summary>
    public TextLayout Layout
    {
        get
        {
            var key = (Text, Size, Weight, Language, MaxWidth, Anchor);
            if (layout is null || key != builtFor)
            {
                layout ??= new TextLayout();
                var s = TextSettings.Default(Size);
                s.Weight = Weight;
                s.Language = Language;
                s.Alignment = Anchor;
                s.Wrap = MaxWidth > 0;
                s.Box = new Vector2(MaxWidth, 0);
                layout.Build(Text, s, FontLibrary.Default.GetChain(Weight, Language));
                builtFor = key;
            }
            return layout;
        }
    }

    /// <summary>The size of the text block in world units (before the object's scale).</summary>
    public Vector2 Bounds => Layout.Size;

    public override void Draw(RenderContext ctx)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0 || !ShowsAnything) return;
        var l = Layout;
        int col = (int)Anchor % 3, row = (int)Anchor / 3;
        var box = l.Box;
        // Text space runs down; the world runs up.
        var toLocal = new Matrix3x2(1, 0, 0, -1, -box.X * col * 0.5f, box.Y * row * 0.5f);
        var m = toLocal * Transform.LocalToWorld * ctx.WorldToScreen;
        if (OutlineColor.A > 0 && OutlineWidth > 0)
        {
            var oc = Paint(OutlineColor.WithAlpha(OutlineColor.A * Color.A));
            float o = OutlineWidth * l.FontSize;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                var shifted = Matrix3x2.CreateTranslation(MathF.Cos(a) * o, MathF.Sin(a) * o) * m;
                ctx.Text(l, shifted, oc);
            }
        }
        ctx.Text(l, m, Paint(Color));
    }
}
