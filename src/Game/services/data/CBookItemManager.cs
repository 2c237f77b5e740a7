namespace MergeGame.Services;

/// <summary>The item prices by item id (table "bookitem", kept for direct readers).</summary>
public sealed class CBookItemManager : Dictionary<string, CBookItem>
{
    public const string Table = "bookitem";

    public CBookItemManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table)) this[row.Key] = new CBookItem(row);
    }

    public CBookItem? GetBookItem(string? sID) => sID != null && TryGetValue(sID, out var item) ? item : null;
}
