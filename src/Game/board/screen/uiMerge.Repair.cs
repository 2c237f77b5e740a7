using MergeGame.Services;

namespace MergeGame.Board;

// Item repair: progress items the player no longer owns come back at the next open of the main board.
public sealed partial class uiMerge
{
    public const float RepairFlyTime = 0.8f;

    /// <summary>
    /// On the main board from player level 2: each repair row whose chain is worth less on the board (sealed and
    /// fixed items left out) and in the reward box than its item gives one item into the free cell nearest the
    /// inventory button; a full board ends the pass and the rest waits for the next open.
    /// </summary>
    public void checkRepairItem()
    {
        if (!IsMainBoard()) return;
        int level = Hooks.RepairLevel();
        if (level < 2 || GameDataManager.inst?.RepairItemList is not { Count: > 0 } rows) return;
        var owned = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var slot in m_listSlot)
            if (slot.m_sID != null && !slot.IsSeal() && !slot.IsFixed()) ItemRepair.Add(owned, slot.m_sID);
        foreach (var id in Hooks.RewardBoxItems()) ItemRepair.Add(owned, id);

        var at = InventoryPosition;
        foreach (var (row, id) in ItemRepair.Due(rows, owned, level))
        {
            var cell = GetVoidSlot(at.X, at.Y, false);
            if (cell == null) return;
            Hooks.RepairLog(row.ID, id);
            if (!cell.SetItem(id, true, false)) continue;
            cell.Charge(cell.Position, RepairFlyTime, false, false);
            OnChangeBoardSlot(false);
        }
    }
}
