namespace MergeGame.Board;

/// <summary>Level-locked board areas: when their buttons show, which cells they close, which names they have opened.</summary>
public static class BoardAreas
{
    /// <summary>The pseudo-area of the cells outside every cover: a new player's starting layout.</summary>
    public const string Start = "Lv0";

    /// <summary>The area of the board expansion.</summary>
    public const string Expand = "expand";

    /// <summary>An area of this level is never opened by level, only by name.</summary>
    public const int NeverByLevel = 999;

    public static bool IsButtonShown(int areaLevel, int playerLevel) => areaLevel != NeverByLevel && playerLevel >= areaLevel;

    public static bool IsLockShown(int areaLevel, int playerLevel) => playerLevel < areaLevel;

    /// <summary>The opened-area list holds ",name," (a leading comma, each name followed by one).</summary>
    public static bool IsOpened(string list, string name) => list.Contains("," + name + ",", StringComparison.Ordinal);

    public static string WithOpened(string list, string name)
    {
        if (string.IsNullOrEmpty(list)) list = ",";
        return IsOpened(list, name) ? list : list + name + ",";
    }

    /// <summary>
    /// The level an opening of <paramref name="name"/> places: 0 for the start area, the cover's level while the
    /// cover is still shown, and none (null) otherwise — a missing or already hidden cover opens nothing, so the
    /// starting items never come back over a played board.
    /// </summary>
    public static int? LevelToOpen(string name, int? shownCoverLevel) =>
        name == Start ? 0 : shownCoverLevel is > 0 ? shownCoverLevel : null;

    /// <summary>Cell i is closed exactly when its area level is above 0 and is the level of a cover still shown.</summary>
    public static void ClosedCells(ReadOnlySpan<int> cellLevels, IReadOnlyCollection<int> shownCoverLevels, Span<bool> closed)
    {
        for (int i = 0; i < cellLevels.Length; i++)
            closed[i] = cellLevels[i] > 0 && shownCoverLevels.Contains(cellLevels[i]);
    }
}
