using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One chest item id (table "chest"): its draws, lock and the items it always gives.</summary>
public sealed class CChestItem
{
    public readonly kqEncrypt xPoint;

    /// <summary>Draws from the chest chain's probability table when it opens.</summary>
    public readonly kqEncrypt xNum;

    /// <summary>Extra draws when it is unlocked with diamonds.</summary>
    public readonly kqEncrypt xNumBonus;

    /// <summary>Minutes the chest stays locked (0 or less: no lock).</summary>
    public readonly kqEncrypt xLockTimer;
    public readonly kqEncrypt xDiamond;
    public readonly kqItem[] xItems;

    internal CChestItem(CTableRow row)
    {
        xPoint = row.Encrypt("point");
        xNum = row.Encrypt("num");
        xNumBonus = row.Encrypt("numBonus");
        xLockTimer = row.Encrypt("lockTimer");
        xDiamond = row.Encrypt("diamond");
        xItems = row.Items("items");
    }
}
