using System.Numerics;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>The board's side of the collect event: the open gate, the token roll and payment, and the board-wide token passes.</summary>
public sealed partial class uiMerge
{
    /// <summary>Open calls still to come before the event's step acts: 2 at every open, the second call acts.</summary>
    public int m_refCollectEvent;

    /// <summary>Token factors of a one-token merge, a two-token merge and an order delivery.</summary>
    public kqEncrypt CEvt_merge1 = new kqFloat(1f), CEvt_merge2 = new kqFloat(2f), CEvt_quest = new kqFloat(3f);

    void ReadCollectEventFactors()
    {
        CEvt_merge1 = new kqFloat(Main.GetFloatCfg("cevtMerge1", 1f));
        CEvt_merge2 = new kqFloat(Main.GetFloatCfg("cevtMerge2", 2f));
        CEvt_quest = new kqFloat(Main.GetFloatCfg("cevtQuest", 3f));
    }

    /// <summary>Counts the open gate down; at or below 1 the event takes one step.</summary>
    public void CheckCollectEventStart()
    {
        if (--m_refCollectEvent > 0) return;
        m_refCollectEvent = 0;
        Hooks.CollectEvent?.Step();
    }

    /// <summary>The event runs here: tokens are given and paid on the main board only.</summary>
    public bool IsCEvt() => !IsEventBoard() && (Hooks.CollectEvent?.IsRunning ?? false);

    /// <summary>The token roll for the cell's item.</summary>
    public bool IsCEvtItem(mgSlot? cell) =>
        cell?.GetItem() is { } item && (Hooks.CollectEvent?.RollToken(item.Name, item.Level) ?? false);

    /// <summary>Pays the tokens of an item of that chain and level, with the factor, from the position.</summary>
    public void AddCollect(Vector3 position, string chain, int level, float factor) =>
        Hooks.CollectEvent?.AddCollect(position, chain, level, factor);

    /// <summary>Every free item (neither sealed nor fixed) rolls for a token.</summary>
    public void CreateBonusCEvtItems()
    {
        foreach (var slot in m_listSlot)
            if (slot.GetItem() is { } item && !item.IsSeal() && !item.IsFixed() && !item.IsCEvtItem()) slot.CreateCEvtItem();
    }

    /// <summary>Every cell's token goes.</summary>
    public void AllRemoveCEvtItems()
    {
        foreach (var slot in m_listSlot) slot.RemoveCEvt();
    }

    /// <summary>The main board's saved tokens go too when another board is open (an event that ended there).</summary>
    public void RemoveSavedCEvtItems()
    {
        if (IsMainBoard()) return;
        string text = Store.GetString(MainBoardID, "");
        if (text.Length == 0 || !BoardRecord.TryRead(text, out var cells) || !cells.Any(c => c.Token)) return;
        Store.SetString(MainBoardID, BoardRecord.Write(cells.Select(c => c with { Token = false })));
    }
}
