/*
 * Parses each row into a level entry at construction, so lookups need only the number.
 */
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>The item levels by level number (table "item_level").</summary>
public sealed class CItemLevelManager : Dictionary<int, CItemLevel>
{
    public const string Table = "item_level";

    public CItemLevelManager(kqQuillMng? quill)
    {
        // The number comes from the "id" text, or from the row key when that is null.
        foreach (var row in CTableRow.Rows(quill, Table))
            CTableRow.AddUnique(this, G.IntParse(row.Text("id") ?? row.Key), new CItemLevel(row), Table, row.Key);
    }

    public CItemLevel? GetLevel(int nLv) => TryGetValue(nLv, out var level) ? level : null;
}
