using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>Purchase limits of shop rows, counted per day, ISO week, month or for ever in the "CShop" dictionary.</summary>
public sealed partial class Player
{
    public const string ShopDateSuffix = "_date";
    public const string ShopTotalSuffix = "_t";

    /// <summary>Purchases left in the row's current period; a row without a limit answers 1.</summary>
    public int CShop_checkNum(CShopItem? row)
    {
        if (row == null) return 0;
        string? period = ShopLimitPeriod.Key(row.BuyType, kqDateTime.GetTime());
        if (period == null) return 1;
        string id = row.xShopID.AsString;
        if (xCShop.GetValue(id + ShopDateSuffix) != period)
        {
            xCShop.Update(id + ShopDateSuffix, period, false);
            xCShop.Update(id, "0", true);
        }
        return row.xBuyNum.AsInt - xCShop.GetInt(id);
    }

    public int CShop_checkNum(string? sShopID) => CShop_checkNum(GameDataManager.inst?.ShopItemManager?.GetShop(sShopID));

    /// <summary>Counts one purchase of the row in its period and in total; answers the purchases left.</summary>
    public int CShop_buy(CShopItem? row)
    {
        if (row == null) return 0;
        CShop_checkNum(row);
        string id = row.xShopID.AsString;
        int num1 = Main.Num1;
        int count = xCShop.Add(id, num1, false);
        xCShop.Add(id + ShopTotalSuffix, num1, true);
        return ShopLimitPeriod.Key(row.BuyType, kqDateTime.GetTime()) == null ? 1 : row.xBuyNum.AsInt - count;
    }
}
