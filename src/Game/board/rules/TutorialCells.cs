namespace MergeGame.Board;

/// <summary>
/// The cells the first tutorial pages point at on the starting board: the cell to tap or drag and, for a drag,
/// the cell to drop on (-1 none). They follow the starting layout and the make tutorial's drops.
/// </summary>
public static class TutorialCells
{
    public readonly record struct Cells(int Target, int Drop);

    static readonly Dictionary<string, Cells> s_pages = new(StringComparer.Ordinal)
    {
        ["merge0"] = new(37, 38),   // the two wheat sprigs
        ["merge1"] = new(31, -1),   // the basket: select it, then tap it
        ["make1"] = new(31, -1),    // the basket once more
        ["make2"] = new(30, 32),    // the two sprigs the basket dropped
        ["merge2"] = new(32, 38),   // the two flatbreads
    };

    public static Cells? Of(string? code) => code != null && s_pages.TryGetValue(code, out var c) ? c : null;

    /// <summary>The story codes a tutorial step tries, in order: the step's dialogue, then its page.</summary>
    public static IEnumerable<string> StoryCodes(string code)
    {
        yield return code + "-x";
        yield return code;
    }

    /// <summary>
    /// The code of the tutorial story for a counted step: a merge or a make counts up first; a check replays the
    /// step of the last counted kind. None when nothing was counted yet of a kind that has stories.
    /// </summary>
    public static string? StepCode(TutorialType kind, int merges, int makes) => kind switch
    {
        TutorialType.Merge => "merge" + merges.ToString(System.Globalization.CultureInfo.InvariantCulture),
        TutorialType.Make => "make" + makes.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => null,
    };
}
