/*
 * Turns elapsed time into an eased fraction through one stateless switch in Evaluate. That method
 * guards the duration, clamps the time and divides to get t, so the formulas can rely on t lying
 * between 0 and 1. Short curves are computed in place; elastic, bounce and flash curves go to
 * helpers, which work from the already clamped time. The two optional numbers change meaning with
 * the ease chosen.
 */
namespace MergeGame.Engine.Tweening;

/// <summary>
/// The easing curves as pure functions of elapsed time and duration, giving the eased fraction
/// (0 at the start, 1 at the end; Back and Elastic overshoot). Back takes the overshoot, Elastic the
/// amplitude and the period (in the time units of the duration; 0 picks the usual default),
/// the Flash eases the number of flashes and the power.
/// </summary>
public static class EaseFunctions
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultPeriod = 0f;

    const float HalfPi = MathF.PI / 2f;
    const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float time, float duration,
        float overshootOrAmplitude = DefaultOvershoot, float period = DefaultPeriod)
    {
        // A tween without length counts as finished, which also keeps the division below from
        // dividing by zero.
        if (duration <= 0f) return 1f;
        // The clamp also keeps the Circ curves from taking the root of a negative number and lets
        // the Expo ends compare exactly with 0 and duration.
        time = Math.Clamp(time, 0f, duration);
        float t = time / duration;
        switch (ease)
        {
            case Ease.Linear: return t;

            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);

            case Ease.InQuad: return t * t;
            case Ease.Unset:
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad:
                // Doubling t gives each half its own run from 0 to 1 at half height: 0.75 becomes
                // 1.5, then 0.5 after the shift, and yields 0.875.
                t *= 2f;
                if (t < 1f) return 0.5f * t * t;
                t -= 1f;
                return -0.5f * (t * (t - 2f) - 1f);

            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: t -= 1f; return t * t * t + 1f;
            case Ease.InOutCubic:
                t *= 2f;
                if (t < 1f) return 0.5f * t * t * t;
                // Shifting by 2 runs the second half from -1 to 0, so 0.75 becomes -0.5 and yields
                // 0.5 * (-0.125 + 2) = 0.9375.
                t -= 2f;
                return 0.5f * (t * t * t + 2f);

            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: t -= 1f; return -(t * t * t * t - 1f);
            case Ease.InOutQuart:
                t *= 2f;
                if (t < 1f) return 0.5f * t * t * t * t;
                t -= 2f;
                return -0.5f * (t * t * t * t - 2f);

            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: t -= 1f; return t * t * t * t * t + 1f;
            case Ease.InOutQuint:
                t *= 2f;
                if (t < 1f) return 0.5f * t * t * t * t * t;
                t -= 2f;
                return 0.5f * (t * t * t * t * t + 2f);

            // The power is still 2^-10, about 0.001, at the start, so the exact 0 is returned
            // separately.
            case Ease.InExpo: return time == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return time == duration ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (time == 0f) return 0f;
                if (time == duration) return 1f;
                t *= 2f;
                if (t < 1f) return 0.5f * MathF.Pow(2f, 10f * (t - 1f));
                return 0.5f * (2f - MathF.Pow(2f, -10f * (t - 1f)));

            case Ease.InCirc: return -(MathF.Sqrt(1f - t * t) - 1f);
            case Ease.OutCirc: t -= 1f; return MathF.Sqrt(1f - t * t);
            case Ease.InOutCirc:
                t *= 2f;
                if (t < 1f) return -0.5f * (MathF.Sqrt(1f - t * t) - 1f);
                t -= 2f;
                return 0.5f * (MathF.Sqrt(1f - t * t) + 1f);

            case Ease.InElastic: return InElastic(time, duration, overshootOrAmplitude, period);
            case Ease.OutElastic: return OutElastic(time, duration, overshootOrAmplitude, period);
            case Ease.InOutElastic: return InOutElastic(time, duration, overshootOrAmplitude, period);

            case Ease.InBack:
            {
                float s = overshootOrAmplitude;
                return t * t * ((s + 1f) * t - s);
            }
            case Ease.OutBack:
            {
                float s = overshootOrAmplitude;
                t -= 1f;
                return t * t * ((s + 1f) * t + s) + 1f;
            }
            case Ease.InOutBack:
            {
                float s = overshootOrAmplitude * 1.525f;
                t *= 2f;
                if (t < 1f) return 0.5f * (t * t * ((s + 1f) * t - s));
                t -= 2f;
                return 0.5f * (t * t * ((s + 1f) * t + s) + 2f);
            }

            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                // Each half plays a whole bounce at double speed, squeezed into 0 to 0.5 and then
                // 0.5 to 1.
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : OutBounce(2f * t - 1f) * 0.5f + 0.5f;

            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                // Flash reads the same two numbers as its count of flashes and its power.
                return FlashEase.Evaluate(ease, time, duration, overshootOrAmplitude, period);

            default: return t;
        }
    }

    /// <summary>The elastic phase shift: an amplitude below 1 is raised to 1 and shifts by a quarter period.</summary>
    static float ElasticShift(ref float amplitude, float period)
    {
        // Asin has no result above 1, so a smaller amplitude is raised, in the caller's variable
        // too. Either way amplitude * sin(-shift * 2π / period) comes to -1, which lets OutElastic
        // start from 0, InElastic end at 1 and the halves of InOutElastic meet at 0.5.
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    static float InElastic(float time, float duration, float amplitude, float period)
    {
        if (time == 0f) return 0f;
        float t = time / duration;
        if (t == 1f) return 1f;
        if (period == 0f) period = duration * 0.3f;
        float s = ElasticShift(ref amplitude, period);
        // t now runs from -1 to 0, so the swings grow from about a thousandth to full size.
        t -= 1f;
        return -(amplitude * MathF.Pow(2f, 10f * t) * MathF.Sin((t * duration - s) * TwoPi / period));
    }

    static float OutElastic(float time, float duration, float amplitude, float period)
    {
        if (time == 0f) return 0f;
        float t = time / duration;
        if (t == 1f) return 1f;
        if (period == 0f) period = duration * 0.3f;
        float s = ElasticShift(ref amplitude, period);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t * duration - s) * TwoPi / period) + 1f;
    }

    static float InOutElastic(float time, float duration, float amplitude, float period)
    {
        if (time == 0f) return 0f;
        // Here t runs to 2, one unit for each half, hence the end test against 2.
        float t = time / (duration * 0.5f);
        if (t == 2f) return 1f;
        if (period == 0f) period = duration * (0.3f * 1.5f);
        float s = ElasticShift(ref amplitude, period);
        t -= 1f;
        if (t < 0f)
            return -0.5f * (amplitude * MathF.Pow(2f, 10f * t) * MathF.Sin((t * duration - s) * TwoPi / period));
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t * duration - s) * TwoPi / period) * 0.5f + 1f;
    }

    static float OutBounce(float t)
    {
        // n is d squared, so the first parabola reaches 1 at t = 1 / d. Later arcs are centred on
        // their low points of 0.75, 0.9375 and 0.984375 and are back at 1 where the next begins,
        // or at t = 1.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
