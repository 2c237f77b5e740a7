/*
 * Merges a dragged item into a target cell and raises the result by one level. MergeOK runs the
 * flight, and its completion calls MergeStep, or BoostStep for a boost. MergeStep empties this
 * cell, then calls LevelUp on the target, which handles sound, rewards and a possible extra item.
 * PlaceExtra finds that extra a cell and may put it in a timed bubble.
 */
using System.Globalization;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Board;

public sealed partial class mgSlot
{
    /// <summary>The dragged item flies onto <paramref name="target"/> in 0.1 s, then the two merge.</summary>
    public void MergeOK(mgSlot target, bool boost)
    {
        var view = m_mgItem!;
        Tweens.Kill(view.Node);
        view.Node.DOMove(target.Position, 0.1f).SetEase(Ease.OutQuart).OnComplete(() =>
        {
            if (boost) BoostStep(target, view);
            else MergeStep(target, view);
        });
    }

    void MergeStep(mgSlot target, mgItem view)
    {
        // The flight takes time, so the merge is dropped if this cell's view was replaced or the
        // target lost its item meanwhile.
        if (m_mgItem != view || target.m_mgItem == null) return;
        m_uiMerge.CheckTutorial(TutorialType.Merge);
        CountOff();
        bool fixedTarget = target.IsFixed();
        if (fixedTarget) m_uiMerge.UnSealEWSN(target.m_nNo);
        // Summed from both items before the target's reset and handed over after its level-up: 2
        // here and 3 on the target give 5.
        int extra = view.GetMakeExtendHP();
        PayMergeTokens(target, view);
        view.Remove();
        // This cell is emptied before target.LevelUp, because PlaceExtra may then search the board
        // for a free cell.
        m_sID = null;
        m_mgItem = null;
        var item = target.m_mgItem;
        if (fixedTarget)
        {
            item.SetFixed(false);
            m_uiMerge.Effect("UnFixed", target.Position, "");
        }
        extra += item.GetMakeExtendHP();
        item.SetMakeReset();
        target.LevelUp(1);
        if (extra >= 1) target.m_mgItem?.SetMakeAddHP(extra);
        target.RollMergedToken();
        m_uiMerge.OnChangeBoardSlot(false);
        m_uiMerge.CheckMakePopItem();
    }

    /// <summary>The item goes <paramref name="step"/> levels up (or down, never below 1), with its rewards and its sound.</summary>
    public void LevelUp(int step)
    {
        if (m_sID == null || m_mgItem == null || !CItemId.TrySplit(m_sID, out var chain, out int l0)) return;
        // Keeps a single step down from passing level 1: with step -1, level 1 counts as 2 and
        // ends at 1 instead of 0.
        int a = l0 <= 1 && step < 0 ? 2 : l0;
        int n = a + step;
        // Read now because LevelUP changes the view later, and the choice of an extra depends on
        // what the item was before.
        bool wasGenerator = m_mgItem.IsActiveMake();
        string id = string.Format(CultureInfo.InvariantCulture, "{0}_{1:00}", chain, n);
        SetID(id, true);
        bool first = m_uiMerge.Hooks.MergeFlag(id);
        if (first && step > 0) m_uiMerge.Hooks.NewChainLevel(chain, n, id);
        string? extra = null;
        bool bubble = false, newItem = false, adsAllowed = true;
        if (step > 0 && n >= 4)
        {
            if (first)
            {
                if (m_uiMerge.IsActiveMake(chain, n))
                {
                    m_bDragFail = true;
                    m_uiMerge.OpenNewItem(id);
                }
                // a row found says there is an extra; the extra itself is a second draw
                if ((m_uiMerge.IsNormalItem(chain) || wasGenerator) && m_uiMerge.Hooks.Draw("new_item", m_uiMerge.m_nPlayerLevel) != null)
                {
                    extra = m_uiMerge.Hooks.Draw("new_item", m_uiMerge.m_nPlayerLevel)?.Item;
                    newItem = true;
                }
            }
            else if (m_uiMerge.IsNormalItem(chain) && m_uiMerge.Hooks.Draw("merge_bonus", m_uiMerge.m_nPlayerLevel) is { } row)
            {
                extra = row.Item;
                // A row count of -1 or -2 puts the extra in a bubble, and -2 also rules out an ad
                // bubble.
                bubble = row.Count is -1 or -2;
                adsAllowed = row.Count != -2;
            }
        }
        if (extra is { Length: > 0 } and not "blank" && m_uiMerge.m_nPlayerLevel >= 1) PlaceExtra(extra, id, n, bubble, newItem, adsAllowed);
        // The sound follows the level before the step, capped at 8: level 3 plays m_combo3, level
        // 11 plays m_combo8.
        GameSnd.Play("m_combo" + Math.Min(a, 8).ToString(CultureInfo.InvariantCulture));
        m_mgItem.LevelUP(id, true);
        CheckChest();
        m_uiMerge.InitAutoHint();
        if (step > 0) MergeReward();
        SelectItem(true, m_bDragFail);
        m_bDragFail = false;
        m_uiMerge.UnJoinHitEffect();
    }

    /// <summary>
    /// An extra item born from a merge goes into the free cell nearest to this one. An extra that is not an item
    /// id, or that finds no cell, is dropped.
    /// </summary>
    void PlaceExtra(string extra, string mergedId, int level, bool bubble, bool newItem, bool adsAllowed)
    {
        bool lucky = false;
        if (extra is "bubble" or "copy")
        {
            bool copy = extra == "copy";
            // For a generator makeToItem can return one of its drops, so a copy counts as lucky
            // only when the id comes back unchanged.
            extra = m_uiMerge.makeToItem(mergedId, level);
            bubble |= !copy;
            if (copy) bubble = false;
            lucky = copy && extra == mergedId;
        }
        if (!extra.Contains('_')) return;
        var p = m_mgItem!.Node.WorldPosition;
        var free = m_uiMerge.GetVoidSlot(p.X, p.Y, false);
        if (free == null || !free.SetItem(extra, !bubble, false)) return;
        free.Charge(Position, 0.6f, false, false);
        if (lucky) free.SetLucky();
        if (!bubble) return;
        var item = free.m_mgItem!;
        item.SetBubble();
        GameSnd.Play(newItem ? "new_item" : "bubble");
        var (seconds, type) = m_uiMerge.MergeBubble(level, extra, newItem, adsAllowed);
        // SetTimer gets the seconds divided by 60, so 90 becomes 1.5; with 0 seconds the bubble is
        // left without a timer.
        if (seconds > 0f)
        {
            item.SetTimer(kqDateTime.GetTime(), seconds / 60f, true);
            item.StartTimer(true, type);
        }
    }
}
