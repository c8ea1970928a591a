/*
 * Reports how much room a grid of equal cells needs and then places the children in it. For each
 * axis CalculateLayout stores the sizes through SetComputed, and SetLayout later positions the
 * cells. A flexible grid derives its columns, and so its rows, from the current inner width, so
 * the horizontal axis must be laid out before the vertical one is calculated.
 */
namespace Engine;

/// <summary>Places children in equal cells, row by row from the top-left; the block of cells is aligned by ChildAlignment.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>Columns (or rows) for the fixed constraints; at least 1.</summary>
    public int ConstraintCount { get; set; } = 2;

    internal override void CalculateLayout(int axis)
    {
        int count = CountChildren();
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = Math.Max(1, ConstraintCount);
                    break;
                case GridConstraint.FixedRowCount:
                    // Division rounded up: 7 children in 3 rows need (7 + 3 - 1) / 3 = 3 columns.
                    minColumns = preferredColumns = Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
                    break;
                default:
                    minColumns = 1;
                    // Prefers a roughly square grid: 10 children give a root of about 3.16, so 4
                    // columns. The minimum stays at one column because the cells can wrap.
                    preferredColumns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
                    break;
            }
            SetComputed(0, Span(minColumns, 0), Span(preferredColumns, 0));
        }
        else
        {
            int rows = Rows(count, Columns(count));
            SetComputed(1, Span(rows, 1), Span(rows, 1));
        }
    }

    internal override void SetLayout(int axis)
    {
        int count = CountChildren();
        if (count == 0) return;
        int columns = Columns(count);
        int rows = Rows(count, columns);
        float cell = axis == 0 ? CellSize.X : CellSize.Y;
        float gap = axis == 0 ? Spacing.X : Spacing.Y;
        // Only occupied columns count, so 2 children in a 5-column grid are aligned as a block of
        // two cells.
        int cellsOnAxis = axis == 0 ? Math.Min(columns, count) : rows;
        float block = cellsOnAxis * cell + (cellsOnAxis - 1) * gap;
        float start = Padding.Start(axis) + (InnerSize(axis) - block) * ChildAlignment.OnAxis(axis);
        int i = 0;
        foreach (var child in GameObject._children)
        {
            if (!LayoutSizes.TakesPart(child)) continue;
            // Child 5 in 3 columns lands in column 5 % 3 = 2 and row 5 / 3 = 1, both counted from
            // 0.
            int index = axis == 0 ? i % columns : i / columns;
            Place(child, axis, start + index * (cell + gap), cell);
            i++;
        }
    }

    private int Columns(int count)
    {
        int n = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return n;
            case GridConstraint.FixedRowCount: return Math.Max(1, (count + n - 1) / n);
            default:
                float inner = InnerSize(0);
                // n cells need n - 1 gaps, so one gap is added to the width before dividing: (320
                // + 10) / (100 + 10) = 3 columns. The 0.001 keeps float error from dropping a
                // column that fits exactly.
                return Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        }
    }

    /// <summary>
    /// Rounds up, so a partly filled last row counts; no children give 0 rows.
    /// </summary>
    private static int Rows(int count, int columns) => (count + columns - 1) / columns;

    private float Span(int cells, int axis)
    {
        float cell = axis == 0 ? CellSize.X : CellSize.Y;
        float gap = axis == 0 ? Spacing.X : Spacing.Y;
        // The Max keeps zero cells from subtracting a gap, leaving just the padding.
        return Padding.Total(axis) + cells * cell + Math.Max(0, cells - 1) * gap;
    }

    private int CountChildren()
    {
        int n = 0;
        // This must be the same test as in the placing loop of SetLayout, or the block size would
        // not match the cells placed.
        foreach (var child in GameObject._children) if (LayoutSizes.TakesPart(child)) n++;
        return n;
    }
}
