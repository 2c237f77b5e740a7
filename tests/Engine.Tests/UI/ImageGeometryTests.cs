/*
 * Checks the quads that ImageGeometry and Image.BuildGeometry produce for filled and sliced
 * images, without a host or a renderer drawing them. The helpers reduce a list of quads to its
 * signed area and its bounding rect, which the tests compare with shares of the rect worked out by
 * hand. For radial fills between quarters the expected share comes from SweptShare, which counts
 * sample points and so does not depend on the code under test.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.UI;

public sealed class ImageGeometryTests
{
    // A wide rect: fills must follow its normalised space, not a circle in pixels.
    static readonly RectF Rect = new(-100, -50, 200, 100);

    static List<ImageQuad> Fill(FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        var quads = new List<ImageQuad>();
        ImageGeometry.Filled(Rect, method, amount, origin, clockwise, quads);
        return quads;
    }

    /// <summary>
    /// Shoelace formula: half the sum of the cross products of neighbouring corners. The result is
    /// positive when the corners run counter-clockwise and negative when clockwise, so it checks
    /// the winding as well as the size.
    /// </summary>
    static float Area(ImageQuad q)
    {
        Vector2[] p = [q.P0, q.P1, q.P2, q.P3];
        float a = 0;
        for (int i = 0; i < 4; i++) a += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
        return a / 2f;
    }

    /// <summary>
    /// Smallest rect around all corners. The list must not be empty, since Min throws on an empty
    /// sequence.
    /// </summary>
    static RectF Extent(List<ImageQuad> quads)
    {
        var points = quads.SelectMany(q => new[] { q.P0, q.P1, q.P2, q.P3 }).ToList();
        float x0 = points.Min(p => p.X), y0 = points.Min(p => p.Y);
        return new RectF(x0, y0, points.Max(p => p.X) - x0, points.Max(p => p.Y) - y0);
    }

    /// <summary>
    /// The last four numbers are the expected x, y, width and height. The rect is 200 by 100 about
    /// the origin, so a quarter is 5000: the 100 by 50 corner for a radial fill, a strip 50 wide or
    /// one 25 high for the straight ones. Clockwise from the bottom leads into the lower-left
    /// corner, and from the left into the upper-left.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.25f, 0f, 0f, 100f, 50f)]        // the upper-right quarter
    [InlineData(FillMethod.Radial360, FillOrigin.Top, false, 0.25f, -100f, 0f, 100f, 50f)]    // the upper-left quarter
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, true, 0.25f, -100f, -50f, 100f, 50f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, true, 0.25f, 0f, -50f, 100f, 50f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, true, 0.25f, -100f, 0f, 100f, 50f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 1f, -100f, -50f, 200f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 0.25f, -100f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 0.25f, 50f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 1f, -100f, -50f, 200f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, true, 0.25f, -100f, -50f, 200f, 25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, 0.25f, -100f, 25f, 200f, 25f)]
    public void A_fill_covers_its_share_of_the_rect_where_it_starts(FillMethod method, FillOrigin origin, bool clockwise,
        float amount, float x, float y, float w, float h)
    {
        var quads = Fill(method, origin, clockwise, amount);

        Assert.Equal(Rect.Width * Rect.Height * amount, quads.Sum(Area), 1);
        Assert.All(quads, q => Assert.True(Area(q) >= 0, "pieces wind counter-clockwise"));
        var e = Extent(quads);
        Assert.Equal(x, e.X, 3);
        Assert.Equal(y, e.Y, 3);
        Assert.Equal(w, e.Width, 3);
        Assert.Equal(h, e.Height, 3);
    }

    [Theory]
    [InlineData(FillMethod.Radial360)]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    public void An_empty_fill_draws_nothing(FillMethod method) => Assert.Empty(Fill(method, FillOrigin.Left, true, 0f));

    /// <summary>Share of the rect whose direction from the centre (in normalised space) lies in the clockwise sweep from the top.</summary>
    static float SweptShare(float amount)
    {
        const int n = 400;
        int inside = 0;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                // Cell centres in a unit square about the origin. The half-cell offset keeps every
                // sample off the centre itself, where there is no direction.
                double x = (i + 0.5) / n - 0.5, y = (j + 0.5) / n - 0.5;
                // Atan2 measures counter-clockwise from the right, so 90 minus it measures
                // clockwise from the top: right gives 90, and left gives 90 - 180 + 360 = 270.
                // Adding 360 before the remainder keeps the result from being negative.
                double clockwiseFromTop = (90 - Math.Atan2(y, x) * 180 / Math.PI + 360) % 360;
                if (clockwiseFromTop < 360 * amount) inside++;
            }
        return inside / (float)(n * n);
    }

    /// <summary>
    /// Between quarters the area is not the amount itself: 0.1 sweeps 36 degrees and covers about
    /// 0.091 of the rect. An amount of 0.125 ends exactly at the rect's corner.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.125f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void A_radial_fill_between_quarters_covers_its_sweep(float amount)
    {
        var quads = Fill(FillMethod.Radial360, FillOrigin.Top, true, amount);

        Assert.Equal(SweptShare(amount), quads.Sum(Area) / (Rect.Width * Rect.Height), 2);
        // One quad for each quarter begun: 0.125 gives 1, 0.3 gives 2, 0.6 gives 3 and 0.9 gives
        // 4.
        Assert.Equal((int)MathF.Ceiling(amount * 4), quads.Count);
        // Sprite coordinates follow the corners, so the texture is cut, not squeezed.
        Assert.All(quads, q => Assert.Equal(new Vector2(Rect.X + q.T1.X * Rect.Width, Rect.Y + q.T1.Y * Rect.Height), q.P1));
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_shrinks_them_when_too_small()
    {
        var quads = new List<ImageQuad>();
        var border = new Border(10, 20, 30, 40);
        var share = new Border(0.1f, 0.2f, 0.3f, 0.4f);
        ImageGeometry.Sliced(Rect, border, share, true, quads);
        Assert.Equal(9, quads.Count);
        // The border's first two values are left and bottom: -100 + 10 = -90 and -50 + 20 = -30.
        Assert.Equal(new Vector2(-90, -30), quads[0].P2);     // inner corner of the lower-left piece
        Assert.Equal(new Vector2(0.1f, 0.2f), quads[0].T2);
        Assert.Equal(Rect.Width * Rect.Height, quads.Sum(Area), 1);

        quads.Clear();
        ImageGeometry.Sliced(new RectF(0, 0, 20, 30), border, share, false, quads);
        Assert.Equal(4, quads.Count);                         // the middle row and column shrank to nothing
        // Borders that do not fit share the size in proportion: 20 x 10 / 40 = 5 across and 30 x
        // 20 / 60 = 10 up.
        Assert.Equal(new Vector2(5, 10), quads[0].P2);        // 10 : 30 of 20 wide, 20 : 40 of 30 high
    }

    // a gauge's bar: a rounded sprite with 13-pixel ends over a 428 x 34 rect
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.02f)]
    public void A_bordered_bar_fill_keeps_its_ends_at_every_amount(float amount)
    {
        var texture = new NullRenderer().CreateTexture(64, 28, new byte[64 * 28 * 4]);
        var image = new Image
        {
            Sprite = Sprite.Whole("bar", texture, new Border(13, 13, 13, 13)),
            Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = amount,
        };
        var rect = new RectF(-214, -17, 428, 34);
        var quads = new List<ImageQuad>();
        image.BuildGeometry(rect, quads);

        var e = Extent(quads);
        Assert.Equal(rect.X, e.X, 3);
        Assert.Equal(rect.Width * amount, e.Width, 3);
        Assert.Equal(rect.Height, e.Height, 3);
        // both ends are the sprite's own caps, at their own width (narrower only when the bar is)
        float cap = MathF.Min(13f, rect.Width * amount / 2f);
        var left = quads.Where(q => q.P0.X <= rect.X + 0.01f).ToList();
        var right = quads.Where(q => q.P1.X >= e.XMax - 0.01f).ToList();
        Assert.All(left, q => { Assert.Equal(0f, q.T0.X, 4); Assert.Equal(13f / 64f, q.T1.X, 4); Assert.Equal(cap, q.P1.X - q.P0.X, 3); });
        Assert.All(right, q => { Assert.Equal(1f, q.T1.X, 4); Assert.Equal(cap, q.P1.X - q.P0.X, 3); });
        // Assert.All passes on an empty list, so these two make sure that quads were found at both
        // ends.
        Assert.NotEmpty(left);
        Assert.NotEmpty(right);
    }
}
