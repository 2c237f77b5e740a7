using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>The two diamond-price lookups: popping a bubble, and an item's price (worked out once per item).</summary>
public sealed partial class GameDataManager
{
    /// <summary>The item's own bubble price when its bookitem row gives one, else the level's; 0 when neither exists.</summary>
    public kqEncrypt GetBubblePrice(string? sID, int nLv)
    {
        if (BookItemManager?.GetBookItem(sID)?.xBubble is { } own) return own;
        if (ItemLevelManager?.GetLevel(nLv) is { } level) return level.x1stPrice;
        return new kqInt(0);
    }

    /// <summary>
    /// The item's diamond price: its bookitem "diamond" when it is a number, else the level price of its chain's
    /// tier; cached in the item's record. Ids without a bookitem row or a price give the shared zero.
    /// </summary>
    public kqEncrypt GetPrice(string? sID)
    {
        var item = BookItemManager?.GetBookItem(sID);
        if (item == null) return xZeroPrice;
        if (item.xPrice != null) return item.xPrice;
        item.xPrice = item.xDiamond ?? TierPrice(sID!);
        return item.xPrice;
    }

    kqEncrypt TierPrice(string sID)
    {
        var parts = sID.Split('_');
        if (parts.Length < 2 || BookManager?.GetBook(parts[0]) is not { } book) return xZeroPrice;
        var level = ItemLevelManager?.GetLevel(G.IntParse(parts[1]));
        if (level == null) return xZeroPrice;
        return book.xTier.AsString switch
        {
            "make" => level.xMakePrice,
            "1st" => level.x1stPrice,
            "2nd" => level.x2ndPrice,
            "3rd" => level.x3rdPrice,
            _ => xZeroPrice,
        };
    }
}
