/*
 * Sells one limited package per opening, looked up by its id. Open fills the window and joins the
 * in-app purchase events and ShopGrants; a click starts the purchase, OnInAppPurchase hears how it
 * ended, and OnGranted schedules either a refresh or the close. DisableImage doubles as the buy
 * button's lock, since a click is refused while it is active. The stored count PShop_buyNum is
 * only read here and decides whether the package can still be bought. Close undoes both joins.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The timed package offer: one "inapp_package" row sold for real money up to its buy limit while the offer runs. The
/// goods are granted by <see cref="ShopGrants"/>; while shown the window flies them in and follows up after 3 s.
/// </summary>
public sealed class uiPackageShop : zBehaviour, IShopGrantView
{
    public const string WindowId = "PackageShop";
    public const float FollowUpDelay = 3f;

    // scene fields
    public Label? TitleText;
    public Label? LimitedSaleText;
    public Node? DisableImage;
    public GradientBack? BackGroundColor;
    public Node? GroupList;
    public Node? ItemList;
    public Prefab? ItemPrefab;
    public Label? BuyText;
    public kqHourTimer? Timer;
    public MoneyPanel? Money;

    public string m_sID = "";
    public CPackageShop? m_cPackageShop;
    Main? m_cMain;
    /// <summary>
    /// True from the click until the result arrives. OnInAppPurchase ignores results while it is
    /// false, so one this window is not waiting for leaves the button alone.
    /// </summary>
    public bool m_bStartPurchase;
    readonly Joins _joins = new();

    public override void onCreate() => m_cMain = Main.inst;

    /// <summary>The window-base open has no package: nothing is shown.</summary>
    public override void onOpen() { }

    public void Open(string sID)
    {
        if (isVisible()) return;
        m_cPackageShop = GameDataManager.inst?.PackageShopList?.GetPackage(sID);
        if (m_cPackageShop == null)
        {
            Log.Warning($"uiPackageShop: no package '{sID}'");
            return;
        }
        // BuyNum reads m_cPackageShop, so the package has to be assigned before this test. A
        // package at its limit leaves the window hidden.
        if (!isBuyItem()) return;
        m_sID = sID;
        show();
        if (GroupList != null) G.AllHideChildsIndexOf(GroupList, sID);
        if (TitleText != null) TitleText.Text = kqLangMng.inst?.GetText("PACKAGE_" + sID, "") ?? "";
        // Two colours are split at the colon. Splitting an empty string still gives one empty
        // part, so bg[0] exists, and a missing or empty part leaves that background colour as it
        // was.
        var bg = m_cPackageShop.BGColor.Split(':');
        if (bg[0].Length > 0) BackGroundColor?.SetColor1(G.HexToColor(bg[0], 255f));
        if (bg.Length > 1 && bg[1].Length > 0) BackGroundColor?.SetColor2(G.HexToColor(bg[1], 255f));
        var title = m_cPackageShop.TitleColor.Split(':');
        if (TitleText?.Gradient != null && title.Length > 1)
            TitleText.Gradient = VertexGradient.Vertical(G.HexToColor(title[0], 255f), G.HexToColor(title[1], 255f));
        Timer?.SetTimer(Player.DB2?.GetLong("PShop_edate", 0) ?? 0);
        if (ItemList != null)
        {
            // Cells are reused between openings, so all are hidden first. With two cells and three
            // items, children 0 and 1 are refilled and a third is instantiated; with one item the
            // second cell stays hidden. GrantSource relies on item i sitting at child i.
            foreach (var child in ItemList.Children) child.SetActive(false);
            var items = m_cPackageShop.xItems;
            for (int i = 0; i < items.Length; i++)
            {
                var cell = i < ItemList.ChildCount ? ItemList.GetChild(i) : ItemPrefab?.Instantiate(ItemList);
                if (cell == null) continue;
                cell.SetActive(true);
                cell.GetComponent<prefabPackageShopItem>()?.Set(items[i]);
            }
        }
        checkBuyNum();
        DisableImage?.SetActive(false);
        if (BuyText != null)
            BuyText.Text = kqInAppMng.inst?.GetLocalizedPrice(m_cPackageShop.xInApp.AsString, true) ?? kqLangMng.inst?.GetText("SHOP_BUY", "") ?? "";
        // The subscription is stored with its matching removal, which LeaveAll runs in Close.
        _joins.Join(kqInAppMng.inst, a => a.OnInAppPurchase += OnInAppPurchase, a => a.OnInAppPurchase -= OnInAppPurchase);
        ShopGrants.Join(this);
    }

    int BuyNum => m_cPackageShop?.xBuyNum.AsInt ?? 0;

    public int getBuyNum() => Player.DB2?.GetInt("PShop_buyNum", 0) ?? 0;

    /// <summary>
    /// With a limit of 3, stored counts 0 to 2 can buy and 3 cannot. Without a package the limit is
    /// 0, so this is false.
    /// </summary>
    public bool isBuyItem() => getBuyNum() < BuyNum;

    public void checkBuyNum()
    {
        if (LimitedSaleText != null)
            LimitedSaleText.Text = string.Format(CultureInfo.InvariantCulture, "{0} : {1}/{2}",
                kqLangMng.inst?.GetText("SHOP_LIMITED_SALE", ""), ShopOfferRule.PackageLeft(BuyNum, getBuyNum()), BuyNum);
        setEnableButton(isBuyItem());
    }

    public void setEnableButton(bool bEnable) => DisableImage?.SetActive(!bEnable);

    public void OnClickBuyPackage()
    {
        if (m_cPackageShop == null || !isBuyItem() || (DisableImage?.ActiveSelf ?? false)) return;
        GameSnd.Play("click");
        // Covering the button before the purchase starts makes a second click return at the test
        // above.
        DisableImage?.SetActive(true);
        m_cMain?.StartLoading(0.85f);
        m_bStartPurchase = true;
        kqInAppMng.inst?.Purchase(m_cPackageShop.xInApp.AsString);
    }

    /// <summary>The purchase's end: the goods were granted before "OK"; a failure uncovers the button.</summary>
    public void OnInAppPurchase(string sResult, string sProductID)
    {
        if (!isVisible() || !m_bStartPurchase) return;
        m_cMain?.StopLoading();
        m_bStartPurchase = false;
        // After OK the cover stays on, because BuyPackageOk decides when the button comes back.
        if (sResult != kqInAppMng.OK) DisableImage?.SetActive(false);
    }

    MoneyPanel? IShopGrantView.GrantPanel => Money;

    bool IShopGrantView.Sells(ShopProduct product) => isVisible() && product.Package?.xPackageID.AsString == m_sID;

    Vector3 IShopGrantView.GrantSource(ShopProduct product, int nItem) =>
        ItemList != null && nItem >= 0 && nItem < ItemList.ChildCount && ItemList.GetChild(nItem).GetComponent<prefabPackageShopItem>() is { } cell
            ? cell.Position
            : Node.WorldPosition;

    /// <summary>The package was granted: the button stays covered 3 s, then shows the buys left or the window closes.</summary>
    void IShopGrantView.OnGranted(ShopProduct product, int nRemaining) => BuyPackageOk(nRemaining);

    public void BuyPackageOk(int nRemaining)
    {
        DisableImage?.SetActive(true);
        if (nRemaining > 0)
        {
            // The delayed checkBuyNum rereads the stored count, rewrites the label and uncovers
            // the button if buys are left.
            Invoke(nameof(checkBuyNum), FollowUpDelay);
            return;
        }
        if (uiLobby.inst is { } lobby && lobby.isVisible()) lobby.OnEndTimerPackShop();
        // If the player has closed the window and it is still hidden by then, Close returns at its
        // visibility test.
        Invoke(nameof(Close), FollowUpDelay);
    }

    public void Close()
    {
        if (!isVisible()) return;
        _joins.LeaveAll();
        ShopGrants.Leave(this);
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
