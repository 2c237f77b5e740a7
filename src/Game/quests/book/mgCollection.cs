using System.Globalization;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>One level of a chain in the book: its picture or a blank, the reward button of a new find, the sale tag.</summary>
public sealed class mgCollection : Behaviour
{
    // scene parts
    public Image? ItemImage;
    public Node? BlankImage, CurrentImage, ArrowImage, RewardButton, SaleTag;
    public Label? LevelText, AcquireText, SaleDiamond;

    public string m_sID = "", m_sTab = "", m_sName = "";
    public int m_nNo;

    public bool Set(string sTab, string sName, int nLevel, Sprite? sprite, bool bCurrent, bool bFind, bool bReward, bool bArrow, bool bLanguage, bool bLimitedSale)
    {
        m_nNo = nLevel;
        m_sName = sName;
        m_sTab = sTab;
        m_sID = BookRules.ItemId(sName, nLevel);
        if (sprite != null) SetSprite(sprite);
        ItemImage?.Node.SetActive(bFind);
        BlankImage?.SetActive(!bFind);
        if (LevelText != null) LevelText.Text = nLevel.ToString(CultureInfo.InvariantCulture);
        CurrentImage?.SetActive(bCurrent);
        RewardButton?.SetActive(bFind && !bReward);
        ArrowImage?.SetActive(bArrow);
        // the button's word follows the row, not only a change of language
        SetLanguage();
        SaleTag?.SetActive(false);
        if (bLimitedSale) RefreshLimitedSale();
        return SaleTag?.ActiveSelf ?? false;
    }

    public void SetSprite(Sprite sprite)
    {
        if (ItemImage == null) return;
        ItemImage.Sprite = sprite;
        ItemImage.PreserveAspect = true;
    }

    public void SetLanguage()
    {
        if (AcquireText != null && RewardButton is { ActiveSelf: true }) AcquireText.Text = kqLangMng.inst?.GetText("ACQUIRE", "") ?? "";
    }

    /// <summary>The tag of a found, collected level whose item is in the current sale, with the price it is sold at.</summary>
    public void RefreshLimitedSale()
    {
        SaleTag?.SetActive(false);
        if (RewardButton is { ActiveSelf: true } || ItemImage is not { Node.ActiveSelf: true }) return;
        if (Slot() is not { } slot) return;
        SaleTag?.SetActive(true);
        if (SaleDiamond != null) SaleDiamond.Text = G.NumberComma(Price(slot));
    }

    static CLimitedSaleItem? SlotOf(string id) => GameDataManager.inst?.ShopLimitedSaleManager?.GetLimitedSale(id);

    CLimitedSaleItem? Slot() => SlotOf(m_sID);

    /// <summary>The one price of a sale slot: what its tag shows is what is charged and logged, in the book as in the shop.</summary>
    public static int Price(CLimitedSaleItem slot) => slot.xSale.AsInt;

    /// <summary>A new find's diamond: paid once, only while its reward bit was clear.</summary>
    public void OnClickReward()
    {
        GameSnd.Play("click");
        RewardButton?.SetActive(false);
        var player = Player.inst;
        if (player == null || m_nNo < 1 || player.IsNewMergeItemRewarded(m_sID) || !G.IsPowTrue(player.GetMergeFlag("find", m_sName), m_nNo)) return;
        player.CheckMergeFlag("reward", m_sName, m_nNo);
        if (m_sTab.Length > 0) (Main.inst?.GetUI(BookWindows.Book) as uiAllCollection)?.CheckNewRewardTab(m_sTab);
        Main.inst?.RewardCollectionDiamond(Node.WorldPosition, 1);
        player.RaiseChangeRewardItem();
        RefreshLimitedSale();
        player.Save();
    }

    /// <summary>The sale tag: the item for diamonds after a confirmation.</summary>
    public void OnClickBuyItem()
    {
        GameSnd.Play("click");
        if (Slot() is not { } slot)
        {
            SaleTag?.SetActive(false);
            return;
        }
        int price = Price(slot);
        if ((Player.inst?.Diamond ?? 0) < price)
        {
            Main.inst?.Alert(Player.DiamondChargeText);
            return;
        }
        Main.inst?.BuyConfirm("#ITEM_BUY_CONFIRM", price, OnResultBuyItem, BuyPay.Diamond);
    }

    public void OnResultBuyItem()
    {
        var player = Player.inst;
        if (Slot() is not { } slot || player == null) return;
        int price = Price(slot);
        if (!player.UseDiamond(price)) return;
        player.LimitedSale_log("book", slot.xItem.AsString, price);
        slot.xNum.AsInt += 1;
        Main.inst?.CollectionBuyitem(Node.WorldPosition, m_sID);
        RefreshLimitedSale();
        player.RaiseChangeLimitedSale();
        player.Save();
    }
}
