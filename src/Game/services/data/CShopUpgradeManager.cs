/*
 * Builds the dictionary once from the table rows and then serves tracks by exact, case-sensitive
 * code.
 */
namespace MergeGame.Services;

/// <summary>The upgrade tracks by code (table "shop_upgrade").</summary>
public sealed class CShopUpgradeManager : Dictionary<string, CShopUpgrade>
{
    public const string Table = "shop_upgrade";

    public CShopUpgradeManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        // Assigning through the indexer means a repeated key replaces the earlier track instead of
        // throwing.
        foreach (var row in CTableRow.Rows(quill, Table)) this[row.Key] = new CShopUpgrade(row);
    }

    public CShopUpgrade? GetShopUpgrade(string? sCode) => sCode != null && TryGetValue(sCode, out var track) ? track : null;
}
