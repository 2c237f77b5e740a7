using System.Runtime.InteropServices;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using SkiaSharp;

namespace MergeGame.Engine.Rendering.Art;

/// <summary>
/// Collects named bitmaps, packs them onto a few atlas pages, turns each page into one texture and
/// registers a sprite per piece, so whole screens draw from one or two textures and batch.
/// Skia draws premultiplied; textures take straight alpha, so pixels are converted on the way, and clear
/// pixels at a shape's edge take the shape's colour so bilinear filtering does not fringe it with black.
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
    public IReadOnlyList<Texture> Build(IRenderer renderer) => Pack().Upload(renderer);

    /// <summary>
    /// Lays out the pieces and fills the pages, without touching the renderer, so it may run on a worker thread.
    /// Pages live in native memory until each is uploaded, and each piece's bitmap is freed once it is on its
    /// page, so the decoded pixels stay on the CPU side only until the upload.
    /// </summary>
    public unsafe PackedAtlas Pack()
    {
        if (_pieces.Count == 0) return PackedAtlas.Empty(_label);
        var layout = AtlasPacker.Pack(_pieces.Select(p => (p.bitmap.Width, p.bitmap.Height)).ToList(), _maxSize, _padding);
        var pages = new PackedAtlas.Page[layout.Pages.Count];
        for (int p = 0; p < pages.Length; p++)
        {
            int bytes = layout.Pages[p].Width * layout.Pages[p].Height * 4;
            pages[p] = new PackedAtlas.Page((nint)NativeMemory.AllocZeroed((nuint)bytes), bytes);
        }
        var pieces = _pieces.Select(p => (p.name, p.border)).ToArray();
        try
        {
            // every piece owns its cell and the padding around it, so pieces fill in parallel
            Parallel.For(0, _pieces.Count, () => Array.Empty<byte>(), (i, _, buffer) =>
            {
                var slot = layout.Slots[i];
                var page = pages[slot.Page];
                int length = ToStraightRgba(_pieces[i].bitmap, ref buffer);
                Blit(buffer.AsSpan(0, length), new Span<byte>((void*)page.Pixels, page.Bytes), layout.Pages[slot.Page].Width, slot, _padding);
                _pieces[i].bitmap.Dispose();
                return buffer;
            }, _ => { });
        }
        catch
        {
            foreach (var page in pages) NativeMemory.Free((void*)page.Pixels);
            throw;
        }
        finally
        {
            Dispose();
        }
        return new PackedAtlas(_label, pieces, layout, pages);
    }

    /// <summary>RGBA8, top row first, straight (non-premultiplied) alpha.</summary>
    internal static byte[] ToStraightRgba(SKBitmap bitmap)
    {
        byte[] pixels = [];
        ToStraightRgba(bitmap, ref pixels);
        return pixels;
    }

    /// <summary>Reads the bitmap as straight RGBA8 into <paramref name="pixels"/> (grown when short); returns the byte count.</summary>
    static int ToStraightRgba(SKBitmap bitmap, ref byte[] pixels)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        int length = info.BytesSize;
        if (pixels.Length < length) pixels = new byte[length];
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
        BleedIntoClear(pixels.AsSpan(0, length), bitmap.Width, bitmap.Height);
        return length;
    }

    /// <summary>
    /// Gives each fully clear pixel the coverage-weighted colour of its visible neighbours, alpha left at 0.
    /// Filtering mixes a texel with its neighbours only, so one ring is enough. Done in place: a clear
    /// pixel weighs nothing, so the colours written never feed the ones computed after them.
    /// </summary>
    internal static void BleedIntoClear(Span<byte> rgba, int width, int height)
    {
        for (int y = 0; y < height; y++)
        {
            int y0 = Math.Max(0, y - 1), y1 = Math.Min(height - 1, y + 1);
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (rgba[i + 3] != 0) continue;
                int x0 = Math.Max(0, x - 1), x1 = Math.Min(width - 1, x + 1);
                int r = 0, g = 0, b = 0, weight = 0;
                for (int ny = y0; ny <= y1; ny++)
                    for (int n = (ny * width + x0) * 4, end = (ny * width + x1) * 4; n <= end; n += 4)
                    {
                        int a = rgba[n + 3];
                        if (a == 0) continue;
                        r += rgba[n] * a;
                        g += rgba[n + 1] * a;
                        b += rgba[n + 2] * a;
                        weight += a;
                    }
                if (weight == 0) continue;
                rgba[i] = (byte)(r / weight);
                rgba[i + 1] = (byte)(g / weight);
                rgba[i + 2] = (byte)(b / weight);
            }
        }
    }

    /// <summary>Copies a piece into its slot and repeats its edge pixels into the padding around it.</summary>
    internal static void Blit(ReadOnlySpan<byte> piece, Span<byte> page, int pageWidth, AtlasSlot slot, int padding)
    {
        int rowBytes = slot.Width * 4;
        for (int y = -padding; y < slot.Height + padding; y++)
        {
            var source = piece.Slice(Math.Clamp(y, 0, slot.Height - 1) * rowBytes, rowBytes);
            int row = ((slot.Y + y) * pageWidth + slot.X) * 4;
            source.CopyTo(page.Slice(row, rowBytes));
            for (int k = 1; k <= padding; k++)
            {
                source[..4].CopyTo(page.Slice(row - 4 * k, 4));
                source[^4..].CopyTo(page.Slice(row + rowBytes + 4 * (k - 1), 4));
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
