using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>A built item cell: its back, the item's picture, the count (set by the window) and the corner badge, hidden until shown.</summary>
public sealed record ItemCellHandle(Node Node, Image Back, Image Picture, Label Count, Image Badge)
{
    /// <summary>Shows the corner badge with <paramref name="sprite"/>, or hides it for null.</summary>
    public void ShowBadge(string? sprite)
    {
        if (sprite != null) Badge.Sprite = Engine.Rendering.SpriteRegistry.Get(sprite);
        Badge.Node.SetActive(sprite != null);
    }
}
