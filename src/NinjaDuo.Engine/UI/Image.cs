using System.Numerics;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite (or the box) stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine slices: the sprite's borders (<see cref="Image.SpriteBorder"/>) keep their size.</summary>
    Sliced,
    /// <summary>Only the part <see cref="Image.FillAmount"/> covers is drawn (gauges, timers).</summary>
    Filled,
}

/// <summary>
/// A picture: a sprite, or without one a flat box in <see cref="Graphic.Color"/> with rounded corners
/// (<see cref="CornerRadius"/>), an outline and a drop shadow, the game's panels and buttons. A filled image
/// draws a share of itself from an edge (horizontal, vertical) or round from a point (radial), for gauges.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    Sprite? sprite;

    public ImageType Type = ImageType.Simple;
    /// <summary>Rounded corners of the box drawn without a sprite, in canvas units.</summary>
    public float CornerRadius;
    /// <summary>An outline inside the edge of the box, in canvas units; 0 for none.</summary>
    public float OutlineWidth;
    public Color OutlineColor = UIStyle.Outline;
    /// <summary>A copy of the box under it, moved by this offset, in <see cref="ShadowColor"/>: the lip of a button or a drop shadow.</summary>
    public Vector2 ShadowOffset;
    public Color ShadowColor = Color.Clear;
    /// <summary>Borders of a sliced sprite in its texture's pixels: left, bottom, right, top.</summary>
    public Vector4 SpriteBorder;
    /// <summary>Canvas units per sprite pixel for the slices.</summary>
    public float BorderScale = 1f;
    public FillMethod FillMethod = FillMethod.Horizontal;
    /// <summary>Where filling starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;
    public bool FillClockwise = true;
    float fillAmount = 1f;
    /// <summary>Keeps the sprite's shape, fitted inside the rectangle.</summary>
    public bool PreserveAspect;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (ReferenceEquals(sprite, value)) return;
            sprite = value;
            SetLayoutDirty();
        }
    }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Makes the box a circle (or a capsule) whatever its size.</summary>
    public void MakeRound() => CornerRadius = 100_000f;

    protected internal override void Draw(UIDrawContext dc)
    {
        var r = RectTransform.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        if (sprite is not null && PreserveAspect) r = FitAspect(r, sprite.Rect.Width / Math.Max(1e-3f, sprite.Rect.Height));

        if (ShadowColor.A > 0 && ShadowOffset != Vector2.Zero)
        {
            // The shadow stays where it is while a pressed face sinks onto it.
            var o = ShadowOffset - RectTransform.visualOffset;
            var sr = new RectF(r.X + o.X, r.Y + o.Y, r.Width, r.Height);
            if (sprite is null)
            {
                // Under an opaque box only the shadow's rim shows; its middle is left out.
                bool covered = Type != ImageType.Filled && DrawColor(Color).A >= 1 && dc.Alpha >= 1 && Math.Max(MathF.Abs(o.X), MathF.Abs(o.Y)) < UIDrawContext.BoxBorder(Math.Min(CornerRadius, Math.Min(r.Width, r.Height) * 0.5f));
                dc.Box(sr, CornerRadius, DrawColor(ShadowColor), hollow: covered);
            }
            else DrawSprite(dc, sr, DrawColor(ShadowColor));
        }

        bool fill = Type == ImageType.Filled;
        if (fill)
        {
            if (fillAmount <= 0) return;
            dc.BeginFill(r, FillMethod, fillAmount, FillOrigin, FillClockwise);
        }
        var color = DrawColor(Color);
        if (sprite is not null) DrawSprite(dc, r, color);
        else
        {
            dc.Box(r, CornerRadius, color);
            if (OutlineWidth > 0 && OutlineColor.A > 0) dc.Box(r, CornerRadius, DrawColor(OutlineColor), OutlineWidth);
        }
        if (fill) dc.EndFill();
    }

    void DrawSprite(UIDrawContext dc, RectF r, Color color)
    {
        var s = sprite!;
        var tex = s.Texture;
        var c = dc.Tint(color);
        if (c.A == 0) return;
        float u0 = s.Rect.X / tex.Width, u1 = s.Rect.XMax / tex.Width;
        float vTop = s.Rect.Y / tex.Height, vBottom = s.Rect.YMax / tex.Height;
        if (Type == ImageType.Sliced && SpriteBorder != Vector4.Zero)
        {
            var b = SpriteBorder;
            var inLL = new Vector2((s.Rect.X + b.X) / tex.Width, (s.Rect.YMax - b.Y) / tex.Height);
            var inUR = new Vector2((s.Rect.XMax - b.Z) / tex.Width, (s.Rect.Y + b.W) / tex.Height);
            dc.Sliced(r, tex, b * BorderScale, new Vector2(u0, vBottom), inLL, inUR, new Vector2(u1, vTop), c);
        }
        else dc.Quad(new Vector2(r.X, r.Y), new Vector2(r.XMax, r.YMax), new Vector2(u0, vBottom), new Vector2(u1, vTop), c, tex);
    }

    static RectF FitAspect(RectF r, float aspect)
    {
        if (aspect <= 0) return r;
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new RectF(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    public override float DrawReach => ShadowColor.A > 0 ? Math.Max(MathF.Abs(ShadowOffset.X), MathF.Abs(ShadowOffset.Y)) + 1 : 0;

    public override bool HitTest(Vector2 local)
    {
        var r = RectTransform.Rect;
        if (!r.Contains(local)) return false;
        // A round button is only hit inside its circle.
        float radius = Math.Min(CornerRadius, Math.Min(r.Width, r.Height) * 0.5f);
        if (sprite is not null || radius <= 0) return true;
        var inner = new Vector2(Math.Clamp(local.X, r.X + radius, r.XMax - radius), Math.Clamp(local.Y, r.Y + radius, r.YMax - radius));
        return Vector2.DistanceSquared(inner, local) <= radius * radius;
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float PreferredWidth => sprite is null ? 0 : sprite.Rect.Width * BorderScale;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => sprite is null ? 0 : sprite.Rect.Height * BorderScale;
    public float FlexibleHeight => -1;
}
