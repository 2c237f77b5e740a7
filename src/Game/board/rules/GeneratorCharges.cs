namespace MergeGame.Board;

/// <summary>The charge bookkeeping of generators that recharge on a clock.</summary>
public static class GeneratorCharges
{
    /// <summary>Whole charge times elapsed, halves to the even neighbour; never negative.</summary>
    public static int Elapsed(double seconds, int chargeTime) =>
        chargeTime <= 0 ? 0 : Math.Max(0, (int)Math.Round(seconds / chargeTime, MidpointRounding.ToEven));

    /// <summary>Charges a refill grants: the elapsed steps, at most up to full; 0 until at least the minimum is due.</summary>
    public static int Refill(int elapsedSteps, int charges, int maximum, int minimum)
    {
        int k = Math.Min(maximum - charges, elapsedSteps);
        return k >= Math.Max(1, minimum) ? k : 0;
    }

    /// <summary>
    /// The clock's start after <paramref name="granted"/> steps were paid out: moved on by those steps, so the
    /// same time is never granted twice and the part of a step already run stays.
    /// </summary>
    public static DateTime AdvancedStart(DateTime start, int granted, int chargeTime) =>
        granted <= 0 || chargeTime <= 0 ? start : start.AddSeconds((double)granted * chargeTime);
}
