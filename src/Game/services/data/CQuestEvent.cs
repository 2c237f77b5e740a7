using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One event quest (table "quest_special_list"): what to deliver and its reward.</summary>
public sealed class CQuestEvent
{
    public readonly string ID;
    public readonly kqItem Quest;
    public readonly kqItem Reward;

    internal CQuestEvent(CTableRow row)
    {
        ID = row.Key;
        Quest = row.Item("quest");
        Reward = row.Item("reward");
    }
}
