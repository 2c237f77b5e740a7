using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One of the six limited-sale slots, rewritten by every refresh.</summary>
public sealed class CLimitedSaleItem
{
    public readonly int No;

    /// <summary>The item id on sale.</summary>
    public kqString xItem = new("");

    /// <summary>The bought count: the main-store entry "limited_" + slot number itself.</summary>
    public kqEncrypt xNum = new kqInt(0);
    public kqInt xMaxNum = new(0);

    /// <summary>The regular diamond price.</summary>
    public kqEncrypt xDiamond = new kqInt(0);

    /// <summary>The sale price in diamonds.</summary>
    public kqInt xSale = new(0);

    public CLimitedSaleItem(int nNo) => No = nNo;

    /// <summary>Whether the slot still sells (it is not sold out).</summary>
    public bool IsSale() => xNum.AsInt < xMaxNum.AsInt;
}
