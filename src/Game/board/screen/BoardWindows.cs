using MergeGame.Engine.Core;

namespace MergeGame.Board;

/// <summary>The board's windows: id and builder.</summary>
public static class BoardWindows
{
    public static readonly IReadOnlyList<(string Id, Func<Node, Framework.zBehaviour> Build)> All =
    [
        (uiMerge.WindowId, parent => MergeLayout.Build(parent)),
    ];
}
