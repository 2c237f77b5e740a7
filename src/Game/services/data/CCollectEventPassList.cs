namespace MergeGame.Services;

/// <summary>The pass levels of each collect event (table "collect_event_pass", keys "event-row"), level n at index n - 1.</summary>
public sealed class CCollectEventPassList : Dictionary<string, List<CCollectEventPass>>
{
    public const string Table = "collect_event_pass";

    public CCollectEventPassList(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table))
        {
            int dash = row.Key.IndexOf('-');
            if (dash < 0) continue;
            string id = row.Key[..dash];
            if (!TryGetValue(id, out var list)) Add(id, list = new List<CCollectEventPass>());
            list.Add(new CCollectEventPass(row));
        }
    }

    public List<CCollectEventPass>? GetPassList(string? sEvent) => sEvent != null && TryGetValue(sEvent, out var list) ? list : null;
}
