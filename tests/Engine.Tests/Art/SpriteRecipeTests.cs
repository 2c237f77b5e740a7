/*
 * Draws one SpriteRecipe and converts it to straight RGBA, to show that engine colours survive the
 * way through the painter's helpers.
 */
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Art;
using static MergeGame.Engine.Rendering.Art.Painter;

namespace MergeGame.Engine.Tests.Art;

public sealed class SpriteRecipeTests
{
    static (int r, int g, int b, int a) Pixel(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Fact]
    public void A_recipe_paints_engine_colours_on_a_clear_bitmap_of_its_size()
    {
        var half = Color.FromBytes(200, 40, 10, 128);
        var recipe = new SpriteRecipe("tile", 40, 30, Border.All(8), c =>
        {
            using var p = Fill(half);
            RoundRect(c, Inset(new SkiaSharp.SKRect(0, 0, 40, 30), 4), 6, p);
        });

        using var bitmap = recipe.Draw();
        var rgba = AtlasBuilder.ToStraightRgba(bitmap);

        Assert.Equal((40, 30), (bitmap.Width, bitmap.Height));
        var (r, g, b, a) = Pixel(rgba, 40, 20, 15);
        Assert.Equal(128, a);
        // The tolerance covers premultiplied rounding: 200 at alpha 128 is stored as 100 and comes
        // back as about 199.
        Assert.InRange(r, 198, 202);
        Assert.InRange(g, 38, 42);
        Assert.InRange(b, 8, 12);
        // The shape is inset by 4 pixels, so the corner stays clear.
        Assert.Equal(0, Pixel(rgba, 40, 0, 0).a);
    }
}
