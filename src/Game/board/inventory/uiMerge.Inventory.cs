using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>The merge inventory's hand-offs: items dropped on its button are parked, parked items come back to the nearest cell.</summary>
public sealed partial class uiMerge
{
    public const string InventoryWindowId = "MergeInventory";

    // scene parts (MergeInventoryButtonLayout)
    public Node? InventoryButton;
    public Image? InventoryImage;
    public Image? InventoryGauge;

    kqEncryptItemList? m_listInvenFallback;
    kqEncrypt? m_xInvenMaxFallback;

    /// <summary>The parked items, oldest first: id and generator charges (or a chest's state).</summary>
    public kqEncryptItemList InvenList => Player.inst?.xInven ?? (m_listInvenFallback ??= new kqEncryptItemList(Store.GetNewEncrypt("Inven", "")));

    public kqEncrypt InvenMax => Player.inst?.xInven_max ?? (m_xInvenMaxFallback ??= Store.GetNewEncrypt("Inven_max", Main.QLIntCfg("InvenStartNum", 0)));

    Vector3 InventoryPosition => InventoryButton?.WorldPosition ?? Vector3.Zero;

    /// <summary>The inventory button's drop event: the dragged cell's target becomes the inventory.</summary>
    public void OnDropInventory()
    {
        var dragged = m_dragItem;
        if (dragged == null) return;
        dragged.m_bDrop = false;
        dragged.m_nDropNo = DropCase.Inventory;
        m_dragItem = null;
    }

    /// <summary>Parks the cell's item; false (the item stays) when the inventory is full.</summary>
    public bool SendInventory(mgSlot slot)
    {
        var view = slot.GetItem();
        if (slot.m_sID == null || view == null) return false;
        var list = InvenList;
        if (list.Count >= InvenMax.AsInt)
        {
            InventoryRefusal("#inventory_full");
            return false;
        }
        string id = slot.m_sID;
        int number = view.IsChestBox() ? (view.IsLock() ? InventoryRules.ChestLocked : InventoryRules.ChestUnlocked) : view.GetMakeHP();
        CheckAutoHint(view);
        list.Push(id, number, true);
        GameSnd.Play("send_inventory");
        slot.CheckCEvtItem(CEvt_merge1.AsFloat);
        SetInfoItem(null);
        PulseInventory(RefreshInventory);
        return true;
    }

    /// <summary>The refusal when a dragged item may not be parked.</summary>
    public void RejectInventory() => InventoryRefusal("#inventory_reject");

    void InventoryRefusal(string text)
    {
        GameSnd.Play("pingpong");
        if (InventoryImage != null)
        {
            var node = InventoryImage.Node;
            Tweens.Kill(node);
            node.LocalPosition = Vector3.Zero;
            node.LocalScale = Vector3.One;
            node.DOShakePosition(0.5f, 5.6f * ShakePixels, 30, 90f).OnComplete(() => node.LocalPosition = Vector3.Zero);
        }
        EffectText(text, InventoryPosition, false);
    }

    void PulseInventory(Action done)
    {
        if (InventoryImage == null)
        {
            done();
            return;
        }
        var node = InventoryImage.Node;
        Tweens.Kill(node);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        Tween.Sequence()
            .Append(node.DOScale(1.25f, 0.35f).SetEase(Ease.InOutBack, 2.5f))
            .Append(node.DOScale(1f, 0.15f).SetEase(Ease.OutBack, 2.5f))
            .SetTarget(node)
            .OnComplete(done);
    }

    /// <summary>Puts a parked item back on the free cell nearest to the inventory button; false when the board is full.</summary>
    public bool SendMergeBoard(kqEncryptItem element)
    {
        var from = InventoryPosition;
        var slot = GetVoidSlot(from.X, from.Y, false);
        string id = element.xID.AsString;
        if (slot == null || !slot.SetItem(id, true, false)) return false;
        var view = slot.GetItem()!;
        int number = element.xNum.AsInt;
        if (view.IsChestBox()) RestoreChest(view, number);
        if (view.IsActiveMake() && !view.IsMakeCauldron())
        {
            view.m_nMakeHP = number;
            view.SetMake(true);
        }
        slot.Charge(from, 0.8f, false, false);
        CheckAutoHint(view);
        return true;
    }

    /// <summary>A parked chest comes back in the state it left in.</summary>
    static void RestoreChest(mgItem view, int number)
    {
        bool locked = number == InventoryRules.ChestLocked;
        if (view.IsLock() == locked) return;
        if (locked) view.SetLock(true);
        else
        {
            view.LockImage.Node.SetActive(false);
            view.SetChestBox();
        }
    }

    /// <summary>The button's fill gauge: its width follows the share of slots in use.</summary>
    public void RefreshInventory()
    {
        if (InventoryGauge == null) return;
        var node = InventoryGauge.Node;
        Tweens.Kill(node);
        node.DOSizeDelta(new Vector2(InventoryRules.Gauge(InvenList.Count, InvenMax.AsInt), node.SizeDelta.Y), 0.7f);
    }

    /// <summary>The inventory button: any tutorial overlay closes and the window opens.</summary>
    public void OnClickMergeInventory()
    {
        Main.inst?.HideTutorial();
        GameSnd.Play("click");
        (Hooks.GetUI(InventoryWindowId) as uiMergeInventory)?.Open();
    }
}
