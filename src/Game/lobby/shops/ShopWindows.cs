using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The shops: the diamond shop, the energy shop, the package offer and the special gift.</summary>
public static class ShopWindows
{
    public const string DiamondShop = uiDiamondShop.WindowId, EnergyShop = uiEnergyShop.WindowId,
        PackageShop = uiPackageShop.WindowId, SpecialGift = uiSpecialGift.WindowId, EventEnergyShop = uiEventEnergyShop.WindowId;

    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of(DiamondShop, WindowLayer.Popups, DiamondShopLayout.Build),
        WindowEntry.Of(EnergyShop, WindowLayer.Popups, EnergyShopLayout.Build),
        WindowEntry.Of(EventEnergyShop, WindowLayer.Popups, EnergyShopLayout.BuildEvent),
        WindowEntry.Of(PackageShop, WindowLayer.Popups, PackageShopLayout.Build),
        WindowEntry.Of(SpecialGift, WindowLayer.Popups, SpecialGiftLayout.Build),
    ];

    /// <summary>How each shop is shown at its best, for screenshots and the window table.</summary>
    public static readonly IReadOnlyDictionary<string, Action<Main>> Show = new Dictionary<string, Action<Main>>
    {
        [DiamondShop] = m =>
        {
            OverTheGame(m);
            m.OpenUI(DiamondShop, false);
        },
        [EnergyShop] = m =>
        {
            // after the free refill, with some energy spent, so the ladder and the regeneration show
            OverTheGame(m);
            Player.DB2?.SetBool("Free1Energy", true);
            Player.inst?.Energy?.UseEnergy(40);
            m.OpenUI(EnergyShop, false);
        },
        [EventEnergyShop] = m =>
        {
            // an event pool partly spent, one diamond refill taken today
            OverTheGame(m);
            Player.inst?.EventEnergy?.UseEnergy(30);
            var store = Framework.kqEncryptDBMng.GetDB(uiEventEnergyShop.StoreName);
            store.SetString(uiEventEnergyShop.AdDateKey, Framework.kqDateTime.GetDate());
            store.SetInt(uiEventEnergyShop.DiamondCountKey, 1);
            m.OpenUI(EventEnergyShop, false);
        },
        [PackageShop] = m =>
        {
            // a player reaching level 3 in the lobby: the first generator package starts and opens
            SetLevel(3);
            LobbyFixtures.OpenLobby(m, 0);
        },
        [SpecialGift] = m =>
        {
            // a player of level 2, who sees the gift box in the lobby, opens the gift
            SetLevel(2);
            LobbyFixtures.OpenLobby(m, 0);
            m.OpenUI(SpecialGift, false);
        },
    };

    static void OverTheGame(Main main) => Quests.QuestFixtures.OverTheGame(main);

    /// <summary>Puts the player at the level (whole floors of decorations, the fifth point of a level reached).</summary>
    static void SetLevel(int nLevel)
    {
        var store = Player.DB2 ?? Services.GameDataManager.MainDB;
        // total experience = decorations + 15 × floor − 27, five points a level
        int total = nLevel * 5, floor = Math.Max(1, (total + 27) / 15);
        store.SetInt("ShopLv_floor", floor);
        store.SetInt("ShopLv_step", 1);
        store.SetInt("ShopLv_exp", total + 27 - 15 * floor);
    }

    /// <summary>Starts the offer of a package as the lobby does when the level rises, and opens it.</summary>
    public static void StartPackage(Main main, string sID)
    {
        var package = Services.GameDataManager.inst?.PackageShopList?.GetPackage(sID);
        if (package == null || Player.DB2 is not { } db) return;
        db.SetString("PShop_id", sID);
        db.SetInt("PShop_state", (int)Framework.EventState.Play);
        db.SetInt("PShop_buyNum", 0);
        db.SetLong("PShop_edate", Framework.kqDateTime.GetUnixTimeStamp() + package.xBuyTime.AsInt * 3600L);
        db.SetInt("PShop_lv", package.xLv.AsInt);
        (main.GetUI(PackageShop) as uiPackageShop)?.Open(sID);
    }
}
