using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One daily-challenge mission (table "qdaily_list"): mission code and count, and its reward.</summary>
public sealed class CDailyQuest
{
    public readonly kqItem xMission;
    public readonly kqItem xReward;

    internal CDailyQuest(CTableRow row)
    {
        xMission = row.Item("mission");
        xReward = row.Item("reward");
    }
}
