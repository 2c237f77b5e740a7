using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The shops: the diamond shop, the energy shop, the package offer and the special gift.</summary>
public static class ShopWindows
{
    public const string DiamondShop = uiDiamondShop.WindowId, EnergyShop = uiEnergyShop.WindowId;

    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of(DiamondShop, WindowLayer.Popups, DiamondShopLayout.Build),
        WindowEntry.Of(EnergyShop, WindowLayer.Popups, EnergyShopLayout.Build),
    ];

    /// <summary>How each shop is shown at its best, for screenshots and the window table.</summary>
    public static readonly IReadOnlyDictionary<string, Action<Main>> Show = new Dictionary<string, Action<Main>>
    {
        [DiamondShop] = m => m.OpenUI(DiamondShop, false),
        [EnergyShop] = m =>
        {
            // after the free refill, with some energy spent, so the ladder and the regeneration show
            Player.DB2?.SetBool("Free1Energy", true);
            Player.inst?.Energy?.UseEnergy(40);
            m.OpenUI(EnergyShop, false);
        },
    };
}
