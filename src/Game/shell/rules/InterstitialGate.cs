namespace MergeGame.Shell;

/// <summary>The gate every interstitial passes: the stage reached, and the countdown between shown ads.</summary>
public static class InterstitialGate
{
    /// <summary>The stage must be above the configured start stage.</summary>
    public static bool StageAllows(int defaultStage, int adFullStart) => defaultStage > adFullStart;

    /// <summary>A non-forced chance steps the countdown; it passes once the countdown is 0 or below.</summary>
    public static bool CountdownAllows(ref int countdown, bool always)
    {
        if (always) return true;
        countdown--;
        return countdown <= 0;
    }
}
