namespace MergeGame.Quests;

/// <summary>How far a pass's ladder is reached, and whether a reached row still waits for a claim.</summary>
public static class PassSteps
{
    public const string CheckIn = "checkin", Level = "level", Merge = "merge", Mission = "mission";

    /// <summary>The four passes in tab order.</summary>
    public static readonly IReadOnlyList<string> Codes = [CheckIn, Level, Merge, Mission];

    /// <summary>The set of second claims beside the set of free claims named by the pass code.</summary>
    public static string AdSet(string code) => code + "_ad";

    /// <summary>
    /// Rows reached: progress ÷ step, truncated, never above the ladder's <paramref name="rows"/>. A step of 0 or less
    /// (or not a number) means the pass has no level at all; a literal division would make it reach every row.
    /// </summary>
    public static int Reached(double progress, double step, int rows)
    {
        if (!(step > 0) || rows <= 0 || !(progress > 0)) return 0;
        double quotient = Math.Floor(progress / step);
        return quotient >= rows ? rows : (int)quotient;
    }

    /// <summary>Some row 1..reached lacks its free or its second claim.</summary>
    public static bool HasUnclaimed(int reached, Func<int, bool> freeClaimed, Func<int, bool> secondClaimed)
    {
        for (int n = 1; n <= reached; n++)
            if (!freeClaimed(n) || !secondClaimed(n)) return true;
        return false;
    }

    /// <summary>Every row 1..reached has both claims (the check-in cycle may start again).</summary>
    public static bool AllClaimed(int reached, Func<int, bool> freeClaimed, Func<int, bool> secondClaimed) =>
        reached > 0 && !HasUnclaimed(reached, freeClaimed, secondClaimed);
}
