using System.Numerics;

namespace MergeGame.Engine.Tweening;

/// <summary>Something with a scroll position from (0, 0) (left, bottom) to (1, 1) (right, top), for scroll tweens.</summary>
public interface IScrollable
{
    Vector2 NormalizedPosition { get; set; }
}
