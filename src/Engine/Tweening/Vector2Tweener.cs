/*
 * Gives the base tweener its component-wise Vector2 arithmetic, while timing, easing and start-up
 * stay in the base.
 */
using System.Numerics;

namespace MergeGame.Engine.Tweening;

/// <summary>A tween of a 2D vector.</summary>
public sealed class Vector2Tweener : Tweener<Vector2>
{
    internal Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        : base(getter, setter, endValue, duration) { }

    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    private protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    /// <summary>
    /// The fraction is not clamped: the third Incremental loop, half eased, passes 2.5 and lands
    /// past the end.
    /// </summary>
    private protected override Vector2 ValueAt(Vector2 start, Vector2 change, float fraction) => start + change * fraction;
}
