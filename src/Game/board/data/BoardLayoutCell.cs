namespace MergeGame.Board;

/// <summary>One cell of the board's starting layout: its area, its starting item (none for "none") and how it starts.</summary>
public sealed record BoardLayoutCell(int No, string Area, string? Item, bool Fixed, bool Sealed, int UnfixDiamond);
