using MergeGame.Framework;

namespace MergeGame.Board;

// The doors from the board to the collection book, its chain pages, the new-producer popup and the passes.
public sealed partial class uiMerge
{
    /// <summary>The pass button: the board closes and the pass centre opens.</summary>
    public void OnClickPass()
    {
        GameSnd.Play("click");
        Close();
        Hooks.OpenPassCenter();
    }

    /// <summary>The info bar's item button: the chain page of the selected item.</summary>
    public void OnClickCollection()
    {
        GameSnd.Play("click");
        if (m_selected?.m_sID is { } id) Hooks.OpenItemInfo(id);
    }

    /// <summary>The book button: the collection book.</summary>
    public void OnClickAllCollection()
    {
        GameSnd.Play("click");
        Hooks.OpenBook();
    }

    /// <summary>The chain page of any item id (an order's item, the inventory's, a sale slot's).</summary>
    public void OpenItemInfo(string id)
    {
        GameSnd.Play("click");
        Hooks.OpenItemInfo(id);
    }

    public void OpenNewItem(string id) => Hooks.OpenNewItem(id);

    /// <summary>Adds the ids of the working generators of a chain standing on the board, outside bubbles and packs.</summary>
    public void GetMakeItemList(string chain, List<string> list)
    {
        foreach (var slot in m_listSlot)
        {
            if (slot.m_sID is not { } id || slot.IsSeal() || !slot.IsActiveMake()) continue;
            if (CItemIdChain(id) == chain) list.Add(id);
        }
    }

    static string CItemIdChain(string id) => Services.CItemId.TrySplit(id, out var chain, out _) ? chain : id;
}
