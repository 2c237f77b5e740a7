namespace MergeGame.Services;

/// <summary>The package offers by package id (table "inapp_package").</summary>
public sealed class CPackageShopList : Dictionary<string, CPackageShop>
{
    public const string Table = "inapp_package";

    public CPackageShopList(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table)) this[row.Key] = new CPackageShop(row);
    }

    public CPackageShop? GetPackage(string? sPackageID) => sPackageID != null && TryGetValue(sPackageID, out var package) ? package : null;

    /// <summary>The next package of a group for the player's level above nLimitLv; null when none.</summary>
    public CPackageShop? CheckGetPackage(string sGroupName, int nLimitLv) =>
        CheckGetPackage(sGroupName, nLimitLv, GameDataManager.GetPlayerLevel());

    /// <summary>The first package in table order whose id contains the group name and whose level is above nLimitLv and at most nLevel.</summary>
    public CPackageShop? CheckGetPackage(string sGroupName, int nLimitLv, int nLevel)
    {
        foreach (var (id, package) in this)
        {
            int lv = package.xLv.AsInt;
            if (id.Contains(sGroupName, StringComparison.Ordinal) && lv > nLimitLv && lv <= nLevel) return package;
        }
        return null;
    }
}
