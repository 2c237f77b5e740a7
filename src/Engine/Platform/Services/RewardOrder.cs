namespace MergeGame.Engine.Platform.Services;

/// <summary>How a test double ends a rewarded show.</summary>
public enum RewardOrder
{
    RewardThenClose,
    CloseThenReward,
    /// <summary>The player closed early: no reward.</summary>
    CloseOnly,
}
