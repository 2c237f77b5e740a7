/*
 * Checks that tapping text finds the word under the finger and opens it only when it is a web
 * address. Some tests add a TextClickController to a label, tap through Host and read which
 * addresses the browser double opened or refused. Others call UITextUtilities directly for the
 * steps in between: from point to character index, from index to word, and from word to link or
 * not. PointIn supplies the positions by looking up a character's laid-out rectangle.
 */
using System.Numerics;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework.Effects;

public sealed class TextLinkTests : EffectsTestBase
{
    const string Sentence = "Read www.example.com/terms today";

    Label NewLabel(string text, float width = 600, float height = 200)
    {
        var label = Box(Root, "Text", w: width, h: height, image: false).AddComponent<Label>();
        label.Text = text;
        return label;
    }

    /// <summary>A canvas point inside the character at <paramref name="index"/>, at a share of its width.</summary>
    static Vector2 PointIn(Label label, int index, float share = 0.5f)
    {
        // The index counts visible characters, without markup tags. Single makes the test fail at
        // once if no rectangle, or more than one, carries that index.
        var r = label.GetCharacterRects().Single(c => c.Index == index).Rect;
        return new Vector2(r.X + r.Width * share, r.Y + r.Height * 0.5f);
    }

    [Fact]
    public void Tapping_a_web_address_opens_it_and_tapping_another_word_opens_nothing()
    {
        var label = NewLabel(Sentence);
        label.Node.AddComponent<TextClickController>();

        var onWord = PointIn(label, Sentence.IndexOf("ample", StringComparison.Ordinal));
        Host.Tap(onWord.X, onWord.Y);
        Assert.Equal(["https://www.example.com/terms"], Doubles.Urls.Opened);

        var onToday = PointIn(label, Sentence.IndexOf("oday", StringComparison.Ordinal));
        Host.Tap(onToday.X, onToday.Y);
        // The space is at index 4. A share of 0.3 keeps the tap in its first half, so the space
        // itself is picked and not the first w at 5.
        var onSpace = PointIn(label, Sentence.IndexOf(' '), 0.3f);
        Host.Tap(onSpace.X, onSpace.Y);
        Assert.Single(Doubles.Urls.Opened);
        Assert.Empty(Doubles.Urls.Refused);
    }

    [Fact]
    public void Only_web_addresses_reach_the_browser()
    {
        var label = NewLabel("<b>ftp.example.com</b> https://example.com/a");
        label.Node.AddComponent<TextClickController>();

        // Index 2 is the p of ftp, because the bold tag takes up no visible index.
        var onFtp = PointIn(label, 2);
        Host.Tap(onFtp.X, onFtp.Y);
        var onHttps = PointIn(label, label.VisibleText.IndexOf("exa", 10, StringComparison.Ordinal));
        Host.Tap(onHttps.X, onHttps.Y);

        Assert.Equal(["https://example.com/a"], Doubles.Urls.Opened);
        Assert.Equal(["ftp.example.com"], Doubles.Urls.Refused);
    }

    [Fact]
    public void The_first_half_of_a_character_picks_it_and_the_second_half_the_next()
    {
        var label = NewLabel("merge");
        // The middle of the character is the dividing line: 0.3 of the way across index 2 gives 2,
        // and 0.7 gives 3, as a text caret would.
        Assert.Equal(2, UITextUtilities.GetCharacterIndexFromPosition(label, PointIn(label, 2, 0.3f)));
        Assert.Equal(3, UITextUtilities.GetCharacterIndexFromPosition(label, PointIn(label, 2, 0.7f)));
    }

    [Fact]
    public void Points_above_and_below_the_text_fall_outside_it()
    {
        var label = NewLabel("one\ntwo", height: 300);
        var top = label.Node.LocalRect.YMax;
        Assert.Equal(0, UITextUtilities.GetCharacterIndexFromPosition(label, new Vector2(0, top + 20)));

        var layout = TextHitLayout.From(label);
        Assert.Equal(2, layout.LineCount);
        // The line break takes an index of its own: "one" is 0 to 2, the break 3, so the second
        // line starts at 4.
        Assert.Equal(4, layout.LineStart[1]);
        int below = UITextUtilities.GetCharacterIndexFromPosition(label, new Vector2(0, label.Node.LocalRect.Y + 5));
        // A point below the last line gives the visible character count, which is no character's
        // index. Callers must therefore accept it, and both the character and the word lookup
        // answer with an empty string.
        Assert.Equal(layout.CharacterCountVisible, below);
        Assert.Equal("", UITextUtilities.GetCharFromIndex(label, below));
        // FindIntersectingWord takes a world point, unlike the index lookup above, so the local
        // point is converted first.
        Assert.Equal("", UITextUtilities.FindIntersectingWord(label, label.Node.LocalToWorld(new Vector2(0, label.Node.LocalRect.Y + 5))));
    }

    /// <summary>
    /// A word keeps the space before it but not the one after: index 8 in the first case is the dot
    /// behind www, and the result runs from the space at 4 to just before the space at 20. Line
    /// breaks are left out on both sides, so the address split by \r\n ends at the break.
    /// </summary>
    [Theory]
    [InlineData("Read www.example.com today", 8, " www.example.com")]
    [InlineData("Read www.example.com today", 0, "Read")]
    [InlineData("go\nwww.site.com", 5, "www.site.com")]
    [InlineData("see www.a.\r\ncom now", 7, " www.a.")]
    public void The_word_under_a_character_runs_between_spaces_and_line_breaks(string text, int index, string word) =>
        Assert.Equal(word, UITextUtilities.GetWordFromCharIndex(text, index));

    [Theory]
    [InlineData(" www.example.com", true)]
    [InlineData("WWW.Example.com", true)]
    [InlineData("<color=#00f>https://x.org</color>", true)]
    [InlineData("http://x.org", true)]
    [InlineData(" example.com", false)]
    [InlineData("see:www.x.com", false)]
    [InlineData("", false)]
    public void A_link_starts_with_a_web_host_or_scheme_once_tags_and_spaces_are_gone(string text, bool isLink) =>
        Assert.Equal(isLink, UITextUtilities.hasLinkText(text));
}
