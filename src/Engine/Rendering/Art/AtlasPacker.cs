namespace MergeGame.Engine.Rendering.Art;

/// <summary>
/// Shelf packing: pieces sorted by height fill rows left to right, rows fill a page top to bottom.
/// Each piece keeps <c>padding</c> free pixels on every side, where its edge pixels are repeated so
/// bilinear sampling never reads a neighbour. The narrowest power-of-two width that holds everything
/// on one roughly square page is chosen; past the largest width, pieces spill onto further pages.
/// </summary>
public static class AtlasPacker
{
    const int MinWidth = 128;

    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int maxSize = 2048, int padding = 2)
    {
        if (maxSize < MinWidth) throw new ArgumentOutOfRangeException(nameof(maxSize));
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        for (int i = 0; i < sizes.Count; i++)
        {
            var (w, h) = sizes[i];
            if (w <= 0 || h <= 0 || w + 2 * padding > maxSize || h + 2 * padding > maxSize)
                throw new ArgumentException($"piece {i} of {w} x {h} does not fit a {maxSize} page", nameof(sizes));
        }

        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i)
            .ToArray();

        for (int width = MinWidth; width < maxSize; width *= 2)
        {
            if (sizes.Any(s => s.Width + 2 * padding > width || s.Height + 2 * padding > width)) continue;
            var layout = Place(sizes, order, width, width, padding);
            if (layout.Pages.Count <= 1) return layout;
        }
        return Place(sizes, order, maxSize, maxSize, padding);
    }

    static AtlasLayout Place(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int width, int maxHeight, int padding)
    {
        var slots = new AtlasSlot[sizes.Count];
        var pages = new List<(int, int)>();
        int page = 0, x = 0, shelfTop = 0, shelfHeight = 0;

        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            int cellW = w + 2 * padding, cellH = h + 2 * padding;
            if (x + cellW > width)
            {
                shelfTop += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            if (shelfTop + cellH > maxHeight)
            {
                pages.Add((width, RoundUp(shelfTop)));
                page++;
                x = shelfTop = shelfHeight = 0;
            }
            slots[i] = new AtlasSlot(page, x + padding, shelfTop + padding, w, h);
            x += cellW;
            shelfHeight = Math.Max(shelfHeight, cellH);
        }
        if (sizes.Count > 0) pages.Add((width, RoundUp(shelfTop + shelfHeight)));
        return new AtlasLayout(slots, pages, padding);
    }

    static int RoundUp(int height) => (height + 3) & ~3;
}
