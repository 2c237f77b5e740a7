using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Tweening;

/// <summary>Fades, colours and fills of graphics. Each targets the graphic, so <c>Tweens.Kill(graphic)</c> stops them.</summary>
public static class GraphicTweenExtensions
{
    /// <summary>Fades the tint's alpha, keeping its colour.</summary>
    public static Tweener<float> DOFade(this IHasColor graphic, float endAlpha, float duration) =>
        Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), endAlpha, duration).SetTarget(graphic);

    /// <summary>Fades a group's own alpha.</summary>
    public static Tweener<float> DOFade(this IHasAlpha group, float endAlpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    public static Tweener<Color> DOColor(this IHasColor graphic, Color endValue, float duration) =>
        Tween.To(() => graphic.Color, c => graphic.Color = c, endValue, duration).SetTarget(graphic);

    /// <summary>
    /// Moves the tint by the difference between <paramref name="endValue"/> and the tint now, adding each
    /// tick's step to whatever the tint is then, so several blendable colour tweens of one graphic add up.
    /// </summary>
    public static Tweener<Color> DOBlendableColor(this IHasColor graphic, Color endValue, float duration)
    {
        var change = ColorTweener.Difference(endValue, graphic.Color);
        var applied = Color.Clear;
        return Tween.To(() => applied, c =>
        {
            graphic.Color = ColorTweener.Sum(graphic.Color, ColorTweener.Difference(c, applied));
            applied = c;
        }, change, duration).SetTarget(graphic);
    }

    public static Tweener<float> DOFillAmount(this IHasFill graphic, float endValue, float duration) =>
        Tween.To(() => graphic.FillAmount, f => graphic.FillAmount = f, endValue, duration).SetTarget(graphic);
}
