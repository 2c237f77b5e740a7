using System.Globalization;
using MergeGame.Engine.Platform;

namespace MergeGame.Services;

/// <summary>
/// One set of guest orders by order id: "main" from table "quest", an event set from its rows of table
/// "mgevent_quest" (keys "event_level-step-number", standing together). Orders numbered 0 are reached by id only.
/// </summary>
public sealed class CQuestManager : Dictionary<string, CQuest>
{
    public const string MainSet = "main";
    public const string MainTable = "quest";
    public const string EventTable = "mgevent_quest";

    /// <summary>The orders of each "level-step", in table order.</summary>
    public readonly Dictionary<string, List<CQuest>> m_dicQuest = new(StringComparer.Ordinal);

    public CQuestManager(kqQuillMng? quill, string sName) : base(StringComparer.Ordinal)
    {
        bool main = sName == MainSet;
        string table = main ? MainTable : EventTable;
        bool reading = false;
        foreach (var row in CTableRow.Rows(quill, table))
        {
            string orderID = row.Key;
            if (!main)
            {
                var parts = row.Key.Split('_');
                if (parts.Length < 2 || parts[1].Length < 3) continue;
                if (parts[0] != sName)
                {
                    if (reading) break;
                    continue;
                }
                reading = true;
                orderID = parts[1];
            }

            var id = orderID.Split('-');
            if (id.Length < 3)
            {
                Log.Error("[" + row.Key + "] 퀘스트 아이디 에러");
                continue;
            }
            var quest = new CQuest(row);
            if (!CTableRow.AddUnique(this, orderID, quest, table, row.Key)) continue;
            if (id[2] == "0") continue;
            string step = id[0] + "-" + id[1];
            if (!m_dicQuest.TryGetValue(step, out var list)) m_dicQuest.Add(step, list = new List<CQuest>());
            list.Add(quest);
        }
    }

    public CQuest? GetQuest(string? sID) => sID != null && TryGetValue(sID, out var quest) ? quest : null;

    /// <summary>The orders of a step of a level; null when the step has none.</summary>
    public List<CQuest>? GetQuestList(int nLevel, int nStep) =>
        m_dicQuest.TryGetValue(string.Format(CultureInfo.InvariantCulture, "{0}-{1}", nLevel, nStep), out var list) ? list : null;

    public bool IsCheckQuest(int nLevel, int nStep) => GetQuestList(nLevel, nStep) != null;
}
