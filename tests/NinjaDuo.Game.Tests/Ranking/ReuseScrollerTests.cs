/*
 * Tests of the scrolling list that reuses a small set of cells for a long run of rows. World
 * builds a canvas with a list of int rows on a runtime of its own, which the calling test
 * disposes. A test hands the list its rows through CellData, ticks the runtime so that the list
 * lays itself out, and then reads the cells and the length of the content. NumberCell remembers
 * the row it was last given, and NumberList counts how often the list asked for rows beyond either
 * end.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Ranking;

public class ReuseScrollerTests
{
    sealed class NumberCell : ReuseScroller.BaseCell<int>
    {
        /// <summary>
        /// Stays at -1 until the cell is first bound, a value that none of the rows in these tests
        /// has.
        /// </summary>
        public int Shown = -1;
        public override void UpdateContent(int item) => Shown = item;
    }

    sealed class NumberList : ReuseScroller.BaseController<int>
    {
        public int NextCalls, PrevCalls;
        public override void SetEmptyItemNext() => NextCalls++;
        public override void SetEmptyItemPrev() => PrevCalls++;
    }

    /// <summary>A vertical list whose window is <paramref name="windowHeight"/> tall, on a canvas of its own.</summary>
    static (EngineRuntime rt, NumberList list, ScrollRect scroll) World(float windowHeight, float cellSize = 200, float spacing = 20, bool horizontal = false)
    {
        // The runtime goes back to the caller, which has to dispose it. The holder below is
        // inactive while the list is put together, so the list first becomes active with its
        // template, size, spacing and direction already set.
        var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("List Canvas");
        var holder = UIBuilder.CreateElement("Holder", canvas.Transform);
        holder.GameObject.SetActive(false);
        var scroll = UIBuilder.CreateScrollList(holder.Transform, out var content, 0);
        // The list sets the length of the content itself, and a layout group or size fitter left
        // on it would compete for the same values.
        EngineObject.DestroyImmediate(content.GetComponent<VerticalLayoutGroup>()!);
        EngineObject.DestroyImmediate(content.GetComponent<ContentSizeFitter>()!);
        scroll.RectTransform.Place(new Vector2(0.5f, 0.5f), horizontal ? new Vector2(windowHeight, 300) : new Vector2(300, windowHeight));
        scroll.Viewport!.Stretch();
        scroll.Vertical = !horizontal;
        scroll.Horizontal = horizontal;
        scroll.MovementType = MovementType.Clamped;
        var template = UIBuilder.CreateImage(holder.Transform, "Cell", Color.White);
        template.RectTransform.SizeDelta = new Vector2(cellSize, cellSize);
        template.GameObject.AddComponent<NumberCell>();
        template.GameObject.SetActive(false);
        var list = scroll.GameObject.AddComponent<NumberList>();
        list.cellObject = template.GameObject;
        list.defaultCellSize = cellSize;
        list.spacing = spacing;
        list.scrollDirection = horizontal ? ReuseScroller.Direction.Horizontal : ReuseScroller.Direction.Vertical;
        holder.GameObject.SetActive(true);
        rt.Tick();
        return (rt, list, scroll);
    }

    /// <summary>
    /// Keeps the order of list.cells, which the tests rely on when they compare the shown rows as a
    /// sequence.
    /// </summary>
    static List<NumberCell> Cells(NumberList list) => list.cells.Select(c => (NumberCell)c).ToList();

    [Fact]
    public void A_short_list_still_covers_its_window_and_its_content_is_as_long_as_the_window()
    {
        // Three rows need only 3 * 200 + 2 * 20 = 640 of the 1320 in the window, so the content is
        // stretched to the window and the cells without a row stay inactive.
        var (rt, list, scroll) = World(windowHeight: 6 * 220, cellSize: 200, spacing: 20);
        using var _ = rt;
        list.CellData = new List<int> { 10, 11, 12 };
        rt.Tick();
        Assert.True(list.cells.Count >= 6);
        Assert.Equal(3, list.activeCellCount);
        Assert.Equal(new[] { 10, 11, 12 }, Cells(list).Where(c => c.GameObject.ActiveSelf).Select(c => c.Shown));
        Assert.Equal(6 * 220, scroll.Content!.SizeDelta.Y, 1);
    }

    [Fact]
    public void A_hundred_rows_make_a_long_content_of_few_cells_and_scrolling_rebinds_them()
    {
        var (rt, list, scroll) = World(windowHeight: 660);
        using var _ = rt;
        list.CellData = Enumerable.Range(0, 100).ToList();
        rt.Tick();
        // 100 rows of 200 with 99 gaps of 20 make 21980. The window of 660 holds three rows of
        // 220, so a handful of cells is enough.
        Assert.Equal(100 * 200 + 99 * 20, scroll.Content!.SizeDelta.Y, 1);
        int made = list.cells.Count;
        Assert.InRange(made, 3, 6);

        // Goes from the top (1) to the bottom (0) in 40 positions. Each step moves about 547, more
        // than two rows, so several cells have to be rebound in one tick.
        for (int i = 0; i < 40; i++)
        {
            scroll.VerticalNormalizedPosition = 1 - i / 39f;
            rt.Tick();
        }
        Assert.Equal(made, list.cells.Count);
        Assert.Contains(99, Cells(list).Where(c => c.GameObject.ActiveSelf).Select(c => c.Shown));
        var shown = Cells(list).Where(c => c.GameObject.ActiveSelf).Select(c => c.Shown).ToList();
        // Ascending rows in list order show that a reused cell also changes its place in
        // list.cells, not only its content.
        Assert.Equal(shown.OrderBy(x => x), shown);
    }

    [Fact]
    public void Scrolling_past_the_data_asks_for_more_and_rows_appended_fill_in_where_the_list_stands()
    {
        var (rt, list, scroll) = World(windowHeight: 660);
        using var _ = rt;
        var data = Enumerable.Range(0, 10).ToList();
        list.CellData = data;
        rt.Tick();
        // Dragged on past the end, as a finger pulls an elastic list.
        scroll.MovementType = MovementType.Unrestricted;
        // The content is 2180 long and is pulled up to 4000, well past its last row, so the list
        // runs out of data at the far end only.
        for (int i = 0; i <= 40; i++)
        {
            scroll.Content!.AnchoredPosition = new Vector2(0, i * 100);
            rt.Tick();
        }
        Assert.True(list.NextCalls > 0);
        Assert.Equal(0, list.PrevCalls);
        scroll.Content!.AnchoredPosition = new Vector2(0, 10 * 220 - 660);
        rt.Tick();
        // The rows are added to the same list object that CellData was given. UpdateData takes
        // them in without moving the view, and the content grows to 20 * 200 + 19 * 20 = 4380.
        var before = scroll.Content!.AnchoredPosition;
        data.AddRange(Enumerable.Range(10, 10));
        list.UpdateData();
        rt.Tick();
        Assert.Equal(before, scroll.Content.AnchoredPosition);
        Assert.Equal(20 * 200 + 19 * 20, scroll.Content.SizeDelta.Y, 1);

        // Assigning CellData, even with the same list object, starts again from the first row,
        // unlike UpdateData.
        list.CellData = data;
        rt.Tick();
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0, Cells(list)[0].Shown);
    }

    [Fact]
    public void A_zero_size_and_zero_spacing_cannot_fill_for_ever()
    {
        // Cells of no size never cover the window, so a fill that stopped only when the window was
        // full would not end. The upper bound of 1000 catches a runaway fill.
        var (rt, list, _) = World(windowHeight: 400, cellSize: 0, spacing: 0);
        using var __ = rt;
        list.CellData = Enumerable.Range(0, 5).ToList();
        rt.Tick();
        Assert.InRange(list.cells.Count, 5, 1000);
    }
}
