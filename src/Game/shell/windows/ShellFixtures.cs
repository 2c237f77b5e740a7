/*
 * Maps window ids to actions that bring each window up with sample content. A caller looks up an
 * id and passes the running Main; most entries go through its open methods, while the ad and store
 * entries start at the ad service and the purchase manager. Nothing runs until an entry is
 * invoked, so managers and texts are resolved at that moment.
 */
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>How each shell window is shown at its best: for screenshots and the window table.</summary>
public static class ShellFixtures
{
    /// <summary>
    /// Entries are set through the indexer, so a repeated id would silently replace the earlier
    /// action instead of throwing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<Main>> Show = new Dictionary<string, Action<Main>>
    {
        [ShellWindows.Merge] = m => m.OpenUI(ShellWindows.Merge, false),
        [ShellWindows.GoldPlay] = m => m.OpenGoldShop(),
        [ShellWindows.Inventory] = m =>
        {
            // Items go in before the window opens, so it has something to list; nothing here takes
            // them out again, and each run calls AddItem anew.
            foreach (var (id, n) in new[] { ("joker_01", 2), ("dart_01", 1), ("time_01", 3), ("copy_02", 1) }) Player.inst?.AddItem(id, n, false);
            m.OpenUI(ShellWindows.Inventory, false);
        },
        [ShellWindows.Language] = m => m.OpenUI(ShellWindows.Language, false),
        [ShellWindows.Like] = m => m.OpenUI(ShellWindows.Like, false),
        [ShellWindows.Alert] = m => m.Alert("#SHOP_DIAMOND_CHARGE", null, "Money", 0f, 1500),
        [ShellWindows.Confirm] = m => m.Confirm(Services.kqLangMng.inst?.GetText("UI_QUIT_MSG", "") ?? "", null),
        [ShellWindows.BuyConfirm] = m => m.BuyConfirm("#UI_SPECIAL_GIFT", 120, null, BuyPay.Diamond),
        [ShellWindows.Loading] = m => m.StartLoading(0.85f),
        [ShellWindows.Loading2] = m => m.StartLoading2(0.85f, null),
        [ShellWindows.Loading3] = m => m.StartLoading3(1f, null),
        [ShellWindows.LockScreen] = m => m.LockScreen(),
        [ShellWindows.ScreenTransition] = m => m.ScreenTransitionOut(null),
        [ShellWindows.AdScreen] = m => ShowAd(),
        [ShellWindows.StoreConfirm] = m => Services.kqInAppMng.inst?.Purchase("gem_pack1"),
    };

    static void ShowAd()
    {
        // With any other ad service this does nothing.
        if (PlatformServices.Ads is DesktopAds ads)
        {
            ads.SetBanner(BannerKind.Smart, true);
            // The interstitial is only tried when the rewarded ad reports that it did not start.
            if (!ads.ShowRewarded("fixture")) ads.ShowInterstitial("fixture");
        }
    }
}
