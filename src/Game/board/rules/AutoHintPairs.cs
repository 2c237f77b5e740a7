namespace MergeGame.Board;

/// <summary>One cell as the merge hints see it.</summary>
public readonly record struct HintCell(int No, string Id, bool Fixed, bool OpenedChest, bool Bubble, bool Sealed, bool MaxLevel);

/// <summary>Two cells that could merge, and how many of them are fixed.</summary>
public readonly record struct HintPair(int A, int B, int Rank);

/// <summary>Which pairs of equal items the board hints at.</summary>
public static class AutoHintPairs
{
    /// <summary>
    /// The pairs among <paramref name="cells"/> (given from the highest cell number down): bubbled, sealed and
    /// max-level items take no part; two fixed items never pair; an opened chest never leads a pair.
    /// </summary>
    public static List<HintPair> Build(IEnumerable<HintCell> cells)
    {
        var candidates = cells.Where(c => !c.Bubble && !c.Sealed && !c.MaxLevel).ToList();
        var counts = candidates.GroupBy(c => c.Id, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        candidates.RemoveAll(c => counts[c.Id] < 2);
        var pairs = new List<HintPair>();
        for (int i = 0; i < candidates.Count; i++)
            for (int j = i + 1; j < candidates.Count; j++)
            {
                var a = candidates[i];
                var b = candidates[j];
                if (a.Id != b.Id || a.OpenedChest || (a.Fixed && b.Fixed)) continue;
                pairs.Add(new HintPair(a.No, b.No, (a.Fixed ? 1 : 0) + (b.Fixed ? 1 : 0)));
            }
        return pairs;
    }

    /// <summary>Pairs that would free a fixed item first; the order among equals is kept (shuffle before).</summary>
    public static List<HintPair> ByRank(IEnumerable<HintPair> shuffled) => shuffled.OrderByDescending(p => p.Rank).ToList();
}
