/*
 * Shows the parked items in numbered slots, sends a tapped one back to the board and sells further
 * slots for diamonds. onCreate binds the slot counters and the item list, taking each from the
 * board, then the player, then the store, and builds views until the owned count is covered. After
 * that, updateItems redraws the slots from the list, and skips the work unless the item count
 * differs from m_nUpdateNum. Purchases and returns reset that number and set m_bChangeInventory,
 * which Close reads to decide whether the board refreshes its inventory.
 */
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>
/// The merge inventory window: a scrolling grid of slots holding the parked items, and the button that buys
/// one more slot. Tapping a parked item puts it back on the board.
/// </summary>
public sealed class uiMergeInventory : zBehaviour
{
    // scene parts (MergeInventoryLayout)
    public Node ContentList = null!;
    public Node AddSlotButton = null!;
    public Prefab SlotTemplate = null!;
    public Label AddPriceText = null!;
    public uiMerge? Board;

    /// <summary>
    /// x_nMaxSlot is how many slots are usable; x_nExtendSlot counts the bought ones and drives the
    /// next price.
    /// </summary>
    public kqEncrypt x_nMaxSlot = null!, x_nExtendSlot = null!;
    public kqEncryptItemList x_listItem = null!;
    public bool m_bChangeInventory;
    /// <summary>
    /// Item count at the last redraw; -1 matches no count, so it forces the next updateItems to
    /// draw.
    /// </summary>
    public int m_nUpdateNum = -1;
    readonly List<mgInvenSlot> m_listSlot = new();

    static kqEncryptDB Store => Player.MainDB;

    public IReadOnlyList<mgInvenSlot> Slots => m_listSlot;

    public override void onCreate()
    {
        Board ??= uiMerge.inst;
        x_nMaxSlot = Board?.InvenMax ?? Player.inst?.xInven_max ?? Store.GetNewEncrypt("Inven_max", Main.QLIntCfg("InvenStartNum", 0));
        x_nExtendSlot = Player.inst?.xInven_extend ?? Store.GetNewEncrypt("Inven_extend", 0);
        m_listSlot.Clear();
        for (int i = 0; i < ContentList.ChildCount; i++)
            if (ContentList.GetChild(i).GetComponent<mgInvenSlot>() is { } slot) m_listSlot.Add(slot);
        for (int i = 0; i < m_listSlot.Count; i++) m_listSlot[i].Set(this, i);
        while (m_listSlot.Count < x_nMaxSlot.AsInt) AddSlotView();
        // Needs both counters bound above: the extend count gives the price, the slot count
        // decides whether the button shows.
        refreshBuyPrice();
        x_listItem = Board?.InvenList ?? Player.inst?.xInven ?? new kqEncryptItemList(Store.GetNewEncrypt("Inven", ""));
        updateItems();
    }

    public override void onOpen() => Open();

    void AddSlotView()
    {
        var slot = SlotTemplate.Instantiate<mgInvenSlot>(ContentList);
        // The number is taken before the view joins the list, so it equals the view's index and
        // the index of the item it shows.
        slot.Set(this, m_listSlot.Count);
        m_listSlot.Add(slot);
        // Keeps the buy button behind the newly added slot in sibling order.
        AddSlotButton.SetAsLastSibling();
    }

    public void Open()
    {
        if (isVisible()) return;
        show();
        updateItems();
        Main.inst?.ShowBanner();
        CheckTutorialInventory();
    }

    public void Close()
    {
        if (!isVisible()) return;
        hide();
        if (m_bChangeInventory) Board?.RefreshInventory();
        Main.inst?.HideBanner(false);
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();

    /// <summary>The slot pictures, only when the list size changed since the last refresh.</summary>
    void updateItems()
    {
        if (x_listItem.Count == m_nUpdateNum) return;
        int max = x_nMaxSlot.AsInt;
        for (int i = 0; i < m_listSlot.Count; i++)
        {
            var slot = m_listSlot[i];
            // Views beyond the owned count are hidden, since the scene may hold more than that.
            slot.Node.SetActive(i < max);
            slot.SetSprite(i < max && i < x_listItem.Count ? SpriteOf(x_listItem[i].xID.AsString) : null);
        }
        m_nUpdateNum = x_listItem.Count;
    }

    Sprite? SpriteOf(string id) => Board?.GetSprite(id, false) ?? uiMerge.SpriteOf(id);

    int NextPrice => InventoryRules.SlotPrice(Main.QLIntCfg("InvenStartDiamond", 10), Main.QLIntCfg("InvenExtendDiamond", 3), x_nExtendSlot.AsInt);

    void refreshBuyPrice()
    {
        AddPriceText.Text = NextPrice.ToString(CultureInfo.InvariantCulture);
        AddSlotButton.SetActive(InventoryRules.CanBuySlot(x_nMaxSlot.AsInt, Main.QLIntCfg("InvenMaxNum", 100)));
    }

    /// <summary>Buys one more slot for diamonds.</summary>
    public void OnClickAddSlot()
    {
        GameSnd.Play("click");
        int old = x_nMaxSlot.AsInt;
        if (!InventoryRules.CanBuySlot(old, Main.QLIntCfg("InvenMaxNum", 100))) return;
        // Read before x_nExtendSlot grows, so the charge and the log use the price that was on the
        // button.
        int price = NextPrice;
        // A refusal by the board is false, not null, so the player is not asked as well; with
        // neither present nothing is bought.
        if (!(Board?.Hooks.UseDiamond(price) ?? Player.inst?.UseDiamond(price) ?? false)) return;
        Player.inst?.InventorySlotAdd_log(old.ToString(CultureInfo.InvariantCulture), price);
        Board?.Effect("AddSlot", AddSlotButton.WorldPosition, null);
        AddSlotView();
        x_nMaxSlot.AsInt = old + 1;
        x_nExtendSlot.AsInt += 1;
        Store.Save(false);
        // A purchase leaves the item count as it was, so without this reset updateItems would
        // return early and skip the new slot.
        m_nUpdateNum = -1;
        updateItems();
        refreshBuyPrice();
        m_bChangeInventory = true;
    }

    /// <summary>Takes the slot's item back to the board; a full board keeps it parked.</summary>
    public void SendMergeBoard(mgInvenSlot slot)
    {
        int no = slot.GetSlotNo();
        // Empty slots have numbers from the item count up: with 3 items, tapping slot 3 does
        // nothing.
        if (no >= x_listItem.Count || Board == null) return;
        if (Board.SendMergeBoard(x_listItem[no]))
        {
            x_listItem.Remove(no);
            // Has to be set before OnClose, because Close checks it while hiding the window.
            m_bChangeInventory = true;
            m_nUpdateNum = -1;
            OnClose();
            return;
        }
        // The item stays in the list; the window closes first and then the board shakes.
        OnClose();
        Board.ShakeBoard(0.7f, true);
    }

    public void ItemInfo(mgInvenSlot slot)
    {
        int no = slot.GetSlotNo();
        if (no < x_listItem.Count) Board?.OpenItemInfo(x_listItem[no].xID.ToStr);
    }

    /// <summary>The first time the window shows, its dialogue explains it.</summary>
    public void CheckTutorialInventory()
    {
        var main = Main.inst;
        if (main == null || main.IsClearTutorialMask(TutorialMask.Inventory)) return;
        main.StartStory("dialogue_inventory", null);
        // Marked when the dialogue starts, not when it ends, so opening the window again does not
        // start it twice.
        main.SetClearTutorialMask(TutorialMask.Inventory);
    }
}
