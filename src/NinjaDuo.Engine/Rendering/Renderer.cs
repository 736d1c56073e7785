namespace NinjaDuo.Engine.Rendering;

/// <summary>
/// Something drawn by the world cameras. Drawing order: <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>,
/// then farther first (larger z), then the order renderers were enabled in.
/// </summary>
public abstract class Renderer : Component
{
    [NotCopied] internal int sequence;
    [NotCopied] internal float sortZ;

    public int SortingLayer;
    public int SortingOrder;
    public bool Visible = true;

    protected override void OnEnable() => EngineRuntime.Current.Render.AddRenderer(this);
    protected override void OnDisable() => EngineRuntime.Current.Render.RemoveRenderer(this);

    /// <summary>Draws into the current camera pass.</summary>
    public abstract void Draw(RenderContext ctx);
}
