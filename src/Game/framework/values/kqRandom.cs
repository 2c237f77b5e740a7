using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>Everyday ranges from the engine's shared generator.</summary>
public static class kqRandom
{
    /// <summary>
    /// With nEnd = -1 an integer in [0, nStart); otherwise in [nStart, nEnd], both included. An empty range
    /// gives its start without drawing.
    /// </summary>
    public static int Rand(int nStart, int nEnd)
    {
        if (nEnd == -1) return nStart <= 0 ? 0 : Rng.Range(0, nStart);
        if (nEnd <= nStart) return nStart;
        if (nEnd == int.MaxValue) return Rng.Range(nStart - 1, nEnd) + 1;
        return Rng.Range(nStart, nEnd + 1);
    }

    /// <summary>With fEnd = -1 a float in [0, fStart]; otherwise in [fStart, fEnd], both included.</summary>
    public static float Rand(float fStart, float fEnd) => fEnd == -1f ? Rng.Range(0f, fStart) : Rng.Range(fStart, fEnd);
}
