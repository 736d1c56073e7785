/*
 * Lays children out row by row in equal cells and reports the size the grid would like. The column
 * count drives everything: rows follow from it, and both the reported height and the final
 * placement use them. In flexible mode that count comes from the element's current width, so
 * widths must be settled before the vertical pass runs.
 */
using System.Numerics;

namespace NinjaDuo.Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Places children in a grid of equal cells, filling rows from the top-left: as many columns as fit the width
/// (or a fixed number of columns or rows). Cells keep <see cref="CellSize"/>; the block of cells is aligned by
/// <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 cellSize = new(100, 100);
    Vector2 spacing;
    GridConstraint constraint;
    int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; SetLayoutDirty(); } }
    public Vector2 Spacing { get => spacing; set { spacing = value; SetLayoutDirty(); } }
    public GridConstraint Constraint { get => constraint; set { constraint = value; SetLayoutDirty(); } }
    /// <summary>
    /// At least 1, because the count is used as a divisor.
    /// </summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); SetLayoutDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = Children.Count;
        int minColumns, preferredColumns;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // The small subtraction keeps rounding error from adding a column to an exact
                // quotient: 7 children in 3 rows give 3 columns, 6 give 2.
                minColumns = preferredColumns = (int)Math.Ceiling(n / (float)constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // With no fixed count the preferred shape is roughly square: 5 children ask for 3
                // columns.
                preferredColumns = (int)Math.Ceiling(Math.Sqrt(n));
                break;
        }
        SetInputs(0, Padding.Horizontal + Span(minColumns, cellSize.X, spacing.X), Padding.Horizontal + Span(preferredColumns, cellSize.X, spacing.X), -1);
    }

    public override void CalculateLayoutInputVertical()
    {
        int rows = Rows(Columns());
        float h = Padding.Vertical + Span(rows, cellSize.Y, spacing.Y);
        SetInputs(1, h, h, -1);
    }

    /// <summary>
    /// Gaps lie only between cells, so 3 cells of 100 with gaps of 10 take 320; zero cells take
    /// nothing, not a negative gap.
    /// </summary>
    static float Span(int count, float cell, float gap) => count <= 0 ? 0 : count * cell + (count - 1) * gap;

    int Columns()
    {
        int n = Children.Count;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount: return constraintCount;
            case GridConstraint.FixedRowCount: return Math.Max(1, (int)Math.Ceiling(n / (float)constraintCount - 0.001f));
            default:
                float width = RectTransform.Rect.Width - Padding.Horizontal;
                // One extra gap is added to the width so that every column can be counted as cell
                // plus gap: 320 wide gives 330 / 110 = 3. The 0.001 stops an exact fit from
                // rounding down.
                int fit = (int)MathF.Floor((width + spacing.X + 0.001f) / (cellSize.X + spacing.X));
                // A width too narrow for one cell still gives one column, which keeps the later
                // divisions valid.
                return Math.Max(1, fit);
        }
    }

    int Rows(int columns)
    {
        int n = Children.Count;
        if (constraint == GridConstraint.FixedRowCount) return constraintCount;
        return n == 0 ? 0 : (int)Math.Ceiling(n / (float)columns - 0.001f);
    }

    public override void SetLayoutHorizontal() => Arrange(0);
    public override void SetLayoutVertical() => Arrange(1);

    void Arrange(int axis)
    {
        int n = Children.Count;
        if (n == 0) return;
        // Capped at the child count so that a single short row is aligned by the cells it really
        // has: 2 children where 5 fit form a block 2 wide.
        int columns = Math.Min(Columns(), n);
        int rows = Rows(Columns());
        var block = new Vector2(Span(columns, cellSize.X, spacing.X), Span(rows, cellSize.Y, spacing.Y));
        float startX = StartOffset(0, block.X), startY = StartOffset(1, block.Y);
        for (int i = 0; i < n; i++)
        {
            // Index 4 in 3 columns lands in column 1, row 1.
            int col = i % columns, row = i / columns;
            if (axis == 0) SetChildAlongAxis(Children[i], 0, startX + col * (cellSize.X + spacing.X), cellSize.X);
            else SetChildAlongAxis(Children[i], 1, startY + row * (cellSize.Y + spacing.Y), cellSize.Y);
        }
    }
}
