namespace MergeGame.Board;

/// <summary>What a pending rewarded ad started from the board pays for.</summary>
public enum MergeRewardAD
{
    None = 0,
    Bubble = 1,
    ChestBox = 2,
}
