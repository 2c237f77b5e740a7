/*
 * Checks the arithmetic of the collect event and its pass without a board, a player or a store.
 * Each theory passes a table of inputs to one static rule of CollectEventRules, EventPassRules or
 * TokenRules and compares the result, edge values included. The test for unclaimed rewards goes
 * further: it builds rows by hand and feeds claim flags in through the Claims helper, changing one
 * set at a time.
 */
using MergeGame.Board;
using MergeGame.Quests;

namespace MergeGame.Tests.Quests;

/// <summary>The collect event's and its pass's arithmetic, as tables.</summary>
public class CollectEventRulesTests
{
    /// <summary>
    /// Times are in seconds, so 3 days from 0 end at 3 * 86400 = 259200. A negative day count adds
    /// nothing: 50 with -1 stays 50.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 259200)]
    [InlineData(1000, 7, 1000 + 7 * 86400)]
    [InlineData(50, -1, 50)]
    public void The_end_is_the_start_plus_whole_days(long start, int days, long end) =>
        Assert.Equal(end, CollectEventRules.EndTime(start, days));

    [Theory]
    [InlineData("3", 3)]
    [InlineData("1", 1)]
    [InlineData("5", 5)]
    [InlineData("6", 1)]
    [InlineData("0", 1)]
    [InlineData("x", 1)]
    [InlineData(null, 1)]
    public void A_bonus_draw_multiplies_by_1_to_5_and_nothing_else(string? drawn, int m) =>
        Assert.Equal(m, CollectEventRules.BonusMultiplier(drawn));

    /// <summary>
    /// The product is cut, not rounded: 2.9 * 1 pays 2. A negative factor and NaN both pay 0.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 1, 2)]
    [InlineData(1f, 3, 3)]
    [InlineData(0f, 3, 0)]
    [InlineData(-1f, 3, 0)]
    [InlineData(3f, 0, 0)]
    [InlineData(float.NaN, 2, 0)]
    public void Tokens_are_the_factor_times_the_items_tokens_truncated(float factor, int tokens, int count) =>
        Assert.Equal(count, CollectEventRules.TokenCount(factor, tokens));

    /// <summary>
    /// The last two arguments are the factor for one token and the factor for two.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2f)]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, 1f)]
    [InlineData(false, false, 0f)]
    public void A_merges_factor_follows_its_tokens(bool dragged, bool target, float factor) =>
        Assert.Equal(factor, TokenRules.MergeFactor(dragged, target, 1f, 2f));

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.99f, false)]
    [InlineData(0f, false)]
    public void A_merge_pays_from_a_factor_of_1(float factor, bool pays) => Assert.Equal(pays, TokenRules.MergePays(factor));

    /// <summary>
    /// The threshold is the running total at which the level ends, so the level starts at threshold
    /// - span. With 25 and 15 it starts at 10, and 12 points show as 2. The result is held between
    /// 0 and the span.
    /// </summary>
    [Theory]
    [InlineData(10, 15, 25, 0)]     // exactly on the first threshold: level 1, nothing in it yet
    [InlineData(12, 15, 25, 2)]
    [InlineData(999, 100, 100, 100)] // past the total: the last level's points over themselves
    [InlineData(0, 10, 10, 0)]
    public void Points_shown_within_a_level(int points, int span, int threshold, int shown) =>
        Assert.Equal(shown, CollectEventRules.ShownInLevel(points, span, threshold));

    [Fact]
    public void A_level_without_a_span_is_full_instead_of_dividing_by_zero()
    {
        Assert.Equal(1f, CollectEventRules.Fraction(0, 0));
        Assert.Equal(EventPassRules.GaugeFull, EventPassRules.GaugeWidth(0, 0));
    }

    /// <summary>
    /// The highest flag number is also a bit index, so one bit more than the larger count is
    /// needed: 40 levels take 41. The result does not go below 32.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 32)]
    [InlineData(40, 3, 41)]
    [InlineData(2, 33, 34)]
    public void The_flags_cleared_cover_every_level_and_reward_any_event_has(int levels, int rewards, int bits) =>
        Assert.Equal(bits, CollectEventRules.ClaimFlagBits(levels, rewards));

    /// <summary>
    /// The time is 0.25 + 0.15 * (levels + 1): two levels give 0.25 + 0.45 = 0.7.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f + 0.15f)]
    [InlineData(2, 0.7f)]
    public void The_curtain_takes_longer_per_level(int levels, float seconds) =>
        Assert.Equal(seconds, EventPassRules.CurtainSeconds(0, levels), 3);

    /// <summary>
    /// From the second row on the delay is j * 0.2 - 0.1; row 0 would come out negative and is held
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.3f)]
    public void Rows_unlock_0_2_s_apart_and_the_first_at_once(int j, float delay) =>
        Assert.Equal(delay, EventPassRules.UnlockDelay(j), 3);

    /// <summary>
    /// Each set lists the flag numbers that count as claimed, so a test needs no stored flags.
    /// </summary>
    static PassClaims Claims(HashSet<int> free, HashSet<int> cash1, HashSet<int> cash2, HashSet<int> cash3) =>
        new(free.Contains, cash1.Contains, cash2.Contains, cash3.Contains);

    [Fact]
    public void Each_level_tests_its_own_flags_and_a_row_without_a_reward_waits_for_nothing()
    {
        // A row holds whether the level has a free reward and how many cash rewards it has; the
        // first row is level 1.
        var rows = new List<PassRow> { new(true, 2), new(false, 1), new(true, 0) };
        // level 1 claimed whole, level 2 has no free reward, level 3 only a free one
        var claims = Claims([1, 3], [1, 2], [1], []);
        Assert.False(CollectEventRules.Unclaimed(rows, 3, claims, false, 0));
        // Level 3 is dropped from the free set here, and level 2 from the first cash set on the
        // next line; either gap alone must be found.
        Assert.True(CollectEventRules.Unclaimed(rows, 3, Claims([1], [1, 2], [1], []), false, 0));
        Assert.True(CollectEventRules.Unclaimed(rows, 3, Claims([1, 3], [1], [1], []), false, 0));
        Assert.False(CollectEventRules.Unclaimed(rows, 1, Claims([1], [1], [1], []), false, 0));
        // The last two arguments switch on the third cash set and give its count: flags 1 and 2
        // are then tested as well, whatever the rows hold.
        Assert.True(CollectEventRules.Unclaimed(rows, 3, claims, true, 2));
        Assert.False(CollectEventRules.Unclaimed(rows, 3, Claims([1, 3], [1, 2], [1], [1, 2]), true, 2));
    }

    /// <summary>
    /// Level 0 is refused even with 5 levels reached, since levels count from 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(0, 5, false)]
    public void A_reward_is_claimed_only_on_a_level_reached(int level, int reached, bool may) =>
        Assert.Equal(may, CollectEventRules.CanClaim(level, reached));
}
