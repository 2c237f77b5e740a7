/*
 * Packs small painted bitmaps with AtlasBuilder and reads the resulting page back through
 * CapturingRenderer. Build registers each piece in the static SpriteRegistry, and its Rect there
 * tells the tests where on the page to look. The remaining tests cover the names and sizes for
 * which Add returns false.
 */
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Art;
using SkiaSharp;

namespace MergeGame.Engine.Tests.Art;

public sealed class AtlasBuilderTests : IDisposable
{
    /// <summary>
    /// The registry is static and xUnit makes a new instance for each test, so clearing here and in
    /// Dispose keeps sprites from leaking between tests.
    /// </summary>
    public AtlasBuilderTests() => SpriteRegistry.Clear();
    public void Dispose() => SpriteRegistry.Clear();

    /// <summary>
    /// The bitmap holds premultiplied colour: red at alpha 128 is stored as 128, 0, 0, 128, which
    /// the builder has to turn back into straight alpha.
    /// </summary>
    static SKBitmap Filled(int w, int h, SKColor color)
    {
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(color);
        return bitmap;
    }

    [Fact]
    public void Pieces_share_one_texture_with_straight_alpha_and_edges_repeated_into_the_padding()
    {
        var renderer = new CapturingRenderer();
        using var atlas = new AtlasBuilder("test", padding: 2);
        atlas.Add("half_red", Filled(6, 4, new SKColor(255, 0, 0, 128)), Border.All(2));
        atlas.Add("blue", Filled(5, 5, new SKColor(0, 0, 255, 255)));

        var textures = atlas.Build(renderer);

        Assert.Single(textures);
        Assert.True(SpriteRegistry.TryGet("half_red", out var red));
        Assert.True(SpriteRegistry.TryGet("blue", out var blue));
        Assert.Same(red.Texture, blue.Texture);
        Assert.Equal(Border.All(2), red.Border);
        Assert.Equal((6f, 4f), (red.Width, red.Height));

        var page = renderer.Pixels[0];
        int x = (int)red.Rect.X, y = (int)red.Rect.Y;
        // straight alpha: full red at half coverage, not the premultiplied 128
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, renderer.Pixel(page, x + 3, y + 2));
        // The outermost padding corner at the top left, two pixels out in both directions.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, renderer.Pixel(page, x - 2, y - 2));
        // The opposite corner: the piece ends at x + 5 and y + 3, and two pixels of padding lead
        // to x + 7 and y + 5.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, renderer.Pixel(page, x + 7, y + 5));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, renderer.Pixel(page, (int)blue.Rect.X - 1, (int)blue.Rect.Y + 4));
    }

    [Fact]
    public void Clear_pixels_beside_a_shape_take_its_colour_so_filtering_does_not_darken_the_edge()
    {
        var renderer = new CapturingRenderer();
        var bitmap = new SKBitmap(new SKImageInfo(5, 3, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = new SKColor(0, 200, 0) };
            canvas.DrawRect(0, 0, 1, 3, paint);
            paint.Color = new SKColor(200, 0, 0, 64);
            canvas.DrawRect(1, 0, 1, 1, paint);
        }
        // No padding, so the colours read below come from the treatment of clear pixels and not
        // from repeated edges.
        using var atlas = new AtlasBuilder("test", padding: 0);
        atlas.Add("edge", bitmap);

        atlas.Build(renderer);

        var page = renderer.Pixels[0];
        Assert.True(SpriteRegistry.TryGet("edge", out var edge));
        int x = (int)edge.Rect.X, y = (int)edge.Rect.Y;
        // beside the opaque green column and the faint red pixel: mixed by coverage, still clear
        Assert.Equal(new byte[] { 15, 184, 0, 0 }, renderer.Pixel(page, x + 1, y + 1));
        Assert.Equal(new byte[] { 0, 200, 0, 0 }, renderer.Pixel(page, x + 1, y + 2));
        // Only the faint red pixel touches this one. It reads 199 because 200 at alpha 64 is
        // stored as 50, and 50 * 255 / 64 is 199.
        Assert.Equal(new byte[] { 199, 0, 0, 0 }, renderer.Pixel(page, x + 2, y));
        // no visible neighbour: left as it was
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, renderer.Pixel(page, x + 4, y + 1));
    }

    [Theory]
    [InlineData("../up")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_bad_name_is_refused(string name)
    {
        using var atlas = new AtlasBuilder("test");
        Assert.False(atlas.Add(name, Filled(2, 2, SKColors.Red)));
        Assert.Equal(0, atlas.Count);
    }

    [Fact]
    public void A_repeated_name_or_an_oversized_piece_is_skipped()
    {
        using var atlas = new AtlasBuilder("test", maxSize: 256);
        Assert.True(atlas.Add("one", Filled(2, 2, SKColors.Red)));
        Assert.False(atlas.Add("one", Filled(2, 2, SKColors.Blue)));
        // At 300 pixels wide the piece exceeds the 256 page limit even before padding.
        Assert.False(atlas.Add("huge", Filled(300, 10, SKColors.Blue)));
        Assert.Equal(1, atlas.Count);
    }
}
