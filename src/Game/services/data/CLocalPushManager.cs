namespace MergeGame.Services;

/// <summary>The kinds of local notification in table order (table "localpush").</summary>
public sealed class CLocalPushManager : List<CLocalPush>
{
    public const string Table = "localpush";

    public CLocalPushManager(kqQuillMng? quill)
    {
        foreach (var row in CTableRow.Rows(quill, Table)) Add(new CLocalPush(row));
    }
}
