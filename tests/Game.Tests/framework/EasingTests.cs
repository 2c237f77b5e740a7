/*
 * Checks the zEasing curves in three ways: by name through Ease, as static methods, and through an
 * instance that maps a step number onto a curve. In the curve calls t is the elapsed time, b the
 * start, c the change and d the duration, so a curve runs from b at t = 0 to b + c at t = d.
 */
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class EasingTests
{
    // name, t, b, c, d, expected
    [Theory]
    [InlineData("linear", 5f, 10f, 20f, 10f, 20f)]
    [InlineData("easeInQuad", 5f, 0f, 1f, 10f, 0.25f)]
    [InlineData("easeOutQuad", 5f, 0f, 1f, 10f, 0.75f)]
    [InlineData("easeInOutCubic", 2.5f, 0f, 1f, 10f, 0.0625f)]
    [InlineData("easeInOutCubic", 7.5f, 0f, 1f, 10f, 0.9375f)]
    [InlineData("easeInQuart", 0.5f, 0f, 16f, 1f, 1f)]
    [InlineData("easeOutQuint", 0.5f, 0f, 1f, 1f, 0.96875f)]
    [InlineData("easeInSine", 0.5f, 0f, 1f, 1f, 0.29289f)]
    [InlineData("easeInOutSine", 0.5f, 2f, 4f, 1f, 4f)]
    [InlineData("easeInExpo", 0.5f, 0f, 1f, 1f, 0.03125f)]
    [InlineData("easeInCirc", 0.5f, 0f, 1f, 1f, 0.13397f)]
    [InlineData("easeOutBack", 0.5f, 0f, 1f, 1f, 1.08770f)]
    [InlineData("easeInOutBack", 0.25f, 0f, 1f, 1f, -0.09968f)]
    [InlineData("easeInBack", 0.5f, 0f, 1f, 1f, -0.08769f)]
    public void Curves_by_name_at_chosen_points(string name, float t, float b, float c, float d, float expected) =>
        Assert.Equal(expected, zEasing.Ease(name, 0f, t, b, c, d), 4);

    /// <summary>
    /// At this point the bounce methods themselves give 0.765625, 0.234375 and 0.5, so a 0 shows
    /// that Ease does not lead to them.
    /// </summary>
    [Theory]
    [InlineData("easeOutBounce")]
    [InlineData("easeInBounce")]
    [InlineData("easeInOutBounce")]
    [InlineData("nope")]
    [InlineData(null)]
    public void The_dispatcher_gives_0_for_the_bounce_names_and_unknown_names(string? name) =>
        Assert.Equal(0f, zEasing.Ease(name, 0f, 0.5f, 0f, 1f, 1f));

    [Fact]
    public void The_bounce_curves_are_there_as_methods()
    {
        Assert.Equal(0.765625f, zEasing.easeOutBounce(0f, 0.5f, 0f, 1f, 1f), 5);
        // The in-curve is the out-curve reversed in time and value, hence 1 minus the value above.
        Assert.Equal(1f - 0.765625f, zEasing.easeInBounce(0f, 0.5f, 0f, 1f, 1f), 5);
        Assert.Equal(0.5f, zEasing.easeInOutBounce(0f, 0.5f, 0f, 1f, 1f), 5);
    }

    [Fact]
    public void The_exponential_curves_land_exactly_on_their_ends()
    {
        // The bare power formula starts at 2^-10, about 0.001 of the change, instead of 0. These
        // comparisons have no tolerance, so the ends must be exact.
        Assert.Equal(3.7f, zEasing.easeInExpo(0f, 0f, 3.7f, 1.9f, 2f));
        Assert.Equal(3.7f + 1.9f, zEasing.easeOutExpo(0f, 2f, 3.7f, 1.9f, 2f));
        Assert.Equal(3.7f + 1.9f, zEasing.easeInOutExpo(0f, 2f, 3.7f, 1.9f, 2f));
    }

    [Fact]
    public void An_overshoot_of_0_is_the_usual_one()
    {
        // Passing 0 selects 1.70158, so 0 cannot be used to ask for a curve without overshoot.
        Assert.Equal(zEasing.easeInBack(0f, 0.3f, 0f, 1f, 1f, 1.70158f), zEasing.easeInBack(0f, 0.3f, 0f, 1f, 1f, 0f));
        Assert.NotEqual(zEasing.easeOutBack(0f, 0.3f, 0f, 1f, 1f, 3f), zEasing.easeOutBack(0f, 0.3f, 0f, 1f, 1f));
    }

    [Fact]
    public void The_stepper_maps_a_step_onto_the_curve()
    {
        var e = new zEasing();
        e.Set(0f, 1f, 11f);
        Assert.Equal(1f, e.total);
        // Steps count from 0, so of 11 steps number 5 is 5 / 10 = 0.5 of the way.
        Assert.Equal(0.5f, e.Rate("linear", 5f), 5);
        e.Set(2f, 4f, 11f);
        Assert.Equal(2.25f, e.Rate("easeInQuad", 5f), 5);   // offset by the start, change of 1
    }
}
