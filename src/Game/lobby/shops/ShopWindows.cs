using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The shops: the diamond shop, the energy shop, the package offer and the special gift.</summary>
public static class ShopWindows
{
    public const string DiamondShop = uiDiamondShop.WindowId, EnergyShop = uiEnergyShop.WindowId,
        PackageShop = uiPackageShop.WindowId, SpecialGift = uiSpecialGift.WindowId;

    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of(DiamondShop, WindowLayer.Popups, DiamondShopLayout.Build),
        WindowEntry.Of(EnergyShop, WindowLayer.Popups, EnergyShopLayout.Build),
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
        [PackageShop] = m =>
        {
            OverTheGame(m);
            StartPackage(m, "generator_pack3");
        },
        [SpecialGift] = m =>
        {
            OverTheGame(m);
            // the gift is offered from the first player level on
            if (Player.inst is { } player && player.GetLevel(0) < 1) player.xShopLv_exp.AsInt += player.GetLevelToExp(1) - player.GetTotalExp();
            m.OpenUI(SpecialGift, false);
        },
    };

    static void OverTheGame(Main main) => Quests.QuestFixtures.OverTheGame(main);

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
