using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>The settings window and the small popups around it: quit, review, share and out of stars.</summary>
public static class SettingsWindows
{
    public const string Option = uiOption.WindowId, Share = "Share";

    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of<uiOption>(Option, WindowLayer.Popups, OptionLayout.Build),
    ];
}
