/*
 * Checks the page layout AtlasPacker computes from sizes alone, without bitmaps. One test throws
 * random size lists at it and verifies the geometry; the others pin exact page counts and the
 * sizes it rejects.
 */
using CsCheck;
using MergeGame.Engine.Rendering.Art;

namespace MergeGame.Engine.Tests.Art;

public class AtlasPackerTests
{
    /// <summary>
    /// From 0 to 150 pieces, so the empty list is covered too. With padding the largest side is
    /// 304, which always fits the 1024 page.
    /// </summary>
    static readonly Gen<(int, int)[]> Sizes = Gen.Select(Gen.Int[1, 300], Gen.Int[1, 300]).Array[0, 150];

    [Fact]
    public void Every_piece_lands_inside_its_page_with_its_padding_and_touches_no_other()
    {
        Sizes.Sample(sizes =>
        {
            const int max = 1024, pad = 2;
            var layout = AtlasPacker.Pack(sizes, max, pad);
            Assert.Equal(sizes.Length, layout.Slots.Count);
            Assert.All(layout.Pages, p => Assert.True(p.Width <= max && p.Height <= max));
            for (int i = 0; i < sizes.Length; i++)
            {
                var s = layout.Slots[i];
                var page = layout.Pages[s.Page];
                // Slots come back in input order, whatever order the packer places them in.
                Assert.Equal(sizes[i], (s.Width, s.Height));
                Assert.True(s.X - pad >= 0 && s.Y - pad >= 0 && s.X + s.Width + pad <= page.Width && s.Y + s.Height + pad <= page.Height,
                    $"piece {i} {s} leaves page {page}");
                for (int j = 0; j < i; j++)
                {
                    var o = layout.Slots[j];
                    // Pieces on one page must be separated on at least one axis with both paddings
                    // counted, so at least 4 pixels lie between them.
                    bool apart = o.Page != s.Page
                        || s.X + s.Width + pad <= o.X - pad || o.X + o.Width + pad <= s.X - pad
                        || s.Y + s.Height + pad <= o.Y - pad || o.Y + o.Height + pad <= s.Y - pad;
                    Assert.True(apart, $"pieces {j} {o} and {i} {s} overlap");
                }
            }
        }, iter: 300);
    }

    [Fact]
    public void Few_small_pieces_share_one_small_page_and_many_spill_onto_more()
    {
        var small = AtlasPacker.Pack(Enumerable.Repeat((30, 30), 10).ToList(), 2048, 2);
        // Each piece takes 34 pixels with padding, so 7 fit across 256 and 10 need two rows, 68
        // high.
        Assert.Equal([(256, 68)], small.Pages);

        var many = AtlasPacker.Pack(Enumerable.Repeat((128, 128), 60).ToList(), 512, 2);
        // Padded to 132, three pieces fit each way on a 512 page. Nine per page makes 60 pieces
        // need 7 pages.
        Assert.Equal(7, many.Pages.Count);
        Assert.All(many.Pages, p => Assert.Equal(512, p.Width));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(2045, 10)]
    [InlineData(10, 3000)]
    public void A_piece_that_cannot_fit_a_page_is_refused(int w, int h) =>
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(10, 10), (w, h)], 2048, 2));
}
