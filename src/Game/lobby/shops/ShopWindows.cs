using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The shops: the diamond shop, the energy shop, the package offer and the special gift.</summary>
public static class ShopWindows
{
    public const string DiamondShop = uiDiamondShop.WindowId;

    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of(DiamondShop, WindowLayer.Popups, DiamondShopLayout.Build),
    ];

    /// <summary>How each shop is shown at its best, for screenshots and the window table.</summary>
    public static readonly IReadOnlyDictionary<string, Action<Main>> Show = new Dictionary<string, Action<Main>>
    {
        [DiamondShop] = m => m.OpenUI(DiamondShop, false),
    };
}
