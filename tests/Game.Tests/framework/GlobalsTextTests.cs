/*
 * Checks the text, number, colour and random helpers of G, mostly as fixed inputs with exact
 * results, including what malformed text falls back to: 0, an empty name or white. Two tests
 * replace shared state: the grouping test sets the current culture and restores it, and the
 * probability test puts scripted draws into Rng.Source.
 */
using System.Globalization;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class GlobalsTextTests : FrameworkTestBase
{
    /// <summary>
    /// Characters other than digits are skipped, and a minus anywhere makes the result negative:
    /// "5-" gives -5, and the two signs in "-12-3" do not cancel out. 4294967297 is 2^32 + 1, hence
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("1,234", 1234)]
    [InlineData("-12-3", -123)]
    [InlineData("5-", -5)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("4294967297", 1)]           // wraps in 32 bits
    public void IntParse_reads_digits_leniently(string? text, int expected) => Assert.Equal(expected, G.IntParse(text));

    [Fact]
    public void NumberComma_groups_thousands_in_the_current_format()
    {
        // The group separator depends on the current culture, so the test fixes it. The finally
        // block puts the old one back even when an assert fails, or later tests on this thread
        // would inherit it.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Assert.Equal("1,234,567", G.NumberComma(1234567));
            Assert.Equal("12", G.NumberComma("x12y"));
            Assert.Equal("-1,000", G.NumberComma(-1000));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Only one marker goes: "#txt_title" loses the "#" and keeps "txt", which is itself dropped
    /// when it comes first.
    /// </summary>
    [Theory]
    [InlineData("#txt_title", "txt_title")]
    [InlineData("txt_title", "_title")]
    [InlineData("langKo", "Ko")]
    [InlineData("plain", "plain")]
    [InlineData(null, "")]
    public void GetTextName_drops_one_leading_marker(string? text, string expected) => Assert.Equal(expected, G.GetTextName(text));

    [Fact]
    public void Small_text_helpers()
    {
        Assert.Equal("Hello", G.Capitalize("hello"));
        Assert.Equal("", G.Capitalize(null));
        Assert.Equal(3, G.GetCharCnt("a|b|c|", '|'));
        Assert.Equal(new ItemNum("gold", 10), G.ParseItem("gold=10"));
        // Without a "=" the name is lost as well, so "gold" gives an empty item, whereas
        // ParseItemNum leaves such an entry out.
        Assert.Equal(new ItemNum("", 0), G.ParseItem("gold"));
        // The second argument is a bit index from 0: 0b1010 has bits 1 and 3 set. Index 32 must
        // give false, although a C# shift of a uint by 32 wraps to a shift by 0 and would find bit
        // 0 set.
        Assert.True(G.IsPowTrue(0b1010, 3));
        Assert.False(G.IsPowTrue(0b1010, 2));
        Assert.True(G.IsPowTrue(0x80000000, 31));
        Assert.False(G.IsPowTrue(uint.MaxValue, 32));
        Assert.Equal(1, true.ToInt());
        int a = 1, b = 2;
        G.Swap(ref a, ref b);
        Assert.Equal((2, 1), (a, b));
    }

    [Fact]
    public void ParseItemNum_skips_entries_without_a_count_and_trims_names()
    {
        // In "d=3=4" the count is the part between the first and second "=", so the 4 is ignored.
        var items = G.ParseItemNum("a=1\nb\n c =2\nd=3=4", '\n');
        Assert.Equal([new ItemNum("a", 1), new ItemNum("c", 2), new ItemNum("d", 3)], items);
        Assert.Empty(G.ParseItemNum(null, '\n'));
    }

    /// <summary>
    /// Pairs are read as red, green, blue, alpha. The alpha argument runs from 0 to 255 and counts
    /// only when the text has no fourth pair: "FF800080" gives 128/255 in spite of 255. The white
    /// fallback uses the argument too, so "ab" with 90 gives 90/255.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255f, 1f, 128 / 255f, 0f, 1f)]
    [InlineData("FF800080", 255f, 1f, 128 / 255f, 0f, 128 / 255f)]
    [InlineData("#FF80", 200f, 1f, 128 / 255f, 0f, 200 / 255f)]       // missing channels stay 0
    [InlineData("ab", 90f, 1f, 1f, 1f, 90 / 255f)]                    // too short: white
    [InlineData(null, 255f, 1f, 1f, 1f, 1f)]
    [InlineData("#GG0000", 255f, 1f, 1f, 1f, 1f)]                     // not hexadecimal: white instead of a throw
    [InlineData("#FF800", 255f, 1f, 1f, 1f, 1f)]                      // odd length
    [InlineData("#FF8000FF00", 255f, 1f, 1f, 1f, 1f)]                 // more than eight digits
    [InlineData("#-10000", 255f, 1f, 1f, 1f, 1f)]
    public void HexToColor_reads_pairs_and_falls_back_to_white(string? text, float alpha, float r, float g, float b, float a)
    {
        var c = G.HexToColor(text, alpha);
        Assert.Equal(new Color(r, g, b, a), c, (x, y) =>
            MathF.Abs(x.R - y.R) < 1e-4f && MathF.Abs(x.G - y.G) < 1e-4f && MathF.Abs(x.B - y.B) < 1e-4f && MathF.Abs(x.A - y.A) < 1e-4f);
    }

    [Fact]
    public void Probability_checks_cover_their_whole_range()
    {
        // Each check takes one draw, so the asserts must keep the order of this list. A check
        // passes when the draw is not above the chance; an int is a percentage and a float a
        // fraction, so 0.5f means 50.
        Rng.Source = new ScriptedRandom([1, 100, 50, 51]);
        Assert.False(G.CheckProbability(0));        // draw 1
        Assert.True(G.CheckProbability(100));       // draw 100
        Assert.True(G.CheckProbability(0.5f));      // draw 50: 50 ≥ 50
        Assert.False(G.CheckProbability(0.5f));     // draw 51
    }

    [Fact]
    public void Rand_excludes_the_end_only_in_its_one_argument_form()
    {
        var draws = new HashSet<int>();
        // An end of -1 acts as if no second argument were given, so 5 is an exclusive limit; with
        // both ends given, 4 is included. With 400 draws, missing one of so few values is
        // practically impossible.
        for (int i = 0; i < 400; i++) draws.Add(G.Rand(5, -1));
        Assert.Equal([0, 1, 2, 3, 4], draws.Order());
        draws.Clear();
        for (int i = 0; i < 400; i++) draws.Add(G.Rand(1, 4));
        Assert.Equal([1, 2, 3, 4], draws.Order());
    }

    [Fact]
    public void Shuffle_moves_only_the_first_elements_and_keeps_the_contents()
    {
        var list = Enumerable.Range(0, 10).ToList();
        // The shuffle works in place and returns the same list. The first four elements only trade
        // places among themselves, and sorting them before the comparison makes the check
        // independent of the random order.
        Assert.Same(list, G.Shuffle(list, 4));
        Assert.Equal(Enumerable.Range(4, 6), list.Skip(4));
        Assert.Equal(Enumerable.Range(0, 4), list.Take(4).Order());

        int[] array = [1, 2, 3];
        Assert.Equal([1, 2, 3], G.Shuffle(array, 99).Order());   // a number above the count is the count
    }
}
