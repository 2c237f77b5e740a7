using System.Globalization;
using System.Text;
using MergeGame.Framework;

namespace MergeGame.Lobby;

/// <summary>Small decisions of the offers: package buys, the bonus figure and the special gift's log text.</summary>
public static class ShopOfferRule
{
    /// <summary>Buys left of a package offer.</summary>
    public static int PackageLeft(int nBuyNum, int nBought) => Math.Max(0, nBuyNum - nBought);

    /// <summary>The bonus figure shown on a slot ("%" removed); null when the bonus is 1 character or shorter.</summary>
    public static string? Bonus(string? sBonus) => sBonus == null || sBonus.Length <= 1 ? null : sBonus.Replace("%", "", StringComparison.Ordinal);

    /// <summary>The game log's "item" field of a special gift: "diamond1:{n}," and "energy1:{n}," for the parts above 0.</summary>
    public static string GiftLogItems(int nDiamond, int nEnergy)
    {
        var text = new StringBuilder();
        if (nDiamond > 0) text.Append(CultureInfo.InvariantCulture, $"diamond1:{nDiamond},");
        if (nEnergy > 0) text.Append(CultureInfo.InvariantCulture, $"energy1:{nEnergy},");
        return text.ToString();
    }

    /// <summary>A package offer runs while its state is Play and its end is ahead.</summary>
    public static bool PackageRunning(int nState, long lEnd, long lNow) => nState == (int)EventState.Play && lEnd > lNow;
}
