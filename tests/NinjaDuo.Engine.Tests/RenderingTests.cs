/*
 * Checks what reaches the graphics device when a scene is drawn, along with camera conversions and
 * polygon triangulation. A test builds objects, calls Tick, then passes a RecordingDevice to
 * Render.Draw and inspects the triangles it kept, by colour, texture or position. The device
 * collects across draws, so a test that draws again clears the list first. World points are turned
 * into window pixels by the camera and then flipped, since screen y grows upwards and device y
 * downwards. The triangulation tests need no world and compare areas only.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.Tests;

/// <summary>A device that keeps every triangle it is given, in order.</summary>
sealed class RecordingDevice : IGraphicsDevice
{
    /// <summary>
    /// Grows with each draw. Clear on the device does not empty it, so a second draw adds to the
    /// first unless the test clears this list.
    /// </summary>
    public readonly List<(Vertex a, Vertex b, Vertex c, Texture2D? texture)> Triangles = new();
    /// <summary>
    /// The expected pixel values in these tests rest on 1280 by 720, an aspect of 16:9.
    /// </summary>
    public int Width => 1280;
    public int Height => 720;
    public void Clear(Color color) { }
    public void SetClip(RectInt? rect) { }

    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture2D? texture)
    {
        // Takes whole triples only: seven vertices give two triangles and the last one is dropped.
        for (int i = 0; i + 2 < vertices.Length; i += 3) Triangles.Add((vertices[i], vertices[i + 1], vertices[i + 2], texture));
    }

    /// <summary>
    /// Text is not recorded, so glyphs never show up among the triangles.
    /// </summary>
    public void DrawGlyphs(NinjaDuo.Engine.Text.FontFace face, float emSize, ReadOnlySpan<NinjaDuo.Engine.Text.GlyphPlacement> glyphs, in Matrix3x2 textToWindow, Color32 color) { }

    /// <summary>
    /// Reads the first corner of each triangle, which stands for the whole only where the shape has
    /// one colour.
    /// </summary>
    public List<Color32> Colors() => Triangles.Select(t => t.a.Color).ToList();
}

public class RenderingTests
{
    /// <summary>
    /// The tag is what lets Camera.Main find this camera, and z -10 keeps it away from the objects
    /// at z 0.
    /// </summary>
    static Camera MainCamera()
    {
        var go = new GameObject("cam") { Tag = Camera.MainCameraTag };
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// A null parent makes a root object. A parent that carries a SortingGroup makes the order
    /// count inside that group.
    /// </summary>
    static ShapeRenderer Box(string name, Transform? parent, Color fill, int order)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        var s = go.AddComponent<ShapeRenderer>();
        s.FillColor = fill;
        s.SortingOrder = order;
        return s;
    }

    [Fact]
    public void Grey_and_flat_colour_materials_recolour_fills_outlines_and_sprites_but_keep_alpha()
    {
        using var rt = TestWorld.Create();
        MainCamera();
        // Half alpha on the fill and full alpha on the outline let the two be told apart once both
        // are painted white: 0.5 becomes 128, the outline stays 255.
        var shape = Box("s", null, new Color(1, 0, 0, 0.5f), 0);
        shape.OutlineWidth = 0.1f;
        shape.OutlineColor = new Color(0, 0, 1);
        var tex = new Texture2D(2, 1);
        tex.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        tex.SetPixel(1, 0, new Color32(0, 255, 0, 40));
        var sprite = new GameObject("sp").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(tex);
        sprite.SortingOrder = 1;
        rt.Tick();

        var device = new RecordingDevice();
        shape.Material = RenderMaterial.FlatColor;
        shape.MaterialColor = Color.White;
        sprite.Material = RenderMaterial.Greyscale;
        rt.Render.Draw(device);
        // Shapes are drawn with the shared LineProfile texture and the sprite with another, so the
        // texture tells whose triangles these are.
        var shapeColors = device.Triangles.Where(t => t.texture == LineProfile.Texture).Select(t => t.a.Color).Distinct().ToList();
        Assert.Contains(new Color32(255, 255, 255, 128), shapeColors); // the fill, alpha kept
        Assert.Contains(new Color32(255, 255, 255, 255), shapeColors); // the outline
        var grey = device.Triangles.First(t => t.texture is not null && t.texture != LineProfile.Texture).texture!;
        // The recolouring sits in a separate texture, so the one the sprite was given is not the
        // one drawn.
        Assert.NotSame(tex, grey);
        // Channels are weighted, not averaged: pure red gives 76 and pure green 149, where a plain
        // average would give 85 for both. Alpha 40 passes through.
        Assert.Equal(new Color32(76, 76, 76, 255), grey.GetPixel(0, 0));
        Assert.Equal(new Color32(149, 149, 149, 40), grey.GetPixel(1, 0));

        sprite.Material = RenderMaterial.FlatColor;
        sprite.MaterialColor = new Color(1, 1, 0);
        device.Triangles.Clear();
        rt.Render.Draw(device);
        var spriteTri = device.Triangles.First(t => t.texture is not null && t.texture != LineProfile.Texture);
        // For a flat colour the tint travels in the vertices while the texture copy turns white
        // and keeps only its alpha, so the product is the tint in the sprite's outline.
        Assert.Equal(new Color32(255, 255, 0, 255), spriteTri.a.Color);
        Assert.Equal(new Color32(255, 255, 255, 40), spriteTri.texture!.GetPixel(1, 0));

        // A changed texture gets fresh copies.
        tex.SetPixel(0, 0, new Color32(0, 0, 0, 7));
        // Alpha 7 was nowhere in the texture before, so finding it in the drawn copy shows that
        // the copy was made again after Apply.
        tex.Apply();
        device.Triangles.Clear();
        rt.Render.Draw(device);
        Assert.Equal(7, device.Triangles.First(t => t.texture is not null && t.texture != LineProfile.Texture).texture!.GetPixel(0, 0).A);
    }

    [Fact]
    public void Opacity_fades_a_shape_with_its_outline()
    {
        using var rt = TestWorld.Create();
        MainCamera();
        var shape = Box("s", null, Color.White, 0);
        shape.OutlineWidth = 0.1f;
        shape.OutlineColor = Color.Black;
        shape.Opacity = 0.5f;
        rt.Tick();
        var device = new RecordingDevice();
        rt.Render.Draw(device);
        // Opacity multiplies the alpha of fill and outline alike: 0.5 of 255 rounds to 128.
        Assert.All(device.Triangles, t => Assert.Equal(128, t.a.Color.A));
        shape.Opacity = 0;
        device.Triangles.Clear();
        rt.Render.Draw(device);
        // At zero opacity the shape is left out altogether and sends no transparent triangles.
        Assert.Empty(device.Triangles);
    }

    [Fact]
    public void A_sorting_group_draws_its_renderers_together_between_outside_ones()
    {
        using var rt = TestWorld.Create();
        MainCamera();
        // The red channel serves as a name tag: r / 255 comes back as the byte r in the recorded
        // vertices.
        Color C(int r) => new(r / 255f, 0, 0);
        var a = new GameObject("a");
        a.AddComponent<SortingGroup>().SortingOrder = 1;
        var b = new GameObject("b");
        b.AddComponent<SortingGroup>().SortingOrder = 2;
        Box("a0", a.Transform, C(10), 0);
        // Its own order of 9 counts only against a0. Without the group it would come after loose5,
        // but here it is drawn before loose1.
        Box("a9", a.Transform, C(19), 9);
        Box("b0", b.Transform, C(20), 0);
        Box("b9", b.Transform, C(29), 9);
        Box("loose5", null, C(5), 5);
        Box("loose1", null, C(1), 1);
        rt.Tick();
        var device = new RecordingDevice();
        rt.Render.Draw(device);
        // Distinct keeps the first appearance of each tag, which leaves one entry per shape in
        // drawing order.
        var order = device.Colors().Select(c => (int)c.R).Distinct().ToList();
        // loose1 ties with group a on order 1; it was enabled later, so it comes after the group.
        Assert.Equal(new[] { 10, 19, 1, 20, 29, 5 }, order);
    }

    [Fact]
    public void A_concave_polygon_is_filled_without_covering_its_notch()
    {
        using var rt = TestWorld.Create();
        MainCamera();
        var s = Box("u", null, Color.White, 0);
        s.Shape = ShapeKind.Polygon;
        // A U: the notch between x -0.5..0.5 above y 0 must stay empty.
        s.Points = new[] { new Vector2(-1.5f, 1), new Vector2(-0.5f, 1), new Vector2(-0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(1.5f, 1), new Vector2(1.5f, -1), new Vector2(-1.5f, -1) };
        rt.Tick();
        var device = new RecordingDevice();
        rt.Render.Draw(device);
        var cam = Camera.Main!;
        var notch = cam.WorldToScreenPoint(new Vector3(0, 0.5f, 0));
        var inside = cam.WorldToScreenPoint(new Vector3(-1, 0.5f, 0));
        // Screen points have y growing upwards and recorded vertices downwards, hence the flip by
        // the height.
        var notchPx = new Vector2(notch.X, device.Height - notch.Y);
        var insidePx = new Vector2(inside.X, device.Height - inside.Y);
        Assert.DoesNotContain(device.Triangles, t => Covers(t, notchPx));
        Assert.Contains(device.Triangles, t => Covers(t, insidePx));
        // Six solid triangles; the rest is the rim fading out across the edge.
        Assert.Equal(6, device.Triangles.Count(t => t.a.Color.A == 255 && t.b.Color.A == 255 && t.c.Color.A == 255));
    }

    /// <summary>
    /// The point is covered when it lies on the same side of all three edges. Either winding works,
    /// and a point on an edge gives zero there and counts as covered. For (0,0), (1,0), (0,1) and
    /// the point (2,0) the values are 0, -1 and 2; the mixed signs mean outside.
    /// </summary>
    static bool Covers((Vertex a, Vertex b, Vertex c, Texture2D? tex) t, Vector2 p)
    {
        static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        float d1 = Cross(t.a.Position, t.b.Position, p), d2 = Cross(t.b.Position, t.c.Position, p), d3 = Cross(t.c.Position, t.a.Position, p);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    /// <summary>
    /// With a half height of 5 the half width is 5 * 1280 / 720 = 8.888889, so the last two rows
    /// are the lower left and upper right corners of the view.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(-8.888889f, -5f, 0f, 0f)]
    [InlineData(8.888889f, 5f, 1f, 1f)]
    public void Cameras_convert_between_world_screen_and_viewport(float wx, float wy, float vx, float vy)
    {
        using var rt = TestWorld.Create();
        var cam = MainCamera();
        cam.OrthographicSize = 5;
        var v = cam.WorldToViewportPoint(new Vector3(wx, wy, 0));
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        var back = cam.ViewportToWorldPoint(new Vector3(vx, vy, 0));
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        var screen = cam.ViewportToScreenPoint(new Vector3(vx, vy, 0));
        Assert.Equal(vx * 1280, screen.X, 2);
        Assert.True(cam.ContainsScreenPoint(new Vector2(640, 360)));
    }
}

public class TriangulateTests
{
    /// <summary>
    /// Sums the cross products of neighbouring corners, wrapping from last to first, and halves the
    /// result. The absolute value makes winding irrelevant: a unit square sums to 2 or -2 and gives
    /// 1.
    /// </summary>
    static float Area(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++) a += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return MathF.Abs(a) / 2;
    }

    /// <summary>
    /// Ridge runs clockwise while star and comb run counter-clockwise, so both windings are tried.
    /// The comb also has its notch floors and tooth tips on shared lines.
    /// </summary>
    public static TheoryData<string, Vector2[]> Polygons() => new()
    {
        { "ridge with runs of points on one line", Ridge() },
        { "star", Star() },
        { "comb", new[] { new Vector2(0, 0), new Vector2(5, 0), new Vector2(5, 2), new Vector2(4, 2), new Vector2(4, 1), new Vector2(3, 1), new Vector2(3, 2), new Vector2(2, 2), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) } },
    };

    static Vector2[] Ridge()
    {
        var pts = new List<Vector2> { new(-10, -4) };
        // Repeats every eight points: four at height 0, then 0.5, 1, 1.5 and 2 up a straight
        // slope, then a drop back to 0. The flat and sloping runs give corners that turn by no
        // angle.
        for (int i = 0; i <= 40; i++) pts.Add(new Vector2(-10 + i * 0.5f, i % 8 < 4 ? 0 : (i % 8 - 3) * 0.5f));
        pts.Add(new Vector2(10, -4));
        return pts.ToArray();
    }

    static Vector2[] Star()
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart, with the radius switching between 1 and 0.4, so every
            // second corner points inwards.
            float r = i % 2 == 0 ? 1 : 0.4f, a = i * MathF.PI / 5;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return p;
    }

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Ear_clipping_covers_the_whole_polygon_exactly(string name, Vector2[] polygon)
    {
        // Starts empty, so EarClip has to hand back a larger array through the reference. The
        // count it returns, not the array's length, says how many indices to read.
        var indices = Array.Empty<int>();
        int n = Triangulate.EarClip(polygon, ref indices);
        float covered = 0;
        for (int i = 0; i < n; i += 3)
        {
            ReadOnlySpan<Vector2> tri = new[] { polygon[indices[i]], polygon[indices[i + 1]], polygon[indices[i + 2]] };
            covered += Area(tri);
        }
        // Missing area makes the sum too small and overlapping triangles make it too large. The
        // tolerance is a thousandth of the polygon's own area.
        Assert.True(MathF.Abs(covered - Area(polygon)) < 1e-3f * Area(polygon), $"{name}: covered {covered}, area {Area(polygon)}");
    }
}

public class LineRendererTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_line_runs_from_its_start_colour_and_width_to_its_end_ones_in_world_or_local_space(bool worldSpace)
    {
        using var rt = TestWorld.Create();
        var camGo = new GameObject("cam") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        var go = new GameObject("line");
        // Away from the origin, so that reading the points in the wrong space would shift the line
        // by (2, 1).
        go.Transform.LocalPosition = new Vector3(2, 1, 0);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = worldSpace;
        line.SetPositions(new[] { new Vector2(-1, 0), new Vector2(0, 0), new Vector2(1, 0) });
        line.StartWidth = 0.4f;
        line.EndWidth = 0.1f;
        line.StartColor = new Color(1, 0, 0);
        line.EndColor = new Color(0, 0, 1);
        // Round caps would add corners past the end points; without them the outermost corners
        // stay at the ends, where the filters below look.
        line.RoundCaps = false;
        rt.Tick();
        var device = new RecordingDevice();
        rt.Render.Draw(device);

        var verts = device.Triangles.SelectMany(t => new[] { t.a, t.b, t.c }).ToList();
        var offset = worldSpace ? Vector2.Zero : new Vector2(2, 1);
        var start = cam.WorldToScreenPoint(new Vector3(new Vector2(-1, 0) + offset, 0));
        var end = cam.WorldToScreenPoint(new Vector3(new Vector2(1, 0) + offset, 0));
        float ppu = cam.PixelsPerUnit;
        // The line is level, so corners at one end share their x and their spread in y is the
        // line's width there.
        var atStart = verts.Where(v => MathF.Abs(v.Position.X - start.X) < 0.5f).ToList();
        var atEnd = verts.Where(v => MathF.Abs(v.Position.X - end.X) < 0.5f).ToList();
        Assert.NotEmpty(atStart);
        Assert.NotEmpty(atEnd);
        // Even the corners in the faded margin have full alpha, so the fade cannot come from the
        // vertex colours.
        Assert.All(atStart, v => Assert.Equal(new Color32(255, 0, 0, 255), v.Color));
        Assert.All(atEnd, v => Assert.Equal(new Color32(0, 0, 255, 255), v.Color));
        float startSpan = atStart.Max(v => v.Position.Y) - atStart.Min(v => v.Position.Y);
        float endSpan = atEnd.Max(v => v.Position.Y) - atEnd.Min(v => v.Position.Y);
        // The width, and half a pixel of fade past each side.
        Assert.Equal(0.4f * ppu + 1, startSpan, 1);
        Assert.Equal(0.1f * ppu + 1, endSpan, 1);
        // Centred on the point, in window pixels (y down).
        Assert.Equal(720 - start.Y, (atStart.Max(v => v.Position.Y) + atStart.Min(v => v.Position.Y)) / 2, 1);
    }
}
