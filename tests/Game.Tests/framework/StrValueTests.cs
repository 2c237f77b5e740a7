/*
 * Checks kqStrValue and zStrValue, which turn "key=value" text into typed values and back. Parsing
 * fills the pairs, the getters convert on reading, and a changed flag tells edits made since the
 * last Parse.
 */
using Xunit;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class StrValueTests : FrameworkTestBase
{
    /// <summary>
    /// Factories let the same parsing test run against both classes.
    /// </summary>
    public static TheoryData<Func<string?, char, kqStrValue>> Kinds => new()
    {
        (t, c) => new kqStrValue(t, c),
        (t, c) => new zStrValue(t, c),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Parse_splits_pieces_at_their_first_equals_and_the_first_key_wins(Func<string?, char, kqStrValue> make)
    {
        var v = make("result=OK&utime=12&data=a=b&k=1&k=2&junk&", '&');
        Assert.Equal(("OK", 12, "a=b", "1"), (v.GetString("result"), v.GetInt("utime"), v.GetString("data"), v.GetString("k")));
        // Four keys remain: the second k loses to the first, and "junk" has no equals sign.
        Assert.Equal(4, v.Count);
        Assert.False(v.IsChanged());
    }

    /// <summary>
    /// Integers join the digits, so "1.5" reads as 15, and text without digits gives 0. The
    /// fallback -1 is for missing keys, and for floats also covers unreadable or too large text
    /// such as 1e40.
    /// </summary>
    [Theory]
    [InlineData("1.5", 15, 15L, 1.5f)]
    [InlineData("abc", 0, 0L, -1f)]
    [InlineData("1,000.5", 10005, 10005L, 1000.5f)]
    [InlineData("1e40", 140, 140L, -1f)]
    [InlineData("-2.5e1", -251, -251L, -25f)]
    [InlineData("", 0, 0L, -1f)]
    public void Numbers_are_read_leniently_or_as_invariant_floats(string value, int asInt, long asLong, float asFloat)
    {
        var v = new kqStrValue("", '&');
        v.SetString("k", value);
        Assert.Equal((asInt, asLong, asFloat), (v.GetInt("k", -1), v.GetLong("k", -1), v.GetFloat("k", -1f)));
        Assert.Equal((-1, -1L, -1f, "d"), (v.GetInt("x", -1), v.GetLong("x", -1), v.GetFloat("x", -1f), v.GetString("x", "d")));
    }

    [Fact]
    public void ToData_writes_every_pair_with_the_separator()
    {
        var v = new zStrValue(null, '&');
        v.SetInt("a", 1);
        v.SetFloat("f", 0.1f);
        v.SetLong("l", -5);
        Assert.True(v.IsChanged());
        Assert.Equal("a=1;f=0.1;l=-5;", v.ToData(';'));
        Assert.Equal("a=1&f=0.1&l=-5&", v.ToData());

        v.Parse("b=2&", '&');
        Assert.False(v.IsChanged());
        // Parse adds to the pairs already held, giving a, f, l and b, and resets the changed flag.
        Assert.Equal(4, v.Count);
        v.SetString("c", "3");
        v.Clear();
        Assert.Equal(("", true), (v.ToData(';'), v.IsChanged()));
    }
}
