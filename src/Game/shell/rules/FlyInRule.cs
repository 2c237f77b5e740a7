namespace MergeGame.Shell;

/// <summary>How many icons a reward shows, how far they scatter and how long they fly, and what each one carries.</summary>
public static class FlyInRule
{
    public const int MaxIcons = 50;

    /// <summary>One icon per unit, at most 50, times the bonus (diamonds, stars, energy, player experience).</summary>
    public static int PerUnit(int n, int xBonus) => xBonus * (int)Math.Min(Math.Abs((long)n), MaxIcons);

    /// <summary>One icon per started <paramref name="unit"/>, 1 to 50, times the bonus (gold per 50, event experience per 100).</summary>
    public static int PerBlock(long n, int unit, int xBonus)
    {
        long abs = Math.Abs(n);
        long blocks = (abs + unit - 1) / unit;
        return xBonus * (int)Math.Clamp(blocks, 1, MaxIcons);
    }

    /// <summary>The scatter radius along x and y around the source, in world units.</summary>
    public static (float X, float Y) Scatter(int nIcons) => (0.4f + 0.003f * nIcons, 0.0012f * nIcons);

    /// <summary>The flight time from a random draw in [0.52, 0.6]; not clamped, so very many icons arrive at once.</summary>
    public static float FlightTime(float draw, int nIcons) => draw + 0.3f * (1f - nIcons / (float)MaxIcons);

    /// <summary>
    /// What icon <paramref name="index"/> of <paramref name="nIcons"/> carries of <paramref name="total"/>. A whole
    /// total splits into whole shares, the last icon taking the rest; any other total into equal shares with the
    /// rest on the last icon. Either way the shares add up to the total, so the last landing reaches it exactly.
    /// </summary>
    public static double Share(double total, int nIcons, int index)
    {
        if (nIcons <= 0 || index < 0 || index >= nIcons) return 0;
        double share = total == Math.Floor(total) && Math.Abs(total) < 1e15 ? Math.Truncate(total / nIcons) : total / nIcons;
        return index < nIcons - 1 ? share : total - share * (nIcons - 1);
    }
}
