namespace MergeGame.Services;

/// <summary>The item chains by chain name (table "book").</summary>
public sealed class CBookManager : Dictionary<string, CBook>
{
    public const string Table = "book";

    CItemLevelManager? cItemlevelManager;

    public CBookManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table)) this[row.Key] = new CBook(row);
    }

    public CBook? GetBook(string? sName) =>
        string.IsNullOrEmpty(sName) ? null : TryGetValue(sName, out var book) ? book : null;

    public int GetMaxLevel(string? sName) => GetBook(sName)?.xMaxLv.AsInt ?? 0;

    public bool IsNormalItem(string? sName) => GetBook(sName)?.IsNormalItem ?? false;

    public bool IsMakeItem(string? sName) => GetBook(sName)?.IsMakeItem ?? false;

    public bool IsMaxLevelRewardItem(string? sName) => GetBook(sName) is { } book && (book.IsNormalItem || book.IsMakeItem);

    /// <summary>The chain's sell factor times the level's; 0 when either is absent.</summary>
    public int GetNameSellprice(string? sName, int nLevel)
    {
        var book = GetBook(sName);
        if (book == null) return 0;
        cItemlevelManager ??= GameDataManager.inst?.ItemLevelManager;
        var level = cItemlevelManager?.GetLevel(nLevel);
        return level == null ? 0 : book.xSellPrice.AsInt * level.xSellPrice.AsInt;
    }

    /// <summary>The chain's sell factor times the id's level; 0 for an unknown chain or an id without a level part.</summary>
    public int GetSellPrice(string? sID)
    {
        if (!CItemId.TrySplit(sID, out var chain, out var level)) return 0;
        var book = GetBook(chain);
        return book == null ? 0 : book.xSellPrice.AsInt * level;
    }
}
