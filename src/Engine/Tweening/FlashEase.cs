namespace MergeGame.Engine.Tweening;

/// <summary>
/// The Flash eases: the value runs up and down <c>flashes</c> times (a fractional count ends part way),
/// each run shaped linearly (Flash), accelerating (In), decelerating (Out) or both (InOut). The power
/// weights later flashes: positive makes them smaller towards the end, negative makes them grow.
/// </summary>
static class FlashEase
{
    public static float Evaluate(Ease ease, float time, float duration, float flashes, float power)
    {
        if (flashes <= 0f) flashes = 1f;
        int step = (int)MathF.Ceiling(time / duration * flashes);
        float stepDuration = duration / flashes;
        float local = time - stepDuration * (step - 1);
        bool rising = step % 2 != 0;
        if (!rising) local = stepDuration - local;
        float r = local / stepDuration;

        float res = ease switch
        {
            Ease.InFlash => r * r,
            Ease.OutFlash => -r * (r - 2f),
            Ease.InOutFlash => InOut(local / (stepDuration * 0.5f)),
            _ => r,
        };
        return Weighted(res, step, rising, flashes, power);
    }

    static float InOut(float r)
    {
        if (r < 1f) return 0.5f * r * r;
        r -= 1f;
        return -0.5f * (r * (r - 2f) - 1f);
    }

    static float Weighted(float res, int step, bool rising, float flashes, float power)
    {
        int wholeFlashes = (int)flashes;
        bool evenCount = wholeFlashes % 2 == 0;
        if (rising == evenCount) step++;

        float weighted = 0f, offset = 0f;
        if (power > 0f)
        {
            float whole = MathF.Truncate(flashes);
            offset = flashes - whole;
            if (whole % 2f > 0f) offset = 1f - offset;
            offset = offset * step / flashes;
            weighted = res * (flashes - step) / flashes;
        }
        else if (power < 0f)
        {
            power = -power;
            weighted = res * step / flashes;
        }
        res += (weighted - res) * power + offset;
        return res > 1f ? 1f : res;
    }
}
