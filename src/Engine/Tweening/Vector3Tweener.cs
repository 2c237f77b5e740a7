/*
 * Gives the base tweener its component-wise Vector3 arithmetic, so all three axes share one eased
 * fraction.
 */
using System.Numerics;

namespace MergeGame.Engine.Tweening;

/// <summary>A tween of a 3D vector (positions and scales).</summary>
public sealed class Vector3Tweener : Tweener<Vector3>
{
    internal Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        : base(getter, setter, endValue, duration) { }

    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    private protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    /// <summary>
    /// Computed from the fixed start rather than the last value, so rounding does not build up;
    /// fractions above 1 extrapolate for Incremental loops.
    /// </summary>
    private protected override Vector3 ValueAt(Vector3 start, Vector3 change, float fraction) => start + change * fraction;
}
