using MergeGame.Engine.Core;
using SkiaSharp;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Glyph images rasterised with Skia once per face, glyph, size, boldness, outline width and quarter-pixel offset,
/// white with their coverage as alpha, packed row by row into shared 1024 × 1024 pages of one renderer. Text is
/// drawn as tinted quads over them, so changing a text, its colour or its rect makes no texture. Glyphs sit on
/// whole pixels in y and on quarter pixels in x, as Skia places them when it draws a whole text. When
/// <see cref="MaxPages"/> pages are full the atlas starts again at the next frame's first use (until then it
/// grows, so quads already drawn this frame keep their pages).
/// </summary>
public sealed class GlyphAtlas
{
    public const int PageSize = 1024;
    public const int MaxPages = 8;

    /// <summary>Transparent pixels around each image, so filtering never reads a neighbour.</summary>
    const int Pad = 1;

    public static GlyphAtlas Shared { get; } = new();

    readonly Dictionary<GlyphKey, GlyphImage> _glyphs = new();
    readonly Dictionary<(FontFace face, float size, bool bold), SKFont> _fonts = new();
    readonly List<Texture> _pages = new();
    readonly ushort[] _one = new ushort[1];
    readonly float[] _width = new float[1];
    readonly SKRect[] _bounds = new SKRect[1];
    readonly SKPoint[] _origin = new SKPoint[1];
    readonly SKPaint _paint = new() { IsAntialias = true, Color = SKColors.White };
    byte[] _upload = new byte[128 * 128 * 4];
    IRenderer? _owner;
    int _x, _y, _rowHeight;
    bool _full;
    int _fullAtFrame;

    /// <summary>Changes whenever the atlas starts again: images taken before are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>Glyph images rasterised since the start.</summary>
    public int Rasterised { get; private set; }

    public int PageCount => _pages.Count;

    /// <summary>
    /// Called before a text draws from the atlas with <paramref name="renderer"/>: a renderer other than the pages'
    /// owner, or a full atlas in a later frame, starts it again.
    /// </summary>
    public void Use(IRenderer renderer)
    {
        if (renderer != _owner) Restart(renderer, destroyPages: false);
        else if (_full && Time.FrameCount != _fullAtFrame) Restart(renderer, destroyPages: true);
    }

    /// <summary>The image of a glyph, rasterised and uploaded when first asked for.</summary>
    internal GlyphImage Get(FontFace face, ushort glyph, float size, bool fakeBold, float stroke, int quarterX, Color color)
    {
        var key = new GlyphKey(face, glyph, size, fakeBold, stroke, (byte)quarterX, LuminanceLevel(color));
        if (_glyphs.TryGetValue(key, out var image)) return image;
        image = Rasterise(key);
        _glyphs[key] = image;
        return image;
    }

    /// <summary>The brightness of a colour in eight steps, as Skia tells light from dark text.</summary>
    public static byte LuminanceLevel(Color c) =>
        (byte)Math.Clamp((int)MathF.Round((0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) * 7f), 0, 7);

    GlyphImage Rasterise(GlyphKey key)
    {
        if (_owner == null) return default;
        var font = FontOf(key.Face, key.Size, key.FakeBold);
        _one[0] = key.Glyph;
        font.GetGlyphWidths(_one, _width, _bounds, _paint);
        var b = _bounds[0];
        if (b.IsEmpty) return default;
        float dx = key.QuarterX * 0.25f, grow = key.Stroke + Pad + 1;
        int left = (int)MathF.Floor(b.Left + dx - grow), top = (int)MathF.Floor(b.Top - grow);
        int w = (int)MathF.Ceiling(b.Right + dx + grow) - left, h = (int)MathF.Ceiling(b.Bottom + grow) - top;
        if (w > PageSize || h > PageSize) return default;

        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var builder = new SKTextBlobBuilder())
        {
            _origin[0] = new SKPoint(dx - left, -top);
            builder.AddPositionedRun(_one, font, _origin);
            using var blob = builder.Build();
            if (key.Stroke > 0)
            {
                _paint.Style = SKPaintStyle.StrokeAndFill;
                _paint.StrokeWidth = key.Stroke * 2f;
                _paint.StrokeJoin = SKStrokeJoin.Round;
            }
            byte grey = (byte)(key.Luminance * 255 / 7);
            _paint.Color = new SKColor(grey, grey, grey);
            canvas.DrawText(blob, 0, 0, _paint);
            _paint.Style = SKPaintStyle.Fill;
            _paint.StrokeWidth = 0;
        }
        var (page, x, y) = Place(w, h);
        int size = w * h * 4;
        if (_upload.Length < size) _upload = new byte[size];
        unsafe
        {
            byte* coverage = (byte*)bitmap.GetPixels();
            int stride = bitmap.RowBytes;
            fixed (byte* d = _upload)
                for (int row = 0; row < h; row++)
                {
                    uint* to = (uint*)(d + row * w * 4);
                    byte* from = coverage + row * stride;
                    // white, straight alpha: R, G, B = 255, A = coverage
                    for (int col = 0; col < w; col++) to[col] = 0x00FFFFFFu | ((uint)from[col] << 24);
                }
        }
        _owner.UpdateTexture(page, x, y, w, h, _upload.AsSpan(0, size));
        Rasterised++;
        const float s = 1f / PageSize;
        return new GlyphImage(page, x * s, y * s, (x + w) * s, (y + h) * s, left, top, w, h);
    }

    /// <summary>A free spot of <paramref name="w"/> × <paramref name="h"/> pixels: on the current row, a new row or a new page.</summary>
    (Texture page, int x, int y) Place(int w, int h)
    {
        if (_pages.Count > 0 && _x + w > PageSize)
        {
            _x = 0;
            _y += _rowHeight;
            _rowHeight = 0;
        }
        if (_pages.Count == 0 || _y + h > PageSize)
        {
            _pages.Add(NewPage(_owner!));
            _x = _y = _rowHeight = 0;
            if (_pages.Count >= MaxPages && !_full)
            {
                _full = true;
                _fullAtFrame = Time.FrameCount;
            }
        }
        var at = (_pages[^1], _x, _y);
        _x += w;
        _rowHeight = Math.Max(_rowHeight, h);
        return at;
    }

    static Texture NewPage(IRenderer renderer)
    {
        // transparent white, so filtering at an image's edge fades its tint out instead of darkening it
        var pixels = new byte[PageSize * PageSize * 4];
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Fill(0x00FFFFFFu);
        return renderer.CreateTexture(PageSize, PageSize, pixels);
    }

    SKFont FontOf(FontFace face, float size, bool bold)
    {
        if (_fonts.TryGetValue((face, size, bold), out var font)) return font;
        font = TextRasterizer.MakeFont(face, size, bold);
        _fonts[(face, size, bold)] = font;
        return font;
    }

    void Restart(IRenderer renderer, bool destroyPages)
    {
        if (destroyPages && _owner != null)
            foreach (var page in _pages) _owner.DestroyTexture(page);
        _pages.Clear();
        _glyphs.Clear();
        foreach (var font in _fonts.Values) font.Dispose();
        _fonts.Clear();
        _owner = renderer;
        _x = _y = _rowHeight = 0;
        _full = false;
        Generation++;
    }
}
