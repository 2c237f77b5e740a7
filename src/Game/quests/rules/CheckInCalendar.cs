namespace MergeGame.Quests;

/// <summary>
/// The check-in calendar's day arithmetic: the week shown, the cell of today and what each cell shows, from the claims
/// made so far and whether one of them was today's.
/// </summary>
public static class CheckInCalendar
{
    public const int Cells = 7;

    /// <summary>
    /// The week record shown: the week of the claims before today's, so the week that today's seventh claim ended stays
    /// on screen until tomorrow. -1 when the table has no week.
    /// </summary>
    public static int Week(int nClaims, bool bClaimedToday, int nWeeks)
    {
        if (nWeeks <= 0) return -1;
        int before = Math.Max(0, nClaims - (bClaimedToday ? 1 : 0));
        return before / Cells % nWeeks;
    }

    /// <summary>The cell to claim today, or the cell claimed today.</summary>
    public static int Current(int nClaims, bool bClaimedToday) =>
        Math.Max(0, nClaims - (bClaimedToday ? 1 : 0)) % Cells;

    /// <summary>Whether cell <paramref name="nCell"/> can be claimed now.</summary>
    public static bool Claimable(int nCell, int nCurrent, bool bClaimedToday) => nCell == nCurrent && !bClaimedToday;

    /// <summary>Whether cell <paramref name="nCell"/> shows its claimed look.</summary>
    public static bool Claimed(int nCell, int nCurrent, bool bClaimedToday) =>
        nCurrent >= nCell && !Claimable(nCell, nCurrent, bClaimedToday);

    /// <summary>Whether cell <paramref name="nCell"/> carries the next day's marker.</summary>
    public static bool Next(int nCell, int nCurrent) => nCell == nCurrent + 1;

    /// <summary>The log text of a claim: "id:count" per reward, each followed by "," when the cell pays a list (day 7).</summary>
    public static string LogText(IEnumerable<(string Id, int Count)> rewards, bool bList) =>
        bList ? string.Concat(rewards.Select(r => $"{r.Id}:{r.Count},")) : string.Join("", rewards.Take(1).Select(r => $"{r.Id}:{r.Count}"));
}
