/*
 * Checks how RichTextParser turns tagged text into visible text and styled spans, and how visible
 * indices lead back to the source. Describe flattens the parsed spans into one string, so a theory
 * row can state text, span borders and styles together. The rows cover nesting, where closing a
 * tag brings back the outer style, unclosed tags, which hold to the end, and unknown or malformed
 * tags, which stay as text.
 */
using System.Globalization;
using System.Text;
using MergeGame.Engine.Rendering.Text;
using Xunit;

namespace MergeGame.Engine.Tests.Text;

public class RichTextParserTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>bold</b> text", "bold{b}| text")]
    [InlineData("<B>up</B>", "up{b}")]
    [InlineData("<color=#FF0000>red</color>!", "red{#FF0000FF}|!")]
    [InlineData("<color=\"#00FF0080\">half</color>", "half{#00FF0080}")]
    [InlineData("<size=40>big</size>", "big{40}")]
    [InlineData("<b><color=#0000FF>a<size=20>b</size></color>c</b>d", "a{b #0000FFFF}|b{b #0000FFFF 20}|c{b}|d")]
    [InlineData("<color=#FF0000>r<color=#00FF00>g</color>r</color>", "r{#FF0000FF}|g{#00FF00FF}|r{#FF0000FF}")]
    [InlineData("<b>open to the end", "open to the end{b}")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("<size=0>x</size>", "<size=0>x</size>")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("a</b>", "a</b>")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<b=1>x", "<b=1>x")]
    [InlineData("a <b>b", "a |b{b}")]
    public void Parses_tags_and_shows_anything_else_as_text(string source, string expected)
    {
        Assert.Equal(expected, Describe(RichTextParser.Parse(source)));
    }

    [Fact]
    public void Visible_indices_map_back_to_the_source()
    {
        var rich = RichTextParser.Parse("<b>ab</b>c<size=9>d</size>");
        Assert.Equal("abcd", rich.Text);
        // "<b>" puts a at 3 and b at 4, "</b>" fills 5 to 8 so c is at 9, and the eight characters
        // of "<size=9>" put d at 18.
        Assert.Equal([3, 4, 9, 18], Enumerable.Range(0, 4).Select(rich.SourceIndexOf));
        // Index 4 is one past the last visible character.
        Assert.Equal(-1, rich.SourceIndexOf(4));
    }

    /// <summary>Spans as "text{style}" joined by '|'; no braces for an unstyled span.</summary>
    static string Describe(RichText rich)
    {
        var sb = new StringBuilder();
        foreach (var s in rich.Spans)
        {
            if (sb.Length > 0) sb.Append('|');
            sb.Append(rich.Text, s.Start, s.Length);
            var style = new List<string>();
            if (s.Bold) style.Add("b");
            if (s.Color is { } c) style.Add(c.ToHex());
            // The invariant culture keeps the expected strings independent of the machine's number
            // format.
            if (s.Size is { } z) style.Add(z.ToString(CultureInfo.InvariantCulture));
            if (style.Count > 0) sb.Append('{').Append(string.Join(' ', style)).Append('}');
        }
        return sb.ToString();
    }
}
