/*
 * Loads the track table named by the caller into a dictionary keyed by integer row number, with
 * the table name also deciding which reward columns are read.
 */
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>The rows of one pass track by row number (tables "checkin_pass", "merge_pass", "mission_pass", "level_pass").</summary>
public sealed class CPassListManager : Dictionary<int, CPassList>
{
    public const string CheckInTable = "checkin_pass";
    public const string MergeTable = "merge_pass";
    public const string MissionTable = "mission_pass";
    public const string LevelTable = "level_pass";

    public CPassListManager(kqQuillMng? quill, string sPass)
    {
        // For example, "level_pass" gives true and fills RewardItem and RewardItemAD, while
        // "merge_pass" gives false and fills Item, Reward and RewardAD.
        bool rewardItems = sPass is LevelTable or MissionTable;
        foreach (var row in CTableRow.Rows(quill, sPass))
            CTableRow.AddUnique(this, G.IntParse(row.Text("id") ?? row.Key), new CPassList(row, rewardItems), sPass, row.Key);
    }

    public CPassList? GetPassList(int nLv) => TryGetValue(nLv, out var row) ? row : null;
}
