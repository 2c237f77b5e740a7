/*
 * Reports the grid's minimum and preferred size and places children in equal cells. Both jobs
 * derive column and row counts from the constraint: a fixed count sets one side and the child
 * count gives the other, while a flexible grid counts what fits in the node's current size.
 * Arrange then trims the block to the cells in use, aligns it, and turns each child's index into a
 * column and row.
 */
using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// Children in cells of <see cref="CellSize"/> with <see cref="Spacing"/> between them, filling rows (or columns)
/// from <see cref="StartCorner"/>. The block of cells is aligned inside the padded rect.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    int _constraintCount = 2;

    Vector2 _cellSize = new(100, 100);

    public Vector2 CellSize { get => _cellSize; set => SetField(ref _cellSize, value, layout: true); }
    Vector2 _spacing;
    public Vector2 Spacing { get => _spacing; set => SetField(ref _spacing, value, layout: true); }
    GridCorner _startCorner = GridCorner.UpperLeft;
    public GridCorner StartCorner { get => _startCorner; set => SetField(ref _startCorner, value, layout: true); }
    GridAxis _startAxis = GridAxis.Horizontal;
    public GridAxis StartAxis { get => _startAxis; set => SetField(ref _startAxis, value, layout: true); }
    GridConstraint _constraint = GridConstraint.Flexible;
    public GridConstraint Constraint { get => _constraint; set => SetField(ref _constraint, value, layout: true); }

    public int ConstraintCount
    {
        get => _constraintCount;
        // Kept at 1 or more because the count is used as a divisor.
        set => SetField(ref _constraintCount, Math.Max(1, value), layout: true);
    }

    public override float MinWidth => Width(MinColumns());
    public override float PreferredWidth => Width(PreferredColumns());
    /// <summary>
    /// Minimum and preferred height are the same; in a flexible grid they depend on the node's
    /// current width, through Rows.
    /// </summary>
    public override float MinHeight => Height(Rows());
    public override float PreferredHeight => Height(Rows());

    /// <summary>
    /// Each column brings one gap and the surplus last gap is taken off: 3 columns of 100 with
    /// spacing 10 give 110 × 3 - 10 = 320, plus padding.
    /// </summary>
    float Width(int columns) => Padding.Horizontal + (CellSize.X + Spacing.X) * columns - Spacing.X;
    float Height(int rows) => Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;

    /// <summary>
    /// Rounds up so a partly filled line still counts: 10 children in lines of 3 give 12 / 3 = 4.
    /// </summary>
    static int CeilDiv(int n, int d) => d <= 0 ? n : (n + d - 1) / d;

    /// <summary>
    /// A flexible grid can wrap down to a single column, so its minimum is 1.
    /// </summary>
    int MinColumns() => Constraint switch
    {
        GridConstraint.FixedColumnCount => _constraintCount,
        GridConstraint.FixedRowCount => CeilDiv(Children().Count, _constraintCount),
        _ => 1,
    };

    /// <summary>
    /// A flexible grid prefers a roughly square block: 10 children give a root of about 3.16, so 4
    /// columns.
    /// </summary>
    int PreferredColumns()
    {
        int n = Children().Count;
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => CeilDiv(n, _constraintCount),
            _ => (int)MathF.Ceiling(MathF.Sqrt(n)),
        };
    }

    int Rows()
    {
        int n = Children().Count;
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(n, FitCount(0)),
        };
    }

    /// <summary>How many cells fit across the padded rect on an axis (at least one).</summary>
    int FitCount(int axis)
    {
        float cell = axis == 0 ? CellSize.X : CellSize.Y, gap = axis == 0 ? Spacing.X : Spacing.Y;
        if (cell + gap <= 0) return int.MaxValue;
        float size = (axis == 0 ? Node.Size.X : Node.Size.Y) - PaddingOn(axis);
        // One gap is added to the size because the last cell needs none: 320 with cells of 100 and
        // gaps of 10 gives 330 / 110 = 3. The 0.001 stops rounding error from losing a cell that
        // fits exactly.
        return Math.Max(1, (int)MathF.Floor((size + gap + 0.001f) / (cell + gap)));
    }

    protected override void Arrange(IReadOnlyList<Node> children)
    {
        int n = children.Count;
        if (n == 0) return;
        int countX, countY;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                countX = _constraintCount;
                countY = CeilDiv(n, countX);
                break;
            case GridConstraint.FixedRowCount:
                countY = _constraintCount;
                countX = CeilDiv(n, countY);
                break;
            default:
                countX = FitCount(0);
                countY = FitCount(1);
                break;
        }

        // perLine is where the index wraps to the next line; cellsX and cellsY are the extent
        // really used, which alignment and mirroring work from. With room for 5 columns and 3
        // children, perLine stays 5 but the block is 3 by 1.
        int perLine, cellsX, cellsY;
        if (StartAxis == GridAxis.Horizontal)
        {
            perLine = countX;
            cellsX = Math.Clamp(countX, 1, n);
            cellsY = Math.Clamp(countY, 1, CeilDiv(n, perLine));
        }
        else
        {
            perLine = countY;
            cellsY = Math.Clamp(countY, 1, n);
            cellsX = Math.Clamp(countX, 1, CeilDiv(n, perLine));
        }

        float startX = StartOffset(0, cellsX * CellSize.X + (cellsX - 1) * Spacing.X);
        float startY = StartOffset(1, cellsY * CellSize.Y + (cellsY - 1) * Spacing.Y);
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        for (int i = 0; i < n; i++)
        {
            int x = StartAxis == GridAxis.Horizontal ? i % perLine : i / perLine;
            int y = StartAxis == GridAxis.Horizontal ? i / perLine : i % perLine;
            // Mirrors within the used cells, not the available ones, so the block stays where it
            // was aligned: with 3 columns, index 0 becomes 2.
            if (fromRight) x = cellsX - 1 - x;
            if (fromBottom) y = cellsY - 1 - y;
            Place(children[i], 0, startX + (CellSize.X + Spacing.X) * x, CellSize.X);
            Place(children[i], 1, startY + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    /// <summary>
    /// Covers the grid's own settings that Arrange reads; a new setting that affects placement
    /// belongs here too, or the hash will not reflect it.
    /// </summary>
    protected override void AddSettings(ref HashCode hash)
    {
        hash.Add(CellSize);
        hash.Add(Spacing);
        hash.Add(StartCorner);
        hash.Add(StartAxis);
        hash.Add(Constraint);
        hash.Add(_constraintCount);
    }
}
