namespace MergeGame.Board;

/// <summary>The board's shape: 7 columns by 9 rows, cell number = row × 7 + column, row 0 at the top.</summary>
public static class BoardGrid
{
    public const int Columns = 7;
    public const int Rows = 9;
    public const int Cells = Columns * Rows;

    /// <summary>Size of one cell on the board canvas, in reference pixels.</summary>
    public const float CellSize = 98f;

    public static int Column(int no) => no % Columns;
    public static int Row(int no) => no / Columns;

    public static bool IsCell(int no) => no >= 0 && no < Cells;

    /// <summary>
    /// The cells west, east, south and north of <paramref name="no"/>, in that order; a west or east neighbour
    /// only inside the same row, and none outside the board.
    /// </summary>
    public static int Neighbours(int no, Span<int> into)
    {
        int x = Column(no), n = 0;
        if (x > 0) into[n++] = no - 1;
        if (x < Columns - 1) into[n++] = no + 1;
        if (IsCell(no + Columns)) into[n++] = no + Columns;
        if (IsCell(no - Columns)) into[n++] = no - Columns;
        return n;
    }

    /// <summary>The centre of a cell on the grid, in reference pixels from the grid's centre (y up).</summary>
    public static System.Numerics.Vector2 CellCentre(int no) => new(
        (Column(no) - (Columns - 1) * 0.5f) * CellSize,
        ((Rows - 1) * 0.5f - Row(no)) * CellSize);
}
