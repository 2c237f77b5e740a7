using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering;

/// <summary>A component that draws its node's subtree in one piece (a picture kept from an earlier frame).</summary>
public interface ISubtreeCache
{
    /// <summary>Draws the node and everything below it, through <paramref name="renderer"/> when it must be drawn anew; false: draw it as usual.</summary>
    bool DrawSubtree(RenderContext context, SceneRenderer renderer);
}
