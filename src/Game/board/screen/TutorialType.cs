namespace MergeGame.Board;

/// <summary>The kind of tutorial step the board counts.</summary>
public enum TutorialType
{
    Merge = 0,
    Make = 1,
    Check = 2,
}
