/*
 * Lets a board cell answer a dragged booster and later spend a booster on a target cell. During a
 * drag, uiMerge calls BeginBoostMerge on the other occupied cells and passes the verdict to
 * SetBoostMerge, which marks the cell or greys its item; EndBoostMerge undoes the greying, while
 * the mark stays for IsBoostMerge. BoostStep runs on the booster's own cell: it empties that cell
 * first, then handles the jokers itself or hands other chains to BoostEffect, and refreshes the
 * board last.
 */
using System.Globalization;
using MergeGame.Framework;

namespace MergeGame.Board;

public sealed partial class mgSlot
{
    public bool m_bBoostMerge;

    /// <summary>This cell's answer to a dragged working booster: not a target, an equal-id partner, or a target.</summary>
    public int BeginBoostMerge(mgSlot booster)
    {
        m_bBoostMerge = false;
        var t = m_mgItem;
        var b = booster.m_mgItem;
        if (t == null || b == null || m_sID == null) return BoostRules.NotTarget;
        var book = m_uiMerge.GetBook(t.Name);
        return BoostRules.Answer(new BoostTarget
        {
            BoosterChain = b.Name,
            BoosterLevel = b.Level,
            Limit = m_uiMerge.BoostLimit(b.Name, b.Level),
            SameId = booster.m_sID == m_sID,
            Chain = t.Name,
            Level = t.Level,
            MaxLevel = m_uiMerge.GetMaxLevel(t.Name),
            HasBook = book != null,
            Category = book?.Category ?? "",
            MakeLevel = book?.xMakeLv.AsInt ?? 0,
            NormalMake = t.IsNormalMake(),
            Fixed = t.IsFixed(),
            Sealed = t.IsSeal(),
            Bubble = t.IsBubble(),
            Locked = t.IsLock(),
            Refilling = t.IsMakeRefill(),
        });
    }

    /// <summary>True marks the cell and shows its level; false greys its item.</summary>
    public void SetBoostMerge(bool mark)
    {
        m_bBoostMerge = mark;
        if (m_mgItem == null) return;
        if (mark) m_mgItem.ShowLevel(true);
        else m_mgItem.BeginBoost();
    }

    public void EndBoostMerge(mgSlot booster) => m_mgItem?.EndBoost();

    /// <summary>
    /// Both parts are needed: the mark outlives the drag, and partners are marked without being
    /// counted, so a board whose only answers were partners leaves the mode off and this false.
    /// </summary>
    public bool IsBoostMerge() => m_uiMerge.GetBoostMode() && m_bBoostMerge;

    public int getBoostCheckLevel(string chain, int level) => m_uiMerge.BoostLimit(chain, level);

    /// <summary>The booster has flown onto its target and is spent; its effect acts on the target.</summary>
    void BoostStep(mgSlot target, mgItem view)
    {
        // Nothing is spent unless this cell still holds the very item that flew and the target
        // still has one.
        if (m_mgItem != view || target.m_mgItem == null || m_sID == null) return;
        // Id and chain are read here because the cell is emptied below, before the effect that
        // needs them.
        string booster = m_sID;
        string chain = view.Name;
        CountOff();
        // the target's token is paid for the target itself (a booster's chain pays no tokens): copy and split
        // pay it with 1 in their effect, every other booster with the one-token factor here
        if (chain is not ("copy" or "split")) target.CheckCEvtItem(m_uiMerge.CEvt_merge1.AsFloat);
        view.Remove();
        m_sID = null;
        m_mgItem = null;
        var t = target.m_mgItem;
        string targetId = target.m_sID ?? t.ID;
        var actions = m_uiMerge.Actions;
        switch (chain)
        {
            case "joker":
            case "mjoker":
                // The extra make HP is read before the reset and the level-up, then given to
                // whatever item the cell holds afterwards; below 1 there is nothing to carry over.
                int extra = t.GetMakeExtendHP();
                t.SetMakeReset();
                target.LevelUp(1);
                if (extra >= 1) target.m_mgItem?.SetMakeAddHP(extra);
                target.RollMergedToken();
                if (chain == "joker") actions.GameLog("joker", booster, targetId);
                break;
            default:
                actions.GameLog("boost", booster, targetId);
                BoostEffect(chain, booster, target, targetId);
                break;
        }
        m_uiMerge.UnJoinHitEffect();
        m_uiMerge.SetInfoItem(null);
        m_uiMerge.OnChangeBoardSlot(false);
    }

    /// <summary>
    /// Dart, golden key and an unknown chain return early and skip the daily quest step at the end;
    /// copy, split and time reach it, copy even when no free cell took the duplicate.
    /// </summary>
    void BoostEffect(string chain, string booster, mgSlot target, string targetId)
    {
        var t = target.m_mgItem!;
        var actions = m_uiMerge.Actions;
        var pos = target.Position;
        switch (chain)
        {
            case "dart":
                target.BubblePang(true);
                return;
            case "goldenkey":
                m_uiMerge.UnLockChestBox(target);
                actions.GameLog("goldenkey", booster, targetId);
                return;
            case "copy":
                target.CheckCEvtItem(1f);
                if (m_uiMerge.GetVoidSlot(pos.X, pos.Y, false) is { } free && free.SetItem(targetId, true, false))
                {
                    free.Charge(pos, 0.6f, false, false);
                    m_uiMerge.Effect("Copy", pos, "create2");
                }
                break;
            case "split":
                target.CheckCEvtItem(1f);
                target.LevelUp(-1);
                // Read after the level-down, so both extra pieces take the id the cell holds now.
                // Each looks for its own free cell: with only one free, one piece lands on the
                // board and the other goes to the reward box.
                string lower = target.m_sID ?? targetId;
                for (int i = 0; i < 2; i++)
                {
                    var p = target.m_mgItem?.Node.WorldPosition ?? pos;
                    if (m_uiMerge.GetVoidSlot(p.X, p.Y, false) is { } cell && cell.SetItem(lower, true, false)) cell.Charge(pos, 0.6f, false, false);
                    else actions.ToRewardBox(lower, pos);
                }
                m_uiMerge.Effect("Split", pos, "Split");
                break;
            case "time":
                // The points come from the booster's own book reward, not the target's: an xPoint
                // of 30 adds 30 and shows "+30", a missing reward adds 0.
                int points = m_uiMerge.GetBookItemReward(booster)?.xPoint.AsInt ?? 0;
                m_uiMerge.Effect("Time", pos, "Time");
                t.SetMakeAddHP(points);
                m_uiMerge.EffectText("#make_hp:+" + points.ToString(CultureInfo.InvariantCulture), pos, false);
                break;
            default:
                return;
        }
        actions.DailyQuest("ubooster", actions.Step());
    }
}
