using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>The screen of the start-up: the boot scene (the consent scenes it leads to are the lobby's).</summary>
public static class ServicesWindows
{
    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Scene(cStart.SceneStart, StartLayout.Build),
    ];
}
