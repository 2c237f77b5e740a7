/*
 * Compares a Label that is reused for text after text with a layout built from nothing. Fresh runs
 * the parser, shaper and layouter on their own, and Describe turns both results into strings, so a
 * leftover from an earlier text shows up as a difference. The last test measures the cost of
 * reuse: once buffers and atlas are filled, showing another number must allocate no memory and
 * rasterise no glyph.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.Text;

/// <summary>A label reparses, reshapes and lays out into its own results: they must come out as fresh ones, and cost nothing.</summary>
public sealed class LabelReuseTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly Label _label;

    public LabelReuseTests()
    {
        var canvas = new Node("Canvas", _host.World.SceneRoot) { LocalScale = new Vector3(0.01f, 0.01f, 1f), SizeDelta = new Vector2(720, 1280) };
        _label = new Node("Label", canvas) { SizeDelta = new Vector2(420, 160) }.AddComponent<Label>();
        _label.FontSize = 30;
    }

    public void Dispose() => _host.Dispose();

    static string Describe(TextLayout layout)
    {
        var parts = new List<string> { $"size {layout.FontSize} cut {layout.Truncated} bounds {layout.Bounds}" };
        parts.AddRange(layout.Lines.Select(l => l.ToString()));
        parts.AddRange(layout.Characters.Select(c => c.ToString()));
        // The face enters by hash code, so both layouts must use the same face; positions are
        // rounded to three decimals.
        foreach (var run in layout.Runs)
            parts.Add($"{run.Face.GetHashCode()} {run.FakeBold} {run.Size} {run.Color} " +
                      string.Join(",", run.Glyphs.ToArray()) + " @ " + string.Join(",", run.Positions.ToArray().Select(p => $"{p.X:F3}/{p.Y:F3}")));
        return string.Join("\n", parts);
    }

    static string Fresh(string text, in TextSettings settings, Vector2 size) =>
        Describe(TextLayouter.Layout(TextShaper.Shape(RichTextParser.Parse(text), false), settings, size.X, size.Y));

    [Fact]
    public void One_label_given_every_language_in_turn_lays_out_each_as_a_fresh_layout_would()
    {
        var texts = new List<string>();
        foreach (string language in Samples.Languages)
        {
            string line = Samples.FirstLine(language);
            texts.Add(line);
            texts.Add($"<color=#C03020>{line[..3]}</color> <size=40><b>{line[3..]}</b></size>");
            // Short text after long and long after short makes the label shrink and regrow its
            // results; Math.Min covers a line of three characters.
            texts.Add(line[..Math.Min(4, line.Length)]);
            texts.Add(Samples.Read(language));
        }
        texts.Add("");
        texts.Add("12,345");
        foreach (bool bestFit in new[] { false, true })
        {
            _label.BestFit = bestFit;
            _label.Overflow = bestFit ? TextOverflow.Ellipsis : TextOverflow.Overflow;
            foreach (string text in texts)
            {
                _label.Text = text;
                // Settings are read after the text and the fit mode are set, so Fresh works under
                // the same ones as the label.
                Assert.Equal(Fresh(text, _label.Settings, _label.Node.Size), Describe(_label.Layout));
                Assert.Equal(RichTextParser.Parse(text).Text, _label.VisibleText);
            }
        }
    }

    [Fact]
    public void Characters_set_without_a_string_show_as_that_text_and_the_same_characters_change_nothing()
    {
        _label.Text = "old";
        _host.Step();
        _label.SetText("1,250".AsSpan());
        Assert.Equal("1,250", _label.Text);
        Assert.Equal(Fresh("1,250", _label.Settings, _label.Node.Size), Describe(_label.Layout));

        var layout = _label.Layout;
        _label.SetText(['1', ',', '2', '5', '0']);
        _label.Text = "1,250";
        Assert.Same(layout, _label.Layout);
        // The comma counts as a character, so 1,250 has five.
        Assert.Equal(5, _label.Layout.Characters.Count);
    }

    [Fact]
    public void A_counting_number_allocates_nothing_once_its_buffers_have_grown_and_its_glyphs_are_in_the_atlas()
    {
        var digits = new char[16];
        void Show(int value)
        {
            // Writes into the reused array, with no string made; 200003 becomes 200,003, seven of
            // the sixteen characters.
            value.TryFormat(digits, out int n, "n0", System.Globalization.CultureInfo.InvariantCulture);
            _label.SetText(digits.AsSpan(0, n));
            _host.Step();
        }
        // the first pass rasterises each digit at each quarter-pixel offset into the atlas and grows the buffers
        for (int v = 200_000; v < 200_600; v += 3) Show(v);
        int rasterised = GlyphAtlas.Shared.Rasterised;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Goes back over values from the first pass, 200,597 down to 200,003, so no number is new.
        // The byte count covers this thread alone, so allocations on other threads do not disturb
        // it.
        for (int v = 200_597; v > 200_000; v -= 3) Show(v);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(rasterised, GlyphAtlas.Shared.Rasterised);
        Assert.Equal("200,003", _label.Text);
    }
}
