namespace MergeGame.Services;

/// <summary>
/// One row of a probability table: the item (or "@" and another table's id), its weight, how many copies a
/// queue draw adds, and the player-level ranges it is drawn for (none: any level).
/// </summary>
public sealed class kqProbabilityItem
{
    public string sItem = "";
    public int nPercent;
    public int nNum;
    public string? sLevel;
    public List<kqProbabilityLevel> listLevel = new();

    /// <summary>The table a redirect row ("@id") sends the draw to, or null.</summary>
    public string? sRedirect;

    /// <summary>A negative level and a row without ranges match; otherwise any range must match.</summary>
    public bool IsLevel(int nLevel)
    {
        if (nLevel < 0 || listLevel.Count == 0) return true;
        for (int i = 0; i < listLevel.Count; i++)
            if (listLevel[i].Match(nLevel)) return true;
        return false;
    }

    /// <summary>Reads the level text: "0" or none means any level; else comma-separated "min~max" ranges or single numbers.</summary>
    public void SetLevel(string? sText)
    {
        listLevel.Clear();
        sLevel = sText is null or "0" ? null : sText;
        if (sLevel == null) return;
        foreach (var piece in sLevel.Split(','))
        {
            if (piece.Length == 0) continue;
            int tilde = piece.IndexOf('~');
            int min = Digits(tilde < 0 ? piece : piece[..tilde]);
            int max = tilde < 0 ? min : Digits(piece[(tilde + 1)..]);
            listLevel.Add(new kqProbabilityLevel(min, max));
        }
    }

    /// <summary>Only the digits count ("-5" reads 5); none reads 0.</summary>
    static int Digits(string part)
    {
        int n = 0;
        foreach (char c in part)
            if (c is >= '0' and <= '9') n = unchecked(n * 10 + (c - '0'));
        return n;
    }

    public override string ToString() => sItem;
}
