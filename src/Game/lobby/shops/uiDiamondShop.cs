/*
 * Runs the diamond shop window from opening to closing. onCreate collects the slots and files them
 * by product id; Open subscribes to purchase and sale events and joins ShopGrants, and Close
 * undoes this. A buy tap goes through StartPurchase to the purchase manager; ShopGrants then
 * credits the goods, calling back through the IShopGrantView members, and OnInAppPurchase ends the
 * waiting. The limited sale runs beside this: its slots are filled by RefreshLimitedShopItem, and
 * a paid redraw shrinks them, clears their bought counts and grows them back.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The diamond shop: real-money offers (packs, bundles, diamond packs) through the store, and the six-slot limited
/// sale for diamonds with its countdown and paid redraw. The goods of a purchase are granted by <see cref="ShopGrants"/>;
/// while shown the window flies them in and updates the slot.
/// </summary>
public sealed class uiDiamondShop : zBehaviour, IShopGrantView, IDiamondShop
{
    public const string WindowId = "DiamondShop";

    // scene fields
    public Node? ContentGroup;
    public ScrollView? Scroll;
    public Node? ShopLimitedItemList;
    public Node? StarterItem;
    public Label? LimitedSaleRefreshDiamond;
    public Node? PackGroup, LifePackGroup, RandomPackGroup;
    public Node? LimitedSaleRefreshLoading;
    public Node? LimitedSaleGrpup1, LimitedSaleGrpup2, LimitedSaleGrpup3;
    public kqHourTimer? LimitedSaleTimer;
    public MoneyPanel? Money;

    Player? m_cPlayer;
    Main? m_cMain;
    readonly Dictionary<string, DiamondShop> m_dicShopItem = new(StringComparer.Ordinal);
    /// <summary>
    /// True from the start of a purchase in this window until its result arrives; results that come
    /// while it is false are ignored.
    /// </summary>
    public bool m_bStartPurchase;
    DiamondShop? m_shopItem;
    bool m_bChangeLanguage;
    readonly List<DiamondShop> m_listDiamondItem = new();
    /// <summary>
    /// Number of slots still shrinking in a paid redraw; while it is above 0 another redraw is
    /// refused, so no second payment is taken.
    /// </summary>
    public int m_nRefLimitedSaleRefresh;
    /// <summary>
    /// Subscriptions that last only while the shop is open, unlike the language one below, which is
    /// held until the window is destroyed.
    /// </summary>
    readonly Joins _joins = new();
    readonly Joins _language = new();

    public IReadOnlyList<DiamondShop> Slots => m_listDiamondItem;

    public override void onCreate()
    {
        m_cPlayer = Player.inst;
        m_cMain = Main.inst;
        m_listDiamondItem.Clear();
        if (ContentGroup != null) m_listDiamondItem.AddRange(ContentGroup.GetComponentsInChildren<DiamondShop>());
        for (int i = m_listDiamondItem.Count - 1; i >= 0; i--)
        {
            var slot = m_listDiamondItem[i];
            slot.SetShop(this);
            if (slot.Shop == null) continue;
            // A slot is filed under both its single and its bundle product, so a purchase of
            // either finds it. TryAdd keeps the first entry and the loop runs backwards, so of two
            // slots with the same id the later one in the list is used.
            m_dicShopItem.TryAdd(slot.Shop.xInApp.AsString, slot);
            m_dicShopItem.TryAdd(slot.Shop.xInAppBundle.AsString, slot);
        }
        // kept for the whole run: a change while the shop is closed is applied at its next opening
        _language.Join(kqLangMng.inst, l => l.OnChangeLanguage += OnChangeLanguage, l => l.OnChangeLanguage -= OnChangeLanguage);
        if (LimitedSaleRefreshDiamond != null) LimitedSaleRefreshDiamond.Text = Main.QLStringCfg("limitedsale_diamond", "");
        m_bStartPurchase = false;
    }

    public override void onOpen() => Open();

    public void Open()
    {
        // Opening a shown window again would subscribe its handlers a second time.
        if (isVisible()) return;
        m_cMain?.HideTutorial();
        show();
        Main.ExceptionLog("uiGoldShop::Open");
        _joins.Join(kqInAppMng.inst, a => a.OnInAppPurchase += OnInAppPurchase, a => a.OnInAppPurchase -= OnInAppPurchase);
        ShopGrants.Join(this);
        CheckBuyAvaliable();
        updateChangeLanguage();
        m_cMain?.ShowBanner();
        Player.DB2?.AddInt("Shop_visit", Main.Num1);
        _joins.Join(m_cPlayer, p => p.OnChangeLimitedSale += RefreshLimitedShopItem, p => p.OnChangeLimitedSale -= RefreshLimitedShopItem);
        // Sale changes made while the shop was closed raised no call here, so the slots are filled
        // once by hand.
        RefreshLimitedShopItem();
        LimitedSaleRefreshLoading?.SetActive(false);
    }

    public void OpenShop()
    {
        Open();
        ScrollDiamondShop();
    }

    /// <summary>Scrolls to the bottom of the list, where the diamond packs are.</summary>
    public void ScrollDiamondShop()
    {
        if (Scroll == null) return;
        // Stops a scroll still running, so that two tweens do not pull the list at once. Position
        // 0 is the bottom.
        Tweens.Kill(Scroll);
        Scroll.DOVerticalNormalizedPosition(0f, 0.5f);
    }

    public void BuyItem(DiamondShop slot) => StartPurchase(slot, slot.Shop?.xInApp.AsString);

    public void BuyBundleItem(DiamondShop slot) => StartPurchase(slot, slot.Shop?.xInAppBundle.AsString);

    void StartPurchase(DiamondShop slot, string? sProductID)
    {
        GameSnd.Play("click");
        m_shopItem = slot;
        if (string.IsNullOrEmpty(sProductID) || kqInAppMng.inst is not { } inApp)
        {
            // No purchase starts without a product id or a purchase manager, so no result would
            // come to end the slot's loading state.
            slot.SetLoading(false);
            return;
        }
        m_cMain?.StartLoading(0.85f);
        // Set before Purchase is called, so that a result arriving during the call is not ignored.
        m_bStartPurchase = true;
        inApp.Purchase(sProductID);
    }

    /// <summary>The purchase's end: the goods were granted before "OK" arrives; here only the waiting ends.</summary>
    public void OnInAppPurchase(string sResult, string sProductID)
    {
        if (!isVisible() || !m_bStartPurchase) return;
        m_cMain?.StopLoading();
        m_bStartPurchase = false;
        // After a success the slot has already been told through OnGranted and BuyItemOk, so only
        // other results need its loading state ended here.
        if (sResult != kqInAppMng.OK) m_shopItem?.SetLoading(false);
    }

    // ---- the grant's view ----

    MoneyPanel? IShopGrantView.GrantPanel => Money;

    /// <summary>
    /// A hidden shop sells nothing to the grant, which then uses another window or credits the
    /// goods directly.
    /// </summary>
    bool IShopGrantView.Sells(ShopProduct product) => isVisible() && m_dicShopItem.ContainsKey(product.ProductId);

    /// <summary>
    /// A product without a slot flies in from the window's own position.
    /// </summary>
    Vector3 IShopGrantView.GrantSource(ShopProduct product, int nItem) =>
        m_dicShopItem.TryGetValue(product.ProductId, out var slot) ? slot.GetItemPosition(nItem) : Node.WorldPosition;

    void IShopGrantView.OnGranted(ShopProduct product, int nRemaining)
    {
        // The bought starter offer waits 1 second and shrinks for 0.7, with the screen locked
        // throughout. Its scale is put back only once it is hidden, so it would appear at full
        // size if shown again.
        if (product.ProductId == ShopGrants.StarterProduct && StarterItem != null && StarterItem.ActiveSelf)
        {
            m_cMain?.LockScreen();
            var starter = StarterItem;
            starter.DOScale(0f, 0.7f).SetDelay(1f).SetEase(Ease.InBack, 0.75f).OnComplete(() =>
            {
                m_cMain?.UnLockScreen(0f);
                starter.SetActive(false);
                starter.LocalScale = Vector3.One;
            });
        }
        if (m_dicShopItem.TryGetValue(product.ProductId, out var slot)) slot.BuyItemOk(nRemaining);
    }

    // ---- pack groups and the limited sale ----

    public int checkNum(string sShopID) => m_cPlayer?.CShop_checkNum(sShopID) ?? 0;

    public void CheckBuyAvaliable()
    {
        // A group shows while at least one of its packs can still be bought. With only pack_daily
        // left, both subgroups are hidden but the outer group stays.
        bool life = checkNum("pack_jewels") > 0 || checkNum("pack_energy") > 0;
        bool random = checkNum("lucky_random1") > 0 || checkNum("lucky_random2") > 0;
        LifePackGroup?.SetActive(life);
        RandomPackGroup?.SetActive(random);
        PackGroup?.SetActive(life || random || checkNum("pack_daily") > 0 || checkNum("pack_weekly") > 0 || checkNum("pack_monthly") > 0);
    }

    public void RefreshLimitedShopItem()
    {
        if (ShopLimitedItemList == null) return;
        // All slots are hidden first: without a sale they stay so, and during one Set shows those
        // that have an item.
        foreach (var child in ShopLimitedItemList.Children) child.SetActive(false);
        bool onSale = GameDataManager.inst?.ShopLimitedSaleManager?.IsSaleItems() ?? false;
        LimitedSaleGrpup1?.SetActive(onSale);
        LimitedSaleGrpup2?.SetActive(onSale);
        LimitedSaleGrpup3?.SetActive(onSale);
        if (!onSale) return;
        for (int i = 0; i < ShopLimitedItemList.ChildCount; i++)
            ShopLimitedItemList.GetChild(i).GetComponent<ShopLimitedItem>()?.Set(this, i);
        LimitedSaleTimer?.SetTimer(Player.DB2?.GetLong("LimitedSale_edate", 0) ?? 0);
    }

    /// <summary>The paid redraw: only once the diamonds are spent do the slots shrink, reset and draw again.</summary>
    public void OnClickRefreshLlimitedSale()
    {
        GameSnd.Play("click");
        if (m_cPlayer == null || ShopLimitedItemList == null || m_nRefLimitedSaleRefresh > 0) return;
        if (!m_cPlayer.UseDiamond(Main.QLIntCfg("limitedsale_diamond", 0))) return;
        m_nRefLimitedSaleRefresh = 0;
        for (int i = 0; i < ShopLimitedItemList.ChildCount; i++)
        {
            // Counts the tweens so that only the last to finish triggers the redraw. With six
            // slots the counter reaches 6, the last tween starts after 0.15 seconds and ends at
            // 0.35, and its callback brings the counter to 0.
            m_nRefLimitedSaleRefresh++;
            ShopLimitedItemList.GetChild(i).DOScale(0f, 0.2f).SetEase(Ease.InBack).SetDelay(i * 0.03f).OnComplete(OnRefreshLlimitedSale);
        }
        LimitedSaleRefreshLoading?.SetActive(true);
        // With no slots there is no tween to call back, so the redraw already paid for is done at
        // once.
        if (m_nRefLimitedSaleRefresh == 0) Redraw();
    }

    public void OnRefreshLlimitedSale()
    {
        if (--m_nRefLimitedSaleRefresh > 0) return;
        m_nRefLimitedSaleRefresh = 0;
        Redraw();
    }

    void Redraw()
    {
        var db = Player.DB2;
        if (ShopLimitedItemList != null)
            for (int i = 0; i < ShopLimitedItemList.ChildCount; i++)
            {
                // Clears the slot's stored bought count before the player's sale refresh is called
                // below.
                db?.GetNewEncrypt(CShopLimitedSaleManager.BoughtKey + i, 0).AsInt = 0;
                ShopLimitedItemList.GetChild(i).DOScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(i * 0.1f);
            }
        m_cPlayer?.OnRefreshLimitedSaleTimer();
        db?.AddInt("Shop_refresh", Main.Num1);
        LimitedSaleRefreshLoading?.SetActive(false);
    }

    // ---- language and closing ----

    public void OnChangeLanguage() => m_bChangeLanguage = true;

    /// <summary>
    /// Called from Open after show, because only slots active in the hierarchy are updated.
    /// </summary>
    public void updateChangeLanguage()
    {
        if (!m_bChangeLanguage) return;
        for (int i = m_listDiamondItem.Count - 1; i >= 0; i--)
            if (m_listDiamondItem[i].Node.ActiveInHierarchy) m_listDiamondItem[i].onChangeLanguage();
        m_bChangeLanguage = false;
    }

    public void Close()
    {
        if (!isVisible()) return;
        Main.ExceptionLog("uiGoldShop::Close");
        // From here purchase results and sale changes no longer reach the window, and grants no
        // longer look for it.
        _joins.LeaveAll();
        ShopGrants.Leave(this);
        hide();
        m_cMain?.HideBanner(false);
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();

    public void setEnableAdButton(bool bEnable) { }

    /// <summary>
    /// The window may be destroyed without Close; the static list in ShopGrants and the event
    /// sources would otherwise keep hold of it.
    /// </summary>
    protected override void OnDestroy()
    {
        _joins.LeaveAll();
        _language.LeaveAll();
        ShopGrants.Leave(this);
    }
}
