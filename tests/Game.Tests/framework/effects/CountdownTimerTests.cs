/*
 * Checks the three countdown components, kqHourTimer, kqTodayTimer and kqDayTimer, and what they
 * share: Countdown.Split for the arithmetic and SecondTicker for the beat. A timer works out its
 * text from its end and the clock at each tick and does not count ticks, so time spent hidden or
 * disabled is accounted for on return. PassSeconds moves the test through the seconds. The cases
 * sit on the edges where a unit appears, disappears or rolls over.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework.Effects;

public sealed class CountdownTimerTests : EffectsTestBase
{
    Label NewLabel(string name) => Box(Root, name, image: false).AddComponent<Label>();

    /// <summary>
    /// Read anew at each use, so NowStamp + 60 inside a listener counts from the moment the
    /// listener runs.
    /// </summary>
    long NowStamp => kqDateTime.GetUnixTimeStamp(0);

    /// <summary>
    /// Hours run on past a day, so 90061 = 25 * 3600 + 60 + 1 shows 25:01:01. Below 3600 the hour
    /// field is left out, while minutes stay even at 00.
    /// </summary>
    [Theory]
    [InlineData(90061, "25:01:01")]
    [InlineData(86400, "24:00:00")]
    [InlineData(86399, "23:59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(60, "01:00")]
    [InlineData(59, "00:59")]
    [InlineData(1, "00:01")]
    public void The_hour_timer_writes_what_is_left_in_the_largest_units_needed(long left, string shown) =>
        Assert.Equal(shown, kqHourTimer.Format(left));

    [Fact]
    public void The_hour_timer_counts_down_each_real_second_and_ends_once_at_zero()
    {
        var timer = Root.AddComponent(new kqHourTimer { TimeText = NewLabel("Time") });
        int ends = 0;
        timer.OnEndTimer.AddListener(() => ends++);

        timer.SetTimer(NowStamp + 2);
        Assert.Equal("00:02", timer.TimeText!.Text);
        PassSeconds(1);
        Assert.Equal("00:01", timer.TimeText.Text);
        Assert.False(timer.IsEndTimer());
        PassSeconds(1);
        Assert.Equal("00:00", timer.TimeText.Text);
        Assert.Equal(1, ends);
        // Reaching zero clears the end time and the ticker handle; this is the idle state in which
        // further seconds and an explicit EndTimer raise no second event.
        Assert.Equal(0, timer.m_lEndTime);
        Assert.Null(timer.m_corTimer);

        PassSeconds(3);
        timer.EndTimer();
        Assert.Equal(1, ends);
        Assert.True(timer.IsEndTimer());

        // an end already past when it is set ends at once, once
        timer.SetTimer(NowStamp - 10);
        Assert.Equal("00:00", timer.TimeText.Text);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void A_hidden_hour_timer_keeps_its_end_and_resumes_it_when_shown()
    {
        var node = Box(Root, "Timer", image: false);
        var timer = node.AddComponent(new kqHourTimer { TimeText = NewLabel("Time") });
        long end = NowStamp + 100;
        timer.SetTimer(end);
        node.SetActive(false);

        // A call on a hidden timer is ignored, so the first end stays in place.
        timer.SetTimer(NowStamp + 5000);
        Assert.Equal(end, timer.m_lEndTime);

        PassSeconds(30);
        node.SetActive(true);
        // Of the 100 seconds 30 have passed while hidden, and the remaining 70 show as 01:10.
        Assert.Equal("01:10", timer.TimeText!.Text);
    }

    [Fact]
    public void A_listener_that_sets_a_new_end_keeps_its_countdown_running()
    {
        var timer = Root.AddComponent(new kqHourTimer { TimeText = NewLabel("Time") });
        int ends = 0;
        timer.OnEndTimer.AddListener(() =>
        {
            // The listener starts a new countdown while the old one is still ending. The timer
            // must therefore clear its own state before it raises the event, or the clean-up would
            // wipe out the new end and its ticker handle.
            if (++ends == 1) timer.SetTimer(NowStamp + 60);
        });

        timer.SetTimer(NowStamp + 1);
        PassSeconds(1);
        Assert.Equal(1, ends);
        Assert.Equal("01:00", timer.TimeText!.Text);
        PassSeconds(1);
        Assert.Equal("00:59", timer.TimeText.Text);
        Assert.Equal(1, ends);
        Assert.True(timer.m_corTimer?.IsRunning);
    }

    /// <summary>
    /// One second past 23:00 leaves 3599 seconds, which drops the hour field. Midnight itself
    /// counts as the start of a full day, 24:00:00.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, "14:00:00")]
    [InlineData(23, 0, 0, "01:00:00")]
    [InlineData(23, 0, 1, "59:59")]
    [InlineData(23, 59, 59, "00:01")]
    [InlineData(0, 0, 0, "24:00:00")]
    public void The_today_timer_shows_the_time_to_the_next_midnight(int h, int m, int s, string shown) =>
        Assert.Equal(shown, kqTodayTimer.Format(new DateTime(2024, 3, 7, h, m, s)));

    [Fact]
    public void The_today_timer_starts_over_from_a_full_day_after_midnight()
    {
        // The clock is set before the component is added because adding it writes the first text.
        Clock.Now = new DateTime(2024, 3, 7, 23, 59, 58);
        var timer = Root.AddComponent(new kqTodayTimer { TimeText = NewLabel("Time") });
        Assert.Equal("00:02", timer.TimeText!.Text);

        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            PassSeconds(1);
            seen.Add(timer.TimeText.Text);
        }
        // At midnight the text jumps from 00:01 to 24:00:00; this timer does not show 00:00.
        Assert.Equal(["00:01", "24:00:00", "23:59:59"], seen);
    }

    /// <summary>
    /// A unit is hidden when it and the larger ones are zero: 3600 shows 01, 00, 00 because the
    /// hour keeps the minutes visible, while 3599 hides the hour. Seconds stay visible, and a
    /// negative rest shows 00.
    /// </summary>
    [Theory]
    [InlineData(86400, "01", "00", "00", "00")]
    [InlineData(86399, null, "23", "59", "59")]
    [InlineData(3600, null, "01", "00", "00")]
    [InlineData(3599, null, null, "59", "59")]
    [InlineData(60, null, null, "01", "00")]
    [InlineData(59, null, null, null, "59")]
    [InlineData(-5, null, null, null, "00")]
    public void The_day_timer_hides_the_units_that_are_used_up(long left, string? day, string? hour, string? minute, string? second)
    {
        var timer = Root.AddComponent(new kqDayTimer
        {
            DayText = NewLabel("Day"), HourText = NewLabel("Hour"), MinuteText = NewLabel("Minute"), SecondText = NewLabel("Second"),
        });
        timer.SetTimer(kqDateTime.ToUnixTime(MergeGame.Engine.Platform.Clock.Now) + left);

        Assert.Equal(day, Shown(timer.DayText!));
        Assert.Equal(hour, Shown(timer.HourText!));
        Assert.Equal(minute, Shown(timer.MinuteText!));
        Assert.Equal(second, Shown(timer.SecondText!));
    }

    /// <summary>
    /// Gives null for a hidden label, so that a hidden unit and one showing "00" can be told apart.
    /// </summary>
    static string? Shown(Label label) => label.Node.ActiveSelf ? label.Text : null;

    [Fact]
    public void The_day_timer_resumes_its_end_after_being_switched_off()
    {
        // The day and hour labels are left unset, which the timer has to tolerate.
        var timer = Root.AddComponent(new kqDayTimer { MinuteText = NewLabel("Minute"), SecondText = NewLabel("Second") });
        timer.SetTimer(kqDateTime.ToUnixTime(MergeGame.Engine.Platform.Clock.Now) + 125);
        timer.Enabled = false;
        PassSeconds(10);
        // 125 seconds are 2:05, and the disabled timer leaves that text standing. Switching it on
        // after 10 seconds shows 115, which is 01 and 55.
        Assert.Equal("05", timer.SecondText!.Text);

        timer.Enabled = true;
        Assert.Equal(("01", "55"), (timer.MinuteText!.Text, timer.SecondText.Text));
    }

    /// <summary>
    /// The days take what the other units cannot hold, so 8640000 / 86400 gives 100 days, and 90061
    /// is one of each unit. Negative input counts as 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0, 0, 0)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(59, 0, 0, 0, 59)]
    [InlineData(3661, 0, 1, 1, 1)]
    [InlineData(86399, 0, 23, 59, 59)]
    [InlineData(90061, 1, 1, 1, 1)]
    [InlineData(8640000, 100, 0, 0, 0)]
    public void A_time_left_splits_into_days_hours_minutes_and_seconds(long left, long d, int h, int m, int s) =>
        Assert.Equal(new CountdownParts(d, h, m, s), Countdown.Split(left));

    [Fact]
    public void Every_countdown_ticks_on_one_shared_second_and_a_failing_one_stops_no_other()
    {
        var hour = Box(Root, "HourTimer", image: false).AddComponent(new kqHourTimer { TimeText = NewLabel("Hour") });
        var today = Box(Root, "Today", image: false).AddComponent(new kqTodayTimer { TimeText = NewLabel("TodayText") });
        var day = Box(Root, "Day", image: false).AddComponent(new kqDayTimer { SecondText = NewLabel("Seconds") });
        hour.SetTimer(NowStamp + 100);
        day.SetTimer(NowStamp + 100);
        // Taken while three countdowns run. The same count after a fourth has joined shows that
        // joining adds no scheduler task.
        int tasks = Host.World.Scheduler.TaskCount;
        var failing = SecondTicker.Join(() => throw new InvalidOperationException("bad countdown"));

        Assert.Equal(4, SecondTicker.Count);
        // Two seconds pass, so the beat after the first exception is covered too: 100 - 2 = 98
        // shows as 01:38.
        PassSeconds(2);
        Assert.Equal(tasks, Host.World.Scheduler.TaskCount);
        Assert.Equal("01:38", hour.TimeText!.Text);
        Assert.Equal("38", day.SecondText!.Text);
        Assert.Equal(kqTodayTimer.Format(kqDateTime.GetTime()), today.TimeText!.Text);

        failing.Stop();
        hour.Node.SetActive(false);
        // Stopping the failing entry and hiding the hour timer each give up a place, which takes
        // the count from 4 to 2.
        Assert.Equal(2, SecondTicker.Count);
        Assert.True(ExpectUnhandled("bad countdown"));
    }
}
