using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One daily-challenge group (table "qdaily") with its missions in table order.</summary>
public sealed class CDailyQuestList : List<CDailyQuest>
{
    public readonly string QuestID;

    /// <summary>The player levels the group is offered at.</summary>
    public readonly kqRangeChecker RangeLvChecker;

    /// <summary>Draw weight.</summary>
    public readonly kqEncrypt xRate;
    public readonly kqItem xRewardItem;

    internal CDailyQuestList(CTableRow row)
    {
        QuestID = row.Key;
        RangeLvChecker = new kqRangeChecker(row.Encrypt("limitLv").AsString);
        xRate = row.Encrypt("probability");
        xRewardItem = row.Item("reward");
    }
}
