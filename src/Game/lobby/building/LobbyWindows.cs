/*
 * Pairs window ids with the class, layer and layout builder of each lobby window; code such as
 * uiLobby then looks windows up through Main by these ids.
 */
using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>The lobby's windows: the building screen, the floor-completion popup, the manager popups and the floor upgrades.</summary>
public static class LobbyWindows
{
    /// <summary>
    /// Lobby and LevelUpEventEnd take their ids from the window classes, so both sides stay equal.
    /// Review and Quit have no row in All; showFloor checks UIList for Review before opening it.
    /// </summary>
    public const string Lobby = uiLobby.WindowId, CompleteFloor = "CompleteFloor", ManagerEmploy = "ManagerEmploy", Manager = "Manager",
        ManagerUpgrade = "ManagerUpgrade", ShopUpgrade = "ShopUpgrade", LevelUpEventEnd = uiLevelUpEventEnd.WindowId, ShopDetail = "ShopDetail", Review = "Review", Quit = "Quit";

    /// <summary>
    /// The lobby alone sits on the Screens layer; the rest are Popups.
    /// </summary>
    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of<uiLobby>(Lobby, WindowLayer.Screens, LobbyLayout.Build),
        WindowEntry.Of<uiCompleteFloor>(CompleteFloor, WindowLayer.Popups, CompleteFloorLayout.Build),
        WindowEntry.Of<uiManagerEmploy>(ManagerEmploy, WindowLayer.Popups, ManagerEmployLayout.Build),
        WindowEntry.Of<uiManager>(Manager, WindowLayer.Popups, ManagerLayout.Build),
        WindowEntry.Of<uiManagerUpgrade>(ManagerUpgrade, WindowLayer.Popups, ManagerUpgradeLayout.Build),
        WindowEntry.Of<uiShopUpgrade>(ShopUpgrade, WindowLayer.Popups, ShopUpgradeLayout.Build),
        WindowEntry.Of<uiShopDetail>(ShopDetail, WindowLayer.Popups, ShopDetailLayout.Build),
        WindowEntry.Of<uiLevelUpEventEnd>(LevelUpEventEnd, WindowLayer.Popups, LevelUpEventEndLayout.Build),
    ];
}
