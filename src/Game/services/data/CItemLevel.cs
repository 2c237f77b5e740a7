using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One item level (table "item_level"): sell and bubble prices and the chances of an ad bubble.</summary>
public sealed class CItemLevel
{
    public readonly kqEncrypt xSellPrice;
    public readonly kqEncrypt xBubble;
    public readonly kqEncrypt xBubbleTime;

    /// <summary>Chance of an ad bubble out of 10000 (the percentage times 100).</summary>
    public readonly kqInt xBubbleADRate;
    public readonly kqBool xIsBubbleAD;
    public readonly kqInt xBubbleADRateNewItem;
    public readonly kqBool xIsBubbleADNewItem;
    public readonly kqEncrypt xMakePrice;
    public readonly kqEncrypt x1stPrice;
    public readonly kqEncrypt x2ndPrice;
    public readonly kqEncrypt x3rdPrice;

    internal CItemLevel(CTableRow row)
    {
        xSellPrice = row.Encrypt("sell");
        xBubble = row.Encrypt("bubble");
        xBubbleTime = row.Encrypt("bubble_time");
        xBubbleADRate = new kqInt(ChanceOf(row.Double("bubble_adRatio")));
        xIsBubbleAD = new kqBool(row.Bool("bubble_ad"));
        xBubbleADRateNewItem = new kqInt(ChanceOf(row.Double("bubble_adRatioNewItem")));
        xIsBubbleADNewItem = new kqBool(row.Bool("bubble_adNewItem"));
        xMakePrice = row.Encrypt("bubble_make");
        x1stPrice = row.Encrypt("bubble");
        x2ndPrice = row.Encrypt("bubble2");
        x3rdPrice = row.Encrypt("bubble3");
    }

    /// <summary>A percentage with two meaningful decimals as a chance out of 10000, truncated toward zero.</summary>
    internal static int ChanceOf(double dPercent)
    {
        if (!double.IsFinite(dPercent) || Math.Abs(dPercent) > 1e7) return dPercent > 0 ? 10000 : 0;
        // through decimal, so 0.29 % gives 29 and not the 28 of 0.29 * 100 in binary
        return (int)decimal.Truncate((decimal)dPercent * 100m);
    }

    /// <summary>Whether a bubble of this level is an ad bubble: a draw in 0..9999 below the rate.</summary>
    public bool IsAD() => xIsBubbleAD.AsBool && Rng.Range(0, 10000) < xBubbleADRate.AsInt;

    /// <summary>The same for a newly found item.</summary>
    public bool IsADNewItem() => xIsBubbleADNewItem.AsBool && Rng.Range(0, 10000) < xBubbleADRateNewItem.AsInt;
}
