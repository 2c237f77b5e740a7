namespace MergeGame.Lobby;

/// <summary>The timed floor rewards' sums: star prices and where a period stands on the clock.</summary>
public static class FloorRewardRules
{
    /// <summary>
    /// Whole seconds left of the period started at <paramref name="start"/> (Unix seconds). A clock set back before
    /// the start counts as a period started now, so the wait is never longer than one period.
    /// </summary>
    public static long Remaining(long start, int period, long now)
    {
        if (now < start) start = now;
        return start + period - now;
    }

    public static bool IsReady(long start, int period, long now) => Remaining(start, period, now) <= 0;

    /// <summary>How full the bar is: 0 at the start of the period, 1 at its end.</summary>
    public static float Fill(long remaining, int period) =>
        period <= 0 || remaining <= 0 ? 1f : Math.Clamp(1f - (float)remaining / period, 0f, 1f);

    /// <summary>The stored key of a floor's upgrade level of a code.</summary>
    public static string LevelKey(string floor, string code) => "Shop_" + floor + "_" + code;

    public static string GoldStartKey(string floor) => "Shop_" + floor + "GoldSTime";

    public static string EnergyStartKey(string floor) => "Shop_" + floor + "ERSTime";
}
