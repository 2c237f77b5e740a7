/*
 * Reads one offer row into fields set at construction; CPackageShopList stores the offers and
 * compares xLv with the player's level to pick one.
 */
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One package offer (table "inapp_package").</summary>
public sealed class CPackageShop
{
    public readonly kqString xPackageID;

    /// <summary>The player level from which it is offered.</summary>
    public readonly kqEncrypt xLv;
    public readonly kqEncrypt xBuyTime;
    public readonly kqEncrypt xBuyNum;
    public readonly string BGColor;
    public readonly string TitleColor;
    public readonly kqItem[] xItems;
    public readonly kqEncrypt xInApp;

    internal CPackageShop(CTableRow row)
    {
        // Taken from the row key, the same text CPackageShopList uses as its dictionary key, so
        // GetPackage finds the offer by this id.
        xPackageID = new kqString(row.Key);
        xLv = row.Encrypt("lv");
        xBuyTime = row.Encrypt("buyTime");
        xBuyNum = row.Encrypt("buyNum");
        BGColor = row.Value("bgcol");
        TitleColor = row.Value("fcol");
        xItems = row.Items("items");
        xInApp = row.Encrypt("inapp");
    }
}
