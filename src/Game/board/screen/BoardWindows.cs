using MergeGame.Kit;

namespace MergeGame.Board;

/// <summary>The board's windows.</summary>
public static class BoardWindows
{
    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of<uiMerge>(uiMerge.WindowId, WindowLayer.Screens, MergeLayout.Build),
    ];
}
