namespace MergeGame.Quests;

/// <summary>The event quests' pure rules: which stage is current for a number of deliveries.</summary>
public static class QuestEventRules
{
    /// <summary>The first stage whose cumulative count is above the deliveries; null when every stage is reached.</summary>
    public static int? CurrentStage(IReadOnlyList<int> counts, int delivered)
    {
        for (int i = 0; i < counts.Count; i++)
            if (counts[i] > delivered) return i;
        return null;
    }

    /// <summary>The delivered count a stage row shows: the deliveries, at most the stage's count.</summary>
    public static int Shown(int delivered, int count) => Math.Min(delivered, count);

    /// <summary>The stage gauge's part filled.</summary>
    public static float Fraction(int delivered, int count) => count <= 0 ? 1f : Shown(delivered, count) / (float)count;
}
