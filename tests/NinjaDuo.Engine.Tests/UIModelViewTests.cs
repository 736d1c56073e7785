/*
 * Checks that a world model shown through a UIModelView is painted inside the view's rectangle on
 * the canvas, in colour or in grey. The model is found among the recorded triangles by its fill
 * colour. A main camera is set up as well, so that a second drawing of the model through it could
 * be noticed.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Engine.Tests;

public class UIModelViewTests
{
    [Fact]
    public void A_model_draws_inside_its_interface_rectangle_in_grey_when_asked_and_never_through_a_world_camera()
    {
        using var rt = TestWorld.Create();
        var camGo = new GameObject("cam") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        camGo.AddComponent<Camera>();

        var model = new GameObject("model");
        var body = model.AddComponent<ShapeRenderer>();
        body.Size = new Vector2(1, 2);
        body.Offset = new Vector2(0, 1); // stands on its origin
        body.FillColor = Color.FromHex("#2F7DF6");

        var canvas = UIBuilder.CreateCanvas("ui");
        var holder = new GameObject("view", canvas.Transform);
        var view = holder.AddComponent<UIModelView>();
        view.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero, new Vector2(0.5f, 0.5f));
        // The view shows 2 world units over 200 canvas units, so the 2-high body fills it. The
        // focus point puts the model's origin at the bottom middle.
        view.ViewHeight = 2f;
        view.FocusAt = new Vector2(0.5f, 0f);
        view.Model = model;
        rt.Tick();

        var device = new RecordingDevice();
        rt.Render.Draw(device);
        var blue = Color.FromHex("#2F7DF6").ToColor32();
        var drawn = device.Triangles.Where(t => t.a.Color.Equals(blue)).ToList();
        Assert.NotEmpty(drawn);
        foreach (var (a, b, c, _) in drawn)
            foreach (var p in new[] { a.Position, b.Position, c.Position })
            {
                // The 200-unit rectangle in the middle of a 1280x720 window, the model filling its height.
                Assert.InRange(p.X, 640 - 101, 640 + 101);
                Assert.InRange(p.Y, 360 - 101, 360 + 101);
            }
        // The view has moved the model to its own layer, which keeps it apart from the world's
        // objects.
        Assert.Equal(UIModelView.ModelLayer, model.Layer);

        view.Grey = true;
        device = new RecordingDevice();
        rt.Render.Draw(device);
        Assert.DoesNotContain(device.Triangles, t => t.a.Color.Equals(blue));
        // Grey applies only while the view draws; afterwards the renderer has its default material
        // back.
        Assert.Equal(RenderMaterial.Default, body.Material);
    }
}
