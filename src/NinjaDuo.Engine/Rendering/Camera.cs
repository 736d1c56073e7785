using System.Numerics;

namespace NinjaDuo.Engine.Rendering;

public enum CameraClearFlags { SolidColor, Nothing }

/// <summary>
/// An orthographic camera looking down +z. <see cref="OrthographicSize"/> is half the view's height in world units;
/// <see cref="Viewport"/> is the part of the window it draws into (0..1, from the bottom-left), for split screens.
/// Screen points are pixels from the bottom-left of the window, as touches are.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize = 5f;
    public RectF Viewport = new(0, 0, 1, 1);
    public float Depth;
    public Color BackgroundColor = Color.FromHex("#7EC8FF");
    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;
    /// <summary>Layers drawn, as a bit mask. The interface-model layer is left out: those objects draw inside the interface.</summary>
    public int CullingMask = ~(1 << NinjaDuo.Engine.UI.UIModelView.ModelLayer);

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => EngineRuntime.Current.Render.MainCamera;

    protected override void OnEnable() => EngineRuntime.Current.Render.AddCamera(this);
    protected override void OnDisable() => EngineRuntime.Current.Render.RemoveCamera(this);

    static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    /// <summary>The viewport in window pixels, from the bottom-left.</summary>
    public RectF PixelRect
    {
        get
        {
            var s = ScreenSize;
            return new RectF(Viewport.X * s.X, Viewport.Y * s.Y, Viewport.Width * s.X, Viewport.Height * s.Y);
        }
    }

    public float Aspect
    {
        get { var r = PixelRect; return r.Height <= 0 ? 1 : r.Width / r.Height; }
    }

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * OrthographicSize);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var r = PixelRect;
        var c = Transform.Position;
        float k = PixelsPerUnit;
        return new Vector3(r.X + r.Width / 2 + (world.X - c.X) * k, r.Y + r.Height / 2 + (world.Y - c.Y) * k, world.Z - c.Z);
    }

    /// <summary>A screen point (bottom-left pixels) to the world; z of the result is the camera's z plus <c>screen.Z</c>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        var c = Transform.Position;
        float k = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - r.X - r.Width / 2) / k, c.Y + (screen.Y - r.Y - r.Height / 2) / k, c.Z + screen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return ScreenToWorldPoint(new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z));
    }

    /// <summary>A world point to 0..1 across this camera's viewport (from its bottom-left); z as <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width > 0 ? (screen.X - r.X) / r.Width : 0, r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>Whether a screen point (bottom-left pixels) falls inside this camera's viewport.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => PixelRect.Contains(screen);

    /// <summary>The world rectangle the camera sees.</summary>
    public RectF WorldBounds
    {
        get
        {
            var c = Transform.Position;
            float h = OrthographicSize * 2, w = h * Aspect;
            return new RectF(c.X - w / 2, c.Y - h / 2, w, h);
        }
    }

    internal Matrix3x2 WorldToWindow(int windowHeight)
    {
        var r = PixelRect;
        var c = Transform.Position;
        float k = PixelsPerUnit;
        // World y grows up; window y grows down.
        float cx = r.X + r.Width / 2, cy = windowHeight - (r.Y + r.Height / 2);
        return new Matrix3x2(k, 0, 0, -k, cx - c.X * k, cy + c.Y * k);
    }
}
