namespace MergeGame.Board;

public sealed partial class mgSlot
{
    /// <summary>Pays the item's token with the factor while the event runs here, then the token goes.</summary>
    public void CheckCEvtItem(float fFactor)
    {
        if (m_sID == null || m_mgItem == null || !m_uiMerge.IsCEvt() || !m_mgItem.IsCEvtItem()) return;
        m_uiMerge.AddCollect(m_mgItem.Node.WorldPosition, m_mgItem.Name, m_mgItem.Level, fFactor);
        m_mgItem.RemoveCEvtItem();
    }

    /// <summary>The item gets a token when the event's roll says so.</summary>
    public void CreateCEvtItem()
    {
        if (m_mgItem == null || !m_uiMerge.IsCEvtItem(this)) return;
        m_mgItem.CreateCEvtItem();
    }

    /// <summary>The item's token goes.</summary>
    public void RemoveCEvt()
    {
        if (m_sID != null) m_mgItem?.RemoveCEvtItem();
    }

    /// <summary>
    /// The merge's tokens: paid at the target for the dragged item's chain and level when either item carries
    /// one; the target's token goes, the dragged one leaves with its view.
    /// </summary>
    void PayMergeTokens(mgSlot target, mgItem dragged)
    {
        var t = target.m_mgItem;
        if (t == null || !m_uiMerge.IsCEvt()) return;
        bool a = dragged.IsCEvtItem(), b = t.IsCEvtItem();
        if (!a && !b) return;
        float factor = TokenRules.MergeFactor(a, b, m_uiMerge.CEvt_merge1.AsFloat, m_uiMerge.CEvt_merge2.AsFloat);
        if (TokenRules.MergePays(factor)) m_uiMerge.AddCollect(target.Position, dragged.Name, dragged.Level, factor);
        t.RemoveCEvtItem();
    }

    /// <summary>After a merge the new item may carry a token while the event runs here.</summary>
    void RollMergedToken()
    {
        if (m_uiMerge.IsCEvt()) CreateCEvtItem();
    }
}
