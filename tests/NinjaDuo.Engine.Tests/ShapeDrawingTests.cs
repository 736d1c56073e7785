/*
 * Checks how ShapeRenderer turns shapes into triangles: what is rebuilt after a change, what is
 * skipped, how edges fade, how finely curves are cut and in what order shapes are drawn. Shape
 * builds a renderer with common values that a callback may override, Tick brings the world up to
 * date, and Draw returns the triangles of one frame from a new RecordingDevice. Tests compare such
 * lists between frames or against camera positions flipped into window pixels. The allocation test
 * draws to a NullGraphicsDevice instead, because recording would itself allocate.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine.Tests;

/// <summary>Shapes keep their triangles between frames, skip what the camera cannot see and fade their edges.</summary>
public class ShapeDrawingTests
{
    static Camera MainCamera()
    {
        var go = new GameObject("cam") { Tag = Camera.MainCameraTag };
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The callback runs last, so it can override any of the values set here, and it has finished
    /// by the time Shape returns.
    /// </summary>
    static ShapeRenderer Shape(string name, Action<ShapeRenderer> set)
    {
        var s = new GameObject(name).AddComponent<ShapeRenderer>();
        s.Shape = ShapeKind.RoundedRectangle;
        s.Size = new Vector2(2, 1);
        s.CornerRadius = 0.3f;
        s.FillColor = new Color(1, 0.5f, 0);
        s.OutlineWidth = 0.1f;
        set(s);
        return s;
    }

    static List<(Vertex a, Vertex b, Vertex c, Texture2D? texture)> Draw(EngineRuntime rt)
    {
        var device = new RecordingDevice();
        rt.Render.Draw(device);
        return device.Triangles;
    }

    /// <summary>
    /// These names have to match the cases in Change. An unknown name would change nothing, and the
    /// theory would then fail on its check that the change shows.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "size", "corner", "kind", "outline width", "no outline", "fill colour", "outline colour", "points",
        "moved", "turned", "scaled", "stretched", "mirrored", "opacity",
    };

    static void Change(ShapeRenderer s, string change)
    {
        switch (change)
        {
            case "size": s.Size = new Vector2(3, 1.5f); break;
            // Stays below 0.5, half the shorter side, so the corners still have a straight piece
            // between them.
            case "corner": s.CornerRadius = 0.45f; break;
            case "kind": s.Shape = ShapeKind.Ellipse; break;
            case "outline width": s.OutlineWidth = 0.25f; break;
            case "no outline": s.OutlineWidth = 0; break;
            case "fill colour": s.FillColor = new Color(0, 0, 1, 0.5f); break;
            case "outline colour": s.OutlineColor = new Color(0, 1, 0); break;
            case "points":
                s.Shape = ShapeKind.Polygon;
                // The third point dents the right side, so this polygon is concave.
                s.Points = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(0.2f, 0), new Vector2(1, 1), new Vector2(-1, 1) };
                break;
            case "moved": s.Transform.LocalPosition = new Vector3(1.25f, -0.5f, 0); break;
            case "turned": s.Transform.LocalRotation = 30; break;
            case "scaled": s.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1); break;
            case "stretched": s.Transform.LocalScale = new Vector3(1.6f, 0.7f, 1); break;
            // The rounded rectangle is its own mirror image, so the outline stays put. What can
            // differ is the order of the corners, which the sequence comparison notices.
            case "mirrored": s.Transform.LocalScale = new Vector3(-1, 1, 1); break;
            case "opacity": s.Opacity = 0.4f; break;
        }
    }

    [Theory, MemberData(nameof(Changes))]
    public void A_shape_changed_after_it_was_drawn_draws_as_a_new_shape_with_those_values_would(string change)
    {
        using var rt = TestWorld.Create();
        MainCamera();
        var kept = Shape("kept", _ => { });
        rt.Tick();
        // This draw comes first so that triangles exist to go stale; without it the change would
        // only be part of the first build.
        var before = Draw(rt);
        Change(kept, change);
        rt.Tick();
        var changed = Draw(rt);
        Assert.False(Positions(before).SequenceEqual(Positions(changed)) && Colours(before).SequenceEqual(Colours(changed)), "the change shows");
        // Hidden before the fresh one is drawn, or the last frame would hold the triangles of
        // both.
        kept.GameObject.SetActive(false);

        // The change is applied before this shape is ever drawn, so it gives the reference result.
        Shape("fresh", s => Change(s, change));
        rt.Tick();
        var fresh = Draw(rt);
        Assert.Equal(Positions(fresh), Positions(changed));
        Assert.Equal(Colours(fresh), Colours(changed));
    }

    /// <summary>
    /// Rounds to a hundredth of a pixel so tiny float differences do not count, and keeps the order
    /// of triangles and corners.
    /// </summary>
    static List<Vector2> Positions(List<(Vertex a, Vertex b, Vertex c, Texture2D? texture)> tris)
        => tris.SelectMany(t => new[] { t.a.Position, t.b.Position, t.c.Position })
            .Select(p => new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2))).ToList();

    static List<Color32> Colours(List<(Vertex a, Vertex b, Vertex c, Texture2D? texture)> tris)
        => tris.SelectMany(t => new[] { t.a.Color, t.b.Color, t.c.Color }).ToList();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(8.5f, true)]   // its edge still reaches into the view
    [InlineData(11f, false)]
    [InlineData(-11f, false)]
    public void Only_shapes_that_reach_into_the_cameras_view_are_drawn(float x, bool drawn)
    {
        using var rt = TestWorld.Create();
        MainCamera();
        // The shape is 2 wide: centred on 8.5 its fill spans 7.5 to 9.5, while on 11 it starts
        // only at 10.
        Shape("s", s => s.Transform.LocalPosition = new Vector3(x, 0, 0));
        rt.Tick();
        Assert.Equal(drawn, Draw(rt).Count > 0);
    }

    [Fact]
    public void A_fill_without_an_outline_fades_over_a_pixel_across_its_edge()
    {
        using var rt = TestWorld.Create();
        var cam = MainCamera();
        Shape("disc", s =>
        {
            s.Shape = ShapeKind.Ellipse;
            s.Size = new Vector2(2, 2);
            s.OutlineWidth = 0;
        });
        rt.Tick();
        var tris = Draw(rt);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        var c = new Vector2(centre.X, 720 - centre.Y);
        // The disc is 2 across, so its radius is one world unit, which is PixelsPerUnit pixels.
        float radius = cam.PixelsPerUnit;
        Assert.All(tris, t => Assert.Same(LineProfile.Texture, t.texture));
        // The fan's outer corners sit half a pixel outside the true edge, where the profile reaches nothing.
        var rim = tris.SelectMany(t => new[] { t.b, t.c }).ToList();
        // Corner a of each triangle is the fan's centre, so only b and c lie on the rim. The range
        // leaves a little room around half a pixel.
        Assert.All(rim, v => Assert.InRange(Vector2.Distance(v.Position, c), radius + 0.45f, radius + 0.56f));
        // U of 1 is the far end of the profile, where its last row has faded to almost nothing.
        Assert.All(rim, v => Assert.Equal(1f, v.UV.X));
        var profile = LineProfile.Texture;
        Assert.InRange(profile.GetPixel(profile.Width - 1, profile.Height - 1).A, 0, 2);
        Assert.Equal(255, profile.GetPixel(profile.Width / 2, profile.Height / 2).A);
        Assert.All(Enumerable.Range(0, profile.Width), x => Assert.Equal(255, profile.GetPixel(x, 0).A)); // the solid row fills use
    }

    [Fact]
    public void A_small_circle_on_screen_is_cut_into_fewer_segments_than_a_large_one()
    {
        using var rt = TestWorld.Create();
        MainCamera();
        var small = Shape("small", s => { s.Shape = ShapeKind.Ellipse; s.Size = new Vector2(0.1f, 0.1f); s.OutlineWidth = 0; });
        rt.Tick();
        int few = Draw(rt).Count;
        // The same renderer is resized, so its segment count has to follow the size on screen
        // after it was already drawn.
        small.Size = new Vector2(4, 4);
        rt.Tick();
        int many = Draw(rt).Count;
        // The upper bound of many - 1 demands strictly fewer triangles, and the lower one keeps a
        // tiny circle from collapsing into a crude polygon.
        Assert.InRange(few, 8, many - 1);
        Assert.InRange(many, 16, 64);
    }

    [Fact]
    public void A_long_outline_keeps_only_the_points_that_show_and_still_reaches_its_corners()
    {
        using var rt = TestWorld.Create();
        var cam = MainCamera();
        // A gentle hill of 201 points over a flat base: most points lie within a fraction of a pixel of a straight line.
        var points = new List<Vector2>();
        for (int i = 0; i <= 200; i++) points.Add(new Vector2(-4 + i * 0.04f, 1 + 0.3f * MathF.Sin(i * 0.03f)));
        points.Add(new Vector2(4, -1));
        points.Add(new Vector2(-4, -1));
        Shape("hill", s => { s.Shape = ShapeKind.Polygon; s.Points = points.ToArray(); s.OutlineWidth = 0; });
        rt.Tick();
        var tris = Draw(rt);
        // There are 203 points, so the limit is 3 * 203 / 4 = 152 triangles. Filling with all the
        // points would take 201.
        Assert.InRange(tris.Count, 10, 3 * points.Count / 4);
        var all = tris.SelectMany(t => new[] { t.a.Position, t.b.Position, t.c.Position }).ToList();
        var corner = cam.WorldToScreenPoint(new Vector3(4, -1, 0));
        // A pixel of slack, because the edge fade moves corners off the true outline.
        Assert.Contains(all, v => Vector2.Distance(v, new Vector2(corner.X, 720 - corner.Y)) < 1f);
        // The highest point of the hill is still where the curve peaks.
        float peak = points.Max(p => p.Y);
        // Only the height of this point is used. The peak itself lies near x -1.9, where i * 0.03
        // passes a quarter turn.
        var top = cam.WorldToScreenPoint(new Vector3(0, peak, 0));
        // With y growing downwards the smallest y is the top. The fade may reach up to a pixel
        // above the peak, but dropping points may lower it by no more than a quarter.
        Assert.InRange(all.Min(v => v.Y), 720 - top.Y - 1f, 720 - top.Y + 0.25f);
    }

    [Fact]
    public void Drawing_shapes_that_stand_or_move_allocates_nothing()
    {
        using var rt = TestWorld.Create();
        MainCamera();
        var shapes = new List<ShapeRenderer>();
        // All the callbacks share the one loop variable i. That works because Shape calls each of
        // them at once, before i moves on.
        for (int i = 0; i < 40; i++)
            shapes.Add(Shape("s" + i, s =>
            {
                // Cycles through five kinds, eight shapes of each. The points are set on all of
                // them, whatever the kind.
                s.Shape = (ShapeKind)(i % 5);
                s.Points = new[] { new Vector2(0, 1), new Vector2(1, -1), new Vector2(0, -0.3f), new Vector2(-1, -1) };
                // Integer division gives the row: 40 shapes fill eight columns from -4 to 3 and
                // five rows from -2 to 2.
                s.Transform.LocalPosition = new Vector3(i % 8 - 4, i / 8 - 2, 0);
            }));
        var device = new NullGraphicsDevice();
        rt.Tick();
        // The first draw builds triangles and buffers, so it stays outside the measured part.
        rt.Render.Draw(device);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 30; frame++)
        {
            foreach (var s in shapes) s.Transform.LocalPosition += new Vector3(0.01f, 0, 0);
            // There are fewer frames than shapes, so each frame recolours a different one while
            // all of them move.
            shapes[frame % shapes.Count].FillColor = new Color(frame / 30f, 0, 0);
            rt.Tick();
            rt.Render.Draw(device);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Renderers_follow_order_changes_and_a_new_sorting_group_between_frames()
    {
        using var rt = TestWorld.Create();
        MainCamera();
        var colours = new[] { new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1) };
        var shapes = colours.Select((c, i) => Shape("s" + i, s => { s.FillColor = c; s.OutlineWidth = 0; s.SortingOrder = i; })).ToList();
        rt.Tick();
        Assert.Equal(new byte[] { 255, 0, 0 }, FirstPerColour(Draw(rt)));

        // Changed after a draw, so an order remembered from the last frame has to be sorted again.
        shapes[0].SortingOrder = 5; // red now last
        rt.Tick();
        Assert.Equal(new[] { "G", "B", "R" }, OrderOfColours(Draw(rt)));

        // Blue under a group that sorts above everything: green first, then red, then blue.
        var group = new GameObject("group");
        group.AddComponent<SortingGroup>().SortingOrder = 10;
        // From here blue's own order of 2 counts only inside the group, and the group's 10 places
        // it after red's 5.
        shapes[2].Transform.SetParent(group.Transform);
        rt.Tick();
        var order = OrderOfColours(Draw(rt));
        Assert.Equal(new[] { "G", "R", "B" }, order);
    }

    static byte[] FirstPerColour(List<(Vertex a, Vertex b, Vertex c, Texture2D? texture)> tris)
    {
        var first = tris[0].a.Color;
        return new[] { first.R, first.G, first.B };
    }

    static List<string> OrderOfColours(List<(Vertex a, Vertex b, Vertex c, Texture2D? texture)> tris)
    {
        var order = new List<string>();
        foreach (var t in tris)
        {
            // Tells only pure red, green and blue apart: red is tested first, and whatever is
            // neither red nor green counts as blue.
            string name = t.a.Color.R == 255 ? "R" : t.a.Color.G == 255 ? "G" : "B";
            // Joins only neighbouring triangles of one colour. Red, red, green, red gives R, G, R,
            // so a shape drawn in two separate runs would show.
            if (order.Count == 0 || order[^1] != name) order.Add(name);
        }
        return order;
    }
}
