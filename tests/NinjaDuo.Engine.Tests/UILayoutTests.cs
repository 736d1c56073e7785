/*
 * Pins down the interface layout in numbers: canvas scaling, anchors and pivots, stretched
 * elements, layout groups, size fitters and label fitting. Each test builds a small tree under a
 * canvas, ticks once so that the layout is worked out, and reads the resulting rectangles. After a
 * change the tests tick again before they look, since the new sizes are read from the next layout.
 * ScreenRect is in window pixels from the bottom-left, while Rect is in the element's own units.
 * The expected numbers assume a 1280x720 window unless a test sets another.
 */
using System.Numerics;
using NinjaDuo.Engine.UI;
using static NinjaDuo.Engine.Tests.UIKit;

namespace NinjaDuo.Engine.Tests;

public class UILayoutTests
{
    static void AssertRect(RectF expected, RectF actual)
    {
        // Two decimals absorb the rounding that scale factors bring in.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Theory]
    // A 200x100 element in the top-right corner, 20 from the right and 10 from the top (canvas units).
    [InlineData(1280, 720, ScreenMatchMode.Expand, 0.5f, 1060, 610, 200, 100)]
    [InlineData(1920, 1080, ScreenMatchMode.Expand, 0.5f, 1590, 915, 300, 150)]
    // Wider than 16:9: the canvas widens, the corner follows the window's corner.
    [InlineData(2560, 1080, ScreenMatchMode.Expand, 0.5f, 2230, 915, 300, 150)]
    // Taller than 16:9: scale 1, the canvas is 1280x1024.
    [InlineData(1280, 1024, ScreenMatchMode.Expand, 0.5f, 1060, 914, 200, 100)]
    // Letterboxed: the 1280x720 area is scaled 1.5 and centred, 320 pixels in from each side.
    [InlineData(2560, 1080, ScreenMatchMode.Letterbox, 0.5f, 1910, 915, 300, 150)]
    // Matching the width: scale 2, the canvas is 1280x540.
    [InlineData(2560, 1080, ScreenMatchMode.MatchWidthOrHeight, 0f, 2120, 860, 400, 200)]
    [InlineData(2560, 1080, ScreenMatchMode.MatchWidthOrHeight, 1f, 2230, 915, 300, 150)]
    public void Anchors_follow_the_window_as_the_canvas_scales(int w, int h, ScreenMatchMode mode, float match, float x, float y, float rw, float rh)
    {
        using var rt = TestWorld.Create();
        SetWindow(rt, w, h);
        var canvas = UIBuilder.CreateCanvas("c");
        canvas.ScreenMatchMode = mode;
        canvas.MatchWidthOrHeight = match;
        var e = UIBuilder.CreateElement("e", canvas.Transform);
        // No pivot is passed, and the element's own top-right corner ends up at the offset. At
        // 1920x1080 the scale is 1.5, so the right edge is 1920 - 30 = 1890 and the left 1890 -
        // 300 = 1590; the top is 1080 - 15 = 1065 and the bottom 915.
        e.Place(new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -10));
        rt.Tick();
        AssertRect(new RectF(x, y, rw, rh), e.ScreenRect);
    }

    /// <summary>
    /// The anchor is the window's centre, (640, 360). The rectangle starts at the anchor minus
    /// pivot times size: pivot (1, 1) gives 640 - 100 = 540 and 360 - 50 = 310.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 640, 360)]
    [InlineData(1f, 1f, 540, 310)]
    [InlineData(0.5f, 0.5f, 590, 335)]
    [InlineData(0f, 1f, 640, 310)]
    public void The_pivot_is_the_point_the_anchored_position_puts_on_the_anchor(float px, float py, float x, float y)
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var e = UIBuilder.CreateElement("e", canvas.Transform);
        e.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), Vector2.Zero, new Vector2(px, py));
        rt.Tick();
        AssertRect(new RectF(x, y, 100, 50), e.ScreenRect);
    }

    [Fact]
    public void Stretched_children_keep_their_margins_and_follow_their_parents_scale()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var panel = At(UIBuilder.CreateElement("panel", canvas.Transform), 0, 0, 400, 200);
        var child = UIBuilder.CreateElement("child", panel.Transform);
        child.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        rt.Tick();
        // The panel covers 440 to 840 across and 260 to 460 up. The margins leave 400 - 10 - 30 =
        // 360 by 200 - 20 - 40 = 140.
        AssertRect(new RectF(440 + 10, 260 + 20, 360, 140), child.ScreenRect);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        // OffsetMax is measured from the parent's top-right corner, so margins on the right and
        // top come out negative.
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);

        // The panel grows around its centre to 800x400, starting at (240, 160). Margins scale
        // along with it, 10 to 20 and 20 to 40, so the child starts at (260, 200).
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        rt.Tick();
        AssertRect(new RectF(640 - 400 + 20, 360 - 200 + 40, 720, 280), child.ScreenRect);
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // Corner 0 is the bottom-left and corner 2 the top-right: 260 + 720 = 980 and 200 + 280 =
        // 480.
        Assert.Equal(new Vector3(260, 200, 0), corners[0]);
        Assert.Equal(new Vector3(980, 480, 0), corners[2]);
    }

    [Fact]
    public void A_vertical_group_stacks_its_children_and_a_fitter_sizes_it_to_them()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var list = UIBuilder.CreateElement("list", canvas.Transform);
        // The height starts at 0 and is left to the fitter. With anchor and pivot both at the top,
        // the list grows downwards and its top edge stays at 720.
        list.Place(new Vector2(0.5f, 1), new Vector2(300, 0), Vector2.Zero, new Vector2(0.5f, 1));
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10);
        group.Spacing = 5;
        group.ChildForceExpandWidth = true;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        foreach (var h in new[] { 40f, 60f, 80f })
        {
            var row = UIBuilder.CreateElement("row", list.Transform);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = h;
            rows.Add(row);
        }
        rt.Tick();
        Assert.Equal(10 + 40 + 5 + 60 + 5 + 80 + 10, list.Rect.Height, 2);
        // Tops measured down from the list's top edge (the top of the canvas).
        float top = 720;
        // Each top lies one row height and one spacing below the last: 710, then 710 - 40 - 5 =
        // 665, then 665 - 60 - 5 = 600. Rows are 300 - 2 * 10 = 280 wide because the group forces
        // them to expand.
        Assert.Equal(new[] { top - 10, top - 55, top - 120 }, rows.Select(r => r.ScreenRect.YMax).ToArray());
        Assert.All(rows, r => Assert.Equal(280, r.Rect.Width, 2));

        // Sibling order decides the stacking, so the 40-high row moves below the other two.
        rows[0].Transform.SetAsLastSibling();
        rt.Tick();
        Assert.Equal(top - 10, rows[1].ScreenRect.YMax, 2);
        Assert.Equal(top - 10 - 60 - 5 - 80 - 5, rows[0].ScreenRect.YMax, 2);

        // An inactive row gives up both its height and its spacing: 145 is left of the former 210.
        rows[1].GameObject.SetActive(false);
        rt.Tick();
        Assert.Equal(10 + 80 + 5 + 40 + 10, list.Rect.Height, 2);
    }

    [Fact]
    public void A_horizontal_group_gives_the_spare_width_to_flexible_children()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var bar = At(UIBuilder.CreateElement("bar", canvas.Transform), 0, 0, 300, 40);
        var group = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        var cells = new List<RectTransform>();
        // The -1 cells take no share of the spare width. That is 300 - 3 * 50 - 2 * 10 = 130, and
        // it all goes to the middle cell: 50 + 130 = 180.
        foreach (var flexible in new[] { -1f, 1f, -1f })
        {
            var cell = UIBuilder.CreateElement("cell", bar.Transform);
            var le = cell.GameObject.AddComponent<LayoutElement>();
            le.PreferredWidth = 50;
            le.FlexibleWidth = flexible;
            cells.Add(cell);
        }
        rt.Tick();
        Assert.Equal(new[] { 50f, 180f, 50f }, cells.Select(c => MathF.Round(c.Rect.Width, 2)).ToArray());
        // The bar starts at 640 - 150 = 490, then come 490 + 50 + 10 = 550 and 550 + 180 + 10 =
        // 740.
        Assert.Equal(new[] { 490f, 550f, 740f }, cells.Select(c => MathF.Round(c.ScreenRect.X, 2)).ToArray());
    }

    [Fact]
    public void A_grid_fills_as_many_columns_as_fit()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var area = At(UIBuilder.CreateElement("area", canvas.Transform), 0, 0, 180, 200);
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 50);
        grid.Spacing = new Vector2(10, 10);
        // Three columns need 3 * 50 + 2 * 10 = 170 of the 180 available, and a fourth would need
        // 230. Five cells therefore fill a row of three and a row of two, each step being 60.
        var cells = Enumerable.Range(0, 5).Select(i => UIBuilder.CreateElement($"c{i}", area.Transform)).ToList();
        rt.Tick();
        var left = 640 - 90f;
        var topEdge = 360 + 100f;
        Assert.Equal(new[] { left, left + 60, left + 120, left, left + 60 }, cells.Select(c => c.ScreenRect.X).ToArray());
        Assert.Equal(new[] { topEdge, topEdge, topEdge, topEdge - 60, topEdge - 60 }, cells.Select(c => c.ScreenRect.YMax).ToArray());
    }

    [Fact]
    public void A_fitted_label_grows_with_its_text_and_wraps_at_a_fixed_width()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var label = UIBuilder.CreateLabel(canvas.Transform, "Hi", 20);
        At(label.RectTransform, 0, 0, 10, 10);
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        // With wrapping off, the preferred width is that of the whole text on one line, which the
        // fitter can follow.
        label.Wrap = false;
        rt.Tick();
        float shortWidth = label.RectTransform.Rect.Width;
        Assert.True(shortWidth > 0);
        label.Text = "Hi there, two ninjas";
        rt.Tick();
        Assert.True(label.RectTransform.Rect.Width > shortWidth * 3);
        float oneLine = label.RectTransform.Rect.Height;

        // The fitter must let go of the width before the test sets one. At 0.6 of the single-line
        // width the text needs at least two lines, and the fitter, still in charge of the height,
        // makes the label taller.
        fitter.HorizontalFit = FitMode.Unconstrained;
        label.Wrap = true;
        label.RectTransform.SizeDelta = new Vector2(label.RectTransform.Rect.Width * 0.6f, 10);
        rt.Tick();
        Assert.True(label.RectTransform.Rect.Height > oneLine * 1.5f);
    }

    /// <summary>
    /// A null for the shown text marks the name that has to be cut; its exact cutting point depends
    /// on the font, so only its start and end are checked.
    /// </summary>
    [Theory]
    [InlineData("Kuro", "Kuro")]
    [InlineData("Sakuranbo Moonlight Shadowwalker", null)]
    public void A_name_too_long_for_its_tag_is_cut_with_an_ellipsis_at_its_smallest_size_not_shrunk_further(string name, string? shown)
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var label = UIBuilder.CreateLabel(canvas.Transform, name, 28);
        At(label.RectTransform, 0, 0, 160, 40);
        label.Wrap = false;
        // Best fit may shrink the text from 28 down to 20 and no further. Only what is still too
        // wide at that size is left to the ellipsis.
        label.BestFit = true;
        label.MinSize = 20;
        label.Ellipsis = true;
        rt.Tick();
        var layout = label.Layout;
        Assert.True(layout.Size.X <= 160.5f);
        Assert.True(layout.FontSize >= 20);
        // Rebuilds the visible text from the laid-out glyphs, since the label's Text keeps the
        // full name.
        string drawn = string.Concat(layout.Glyphs.ToArray().Select(g => char.ConvertFromUtf32(g.Codepoint)));
        if (shown is not null) Assert.Equal(shown, drawn);
        else
        {
            Assert.EndsWith("…", drawn);
            Assert.StartsWith("Sakuranbo", drawn);
        }
        Assert.Equal(name, label.Text);
    }
}
