/*
 * Checks that the bundled fonts can draw the sample texts of each language and whole East Asian
 * character sets, most of them built from code page byte pairs. FontChain.MissingGlyphs does the
 * lookup and returns the code points without a glyph, so an empty result is a pass. The last
 * theory asks FontChain.Resolve which face a character gets and whether its bold is faked.
 */
using System.Text;
using MergeGame.Engine.Rendering.Text;
using Xunit;

namespace MergeGame.Engine.Tests.Text;

public class FontChainTests
{
    public static TheoryData<string> Languages => new(Samples.Languages);

    [Theory, MemberData(nameof(Languages))]
    public void Every_character_of_every_language_has_a_glyph(string language)
    {
        var missing = FontChain.MissingGlyphs(Samples.Read(language));
        Assert.True(missing.Count == 0, $"{language}: no glyph for {FontChain.Describe(missing)}");
    }

    [Fact]
    public void Characters_no_font_has_are_reported_once_and_invisible_ones_skipped()
    {
        // Ethiopic and Tibetan are in no bundled font; newline, joiner and variation selector need no glyph
        var missing = FontChain.MissingGlyphs("aሀ\nཀ\u200D\uFE0Fሀ");
        // Ordered by first appearance, not by value: U+1200 comes before U+0F40, and its second
        // occurrence adds nothing.
        Assert.Equal([0x1200, 0x0F40], missing);
    }

    public static TheoryData<string, int, int> CjkSets => new()
    {
        // name, code page (0 = Unicode range), lead byte range packed as first << 8 | last
        { "Hangul syllables", 0, 0 },
        { "JIS X 0208 level 1", 51932, 0xB0CF },
        { "GB2312 levels 1 and 2", 936, 0xB0F7 },
        { "Big5 common", 950, 0xA4C6 },
    };

    [Theory, MemberData(nameof(CjkSets))]
    public void The_cjk_subset_covers_its_character_sets(string name, int codePage, int leads)
    {
        var text = new StringBuilder();
        if (codePage == 0)
            for (int cp = 0xAC00; cp <= 0xD7A3; cp++) text.Append((char)cp);
        else
        {
            // .NET finds code pages 51932, 936 and 950 through this provider; without it
            // GetEncoding throws.
            Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
            var encoding = Encoding.GetEncoding(codePage, EncoderFallback.ExceptionFallback, DecoderFallback.ReplacementFallback);
            // 0xB0CF unpacks to lead bytes 0xB0 to 0xCF; with trail bytes 0xA1 to 0xFE that is 32
            // × 94 = 3008 pairs.
            for (int lead = leads >> 8; lead <= (leads & 0xFF); lead++)
                for (int trail = codePage == 950 ? 0x40 : 0xA1; trail <= 0xFE; trail++)
                {
                    // Big5 trail bytes have a gap between 0x7E and 0xA1.
                    if (codePage == 950 && trail is > 0x7E and < 0xA1) continue;
                    if (codePage == 950 && lead == 0xC6 && trail > 0x7E) continue; // common set ends at C67E
                    var s = encoding.GetString([(byte)lead, (byte)trail]);
                    if (s.Length == 1 && s[0] >= 0x3400 && s[0] is not (>= '\uE000' and <= '\uF8FF' or '\uFFFD')) text.Append(s); // GBK puts unassigned codes in private use
                }
        }
        // Guards against a pass on little or no text, should decoding or the filter drop most
        // pairs.
        Assert.True(text.Length > 2900, $"{name}: only {text.Length} characters enumerated");
        var missing = FontChain.MissingGlyphs(text.ToString());
        Assert.True(missing.Count == 0, $"{name}: {missing.Count} missing, e.g. {FontChain.Describe(missing.Take(10))}");
    }

    [Theory]
    [InlineData('a', TextScript.Latin, false, "NotoSans-Regular", false)]
    [InlineData('a', TextScript.Latin, true, "NotoSans-Bold", false)]
    [InlineData('ก', TextScript.Thai, true, "NotoSansThai-Bold", false)]
    [InlineData('ب', TextScript.Arabic, false, "NotoSansArabic-Regular", false)]
    [InlineData('가', TextScript.Latin, false, "NotoSansCJK-Subset", false)]
    [InlineData('漢', TextScript.Cjk, true, "NotoSansCJK-Subset", true)]
    public void Each_script_gets_its_font_and_falls_back_by_glyph(char c, TextScript script, bool bold, string face, bool fakeBold)
    {
        // Hangul asked for as Latin still gets the CJK face, since the glyph decides; the bold CJK
        // row gets that same face with emboldened set.
        var f = FontChain.Resolve(c, script, bold, out bool emboldened);
        Assert.Equal(face, f?.Name);
        Assert.Equal(fakeBold, emboldened);
    }
}
