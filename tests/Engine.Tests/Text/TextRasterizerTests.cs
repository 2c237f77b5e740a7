/*
 * Checks the pixels that TextRasterizer makes from a finished layout: ink in complex scripts,
 * straight alpha, outline, shadow, gradient and blank text. Lay builds the layout at a fixed size
 * of 32, which the pixel counts depend on. RasterizeToBitmap gives a Skia bitmap with its left and
 * top offsets, while Rasterize gives the raw bytes.
 */
using System.Numerics;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using SkiaSharp;
using Xunit;

namespace MergeGame.Engine.Tests.Text;

public class TextRasterizerTests
{
    static TextLayout Lay(string text, float width = 600, float height = 200) =>
        TextLayouter.Layout(TextShaper.Shape(RichTextParser.Parse(text), false), new TextSettings { FontSize = 32 }, width, height);

    /// <summary>
    /// Counts every pixel that is not fully transparent, so faint anti-aliased edges weigh as much
    /// as solid ones.
    /// </summary>
    static int Ink(SKBitmap bitmap)
    {
        int n = 0;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha > 0) n++;
        return n;
    }

    [Theory]
    [InlineData("Arabic")]
    [InlineData("Thai")]
    public void A_label_in_a_complex_script_renders_with_ink(string language)
    {
        var layout = Lay(Samples.FirstLine(language));
        using var bitmap = TextRasterizer.RasterizeToBitmap(layout, new TextEffects(Color.White), out _, out _);
        Assert.NotNull(bitmap);
        int ink = Ink(bitmap);
        Assert.True(ink > 2000, $"{language}: {ink} inked pixels");
        // The upper limit catches glyphs drawn as solid blocks, which would pass the lower limit
        // easily.
        Assert.True(ink < bitmap.Width * bitmap.Height / 2, "glyphs, not filled boxes");
    }

    [Fact]
    public void Pixels_come_back_with_straight_alpha()
    {
        var bitmap = TextRasterizer.Rasterize(Lay("Soft edges"), new TextEffects(Color.White))!;
        bool anyPartial = false;
        // Four bytes make a pixel, with alpha in the last.
        for (int i = 0; i < bitmap.Pixels.Length; i += 4)
        {
            byte a = bitmap.Pixels[i + 3];
            anyPartial |= a is > 0 and < 255;
            // At half cover straight alpha gives 255,255,255,128, where premultiplied alpha would
            // give 128,128,128,128. Fully transparent pixels must be white too.
            Assert.True(bitmap.Pixels[i] == 255 && bitmap.Pixels[i + 1] == 255 && bitmap.Pixels[i + 2] == 255,
                $"pixel {i / 4} is {bitmap.Pixels[i]},{bitmap.Pixels[i + 1]},{bitmap.Pixels[i + 2]},{a}: white text must stay white at every alpha");
        }
        Assert.True(anyPartial, "anti-aliased edges expected");
    }

    [Fact]
    public void Outline_and_shadow_add_ink_of_their_colour_around_and_below()
    {
        var layout = Lay("Merge");
        using var plain = TextRasterizer.RasterizeToBitmap(layout, new TextEffects(Color.White), out int pl, out int pt)!;
        using var outlined = TextRasterizer.RasterizeToBitmap(layout,
            new TextEffects(Color.White, Outline: new TextOutline(Color.Black, 3)), out int ol, out int ot)!;
        using var shadowed = TextRasterizer.RasterizeToBitmap(layout,
            new TextEffects(Color.White, Shadow: new TextShadow(Color.Red, new Vector2(6, -6))), out int sl, out int st)!;

        Assert.True(Ink(outlined) > Ink(plain) * 1.3, "the outline widens the ink");
        // An outline of 3 pushes the left and top origin outwards by at least 3, so a caller
        // placing the bitmap by these offsets keeps the fill where it was.
        Assert.True(ol <= pl - 3 && ot <= pt - 3);
        bool darkEdge = false;
        // Both loop conditions test the flag, so the scan ends at the first opaque dark pixel.
        for (int x = 0; x < outlined.Width && !darkEdge; x++)
            for (int y = 0; y < outlined.Height && !darkEdge; y++)
                darkEdge = outlined.GetPixel(x, y) is { Alpha: 255, Red: < 30 };
        Assert.True(darkEdge, "opaque black outline pixels");

        // the shadow goes right and down (offset y up): the bitmap grows that way, its origin stays
        Assert.Equal(pl, sl);
        Assert.Equal(pt, st);
        // The growth equals the shadow's offset of 6 exactly, since a shadow without an outline
        // adds nothing else.
        Assert.Equal(plain.Width + 6, shadowed.Width);
        Assert.Equal(plain.Height + 6, shadowed.Height);
    }

    [Fact]
    public void A_vertical_gradient_runs_from_top_to_bottom()
    {
        // The straight stems give fully opaque pixels near the top as well as the bottom.
        var layout = Lay("IIIIII");
        using var bitmap = TextRasterizer.RasterizeToBitmap(layout,
            new TextEffects(Color.White, Gradient: VertexGradient.Vertical(Color.Red, Color.Blue)), out _, out _)!;
        // A default SKColor has alpha 0, which keeps the row loops below going until an opaque
        // pixel is found; the break leaves only the inner loop.
        SKColor top = default, bottom = default;
        for (int y = 0; y < bitmap.Height && top.Alpha < 255; y++)
            for (int x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha == 255) { top = bitmap.GetPixel(x, y); break; }
        // The same search from the last row upwards, for the lowest opaque pixel.
        for (int y = bitmap.Height - 1; y >= 0 && bottom.Alpha < 255; y--)
            for (int x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha == 255) { bottom = bitmap.GetPixel(x, y); break; }
        Assert.True(top.Red > top.Blue, $"top {top}");
        Assert.True(bottom.Blue > bottom.Red, $"bottom {bottom}");
    }

    [Fact]
    public void Empty_or_blank_text_has_no_bitmap()
    {
        // No ink gives null and not an empty bitmap, so callers must test for it.
        Assert.Null(TextRasterizer.Rasterize(Lay(""), new TextEffects(Color.White)));
        Assert.Null(TextRasterizer.Rasterize(Lay("   "), new TextEffects(Color.White)));
    }
}
