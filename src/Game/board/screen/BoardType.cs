namespace MergeGame.Board;

/// <summary>The kind of board the screen opens.</summary>
public enum BoardType
{
    None = 0,
    Main = 1,
    Event = 2,
}
