namespace MergeGame.Quests;

/// <summary>The stored order progress: which step comes next, and the clear text of cleared ids.</summary>
public static class OrderProgress
{
    public const string EmptyClear = ",";

    public static bool IsCleared(string clear, string id) => clear.Contains("," + id + ",", StringComparison.Ordinal);

    /// <summary>
    /// Where the progress goes once no main card is shown: the next step, else step 1 of the next level, else
    /// nowhere (the end of the table: the last order is offered again).
    /// </summary>
    public static (int Level, int Step)? Advance(int level, int step, Func<int, int, bool> exists)
    {
        if (exists(level, step + 1)) return (level, step + 1);
        if (exists(level + 1, 1)) return (level + 1, 1);
        return null;
    }

    /// <summary>The side-order list as stored: ids joined with ","; entries of 2 characters or fewer dropped.</summary>
    public static List<string> ParseSideList(string? text) =>
        (text ?? "").Split(',').Where(s => s.Length > 2).ToList();

    public static string JoinSideList(IEnumerable<string> ids) => string.Join(",", ids);
}
