using MergeGame.Quests;

namespace MergeGame.Tests.Quests;

/// <summary>The pure rules of the daily rewards: the check-in calendar's days.</summary>
public class DailyRewardRulesTests
{
    [Theory]
    // claims so far, one of them today, weeks in the table → week shown, current cell
    [InlineData(0, false, 4, 0, 0)]
    [InlineData(1, true, 4, 0, 0)]
    [InlineData(1, false, 4, 0, 1)]
    [InlineData(6, false, 4, 0, 6)]
    [InlineData(7, true, 4, 0, 6)]      // the seventh claim today keeps its week on screen (was: the next week, all claimed)
    [InlineData(7, false, 4, 1, 0)]     // the day after: the next week from its first cell
    [InlineData(28, false, 4, 0, 0)]    // after the last week the first comes back
    [InlineData(29, true, 4, 0, 0)]
    [InlineData(15, false, 1, 0, 1)]
    public void The_week_and_the_cell_follow_the_claims_before_today(int claims, bool today, int weeks, int week, int cell)
    {
        Assert.Equal(week, CheckInCalendar.Week(claims, today, weeks));
        Assert.Equal(cell, CheckInCalendar.Current(claims, today));
    }

    [Fact]
    public void A_table_without_weeks_has_no_week_to_show() => Assert.Equal(-1, CheckInCalendar.Week(5, false, 0));

    [Theory]
    // cell, current, claimed today → claimable, claimed look, next-day tag
    [InlineData(0, 0, false, true, false, false)]
    [InlineData(0, 0, true, false, true, false)]
    [InlineData(1, 0, true, false, false, true)]
    [InlineData(2, 4, false, false, true, false)]
    [InlineData(6, 4, false, false, false, false)]
    public void Each_cell_shows_one_state(int cell, int current, bool today, bool claimable, bool claimed, bool next)
    {
        Assert.Equal(claimable, CheckInCalendar.Claimable(cell, current, today));
        Assert.Equal(claimed, CheckInCalendar.Claimed(cell, current, today));
        Assert.Equal(next, CheckInCalendar.Next(cell, current));
    }

    [Fact]
    public void The_day_7_log_ends_each_entry_with_a_comma_and_a_day_cell_log_has_none()
    {
        Assert.Equal("diamond:20,energy:50,chest_02:1,", CheckInCalendar.LogText([("diamond", 20), ("energy", 50), ("chest_02", 1)], true));
        Assert.Equal("gold:100", CheckInCalendar.LogText([("gold", 100)], false));
    }
}
