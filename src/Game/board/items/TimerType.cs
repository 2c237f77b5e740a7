namespace MergeGame.Board;

/// <summary>Which clock picture an item shows.</summary>
public enum TimerType
{
    None = 0,
    Clock = 1,
    AD = 2,
}
