namespace NinjaDuo.Engine.Rendering;

/// <summary>
/// How a renderer colours what it draws. <see cref="Greyscale"/> draws it in grey (disabled or locked things);
/// <see cref="FlatColor"/> draws a solid silhouette in <see cref="Renderer.MaterialColor"/>, keeping alpha (hit flashes).
/// </summary>
public enum RenderMaterial { Default, Greyscale, FlatColor }

/// <summary>A renderer with one main colour that clips and tweens can set.</summary>
public interface IColoredRenderer
{
    Color Color { get; set; }
}

/// <summary>
/// Something drawn by the world cameras. Drawing order: <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>,
/// then farther first (larger z), then the order renderers were enabled in. Under a <see cref="SortingGroup"/>
/// the group's place decides against everything outside it, and these values only order the group's own renderers.
/// </summary>
public abstract class Renderer : Component
{
    [NotCopied] internal int sequence;
    [NotCopied] internal float sortZ;
    [NotCopied] internal int keyLayer, keyOrder, keySequence;
    [NotCopied] internal float keyZ;
    // The sorting group above this renderer, looked up again only when the hierarchy or a group changed.
    [NotCopied] internal SortingGroup? group;
    [NotCopied] internal Transform? groupTransform;
    [NotCopied] internal int groupVersion = -1;

    public int SortingLayer;
    public int SortingOrder;
    public bool Visible = true;
    /// <summary>Multiplies the alpha of everything drawn, outlines included.</summary>
    public float Opacity = 1f;
    public RenderMaterial Material;
    /// <summary>The silhouette colour of <see cref="RenderMaterial.FlatColor"/>; its alpha multiplies.</summary>
    public Color MaterialColor = Color.White;

    protected override void OnEnable() => EngineRuntime.Current.Render.AddRenderer(this);
    protected override void OnDisable() => EngineRuntime.Current.Render.RemoveRenderer(this);

    /// <summary>Draws into the current camera pass.</summary>
    public abstract void Draw(RenderContext ctx);

    /// <summary>A colour as this renderer's material and opacity turn it.</summary>
    protected Color32 Paint(Color c)
    {
        switch (Material)
        {
            case RenderMaterial.Greyscale: c = c.Greyscale(); break;
            case RenderMaterial.FlatColor: c = new Color(MaterialColor.R, MaterialColor.G, MaterialColor.B, c.A * MaterialColor.A); break;
        }
        if (Opacity != 1f) c = new Color(c.R, c.G, c.B, c.A * Math.Clamp(Opacity, 0f, 1f));
        return c.ToColor32();
    }

    /// <summary>The texture to draw for this renderer's material: the original, a grey copy or a white silhouette.</summary>
    protected Texture2D PaintTexture(Texture2D texture) => Material switch
    {
        RenderMaterial.Greyscale => TextureVariants.Grey(texture),
        RenderMaterial.FlatColor => TextureVariants.Silhouette(texture),
        _ => texture,
    };

    /// <summary>Whether anything would show at all (skips work for invisible renderers).</summary>
    protected bool ShowsAnything => Opacity > 0f && (Material != RenderMaterial.FlatColor || MaterialColor.A > 0f);
}

/// <summary>
/// Draws the renderers below it as one unit: against other renderers they sort by the group's layer,
/// order and depth; among themselves by their own. Keeps two overlapping characters from interleaving parts.
/// </summary>
public sealed class SortingGroup : Component
{
    [NotCopied] internal int sequence;

    public int SortingLayer;
    public int SortingOrder;

    protected override void OnEnable()
    {
        sequence = EngineRuntime.Current.Render.NextSequence();
        Transform.HierarchyVersion++;
    }

    protected override void OnDisable() => Transform.HierarchyVersion++;
}
