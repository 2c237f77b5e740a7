namespace MergeGame.Shell;

/// <summary>Whether coming back to the game may show the app-return interstitial.</summary>
public static class AppReturnRule
{
    public const double QuickReturnSeconds = 5, AdGapSeconds = 30;

    public enum Verdict { Show, OwnReason, QuickReturn, TooSoon }

    /// <param name="leftForOwnReason">the app left for an ad, a purchase, a link or a share of its own</param>
    /// <param name="leftAt">when the app went to the background</param>
    /// <param name="lastAttemptEnd">when the last app-return ad attempt ended, shown or not</param>
    public static Verdict Decide(bool leftForOwnReason, DateTime now, DateTime leftAt, DateTime lastAttemptEnd)
    {
        if (leftForOwnReason) return Verdict.OwnReason;
        if ((now - leftAt).TotalSeconds <= QuickReturnSeconds) return Verdict.QuickReturn;
        if ((now - lastAttemptEnd).TotalSeconds <= AdGapSeconds) return Verdict.TooSoon;
        return Verdict.Show;
    }

    /// <summary>How long the white return cover waits for the ad: 1 s online, 10 s offline.</summary>
    public static float CoverSeconds(bool online) => online ? 1f : 10f;
}
