using System.Numerics;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;

namespace NinjaDuo.Engine.UI;

/// <summary>
/// A text in an element's rectangle, in any of the game's languages. It is shaped and laid out again only
/// when its text, settings or rectangle size change, never while it just sits on screen.
/// <see cref="FontSize"/> is the em size in canvas units. Wrapping breaks lines at the rectangle's width;
/// best fit picks the largest size from <see cref="MinSize"/> to <see cref="FontSize"/> at which the text fits.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    string text = "";
    float fontSize = 28;
    FontWeight weight = FontWeight.Regular;
    string? language;
    TextAnchor alignment = TextAnchor.MiddleCenter;
    bool wrap = true;
    TextOverflow verticalOverflow = TextOverflow.Overflow;
    float lineSpacing = 1f;
    float characterSpacing;
    bool bestFit;
    float minSize = 12;
    bool ellipsis;
    TextDirection direction;

    /// <summary>Outline in ems around each glyph; 0 for none.</summary>
    public float OutlineWidth;
    public Color OutlineColor = UIStyle.Outline;
    /// <summary>A copy drawn under the text, moved by this many canvas units.</summary>
    public Vector2 ShadowOffset;
    public Color ShadowColor = Color.Clear;

    [NotCopied] TextLayout? layout;
    [NotCopied] int settingsVersion;
    [NotCopied] int builtVersion = -1;
    [NotCopied] Vector2 builtBox;
    [NotCopied] TextLayout? measure;
    [NotCopied] int measuredVersion = -1;
    [NotCopied] float measuredWidth;
    [NotCopied] float measuredHeightFor = float.NaN;
    [NotCopied] float measuredHeight;

    public Label() => Color = UIStyle.Text;

    public string Text { get => text; set => Set(ref text, value ?? ""); }
    public float FontSize { get => fontSize; set => Set(ref fontSize, Math.Max(1, value)); }
    public FontWeight Weight { get => weight; set => Set(ref weight, value); }
    /// <summary>"ja", "ko", "zh-Hans", "zh-Hant", ...: picks the letter shapes of Chinese characters; null for the game's language.</summary>
    public string? Language { get => language; set => Set(ref language, value); }
    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }
    public TextOverflow VerticalOverflow { get => verticalOverflow; set => Set(ref verticalOverflow, value); }
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }
    /// <summary>Extra space after each character, in ems.</summary>
    public float CharacterSpacing { get => characterSpacing; set => Set(ref characterSpacing, value); }
    public bool BestFit { get => bestFit; set => Set(ref bestFit, value); }
    /// <summary>
    /// A one-line text too wide for the rectangle (at <see cref="MinSize"/> with best fit) is cut short with "…"
    /// rather than drawn past the edge: for names, which must stay readable.
    /// </summary>
    public bool Ellipsis { get => ellipsis; set => Set(ref ellipsis, value); }
    public float MinSize { get => minSize; set => Set(ref minSize, value); }
    public TextDirection Direction { get => direction; set => Set(ref direction, value); }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        settingsVersion++;
        SetContentDirty();
    }

    TextSettings Settings(Vector2 box)
    {
        var s = TextSettings.Default(fontSize);
        s.Weight = weight;
        s.Language = language;
        s.Alignment = alignment;
        s.Wrap = wrap;
        s.VerticalOverflow = verticalOverflow;
        s.LineSpacing = lineSpacing;
        s.CharacterSpacing = characterSpacing;
        s.BestFit = bestFit;
        s.MinSize = minSize;
        s.MaxSize = fontSize;
        s.Box = box;
        s.Direction = direction;
        return s;
    }

    FontChain Chain => FontLibrary.Default.GetChain(weight, language);

    /// <summary>The text laid out in the current rectangle (built now if anything changed).</summary>
    public TextLayout Layout
    {
        get
        {
            var r = RectTransform.Rect;
            var box = new Vector2(r.Width, r.Height);
            if (layout is null || builtVersion != settingsVersion || builtBox != box)
            {
                layout ??= new TextLayout();
                var settings = Settings(box);
                layout.Build(text, settings, Chain);
                if (ellipsis && !wrap && box.X > 0 && layout.Size.X > box.X + 0.5f) Shorten(layout, settings, box.X);
                builtVersion = settingsVersion;
                builtBox = box;
            }
            return layout;
        }
    }

    /// <summary>Lays out the longest start of the text that fits <paramref name="width"/> with "…" after it.</summary>
    void Shorten(TextLayout into, TextSettings settings, float width)
    {
        var starts = System.Globalization.StringInfo.ParseCombiningCharacters(text);
        settings.BestFit = false;
        settings.Size = into.FontSize;
        int lo = 0, hi = starts.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            into.Build(Cut(starts, mid), settings, Chain);
            if (into.Size.X <= width + 0.5f) lo = mid; else hi = mid - 1;
        }
        into.Build(Cut(starts, lo), settings, Chain);
    }

    string Cut(int[] starts, int keep) => keep <= 0 ? "…" : text[..starts[keep]].TrimEnd() + "…";

    /// <summary>The width the text takes on one line per paragraph.</summary>
    public float PreferredWidth
    {
        get
        {
            if (measuredVersion != settingsVersion)
            {
                measure ??= new TextLayout();
                var s = Settings(Vector2.Zero);
                s.Wrap = false;
                s.BestFit = false;
                measure.Build(text, s, Chain);
                measuredWidth = MathF.Ceiling(measure.Size.X);
                measuredVersion = settingsVersion;
                measuredHeightFor = float.NaN;
            }
            return measuredWidth;
        }
    }

    /// <summary>The height of the text wrapped at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = RectTransform.Rect.Width;
            _ = PreferredWidth;
            if (measuredHeightFor != width)
            {
                measure ??= new TextLayout();
                var s = Settings(new Vector2(width, 0));
                s.BestFit = false;
                measure.Build(text, s, Chain);
                measuredHeight = MathF.Ceiling(measure.Size.Y);
                measuredHeightFor = width;
            }
            return measuredHeight;
        }
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float FlexibleHeight => -1;

    /// <summary>Text space (x right, y down from the rectangle's top-left) to local units.</summary>
    public Matrix3x2 TextToLocal
    {
        get
        {
            var r = RectTransform.Rect;
            return new Matrix3x2(1, 0, 0, -1, r.X, r.YMax);
        }
    }

    protected internal override void Draw(UIDrawContext dc)
    {
        if (text.Length == 0) return;
        var l = Layout;
        if (l.Glyphs.Length == 0) return;
        var m = TextToLocal * dc.LocalToWindow;
        if (ShadowColor.A > 0 && ShadowOffset != Vector2.Zero)
        {
            var sm = Matrix3x2.CreateTranslation(ShadowOffset.X, -ShadowOffset.Y) * m;
            var sc = dc.Tint(DrawColor(ShadowColor));
            if (OutlineWidth > 0) DrawOutline(dc, l, sm, sc);
            dc.Text(l, sm, sc);
        }
        if (OutlineWidth > 0 && OutlineColor.A > 0) DrawOutline(dc, l, m, dc.Tint(DrawColor(OutlineColor)));
        dc.Text(l, m, dc.Tint(DrawColor(Color)));
    }

    void DrawOutline(UIDrawContext dc, TextLayout l, in Matrix3x2 m, Color32 c)
    {
        float o = OutlineWidth * l.FontSize;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            dc.Text(l, Matrix3x2.CreateTranslation(MathF.Cos(a) * o, MathF.Sin(a) * o) * m, c);
        }
    }
}
