namespace MergeGame.Services;

/// <summary>The repairable items in table order (table "repair"); rows whose key is not an item id are skipped.</summary>
public sealed class CRepairItemList : List<CRepairItem>
{
    public const string Table = "repair";

    public CRepairItemList(kqQuillMng? quill)
    {
        foreach (var row in CTableRow.Rows(quill, Table))
        {
            if (!CItemId.TrySplit(row.Key, out var name, out var level)) continue;
            Add(new CRepairItem(row.Key, name, level, row.Int("level")));
        }
    }
}
