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
        foreach (var rd in list) SetSortKey(rd);
        list.Sort(byOrder);
    }

    static void SetSortKey(Renderer rd)
    {
        rd.sortZ = rd.Transform.Position.Z;
        if (rd.groupVersion != Transform.HierarchyVersion)
        {
            rd.groupVersion = Transform.HierarchyVersion;
            rd.group = null;
            rd.groupTransform = null;
            for (var t = rd.Transform; t is not null && rd.group is null; t = t.Parent)
            {
                foreach (var c in t.GameObject.components)
                {
                    if (c is not SortingGroup g || !g.IsActiveAndEnabled) continue;
                    rd.group = g;
                    rd.groupTransform = t;
                    break;
                }
            }
        }
        if (rd.group is { } group)
        {
            rd.keyLayer = group.SortingLayer;
            rd.keyOrder = group.SortingOrder;
            rd.keyZ = rd.groupTransform!.Position.Z;
            rd.keySequence = group.sequence;
            return;
        }
        rd.keyLayer = rd.SortingLayer;
        rd.keyOrder = rd.SortingOrder;
        rd.keyZ = rd.sortZ;
        rd.keySequence = rd.sequence;
    }

    /// <summary>
    /// Brings the renderers into drawing order. Between frames the order barely changes, so an insertion sort
    /// over last frame's order costs about one pass; it gives the same order as a full sort, since no two keys tie.
    /// </summary>
    void SortRenderers()
    {
        var list = renderers;
        for (int i = 0; i < list.Count; i++) SetSortKey(list[i]);
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            if (byOrder(list[j], item) <= 0) continue;
            while (j >= 0 && byOrder(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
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
        bool sorted = false;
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

            if (!sorted)
            {
                SortRenderers();
                sorted = true;
            }
            ctx.View = new RectF(clip.X, clip.Y, clip.Width, clip.Height);
            int mask = cam.CullingMask;
            foreach (var rd in renderers)
                if (rd.Visible && (mask & (1 << rd.GameObject.Layer)) != 0) rd.Draw(ctx);
            ctx.Flush();
        }
        ctx.Camera = null;
        ctx.View = new RectF(0, 0, device.Width, device.Height);
        ctx.WorldToScreen = System.Numerics.Matrix3x2.Identity;
        ctx.PixelsPerUnit = 1;
        ctx.SetClip(null);
        foreach (var o in overlays) o.DrawOverlay(ctx);
        ctx.Flush();
    }
}
