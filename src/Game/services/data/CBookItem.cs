using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One item id's prices (table "bookitem"); a cell that is not a number leaves its field null.</summary>
public sealed class CBookItem
{
    public readonly kqEncrypt? xCost;

    /// <summary>The item's diamond price, worked out once by <see cref="GameDataManager.GetPrice"/>.</summary>
    public kqEncrypt? xPrice;
    public readonly kqEncrypt? xBubble;
    public readonly kqEncrypt? xDiamond;

    internal CBookItem(CTableRow row)
    {
        xCost = row.EncryptIfNumber("cost");
        xBubble = row.EncryptIfNumber("bubble");
        xDiamond = row.EncryptIfNumber("diamond");
    }
}
