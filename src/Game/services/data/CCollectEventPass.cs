using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One level of an event pass (table "collect_event_pass"): the free reward and the pass rewards.</summary>
public sealed class CCollectEventPass
{
    public readonly kqItem m_itemFree;
    public readonly kqItem[] m_itemCash;

    internal CCollectEventPass(CTableRow row)
    {
        m_itemFree = row.Item("free");
        m_itemCash = row.Items("cash");
    }
}
