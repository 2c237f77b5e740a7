/*
 * Ties each board window's id to its component type, its layer and the layout method that builds
 * its scene, so a new board window needs an entry here.
 */
using MergeGame.Kit;

namespace MergeGame.Board;

/// <summary>The board's windows.</summary>
public static class BoardWindows
{
    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of<uiMerge>(uiMerge.WindowId, WindowLayer.Screens, MergeLayout.Build),
        WindowEntry.Of<uiMergeInventory>(uiMerge.InventoryWindowId, WindowLayer.Popups, MergeInventoryLayout.Build),
        WindowEntry.Of<uiActionReward>(uiMerge.ActionRewardWindowId, WindowLayer.Overlays, ActionRewardLayout.Build),
        WindowEntry.Of<uiParade>(uiParade.WindowId, WindowLayer.Popups, ParadeLayout.Build),
    ];
}
