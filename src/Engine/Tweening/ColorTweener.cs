/*
 * Plugs per-channel arithmetic into the Tweener base, with Sum and Difference kept static so that
 * DOBlendableColor can apply its colour steps with the same arithmetic.
 */
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Tweening;

/// <summary>A tween of a colour, channel by channel, alpha included.</summary>
public sealed class ColorTweener : Tweener<Color>
{
    internal ColorTweener(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        : base(getter, setter, endValue, duration) { }

    private protected override Color Add(Color a, Color b) => Sum(a, b);
    private protected override Color Subtract(Color a, Color b) => Difference(a, b);

    private protected override Color ValueAt(Color start, Color change, float fraction) =>
        new(start.R + change.R * fraction, start.G + change.G * fraction, start.B + change.B * fraction, start.A + change.A * fraction);

    /// <summary>
    /// Neither this nor Difference clamps here: red going from 1 to 0.25 passes -0.75 on as its
    /// change.
    /// </summary>
    internal static Color Sum(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    internal static Color Difference(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
}
