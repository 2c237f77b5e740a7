using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The shell's windows: popups, dialogs, overlays and the desktop's ad and store screens.</summary>
public static class ShellWindows
{
    public const string Merge = "Merge", Lobby = "Lobby", GoldPlay = "GoldPlay", Inventory = "Inventory", Language = "Language",
        Like = "Like", Alert = "Alert", Confirm = "Confirm", BuyConfirm = "BuyConfirm", Loading = "Loading", Loading2 = "Loading2",
        Loading3 = "Loading3", LockScreen = "LockScreen", ScreenTransition = "ScreenTransition",
        AdScreen = "AdScreen", StoreConfirm = "StoreConfirm";

    /// <summary>Windows of later subsystems the shell opens by id (besides the board and the lobby): the shops, the collection book, the event.</summary>
    public const string DiamondShop = "DiamondShop", EnergyShop = "EnergyShop", StarPlay = "StarPlay", Collection = "Collection", Event = "Event";

    /// <summary>
    /// The message box and the two confirmations. Windows of one canvas draw in registry order, so the composition
    /// root registers these after every subsystem's popups and they draw above whichever popup opened them.
    /// </summary>
    public static readonly IReadOnlyList<WindowEntry> Dialogs =
    [
        WindowEntry.Of(Alert, WindowLayer.Popups, AlertLayout.Build),
        WindowEntry.Of(Confirm, WindowLayer.Popups, ConfirmLayout.Build),
        WindowEntry.Of(BuyConfirm, WindowLayer.Popups, BuyConfirmLayout.Build),
    ];

    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of(GoldPlay, WindowLayer.Popups, GoldPlayLayout.Build),
        WindowEntry.Of(Inventory, WindowLayer.Popups, InventoryLayout.Build),
        WindowEntry.Of(Language, WindowLayer.Popups, LanguageLayout.Build),
        WindowEntry.Of(Like, WindowLayer.Popups, LikeLayout.Build),
        WindowEntry.Of(Loading, WindowLayer.Overlays, OverlayLayout.BuildLoading),
        WindowEntry.Of(Loading2, WindowLayer.Overlays, OverlayLayout.BuildLoading2),
        WindowEntry.Of(Loading3, WindowLayer.Overlays, OverlayLayout.BuildLoading3),
        WindowEntry.Of(LockScreen, WindowLayer.Overlays, OverlayLayout.BuildLockScreen),
        WindowEntry.Of(ScreenTransition, WindowLayer.Transition, Framework.ScreenTransitionLayout.Build),
        WindowEntry.Of(AdScreen, WindowLayer.Transition, AdScreenLayout.Build),
        WindowEntry.Of(StoreConfirm, WindowLayer.Transition, StoreConfirmLayout.Build),
    ];
}
