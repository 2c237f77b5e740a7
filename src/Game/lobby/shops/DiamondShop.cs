/*
 * Shows one shop row on its node and keeps the labels, buttons and sold-out look in step with the
 * buys left. SetShop comes first, as it stores the window and the row that the other methods read.
 * A click turns the spinner on and hands the slot to the window; BuyItemOk brings back the new
 * count, which ends the spinner and redraws. A slot without ItemList is a plain diamond card, and
 * skips the cells.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>One offer of the diamond shop, bound to its "shop_inapp" row: price, bonus, buys left, item cells and the buy buttons.</summary>
public sealed class DiamondShop : Behaviour
{
    // scene fields
    public string ShopID = "";
    public Label? PriceText;
    public Label? BonusText;
    /// <summary>The badge the bonus label sits on, shown with it.</summary>
    public Node? BonusGroup;
    public Label? BuyText;
    public Label? BuyNumText;
    public Node? DiamondPosition;
    public Node? Loading;
    public ButtonHandle? BuyButton;
    public ButtonHandle? Bundle;
    public Node? ItemList;
    public Node? SoldOutTag;

    /// <summary>The bonus label's format; {0} is the figure.</summary>
    public string BonusFormat = "+{0}%";

    uiDiamondShop? m_uiDiamondShop;
    public CShopItem? Shop;
    /// <summary>
    /// Buys left in the current period. Zero or less means sold out; equal to the row's xBuyNum
    /// means nothing has been bought yet, which the bundle requires.
    /// </summary>
    public int m_nBuyNum;

    public void SetShop(uiDiamondShop window)
    {
        SetLoading(false);
        m_uiDiamondShop = window;
        Shop = GameDataManager.inst?.ShopItemManager?.GetShop(ShopID);
        SoldOutTag?.SetActive(false);
        if (Shop == null)
        {
            Log.Warning($"DiamondShop: no offer '{ShopID}' in the shop table; the slot is hidden");
            Node.SetActive(false);
            return;
        }
        m_nBuyNum = Player.inst?.CShop_checkNum(Shop) ?? 0;
        // A spent offer returns before its texts and cells are filled: a Limited one disappears,
        // the others stay in place with the sold-out tag.
        if (m_nBuyNum <= 0)
        {
            if (Shop.BuyType == ShopLimitPeriod.Limited) Node.SetActive(false);
            else ShowSoldOut();
            return;
        }
        if (BonusText != null)
        {
            string? bonus = ShopOfferRule.Bonus(Shop.Bonus);
            (BonusGroup ?? BonusText.Node).SetActive(bonus != null);
            if (bonus != null) BonusText.Text = string.Format(CultureInfo.InvariantCulture, BonusFormat, bonus);
        }
        if (PriceText != null) PriceText.Text = G.NumberComma(Shop.xDiamond.AsInt);
        // a pack of items only shows no diamond with "0"
        if (ItemList != null) DiamondPosition?.SetActive(Shop.xDiamond.AsInt > 0);
        // Fills the buy label, the count and the bundle button, so it has to follow the m_nBuyNum
        // assignment above.
        onChangeLanguage();
        if (ItemList == null) return;
        // Cells are switched off first so that spare ones stay hidden: with three cells and two
        // items, the third remains off.
        foreach (var child in ItemList.Children) child.SetActive(false);
        var items = Shop.xItems;
        for (int i = 0; i < items.Length; i++)
        {
            var cell = i < ItemList.ChildCount ? ItemList.GetChild(i) : Cell0Copy();
            cell?.GetComponent<ShopSpecialSlotItem>()?.Set(items[i]);
        }
    }

    /// <summary>
    /// Copies the first cell when an offer has more items than cells. Null when there is no cell or
    /// the first has no prefab; SetShop then skips that item.
    /// </summary>
    Node? Cell0Copy()
    {
        if (ItemList == null || ItemList.ChildCount == 0 || ItemList.GetChild(0).Prefab == null) return null;
        return Node.Instantiate(ItemList.GetChild(0), ItemList);
    }

    public void SetLoading(bool bLoading) => Loading?.SetActive(bLoading);

    public void onChangeLanguage()
    {
        if (Shop == null) return;
        if (BuyText != null)
            BuyText.Text = kqInAppMng.inst?.GetLocalizedPrice(Shop.xInApp.AsString, true) ?? kqLangMng.inst?.GetText("SHOP_BUY", "") ?? "";
        onChangeBuyNum();
    }

    /// <summary>
    /// With 3 of 5 buys left the line ends in "3/5"; a negative count shows as 0.
    /// </summary>
    public void onChangeBuyNum()
    {
        if (Shop == null) return;
        // the limit stands out in orange: the yellow of a dark row would vanish on the shop's cream rows
        if (BuyNumText != null)
            BuyNumText.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}/<color=#e06a00>{2}</color>",
                kqLangMng.inst?.GetText("#SHOP_BUY_AVAILABLE", ""), Math.Max(0, m_nBuyNum), Shop.xBuyNum.AsInt);
        Bundle?.Face.Node.SetActive(ShopProductRule.HasBundle(Shop) && m_nBuyNum == Shop.xBuyNum.AsInt);
    }

    /// <summary>
    /// A plain diamond card starts from its price label, a row offer from its diamond picture;
    /// either falls back to the slot's own node.
    /// </summary>
    public Vector3 GetDiamondPosition() =>
        ItemList == null ? PriceText?.Node.WorldPosition ?? Node.WorldPosition : DiamondPosition?.WorldPosition ?? Node.WorldPosition;

    /// <summary>
    /// A negative index stands for the diamonds; an index without a cell gives the slot's own
    /// position.
    /// </summary>
    public Vector3 GetItemPosition(int nItem)
    {
        if (nItem < 0) return GetDiamondPosition();
        if (ItemList != null && nItem < ItemList.ChildCount && ItemList.GetChild(nItem).GetComponent<ShopSpecialSlotItem>() is { } cell)
            return cell.GetItemPosition();
        return Node.WorldPosition;
    }

    /// <summary>The goods of this slot's purchase are granted (by the shop's grant): the buys left and the sold-out look.</summary>
    public void BuyItemOk(int nRemaining)
    {
        SetLoading(false);
        m_nBuyNum = nRemaining;
        if (m_nBuyNum <= 0) OnBuySoldOut(1.5f);
        onChangeBuyNum();
    }

    public void OnBuySoldOut(float fDelay)
    {
        if (!Node.ActiveInHierarchy || Shop == null) return;
        if (Shop.BuyType != ShopLimitPeriod.Limited)
        {
            ShowSoldOut();
            return;
        }
        // The lock is released only in the tween's callback: with BuyItemOk's delay of 1.5, that
        // is 1.5 + 0.7 = 2.2 seconds later.
        Main.inst?.LockScreen();
        Node.DOScale(0f, 0.7f).SetDelay(fDelay).SetEase(Ease.InBack, 0.75f).OnComplete(() =>
        {
            Main.inst?.UnLockScreen(0f);
            Node.SetActive(false);
            // The scale is restored once the node is hidden, or a later SetShop would work on a
            // slot shrunk to nothing.
            Node.LocalScale = Vector3.One;
            m_uiDiamondShop?.CheckBuyAvaliable();
        });
    }

    void ShowSoldOut()
    {
        SoldOutTag?.SetActive(true);
        if (BuyButton != null) BuyButton.Interactable = false;
        Bundle?.Face.Node.SetActive(false);
    }

    public void OnClickBuy()
    {
        if (m_nBuyNum <= 0) return;
        // The spinner starts before the window is called, so a purchase that finishes within the
        // call can still switch it off.
        SetLoading(true);
        m_uiDiamondShop?.BuyItem(this);
    }

    public void OnClickBuyBundle()
    {
        if (Shop == null || m_nBuyNum != Shop.xBuyNum.AsInt) return;
        SetLoading(true);
        m_uiDiamondShop?.BuyBundleItem(this);
    }
}
