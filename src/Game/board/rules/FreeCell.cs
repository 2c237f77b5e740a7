using System.Numerics;

namespace MergeGame.Board;

/// <summary>The nearest free cell to a point.</summary>
public static class FreeCell
{
    /// <summary>
    /// Of the cells for which <paramref name="isCandidate"/> holds, the one whose position is nearest to
    /// <paramref name="point"/> by straight-line distance; cells are scanned from the highest number down and only a
    /// strictly nearer cell replaces the best, so ties go to the higher number. -1 when there is no candidate.
    /// </summary>
    public static int Nearest<TState>(int count, Vector2 point, TState state, Func<TState, int, bool> isCandidate,
        Func<TState, int, Vector2> position)
    {
        int best = -1;
        float bestDist = 9999999f;
        for (int i = count - 1; i >= 0; i--)
        {
            if (!isCandidate(state, i)) continue;
            float d = Vector2.Distance(point, position(state, i));
            if (d < bestDist)
            {
                bestDist = d;
                best = i;
            }
        }
        return best;
    }
}
