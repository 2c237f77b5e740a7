/*
 * Decides how a drag onto the inventory button ends: the item is refused, finds no room, or is
 * parked and flies into the button. The cell must hold an item view.
 */
using System.Numerics;
using MergeGame.Engine.Tweening;
using MergeGame.Services;

namespace MergeGame.Board;

public sealed partial class mgSlot
{
    /// <summary>A drag released on the inventory button: parked when allowed and there is room, else home.</summary>
    void ToInventory()
    {
        var view = m_mgItem!;
        string id = m_sID ?? view.ID;
        bool generator = m_uiMerge.IsMake(CItemId.Chain(id));
        if (!InventoryRules.CanPark(id, view.IsUnLocking(), view.IsSeal(), generator, m_uiMerge.IsSellableMakeItem(this)))
        {
            rejectInventory();
            return;
        }
        if (!m_uiMerge.SendInventory(this))
        {
            // SendInventory has already shown the refusal when the inventory is full, so the item
            // only moves home.
            MoveItem();
            return;
        }
        var node = view.Node;
        Tweens.Kill(node);
        view.StopAutoHint(true);
        node.DOMove(m_uiMerge.InventoryButton?.WorldPosition ?? node.WorldPosition, 0.2f).SetEase(Ease.OutQuart);
        // Remove hangs on the shrink because it outlasts the 0.2 s move.
        node.DOScale(0f, 0.3f).SetEase(Ease.InOutBack, 0.5f).OnComplete(view.Remove);
        SetVoid(false);
    }

    void rejectInventory()
    {
        MoveItem();
        m_uiMerge.RejectInventory();
    }
}
