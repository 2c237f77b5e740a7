using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>
/// Clips the node's children to its rect (the world rect around it); nested masks intersect. Hits outside
/// the rect miss the children too.
/// </summary>
public sealed class RectMask : Behaviour, IDrawScope
{
    public void BeginChildren(RenderContext context) => context.Renderer.PushScissor(UiRects.WorldBounds(Node));

    public void EndChildren(RenderContext context) => context.Renderer.PopScissor();

    public bool Contains(System.Numerics.Vector2 worldPoint) => UiRects.WorldBounds(Node).Contains(worldPoint);
}
