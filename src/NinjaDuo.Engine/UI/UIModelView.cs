using System.Numerics;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.UI;

/// <summary>
/// Draws a world object (a ninja rig, a chest) inside the interface, in the element's rectangle and at its
/// place in the drawing order, so it shows on cards, in lists and over dialogs. The model is moved to the
/// interface-model layer, which no world camera draws. <see cref="ViewHeight"/> world units fill the
/// rectangle's height; <see cref="Focus"/> (model-local) sits at <see cref="FocusAt"/> (0..1 of the rectangle).
/// </summary>
public sealed class UIModelView : Graphic
{
    public const int ModelLayer = 31;

    public float ViewHeight = 2.5f;
    public Vector2 Focus;
    public Vector2 FocusAt = new(0.5f, 0.1f);
    /// <summary>Draws the model in grey (locked things).</summary>
    public bool Grey;

    [NotCopied] GameObject? model;
    [NotCopied] readonly List<Renderer> renderers = new();

    public UIModelView() => RaycastTarget = false;

    public GameObject? Model
    {
        get => model;
        set
        {
            model = value;
            if (value is not null) SetLayer(value.Transform, ModelLayer);
        }
    }

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var c in t.Children) SetLayer(c, layer);
    }

    protected internal override void Draw(UIDrawContext dc)
    {
        var m = model;
        if (m is null || !m.ActiveInHierarchy) return;
        dc.FlushText();
        var rc = dc.Render;
        rc.Flush();

        var rect = RectTransform.Rect;
        float k = rect.Height / Math.Max(0.01f, ViewHeight);
        var anchor = new Vector2(rect.X + rect.Width * FocusAt.X, rect.Y + rect.Height * FocusAt.Y);
        var origin = m.Transform.TransformPoint(new Vector3(Focus, 0));
        var worldToLocal = Matrix3x2.CreateTranslation(-origin.X, -origin.Y) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(anchor);
        var worldToWindow = worldToLocal * dc.LocalToWindow;

        var savedMatrix = rc.WorldToScreen;
        float savedPpu = rc.PixelsPerUnit;
        rc.WorldToScreen = worldToWindow;
        rc.PixelsPerUnit = k * MathF.Sqrt(MathF.Abs(dc.LocalToWindow.M11 * dc.LocalToWindow.M22 - dc.LocalToWindow.M12 * dc.LocalToWindow.M21));

        renderers.Clear();
        m.GetComponentsInChildren(renderers);
        RenderPipeline.SortForDrawing(renderers);
        float alpha = dc.Alpha * Color.A;
        foreach (var r in renderers)
        {
            if (!r.Visible || !r.IsActiveAndEnabled) continue;
            var material = r.Material;
            float opacity = r.Opacity;
            if (Grey && material == RenderMaterial.Default) r.Material = RenderMaterial.Greyscale;
            r.Opacity = opacity * alpha;
            r.Draw(rc);
            r.Material = material;
            r.Opacity = opacity;
        }
        rc.Flush();
        rc.WorldToScreen = savedMatrix;
        rc.PixelsPerUnit = savedPpu;
    }
}
