using System.Numerics;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Board;

public sealed partial class mgSlot
{
    /// <summary>The item is sold: counted off and its view back to the pool.</summary>
    public void SellHide() => SetVoid(true);

    // ---- chests ----

    /// <summary>A chest with a lock time comes onto the board locked, its clock stored but not running.</summary>
    public void CheckChest()
    {
        var view = m_mgItem;
        if (view == null || m_sID == null || !view.IsChestBox() || view.IsOpenChestBox()) return;
        if (m_uiMerge.GetChestItem(m_sID) is not { } row || row.xLockTimer.AsInt <= 0) return;
        view.SetLock(true);
        view.StopTimer();
        view.SetTimer(DateTime.MinValue, row.xLockTimer.AsInt, false);
        view.SetChestBox();
    }

    /// <summary>
    /// The tap on a selected chest: a locked one refuses; an unlocked one opens at its first tap and pops the next
    /// item of its queue into the nearest free cell, exploding after its last. False when the tap selects nothing.
    /// </summary>
    public bool ChestTap()
    {
        var view = m_mgItem;
        if (view == null || m_sID == null) return false;
        if (view.IsLock())
        {
            m_uiMerge.EffectText("#lock", Position, false);
            Shake(1f);
            return false;
        }
        var free = GetVoidSlot(true);
        if (free == null) return false;
        m_uiMerge.OnChangeBoardSlot(false);
        m_uiMerge.HideEffectText("chest_pull");
        if (!m_sID.Contains("_open", StringComparison.Ordinal))
        {
            view.SetBoxPopItem();
            string opened = m_sID + "_open";
            SetID(opened, m_bCounted);
            view.SetItem(opened, false);
            m_uiMerge.Effect("OpenChest", Position, null);
            view.SetChestBox();
        }
        bool more = view.GetPopItem(out var id);
        var from = Position;
        if (!more) explode();
        if (id != null) free.MakeItem(id, from);
        m_bDragFail = true;
        return more;
    }

    /// <summary>With false: a locked chest unlocks with a jump in place (its unlock clock ran out).</summary>
    public void SetLock(bool locked)
    {
        var view = m_mgItem;
        if (view == null) return;
        if (locked)
        {
            view.SetLock(true);
            return;
        }
        if (!view.IsLock()) return;
        view.SetLock(false);
        Tweens.Kill(view.Node);
        view.Node.WorldPosition = Position;
        view.Node.DOJump(Position, 0.18f, 1, 0.65f).SetEase(Ease.Linear);
        if (m_uiMerge.IsSelected(this)) SelectItem(true, true);
        view.HideClocks();
        view.SetChestBox();
        m_uiMerge.OnChangeBoardSlot(false);
        view.StopTimer();
    }

    // ---- bubbles ----

    /// <summary>
    /// The bubble pops: by the player the item stays; by time it becomes a "bubble_pang" item (kept as it was when
    /// the draw gives none). Either way the item now counts, once.
    /// </summary>
    public void BubblePang(bool byPlayer)
    {
        var view = m_mgItem;
        if (view == null || !view.IsBubble()) return;
        view.SetBubble(false);
        view.Node.WorldPosition = Position;
        if (byPlayer) m_uiMerge.Actions.DailyQuest("ububble", m_uiMerge.Actions.Step());
        else if (m_uiMerge.Hooks.Draw("bubble_pang", 0)?.Item?.Trim() is { } next && CItemId.TrySplit(next, out _, out _))
        {
            SetID(next, false);
            view.SetItem(next, false);
        }
        CountIfFree();
        view.CheckQuest();
        view.BubblePang();
        if (m_uiMerge.IsSelected(this)) SelectItem(true, true);
        if (byPlayer) return;
        view.HideClocks();
        m_uiMerge.OnChangeBoardSlot(false);
    }

    public void EffectMakeCaludron() =>
        m_uiMerge.EffectText(m_mgItem?.IsMakeCauldronOpen() == true ? "#cauldron_open" : "#cauldron", Position, false);

    // ---- the cauldron ----

    /// <summary>The dragged item goes into the closed cauldron of <paramref name="cauldron"/>, worth 2^(level − 1) charges.</summary>
    void CauldronIntake(mgSlot cauldron)
    {
        var view = m_mgItem!;
        var pot = cauldron.m_mgItem!;
        int worth = 1 << Math.Clamp(view.Level - 1, 0, 30);
        CountOff();
        CheckCEvtItem(1f);
        m_sID = null;
        m_mgItem = null;
        var node = view.Node;
        Tweens.Kill(node);
        node.DOMove(cauldron.Position, 0.4f).SetEase(Ease.OutBack);
        node.DOScale(0f, 0.4f).SetEase(Ease.InBack, 1f).OnComplete(() =>
        {
            if (cauldron.m_mgItem == pot) pot.SetMakeAddHP(worth);
            view.Remove();
        });
        pot.SetSquash(1.15f, 0.7f);
        GameSnd.Play("cauldron");
        m_uiMerge.EffectText("#cauldron_hp:+" + worth.ToString(System.Globalization.CultureInfo.InvariantCulture), cauldron.Position, true);
        m_uiMerge.OnChangeBoardSlot(false);
    }

    /// <summary>One cauldron pop into the nearest free cell: −1 for a plain pop, k − 1 for a row of k; 0 when nothing popped.</summary>
    public int MakePopCauldron()
    {
        var view = m_mgItem;
        if (view == null) return 0;
        var p = Position;
        var free = m_uiMerge.GetVoidSlot(p.X, p.Y, false);
        if (free == null) return 0;
        string chain = view.Name;
        if (m_uiMerge.Hooks.Draw(chain, view.Level) is not { } row || !free.SetItem(row.Item, true, false)) return 0;
        m_uiMerge.Actions.DailyQuest("ucauldron", m_uiMerge.Actions.Step());
        free.Charge(p, 0.6f, false, false);
        return row.Count < 2 ? -1 : row.Count - 1;
    }
}
