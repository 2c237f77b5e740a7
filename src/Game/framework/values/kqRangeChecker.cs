namespace MergeGame.Framework;

/// <summary>A comma-separated list of level ranges; a level is accepted when one range accepts it.</summary>
public sealed class kqRangeChecker
{
    List<kqRange>? m_listRange;

    public kqRangeChecker(string? sText) => Parse(sText);

    public IReadOnlyList<kqRange> Ranges => (IReadOnlyList<kqRange>?)m_listRange ?? [];

    /// <summary>Nothing for an empty text; otherwise the text's ranges replace the list.</summary>
    public void Parse(string? sText)
    {
        if (string.IsNullOrEmpty(sText)) return;
        m_listRange = [];
        foreach (var entry in sText.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            m_listRange.Add(new kqRange(entry));
    }

    public bool Check(int nLv)
    {
        if (m_listRange is null) return false;
        foreach (var range in m_listRange)
            if (range.Check(nLv)) return true;
        return false;
    }
}
