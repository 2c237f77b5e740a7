using System.Globalization;

namespace MergeGame.Shell;

/// <summary>
/// The liked-stage list: each liked stage number followed by ','. Entries are compared whole, so stage 4 is
/// not found inside "14,".
/// </summary>
public static class LikedStages
{
    public const char Separator = ',';

    public static bool Contains(string? sList, int nStage)
    {
        string entry = Entry(nStage);
        foreach (var piece in (sList ?? "").Split(Separator))
            if (piece == entry) return true;
        return false;
    }

    /// <summary>The list without the stage, and with it at the end when liked; every other entry keeps its place.</summary>
    public static string Set(string? sList, int nStage, bool bLike)
    {
        string entry = Entry(nStage);
        var kept = new System.Text.StringBuilder();
        foreach (var piece in (sList ?? "").Split(Separator))
            if (piece.Length > 0 && piece != entry) kept.Append(piece).Append(Separator);
        if (bLike) kept.Append(entry).Append(Separator);
        return kept.ToString();
    }

    static string Entry(int nStage) => nStage.ToString(CultureInfo.InvariantCulture);
}
