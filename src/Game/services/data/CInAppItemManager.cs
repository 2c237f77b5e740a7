namespace MergeGame.Services;

/// <summary>
/// The store products by product id (table "inapp"). The table stays readable after the game data is built,
/// so the purchases manager builds its catalogue from it.
/// </summary>
public sealed class CInAppItemManager : Dictionary<string, CInAppItem>
{
    public const string Table = "inapp";

    public CInAppItemManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table)) this[row.Key] = new CInAppItem(row);
    }

    public CInAppItem? GetInApp(string? sInAppID) =>
        string.IsNullOrEmpty(sInAppID) ? null : TryGetValue(sInAppID, out var item) ? item : null;
}
