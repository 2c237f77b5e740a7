using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>The screens of the start-up: the boot scene and the two consent scenes.</summary>
public static class ServicesWindows
{
    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Scene(cStart.SceneStart, StartLayout.Build),
        WindowEntry.Scene(cStart.SceneGDPR, root => ConsentLayout.Build(root, ConsentKind.GDPR)),
        WindowEntry.Scene(cStart.SceneAgreement, root => ConsentLayout.Build(root, ConsentKind.Agreement)),
    ];
}
