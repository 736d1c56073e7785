/*
 * Checks what the interface really paints by drawing it to a device that measures triangles
 * instead of showing them. Each test builds a canvas, ticks the runtime so that layout and input
 * take effect, then draws and reads the area or bounds covered by one colour. Shapes are told
 * apart by colour alone, so every part under test needs a colour that nothing else on the canvas
 * uses. Window pixels count down from the top here, while fingers and canvas positions count up
 * from the bottom.
 */
using System.Numerics;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using static NinjaDuo.Engine.Tests.UIKit;

namespace NinjaDuo.Engine.Tests;

public class UIDrawTests
{
    /// <summary>Keeps the area and the bounds of what was drawn in a colour.</summary>
    sealed class AreaDevice : IGraphicsDevice
    {
        public Color32 Watch;
        public float Area;
        /// <summary>
        /// Starts inside out, so the first vertex sets both bounds. If nothing matches, the bounds
        /// stay inverted.
        /// </summary>
        public Vector2 Min = new(float.MaxValue), Max = new(float.MinValue);
        public int Width => 1280;
        public int Height => 720;
        public void Clear(Color color) { }
        public void SetClip(RectInt? rect) { }
        public void DrawGlyphs(FontFace face, float emSize, ReadOnlySpan<GlyphPlacement> glyphs, in Matrix3x2 textToWindow, Color32 color) { }

        public void DrawTriangles(ReadOnlySpan<Vertex> v, Texture2D? texture)
        {
            for (int i = 0; i + 2 < v.Length; i += 3)
            {
                // The first vertex's colour decides for the whole triangle.
                if (v[i].Color != Watch) continue;
                var a = v[i].Position; var b = v[i + 1].Position; var c = v[i + 2].Position;
                // Half the cross product of two edges, made positive so that winding does not
                // matter. Areas add up, so overlapping triangles would count twice.
                Area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
                foreach (var p in new[] { a, b, c }) { Min = Vector2.Min(Min, p); Max = Vector2.Max(Max, p); }
            }
        }
    }

    [Theory]
    // A 100x100 square at the window's centre (540..640 across, 310..410 down in window pixels).
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 540, 310, 570, 410)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 610, 310, 640, 410)]
    [InlineData(FillMethod.Vertical, 0, 0.6f, 540, 350, 640, 410)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 540, 310, 640, 370)]
    // Radial from the bottom, clockwise: an eighth is the triangle from the bottom middle to the bottom-left corner.
    [InlineData(FillMethod.Radial360, 0, 0.125f, 540, 360, 590, 410)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, 540, 310, 590, 410)]
    [InlineData(FillMethod.Radial360, 0, 0.75f, 540, 310, 640, 410)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 590, 310, 640, 360)]
    public void A_filled_image_draws_the_share_of_itself_its_fill_gives(FillMethod method, int origin, float amount,
        float x0, float y0, float x1, float y1)
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var img = UIBuilder.CreateImage(canvas.Transform, "fill", Color.FromHex("#12345678"));
        // Centred 50 left of the middle, the square spans 540 to 640 across. Its right edge lies
        // on the window's centre line, so a mirrored fill gives other bounds.
        At(img.RectTransform, -50, 0, 100, 100);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        rt.Tick();
        var device = new AreaDevice { Watch = img.Color.ToColor32() };
        rt.Render.Draw(device);
        // The area catches a wrong share and the bounds catch a wrong side. For an eighth, the
        // triangle is 50 * 50 / 2 = 1250, which is 0.125 of 10000.
        Assert.Equal(amount * 100 * 100, device.Area, 0);
        Assert.Equal(new Vector2(x0, y0), device.Min);
        Assert.Equal(new Vector2(x1, y1), device.Max);
    }

    [Fact]
    public void A_pressed_buttons_face_sinks_while_its_lip_stays()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var button = UIBuilder.CreateButton(canvas.Transform, "", Color.FromHex("#FF0000"));
        At(button.RectTransform, 0, 0, 200, 60);
        var face = (Image)button.TargetGraphic!;
        face.ShadowColor = Color.FromHex("#00FF00");
        // A white pressed tint leaves the face its own red, so the same colour finds it both up
        // and down.
        button.Colors.Pressed = Color.White;
        rt.Tick();
        (Vector2 Min, Vector2 Max) Drawn(Color c)
        {
            var d = new AreaDevice { Watch = c.ToColor32() };
            rt.Render.Draw(d);
            return (d.Min, d.Max);
        }
        var faceUp = Drawn(face.Color);
        var lipUp = Drawn(face.ShadowColor);
        // Screen(0, 0) is the window's centre, where the button lies. The finger is not lifted, so
        // the button is still held when it is measured again.
        rt.InputSystem.SetFinger(InputSystem.ScriptedFingerBase, Screen(0, 0));
        rt.Tick();
        var faceDown = Drawn(face.Color);
        var lipDown = Drawn(face.ShadowColor);
        // Window Y grows downwards, so sinking makes the top edge's Y larger.
        Assert.Equal(UIStyle.PressDepth, faceDown.Min.Y - faceUp.Min.Y, 2);
        Assert.Equal(lipUp, lipDown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_focus_ring_goes_around_a_buttons_key_caps_and_never_across_them(bool centred)
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var button = UIBuilder.CreateButton(canvas.Transform, "", Color.FromHex("#FFCC00"));
        At(button.RectTransform, 0, 0, 240, 70);
        button.KeyCapsCentred = centred;
        if (centred) button.KeyCapAnchor = new Vector2(0.5f, 0f);
        // Player 2's caps on a button player 1's focus rests on: the ring is player 1's colour, the caps player 2's.
        button.BindKey(KeyCode.Enter, 1);
        button.BindKey(KeyCode.RightShift, 1);
        rt.Tick();
        // Players count from 0 here: focus 0 belongs to the first player, and the 1 passed to
        // BindKey is the second.
        UISystem.Get().SetFocus(0, button);
        PressKey(rt, KeyCode.W);
        Assert.Same(button, UISystem.Get().GetFocus(0));

        (Vector2 Min, Vector2 Max) Drawn(Color c)
        {
            var d = new AreaDevice { Watch = c.ToColor32() };
            rt.Render.Draw(d);
            // Without this, caps that were never drawn would pass: their inverted bounds lie
            // inside any ring.
            Assert.True(d.Area > 0);
            return (d.Min, d.Max);
        }
        var ring = Drawn(UIStyle.PlayerMain[0]);
        var caps = Drawn(UIStyle.PlayerMain[1]);
        // The ring must reach strictly beyond the caps on all four sides, so touching edges fail
        // too.
        Assert.True(ring.Min.X < caps.Min.X && ring.Min.Y < caps.Min.Y && ring.Max.X > caps.Max.X && ring.Max.Y > caps.Max.Y,
            $"ring {ring} crosses the caps {caps}");
    }
}
