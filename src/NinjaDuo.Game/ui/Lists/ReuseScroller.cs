/*
 * Shows a long list through a short chain of cells that is rebound as the view scrolls. Setting
 * CellData rebuilds the chain from the head, while UpdateData rebinds it in place. Each scroll
 * event goes through OnScrolled, which first moves cells that left the window to the other end and
 * then fills whatever is still uncovered. Positions are kept as distances from the content's head
 * end, so the same steps serve both directions and their reversed forms. Awake has to run before
 * data is set, because it finds the scroll view and anchors the content.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// A list view for long lists: only as many row objects (cells) exist as cover the visible window; scrolling moves
/// the cells that leave one end to the other and binds them to the next records.
/// </summary>
public static class ReuseScroller
{
    public enum Direction { Vertical = 0, Horizontal = 1 }

    /// <summary>One row of a list: bound to the record at <see cref="dataIndex"/>, hidden when that lies outside the data.</summary>
    public abstract class BaseCell<T> : Behaviour
    {
        public RectTransform rectTransform = null!;
        /// <summary>
        /// Is -1 until the first binding. Hidden cells are numbered too, so the value can lie below
        /// zero or past the last record.
        /// </summary>
        public int dataIndex = -1;

        protected override void Awake() => rectTransform = GetComponent<RectTransform>()!;

        public abstract void UpdateContent(T item);

        public void SetAnchors(Vector2 min, Vector2 max)
        {
            rectTransform.AnchorMin = min;
            rectTransform.AnchorMax = max;
        }

        /// <summary>
        /// Insets from the parent's edges. OffsetMax is measured upwards from the upper anchor, so
        /// a top inset of 10 is stored as -10.
        /// </summary>
        public void SetOffsetVertical(float top, float bottom)
        {
            rectTransform.OffsetMin = new Vector2(rectTransform.OffsetMin.X, bottom);
            rectTransform.OffsetMax = new Vector2(rectTransform.OffsetMax.X, -top);
        }

        public void SetOffsetHorizontal(float left, float right)
        {
            rectTransform.OffsetMin = new Vector2(left, rectTransform.OffsetMin.Y);
            rectTransform.OffsetMax = new Vector2(-right, rectTransform.OffsetMax.Y);
        }

        /// <summary>
        /// SizeDelta is the real width only while both anchors share one X, as in a horizontal
        /// list; on a stretched axis it is the difference from the parent's width. The same holds
        /// for Height and Y.
        /// </summary>
        public float Width
        {
            get => rectTransform.SizeDelta.X;
            set => rectTransform.SizeDelta = new Vector2(value, rectTransform.SizeDelta.Y);
        }

        public float Height
        {
            get => rectTransform.SizeDelta.Y;
            set => rectTransform.SizeDelta = new Vector2(rectTransform.SizeDelta.X, value);
        }

        /// <summary>
        /// The edge is the anchored position plus the rectangle's own side, which is measured from
        /// the pivot: with the pivot on the right and a width of 200, Rect.X is -200. The setter
        /// solves this for the position and writes zero to the other axis.
        /// </summary>
        public float Left
        {
            get => rectTransform.AnchoredPosition.X + rectTransform.Rect.X;
            set => rectTransform.AnchoredPosition = new Vector2(value - rectTransform.Rect.X, 0);
        }

        public float Right
        {
            get => rectTransform.AnchoredPosition.X + rectTransform.Rect.XMax;
            set => rectTransform.AnchoredPosition = new Vector2(value - rectTransform.Rect.XMax, 0);
        }

        /// <summary>
        /// Y grows upwards, so in a list running down from the top, with size 200, spacing 20 and
        /// no padding, the first cell has Top 0 and the second -220.
        /// </summary>
        public float Top
        {
            get => rectTransform.AnchoredPosition.Y + rectTransform.Rect.YMax;
            set => rectTransform.AnchoredPosition = new Vector2(0, value - rectTransform.Rect.YMax);
        }

        public float Bottom
        {
            get => rectTransform.AnchoredPosition.Y + rectTransform.Rect.Y;
            set => rectTransform.AnchoredPosition = new Vector2(0, value - rectTransform.Rect.Y);
        }
    }

    /// <summary>The padding inside the content rectangle.</summary>
    public struct Padding
    {
        public int left, right, top, bottom;
    }

    /// <summary>
    /// The list on a scroll view: its content holds the cells, which cover the window widened by
    /// <see cref="activePadding"/> at both ends. Near the end of a vertical list's data it calls
    /// <see cref="SetEmptyItemNext"/> (and at the head <see cref="SetEmptyItemPrev"/>), so more can be fetched.
    /// </summary>
    public abstract class BaseController<T> : Behaviour
    {
        /// <summary>
        /// Awake derives the content's anchors from this and scrollReverse, so both must be set by
        /// then; a later change would leave the content anchored at the old end.
        /// </summary>
        public Direction scrollDirection;
        public bool scrollReverse;
        public GameObject cellObject = null!;
        public float defaultCellSize = 200;
        public float spacing = 20;
        public Padding contentPadding;
        public float activePadding;

        public RectTransform rectTransform = null!;
        public ScrollRect scrollRect = null!;
        public Vector2 scrollPosition;
        /// <summary>
        /// Ordered from head to tail with consecutive data indices. Placement and renumbering both
        /// work from a neighbour, so this order has to survive every change.
        /// </summary>
        public readonly LinkedList<BaseCell<T>> cells = new();
        /// <summary>
        /// Counts the cells whose object is active. UpdateCell adjusts it on each switch, so
        /// showing or hiding a cell elsewhere would make it drift.
        /// </summary>
        public int activeCellCount;
        List<T> cellData = new();

        bool Vertical => scrollDirection == Direction.Vertical;
        RectTransform Content => scrollRect.Content!;

        protected override void Awake()
        {
            rectTransform = GetComponent<RectTransform>()!;
            scrollRect = GetComponent<ScrollRect>()!;
            var content = Content;
            (content.AnchorMin, content.AnchorMax) = (scrollDirection, scrollReverse) switch
            {
                (Direction.Vertical, false) => (new Vector2(0, 1), new Vector2(1, 1)),
                (Direction.Vertical, true) => (new Vector2(0, 0), new Vector2(1, 0)),
                (Direction.Horizontal, false) => (new Vector2(0, 0), new Vector2(0, 1)),
                _ => (new Vector2(1, 0), new Vector2(1, 1)),
            };
            // With the pivot on the head end, a longer content grows only at its tail, and an
            // anchored position of zero means the list stands at its head.
            content.Pivot = content.AnchorMin;
            content.AnchoredPosition = Vector2.Zero;
            content.SizeDelta = Vector2.Zero;
            scrollRect.ValueChanged += OnScrolled;
        }

        protected override void OnDestroy()
        {
            // Unsubscribes so that the scroll view no longer calls a destroyed controller.
            if (scrollRect) scrollRect.ValueChanged -= OnScrolled;
        }

        /// <summary>The records; setting them (the list itself, not a copy) starts the list again at its head.</summary>
        public List<T> CellData
        {
            get => cellData;
            set
            {
                // Null counts as an empty list. Since the caller's list is kept, rows added to it
                // later show up correctly only after UpdateData has recomputed the length.
                cellData = value ?? new List<T>();
                activeCellCount = 0;
                ReloadData(reset: true);
            }
        }

        /// <summary>The records changed (rows appended, say): the cells are bound again in place.</summary>
        public void UpdateData() => ReloadData(reset: false);

        /// <summary>
        /// Length along the scroll axis. ReloadData asks for every record, so an override should be
        /// cheap; ReuseCells also asks for hidden cells, so it must accept indices outside the
        /// data.
        /// </summary>
        public virtual float GetCellSize(int index) => defaultCellSize;

        public virtual void SetEmptyItemPrev() { }

        /// <summary>
        /// Called when a cell is moved to the tail, not when FillCells creates one, and possibly
        /// several times in one scroll, so an override must bear repeated calls.
        /// </summary>
        public virtual void SetEmptyItemNext() { }

        // ------------------------------------------------------------------ edges, measured from the head end

        float WindowLength => Vertical ? rectTransform.Rect.Height : rectTransform.Rect.Width;

        /// <summary>
        /// Where the covered stretch begins. With the content moved up by 300 and an activePadding
        /// of 50 it is 250; for a window of 800, ActiveTail is then 250 + 800 + 100 = 1150.
        /// </summary>
        float ActiveHead
        {
            get
            {
                var p = Content.AnchoredPosition;
                return (scrollDirection, scrollReverse) switch
                {
                    // The content moves up (or left) to show what lies further from its head end.
                    (Direction.Vertical, false) => p.Y - activePadding,
                    (Direction.Vertical, true) => -p.Y - activePadding,
                    (Direction.Horizontal, false) => -p.X - activePadding,
                    _ => p.X - activePadding,
                };
            }
        }

        float ActiveTail => ActiveHead + WindowLength + 2 * activePadding;

        /// <summary>
        /// Turns a cell's edge into a distance that grows from head to tail. A Top of -220 in a
        /// downward list becomes 220.
        /// </summary>
        float HeadEdge(BaseCell<T> c) => (scrollDirection, scrollReverse) switch
        {
            (Direction.Vertical, false) => -c.Top,
            (Direction.Vertical, true) => c.Bottom,
            (Direction.Horizontal, false) => c.Left,
            _ => -c.Right,
        };

        float TailEdge(BaseCell<T> c) => (scrollDirection, scrollReverse) switch
        {
            (Direction.Vertical, false) => -c.Bottom,
            (Direction.Vertical, true) => c.Top,
            (Direction.Horizontal, false) => c.Right,
            _ => -c.Left,
        };

        /// <summary>Places a cell so that its head-side edge lies <paramref name="distance"/> from the content's head end.</summary>
        void PlaceHead(BaseCell<T> c, float distance)
        {
            // The inverse of HeadEdge: the signs here must mirror the ones there, or a cell would
            // be read back at another place than it was put.
            switch (scrollDirection, scrollReverse)
            {
                case (Direction.Vertical, false): c.Top = -distance; break;
                case (Direction.Vertical, true): c.Bottom = distance; break;
                case (Direction.Horizontal, false): c.Left = distance; break;
                default: c.Right = -distance; break;
            }
        }

        /// <summary>Places a cell so that its tail-side edge lies <paramref name="distance"/> from the head end.</summary>
        void PlaceTail(BaseCell<T> c, float distance)
        {
            switch (scrollDirection, scrollReverse)
            {
                case (Direction.Vertical, false): c.Bottom = -distance; break;
                case (Direction.Vertical, true): c.Top = distance; break;
                case (Direction.Horizontal, false): c.Right = distance; break;
                default: c.Left = -distance; break;
            }
        }

        void StretchAcross(BaseCell<T> c)
        {
            if (Vertical) c.SetOffsetHorizontal(contentPadding.left, contentPadding.right);
            else c.SetOffsetVertical(contentPadding.top, contentPadding.bottom);
        }

        /// <summary>
        /// The padding at the end where the list starts, which is the bottom or the right one when
        /// reversed.
        /// </summary>
        float HeadPadding => Vertical ? (scrollReverse ? contentPadding.bottom : contentPadding.top) : (scrollReverse ? contentPadding.right : contentPadding.left);

        // ------------------------------------------------------------------ filling and reuse

        void ReloadData(bool reset)
        {
            // Ten records of 200 with spacing 20 give 2000 + 9 * 20 = 2180, plus the padding at
            // both ends. An empty list has no gaps, hence the Max.
            float length = 0;
            for (int i = 0; i < cellData.Count; i++) length += GetCellSize(i);
            length += spacing * Math.Max(0, cellData.Count - 1);
            length += Vertical ? contentPadding.top + contentPadding.bottom : contentPadding.left + contentPadding.right;
            // The content is at least as long as the window, even for few records or none.
            if (length <= WindowLength) length = WindowLength;
            Content.SizeDelta = Vertical ? new Vector2(Content.SizeDelta.X, length) : new Vector2(length, Content.SizeDelta.Y);
            if (!reset)
            {
                // A longer content moves the normalised position though the view stands still: no scroll to follow.
                scrollPosition = scrollRect.NormalizedPosition;
                // Existing cells are rebound first, since their sizes may have changed and
                // FillCells continues from the last cell's tail edge.
                UpdateCells();
                FillCells();
                return;
            }
            foreach (var cell in cells) Destroy(cell.GameObject);
            cells.Clear();
            activeCellCount = 0;
            Content.AnchoredPosition = Vector2.Zero;
            scrollPosition = scrollRect.NormalizedPosition;
            // The delta is zero and the chain empty, so ReuseCells returns at once and FillCells
            // builds the cells from record 0.
            OnScrolled(scrollPosition);
        }

        void OnScrolled(Vector2 position)
        {
            ReuseCells(position - scrollPosition);
            FillCells();
            // Stored last, because ReuseCells needs the previous position to tell the direction.
            scrollPosition = position;
        }

        void FillCells()
        {
            if (cells.Count == 0) CreateCell(0);
            int guard = 0;
            // Also runs past the data, where the cells stay hidden. For a window of 800, size 200,
            // spacing 20 and no padding, the tail edges are 200, 420, 640 and 860, so it stops at
            // four cells: 860 + 20 exceeds 800.
            while (ActiveTail >= TailEdge(cells.Last!.Value) + spacing && guard++ < 10000)
                CreateCell(cells.Last.Value.dataIndex + 1);
        }

        void CreateCell(int index)
        {
            var go = Instantiate(cellObject, Content.Transform);
            var cell = go.GetComponent<BaseCell<T>>()!;
            // Covers a cell whose Awake has not set the field yet.
            if (cell.rectTransform is null) cell.rectTransform = go.GetComponent<RectTransform>()!;
            cell.SetAnchors(Content.AnchorMin, Content.AnchorMax);
            cell.rectTransform.Pivot = Content.AnchorMin;
            // Starts hidden so that UpdateCell sees the switch to active and counts it; an object
            // already active would be left out of activeCellCount.
            go.SetActive(false);
            // Every cell is at least one unit long, so a zero size and zero spacing cannot fill for ever.
            if (Vertical) cell.Height = Math.Max(1f, cell.Height);
            else cell.Width = Math.Max(1f, cell.Width);
            UpdateCell(cell, index);
            StretchAcross(cell);
            if (cells.Last is { } last) PlaceHead(cell, TailEdge(last.Value) + spacing);
            else PlaceHead(cell, HeadPadding);
            cells.AddLast(cell);
        }

        void UpdateCell(BaseCell<T> cell, int index)
        {
            cell.dataIndex = index;
            // Outside the data the cell is only hidden: it keeps its last size and content and
            // still takes up its place in the chain.
            if (index < 0 || index >= cellData.Count)
            {
                if (cell.GameObject.ActiveSelf)
                {
                    cell.GameObject.SetActive(false);
                    activeCellCount--;
                }
                return;
            }
            float size = Math.Max(1f, GetCellSize(index));
            if (Vertical) cell.Height = size;
            else cell.Width = size;
            cell.UpdateContent(cellData[index]);
            if (!cell.GameObject.ActiveSelf)
            {
                cell.GameObject.SetActive(true);
                activeCellCount++;
            }
        }

        void UpdateCells()
        {
            BaseCell<T>? previous = null;
            foreach (var cell in cells)
            {
                if (previous is null)
                {
                    // Read before binding, which may change the size, so the first cell's head
                    // edge stays put and the others line up behind it.
                    float head = HeadEdge(cell);
                    UpdateCell(cell, cell.dataIndex);
                    PlaceHead(cell, head);
                }
                else
                {
                    UpdateCell(cell, previous.dataIndex + 1);
                    PlaceHead(cell, TailEdge(previous) + spacing);
                }
                StretchAcross(cell);
                previous = cell;
            }
        }

        void ReuseCells(Vector2 delta)
        {
            if (cells.Count == 0) return;
            // The normalised position falls towards the bottom and rises towards the right, so
            // scrolling down gives a negative vertical delta. A reversed list has its head at the
            // opposite end, which flips the sign.
            float d = Vertical ? delta.Y : delta.X;
            if (scrollReverse) d = -d;
            bool towardsTail = Vertical ? d < 0 : d > 0;
            bool towardsHead = Vertical ? d > 0 : d < 0;
            int guard = 0;
            if (towardsTail)
            {
                // The first cell leaves once the covered stretch begins at or behind its end: a
                // cell at 0 with size 200 moves when ActiveHead reaches 200. At least two cells
                // are needed, because the moved one is placed against another.
                while (cells.Count > 1 && ActiveHead >= HeadEdge(cells.First!.Value) + GetCellSize(cells.First.Value.dataIndex) && guard++ < 10000)
                    MoveFirstToEnd();
            }
            else if (towardsHead)
            {
                // The mirror case: the last cell moves once its head side lies at or beyond
                // ActiveTail.
                while (cells.Count > 1 && ActiveTail <= TailEdge(cells.Last!.Value) - GetCellSize(cells.Last.Value.dataIndex) && guard++ < 10000)
                    MoveLastToFront();
            }
        }

        void MoveFirstToEnd()
        {
            var first = cells.First!.Value;
            var last = cells.Last!.Value;
            UpdateCell(first, last.dataIndex + 1);
            PlaceHead(first, TailEdge(last) + spacing);
            StretchAcross(first);
            // Asks for more when the data has run out and over 30% of the cells are hidden: with
            // 10 cells, 6 active ones trigger it (7 > 6) and 7 do not.
            if (Vertical && last.dataIndex >= cellData.Count - 1 && cells.Count * 0.7f > activeCellCount) SetEmptyItemNext();
            cells.RemoveFirst();
            cells.AddLast(first);
        }

        void MoveLastToFront()
        {
            var first = cells.First!.Value;
            var last = cells.Last!.Value;
            UpdateCell(last, first.dataIndex - 1);
            // Placed by its tail edge, since the cell in front of which it goes is the fixed point
            // and its own size may just have changed.
            PlaceTail(last, HeadEdge(first) - spacing);
            StretchAcross(last);
            if (Vertical && first.dataIndex <= 0 && cells.Count * 0.7f > activeCellCount) SetEmptyItemPrev();
            cells.RemoveLast();
            cells.AddFirst(last);
        }
    }
}
