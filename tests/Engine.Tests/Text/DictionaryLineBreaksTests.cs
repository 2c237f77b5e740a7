using MergeGame.Engine.Rendering.Text;

namespace MergeGame.Engine.Tests.Text;

public sealed class DictionaryLineBreaksTests
{
    static int[] Breaks(string text)
    {
        var flags = new bool[text.Length];
        LineBreakRules.Fill(text, flags);
        return Enumerable.Range(1, text.Length - 1).Where(i => flags[i]).ToArray();
    }

    [Theory]
    // Thai words from the dictionary, never inside one
    [InlineData("สวัสดีครับ", new[] { 6 })]
    [InlineData("ไม่สามารถกู้คืนสำเนาได้", new[] { 3, 9, 12, 15, 20 })]
    // Japanese by phrase: a word in katakana stays whole, a particle stays with its word
    [InlineData("ラッキールーレット", new int[0])]
    [InlineData("毎日のプレゼント", new[] { 3 })]
    public void Thai_and_Japanese_lines_break_between_words_and_phrases(string text, int[] expected)
    {
        Assert.True(DictionaryLineBreaks.Available, "the system's ICU was not found");
        Assert.Equal(expected, Breaks(text));
    }

    [Fact]
    public void Text_of_other_languages_keeps_the_simple_rule()
    {
        Assert.Null(DictionaryLineBreaks.LocaleFor("Daily gifts"));
        Assert.Null(DictionaryLineBreaks.LocaleFor("每日礼物"));
        Assert.Equal([6], Breaks("Daily gifts"));
        Assert.Equal([1, 2, 3], Breaks("每日礼物"));
    }
}
