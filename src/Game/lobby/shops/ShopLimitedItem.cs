/*
 * Fills one slot of the limited sale and handles its buy tap. uiDiamondShop calls Set with the
 * slot's index at every refresh. A tap checks the sale and the balance, takes the diamonds, hands
 * over the item and only then raises the bought count and announces the change.
 */
using System.Globalization;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>One of the six limited-sale slots: an item for diamonds, bought up to its count.</summary>
public sealed class ShopLimitedItem : Behaviour
{
    public const string WantedColour = "#AFD95F", PlainColour = "#E9CA97";

    public Image? SlotImage;
    public Image? ItemImage;
    public Label? DiamondText;
    public Label? RemainNumText;
    public Node? SoldOutImage;

    public kqInt x_nNo = new(0);
    public CLimitedSaleItem? m_cItem;
    uiDiamondShop? m_uiDiamondShop;

    public void Set(uiDiamondShop window, int nNo)
    {
        m_uiDiamondShop = window;
        m_cItem = GameDataManager.inst?.ShopLimitedSaleManager?.GetLimitedSaleItem(nNo);
        x_nNo.AsInt = nNo;
        if (m_cItem == null)
        {
            Node.SetActive(false);
            return;
        }
        string item = m_cItem.xItem.AsString;
        if (ItemImage != null) ItemImage.Sprite = Main.inst?.GetSprite(item);
        if (DiamondText != null) DiamondText.Text = G.NumberComma(m_cItem.xSale.AsInt);
        UpdateRemainNum();
        // The shop's refresh hides all slots before calling Set, so this brings the slot back; an
        // item with a maximum of 0 stays hidden.
        Node.SetActive(m_cItem.xMaxNum.AsInt > 0);
        // Without a merge board nothing counts as wanted and the slot gets the plain colour.
        bool wanted = (Main.inst?.MergeUI as uiMerge)?.IsExistQuestItem(item) ?? false;
        if (SlotImage != null) SlotImage.Color = G.HexToColor(wanted ? WantedColour : PlainColour, 255f);
    }

    public void UpdateRemainNum()
    {
        if (m_cItem == null) return;
        // With 2 of 5 bought the text reads 3/5; at 5 bought it reads 0/5 and the sold-out picture
        // shows. A count above the maximum still reads 0.
        int bought = m_cItem.xNum.AsInt, max = m_cItem.xMaxNum.AsInt;
        SoldOutImage?.SetActive(bought >= max);
        if (RemainNumText != null) RemainNumText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Max(0, max - bought), max);
    }

    public void OnClickBuyItem()
    {
        GameSnd.Play("click");
        var player = Player.inst;
        if (m_cItem == null || player == null || !m_cItem.IsSale()) return;
        int price = m_cItem.xSale.AsInt;
        if (player.Diamond < price)
        {
            Main.inst?.Alert(Player.DiamondChargeText, OnChargeDiamond, null, 0f, 0);
            return;
        }
        // The diamonds go first: if the payment is refused, neither the item nor the count
        // changes.
        if (!player.UseDiamond(price)) return;
        string item = m_cItem.xItem.AsString;
        var from = ItemImage?.Node.WorldPosition ?? Node.WorldPosition;
        // The money panel credits the item and flies it in from the slot's picture; without a
        // panel it is credited directly.
        if (m_uiDiamondShop?.Money is { } money) money.Add(item, Main.Num1, from);
        else ShopGrants.Credit(item, Main.Num1);
        player.LimitedSale_log("shop", item, price);
        m_cItem.xNum.AsInt += 1;
        UpdateRemainNum();
        player.RaiseChangeLimitedSale();
    }

    /// <summary>The item's page of the collection book.</summary>
    public void OnClickItemDetail()
    {
        if (m_cItem == null) return;
        if (Main.inst?.MergeUI is uiMerge board) board.OpenItemInfo(m_cItem.xItem.AsString);
        else Log.Warning($"ShopLimitedItem: no board to open the page of {m_cItem.xItem.AsString}");
    }

    /// <summary>
    /// The answer's text is not looked at; being called is enough to scroll to the diamond packs.
    /// </summary>
    public void OnChargeDiamond(string sAnswer) => m_uiDiamondShop?.ScrollDiamondShop();
}
