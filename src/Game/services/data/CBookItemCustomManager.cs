namespace MergeGame.Services;

/// <summary>The display adjustments by item id (table "bookitem_custom", kept for direct readers).</summary>
public sealed class CBookItemCustomManager : Dictionary<string, CBookItemCustom>
{
    public const string Table = "bookitem_custom";

    public CBookItemCustomManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table)) this[row.Key] = new CBookItemCustom(row);
    }

    public CBookItemCustom? GetBookItemCustom(string? sID) => sID != null && TryGetValue(sID, out var item) ? item : null;
}
