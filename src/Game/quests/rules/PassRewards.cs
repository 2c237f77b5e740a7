using System.Globalization;
using MergeGame.Services;

namespace MergeGame.Quests;

/// <summary>
/// A pass row's two rewards, for display and grant alike: a row with reward items gives one board item per track
/// (count 0, which the reward queue takes as one); otherwise the row's item with its free or second amount.
/// </summary>
public static class PassRewards
{
    public static (string Item, int Count) Free(CPassList row) =>
        !string.IsNullOrEmpty(row.RewardItem) ? (row.RewardItem, 0) : (row.Item ?? "", row.Reward);

    public static (string Item, int Count) Second(CPassList row) =>
        !string.IsNullOrEmpty(row.RewardItemAD) ? (row.RewardItemAD, 0) : (row.Item ?? "", row.RewardAD);

    /// <summary>The amount under a reward's picture; a single board item shows none.</summary>
    public static string CountText(int count) => count > 0 ? count.ToString("N0", CultureInfo.InvariantCulture) : "";
}
