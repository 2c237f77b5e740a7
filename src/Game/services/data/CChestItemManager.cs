/*
 * Builds every chest entry once in the constructor and then answers ordinal, case-sensitive
 * lookups.
 */
namespace MergeGame.Services;

/// <summary>The chests by item id (table "chest").</summary>
public sealed class CChestItemManager : Dictionary<string, CChestItem>
{
    public const string Table = "chest";

    public CChestItemManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        // The indexer overwrites, so the last of several rows with one key wins.
        foreach (var row in CTableRow.Rows(quill, Table)) this[row.Key] = new CChestItem(row);
    }

    public CChestItem? GetChestItem(string? sID) =>
        string.IsNullOrEmpty(sID) ? null : TryGetValue(sID, out var chest) ? chest : null;
}
