namespace MergeGame.Shell;

/// <summary>The level gauges' numbers: the player gauge's fill and badge, the event gauge's level and fill.</summary>
public static class LevelGaugeRule
{
    /// <summary>Progress of the player's total experience into <paramref name="nLevel"/> (0 to 0.8 for the current level).</summary>
    public static float PlayerFill(int nTotalExp, int nLevel, float fExpToLevel = LevelRule.ExpToLevel) =>
        fExpToLevel <= 0 ? 0f : (nTotalExp - LevelRule.LevelToExp(nLevel, fExpToLevel)) / fExpToLevel;

    /// <summary>Level rewards due and not taken: the level above the highest one taken.</summary>
    public static int RewardsDue(int nLevel, int nTakenLevel) => Math.Max(0, nLevel - nTakenLevel);

    /// <summary>The event level of the experience; an experience per level of 0 or less stays at level 0.</summary>
    public static int EventLevel(double dExp, double dLvExp) => dLvExp <= 0 ? 0 : (int)Math.Floor(dExp / dLvExp);

    /// <summary>Progress of the experience into its event level, 0 up to below 1.</summary>
    public static float EventFill(double dExp, double dLvExp, int nLevel) =>
        dLvExp <= 0 ? 0f : (float)((dExp - nLevel * dLvExp) / dLvExp);
}
