using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One event's quests (table "quest_special", quests from "quest_special_list") and its final reward.</summary>
public sealed class CQuestEventList
{
    public readonly string ID;
    public readonly string Judge;
    public readonly kqItem[] RewardItems;
    public readonly List<CQuestEvent> EventList = new();

    /// <summary>The highest count any of its quests asks for; 0 without quests.</summary>
    public int MaxNum { get; private set; }

    internal CQuestEventList(CTableRow row)
    {
        ID = row.Key;
        Judge = row.TextOrFirstId("judge", "");
        RewardItems = row.Items("reward");
    }

    internal void Add(CQuestEvent quest)
    {
        EventList.Add(quest);
        MaxNum = Math.Max(MaxNum, quest.Quest.xNum?.AsInt ?? 0);
    }
}
