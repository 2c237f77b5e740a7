namespace MergeGame.Quests;

/// <summary>The pass screen's numbers: the curtain, its gauge and the unlock timing.</summary>
public static class EventPassRules
{
    /// <summary>The gauge's width when full.</summary>
    public const float GaugeFull = 200f;

    /// <summary>The curtain's top edge for level p: below the header and the rows of the levels reached.</summary>
    public static float CurtainTop(float rowHeight, int level, float headerHeight) => -(rowHeight * level + headerHeight);

    /// <summary>The gauge's width for a shown value of a span; a span of 0 is full.</summary>
    public static float GaugeWidth(float shown, int span) => span <= 0 ? GaugeFull : Math.Clamp(shown / span * GaugeFull, 0f, GaugeFull);

    /// <summary>How long the curtain takes from level a down to level b.</summary>
    public static float CurtainSeconds(int from, int to) => (to - from + 1) * 0.15f + 0.25f;

    /// <summary>The delay of the j-th row unlocked (from 0): 0.2 s apart, the first at once.</summary>
    public static float UnlockDelay(int j) => Math.Max(0f, 0.2f * j - 0.1f);
}
