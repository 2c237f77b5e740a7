namespace MergeGame.Services;

/// <summary>The check-in weeks in table order (table "checkin"), week 0 first.</summary>
public sealed class CCheckIn2Manager : List<CCheckIn2>
{
    public const string Table = "checkin";

    /// <summary>The row of the weekly check-in window in the same table; it is no week of the calendar.</summary>
    public const string WeeklyRow = "checkin";

    /// <summary>The weekly window's row: its "day1_6", "day7" and "week3" cells; empty when the table has none.</summary>
    public readonly Engine.Platform.Json.JsonObject Weekly = new();

    public CCheckIn2Manager(kqQuillMng? quill)
    {
        foreach (var row in CTableRow.Rows(quill, Table))
        {
            if (row.Key != WeeklyRow)
            {
                Add(new CCheckIn2(row));
                continue;
            }
            foreach (var column in new[] { "day1_6", "day7", "week3" }) Weekly.Set(column, row.Cell(column));
        }
    }

    /// <summary>Week nWeek from 0; null below 0 or past the last week.</summary>
    public CCheckIn2? GetWeek(int nWeek) => nWeek >= 0 && nWeek < Count ? this[nWeek] : null;
}
