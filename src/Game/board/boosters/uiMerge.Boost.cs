namespace MergeGame.Board;

/// <summary>Booster mode: while a working booster is dragged, the other items are marked as targets or greyed.</summary>
public sealed partial class uiMerge
{
    public void InitBoostMode() => m_nBoostInActiveNum = 0;
    public bool GetBoostMode() => m_nBoostInActiveNum > 0;

    /// <summary>At a drag start: a working booster asks every other item, from the last cell down, whether it is its target.</summary>
    void BeginBoostMode(mgSlot dragged)
    {
        m_nBoostInActiveNum = 0;
        if (dragged.GetItem() is not { } booster || !booster.IsActiveBoostItem()) return;
        for (int i = m_listSlot.Count - 1; i >= 0; i--)
        {
            var s = m_listSlot[i];
            if (s == dragged || s.m_sID == null || s.GetItem() == null) continue;
            int answer = s.BeginBoostMerge(dragged);
            if (answer != BoostRules.Partner) m_nBoostInActiveNum++;
            s.SetBoostMerge(answer != BoostRules.NotTarget);
        }
    }

    /// <summary>At the drag's end the greying ends; the mode itself stays on for the drop rules until the next drag.</summary>
    void EndBoostMode(mgSlot dragged)
    {
        if (m_nBoostInActiveNum <= 0) return;
        foreach (var s in m_listSlot)
            if (s != dragged && s.m_sID != null && s.GetItem() != null) s.EndBoostMerge(dragged);
    }
}
