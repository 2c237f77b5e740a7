/*
 * Animates a scroll view by handing Tween.To closures that read and write its position, with the
 * view set as target so that Tweens.Kill can find the tween.
 */
using System.Numerics;

namespace MergeGame.Engine.Tweening;

/// <summary>Tweens of a scroll view's normalised position.</summary>
public static class ScrollTweenExtensions
{
    public static Tweener<Vector2> DONormalizedPosition(this IScrollable scroll, Vector2 endValue, float duration) =>
        Tween.To(() => scroll.NormalizedPosition, p => scroll.NormalizedPosition = p, endValue, duration).SetTarget(scroll);

    /// <summary>
    /// Rereads the position on each write and replaces only X, so a vertical tween can run at the
    /// same time.
    /// </summary>
    public static Tweener<float> DOHorizontalNormalizedPosition(this IScrollable scroll, float endValue, float duration) =>
        Tween.To(() => scroll.NormalizedPosition.X, x => scroll.NormalizedPosition = scroll.NormalizedPosition with { X = x }, endValue, duration).SetTarget(scroll);

    /// <summary>
    /// Keeps the current X: writing Y = 1 at (0.3, 0) gives (0.3, 1).
    /// </summary>
    public static Tweener<float> DOVerticalNormalizedPosition(this IScrollable scroll, float endValue, float duration) =>
        Tween.To(() => scroll.NormalizedPosition.Y, y => scroll.NormalizedPosition = scroll.NormalizedPosition with { Y = y }, endValue, duration).SetTarget(scroll);
}
