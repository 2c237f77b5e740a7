using System.Numerics;

namespace MergeGame.Engine.UI;

/// <summary>Something scrolled by a normalised position (0 = left/bottom, 1 = right/top): tweens animate this.</summary>
public interface IScrollable
{
    Vector2 NormalizedPosition { get; set; }
    float HorizontalNormalizedPosition { get; set; }
    float VerticalNormalizedPosition { get; set; }
}
