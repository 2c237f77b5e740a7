namespace MergeGame.Shell;

/// <summary>The shell's windows: the stand-in main screens, popups, dialogs, overlays and the desktop's ad and store screens.</summary>
public static class ShellWindows
{
    public const string Merge = "Merge", Lobby = "Lobby", GoldPlay = "GoldPlay", Inventory = "Inventory", Language = "Language",
        Like = "Like", Alert = "Alert", Confirm = "Confirm", BuyConfirm = "BuyConfirm", Loading = "Loading", Loading2 = "Loading2",
        Loading3 = "Loading3", LockScreen = "LockScreen", ScreenTransition = "ScreenTransition", AdScreen = "AdScreen",
        StoreConfirm = "StoreConfirm";

    public static readonly IReadOnlyList<WindowEntry> All =
    [
        new(Merge, WindowLayer.Screens, StandInScreenLayout.BuildMerge),
        new(Lobby, WindowLayer.Screens, StandInScreenLayout.BuildLobby),
        new(GoldPlay, WindowLayer.Popups, GoldPlayLayout.Build),
        new(Inventory, WindowLayer.Popups, InventoryLayout.Build),
        new(Language, WindowLayer.Popups, LanguageLayout.Build),
        new(Like, WindowLayer.Popups, LikeLayout.Build),
        new(Alert, WindowLayer.Dialogs, AlertLayout.Build),
        new(Confirm, WindowLayer.Dialogs, ConfirmLayout.Build),
        new(BuyConfirm, WindowLayer.Dialogs, BuyConfirmLayout.Build),
        new(Loading, WindowLayer.Overlays, OverlayLayout.BuildLoading),
        new(Loading2, WindowLayer.Overlays, OverlayLayout.BuildLoading2),
        new(Loading3, WindowLayer.Overlays, OverlayLayout.BuildLoading3),
        new(LockScreen, WindowLayer.Overlays, OverlayLayout.BuildLockScreen),
        new(ScreenTransition, WindowLayer.Transition, parent => Framework.ScreenTransitionLayout.Build(parent)),
        new(AdScreen, WindowLayer.System, AdScreenLayout.Build),
        new(StoreConfirm, WindowLayer.System, StoreConfirmLayout.Build),
    ];
}
