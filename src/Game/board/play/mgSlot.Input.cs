/*
 * Turns pointer events into the press, drag, drop and tap behaviour of a cell. An accepted lift
 * sets m_bDrag; the release writes m_bDrop and m_nDropNo into the dragged cell, and OnEndDrag
 * packs them into a DropCase, lets DropRules choose and carries out the action. OnPointerUp runs
 * before that and acts as a tap only while m_bDrag is false. Moves hand over id, view, counted
 * flag and the view's back reference at once, while tweens finish later, so their callbacks first
 * check that the cell still holds the same view.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Board;

public sealed partial class mgSlot
{
    public bool m_bDrag, m_bDrop;
    public int m_nDropNo;
    /// <summary>
    /// m_bAutoMake is set by a press on an active maker and cleared when the pointer strays or
    /// lifts. If m_bStartAutoMake is true at the release, the tap makes no item of its own.
    /// </summary>
    public bool m_bAutoMake, m_bStartAutoMake;
    bool m_bDragLogged;

    // ---- press, lift, follow ----

    public void OnPointerDown(PointerEventData e)
    {
        if (m_mgItem == null) return;
        m_bAutoMake = m_mgItem.IsActiveMake();
        if (m_bAutoMake) m_uiMerge.StartAutoMake(this);
        m_bStartAutoMake = false;
        m_bDrag = false;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        var view = m_mgItem;
        if (view == null || m_bClose) return;
        m_bDragFail = false;
        // A refused lift leaves m_bDrag false, so the release still counts as a tap; m_bDragFail
        // makes that tap select without text. A refusal by the tutorial alone shakes with no
        // message.
        if (view.IsBubble() || view.IsFixed() || !m_uiMerge.IsTutorialDrag(m_nNo))
        {
            if (view.IsBubble()) m_uiMerge.EffectText("#bubble", Position, false);
            else if (view.IsFixed())
            {
                m_uiMerge.EffectText(view.IsSeal() ? "#seal" : "#fixed", Position, false);
                kqVibration.Vibrate(30);
            }
            m_bDragFail = true;
            Shake(0.6f);
            return;
        }
        m_uiMerge.UnSelectItem(this);
        m_uiMerge.StopAutoHint(true);
        m_uiMerge.HideHelpMakeHand(9);
        m_bDrag = true;
        m_bDrop = false;
        m_bDragLogged = false;
        view.SetTopMost();
        m_uiMerge.BeginDrag(this);
        var node = view.Node;
        Tweens.Kill(node);
        node.WorldPosition = Position;
        // Grows to 1.3, then pulses between 1.3 and 1.4 without end until the node's tweens are
        // killed. The check keeps the endless pulse from starting once the drag is over or the
        // view has left the cell.
        node.DOScale(1.3f, 0.3f).SetEase(Ease.OutBack, 3.5f).OnComplete(() =>
        {
            if (m_bDrag && m_mgItem == view)
                node.DOScale(1.4f, 0.5f).SetEase(Ease.InOutQuart).SetLoops(-1, LoopType.Yoyo);
        });
        m_nDropNo = 0;
    }

    public void OnDrag(PointerEventData e)
    {
        var view = m_mgItem;
        if (view == null) return;
        // The view can still be here while the id is gone; that state is logged and the drag goes
        // on.
        if (m_sID == null && !m_bDragLogged)
        {
            // reported once per drag, not on every step
            m_bDragLogged = true;
            m_uiMerge.Hooks.SendLog("OnDrag", $"{m_nNo}/{view.Node.Name}");
        }
        if (m_bClose || view.IsBubble() || view.IsFixed() || !m_bDrag) return;
        var to = new Vector3(e.WorldPosition, 0f);
        // Measured from the cell's centre, not from the press point: a pointer 0.1 away keeps the
        // automatic making running, one 0.2 away stops it for the rest of the press.
        if (m_bAutoMake && Vector2.Distance(new Vector2(to.X, to.Y), new Vector2(Position.X, Position.Y)) > 0.15f)
        {
            m_uiMerge.StopAutoMake();
            m_bAutoMake = false;
        }
        view.Node.WorldPosition = to;
    }

    // ---- release ----

    /// <summary>The release happened over this cell: the dragged cell records it as its target.</summary>
    public void OnDrop()
    {
        // The result goes to the dragged cell, since its OnEndDrag decides. Clearing m_dragItem
        // lets one drop count per lift; without a lifted item nothing is recorded.
        var dragged = m_uiMerge.m_dragItem;
        if (dragged == null) return;
        dragged.m_bDrop = true;
        dragged.m_nDropNo = m_nNo;
        m_uiMerge.m_dragItem = null;
    }

    /// <summary>
    /// Called on the pressed cell itself when the release misses the grid.
    /// </summary>
    public void OnDropOut()
    {
        m_bDrop = false;
        m_nDropNo = DropCase.Outside;
    }

    /// <summary>The drop rules: home, into an empty cell, push aside, merge, or refuse.</summary>
    public void OnEndDrag()
    {
        var view = m_mgItem;
        if (!m_bDrag || view == null) return;
        m_uiMerge.EndDrag(this);
        m_uiMerge.HideHelpMakeHand(0);
        m_uiMerge.CheckAutoHint(null);
        // The case is taken before anything moves, so the rules see both cells as they were at the
        // release.
        var c = Case();
        var action = DropRules.Decide(c);
        if (action == DropAction.TutorialShake)
        {
            m_uiMerge.ShakeBoard(0.5f, false);
            MoveItem();
            m_uiMerge.m_nDragNo = -1;
            return;
        }
        m_bDrag = false;
        // Decided on the rule's first answer: a MoveEmpty that falls back to Home below has
        // already announced a board change.
        if (action is not (DropAction.Home or DropAction.Inventory)) m_uiMerge.OnChangeBoardSlot(false);
        var target = BoardGrid.IsCell(m_nDropNo) ? m_uiMerge.GetSlot(m_nDropNo) : null;
        // No cell took the release, so the free cell nearest to the view is looked up. The search
        // may return this cell or nothing, and both send the item home.
        if (action == DropAction.MoveEmpty && !m_bDrop)
        {
            var p = view.Node.WorldPosition;
            target = m_uiMerge.GetVoidSlot(p.X, p.Y, true);
            if (target == null || target == this) action = DropAction.Home;
        }
        // IsVoid can count the cell numbered m_nDragNo as empty, so the number is kept until the
        // search above is done.
        m_uiMerge.m_nDragNo = -1;
        switch (action)
        {
            case DropAction.MoveEmpty: MoveInto(target!); break;
            case DropAction.Push: PushingItem(target!); break;
            case DropAction.Merge: MergeOK(target!, false); break;
            case DropAction.Boost: MergeOK(target!, true); break;
            case DropAction.CauldronIntake: CauldronIntake(target!); break;
            case DropAction.Inventory: ToInventory(); break;
            case DropAction.CauldronReject:
                m_uiMerge.EffectText("#cauldron_reject", target!.Position, false);
                target.Shake(0.7f);
                MoveItem();
                break;
            default: MoveItem(); break;
        }
    }

    /// <summary>
    /// Without a target cell each target field falls back to null, 0 or false, so the rules need no
    /// null checks. The dragged id falls back to the view's own when the cell has lost it.
    /// </summary>
    DropCase Case()
    {
        var view = m_mgItem!;
        var t = BoardGrid.IsCell(m_nDropNo) ? m_uiMerge.GetSlot(m_nDropNo) : null;
        var tv = t?.m_mgItem;
        return new DropCase
        {
            From = m_nNo,
            Target = m_nDropNo,
            Dropped = m_bDrop,
            TutorialAllows = m_uiMerge.IsTutorialDrop(m_nDropNo),
            DraggedId = m_sID ?? view.ID,
            DraggedLevel = view.Level,
            MaxLevel = m_uiMerge.GetMaxLevel(view.Name),
            DraggedIsActiveBooster = view.IsActiveBoostItem(),
            DartLimit = m_uiMerge.BoostLimit("dart", view.Level),
            TargetId = t?.m_sID,
            TargetLevel = t?.GetLevel() ?? 0,
            TargetBubble = t?.IsBubble() ?? false,
            TargetSealed = t?.IsSeal() ?? false,
            TargetClosed = t?.IsClose() ?? false,
            TargetFixed = t?.IsFixed() ?? false,
            TargetLockedChest = tv != null && tv.IsChestBox() && tv.IsLock(),
            TargetBoostTarget = t?.IsBoostMerge() ?? false,
            TargetCauldron = tv?.IsMakeCauldron() ?? false,
            CauldronTakes = tv?.IsMakeCauldronClose(view) ?? false,
        };
    }

    // ---- moves ----

    /// <summary>Into an empty cell: the target takes the view and id; counts do not change.</summary>
    void MoveInto(mgSlot target)
    {
        target.m_sID = m_sID;
        target.m_mgItem = m_mgItem;
        // The flag travels with the id, so a later SetVoid on the target counts off exactly what
        // was counted. Going through SetID here would count the item off and on again.
        target.m_bCounted = m_bCounted;
        target.m_mgItem!.m_mgSlot = target;
        m_sID = null;
        m_mgItem = null;
        m_bCounted = false;
        target.MoveItem();
    }

    /// <summary>Sends the view this cell holds home: selected, back into place, settling with a bounce.</summary>
    public void MoveItem()
    {
        var view = m_mgItem;
        if (view == null) return;
        // Selected without the scale effect, because the tweens below do their own scaling and the
        // kill would end it anyway.
        SelectItem(false, true);
        var node = view.Node;
        Tweens.Kill(node);
        node.DOMove(Position, 0.24f).SetEase(Ease.OutQuart).OnComplete(() =>
        {
            // Dragging raised the view to the top; the cell number restores its drawing order.
            if (m_mgItem == view) node.SetSiblingIndex(m_nNo);
        });
        node.DOScale(1f, 0.3f).SetEase(Ease.OutBack, 5f);
    }

    /// <summary>The dragged item takes the target cell; the target's item slides to the free cell nearest to it.</summary>
    public void PushingItem(mgSlot target)
    {
        string? id = m_sID;
        var view = m_mgItem!;
        bool counted = m_bCounted;
        // Emptied before the search, so this cell is itself a candidate. With an item dragged from
        // cell 5 to cell 9 on an otherwise full board, cell 5 is the only free one and the pushed
        // item slides there.
        m_sID = null;
        m_mgItem = null;
        m_bCounted = false;
        var p = target.Position;
        var free = m_uiMerge.GetVoidSlot(p.X, p.Y, false) ?? this;
        var pushed = target.m_mgItem!;
        pushed.SetTopMost();
        Tweens.Kill(pushed.Node);
        int startNo = m_nNo;
        pushed.Node.DOMove(free.Position, 0.5f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            if (free.m_mgItem == pushed) pushed.Node.SetSiblingIndex(startNo);
        });
        // The target's id, view and flag must be copied out before the lines below overwrite them
        // with the dragged item's.
        free.m_sID = target.m_sID;
        free.m_mgItem = pushed;
        free.m_bCounted = target.m_bCounted;
        pushed.m_mgSlot = free;
        target.m_sID = id;
        target.m_mgItem = view;
        target.m_bCounted = counted;
        view.m_mgSlot = target;
        target.MoveItem();
        // The pushed view was raised to the top above, so the dragged one is raised again to stay
        // over it.
        view.SetTopMost();
    }

    /// <summary>The refusal shake of the cell's item.</summary>
    public void Shake(float strength)
    {
        var view = m_mgItem;
        if (view == null) return;
        GameSnd.Play("pingpong", strength);
        var node = view.Node;
        // A killed tween may stop halfway, so position and scale are reset before the shake starts
        // from them. Strength scales the sound and the swing alike: 0.6 gives 5.6 * 0.6 = 3.36
        // times ShakePixels.
        Tweens.Kill(node);
        node.WorldPosition = Position;
        node.LocalScale = Vector3.One;
        node.DOShakePosition(0.5f, 5.6f * strength * uiMerge.ShakePixels, 30, 0f).OnComplete(() =>
        {
            if (m_mgItem != view) return;
            node.WorldPosition = Position;
            view.BubbleLoop();
        });
    }

    public void SelectItem(bool scale, bool noText)
    {
        var view = m_mgItem;
        if (view == null) return;
        // Bubbled and sealed items are selected without the pop from 1.15 back to 1.
        if (scale && !view.IsBubble() && !view.IsSeal())
        {
            Tweens.Kill(view.Node);
            view.Node.WorldPosition = Position;
            view.Node.LocalScale = new Vector3(1.15f, 1.15f, 1f);
            view.Node.DOScale(1f, 0.7f).SetEase(Ease.InOutBack, 5.5f);
        }
        m_uiMerge.SelectItem(this, false, noText);
    }

    // ---- roll-over ----

    public void OnRollOver()
    {
        var dragged = m_uiMerge.m_dragItem;
        if (m_sID == null || dragged?.m_sID == null || dragged == this) return;
        // The effect needs an equal id and a cell whose item can still merge, so a top-level,
        // sealed or bubbled item shows none.
        if (dragged.m_sID == m_sID && IsMerge()) m_uiMerge.JoinHitEffect(Position);
    }

    public void OnRollOut() => m_uiMerge.UnJoinHitEffect();

    // ---- tap ----

    /// <summary>The tap: a first tap selects; a second tap on the selected item acts (a generator makes an item).</summary>
    public void OnPointerUp()
    {
        m_uiMerge.UnJoinHitEffect();
        m_uiMerge.HideHelpMakeHand(0);
        m_uiMerge.StopAutoMake();
        // Read before SelectItem below selects this cell; read later, a first tap would already
        // act.
        bool wasSelected = m_uiMerge.IsSelected(this);
        m_bAutoMake = false;
        // After a real drag m_bDrag is still true here, as OnEndDrag comes later, so the drop is
        // not also taken as a tap.
        if (m_bDrag || m_sID == null || m_mgItem == null) return;
        var view = m_mgItem;
        m_uiMerge.StopAutoHint(false);
        if (view.IsBubble()) m_uiMerge.CheckTutorialBubbleTap();
        // TapReward stands last so that it runs only for an already selected, free item. When it
        // returns true the type's own action is skipped, but the cell is still selected below.
        if (!view.IsBubble() && wasSelected && !view.IsFixed() && !view.IsSeal() && !TapReward(view))
        {
            // a delivery to an event card takes the item off the board: the tap does nothing else
            if (view.IsQuestEvent() && m_uiMerge.CheckClearQuestEvent(this)) return;
            switch (view.GetItemType())
            {
                case MergeItemType.MakeCauldron:
                    EffectMakeCaludron();
                    break;
                case MergeItemType.ChestBox:
                    // A false result ends the tap without selecting the cell again.
                    if (!ChestTap())
                    {
                        m_bDragFail = false;
                        return;
                    }
                    break;
                case MergeItemType.Make:
                    if (!m_bStartAutoMake)
                    {
                        m_uiMerge.HideEffectText("get");
                        MakeItem();
                        // Borrowed as the no-text flag for the SelectItem call below, which then
                        // resets it.
                        m_bDragFail = true;
                    }
                    m_bStartAutoMake = false;
                    break;
            }
        }
        SelectItem(true, m_bDragFail);
        m_bDragFail = false;
    }

    /// <summary>The free cell nearest to this cell (or to its view); when there is none the board shakes with the board-full text.</summary>
    public mgSlot? GetVoidSlot(bool fromCell)
    {
        var p = fromCell || m_mgItem == null ? Position : m_mgItem.Node.WorldPosition;
        // An empty cell asked for its view's position gets no search at all: the result is null
        // and the board shakes even if cells are free.
        var free = m_mgItem == null && !fromCell ? null : m_uiMerge.GetVoidSlot(p.X, p.Y, false);
        if (free == null) m_uiMerge.ShakeBoard(0.7f, true);
        return free;
    }
}
