using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Board;

/// <summary>Merge hints: after a quiet spell two equal items pulse towards each other, the next pair every 8 s.</summary>
public sealed partial class uiMerge
{
    public const float AutoHintWait = 3f, AutoHintNext = 8f;

    public readonly List<CAutoHint> m_listAutoHint = new();
    public int m_nAutoHintListNum = -1;
    public int m_nAutoHintStep;
    public CAutoHint? m_cAutoHint;

    /// <summary>At least one order was completed.</summary>
    public bool IsQuestCleared() => Store.GetInt("Quest_ClearCnt", 0) > 0;

    /// <summary>Restarts the 3-s wait; with an item the list is rebuilt and a shown pair holding it stops.</summary>
    public void CheckAutoHint(mgItem? item)
    {
        if (item != null)
        {
            if (m_cAutoHint != null && (m_cAutoHint.ItemA == item || m_cAutoHint.ItemB == item))
            {
                m_cAutoHint.ItemA.StopAutoHint(true);
                m_cAutoHint.ItemB.StopAutoHint(true);
            }
            m_cAutoHint = null;
            m_nAutoHintListNum = -1;
        }
        CancelInvoke(nameof(StartAutoHint));
        if (isVisible()) Invoke(nameof(StartAutoHint), AutoHintWait);
    }

    /// <summary>Stops the shown pair; with <paramref name="cancelWait"/> the pending hint is cancelled too.</summary>
    public void StopAutoHint(bool cancelWait)
    {
        if (m_cAutoHint != null)
        {
            m_cAutoHint.ItemA.StopAutoHint(true);
            m_cAutoHint.ItemB.StopAutoHint(true);
            m_cAutoHint = null;
        }
        if (cancelWait) CancelInvoke(nameof(StartAutoHint));
    }

    /// <summary>The hint cycle starts over: step 0 and a list to rebuild.</summary>
    public void InitAutoHint()
    {
        m_nAutoHintStep = 0;
        m_nAutoHintListNum = -1;
        m_cAutoHint = null;
    }

    /// <summary>The delayed call: shows the next pair and schedules the one after.</summary>
    public void StartAutoHint()
    {
        makeAutoHint();
        if (m_nAutoHintListNum <= 0) return;
        StopAutoHint(false);
        var pair = m_listAutoHint[m_nAutoHintStep % m_nAutoHintListNum];
        if (pair.ItemA.m_mgSlot == null || pair.ItemB.m_mgSlot == null)
        {
            // a view left the board since the list was made
            m_nAutoHintListNum = -1;
            Invoke(nameof(StartAutoHint), 0.1f);
            return;
        }
        m_cAutoHint = pair;
        pair.ItemA.StartAutoHint(pair.ItemB.Node.WorldPosition);
        pair.ItemB.StartAutoHint(pair.ItemA.Node.WorldPosition);
        m_nAutoHintStep++;
        Invoke(nameof(StartAutoHint), AutoHintNext);
    }

    void makeAutoHint()
    {
        if (!IsQuestCleared() || m_nAutoHintListNum != -1) return;
        m_nAutoHintListNum = 0;
        m_listAutoHint.Clear();
        if (m_nTutorialMake <= 0) return;
        var cells = new List<HintCell>();
        for (int i = BoardGrid.Cells - 1; i >= 0; i--)
        {
            var slot = m_listSlot[i];
            var view = slot.GetItem();
            if (slot.m_sID == null || view == null || slot.IsClose() || m_nDragNo == i) continue;
            cells.Add(new HintCell(i, slot.m_sID, view.IsFixed(), view.IsOpenChestBox(), view.IsBubble(), view.IsSeal(), view.IsMaxLevel()));
        }
        var pairs = AutoHintPairs.Build(cells);
        G.Shuffle(pairs, pairs.Count);
        foreach (var p in AutoHintPairs.ByRank(pairs))
            m_listAutoHint.Add(new CAutoHint(m_listSlot[p.A].GetItem()!, m_listSlot[p.B].GetItem()!, p.Rank));
        m_nAutoHintListNum = m_listAutoHint.Count;
    }
}
