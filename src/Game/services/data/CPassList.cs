namespace MergeGame.Services;

/// <summary>
/// One row of a pass track: the check-in and merge tracks give an item code with a free and an ad amount, the
/// level and mission tracks a free and an ad reward item.
/// </summary>
public sealed class CPassList
{
    public readonly string? Item;
    public readonly int Reward;
    public readonly int RewardAD;
    public readonly string? RewardItem;
    public readonly string? RewardItemAD;

    internal CPassList(CTableRow row, bool bRewardItems)
    {
        if (bRewardItems)
        {
            RewardItem = row.TextOrFirstId("reward", "");
            RewardItemAD = row.TextOrFirstId("rewardAD", "");
        }
        else
        {
            Item = row.TextOrFirstId("item", "");
            Reward = row.Int("reward");
            RewardAD = row.Int("rewardAD");
        }
    }
}
