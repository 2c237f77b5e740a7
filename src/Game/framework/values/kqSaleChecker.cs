namespace MergeGame.Framework;

/// <summary>A comma-separated list of weighted discount ranges; draws one discount as a fraction (-30 gives -0.3).</summary>
public sealed class kqSaleChecker
{
    List<kqSale>? m_listRange;

    public kqSaleChecker(string? sText) => Parse(sText);

    public IReadOnlyList<kqSale> Sales => (IReadOnlyList<kqSale>?)m_listRange ?? [];

    /// <summary>Nothing for an empty text; otherwise the text's entries replace the list.</summary>
    public void Parse(string? sText)
    {
        if (string.IsNullOrEmpty(sText)) return;
        m_listRange = [];
        foreach (var entry in sText.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            m_listRange.Add(new kqSale(entry));
    }

    /// <summary>An entry drawn by rate (entries without a positive rate never), then its discount / 100; 0 when none can be drawn.</summary>
    public float Sale()
    {
        if (m_listRange is null || m_listRange.Count == 0) return 0f;
        long total = 0;
        foreach (var s in m_listRange)
            if (s.Rate > 0) total += s.Rate;
        long r = total > 0 ? kqRandom.Rand(1, (int)Math.Min(total, int.MaxValue)) : 1;
        foreach (var s in m_listRange)
        {
            if (s.Rate <= 0) continue;
            r -= s.Rate;
            if (r <= 0) return s.Sale() / 100f;
        }
        return 0f;
    }
}
