namespace MergeGame.Services;

/// <summary>One player-level range of a probability row: 0 as the minimum means no lower bound.</summary>
public sealed class kqProbabilityLevel
{
    public int nMinLevel;
    public int nMaxLevel;

    public kqProbabilityLevel(int nMin, int nMax)
    {
        nMinLevel = nMin;
        nMaxLevel = nMax;
    }

    /// <summary>A minimum with maximum 0 is open above; a minimum of 0 bounds only from above (0 to 0 is level 0 alone).</summary>
    public bool Match(int nLevel)
    {
        if (nMinLevel != 0 && nMaxLevel == 0) return nLevel >= nMinLevel;
        if (nMinLevel != 0) return nLevel >= nMinLevel && nLevel <= nMaxLevel;
        return nLevel <= nMaxLevel;
    }
}
