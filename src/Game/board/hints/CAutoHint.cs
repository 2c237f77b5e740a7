namespace MergeGame.Board;

/// <summary>One pair of equal items the board may hint at.</summary>
public sealed class CAutoHint(mgItem itemA, mgItem itemB, int sortRank)
{
    public readonly mgItem ItemA = itemA, ItemB = itemB;

    /// <summary>How many of the two are fixed (0 or 1): pairs that free a fixed item come first.</summary>
    public readonly int SortRank = sortRank;
}
