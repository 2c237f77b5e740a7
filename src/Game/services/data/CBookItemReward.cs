using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>The tap and merge reward of one item id (table "bookitem_reward").</summary>
public sealed class CBookItemReward
{
    public readonly string? ActionMerge;
    public readonly string? ActionTabTab;
    public readonly kqEncrypt xPoint;

    /// <summary>1 gold, 2 energy, 3 diamond, 4 star, 5 time, 0 other.</summary>
    public readonly int Reward;
    public readonly bool IsMaxLv;
    public readonly string? StageLog;
    public readonly bool IsQDaily;

    internal CBookItemReward(CTableRow row)
    {
        ActionMerge = row.Text("actionMerge");
        ActionTabTab = row.Text("actionTabTab");
        if (ActionMerge is { Length: > 1 } && (ActionTabTab?.Length ?? 0) <= 1) ActionTabTab = ActionMerge;

        if (row.ElementCount("actionReward") == 0)
        {
            Reward = CBookItemRewardManager.getRewardType(row.Key);
            xPoint = row.Encrypt("point");
        }
        else
        {
            var pair = row.Cell("actionReward")[0];
            Reward = CBookItemRewardManager.getRewardType(pair[0].Value);
            xPoint = new kqInt(pair[1].AsInt);
        }
        IsMaxLv = row.Bool("isMaxLv");
        StageLog = row.Text("slog");
        IsQDaily = row.Bool("isQDaily");
    }

    /// <summary>Whether tapping pays an amount (time rewards do not).</summary>
    public bool IsGetPoint() => xPoint.AsInt > 0 && Reward != 5;
}
