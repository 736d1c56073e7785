using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core;

/// <summary>
/// Places its camera's viewport in pixels by alignment, size and offset. Offsets are percent of the screen
/// and move the viewport inward from the edge it is aligned to (for a centred or middle viewport a positive
/// offset moves it left or down).
/// </summary>
public sealed class PictureInPicture : Behaviour
{
    public enum HorizontalAlignment { left = 0, center = 1, right = 2 }
    public enum VerticalAlignment { top = 0, middle = 1, bottom = 2 }
    public enum ScreenDimensions { pixels = 0, screen_percentage = 1 }

    public HorizontalAlignment horizontalAlignment = HorizontalAlignment.left;
    public VerticalAlignment verticalAlignment = VerticalAlignment.top;
    public ScreenDimensions dimensionsIn = ScreenDimensions.pixels;
    public int width = 50, height = 50;
    public float xOffset, yOffset;
    public bool update = true;
    public int hsize, vsize, hloc, vloc;

    protected override void Start() => AdjustCamera();

    protected override void Update()
    {
        if (update) AdjustCamera();
    }

    public void AdjustCamera()
    {
        float w = Screen.Width, h = Screen.Height;
        if (dimensionsIn == ScreenDimensions.screen_percentage)
        {
            hsize = Round(width * 0.01f * w);
            vsize = Round(height * 0.01f * h);
        }
        else
        {
            hsize = width;
            vsize = height;
        }
        float o = xOffset * 0.01f * w;
        hloc = horizontalAlignment switch
        {
            HorizontalAlignment.left => Round(o),
            HorizontalAlignment.center => Round(w * 0.5f - hsize * 0.5f - o),
            _ => Round(w - hsize - o),
        };
        float p = yOffset * 0.01f * h;
        vloc = verticalAlignment switch
        {
            VerticalAlignment.bottom => Round(p),
            VerticalAlignment.middle => Round(h * 0.5f - vsize * 0.5f - p),
            _ => Round(h - vsize - p),
        };
        var cam = GetComponent<Camera>();
        if (cam is not null) cam.Viewport = new RectF(hloc / w, vloc / h, hsize / w, vsize / h);
    }

    /// <summary>To the nearest integer, halves to the even neighbour.</summary>
    static int Round(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
