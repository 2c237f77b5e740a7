/*
 * Exercises tweens of single visual properties (colour, alpha, fill amount, scroll position) and a
 * value tween that drives only a callback. The small nested classes just hold a property behind an
 * engine interface, so no node is involved. Each test starts its tweens, advances the host with
 * Run and compares the values part-way and at the end; linear easing makes the part-way numbers
 * simple fractions.
 */
using System.Numerics;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using Xunit;

namespace MergeGame.Engine.Tests.Tweening;

public class GraphicTweenTests : HostedTweenTest
{
    sealed class Tinted : IHasColor, IHasFill
    {
        public Color Color { get; set; } = new(1f, 0.5f, 0f, 1f);
        public float FillAmount { get; set; }
    }

    sealed class Group : IHasAlpha
    {
        public float Alpha { get; set; } = 1f;
    }

    sealed class Scroll : IScrollable
    {
        public Vector2 NormalizedPosition { get; set; } = new(0f, 1f);
    }

    [Fact]
    public void Fades_colours_fills_and_scrolls_reach_their_ends()
    {
        var image = new Tinted();
        var group = new Group();
        var scroll = new Scroll();
        image.DOFade(0f, 1f).SetEase(Ease.Linear);
        group.DOFade(0.25f, 1f).SetEase(Ease.Linear);
        image.DOFillAmount(0.8f, 1f).SetEase(Ease.Linear);
        scroll.DOVerticalNormalizedPosition(0f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), image.Color); // colour kept, alpha halved
        Near(0.625f, group.Alpha);
        Near(0.4f, image.FillAmount);
        Near(0.5f, scroll.NormalizedPosition.Y);
        Run(0.5f);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(new Vector2(0f, 0f), scroll.NormalizedPosition);

        image.DOColor(Color.Blue, 0.5f);
        Run(0.5f);
        Assert.Equal(Color.Blue, image.Color);
    }

    [Fact]
    public void Blendable_colours_add_up()
    {
        // Starting from all zeros lets the sum of both tweens be read straight from the colour.
        var image = new Tinted { Color = new Color(0f, 0f, 0f, 0f) };
        image.DOBlendableColor(new Color(0.5f, 0f, 0f, 0.5f), 1f).SetEase(Ease.Linear);
        image.DOBlendableColor(new Color(0f, 0f, 0.25f, 0.5f), 0.5f).SetEase(Ease.Linear);
        // Halfway through the first tween it has added red 0.25 and alpha 0.25, while the shorter
        // one has finished and added blue 0.25 and alpha 0.5, so alpha is 0.75.
        Run(0.5f);
        var c = image.Color;
        Near(0.25f, c.R);
        Near(0.25f, c.B);
        Near(0.75f, c.A);
        Run(0.5f);
        c = image.Color;
        Near(0.5f, c.R);
        Near(0.25f, c.B);
        Near(1f, c.A);
    }

    [Fact]
    public void A_value_tween_hands_each_step_to_its_callback()
    {
        var seen = new List<float>();
        Tween.Value(10f, 20f, 0.5f, seen.Add).SetEase(Ease.Linear);
        Run(0.5f);
        // Half a second is four frames, each worth 10 * 0.25 = 2.5. The start value 10 is not
        // handed over.
        Assert.Equal(new[] { 12.5f, 15f, 17.5f, 20f }, seen);
    }
}
