namespace MergeGame.Services;

/// <summary>The lobby floors by floor id (table "shop_reward", kept for direct readers).</summary>
public sealed class CShopManager : Dictionary<string, CShop>
{
    public const string Table = "shop_reward";

    public CShopManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table)) this[row.Key] = new CShop(row);
    }

    public CShop? GetShop(string? sFloor) => sFloor != null && TryGetValue(sFloor, out var shop) ? shop : null;

    public int GetDecoPrice(string? sFloor) => GetShop(sFloor)?.xDecoPrice.AsInt ?? 0;

    /// <summary>The floor's manager; null when the floor has none (a cell of fewer than two characters) or is absent.</summary>
    public string? GetManagerItem(string? sFloor) => GetShop(sFloor)?.ManagerItem is { Length: >= 2 } manager ? manager : null;
}
