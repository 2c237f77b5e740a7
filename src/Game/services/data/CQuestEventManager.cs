/*
 * Joins two tables: events are loaded first, then each quest row is added to the event its title
 * names, which also updates that event's MaxNum.
 */
namespace MergeGame.Services;

/// <summary>The event quests by event id (tables "quest_special" and "quest_special_list").</summary>
public sealed class CQuestEventManager : Dictionary<string, CQuestEventList>
{
    public const string EventTable = "quest_special";
    public const string QuestTable = "quest_special_list";

    public CQuestEventManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        // Must run before the quest loop, which looks its events up in this dictionary.
        foreach (var row in CTableRow.Rows(quill, EventTable)) this[row.Key] = new CQuestEventList(row);
        foreach (var row in CTableRow.Rows(quill, QuestTable))
        {
            string? title = row.Text("title");
            // A quest row without a title, or whose title matches no event id, is skipped.
            if (title != null && TryGetValue(title, out var list)) list.Add(new CQuestEvent(row));
        }
    }

    public CQuestEventList? GetQuestEvent(string? sEvent) => sEvent != null && TryGetValue(sEvent, out var list) ? list : null;
}
