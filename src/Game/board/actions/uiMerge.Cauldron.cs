namespace MergeGame.Board;

/// <summary>The open cauldrons waiting for their popping turns.</summary>
public sealed partial class uiMerge
{
    readonly List<mgSlot> m_listMakePopItem = new();
    readonly List<mgSlot> m_listDeferredPop = new();

    /// <summary>The saved board is being applied: cauldrons that open now pop only when it is over.</summary>
    public bool IsLoadingBoard { get; private set; }

    public void AddMakePopItem(mgSlot slot)
    {
        if (!m_listMakePopItem.Contains(slot)) m_listMakePopItem.Add(slot);
    }

    public void RemoveMakePopItem(mgSlot slot) => m_listMakePopItem.Remove(slot);

    public void DeferMakePop(mgSlot slot)
    {
        if (!m_listDeferredPop.Contains(slot)) m_listDeferredPop.Add(slot);
    }

    /// <summary>After a level-up every pending open cauldron takes a turn, until one pops nothing.</summary>
    public void CheckMakePopItem()
    {
        foreach (var slot in m_listMakePopItem.ToArray())
        {
            if (slot.GetItem() is not { } pot || !pot.IsMakeCauldronOpen())
            {
                m_listMakePopItem.Remove(slot);
                continue;
            }
            if (!pot.MakePopCauldron()) break;
        }
    }

    void BeginLoadingBoard()
    {
        IsLoadingBoard = true;
        m_listDeferredPop.Clear();
    }

    /// <summary>The load is over: the pending list is rebuilt from the cells and the cauldrons that opened meanwhile pop.</summary>
    void EndLoadingBoard()
    {
        IsLoadingBoard = false;
        m_listMakePopItem.Clear();
        foreach (var s in m_listSlot)
            if (s.GetItem() is { } v && v.IsMakeCauldronOpen()) m_listMakePopItem.Add(s);
        var due = m_listDeferredPop.ToArray();
        m_listDeferredPop.Clear();
        foreach (var slot in due) slot.GetItem()?.MakePopCauldron();
    }
}
