using System.Numerics;

namespace MergeGame.Board;

/// <summary>Which cell a point of the input overlay falls on.</summary>
public static class BoardInput
{
    /// <summary>The grid starts this far right of the overlay's left edge.</summary>
    public const float LeftInset = 16f;

    /// <summary>The grid starts this far below the overlay's top edge.</summary>
    public const float TopInset = 1f;

    /// <summary>
    /// The cell under a touch at <paramref name="local"/> (from the overlay's centre, y up) of an overlay of
    /// <paramref name="size"/>; -1 outside the grid.
    /// </summary>
    public static int TouchCell(Vector2 local, Vector2 size)
    {
        float x = local.X + size.X / 2f - LeftInset;
        float y = local.Y - size.Y / 2f + TopInset;
        if (x < 0f || y > 0f) return -1;
        float col = x / BoardGrid.CellSize, row = -y / BoardGrid.CellSize;
        if (col >= BoardGrid.Columns || row >= BoardGrid.Rows) return -1;
        return (int)row * BoardGrid.Columns + (int)col;
    }

    /// <summary>The overlay's size for the board's grid.</summary>
    public static Vector2 OverlaySize => new(BoardGrid.Columns * BoardGrid.CellSize + LeftInset, BoardGrid.Rows * BoardGrid.CellSize + TopInset);

    /// <summary>Where the overlay's centre sits relative to the grid's centre.</summary>
    public static Vector2 OverlayOffset => new(-LeftInset / 2f, TopInset / 2f);
}
