using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Board;

/// <summary>
/// One board cell: at most one item id and the view that shows it. The cell also knows whether its item is
/// counted on the board, so every way off the board counts off exactly what was counted.
/// </summary>
public sealed partial class mgSlot : Behaviour
{
    public int m_nNo;
    public string? m_sID;
    public mgItem? m_mgItem;
    public bool m_bClose;
    public bool m_bLucky;
    public bool m_bDragFail;
    public uiMerge m_uiMerge = null!;

    /// <summary>The id is counted on the board (placed counted, or later freed from its seal or fixing).</summary>
    bool m_bCounted;

    public void Set(int no, uiMerge screen)
    {
        m_nNo = no;
        m_uiMerge = screen;
        m_sID = null;
        m_bClose = m_bLucky = m_bCounted = false;
    }

    // ---- answers ----

    public int GetNo() => m_nNo;
    public string? GetID() => m_sID;
    public string? GetName() => m_sID == null ? null : CItemId.Chain(m_sID);
    public int GetLevel() => m_mgItem?.Level ?? 0;
    public mgItem? GetItem() => m_mgItem;
    public bool IsCounted() => m_bCounted && m_sID != null;
    public bool IsVoid(bool countDragged) => m_sID == null || (countDragged && m_uiMerge.m_nDragNo == m_nNo);
    public bool IsClose() => m_bClose;
    public void SetClose(bool b) => m_bClose = b;
    public bool IsFixed() => m_mgItem?.IsFixed() ?? false;
    public bool IsSeal() => m_mgItem?.IsSeal() ?? false;
    public bool IsBubble() => m_mgItem?.IsBubble() ?? false;
    public bool IsLock() => m_mgItem?.IsLock() ?? false;
    public bool IsUnLocking() => m_mgItem?.IsUnLocking() ?? false;
    public bool IsActiveMake() => m_mgItem?.IsActiveMake() ?? false;
    public bool IsBoostItem() => m_mgItem?.IsBoostItem() ?? false;
    public bool IsMaxLevel() => m_sID != null && (m_mgItem == null || m_mgItem.IsMaxLevel());
    public bool IsDragItem() => m_mgItem != null && m_sID != null && !m_bClose && !IsBubble() && !IsFixed() && !IsSeal();
    public bool IsMerge() => !IsMaxLevel() && !IsSeal() && !IsBubble() && !(m_sID?.Contains("_open", StringComparison.Ordinal) ?? false);
    public int GetItemOrder() => m_mgItem?.Node.SiblingIndex ?? 0;
    public Vector3 Position => Node.WorldPosition;

    // ---- placing and emptying ----

    /// <summary>
    /// Places an item. Refused (false) for an id without "_" and for a cell that already holds an item, so a
    /// second placement never hides a view that stays drawn.
    /// </summary>
    public bool SetItem(string id, bool count, bool sealedItem)
    {
        if (!id.Contains('_')) return false;
        if (m_sID != null || m_mgItem != null)
        {
            Log.Error($"mgSlot {m_nNo}: refused {id}, the cell already holds {m_sID ?? m_mgItem?.ID}");
            return false;
        }
        SetID(id, count);
        var view = m_uiMerge.GetItem(id);
        m_mgItem = view;
        view.Node.WorldPosition = Position;
        view.Node.LocalScale = Vector3.One;
        view.Set(this, id, m_uiMerge, count);
        if (!sealedItem) m_uiMerge.CheckMergeFlag(id);
        m_uiMerge.OnSlotFilled(this);
        return true;
    }

    /// <summary>Only the id changes; with <paramref name="count"/> the new id is counted on the board.</summary>
    public void SetID(string? id, bool count)
    {
        if (count && m_bCounted && id != null && m_sID == id) return;
        if (m_bCounted && m_sID != null && m_sID != id) m_uiMerge.SubCntBoardItem(m_sID);
        m_bCounted = false;
        m_sID = id;
        if (count && id != null)
        {
            m_uiMerge.AddCntBoardItem(id);
            m_bCounted = true;
        }
    }

    /// <summary>Empties the cell; a counted id is counted off. With release the view goes back to the pool.</summary>
    public void SetVoid(bool release)
    {
        m_bClose = false;
        if (m_sID != null)
        {
            CountOff();
            if (release)
            {
                m_mgItem?.Remove();
                unSelectItem();
            }
        }
        m_sID = null;
        m_mgItem = null;
    }

    void CountOff()
    {
        if (m_bCounted && m_sID != null) m_uiMerge.SubCntBoardItem(m_sID);
        m_bCounted = false;
    }

    /// <summary>The item explodes; what was counted is counted off.</summary>
    public void explode()
    {
        var view = m_mgItem;
        SetVoid(false);
        view?.Explode();
        unSelectItem();
    }

    public void unSelectItem()
    {
        m_uiMerge.UnSelectItem(this);
        m_uiMerge.SetInfoItem(null);
    }

    /// <summary>Places a counted item and flies it in from <paramref name="from"/>.</summary>
    public void MakeItem(string id, Vector3 from)
    {
        try { SetItem(id, true, false); }
        catch (NullReferenceException ex) { Log.Error($"mgSlot {m_nNo}: placing {id} failed: {ex.Message}"); }
        Charge(from, 0.6f, false, false);
    }

    /// <summary>The arrival: a jump from <paramref name="from"/> into the cell, growing big and settling.</summary>
    public void Charge(Vector3 from, float time, bool select, bool refresh)
    {
        var view = m_mgItem;
        if (view == null) return;
        m_uiMerge.OnChangeBoardSlot(false);
        var node = view.Node;
        Tweens.Kill(node);
        view.SetTopMost();
        node.WorldPosition = from;
        node.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        view.ResetPosScale();
        node.DOJump(Position, time < 0.1f ? 0f : 0.8f, 1, time).SetEase(Ease.OutSine).OnComplete(() =>
        {
            if (m_mgItem != view) return;
            view.MakeOk(refresh);
            node.SetSiblingIndex(m_nNo);
            if (select) m_uiMerge.SelectItem(this, true, false);
            if (m_bLucky)
            {
                m_uiMerge.EffectText("#lucky", Position, false);
                m_bLucky = false;
            }
        });
        Tween.Sequence()
            .Append(node.DOScale(1.92f, 0.4f * time).SetEase(Ease.OutQuint))
            .Append(node.DOScale(1f, 0.6f * time).SetEase(Ease.OutSine))
            .SetTarget(node);
        GameSnd.Play("create");
    }

    /// <summary>
    /// Delivers the item to an order card at <paramref name="to"/>: the cell is empty at once; on arrival only the
    /// delivered view is released, so an item dropped or made into the cell meanwhile stays.
    /// </summary>
    public void ClearQuest(Vector3 to, Action done)
    {
        var view = m_mgItem;
        if (view == null || m_sID == null)
        {
            done();
            return;
        }
        string id = m_sID;
        bool counted = m_bCounted;
        CountOff();
        m_sID = null;
        m_mgItem = null;
        m_uiMerge.SubCntQuestItem(id);
        if (m_uiMerge.IsSelected(this)) unSelectItem();
        var node = view.Node;
        Tweens.Kill(node);
        view.SetTopMost();
        node.DOMove(to, 0.7f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            if (view.IsCEvtItem() && m_uiMerge.IsCEvt())
                m_uiMerge.AddCollect(node.WorldPosition, view.Name, view.Level, m_uiMerge.CEvt_quest.AsFloat);
            GameSnd.Play("check");
            view.Remove();
            done();
        });
        Tween.Sequence()
            .Append(node.DOScale(2f, 0.3f).SetEase(Ease.OutQuint))
            .Append(node.DOScale(0.9f, 0.3f).SetEase(Ease.OutSine))
            .SetTarget(node);
    }

    /// <summary>A fixed item is freed: its id now counts and the order check mark is derived again.</summary>
    public void UnFixed()
    {
        if (m_mgItem == null || !m_mgItem.IsFixed()) return;
        m_uiMerge.Effect("UnFixed", Position, "");
        m_mgItem.SetFixed(false);
        CountIfFree();
        m_mgItem.CheckQuest();
    }

    /// <summary>
    /// A sealed item of seal level below 2 (any level with <paramref name="force"/>) is unpacked. The freed item
    /// counts at once when it is neither bubbled nor fixed, and its find and make flags are set.
    /// </summary>
    public void UnSeal(bool force)
    {
        if (m_mgItem == null || !m_mgItem.IsSeal() || (m_mgItem.m_nSealLv >= 2 && !force)) return;
        m_mgItem.SetSeal(false, 0);
        m_uiMerge.Effect("Explosion", Position, "UnSeal");
        if (m_sID != null) m_uiMerge.CheckMergeFlag(m_sID);
        CountIfFree();
        m_mgItem.CheckQuest();
        m_uiMerge.OnChangeBoardSlot(false);
    }

    void CountIfFree()
    {
        if (m_sID == null || m_mgItem == null || m_bCounted) return;
        if (!BoardCounts.IsCounted(m_mgItem.IsBubble(), m_mgItem.IsFixed(), m_mgItem.IsSeal())) return;
        m_uiMerge.AddCntBoardItem(m_sID);
        m_bCounted = true;
    }

    public void CheckQuest() => m_mgItem?.CheckQuest();

    public void SetLucky() => m_bLucky = true;
    public void SetDragFail() => m_bDragFail = true;

    public CellRecord? GetSlotData() => m_sID == null ? null : m_mgItem?.GetData();
}
