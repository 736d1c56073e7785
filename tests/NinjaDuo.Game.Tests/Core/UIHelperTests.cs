/*
 * Covers three separate interface helpers: a relay that turns touches on an element into
 * callbacks, a component that places a camera's viewport, and a list that snaps to its nearest
 * button. Each test builds its objects in a fresh world, changes the input or public fields, and
 * runs frames to let the helper react. Only the touch tests share a set-up, the Area method.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Game.Tests.Core;

public class UIHelperTests
{
    const int Finger = InputSystem.ScriptedFingerBase;

    /// <summary>A 200x200 touch area in the middle of a 1280x720 canvas.</summary>
    static UIButtonEvent Area(EngineRuntime rt)
    {
        var canvas = UIBuilder.CreateCanvas("HUD", 0);
        var img = UIBuilder.CreateImage(canvas.Transform, "Touch area", Color.White.WithAlpha(0.1f));
        // Anchored and centred on the middle, so it covers x from 540 to 740 and y from 260 to
        // 460. The touch points in the tests are chosen against these edges.
        img.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var relay = img.GameObject.AddComponent<UIButtonEvent>();
        rt.Tick();
        return relay;
    }

    [Fact]
    public void A_press_sets_pressed_and_calls_the_plain_callback_before_the_one_with_the_point()
    {
        using var rt = TestWorld.Create();
        var relay = Area(rt);
        var calls = new List<string>();
        relay.OnPress = () => calls.Add("press");
        relay.OnPressPoint = p => calls.Add("point " + p);
        rt.InputSystem.SetFinger(Finger, new Vector2(650, 370));
        rt.Tick();
        Assert.True(relay.Pressed);
        // One list collects both callbacks, so their order is checked and not just that both ran.
        Assert.Equal(new[] { "press", "point <650, 370>" }, calls);
    }

    [Fact]
    public void Sliding_off_clears_pressed_without_an_up_and_lifting_elsewhere_still_reports_the_lift()
    {
        using var rt = TestWorld.Create();
        var relay = Area(rt);
        var ups = new List<Vector2>();
        var drags = new List<Vector2>();
        relay.OnPressUpPoint = ups.Add;
        relay.OnDragPoint = drags.Add;
        rt.InputSystem.SetFinger(Finger, new Vector2(640, 360));
        rt.Tick();
        // 700 is still inside, 760 is just past the edge at 740 and 1000 is far outside, so the
        // finger leaves during a drag.
        foreach (var x in new[] { 700f, 760f, 1000f })
        {
            rt.InputSystem.SetFinger(Finger, new Vector2(x, 360));
            rt.Tick();
        }
        // Leaving the area ends the pressed state, but no lift is reported while the finger is
        // still down. Drags go on being reported outside.
        Assert.False(relay.Pressed);
        Assert.Empty(ups);
        Assert.NotEmpty(drags);
        Assert.Equal(new Vector2(1000, 360), drags[^1]);
        rt.InputSystem.LiftFinger(Finger);
        rt.Tick();
        // The element that was pressed gets the lift, with the finger's last point, and exactly
        // once.
        Assert.Equal(new Vector2(1000, 360), Assert.Single(ups));

        // With no callbacks set a press only marks the element.
        relay.OnPressUpPoint = null;
        rt.InputSystem.SetFinger(Finger, new Vector2(640, 360));
        rt.Tick();
        Assert.True(relay.Pressed);
    }

    /// <summary>
    /// Positions count from the bottom left. Row one, top: 1080 - 50 = 1030. Row two: 25 percent of
    /// 1920 is 480, the right edge gives 1440, and an offset of 10 percent, 192, moves it in to
    /// 1248. Row three shows that offsets are percentages even when sizes are pixels: the middle is
    /// 450, less 10 percent of 1000, giving 350.
    /// </summary>
    [Theory]
    [InlineData(PictureInPicture.ScreenDimensions.pixels, 50, 50, PictureInPicture.HorizontalAlignment.left, PictureInPicture.VerticalAlignment.top, 0, 0, 1920, 1080, 0, 1030, 50, 50)]
    [InlineData(PictureInPicture.ScreenDimensions.screen_percentage, 25, 50, PictureInPicture.HorizontalAlignment.right, PictureInPicture.VerticalAlignment.bottom, 10, 0, 1920, 1080, 1248, 0, 480, 540)]
    [InlineData(PictureInPicture.ScreenDimensions.pixels, 101, 100, PictureInPicture.HorizontalAlignment.center, PictureInPicture.VerticalAlignment.middle, 0, 10, 1000, 1000, 450, 350, 101, 100)] // 449.5 rounds to the even 450
    [InlineData(PictureInPicture.ScreenDimensions.pixels, 103, 100, PictureInPicture.HorizontalAlignment.center, PictureInPicture.VerticalAlignment.middle, 0, 0, 1000, 1000, 448, 450, 103, 100)] // 448.5 rounds to 448
    public void Picture_in_picture_places_the_viewport_in_pixels(PictureInPicture.ScreenDimensions dims, int w, int h,
        PictureInPicture.HorizontalAlignment ha, PictureInPicture.VerticalAlignment va, float xOff, float yOff,
        int screenW, int screenH, int hloc, int vloc, int hsize, int vsize)
    {
        using var rt = TestWorld.Create();
        rt.InputSystem.Raw.ScreenWidth = screenW;
        rt.InputSystem.Raw.ScreenHeight = screenH;
        var go = new GameObject("Minimap");
        var cam = go.AddComponent<Camera>();
        var pip = go.AddComponent<PictureInPicture>();
        pip.dimensionsIn = dims;
        pip.width = w;
        pip.height = h;
        pip.horizontalAlignment = ha;
        pip.verticalAlignment = va;
        pip.xOffset = xOff;
        pip.yOffset = yOff;
        // The fields are set after the component is added but before this frame, which is when the
        // viewport is worked out.
        rt.Tick();
        Assert.Equal((hloc, vloc, hsize, vsize), (pip.hloc, pip.vloc, pip.hsize, pip.vsize));
        // The computed numbers must also have reached the camera, not just the helper's own
        // fields.
        Assert.Equal(new RectF(hloc, vloc, hsize, vsize), cam.PixelRect);
    }

    [Fact]
    public void The_snap_list_eases_to_the_button_nearest_the_centre_once_a_drag_ends()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("List", 0);
        var centre = UIBuilder.CreatePanel(canvas.Transform, "Centre").RectTransform;
        centre.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var panel = UIBuilder.CreatePanel(canvas.Transform, "Panel").RectTransform;
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 600), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var buttons = new RectTransform[4];
        // Buttons are stacked downwards at 0, -100, -200 and -300, so raising the panel by 100
        // times the index centres that button.
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i] = UIBuilder.CreatePanel(panel.Transform, "Button " + i).RectTransform;
            buttons[i].Place(new Vector2(0.5f, 0.5f), new Vector2(180, 80), new Vector2(0, -100 * i), new Vector2(0.5f, 0.5f));
        }
        var snap = new GameObject("Snap").AddComponent<ScrollRectSnap_CS>();
        snap.panel = panel;
        snap.bttn = buttons;
        snap.center = centre;
        rt.Tick();
        // The spacing is measured from the buttons themselves: neighbours are 100 apart.
        Assert.Equal(100, snap.bttnDistance);

        snap.StartDrag();
        // Button 2 lies at -200 + 190 = -10, closer than button 1 at 90.
        panel.AnchoredPosition = new Vector2(0, 190); // button 2 is now 10 units from the centre
        rt.Tick();
        Assert.Equal(2, snap.minButtonNum);
        // While dragging, the nearest button is tracked but the panel is left where the finger put
        // it.
        Assert.Equal(190f, panel.AnchoredPosition.Y);
        snap.EndDrag();
        // Two seconds are enough for the easing to close the last 10 units, to within a rounded
        // tenth of 200.
        rt.Step(120);
        Assert.Equal(200f, panel.AnchoredPosition.Y, 1);
    }
}
