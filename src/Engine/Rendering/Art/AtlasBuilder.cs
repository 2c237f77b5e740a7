using System.Runtime.InteropServices;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using SkiaSharp;

namespace MergeGame.Engine.Rendering.Art;

/// <summary>
/// Collects named bitmaps, packs them onto a few atlas pages, turns each page into one texture and
/// registers a sprite per piece, so whole screens draw from one or two textures and batch.
/// Skia draws premultiplied; textures take straight alpha, so pixels are converted on the way.
/// </summary>
public sealed class AtlasBuilder : IDisposable
{
    readonly string _label;
    readonly int _maxSize;
    readonly int _padding;
    readonly List<(string name, SKBitmap bitmap, Border border)> _pieces = new();
    readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public AtlasBuilder(string label, int maxSize = 2048, int padding = 2)
    {
        _label = label;
        _maxSize = maxSize;
        _padding = padding;
    }

    public int Count => _pieces.Count;

    /// <summary>Takes ownership of <paramref name="bitmap"/>. Refuses (and disposes) a bad or repeated name or an oversized piece.</summary>
    public bool Add(string name, SKBitmap bitmap, Border border = default)
    {
        string? refusal =
            !SpriteRegistry.IsValidName(name) ? "bad name" :
            _names.Contains(name) ? "name already added" :
            bitmap.Width + 2 * _padding > _maxSize || bitmap.Height + 2 * _padding > _maxSize ? $"{bitmap.Width} x {bitmap.Height} is larger than a page" :
            null;
        if (refusal != null)
        {
            Log.Warning($"atlas {_label}: skipped '{name}': {refusal}");
            bitmap.Dispose();
            return false;
        }
        _names.Add(name);
        _pieces.Add((name, bitmap, border));
        return true;
    }

    /// <summary>Packs, uploads and registers every piece; returns the page textures.</summary>
    public IReadOnlyList<Texture> Build(IRenderer renderer)
    {
        if (_pieces.Count == 0) return [];
        var layout = AtlasPacker.Pack(_pieces.Select(p => (p.bitmap.Width, p.bitmap.Height)).ToList(), _maxSize, _padding);
        var pages = new byte[layout.Pages.Count][];
        for (int p = 0; p < pages.Length; p++) pages[p] = new byte[layout.Pages[p].Width * layout.Pages[p].Height * 4];

        for (int i = 0; i < _pieces.Count; i++)
        {
            var slot = layout.Slots[i];
            Blit(ToStraightRgba(_pieces[i].bitmap), pages[slot.Page], layout.Pages[slot.Page].Width, slot, _padding);
        }

        var textures = new Texture[pages.Length];
        for (int p = 0; p < pages.Length; p++)
            textures[p] = renderer.CreateTexture(layout.Pages[p].Width, layout.Pages[p].Height, pages[p]);

        for (int i = 0; i < _pieces.Count; i++)
        {
            var slot = layout.Slots[i];
            SpriteRegistry.Register(new Sprite(_pieces[i].name, textures[slot.Page],
                new RectF(slot.X, slot.Y, slot.Width, slot.Height), _pieces[i].border));
        }
        Log.Debug($"atlas {_label}: {_pieces.Count} sprites on {pages.Length} page(s) " +
                  string.Join(", ", layout.Pages.Select(s => $"{s.Width}x{s.Height}")));
        return textures;
    }

    /// <summary>RGBA8, top row first, straight (non-premultiplied) alpha.</summary>
    internal static byte[] ToStraightRgba(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var source = bitmap.PeekPixels();
            if (source == null || !source.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes))
                throw new InvalidOperationException($"cannot read pixels of a {bitmap.ColorType} bitmap");
        }
        finally
        {
            handle.Free();
        }
        return pixels;
    }

    /// <summary>Copies a piece into its slot and repeats its edge pixels into the padding around it.</summary>
    internal static void Blit(byte[] piece, byte[] page, int pageWidth, AtlasSlot slot, int padding)
    {
        int rowBytes = slot.Width * 4;
        for (int y = -padding; y < slot.Height + padding; y++)
        {
            var source = piece.AsSpan(Math.Clamp(y, 0, slot.Height - 1) * rowBytes, rowBytes);
            int row = ((slot.Y + y) * pageWidth + slot.X) * 4;
            source.CopyTo(page.AsSpan(row, rowBytes));
            for (int k = 1; k <= padding; k++)
            {
                source[..4].CopyTo(page.AsSpan(row - 4 * k, 4));
                source[^4..].CopyTo(page.AsSpan(row + rowBytes + 4 * (k - 1), 4));
            }
        }
    }

    public void Dispose()
    {
        foreach (var p in _pieces) p.bitmap.Dispose();
        _pieces.Clear();
        _names.Clear();
    }
}
