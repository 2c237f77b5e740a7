using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>
/// The daily-challenge groups by id (table "qdaily"), each with its missions from "qdaily_list" (keys
/// "group-number"); a group without a mission is never built.
/// </summary>
public sealed class CDailyQuestManager : Dictionary<string, CDailyQuestList>
{
    public const string GroupTable = "qdaily";
    public const string MissionTable = "qdaily_list";

    public CDailyQuestManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        var groups = quill?.GetObjectArray(GroupTable);
        foreach (var row in CTableRow.Rows(quill, MissionTable))
        {
            int dash = row.Key.IndexOf('-');
            if (dash < 0) continue;
            string id = row.Key[..dash];
            if (!TryGetValue(id, out var group))
            {
                if (groups == null || !groups.TryGetValue(id, out var groupRow)) continue;
                Add(id, group = new CDailyQuestList(new CTableRow(id, groupRow)));
            }
            group.Add(new CDailyQuest(row));
        }
    }

    public CDailyQuestList? GetDailyQuest(string? sQuest) => sQuest != null && TryGetValue(sQuest, out var group) ? group : null;

    /// <summary>One group for the player's level, drawn by weight; null when none qualifies.</summary>
    public CDailyQuestList? GetDrawLotsDailyQuest() => GetDrawLotsDailyQuest(GameDataManager.GetPlayerLevel());

    /// <summary>One group for level nLevel, drawn by weight in table order; null when none qualifies or the weights add to 0.</summary>
    public CDailyQuestList? GetDrawLotsDailyQuest(int nLevel)
    {
        long sum = 0;
        foreach (var group in Values)
            if (group.RangeLvChecker.Check(nLevel)) sum += group.xRate.AsInt;
        // no weight to draw by: nothing qualifies (a range from 1 to 0 is no range)
        if (sum <= 0) return null;
        long r = kqRandom.Rand(1, (int)Math.Min(sum, int.MaxValue));
        foreach (var group in Values)
        {
            if (!group.RangeLvChecker.Check(nLevel)) continue;
            r -= group.xRate.AsInt;
            if (r <= 0) return group;
        }
        return null;
    }
}
