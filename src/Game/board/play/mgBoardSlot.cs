/*
 * Follows one pointer gesture from press to release. The press picks the cell that receives the
 * lift and every drag step, whatever lies under the pointer later, while a release elsewhere is
 * reported to the cell beneath it. OnPointerUp has to come before OnEndDrag, because it records
 * the drop target that the pressed cell then acts on.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Board;

/// <summary>
/// The transparent input overlay over the cells: maps each pointer position to a cell and forwards the pointer
/// events to it. The cells themselves take no pointer events.
/// </summary>
public sealed class mgBoardSlot : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public uiMerge m_uiMerge = null!;
    public int m_nStartNo = -1, m_nRollOverNo = -1, m_nDragNo = -1;
    public mgSlot? m_cSlot, m_cDragSlot;
    public bool m_bDrag;

    /// <summary>The cell under a world point, -1 outside the grid.</summary>
    public int getSlotNo(Vector2 world) => BoardInput.TouchCell(Node.WorldToLocal(world), Node.Size);

    /// <summary>
    /// Null off the grid, and for an empty cell unless includeEmpty is set: a press or roll-over
    /// skips empty cells, but a drop may land on one.
    /// </summary>
    public mgSlot? getSlot(int no, bool includeEmpty)
    {
        if (!BoardGrid.IsCell(no)) return null;
        var slot = m_uiMerge.GetSlot(no);
        return includeEmpty || slot.m_sID != null ? slot : null;
    }

    public void OnPointerDown(PointerEventData e)
    {
        m_bDrag = false;
        int n = getSlotNo(e.WorldPosition);
        m_cDragSlot = null;
        m_nRollOverNo = m_nDragNo = m_nStartNo = n;
        if (n < 0) return;
        var slot = getSlot(n, false);
        m_cDragSlot = m_cSlot = slot;
        if (slot == null)
        {
            m_nDragNo = -1;
            return;
        }
        slot.OnPointerDown(e);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (m_cDragSlot == null) return;
        m_cDragSlot.OnBeginDrag(e);
        // Read back after the call, because the cell may refuse the lift.
        m_bDrag = m_cDragSlot.m_bDrag;
    }

    public void OnDrag(PointerEventData e)
    {
        if (m_cDragSlot == null) return;
        m_cDragSlot.OnDrag(e);
        int n = getSlotNo(e.WorldPosition);
        if (n == m_nRollOverNo) return;
        getSlot(m_nRollOverNo, false)?.OnRollOut();
        getSlot(n, false)?.OnRollOver();
        m_nRollOverNo = n;
    }

    public void OnPointerUp(PointerEventData e)
    {
        int n = getSlotNo(e.WorldPosition);
        // A release over the start cell reports no drop, so the cell keeps what its lift set:
        // m_bDrop false and m_nDropNo 0.
        if (n != m_nStartNo)
        {
            if (BoardGrid.IsCell(n)) getSlot(n, true)!.OnDrop();
            else m_cSlot?.OnDropOut();
        }
        m_cSlot?.OnPointerUp();
        m_cSlot = null;
    }

    public void OnEndDrag(PointerEventData e)
    {
        var slot = m_cDragSlot;
        m_cDragSlot = null;
        if (slot != null && !slot.IsBubble() && !slot.IsFixed() && !slot.IsClose()) slot.OnEndDrag();
    }

    public void OnDrop(PointerEventData e) { }
}
