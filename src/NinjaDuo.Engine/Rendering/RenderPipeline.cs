namespace NinjaDuo.Engine.Rendering;

/// <summary>Something drawn over the world cameras in window pixels (interface canvases, pointer rings).</summary>
public interface IOverlay
{
    /// <summary>Lower draws first.</summary>
    int OverlayOrder { get; }
    void DrawOverlay(RenderContext ctx);
}

/// <summary>
/// Draws the world: each enabled camera by depth, clearing its viewport and drawing the renderers of its
/// layers in sorting order; then the overlays. Nothing here runs headless.
/// </summary>
public sealed class RenderPipeline
{
    readonly EngineRuntime runtime;
    readonly List<Camera> cameras = new();
    readonly List<Renderer> renderers = new();
    readonly List<Renderer> visible = new();
    readonly List<IOverlay> overlays = new();
    readonly RenderContext ctx = new();
    int sequence;
    bool camerasDirty;

    static readonly Comparison<Renderer> byOrder = static (a, b) =>
    {
        // The key is the renderer's sorting group's place, or its own when it has none.
        int c = a.keyLayer.CompareTo(b.keyLayer);
        if (c != 0) return c;
        c = a.keyOrder.CompareTo(b.keyOrder);
        if (c != 0) return c;
        c = b.keyZ.CompareTo(a.keyZ);
        if (c != 0) return c;
        c = a.keySequence.CompareTo(b.keySequence);
        if (c != 0) return c;
        // Same group: the renderers' own places.
        c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.sortZ.CompareTo(a.sortZ);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    };

    internal RenderPipeline(EngineRuntime runtime) => this.runtime = runtime;

    public int RendererCount => renderers.Count;
    public IReadOnlyList<Camera> Cameras => cameras;

    internal void AddCamera(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
        camerasDirty = true;
    }

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal int NextSequence() => ++sequence;

    internal void AddRenderer(Renderer r)
    {
        r.sequence = ++sequence;
        renderers.Add(r);
    }

    internal void RemoveRenderer(Renderer r) => renderers.Remove(r);

    public void AddOverlay(IOverlay overlay)
    {
        if (!overlays.Contains(overlay)) overlays.Add(overlay);
        overlays.Sort(static (a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder));
    }

    public void RemoveOverlay(IOverlay overlay) => overlays.Remove(overlay);

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.IsActiveAndEnabled && c.GameObject.Tag == Camera.MainCameraTag) return c;
            return null;
        }
    }

    /// <summary>Clear colour of the window behind every viewport.</summary>
    public Color WindowColor = Color.Black;

    /// <summary>Puts renderers in the order a camera would draw them.</summary>
    internal static void SortForDrawing(List<Renderer> list)
    {
        foreach (var rd in list)
        {
            rd.sortZ = rd.Transform.Position.Z;
            SetSortKey(rd);
        }
        list.Sort(byOrder);
    }

    static void SetSortKey(Renderer rd)
    {
        for (var t = rd.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.components)
            {
                if (c is not SortingGroup g || !g.IsActiveAndEnabled) continue;
                rd.keyLayer = g.SortingLayer;
                rd.keyOrder = g.SortingOrder;
                rd.keyZ = t.Position.Z;
                rd.keySequence = g.sequence;
                return;
            }
        }
        rd.keyLayer = rd.SortingLayer;
        rd.keyOrder = rd.SortingOrder;
        rd.keyZ = rd.sortZ;
        rd.keySequence = rd.sequence;
    }

    public void Draw(IGraphicsDevice device)
    {
        ctx.Device = device;
        device.SetClip(null);
        device.Clear(WindowColor);
        if (camerasDirty)
        {
            cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            camerasDirty = false;
        }
        foreach (var cam in cameras)
        {
            if (!cam.IsActiveAndEnabled) continue;
            var r = cam.PixelRect;
            int top = (int)MathF.Round(device.Height - r.Y - r.Height);
            var clip = new RectInt((int)MathF.Round(r.X), top, (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            ctx.Camera = cam;
            ctx.WorldToScreen = cam.WorldToWindow(device.Height);
            ctx.PixelsPerUnit = cam.PixelsPerUnit;
            ctx.SetClip(clip);
            if (cam.ClearFlags == CameraClearFlags.SolidColor)
                device.Clear(cam.BackgroundColor);

            visible.Clear();
            int mask = cam.CullingMask;
            foreach (var rd in renderers)
            {
                if (!rd.Visible || (mask & (1 << rd.GameObject.Layer)) == 0) continue;
                rd.sortZ = rd.Transform.Position.Z;
                SetSortKey(rd);
                visible.Add(rd);
            }
            visible.Sort(byOrder);
            foreach (var rd in visible) rd.Draw(ctx);
            ctx.Flush();
        }
        ctx.Camera = null;
        ctx.WorldToScreen = System.Numerics.Matrix3x2.Identity;
        ctx.PixelsPerUnit = 1;
        ctx.SetClip(null);
        foreach (var o in overlays) o.DrawOverlay(ctx);
        ctx.Flush();
    }
}
