using System.Numerics;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over every camera, in window pixels, scaled from the reference resolution.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn by the cameras as part of the world (name tags that travel with a ninja); its object's transform places it.</summary>
    WorldSpace,
}

public enum ScreenMatchMode
{
    /// <summary>Scales between matching the width (0) and the height (1), by <see cref="Canvas.MatchWidthOrHeight"/>; the canvas grows on the other axis.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference area stays visible; the canvas grows along the longer axis.</summary>
    Expand,
    /// <summary>The reference area fills the window; parts of it may be cut off.</summary>
    Shrink,
    /// <summary>The canvas is exactly the reference area, scaled to fit and centred; the rest of the window is left to the world.</summary>
    Letterbox,
}

/// <summary>
/// The root of an interface tree. A screen canvas is sized from the window: it keeps the reference
/// resolution (1280x720) in canvas units and scales it to the window as <see cref="ScreenMatchMode"/> says.
/// Screen canvases draw above the world cameras, lower <see cref="Renderer.SortingOrder"/> first (then in the
/// order they were enabled); pointers go to the highest first. A world canvas is drawn with the world's
/// renderers and sorted with them; its rectangle is <see cref="RectTransform.SizeDelta"/> in canvas units and its
/// object's transform (usually scaled down, e.g. 0.01) puts it in the world. Pointers do not reach world canvases.
/// </summary>
public sealed class Canvas : Renderer
{
    RenderMode renderMode;
    public Vector2 ReferenceResolution = new(1280, 720);
    public ScreenMatchMode ScreenMatchMode = ScreenMatchMode.Expand;
    /// <summary>0 matches the width, 1 the height (for <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight = 0.5f;

    [NotCopied] internal int canvasSequence;
    [NotCopied] Matrix3x2 canvasToScreen = Matrix3x2.Identity;
    [NotCopied] internal bool layoutDirty = true;
    [NotCopied] (int, int, Vector2, ScreenMatchMode, float) fittedFor = (-1, -1, default, default, 0);
    [NotCopied] RectTransform? rectTransform;

    public RenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value) return;
            bool live = IsActiveAndEnabled;
            if (live && renderMode == RenderMode.WorldSpace) EngineRuntime.Current.Render.RemoveRenderer(this);
            renderMode = value;
            if (live && renderMode == RenderMode.WorldSpace) EngineRuntime.Current.Render.AddRenderer(this);
            layoutDirty = true;
        }
    }

    /// <summary>Window pixels per canvas unit (screen canvases).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Canvas units to screen pixels from the bottom-left. For a world canvas, through the main camera.</summary>
    public Matrix3x2 CanvasToScreen
    {
        get
        {
            if (renderMode == RenderMode.ScreenSpaceOverlay) return canvasToScreen;
            var cam = Camera.Main;
            if (cam is null) return CanvasToWorld;
            var window = cam.WorldToWindow(Screen.Height);
            // Window pixels run down; screen points run up.
            return CanvasToWorld * window * new Matrix3x2(1, 0, 0, -1, 0, Screen.Height);
        }
    }

    /// <summary>Canvas units to the world: screen pixels for a screen canvas, world units for a world canvas.</summary>
    public Matrix3x2 CanvasToWorld => renderMode == RenderMode.ScreenSpaceOverlay ? canvasToScreen : Transform.LocalToWorld;

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        UISystem.Get().AddCanvas(this);
        if (renderMode == RenderMode.WorldSpace) base.OnEnable();
        layoutDirty = true;
    }

    protected override void OnDisable()
    {
        UISystem.Current?.RemoveCanvas(this);
        if (renderMode == RenderMode.WorldSpace) base.OnDisable();
    }

    internal void MarkLayoutDirty() => layoutDirty = true;

    /// <summary>Fits the canvas to the window; true when its size or scale changed.</summary>
    internal bool UpdateScreen(int width, int height)
    {
        var rt = RectTransform;
        if (renderMode == RenderMode.WorldSpace)
        {
            rt.SetRootSize(rt.SizeDelta);
            ScaleFactor = 1;
            return false;
        }
        var fit = (width, height, ReferenceResolution, ScreenMatchMode, MatchWidthOrHeight);
        if (fit == fittedFor && rt.rootSize.HasValue) return false;
        fittedFor = fit;
        var reference = new Vector2(Math.Max(1, ReferenceResolution.X), Math.Max(1, ReferenceResolution.Y));
        float sx = width / reference.X, sy = height / reference.Y;
        float scale = ScreenMatchMode switch
        {
            ScreenMatchMode.MatchWidthOrHeight => MathF.Pow(2, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(MatchWidthOrHeight, 0, 1))),
            ScreenMatchMode.Shrink => Math.Max(sx, sy),
            _ => Math.Min(sx, sy),
        };
        if (scale <= 0 || float.IsNaN(scale)) scale = 1;
        ScaleFactor = scale;
        var size = ScreenMatchMode == ScreenMatchMode.Letterbox ? reference : new Vector2(width / scale, height / scale);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SetRootSize(size);
        canvasToScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(width * 0.5f, height * 0.5f);
        layoutDirty = true;
        return true;
    }

    /// <summary>Canvas units to window pixels (origin top-left) for drawing a screen canvas.</summary>
    internal Matrix3x2 CanvasToWindow(int windowHeight) => canvasToScreen * new Matrix3x2(1, 0, 0, -1, 0, windowHeight);

    /// <summary>A screen point (pixels from the bottom-left) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
        => Matrix3x2.Invert(CanvasToScreen, out var inv) ? Vector2.Transform(screen, inv) : screen;

    public override void Draw(RenderContext ctx)
    {
        if (renderMode != RenderMode.WorldSpace) return;
        UISystem.Get().DrawCanvas(this, ctx, CanvasToWorld * ctx.WorldToScreen);
    }
}
