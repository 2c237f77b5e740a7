/*
 * Compares EaseFunctions and EaseCurve with values worked out from closed formulas. Evaluate takes
 * an ease, the elapsed time, the duration and, for some eases, two more parameters whose meaning
 * depends on the ease: overshoot for back, amplitude and period for elastic, flash count and power
 * for flash. Several tests scale time and duration together, so that code using the raw time in
 * place of the fraction would fail. Near allows for float rounding, while exact comparisons guard
 * the end values.
 */
using MergeGame.Engine.Tweening;
using Xunit;

namespace MergeGame.Engine.Tests.Tweening;

public class EaseFunctionsTests
{
    const float Tol = 1e-5f;

    static void Near(double expected, float actual) => Assert.InRange(actual, expected - Tol, expected + Tol);

    /// <summary>
    /// The reference formula in double, with s as the overshoot; at t = 1 both products vanish and
    /// 1 is left.
    /// </summary>
    static double OutBack(double t, double s) => (t - 1) * (t - 1) * ((s + 1) * (t - 1) + s) + 1;

    [Theory]
    [InlineData(0.25f, 1.70158f)]
    [InlineData(0.5f, 1.70158f)]
    [InlineData(0.8f, 1.70158f)]
    [InlineData(0.25f, 4.5f)]
    [InlineData(0.5f, 4.5f)]
    [InlineData(0.8f, 4.5f)]
    public void OutBack_overshoots_by_the_given_amount(float t, float overshoot)
    {
        // Elapsed t * 2 of a duration of 2 is again the fraction t.
        Near(OutBack(t, overshoot), EaseFunctions.Evaluate(Ease.OutBack, t * 2f, 2f, overshoot));
        // the default overshoot is the usual 1.70158
        Near(OutBack(t, 1.70158), EaseFunctions.Evaluate(Ease.OutBack, t, 1f));
    }

    [Fact]
    public void OutBack_peak_with_overshoot_4_5_lies_above_one()
    {
        // t = 0.5: (1/4)(5.5 * -0.5 + 4.5) + 1
        Near(1.4375, EaseFunctions.Evaluate(Ease.OutBack, 0.5f, 1f, 4.5f));
    }

    [Theory]
    // amplitude 1, default period 0.3 of the duration: 2^(-10t) sin((t - 0.075) 2pi / 0.3) + 1
    [InlineData(0.075f, 1.0)]
    [InlineData(0.15f, 1.35355339)]
    [InlineData(0.3f, 0.875)]
    [InlineData(0.5f, 1.015625)]
    public void OutElastic_matches_the_closed_form(float t, double expected)
    {
        // A period of 0 asks for the default, 0.3 of the duration.
        Near(expected, EaseFunctions.Evaluate(Ease.OutElastic, t, 1f, 1f, 0f));
        // the period scales with the duration
        Near(expected, EaseFunctions.Evaluate(Ease.OutElastic, t * 2f, 2f, 1f, 0f));
    }

    [Fact]
    public void OutElastic_with_a_larger_amplitude_shifts_the_phase()
    {
        double a = 2, p = 0.4, t = 0.2;
        // The phase shift makes the curve start at 0 for any amplitude from 1 up. With a = 2,
        // asin(1/2) is a twelfth of a turn, so s = 0.4 / 12, and at t = 0 the result is 2 * -0.5 +
        // 1 = 0.
        double s = p / (2 * Math.PI) * Math.Asin(1 / a);
        double expected = a * Math.Pow(2, -10 * t) * Math.Sin((t - s) * 2 * Math.PI / p) + 1;
        Near(expected, EaseFunctions.Evaluate(Ease.OutElastic, (float)t, 1f, (float)a, (float)p));
    }

    [Theory]
    // default 1.70158 flashes: up to 1 at t = 1/1.70158, then back down to (2 - 1.70158)^2 at the end
    [InlineData(0.25f, 1.70158f, 0f, 0.18096090)]
    [InlineData(0.5f, 1.70158f, 0f, 0.72384420)]
    [InlineData(1f, 1.70158f, 0f, 0.08905450)]
    // two whole flashes: up, down, ending at 0
    [InlineData(0.25f, 2f, 0f, 0.25)]
    [InlineData(0.5f, 2f, 0f, 1.0)]
    [InlineData(0.75f, 2f, 0f, 0.25)]
    [InlineData(1f, 2f, 0f, 0.0)]
    // a positive power flattens the flashes towards the end
    [InlineData(0.5f, 2f, 0.5f, 0.5)]
    public void InFlash_matches_the_closed_form(float t, float flashes, float power, double expected)
    {
        // With two flashes, t = 0.75 lies 1.5 flashes in, so the second is half way down at 0.5,
        // and squaring gives 0.25.
        Near(expected, EaseFunctions.Evaluate(Ease.InFlash, t, 1f, flashes, power));
    }

    [Theory]
    [InlineData(Ease.Flash, 0.25f, 0.5)]
    [InlineData(Ease.OutFlash, 0.25f, 0.75)]
    [InlineData(Ease.InOutFlash, 0.125f, 0.125)]
    [InlineData(Ease.InOutFlash, 0.375f, 0.875)]
    public void Other_flash_shapes_with_two_flashes(Ease ease, float t, double expected)
    {
        // At t = 0.25 the first of two flashes is half way up: Flash gives 0.5 as it is, OutFlash
        // 1 - 0.5² = 0.75.
        Near(expected, EaseFunctions.Evaluate(ease, t, 1f, 2f, 0f));
    }

    [Theory]
    [InlineData(Ease.InSine, 0.5f, 0.29289322)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375)]
    [InlineData(Ease.Unset, 0.25f, 0.4375)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875)]
    [InlineData(Ease.InCubic, 0.5f, 0.125)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540)]
    [InlineData(Ease.InBack, 0.5f, -0.08769750)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968184)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875)]
    public void Standard_eases_match_their_closed_forms(Ease ease, float t, double expected)
    {
        // The factor 3 cancels out, leaving the fraction t. The Unset row expects the same 1 -
        // 0.75² = 0.4375 as OutQuad.
        Near(expected, EaseFunctions.Evaluate(ease, t * 3f, 3f));
    }

    /// <summary>
    /// Flash eases are left out because they need not end at 1: two flashes end at 0. Reading the
    /// enum brings a newly added ease into the test by itself.
    /// </summary>
    public static TheoryData<Ease> AllButFlash()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            if (e is not (Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash)) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllButFlash))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f, 0.7f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 0.7f, 0.7f), 5);
        // outside the duration it holds the ends; no duration is the end
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 5f, 0.7f), 5);
        // A zero duration counts as finished, so the result is 1 and not the NaN of 0 / 0.
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 0f, 0f), 5);
    }

    [Fact]
    public void Expo_ends_are_exact()
    {
        // These compare without a tolerance: the bare power 2^-10 would leave about 0.001 at the
        // ends, and a tween would stop just short of its target.
        Assert.Equal(0f, EaseFunctions.Evaluate(Ease.InExpo, 0f, 1f));
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.OutExpo, 1f, 1f));
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.InOutExpo, 1f, 1f));
    }

    [Fact]
    public void A_curve_ease_follows_its_keys()
    {
        var line = EaseCurve.Linear(0f, 0f, 2f, 1f);
        // The keys span times 0 to 2, so the fraction 0.25 means time 0.5, where the line has
        // reached 0.25; Evaluate takes the time itself.
        Near(0.25, line.EvaluateFraction(0.25f));
        Near(0.5, line.Evaluate(1f));

        // flat tangents: the Hermite S, 0.5 in the middle, 0.15625 at a quarter
        var s = new EaseCurve(new Keyframe(1f, 1f), new Keyframe(0f, 0f));
        // The key for time 1 is passed first, so the curve has to work whatever the order of its
        // keys.
        Near(0.5, s.EvaluateFraction(0.5f));
        Near(0.15625, s.EvaluateFraction(0.25f));
        // Outside the keys the curve holds its first or last value and does not extrapolate.
        Assert.Equal(0f, s.Evaluate(-3f));
        Assert.Equal(1f, s.Evaluate(9f));

        // an infinite tangent holds the left value
        var step = new EaseCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f));
        Assert.Equal(0f, step.Evaluate(0.9f));
    }
}
