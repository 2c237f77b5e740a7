/*
 * Reads one offer row into fields set at construction; CShopItemManager stores the offer by its
 * row key and can also find it through xInApp.
 */
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One diamond-shop offer (table "shop_inapp").</summary>
public sealed class CShopItem
{
    public readonly kqString xShopID;
    public readonly kqEncrypt xDiamond;
    public readonly string Bonus;
    public readonly kqItem[] xItems;
    public readonly kqEncrypt xBuyNum;
    /// <summary>
    /// CShopItemManager.GetShopFromInApp compares this as text; if several offers share a value, it
    /// returns the first it meets.
    /// </summary>
    public readonly kqEncrypt xInApp;
    public readonly kqEncrypt xInAppBundle;

    /// <summary>"daily", "weekly", "monthly", "limited" or "".</summary>
    public readonly string BuyType;
    public readonly string StageLog;
    public readonly string EventLog;

    internal CShopItem(CTableRow row)
    {
        // The row key is also the dictionary key in CShopItemManager, so GetShop finds the offer
        // by this text.
        xShopID = new kqString(row.Key);
        xDiamond = row.Encrypt("diamond");
        Bonus = row.Value("bonus");
        xItems = row.Items("items");
        xBuyNum = row.Encrypt("buyNum");
        xInApp = row.Encrypt("inapp");
        xInAppBundle = row.Encrypt("inapp_bundle");
        BuyType = row.Value("buyType");
        StageLog = row.Value("slog");
        EventLog = row.Value("eventlog");
    }
}
