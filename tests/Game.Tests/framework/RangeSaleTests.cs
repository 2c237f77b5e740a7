/*
 * Tests two kinds of comma-separated rule text. kqRangeChecker accepts a level that lies in one of
 * its ranges, and kqSaleChecker picks an entry by its rate and returns a percentage from it as a
 * fraction. Rng.Source is replaced before each sale so that the draws are known.
 */
using Xunit;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class RangeSaleTests : FrameworkTestBase
{
    /// <summary>
    /// Both ends of a range belong to it, and a single number is a range of one. Blank entries are
    /// skipped, not read as 0, so " , " does not accept level 0.
    /// </summary>
    [Theory]
    [InlineData("", 5, false)]
    [InlineData(null, 5, false)]
    [InlineData(" , ", 0, false)]
    [InlineData(" 5 ,, 7~9", 5, true)]
    [InlineData(" 5 ,, 7~9", 6, false)]
    [InlineData(" 5 ,, 7~9", 4, false)]
    [InlineData(" 5 ,, 7~9", 7, true)]
    [InlineData(" 5 ,, 7~9", 9, true)]
    [InlineData(" 5 ,, 7~9", 30, false)]
    [InlineData("0~99", 30, true)]
    [InlineData("lv10", 10, true)]
    [InlineData("10~10", 11, false)]
    public void Range_lists(string? text, int level, bool accepted) =>
        Assert.Equal(accepted, new kqRangeChecker(text).Check(level));

    [Fact]
    public void Range_list_skips_empty_entries()
    {
        var ranges = new kqRangeChecker(" 5 ,, 7~9").Ranges;
        Assert.Equal([(5, 5), (7, 9)], ranges.Select(r => (r.Min, r.Max)));
    }

    /// <summary>
    /// An upper end below the lower one is raised to it, so "-10~-30" is -10 to -10. A missing rate
    /// counts as 1, but one without digits as 0.
    /// </summary>
    [Theory]
    [InlineData("-30~-10:3", -30, -10, 3)]
    [InlineData("-10~-30", -10, -10, 1)]
    [InlineData("-50:1", -50, -50, 1)]
    [InlineData("5", 5, 5, 1)]
    [InlineData("1x~2y:z", 1, 2, 0)]
    [InlineData("~:", 0, 0, 0)]
    public void Sale_entries(string text, int min, int max, int rate)
    {
        var s = new kqSale(text);
        Assert.Equal((min, max, rate), (s.Min, s.Max, s.Rate));
    }

    [Fact]
    public void Sale_draws_by_rate_in_the_written_order()
    {
        var checker = new kqSaleChecker("-30~-10:3, -50:1");
        // The rates add up to 4: a draw of 3 still falls in the first entry and 4 in the second.
        // The -20 is the percentage drawn within the first range, giving -0.2.
        Rng.Source = new ScriptedRandom([3, -20]);
        Assert.Equal(-0.2f, checker.Sale(), 5);
        Rng.Source = new ScriptedRandom([4]);
        Assert.Equal(-0.5f, checker.Sale(), 5);

        Rng.Source = new SystemRandom(8);
        int wide = 0;
        for (int i = 0; i < 4000; i++)
        {
            float d = checker.Sale();
            if (d == -0.5f) continue;
            Assert.InRange(d, -0.30f, -0.10f);
            wide++;
        }
        // Three of four draws should hit the wide range, about 3000 of 4000, and the seed is
        // fixed.
        Assert.InRange(wide, 2800, 3200);
    }

    [Theory]
    [InlineData("-10:0, -20:-5")]
    [InlineData("")]
    [InlineData(null)]
    public void Sale_without_positive_rates_is_0(string? text)
    {
        Rng.Source = new ScriptedRandom();
        Assert.Equal(0f, new kqSaleChecker(text).Sale());
    }
}
