/*
 * Checks the layout of shaped text: best fit, wrapping, bidirectional order, joined and stacked
 * scripts, overflow and alignment. Lay sends a string through the parser, the shaper and the
 * layouter, and most assertions then read the characters, lines or bounds of the resulting
 * TextLayout. Characters are looked up by their index in the visible text, which matches the input
 * string where it holds no tags. That index follows reading order, while the rects hold the place
 * on screen, and the right-to-left tests compare the two.
 */
using System.Numerics;
using MergeGame.Engine.Rendering.Text;
using Xunit;

namespace MergeGame.Engine.Tests.Text;

public class TextLayoutTests
{
    static TextLayout Lay(string text, float width, float height, TextSettings? settings = null) =>
        TextLayouter.Layout(TextShaper.Shape(RichTextParser.Parse(text), false), settings ?? new TextSettings(), width, height);

    /// <summary>
    /// Single also makes the test fail if the character was placed twice or not at all.
    /// </summary>
    static float X(TextLayout layout, int index) => layout.Characters.Single(c => c.Index == index).Rect.X;

    [Fact]
    public void Best_fit_picks_a_smaller_size_for_longer_text()
    {
        var fit = new TextSettings { BestFit = true, MinSize = 10, MaxSize = 40, Wrap = false };
        var shortText = Lay("Play", 300, 60, fit);
        var longText = Lay("Collect all the flowers in the garden today", 300, 60, fit);

        // The short word fits at the upper limit, so MaxSize itself is returned.
        Assert.Equal(40, shortText.FontSize);
        Assert.InRange(longText.FontSize, 10, 20);
        Assert.True(longText.Bounds.Width <= 300, $"width {longText.Bounds.Width}");
        // one size up would not have fitted
        var bigger = Lay("Collect all the flowers in the garden today", 300, 60, fit with { BestFit = false, FontSize = longText.FontSize + 1 });
        Assert.True(bigger.Bounds.Width > 300);
    }

    [Fact]
    public void Best_fit_falls_back_to_the_minimum_when_nothing_fits()
    {
        var layout = Lay("An extremely long sentence that cannot possibly fit", 50, 20,
            new TextSettings { BestFit = true, MinSize = 12, MaxSize = 30, Wrap = false });
        // The minimum is returned even though the text still overflows at that size, so callers
        // can't take a best fit result as proof that the text fits.
        Assert.Equal(12, layout.FontSize);
    }

    // narrow boxes of the pass and order labels: the largest size wins only if no word is cut in two, in the
    // dictionary breaker's units for Thai and Japanese
    [Theory]
    [InlineData("Bestellungen", 130, 90)]
    [InlineData("Bestellungen abschließen", 150, 90)]
    [InlineData("Посмотреть видео", 120, 80)]
    [InlineData("Ежедневное задание выполнено", 160, 100)]
    [InlineData("ภารกิจประจำวันเสร็จสมบูรณ์", 130, 100)]
    [InlineData("デイリーチャレンジを完了しました", 130, 100)]
    public void Best_fit_keeps_every_word_whole_when_a_smaller_size_can(string text, float width, float height)
    {
        var fit = new TextSettings { BestFit = true, MinSize = 10, MaxSize = 48, Wrap = true };
        var layout = Lay(text, width, height, fit);

        var breaks = new bool[text.Length];
        // Marks each index at which the rules let a line begin; the inputs hold no tags, so these
        // indices match those of the layout.
        LineBreakRules.Fill(text, breaks);
        // Starts at the second line, because the first one begins the text and needs no break
        // before it.
        for (int i = 1; i < layout.Lines.Count; i++)
        {
            // The smallest index is the line's first character in reading order, wherever it
            // stands on screen.
            int start = layout.Characters.Where(c => c.Line == i).Min(c => c.Index);
            Assert.True(breaks[start], $"line {i} of \"{text}\" at {layout.FontSize} starts inside a word: \"{string.Join("|", LineTexts(layout, text))}\"");
        }
        Assert.True(layout.Bounds.Width <= width + 0.5f && layout.Bounds.Height <= height + 0.5f);
        // and it is the largest such size: one up cuts a word or overflows
        var bigger = Lay(text, width, height, fit with { BestFit = false, FontSize = layout.FontSize + 1 });
        // With a single line the range is empty and cut is false, so the larger size must then
        // fail by overflowing the box.
        bool cut = Enumerable.Range(1, bigger.Lines.Count - 1).Any(i => !breaks[bigger.Characters.Where(c => c.Line == i).Min(c => c.Index)]);
        Assert.True(cut || bigger.Bounds.Width > width + 0.5f || bigger.Bounds.Height > height + 0.5f, $"{layout.FontSize + 1} would have fitted");
    }

    [Fact]
    public void Best_fit_still_breaks_a_word_that_no_size_holds_whole()
    {
        // Even at size 12 this word is wider than 80, so the rule of keeping words whole can't be
        // met and must give way instead of forcing the minimum size.
        var layout = Lay("Donaudampfschifffahrtsgesellschaft", 80, 200, new TextSettings { BestFit = true, MinSize = 12, MaxSize = 40, Wrap = true });
        Assert.True(layout.Lines.Count >= 2);
        Assert.True(layout.FontSize > 12, "the word is broken at the largest size that fits, not shrunk to the minimum");
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 80.5f));
    }

    public static TheoryData<string> WrapLanguages => new(["English", "Korean", "Japanese", "Chinese_s", "Thai", "Arabic", "Vietnam"]);

    [Theory, MemberData(nameof(WrapLanguages))]
    public void Wrap_gives_more_lines_in_a_narrow_rect(string language)
    {
        string text = Samples.FirstLine(language);
        var wide = Lay(text, 5000, 1000);
        var narrow = Lay(text, 220, 1000);

        // A width of 5000 takes the whole sentence in one line, so the extra lines in the narrow
        // layout come from wrapping and not from line breaks in the sample.
        Assert.Single(wide.Lines);
        Assert.True(narrow.Lines.Count >= 3, $"{language}: {narrow.Lines.Count} lines");
        Assert.All(narrow.Lines, l => Assert.True(l.Width <= 220.01f, $"{language}: line of {l.Width}"));
        // nothing lost: every non-space character is placed exactly once
        Assert.Equal(text.Count(c => c != ' '), narrow.Characters.Count(c => text[c.Index] != ' '));
    }

    [Fact]
    public void Lines_break_at_spaces_in_latin_and_korean_but_between_characters_in_japanese()
    {
        var english = Lay("merge these flowers", 150, 1000);
        // The space at a break must not open the next line, where it would indent the text.
        Assert.All(english.Lines.Skip(1), l => Assert.NotEqual(' ', FirstCharOf(english, l)));
        Assert.Equal(["merge", "these", "flowers"], LineTexts(english, "merge these flowers"));

        string words = "아이템 두 개를 합치기";
        var korean = Lay(words, 120, 1000);
        Assert.True(korean.Lines.Count >= 2);
        // Splits each line at its spaces and looks up every piece among the source words; a word
        // cut in two would leave a piece that is not in the list.
        Assert.All(LineTexts(korean, words).SelectMany(t => t.Split(' ')), w => Assert.Contains(w, words.Split(' ')));

        var japanese = Lay("同じアイテムを二つ", 60, 1000);
        // Nine characters without a space still fill at least three lines, which is possible only
        // with breaks between characters.
        Assert.True(japanese.Lines.Count >= 3);
    }

    static char FirstCharOf(TextLayout layout, TextLine line)
    {
        int i = layout.Lines.ToList().IndexOf(line);
        // Finds the line's first character by lowest index, not by leftmost position.
        return layout.Source.Text[layout.Characters.Where(c => c.Line == i).Min(c => c.Index)];
    }

    /// <summary>
    /// Rebuilds the text of each line in reading order by sorting on the index, and trims the
    /// spaces left over at breaks.
    /// </summary>
    static List<string> LineTexts(TextLayout layout, string text) =>
        Enumerable.Range(0, layout.Lines.Count)
            .Select(i => new string(layout.Characters.Where(c => c.Line == i).OrderBy(c => c.Index).Select(c => text[c.Index]).ToArray()).Trim())
            .ToList();

    [Fact]
    public void Arabic_runs_right_to_left_inside_a_left_to_right_line()
    {
        // "Hi سلام ok": H, i, space, then 4 Arabic letters (3..6), space, o, k
        var layout = Lay("Hi سلام ok", 1000, 100);
        Assert.True(X(layout, 0) < X(layout, 1));
        Assert.True(X(layout, 3) > X(layout, 6), "the first Arabic letter is the rightmost of its word");
        // Index 6 is the left end of the Arabic word and 3 its right end, so these two comparisons
        // hold the whole word between i and o.
        Assert.True(X(layout, 1) < X(layout, 6) && X(layout, 3) < X(layout, 8), "the Arabic word stays between the English ones");
    }

    [Fact]
    public void A_right_to_left_paragraph_keeps_its_numbers_left_to_right()
    {
        // "لديك 50 عملة": the paragraph starts with Arabic, so it reads from the right
        var layout = Lay("لديك 50 عملة", 1000, 100);
        // The first word has indices 0 to 3, the digits 5 and 6, and the last word starts at 8,
        // with spaces at 4 and 7.
        Assert.True(X(layout, 0) > X(layout, 3), "first letter at the right");
        Assert.True(X(layout, 5) < X(layout, 6), "5 before 0, left to right");
        Assert.True(X(layout, 6) < X(layout, 3) && X(layout, 8) < X(layout, 5), "number between the words, in reading order");
    }

    [Fact]
    public void Arabic_letters_are_joined()
    {
        // The letter shaped alone gives the isolated form, against which the three joined ones are
        // compared.
        var isolated = TextShaper.Shape(RichText.Plain("ب"), false).Runs[0].Glyphs[0];
        var run = TextShaper.Shape(RichText.Plain("ببب"), false).Runs[0];
        // Only the first GlyphCount entries of Glyphs are taken as the run's content.
        var joined = run.Glyphs[..run.GlyphCount];
        Assert.Equal(3, joined.Length);
        Assert.All(joined, g => Assert.NotEqual(isolated, g));
        Assert.NotEqual(joined[0], joined[1]); // final and medial forms differ
    }

    [Fact]
    public void Thai_marks_take_no_room_of_their_own()
    {
        var baseOnly = Lay("ก", 1000, 100);
        var marked = Lay("กี่", 1000, 100);
        Assert.Equal(baseOnly.Lines[0].Width, marked.Lines[0].Width, 0.5f);
        var run = TextShaper.Shape(RichText.Plain("กี่"), false).Runs[0];
        Assert.Equal(3, run.GlyphCount);
        // The consonant comes first and the two marks after it, so the marks' advances must add up
        // to zero while all three glyphs remain.
        Assert.Equal(0f, run.Advance[1] + run.Advance[2], 0.001f);
    }

    [Fact]
    public void Character_index_under_a_point_finds_the_character_and_nothing_outside()
    {
        var layout = Lay("ab\ncd", 1000, 200);
        // The newline takes index 2, so c is 3 and d is 4.
        var d = layout.Characters.Single(c => c.Index == 4).Rect;
        Assert.Equal(4, layout.CharacterIndexAt(d.Center));
        // Top grows downwards, so just the second line lies above zero.
        Assert.Equal(1, layout.Lines.Count(l => l.Top > 0));
        // The point is inside the 1000 × 200 rect but far from the text, so it must give no
        // character.
        Assert.Equal(-1, layout.CharacterIndexAt(new Vector2(900, 150)));
    }

    [Theory]
    [InlineData(TextOverflow.Truncate)]
    [InlineData(TextOverflow.Ellipsis)]
    public void Text_that_does_not_fit_is_cut(TextOverflow overflow)
    {
        string text = "one two three four five six seven";
        // At size 20 a height of 30 has room for one line, so the rest of the wrapped text has to
        // be dropped.
        var settings = new TextSettings { FontSize = 20, Overflow = overflow };
        var layout = Lay(text, 150, 30, settings);

        Assert.True(layout.Truncated);
        Assert.Single(layout.Lines);
        Assert.True(layout.Lines[0].Width <= 150.01f);
        // Asks the font chain for the ellipsis character U+2026, to learn which glyph number
        // should close the line.
        var ellipsis = FontChain.Resolve(0x2026, TextScript.Latin, false, out _)!;
        ellipsis.TryGetGlyph(0x2026, out ushort glyph, out _);
        // Checks both modes at once: the last glyph is the ellipsis in one and must not be in the
        // other.
        Assert.Equal(overflow == TextOverflow.Ellipsis, layout.Runs[^1].Glyphs[^1] == glyph);
        Assert.False(Lay(text, 150, 30, settings with { Overflow = TextOverflow.Overflow }).Truncated);
    }

    [Fact]
    public void An_unwrapped_line_wider_than_the_rect_ends_in_an_ellipsis()
    {
        // The height of 100 is ample and wrapping is off, so the width alone causes the cut.
        var layout = Lay("A very long reward name", 120, 100, new TextSettings { FontSize = 20, Wrap = false, Overflow = TextOverflow.Ellipsis });
        Assert.True(layout.Truncated);
        Assert.True(layout.Lines[0].Width <= 120.01f);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.LowerRight, 1f, 1f)]
    public void Alignment_places_the_block_in_the_rect(TextAlignment alignment, float fx, float fy)
    {
        var layout = Lay("Merge", 400, 200, new TextSettings { Alignment = alignment });
        var b = layout.Bounds;
        // The factor is the share of free space before the block: 0 puts it at the edge, 0.5 in
        // the middle, and 1 leaves all the space in front. A block 100 wide in the 400 rect would
        // start at 150 when centred.
        Assert.Equal(fx * (400 - b.Width), b.X, 0.01f);
        Assert.Equal(fy * (200 - b.Height), b.Y, 0.01f);
    }

    [Fact]
    public void Rich_sizes_make_taller_lines_and_bold_is_wider()
    {
        var plain = Lay("level up", 1000, 200);
        var big = Lay("level <size=56>up</size>", 1000, 200);
        var bold = Lay("<b>level up</b>", 1000, 200);
        // Only "up" is larger, yet the height of the whole line follows it.
        Assert.True(big.Lines[0].Height > plain.Lines[0].Height * 1.5f);
        Assert.True(bold.Lines[0].Width > plain.Lines[0].Width);
    }
}
