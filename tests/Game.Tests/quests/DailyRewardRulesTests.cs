using MergeGame.Quests;

namespace MergeGame.Tests.Quests;

/// <summary>The pure rules of the daily rewards: the check-in calendar's days, the roulette's ladder and wheel.</summary>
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

    [Theory]
    // start angle, time at full speed → slot under the pointer, frames of 1/60 s, the default 700°/s and 200°/s²
    [InlineData(0f, 1.8f, 1)]
    [InlineData(0f, 2.0f, 6)]
    [InlineData(0f, 2.2f, 3)]
    [InlineData(180f, 2.0f, 2)]
    [InlineData(45f, 1.9f, 0)]
    [InlineData(90f, 1.8f, 3)]
    public void A_spin_stops_on_the_slot_its_start_and_keep_time_give(float start, float keep, int slot)
    {
        float stop = RouletteRules.StopAngle(start, 700f, keep, 200f, 1f / 60f);
        Assert.Equal(slot, RouletteRules.SlotAt(RouletteRules.Rest(stop, Pins)));
    }

    static readonly float[] Pins = [22.5f, 67.5f, 112.5f, 157.5f, 202.5f, 247.5f, 292.5f, 337.5f];

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(22.4f, 0)]
    [InlineData(22.5f, 1)]
    [InlineData(350f, 0)]      // index 8 is slot 0
    [InlineData(359f, 0)]
    [InlineData(-45f, 7)]
    [InlineData(405f, 1)]
    public void The_slot_under_the_pointer_follows_the_angle_round_the_circle(float angle, int slot) =>
        Assert.Equal(slot, RouletteRules.SlotAt(angle));

    [Theory]
    [InlineData(22.0f, true, 20.8f)]
    [InlineData(23.1f, true, 21.9f)]       // a nudge may change the slot (1 to 0)
    [InlineData(30f, false, 30f)]
    public void A_stop_on_a_pin_turns_back_1_2_degrees(float angle, bool onPin, float rest)
    {
        Assert.Equal(onPin, RouletteRules.IsPinBoundary(angle, Pins));
        Assert.Equal(rest, RouletteRules.Rest(angle, Pins), 3);
    }

    [Theory]
    [InlineData(359.6f, 0.2f)]
    [InlineData(0.3f, 359.8f)]
    [InlineData(720.1f, 0f)]
    public void The_pin_test_compares_angles_round_the_circle(float angle, float pin) =>
        Assert.True(RouletteRules.IsPinBoundary(angle, [pin]));

    [Theory]
    [InlineData(0, RouletteRules.Wheel.Free, 0)]
    [InlineData(1, RouletteRules.Wheel.Ad, 0)]
    [InlineData(2, RouletteRules.Wheel.Diamond, 20)]
    [InlineData(3, RouletteRules.Wheel.Diamond, 30)]
    [InlineData(12, RouletteRules.Wheel.Diamond, 120)]
    [InlineData(13, RouletteRules.Wheel.Diamond, 0)]
    public void The_days_ladder_gives_the_wheel_and_the_diamond_price(int spins, RouletteRules.Wheel wheel, int price)
    {
        Assert.Equal(wheel, RouletteRules.WheelOf(spins));
        Assert.Equal(price, RouletteRules.DiamondPrice(spins, 20, 10));
    }

    [Theory]
    [InlineData(10, 15)]
    [InlineData(14, 15)]
    [InlineData(15, 15)]
    [InlineData(20, 20)]
    public void The_paid_second_spin_costs_at_least_15(int configured, int price) =>
        Assert.Equal(price, RouletteRules.AdDiamond(configured));

    [Theory]
    [InlineData(1.8f, 2.2f, 0.0, 1.8f)]
    [InlineData(1.8f, 2.2f, 1.0, 2.3143f)]   // widened to a whole turn at 700°/s, so no slot is out of reach
    [InlineData(1.0f, 3.0f, 1.0, 3.0f)]
    public void The_keep_time_range_spans_at_least_one_turn(float min, float max, double random, float keep) =>
        Assert.Equal(keep, RouletteRules.KeepTime(min, max, 700f, random), 3);
}
