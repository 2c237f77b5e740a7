using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One collect event (table "collect_event").</summary>
public sealed class CCollectEvent
{
    /// <summary>The event's row number from 1, used in event-log codes.</summary>
    public readonly int No;
    public readonly kqString xEventID;

    /// <summary>The player level from which the event is offered.</summary>
    public readonly kqEncrypt xLv;

    /// <summary>Duration in days.</summary>
    public readonly kqEncrypt xDay;

    /// <summary>The lowest item level that can carry a token.</summary>
    public readonly kqEncrypt xWhereLv;

    /// <summary>Factor on the token chance of the item-level table.</summary>
    public readonly kqEncrypt xWhereRate;
    public readonly kqEncrypt xLv1Up;
    public readonly kqItem[] xItems;

    /// <summary>Tokens needed for the highest level; none are handed out beyond it.</summary>
    public readonly int m_nMaxCollectNum;

    internal CCollectEvent(CTableRow row, int nNo, int nMaxCollectNum)
    {
        No = nNo;
        xEventID = new kqString(row.Key);
        xLv = row.Encrypt("lv");
        xDay = row.Encrypt("day");
        xWhereLv = row.Encrypt("wlv");
        xWhereRate = row.Encrypt("wrate");
        xLv1Up = row.Encrypt("lv1up");
        xItems = row.Items("reward");
        m_nMaxCollectNum = nMaxCollectNum;
    }
}
