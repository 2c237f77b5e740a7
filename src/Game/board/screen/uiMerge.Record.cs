using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Board;

public sealed partial class uiMerge
{
    /// <summary>Suffix of the entry a damaged board record is kept under.</summary>
    public const string DamagedSuffix = "_damaged";

    /// <summary>Writes the open board's record and the tutorial counters when the board is marked changed, then saves the player.</summary>
    public void SaveBoardItem()
    {
        if (!m_bChanged) return;
        WriteBoardRecord();
        Hooks.Save();
    }

    /// <summary>
    /// The player is being saved: a changed board goes into the same save, so what was paid for and what it made
    /// reach the disk together. Nothing while the board's set-up after an open is still to run (its cells still
    /// hold the board shown before).
    /// </summary>
    void OnPlayerSave()
    {
        if (m_bShown && !IsInvoking(nameof(OnOpen2))) WriteBoardRecord();
    }

    /// <summary>The record and the tutorial counters into the store, when the board is marked changed; nothing is flushed.</summary>
    void WriteBoardRecord()
    {
        if (!m_bChanged) return;
        m_bChanged = false;
        var cells = new List<CellRecord>(BoardGrid.Cells);
        for (int i = m_listSlot.Count - 1; i >= 0; i--)
            if (m_listSlot[i].GetSlotData() is { } record) cells.Add(record);
        Store.SetInt("Tut_Type", (int)m_enumTutorialType);
        Store.SetInt("Tut_Merge", m_nTutorialMerge);
        Store.SetInt("Tut_Make", m_nTutorialMake);
        Store.SetString(m_sBoardID, BoardRecord.Write(cells));
    }

    /// <summary>
    /// Fills the cleared board from its record. A record that does not read as a board is kept aside under
    /// its own entry (logged) and the board starts from its layout, so the next write never overwrites it.
    /// </summary>
    public void LoadBoardItem()
    {
        string text = Store.GetString(m_sBoardID, "");
        // an event board never played starts from its event's board
        if (text.Length == 0 && IsEventBoard() && m_cBoardEvent != null) text = m_cBoardEvent.GetBoardData().ToString();
        if (text.Length == 0) return;
        m_dicBoardItemCnt.Clear();
        if (!BoardRecord.TryRead(text, out var cells))
        {
            Log.Error($"uiMerge: the saved board '{m_sBoardID}' is damaged; kept as '{m_sBoardID}{DamagedSuffix}', starting from the layout");
            Store.SetString(m_sBoardID + DamagedSuffix, text);
            Store.Remove(m_sBoardID);
            if (IsMainBoard()) Store.SetString(x_sUnSealAreaKey, ",");
            m_bChanged = false;
            return;
        }
        setBoardItems(cells, false);
        m_bChanged = false;
    }

    /// <summary>Applies records, the last first; records for cells that already hold an item are skipped.</summary>
    public void setBoardItems(IReadOnlyList<CellRecord> records, bool show)
    {
        BeginLoadingBoard();
        try
        {
            for (int i = records.Count - 1; i >= 0; i--) setBoardItem(records[i], show);
        }
        finally { EndLoadingBoard(); }
    }

    public void setBoardItem(CellRecord r, bool show)
    {
        if (!BoardGrid.IsCell(r.No) || r.No >= m_listSlot.Count) return;
        var slot = m_listSlot[r.No];
        if (slot.m_sID != null) return;
        bool counted = BoardCounts.IsCounted(r.Bubble, r.Fixed, r.Sealed);
        if (!slot.SetItem(r.Id, counted, r.Sealed)) return;
        var item = slot.GetItem()!;
        if (r.Fixed) item.SetFixed(true);
        if (r.Sealed) item.SetSeal(true, r.SealLv);
        if (r.IsMake)
        {
            item.m_bMakeLock = r.MakeLock;
            item.m_nMakeHP = r.MakeHP;
            item.SetMake(true);
            if (item.IsMakeCauldron()) item.refreshMakeCauldron();
        }
        if (r.TimerMinutes != 0)
        {
            item.SetTimer(kqDateTime.FromUnixTime(r.TimerStart), (float)r.TimerMinutes, r.Timer);
            item.StartTimer(true, r.TimerType);
        }
        if (r.Bubble)
        {
            item.SetBubble();
            item.BubbleLoop();
        }
        if (r.IsChest)
        {
            if (r.ChestLocked) item.SetLock(true);
            else if (r.Id.Contains("_open", StringComparison.Ordinal))
                item.m_listChestItem = new Queue<string>(r.ChestQueue);
            item.m_bIsUnLockChestDiamond = r.ChestDiamond;
            item.SetChestBox();
        }
        // tokens live on the main board only; one saved on another board by an older game is dropped
        if (r.Token && IsMainBoard()) item.CreateCEvtItem();
        if (show)
        {
            Effect("UnSealArea", item.Node.WorldPosition, null);
            item.MakeOk(false);
        }
    }
}
