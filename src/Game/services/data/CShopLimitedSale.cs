using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>
/// One limited-sale set (table "shop_limitedsale"): up to six sale entries for a range of player levels, a
/// weighted discount list and a draw weight. An entry's id is an item id, a probability table containing "lsale"
/// or "mitem" (the next item the guest orders ask for); its count is the most one can buy; a non-zero attribute
/// is a fixed price change in percent that replaces the drawn discount.
/// </summary>
public sealed class CShopLimitedSale
{
    public readonly kqItem[] xItems;
    public readonly kqEncrypt xLimitLv;
    public readonly kqEncrypt xSale;
    public readonly kqEncrypt? xPossibility;
    public readonly kqRangeChecker RangeChecker;
    public readonly kqSaleChecker SaleChecker;
    public readonly int Probability;

    internal CShopLimitedSale(CTableRow row)
    {
        xItems = row.Items("saleItems");
        xLimitLv = row.Encrypt("limitLv");
        xSale = row.Encrypt("sale");
        RangeChecker = new kqRangeChecker(row.Value("limitLv"));
        SaleChecker = new kqSaleChecker(row.Value("sale"));
        Probability = row.Int("probability");
    }
}
