namespace MergeGame.Lobby;

/// <summary>The energy shop's daily ladder: which row a refill uses and when the day's counts start again.</summary>
public static class ShopEnergyLadder
{
    /// <summary>The row of the day's count; the last row repeats. -1 for an empty ladder.</summary>
    public static int Row(int nCount, int nRows) => nRows <= 0 ? -1 : Math.Clamp(nCount, 0, nRows - 1);

    /// <summary>Whether ad refills remain today.</summary>
    public static bool AdLeft(int nAdCount, int nAdRows) => nAdCount < nAdRows;

    /// <summary>The stored day and counts as they stand today: a day that is not today starts again at 0.</summary>
    public static (string Day, int Ad, int Diamond) ForToday(string? sStoredDay, int nAd, int nDiamond, string sToday) =>
        sStoredDay == sToday ? (sToday, nAd, nDiamond) : (sToday, 0, 0);
}
