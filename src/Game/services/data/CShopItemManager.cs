namespace MergeGame.Services;

/// <summary>The diamond-shop offers by offer id (table "shop_inapp").</summary>
public sealed class CShopItemManager : Dictionary<string, CShopItem>
{
    public const string Table = "shop_inapp";

    public CShopItemManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table)) this[row.Key] = new CShopItem(row);
    }

    public CShopItem? GetShop(string? sShopID) => sShopID != null && TryGetValue(sShopID, out var item) ? item : null;

    /// <summary>The first offer in table order sold as that store product; null when none.</summary>
    public CShopItem? GetShopFromInApp(string? sInAppID)
    {
        foreach (var item in Values)
            if (item.xInApp.AsString == sInAppID) return item;
        return null;
    }
}
