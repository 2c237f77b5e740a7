using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>Draws from the probability tables, forwarded to the center.</summary>
public sealed partial class kqQuillMng
{
    public kqProbabilityCenter ProbabilityCenter => m_cProbabilityCenter;

    /// <summary>One weighted draw from table sID for player level nLevel (-1: any level), following redirects.</summary>
    public kqProbabilityItem? GetProbability(string sID, int nLevel, kqWell512? cRand) =>
        m_cProbabilityCenter.GetProbability(sID, nLevel, cRand);

    /// <summary>A shuffled queue of item ids: the fixed items, then nNum draws.</summary>
    public Queue<kqString> GetProbabilityNum(kqItem[]? arrItems, string sID, int nLevel, int nNum, kqWell512? cRand) =>
        m_cProbabilityCenter.GetProbabilityNum(arrItems, sID, nLevel, nNum, cRand);

    /// <summary>Removes every row of the item from the table for the rest of the run; answers how many.</summary>
    public int RemoveProbabilityItem(string sID, string sItem) => m_cProbabilityCenter.RemoveItem(sID, sItem);
}
