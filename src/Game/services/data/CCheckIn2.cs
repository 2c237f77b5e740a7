using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One check-in week (table "checkin"): the rewards of days 1 to 6 (one element a day) and of day 7.</summary>
public sealed class CCheckIn2
{
    public readonly kqItem[] xDay6;
    public readonly kqItem[] xDay7;
    public readonly string BGColor;

    internal CCheckIn2(CTableRow row)
    {
        xDay6 = row.Items("day1_6");
        xDay7 = row.Items("day7");
        BGColor = row.Value("bgcol");
    }
}
