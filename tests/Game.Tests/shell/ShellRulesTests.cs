/*
 * Checks the shell's calculation rules by passing plain values to static methods and comparing the
 * results. Levels, player ids, liked stages, shop periods, energy catch-up and the sale record are
 * covered with no host, scene or store. Times come in as arguments, so results don't depend on the
 * machine's clock.
 */
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell;

public sealed class ShellRulesTests
{
    /// <summary>
    /// The rows fit 15 for each floor above the first, plus the exp, less 12: floor 2 with 17 gives
    /// 15 + 17 - 12 = 20. Five make a level, so 19 is still level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 0, 0)]     // a new player
    [InlineData(1, 0, -12, -2)]   // truncation toward zero of -2.4
    [InlineData(3, 2, 20, 4)]
    [InlineData(2, 16, 19, 3)]
    [InlineData(2, 17, 20, 4)]
    public void Level_comes_from_floor_and_decorations(int floor, int exp, int total, int level)
    {
        Assert.Equal(total, LevelRule.TotalExp(floor, exp));
        Assert.Equal(level, LevelRule.Level(total));
    }

    [Theory]
    [InlineData(4, 20)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void A_level_begins_at_five_per_level(int level, int exp) => Assert.Equal(exp, LevelRule.LevelToExp(level));

    /// <summary>
    /// The hex parts are the seconds since midnight and the random number, joined without padding:
    /// noon is 43,200 seconds, A8C0, and a random 0 adds one more digit.
    /// </summary>
    [Theory]
    [InlineData(2023, 10, 15, 0, 0, 5, 255, "231015-5FF")]
    [InlineData(2024, 3, 7, 12, 0, 0, 0, "240307-A8C00")]
    [InlineData(2031, 1, 2, 23, 59, 59, 65534, "310102-1517FFFFE")]
    public void Player_id_is_date_seconds_and_random_in_hex(int y, int mo, int d, int h, int mi, int s, int random, string id) =>
        Assert.Equal(id, PlayerIdRule.Make(new DateTime(y, mo, d, h, mi, s), random));

    /// <summary>
    /// Entries each end in a comma, so a plain text search for "4," would wrongly find it inside
    /// "14,".
    /// </summary>
    [Theory]
    [InlineData("", 4, false)]
    [InlineData("14,", 4, false)]
    [InlineData("4,", 4, true)]
    [InlineData("14,4,", 4, true)]
    [InlineData("3,41,", 4, false)]
    public void Liked_stages_compare_whole_entries(string list, int stage, bool liked) => Assert.Equal(liked, LikedStages.Contains(list, stage));

    /// <summary>
    /// Liking removes an existing entry and appends the stage, so 4 moves behind 14.
    /// </summary>
    [Theory]
    [InlineData("14,", 4, true, "14,4,")]
    [InlineData("4,14,", 4, true, "14,4,")]
    [InlineData("4,14,", 4, false, "14,")]
    [InlineData("14,", 4, false, "14,")]
    public void Liking_keeps_one_entry_per_stage(string list, int stage, bool like, string after) =>
        Assert.Equal(after, LikedStages.Set(list, stage, like));

    /// <summary>
    /// Weekly keys need the ISO year: 31 December 2020 and 3 January 2021 share week 53 of 2020,
    /// which the calendar year would split.
    /// </summary>
    [Theory]
    [InlineData("daily", "2024-03-07 23:59:59", "2024-03-08 00:00:00", false)]
    [InlineData("daily", "2024-03-07 00:00:00", "2024-03-07 23:59:59", true)]
    [InlineData("weekly", "2024-12-30 10:00:00", "2025-01-01 10:00:00", true)]   // one ISO week across New Year
    [InlineData("weekly", "2025-01-05 23:59:59", "2025-01-06 00:00:00", false)]  // Sunday to Monday
    [InlineData("weekly", "2020-12-31 12:00:00", "2021-01-03 12:00:00", true)]   // week 53
    [InlineData("monthly", "2024-01-31 23:59:59", "2024-02-01 00:00:00", false)]
    [InlineData("monthly", "2024-02-01 00:00:00", "2024-02-29 23:59:59", true)]
    [InlineData("limited", "2024-01-01 00:00:00", "2031-06-01 00:00:00", true)]
    public void Shop_periods_change_at_their_boundaries(string buyType, string first, string second, bool samePeriod)
    {
        var a = ShopLimitPeriod.Key(buyType, DateTime.Parse(first, System.Globalization.CultureInfo.InvariantCulture));
        var b = ShopLimitPeriod.Key(buyType, DateTime.Parse(second, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(samePeriod, a == b);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yearly")]
    [InlineData(null)]
    public void Rows_without_a_known_buy_type_have_no_period(string? buyType) => Assert.Null(ShopLimitPeriod.Key(buyType, new DateTime(2024, 3, 7)));

    static readonly DateTime Now = new(2024, 3, 7, 12, 0, 0);

    /// <summary>
    /// With a step of 120 seconds, 300 seconds hold two whole steps: 2 energy is credited, the
    /// start moves on by 240, and the remaining 60 leave 60 to wait. Credit stops at the room below
    /// the cap, and a full pool stops charging.
    /// </summary>
    public static TheoryData<string, int, int, double, bool, bool, int, double, bool, double> CatchUps => new()
    {
        // case, energy, cap, seconds since step start, foreground, acts, credit, step start moved by, charges, wait
        { "worked example", 40, 100, 300, false, true, 2, 240, true, 60 },
        { "less than a step, at start", 40, 100, 50, false, true, 0, 0, true, 70 },
        { "less than a step, foreground", 40, 100, 50, true, false, 0, 0, false, 0 },
        { "2.5 steps with room for 5", 95, 100, 300, true, true, 2, 240, true, 60 },
        { "many steps, room for 3", 97, 100, 100_000, true, true, 3, 0, false, 0 },
        { "a fresh store fills the pool", 0, 100, 1.7e9, false, true, 100, 0, false, 0 },
        { "already full", 100, 100, 100_000, false, false, 0, 0, false, 0 },
        { "above the cap", 130, 100, 100_000, false, false, 0, 0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(CatchUps))]
    public void Energy_catch_up(string _, int energy, int cap, double since, bool foreground, bool acts, int credit, double moved, bool charges, double wait)
    {
        var start = Now.AddSeconds(-since);
        var plan = EnergyCatchUp.Compute(energy, cap, 120, start, Now, foreground);
        Assert.Equal(acts, plan.Act);
        // Later columns are not compared for a plan that doesn't act, nor the last ones for a pool
        // that stops charging.
        if (!acts) return;
        Assert.Equal(credit, plan.Credit);
        Assert.Equal(charges, plan.Charge);
        if (!charges) return;
        Assert.Equal(start.AddSeconds(moved), plan.StepStart);
        Assert.Equal(wait, plan.WaitSeconds, 6);
    }

    /// <summary>
    /// The step start lies five hours ahead; keeping it would hold energy back that long, so the
    /// plan begins a full 120-second step at now.
    /// </summary>
    [Fact]
    public void A_clock_set_back_restarts_the_step_now_and_takes_nothing()
    {
        var plan = EnergyCatchUp.Compute(40, 100, 120, Now.AddHours(5), Now, false);
        Assert.Equal((true, 0, Now, true, 120.0), (plan.Act, plan.Credit, plan.StepStart, plan.Charge, plan.WaitSeconds));
    }

    [Fact]
    public void A_step_of_zero_never_regenerates() => Assert.False(EnergyCatchUp.Compute(40, 100, 0, Now.AddHours(-5), Now, false).Act);

    /// <summary>
    /// An empty slot survives the round trip. A period one second off, a field that is no number,
    /// or empty text makes the whole read fail.
    /// </summary>
    [Fact]
    public void The_kept_sale_reads_back_only_for_its_own_period()
    {
        var slots = new[] { new LimitedSaleSlot("cake_03", 3, 12), new LimitedSaleSlot("", 0, 1) };
        string text = LimitedSaleRecord.Write(1_700_000_000, slots);
        Assert.True(LimitedSaleRecord.TryRead(text, 1_700_000_000, out var back));
        Assert.Equal(slots, back);
        Assert.False(LimitedSaleRecord.TryRead(text, 1_700_000_001, out _));
        Assert.False(LimitedSaleRecord.TryRead("1700000000|cake_03,x,1;", 1_700_000_000, out _));
        Assert.False(LimitedSaleRecord.TryRead("", 0, out _));
    }
}
