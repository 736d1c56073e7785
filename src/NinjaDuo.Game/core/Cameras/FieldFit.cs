using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core;

/// <summary>
/// Keeps a play field of <see cref="FieldHalfWidth"/> world units either side of the camera's centre in view at
/// every window shape: the camera's height (<see cref="MinSize"/>, the field's own half height, on wide windows)
/// grows on narrower ones, so a 4:3 window shows more sky and ground rather than cutting the field's sides off.
/// Fitted when it starts and again whenever the window changes shape.
/// </summary>
public sealed class FieldFit : Behaviour
{
    public float FieldHalfWidth = 10.67f;
    public float MinSize = 6f;
    [NotCopied] Camera? cam;
    [NotCopied] float fittedAspect;

    /// <summary>Puts a fit on <paramref name="camera"/> and fits it now.</summary>
    public static FieldFit On(Camera camera, float fieldHalfWidth, float minSize)
    {
        var fit = camera.GetComponent<FieldFit>() ?? camera.GameObject.AddComponent<FieldFit>();
        fit.FieldHalfWidth = fieldHalfWidth;
        fit.MinSize = minSize;
        fit.cam = camera;
        fit.Fit(force: true);
        return fit;
    }

    /// <summary>The camera height that shows the whole field at an aspect (width / height).</summary>
    public static float SizeFor(float fieldHalfWidth, float minSize, float aspect) => Math.Max(minSize, fieldHalfWidth / Math.Max(0.1f, aspect));

    protected override void LateUpdate() => Fit(force: false);

    void Fit(bool force)
    {
        cam ??= GetComponent<Camera>();
        if (cam is null) return;
        var r = cam.PixelRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        float aspect = r.Width / r.Height;
        if (!force && MathF.Abs(aspect - fittedAspect) < 1e-4f) return;
        fittedAspect = aspect;
        cam.OrthographicSize = SizeFor(FieldHalfWidth, MinSize, aspect);
    }
}
