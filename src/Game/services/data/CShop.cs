/*
 * Turns one floor row into read-only fields, from which CShopManager serves the decoration price
 * and the manager by floor id.
 */
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One lobby floor (table "shop_reward"): decoration price, manager, guests and completion reward.</summary>
public sealed class CShop
{
    public readonly kqEncrypt xDecoPrice;
    /// <summary>
    /// Text shorter than two characters counts as no manager: CShopManager.GetManagerItem then
    /// returns null.
    /// </summary>
    public readonly string ManagerItem;
    public readonly float ManagerCostWeight;
    public readonly string Guest;
    public readonly kqItem[] xRewardItems;

    internal CShop(CTableRow row)
    {
        xDecoPrice = row.Encrypt("decoPrice");
        ManagerItem = row.TextOrFirstId("managerItem", "");
        ManagerCostWeight = row.Float("managerCostWeight");
        Guest = row.TextOrFirstId("guest", "");
        xRewardItems = row.Items("reward");
    }
}
