using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>The purchase-limit periods of shop rows: a day, an ISO-8601 week, a month, or one period for ever.</summary>
public static class ShopLimitPeriod
{
    public const string Daily = "daily", Weekly = "weekly", Monthly = "monthly", Limited = "limited";

    /// <summary>The stamp of the period holding <paramref name="now"/>; null for a buy type without a limit.</summary>
    public static string? Key(string? sBuyType, DateTime now) => sBuyType switch
    {
        Daily => kqDateTime.GetDate(now),
        Weekly => kqDateTime.GetWeekOfYear(now),
        Monthly => kqDateTime.GetMonth(now),
        Limited => "",
        _ => null,
    };
}
